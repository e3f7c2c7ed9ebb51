using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The small pictures on the end panels' buttons, so "play the zone again", "watch the run" and
/// "share a photo" read apart at a glance: a turning arrow, a film frame, a camera. Drawn once.
/// </summary>
public static class PanelIcons
{
    static readonly Dictionary<string, Sprite> made = new();

    // o light, m mid, a accent, d outline
    static readonly string[] AgainRows =
    {
        ".....ddd.....",
        "...ddoood....",
        "..doooood....",
        "..dooddddddd.",
        ".dood.doooood",
        ".dood..doood.",
        ".dood...dood.",
        "..doodddood..",
        "..doooooood..",
        "...ddooodd...",
        ".....ddd.....",
    };

    static readonly string[] FilmRows =
    {
        "dddddddddddd",
        "dadadadadada",
        "dddddddddddd",
        "dmmmdommmmmd",
        "dmmmdoodmmmd",
        "dmmmdooodmmd",
        "dmmmdoodmmmd",
        "dmmmdodmmmmd",
        "dddddddddddd",
        "dadadadadada",
        "dddddddddddd",
    };

    static readonly string[] CameraRows =
    {
        "...dddd.....",
        "..dooood....",
        "dddddddddddd",
        "dmmmmddddmad",
        "dmmmdoomdmmd",
        "dmmdoooomdmd",
        "dmmdoommmdmd",
        "dmmmdmmmdmmd",
        "dmmmmddddmmd",
        "dddddddddddd",
    };

    public static Sprite Again => Get("panel_again", AgainRows, Palette.Bone, Palette.Fog, Palette.Gold);
    public static Sprite Film => Get("panel_film", FilmRows, Palette.Bone, Palette.Steel, Palette.Fog);
    public static Sprite Camera => Get("panel_camera", CameraRows, Palette.Ice, Palette.Steel, Palette.Red);

    static Sprite Get(string name, string[] rows, uint light, uint mid, uint accent)
    {
        if (made.TryGetValue(name, out Sprite? s)) return s;
        var key = new Dictionary<char, uint> { ['o'] = light, ['m'] = mid, ['a'] = accent, ['d'] = Palette.Ink };
        s = PixelArt.ToSprite(name, PixelArt.FromGrid(rows, key));
        made[name] = s;
        return s;
    }
}
