/*
 * Turns small character grids into sprites: each letter of a row picks a palette colour through a
 * per-call key. The icon properties hand a grid and three colours to Get, while Portrait picks a
 * helmet colour from the number and builds its own key. Both look in the shared dictionary of
 * finished sprites first and draw only on a miss, so the sprite's name is its identity. No set-up
 * call is needed; a picture is made when it is first asked for.
 */
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>The zone map's small pictures: arrows, padlock, gift, and the top-bar icons. Drawn once per process.</summary>
public static class MapIcons
{
    /// <summary>
    /// Finished sprites by name, shared by icons and portraits. Nothing is removed, so a name keeps
    /// the sprite it was first given; the "map_portrait_" prefix keeps portrait names apart from
    /// the icons'.
    /// </summary>
    static readonly Dictionary<string, Sprite> made = new();

    // o outline-free light, m mid, d dark, a accent
    static readonly string[] ArrowRows =
    {
        "..dd......",
        "..dmd.....",
        "..dmmd....",
        "..dmmmd...",
        "..dommmd..",
        "..doommmd.",
        "..doommmd.",
        "..dommmd..",
        "..dmmmd...",
        "..dmmd....",
        "..dmd.....",
        "..dd......",
    };

    /// <summary>
    /// 12 wide and 14 high, two rows taller than the other icons, so code that places it should
    /// read the size from the sprite's rect.
    /// </summary>
    static readonly string[] LockRows =
    {
        "....dddd....",
        "...d....d...",
        "..d......d..",
        "..d......d..",
        "..d......d..",
        "dddddddddddd",
        "doooooooooad",
        "dommmddmmmad",
        "dommmddmmmad",
        "dommmmdmmmad",
        "dommmmdmmmad",
        "dommmmmmmmad",
        "daaaaaaaaaad",
        "dddddddddddd",
    };

    static readonly string[] GearRows =
    {
        ".....dd.....",
        "..d.dood.d..",
        ".dodommmdod.",
        "..dommmmmd..",
        ".dommddmmmd.",
        "domd....dmmd",
        "domd....dmad",
        ".dmmddddmad.",
        "..dmmmmmad..",
        ".dadmmmadad.",
        "..d.daad.d..",
        ".....dd.....",
    };

    static readonly string[] TrophyRows =
    {
        "dddddddddddd",
        "doooommmmmad",
        "dodommmmmdad",
        "d.dommmmmd.d",
        ".ddommmmadd.",
        "...dommmad..",
        "....dmmad...",
        ".....dad....",
        ".....dad....",
        "...ddmmadd..",
        "..doommmmad.",
        "..dddddddd..",
    };

    static readonly string[] ThumbRows =
    {
        "......dd....",
        ".....dod....",
        ".....dod....",
        "....domd....",
        "ddd.dommdddd",
        "dadddoooooad",
        "dadmommmmmad",
        "dadmomddddd.",
        "dadmommmmad.",
        "dadmomdddd..",
        "dadmommmad..",
        "ddddddddd...",
    };

    static readonly string[] CartRows =
    {
        "dd..........",
        "dod.........",
        ".dddddddddd.",
        ".doooooooad.",
        ".dommmmmmad.",
        "..dommmmmad.",
        "..dommmmad..",
        "..dddddddd..",
        "...d....d...",
        "..dad..dad..",
        "..ddd..ddd..",
        "............",
    };

    static readonly string[] NoteRows =
    {
        ".....ddddddd",
        ".....doooood",
        ".....dmddddd",
        ".....dmd..dd",
        ".....dmd..dd",
        ".....dmd..dd",
        "..dddmmd..dd",
        ".dooomad.ddd",
        ".dommmad.dod",
        ".dmmmad..dad",
        "..dddd...dd.",
        "............",
    };

    static readonly string[] SpeakerRows =
    {
        "......dd....",
        ".....dod..d.",
        "....domd...d",
        "ddddommd.d.d",
        "doooommd..dd",
        "dommmmmd.d.d",
        "dommmmmd.d.d",
        "daaammmd..dd",
        "ddddammd.d.d",
        "....damd...d",
        ".....dad..d.",
        "......dd....",
    };

    static readonly string[] GiftRows =
    {
        "..dd....dd..",
        ".doad..daod.",
        "..ddaddadd..",
        "dddddaaddddd",
        "dooooaaoooad",
        "dddddaaddddd",
        ".dmmmaammmd.",
        ".dmmmaammmd.",
        ".dmmmaammmd.",
        ".dmmmaammmd.",
        ".ddddaadddd.",
        "............",
    };

    static readonly string[] DoorRows =
    {
        "dddddddd....",
        "dooooood....",
        "dommmmmd..d.",
        "dommmmmd..dd",
        "dommmmmddddd",
        "dommmadmoood",
        "dommmmmddddd",
        "dommmmmd..dd",
        "dommmmmd..d.",
        "dommmmmd....",
        "daaaaaad....",
        "dddddddd....",
    };

    /// <summary>
    /// Both arrows share one grid, and only the last argument tells them apart, so they need
    /// different names: under one name, whichever was asked for first would be returned for both.
    /// The grid has no 'a', so the accent passed here never shows.
    /// </summary>
    public static Sprite ArrowRight => Get("map_arrow_r", ArrowRows, Palette.Bone, Palette.Gold, Palette.Tan, false);
    public static Sprite ArrowLeft => Get("map_arrow_l", ArrowRows, Palette.Bone, Palette.Gold, Palette.Tan, true);
    public static Sprite Lock => Get("map_lock", LockRows, Palette.Yellow, Palette.Gold, Palette.Rust, false);
    public static Sprite Gear => Get("map_gear", GearRows, Palette.Bone, Palette.Fog, Palette.Steel, false);
    public static Sprite Trophy => Get("map_trophy", TrophyRows, Palette.Yellow, Palette.Gold, Palette.Tan, false);
    public static Sprite Thumb => Get("map_thumb", ThumbRows, Palette.Bone, Palette.Ice, Palette.Sky, false);
    public static Sprite Cart => Get("map_cart", CartRows, Palette.Bone, Palette.Fog, Palette.Steel, false);
    public static Sprite Note => Get("map_note", NoteRows, Palette.Bone, Palette.Lime, Palette.Leaf, false);
    public static Sprite Speaker => Get("map_speaker", SpeakerRows, Palette.Bone, Palette.Ice, Palette.Sky, false);
    public static Sprite Gift => Get("map_gift", GiftRows, Palette.Lighter(Palette.Red), Palette.Red, Palette.Yellow, false);
    public static Sprite Door => Get("map_door", DoorRows, Palette.Sand, Palette.Brown, Palette.DarkBrown, false);

    /// <summary>
    /// Uses its own letters, read through the key in Portrait: h helmet, s skin, k eyes, c jacket.
    /// Here 'm' is the mouth's skin shade, not the middle tone it stands for in the icon grids.
    /// </summary>
    static readonly string[] PortraitRows =
    {
        "....dddddd....",
        "...dhhhhhhd...",
        "..dhhhhhhhhd..",
        "..dhhhhhhhhd..",
        ".ddhhhhhhhhdd.",
        ".dssssssssssd.",
        ".dsskssskssd..",
        ".dsssssssssd..",
        "..dsssmmssd...",
        "..dsssssssd...",
        "...dsssssd....",
        "..dccddddccd..",
        ".dccccccccccd.",
        "dccccccccccccd",
    };

    /// <summary>
    /// The order decides which number wears which colour; inserting an entry in the middle
    /// recolours the numbers after it.
    /// </summary>
    static readonly uint[] helmetColours = { Palette.Olive, Palette.Red, Palette.Blue, Palette.Sand, Palette.Purple, Palette.Steel };

    /// <summary>A soldier's portrait for character number n (from 1); helmet and jacket tell them apart.</summary>
    public static Sprite Portrait(int n)
    {
        string name = "map_portrait_" + n;
        if (made.TryGetValue(name, out Sprite? s)) return s;
        // The double remainder keeps the index in range for numbers below 1, since % keeps the
        // sign in C#. With six colours, 1 gives index 0, 7 wraps to 0 again, and 0 gives (-1 + 6)
        // % 6 = 5.
        uint helmet = helmetColours[((n - 1) % helmetColours.Length + helmetColours.Length) % helmetColours.Length];
        // The jacket is a darker tone of the helmet colour, so one table entry sets both.
        var key = new Dictionary<char, uint>
        {
            ['d'] = Palette.Ink,
            ['h'] = helmet,
            ['s'] = Palette.Skin,
            ['k'] = Palette.Ink,
            ['m'] = Palette.SkinShade,
            ['c'] = Palette.Darker(helmet),
        };
        s = PixelArt.ToSprite(name, PixelArt.Shade(PixelArt.FromGrid(PortraitRows, key)));
        // Stored under the number, not the colour: 1 and 7 look alike but are two sprites.
        made[name] = s;
        return s;
    }

    /// <summary>
    /// Draws an icon once and returns the stored sprite from then on. The rows, colours and mirror
    /// flag are not part of the lookup, so a name must always come with the same arguments; a
    /// second call with other colours gets the first picture back.
    /// </summary>
    static Sprite Get(string name, string[] rows, uint light, uint mid, uint accent, bool mirror)
    {
        if (made.TryGetValue(name, out Sprite? s)) return s;
        // Outline ink is fixed for the icons; callers choose only the other three tones.
        var key = new Dictionary<char, uint> { ['o'] = light, ['m'] = mid, ['a'] = accent, ['d'] = Palette.Ink };
        PixelBuffer b = PixelArt.FromGrid(rows, key);
        // Mirrored as pixels before the sprite is made, so the result is an ordinary sprite that
        // needs no flipped scale where it is used.
        if (mirror) b = PixelArt.Mirror(b);
        s = PixelArt.ToSprite(name, b);
        made[name] = s;
        return s;
    }
}
