/*
 * Paints the desert zone's pictures in code and places its scenery. The overridden properties hand
 * out sprites that are drawn into a PixelBuffer on first use and then kept in static fields, so
 * instances of the theme share them. BuildRegion and BuildDressing put props into the zone through
 * a SceneryBuilder, while Pit draws a picture to the size asked for. Variation comes from
 * PixelArt.Hash and TilingNoise with fixed seeds, so the same input gives the same picture and the
 * same props. In the buffers row 0 is the top, and y grows downwards.
 */
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// Zone 2's desert canyon: a pale, hazy sky with a white sun, far flat-topped mesas, mid canyon
/// walls with their strata, near rock spires with cacti and a dead tree, a foreground of scrub,
/// stones and bleached bones; sandstone ground with layered rock and a timber ledge. Ochre and
/// orange against a pale sky, so the olive and red machines stand out. Every layer tiles; the
/// "canyon" stretches stand cacti, rocks and bones behind the action, "outpost" ones sandbags.
/// </summary>
public sealed class DesertArt : ZoneTheme
{
    /// <summary>
    /// Shared with the jungle theme. Several painters below use fixed pixel positions or noise
    /// cells of 60 and 90 pixels, so a new width means checking that the layers still fill and
    /// still tile.
    /// </summary>
    const int W = JungleArt.LayerWidth;
    const float PropSink = 0.06f;     // units: props sit in the sand, not on it

    static readonly string[] regionKinds = { "canyon", "outpost" };
    static readonly string[] dressingKinds = { "rocks", "cactus", "bones", "sandbags", "barrels", "sign" };
    /// <summary>
    /// Empty until first asked for; the ??= in each property paints the sprite once and reuses it
    /// from then on.
    /// </summary>
    static Sprite? sky, sun, clouds, far, mid, near, ground, edge, plank, cactus, rock, bones, wall, wallEnd, scrubA, scrubB, stone;
    ParallaxLayerArt[]? layers;
    Sprite[]? clumps;

    public override string name => "desert";
    public override Sprite Sky => sky ??= PixelArt.ToSprite("bg_desert_sky", SkyColumn(), 0.5f, 0.5f);
    /// <summary>
    /// Ground, edge, ledge and pit take 1 as their last pivot number, so they hang down from the
    /// surface line. Props and layers take 0 and stand on their bottom edge.
    /// </summary>
    public override Sprite GroundTile => ground ??= PixelArt.ToSprite("ground_desert", Ground(36, 108), 0.5f, 1f);
    public override Sprite GroundEdge => edge ??= PixelArt.ToSprite("ground_desert_edge", Edge(), 0.5f, 1f);
    public override Sprite Platform => plank ??= PixelArt.ToSprite("halfground_desert", Ledge(), 0.5f, 1f);
    public override Sprite? SkyBody => sun ??= PixelArt.ToSprite("bg_desert_sun", Sun(), 0.5f, 0.5f);
    public override Vector2 SkyBodyAt => new(-6.3f, 2.6f);   // upper left, where the light comes from
    /// <summary>
    /// The same array is handed out at each call, so callers should treat it as read-only.
    /// </summary>
    public override string[] RegionKinds => regionKinds;
    public override string[] DressingKinds => dressingKinds;

    /// <summary>
    /// Ordered from far to near. The first number falls from 0.95 for the clouds, which barely
    /// move, to 0.3 for the spires, and the last climbs from -15 to -12 so that nearer layers cover
    /// farther ones.
    /// </summary>
    public override IReadOnlyList<ParallaxLayerArt> Layers => layers ??= new[]
    {
        new ParallaxLayerArt(clouds ??= PixelArt.ToSprite("bg_desert_clouds", HighCloud(), 0.5f, 0f), 0.95f, 4.2f, -15),
        new ParallaxLayerArt(far ??= PixelArt.ToSprite("bg_desert_mesas", Mesas(), 0.5f, 0f), 0.85f, 1.6f, -14),
        new ParallaxLayerArt(mid ??= PixelArt.ToSprite("bg_desert_walls", CanyonWalls(), 0.5f, 0f), 0.6f, 0.4f, -13),
        new ParallaxLayerArt(near ??= PixelArt.ToSprite("bg_desert_spires", Spires(), 0.5f, 0f), 0.3f, -0.3f, -12),
    };

    public override IReadOnlyList<Sprite> ForegroundClumps => clumps ??= new[]
    {
        scrubA ??= PixelArt.ToSprite("fg_desert_scrub", Scrub(0), 0.5f, 0f),
        scrubB ??= PixelArt.ToSprite("fg_desert_scrub2", Scrub(1), 0.5f, 0f),
        stone ??= PixelArt.ToSprite("fg_desert_stone", Scrub(2), 0.5f, 0f),
    };

    static Sprite Cactus => cactus ??= PixelArt.ToSprite("pr_desert_cactus", PixelArt.Finish(CactusPixels()), 0.5f, 0f);
    static Sprite Rock => rock ??= PixelArt.ToSprite("pr_desert_rock", PixelArt.Finish(RockPixels()), 0.5f, 0f);
    static Sprite AdobeWall => wall ??= PixelArt.ToSprite("pr_desert_wall", AdobePixels(), 0.5f, 0f);
    /// <summary>
    /// AdobePixels paints a fresh buffer at each call, so breaking off this end leaves the plain
    /// wall sprite untouched.
    /// </summary>
    static Sprite AdobeWallEnd => wallEnd ??= PixelArt.ToSprite("pr_desert_wall_end", PixelArt.BrokenRightEnd(AdobePixels(), 308), 0.5f, 0f);
    static Sprite Bones => bones ??= PixelArt.ToSprite("pr_desert_bones", PixelArt.Finish(BonesPixels()), 0.5f, 0f);

    /// <summary>
    /// The region kind does not change the picture; size alone does. That is why the size is part
    /// of the sprite's name: a pit of 72 by 108 becomes pit_desert_72x108.
    /// </summary>
    public override Sprite Pit(int widthPx, int heightPx, string regionKind)
    {
        var b = new PixelBuffer(widthPx, heightPx);
        for (int y = 0; y < heightPx; y++)
            for (int x = 0; x < widthPx; x++)
            {
                // the walls of a crack in the rock, darkening with depth
                uint c = y < 20 ? Palette.Rust : y < 50 ? Palette.Brown : y < 80 ? Palette.DarkBrown : Palette.Night;
                // The pale rims are three pixels wide and stop at row 60, above the darkest band,
                // so the sides fade out with depth.
                if ((x < 3 || x >= widthPx - 3) && y < 60) c = Palette.Tan;
                // Dividing by 3 gives a block of 3 by 3 pixels the same hash, which makes chips of
                // rock instead of single-pixel noise. It comes after the rims so that they are
                // chipped too.
                if (PixelArt.Hash(97, x / 3, y / 3) < 0.08f) c = Palette.Darker(c);
                b[x, y] = c;
            }
        return PixelArt.ToSprite("pit_desert_" + widthPx + "x" + heightPx, b, 0.5f, 1f);
    }

    /// <summary>
    /// Kinds other than "outpost" get the canyon treatment. A stretch of five units or less stays
    /// bare, because the walk starts 3 units in and stops 2 units before the end.
    /// </summary>
    public override void BuildRegion(SceneryBuilder b, string kind, float from, float to)
    {
        if (kind == "outpost")
        {
            Outpost(b, from, to);
            return;
        }
        for (float x = from + 3f; x < to - 2f;)
        {
            // One hash picks the prop, its flip and the step to the next. With h at 0.5 the choice
            // is a rock, not flipped, and the next spot is 7 + 3 = 10 units on.
            float h = PixelArt.Hash(301, (int)x);
            if (h < 0.45f)
            {
                if (b.OnSolidGround(x, 0.5f)) b.Prop("Cactus", Cactus, x, -PropSink, 2, h > 0.2f);
            }
            else if (h < 0.8f)
            {
                if (b.OnSolidGround(x, 0.8f)) b.Prop("Rock", Rock, x, -PropSink, 3, h > 0.6f);
            }
            else if (b.OnSolidGround(x, 0.5f)) b.Prop("Bones", Bones, x, -PropSink, 3);
            // The step is taken even where the ground check failed, so a crack leaves a gap and
            // the loop still ends.
            x += 7f + h * 6f;
        }
    }

    // the enemy's outpost: a mud-brick wall along the stretch, broken over the cracks, with its
    // flag, supplies and sandbags in front
    static void Outpost(SceneryBuilder b, float from, float to)
    {
        // The wall goes in at order 1 and the props at order 3, which puts them in front of it.
        b.Wall("Wall", AdobeWall, AdobeWallEnd, from + 1f, to - 1f, -PropSink, 1);
        int n = 0;
        for (float x = from + 4f; x < to - 3f; n++)
        {
            float h = PixelArt.Hash(302, (int)x);
            // The props follow a fixed round of four, and the hash merely chooses between two
            // options in the second and fourth places. The count n rises even when a spot has no
            // ground, so the round goes on in step past a crack.
            Sprite s = (n % 4) switch
            {
                0 => JungleProps.Sandbags,
                1 => h < 0.5f ? JungleProps.Barrels : JungleProps.CrateStack,
                2 => JungleProps.Flag,
                _ => h < 0.5f ? JungleProps.Sign : JungleProps.Sandbags,
            };
            if (b.OnSolidGround(x, 0.8f)) b.Prop("Outpost", s, x, -PropSink, 3, h > 0.5f);
            x += 6f + h * 5f;
        }
    }

    public override void BuildDressing(SceneryBuilder b, DressingData d)
    {
        // The kind "rocks" has no arm of its own and reaches Rock through the default, as does any
        // unknown kind.
        Sprite s = d.kind switch
        {
            "cactus" => Cactus,
            "bones" => Bones,
            "sandbags" => JungleProps.Sandbags,
            "barrels" => JungleProps.Barrels,
            "sign" => JungleProps.Sign,
            _ => Rock,
        };
        // The prop goes exactly where the zone data says, without the ground check the regions
        // make, and at order 4, in front of their props.
        b.Prop("Dressing_" + d.kind, s, d.x, -PropSink, 4, d.flip);
    }

    /// <summary>
    /// Mixed into the sky, the mesas and the canyon walls alike, so changing it shifts the whole
    /// distance together.
    /// </summary>
    static readonly uint Haze = Palette.Mix(Palette.Sand, Palette.Bone, 0.55f);
    static readonly uint PaleSky = Palette.Mix(Palette.Ice, Palette.Bone, 0.45f);

    /// <summary>
    /// Four equal columns are enough, as the sky changes with height alone. Of the 360 rows, the
    /// steps fall at 72, 152, 224 and 288.
    /// </summary>
    static PixelBuffer SkyColumn()
    {
        var b = new PixelBuffer(4, 360);
        for (int y = 0; y < b.height; y++)
        {
            float t = y / (float)b.height;
            // banded like every sky of the game: from a washed blue down to a dusty haze
            uint c = t < 0.2f ? Palette.Mix(Palette.Sky, Palette.Ice, 0.5f) : t < 0.42f ? Palette.Ice : t < 0.62f ? PaleSky : t < 0.8f ? Haze : Palette.Sand;
            for (int x = 0; x < b.width; x++) b[x, y] = c;
        }
        return b;
    }

    // the white sun in its glare
    static PixelBuffer Sun()
    {
        var b = new PixelBuffer(62, 62);
        // The glare goes first and the smaller white disc over it, leaving a ring six pixels wide.
        PixelArt.FillCircle(b, 31f, 31f, 30f, Palette.Mix(Palette.Yellow, Palette.White, 0.5f));
        PixelArt.FillCircle(b, 31f, 31f, 24f, Palette.White);
        return b;
    }

    // thin streaks of high cloud, far enough to barely move
    static PixelBuffer HighCloud()
    {
        var b = new PixelBuffer(W, 90);
        for (int i = 0; i < 5; i++)
        {
            // Keeps the streaks clear of the seam without wrapping them. The centre lies between
            // 60 and W - 60; the streaks reach 44 pixels to its left and 30 + 26 = 56 to its
            // right, so at least four pixels stay free.
            float cx = PixelArt.Hash(61, i) * (W - 120) + 60, cy = 12 + PixelArt.Hash(62, i) * 60;
            PixelArt.FillEllipse(b, cx, cy, 44f, 3f, Palette.Bone);
            PixelArt.FillEllipse(b, cx + 30f, cy + 5f, 26f, 2f, Palette.Bone);
        }
        return b;
    }

    // flat-topped mesas with a lit left face, hazed by distance
    static PixelBuffer Mesas()
    {
        const int h = 140;
        var b = new PixelBuffer(W, h);
        uint body = Palette.Mix(Palette.Tan, Haze, 0.45f), lit = Palette.Mix(Palette.Sand, Haze, 0.4f), shade = Palette.Mix(Palette.Rust, Haze, 0.5f);
        // A continuous strip 24 rows high closes the gaps between the mesas, which are painted
        // over it.
        for (int x = 0; x < W; x++)
            for (int y = h - 24; y < h; y++) b[x, y] = body;
        for (int i = 0; i < 5; i++)
        {
            int cx = (int)(i * (W / 5f) + PixelArt.Hash(63, i) * 50f);
            int half = 40 + (int)(PixelArt.Hash(64, i) * 50f);
            int top = 20 + (int)(PixelArt.Hash(65, i) * 50f);
            for (int dx = -half - 14; dx <= half + 14; dx++)
            {
                // Wraps the column so a mesa cut by one edge goes on at the other. The second + W
                // is needed because % keeps the sign in C#: column -54 becomes W - 54.
                int x = ((cx + dx) % W + W) % W;
                // Zero on the flat top, then one more for each pixel beyond it. Three rows of drop
                // per pixel give a steep foot: at 14 pixels out the slope starts 42 rows lower.
                int flare = System.Math.Max(0, System.Math.Abs(dx) - half);
                int yTop = top + flare * 3;
                for (int y = yTop; y < h; y++)
                {
                    uint c = dx < -half + 6 ? lit : dx > half - 4 ? shade : body;
                    if (y < yTop + 2) c = lit;
                    // Runs after the lit cap and replaces it where the two meet. Rows 9, 26, 43
                    // and so on below the top are dark, except on the left slope, which stays lit.
                    if ((y - top) % 17 == 9 && dx > -half) c = shade; // strata
                    b[x, y] = c;
                }
            }
        }
        return b;
    }

    // the canyon's nearer walls: a tiling ridge with bands of red and ochre rock
    static PixelBuffer CanyonWalls()
    {
        const int h = 130;
        var b = new PixelBuffer(W, h);
        for (int x = 0; x < W; x++)
        {
            // The noise repeats after W / 60 cells of 60 pixels, so the ridge meets itself at the
            // seam as long as W is a multiple of 60.
            float n = PixelArt.TilingNoise(71, x / 60f, W / 60);
            int top = (int)(20 + n * 55);
            for (int y = top; y < h; y++)
            {
                // broad strata a shade apart: the striped ground in front keeps the contrast, the wall
                // behind it stays a calm mass
                int band = (y + (int)(n * 10)) / 18 % 3;
                // Bands are 18 rows high, and the noise lifts them by up to ten rows, so the
                // strata rise and fall with the ridge. At row 40 with n at 0.5, (40 + 5) / 18 is
                // 2, the palest band.
                uint c = band == 0 ? Palette.Mix(Palette.Tan, Palette.Rust, 0.35f) : band == 1 ? Palette.Tan : Palette.Mix(Palette.Tan, Palette.Sand, 0.3f);
                if (y < top + 2) c = Palette.Sand;
                if (PixelArt.Hash(72, x / 4, y / 3) < 0.025f) c = Palette.Mix(c, Palette.Brown, 0.4f);
                // haze between it and the path, so the ground in front reads nearer
                b[x, y] = Palette.Mix(c, Haze, 0.4f);
            }
        }
        return b;
    }

    // spires of rock, saguaro cacti and a dead tree, on a dune line
    static PixelBuffer Spires()
    {
        const int h = 190;
        var b = new PixelBuffer(W, h);
        for (int x = 0; x < W; x++)
        {
            // Painted back to front: the dune first, then spires, cacti and the tree, with later
            // shapes covering earlier ones.
            int top = h - 30 + (int)(PixelArt.TilingNoise(81, x / 90f, W / 90) * 14);
            for (int y = top; y < h; y++) b[x, y] = y < top + 2 ? Palette.Sand : Palette.Tan;
        }
        for (int i = 0; i < 3; i++)
        {
            int cx = 80 + i * 240 + (int)(PixelArt.Hash(82, i) * 40);
            int top = 30 + (int)(PixelArt.Hash(83, i) * 50);
            for (int y = top; y < h - 20; y++)
            {
                float t = (y - top) / (float)(h - top);
                // The spire widens downwards and juts out three more pixels in every second block
                // of 12 rows. With its top at 30, row 110 gives 10 + 7 = 17, and row 114, in the
                // next block, gives 20.
                int half = (int)(10 + 14 * t + (((y - top) / 12) % 2) * 3);
                for (int dx = -half; dx <= half; dx++)
                {
                    uint c = dx < -half + 4 ? Palette.Orange : dx > half - 5 ? Palette.Brown : Palette.Rust;
                    if ((y - top) % 14 == 0) c = Palette.Brown;
                    b.Set(cx + dx, y, c);
                }
            }
            // Painted last, so that a rounded cap hides the spire's flat first row.
            PixelArt.FillEllipse(b, cx, top, 14f, 6f, Palette.Rust);
        }
        for (int i = 0; i < 5; i++)
        {
            int cx = 30 + i * 144 + (int)(PixelArt.Hash(84, i) * 50);
            int height = 40 + (int)(PixelArt.Hash(85, i) * 30);
            int baseY = h - 24;
            PixelArt.FillRect(b, cx - 4, baseY - height, 9, height, Palette.Olive);
            PixelArt.FillRect(b, cx - 3, baseY - height, 2, height, Palette.Sage);
            PixelArt.FillCircle(b, cx, baseY - height, 4.5f, Palette.Olive);
            // The left arm leaves the trunk at half height and the right one eight rows higher,
            // which keeps the cactus lopsided.
            int armY = baseY - height / 2;
            PixelArt.FillRect(b, cx - 14, armY, 10, 5, Palette.Olive);
            PixelArt.FillRect(b, cx - 14, armY - 16, 5, 18, Palette.Olive);
            PixelArt.FillRect(b, cx + 5, armY - 8, 9, 5, Palette.Olive);
            PixelArt.FillRect(b, cx + 10, armY - 24, 5, 20, Palette.Olive);
        }
        int tx = 400, ty = h - 26; // a dead tree
        PixelArt.Line(b, tx, ty, tx + 4, ty - 50, Palette.DarkBrown);
        PixelArt.Line(b, tx + 1, ty, tx + 5, ty - 50, Palette.DarkBrown);
        PixelArt.Line(b, tx + 3, ty - 30, tx - 16, ty - 52, Palette.DarkBrown);
        PixelArt.Line(b, tx + 4, ty - 40, tx + 22, ty - 60, Palette.DarkBrown);
        // This twig starts on the left branch, not on the trunk; move the two together.
        PixelArt.Line(b, tx - 8, ty - 42, tx - 14, ty - 60, Palette.DarkBrown);
        return b;
    }

    // foreground clumps: dry scrub, or a stone with a skull, dark so they read as close
    static PixelBuffer Scrub(int kind)
    {
        const int w = 56, h = 46;
        var b = new PixelBuffer(w, h);
        if (kind < 2)
        {
            // Thirteen twigs fan out from one root, with tips four pixels apart and three rows
            // lower for each step from the middle. For kind 0 they run from row 16 in the centre
            // to row 34 at the sides.
            for (int k = -6; k <= 6; k++)
                PixelArt.Line(b, w / 2, h - 1, w / 2 + k * 4, h - 30 - kind * 10 + System.Math.Abs(k) * 3, k % 2 == 0 ? Palette.DarkBrown : Palette.Brown);
            return b;
        }
        PixelArt.FillEllipse(b, 26f, h - 12f, 22f, 12f, Palette.DarkBrown);
        PixelArt.FillEllipse(b, 20f, h - 18f, 10f, 5f, Palette.Brown);
        PixelArt.FillEllipse(b, 44f, h - 6f, 7f, 5f, Palette.Bone);
        b.Set(41, h - 7, Palette.Ink);
        b.Set(45, h - 7, Palette.Ink);
        return b;
    }

    static PixelBuffer CactusPixels()
    {
        var b = new PixelBuffer(30, 64);
        PixelArt.FillRect(b, 11, 6, 9, 58, Palette.Olive);
        PixelArt.FillCircle(b, 15f, 6f, 4.5f, Palette.Olive);
        PixelArt.FillRect(b, 12, 6, 2, 56, Palette.Sage);
        PixelArt.FillRect(b, 2, 30, 10, 5, Palette.Olive);
        PixelArt.FillRect(b, 2, 16, 5, 18, Palette.Olive);
        PixelArt.FillRect(b, 19, 22, 9, 5, Palette.Olive);
        PixelArt.FillRect(b, 23, 8, 5, 18, Palette.Olive);
        return b;
    }

    static PixelBuffer RockPixels()
    {
        var b = new PixelBuffer(48, 26);
        PixelArt.FillPolygon(b, new[] { new Vector2(0, 26), new Vector2(6, 8), new Vector2(20, 0), new Vector2(36, 4), new Vector2(48, 26) }, Palette.Tan);
        // The second polygon shares the right foot of the first and covers that side with the
        // darker colour, which gives the rock its shaded face.
        PixelArt.FillPolygon(b, new[] { new Vector2(24, 26), new Vector2(34, 8), new Vector2(48, 26) }, Palette.Rust);
        PixelArt.Line(b, 8, 16, 40, 14, Palette.Brown);
        return b;
    }

    // sun-baked mud brick, crumbling along its top; the ends meet so it runs as a wall
    static PixelBuffer AdobePixels()
    {
        const int w = 72, h = 46;
        var b = new PixelBuffer(w, h);
        uint body = Palette.Mix(Palette.Tan, Palette.Sand, 0.35f), joint = Palette.Mix(Palette.Tan, Palette.Brown, 0.45f);
        for (int x = 0; x < w; x++)
        {
            // a worn, uneven top that repeats every tile
            int top = 4 + (int)(PixelArt.TilingNoise(303, x / 9f, w / 9) * 6f);
            // The 24-pixel rhythm divides the width of 72, as do the 12-pixel bricks and the noise
            // cells of 9, so the wall joins itself without a visible step. Keep that when changing
            // the width.
            if (x % 24 < 6) top -= 3;   // the stubs of old crenels
            for (int y = System.Math.Max(0, top); y < h; y++)
            {
                int row = y / 7;
                // Joints lie 12 pixels apart and shift by six in odd rows: at 0, 12, 24 in row 0
                // and at 6, 18, 30 in row 1.
                bool mortar = y % 7 == 0 || (x + (row % 2) * 6) % 12 == 0;
                uint c = mortar ? joint : body;
                if (y < top + 2) c = Palette.Sand;               // the lit crown
                if (y >= h - 6) c = Palette.Mix(joint, Palette.Brown, 0.5f); // damp footing
                if (!mortar && PixelArt.Hash(304, x / 2, y / 2) < 0.05f) c = joint;
                b[x, y] = c;
            }
        }
        // cracks and a bullet-pocked patch
        PixelArt.Line(b, 20, 12, 25, 26, Palette.Brown);
        PixelArt.Line(b, 25, 26, 22, 34, Palette.Brown);
        PixelArt.Line(b, 54, 9, 50, 20, Palette.Brown);
        for (int i = 0; i < 5; i++) b.Set(40 + (int)(PixelArt.Hash(305, i) * 12), 18 + (int)(PixelArt.Hash(306, i) * 12), Palette.DarkBrown);
        return b;
    }

    static PixelBuffer BonesPixels()
    {
        var b = new PixelBuffer(30, 12);
        // The skull and its eyes take the left half; a spine with two ribs crossing it takes the
        // right.
        PixelArt.FillEllipse(b, 7f, 6f, 6f, 5f, Palette.Bone);
        b.Set(5, 5, Palette.Ink);
        b.Set(9, 5, Palette.Ink);
        PixelArt.FillRect(b, 14, 8, 14, 2, Palette.Bone);
        PixelArt.FillRect(b, 16, 4, 2, 6, Palette.Bone);
        PixelArt.FillRect(b, 22, 4, 2, 6, Palette.Bone);
        return b;
    }

    // sandstone: a crust of pale sand, then layered red and ochre rock with pebbles
    static PixelBuffer Ground(int w, int hgt)
    {
        var b = new PixelBuffer(w, hgt);
        for (int y = 0; y < hgt; y++)
            for (int x = 0; x < w; x++)
            {
                float n = PixelArt.Hash(7, x, y);
                // The offset is 0, 1 or 2 for the three thirds of the width, so each layer steps
                // up a pixel twice across a tile. In a tile 36 wide, row 19 is Rust at x 0 but
                // already Brown at x 12.
                int band = (y + (x * 3 / w)) / 10 % 3;
                uint c = y < 3 ? (y < 1 ? Palette.Bone : Palette.Sand)
                    : y < 7 ? (n < 0.3f ? Palette.Tan : Palette.Sand)
                    : band == 0 ? Palette.Tan : band == 1 ? Palette.Rust : Palette.Brown;
                if (y >= 7 && n < 0.05f) c = Palette.DarkBrown;
                // Pebbles lie in rows 14, 34, 54 and so on, four pixels wide and 16 apart. Each
                // such row is shifted 11 pixels from the last, so they do not line up: x 0 to 3 in
                // row 14, x 5 to 8 in row 34.
                if (y >= 12 && y % 20 == 14 && (x + y / 20 * 11) % 16 < 4) c = Palette.Sand; // pebbles
                b[x, y] = c;
            }
        for (int x = 0; x < w; x++)
            if (PixelArt.Hash(8, x) < 0.3f) b[x, 0] = Palette.Clear; // wind-rippled crust
        return b;
    }

    static PixelBuffer Edge()
    {
        PixelBuffer b = Ground(6, 108);
        // Runs after Ground, which may have cleared pixels in the top row, so the dark lip is
        // unbroken from top to bottom.
        for (int y = 0; y < b.height; y++) b[5, y] = Palette.DarkBrown;
        return b;
    }

    // a timber ledge on iron brackets
    static PixelBuffer Ledge()
    {
        var b = new PixelBuffer(36, 10);
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 36; x++)
                b[x, y] = y == 0 ? Palette.Sand : y < 3 ? Palette.Tan : y < 6 ? Palette.Brown : y == 6 ? Palette.DarkBrown : Palette.Clear;
        for (int x = 0; x < 36; x += 9)
            for (int y = 1; y < 6; y++) b[x, y] = Palette.DarkBrown;
        // The brackets stand five pixels in from either end and fill the rows that were left clear
        // below the planks.
        for (int y = 6; y < 10; y++) { b[5, y] = Palette.Slate; b[30, y] = Palette.Slate; }
        return b;
    }
}
