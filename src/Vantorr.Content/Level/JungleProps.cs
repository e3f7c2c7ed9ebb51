/*
 * Draws the jungle's scenery pixel by pixel in code, turns each drawing into a sprite on first
 * request and hands back the same sprite afterwards. Fixed pieces go through Make and its name
 * cache, while pits have a second cache because the caller chooses their size. The art methods
 * hold no state: they fill a buffer back to front, so later calls cover earlier ones, and take
 * their irregularity from PixelArt.Hash. Rows count downward, so the last row stands on the
 * ground, and row 0 is the lip of a pit or canopy. JungleTheme places the sprites and spaces some
 * by worldSize, so changing a buffer's width can also move its neighbours.
 */
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// Zone 1's scenery pieces stood along the zone: big trunks, bushes, rocks, the river and its reeds,
/// the canopy fringe of the deep jungle, the camp's palisade, tents, tower, crates and sandbags, the
/// insides of pits and the foreground foliage. Pivots sit at the bottom centre (on the ground) unless
/// said otherwise. Made once per process from the shared palette.
/// </summary>
public static class JungleProps
{
    static readonly Dictionary<string, Sprite> made = new();
    /// <summary>
    /// Keyed by size and kind packed into one int, so a repeated request builds no name string.
    /// </summary>
    static readonly Dictionary<int, Sprite> pits = new();

    /// <summary>
    /// The name alone is the cache key. On a hit, draw does not run and the pivots are ignored, so
    /// two different drawings or pivots must never share a name; this is why the variant methods
    /// append their number.
    /// </summary>
    static Sprite Make(string name, System.Func<PixelBuffer> draw, float pivotX = 0.5f, float pivotY = 0f)
    {
        if (!made.TryGetValue(name, out Sprite? s))
        {
            s = PixelArt.ToSprite(name, draw(), pivotX, pivotY);
            made[name] = s;
        }
        return s;
    }

    // pivots "on the ground" are at the bottom row (y = 1 in a y-down buffer is the top)
    public static Sprite Trunk(int variant) => Make("jungle_trunk" + variant, () => TrunkArt(variant), 0.5f, 0f);
    public static Sprite Bush(int variant) => Make("jungle_bush" + variant, () => BushArt(variant), 0.5f, 0f);
    public static Sprite Rock(int variant) => Make("jungle_rock" + variant, () => RockArt(variant), 0.5f, 0f);
    public static Sprite River => Make("jungle_river", RiverArt, 0.5f, 0f);
    public static Sprite RiverBank => Make("jungle_river_bank", RiverBankArt, 0.5f, 0f);
    public static Sprite Reeds => Make("jungle_reeds", ReedsArt, 0.5f, 0f);
    /// <summary>Hangs from its top edge.</summary>
    public static Sprite CanopyFringe => Make("jungle_canopy_fringe", FringeArt, 0.5f, 1f);
    public static Sprite Palisade => Make("jungle_palisade", PalisadeArt, 0.5f, 0f);
    public static Sprite Sign => Make("jungle_sign", SignArt);
    public static Sprite Sandbags => Make("jungle_sandbags", SandbagsArt);
    public static Sprite CrateStack => Make("jungle_crates", CratesArt);
    public static Sprite Barrels => Make("jungle_barrels", BarrelsArt);
    public static Sprite Tent => Make("jungle_tent", TentArt);
    public static Sprite Tower => Make("jungle_tower", TowerArt);
    public static Sprite Flag => Make("jungle_flag", FlagArt);
    public static Sprite Log => Make("jungle_log", LogArt);
    public static Sprite Foreground(int variant) => Make("jungle_fg" + variant, () => ForegroundArt(variant), 0.5f, 0f);

    /// <summary>A pit's inside, its top at the pivot: earth walls into the dark, water or spikes at the bottom.</summary>
    public static Sprite Pit(int widthPx, int heightPx, bool water)
    {
        // Packs both sizes and the water flag into one number: 64 x 72 with water gives (64 * 4096
        // + 72) * 2 + 1 = 524433. This stays unique only while the height is below 4096, since 1 x
        // 4096 would equal 2 x 0.
        int key = (widthPx * 4096 + heightPx) * 2 + (water ? 1 : 0);
        if (!pits.TryGetValue(key, out Sprite? s))
        {
            // The art is at least 72 rows high because PitArt puts its surface at row 52 and the
            // spikes' feet at row 67. Key and name keep the requested height, so requests for 40
            // and 60 make two sprites of equal size. Pivot y of 1 hangs the pit below its lip.
            s = PixelArt.ToSprite("jungle_pit_" + widthPx + "x" + heightPx + (water ? "_water" : "_spikes"), PitArt(widthPx, System.Math.Max(heightPx, 72), water), 0.5f, 1f);
            pits[key] = s;
        }
        return s;
    }

    static PixelBuffer TrunkArt(int variant)
    {
        // Variant 0 is 18 px wide and 330 high, variant 2 is 26 by 358. The buffer adds 24 px of
        // width, 12 on each side, which the roots fill exactly.
        int h = 330 + variant * 14, w = 18 + variant * 4;   // past the top of the view
        var b = new PixelBuffer(w + 24, h);
        int x0 = 12;
        PixelArt.FillRect(b, x0, 0, w, h, Palette.DarkBrown);
        PixelArt.FillRect(b, x0 + 2, 0, 4, h, Palette.Brown);          // lit side
        PixelArt.FillRect(b, x0 + w - 3, 0, 3, h, Palette.Darker(Palette.DarkBrown));
        // The step depends on y itself, so the bark marks fall unevenly without a random source:
        // rows 6, 23, 36, 48 and so on.
        for (int y = 6; y < h; y += 11 + (y % 7)) PixelArt.Line(b, x0 + 6, y, x0 + w - 5, y + 2, Palette.Darker(Palette.DarkBrown)); // bark
        // roots spreading into the ground
        PixelArt.FillPolygon(b, new[] { new Vector2(x0 - 12, h), new Vector2(x0, h - 22), new Vector2(x0 + 4, h) }, Palette.DarkBrown);
        PixelArt.FillPolygon(b, new[] { new Vector2(x0 + w - 4, h), new Vector2(x0 + w, h - 20), new Vector2(x0 + w + 12, h) }, Palette.DarkBrown);
        // moss and a vine
        for (int y = 40; y < h - 10; y += 3)
            if (PixelArt.Hash(61 + variant, y) < 0.35f) b.Set(x0 + 1 + (int)(PixelArt.Hash(62, y) * 4), y, Palette.Olive);
        // The swing is w / 2 - 2 px either side of the middle, so the vine stays on the trunk: 7
        // px for an 18 px trunk. It ends 30 rows above the ground, clear of the roots, which start
        // at h - 22.
        for (int y = 0; y < h - 30; y++) b.Set(x0 + w / 2 + (int)(System.MathF.Sin(y * 0.09f) * (w / 2 - 2)), y, Palette.Green);
        return b;
    }

    static PixelBuffer BushArt(int variant)
    {
        int w = 56 + variant * 14, h = 30 + variant * 6;
        var b = new PixelBuffer(w, h);
        // Each pass paints a whole leaf ball, dark, then mid, then highlight, so a later ball
        // overlaps the earlier ones and reads as nearer.
        for (int i = 0; i < 5 + variant; i++)
        {
            // The 10 px inset keeps the centres off the sides. The radius seed is i + variant, so
            // neighbouring variants share radii one place along: ball 1 of variant 0 is as big as
            // ball 0 of variant 1.
            float cx = 10 + PixelArt.Hash(81 + variant, i) * (w - 20), r = 8 + PixelArt.Hash(82, i + variant) * 6;
            // Centring at h - r + 2 pushes the ball 2 px past the bottom edge, so the bush meets
            // the ground on a flat cut and not on a point.
            PixelArt.FillCircle(b, cx, h - r + 2, r, Palette.DeepGreen);
            // Smaller by 3 px and moved 2 px up and left, which leaves a dark crescent at the
            // lower right as shade.
            PixelArt.FillCircle(b, cx - 2, h - r, r - 3, Palette.Green);
            PixelArt.FillCircle(b, cx - r * 0.4f, h - r * 1.4f, r * 0.35f, Palette.Leaf);
        }
        // Outlining comes last because it has to follow the joined silhouette and not each ball.
        return PixelArt.Outline(b, Palette.Darker(Palette.DeepGreen));
    }

    static PixelBuffer RockArt(int variant)
    {
        int w = 30 + variant * 12, h = 18 + variant * 6;
        var b = new PixelBuffer(w, h);
        // The centre lies on the bottom edge, so just the upper half lands in the buffer and the
        // rock becomes a dome with a flat base.
        PixelArt.FillEllipse(b, w * 0.5f, h, w * 0.5f - 1, h - 1, Palette.Slate);
        PixelArt.FillEllipse(b, w * 0.42f, h * 0.9f, w * 0.3f, h * 0.6f, Palette.Steel);
        PixelArt.FillEllipse(b, w * 0.35f, h * 0.55f, w * 0.14f, h * 0.2f, Palette.Fog);
        // For each chosen column, walks down to the first pixel with non-zero alpha, colours it
        // and the one below, then stops, so moss follows the rock's upper surface. It must run
        // after the ellipses, which give it a surface to find, and before the outline, which it
        // would otherwise paint over.
        for (int x = 2; x < w - 2; x++) // moss on top
            if (PixelArt.Hash(91 + variant, x) < 0.6f)
                for (int y = 0; y < h; y++)
                    if ((b[x, y] >> 24) != 0) { b[x, y] = Palette.Leaf; if (y + 1 < h) b[x, y + 1] = Palette.Green; break; }
        return PixelArt.Outline(b);
    }

    // the river seen past the path: far bank, water with glints; 144 px, repeats along the stretch
    static PixelBuffer RiverArt()
    {
        var b = new PixelBuffer(144, 34);
        for (int y = 0; y < b.height; y++)
            for (int x = 0; x < b.width; x++)
            {
                uint c = y < 3 ? Palette.Olive : y < 5 ? Palette.DarkBrown : y < 9 ? Palette.Teal : y < 20 ? Palette.Mix(Palette.Teal, Palette.Blue, 0.5f) : Palette.Blue;
                b[x, y] = c;
            }
        for (int i = 0; i < 9; i++) // glints: periodic in x, so the tile meets itself
        {
            // A step of 37 px spreads the nine glints over the tile, and the remainder brings them
            // back inside: i = 4 starts from 148, which becomes 4 plus its jitter.
            int gx = (i * 37 + (int)(PixelArt.Hash(101, i) * 9)) % 144, gy = 10 + (int)(PixelArt.Hash(102, i) * 20), len = 5 + (int)(PixelArt.Hash(103, i) * 8);
            // Wrapping each pixel carries a glint across the seam: one starting at 140 with length
            // 8 covers 140 to 143, then 0 to 3.
            for (int k = 0; k < len; k++) b.Set((gx + k) % 144, gy, gy < 20 ? Palette.Ice : Palette.Sky);
        }
        // Halving x gives two neighbouring columns the same hash, so the grass grows in tufts at
        // least 2 px wide.
        for (int x = 0; x < 144; x++) if (PixelArt.Hash(104, x / 2) < 0.4f) b[x, 0] = Palette.Sage; // grass on the far bank
        return b;
    }

    // where the river starts: the water's edge rounding into the bank (drawn mirrored at the end)
    static PixelBuffer RiverBankArt()
    {
        // The height equals RiverArt's 34 rows, since JungleTheme sets the banks and the river row
        // at the same y and their water has to line up.
        var b = new PixelBuffer(36, 34);
        for (int y = 0; y < 34; y++)
        {
            // The square root bends the shoreline: the edge is at 36 in row 0, so that row is all
            // bank, at 29 in row 1, and at 0 in row 33. The water thus widens downward and to the
            // right, towards the river tile.
            int edge = (int)(36 - 36 * System.MathF.Sqrt(y / 34f)); // water begins right of this
            for (int x = 0; x < 36; x++)
                b[x, y] = x < edge ? (y < 3 ? Palette.Olive : Palette.Brown) : x < edge + 2 ? Palette.DarkBrown : y < 20 ? Palette.Teal : Palette.Blue;
        }
        return b;
    }

    static PixelBuffer ReedsArt()
    {
        var b = new PixelBuffer(40, 44);
        for (int i = 0; i < 9; i++)
        {
            // Stems stand 4 px apart with up to 2 px of jitter, so the last is at 37 at most and
            // its tip, leaning 1 px right, still fits the 40 px buffer.
            int x = 3 + i * 4 + (int)(PixelArt.Hash(111, i) * 3), top = 6 + (int)(PixelArt.Hash(112, i) * 18);
            PixelArt.Line(b, x, 43, x + (i % 3) - 1, top, i % 2 == 0 ? Palette.Olive : Palette.Sage);
            // Picks stems 0, 3 and 6, which lean 1 px left. The offset is then -2, so the 3 px
            // head is centred on the tip at x - 1.
            if (i % 3 == 0) PixelArt.FillRect(b, x + (i % 3) - 2, top, 3, 6, Palette.Brown); // cattail
        }
        return b;
    }

    // leaves and vines hanging into the top of the view; 180 px, repeats
    static PixelBuffer FringeArt()
    {
        const int W = 180, H = 84;
        var b = new PixelBuffer(W, H);
        for (int x = 0; x < W; x++)
        {
            // The noise repeats after W / 15 = 12 cells, and x / 15 runs through exactly those 12
            // across the tile, so the lower edge meets itself at the seam. W must stay a multiple
            // of 15.
            int depth = 14 + (int)(PixelArt.TilingNoise(121, x / 15f, W / 15) * 20f);
            for (int y = 0; y < depth; y++) b[x, y] = y < depth - 3 ? Palette.DeepGreen : Palette.Green;
        }
        for (int i = 0; i < 12; i++)
        {
            float cx = i * 15 + PixelArt.Hash(122, i) * 8, cy = 18 + PixelArt.Hash(123, i) * 12;
            // Draws each clump three times, one tile width apart, so the part that crosses an edge
            // reappears at the other side. A clump centred at 172 reaches 180, and its copy at -8
            // supplies column 0.
            for (int k = -1; k <= 1; k++)
            {
                PixelArt.FillEllipse(b, cx + k * W, cy, 8, 5, Palette.Green);
                PixelArt.FillEllipse(b, cx - 2 + k * W, cy - 2, 4, 2, Palette.Leaf);
            }
        }
        for (int i = 0; i < 6; i++)
        {
            int vx = i * 30 + (int)(PixelArt.Hash(124, i) * 20), len = 30 + (int)(PixelArt.Hash(125, i) * 50);
            // The cap matters because a vine can ask for up to 79 rows from row 10, which would
            // end at 89 in a buffer of 84.
            for (int y = 10; y < System.Math.Min(H, 10 + len); y++)
            {
                // W is added before the remainder because C# keeps the sign of a negative operand:
                // with vx = 0 and a sway of -1, the column becomes 179 and not -1.
                int x = (vx + (int)(System.MathF.Sin(y * 0.15f + i) * 2f) + W) % W;
                b[x, y] = Palette.Olive;
                if (y % 9 == 0) { b.Set((x + 1) % W, y, Palette.Leaf); b.Set((x + 2) % W, y, Palette.Leaf); }
            }
        }
        return b;
    }

    // sharpened logs lashed together; 72 px, repeats
    static PixelBuffer PalisadeArt()
    {
        const int H = 54;
        var b = new PixelBuffer(72, H);
        for (int i = 0; i < 6; i++)
        {
            // Six logs at a 12 px pitch fill the 72 px exactly, so sections join without a seam.
            // The log top is never above row 6, which leaves room for the 6 px point.
            int x = i * 12, top = 6 + (int)(PixelArt.Hash(131, i) * 6);
            PixelArt.FillRect(b, x + 1, top, 10, H - top, Palette.DarkBrown);
            PixelArt.FillRect(b, x + 1, top, 2, H - top, Palette.Brown);
            PixelArt.FillPolygon(b, new[] { new Vector2(x + 1, top), new Vector2(x + 6, top - 6), new Vector2(x + 11, top) }, Palette.Brown);
        }
        // Drawn after the logs and across the gaps over the full width, so the rope carries on
        // into the next section. Both rows lie below the lowest log top, row 11.
        for (int x = 0; x < 72; x++) { b[x, 20] = Palette.Tan; b[x, 40] = Palette.Tan; } // rope
        return b;
    }

    static PixelBuffer SignArt()
    {
        var b = new PixelBuffer(30, 40);
        PixelArt.FillRect(b, 13, 14, 4, 26, Palette.DarkBrown);
        PixelArt.FillRect(b, 2, 2, 26, 16, Palette.Tan);
        PixelArt.FillRect(b, 2, 2, 26, 2, Palette.Sand);
        PixelArt.FillRect(b, 2, 16, 26, 2, Palette.Brown);
        // a red warning mark: a skull-like dot over a bar
        PixelArt.FillCircle(b, 15, 8, 3.5f, Palette.Red);
        PixelArt.FillRect(b, 9, 13, 13, 2, Palette.Red);
        b[14, 8] = Palette.Ink; b[16, 8] = Palette.Ink;
        // Padding comes before outlining because the post reaches the buffer's last row (14 + 26 =
        // 40).
        return PixelArt.Outline(PixelArt.Pad(b));
    }

    static PixelBuffer SandbagsArt()
    {
        var b = new PixelBuffer(64, 26);
        for (int row = 0; row < 3; row++)
        {
            // Builds from the ground up: rows start at y = 18, 10 and 2 with 5, 4 and 3 bags. Each
            // row shifts by 6 px, half the 12 px pitch, so a bag sits over the joint of the two
            // below it.
            int y = 26 - 8 - row * 8, n = 5 - row, off = row * 6;
            for (int i = 0; i < n; i++)
            {
                int x = off + i * 12;
                // A bag is 14 px wide on a 12 px pitch and 9 px high on an 8 px one, so neighbours
                // overlap and no gaps show.
                PixelArt.FillEllipse(b, x + 7, y + 4, 7, 4.5f, Palette.Sage);
                PixelArt.FillEllipse(b, x + 5, y + 2, 4, 1.5f, Palette.Mix(Palette.Sage, Palette.Bone, 0.4f));
                b.Set(x + 7, y + 6, Palette.Olive);
            }
        }
        return PixelArt.Outline(PixelArt.Pad(b));
    }

    /// <summary>
    /// Draws a square crate with its top left corner at x, y. The side rails come after the top and
    /// bottom edges and so own the corners, and the stencil comes last to cover the middle of the
    /// brace.
    /// </summary>
    static void Crate(PixelBuffer b, int x, int y, int s)
    {
        PixelArt.FillRect(b, x, y, s, s, Palette.Tan);
        PixelArt.FillRect(b, x, y, s, 2, Palette.Sand);
        PixelArt.FillRect(b, x, y + s - 2, s, 2, Palette.Brown);
        PixelArt.FillRect(b, x, y, 2, s, Palette.Brown);
        PixelArt.FillRect(b, x + s - 2, y, 2, s, Palette.Brown);
        PixelArt.Line(b, x + 2, y + 2, x + s - 3, y + s - 3, Palette.Brown);
        PixelArt.FillRect(b, x + s / 2 - 3, y + s / 2 - 2, 6, 4, Palette.Olive); // stencil
    }

    static PixelBuffer CratesArt()
    {
        var b = new PixelBuffer(56, 44);
        Crate(b, 0, 22, 22);
        Crate(b, 24, 22, 22);
        // Its bottom row is 21, directly on the lower crates' tops at row 22, and it spans 12 to
        // 31 so that it bridges the gap between them at 22 and 23.
        Crate(b, 12, 2, 20);
        return PixelArt.Outline(PixelArt.Pad(b));
    }

    static PixelBuffer BarrelsArt()
    {
        var b = new PixelBuffer(40, 30);
        for (int i = 0; i < 2; i++)
        {
            int x = i * 20;
            // The highlight and hoops are derived from this colour, so a barrel is recoloured here
            // alone.
            uint body = i == 0 ? Palette.Olive : Palette.Rust;
            PixelArt.FillRect(b, x + 1, 2, 17, 28, body);
            PixelArt.FillRect(b, x + 3, 2, 3, 28, Palette.Lighter(body));
            PixelArt.FillRect(b, x + 1, 8, 17, 2, Palette.Darker(body));
            PixelArt.FillRect(b, x + 1, 20, 17, 2, Palette.Darker(body));
            PixelArt.FillRect(b, x + 1, 0, 17, 2, Palette.Steel);
        }
        return PixelArt.Outline(PixelArt.Pad(b));
    }

    static PixelBuffer TentArt()
    {
        var b = new PixelBuffer(120, 64);
        uint canvas = Palette.Olive, lit = Palette.Sage, dark = Palette.Darker(Palette.Olive);
        PixelArt.FillPolygon(b, new[] { new Vector2(4, 64), new Vector2(50, 6), new Vector2(60, 4), new Vector2(116, 64) }, canvas);
        PixelArt.FillPolygon(b, new[] { new Vector2(4, 64), new Vector2(50, 6), new Vector2(56, 6), new Vector2(22, 64) }, lit);
        PixelArt.FillPolygon(b, new[] { new Vector2(44, 64), new Vector2(60, 26), new Vector2(76, 64) }, Palette.Night); // the open flap
        // Shares the edge from (60, 26) to (76, 64) with the opening, so the folded flap joins it
        // without a strip of canvas between.
        PixelArt.FillPolygon(b, new[] { new Vector2(60, 26), new Vector2(76, 64), new Vector2(84, 64) }, dark);
        PixelArt.FillRect(b, 56, 0, 2, 8, Palette.DarkBrown); // pole
        for (int x = 8; x < 112; x += 2) b.Set(x, 62, dark);
        PixelArt.Line(b, 4, 64, 0, 63, Palette.DarkBrown); // guy ropes
        PixelArt.Line(b, 116, 64, 119, 63, Palette.DarkBrown);
        return PixelArt.Outline(PixelArt.Pad(b));
    }

    static PixelBuffer TowerArt()
    {
        var b = new PixelBuffer(70, 200);
        // legs and braces
        PixelArt.Line(b, 10, 199, 18, 60, Palette.DarkBrown); PixelArt.Line(b, 11, 199, 19, 60, Palette.Brown);
        PixelArt.Line(b, 59, 199, 51, 60, Palette.DarkBrown); PixelArt.Line(b, 58, 199, 50, 60, Palette.Brown);
        // Three crosses start at rows 80, 120 and 160. Each is 36 rows high, so the lowest ends at
        // 196, just above the feet of the legs.
        for (int y = 80; y < 199; y += 40)
        {
            PixelArt.Line(b, 14, y, 55, y + 36, Palette.DarkBrown);
            PixelArt.Line(b, 55, y, 14, y + 36, Palette.DarkBrown);
        }
        // the hut: planks, a dark window, a roof
        PixelArt.FillRect(b, 8, 40, 54, 26, Palette.Tan);
        for (int x = 8; x < 62; x += 6) PixelArt.FillRect(b, x, 40, 1, 26, Palette.Brown);
        // Follows the plank lines so that they do not cross the window.
        PixelArt.FillRect(b, 16, 44, 38, 10, Palette.Night);
        PixelArt.FillRect(b, 4, 64, 62, 4, Palette.Brown);
        // The peak is at row 18 of 200, so the sprite's height includes a band of nearly empty
        // rows above the roof.
        PixelArt.FillPolygon(b, new[] { new Vector2(0, 40), new Vector2(35, 18), new Vector2(70, 40) }, Palette.Olive);
        PixelArt.FillPolygon(b, new[] { new Vector2(0, 40), new Vector2(35, 18), new Vector2(35, 24), new Vector2(10, 40) }, Palette.Sage);
        return PixelArt.Outline(b);
    }

    static PixelBuffer FlagArt()
    {
        var b = new PixelBuffer(34, 120);
        PixelArt.FillRect(b, 2, 0, 3, 120, Palette.Steel);
        PixelArt.FillRect(b, 2, 0, 1, 120, Palette.Fog);
        for (int y = 4; y < 24; y++)
            for (int x = 5; x < 32; x++)
            {
                // Truncation leaves a shift of -1, 0 or 1 row per column. With 1, the colour break
                // moves up from row 14 to 13 and the bottom row is left out; with -1, the break
                // drops to 15 and the top row is left out. That is what makes the cloth ripple.
                int wave = (int)(System.MathF.Sin(x * 0.35f) * 1.5f);
                if (y + wave >= 4 && y + wave < 24) b[x, y] = (y + wave) < 14 ? Palette.Maroon : Palette.Red;
            }
        PixelArt.FillCircle(b, 18, 14, 3, Palette.Gold); // the enemy's emblem
        return PixelArt.Outline(b);
    }

    static PixelBuffer LogArt()
    {
        var b = new PixelBuffer(72, 18);
        PixelArt.FillRect(b, 6, 2, 60, 15, Palette.Brown);
        PixelArt.FillRect(b, 6, 2, 60, 3, Palette.Tan);
        // Painted over the body's left end as the cut face. Its centre at 9.5 is the middle of the
        // bark, which covers rows 2 to 16.
        PixelArt.FillEllipse(b, 6, 9.5f, 6, 7.5f, Palette.Sand);
        PixelArt.FillEllipse(b, 6, 9.5f, 3, 4, Palette.Tan);
        for (int x = 14; x < 64; x += 9) b.Set(x, 10, Palette.DarkBrown);
        for (int x = 20; x < 50; x++) if (PixelArt.Hash(141, x) < 0.5f) b.Set(x, 1, Palette.Leaf);
        return PixelArt.Outline(b);
    }

    // big dark leaves right in front of the lens, rising from the bottom edge of the view: silhouettes with a rim of light
    static PixelBuffer ForegroundArt(int variant)
    {
        uint body = Palette.Darker(Palette.DeepGreen), rim = Palette.Green;
        // 0 gives the fern and 1 the broad leaves; any other number falls through to the grass,
        // cached under its own name.
        if (variant == 0)
        {
            // a fern: fronds fanning out of one root
            var b = new PixelBuffer(96, 100);
            for (int leaf = -4; leaf <= 4; leaf++)
            {
                // The tips spread from x = 4 to 92 and drop 9 px per step from the middle: the
                // centre frond reaches row 4, the outer ones row 40. With 2 px of thickness either
                // way, they stay within the 96 px width.
                int tipX = 48 + leaf * 11, tipY = 4 + System.Math.Abs(leaf) * 9;
                for (int t = -2; t <= 2; t++) PixelArt.Line(b, 48 + t, 99, tipX + t, tipY, body);
                // Runs along the frond's left edge, 2 px from its centre line. Fronds are drawn
                // left to right, so the next one may cover part of this rim.
                PixelArt.Line(b, 46, 99, tipX - 2, tipY, rim);
            }
            return b;
        }
        if (variant == 1)
        {
            // broad leaves on stalks, leaning apart
            var b = new PixelBuffer(80, 104);
            (int x, int y, float rx, float ry)[] leaves = { (22, 26, 12, 22), (54, 18, 13, 24), (38, 46, 11, 20) };
            foreach (var l in leaves)
            {
                // The stalk ends at the leaf's lowest point, y + ry, which is 26 + 22 = 48 for the
                // first leaf, so moving or resizing a leaf takes its stalk along.
                PixelArt.Line(b, 40, 103, l.x, l.y + (int)l.ry, body);
                PixelArt.Line(b, 41, 103, l.x + 1, l.y + (int)l.ry, body);
                PixelArt.FillEllipse(b, l.x, l.y, l.rx, l.ry, body);
                PixelArt.Line(b, l.x, l.y - (int)l.ry + 2, l.x, l.y + (int)l.ry - 2, rim);
            }
            return b;
        }
        // tall grass round a dark stone
        var g = new PixelBuffer(64, 90);
        // Reaches 10 px below the 90 row buffer, so the stone looks sunk. The blades are drawn
        // later and stand in front of it.
        PixelArt.FillEllipse(g, 32, 86, 24, 14, Palette.Darker(Palette.Slate));
        for (int i = 0; i < 15; i++)
        {
            int x = 4 + i * 4, top = 4 + (int)(PixelArt.Hash(151, i) * 36);
            PixelArt.Line(g, x, 89, x + (i % 3) * 2 - 2, top, i % 4 == 0 ? rim : body);
        }
        return g;
    }

    /// <summary>
    /// Expects at least 72 rows, which Pit ensures, and a width of at least 2, since the wall
    /// shading writes columns 0 and 1.
    /// </summary>
    static PixelBuffer PitArt(int w, int H, bool water)
    {
        var b = new PixelBuffer(w, H);
        for (int y = 0; y < H; y++)
        {
            // earth into the dark in hard bands, as the sky does
            uint c = y < 6 ? Palette.DarkBrown : y < 18 ? Palette.Mix(Palette.DarkBrown, Palette.Ink, 0.5f) : Palette.Ink;
            for (int x = 0; x < w; x++) b[x, y] = c;
            // the walls' faces catch a little light
            if (y < 40) { b[0, y] = Palette.Brown; b[1, y] = Palette.DarkBrown; b[w - 1, y] = Palette.DarkBrown; }
        }
        // One root per 6 px of width: 10 for a 64 px pit, none below 6 px. That also keeps w - 4
        // positive in the placement.
        for (int i = 0; i < w / 6; i++) // roots hanging from the lip
        {
            int x = 2 + (int)(PixelArt.Hash(161, i) * (w - 4)), len = 4 + (int)(PixelArt.Hash(162, i) * 14);
            PixelArt.Line(b, x, 0, x + (i % 2 == 0 ? 1 : -1), len, Palette.Brown);
        }
        // A fixed row, whatever the pit's height, so a deeper pit just gains more water or dark
        // below it. If this moves down, the minimum height of 72 in Pit has to grow with it, as
        // the spikes need 15 rows more.
        int surface = 52; // the water or the spike tips, about 1.5 units below the lip
        if (water)
        {
            for (int y = surface; y < H; y++)
                for (int x = 0; x < w; x++)
                    b[x, y] = y == surface ? Palette.Teal : y < surface + 4 ? Palette.Mix(Palette.Teal, Palette.Navy, 0.5f) : Palette.Navy;
            for (int x = 2; x < w - 2; x += 7) { b[x, surface] = Palette.Ice; b[x + 1, surface] = Palette.Ice; b.Set(x + 4, surface + 3, Palette.Teal); }
        }
        else
        {
            // Lays the dark floor first, so that the spikes' feet stand in front of it.
            for (int x = 0; x < w; x++)
                for (int y = surface + 14; y < H; y++) b[x, y] = Palette.Night;
            // Spikes are 6 px wide on a 7 px pitch, and the test lets one in only if its right
            // foot, sx + 6, is at most w. At 64 px there are nine, the last from 57 to 63.
            for (int sx = 1; sx + 5 < w; sx += 7)
            {
                PixelArt.FillPolygon(b, new[] { new Vector2(sx, surface + 15), new Vector2(sx + 3, surface), new Vector2(sx + 6, surface + 15) }, Palette.Steel);
                PixelArt.Line(b, sx + 3, surface, sx + 1, surface + 14, Palette.Fog);
                // Set after the light edge, which starts on this same pixel and would otherwise
                // hide the red.
                b.Set(sx + 3, surface, Palette.Red); // the tips read as sharp and wet
            }
        }
        return b;
    }
}
