/*
 * Paints the pass machines' sprites from simple shapes when the class is first used. Each field
 * hands S a canvas size, a painting routine and a pivot, and S passes them to EnemyArt.Shape; the
 * whirlwind alone makes its frames in a loop of its own. Within a routine later shapes cover
 * earlier ones, so statement order is layering order. Coordinates are pixels with x to the right
 * and y downward, while pivots are fractions of the sprite's size. Because all fields initialise
 * together, an exception in one routine makes the whole class unusable.
 */
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The machines of the mountain pass, facing left, in the enemy's warm colours so they read against
/// snow: the gunship and the bomber (about 3 units long), the wall turret, the armoured gate, the
/// egg-shaped boss (about 4.5 units tall), their bombs, the ground mark and the whirlwind.
/// </summary>
internal static class PassArt
{
    /// <summary>
    /// The outline is on unless a caller turns it off, as the lamp, core, ground mark, smoke and
    /// ember do.
    /// </summary>
    static Sprite S(string name, int w, int h, System.Action<PixelBuffer> draw, float px, float py, bool outline = true) =>
        EnemyArt.Shape(name, w, h, draw, px, py, outline);

    static Vector2 V(float x, float y) => new(x, y);

    // ---- the gunship ----

    public static readonly Sprite GunshipHull = S("masknell_hull", 96, 34, b =>
    {
        // nose to the left, tail boom to the right
        PixelArt.FillPolygon(b, new[] { V(4, 16), V(14, 6), V(46, 3), V(58, 8), V(60, 28), V(20, 31), V(6, 26) }, Palette.Rust);
        // Starts at x 56 while the hull reaches x 60, so the parts overlap and no seam shows
        // between them. It is painted after the hull and covers its rear edge.
        PixelArt.FillPolygon(b, new[] { V(56, 10), V(94, 12), V(94, 17), V(58, 22) }, Palette.Maroon);
        PixelArt.FillRect(b, 86, 4, 8, 10, Palette.Rust);               // tail fin
        PixelArt.FillPolygon(b, new[] { V(8, 15), V(16, 8), V(30, 8), V(28, 17) }, Palette.Teal); // cockpit glass
        // A smaller patch inside the teal glass; painted before it, the glint would vanish.
        PixelArt.FillPolygon(b, new[] { V(12, 14), V(17, 10), V(22, 10), V(20, 13) }, Palette.Ice);
        PixelArt.FillRect(b, 24, 20, 34, 3, Palette.Gold);               // stripe
        // Gives four vents, at x 36, 42, 48 and 54. The last ends just before x 57, still on the
        // hull.
        for (int x = 36; x < 56; x += 6) PixelArt.FillRect(b, x, 12, 3, 4, Palette.DarkBrown); // vents
        PixelArt.FillRect(b, 30, 1, 20, 3, Palette.Slate);               // rotor mast
        PixelArt.FillRect(b, 64, 14, 24, 1, Palette.DarkBrown);
    }, 0.38f, 0.55f);

    public static readonly Sprite GunshipSkids = S("masknell_skids", 56, 8, b =>
    {
        // The struts fill rows 0 to 4 and the runner begins at row 5, so they meet exactly.
        // Lengthening one means moving the other.
        PixelArt.FillRect(b, 12, 0, 3, 5, Palette.Slate);
        PixelArt.FillRect(b, 38, 0, 3, 5, Palette.Slate);
        PixelArt.FillRect(b, 2, 5, 50, 2, Palette.Steel);
        PixelArt.FillRect(b, 0, 4, 3, 2, Palette.Steel);
    }, 0.5f, 0f);

    public static readonly Sprite Rotor = S("heli_rotor", 110, 4, b =>
    {
        PixelArt.FillRect(b, 0, 1, 110, 2, Palette.Slate);
        // The hub covers x 50 to 59, centred on 55, which is half of the 110 canvas and so the
        // pivot. Keep it symmetrical, or the rotor will wobble when it is turned or squeezed.
        PixelArt.FillRect(b, 50, 0, 10, 4, Palette.Steel);
        PixelArt.FillRect(b, 0, 1, 6, 2, Palette.Gold);
        PixelArt.FillRect(b, 104, 1, 6, 2, Palette.Gold);
    }, 0.5f, 0.5f);

    public static readonly Sprite TailRotor = S("heli_tail_rotor", 4, 18, b =>
    {
        // The same rule upright: the hub's rows 7 to 10 centre on 9, half of 18.
        PixelArt.FillRect(b, 1, 0, 2, 18, Palette.Slate);
        PixelArt.FillRect(b, 0, 7, 4, 4, Palette.Steel);
    }, 0.5f, 0.5f);

    public static readonly Sprite ChinGun = S("masknell_gun", 26, 8, b =>
    {
        PixelArt.FillRect(b, 0, 3, 18, 2, Palette.Slate);
        PixelArt.FillRect(b, 0, 2, 3, 4, Palette.Steel);
        // The pivot at 0.8 of 26 pixels is x 20.8, almost the centre of this ball, so the gun
        // swings about its joint while the muzzle points left.
        PixelArt.FillEllipse(b, 21f, 4f, 5f, 4f, Palette.Maroon);
    }, 0.8f, 0.5f);

    // ---- the bomber ----

    public static readonly Sprite BomberHull = S("shobu_hull", 104, 40, b =>
    {
        PixelArt.FillPolygon(b, new[] { V(2, 20), V(12, 8), V(62, 4), V(70, 12), V(70, 32), V(12, 36), V(4, 30) }, Palette.Orange);
        // Overlaps the hull by four pixels, from x 66 to 70, for the same reason as the gunship's
        // tail.
        PixelArt.FillPolygon(b, new[] { V(66, 12), V(102, 14), V(102, 20), V(68, 26) }, Palette.Rust);
        PixelArt.FillPolygon(b, new[] { V(94, 4), V(102, 4), V(102, 16), V(90, 16) }, Palette.Orange);
        PixelArt.FillPolygon(b, new[] { V(6, 20), V(14, 11), V(26, 11), V(26, 20) }, Palette.Teal);
        PixelArt.FillRect(b, 12, 13, 6, 3, Palette.Ice);
        PixelArt.FillRect(b, 28, 26, 36, 8, Palette.Maroon);             // bomb bay
        // Four slots, at x 30, 38, 46 and 54, all within the bay that spans x 28 to 63. They must
        // come after the bay's fill.
        for (int x = 30; x < 62; x += 8) PixelArt.FillRect(b, x, 28, 5, 4, Palette.DarkBrown);
        PixelArt.FillRect(b, 28, 16, 38, 3, Palette.Gold);
        PixelArt.FillRect(b, 34, 0, 22, 5, Palette.Slate);
        PixelArt.FillCircle(b, 46f, 12f, 4f, Palette.Maroon);            // roundel
        PixelArt.FillCircle(b, 46f, 12f, 2f, Palette.Gold);
    }, 0.38f, 0.55f);

    public static readonly Sprite BomberStub = S("shobu_stub", 24, 10, b =>
    {
        // The bar takes rows 2 to 5, and the two dark pods below it sit at x 6 and 18, evenly
        // about the middle of the 24 pixel canvas.
        PixelArt.FillRect(b, 0, 2, 24, 4, Palette.Rust);
        PixelArt.FillEllipse(b, 6f, 7f, 4f, 3f, Palette.DarkBrown);
        PixelArt.FillEllipse(b, 18f, 7f, 4f, 3f, Palette.DarkBrown);
    }, 0.5f, 0.5f);

    public static readonly Sprite AerialBomb = S("shobu_bomb", 10, 16, b =>
    {
        PixelArt.FillEllipse(b, 5f, 9f, 4f, 6f, Palette.Night);
        // The fins lie in rows 0 to 2 and the body starts at row 3, so the bomb is drawn nose
        // down.
        PixelArt.FillRect(b, 2, 0, 6, 3, Palette.Slate);
        PixelArt.FillRect(b, 3, 8, 4, 2, Palette.Gold);
        b.Set(3, 6, Palette.Steel);
    }, 0.5f, 0.5f);

    // ---- the wall turret ----

    public static readonly Sprite TurretMount = S("autogun_mount", 34, 40, b =>
    {
        PixelArt.FillRect(b, 8, 0, 26, 40, Palette.Slate);
        PixelArt.FillRect(b, 10, 2, 22, 36, Palette.Steel);
        // Seams fall on rows 4, 12, 20, 28 and 36. They are drawn before the ball joint so that it
        // hides the middle ones.
        for (int y = 4; y < 38; y += 8) PixelArt.FillRect(b, 10, y, 22, 1, Palette.Slate);
        PixelArt.FillCircle(b, 14f, 20f, 12f, Palette.Rust);             // ball joint
        PixelArt.FillCircle(b, 14f, 20f, 8f, Palette.Maroon);
        PixelArt.FillRect(b, 26, 4, 4, 4, Palette.Red);                   // lamp housing
    }, 0.6f, 0.5f);

    public static readonly Sprite TurretBarrel = S("autogun_barrel", 36, 12, b =>
    {
        PixelArt.FillRect(b, 0, 4, 26, 4, Palette.Slate);
        PixelArt.FillRect(b, 0, 3, 4, 6, Palette.Steel);
        PixelArt.FillRect(b, 10, 3, 2, 6, Palette.Gold);
        // The barrel's pivot is x 28.8 and y 6, practically the centre of this ball, so aiming
        // turns it about the joint.
        PixelArt.FillEllipse(b, 29f, 6f, 7f, 6f, Palette.Rust);
        b.Set(27, 3, Palette.Sand);
    }, 0.8f, 0.5f);

    public static readonly Sprite TurretWreck = S("autogun_wreck", 34, 40, b =>
    {
        // Uses the mount's canvas, pivot and plate rectangles, so swapping the mount for the wreck
        // causes no jump. Change the two sprites together.
        PixelArt.FillRect(b, 8, 0, 26, 40, Palette.Night);
        PixelArt.FillRect(b, 10, 2, 22, 36, Palette.Slate);
        PixelArt.FillCircle(b, 14f, 24f, 10f, Palette.DarkBrown);
        PixelArt.Line(b, 12, 6, 30, 30, Palette.Ink);
    }, 0.6f, 0.5f);

    public static readonly Sprite Lamp = S("autogun_lamp", 8, 8, b =>
    {
        PixelArt.FillCircle(b, 4f, 4f, 3.5f, Palette.Red);
        PixelArt.FillCircle(b, 3f, 3f, 1.5f, Palette.Yellow);
    }, 0.5f, 0.5f, outline: false);

    // ---- the gate ----

    public static readonly Sprite GatePanel = S("autodoor_panel", 44, 118, b =>
    {
        PixelArt.FillRect(b, 0, 0, 44, 118, Palette.Slate);
        PixelArt.FillRect(b, 3, 3, 38, 112, Palette.Steel);
        // Seams at rows 10, 34, 58, 82 and 106. The rivets below use the same step of 24 but start
        // at 8, so each pair sits two rows above a seam.
        for (int y = 10; y < 110; y += 24) PixelArt.FillRect(b, 3, y, 38, 2, Palette.Slate);
        for (int y = 8; y < 112; y += 24)
            for (int x = 6; x < 40; x += 30) PixelArt.FillCircle(b, x, y, 1.5f, Palette.Fog);
        // hazard band
        for (int x = -10; x < 44; x += 10)
            PixelArt.FillPolygon(b, new[] { V(x, 56), V(x + 5, 56), V(x + 13, 68), V(x + 8, 68) }, Palette.Gold);
        // These lines are painted over the ends of the slanted stripes, which run from row 56 to
        // 68. The stripes start at x -10 because each leans 8 pixels to the right: that first one
        // reaches x -2 to 3 at the bottom and fills the corner. This relies on fills being clipped
        // at the canvas edge.
        PixelArt.FillRect(b, 0, 54, 44, 2, Palette.Ink);
        PixelArt.FillRect(b, 0, 68, 44, 2, Palette.Ink);
        PixelArt.FillRect(b, 18, 86, 8, 14, Palette.Rust);               // charge box
        PixelArt.FillRect(b, 20, 88, 4, 3, Palette.Red);
    }, 0.5f, 0f);

    public static readonly Sprite GatePillar = S("autodoor_pillar", 16, 140, b =>
    {
        PixelArt.FillRect(b, 0, 0, 16, 140, Palette.Maroon);
        PixelArt.FillRect(b, 2, 0, 12, 140, Palette.Rust);
        for (int y = 6; y < 140; y += 20) PixelArt.FillRect(b, 2, y, 12, 3, Palette.DarkBrown);
        // Painted after the bands, so it hides the upper two rows of the first one, which begins
        // at row 6.
        PixelArt.FillRect(b, 0, 0, 16, 8, Palette.Slate);
        PixelArt.FillCircle(b, 8f, 14f, 3f, Palette.Red);
    }, 0.5f, 0f);

    public static readonly Sprite GateLintel = S("autodoor_lintel", 76, 14, b =>
    {
        // The width of 76 is the 44 of the panel plus two pillars of 16, so the lintel spans the
        // whole gate. Change those widths together.
        PixelArt.FillRect(b, 0, 0, 76, 14, Palette.Maroon);
        PixelArt.FillRect(b, 2, 2, 72, 8, Palette.Rust);
        for (int x = 4; x < 72; x += 12) PixelArt.FillRect(b, x, 4, 6, 4, Palette.Gold);
    }, 0.5f, 0f);

    // ---- the egg boss ----

    public static readonly Sprite EggShell = S("eggboss_shell", 136, 150, b =>
    {
        // The shell is shaded by three ellipses, each smaller and shifted up and to the left,
        // which leaves a dark crescent at the lower right as if lit from the upper left.
        PixelArt.FillEllipse(b, 68f, 80f, 64f, 70f, Palette.Rust);
        PixelArt.FillEllipse(b, 60f, 70f, 54f, 58f, Palette.Orange);
        PixelArt.FillEllipse(b, 48f, 48f, 22f, 24f, Palette.Gold);      // highlight, upper left
        // armour seams and rivets
        PixelArt.FillRect(b, 8, 96, 120, 3, Palette.Maroon);
        PixelArt.FillRect(b, 20, 120, 96, 3, Palette.Maroon);
        for (int x = 18; x < 124; x += 14) PixelArt.FillCircle(b, x, 104, 2f, Palette.DarkBrown);
        // the eye window
        PixelArt.FillEllipse(b, 40f, 72f, 22f, 14f, Palette.Night);
        PixelArt.FillEllipse(b, 40f, 72f, 17f, 10f, Palette.Maroon);
        // The pupil and its glint move left, from x 40 to 36 to 33, so the eye looks the way the
        // boss faces.
        PixelArt.FillEllipse(b, 36f, 70f, 8f, 6f, Palette.Red);
        PixelArt.FillCircle(b, 33f, 67f, 2.5f, Palette.Yellow);
        // spray nozzles along the flank
        for (int i = 0; i < 3; i++) PixelArt.FillRect(b, 100 + i * 8, 60 - i * 10, 8, 10, Palette.Slate);
        // hazard ring
        for (int x = 12; x < 124; x += 12)
            PixelArt.FillPolygon(b, new[] { V(x, 124), V(x + 6, 124), V(x + 2, 132), V(x - 4, 132) }, Palette.Gold);
    }, 0.5f, 0.5f);

    public static readonly Sprite EggHatch = S("eggboss_hatch", 72, 30, b =>
    {
        // Centred on row 30, the bottom edge of the canvas, so only the upper half is visible and
        // forms a dome with its top at row 2.
        PixelArt.FillEllipse(b, 36f, 30f, 34f, 28f, Palette.Maroon);
        PixelArt.FillEllipse(b, 32f, 30f, 28f, 22f, Palette.Rust);
        PixelArt.FillRect(b, 30, 2, 8, 6, Palette.Slate);
        PixelArt.FillCircle(b, 34f, 4f, 2f, Palette.Red);
    }, 0.5f, 0f);

    public static readonly Sprite EggLeg = S("eggboss_leg", 26, 62, b =>
    {
        PixelArt.FillRect(b, 8, 0, 10, 46, Palette.Slate);
        PixelArt.FillRect(b, 10, 0, 4, 46, Palette.Steel);
        PixelArt.FillCircle(b, 13f, 6f, 7f, Palette.Rust);
        PixelArt.FillCircle(b, 13f, 28f, 6f, Palette.Maroon);
        // The foot widens from 18 pixels at row 48 to the full 26 at the bottom. Its middle is x
        // 13, as for the shaft and joints, so the leg can be mirrored without shifting.
        PixelArt.FillPolygon(b, new[] { V(0, 62), V(4, 48), V(22, 48), V(26, 62) }, Palette.Rust);
        PixelArt.FillRect(b, 2, 58, 22, 3, Palette.DarkBrown);
    }, 0.5f, 0.06f);

    public static readonly Sprite EggCore = S("eggboss_core", 20, 20, b =>
    {
        PixelArt.FillCircle(b, 10f, 10f, 9f, Palette.Lime);
        PixelArt.FillCircle(b, 10f, 10f, 6f, Palette.Leaf);
        PixelArt.FillCircle(b, 8f, 8f, 2.5f, Palette.White);
    }, 0.5f, 0.5f, outline: false);

    public static readonly Sprite ToxicBomb = S("eggboss_toxic", 14, 14, b =>
    {
        // Each circle is smaller and one pixel further up and left than the last, giving a small
        // ball the same lighting as the shell.
        PixelArt.FillCircle(b, 7f, 7f, 6.5f, Palette.Green);
        PixelArt.FillCircle(b, 6f, 6f, 4.5f, Palette.Leaf);
        PixelArt.FillCircle(b, 5f, 5f, 2f, Palette.Lime);
    }, 0.5f, 0.5f);

    public static readonly Sprite DirtyBomb = S("eggboss_dirty", 18, 24, b =>
    {
        PixelArt.FillEllipse(b, 9f, 14f, 8f, 9f, Palette.Olive);
        PixelArt.FillEllipse(b, 7f, 12f, 4f, 5f, Palette.Sage);
        // The cap fills rows 0 to 4 and the body starts at row 5, so they touch without
        // overlapping.
        PixelArt.FillRect(b, 5, 0, 8, 5, Palette.Slate);
        PixelArt.FillRect(b, 2, 16, 14, 3, Palette.Gold);
        PixelArt.FillCircle(b, 9f, 17f, 2f, Palette.Ink);
    }, 0.5f, 0.5f);

    public static readonly Sprite Mark = S("eggboss_mark", 40, 10, b =>
    {
        // Far wider than tall, 19 against 4.5, so that the rings read as circles lying flat on the
        // ground.
        PixelArt.FillEllipse(b, 20f, 5f, 19f, 4.5f, Palette.Red);
        PixelArt.FillEllipse(b, 20f, 5f, 14f, 3f, Palette.WithAlpha(Palette.Maroon, 200));
        PixelArt.FillEllipse(b, 20f, 5f, 6f, 1.5f, Palette.Yellow);
        PixelArt.FillRect(b, 19, 0, 2, 10, Palette.Yellow);
    }, 0.5f, 0.3f, outline: false);

    // ---- effects ----

    public static readonly Sprite SmokePuff = S("pass_smoke", 8, 8, b =>
    {
        PixelArt.FillCircle(b, 4f, 4f, 3.6f, Palette.WithAlpha(Palette.Slate, 220));
        PixelArt.FillCircle(b, 3f, 3f, 1.8f, Palette.WithAlpha(Palette.Steel, 220));
    }, 0.5f, 0.5f, outline: false);

    public static readonly Sprite Ember = S("pass_ember", 4, 4, b =>
    {
        PixelArt.FillRect(b, 0, 0, 4, 4, Palette.Orange);
        PixelArt.FillRect(b, 1, 1, 2, 2, Palette.Yellow);
    }, 0.5f, 0.5f, outline: false);

    /// <summary>The whirlwind's four spin frames: a funnel of snow and grit, wide at the top.</summary>
    public static readonly Sprite[] Whirlwind = BuildWhirlwind();

    static Sprite[] BuildWhirlwind()
    {
        var frames = new Sprite[4];
        for (int f = 0; f < frames.Length; f++)
        {
            // Each frame needs a fresh buffer, otherwise the bands of earlier frames would remain
            // visible.
            var b = new PixelBuffer(44, 80);
            for (int band = 0; band < 10; band++)
            {
                int y = 4 + band * 7;
                // The half-width shrinks from 22 at band 0, row 4, to 5.8 at band 9, row 67, which
                // makes the funnel. The top band is as wide as the canvas, so any sway carries it
                // past an edge.
                float half = 4f + (10 - band) * 1.8f;
                // Shifts each band up to 3 pixels sideways. A frame advances the wave by 1.44
                // radians, so four frames make 5.76, a little under a full turn of 6.28, and the
                // loop nearly closes.
                float sway = Mathf.Sin((band + f * 1.6f) * 0.9f) * 3f;
                // The colours repeat every three bands, and adding the frame number moves them one
                // band up per frame, so the snow seems to climb.
                uint c = (band + f) % 3 == 0 ? Palette.Bone : (band + f) % 3 == 1 ? Palette.Fog : Palette.Ice;
                PixelArt.FillEllipse(b, 22f + sway, y, half, 2.6f, Palette.WithAlpha(c, 210));
                // The cosine sweeps a speck of grit across the band as though it circled the
                // funnel. For band 9 in frame 0 the sway is 2.91 and the cosine part 3.76, so
                // 28.67 is cut to column 28.
                int dot = (int)(22f + sway + Mathf.Cos((band + f) * 1.3f) * half);
                PixelArt.FillRect(b, dot, y - 1, 2, 2, Palette.Steel);
            }
            // The frames go straight to ToSprite rather than through S, so the outline setting
            // does not apply to them. Their names run from "typhoon_0" to "typhoon_3".
            frames[f] = PixelArt.ToSprite("typhoon_" + f, PixelArt.Pad(b), 0.5f, 0f);
        }
        return frames;
    }
}
