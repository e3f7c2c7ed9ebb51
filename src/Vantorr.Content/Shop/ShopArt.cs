/*
 * Paints the shop's pictures pixel by pixel and keeps each as a sprite. A property builds its
 * sprite on first use and returns the same one afterwards, so callers share it and should not
 * alter it. The painters work with y growing downwards and lay later shapes over earlier ones, so
 * the order of their steps shapes the result.
 */
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>The shop's own pictures: the hangar backdrop behind the previews, level pips, and the big coin.</summary>
public static class ShopArt
{
    /// <summary>
    /// Null until the matching property is first read.
    /// </summary>
    static Sprite? backdrop, pipOn, pipOff, bigCoin, stage;

    /// <summary>A hangar wall at dusk, in world units (covers a 16:9 view and more).</summary>
    public static Sprite Backdrop => backdrop ??= PixelArt.ToSprite("shop_backdrop", BackdropPixels(900, 360));

    /// <summary>The lit floor the previews stand on.</summary>
    public static Sprite Stage => stage ??= PixelArt.ToSprite("shop_stage", StagePixels(120, 14), 0.5f, 0.6f);

    public static Sprite PipOn => pipOn ??= PixelArt.ToSprite("shop_pip_on", Pip(Palette.Gold, Palette.Yellow));
    public static Sprite PipOff => pipOff ??= PixelArt.ToSprite("shop_pip_off", Pip(Palette.Slate, Palette.Steel));
    public static Sprite BigCoin => bigCoin ??= PixelArt.ToSprite("shop_big_coin", CoinPixels(30));

    static PixelBuffer BackdropPixels(int w, int h)
    {
        // Paint order matters: wall, seams, floor and stripes come first, because the light beams
        // at the end blend with what is already there.
        var b = new PixelBuffer(w, h);
        for (int y = 0; y < h; y++)
        {
            float t = y / (float)h;
            // The purple share is 35% at the top row and fades to almost nothing at the bottom;
            // halfway down it is 17.5%.
            uint row = Palette.Mix(Palette.Night, Palette.Purple, 0.35f * (1f - t));
            for (int x = 0; x < w; x++) b[x, y] = row;
        }
        // wall panels with rivets, light from the upper left
        for (int px = 0; px < w; px += 64)
        {
            // With h = 360 a seam starts at y = 40 and is 240 long, so it ends at 280, exactly
            // where the floor begins.
            PixelArt.FillRect(b, px, 40, 2, h - 120, Palette.Ink);
            PixelArt.FillRect(b, px + 2, 40, 1, h - 120, Palette.Slate);
            for (int ry = 48; ry < h - 80; ry += 24) b.Set(px + 6, ry, Palette.Steel);
        }
        // warning stripes along the floor edge
        int floor = h - 80;
        PixelArt.FillRect(b, 0, floor, w, 80, Palette.Mix(Palette.Night, Palette.Ink, 0.5f));
        for (int x = 0; x < w; x++)
            for (int y = floor - 6; y < floor; y++)
                b[x, y] = ((x + y) / 6) % 2 == 0 ? Palette.Gold : Palette.Ink;
        // soft spot lights
        for (int i = 0; i < 5; i++)
        {
            float cx = 80 + i * 160;
            for (int y = 0; y < floor; y++)
            {
                // The beam widens from a half width of 10 at the top to about 71 at the floor.
                // Lamps stand 160 apart, so neighbouring beams do not overlap and no strip is
                // brightened twice.
                float half = 10 + y * 0.22f;
                for (int x = (int)(cx - half); x < (int)(cx + half); x++)
                    if (b.InBounds(x, y)) b[x, y] = Palette.Mix(b[x, y], Palette.Sky, 0.06f);
            }
        }
        return b;
    }

    static PixelBuffer StagePixels(int w, int h)
    {
        var b = new PixelBuffer(w, h);
        // A wide faint ellipse with a smaller, denser one on top makes the light fall off towards
        // the rim.
        PixelArt.FillEllipse(b, w * 0.5f, h * 0.5f, w * 0.5f - 1, h * 0.5f - 1, Palette.WithAlpha(Palette.Sky, 0x50));
        PixelArt.FillEllipse(b, w * 0.5f, h * 0.5f, w * 0.35f, h * 0.3f, Palette.WithAlpha(Palette.Ice, 0x60));
        return b;
    }

    static PixelBuffer Pip(uint face, uint light)
    {
        // The 8 by 8 face leaves a free pixel on each side as room for the outline.
        var b = new PixelBuffer(10, 10);
        PixelArt.FillRect(b, 1, 1, 8, 8, face);
        PixelArt.FillRect(b, 1, 1, 8, 2, light);
        return PixelArt.Outline(b);
    }

    static PixelBuffer CoinPixels(int d)
    {
        // Two extra pixels leave a margin for the outline: d = 30 gives a 32 pixel buffer with its
        // centre at 16 and a disc of radius 15. The highlight is shifted 2 up and left to match
        // light from that side.
        var b = new PixelBuffer(d + 2, d + 2);
        float c = (d + 2) * 0.5f;
        PixelArt.FillCircle(b, c, c, d * 0.5f, Palette.Gold);
        PixelArt.FillCircle(b, c - 2, c - 2, d * 0.32f, Palette.Yellow);
        PixelArt.FillCircle(b, c, c, d * 0.22f, Palette.Gold);
        PixelArt.FillRect(b, (int)c - 1, (int)(c - d * 0.18f), 3, (int)(d * 0.36f), Palette.Rust);
        return PixelArt.Outline(b);
    }
}
