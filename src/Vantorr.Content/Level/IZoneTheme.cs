using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// A zone's look, named by the zone file's "theme": a sky held by the camera, four tiling parallax
/// layers (far, mid, near, foreground; bottom-pivoted, set at the ground top plus their offsets) and
/// the ground, edge and platform tiles laid under the layout.
/// </summary>
public interface IZoneTheme
{
    string Name { get; }
    Sprite Sky { get; }
    Sprite Far { get; }
    Sprite Mid { get; }
    Sprite Near { get; }
    Sprite Foreground { get; }
    /// <summary>Units above the ground top for the far, mid, near and foreground layers.</summary>
    float FarY { get; }
    float MidY { get; }
    float NearY { get; }
    float ForegroundY { get; }
    Sprite GroundTile { get; }
    Sprite GroundEdge { get; }
    Sprite Platform { get; }
}
