/*
 * Follows the back key and the on-screen buttons between title, gallery and shop, and then through
 * a win panel and a try panel. The navigation tests begin on the title through Launch, invoke a
 * button or press back, and run a few frames so that the scene change has happened before the name
 * is read. Where the way leads through the loading screen, they check
 * LoadingController.destinationSceneName and do not wait for the arrival. The two panel tests load
 * no zone; they build a bare GameController and only the objects it needs.
 */
using Vantorr.Engine;
using Vantorr.Game.Tests.Menus;
using Vantorr.Game.Tests.Shop;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Flow;

/// <summary>Every screen has one way back, and the back key takes it.</summary>
public class BackNavigationTests
{
    const float Frame = 1f / 60f;

    static Runtime Launch()
    {
        // Static, so a return scene left by an earlier test would otherwise decide where BACK
        // leads.
        ShopScene.returnScene = "";
        Runtime rt = ContentLaunch.Start(static () => PlayerPrefs.SetInt("FirstTimeGoShop", 1));
        SceneManager.LoadSceneNow("Start");
        rt.Tick(Frame);
        return rt;
    }

    static Button Find(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    static string Scene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Invoking onClick runs the listeners directly, without pointer or focus, so a covered button
    /// would respond as well. Visibility needs its own assertion, as the gallery test makes for its
    /// BackButton.
    /// </summary>
    static void Click(Runtime rt, string button)
    {
        Find(button).onClick.Invoke();
        MenuFixture.Run(rt, 0.1f);
    }

    [Fact]
    public void The_gallery_opened_from_the_shop_goes_back_to_the_shop_and_the_shop_still_goes_home()
    {
        using Runtime rt = Launch();
        Click(rt, "ShopButton");
        Assert.Equal("Shop", Scene);
        GameObject.Find("GalleryButton")!.GetComponent<Button>()!.onClick.Invoke();
        MenuFixture.Run(rt, 0.1f);
        Assert.Equal("Characters", Scene);
        Assert.True(Find("BackButton").gameObject.activeInHierarchy);
        Assert.False(ShopScene.instance!.shopButton!.activeSelf);   // BACK already leads to the shop

        MenuFixture.PressBack(rt);
        MenuFixture.Run(rt, 0.1f);
        Assert.False(GameSession.isBoxOpen);   // no quit question
        Assert.Equal("Shop", Scene);

        Click(rt, "BackButton");
        // The way home passes through the loading screen, so the title is checked as the
        // destination and not as the active scene.
        Assert.Equal("Start", LoadingController.destinationSceneName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gallery_opened_from_the_title_returns_to_it_by_key_or_button(bool key)
    {
        using Runtime rt = Launch();
        Click(rt, "CharactersButton");
        Assert.Equal("Characters", Scene);
        // Both ways must give the same result: no box opened, and the title active without a
        // loading screen between.
        if (key) MenuFixture.PressBack(rt);
        else Find("BackButton").onClick.Invoke();
        MenuFixture.Run(rt, 0.1f);
        Assert.False(GameSession.isBoxOpen);
        Assert.Equal("Start", Scene);
    }

    [Fact]
    public void Gallery_to_shop_and_back_never_loops_and_ends_on_the_title()
    {
        using Runtime rt = Launch();
        // The route is title, gallery, shop, gallery, shop, gallery, title. The second visit to
        // the shop must still lead back to the gallery, and the gallery must still lead to the
        // title.
        Click(rt, "CharactersButton");
        Click(rt, "ShopButton");
        Assert.Equal("Shop", Scene);
        // the shop's gallery button, with the shop opened from the gallery, is the way back there
        GameObject.Find("GalleryButton")!.GetComponent<Button>()!.onClick.Invoke();
        MenuFixture.Run(rt, 0.1f);
        Assert.Equal("Characters", Scene);
        Click(rt, "ShopButton");
        Click(rt, "BackButton");
        Assert.Equal("Characters", LoadingController.destinationSceneName);
        // Loads the destination directly, which spares the test the wait on the loading screen.
        SceneManager.LoadSceneNow("Characters");
        MenuFixture.Run(rt, 0.1f);
        Click(rt, "BackButton");
        Assert.Equal("Start", Scene);
    }

    [Fact]
    public void Back_on_the_win_panel_goes_home_like_its_map_button()
    {
        using Runtime rt = MenuFixture.Start();
        GameController gc = new GameObject("GameController").AddComponent<GameController>();
        gc.zoneName = "zone1";
        var panel = new GameObject("WinPanel");
        panel.AddComponent<RectTransform>();
        WinPanel win = panel.AddComponent<WinPanel>();
        var home = new GameObject("Home");
        home.transform.SetParent(panel.transform, false);
        home.AddComponent<Image>();
        win.homeButton = home.AddComponent<Button>();
        // Wires the button to the controller's own handler, so the destination checked at the end
        // shows that the back key took the same path as a click.
        win.homeButton.onClick.AddListener(gc.OnClickHome);
        // Hidden for the first tick and shown afterwards, so the panel appears with its button
        // wired and the controller already running.
        panel.SetActive(false);
        gc.winPanel = panel;
        rt.Tick(Frame);

        panel.SetActive(true);
        rt.Tick(Frame);
        MenuFixture.PressBack(rt);
        MenuFixture.Run(rt, 0.1f);
        Assert.Equal("Loading", Scene);
        Assert.Equal("MainMenu", LoadingController.destinationSceneName);
    }

    [Fact]
    public void Back_in_a_zone_closes_the_try_panel_and_the_same_hold_does_not_pause()
    {
        using Runtime rt = ShopFixture.Start();
        GameController gc = new GameObject("GameController").AddComponent<GameController>();
        gc.zoneName = "zone1";
        // Empty objects are enough here, because the test asks only whether the controller is
        // paused.
        gc.pausePanel = new GameObject("PausePanel");
        gc.pausePanel.SetActive(false);
        gc.pauseBackground = new GameObject("PauseBackground");
        gc.pauseBackground.SetActive(false);
        TryCharacter tc = TryCharacter.Ensure();
        rt.Tick(Frame);
        // Shown directly and given a tick, so the panel is already up when the key goes down.
        tc.Panel!.SetActive(true);
        rt.Tick(Frame);

        rt.input.KeyDown(KeyCode.Escape);
        // The panel closes early in this hold and the key stays down for the remaining frames. A
        // controller that reacted to a held key would pause here, which the IsPaused check rules
        // out.
        MenuFixture.Run(rt, 0.3f);   // held for a while, as a finger or key does
        rt.input.KeyUp(KeyCode.Escape);
        rt.Tick(Frame);
        Assert.False(tc.IsShowing());
        Assert.False(gc.IsPaused);

        MenuFixture.PressBack(rt);   // with the panel gone the key pauses again
        Assert.True(gc.IsPaused);
    }
}
