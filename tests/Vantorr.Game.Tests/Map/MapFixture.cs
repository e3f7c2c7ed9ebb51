using System;
using Gravrun;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Tests.Shared;

namespace Vantorr.Game.Tests.Map;

/// <summary>The real "MainMenu" scene, headless, over a fresh in-memory store the test seeds first.</summary>
sealed class MapFixture : IDisposable
{
    public readonly Runtime rt = new();
    public readonly MainMenuScript menu;

    public MapFixture(Action? seed = null)
    {
        PlayerPrefs.UseInMemory();
        GameSession.Reset();
        BaseBox.ResetStack();
        ConfirmBox.ResetShared();
        LeaderboardScreen.ResetShared();
        seed?.Invoke();
        Templates.Register(ConfirmBox.TemplatePath, BoxTemplateBuilders.ConfirmPopup);
        ShopScenes.RegisterTryPanel();
        // zones 2 and 3 stand built; 4 and 5 have no scene, so the map shows them as coming
        foreach (string scene in new[] { "Start", "Shop", "Loading", "MainGame", "MainGame_zone2", "MainGame_zone3", "MainGame_zone4" })
            if (!SceneManager.Exists(scene)) SceneManager.Register(scene, static () => { _ = new GameObject("Stub"); });
        SceneManager.Register(MapScenes.MainMenu, MapScenes.Build);
        SceneManager.LoadSceneNow(MapScenes.MainMenu);
        menu = EngineObject.FindObjectOfType<MainMenuScript>() ?? throw new InvalidOperationException("the map scene has no MainMenuScript");
        Tick();
    }

    public void Tick(int frames = 1) => Ticks.Frames(rt, frames);

    public void Seconds(float s) => Tick((int)MathF.Ceiling(s * 60f));

    public void PressBack()
    {
        rt.input.KeyDown(KeyCode.Escape);
        Tick();
        rt.input.KeyUp(KeyCode.Escape);
        Tick();
    }

    public string ActiveScene => SceneManager.GetActiveScene().name;

    public string? BoxMessage => ConfirmBox.Current?.messageLabel?.text;

    public Button Target(int k) => menu.TargetPanel!.transform.GetChild(k).GetComponent<Button>()!;

    public void Dispose()
    {
        BaseBox.ResetStack();
        ConfirmBox.ResetShared();
        GameSession.Reset();
        rt.Dispose();
    }
}
