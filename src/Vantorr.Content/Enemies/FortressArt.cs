using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The last boss and the squad's craft. The flying fortress faces left: a rust-red armoured hull
/// about five units long with gold trim, a bridge tower, two rear propellers, a bomb launcher under
/// the nose and a laser emitter in the belly, red warning lamps along its back. The craft is a small
/// steel-and-olive gunship facing right, about two units long, with a bubble canopy and twin guns.
/// </summary>
internal static class FortressArt
{
    static Sprite S(string name, int w, int h, System.Action<PixelBuffer> draw, float px, float py, bool outline = true) =>
        EnemyArt.Shape(name, w, h, draw, px, py, outline);

    static Vector2 V(float x, float y) => new(x, y);

    // ---- the fortress ----

    public static readonly Sprite Hull = S("fortress_hull", 184, 84, b =>
    {
        // the armoured gondola: blunt ram nose to the left, tapering tail to the right
        PixelArt.FillPolygon(b, new[] { V(2, 40), V(14, 18), V(60, 10), V(150, 14), V(182, 30), V(182, 52), V(150, 66), V(40, 72), V(10, 62) }, Palette.Maroon);
        PixelArt.FillPolygon(b, new[] { V(8, 38), V(18, 20), V(60, 14), V(148, 18), V(176, 32), V(170, 44), V(20, 46) }, Palette.Rust);
        PixelArt.FillPolygon(b, new[] { V(18, 26), V(60, 18), V(120, 20), V(60, 26) }, Palette.Orange); // lit upper left
        // armour bands and rivets
        for (int x = 34; x < 170; x += 26)
        {
            PixelArt.FillRect(b, x, 16, 3, 54, Palette.DarkBrown);
            for (int y = 22; y < 66; y += 9) b[x + 1, y] = Palette.Gold;
        }
        PixelArt.FillRect(b, 16, 46, 150, 3, Palette.Gold);      // trim line
        PixelArt.FillRect(b, 20, 52, 140, 2, Palette.DarkBrown);
        // the ram
        PixelArt.FillPolygon(b, new[] { V(0, 40), V(12, 30), V(16, 52), V(6, 58) }, Palette.Steel);
        PixelArt.FillPolygon(b, new[] { V(2, 40), V(11, 33), V(12, 40) }, Palette.Fog);
        // port lights: a row of lit windows
        for (int x = 30; x < 140; x += 14)
        {
            PixelArt.FillRect(b, x, 32, 6, 5, Palette.Night);
            PixelArt.FillRect(b, x + 1, 33, 4, 3, Palette.Yellow);
        }
        // hazard chevrons on the tail
        for (int x = 150; x < 178; x += 8)
            PixelArt.FillPolygon(b, new[] { V(x, 56), V(x + 4, 56), V(x + 1, 62), V(x - 3, 62) }, Palette.Gold);
        // a skull stencil for the enemy's flagship
        PixelArt.FillCircle(b, 92f, 60f, 5f, Palette.Bone);
        PixelArt.FillRect(b, 89, 63, 7, 4, Palette.Bone);
        b[90, 59] = Palette.Ink; b[94, 59] = Palette.Ink;
    }, 0.5f, 0.5f);

    public static readonly Sprite Bridge = S("fortress_bridge", 60, 34, b =>
    {
        PixelArt.FillPolygon(b, new[] { V(4, 34), V(10, 8), V(50, 4), V(58, 34) }, Palette.Slate);
        PixelArt.FillPolygon(b, new[] { V(8, 34), V(13, 10), V(30, 8), V(26, 34) }, Palette.Steel);
        PixelArt.FillRect(b, 14, 12, 36, 7, Palette.Night);       // the bridge windows
        for (int x = 16; x < 48; x += 8) PixelArt.FillRect(b, x, 13, 5, 5, Palette.Red);
        PixelArt.FillRect(b, 26, 0, 3, 6, Palette.Fog);           // mast
    }, 0.5f, 0f);

    public static readonly Sprite Propeller = S("fortress_prop", 10, 46, b =>
    {
        PixelArt.FillEllipse(b, 5f, 23f, 3.5f, 22f, Palette.Fog);
        PixelArt.FillEllipse(b, 5f, 23f, 2f, 20f, Palette.Steel);
        PixelArt.FillCircle(b, 5f, 23f, 3f, Palette.Gold);
    }, 0.5f, 0.5f);

    public static readonly Sprite EngineNacelle = S("fortress_engine", 40, 20, b =>
    {
        PixelArt.FillEllipse(b, 20f, 10f, 19f, 9f, Palette.Slate);
        PixelArt.FillEllipse(b, 17f, 7f, 14f, 4f, Palette.Steel);
        PixelArt.FillRect(b, 34, 5, 5, 10, Palette.DarkBrown);
        PixelArt.FillRect(b, 2, 8, 4, 4, Palette.Red);
    }, 0.5f, 0.5f);

    public static readonly Sprite Launcher = S("fortress_launcher", 40, 22, b =>
    {
        PixelArt.FillEllipse(b, 24f, 6f, 15f, 10f, Palette.Slate);
        PixelArt.FillRect(b, 2, 8, 22, 8, Palette.Steel);          // the barrel, pointing forward and down
        PixelArt.FillRect(b, 2, 9, 22, 2, Palette.Fog);
        PixelArt.FillRect(b, 0, 7, 4, 10, Palette.Night);
        PixelArt.FillCircle(b, 28f, 5f, 3f, Palette.Lime);         // the toxic tank's sight glass
    }, 0.7f, 0.7f);

    public static readonly Sprite Emitter = S("fortress_emitter", 64, 16, b =>
    {
        PixelArt.FillPolygon(b, new[] { V(0, 0), V(64, 0), V(54, 14), V(10, 14) }, Palette.Slate);
        for (int x = 10; x < 56; x += 12)
        {
            PixelArt.FillRect(b, x, 6, 6, 6, Palette.Night);
            PixelArt.FillRect(b, x + 1, 7, 4, 4, Palette.Magenta);
        }
    }, 0.5f, 1f);

    public static readonly Sprite Lamp = S("fortress_lamp", 6, 6, b => PixelArt.FillCircle(b, 3f, 3f, 2.6f, Palette.Red), 0.5f, 0.5f);

    /// <summary>One beam of the laser curtain, its top at the pivot, about nine units long.</summary>
    public static readonly Sprite Beam = S("fortress_beam", 14, 330, b =>
    {
        for (int y = 0; y < 330; y++)
        {
            float fade = y < 300 ? 1f : (330 - y) / 30f;
            byte glowAlpha = (byte)(120 * fade);
            for (int x = 0; x < 14; x++)
            {
                int d = System.Math.Abs(x * 2 - 13);
                uint c = d <= 3 ? Palette.White : d <= 7 ? Palette.Mix(Palette.Magenta, Palette.White, 0.5f) : Palette.WithAlpha(Palette.Red, glowAlpha);
                if (d <= 7 && fade < 1f) c = Palette.WithAlpha(c, (byte)(255 * fade));
                // rippling bands down the beam
                if (d > 3 && d <= 7 && (y / 6) % 3 == 0) c = Palette.WithAlpha(Palette.Magenta, (byte)(255 * fade));
                b[x, y] = c;
            }
        }
    }, 0.5f, 1f, outline: false);

    /// <summary>The rolling toxic bomb: a riveted drum of green slime with a fuse cap.</summary>
    public static readonly Sprite ToxicDrum = S("fortress_toxic", 18, 18, b =>
    {
        PixelArt.FillCircle(b, 9f, 9f, 8.5f, Palette.Green);
        PixelArt.FillCircle(b, 8f, 8f, 6.5f, Palette.Leaf);
        PixelArt.FillCircle(b, 6f, 6f, 2.5f, Palette.Lime);
        PixelArt.FillRect(b, 1, 8, 16, 2, Palette.DeepGreen);
        PixelArt.FillRect(b, 7, 0, 4, 3, Palette.Steel);
    }, 0.5f, 0.5f);

    // ---- the craft ----

    public static readonly Sprite CraftHull = S("craft_hull", 76, 34, b => DrawCraft(b, false), 0.55f, 0.45f);

    /// <summary>The craft with the soldier at its controls, helmet and face under the glass.</summary>
    public static readonly Sprite CraftHullManned = S("craft_hull_manned", 76, 34, b => DrawCraft(b, true), 0.55f, 0.45f);

    static void DrawCraft(PixelBuffer b, bool pilot)
    {
        // nose to the right
        PixelArt.FillPolygon(b, new[] { V(2, 14), V(16, 8), V(52, 8), V(74, 18), V(70, 24), V(20, 28), V(4, 24) }, Palette.Olive);
        PixelArt.FillPolygon(b, new[] { V(6, 14), V(18, 10), V(52, 10), V(66, 16), V(20, 18) }, Palette.Sage);
        PixelArt.FillPolygon(b, new[] { V(36, 8), V(42, 0), V(58, 2), V(64, 12) }, Palette.Teal);   // canopy
        if (pilot)
        {
            PixelArt.FillRect(b, 47, 6, 7, 4, Palette.Skin);            // face, looking ahead
            PixelArt.FillRect(b, 47, 9, 7, 1, Palette.SkinShade);
            b.Set(52, 7, Palette.Ink);                                   // eye
            PixelArt.FillEllipse(b, 49.5f, 4.5f, 4.5f, 2.5f, Palette.Olive); // helmet
            PixelArt.FillRect(b, 46, 3, 3, 1, Palette.Sage);
            PixelArt.FillRect(b, 45, 6, 3, 4, Palette.Olive);           // the helmet's back rim
            PixelArt.FillPolygon(b, new[] { V(55, 3), V(57, 3), V(60, 8), V(58, 8) }, Palette.Ice); // glint on the glass
        }
        else PixelArt.FillPolygon(b, new[] { V(42, 6), V(46, 2), V(52, 3), V(48, 7) }, Palette.Ice);
        PixelArt.FillRect(b, 10, 20, 44, 2, Palette.Gold);
        PixelArt.FillPolygon(b, new[] { V(2, 6), V(12, 6), V(16, 14), V(4, 14) }, Palette.Steel);    // tail fin
        PixelArt.FillRect(b, 24, 28, 28, 4, Palette.Slate);                                      // the gun pod
        PixelArt.FillRect(b, 52, 29, 16, 2, Palette.Fog);                                        // twin barrels
        PixelArt.FillRect(b, 52, 32, 12, 1, Palette.Fog);
        PixelArt.FillRect(b, 0, 16, 4, 6, Palette.Night);                                        // the exhaust
    }

    public static readonly Sprite[] Exhaust =
    {
        S("craft_exhaust_0", 16, 8, b => { PixelArt.FillEllipse(b, 9f, 4f, 7f, 3f, Palette.Orange); PixelArt.FillEllipse(b, 11f, 4f, 4f, 2f, Palette.Yellow); }, 1f, 0.5f, outline: false),
        S("craft_exhaust_1", 16, 8, b => { PixelArt.FillEllipse(b, 10f, 4f, 6f, 2.5f, Palette.Red); PixelArt.FillEllipse(b, 12f, 4f, 3f, 1.5f, Palette.Gold); }, 1f, 0.5f, outline: false),
    };

    public static readonly Sprite CraftShot = S("craft_shot", 12, 4, b =>
    {
        PixelArt.FillRect(b, 0, 1, 12, 2, Palette.Ice);
        PixelArt.FillRect(b, 6, 1, 6, 2, Palette.White);
    }, 0.5f, 0.5f, outline: false);

    /// <summary>The landing pad that marks where the craft is boarded and left: a steel deck with a glowing ring.</summary>
    public static readonly Sprite Pad = S("craft_pad", 96, 10, b =>
    {
        PixelArt.FillRect(b, 0, 2, 96, 8, Palette.Slate);
        PixelArt.FillRect(b, 0, 2, 96, 2, Palette.Fog);
        for (int x = 6; x < 92; x += 10) PixelArt.FillRect(b, x, 5, 5, 3, Palette.Gold);
        PixelArt.FillRect(b, 40, 0, 16, 2, Palette.Lime);
    }, 0.5f, 1f);

    public static readonly Sprite Arrow = S("craft_arrow", 14, 14, b =>
    {
        PixelArt.FillPolygon(b, new[] { V(0, 4), V(7, 4), V(7, 0), V(14, 7), V(7, 14), V(7, 10), V(0, 10) }, Palette.Lime);
    }, 0.5f, 0.5f);
}
