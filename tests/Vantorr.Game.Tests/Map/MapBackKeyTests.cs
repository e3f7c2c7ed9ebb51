/*
 * Opens the map's more-games window and checks how it closes and what it shows. The first test
 * presses back twice: the first press must be spent on the window, and only the second may change
 * the scene. The second test opens the window before and after an app list is cached, and compares
 * the shelf with the list each time.
 */
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Map;

/// <summary>The back key on the zone map's reward windows: it closes the window, not the map.</summary>
public class MapBackKeyTests
{
    [Fact]
    public void Back_closes_the_more_games_window_and_the_next_back_leaves_the_map()
    {
        // This key marks the map as visited, which keeps the first-visit tutorial out of the way.
        using var f = new MapFixture(() => PlayerPrefs.SetInt("1stMainMenu", 1));
        PromoPanel promo = EngineObject.FindObjectOfType<PromoPanel>()!;
        GameObject.Find("MoreGames")!.GetComponent<Button>()!.onClick.Invoke();
        f.Tick();
        Assert.True(promo.IsOpen);
        f.PressBack();
        f.Seconds(0.3f);
        Assert.False(promo.IsOpen);
        Assert.Equal("MainMenu", f.ActiveScene);
        f.PressBack();
        f.Seconds(0.3f);
        Assert.Equal("Start", f.ActiveScene);
    }
    [Fact]
    public void The_more_games_window_shows_the_studio_shelf_until_a_list_has_something_then_the_list()
    {
        var opened = new System.Collections.Generic.List<string>();
        // The opener is static, so it is kept here and put back in the finally block even when a
        // check fails. The replacement only records the address and reports success.
        var before = Application.urlOpener;
        Application.urlOpener = u =>
        {
            opened.Add(u);
            return true;
        };
        try
        {
            using var f = new MapFixture(() => PlayerPrefs.SetInt("1stMainMenu", 1));
            PromoPanel promo = EngineObject.FindObjectOfType<PromoPanel>()!;
            promo.Open();
            f.Tick();
            Assert.True(promo.IsShowingShelf);
            Assert.False(promo.lists!.activeInHierarchy);
            promo.shelf!.transform.Find("StudioPage")!.GetComponent<Button>()!.onClick.Invoke();
            Assert.Equal(new[] { PromoPanel.studioUrl }, opened);
            promo.Close();

            // The list is saved while the window is closed, and one app is enough for the next
            // Open to show the list instead of the shelf.
            PromoStore.SaveCachedApps("{\"_embedded\":{\"apps\":[{\"id\":\"1\",\"appId\":\"p\",\"packageName\":\"p\",\"name\":\"Game 1\","
                + "\"description\":\"d\",\"icon\":\"\",\"url\":\"https://store.example/app\",\"displayApp\":\"\",\"zorder\":\"1\",\"gold\":\"100\"}]}}");
            promo.Open();
            f.Tick();
            Assert.False(promo.IsShowingShelf);
            Assert.True(promo.lists!.activeInHierarchy);
        }
        finally
        {
            Application.urlOpener = before;
        }
    }
}
