/*
 * Paints the saucer, the worm, the second egg boss and their shots in code, one static field per
 * part. Each field calls S, which hands a drawing callback to EnemyArt.Shape; the callback fills a
 * blank pixel buffer and the result becomes a sprite with the given pivot. CityRigs reads the body
 * parts as skeleton attachments, while CityEnemies takes the gun, the shots and the spark. Inside
 * a callback later fills cover earlier ones, so the order of calls is the order of layers, back to
 * front.
 */
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The machines of the ruined city, facing left, in the enemy's warm colours so they read against
/// the purple dusk: the saucer (about 2.3 units across), the flying worm (about 1.2 units long), the
/// second egg boss (about 5 units tall) and their shots.
/// </summary>
internal static class CityArt
{
    /// <summary>
    /// Pixel y runs down from the top row, while py runs up from the bottom edge: the dome's 0
    /// stands it on its bone and the beam's 1 hangs it from one. Both pivots are fractions of the
    /// finished picture, so changing w or h shifts the art against its bone. Pass outline: false
    /// for glows, which would otherwise gain a hard edge.
    /// </summary>
    static Sprite S(string name, int w, int h, System.Action<PixelBuffer> draw, float px, float py, bool outline = true) =>
        EnemyArt.Shape(name, w, h, draw, px, py, outline);

    static Vector2 V(float x, float y) => new(x, y);

    // ---- the saucer ----

    public static readonly Sprite SaucerHull = S("ufo1_hull", 84, 26, b =>
    {
        // a wide disc, lit from the upper left, with a darker belly
        PixelArt.FillEllipse(b, 42f, 14f, 41f, 10f, Palette.Rust);
        PixelArt.FillEllipse(b, 38f, 11f, 34f, 6f, Palette.Orange);
        PixelArt.FillEllipse(b, 30f, 9f, 16f, 3f, Palette.Gold);
        // Painted after the lit layers so that it hides their lower edges; the seam on rows 14 and
        // 15 then covers the joint.
        PixelArt.FillEllipse(b, 42f, 20f, 30f, 5f, Palette.Maroon);
        PixelArt.FillRect(b, 4, 14, 76, 2, Palette.DarkBrown);          // the rim seam
        PixelArt.FillEllipse(b, 42f, 23f, 12f, 3f, Palette.Slate);      // the gun ring underneath
    }, 0.5f, 0.5f);

    public static readonly Sprite SaucerDome = S("ufo1_dome", 36, 20, b =>
    {
        // The centre lies on the canvas's bottom edge, row 20, so just the upper half of the
        // ellipse shows and the dome ends in a flat base.
        PixelArt.FillEllipse(b, 18f, 20f, 17f, 18f, Palette.Teal);
        PixelArt.FillEllipse(b, 14f, 14f, 8f, 8f, Palette.Ice);
        PixelArt.FillCircle(b, 11f, 9f, 2.5f, Palette.White);
        PixelArt.FillCircle(b, 22f, 14f, 4f, Palette.Magenta);          // the pilot's glowing eye
        PixelArt.FillCircle(b, 21f, 13f, 1.5f, Palette.Yellow);
    }, 0.5f, 0f);

    public static readonly Sprite SaucerLights = S("ufo1_lights", 72, 6, b =>
    {
        // Lamps fall at x = 3, 14, 25 and so on up to 69, seven in all; the last reaches 71.5,
        // just inside the 72-pixel canvas.
        for (int x = 3; x < 70; x += 11)
        {
            PixelArt.FillCircle(b, x, 3f, 2.5f, Palette.Gold);
            PixelArt.FillCircle(b, x - 0.5f, 2.5f, 1f, Palette.Yellow);
        }
    }, 0.5f, 0.5f, outline: false);

    /// <summary>
    /// The pivot at 0.8 of 22 pixels is about x = 17.6, on the round mount, so the gun turns about
    /// its mount and the magenta muzzle at the left end swings.
    /// </summary>
    public static readonly Sprite SaucerGun = S("ufo1_gun", 22, 8, b =>
    {
        PixelArt.FillRect(b, 0, 3, 14, 2, Palette.Slate);
        PixelArt.FillRect(b, 0, 2, 3, 4, Palette.Magenta);
        PixelArt.FillEllipse(b, 17f, 4f, 4.5f, 3.5f, Palette.Maroon);
    }, 0.8f, 0.5f);

    public static readonly Sprite SaucerBeam = S("ufo1_beam", 40, 44, b =>
    {
        // a faint tractor glow under the hull
        for (int y = 0; y < 44; y++)
        {
            // Integer division widens the beam in whole pixels: half is 6 at the top row and 6 +
            // 602 / 44 = 19 at row 43, which spans x = 1 to 38 of the 40 columns.
            int half = 6 + y * 14 / 44;
            // Alpha falls from 110 to 24 at row 43; a canvas taller than 56 rows would take it
            // below zero, where the cast wraps round to a bright value.
            byte a = (byte)(110 - y * 2);
            PixelArt.FillRect(b, 20 - half, y, half * 2, 1, Palette.WithAlpha(Palette.Yellow, a));
        }
    }, 0.5f, 1f, outline: false);

    public static readonly Sprite PlasmaBolt = S("ufo1_bolt", 12, 8, b =>
    {
        PixelArt.FillEllipse(b, 6f, 4f, 5.5f, 3.5f, Palette.Magenta);
        PixelArt.FillEllipse(b, 5f, 4f, 3f, 2f, Palette.Yellow);
        PixelArt.FillCircle(b, 4f, 3f, 1f, Palette.White);
    }, 0.5f, 0.5f, outline: false);

    // ---- the flying worm ----

    public static readonly Sprite WormHead = S("flyworm_head", 20, 18, b =>
    {
        PixelArt.FillEllipse(b, 11f, 9f, 8.5f, 7.5f, Palette.Rust);
        PixelArt.FillEllipse(b, 9f, 7f, 5f, 4f, Palette.Orange);
        PixelArt.FillCircle(b, 7f, 7f, 2.5f, Palette.Yellow);           // eye
        PixelArt.FillCircle(b, 6f, 7f, 1f, Palette.Ink);
        // mandibles to the left
        PixelArt.FillPolygon(b, new[] { V(0, 10), V(5, 10), V(4, 14), V(1, 15) }, Palette.Bone);
        PixelArt.FillPolygon(b, new[] { V(1, 4), V(5, 6), V(3, 8), V(0, 7) }, Palette.Bone);
    }, 0.5f, 0.5f);

    public static readonly Sprite WormSegment = S("flyworm_segment", 14, 14, b =>
    {
        PixelArt.FillEllipse(b, 7f, 7f, 6.5f, 6f, Palette.Maroon);
        PixelArt.FillEllipse(b, 6f, 6f, 4.5f, 4f, Palette.Rust);
        PixelArt.FillRect(b, 3, 3, 3, 2, Palette.Orange);
        PixelArt.FillRect(b, 5, 11, 4, 2, Palette.Gold);                // belly plate
    }, 0.5f, 0.5f);

    public static readonly Sprite WormTail = S("flyworm_tail", 14, 10, b =>
    {
        PixelArt.FillPolygon(b, new[] { V(0, 1), V(6, 0), V(14, 5), V(6, 10), V(0, 9) }, Palette.Maroon);
        PixelArt.FillPolygon(b, new[] { V(1, 3), V(6, 2), V(10, 5), V(2, 6) }, Palette.Rust);
    }, 0.2f, 0.5f);

    public static readonly Sprite WormWing = S("flyworm_wing", 22, 12, b =>
    {
        PixelArt.FillPolygon(b, new[] { V(0, 12), V(6, 2), V(22, 0), V(14, 8) }, Palette.WithAlpha(Palette.Ice, 170));
        PixelArt.Line(b, 0, 12, 20, 1, Palette.WithAlpha(Palette.Fog, 220));
        PixelArt.Line(b, 3, 11, 14, 6, Palette.WithAlpha(Palette.Fog, 200));
    }, 0f, 1f, outline: false);

    // ---- the second egg boss ----

    public static readonly Sprite EggShell = S("eggboss02_shell", 150, 164, b =>
    {
        PixelArt.FillEllipse(b, 75f, 88f, 71f, 74f, Palette.Maroon);
        PixelArt.FillEllipse(b, 68f, 80f, 62f, 64f, Palette.Rust);
        PixelArt.FillEllipse(b, 52f, 54f, 24f, 26f, Palette.Orange);    // highlight, upper left
        PixelArt.FillEllipse(b, 46f, 46f, 10f, 10f, Palette.Gold);
        // armour bands and rivets
        PixelArt.FillRect(b, 8, 104, 134, 4, Palette.DarkBrown);
        PixelArt.FillRect(b, 22, 132, 106, 3, Palette.DarkBrown);
        for (int x = 16; x < 136; x += 12) PixelArt.FillCircle(b, x, 112, 2f, Palette.Gold);
        // cracks through the shell, glowing green from inside
        PixelArt.Line(b, 96, 30, 108, 52, Palette.Lime);
        // Starts where the line before it ended, at (108, 52), so that the two read as one jagged
        // crack.
        PixelArt.Line(b, 108, 52, 100, 70, Palette.Lime);
        PixelArt.Line(b, 120, 80, 134, 96, Palette.Lime);
        // the spitting mouth on the left, ringed with hazard paint
        PixelArt.FillEllipse(b, 26f, 82f, 18f, 16f, Palette.Gold);
        // The mouth's centre is 51 pixels, about 1.4 units, left of the canvas centre and level
        // with it. The bomb template in CityEnemies is placed by hand near this spot, so move both
        // together.
        PixelArt.FillEllipse(b, 24f, 82f, 13f, 11f, Palette.Ink);
        PixelArt.FillEllipse(b, 23f, 82f, 8f, 6f, Palette.Green);
        PixelArt.FillCircle(b, 21f, 80f, 3f, Palette.Lime);
        // two eyes over it
        PixelArt.FillEllipse(b, 50f, 58f, 9f, 6f, Palette.Ink);
        PixelArt.FillEllipse(b, 49f, 58f, 6f, 4f, Palette.Red);
        PixelArt.FillCircle(b, 47f, 57f, 1.5f, Palette.Yellow);
        PixelArt.FillEllipse(b, 76f, 52f, 8f, 5f, Palette.Ink);
        PixelArt.FillEllipse(b, 75f, 52f, 5f, 3f, Palette.Red);
    }, 0.5f, 0.5f);

    public static readonly Sprite EggTank = S("eggboss02_tank", 52, 40, b =>
    {
        PixelArt.FillRect(b, 4, 30, 44, 10, Palette.Slate);
        PixelArt.FillRect(b, 6, 30, 40, 3, Palette.Steel);
        PixelArt.FillEllipse(b, 26f, 18f, 22f, 16f, Palette.Green);     // toxic glass
        PixelArt.FillEllipse(b, 22f, 15f, 15f, 11f, Palette.Leaf);
        PixelArt.FillCircle(b, 16f, 10f, 4f, Palette.Lime);
        PixelArt.FillCircle(b, 30f, 22f, 2.5f, Palette.Lime);           // bubbles
        PixelArt.FillCircle(b, 36f, 14f, 1.5f, Palette.Lime);
        PixelArt.FillRect(b, 24, 0, 4, 4, Palette.Slate);
    }, 0.5f, 0f);

    /// <summary>
    /// The pivot lies near the foot, 0.07 up from the bottom, though the leg hangs from its hip:
    /// CityRigs makes up for it by shifting the attachment down 1.45 units. Change the height or
    /// the pivot and that shift must follow.
    /// </summary>
    public static readonly Sprite EggLeg = S("eggboss02_leg", 34, 56, b =>
    {
        PixelArt.FillPolygon(b, new[] { V(20, 0), V(30, 4), V(16, 40), V(8, 38) }, Palette.Slate);
        PixelArt.FillPolygon(b, new[] { V(21, 2), V(26, 4), V(14, 36), V(11, 35) }, Palette.Steel);
        PixelArt.FillCircle(b, 24f, 5f, 6f, Palette.Rust);
        PixelArt.FillPolygon(b, new[] { V(0, 56), V(4, 40), V(20, 40), V(28, 56) }, Palette.Rust);
        PixelArt.FillRect(b, 2, 52, 24, 3, Palette.DarkBrown);
    }, 0.6f, 0.07f);

    public static readonly Sprite HomingBomb = S("eggboss02_bomb", 16, 16, b =>
    {
        PixelArt.FillCircle(b, 8f, 8f, 7f, Palette.Green);
        PixelArt.FillCircle(b, 7f, 7f, 5f, Palette.Leaf);
        PixelArt.FillCircle(b, 8f, 8f, 2.5f, Palette.Magenta);          // the seeker's eye
        PixelArt.FillCircle(b, 5f, 5f, 1.5f, Palette.Lime);
        // Four studs: i = 0 gives (7, 0), 1 gives (0, 7), 2 gives (7, 14) and 3 gives (14, 7), so
        // top, left, bottom and right.
        for (int i = 0; i < 4; i++) PixelArt.FillRect(b, i % 2 == 0 ? 7 : (i == 1 ? 0 : 14), i % 2 == 0 ? (i == 0 ? 0 : 14) : 7, 2, 2, Palette.Gold);
    }, 0.5f, 0.5f);

    public static readonly Sprite Spark = S("city_spark", 4, 4, b => PixelArt.FillRect(b, 0, 0, 4, 4, Palette.Lime), 0.5f, 0.5f, outline: false);
}
