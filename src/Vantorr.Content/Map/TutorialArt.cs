using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>The first-visit dimming: a dark sheet with a lit hole in its middle, drawn small and shown enlarged.</summary>
public static class TutorialArt
{
    public const float SpotlightScale = 8f;   // 160×90 px shown at 1280×720, so it covers the canvas wherever its hole sits

    static Sprite? spotlight;

    public static Sprite Spotlight => spotlight ??= PixelArt.ToSprite("map_tutorial_spot", Sheet());

    static PixelBuffer Sheet()
    {
        var b = new PixelBuffer(160, 90);
        uint dark = Palette.WithAlpha(Palette.Ink, 185);
        uint edge = Palette.WithAlpha(Palette.Ink, 90);
        const float cx = 79.5f, cy = 44.5f, rx = 9.5f, ry = 4.5f;
        for (int y = 0; y < b.height; y++)
            for (int x = 0; x < b.width; x++)
            {
                float dx = (x - cx) / rx, dy = (y - cy) / ry;
                float d = dx * dx + dy * dy;
                b[x, y] = d < 1f ? Palette.Clear : d < 1.6f ? edge : dark;
            }
        return b;
    }
}
