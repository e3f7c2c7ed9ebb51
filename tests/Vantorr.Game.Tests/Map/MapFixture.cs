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

    /// <summary>With <paramref name="dailyBoard"/> false today's daily board counts as paid, so it stays closed;
    /// <paramref name="unbuilt"/> is a map index shown as still being built (its scene withheld), or -1.</summary>
    public MapFixture(Action? seed = null, bool dailyBoard = false, int unbuilt = -1)
    {
        ZoneMapKeys.Withheld = unbuilt;
        PlayerPrefs.UseInMemory();
        if (!dailyBoard)
        {
            PlayerPrefs.SetInt(RewardKeys.dailyDay, 1);
            PlayerPrefs.SetInt(RewardKeys.DayRewarded, 1);
            PlayerPrefs.SetString(RewardKeys.SaveDate, StoredDate.Format(GameClock.Now));
        }
        seed?.Invoke();
        Templates.Register(ConfirmBox.TemplatePath, BoxTemplateBuilders.ConfirmPopup);
        ShopScenes.RegisterTryPanel();
        // every zone stands built; a test of a zone still in the making withholds one
        foreach (string scene in new[] { "Start", "Shop", "Loading", "MainGame", "MainGame_zone2", "MainGame_zone3", "MainGame_zone4", "MainGame_zone5" })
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
        ZoneMapKeys.Withheld = -1;
        rt.Dispose();
    }
}
