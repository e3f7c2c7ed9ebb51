using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Tests.Shared;

namespace Vantorr.Game.Tests.Menus;

/// <summary>A fresh process for menu rules: in-memory store, empty box stack, real box templates, scripted videos.</summary>
internal static class MenuFixture
{
    public const float Frame = Ticks.Frame;

    public static Runtime Start()
    {
        var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        QuorvelRewardAds.defaultProvider = null;
        MenuScenes.Register();
        // the menus install the sponsor video; these tests script their own
        RewardedVideoService.Reset();
        foreach (string name in new[] { "MainMenu", "Shop", "MainGame" })
            if (!SceneManager.Exists(name)) SceneManager.Register(name, static () => { _ = new GameObject("Stub"); });
        return rt;
    }

    /// <summary>Answers at once, so a test sees the result within the call.</summary>
    public static ScriptedVideoProvider Videos(params AdShowResult[] script)
    {
        var p = new ScriptedVideoProvider(static a => a());
        p.Enqueue(script);
        RewardedVideoService.Install(p, null);
        return p;
    }

    public static void Run(Runtime rt, float seconds) => Ticks.Seconds(rt, seconds);

    public static void PressBack(Runtime rt)
    {
        rt.input.KeyDown(KeyCode.Escape);
        rt.Tick(Frame);
        rt.input.KeyUp(KeyCode.Escape);
        rt.Tick(Frame);
    }

    public static string? Message() => ConfirmBox.Current?.messageLabel?.text;
}
