namespace Vantorr.Game;

/// <summary>The template paths the game loads by name.</summary>
public static class TemplatePaths
{
    /// <summary>Folder of the player templates: "Players/" + character id.</summary>
    public const string PlayersFolder = "Players/";
    /// <summary>The default player, used when the chosen character has no template of its own.</summary>
    public const string NewPlayer = "Players/NewPlayer";
}
