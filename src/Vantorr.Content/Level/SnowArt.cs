/*
 * Paints the snow zone's pixel art in code and places its props and snowfall. A sprite is painted
 * into a PixelBuffer the first time its property is read, then kept in a static field that later
 * reads and other instances share; Pit is the exception and paints on each call. BuildRegion and
 * BuildDressing stand those sprites, along with some borrowed from JungleProps, through the
 * SceneryBuilder they are handed, and AttachWeather hangs a flake emitter on the camera. Row 0 is
 * the top of a buffer, so a larger y is lower in the picture. The irregular details come from
 * PixelArt.Hash and TilingNoise fed with positions or indices, so changing a seed number redraws
 * that detail everywhere it is used.
 */
using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// Zone 3, the snowy mountain pass: a cold banded sky with a pale sun and falling snow, snow-capped
/// peaks, grey rock ridges with dark pines, snow-laden firs and a fence near by, drifts and rocks in
/// front, snow-topped rock for the ground and ice in the crevasses. Whites, cold blues and grey
/// rock, so the enemies' warm colours stand out. "pass" stretches stand snowy rocks and young
/// pines behind the action, "outpost" ones sandbags and fuel drums.
/// </summary>
public sealed class SnowArt : ZoneTheme, IZoneWeather
{
    public const string Theme = "snow";
    const int LayerWidth = JungleArt.LayerWidth;
    const float PropSink = 0.08f;     // units: props sit in the snow, not on it

    /// <summary>
    /// BuildRegion tests only for "outpost"; a new kind listed here gets the rocks and pines of
    /// "pass" until it has a branch there.
    /// </summary>
    static readonly string[] regionKinds = { "pass", "outpost" };
    static readonly string[] dressingKinds = { "rocks", "pine", "sandbags", "barrels", "sign" };
    /// <summary>
    /// Shared by all instances and filled by ??= in the properties below. The names need care: rock
    /// is the prop from RockPixels, while driftB is the foreground rock from Clump(1).
    /// </summary>
    static Sprite? groundTile, groundEdge, platform, sky, sun, clouds, peaks, ridges, firs, flake, rock, pine, bunker, bunkerEnd, driftA, driftB, stalk;
    /// <summary>
    /// The two arrays belong to the instance, but the sprites inside them are static, so a second
    /// SnowArt makes new arrays around the same pictures.
    /// </summary>
    ParallaxLayerArt[]? layers;
    Sprite[]? clumps;

    public override string name => Theme;
    public override Sprite Sky => sky ??= PixelArt.ToSprite("bg_snow_sky", SkyColumn(), 0.5f, 0.5f);
    /// <summary>
    /// Ground, edge, ledge and pit are anchored at their top centre, so their surface meets the
    /// placing height; props and parallax layers are anchored at the bottom centre.
    /// </summary>
    public override Sprite GroundTile => groundTile ??= PixelArt.ToSprite("ground_snow", Ground(36, 108), 0.5f, 1f);
    public override Sprite GroundEdge => groundEdge ??= PixelArt.ToSprite("ground_snow_edge", Edge(), 0.5f, 1f);
    public override Sprite Platform => platform ??= PixelArt.ToSprite("halfground_snow", Ledge(), 0.5f, 1f);
    public override Sprite? SkyBody => sun ??= PixelArt.ToSprite("bg_snow_sun", Sun(), 0.5f, 0.5f);
    public override Vector2 SkyBodyAt => new(-5.9f, 2.7f);   // upper left, where the light comes from
    public override string[] RegionKinds => regionKinds;
    public override string[] DressingKinds => dressingKinds;

    /// <summary>
    /// Listed from far to near: the first number falls from 0.95 for the clouds to 0.3 for the firs
    /// while the last rises from -15 to -12. A layer put in between should keep both runs in order.
    /// </summary>
    public override IReadOnlyList<ParallaxLayerArt> Layers => layers ??= new[]
    {
        new ParallaxLayerArt(clouds ??= PixelArt.ToSprite("bg_snow_clouds", FlatClouds(), 0.5f, 0f), 0.95f, 4f, -15),
        new ParallaxLayerArt(peaks ??= PixelArt.ToSprite("bg_snow_peaks", PeakLayer(), 0.5f, 0f), 0.88f, 0.6f, -14),
        new ParallaxLayerArt(ridges ??= PixelArt.ToSprite("bg_snow_ridges", RidgeLayer(), 0.5f, 0f), 0.62f, 0.2f, -13),
        new ParallaxLayerArt(firs ??= PixelArt.ToSprite("bg_snow_firs", FirLayer(), 0.5f, 0f), 0.3f, -0.3f, -12),
    };

    public override IReadOnlyList<Sprite> ForegroundClumps => clumps ??= new[]
    {
        driftA ??= PixelArt.ToSprite("fg_snow_drift", Clump(0), 0.5f, 0f),
        driftB ??= PixelArt.ToSprite("fg_snow_rock", Clump(1), 0.5f, 0f),
        stalk ??= PixelArt.ToSprite("fg_snow_stalk", Clump(2), 0.5f, 0f),
    };

    static Sprite Rock => rock ??= PixelArt.ToSprite("pr_snow_rock", PixelArt.Finish(RockPixels()), 0.5f, 0f);
    static Sprite BunkerWall => bunker ??= PixelArt.ToSprite("pr_snow_bunker", BunkerPixels(), 0.5f, 0f);
    /// <summary>
    /// BunkerPixels runs again here instead of reusing the wall's buffer, so the broken end is cut
    /// from pixels of its own and the whole wall piece stays intact.
    /// </summary>
    static Sprite BunkerWallEnd => bunkerEnd ??= PixelArt.ToSprite("pr_snow_bunker_end", PixelArt.BrokenRightEnd(BunkerPixels(), 336), 0.5f, 0f);
    static Sprite YoungPine => pine ??= PixelArt.ToSprite("pr_snow_pine", PixelArt.Finish(PinePixels()), 0.5f, 0f);
    static Sprite Flake => flake ??= ProjectileArt.Dot("snow_flake", Palette.White, 2);

    /// <summary>
    /// The region kind is ignored: a pit looks the same in "pass" and "outpost". The size is part
    /// of the sprite's name, which keeps pits of different sizes apart.
    /// </summary>
    public override Sprite Pit(int widthPx, int heightPx, string regionKind)
    {
        var b = new PixelBuffer(widthPx, heightPx);
        for (int y = 0; y < heightPx; y++)
            for (int x = 0; x < widthPx; x++)
            {
                // a crevasse: blue ice walls going dark with depth
                uint c = y < 14 ? Palette.Ice : y < 40 ? Palette.Sky : y < 70 ? Palette.Blue : y < 100 ? Palette.Navy : Palette.Night;
                // Three pale columns on each side mark the rims, and stop at row 70 where the
                // walls turn dark.
                if ((x < 3 || x >= widthPx - 3) && y < 70) c = Palette.Bone;
                // Dividing x by 2 and y by 5 gives one hash to each 2 by 5 block, so the light
                // flecks are small upright chips and not single pixels. It runs last, so rim
                // pixels can be lightened too.
                if (PixelArt.Hash(131, x / 2, y / 5) < 0.07f) c = Palette.Lighter(c);
                b[x, y] = c;
            }
        return PixelArt.ToSprite("pit_snow_" + widthPx + "x" + heightPx, b, 0.5f, 1f);
    }

    /// <summary>
    /// Walks the stretch from left to right, and one hash of the whole-number x decides the piece,
    /// its flip and the gap after it, so a zone looks the same on each load. With h = 0.3 a flipped
    /// pine is placed and the next spot is 8.1 units on. A stretch of 5 units or less gets nothing.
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
            float h = PixelArt.Hash(331, (int)x);
            if (h < 0.5f)
            {
                if (b.OnSolidGround(x, 0.6f)) b.Prop("Pine", YoungPine, x, -PropSink, 2, h > 0.25f);
            }
            else if (b.OnSolidGround(x, 0.8f)) b.Prop("Rock", Rock, x, -PropSink, 3, h > 0.75f);
            // Moves on even when the ground test refused the piece; without that the loop would
            // stay at the same x for ever. Gaps run from 6 to 13 units.
            x += 6f + h * 7f;
        }
    }

    // a fortified stretch of the pass: a snow-capped concrete bunker wall with firing slits, the
    // garrison's flag, fuel drums and sandbags in front of it
    static void Outpost(SceneryBuilder b, float from, float to)
    {
        b.Wall("Bunker", BunkerWall, BunkerWallEnd, from + 1f, to - 1f, -PropSink, 1);
        int n = 0;
        // n counts spots, not placed pieces, so a spot refused over a pit still uses up its turn
        // in the cycle of three.
        for (float x = from + 4f; x < to - 3f; n++)
        {
            float h = PixelArt.Hash(332, (int)x);
            // The same h picks the variant and, below, the flip. Barrels need h under 0.5 and the
            // flag h under 0.4, so neither is ever flipped, while a crate stack is flipped for h
            // above 0.5.
            Sprite s = (n % 3) switch
            {
                0 => JungleProps.Sandbags,
                1 => h < 0.5f ? JungleProps.Barrels : JungleProps.CrateStack,
                _ => h < 0.4f ? JungleProps.Flag : JungleProps.Sandbags,
            };
            if (b.OnSolidGround(x, 0.8f)) b.Prop("Outpost", s, x, -PropSink, 3, h > 0.5f);
            x += 6f + h * 5f;
        }
    }

    /// <summary>
    /// Places a single piece exactly where the zone data asks. Unlike the region builders it does
    /// not test for solid ground, so the x in the data has to be right.
    /// </summary>
    public override void BuildDressing(SceneryBuilder b, DressingData d)
    {
        // "rocks" has no case of its own and takes the default, as does any unknown kind. A kind
        // added to dressingKinds therefore shows a rock until it gets a case here.
        Sprite s = d.kind switch
        {
            "pine" => YoungPine,
            "sandbags" => JungleProps.Sandbags,
            "barrels" => JungleProps.Barrels,
            "sign" => JungleProps.Sign,
            _ => Rock,
        };
        b.Prop("Dressing_" + d.kind, s, d.x, -PropSink, 4, d.flip);
    }

    /// <summary>Snow drifting down across the whole view, carried with the camera.</summary>
    public void AttachWeather(Transform camera)
    {
        var snow = new GameObject("Snowfall");
        snow.transform.SetParent(camera, false);
        // The zone camera is built at z -10, so a local z of 10 brings the flakes to the z 0
        // plane; y 5.6 starts them high above the view's centre.
        snow.transform.localPosition = new Vector3(1.5f, 5.6f, 10f);
        // Half a turn would point the emitter straight down; the extra 14 degrees make the snow
        // fall at a slant.
        snow.transform.localEulerAngles = new Vector3(0f, 0f, 194f);
        ParticleSystem ps = snow.AddComponent<ParticleSystem>();
        ps.loop = true;
        // Rate times lifetime is 26 * 6.5 = 169 flakes alive at once, below the cap of 220. Raise
        // the cap along with either number, or emission will stall when it is reached.
        ps.emissionRate = 26f;
        ps.startLifetime = 6.5f;
        // At 1.7 units per second for 6.5 seconds a flake travels about 11 units, enough to cross
        // from the emitter to a similar distance below the centre. A slower fall needs a longer
        // lifetime.
        ps.startSpeed = 1.7f;
        ps.startSpeedVariation = 0.6f;
        ps.startSize = 0.07f;    // units
        ps.startSizeVariation = 0.4f;
        ps.shapeRadius = 11f;
        ps.shapeAngle = 8f;
        ps.maxParticles = 220;
        // Local space carries flakes already in the air along with the camera; in world space a
        // running player would leave them behind.
        ps.simulationSpace = ParticleSystemSimulationSpace.Local;
        ps.startColor = Color.white;
        ps.sprite = Flake;
        ps.sortingLayerName = SortingLayerNames.Foreground;
        ps.sortingOrder = 10;
    }

    // ---------------------------------------------------------------- tiles

    // a crust of snow over packed snow over grey rock, light from the upper left
    // a crust of snow over frozen rock in wavy strata: each band lit along its top and shaded along
    // its foot, split by a few cracks, going dark deep down
    static PixelBuffer Ground(int w, int h)
    {
        const int band = 10;   // px per stratum
        var b = new PixelBuffer(w, h);
        uint crack = Palette.Mix(Palette.Slate, Palette.Night, 0.3f), lit = Palette.Mix(Palette.Steel, Palette.Fog, 0.5f);
        uint[] rock = { Palette.Steel, Palette.Mix(Palette.Steel, Palette.Slate, 0.45f), Palette.Mix(Palette.Steel, Palette.Fog, 0.2f) };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float n = PixelArt.Hash(53, x, y);
                // One hash for each four columns makes the lower edge of the snow step in small
                // blocks, 6 to 8 rows down.
                int crust = 6 + (int)(PixelArt.Hash(54, x / 4) * 3f);
                uint c;
                if (y < 2) c = Palette.White;
                else if (y < crust) c = n < 0.15f ? Palette.Ice : Palette.Bone;
                else if (y < crust + 2) c = Palette.Fog;
                else
                {
                    // the wave repeats with the tile, so the strata run on across the ground
                    int wobble = (int)(PixelArt.TilingNoise(59, x / 18f, System.Math.Max(1, w / 18)) * 4f);
                    // Shifts the row by the wobble, then splits it into stratum and row within the
                    // stratum. With y = 30 and wobble 2, from is 23, so row is 2 and yy is 3:
                    // plain rock. yy 0 is the lit top and yy 9 the shaded foot.
                    int from = y - 9 + wobble, row = from / band, yy = from % band;
                    // The hash takes only the stratum number, so a stratum keeps one colour across
                    // the tile; the modulo keeps the index in range should the product reach the
                    // array's length.
                    c = rock[(int)(PixelArt.Hash(60, row) * rock.Length) % rock.Length];
                    if (yy == 0) c = lit;
                    else if (yy == band - 1) c = Palette.Slate;
                    else if (PixelArt.Hash(61, x / 2, row) < 0.08f && yy > 2 && yy < band - 2) c = crack;
                    else if (PixelArt.Hash(62, x / 2, y / 2) < 0.05f) c = Palette.Mix(c, Palette.Slate, 0.5f);
                    // Darkening starts at 0.3 on row 60 and grows to its limit of 0.6 at row 96,
                    // so the deepest rows share one strength.
                    if (y >= 60) c = Palette.Mix(c, Palette.Night, System.MathF.Min(0.6f, 0.3f + (y - 60) / 120f));
                }
                b[x, y] = c;
            }
        for (int x = 0; x < w; x++)
            if (PixelArt.Hash(55, x) < 0.3f) b[x, 0] = Palette.Clear; // soft drifted edge
        return b;
    }

    static PixelBuffer Edge()
    {
        // Only 6 px wide, which is why Ground holds its noise period to at least 1: 6 / 18 is 0 in
        // whole numbers. The outer side is the right one, overpainted here in column 5.
        PixelBuffer b = Ground(6, 108);
        for (int y = 0; y < b.height; y++) b[5, y] = y < 6 ? Palette.Fog : Palette.Night;
        for (int y = 6; y < 14; y++) b[4, y] = Palette.Ice; // an icicle fringe hanging off the lip
        return b;
    }

    // a rock ledge with a snow cap and icicles underneath
    static PixelBuffer Ledge()
    {
        var b = new PixelBuffer(36, 12);
        for (int y = 0; y < 7; y++)
            for (int x = 0; x < 36; x++)
                b[x, y] = y < 2 ? Palette.White : y < 3 ? Palette.Bone : y < 6 ? Palette.Steel : Palette.Slate;
        for (int x = 0; x < 36; x += 9) { b[x, 4] = Palette.Slate; b[x, 5] = Palette.Slate; }
        for (int x = 3; x < 36; x += 7)
        {
            // Lengths run from 2 to 5 rows starting at row 7, so the longest puts its white tip on
            // row 11, the last of the buffer. A longer icicle would lose its tip.
            int len = 2 + (int)(PixelArt.Hash(57, x) * 4f);
            for (int y = 7; y < 7 + len && y < 12; y++) b[x, y] = y == 6 + len ? Palette.White : Palette.Ice;
        }
        return b;
    }

    // ---------------------------------------------------------------- parallax layers

    static PixelBuffer SkyColumn()
    {
        var b = new PixelBuffer(4, 360);
        for (int y = 0; y < b.height; y++)
        {
            // Colour depends on the row alone, so four columns are enough. The bands are hard
            // steps: with 360 rows, navy ends after row 64 and blue after row 143.
            float t = y / (float)b.height;
            uint c = t < 0.18f ? Palette.Navy : t < 0.4f ? Palette.Blue : t < 0.62f ? Palette.Mix(Palette.Blue, Palette.Sky, 0.6f)
                : t < 0.8f ? Palette.Sky : Palette.Mix(Palette.Sky, Palette.Ice, 0.55f);
            for (int x = 0; x < b.width; x++) b[x, y] = c;
        }
        return b;
    }

    // a pale winter sun
    static PixelBuffer Sun()
    {
        var b = new PixelBuffer(42, 42);
        PixelArt.FillCircle(b, 21f, 21f, 20f, Palette.Mix(Palette.Ice, Palette.White, 0.5f));
        PixelArt.FillCircle(b, 21f, 21f, 15f, Palette.White);
        return b;
    }

    // long flat clouds, far enough to barely move
    static PixelBuffer FlatClouds()
    {
        var b = new PixelBuffer(LayerWidth, 100);
        for (int i = 0; i < 6; i++)
        {
            // A cloud's five puffs reach 58 px to each side of cx, and cx keeps 80 px from both
            // ends, so no cloud is cut at the layer's edge.
            float cx = PixelArt.Hash(61, i) * (LayerWidth - 160) + 80, cy = 12 + PixelArt.Hash(62, i) * 70;
            for (int k = 0; k < 5; k++)
                PixelArt.FillEllipse(b, cx + k * 18 - 36, cy - (k % 2) * 3, 22, 5, Palette.Mix(Palette.Fog, Palette.Bone, 0.5f));
        }
        return b;
    }

    // far peaks: steel-blue rock with thick snow caps
    static PixelBuffer PeakLayer()
    {
        const int h = 190, period = 120;
        var b = new PixelBuffer(LayerWidth, h);
        for (int x = 0; x < LayerWidth; x++)
        {
            // The last argument is the number of noise cells before it repeats. The layer joins
            // its own start only while LayerWidth is a multiple of 120, and of 30 for the finer
            // noise.
            float n = PixelArt.TilingNoise(71, x / (float)period, LayerWidth / period);
            float fine = PixelArt.TilingNoise(72, x / 30f, LayerWidth / 30);
            // High noise means a high peak: n = 1 with fine = 0 starts the rock at row 30, n = 0
            // with fine = 1 at row 134, still well above the foot at 190.
            int top = (int)(30 + (1f - n) * 90 + fine * 14);
            for (int y = top; y < h; y++)
            {
                int depth = y - top;
                uint c = depth < 14 + (int)(fine * 10) ? Palette.Bone : depth < 18 + (int)(fine * 10) ? Palette.Fog : Palette.Mix(Palette.Steel, Palette.Sky, 0.35f);
                if (depth >= 18 && PixelArt.Hash(73, x / 4, y / 6) < 0.12f) c = Palette.Mix(Palette.Fog, Palette.Sky, 0.4f); // snow gullies
                b[x, y] = c;
            }
        }
        return b;
    }

    // mid ridges: grey rock with dark pines along the crest
    static PixelBuffer RidgeLayer()
    {
        const int h = 130, period = 90;
        var b = new PixelBuffer(LayerWidth, h);
        // Remembers the crest row of each column, so the pines drawn afterwards can stand on it.
        var tops = new int[LayerWidth];
        for (int x = 0; x < LayerWidth; x++)
        {
            float n = PixelArt.TilingNoise(81, x / (float)period, LayerWidth / period);
            int top = (int)(40 + (1f - n) * 50);
            tops[x] = top;
            for (int y = top; y < h; y++)
            {
                uint c = y < top + 4 ? Palette.Bone : Palette.Slate;
                if (y > top + 4 && PixelArt.Hash(82, x / 3, y / 3) < 0.14f) c = Palette.Steel;
                if (y > top + 20 && PixelArt.Hash(83, x / 6, y / 8) < 0.1f) c = Palette.Fog;
                b[x, y] = c;
            }
        }
        for (int i = 0; i < 40; i++)
        {
            // Spreads the pines evenly, with up to 10 px of shift; the modulo keeps cx a valid
            // index into tops. The foot goes 3 px below the crest so that no trunk hovers on a
            // slope.
            int cx = (int)(i * (LayerWidth / 40f) + PixelArt.Hash(84, i) * 10f) % LayerWidth;
            int height = 14 + (int)(PixelArt.Hash(85, i) * 12);
            Pine(b, cx, tops[cx] + 3, height, Palette.Mix(Palette.DeepGreen, Palette.Slate, 0.5f), Palette.Fog);
        }
        return b;
    }

    // near firs laden with snow, and a broken fence line
    static PixelBuffer FirLayer()
    {
        const int h = 200;
        var b = new PixelBuffer(LayerWidth, h);
        for (int x = 0; x < LayerWidth; x++)
            for (int y = 168; y < h; y++) b[x, y] = y < 172 ? Palette.White : Palette.Bone;
        for (int i = 0; i < 13; i++)
        {
            int cx = (int)(i * (LayerWidth / 13f) + PixelArt.Hash(91, i) * 24f);
            int height = 80 + (int)(PixelArt.Hash(92, i) * 60);
            Pine(b, cx, 170, height, Palette.DeepGreen, Palette.White);
            // A fir near one side is drawn again a full layer width away, so the part cut off
            // there appears at the other side and the repeat shows no sliced tree. This counts on
            // the fill helpers dropping pixels outside the buffer.
            if (cx < 40) Pine(b, cx + LayerWidth, 170, height, Palette.DeepGreen, Palette.White);
            if (cx > LayerWidth - 40) Pine(b, cx - LayerWidth, 170, height, Palette.DeepGreen, Palette.White);
        }
        for (int x = 0; x < LayerWidth; x += 24)
        {
            // Skipping a post also skips the rail running right from it. Rails are as long as the
            // 24 px step, so neighbours join up and each skip leaves one clean gap.
            if (PixelArt.Hash(93, x) < 0.3f) continue;
            PixelArt.FillRect(b, x, 150, 3, 20, Palette.Brown);
            b[x, 150] = Palette.White;
            b[x + 1, 150] = Palette.White;
            PixelArt.FillRect(b, x, 156, 24, 2, Palette.DarkBrown);
        }
        return b;
    }

    // foreground clumps: a drift, a dark rock poking through the snow, a dead stalk in a drift
    static PixelBuffer Clump(int kind)
    {
        var b = new PixelBuffer(72, 48);
        if (kind == 1)
        {
            PixelArt.FillEllipse(b, 36f, 40f, 26f, 20f, Palette.Night);
            PixelArt.FillEllipse(b, 30f, 34f, 12f, 8f, Palette.Slate);
            PixelArt.FillEllipse(b, 32f, 22f, 18f, 4f, Palette.White);
        }
        else
        {
            // Both ellipses are centred at or below the bottom edge, so only their upper halves
            // show, as a mound.
            PixelArt.FillEllipse(b, 36f, 48f, 34f, 18f, Palette.Fog);
            PixelArt.FillEllipse(b, 33f, 49f, 31f, 15f, Palette.White);
            if (kind == 2) PixelArt.Line(b, 44, 36, 52, 2, Palette.DarkBrown);
            if (kind == 2) PixelArt.Line(b, 49, 14, 58, 8, Palette.DarkBrown);
        }
        return b;
    }

    // grey concrete blocks with a firing slit, a cap of snow along the top; the ends meet
    static PixelBuffer BunkerPixels()
    {
        const int w = 72, h = 50;
        var b = new PixelBuffer(w, h);
        uint face = Palette.Mix(Palette.Steel, Palette.Fog, 0.25f), seam = Palette.Slate;
        for (int y = 8; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Level seams fall on rows 8, 22 and 36, and upright ones each 36 px, moved by 18
                // in alternate bands. The width of 72 is two full repeats, so wall pieces side by
                // side continue the pattern.
                bool joint = y % 14 == 8 || (x + (y / 14 % 2) * 18) % 36 == 0;
                uint c = joint ? seam : face;
                if (!joint && y % 14 == 9) c = Palette.Fog;       // lit block edge
                if (!joint && PixelArt.Hash(333, x / 2, y / 2) < 0.04f) c = Palette.Mix(face, seam, 0.5f);
                if (y >= h - 5) c = Palette.Mix(seam, Palette.Navy, 0.3f);
                b[x, y] = c;
            }
        // the firing slit, dark inside
        PixelArt.FillRect(b, 26, 20, 20, 5, Palette.Night);
        PixelArt.FillRect(b, 26, 25, 20, 1, Palette.Fog);
        // snow heaped on the top, drooping over the edge
        for (int x = 0; x < w; x++)
        {
            int depth = 6 + (int)(PixelArt.TilingNoise(334, x / 8f, w / 8) * 5f);
            // With depth 8 the snow fills rows 3 to 11, and a drip adds row 12 in Bone and row 13
            // in Ice. Painted after the blocks so that it hangs over their top edge, but ends
            // above the slit at row 20.
            for (int y = 3; y < 8 + depth - 4; y++) b[x, y] = y < 5 ? Palette.White : Palette.Bone;
            if (PixelArt.Hash(335, x) < 0.12f) { b[x, 8 + depth - 4] = Palette.Bone; b.Set(x, 9 + depth - 4, Palette.Ice); }
        }
        return b;
    }

    static PixelBuffer RockPixels()
    {
        var b = new PixelBuffer(40, 24);
        // Painted from back to front: the dark outline, a lighter face, then the snow cap over
        // both. The outline reaches the bottom of the buffer, so the rock has no gap under it.
        PixelArt.FillPolygon(b, new[] { new Vector2(2, 24), new Vector2(8, 8), new Vector2(20, 2), new Vector2(34, 8), new Vector2(39, 24) }, Palette.Slate);
        PixelArt.FillPolygon(b, new[] { new Vector2(10, 10), new Vector2(20, 4), new Vector2(26, 8), new Vector2(16, 14) }, Palette.Steel);
        PixelArt.FillPolygon(b, new[] { new Vector2(7, 9), new Vector2(20, 2), new Vector2(33, 7), new Vector2(24, 9), new Vector2(14, 7) }, Palette.White);
        return b;
    }

    static PixelBuffer PinePixels()
    {
        var b = new PixelBuffer(30, 52);
        Pine(b, 15, 52, 50, Palette.DeepGreen, Palette.White);
        return b;
    }

    /// <summary>
    /// Draws the trunk, then four tiers from the top down, each lower one overlapping the foot of
    /// the one above. baseY is the row just below the trunk. For height 50 and baseY 52 the trunk
    /// fills rows 42 to 51, the top tier spans 2 to 18.5 and the lowest 32 to 48.5.
    /// </summary>
    static void Pine(PixelBuffer b, int cx, int baseY, int height, uint needles, uint snow)
    {
        PixelArt.FillRect(b, cx - 1, baseY - height / 5, 3, height / 5, Palette.DarkBrown);
        int tiers = 4;
        for (int t = 0; t < tiers; t++)
        {
            float tierTop = baseY - height + t * height / (tiers + 1f);
            float tierBottom = tierTop + height / (float)tiers + 4;
            // Tiers widen downwards in proportion to height: at height 50 the half width grows
            // from about 5.4 px to about 16.
            float half = (t + 1.5f) * height / 14f;
            PixelArt.FillPolygon(b, new[] { new Vector2(cx, tierTop), new Vector2(cx + half, tierBottom), new Vector2(cx - half, tierBottom) }, needles);
            // snow resting on the left (lit) side of each tier
            PixelArt.FillPolygon(b, new[] { new Vector2(cx, tierTop), new Vector2(cx + half * 0.3f, tierTop + (tierBottom - tierTop) * 0.35f), new Vector2(cx - half * 0.9f, tierBottom - 1), new Vector2(cx - half, tierBottom) }, snow);
        }
    }
}
