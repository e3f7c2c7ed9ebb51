/*
 * Creates a live bone and slot for each entry in the shared SkeletonData, in the same order, so an
 * index from the data also addresses the instance arrays. The Find methods rely on this: they look
 * a name up in the data and use its index here. Attachments are looked up in the current skin
 * first and then in the default skin. Pose, skin and tint belong to this instance, while the data
 * can serve several.
 */
using System;

namespace Vantorr.Engine;

/// <summary>One posed instance of a <see cref="SkeletonData"/>: its bones, slots, skin and tint.</summary>
public sealed class Skeleton
{
    public readonly SkeletonData data;
    public readonly Bone[] bones;
    public readonly Slot[] slots;
    Skin? currentSkin;
    /// <summary>
    /// Goes up only when the skin really changes, so comparing it with a remembered value reveals a
    /// switch.
    /// </summary>
    internal int skinVersion;
    Color tint = Color.white;

    /// <summary>Mirrors the whole skeleton left-right.</summary>
    public bool flipX;
    public bool flipY;
    /// <summary>Scale of the whole skeleton (flips multiply it).</summary>
    public float ScaleX = 1f;
    public float ScaleY = 1f;

    public Skeleton(SkeletonData data)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data), "A skeleton needs its SkeletonData.");
        bones = new Bone[data.bones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            BoneData bd = data.bones[i];
            // A parent must come before its children in data.bones, because its entry here is
            // still null until its own turn.
            bones[i] = new Bone(bd, bd.parent is null ? null : bones[bd.parent.index]);
        }
        slots = new Slot[data.slots.Count];
        // Slots come second because each one takes the finished bone it hangs on.
        for (int i = 0; i < slots.Length; i++) slots[i] = new Slot(data.slots[i], bones[data.slots[i].bone.index], this);
    }

    public Skin? skin => currentSkin;

    /// <summary>Whole-skeleton tint; each slot's colour is multiplied by it.</summary>
    public Color color
    {
        get => tint;
        set => tint = value;
    }

    public void SetColor(Color c) => tint = c;

    public Bone? FindBone(string boneName)
    {
        BoneData? bd = data.FindBone(boneName);
        return bd is null ? null : bones[bd.index];
    }

    public Slot? FindSlot(string slotName)
    {
        SlotData? sd = data.FindSlot(slotName);
        return sd is null ? null : slots[sd.index];
    }

    /// <summary>Switches skin; null, "" or "default" leaves only the default skin. An unknown name keeps the current skin and returns false.</summary>
    public bool SetSkin(string? skinName)
    {
        if (string.IsNullOrEmpty(skinName) || skinName == Skin.DefaultName)
        {
            // The cast picks the Skin overload; a bare null would fit the string one as well.
            SetSkin((Skin?)null);
            return true;
        }
        Skin? s = data.FindSkin(skinName);
        if (s is null)
        {
            data.WarnOnce("skin", skinName);
            return false;
        }
        SetSkin(s);
        return true;
    }

    public void SetSkin(Skin? newSkin)
    {
        // Looks the skin up by name and compares references, so a skin of the same name from other
        // data is still refused.
        if (newSkin is not null && !ReferenceEquals(data.FindSkin(newSkin.name), newSkin))
            throw new ArgumentException($"Skin '{newSkin.name}' belongs to another skeleton than '{data.name}'.", nameof(newSkin));
        // The default skin is stored as null, since GetAttachment falls back to it anyway.
        // Selecting it when no other skin is active therefore counts as no change.
        if (ReferenceEquals(newSkin, data.defaultSkin)) newSkin = null;
        if (ReferenceEquals(newSkin, currentSkin)) return;
        currentSkin = newSkin;
        skinVersion++;
    }

    /// <summary>
    /// An attachment missing from the current skin is taken from the default one, so a skin needs
    /// to hold only what differs. The result is null when neither has it.
    /// </summary>
    public Attachment? GetAttachment(int slotIndex, string attachmentName) =>
        currentSkin?.GetAttachment(slotIndex, attachmentName) ?? data.defaultSkin.GetAttachment(slotIndex, attachmentName);

    public Attachment? GetAttachment(string slotName, string attachmentName)
    {
        SlotData? sd = data.FindSlot(slotName);
        return sd is null ? null : GetAttachment(sd.index, attachmentName);
    }

    /// <summary>Shows <paramref name="attachmentName"/> on a slot until an animation keys it.</summary>
    public void SetAttachment(string slotName, string? attachmentName)
    {
        // Unlike the lookups that return null, an unknown slot throws here.
        Slot slot = FindSlot(slotName) ?? throw new ArgumentException($"Skeleton '{data.name}' has no slot '{slotName}'.", nameof(slotName));
        slot.SetAttachmentName(attachmentName);
    }

    /// <summary>
    /// Resets bones and slots only; skin, tint, flips and scale keep their values.
    /// </summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        for (int i = 0; i < bones.Length; i++) bones[i].SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        for (int i = 0; i < slots.Length; i++) slots[i].SetToSetupPose();
    }
}
