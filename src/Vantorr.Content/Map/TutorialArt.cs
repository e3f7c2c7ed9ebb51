using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>The first-visit dimming: a dark sheet with a lit hole in its middle, drawn small and shown enlarged.</summary>
public static class TutorialArt
{
    public const float SpotlightScale = 8f;   // 160×90 px shown at 1280×720, so it covers the canvas wherever its hole sits

    static Sprite? spotlight;

    public static Sprite Spotlight => spotlight ??= PixelArt.ToSprite("map_tutorial_spot", Sheet());

    // the lit hole is the play button's own rectangle (112×32 canvas px = 14×4 sheet px) with one
    // soft pixel round it, so no edge of the buttons beside it is lit
    public const int HoleHalfWidth = 7, HoleHalfHeight = 2;

    static PixelBuffer Sheet()
    {
        var b = new PixelBuffer(160, 90);
        uint dark = Palette.WithAlpha(Palette.Ink, 185);
        uint edge = Palette.WithAlpha(Palette.Ink, 110);
        int cx = b.width / 2, cy = b.height / 2;
        for (int y = 0; y < b.height; y++)
            for (int x = 0; x < b.width; x++)
            {
                // distance in whole pixels outside the hole, per axis (0 inside)
                int ox = x < cx - HoleHalfWidth ? cx - HoleHalfWidth - x : x >= cx + HoleHalfWidth ? x - (cx + HoleHalfWidth) + 1 : 0;
                int oy = y < cy - HoleHalfHeight ? cy - HoleHalfHeight - y : y >= cy + HoleHalfHeight ? y - (cy + HoleHalfHeight) + 1 : 0;
                bool inside = ox == 0 && oy == 0;
                bool corner = inside && (x == cx - HoleHalfWidth || x == cx + HoleHalfWidth - 1) && (y == cy - HoleHalfHeight || y == cy + HoleHalfHeight - 1);
                bool rim = !inside && ox <= 1 && oy <= 1 && !(ox == 1 && oy == 1);
                b[x, y] = inside && !corner ? Palette.Clear : rim || corner ? edge : dark;
            }
        return b;
    }
}
