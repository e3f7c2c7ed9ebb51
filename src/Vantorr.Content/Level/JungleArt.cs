/*
 * Paints the jungle zone's tiles, backdrop layers and coin into pixel buffers and keeps each
 * finished sprite in a static field after its first use. Variation comes from hash and noise
 * values taken with fixed seeds and not from a running random source, so the order in which
 * sprites are requested does not alter them. Row 0 is the top of a buffer. Ground and platform
 * sprites have their pivot at the top edge, the skies and the coin in the centre, and the other
 * layers at the bottom.
 */
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// Zone 1's pictures: ground and platform tiles, the four tiling jungle layers and the coin.
/// Made once per process; every colour comes from the shared palette.
/// </summary>
public static class JungleArt
{
    public const int Ppu = 36;
    /// <summary>
    /// Ridge and TreeLine divide this by their noise periods of 90, 80 and 24, which gives whole
    /// counts of 8, 9 and 30. A new width must still divide evenly by them, or the noise will not
    /// meet itself at the tile's ends.
    /// </summary>
    public const int LayerWidth = 720;    // px: wider than the 640 canvas so a tile always covers the screen

    static Sprite? groundTile, groundEdge, platform, sky, mountains, hills, trees, ferns, dollar, skyColumn, clouds, canopy;

    /// <summary>
    /// The pivot on the top edge lets a tile be placed by the height of the surface, with its 108
    /// rows hanging below.
    /// </summary>
    public static Sprite GroundTile => groundTile ??= PixelArt.ToSprite("ground_jungle", Ground(36, 108), 0.5f, 1f);
    public static Sprite GroundEdge => groundEdge ??= PixelArt.ToSprite("ground_jungle_edge", Edge(), 0.5f, 1f);
    public static Sprite Platform => platform ??= PixelArt.ToSprite("halfground_jungle", Plank(), 0.5f, 1f);
    public static Sprite Sky => sky ??= PixelArt.ToSprite("bg_jungle_sky", SkyLayer(), 0.5f, 0.5f);
    public static Sprite Mountains => mountains ??= PixelArt.ToSprite("bg_jungle_mountains", Ridge(7, 150, 60, Palette.Steel, Palette.Fog, 90), 0.5f, 0f);
    public static Sprite Hills => hills ??= PixelArt.ToSprite("bg_jungle_hills", Ridge(11, 120, 40, Palette.Teal, Palette.Sage, 80), 0.5f, 0f);
    public static Sprite Trees => trees ??= PixelArt.ToSprite("bg_jungle_trees", TreeLine(), 0.5f, 0f);
    public static Sprite SkyColumn => skyColumn ??= PixelArt.ToSprite("bg_jungle_sky_column", SkyColumnPixels(), 0.5f, 0.5f);
    public static Sprite Clouds => clouds ??= PixelArt.ToSprite("bg_jungle_clouds", CloudLayer(), 0.5f, 0f);
    public static Sprite Canopy => canopy ??= PixelArt.ToSprite("bg_jungle_canopy", CanopyLine(), 0.5f, 0f);
    public static Sprite Ferns => ferns ??= PixelArt.ToSprite("bg_jungle_ferns", FernLine(), 0.5f, 0f);
    public static Sprite Dollar => dollar ??= PixelArt.ToSprite(TemplatePaths.Dollar, PixelArt.Finish(CoinPixels()), 0.5f, 0.5f);

    // soil with a grass lip, light from the upper left
    static PixelBuffer Ground(int w, int h)
    {
        var b = new PixelBuffer(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float n = PixelArt.Hash(3, x, y);
                // Rows 0 to 4 are grass, rows 5 to 7 mix grass roots and soil by the pixel's hash,
                // and deeper rows are brown with tan flecks below 0.08 and dark ones from there to
                // 0.2.
                uint c = y < 5 ? (y < 2 ? Palette.Lime : Palette.Leaf)
                    : y < 8 ? (n < 0.5f ? Palette.Green : Palette.Brown)
                    : n < 0.08f ? Palette.Tan : n < 0.2f ? Palette.DarkBrown : Palette.Brown;
                // Stones lie in rows 12, 36, 60 and 84, five pixels wide and 18 apart. Every
                // second row is shifted by 9: row 12 has them at x = 0 and 18, row 36 at x = 9 and
                // 27. A 36-pixel tile holds two full repeats, so the pattern carries on into the
                // next tile.
                if (y >= 8 && y % 24 == 12 && (x + y / 24 * 9) % 18 < 5) c = Palette.Sand; // buried stones
                // Slanting specks that move 7 pixels left with each row down. They come after the
                // stones and can darken one, as at x = 27 in row 36.
                if (y >= 14 && ((y * 7 + x) % 31) == 0) c = Palette.DarkBrown;
                b[x, y] = c;
            }
        // Clears whole pixels of the top row by column, after the soil loop, which would otherwise
        // paint them again.
        for (int x = 0; x < w; x++)
            if (PixelArt.Hash(5, x) < 0.45f) b[x, 0] = Palette.Clear; // ragged grass
        return b;
    }

    static PixelBuffer Edge()
    {
        // A fresh buffer, so the dark line drawn on it does not touch the ground tile. Its pixels
        // match the tile's first six columns because Ground depends only on position.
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
        // Board joints at columns 0, 12 and 24 make three equal planks; they stop above the dark
        // underside in row 7.
        for (int x = 0; x < 36; x += 12)
            for (int y = 0; y < 7; y++) b[x, y] = Palette.DarkBrown;
        // Runs after the fill because it paints into rows 8 and 9, which that loop cleared.
        // Columns 3 and 32 are equally far from the two ends.
        for (int y = 7; y < 10; y++) { b[3, y] = Palette.DarkBrown; b[32, y] = Palette.DarkBrown; } // lashings
        return b;
    }

    static PixelBuffer SkyLayer()
    {
        var b = new PixelBuffer(LayerWidth, 360);
        for (int y = 0; y < b.height; y++)
        {
            // 0 at the top row. Over 360 rows the bands change at rows 90, 180 and 252.
            float t = y / (float)b.height;
            // banded, not blended: a pixel-art sky keeps hard steps
            uint c = t < 0.25f ? Palette.Blue : t < 0.5f ? Palette.Sky : t < 0.7f ? Palette.Mix(Palette.Sky, Palette.Ice, 0.5f) : Palette.Ice;
            for (int x = 0; x < b.width; x++) b[x, y] = c;
        }
        for (int i = 0; i < 9; i++) // soft clouds
        {
            // Each cloud is four overlapping ellipses 14 pixels apart, with every second one
            // raised by 5 to give a lumpy top.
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
            // The last argument is the number of noise steps after which the pattern repeats. With
            // a period of 90 the position runs from 0 to 8 across the tile and the noise repeats
            // after 8, so the right end leads back into the left.
            float n = PixelArt.TilingNoise(seed, x / (float)period, LayerWidth / period);
            // Higher noise means a higher ridge. For the mountains, height 150 and amplitude 60,
            // the top lies between about row 126 and row 66.
            int top = (int)(height - amplitude * 0.4f - n * amplitude);
            if (top < 0) top = 0;
            for (int y = top; y < height; y++)
            {
                uint c = y < top + 2 ? rim : body;
                // Dividing by 3 gives nine neighbouring pixels the same hash, so the dark patches
                // are 3 by 3 blocks; the test on y keeps them off the rim.
                if (y > top + 2 && PixelArt.Hash(seed, x / 3, y / 3) < 0.1f) c = Palette.Darker(body);
                b[x, y] = c;
            }
        }
        return b;
    }

    // every shape is drawn three times, a tile's width apart, so whatever crosses an edge comes back in at the other
    static void WrapCircle(PixelBuffer b, float cx, float cy, float r, uint c)
    {
        // A circle at x = 715 with radius 20 is also drawn at -5 and so fills the first columns.
        // Copies that fall outside the buffer rely on PixelArt to clip them.
        for (int k = -1; k <= 1; k++) PixelArt.FillCircle(b, cx + k * b.width, cy, r, c);
    }

    static void WrapRect(PixelBuffer b, int x, int y, int w, int h, uint c)
    {
        for (int k = -1; k <= 1; k++) PixelArt.FillRect(b, x + k * b.width, y, w, h, c);
    }

    static void WrapLine(PixelBuffer b, int x0, int y0, int x1, int y1, uint c)
    {
        for (int k = -1; k <= 1; k++) PixelArt.Line(b, x0 + k * b.width, y0, x1 + k * b.width, y1, c);
    }

    // the near tree line: trunks, crowns lit from the upper left, vines; seamless at both ends
    static PixelBuffer TreeLine()
    {
        const int H = 220;
        var b = new PixelBuffer(LayerWidth, H);
        // The undergrowth goes in first so that trunks, crowns and vines are painted over it.
        for (int x = 0; x < LayerWidth; x++)
        {
            int top = 168 - (int)(PixelArt.TilingNoise(33, x / 24f, LayerWidth / 24) * 16f);
            for (int y = top; y < H; y++) b[x, y] = y < top + 2 ? Palette.Green : Palette.DeepGreen;
        }
        const int Trees = 14;
        for (int i = 0; i < Trees; i++)
        {
            // Trees stand about 51 pixels apart, each pushed right by up to 22. The last one can
            // stand near column 690, where its crown crosses the tile's end, hence the Wrap
            // helpers.
            float cx = i * (LayerWidth / (float)Trees) + PixelArt.Hash(31, i) * 22f;
            int trunkTop = 58 + (int)(PixelArt.Hash(32, i) * 50);
            int tw = 5 + (int)(PixelArt.Hash(34, i) * 4);
            WrapRect(b, (int)cx - tw / 2, trunkTop, tw, H - trunkTop, Palette.DarkBrown);
            WrapRect(b, (int)cx - tw / 2, trunkTop, 2, H - trunkTop, Palette.Brown);
            float r = 22f + PixelArt.Hash(35, i) * 8f;
            // The crown is built from back to front: three dark circles, then smaller green ones
            // mostly moved up or left, then leaf highlights. The dark parts left showing at the
            // lower right read as shade, so the order must hold.
            WrapCircle(b, cx, trunkTop, r, Palette.DeepGreen);
            WrapCircle(b, cx - r * 0.6f, trunkTop + 10, r * 0.7f, Palette.DeepGreen);
            WrapCircle(b, cx + r * 0.6f, trunkTop + 8, r * 0.7f, Palette.DeepGreen);
            WrapCircle(b, cx - 2, trunkTop - 2, r - 3, Palette.Green);
            WrapCircle(b, cx - r * 0.6f, trunkTop + 8, r * 0.7f - 3, Palette.Green);
            WrapCircle(b, cx + r * 0.6f - 2, trunkTop + 6, r * 0.7f - 3, Palette.Green);
            WrapCircle(b, cx - r * 0.35f, trunkTop - r * 0.35f, r * 0.45f, Palette.Leaf);
            WrapCircle(b, cx - r * 0.95f, trunkTop + 2, r * 0.3f, Palette.Leaf);
            for (int d = 0; d < 5; d++) // sunlit leaves
            {
                // Multiplying i by 7 gives each of a tree's five leaves a hash index of its own,
                // and no two trees share one. More than seven leaves would need a larger factor.
                float lx = cx - r * 0.6f + PixelArt.Hash(36, i * 7 + d) * r * 0.8f;
                float ly = trunkTop - r * 0.6f + PixelArt.Hash(37, i * 7 + d) * r * 0.5f;
                WrapRect(b, (int)lx, (int)ly, 2, 2, Palette.Lime);
            }
            int vines = 1 + (int)(PixelArt.Hash(38, i) * 3);
            for (int v = 0; v < vines; v++)
            {
                int vx = (int)(cx - r * 0.7f + PixelArt.Hash(39, i * 5 + v) * r * 1.4f);
                int len = 20 + (int)(PixelArt.Hash(40, i * 5 + v) * 50);
                // Vines start below the crown's centre and lean 2 pixels right or left in turn.
                // They lie over their own tree, but later trees are painted over them.
                WrapLine(b, vx, trunkTop + (int)(r * 0.6f), vx + (v % 2 == 0 ? 2 : -2), trunkTop + (int)(r * 0.6f) + len, Palette.Olive);
            }
        }
        return b;
    }

    // a far canopy, hazed toward the sky: rounded crowns packed shoulder to shoulder
    static PixelBuffer CanopyLine()
    {
        const int H = 150;
        var b = new PixelBuffer(LayerWidth, H);
        uint body = Palette.Mix(Palette.Green, Palette.Teal, 0.45f), lit = Palette.Mix(Palette.Leaf, Palette.Sage, 0.5f), shade = Palette.Mix(Palette.DeepGreen, Palette.Teal, 0.3f);
        for (int i = 0; i < 30; i++)
        {
            float cx = i * (LayerWidth / 30f) + PixelArt.Hash(51, i) * 10f;
            float cy = 56 + PixelArt.Hash(52, i) * 34f;
            float r = 16 + PixelArt.Hash(53, i) * 12f;
            WrapCircle(b, cx, cy, r, body);
            WrapCircle(b, cx - r * 0.3f, cy - r * 0.3f, r * 0.5f, lit);
            // Stems run to the bottom of the buffer; the loop after this one covers them from row
            // 96 down.
            WrapRect(b, (int)cx - 2, (int)cy, 4, H - (int)cy, shade);
        }
        // Has to follow the crowns: it overwrites everything from row 96 down with one solid band,
        // which cuts off the low crowns and closes the gaps between stems.
        for (int x = 0; x < LayerWidth; x++)
            for (int y = 96; y < H; y++) b[x, y] = y < 100 ? body : shade;
        return b;
    }

    static PixelBuffer CloudLayer()
    {
        var b = new PixelBuffer(LayerWidth, 130);
        for (int i = 0; i < 7; i++)
        {
            float cx = PixelArt.Hash(21, i) * LayerWidth, cy = 24 + PixelArt.Hash(22, i) * 80;
            int puffs = 3 + (int)(PixelArt.Hash(23, i) * 3);
            for (int k = 0; k < puffs; k++)
            {
                // Shifts the row of puffs left so that it sits roughly around cx: three puffs fall
                // at -18, -5 and +8, with the middle one raised by 5.
                float px = cx + k * 13 - puffs * 6, py = cy - (k % 2) * 5;
                // The grey ellipse lies 3 pixels lower and is drawn first, so only its lower edge
                // shows beneath the pale one as shadow. Both are repeated a tile's width to either
                // side so that clouds cross the seam.
                for (int w = -1; w <= 1; w++) PixelArt.FillEllipse(b, px + w * LayerWidth, py + 3, 15, 7, Palette.Fog);
                for (int w = -1; w <= 1; w++) PixelArt.FillEllipse(b, px + w * LayerWidth, py, 15, 7, Palette.Bone);
            }
        }
        return b;
    }

    static PixelBuffer SkyColumnPixels()
    {
        // Four columns are enough because a row has a single colour, so the strip can be widened
        // without any visible change. Its bands change at rows 65, 116, 180 and 238.
        var b = new PixelBuffer(4, 360);
        for (int y = 0; y < b.height; y++)
        {
            float t = y / (float)b.height;
            uint c = t < 0.18f ? Palette.Blue : t < 0.32f ? Palette.Mix(Palette.Blue, Palette.Sky, 0.5f) : t < 0.5f ? Palette.Sky
                : t < 0.66f ? Palette.Mix(Palette.Sky, Palette.Ice, 0.5f) : Palette.Ice;
            for (int x = 0; x < b.width; x++) b[x, y] = c;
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
                // Outer leaves end 6 pixels lower per step, which rounds the fern's outline. Even
                // the shortest fern, 30 high, has its outermost tips at row 58, above the root at
                // row 69.
                int tipY = 70 - h + System.Math.Abs(leaf) * 6;
                PixelArt.Line(b, cx, 69, tipX, tipY, leaf % 2 == 0 ? Palette.DeepGreen : Palette.Green);
                // A second line one pixel to the right thickens the leaf and gives the green ones
                // a dark right side.
                PixelArt.Line(b, cx + 1, 69, tipX + 1, tipY, Palette.DeepGreen);
            }
        }
        return b;
    }

    /// <summary>
    /// Has its own small key because its letters mean other colours than in HudArt: 'G' is gold
    /// here and green there.
    /// </summary>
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
