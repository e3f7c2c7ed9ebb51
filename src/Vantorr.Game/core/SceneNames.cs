namespace Vantorr.Game;

/// <summary>The scene names the game loads by name. A zone's scene comes from <see cref="ZoneKeys.SceneName(string?)"/>.</summary>
public static class SceneNames
{
    public const string Start = "Start";
    public const string MainMenu = "MainMenu";
    public const string Shop = "Shop";
    /// <summary>The carousel shop screen.</summary>
    public const string Characters = "Characters";
    public const string Loading = "Loading";
    /// <summary>Zone 1; the other zones are "MainGame_" + their zone name.</summary>
    public const string MainGame = "MainGame";
}
