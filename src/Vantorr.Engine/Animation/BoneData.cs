namespace Vantorr.Engine;

/// <summary>A bone's setup pose, relative to its parent bone (or to the skeleton's root).</summary>
public sealed class BoneData
{
    public readonly int index;
    public readonly string name;
    public readonly BoneData? parent;
    public float x, y;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation;
    public float scaleX = 1f, scaleY = 1f;

    internal BoneData(int index, string name, BoneData? parent)
    {
        this.index = index;
        this.name = name;
        this.parent = parent;
    }

    public override string ToString() => name;
}
