using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>A crate placed in the zone; it drops from <see cref="height"/> above the ground.</summary>
public struct ItemData
{
    public float x;
    public float height;
    public ItemKind item;
}
