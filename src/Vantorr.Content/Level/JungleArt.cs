using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// Zone 1's pictures: ground and platform tiles, the four tiling jungle layers and the coin.
/// Made once per process; every colour comes from the shared palette.
/// </summary>
public static class JungleArt
{
    public const int Ppu = 36;
    public const int LayerWidth = 720;    // px: wider than the 640 canvas so a tile always covers the screen

    static Sprite? groundTile, groundEdge, platform, sky, mountains, hills, trees, ferns, dollar;

    public static Sprite GroundTile => groundTile ??= PixelArt.ToSprite("ground_jungle", Ground(36, 108), 0.5f, 1f);
    public static Sprite GroundEdge => groundEdge ??= PixelArt.ToSprite("ground_jungle_edge", Edge(), 0.5f, 1f);
    public static Sprite Platform => platform ??= PixelArt.ToSprite("halfground_jungle", Plank(), 0.5f, 1f);
    public static Sprite Sky => sky ??= PixelArt.ToSprite("bg_jungle_sky", SkyLayer(), 0.5f, 0.5f);
    public static Sprite Mountains => mountains ??= PixelArt.ToSprite("bg_jungle_mountains", Ridge(7, 150, 60, Palette.Steel, Palette.Fog, 90), 0.5f, 0f);
    public static Sprite Hills => hills ??= PixelArt.ToSprite("bg_jungle_hills", Ridge(11, 120, 40, Palette.Teal, Palette.Sage, 80), 0.5f, 0f);
    public static Sprite Trees => trees ??= PixelArt.ToSprite("bg_jungle_trees", TreeLine(), 0.5f, 0f);
    public static Sprite Ferns => ferns ??= PixelArt.ToSprite("bg_jungle_ferns", FernLine(), 0.5f, 0f);
    public static Sprite Dollar => dollar ??= PixelArt.ToSprite("Dollar", PixelArt.Finish(CoinPixels()), 0.5f, 0.5f);

    // soil with a grass lip, light from the upper left
    static PixelBuffer Ground(int w, int h)
    {
        var b = new PixelBuffer(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float n = PixelArt.Hash(3, x, y);
                uint c = y < 5 ? (y < 2 ? Palette.Lime : Palette.Leaf)
                    : y < 8 ? (n < 0.5f ? Palette.Green : Palette.Brown)
                    : n < 0.08f ? Palette.Tan : n < 0.2f ? Palette.DarkBrown : Palette.Brown;
                if (y >= 8 && y % 24 == 12 && (x + y / 24 * 9) % 18 < 5) c = Palette.Sand; // buried stones
                if (y >= 14 && ((y * 7 + x) % 31) == 0) c = Palette.DarkBrown;
                b[x, y] = c;
            }
        for (int x = 0; x < w; x++)
            if (PixelArt.Hash(5, x) < 0.45f) b[x, 0] = Palette.Clear; // ragged grass
        return b;
    }

    static PixelBuffer Edge()
    {
        PixelBuffer b = Ground(6, 108);
        for (int y = 0; y < b.height; y++) b[5, y] = Palette.DeepGreen;
        return b;
    }

    static PixelBuffer Plank()
    {
        var b = new PixelBuffer(36, 10);
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 36; x++)
                b[x, y] = y == 0 ? Palette.Sand : y < 3 ? Palette.Tan : y < 7 ? Palette.Brown : y == 7 ? Palette.DarkBrown : Palette.Clear;
        for (int x = 0; x < 36; x += 12)
            for (int y = 0; y < 7; y++) b[x, y] = Palette.DarkBrown;
        for (int y = 7; y < 10; y++) { b[3, y] = Palette.DarkBrown; b[32, y] = Palette.DarkBrown; } // lashings
        return b;
    }

    static PixelBuffer SkyLayer()
    {
        var b = new PixelBuffer(LayerWidth, 360);
        for (int y = 0; y < b.height; y++)
        {
            float t = y / (float)b.height;
            // banded, not blended: a pixel-art sky keeps hard steps
            uint c = t < 0.25f ? Palette.Blue : t < 0.5f ? Palette.Sky : t < 0.7f ? Palette.Mix(Palette.Sky, Palette.Ice, 0.5f) : Palette.Ice;
            for (int x = 0; x < b.width; x++) b[x, y] = c;
        }
        for (int i = 0; i < 9; i++) // soft clouds
        {
            float cx = PixelArt.Hash(21, i) * LayerWidth, cy = 40 + PixelArt.Hash(22, i) * 90;
            for (int k = 0; k < 4; k++)
                PixelArt.FillEllipse(b, cx + k * 14 - 20, cy - (k % 2) * 5, 16, 8, Palette.Bone);
        }
        return b;
    }

    // a tiling noise ridge: top edge from periodic noise so the tile meets itself
    static PixelBuffer Ridge(int seed, int height, int amplitude, uint body, uint rim, int period)
    {
        var b = new PixelBuffer(LayerWidth, height);
        for (int x = 0; x < LayerWidth; x++)
        {
            float n = PixelArt.TilingNoise(seed, x / (float)period, LayerWidth / period);
            int top = (int)(height - amplitude * 0.4f - n * amplitude);
            if (top < 0) top = 0;
            for (int y = top; y < height; y++)
            {
                uint c = y < top + 2 ? rim : body;
                if (y > top + 2 && PixelArt.Hash(seed, x / 3, y / 3) < 0.1f) c = Palette.Darker(body);
                b[x, y] = c;
            }
        }
        return b;
    }

    static PixelBuffer TreeLine()
    {
        var b = new PixelBuffer(LayerWidth, 200);
        for (int x = 0; x < LayerWidth; x++)
            for (int y = 150; y < 200; y++) b[x, y] = Palette.DeepGreen;
        for (int i = 0; i < 16; i++)
        {
            float cx = i * (LayerWidth / 16f) + PixelArt.Hash(31, i) * 20f;
            int trunkTop = 60 + (int)(PixelArt.Hash(32, i) * 50);
            PixelArt.FillRect(b, (int)cx - 3, trunkTop, 6, 200 - trunkTop, Palette.DarkBrown);
            PixelArt.FillCircle(b, cx, trunkTop, 26, Palette.Green);
            PixelArt.FillCircle(b, cx - 14, trunkTop + 10, 18, Palette.Green);
            PixelArt.FillCircle(b, cx + 14, trunkTop + 8, 18, Palette.Green);
            PixelArt.FillCircle(b, cx - 6, trunkTop - 8, 14, Palette.Leaf);
            // wrap the crowns so the tile joins itself
            if (cx < 40) PixelArt.FillCircle(b, cx + LayerWidth, trunkTop, 26, Palette.Green);
            if (cx > LayerWidth - 40) PixelArt.FillCircle(b, cx - LayerWidth, trunkTop, 26, Palette.Green);
        }
        return b;
    }

    static PixelBuffer FernLine()
    {
        var b = new PixelBuffer(LayerWidth, 70);
        for (int i = 0; i < 30; i++)
        {
            int cx = (int)(i * (LayerWidth / 30f) + PixelArt.Hash(41, i) * 12f);
            int h = 30 + (int)(PixelArt.Hash(42, i) * 34);
            for (int leaf = -3; leaf <= 3; leaf++)
            {
                int tipX = cx + leaf * 7;
                int tipY = 70 - h + System.Math.Abs(leaf) * 6;
                PixelArt.Line(b, cx, 69, tipX, tipY, leaf % 2 == 0 ? Palette.DeepGreen : Palette.Green);
                PixelArt.Line(b, cx + 1, 69, tipX + 1, tipY, Palette.DeepGreen);
            }
        }
        return b;
    }

    static PixelBuffer CoinPixels() => PixelArt.FromGrid(new[]
    {
        "..YYYY..",
        ".YGGGGY.",
        "YGGYYGGO",
        "YGYGGOGO",
        "YGYGGOGO",
        "YGGOOGGO",
        ".OGGGGO.",
        "..OOOO..",
    }, new System.Collections.Generic.Dictionary<char, uint>
    {
        ['Y'] = Palette.Yellow,
        ['G'] = Palette.Gold,
        ['O'] = Palette.Orange,
    });
}
