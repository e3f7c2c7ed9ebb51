/*
 * Draws the sprites of the troopers, dog, bug, parachute canopies and enemy projectiles. Grids of
 * letters become pixels through a letter-to-colour table in Part; painted shapes are drawn into a
 * PixelBuffer, by a callback given to Shape or by the two methods for the harpoon and the lit
 * grenade. Troopers are made on request by Trooper from a uniform, headgear and weapon, while the
 * other sprites are static fields. C# fills static fields in the order they are written, so a grid
 * or colour table must stand above the sprite that uses it.
 */
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The enemies' parts, drawn facing right at 36 px per unit (the rigs turn them to face left). Warm
/// uniforms (tan, rust, maroon, orange) so every enemy reads against the cool jungle; each part is
/// shaded from the upper left and outlined. A uniform is a colour key laid over shared part shapes.
/// </summary>
internal static class EnemyArt
{
    /// <summary>The colours of one kind of trooper: cloth, vest, headgear and trim.</summary>
    public readonly record struct Uniform(uint cloth, uint clothShade, uint vest, uint vestShade, uint hat, uint hatShade, uint trim);

    // no khaki, olive or steel: those are the player's; every enemy wears red, rust or orange
    public static readonly Uniform Rifleman = new(Palette.Red, Palette.Maroon, Palette.Maroon, Palette.DarkBrown, Palette.Maroon, Palette.DarkBrown, Palette.Gold);
    /// <summary>
    /// The arguments are positional and all plain uint: cloth, its shade, vest, its shade, hat, its
    /// shade, trim. A swapped pair still compiles and shows up just as wrong colours.
    /// </summary>
    public static readonly Uniform Grenadier = new(Palette.Orange, Palette.Rust, Palette.Maroon, Palette.DarkBrown, Palette.Red, Palette.Maroon, Palette.Yellow);
    public static readonly Uniform KnifeMan = new(Palette.Maroon, Palette.DarkBrown, Palette.Red, Palette.Maroon, Palette.Orange, Palette.Rust, Palette.Gold);
    public static readonly Uniform PistolMan = new(Palette.Rust, Palette.Maroon, Palette.Orange, Palette.Rust, Palette.Red, Palette.Maroon, Palette.Gold);
    /// <summary>
    /// Vest and cloth share the same two colours, as they do for the Diver and the Officer below,
    /// so the torso grid's vest does not stand out from the sleeves.
    /// </summary>
    public static readonly Uniform Runner = new(Palette.Orange, Palette.Rust, Palette.Orange, Palette.Rust, Palette.Gold, Palette.Orange, Palette.Yellow);
    public static readonly Uniform Diver = new(Palette.Rust, Palette.Maroon, Palette.Rust, Palette.Maroon, Palette.Maroon, Palette.DarkBrown, Palette.Gold);
    public static readonly Uniform Officer = new(Palette.Maroon, Palette.DarkBrown, Palette.Maroon, Palette.DarkBrown, Palette.Maroon, Palette.DarkBrown, Palette.Gold);

    /// <summary>
    /// U, V and H take a garment's main colour and their lower-case forms its shade, so one grid
    /// serves any uniform; the entries after the trim are the same for all. The dot has no entry
    /// and marks an empty pixel. A letter means what its own table says: R is slate here but maroon
    /// in the dog's table.
    /// </summary>
    static Dictionary<char, uint> Key(Uniform u) => new()
    {
        ['U'] = u.cloth,
        ['u'] = u.clothShade,
        ['V'] = u.vest,
        ['v'] = u.vestShade,
        ['H'] = u.hat,
        ['h'] = u.hatShade,
        ['T'] = u.trim,
        ['S'] = Palette.Skin,
        ['s'] = Palette.SkinShade,
        ['E'] = Palette.Ink,
        ['B'] = Palette.DarkBrown,
        ['N'] = Palette.Night,
        ['R'] = Palette.Slate,
        ['r'] = Palette.Night,
        ['M'] = Palette.Steel,
        ['W'] = Palette.Brown,
        ['w'] = Palette.Tan,
        ['G'] = Palette.Gold,
        ['O'] = Palette.Orange,
        ['F'] = Palette.Bone,
        ['L'] = Palette.Fog,
        ['K'] = Palette.Red,
    };

    // ---- trooper parts (shared shapes) ----

    static readonly string[] helmetHead =
    {
        "...HHHHHH...",
        "..HHHHHHhh..",
        ".HHHHHHHHHh.",
        ".hhhhhhhhhhh",
        "..BSSSSSSS..",
        "..BSSSSSEs..",
        "..SSSSSSSSS.",
        "..sSSSSSSS..",
        "...sSSSSSs..",
        "...ssSSss...",
        "....sSSs....",
        "...TTTTTT...",
    };

    /// <summary>
    /// Keeps the 12 by 12 size of the other three heads, with the neck at the bottom middle,
    /// because Trooper gives all of them one pivot.
    /// </summary>
    static readonly string[] bandanaHead =
    {
        "....BBBBB...",
        "...BBBBBBB..",
        "..HHHHHHHHH.",
        "HHhhhhhhhhh.",
        ".H.SSSSSSS..",
        "...SSSSSES..",
        "..SSSSSSSSS.",
        "..sSSSSSSS..",
        "...sSSSBBs..",
        "...sBBBBs...",
        "....sBBs....",
        "....sSSs....",
    };

    static readonly string[] capHead =
    {
        "...HHHHHH...",
        "..HHHHHHHH..",
        "..HHHGGHHH..",
        "..hhhhhhhhhh",
        "..BSSSSSSBB.",
        "..BSSSSSES..",
        "..SSSSSSSSS.",
        "..sSSSSSSS..",
        "...sWWWWs...",
        "...ssSSss...",
        "....sSSs....",
        "...TTTTTT...",
    };

    static readonly string[] diverHead =
    {
        "...hHHHHh...",
        "..hHHHHHHh..",
        ".hHHHHHHHHh.",
        ".HHHOOOOOOH.",
        ".HHOLLLLLOO.",
        ".HHOLLLLLLO.",
        ".HHHOOOOOOH.",
        ".HHHSSSSSH..",
        "..HHsSSSsH..",
        "..hHHHHHHR..",
        "...hHHHHRR..",
        "....hHHh....",
    };

    static readonly string[] torso =
    {
        "...TTTTTT.....",
        "..UUUUUUUUUU..",
        ".UUVVVVVVVVUU.",
        ".UVVVVVVVVVVU.",
        ".UVVTTVVVTTVU.",
        ".UVVvvVVVvvVU.",
        ".UVVVVVVVVVVU.",
        ".UVVVVVVVVVVU.",
        ".UuVVVVVVVVuU.",
        "..UVVvvvvVVU..",
        "..UVVVVVVVVU..",
        "..UuuuuuuuuU..",
        "..BBBBBBBBBB..",
        "..BBBBGGBBBB..",
        "..UUUUUUUUUU..",
        "..UUUuUUUUUU..",
        "..UUUuuUUUUU..",
    };

    static readonly string[] thigh =
    {
        ".UUUUU.",
        "UUUUUUU",
        "UUUUUUU",
        "UUUUUUu",
        "UUUUUUu",
        ".UUUUUu",
        ".UUUUUu",
        ".UUUUU.",
        ".uuuuu.",
        ".UUUUU.",
        ".UUUUU.",
        ".UUUUU.",
    };

    static readonly string[] shin =
    {
        ".UUUUU..",
        ".UUUUU..",
        ".UUUUu..",
        ".UUUUu..",
        ".uuuuu..",
        ".BBBBB..",
        ".BBBBB..",
        ".BBBBBB.",
        ".BBBBBBB",
        "BBBBBBBB",
        "NNNNNNNN",
    };

    static readonly string[] flipper =
    {
        ".UUUUU....",
        ".UUUUU....",
        ".UUUUu....",
        ".UUUUu....",
        ".uuuuu....",
        ".HHHHH....",
        ".HHHHHh...",
        ".HHHHHHh..",
        ".HHHHHHHHh",
        "hHHHHHHHHH",
        "hhhhhhhhhh",
    };

    static readonly string[] armFront =
    {
        "UUUUUUU.......",
        "UUUUUUUUUSSS..",
        "UUUUUUUUUSSSS.",
        "UuuuuuuuuSSSS.",
        ".uuuuuu..sss..",
    };

    /// <summary>
    /// Sleeve and skin cells are all lower-case, so this arm takes the shade colours throughout and
    /// reads as the farther one.
    /// </summary>
    static readonly string[] armBack =
    {
        "uuuuuuu....",
        "uuuuuuuusss",
        "uuuuuuuusss",
        ".uuuuuu.ss.",
    };

    // ---- weapons ----

    static readonly string[] rifle =
    {
        "..........RR.........",
        "WWw....RRRRRRRRRRRRRr",
        "WWWWwRRRRRRRRRRRRrrrr",
        "WWWW.RRRrRR..RR......",
        "WW....rrr.RR.........",
        "......rr.............",
    };

    /// <summary>
    /// Like the other long weapons it points right with its grip at the left, which is where
    /// Trooper's 0.15 pivot takes hold.
    /// </summary>
    static readonly string[] pistol =
    {
        ".RRRRRRRR",
        "RRRRRRRRr",
        "RRrr.....",
        "RRr......",
        "Rr.......",
    };

    static readonly string[] knife =
    {
        "WW.FFFFFFFF.",
        "WWWLLLLLLLLF",
        "WW..........",
    };

    static readonly string[] machete =
    {
        "WW..FFFFFFFFFF..",
        "WWWWLLLLLLLLLLLF",
        "WW..LLLLLLLLLL..",
    };

    /// <summary>
    /// The body is drawn with the vest letters, so the grenade takes the colours of the uniform it
    /// is built with. The HandGrenade sprite uses this grid too, with the Grenadier's table.
    /// </summary>
    static readonly string[] grenadeInHand =
    {
        "..rr..",
        ".MrrM.",
        "VVVVVV",
        "VvVVVV",
        "VVVVVV",
        ".VVVV.",
    };

    static readonly string[] harpoon =
    {
        "WW.......RRRRRRRM...",
        "WWWWRRRRRRRRRRRRRRMM",
        "WW..RRr.............",
    };

    public sealed class TrooperParts
    {
        /// <summary>
        /// The null! just quiets the compiler; Trooper sets all seven in its initialiser, and an
        /// instance made any other way would hold nulls until filled.
        /// </summary>
        public Sprite head = null!, torso = null!, thigh = null!, shin = null!, armFront = null!, armBack = null!, weapon = null!;
    }

    public enum Headgear { Helmet, Bandana, Cap, Diver }
    public enum Weapon { Rifle, Grenade, Knife, Pistol, Machete, Harpoon }

    /// <summary>
    /// Turns a uniform and two choices into the seven sprites of one trooper; id becomes the prefix
    /// of their names. It keeps no cache of its own, so each call runs the whole set through Part
    /// again.
    /// </summary>
    public static TrooperParts Trooper(string id, Uniform u, Headgear hat, Weapon weapon)
    {
        Dictionary<char, uint> key = Key(u);
        // The discard arm answers for Helmet and for any value added later without a case, so a
        // new headgear would show a helmet and not raise an error. The weapon switch below does
        // the same with the rifle.
        string[] head = hat switch { Headgear.Bandana => bandanaHead, Headgear.Cap => capHead, Headgear.Diver => diverHead, _ => helmetHead };
        string[] gun = weapon switch
        {
            Weapon.Grenade => grenadeInHand,
            Weapon.Knife => knife,
            Weapon.Pistol => pistol,
            Weapon.Machete => machete,
            Weapon.Harpoon => harpoon,
            _ => rifle,
        };
        // Pivots sit at the joints: head at the neck (0.08 up), torso at the hips (0.05), thigh
        // and shin near their tops (0.93 and 0.94), arms at the shoulder end. A grenade is held
        // nearer its middle (0.4). Diver headgear also swaps the shins for flippers, whose grid
        // has the same 11 rows so that the shared pivot still meets the knee.
        return new TrooperParts
        {
            head = Part(id + "_head", head, key, 0.45f, 0.08f),
            torso = Part(id + "_torso", torso, key, 0.5f, 0.05f),
            thigh = Part(id + "_thigh", thigh, key, 0.5f, 0.93f),
            shin = Part(id + "_shin", hat == Headgear.Diver ? flipper : shin, key, 0.35f, 0.94f),
            armFront = Part(id + "_arm_f", armFront, key, 0.06f, 0.6f),
            armBack = Part(id + "_arm_b", armBack, key, 0.07f, 0.6f),
            weapon = Part(id + "_weapon", gun, key, weapon == Weapon.Grenade ? 0.4f : 0.15f, 0.6f),
        };
    }

    // ---- the dog ----

    static readonly Dictionary<char, uint> dogKey = new()
    {
        ['D'] = Palette.Tan,
        ['d'] = Palette.Brown,
        ['k'] = Palette.DarkBrown,
        ['E'] = Palette.Ink,
        ['F'] = Palette.Bone,
        ['K'] = Palette.Red,
        ['k'] = Palette.DarkBrown,
        ['G'] = Palette.Gold,
        ['R'] = Palette.Maroon,
        ['N'] = Palette.Night,
    };

    static readonly string[] dogBody =
    {
        "....RRRRRRRRRR......",
        "..DDRKKKKKKKKRDDD...",
        ".DDDRRRRRRRRRRDDDDD.",
        "DDDDDDDDDDDDDDDDDDDD",
        "DDDDDDDDDDDDDDDDDDDD",
        "dDDDDDDDDDDDDDDDDDDd",
        ".ddDDDDDDDDDDDDDDdd.",
        "..dddddddddddddddd..",
    };

    static readonly string[] dogHead =
    {
        "..kk......",
        ".kDDk.....",
        ".DDDDDD...",
        "DDDEDDDDDD",
        "DDDDDDDDDN",
        "dDDDDDFFFF",
        ".ddDDFFFF.",
        "..dddd....",
    };

    static readonly string[] dogLeg =
    {
        "DDD",
        "DDD",
        "DDd",
        "DDd",
        "dDd",
        "kkk",
    };

    static readonly string[] dogTail =
    {
        "....dd",
        "..dDd.",
        "dDDd..",
    };

    /// <summary>
    /// Drawn with the dog's colour table: N for the dark shell, K for the red bands and G for the
    /// fuse.
    /// </summary>
    static readonly string[] bomb =
    {
        "....GG..",
        "...G....",
        "..NNN...",
        ".NNNNNN.",
        "NNKKKKNN",
        "NNNNNNNN",
        "NNKKKKNN",
        ".NNNNNN.",
    };

    public static readonly Sprite DogBody = Part("dog_body", dogBody, dogKey, 0.5f, 0.5f);
    public static readonly Sprite DogHead = Part("dog_head", dogHead, dogKey, 0.2f, 0.3f);
    /// <summary>
    /// The pivot is near the top, so a leg swings from the hip; the bug's leg below is set up the
    /// same way.
    /// </summary>
    public static readonly Sprite DogLeg = Part("dog_leg", dogLeg, dogKey, 0.5f, 0.9f);
    public static readonly Sprite DogTail = Part("dog_tail", dogTail, dogKey, 0f, 0.2f);
    public static readonly Sprite Bomb = Part("dog_bomb", bomb, dogKey, 0.5f, 0.4f);

    // ---- the bug ----

    static readonly Dictionary<char, uint> bugKey = new()
    {
        ['C'] = Palette.Orange,
        ['c'] = Palette.Rust,
        ['m'] = Palette.Maroon,
        ['E'] = Palette.Yellow,
        ['k'] = Palette.DarkBrown,
        ['F'] = Palette.Bone,
    };

    static readonly string[] bugBody =
    {
        "....cccccc......",
        "..cCCCCCCCCc....",
        ".cCCmCCCCmCCcc..",
        "cCCCCCmmCCCCCCkk",
        "cCCCCCCCCCCCCEkF",
        ".ccccccccccccckF",
        "..mmmmmmmmmmm...",
    };

    static readonly string[] bugLeg =
    {
        "kk.",
        ".kk",
        ".kk",
        "kk.",
    };

    public static readonly Sprite BugBody = Part("bug_body", bugBody, bugKey, 0.5f, 0.2f);
    public static readonly Sprite BugLeg = Part("bug_leg", bugLeg, bugKey, 0.5f, 0.95f);

    // ---- parachute ----

    public static readonly Sprite Canopy = Shape("captain_canopy", 44, 26, b =>
    {
        // The full ellipse spans rows 1 to 27, and the clear rectangle then wipes everything from
        // row 14 down, which leaves the domed top half. That relies on FillRect overwriting pixels
        // rather than blending, and the cords have to come after it, since they run through the
        // wiped rows.
        PixelArt.FillEllipse(b, 22f, 14f, 21f, 13f, Palette.Orange);
        PixelArt.FillRect(b, 0, 14, 44, 12, Palette.Clear);
        for (int x = 4; x < 44; x += 9) PixelArt.FillRect(b, x, 2, 4, 12, Palette.Sand);
        PixelArt.Line(b, 2, 13, 20, 25, Palette.Bone);
        PixelArt.Line(b, 41, 13, 23, 25, Palette.Bone);
        PixelArt.Line(b, 15, 13, 21, 25, Palette.Bone);
        PixelArt.Line(b, 28, 13, 22, 25, Palette.Bone);
    }, 0.5f, 0f);

    public static readonly Sprite CollapsedCanopy = Shape("captain_canopy_down", 40, 10, b =>
    {
        PixelArt.FillEllipse(b, 20f, 7f, 19f, 4f, Palette.Orange);
        for (int x = 5; x < 38; x += 9) PixelArt.FillRect(b, x, 4, 3, 6, Palette.Sand);
        PixelArt.FillEllipse(b, 30f, 4f, 6f, 3f, Palette.Rust);
    }, 0.5f, 0.9f);

    // ---- projectiles ----

    // Enemy fire is red-hot with a pink glow and a fading tail, never the player's yellow: a shot
    // coming in reads at a glance against sky and leaves. The art faces left, the way it flies.

    /// <summary>The rifle round: a white-hot head in a red glow, trailing a fading streak.</summary>
    public static readonly Sprite EnemyTracer = Shape("enemy_tracer", 28, 11, b => HotShot(b, 28, 11, 4.5f), 0.18f, 0.5f, outline: false);

    /// <summary>The pistol round: smaller, rounder, with a short tail.</summary>
    public static readonly Sprite EnemyPellet = Shape("enemy_pellet", 20, 9, b => HotShot(b, 20, 9, 3.5f), 0.22f, 0.5f, outline: false);

    /// <summary>
    /// Paints one left-flying shot: first the tail, then four discs from large to small over its
    /// near end. Placing the head at r + 0.5 leaves the outermost disc, radius r + 0.4, just inside
    /// the left edge. The callers set their pivot about there too: for the tracer 0.18 * 28 = 5.04
    /// against a head at 5. The width must exceed the head's x, and the height must be at least 3
    /// for the rows beside the middle one.
    /// </summary>
    static void HotShot(PixelBuffer b, int w, int h, float r)
    {
        float cy = h / 2f, head = r + 0.5f;
        // the tail: two rows that thin and fade away from the head
        for (int x = (int)head; x < w; x++)
        {
            // Runs from 0 at the head towards 1 at the end. For the tracer, with head 5 and w 28,
            // alpha goes from 220 at x = 5 to 9 at x = 27, so it stays within a byte.
            float t = (x - head) / (w - head);
            byte a = (byte)(220 * (1f - t));
            // Colour bands along the tail: for the tracer, bone up to x = 11, orange up to 18,
            // then red. The pink rows above and below stop after x = 21, which makes the tail thin
            // out.
            b[x, (int)cy] = Palette.WithAlpha(t < 0.3f ? Palette.Bone : t < 0.6f ? Palette.Orange : Palette.Red, a);
            if (t < 0.7f)
            {
                b[x, (int)cy - 1] = Palette.WithAlpha(Palette.Magenta, (byte)(a * 0.6f));
                b[x, (int)cy + 1] = Palette.WithAlpha(Palette.Magenta, (byte)(a * 0.6f));
            }
        }
        PixelArt.FillCircle(b, head, cy, r + 0.4f, Palette.WithAlpha(Palette.Magenta, 0x80));
        PixelArt.FillCircle(b, head, cy, r - 0.6f, Palette.Red);
        PixelArt.FillCircle(b, head, cy, r - 1.6f, Palette.Lighter(Palette.Red));
        // The core needs r above 2.6: the pellet's 3.5 leaves it a radius of 0.9, the tracer's 4.5
        // leaves 1.9. The half-pixel shift puts it towards the leading side.
        PixelArt.FillCircle(b, head - 0.5f, cy, r - 2.6f, Palette.White);
    }

    public static readonly Sprite HandGrenade = Part("enemy_grenade", grenadeInHand, Key(Grenadier), 0.5f, 0.5f);

    /// <summary>
    /// The frogman's harpoon in flight, in the enemy-fire style: a red-hot barbed head in a pink glow
    /// on an outlined rust shaft, a fading streak behind. Faces left, the way it flies.
    /// </summary>
    public static readonly Sprite Harpoon = HarpoonShot();

    static Sprite HarpoonShot()
    {
        const int w = 36, h = 11, cy = 5;
        var b = new PixelBuffer(w, h);
        // the streak behind the shaft's end, thinning and fading
        for (int x = 20; x < w; x++)
        {
            // Fades as in HotShot but with its own limits: alpha is 200 at x = 20 and 12 at x =
            // 35, orange lasts up to x = 26 and the side rows up to x = 29.
            float t = (x - 20f) / (w - 20f);
            byte a = (byte)(200 * (1f - t));
            b[x, cy] = Palette.WithAlpha(t < 0.4f ? Palette.Orange : Palette.Red, a);
            if (t < 0.6f)
            {
                b[x, cy - 1] = Palette.WithAlpha(Palette.Magenta, (byte)(a * 0.5f));
                b[x, cy + 1] = Palette.WithAlpha(Palette.Magenta, (byte)(a * 0.5f));
            }
        }
        // the glow the head sits in
        PixelArt.FillCircle(b, 4.5f, cy, 4.6f, Palette.WithAlpha(Palette.Magenta, 0x70));

        // the harpoon itself, outlined on its own so the glow and streak stay soft
        var iron = new PixelBuffer(22, 7);
        PixelArt.FillRect(iron, 5, 3, 15, 1, Palette.Rust);
        PixelArt.FillRect(iron, 5, 2, 15, 1, Palette.Tan);
        PixelArt.FillRect(iron, 18, 1, 3, 5, Palette.Red);          // the tail fin
        PixelArt.FillRect(iron, 19, 2, 1, 3, Palette.Maroon);
        // Integer halves make the point grow in steps: heights 1, 1, 3, 3 and 5 for i = 0 to 4,
        // each centred on row 3, the middle of the seven.
        for (int i = 0; i < 5; i++) PixelArt.FillRect(iron, i, 3 - i / 2, 1, 1 + (i / 2) * 2, Palette.Orange); // the point
        PixelArt.FillRect(iron, 0, 3, 3, 1, Palette.White);
        PixelArt.FillRect(iron, 3, 2, 2, 3, Palette.Gold);
        // The chained assignment sets a mirrored pair, rows 1 and 5 here and rows 0 and 6 one
        // column on, so the barbs sweep back.
        iron[5, 1] = iron[5, 5] = Palette.Red;                       // the barbs
        iron[6, 0] = iron[6, 6] = Palette.Red;
        // The barbs and the tip touch the edges of iron, so it is padded before it is outlined to
        // give the line room. Blitting last lays the harpoon over the glow and the start of the
        // streak.
        PixelArt.Blit(b, PixelArt.Outline(PixelArt.Pad(iron)), 0, cy - 4);
        return PixelArt.ToSprite("frogman_harpoon", b, 0.2f, 0.5f);
    }

    /// <summary>
    /// A lit grenade in flight: a dark-red shell outlined in ink, a spark on its fuse and a pink glow,
    /// unlike the player's olive grenade.
    /// </summary>
    public static readonly Sprite ThrownGrenade = ThrownGrenadeShot();

    static Sprite ThrownGrenadeShot()
    {
        const int w = 16, h = 16;
        var b = new PixelBuffer(w, h);
        PixelArt.FillCircle(b, 7.5f, 9f, 7f, Palette.WithAlpha(Palette.Magenta, 0x60));
        var shell = new PixelBuffer(10, 11);
        PixelArt.FillCircle(shell, 5f, 6.5f, 4.5f, Palette.Red);
        PixelArt.FillCircle(shell, 4f, 5.5f, 2f, Palette.Orange);
        shell[3, 4] = Palette.Gold;
        PixelArt.FillRect(shell, 1, 8, 8, 1, Palette.Maroon);        // the band
        PixelArt.FillRect(shell, 4, 1, 2, 2, Palette.Slate);         // the fuse cap
        PixelArt.Blit(b, PixelArt.Outline(PixelArt.Pad(shell)), 2, 3);
        // the burning fuse
        PixelArt.FillCircle(b, 8f, 2f, 1.6f, Palette.Gold);
        b[8, 2] = Palette.White;
        return PixelArt.ToSprite("enemy_grenade_lit", b, 0.5f, 0.55f);
    }

    /// <summary>A glowing orb drawn for the gun shells' 0.5 scale.</summary>
    public static readonly Sprite BossOrb = Shape("boss_orb", 26, 26, b =>
    {
        // Five discs shrink from radius 13 to 2 while their centres step from 13 to 10, which puts
        // the hot spot at the upper left. Halving the pixels per unit doubles the sprite's size,
        // so at a scale of 0.5 it is back to 26 / 36 = 0.72 units.
        PixelArt.FillCircle(b, 13f, 13f, 13f, Palette.WithAlpha(Palette.Magenta, 0x70));
        PixelArt.FillCircle(b, 13f, 13f, 10f, Palette.Red);
        PixelArt.FillCircle(b, 12f, 12f, 7f, Palette.Lighter(Palette.Red));
        PixelArt.FillCircle(b, 11f, 11f, 4f, Palette.Bone);
        PixelArt.FillCircle(b, 10f, 10f, 2f, Palette.White);
    }, 0.5f, 0.5f, outline: false, ppu: Sprite.DefaultPixelsPerUnit * 0.5f);

    public static readonly Sprite CannonShell = Shape("boss_shell", 34, 16, b =>
    {
        // a hot wake streaming behind the shell
        for (int x = 22; x < 34; x++)
        {
            // Multiplying before dividing keeps the integer steps fine: 200 at x = 22 down to 200
            // / 12 = 16 at x = 33.
            byte a = (byte)(200 * (34 - x) / 12);
            PixelArt.FillRect(b, x, 4, 1, 8, Palette.WithAlpha(Palette.Red, (byte)(a / 2)));
            PixelArt.FillRect(b, x, 6, 1, 4, Palette.WithAlpha(Palette.Orange, a));
        }
        PixelArt.FillEllipse(b, 10f, 8f, 9f, 7f, Palette.Slate);
        // The body covers x = 10 to 21, joining the round nose at its centre and ending where the
        // wake starts.
        PixelArt.FillRect(b, 10, 1, 12, 14, Palette.Slate);
        PixelArt.FillRect(b, 14, 1, 2, 14, Palette.Gold);
        PixelArt.FillRect(b, 19, 1, 2, 14, Palette.Gold);
        PixelArt.FillEllipse(b, 7f, 5f, 3f, 2f, Palette.Steel);
        PixelArt.FillEllipse(b, 3f, 8f, 2f, 4f, Palette.Red);
    }, 0.35f, 0.5f);

    // ---- shared ----

    static Sprite Part(string name, string[] rows, Dictionary<char, uint> key, float px, float py) =>
        PixelArt.GridSprite(name, rows, key, px, py);

    /// <summary>
    /// Runs draw once, straight away, on a new w by h buffer, then passes it through Finish for an
    /// outline or through Pad without one. The pivot is applied to that result, not to the bare
    /// canvas. A lower ppu gives a larger sprite in units.
    /// </summary>
    public static Sprite Shape(string name, int w, int h, System.Action<PixelBuffer> draw, float px, float py, bool outline = true, float ppu = Sprite.DefaultPixelsPerUnit)
    {
        var b = new PixelBuffer(w, h);
        draw(b);
        PixelBuffer done = outline ? PixelArt.Finish(b) : PixelArt.Pad(b);
        return PixelArt.ToSprite(name, done, px, py, ppu);
    }
}
