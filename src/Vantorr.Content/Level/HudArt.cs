/*
 * Draws the HUD's sprites in code and keeps them for the life of the process. Small pictures are
 * written as character grids that Grid colours through key, while round and bevelled ones come
 * from the pixel routines further down. Icon pads, optionally shades and outlines a drawing before
 * making the sprite; plates, discs and switches go to PixelArt.ToSprite without that ring. A
 * sprite is made when it is first asked for and then stored in a static field or dictionary, so
 * later requests return the same object and callers share it.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The zone HUD's pictures: wallet and health icons, stars, the seven ammunition icons, bevelled
/// panels and buttons, the on-screen controls and the sound switches. Pickups and icons carry the
/// 1-pixel ink outline; translucent controls keep a soft ring instead.
/// </summary>
public static class HudArt
{
    /// <summary>
    /// Letters are case-sensitive: 's' is Steel and 'S' is Slate, 'g' is Gold and 'G' is Green. The
    /// dot used for empty cells has no entry, so it is left to PixelArt.FromGrid. A new letter in a
    /// grid needs an entry here first.
    /// </summary>
    static readonly Dictionary<char, uint> key = new()
    {
        ['k'] = Palette.Ink,
        ['n'] = Palette.Night,
        ['S'] = Palette.Slate,
        ['s'] = Palette.Steel,
        ['f'] = Palette.Fog,
        ['w'] = Palette.White,
        ['b'] = Palette.Bone,
        ['B'] = Palette.Brown,
        ['t'] = Palette.Tan,
        ['D'] = Palette.DarkBrown,
        ['g'] = Palette.Gold,
        ['y'] = Palette.Yellow,
        ['o'] = Palette.Orange,
        ['r'] = Palette.Red,
        ['m'] = Palette.Maroon,
        ['h'] = Palette.Lighter(Palette.Red),
        ['O'] = Palette.Olive,
        ['e'] = Palette.Sage,
        ['T'] = Palette.Teal,
        ['c'] = Palette.Ice,
        ['u'] = Palette.Sky,
        ['U'] = Palette.Blue,
        ['p'] = Palette.Purple,
        ['M'] = Palette.Magenta,
        ['L'] = Palette.Lime,
        ['l'] = Palette.Leaf,
        ['G'] = Palette.Green,
    };

    // ---- wallet, health and stars ----

    static readonly string[] heart =
    {
        ".rr...rr.",
        "rhhr.rrrr",
        "rhrrrrrrr",
        "rrrrrrrrm",
        ".rrrrrrm.",
        "..rrrrm..",
        "...rrm...",
        "....m....",
    };

    /// <summary>
    /// Serves both as the grenade counter's icon and as the ammunition icon for Geranade. Its ten
    /// rows grow to twelve once padded, which fills AmmoIconHeight exactly, so one more row would
    /// no longer fit the frame.
    /// </summary>
    static readonly string[] grenade =
    {
        "...kk....",
        "..ksskk..",
        "..k.sOk..",
        ".OeOOOOO.",
        "OeOOOOOOO",
        "OeOOOOOOO",
        "OOOOOOOOD",
        "OOOOOOOOD",
        ".OOOOOOD.",
        "..DDDDD..",
    };

    // ---- ammunition, one per bullet type, muzzle to the right ----

    static readonly string[] gunM =
    {
        "......ffff..........",
        "BB..ssssssSSSSSSSSS.",
        "BBBsssssSnSnSnSnSSSS",
        "BBBSSSSSSSSSSSSSSS..",
        "BB..nnnnn.SS........",
        "....ngygy...........",
        "....ygygy...........",
        ".....gyg............",
    };

    static readonly string[] gunS =
    {
        "....................",
        "tt...SSSSSSSSSSSSSSs",
        "tttSSSSSSSSSSSSSSSSs",
        "ttttsssBtttttt......",
        "ttt..nn.BB..........",
        "tt........rrg.rrg...",
        "..........rrg.rrg...",
        "..........mmg.mmg...",
    };

    /// <summary>
    /// The guns have six to eight rows but share a width of 20 columns. AmmoIcons lines them up by
    /// their bottom edge, so an empty row added at the bottom lifts the gun in its frame.
    /// </summary>
    static readonly string[] gunD =
    {
        ".....TTTTTTTTT......",
        "ss..TcTcTcTcTTTuu...",
        "sssTTTTTTTTTTTTTccc.",
        "sssSSSSSSSSSSSTTuu..",
        "ss...nn..SS.....c.c.",
        ".....nn.............",
        ".....n..............",
    };

    static readonly string[] gunN =
    {
        "..............ss....",
        "tttt..sssssssssssss.",
        "ttttssssssssssSSSSSs",
        "tttSSSSsssssS.......",
        "tt...SSnnSS.........",
        "......nnn.SS........",
        "......nnn...........",
        ".......nn...........",
    };

    static readonly string[] gunL =
    {
        "......ffffffff......",
        "SS...fwwwwwwwwfSS...",
        "SSSffffffffffffSSMMr",
        "SSSSSSSSSSSSSSSSSMMr",
        "SS...nn..MM.........",
        ".....nn.............",
        ".....n..............",
    };

    static readonly string[] gunC =
    {
        "...............pp...",
        "OO..OOOOOOOOOOpMMp..",
        "OOOOOOOOOOOOOOpMwp..",
        "OOOeeeeeeeeeOOpMMp..",
        "OO..nn.SS......pp...",
        ".....n..............",
    };

    // ---- glyphs on buttons ----

    static readonly string[] pauseBars =
    {
        "ww.ww",
        "ww.ww",
        "ww.ww",
        "ww.ww",
        "ww.ww",
        "ww.ww",
        "ww.ww",
    };

    static readonly string[] jumpArrow =
    {
        ".....w.....",
        "....www....",
        "...wwwww...",
        "..wwwwwww..",
        ".wwwwwwwww.",
        "wwwwwwwwwww",
        "...wwwww...",
        "...wwwww...",
        "...wwwww...",
        "...wwwww...",
    };

    /// <summary>
    /// The odd 13 by 13 size gives the sight a true centre pixel, with the same number of cells on
    /// either side of it.
    /// </summary>
    static readonly string[] crosshair =
    {
        "......w......",
        "......w......",
        "....wwwww....",
        "...w..w..w...",
        "..w.......w..",
        "..w.......w..",
        "wwwww.w.wwwww",
        "..w.......w..",
        "..w.......w..",
        "...w..w..w...",
        "....wwwww....",
        "......w......",
        "......w......",
    };

    static readonly string[] note =
    {
        "....wwww",
        "..wwwwww",
        "..ww..ww",
        "..w....w",
        "..w....w",
        "..w....w",
        "www..www",
        "www..www",
        ".w....w.",
    };

    static readonly string[] speaker =
    {
        "....w....",
        "...ww..w.",
        "www.w...w",
        "www.w.w.w",
        "www.w.w.w",
        "www.w...w",
        "...ww..w.",
        "....w....",
    };

    // the on-screen controls' layout: a screen with the stick on the left and two buttons on the right
    static readonly string[] controlsLayout =
    {
        "bbbbbbbbbbbbbbbb",
        "bnnnnnnnnnnnnnnb",
        "bnnnnnnnnnnnnnnb",
        "bnncccnnnnnnyynb",
        "bncnnncnnnnnyynb",
        "bncnwncnnnrrnnnb",
        "bncnnncnnnrrnnnb",
        "bnncccnnnnnnnnnb",
        "bnnnnnnnnnnnnnnb",
        "bbbbbbbbbbbbbbbb",
    };

    /// <summary>
    /// Null means the sprite has not been made yet. heartIcon and grenadeIcon differ in name from
    /// their properties because heart and grenade are already the character grids.
    /// </summary>
    static Sprite? coin, heartIcon, grenadeIcon, star, starSlot, panel, pausePlate, joystickBase, joystickHandle;
    static Sprite? jumpIcon, fireIcon, musicIcon, soundIcon, layoutIcon, switchOn, switchOff;
    static Sprite[]? ammo;
    static readonly Dictionary<uint, (Sprite up, Sprite down)> menuButtons = new();
    static readonly Dictionary<int, Sprite> discs = new();

    public static Sprite Coin => coin ??= Icon("hud_coin", CoinPixels());
    public static Sprite Heart => heartIcon ??= Icon("hud_heart", Grid(heart));
    public static Sprite Grenade => grenadeIcon ??= Icon("hud_grenade", Grid(grenade));
    /// <summary>
    /// The lit star and its empty slot come from the same shape and padding, so they have equal
    /// size and one covers the other when both sit at the same place. Only the lit star is shaded.
    /// </summary>
    public static Sprite Star => star ??= Icon("hud_star", StarPixels(Palette.Yellow), shade: true);
    public static Sprite StarSlot => starSlot ??= Icon("hud_star_slot", StarPixels(Palette.WithAlpha(Palette.Night, 0xB0)));

    /// <summary>Dark translucent bevelled panel; nine-slice with <see cref="PanelBorder"/>.</summary>
    public static Sprite Panel => panel ??= PixelArt.ToSprite("hud_panel", Bevel(16, Palette.WithAlpha(Palette.Night, 0xD0), Palette.Slate, Palette.Ink, rounded: true));
    /// <summary>
    /// Four pixels hold the ink outline, the bevel edge and the cut corner of the 16-pixel plate,
    /// leaving 8 in the middle to stretch. It must stay at least 2, or the outline and edge would
    /// be stretched with the middle.
    /// </summary>
    public const int PanelBorder = 4;

    public static Sprite PausePlate => pausePlate ??= PixelArt.ToSprite("hud_pause", PausePixels());
    /// <summary>
    /// The base is 76 pixels across and the handle 34, so at these sizes the handle's centre can
    /// move 38 - 17 = 21 pixels before its rim reaches the base's rim.
    /// </summary>
    public static Sprite JoystickBase => joystickBase ??= PixelArt.ToSprite("hud_joystick_base", RingPixels(76, 2, Palette.WithAlpha(Palette.Night, 0x70), Palette.WithAlpha(Palette.Bone, 0xC0), notches: true));
    public static Sprite JoystickHandle => joystickHandle ??= PixelArt.ToSprite("hud_joystick_handle", RingPixels(34, 2, Palette.WithAlpha(Palette.Fog, 0xC0), Palette.WithAlpha(Palette.White, 0xF0), notches: false));

    /// <summary>White disc for an action button, drawn at its size; the controller tints it (mostly transparent) per press.</summary>
    public static Sprite ControlDisc(int diameter)
    {
        // One sprite is kept per diameter, and it is never dropped, so callers should stick to a
        // few fixed sizes. The diameter is part of the sprite's name, which keeps two sizes apart
        // by name as well.
        if (discs.TryGetValue(diameter, out Sprite? made)) return made;
        Sprite s = PixelArt.ToSprite("hud_control_disc_" + diameter.ToString(CultureInfo.InvariantCulture), RingPixels(diameter, 3, Palette.WithAlpha(Palette.White, 0x90), Palette.White, notches: false));
        discs[diameter] = s;
        return s;
    }
    public static Sprite JumpIcon => jumpIcon ??= Icon("hud_jump", Grid(jumpArrow));
    public static Sprite FireIcon => fireIcon ??= Icon("hud_fire", Grid(crosshair));
    public static Sprite MusicIcon => musicIcon ??= Icon("hud_music", Grid(note));
    public static Sprite SoundIcon => soundIcon ??= Icon("hud_sound", Grid(speaker));
    /// <summary>The way into the on-screen controls' layout editor (a gear means the game's settings).</summary>
    public static Sprite LayoutIcon => layoutIcon ??= Icon("hud_controls_layout", Grid(controlsLayout));

    /// <summary>[0] on, [1] off — the order the controller's sound and music buttons use.</summary>
    public static Sprite[] SwitchSprites() => new[] { switchOn ??= PixelArt.ToSprite("hud_switch_on", SwitchPixels(true)), switchOff ??= PixelArt.ToSprite("hud_switch_off", SwitchPixels(false)) };

    /// <summary>The ammunition icons indexed by bullet type value, <c>BulletM</c> = 0 to <c>BulletC</c> = 6.</summary>
    public static Sprite[] AmmoIcons()
    {
        // Callers get a copy of the array, so replacing a slot in it does not disturb the stored
        // set. The sprites inside are still the shared ones.
        if (ammo is not null) return (Sprite[])ammo.Clone();
        // The loop casts 0 to n - 1 back to BulletType, which works only while the enum's values
        // run from 0 without gaps. A new bullet type also needs a grid and a case in GunRows.
        int n = Enum.GetValues<BulletType>().Length;
        var icons = new Sprite[n];
        for (int i = 0; i < n; i++)
        {
            var type = (BulletType)i;
            // Geranade is picked out here because GunRows has no case for it and would throw.
            // Padding comes before the outline so that the ink has empty pixels to go into.
            PixelBuffer art = PixelArt.Outline(PixelArt.Pad(Grid(type == BulletType.Geranade ? grenade : GunRows(type))));
            // one frame for all, so the icon keeps its place and scale whichever gun is held
            var frame = new PixelBuffer(AmmoIconWidth, AmmoIconHeight);
            // Centred across and resting on the bottom edge. A 20 by 8 gun is 22 by 10 when padded
            // and lands at (1, 2); the 9 by 10 grenade becomes 11 by 12 and lands at (6, 0).
            PixelArt.Blit(frame, art, (AmmoIconWidth - art.width) / 2, AmmoIconHeight - art.height);
            icons[i] = PixelArt.ToSprite(AmmoIconName(type), frame);
        }
        // Stored only once the whole set is finished, so if a type without art throws in the loop,
        // ammo stays null and no half-filled array is handed out later.
        ammo = icons;
        return (Sprite[])icons.Clone();
    }

    /// <summary>
    /// Room for the largest padded art: 22 columns for a gun and 12 rows for the grenade. Larger
    /// grids need larger numbers here, or the offsets in AmmoIcons turn negative.
    /// </summary>
    public const int AmmoIconWidth = 24, AmmoIconHeight = 12;

    /// <summary>
    /// Uses the enum member's own name, so BulletM gives "hud_ammo_BulletM", and renaming a member
    /// renames its sprite.
    /// </summary>
    public static string AmmoIconName(BulletType type) => "hud_ammo_" + type;

    static string[] GunRows(BulletType type) => type switch
    {
        BulletType.BulletM => gunM,
        BulletType.BulletS => gunS,
        BulletType.BulletD => gunD,
        BulletType.BulletN => gunN,
        BulletType.BulletL => gunL,
        BulletType.BulletC => gunC,
        _ => throw new ArgumentOutOfRangeException(nameof(type), $"No gun icon is drawn for {type}."),
    };

    /// <summary>A bevelled menu button face and its pressed face (lit edges swapped), nine-slice with 3.</summary>
    public static (Sprite up, Sprite down) MenuButton(uint face)
    {
        // Keyed by the whole colour value, alpha included, so two faces that differ only in
        // transparency get separate pairs.
        if (menuButtons.TryGetValue(face, out (Sprite, Sprite) made)) return made;
        // Eight hex digits write out the full 32-bit colour, so different faces cannot end up with
        // the same sprite name.
        string tag = face.ToString("x8", CultureInfo.InvariantCulture);
        Sprite up = PixelArt.ToSprite("hud_button_up_" + tag, Bevel(12, face, Palette.Lighter(face), Palette.Darker(face), rounded: true));
        // The pressed face is one step darker, and its top-left edge takes the darkest tone while
        // the bottom-right takes the light one. That reverses the light and makes the button look
        // sunk in.
        Sprite down = PixelArt.ToSprite("hud_button_down_" + tag, Bevel(12, Palette.Darker(face), Palette.Darker(Palette.Darker(face)), Palette.Lighter(face), rounded: true));
        menuButtons[face] = (up, down);
        return (up, down);
    }

    /// <summary>
    /// Covers the outline, the bevel edge and one pixel of face; of the 12-pixel plate, 6 are left
    /// in the middle to stretch.
    /// </summary>
    public const int MenuButtonBorder = 3;

    // ---- drawing ----

    static PixelBuffer Grid(string[] rows) => PixelArt.FromGrid(rows, key);

    /// <summary>
    /// The order matters: the padding makes room for the ink, and shading runs before the outline
    /// so that it works on the art alone. Shade changes the buffer in place, whereas Outline's
    /// result has to be taken from its return value.
    /// </summary>
    static Sprite Icon(string name, PixelBuffer art, bool shade = false)
    {
        PixelBuffer padded = PixelArt.Pad(art);
        if (shade) PixelArt.Shade(padded);
        return PixelArt.ToSprite(name, PixelArt.Outline(padded));
    }

    static PixelBuffer CoinPixels()
    {
        var b = new PixelBuffer(11, 11);
        PixelArt.FillCircle(b, 5.5f, 5.5f, 5.5f, Palette.Orange);
        // The gold disc is smaller and sits 0.4 up and left of the orange one, so the orange rim
        // is about 0.5 pixel thick at the upper left and 1.3 at the lower right, like a shadow.
        PixelArt.FillCircle(b, 5.1f, 5.1f, 4.6f, Palette.Gold);
        // a bright arc where the light from the upper left catches the rim
        b.Set(3, 1, Palette.Yellow); b.Set(4, 1, Palette.Yellow); b.Set(5, 1, Palette.Yellow);
        b.Set(2, 2, Palette.Yellow); b.Set(1, 3, Palette.Yellow); b.Set(1, 4, Palette.Yellow); b.Set(1, 5, Palette.Yellow);
        // the stamped bar, lit on its right edge
        for (int y = 3; y <= 7; y++)
        {
            b.Set(5, y, Palette.Orange);
            b.Set(6, y, Palette.Yellow);
        }
        return b;
    }

    static PixelBuffer StarPixels(uint fill)
    {
        const int size = 13;
        var b = new PixelBuffer(size, size);
        Span<Vector2> points = stackalloc Vector2[10];
        // The centre is lowered by 0.6 because a five-pointed star reaches 6.6 up but only about
        // 5.3 down. At 7.1 it leaves roughly half a pixel free both above and below.
        float cx = size * 0.5f, cy = size * 0.5f + 0.6f;
        for (int i = 0; i < 10; i++)
        {
            // Even points are the tips and odd points the notches between them; a larger second
            // radius makes a fatter star.
            float r = i % 2 == 0 ? 6.6f : 2.8f;
            // Rows count downwards, so -90 degrees points up and the first tip lands at (6.5,
            // 0.5). The other points follow in steps of 36 degrees, already in the order the
            // polygon needs.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        PixelArt.FillPolygon(b, points, fill);
        return b;
    }

    // square plate: outline, lit top-left edge, dark bottom-right edge, flat fill; corners cut by one pixel
    static PixelBuffer Bevel(int size, uint fill, uint lit, uint dark, bool rounded)
    {
        var b = new PixelBuffer(size, size);
        PixelArt.FillRect(b, 0, 0, size, size, Palette.Ink);
        PixelArt.FillRect(b, 1, 1, size - 2, size - 2, dark);
        // One pixel shorter than the dark square on the right and bottom, which is what leaves the
        // dark edge there. For size 16, dark spans 1 to 14, lit 1 to 13 and the fill 2 to 13, so
        // these calls must stay in this order.
        PixelArt.FillRect(b, 1, 1, size - 3, size - 3, lit);
        PixelArt.FillRect(b, 2, 2, size - 4, size - 4, fill);
        if (rounded)
        {
            b[0, 0] = b[size - 1, 0] = b[0, size - 1] = b[size - 1, size - 1] = Palette.Clear;
        }
        return b;
    }

    static PixelBuffer PausePixels()
    {
        PixelBuffer b = Bevel(22, Palette.WithAlpha(Palette.Night, 0xD8), Palette.Slate, Palette.Ink, rounded: true);
        PixelBuffer bars = Grid(pauseBars);
        // The extra 2 allows for the padding of one pixel on each side. The 5 by 7 bars become 7
        // by 9 and are placed at (7, 6); being odd on an even plate, they have one pixel more room
        // on the right and below.
        PixelArt.Blit(b, PixelArt.Outline(PixelArt.Pad(bars)), (22 - bars.width - 2) / 2, (22 - bars.height - 2) / 2);
        return b;
    }

    static PixelBuffer RingPixels(int diameter, int ring, uint fill, uint rim, bool notches)
    {
        var b = new PixelBuffer(diameter, diameter);
        float c = diameter * 0.5f;
        PixelArt.FillCircle(b, c, c, c, rim);
        // The rim is the part of the first disc that this smaller one leaves uncovered, so ring is
        // its thickness in pixels and must be less than half the diameter.
        PixelArt.FillCircle(b, c, c, c - ring, fill);
        if (!notches) return b;
        // small arrow heads on the four axes show which way the stick moves
        int mid = diameter / 2;
        for (int i = 0; i < 4; i++)
        {
            // Each head is four lines deep, 1, 3, 5 and 7 pixels wide, with the single-pixel tip
            // nearest the rim so that it points outwards.
            for (int d = 0; d < 4; d++)
            {
                for (int w = -d; w <= d; w++)
                {
                    // Distance from the buffer's edge, measured inwards. With a ring of 2 it runs
                    // from 5 to 8, which leaves a gap between the rim and the tip.
                    int along = ring + 3 + d;
                    (int x, int y) = i switch
                    {
                        0 => (mid + w, along),                     // up
                        1 => (mid + w, diameter - 1 - along),      // down
                        2 => (along, mid + w),                     // left
                        _ => (diameter - 1 - along, mid + w),      // right
                    };
                    b.Set(x, y, rim);
                }
            }
        }
        return b;
    }

    static PixelBuffer SwitchPixels(bool on)
    {
        const int w = 30, h = 16;
        var b = new PixelBuffer(w, h);
        uint track = on ? Palette.Leaf : Palette.Slate;
        // The pill is two end circles joined by a rectangle. At 30 by 16 the circles are centred
        // at x = 8 and x = 22, and the rectangle fills columns 8 to 21 between them. The same
        // three shapes, one pixel smaller all round, then lay the track inside the ink.
        PixelArt.FillCircle(b, h * 0.5f, h * 0.5f, h * 0.5f, Palette.Ink);
        PixelArt.FillCircle(b, w - h * 0.5f, h * 0.5f, h * 0.5f, Palette.Ink);
        PixelArt.FillRect(b, h / 2, 0, w - h, h, Palette.Ink);
        PixelArt.FillCircle(b, h * 0.5f, h * 0.5f, h * 0.5f - 1f, track);
        PixelArt.FillCircle(b, w - h * 0.5f, h * 0.5f, h * 0.5f - 1f, track);
        PixelArt.FillRect(b, h / 2, 1, w - h, h - 2, track);
        PixelArt.FillRect(b, h / 2, 2, w - h, 1, Palette.Lighter(track));
        // The knob takes the centre of one end circle, x = 22 for on and x = 8 for off, so the
        // state shows by position as well as by the track's colour.
        float knobX = on ? w - h * 0.5f : h * 0.5f;
        PixelArt.FillCircle(b, knobX, h * 0.5f, h * 0.5f - 2f, Palette.Ink);
        PixelArt.FillCircle(b, knobX, h * 0.5f, h * 0.5f - 3f, Palette.Bone);
        PixelArt.FillCircle(b, knobX - 1f, h * 0.5f - 1f, 2f, Palette.White);
        return b;
    }

    static Sprite? vignette, bossBarFrame, bossBarFill, bossSkull;

    /// <summary>
    /// The hurt look: clear in the middle, deepening red toward the screen edges, stretched over the
    /// whole canvas. Coarse steps keep it pixel-art rather than a smooth blur.
    /// </summary>
    public static Sprite Vignette => vignette ??= PixelArt.ToSprite("hud_vignette", VignettePixels(160, 90));

    /// <summary>The boss bar's bevelled frame; nine-slice with <see cref="PanelBorder"/>.</summary>
    public static Sprite BossBarFrame => bossBarFrame ??= PixelArt.ToSprite("hud_boss_frame", Bevel(16, Palette.WithAlpha(Palette.Ink, 0xE0), Palette.Maroon, Palette.Ink, rounded: false));

    /// <summary>A 1-pixel-high gradient strip: stretched it becomes the boss bar's lit fill.</summary>
    public static Sprite BossBarFill => bossBarFill ??= PixelArt.ToSprite("hud_boss_fill", BarFillPixels());

    public static Sprite BossSkull => bossSkull ??= Icon("hud_boss_skull", Grid(skull));

    /// <summary>
    /// Eyes and nose are ink cells inside the bone, so they show as dark holes; Icon adds the ring
    /// around the outside.
    /// </summary>
    static readonly string[] skull =
    {
        "..bbbbb..",
        ".bbbbbbb.",
        "bbbbbbbbb",
        "bkkbbbkkb",
        "bkkbbbkkb",
        "bbbbkbbbb",
        ".bbbbbbb.",
        "..b.b.b..",
    };

    static PixelBuffer VignettePixels(int w, int h)
    {
        var b = new PixelBuffer(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // distance from the centre in a rounded-box metric: 0 in the middle, 1 at the edge
                float dx = System.MathF.Abs(x + 0.5f - w * 0.5f) / (w * 0.5f);
                float dy = System.MathF.Abs(y + 0.5f - h * 0.5f) / (h * 0.5f);
                // The sixth power gives a box with rounded corners, where squares would give an
                // ellipse. The middle of a side comes to about 1 and a corner to about 1.12.
                float d = System.MathF.Pow(System.MathF.Pow(dx, 6f) + System.MathF.Pow(dy, 6f), 1f / 6f);
                // The tint starts at 0.8 of the way out and is full at 1. At d = 0.9, t is 0.5 and
                // the alpha 200 * 0.25 = 50.
                float t = (d - 0.8f) / 0.2f;
                if (t <= 0f) continue;
                // Corners reach t of about 1.6, and without this cap their alpha would pass 255
                // and not fit in a byte.
                t = System.MathF.Min(1f, t);
                // Squaring t makes the tint rise slowly at first and steeply at the border. The
                // switch to maroon at t = 0.7 falls at d = 0.94.
                b[x, y] = Palette.WithAlpha(t > 0.7f ? Palette.Maroon : Palette.Red, (byte)(200f * t * t));
            }
        return b;
    }

    static PixelBuffer BarFillPixels()
    {
        // One pixel wide and six high: the shades run from a light top row to two dark bottom
        // rows, and stretching it sideways only repeats the same column.
        var b = new PixelBuffer(1, 6);
        b[0, 0] = Palette.Lighter(Palette.Red);
        b[0, 1] = Palette.Red;
        b[0, 2] = Palette.Red;
        b[0, 3] = Palette.Red;
        b[0, 4] = Palette.Maroon;
        b[0, 5] = Palette.Maroon;
        return b;
    }
}
