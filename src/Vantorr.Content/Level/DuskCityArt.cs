/*
 * Paints the ruined city's pictures in code and places its props. The properties inherited from
 * ZoneTheme draw their sprite on first use and keep it in a static field, so instances share it;
 * Pit draws to the size it is given. BuildRegion scatters props along a stretch, and BuildDressing
 * places the single ones listed in the zone data, both through a SceneryBuilder. Variation comes
 * from hashes with fixed seeds, so a zone looks the same whenever it is built. Buffers have row 0
 * at the top.
 */
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// Zone 4, the ruined city at dusk: a purple sky sinking into a rust-orange horizon with a low sun,
/// a far skyline of dead towers with a few sodium-lit windows, nearer gutted blocks in rust and
/// brick, a row of sodium street lamps and broken railings, and rubble in front. Cracked asphalt
/// over brick for the ground, steel girders for ledges, rebar in the craters. "street" stretches
/// stand burnt-out cars and lamp posts behind the action, "rubble" ones broken slabs and drums.
/// </summary>
public sealed class DuskCityArt : ZoneTheme
{
    public const string Theme = "city";
    const int LayerWidth = JungleArt.LayerWidth;
    const float PropSink = 0.04f;

    /// <summary>
    /// These colours are shared by tiles, sky, layers and props, so a change to one of them carries
    /// through the whole zone.
    /// </summary>
    static readonly uint Dusk = Palette.Rgb(0x3a, 0x24, 0x52);      // the sky's deep violet
    static readonly uint Haze = Palette.Rgb(0x7a, 0x3c, 0x6a);      // mauve haze low down
    static readonly uint Ember = Palette.Rgb(0xd8, 0x6a, 0x3a);     // the horizon's glow
    static readonly uint Sodium = Palette.Rgb(0xf8, 0xb0, 0x48);    // street-lamp light
    static readonly uint Brick = Palette.Rgb(0x74, 0x3a, 0x34);
    static readonly uint Asphalt = Palette.Rgb(0x3a, 0x34, 0x48);

    static readonly string[] regionKinds = { "street", "rubble" };
    static readonly string[] dressingKinds = { "car", "lamp", "slab", "crates", "barrels", "sandbags", "sign" };
    /// <summary>
    /// Filled by the ??= in the properties below, at most one picture per field. An edit to a
    /// painter therefore shows after its sprite is built anew, not on one already made.
    /// </summary>
    static Sprite? groundTile, groundEdge, platform, sky, sun, smoke, skyline, blocks, lamps, car, lamp, slab, fgA, fgB, fgC;
    ParallaxLayerArt[]? layers;
    Sprite[]? clumps;

    public override string name => Theme;
    public override Sprite Sky => sky ??= PixelArt.ToSprite("bg_city_sky", SkyColumn(), 0.5f, 0.5f);
    public override Sprite GroundTile => groundTile ??= PixelArt.ToSprite("ground_city", Ground(36, 108), 0.5f, 1f);
    public override Sprite GroundEdge => groundEdge ??= PixelArt.ToSprite("ground_city_edge", Edge(), 0.5f, 1f);
    public override Sprite Platform => platform ??= PixelArt.ToSprite("halfground_city", Girder(), 0.5f, 1f);
    public override Sprite? SkyBody => sun ??= PixelArt.ToSprite("bg_city_sun", Sun(), 0.5f, 0.5f);
    public override Vector2 SkyBodyAt => new(1.8f, 0.45f);   // low, half behind the skyline
    public override string[] RegionKinds => regionKinds;
    public override string[] DressingKinds => dressingKinds;

    /// <summary>
    /// Runs from far to near, with the first number falling and the last one rising. The lamps, at
    /// -12, are drawn over the blocks, the towers and the smoke.
    /// </summary>
    public override IReadOnlyList<ParallaxLayerArt> Layers => layers ??= new[]
    {
        new ParallaxLayerArt(smoke ??= PixelArt.ToSprite("bg_city_smoke", SmokeBands(), 0.5f, 0f), 0.95f, 1.2f, -15),
        new ParallaxLayerArt(skyline ??= PixelArt.ToSprite("bg_city_skyline", SkylineLayer(), 0.5f, 0f), 0.85f, 0.4f, -14),
        new ParallaxLayerArt(blocks ??= PixelArt.ToSprite("bg_city_blocks", BlockLayer(), 0.5f, 0f), 0.6f, 0.1f, -13),
        new ParallaxLayerArt(lamps ??= PixelArt.ToSprite("bg_city_lamps", LampLayer(), 0.5f, 0f), 0.3f, -0.3f, -12),
    };

    public override IReadOnlyList<Sprite> ForegroundClumps => clumps ??= new[]
    {
        fgA ??= PixelArt.ToSprite("fg_city_rubble", Clump(0), 0.5f, 0f),
        fgB ??= PixelArt.ToSprite("fg_city_rebar", Clump(1), 0.5f, 0f),
        fgC ??= PixelArt.ToSprite("fg_city_weeds", Clump(2), 0.5f, 0f),
    };

    static Sprite Car => car ??= PixelArt.ToSprite("pr_city_car", PixelArt.Finish(CarPixels()), 0.5f, 0f);
    static Sprite Lamp => lamp ??= PixelArt.ToSprite("pr_city_lamp", PixelArt.Finish(LampPixels()), 0.5f, 0f);
    static Sprite Slab => slab ??= PixelArt.ToSprite("pr_city_slab", PixelArt.Finish(SlabPixels()), 0.5f, 0f);

    public override Sprite Pit(int widthPx, int heightPx, string regionKind)
    {
        var b = new PixelBuffer(widthPx, heightPx);
        for (int y = 0; y < heightPx; y++)
            for (int x = 0; x < widthPx; x++)
            {
                // a crater through the road: broken brick walls going black, rebar sticking out
                uint c = y < 10 ? Brick : y < 30 ? Palette.Mix(Brick, Palette.Night, 0.5f) : y < 70 ? Palette.Night : Palette.Ink;
                // Rims of asphalt, three pixels wide, tie the hole to the road above. They end at
                // row 40, where the bare dark takes over.
                if ((x < 3 || x >= widthPx - 3) && y < 40) c = Asphalt;
                if (PixelArt.Hash(141, x / 3, y / 4) < 0.06f && y < 60) c = Palette.Lighter(c);
                b[x, y] = c;
            }
        // Rods stand nine pixels apart and keep five clear of the walls, so a pit ten pixels wide
        // or less gets none.
        for (int x = 5; x < widthPx - 5; x += 9)
        {
            // Tips fall between rows 40 and 59, which takes a pit at least 60 rows deep. The
            // orange pixel is set after the rod because it replaces the rod's own end.
            int top = 40 + (int)(PixelArt.Hash(143, x) * 20);
            PixelArt.Line(b, x, heightPx - 1, x + 2, top, Palette.Rust);
            b[x + 2, top] = Palette.Orange;
        }
        return PixelArt.ToSprite("pit_city_" + widthPx + "x" + heightPx, b, 0.5f, 1f);
    }

    public override void BuildRegion(SceneryBuilder b, string kind, float from, float to)
    {
        // Hash and step work as one: with h at 0.5 a street gets a car, not flipped, and the next
        // spot lies 7 + 4 = 11 units on. A spot without ground is skipped but still stepped over.
        for (float x = from + 3f; x < to - 2f;)
        {
            float h = PixelArt.Hash(431, (int)x);
            if (kind == "rubble")
            {
                // The flip shares the hash with the choice, so slabs come both ways round, while
                // barrels, at 0.6 and above, are flipped each time.
                if (b.OnSolidGround(x, 0.9f)) b.Prop(h < 0.6f ? "Slab" : "Barrels", h < 0.6f ? Slab : JungleProps.Barrels, x, -PropSink, 3, h > 0.3f);
            }
            else if (h < 0.45f)
            {
                if (b.OnSolidGround(x, 0.4f)) b.Prop("Lamp", Lamp, x, -PropSink, 2, h > 0.2f);
            }
            else if (b.OnSolidGround(x, 1.3f)) b.Prop("Car", Car, x, -PropSink, 3, h > 0.7f);
            x += 7f + h * 8f;
        }
    }

    public override void BuildDressing(SceneryBuilder b, DressingData d)
    {
        // "slab" and any unknown kind end in the default arm.
        Sprite s = d.kind switch
        {
            "car" => Car,
            "lamp" => Lamp,
            "crates" => JungleProps.CrateStack,
            "barrels" => JungleProps.Barrels,
            "sandbags" => JungleProps.Sandbags,
            "sign" => JungleProps.Sign,
            _ => Slab,
        };
        // Placed where the data says, with no ground check, at order 4 and so in front of the
        // region's props.
        b.Prop("Dressing_" + d.kind, s, d.x, -PropSink, 4, d.flip);
    }

    // ---------------------------------------------------------------- tiles

    // cracked asphalt with a kerb line, over brick rubble and dark fill
    static PixelBuffer Ground(int w, int h)
    {
        var b = new PixelBuffer(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float n = PixelArt.Hash(153, x, y);
                uint c;
                // From the top: two rows of kerb, six of asphalt, two of shadow, then brick from
                // row 10 on.
                if (y < 2) c = Palette.Fog;                                            // the lit kerb edge
                else if (y < 8) c = n < 0.12f ? Palette.Slate : Asphalt;
                else if (y < 10) c = Palette.Night;
                else
                {
                    // Courses are six rows high and shifted by half a brick in turn. Upright
                    // joints fall at x 11, 23 and 35 in the first course and at 5, 17 and 29 in
                    // the second. The tile's 36 pixels hold three whole bricks, so neighbours
                    // match.
                    int row = (y - 10) / 6, off = row % 2 * 6;
                    bool mortar = (y - 10) % 6 == 5 || (x + off) % 12 == 11;
                    c = mortar ? Palette.Mix(Brick, Palette.Night, 0.6f) : n < 0.2f ? Palette.Rust : Brick;
                    // From row 48 down the fill replaces the brick just chosen, with a few dim
                    // bricks left in it.
                    if (y >= 48) c = n < 0.3f ? Palette.Mix(Brick, Palette.Night, 0.6f) : Palette.Mix(Palette.Night, Palette.Ink, 0.4f);
                }
                b[x, y] = c;
            }
        // Each crack is two pixels on a slant. In the six-pixel edge the single crack uses columns
        // 4 and 5, the last ones there.
        for (int x = 4; x < w; x += 13) b[x, 3] = b[x + 1, 4] = Palette.Night;               // cracks
        for (int x = 0; x < w; x += 12) { b[x, 5] = Sodium; b[x + 1, 5] = Sodium; }          // the road paint, lit orange
        return b;
    }

    static PixelBuffer Edge()
    {
        PixelBuffer b = Ground(6, 108);
        // The lip is darkened after Ground has painted it, or the kerb and asphalt colours would
        // show at the drop.
        for (int y = 0; y < b.height; y++) b[5, y] = Palette.Night;
        for (int y = 10; y < 22; y++) b[4, y] = Palette.Rust;                                // rebar poking out of the lip
        return b;
    }

    // a rusted steel girder, lit on top
    static PixelBuffer Girder()
    {
        var b = new PixelBuffer(36, 12);
        for (int x = 0; x < 36; x++)
        {
            b[x, 0] = Palette.Orange;
            b[x, 1] = Palette.Rust;
            b[x, 2] = Palette.Rust;
            b[x, 9] = Palette.Rust;
            b[x, 10] = Palette.Maroon;
        }
        // The web between the flanges is made transparent first, and the braces are drawn into it
        // afterwards; the other way round they would be wiped out.
        for (int y = 3; y < 9; y++)
            for (int x = 0; x < 36; x++) b[x, y] = Palette.WithAlpha(Palette.Night, 0);
        // Four crosses, nine pixels apart and nine wide, fill the 36 pixels exactly, so girders
        // set side by side carry on the pattern.
        for (int i = 0; i < 36; i += 9)
        {
            PixelArt.Line(b, i, 3, i + 8, 8, Palette.Maroon);
            PixelArt.Line(b, i + 8, 3, i, 8, Palette.Maroon);
        }
        for (int x = 2; x < 36; x += 6) b[x, 1] = Palette.Gold;                              // rivets
        return b;
    }

    // ---------------------------------------------------------------- parallax layers

    static PixelBuffer SkyColumn()
    {
        var b = new PixelBuffer(4, 360);
        for (int y = 0; y < b.height; y++)
        {
            // t runs from 0 at the top to just under 1 at the bottom. Night passes into Dusk
            // through mixes of 35 and 70 percent, and the glow fills the rows from 310 down.
            float t = y / (float)b.height;
            // night above, the last light low down: bands a few pixels apart, no hard edge
            uint c = t < 0.08f ? Palette.Night : t < 0.16f ? Palette.Mix(Palette.Night, Dusk, 0.35f) : t < 0.26f ? Palette.Mix(Palette.Night, Dusk, 0.7f)
                : t < 0.42f ? Dusk : t < 0.6f ? Palette.Purple
                : t < 0.74f ? Haze : t < 0.86f ? Palette.Mix(Haze, Ember, 0.6f) : Ember;
            for (int x = 0; x < b.width; x++) b[x, y] = c;
        }
        return b;
    }

    // a swollen low sun, sinking behind the skyline
    static PixelBuffer Sun()
    {
        var b = new PixelBuffer(70, 70);
        PixelArt.FillCircle(b, 35f, 35f, 34f, Palette.Mix(Ember, Palette.Gold, 0.5f));
        PixelArt.FillCircle(b, 35f, 35f, 27f, Palette.Gold);
        // Set six pixels up and to the left of the centre, so the disc looks lit from one side and
        // not flat.
        PixelArt.FillCircle(b, 29f, 29f, 14f, Palette.Yellow);
        return b;
    }

    // bands of smoke across the dusk
    static PixelBuffer SmokeBands()
    {
        var b = new PixelBuffer(LayerWidth, 130);
        for (int i = 0; i < 7; i++)
        {
            // The margin keeps each band off the seam: its six puffs reach 50 + 26 = 76 pixels to
            // either side of a centre that is at least 80 from the edge.
            float cx = PixelArt.Hash(161, i) * (LayerWidth - 160) + 80, cy = 20 + PixelArt.Hash(162, i) * 90;
            uint smoke = i % 2 == 0 ? Palette.Mix(Dusk, Haze, 0.5f) : Palette.Mix(Haze, Palette.Purple, 0.4f);
            for (int k = 0; k < 6; k++)
                PixelArt.FillEllipse(b, cx + k * 20 - 50, cy - (k % 2) * 3, 26, 4, smoke);
        }
        return b;
    }

    // far towers: flat violet silhouettes, a few windows still lit
    static PixelBuffer SkylineLayer()
    {
        const int h = 190;
        var b = new PixelBuffer(LayerWidth, h);
        uint body = Palette.Mix(Dusk, Palette.Purple, 0.35f);
        int x = 0, i = 0;
        // Towers are set side by side until the layer is full, each 26 pixels wide or more unless
        // cut, with a gap of up to five.
        while (x < LayerWidth)
        {
            int w = 26 + (int)(PixelArt.Hash(171, i) * 34);
            int top = 30 + (int)(PixelArt.Hash(172, i) * 110);
            // The last tower is cut at the layer's edge and not wrapped. The step then brings x to
            // the width or beyond, which ends the loop.
            if (x + w > LayerWidth) w = LayerWidth - x;
            Tower(b, x, w, top, h, body, i, 0.05f);
            x += w + (int)(PixelArt.Hash(173, i) * 6);
            i++;
        }
        return b;
    }

    // nearer gutted blocks in brick and rust, floors open to the sky
    static PixelBuffer BlockLayer()
    {
        const int h = 170;
        var b = new PixelBuffer(LayerWidth, h);
        int x = 0, i = 0;
        while (x < LayerWidth)
        {
            int w = 48 + (int)(PixelArt.Hash(181, i) * 50);
            int top = 40 + (int)(PixelArt.Hash(182, i) * 80);
            if (x + w > LayerWidth) w = LayerWidth - x;
            uint body = i % 2 == 0 ? Palette.Mix(Brick, Dusk, 0.45f) : Palette.Mix(Palette.Rust, Dusk, 0.5f);
            // The seed is shifted by 100 so that these blocks do not repeat the window pattern of
            // the far towers, and the share of lit windows rises from 5 to 12 percent.
            Tower(b, x, w, top, h, body, i + 100, 0.12f);
            // a broken, stepped roof line
            for (int s = 0; s < w; s += 6)
            {
                // Must follow Tower, since it clears pixels that Tower has painted. Strips six
                // pixels wide lose up to 13 rows each, and the sky and towers behind show through.
                int bite = (int)(PixelArt.Hash(183, x + s) * 14);
                for (int y = top; y < top + bite && y < h; y++)
                    for (int k = s; k < s + 6 && x + k < LayerWidth; k++) b[x + k, y] = Palette.Clear;
            }
            x += w + 8 + (int)(PixelArt.Hash(184, i) * 30);
            i++;
        }
        return b;
    }

    /// <summary>
    /// Paints a solid block from top down to h, with a lighter left column and a grid of windows.
    /// The parameter lit is the share of windows that glow; the others are darker than the wall.
    /// </summary>
    static void Tower(PixelBuffer b, int x, int w, int top, int h, uint body, int seed, float lit)
    {
        for (int y = top; y < h; y++)
            for (int k = 0; k < w; k++)
            {
                int px = x + k;
                if (px >= b.width) break;
                uint c = k == 0 ? Palette.Lighter(body) : body;
                // Windows sit in cells of 8 by 10 pixels, three wide and four high: k from 3 to 5,
                // then 11 to 13. The first three and last two columns stay wall, so a frame is
                // left at both sides.
                int wx = k % 8, wy = (y - top) % 10;
                if (k > 2 && k < w - 2 && wx >= 3 && wx <= 5 && wy >= 4 && wy <= 7)
                {
                    float r = PixelArt.Hash(seed, px / 8, (y - top) / 10);
                    c = r < lit ? Sodium : Palette.Mix(body, Palette.Night, 0.5f);
                }
                b[px, y] = c;
            }
    }

    // sodium lamps along a broken railing, the light pooling under each
    static PixelBuffer LampLayer()
    {
        const int h = 200;
        var b = new PixelBuffer(LayerWidth, h);
        // The pavement starts at row 176, where the lamp posts, railing posts and pools of light
        // end. Those numbers have to move together.
        for (int x = 0; x < LayerWidth; x++)
            for (int y = 176; y < h; y++) b[x, y] = y < 178 ? Palette.Mix(Asphalt, Palette.Fog, 0.3f) : Asphalt;
        for (int i = 0; i < 6; i++)
        {
            int cx = i * (LayerWidth / 6) + 40;
            // the pool of light on the pavement
            for (int y = 100; y < 176; y++)
            {
                // The pool widens and strengthens on its way down: three pixels to either side
                // with alpha 18 at row 100, and 40 pixels with alpha 43 at row 175.
                int half = (y - 100) / 2 + 3;
                byte a = (byte)(18 + (y - 100) / 3);
                for (int k = -half; k <= half; k++)
                {
                    // The pool is centred 14 pixels left of the post, under the lamp's head. The
                    // first lamp stands at 40, so its pool reaches column -14, and adding the
                    // width brings that round to the far edge.
                    int px = (cx - 14 + k + LayerWidth) % LayerWidth;
                    b[px, y] = Palette.WithAlpha(Sodium, a);
                }
            }
            // The post comes after the light, so the pool does not wash over it.
            PixelArt.FillRect(b, cx, 96, 3, 80, Palette.Night);
            PixelArt.FillRect(b, cx - 16, 94, 19, 3, Palette.Night);
            PixelArt.FillRect(b, cx - 19, 96, 8, 4, Sodium);
            PixelArt.FillRect(b, cx - 18, 96, 6, 2, Palette.Yellow);
        }
        for (int x = 0; x < LayerWidth; x += 10)
        {
            // Skipping drops the post and its ten pixels of rail together. Where neighbours are
            // kept, their rails meet end to end.
            if (PixelArt.Hash(191, x) < 0.25f) continue;                                      // gaps in the railing
            PixelArt.FillRect(b, x, 160, 2, 16, Palette.Night);
            PixelArt.FillRect(b, x, 162, 10, 2, Palette.Night);
        }
        return b;
    }

    // foreground: a rubble heap, bent rebar, dry weeds through the cracks
    static PixelBuffer Clump(int kind)
    {
        var b = new PixelBuffer(72, 48);
        if (kind == 0)
        {
            // The ellipse is centred near the bottom edge, so its lower half is cut off and the
            // heap rests flat.
            PixelArt.FillEllipse(b, 36f, 46f, 32f, 16f, Palette.Ink);
            PixelArt.FillPolygon(b, new[] { new Vector2(14, 40), new Vector2(26, 30), new Vector2(36, 36), new Vector2(30, 44) }, Palette.Night);
            PixelArt.FillPolygon(b, new[] { new Vector2(40, 34), new Vector2(56, 30), new Vector2(60, 44), new Vector2(44, 44) }, Palette.Night);
        }
        else if (kind == 1)
        {
            PixelArt.FillEllipse(b, 36f, 46f, 24f, 8f, Palette.Ink);
            PixelArt.Line(b, 30, 46, 24, 10, Palette.Night);
            PixelArt.Line(b, 24, 10, 34, 4, Palette.Night);
            PixelArt.Line(b, 42, 46, 50, 18, Palette.Night);
        }
        else
        {
            PixelArt.FillEllipse(b, 36f, 48f, 20f, 6f, Palette.Ink);
            // Seven stalks fan out: their feet are three pixels apart and their tips four, with
            // the tips cycling through rows 20, 26 and 32.
            for (int i = 0; i < 7; i++) PixelArt.Line(b, 26 + i * 3, 48, 22 + i * 4, 20 + (i % 3) * 6, Palette.Night);
        }
        return b;
    }

    static PixelBuffer CarPixels()
    {
        var b = new PixelBuffer(80, 30);
        PixelArt.FillPolygon(b, new[] { new Vector2(2, 24), new Vector2(4, 14), new Vector2(18, 12), new Vector2(26, 2), new Vector2(54, 2), new Vector2(64, 12), new Vector2(78, 14), new Vector2(78, 24) }, Palette.Mix(Palette.Rust, Palette.Night, 0.35f));
        // The dark windows go over the body, so the roof and pillars are what is left showing
        // around them.
        PixelArt.FillPolygon(b, new[] { new Vector2(28, 4), new Vector2(52, 4), new Vector2(58, 12), new Vector2(24, 12) }, Palette.Night); // empty windows
        PixelArt.FillRect(b, 4, 14, 20, 2, Palette.Rust);
        // The wheels reach row 30, the bottom of the buffer, so the car stands on its tyres and
        // not on its body.
        PixelArt.FillCircle(b, 18f, 24f, 6f, Palette.Ink);
        PixelArt.FillCircle(b, 62f, 24f, 6f, Palette.Ink);
        PixelArt.FillRect(b, 36, 14, 6, 3, Palette.Maroon);
        PixelArt.FillRect(b, 74, 16, 4, 3, Sodium);                                           // a lamp's glint
        return b;
    }

    static PixelBuffer LampPixels()
    {
        var b = new PixelBuffer(26, 96);
        // The post stands right of the middle and the head hangs to the left. The sprite is placed
        // by its middle, so the post is a few pixels off the x it is given, on the other side when
        // flipped.
        PixelArt.FillRect(b, 18, 6, 3, 90, Palette.Slate);
        PixelArt.FillRect(b, 4, 4, 17, 3, Palette.Slate);
        PixelArt.FillRect(b, 2, 6, 8, 4, Sodium);
        PixelArt.FillRect(b, 3, 6, 6, 2, Palette.Yellow);
        PixelArt.FillRect(b, 16, 88, 7, 8, Palette.Steel);
        return b;
    }

    static PixelBuffer SlabPixels()
    {
        var b = new PixelBuffer(56, 26);
        PixelArt.FillPolygon(b, new[] { new Vector2(2, 26), new Vector2(8, 6), new Vector2(44, 0), new Vector2(54, 26) }, Palette.Steel);
        // The lighter polygon is the slab's upper face. The crack and the bent bar are drawn
        // afterwards, so they run across it.
        PixelArt.FillPolygon(b, new[] { new Vector2(10, 8), new Vector2(42, 3), new Vector2(44, 8), new Vector2(12, 12) }, Palette.Fog);
        PixelArt.Line(b, 20, 10, 28, 26, Palette.Slate);
        PixelArt.Line(b, 40, 4, 46, 18, Palette.Rust);
        PixelArt.Line(b, 46, 18, 50, 14, Palette.Rust);
        return b;
    }
}
