using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>A hostage and the crate it leaves when freed.</summary>
public struct HostageData
{
    public float x;
    public ItemKind item;
}
