/*
 * Paints sprites pixel by pixel and keeps each one under its name in a shared dictionary. Every
 * public sprite goes through Get, which returns the stored sprite or runs the painting function,
 * converts the buffer with PixelArt.ToSprite and stores the result. The name is the whole key, so
 * pictures that differ need different names; guns, prizes and soldiers put their number in it. Row
 * 0 is the top of a buffer, and later shapes paint over earlier ones, so the order of the drawing
 * calls matters throughout.
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The second menus' sprites: the wheel and its pointer, the icons of its special guns and
/// ordinary prizes, the lane fighters and the lane field. All drawn here, in the game's palette.
/// </summary>
public static class NewModeArt
{
    public const int WheelDiameter = 208;
    /// <summary>
    /// Side of a prize icon in pixels. Gun icons derive from it as 26 by 16, and the shapes use
    /// fixed coordinates, so changing this does not scale the drawings.
    /// </summary>
    const int Icon = 20;

    static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);

    /// <summary>
    /// The pivot is a fraction of the sprite's size, the centre by default. When the name is
    /// already stored, draw, px and py are ignored, so a changed pivot needs a new name.
    /// </summary>
    static Sprite Get(string name, Func<PixelBuffer> draw, float px = 0.5f, float py = 0.5f)
    {
        if (cache.TryGetValue(name, out Sprite? s)) return s;
        s = PixelArt.ToSprite(name, draw(), px, py);
        cache[name] = s;
        return s;
    }

    // ---- the wheel

    public static Sprite Wheel => Get("nm_wheel", WheelPixels);
    /// <summary>
    /// The pivot is near the wide upper end, so a rotation swings the tip at the bottom.
    /// </summary>
    public static Sprite Pointer => Get("nm_pointer", PointerPixels, 0.5f, 0.9f);
    public static Sprite Hub => Get("nm_hub", HubPixels);

    static PixelBuffer WheelPixels()
    {
        int d = WheelDiameter;
        var b = new PixelBuffer(d, d);
        // With 208 pixels the centre is 104, the outer edge 103 and the inner edge of the rim 95.
        float c = d / 2f, rOuter = c - 1f, rRim = c - 9f;
        uint[] faces = { Palette.Navy, Palette.Purple };
        for (int y = 0; y < d; y++)
            for (int x = 0; x < d; x++)
            {
                // Measures from the middle of the pixel, which keeps the wheel symmetric, and
                // flips y because rows count downwards.
                float dx = x + 0.5f - c, up = c - (y + 0.5f);
                float r = MathF.Sqrt(dx * dx + up * up);
                if (r > rOuter) continue;
                // slot i is centred 30 degrees counter-clockwise of slot i - 1, slot 0 at the top
                float deg = MathF.Atan2(-dx, up) * 180f / MathF.PI;
                // Atan2 gives -180 to 180, zero at the top and growing counter-clockwise; this
                // moves the negative half to 180 to 360.
                if (deg < 0f) deg += 360f;
                // Adding 15 puts slot borders halfway between centres: 20 degrees gives 35 / 30,
                // slot 1. The remainder by 12 brings the last half slot back to the top: 350 gives
                // 365 / 30, so 12, which becomes slot 0.
                int slot = (int)MathF.Floor((deg + 15f) / 30f) % 12;
                // Degrees past the slot's starting border, from 0 up to 30; 350 degrees gives 5.
                // The borders and the lit edge below are drawn from it.
                float within = (deg + 15f) % 30f;
                // Odd slots are purple and even ones navy, apart from the maroon slot 0. Twelve is
                // even, so no two neighbours share a colour, even where the ring closes.
                uint face = slot == 0 ? Palette.Maroon : faces[slot % 2];
                // The first match wins, working from the rim inwards: ink beyond 101, gold from
                // 100 to 101, orange from 95 to 100. Borders are tested before the shaded edge and
                // the grey centre, so their ink lines run through both.
                if (r > rRim) face = r > rOuter - 2f ? Palette.Ink : r > rRim + 5f ? Palette.Gold : Palette.Orange;
                else if (within < 1f || within > 29f) face = Palette.Ink;
                else if (r > rRim - 3f) face = Palette.Darker(face);
                else if (r < 26f) face = Palette.Slate;
                else if (within < 3f) face = Palette.Lighter(face);
                b[x, y] = face;
            }
        // studs on the rim, one at each boundary
        for (int i = 0; i < 12; i++)
        {
            // Borders lie at 15, 45, 75 degrees and so on. The sine is subtracted because angles
            // grow counter-clockwise; stud 0 lands at about (78, 8), left of the top.
            float a = (i * 30f + 15f) * MathF.PI / 180f;
            float sx = c - MathF.Sin(a) * (rRim + 4f), sy = c - MathF.Cos(a) * (rRim + 4f);
            PixelArt.FillCircle(b, sx, sy, 2.6f, Palette.Yellow);
            b.Set((int)sx - 1, (int)sy - 1, Palette.White);
        }
        return b;
    }

    static PixelBuffer PointerPixels()
    {
        var b = new PixelBuffer(22, 28);
        // A downward triangle with its tip at (11, 27); the narrower yellow one covers its left
        // half as a lit side.
        PixelArt.FillPolygon(b, new Vector2[] { new(1, 1), new(21, 1), new(11, 27) }, Palette.Gold);
        PixelArt.FillPolygon(b, new Vector2[] { new(4, 3), new(11, 3), new(11, 22) }, Palette.Yellow);
        PixelArt.FillCircle(b, 11f, 7f, 3.5f, Palette.Red);
        PixelArt.FillCircle(b, 10f, 6f, 1.2f, Palette.White);
        return PixelArt.Outline(PixelArt.Pad(b));
    }

    static PixelBuffer HubPixels()
    {
        var b = new PixelBuffer(40, 40);
        PixelArt.FillCircle(b, 20f, 20f, 19f, Palette.Gold);
        PixelArt.FillCircle(b, 20f, 20f, 15f, Palette.Orange);
        // Shifted one pixel up and left, so the orange ring under it looks thicker at the lower
        // right, like a shadow.
        PixelArt.FillCircle(b, 19f, 19f, 12f, Palette.Gold);
        Star(b, 20f, 20f, 9f, 4f, Palette.Yellow);
        PixelArt.FillCircle(b, 16f, 15f, 2f, Palette.White);
        return PixelArt.Outline(PixelArt.Pad(b));
    }

    /// <summary>
    /// Makes a five-pointed star from ten corners, 36 degrees apart, starting straight up. Even
    /// corners use the outer radius ro and odd ones the inner radius ri.
    /// </summary>
    static void Star(PixelBuffer b, float cx, float cy, float ro, float ri, uint c)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f;
            float r = i % 2 == 0 ? ro : ri;
            pts[i] = new Vector2(cx + MathF.Sin(a) * r, cy - MathF.Cos(a) * r);
        }
        PixelArt.FillPolygon(b, pts, c);
    }

    // ---- special guns: one silhouette family, each gun its own metal and glow

    static readonly (uint metal, uint accent, int shape)[] GunLooks =
    {
        (Palette.Fog, Palette.Bone, 0),        // SilverPistol
        (Palette.Night, Palette.Slate, 1),     // Ebon
        (Palette.Slate, Palette.Magenta, 2),   // Blackout
        (Palette.Rust, Palette.Orange, 3),     // Brutality
        (Palette.Blue, Palette.Ice, 4),        // Thundercall
        (Palette.Purple, Palette.Magenta, 2),  // Enigma
        (Palette.Steel, Palette.Lime, 1),      // Dominion
        (Palette.Gold, Palette.Yellow, 2),     // GoldenAK
        (Palette.Maroon, Palette.Red, 3),      // Deathraze
        (Palette.Red, Palette.Orange, 4),      // Crimson
        (Palette.Maroon, Palette.Magenta, 1),  // Bloodrage
        (Palette.Navy, Palette.Yellow, 2),     // FallingStars
        (Palette.Teal, Palette.Ice, 4),        // Rapture
        (Palette.Olive, Palette.Sand, 3),      // Desolation
        (Palette.Sky, Palette.White, 4),       // Typhoon
    };

    /// <summary>
    /// The number goes into the name as given, while GunPixels limits it to the 15 rows of
    /// GunLooks: -1 is drawn as the first gun and 20 as the last. The order of the rows is
    /// therefore the numbering of the guns.
    /// </summary>
    public static Sprite Gun(int gun) => Get("nm_gun_" + gun, () => GunPixels(gun));

    static PixelBuffer GunPixels(int gun)
    {
        (uint metal, uint accent, int shape) = GunLooks[Math.Clamp(gun, 0, GunLooks.Length - 1)];
        var b = new PixelBuffer(Icon + 6, Icon - 4);
        uint dark = Palette.Darker(metal), wood = Palette.Brown;
        // Shape picks the outline and the row's colours do the rest, so guns that share a shape
        // differ only in metal and accent.
        switch (shape)
        {
            case 0:     // pistol
                PixelArt.FillRect(b, 5, 4, 14, 4, metal);
                PixelArt.FillRect(b, 7, 8, 4, 6, dark);
                PixelArt.FillRect(b, 17, 4, 3, 2, accent);
                break;
            case 1:     // short shotgun
                PixelArt.FillRect(b, 2, 5, 22, 3, metal);
                PixelArt.FillRect(b, 2, 8, 7, 4, wood);
                PixelArt.FillRect(b, 12, 8, 6, 2, dark);
                PixelArt.FillRect(b, 20, 4, 3, 1, accent);
                break;
            case 2:     // rifle with a curved magazine
                PixelArt.FillRect(b, 1, 5, 24, 3, metal);
                PixelArt.FillRect(b, 1, 8, 6, 3, dark);
                PixelArt.FillPolygon(b, new Vector2[] { new(11, 8), new(15, 8), new(17, 14), new(13, 14) }, accent);
                PixelArt.FillRect(b, 8, 3, 6, 2, dark);
                break;
            case 3:     // flamer: a tank under the barrel
                PixelArt.FillRect(b, 3, 4, 21, 3, metal);
                PixelArt.FillCircle(b, 10f, 10f, 4f, accent);
                PixelArt.FillRect(b, 3, 7, 4, 5, dark);
                PixelArt.FillRect(b, 22, 3, 3, 5, Palette.Orange);
                break;
            default:    // energy gun: coils along the barrel
                PixelArt.FillRect(b, 2, 5, 22, 4, metal);
                // Four coils, at x 8, 12, 16 and 20, each a pixel taller than the barrel at top
                // and bottom.
                for (int x = 8; x < 22; x += 4) PixelArt.FillRect(b, x, 4, 2, 6, accent);
                PixelArt.FillRect(b, 3, 9, 5, 4, dark);
                PixelArt.FillRect(b, 23, 6, 2, 2, Palette.White);
                break;
        }
        return PixelArt.Finish(b);
    }

    // ---- ordinary prizes, in the wheel's order of NormalItemName

    public static Sprite Prize(int prize) => Get("nm_prize_" + prize, () => PrizePixels(prize));

    /// <summary>
    /// Numbers are not limited as in GunPixels; whatever has no case of its own, such as 16, falls
    /// to the heart at the end.
    /// </summary>
    static PixelBuffer PrizePixels(int prize)
    {
        var b = new PixelBuffer(Icon, Icon);
        switch (prize)
        {
            case 0:     // grenade
                PixelArt.FillEllipse(b, 10f, 12f, 6f, 7f, Palette.Leaf);
                PixelArt.FillRect(b, 8, 3, 5, 3, Palette.Steel);
                PixelArt.FillRect(b, 13, 4, 4, 1, Palette.Fog);
                for (int y = 8; y < 18; y += 3) PixelArt.FillRect(b, 5, y, 10, 1, Palette.Green);
                break;
            case 1:     // molotov
                PixelArt.FillRect(b, 7, 8, 7, 10, Palette.Teal);
                PixelArt.FillRect(b, 9, 4, 3, 4, Palette.Teal);
                PixelArt.FillRect(b, 8, 11, 5, 6, Palette.Orange);
                PixelArt.FillEllipse(b, 10f, 3f, 2.5f, 3f, Palette.Yellow);
                break;
            case 2:     // plasma cell
                PixelArt.FillCircle(b, 10f, 10f, 7f, Palette.Magenta);
                PixelArt.FillCircle(b, 10f, 10f, 4f, Palette.Ice);
                PixelArt.FillCircle(b, 9f, 9f, 1.5f, Palette.White);
                break;
            case 3:     // mine
                PixelArt.FillEllipse(b, 10f, 13f, 8f, 4f, Palette.Olive);
                PixelArt.FillRect(b, 8, 7, 5, 3, Palette.Steel);
                PixelArt.FillRect(b, 10, 6, 1, 1, Palette.Red);
                break;
            case 4:     // anti-virus shot
                PixelArt.FillRect(b, 4, 8, 11, 4, Palette.Ice);
                PixelArt.FillRect(b, 6, 9, 6, 2, Palette.Lime);
                PixelArt.FillRect(b, 15, 9, 4, 2, Palette.Fog);
                PixelArt.FillRect(b, 1, 7, 3, 6, Palette.Steel);
                break;
            case 5:     // freeze: a snowflake
                for (int i = 0; i < 4; i++)
                {
                    // Four lines through the centre at 0, 45, 90 and 135 degrees make eight arms.
                    float a = i * MathF.PI / 4f;
                    PixelArt.Line(b, (int)(10 - MathF.Cos(a) * 8), (int)(10 - MathF.Sin(a) * 8), (int)(10 + MathF.Cos(a) * 8), (int)(10 + MathF.Sin(a) * 8), Palette.Ice);
                }
                PixelArt.FillCircle(b, 10f, 10f, 2.5f, Palette.White);
                break;
            case 6:     // pipe bomb
                PixelArt.FillRect(b, 3, 7, 14, 7, Palette.Steel);
                PixelArt.FillRect(b, 2, 6, 2, 9, Palette.Slate);
                PixelArt.FillRect(b, 16, 6, 2, 9, Palette.Slate);
                PixelArt.Line(b, 17, 6, 19, 2, Palette.Sand);
                b.Set(19, 1, Palette.Yellow);
                break;
            case 7:     // magnet
                PixelArt.FillRect(b, 3, 3, 5, 12, Palette.Red);
                PixelArt.FillRect(b, 12, 3, 5, 12, Palette.Red);
                PixelArt.FillRect(b, 3, 13, 14, 4, Palette.Red);
                PixelArt.FillRect(b, 3, 3, 5, 3, Palette.Fog);
                PixelArt.FillRect(b, 12, 3, 5, 3, Palette.Fog);
                break;
            case 8:     // first aid
                PixelArt.FillRect(b, 2, 4, 16, 13, Palette.Bone);
                PixelArt.FillRect(b, 8, 6, 4, 9, Palette.Red);
                PixelArt.FillRect(b, 5, 9, 10, 3, Palette.Red);
                break;
            case 9:
            case 10:
            case 11:
            case 12:
            case 13:     // coin stacks, taller for more coins
                // Prize 9 gives 1 and prize 13 gives 5. The columns stop at three, which is what
                // fits across 20 pixels, so from prize 11 on only the heights change.
                int stacks = prize - 8;
                for (int s = 0; s < Math.Min(stacks, 3); s++)
                {
                    // Uneven heights, with a coin every 2 pixels. Prize 9 has h = 3 + 2 + 1 = 6,
                    // so three coins; prize 13 has 12, 8 and 10, so six, four and five.
                    int h = 3 + (stacks + s) % 3 * 2 + stacks;
                    // Stacks upwards from row 17; the last coin, where k + 2 reaches h, is yellow
                    // to show the top face.
                    for (int k = 0; k < h; k += 2) PixelArt.FillEllipse(b, 4f + s * 6f, 17f - k, 3.5f, 1.6f, k + 2 >= h ? Palette.Yellow : Palette.Gold);
                }
                break;
            case 14:    // an extra spin: a round arrow
                // Runs clockwise from 30 to 318 degrees, leaving a gap at the upper left for the
                // arrow head. Dots 6 degrees apart lie under a pixel from each other, so they
                // merge into a solid ring.
                for (int a = 30; a < 320; a += 6)
                {
                    float r = a * MathF.PI / 180f;
                    PixelArt.FillCircle(b, 10f + MathF.Sin(r) * 6.5f, 10f - MathF.Cos(r) * 6.5f, 1.6f, Palette.Lime);
                }
                PixelArt.FillPolygon(b, new Vector2[] { new(2, 4), new(9, 1), new(8, 9) }, Palette.Lime);
                break;
            case 15:    // skull
                PixelArt.FillCircle(b, 10f, 9f, 7f, Palette.Bone);
                PixelArt.FillRect(b, 6, 14, 9, 4, Palette.Bone);
                PixelArt.FillCircle(b, 7f, 9f, 2f, Palette.Ink);
                PixelArt.FillCircle(b, 13f, 9f, 2f, Palette.Ink);
                PixelArt.FillRect(b, 8, 16, 1, 2, Palette.Fog);
                PixelArt.FillRect(b, 11, 16, 1, 2, Palette.Fog);
                break;
            // Also catches numbers outside the listed prizes, so an unknown one still gets a
            // picture.
            default:    // extra life: a heart
                PixelArt.FillCircle(b, 6.5f, 7f, 4.5f, Palette.Red);
                PixelArt.FillCircle(b, 13.5f, 7f, 4.5f, Palette.Red);
                PixelArt.FillPolygon(b, new Vector2[] { new(2, 8), new(18, 8), new(10, 18) }, Palette.Red);
                PixelArt.FillRect(b, 5, 5, 2, 2, Palette.White);
                break;
        }
        return PixelArt.Finish(b);
    }

    // ---- lane fighters: feet at the sprite's bottom centre (the lane's ground line)

    public static Sprite Soldier(int look) => Get("nm_soldier_" + look, () => SoldierPixels(look), 0.5f, 0f);

    /// <summary>
    /// The index is the look number: LaneArena uses 0 for the player and kind + 1 for foes. The
    /// switch in SoldierPixels relies on the same order to pick the weapon, so keep the two in
    /// step.
    /// </summary>
    static readonly (uint cloth, uint dark, uint helmet, uint gun)[] Looks =
    {
        (Palette.Leaf, Palette.Green, Palette.Olive, Palette.Slate),        // the player
        (Palette.Red, Palette.Maroon, Palette.Rust, Palette.Night),         // rifleman
        (Palette.Orange, Palette.Rust, Palette.DarkBrown, Palette.Steel),   // flamer
        (Palette.Tan, Palette.Brown, Palette.Maroon, Palette.Night),        // gunner
    };

    static PixelBuffer SoldierPixels(int look)
    {
        (uint cloth, uint dark, uint helmet, uint gun) = Looks[Math.Clamp(look, 0, Looks.Length - 1)];
        // The boots end on row 49, the last one, so with the pivot at the bottom the feet stand
        // exactly on the lane. Adding empty rows below would make the fighters float.
        var b = new PixelBuffer(30, 50);
        // legs and boots
        PixelArt.FillRect(b, 8, 33, 5, 13, dark);
        PixelArt.FillRect(b, 15, 33, 5, 13, dark);
        PixelArt.FillRect(b, 7, 45, 7, 5, Palette.DarkBrown);
        PixelArt.FillRect(b, 15, 45, 7, 5, Palette.DarkBrown);
        // torso, belt, pack
        PixelArt.FillRect(b, 7, 17, 14, 17, cloth);
        PixelArt.FillRect(b, 4, 19, 4, 11, dark);
        PixelArt.FillRect(b, 7, 31, 14, 2, Palette.DarkBrown);
        PixelArt.FillRect(b, 12, 31, 3, 2, Palette.Gold);
        // head and helmet
        PixelArt.FillRect(b, 9, 8, 10, 9, Palette.Skin);
        PixelArt.FillRect(b, 9, 15, 10, 2, Palette.SkinShade);
        PixelArt.FillEllipse(b, 14f, 8f, 7f, 5f, helmet);
        PixelArt.FillRect(b, 7, 8, 15, 2, Palette.Darker(helmet));
        // The single eye is on the right side of the face, so the figure looks right; users mirror
        // it for left.
        b.Set(17, 11, Palette.Ink);
        // arms forward holding the gun
        PixelArt.FillRect(b, 13, 20, 9, 4, cloth);
        PixelArt.FillRect(b, 20, 21, 3, 3, Palette.Skin);
        // Comes after the arms so that the weapon lies over the hand. The barrels run to column
        // 29, the right edge of the buffer, so a longer one needs a wider sprite.
        switch (look)
        {
            case 2:
                PixelArt.FillRect(b, 14, 22, 15, 4, gun);
                // The fuel tank on the back, at the opposite side from the nozzle.
                PixelArt.FillCircle(b, 5f, 25f, 4f, Palette.Orange);
                PixelArt.FillRect(b, 27, 21, 3, 6, Palette.Rust);
                break;
            case 3:
                PixelArt.FillRect(b, 12, 21, 18, 6, gun);
                PixelArt.FillRect(b, 16, 27, 5, 4, Palette.Steel);
                break;
            default:
                PixelArt.FillRect(b, 13, 22, 17, 3, gun);
                PixelArt.FillRect(b, 18, 25, 3, 4, gun);
                PixelArt.FillRect(b, 10, 22, 4, 4, Palette.Brown);
                break;
        }
        return PixelArt.Finish(b);
    }

    public static Sprite Shadow => Get("nm_shadow", () =>
    {
        var b = new PixelBuffer(30, 6);
        // Alpha 0x70 is 112 of 255, a bit under half, so the dirt shows through.
        PixelArt.FillEllipse(b, 15f, 3f, 14f, 3f, Palette.WithAlpha(Palette.Ink, 0x70));
        return b;
    });

    // ---- the lane field: packed dirt with three worn lanes

    public static Sprite Field(int width, float[] laneRows) => Get("nm_field_" + width, () => FieldPixels(width, laneRows), 0.5f, 1f);

    /// <summary>
    /// Get stores the result under the width alone, which holds while the lane rows for a width
    /// stay the same; LaneArena works them out from fixed lane heights. laneRows are pixel rows
    /// counted from the top.
    /// </summary>
    static PixelBuffer FieldPixels(int width, float[] laneRows)
    {
        const int h = 180;
        var b = new PixelBuffer(width, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < width; x++)
            {
                // packed dirt in broad patches, a pebble here and there
                float patch = PixelArt.Hash(41, x / 9, y / 5);
                // Taken per pixel, while patch divides x by 9 and y by 5 first, so each 9 by 5
                // block shares one value and one shade. The first number given to Hash separates
                // the patterns.
                float n = PixelArt.Hash(43, x, y);
                uint c = patch > 0.7f ? Palette.Sand : Palette.Tan;
                if (n > 0.975f) c = Palette.Brown;
                else if (n < 0.004f) c = Palette.Bone;
                // Overrides dirt and pebbles alike, so the top four rows are grass over the full
                // width.
                if (y < 4) c = y < 2 ? Palette.Leaf : Palette.Green;
                b[x, y] = c;
            }
        // each lane a worn track: darker under the feet, a rut line at the ground
        foreach (float row in laneRows)
        {
            int ry = (int)row;
            // Eleven rows, from seven above the ground line to three below it, so most of the
            // track lies behind the feet.
            for (int y = ry - 7; y <= ry + 3; y++)
                for (int x = 0; x < width; x++)
                {
                    // Leaves the grass rows alone and keeps y inside the buffer for a lane near
                    // the top or bottom.
                    if (y < 4 || y >= h) continue;
                    uint c = b[x, y];
                    // Only plain dirt is darkened, so the pebbles keep their colour and stay
                    // visible in the track.
                    if (c == Palette.Tan || c == Palette.Sand) b[x, y] = Palette.Mix(c, Palette.Brown, 0.35f);
                }
            // Decided in runs of six pixels, because x / 6 is the same across a run; the line
            // comes out broken rather than dotted. Using ry as well gives each lane its own gaps.
            for (int x = 0; x < width; x++)
                if (PixelArt.Hash(7, x / 6, ry) > 0.2f) b.Set(x, ry + 1, Palette.Brown);
        }
        // stones along the edge of the trees
        for (int x = 6; x < width; x += 37)
        {
            // Shifts each pair of stones sideways so that the regular step of 37 doesn't show. The
            // same x gives the same shift, so the picture is repeatable.
            int ox = (int)(PixelArt.Hash(3, x) * 14f);
            PixelArt.FillEllipse(b, x + ox, 6f, 4f, 2.2f, Palette.Sage);
            PixelArt.FillEllipse(b, x + ox + 6, 7f, 3f, 1.8f, Palette.Fog);
        }
        return b;
    }

    /// <summary>The second currency: a green banknote.</summary>
    public static Sprite Money => Get("nm_money", () =>
    {
        var b = new PixelBuffer(14, 9);
        // Fills the buffer to its edges, which is why Pad is called before Outline below.
        PixelArt.FillRect(b, 0, 0, 14, 9, Palette.Leaf);
        PixelArt.FillRect(b, 1, 1, 12, 7, Palette.Lime);
        PixelArt.FillRect(b, 2, 2, 10, 5, Palette.Leaf);
        PixelArt.FillCircle(b, 7f, 4.5f, 2.2f, Palette.Lime);
        b.Set(7, 4, Palette.Green);
        return PixelArt.Outline(PixelArt.Pad(b));
    });

    public static Sprite Spark => Get("nm_spark", () =>
    {
        var b = new PixelBuffer(3, 3);
        b.Fill(Palette.Yellow);
        b[1, 1] = Palette.White;
        return b;
    });

    /// <summary>
    /// LaneArena uses this for both the flamers' jets and the fire on burning foes; their particle
    /// colours fade it from yellow to a clear red.
    /// </summary>
    public static Sprite Flame => Get("nm_flame", () =>
    {
        var b = new PixelBuffer(4, 4);
        b.Fill(Palette.Orange);
        b[1, 1] = Palette.Yellow;
        b[2, 1] = Palette.Yellow;
        return b;
    });
}
