using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Attachments by slot and attachment name. A skeleton looks in its current skin first and then in
/// the "default" skin, so a skin only lists what it changes (another soldier's head, a gold gun).
/// </summary>
public sealed class Skin
{
    public const string DefaultName = "default";

    public readonly string name;
    readonly SkeletonData data;
    readonly Dictionary<(int slot, string attachment), Attachment> attachments = new();

    internal Skin(SkeletonData data, string name)
    {
        this.data = data;
        this.name = name;
    }

    public int count => attachments.Count;

    /// <summary>Sets what <paramref name="attachmentName"/> shows on <paramref name="slotName"/> in this skin.</summary>
    public Skin Set(string slotName, string attachmentName, Sprite? sprite, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        SlotData slot = data.RequireSlot(slotName);
        ArgumentException.ThrowIfNullOrEmpty(attachmentName, nameof(attachmentName));
        attachments[(slot.index, attachmentName)] = new Attachment(attachmentName, sprite, x, y, rotation, scaleX, scaleY);
        return this;
    }

    public Attachment? GetAttachment(int slotIndex, string attachmentName) =>
        attachments.TryGetValue((slotIndex, attachmentName), out Attachment? a) ? a : null;

    public override string ToString() => name;
}
