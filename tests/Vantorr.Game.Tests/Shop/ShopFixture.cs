using System;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Game.Tests.Menus;

namespace Vantorr.Game.Tests.Shop;

/// <summary>A fresh process with the real shop scenes registered and a clock the test sets.</summary>
internal static class ShopFixture
{
    public static DateTime now = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Local);

    public static Runtime Start()
    {
        Runtime rt = MenuFixture.Start();
        if (PixelFont.Default is null) GameFonts.Install();
        now = new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Local);
        GameClock.nowOverride = static () => now;
        LaunchOptions.bot = false;
        ShopBot.hasVisited = false;
        // the process-wide try object of an earlier test belongs to a runtime that is gone
        TryCharacter.instance = null;
        PlayerContent.Register();
        ShopScenes.Register();
        SceneManager.Register("Start", static () => { _ = new GameObject("Stub"); });
        return rt;
    }

    /// <summary>The shop as a player opens it, a frame in (after the views built).</summary>
    public static ShopController OpenShop(Runtime rt, bool tutorialDone = true)
    {
        if (tutorialDone) PlayerPrefs.SetInt("FirstTimeGoShop", 1);
        SceneManager.LoadSceneNow(ShopScenes.ShopScene);
        MenuFixture.Run(rt, 0.1f);
        return EngineObject.FindObjectOfType<ShopController>()!;
    }

    public static ShopView View(ShopController c) => c.GetComponent<ShopView>()!;

    public static ScriptedVideoProvider Videos(params AdShowResult[] script) => MenuFixture.Videos(script);
}
