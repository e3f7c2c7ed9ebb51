/*
 * Turns letter grids into the sprites of the soldier's body parts, his rifle and his grenade. The
 * characters of a row are looked up in one shared colour table, and PixelArt converts the grids
 * while the static fields initialise. PlayerRig hangs the Part sprites on bones; PlayerContent
 * uses the grenade for the thrown projectile and for the player's grenade image. Static fields
 * initialise in the order they are written, so the table and a grid must stand above the sprite
 * made from them.
 */
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The soldier's parts, drawn facing right at 36 px per unit: a blue-grey uniform with an olive vest
/// and helmet and a blue scarf, so he reads cool against the jungle and apart from the warm enemies.
/// Every part is shaded from the upper left and outlined; pivots sit on the joints the rig bends.
/// </summary>
internal static class PlayerArt
{
    /// <summary>
    /// Several letters share a colour: H and V are both Olive, and h, v and P are all Sage.
    /// Changing one entry therefore recolours just the areas drawn with that letter. The dot that
    /// pads the grids has no entry.
    /// </summary>
    static readonly Dictionary<char, uint> key = new()
    {
        ['H'] = Palette.Olive,
        ['h'] = Palette.Sage,
        ['k'] = Palette.DarkBrown,
        ['S'] = Palette.Skin,
        ['s'] = Palette.SkinShade,
        ['E'] = Palette.Ink,
        ['C'] = Palette.Blue,
        ['c'] = Palette.Navy,
        ['U'] = Palette.Steel,
        ['u'] = Palette.Slate,
        ['V'] = Palette.Olive,
        ['v'] = Palette.Sage,
        ['P'] = Palette.Sage,
        ['B'] = Palette.DarkBrown,
        ['G'] = Palette.Gold,
        ['N'] = Palette.Night,
        ['n'] = Palette.Ink,
        ['R'] = Palette.Slate,
        ['r'] = Palette.Night,
        ['M'] = Palette.Steel,
        ['W'] = Palette.Brown,
        ['w'] = Palette.Tan,
        ['K'] = Palette.Night,
        ['Y'] = Palette.Yellow,
        ['O'] = Palette.Orange,
        ['F'] = Palette.White,
    };

    static readonly string[] head =
    {
        "...HHHHHH...",
        "..HHhhHHHHH.",
        ".HHhHHHHHHHH",
        ".HHHHHHHHHHH",
        "kkkkkkkkkkkkk",
        "..kSSSSSSSS.",
        "..kSSSSSSES.",
        "..SSSSSSSSS.",
        "..sSSSSSSSS.",
        "...sSSSSSss.",
        "....ssSSss..",
        "....CCCCCC..",
        "...cCCCCCC..",
    };

    /// <summary>
    /// 19 rows tall. PlayerRig sets the neck 17 px and the shoulders 14 px above the pivot near the
    /// bottom edge, so a new height here needs new offsets there.
    /// </summary>
    static readonly string[] torso =
    {
        "...CCCCCCC....",
        "..UUUUUUUUUU..",
        ".UUVVVVVVVVUU.",
        ".UVVVVVVVVVVU.",
        ".UVVPPVVVPPVU.",
        ".UVVPPVVVPPVU.",
        ".UVVvvVVVvvVU.",
        ".UVVVVVVVVVVU.",
        ".UVVVVVVVVVVU.",
        ".UuVVVVVVVVuU.",
        "..UVVPPPPVVU..",
        "..UVVPPPPVVU..",
        "..UVVVVVVVVU..",
        "..UuuuuuuuuU..",
        "..BBBBBBBBBB..",
        "..BBBBGGBBBB..",
        "..UUUUUUUUUU..",
        "..UUUuUUUUUU..",
        "..UUUuuUUUUU..",
    };

    /// <summary>
    /// 13 rows with the pivot at 0.93 put the joint 12.1 px above the bottom edge; PlayerRig's
    /// knee, 12 px below the joint, lands on that edge.
    /// </summary>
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
        ".UUUUU.",
        ".uuuuu.",
        ".uhhhu.",
        ".uhhhu.",
        ".UUUUU.",
    };

    static readonly string[] shin =
    {
        ".UUUUU..",
        ".UUUUU..",
        ".UUUUu..",
        ".UUUUu..",
        ".UUUUu..",
        ".UUUUu..",
        ".uuuuu..",
        ".NNNNN..",
        ".NNNNN..",
        ".NNNNNN.",
        ".NNNNNNN",
        "NNNNNNNN",
        "NNNNNNNN",
        "nnnnnnnn",
    };

    static readonly string[] armFront =
    {
        "UUUUUUU.......",
        "UUUUUUUUUSSS..",
        "UUUUUUUUUSSSS.",
        "UuuuuuuuuSSSS.",
        ".uuuuuu..sss..",
    };

    static readonly string[] armBack =
    {
        "uuuuuuu....",
        "uuuuuuuusss",
        "uuuuuuuusss",
        ".uuuuuu.ss.",
    };

    /// <summary>
    /// 26 px long. The pivot at 0.3 is 7.8 px from the butt, and PlayerContent's muzzle point 17 px
    /// further on falls at 24.8, just inside the barrel's end.
    /// </summary>
    static readonly string[] rifle =
    {
        "...........MMMMMM.........",
        "WWw......RRRRRRRRRRRRRRRRr",
        "WWWWwRRRRRRRRRRRRRRRRrrrrr",
        "WWWWWRRRRRRRRRRRR...rr....",
        "WWW...RRrrRR..RR..........",
        ".......rrr.RR.............",
        ".......rrr................",
        "........rr................",
    };

    /// <summary>
    /// Pivots are fractions of the grid, y counted from the bottom: 0.05 is the torso's waist, 0.93
    /// the top of the thigh.
    /// </summary>
    public static readonly Sprite Head = Part("player_head", head, 0.45f, 0.08f);
    public static readonly Sprite Torso = Part("player_torso", torso, 0.5f, 0.05f);
    public static readonly Sprite Thigh = Part("player_thigh", thigh, 0.5f, 0.93f);
    public static readonly Sprite Shin = Part("player_shin", shin, 0.4f, 0.94f);
    public static readonly Sprite ArmFront = Part("player_arm_front", armFront, 0.06f, 0.6f);
    public static readonly Sprite ArmBack = Part("player_arm_back", armBack, 0.07f, 0.6f);
    public static readonly Sprite Rifle = Part("player_rifle", rifle, 0.3f, 0.6f);

    /// <summary>
    /// Has to stay above the Grenade field, whose initialiser reads it.
    /// </summary>
    static readonly string[] grenade =
    {
        "..KK..",
        ".MKK..",
        "VVVVV.",
        "VvVVVV",
        "VVVVVV",
        "VVVVVV",
        ".VVVV.",
    };

    /// <summary>Drawn for the 0.3 scale the throw gives the grenade, so it lands on the pixel grid.</summary>
    public static readonly Sprite Grenade = PixelArt.GridSprite("grenade", grenade, key, 0.5f, 0.5f, Sprite.DefaultPixelsPerUnit * 0.3f);

    public static PixelBuffer Grid(string[] rows) => PixelArt.FromGrid(rows, key);

    /// <summary>
    /// Passes no pixel density, unlike Grenade, so the body parts keep GridSprite's default scale.
    /// </summary>
    static Sprite Part(string name, string[] rows, float pivotX, float pivotY) =>
        PixelArt.GridSprite(name, rows, key, pivotX, pivotY);
}
