using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// A rig built in code and shared by every skeleton that uses it: bones with a setup pose, slots
/// in draw order, skins of sprite attachments, and named animations.
/// <code>
/// var data = new SkeletonData("soldier");
/// data.AddBone("hip", null, 0f, 0.8f).AddBone("torso", "hip", 0f, 0.2f);
/// data.AddSlot("torso", "torso", "torso").AddAttachment("torso", "torso", torsoSprite);
/// data.AddAnimation("run").Rotate("torso", (0f, 5f), (0.2f, -5f), (0.4f, 5f));
/// </code>
/// </summary>
public sealed class SkeletonData
{
    public readonly string name;
    readonly List<BoneData> boneList = new();
    readonly List<SlotData> slotList = new();
    readonly List<Skin> skinList = new();
    readonly List<Animation> animationList = new();
    readonly Dictionary<string, BoneData> bonesByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, SlotData> slotsByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Skin> skinsByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Animation> animationsByName = new(StringComparer.Ordinal);
    readonly HashSet<string> warnedNames = new(StringComparer.Ordinal);

    public readonly Skin defaultSkin;

    /// <summary>Seconds of crossfade when one animation replaces another on a track; 0 switches at once.</summary>
    public float defaultMix;

    public SkeletonData(string name = "skeleton")
    {
        this.name = name;
        defaultSkin = new Skin(this, Skin.DefaultName);
        skinList.Add(defaultSkin);
        skinsByName[Skin.DefaultName] = defaultSkin;
    }

    public IReadOnlyList<BoneData> bones => boneList;
    public IReadOnlyList<SlotData> slots => slotList;
    public IReadOnlyList<Skin> skins => skinList;
    public IReadOnlyList<Animation> animations => animationList;

    /// <summary>Adds a bone under <paramref name="parent"/> (null for a root bone). Parents come before children.</summary>
    public SkeletonData AddBone(string boneName, string? parent, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(boneName, nameof(boneName));
        if (bonesByName.ContainsKey(boneName)) throw new ArgumentException($"Skeleton '{name}' already has a bone '{boneName}'.", nameof(boneName));
        BoneData? p = null;
        if (!string.IsNullOrEmpty(parent))
        {
            p = FindBone(parent) ?? throw new ArgumentException($"Skeleton '{name}': bone '{boneName}' names parent '{parent}', which is not a bone yet; add parents first.", nameof(parent));
        }
        var b = new BoneData(boneList.Count, boneName, p) { x = x, y = y, rotation = rotation, scaleX = scaleX, scaleY = scaleY };
        boneList.Add(b);
        bonesByName[boneName] = b;
        return this;
    }

    /// <summary>Adds a slot on <paramref name="bone"/>; later slots draw in front of earlier ones.</summary>
    public SkeletonData AddSlot(string slotName, string bone, string? attachment = null, Color? color = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(slotName, nameof(slotName));
        if (slotsByName.ContainsKey(slotName)) throw new ArgumentException($"Skeleton '{name}' already has a slot '{slotName}'.", nameof(slotName));
        var s = new SlotData(slotList.Count, slotName, RequireBone(bone)) { attachmentName = attachment, color = color ?? Color.white };
        slotList.Add(s);
        slotsByName[slotName] = s;
        return this;
    }

    /// <summary>Puts a sprite attachment in the default skin.</summary>
    public SkeletonData AddAttachment(string slot, string attachmentName, Sprite? sprite, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        defaultSkin.Set(slot, attachmentName, sprite, x, y, rotation, scaleX, scaleY);
        return this;
    }

    /// <summary>A named skin (created on first call); it only needs the attachments it changes.</summary>
    public Skin AddSkin(string skinName)
    {
        ArgumentException.ThrowIfNullOrEmpty(skinName, nameof(skinName));
        if (skinsByName.TryGetValue(skinName, out Skin? existing)) return existing;
        var s = new Skin(this, skinName);
        skinList.Add(s);
        skinsByName[skinName] = s;
        return s;
    }

    public Animation AddAnimation(string animationName)
    {
        ArgumentException.ThrowIfNullOrEmpty(animationName, nameof(animationName));
        if (animationsByName.ContainsKey(animationName))
            throw new ArgumentException($"Skeleton '{name}' already has an animation '{animationName}'.", nameof(animationName));
        var a = new Animation(this, animationName);
        animationList.Add(a);
        animationsByName[animationName] = a;
        return a;
    }

    public BoneData? FindBone(string boneName) => bonesByName.TryGetValue(boneName, out BoneData? b) ? b : null;
    public SlotData? FindSlot(string slotName) => slotsByName.TryGetValue(slotName, out SlotData? s) ? s : null;
    public Skin? FindSkin(string skinName) => skinsByName.TryGetValue(skinName, out Skin? s) ? s : null;
    public Animation? FindAnimation(string animationName) =>
        animationName is not null && animationsByName.TryGetValue(animationName, out Animation? a) ? a : null;

    internal BoneData RequireBone(string boneName) => FindBone(boneName)
        ?? throw new ArgumentException($"Skeleton '{name}' has no bone '{boneName}'.", nameof(boneName));

    internal SlotData RequireSlot(string slotName) => FindSlot(slotName)
        ?? throw new ArgumentException($"Skeleton '{name}' has no slot '{slotName}'.", nameof(slotName));

    /// <summary>Logs a missing name once per rig, so a bad name is seen without flooding the log.</summary>
    internal void WarnOnce(string kind, string missing)
    {
        lock (warnedNames)
        {
            if (!warnedNames.Add(kind + ":" + missing)) return;
        }
        Debug.LogWarning($"Skeleton '{name}' has no {kind} '{missing}'; keeping what is playing.");
    }

    public override string ToString() => name;
}
