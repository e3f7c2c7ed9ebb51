using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Map;

/// <summary>The back key on the zone map's reward windows: it closes the window, not the map.</summary>
public class MapBackKeyTests
{
    [Fact]
    public void Back_closes_the_more_games_window_and_the_next_back_leaves_the_map()
    {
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
}
