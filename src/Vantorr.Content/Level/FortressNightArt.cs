using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// Zone 5, the enemy fortress by night: a black-blue sky with a cold moon and searchlight beams,
/// far towers and chimneys blinking red, a mid skyline of walls, gantries and cranes, near steel
/// pylons and pipe runs with warning lamps, riveted steel decks with hazard stripes for the ground
/// and shafts glowing red below the pits. Steel greys and red lights, so the enemies' warm uniforms
/// and the squad's olive craft still read. "yard" stretches stand crates and drums behind the
/// action, "works" ones pylons and lamp posts.
/// </summary>
public sealed class FortressNightArt : ZoneTheme
{
    public const string Theme = "fortress";
    const int LayerWidth = JungleArt.LayerWidth;

    static readonly string[] regionKinds = { "yard", "works" };
    static readonly string[] dressingKinds = { "crates", "barrels", "sandbags", "sign", "lamp", "pylon" };
    static Sprite? groundTile, groundEdge, platform, sky, moon, beams, towers, skyline, works, lamp, pylon, pipe, wire, girder;
    ParallaxLayerArt[]? layers;
    Sprite[]? clumps;

    // the zone's own shades: night steel, warning red
    static readonly uint DeepNight = Palette.Rgb(0x0e, 0x0e, 0x1c);
    static readonly uint NightSteel = Palette.Rgb(0x2c, 0x2e, 0x40);
    static readonly uint Warning = Palette.Rgb(0xff, 0x3a, 0x2e);
    static readonly uint Glow = Palette.Rgb(0x7a, 0x1e, 0x24);
    static readonly Color Backdrop = new(0.52f, 0.54f, 0.68f, 1f);

    public override string name => Theme;
    public override Sprite Sky => sky ??= PixelArt.ToSprite("bg_fort_sky", SkyColumn(), 0.5f, 0.5f);
    public override Sprite GroundTile => groundTile ??= PixelArt.ToSprite("ground_fort", Ground(36, 108), 0.5f, 1f);
    public override Sprite GroundEdge => groundEdge ??= PixelArt.ToSprite("ground_fort_edge", Edge(), 0.5f, 1f);
    public override Sprite Platform => platform ??= PixelArt.ToSprite("halfground_fort", Catwalk(), 0.5f, 1f);
    public override Sprite? SkyBody => moon ??= PixelArt.ToSprite("bg_fort_moon", Moon(), 0.5f, 0.5f);
    public override Vector2 SkyBodyAt => new(-3.8f, 2.65f);  // clear of the status panel
    public override string[] RegionKinds => regionKinds;
    public override string[] DressingKinds => dressingKinds;
    public override float ForegroundFollow => -0.2f;

    public override IReadOnlyList<ParallaxLayerArt> Layers => layers ??= new[]
    {
        new ParallaxLayerArt(beams ??= PixelArt.ToSprite("bg_fort_beams", StarsAndBeams(), 0.5f, 0f), 0.95f, 2.2f, -15),
        new ParallaxLayerArt(towers ??= PixelArt.ToSprite("bg_fort_towers", TowerLayer(), 0.5f, 0f), 0.85f, 0.4f, -14),
        new ParallaxLayerArt(skyline ??= PixelArt.ToSprite("bg_fort_skyline", SkylineLayer(), 0.5f, 0f), 0.6f, 0.1f, -13),
        new ParallaxLayerArt(works ??= PixelArt.ToSprite("bg_fort_works", WorksLayer(), 0.5f, 0f), 0.3f, -0.3f, -12),
    };

    public override IReadOnlyList<Sprite> ForegroundClumps => clumps ??= new[]
    {
        pipe ??= PixelArt.ToSprite("fg_fort_pipe", Clump(0), 0.5f, 0f),
        wire ??= PixelArt.ToSprite("fg_fort_wire", Clump(1), 0.5f, 0f),
        girder ??= PixelArt.ToSprite("fg_fort_girder", Clump(2), 0.5f, 0f),
    };

    static Sprite LampPost => lamp ??= PixelArt.ToSprite("pr_fort_lamp", PixelArt.Finish(LampPixels()), 0.5f, 0f);
    static Sprite Pylon => pylon ??= PixelArt.ToSprite("pr_fort_pylon", PixelArt.Finish(PylonPixels()), 0.5f, 0f);

    public override Sprite Pit(int widthPx, int heightPx, string regionKind)
    {
        var b = new PixelBuffer(widthPx, heightPx);
        for (int y = 0; y < heightPx; y++)
            for (int x = 0; x < widthPx; x++)
            {
                // a shaft into the works: steel walls, then dark, then the red glow of the furnaces far down
                uint c = y < 10 ? NightSteel : y < 60 ? DeepNight : y < 90 ? Palette.Mix(DeepNight, Glow, (y - 60) / 30f) : Palette.Mix(Glow, Warning, PixelArt.Hash(141, x / 3, y / 4) * 0.4f);
                if ((x < 3 || x >= widthPx - 3) && y < 60) c = Palette.Slate;
                if (y < 10 && (x + y) % 12 < 5) c = Palette.Gold; // the hazard lip
                b[x, y] = c;
            }
        return PixelArt.ToSprite("pit_fort_" + widthPx + "x" + heightPx, b, 0.5f, 1f);
    }

    public override void BuildRegion(SceneryBuilder b, string kind, float from, float to)
    {
        for (float x = from + 3f; x < to - 2f;)
        {
            float h = PixelArt.Hash(431, (int)x);
            if (kind == "works")
            {
                if (b.OnSolidGround(x, 0.6f)) b.Prop(h < 0.5f ? "Pylon" : "Lamp", h < 0.5f ? Pylon : LampPost, x, 0f, 2, h > 0.25f);
            }
            else if (b.OnSolidGround(x, 0.7f))
                b.Prop(h < 0.55f ? "Crates" : "Barrels", h < 0.55f ? JungleProps.CrateStack : JungleProps.Barrels, x, 0f, 3, h > 0.3f).color = Backdrop;
            x += 6f + h * 7f;
        }
    }

    public override void BuildDressing(SceneryBuilder b, DressingData d)
    {
        Sprite s = d.kind switch
        {
            "crates" => JungleProps.CrateStack,
            "barrels" => JungleProps.Barrels,
            "sandbags" => JungleProps.Sandbags,
            "sign" => JungleProps.Sign,
            "pylon" => Pylon,
            _ => LampPost,
        };
        SpriteRenderer r = b.Prop("Dressing_" + d.kind, s, d.x, 0f, 4, d.flip);
        // crates and drums stood behind the action sit in the night's shade, apart from the ones that break
        if (d.kind == "crates" || d.kind == "barrels" || d.kind == "sandbags") r.color = Backdrop;
    }

    // ---------------------------------------------------------------- tiles

    // riveted deck plate over girders and dark concrete, a hazard stripe along the edge
    // the deck: hazard stripes on a steel lip, riveted plates, and under them the braced girders of
    // the fortress's frame, dark against the void
    static PixelBuffer Ground(int w, int h)
    {
        var b = new PixelBuffer(w, h);
        uint plateLit = Palette.Mix(NightSteel, Palette.Steel, 0.35f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                uint c = y < 1 ? Palette.Fog : y < 5 ? Palette.Steel
                    : y < 8 ? ((x + y) % 10 < 5 ? Palette.Gold : Palette.Ink)
                    : y < 10 ? Palette.Slate
                    : PixelArt.Hash(153, x / 2, y / 2) < 0.06f ? Palette.Mix(NightSteel, Palette.Slate, 0.6f) : NightSteel;
                if (y >= 10 && y < 60)
                {
                    if (y % 24 == 20 || (x == 0 && w > 18)) c = Palette.Slate;   // plate seams
                    else if (y % 24 == 21) c = plateLit;                         // each plate's lit top
                    if (x % 18 == 3 && y % 24 == 23) c = Palette.Fog;            // rivets
                }
                if (y >= 2 && y < 4 && x % 12 == 6) c = Palette.Slate;          // deck rivets
                if (y >= 60) c = Girders(x, y, w);
                b[x, y] = c;
            }
        return b;
    }

    static uint Girders(int x, int y, int w)
    {
        const int top = 60, bottom = 96;
        if (y < top + 3) return y == top ? Palette.Slate : NightSteel;           // the beam under the plates
        if (y >= bottom && y < bottom + 3) return y == bottom ? Palette.Slate : NightSteel;
        if (y >= bottom + 3) return DeepNight;
        // an X brace across each tile
        float t = (y - top - 3) / (float)(bottom - top - 3) * w;
        if (System.MathF.Abs(x - t) < 1.5f || System.MathF.Abs(w - x - t) < 1.5f) return NightSteel;
        return DeepNight;
    }

    static PixelBuffer Edge()
    {
        PixelBuffer b = Ground(6, 108);
        for (int y = 0; y < b.height; y++) b[5, y] = y < 10 ? Palette.Fog : DeepNight;
        b[3, 12] = Warning; // a warning lamp at the lip
        b[4, 12] = Warning;
        return b;
    }

    // a steel catwalk: grating, a handrail post at each end
    static PixelBuffer Catwalk()
    {
        var b = new PixelBuffer(36, 12);
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 36; x++)
                b[x, y] = y == 0 ? Palette.Fog : y == 4 ? Palette.Slate : (x % 4 == 0 || y == 2) ? Palette.Slate : Palette.Steel;
        for (int x = 2; x < 36; x += 8)
            for (int y = 5; y < 12; y++) b[x, y] = y == 11 ? Palette.Clear : NightSteel;
        return b;
    }

    // ---------------------------------------------------------------- parallax layers

    static PixelBuffer SkyColumn()
    {
        var b = new PixelBuffer(4, 360);
        for (int y = 0; y < b.height; y++)
        {
            float t = y / (float)b.height;
            uint c = t < 0.35f ? DeepNight : t < 0.6f ? Palette.Mix(DeepNight, Palette.Night, (t - 0.35f) / 0.25f)
                : t < 0.82f ? Palette.Mix(Palette.Night, NightSteel, (t - 0.6f) / 0.22f) : Palette.Mix(NightSteel, Glow, (t - 0.82f) / 0.18f * 0.6f);
            for (int x = 0; x < b.width; x++) b[x, y] = c;
        }
        return b;
    }

    // a cold moon
    static PixelBuffer Moon()
    {
        var b = new PixelBuffer(36, 36);
        PixelArt.FillCircle(b, 18f, 18f, 17f, Palette.Bone);
        PixelArt.FillCircle(b, 24f, 14f, 14f, Palette.Mix(Palette.Bone, DeepNight, 0.15f));
        PixelArt.FillCircle(b, 12f, 22f, 3f, Palette.Fog);
        return b;
    }

    // scattered stars and two searchlight beams sweeping up from the fortress
    static PixelBuffer StarsAndBeams()
    {
        var b = new PixelBuffer(LayerWidth, 160);
        for (int i = 0; i < 70; i++)
        {
            int sx = (int)(PixelArt.Hash(161, i) * LayerWidth), sy = (int)(PixelArt.Hash(162, i) * 120);
            b[sx, sy] = PixelArt.Hash(163, i) < 0.3f ? Palette.White : Palette.Fog;
        }
        uint beam = Palette.WithAlpha(Palette.Ice, 0x30);
        PixelArt.FillPolygon(b, new[] { new Vector2(420, 160), new Vector2(432, 160), new Vector2(520, 0), new Vector2(470, 0) }, beam);
        PixelArt.FillPolygon(b, new[] { new Vector2(610, 160), new Vector2(620, 160), new Vector2(560, 0), new Vector2(530, 0) }, beam);
        return b;
    }

    // far towers and chimneys, black against the sky, each with a blinking-red tip
    static PixelBuffer TowerLayer()
    {
        const int h = 200;
        var b = new PixelBuffer(LayerWidth, h);
        uint far = Palette.Mix(Palette.Night, NightSteel, 0.5f);
        for (int x = 0; x < LayerWidth; x++)
        {
            float n = PixelArt.TilingNoise(171, x / 60f, LayerWidth / 60);
            int top = 150 + (int)(n * 20);
            for (int y = top; y < h; y++) b[x, y] = far;
        }
        for (int i = 0; i < 11; i++)
        {
            int cx = (int)(i * (LayerWidth / 11f) + PixelArt.Hash(172, i) * 30f) % LayerWidth;
            int height = 60 + (int)(PixelArt.Hash(173, i) * 80);
            int width = 8 + (int)(PixelArt.Hash(174, i) * 14);
            Tower(b, cx, h - height, width, h, far);
            if (cx + width > LayerWidth) Tower(b, cx - LayerWidth, h - height, width, h, far);
        }
        return b;
    }

    static void Tower(PixelBuffer b, int x, int top, int width, int bottom, uint c)
    {
        PixelArt.FillRect(b, x, top, width, bottom - top, c);
        PixelArt.FillRect(b, x - 2, top + 6, width + 4, 3, c);
        PixelArt.FillRect(b, x + width / 2, top - 10, 1, 10, c);
        PixelArt.FillRect(b, x + width / 2 - 1, top - 12, 3, 2, Warning);
        for (int y = top + 14; y < bottom - 6; y += 9)
            if (PixelArt.Hash(175, x, y) < 0.35f) PixelArt.FillRect(b, x + 2 + (int)(PixelArt.Hash(176, x, y) * (width - 5)), y, 2, 2, Palette.Gold);
    }

    // the fortress walls: crenellated blocks, gantries, a crane arm, red lamps along the tops
    static PixelBuffer SkylineLayer()
    {
        const int h = 160;
        var b = new PixelBuffer(LayerWidth, h);
        uint wall = NightSteel, lit = Palette.Slate;
        for (int x = 0; x < LayerWidth; x++)
        {
            int block = x / 48;
            int top = 50 + (int)(PixelArt.Hash(181, block % (LayerWidth / 48)) * 50);
            if (x % 48 < 3) top += 8;                 // a gap between blocks
            if ((x / 6) % 2 == 0) top -= 4;           // crenels
            for (int y = top; y < h; y++) b[x, y] = x % 48 < 10 ? lit : wall;
            if (x % 48 == 24) b[x, top - 1] = Warning;
        }
        // gantries: a lattice bridge between two blocks
        for (int i = 0; i < 3; i++)
        {
            int gx = 60 + i * 240;
            PixelArt.FillRect(b, gx, 70, 90, 3, Palette.Slate);
            PixelArt.FillRect(b, gx, 82, 90, 2, Palette.Slate);
            for (int k = 0; k < 90; k += 10) PixelArt.Line(b, gx + k, 70, gx + k + 10, 84, Palette.Slate);
        }
        // a crane arm
        PixelArt.FillRect(b, 500, 10, 4, 60, Palette.Slate);
        PixelArt.FillRect(b, 430, 10, 120, 3, Palette.Slate);
        PixelArt.Line(b, 440, 13, 440, 40, Palette.Fog);
        PixelArt.FillRect(b, 548, 8, 3, 3, Warning);
        return b;
    }

    // near: steel pylons, pipe runs and a chain fence with warning lamps
    static PixelBuffer WorksLayer()
    {
        const int h = 200;
        var b = new PixelBuffer(LayerWidth, h);
        for (int x = 0; x < LayerWidth; x++)
            for (int y = 176; y < h; y++) b[x, y] = y < 178 ? Palette.Steel : NightSteel;
        // the pipe run
        for (int x = 0; x < LayerWidth; x++)
        {
            b[x, 140] = Palette.Fog;
            for (int y = 141; y < 148; y++) b[x, y] = y < 144 ? Palette.Steel : Palette.Slate;
            if (x % 60 == 0) PixelArt.FillRect(b, x, 138, 4, 12, Palette.Slate);
        }
        for (int i = 0; i < 6; i++)
        {
            int cx = i * (LayerWidth / 6) + 30;
            PixelBuffer p = PylonPixels();
            PixelArt.Blit(b, p, cx - p.width / 2, 176 - p.height);
        }
        // a chain fence
        for (int x = 0; x < LayerWidth; x += 3)
            for (int y = 150; y < 176; y++)
                if ((x + y) % 6 == 0 || (x - y + 600) % 6 == 0) b[x, y] = Palette.Slate;
        for (int x = 0; x < LayerWidth; x += 40) PixelArt.FillRect(b, x, 148, 2, 28, Palette.Steel);
        for (int x = 20; x < LayerWidth; x += 120) PixelArt.FillRect(b, x, 132, 3, 3, Warning);
        return b;
    }

    // foreground: a pipe elbow, a tangle of razor wire, a fallen girder
    static PixelBuffer Clump(int kind)
    {
        var b = new PixelBuffer(72, 48);
        if (kind == 0)
        {
            PixelArt.FillRect(b, 6, 30, 60, 14, Palette.Slate);
            PixelArt.FillRect(b, 6, 30, 60, 4, Palette.Steel);
            PixelArt.FillRect(b, 50, 10, 14, 24, Palette.Slate);
            PixelArt.FillRect(b, 50, 10, 4, 24, Palette.Steel);
            PixelArt.FillRect(b, 48, 8, 18, 4, NightSteel);
        }
        else if (kind == 1)
        {
            for (int i = 0; i < 4; i++)
            {
                float cx = 14 + i * 15, cy = 34;
                for (int a = 0; a < 24; a++)
                {
                    float t = a / 24f * 6.283f;
                    b[(int)(cx + System.MathF.Cos(t) * 9), (int)(cy + System.MathF.Sin(t) * 9)] = Palette.Fog;
                }
            }
            PixelArt.FillRect(b, 0, 44, 72, 4, NightSteel);
        }
        else
        {
            PixelArt.FillPolygon(b, new[] { new Vector2(2, 46), new Vector2(8, 40), new Vector2(70, 22), new Vector2(70, 30), new Vector2(10, 48) }, Palette.Rust);
            for (int x = 14; x < 66; x += 10) PixelArt.FillCircle(b, x, 40 - (x - 14) * 0.3f, 2f, Palette.DarkBrown);
        }
        return b;
    }

    static PixelBuffer LampPixels()
    {
        var b = new PixelBuffer(20, 64);
        PixelArt.FillRect(b, 8, 8, 4, 56, Palette.Slate);
        PixelArt.FillRect(b, 8, 8, 1, 56, Palette.Steel);
        PixelArt.FillRect(b, 2, 4, 16, 5, NightSteel);
        PixelArt.FillRect(b, 4, 0, 12, 5, Warning);
        PixelArt.FillRect(b, 6, 1, 4, 2, Palette.Yellow);
        PixelArt.FillRect(b, 4, 60, 12, 4, NightSteel);
        return b;
    }

    static PixelBuffer PylonPixels()
    {
        var b = new PixelBuffer(30, 80);
        PixelArt.FillRect(b, 2, 0, 3, 80, Palette.Slate);
        PixelArt.FillRect(b, 25, 0, 3, 80, Palette.Slate);
        for (int y = 0; y < 80; y += 14)
        {
            PixelArt.Line(b, 4, y, 25, y + 14, Palette.Slate);
            PixelArt.Line(b, 25, y, 4, y + 14, Palette.Slate);
            PixelArt.FillRect(b, 2, y, 26, 2, Palette.Steel);
        }
        PixelArt.FillRect(b, 12, 0, 6, 3, Warning);
        return b;
    }
}
