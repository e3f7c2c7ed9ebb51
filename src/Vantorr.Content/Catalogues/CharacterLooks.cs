/*
 * Turns a table of colours, head shapes and guns into sprites, and installs them as skins on a
 * soldier skeleton. AddSkins walks the looks table and asks Parts for seven sprites per look;
 * Parts recolours copies of the PlayerArt body sprites through Recolour and paints special heads
 * and guns from the text grids through Drawn, both using Swap to exchange colours. Two static
 * caches, one for looks and one for shop icons, keep the results, so skeletons share sprites
 * instead of repainting them. GunIcon and GunOf serve callers that want only a picture of a gun.
 */
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// Every character's look on the soldier's rig: a skin per character that repaints the uniform,
/// vest and scarf, gives some their own head (hair, beret, bandana, goggles) and the characters
/// with their own template their own gun. The skins are added to any soldier skeleton, so the
/// player in a zone and the shop's previews show the same person.
/// </summary>
public static class CharacterLooks
{
    /// <summary>
    /// These strings are both the skin names on the skeleton and the skinState values in the
    /// character catalogue, so one constant keeps the two sides in step.
    /// </summary>
    public const string Scout = "scout", Desert = "desert", Frost = "frost", Shade = "shade";
    public const string Heavy = "heavy", Engineer = "engineer", Hunter = "hunter", Warden = "warden";

    /// <summary>
    /// Helmet has no arm of its own in Parts: it falls to the default, as would a new value added
    /// here without an arm, and gets the soldier's recoloured head.
    /// </summary>
    enum Head { Helmet, Hair, Beret, Bandana, Goggles }
    /// <summary>
    /// Rifle is likewise the default arm in Parts and reuses PlayerArt.Rifle unchanged.
    /// </summary>
    enum Gun { Rifle, Shotgun, Laser, Orb, Wave }

    /// <summary>
    /// The skin name doubles as the cache key and the prefix of the sprite names, so it must be
    /// unique in the table. The helmet colour is read only for the Helmet and Goggles heads; hair,
    /// beret and bandana take their colours from the grid key.
    /// </summary>
    sealed record Look(string skin, Head head, Gun gun, uint uniform, uint uniformShade, uint vest, uint vestLight, uint scarf, uint scarfShade, uint helmet);

    static readonly Look[] looks =
    {
        new(Scout, Head.Hair, Gun.Rifle, Palette.Teal, Palette.Navy, Palette.Tan, Palette.Sand, Palette.Red, Palette.Maroon, Palette.Olive),
        new(Desert, Head.Bandana, Gun.Rifle, Palette.Sand, Palette.Tan, Palette.Brown, Palette.Tan, Palette.Orange, Palette.Rust, Palette.Sand),
        new(Frost, Head.Helmet, Gun.Rifle, Palette.Bone, Palette.Fog, Palette.Fog, Palette.Bone, Palette.Sky, Palette.Blue, Palette.Bone),
        new(Shade, Head.Goggles, Gun.Rifle, Palette.Slate, Palette.Night, Palette.Night, Palette.Slate, Palette.Purple, Palette.Night, Palette.Night),
        new(Heavy, Head.Beret, Gun.Shotgun, Palette.Rust, Palette.Maroon, Palette.Brown, Palette.Tan, Palette.Gold, Palette.Brown, Palette.Maroon),
        new(Engineer, Head.Goggles, Gun.Laser, Palette.Purple, Palette.Navy, Palette.Steel, Palette.Fog, Palette.Ice, Palette.Sky, Palette.Purple),
        new(Hunter, Head.Bandana, Gun.Orb, Palette.Green, Palette.DeepGreen, Palette.Olive, Palette.Sage, Palette.Lime, Palette.Leaf, Palette.Green),
        new(Warden, Head.Helmet, Gun.Wave, Palette.Navy, Palette.Night, Palette.Maroon, Palette.Red, Palette.Gold, Palette.Rust, Palette.Gold),
    };

    /// <summary>
    /// Maps grid letters to colours; '.' has no entry. C and c (Blue, Navy) and H and h (Olive,
    /// Sage) also act as placeholders: Drawn swaps the first pair for the look's scarf and, on
    /// request, the second for its helmet. Changing those four values here means changing the
    /// matching swaps in Drawn.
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
        ['W'] = Palette.Brown,
        ['w'] = Palette.Tan,
        ['R'] = Palette.Maroon,
        ['G'] = Palette.Gold,
        ['O'] = Palette.Red,
        ['I'] = Palette.Ice,
        ['K'] = Palette.Night,
        ['M'] = Palette.Steel,
        ['m'] = Palette.Slate,
        ['L'] = Palette.Sky,
        ['P'] = Palette.Magenta,
        ['Y'] = Palette.Yellow,
        ['g'] = Palette.Lime,
        ['F'] = Palette.White,
    };

    /// <summary>
    /// The four head grids are all 13 by 13 with the face to the right and the scarf in the last
    /// rows, which lets them share one pivot in Parts. Keep the size and neck position when
    /// editing, or the head shifts on the body.
    /// </summary>
    static readonly string[] hair =
    {
        "....WWWWW....",
        "..WWWWWWWWW..",
        ".WWWWWWWWWWW.",
        "WWWWWWWWWWWW.",
        "WWWSSSSSSSW..",
        "WW.SSSSSSES..",
        "WW.SSSSSSSS..",
        "WW..SSSSSSS..",
        "W...sSSSSSS..",
        "W...sSSSSss..",
        ".....ssSSs...",
        ".....CCCCCC..",
        "....cCCCCCC..",
    };

    static readonly string[] beret =
    {
        "....RRRRRRR..",
        "..RRRRRRRRRR.",
        ".RRRRRRRRRRRR",
        "..kkkkkkkkGR.",
        "..kSSSSSSSS..",
        "..kSSSSSSES..",
        "..SSSSSSSSS..",
        "..sSSSSSSSS..",
        "...sSSSSSss..",
        "...ssSSSSs...",
        "....ssSSss...",
        "....CCCCCC...",
        "...cCCCCCC...",
    };

    static readonly string[] bandana =
    {
        "....kkkkkk...",
        "..kkkkkkkkk..",
        ".kkkkkkkkkkk.",
        "OOOOOOOOOOOO.",
        "OO.SSSSSSSS..",
        ".O.SSSSSSES..",
        "...SSSSSSSS..",
        "...sSSSSSSS..",
        "...sSSSSSss..",
        "....sSSSss...",
        "....ssSSs....",
        "....CCCCCC...",
        "...cCCCCCC...",
    };

    /// <summary>
    /// The only head grid that uses H and h, so it is the one Parts draws with helmetMap switched
    /// on.
    /// </summary>
    static readonly string[] goggles =
    {
        "...HHHHHH....",
        "..HHhhHHHHH..",
        ".HHhHHHHHHHH.",
        ".HHHHHHHHHHH.",
        "kkkkkkkkkkkkk",
        "..kSSSKKKKK..",
        "..kSSSKIIIK..",
        "..SSSSKKKKK..",
        "..sSSSSSSSS..",
        "...sSSSSSss..",
        "....ssSSss...",
        "....CCCCCC...",
        "...cCCCCCC...",
    };

    /// <summary>
    /// Gun grids are 26 by 8 with the muzzle to the right. The shared pivot of 0.3 across falls
    /// near column 7.8, on the grip drawn in columns 7 to 9, so a new gun should keep its grip
    /// there to stay in the hand.
    /// </summary>
    static readonly string[] shotgun =
    {
        "..........................",
        "WWw.....MMMMMMMMMMMMMMMMMm",
        "WWWWwmmmMMMMMMMMMMMMMMMMMm",
        "WWWWWmmmmmmmmmmmmmmmmmmmmm",
        "WWW...mmWWWWWWWW..........",
        ".......mmm................",
        ".......mmm................",
        "........mm................",
    };

    static readonly string[] laser =
    {
        "..........MMMM............",
        "KKm.....MMMMMMMMMMMMMMLLL.",
        "KKKKmMMMMMMMMMMMMMMMMMLIIL",
        "KKKKKMMMMMPPPPMMMMMMMMLLL.",
        "KKK...MMmmMMMMMM..........",
        ".......mmm................",
        ".......mmm................",
        "........mm................",
    };

    static readonly string[] orb =
    {
        ".........MMMMMMMM.........",
        "WWw....MMMMMMMMMMMMMMg....",
        "WWWWwMMMMMgggMMMMMMMMggg..",
        "WWWWWMMMMMgggMMMMMMMMgFgg.",
        "WWW...MMmmMMMMMMMMMMMggg..",
        ".......mmm...........g....",
        ".......mmm................",
        "........mm................",
    };

    static readonly string[] wave =
    {
        "...........YYYYY..........",
        "KKm......KKKKKKKKKKKKKPPP.",
        "KKKKmKKKKKKKKKKKKKKKKPYYP.",
        "KKKKKKKKKKKKKKKKKKKKKKPPP.",
        "KKK...KKmmKK..KK..........",
        ".......mmm................",
        ".......mmm................",
        "........mm................",
    };

    /// <summary>
    /// Used only for the shop icon of "BulletM"; no look carries it, so the Gun enum has no value
    /// for it.
    /// </summary>
    static readonly string[] machineGun =
    {
        "...........MM.............",
        "WWw.....KKKKKKKKKKKKKKKKKm",
        "WWWWwKKKKKKKKKKKKKKKKKKKKm",
        "WWWWWKKKKKKKKKKKKMMMMMM...",
        "WWW...KKmmKK.GGG..........",
        ".......mmm...GGG..........",
        ".......mmm...GG...........",
        "........mm................",
    };

    /// <summary>
    /// Keyed by skin name. The stored arrays are handed out as they are, so callers must read them
    /// and not write to them.
    /// </summary>
    static readonly Dictionary<string, Sprite[]> built = new();
    static readonly Dictionary<string, Sprite> icons = new();

    /// <summary>The shop's picture of a gun by its id ("BulletS", "Geranade", ...).</summary>
    public static Sprite GunIcon(string gunId)
    {
        if (icons.TryGetValue(gunId, out Sprite? icon)) return icon;
        string[]? rows = gunId switch
        {
            "BulletM" => machineGun,
            "BulletS" => shotgun,
            "BulletL" => laser,
            "BulletC" => orb,
            "BulletD" => wave,
            _ => null,
        };
        // The grenade test has to come first: "Geranade" also leaves rows null and would otherwise
        // get the rifle. "BulletN" and unknown ids do end up with the rifle picture.
        icon = gunId == "Geranade" ? HudArt.Grenade
            : rows is null ? PlayerArt.Rifle
            : PixelArt.GridSprite("icon_" + gunId, rows, key, 0.3f, 0.6f);
        icons[gunId] = icon;
        return icon;
    }

    /// <summary>Adds every character's skin to a soldier skeleton (idempotent: a skin already there is kept).</summary>
    public static void AddSkins(SkeletonData soldier)
    {
        foreach (Look look in looks)
        {
            // A skin that exists but holds no attachments counts as missing and is filled. A skin
            // with even one attachment is skipped whole, so a partly filled skin is not completed.
            if (soldier.FindSkin(look.skin) is { count: > 0 }) continue;
            Sprite[] parts = Parts(look);
            Skin skin = soldier.AddSkin(look.skin);
            // The indexes follow the order of the array built at the end of Parts; reorder one and
            // the other must follow.
            skin.Set("head", "head", parts[0]);
            skin.Set("torso", "torso", parts[1]);
            // Back and front legs share one thigh sprite and one shin sprite, while the arms have
            // separate art.
            skin.Set("thigh_b", "thigh", parts[2]);
            skin.Set("thigh_f", "thigh", parts[2]);
            skin.Set("shin_b", "shin", parts[3]);
            skin.Set("shin_f", "shin", parts[3]);
            skin.Set("arm_f", "arm_f", parts[4]);
            skin.Set("arm_b", "arm_b", parts[5]);
            // The attachment keeps the name "rifle" whichever gun is drawn, so anything that
            // selects "rifle" on this slot gets the look's own gun.
            skin.Set("gun", "rifle", parts[6]);
        }
    }

    /// <summary>The gun a look carries, as a shop icon would show it.</summary>
    public static Sprite GunOf(string skinName)
    {
        // The first request for a look builds all its parts, not just the gun, and caches them. A
        // name outside the table, such as "default", gives the plain rifle.
        foreach (Look look in looks) if (look.skin == skinName) return Parts(look)[6];
        return PlayerArt.Rifle;
    }

    static Sprite[] Parts(Look look)
    {
        if (built.TryGetValue(look.skin, out Sprite[]? parts)) return parts;
        // Left are the material colours searched for in the soldier's art, right the look's
        // replacements. Order matters: if two entries, or their derived shades, meet on the same
        // source colour, Swap keeps the earlier one.
        var map = new List<(uint from, uint to)>
        {
            (Palette.Steel, look.uniform), (Palette.Slate, look.uniformShade),
            (Palette.Olive, look.vest), (Palette.Sage, look.vestLight),
            (Palette.Blue, look.scarf), (Palette.Navy, look.scarfShade),
        };
        Sprite head = look.head switch
        {
            Head.Hair => Drawn(look, "head", hair, 0.45f, 0.08f),
            Head.Beret => Drawn(look, "head", beret, 0.45f, 0.08f),
            Head.Bandana => Drawn(look, "head", bandana, 0.45f, 0.08f),
            Head.Goggles => Drawn(look, "head", goggles, 0.45f, 0.08f, helmetMap: true),
            _ => Recolour(PlayerArt.Head, look.skin + "_head", HelmetMap(look, map)),
        };
        Sprite gun = look.gun switch
        {
            Gun.Shotgun => Drawn(look, "gun", shotgun, 0.3f, 0.6f),
            Gun.Laser => Drawn(look, "gun", laser, 0.3f, 0.6f),
            Gun.Orb => Drawn(look, "gun", orb, 0.3f, 0.6f),
            Gun.Wave => Drawn(look, "gun", wave, 0.3f, 0.6f),
            _ => PlayerArt.Rifle,
        };
        // This order is a contract with AddSkins and with GunOf, which reads the gun at index 6.
        parts = new[]
        {
            head,
            Recolour(PlayerArt.Torso, look.skin + "_torso", map),
            Recolour(PlayerArt.Thigh, look.skin + "_thigh", map),
            Recolour(PlayerArt.Shin, look.skin + "_shin", map),
            Recolour(PlayerArt.ArmFront, look.skin + "_arm_f", map),
            Recolour(PlayerArt.ArmBack, look.skin + "_arm_b", map),
            gun,
        };
        built[look.skin] = parts;
        return parts;
    }

    // the helmet shares the vest's olive, so a helmeted head takes the look's own helmet colour
    static List<(uint, uint)> HelmetMap(Look look, List<(uint from, uint to)> map)
    {
        // A new list is needed because the caller goes on to recolour the torso and limbs with the
        // unmodified map.
        var m = new List<(uint, uint)>(map.Count);
        // For Warden the torso's Olive becomes the vest's Maroon, but the head's Olive becomes the
        // helmet's Gold and its Sage a lighter Gold. The other pairs pass through unchanged.
        foreach ((uint from, uint to) in map)
            m.Add(from == Palette.Olive ? (from, look.helmet) : from == Palette.Sage ? (from, Palette.Lighter(look.helmet)) : (from, to));
        return m;
    }

    static Sprite Drawn(Look look, string part, string[] rows, float pivotX, float pivotY, bool helmetMap = false)
    {
        // No gun grid contains C or c, so this scarf swap affects heads only, and a gun keeps its
        // key colours on every look.
        var m = new List<(uint, uint)> { (Palette.Blue, look.scarf), (Palette.Navy, look.scarfShade) };
        if (helmetMap) { m.Add((Palette.Olive, look.helmet)); m.Add((Palette.Sage, Palette.Lighter(look.helmet))); }
        // The swap comes before Finish, while the grid still holds only plain key colours. That is
        // why shadesToo is false here and finishing works from the look's final colours.
        PixelBuffer b = PixelArt.Finish(Swap(PixelArt.FromGrid(rows, key), m, shadesToo: false));
        return PixelArt.ToSprite(look.skin + "_" + part, b, pivotX, pivotY);
    }

    static Sprite Recolour(Sprite source, string name, List<(uint from, uint to)> map)
    {
        PixelBuffer src = source.texture.pixels;
        var b = new PixelBuffer(src.width, src.height);
        // Swap writes into the buffer it is given, so it must work on a copy; otherwise the
        // soldier's own sprite would change and the next look would start from the wrong colours.
        System.Array.Copy(src.pixels, b.pixels, src.pixels.Length);
        // The copy has the source's full texture size, so its rect, pivot and scale still hold and
        // the part sits exactly where the original did.
        return new Sprite(new Texture2D(name, Swap(b, map, shadesToo: true)), source.rect, source.pivot, source.pixelsPerUnit, name);
    }

    /// <summary>Swaps each material colour, and the lighter and darker shades the shading pass made of it.</summary>
    static PixelBuffer Swap(PixelBuffer b, List<(uint from, uint to)> map, bool shadesToo)
    {
        var lookup = new Dictionary<uint, uint>();
        foreach ((uint from, uint to) in map)
        {
            // TryAdd lets the first mapping for a colour win and avoids the exception Add would
            // throw on a duplicate.
            lookup.TryAdd(from, to);
            if (!shadesToo) continue;
            lookup.TryAdd(Palette.Lighter(from), Palette.Lighter(to));
            lookup.TryAdd(Palette.Darker(from), Palette.Darker(to));
        }
        // Each pixel is looked up once, so chained pairs do not cascade: Shade maps Steel to Slate
        // and Slate to Night, and a Steel pixel stops at Slate. Only exact matches change, which
        // leaves skin and other unmapped colours alone.
        for (int i = 0; i < b.pixels.Length; i++)
            if (lookup.TryGetValue(b.pixels[i], out uint to)) b.pixels[i] = to;
        return b;
    }
}
