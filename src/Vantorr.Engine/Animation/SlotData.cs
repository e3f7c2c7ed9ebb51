namespace Vantorr.Engine;

/// <summary>A place on a bone that shows one attachment at a time. Slots draw in the order they were added.</summary>
public sealed class SlotData
{
    public readonly int index;
    public readonly string name;
    public readonly BoneData bone;
    /// <summary>Attachment shown in the setup pose; null shows nothing.</summary>
    public string? attachmentName;
    public Color color = Color.white;

    internal SlotData(int index, string name, BoneData bone)
    {
        this.index = index;
        this.name = name;
        this.bone = bone;
    }

    public override string ToString() => name;
}
