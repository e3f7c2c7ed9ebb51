/*
 * Fills the game's registries in one call: layers first, then a default font unless one is set,
 * then each content group. The first scene is checked last, so a group's own version wins over the
 * bare fallback with its lone "Main Camera" object.
 */
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>Registers every scene, template, sprite, sound and font the game uses.</summary>
public static class GameContent
{
    public const string FirstScene = SceneNames.Start;

    public static void Register(Runtime runtime)
    {
        _ = runtime;
        GameLayers.Define();
        if (PixelFont.Default is null) GameFonts.Install();
        PlayerContent.Register();
        EnemyContent.Register();
        PassEnemies.Register();
        CityEnemies.Register();
        LevelScenes.Register();
        ShowcaseScene.Register();
        MenuScenes.Register();
        MapScenes.Register();
        ShopScenes.Register();
        NewModeScene.Register();
        if (!SceneManager.Exists(FirstScene)) SceneManager.Register(FirstScene, static () => { _ = new GameObject("Main Camera"); });
    }
}
