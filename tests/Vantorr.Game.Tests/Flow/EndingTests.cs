/*
 * Covers when the ending is due, what it displays and where it leads. The first test only stores
 * the seen flag and asks IsDue; the second writes progress by hand, loads the ending scene and
 * follows its continue button to the map. No zone is played, so the stored values alone decide the
 * expected totals.
 */
using Vantorr.Engine;
using Vantorr.Game.Tests.Menus;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Flow;

/// <summary>The ending comes once, after the fortress zone's first win, and goes on to the map.</summary>
public class EndingTests
{
    const float Frame = 1f / 60f;

    static Runtime Launch() => ContentLaunch.Start();

    [Theory]
    [InlineData("zone5", 0, true)]
    [InlineData("zone5", 1, false)]   // seen already: later wins go straight to the map
    [InlineData("zone3", 0, false)]
    public void Only_the_first_win_of_the_fortress_zone_leads_to_the_ending(string zone, int seen, bool due)
    {
        using Runtime rt = Launch();
        PlayerPrefs.SetInt(EndingScreen.SeenKey, seen);
        Assert.Equal(due, EndingScreen.IsDue(zone));
    }

    [Fact]
    public void The_ending_shows_the_totals_marks_itself_seen_and_continues_to_the_map()
    {
        using Runtime rt = Launch();
        // Three keys at 1 give the "3 / 5" below; 0.9 for zone 3 does not count as finished, and
        // neither does the zone with no value stored.
        PlayerPrefs.SetFloat("MISSIONPROGRESS", 1f);
        PlayerPrefs.SetFloat("MISSIONPROGRESS_ZONE2", 1f);
        PlayerPrefs.SetFloat("MISSIONPROGRESS_ZONE5", 1f);
        PlayerPrefs.SetFloat("MISSIONPROGRESS_ZONE3", 0.9f);
        PlayerPrefs.SetInt("MonsterKilled", 321);
        SceneManager.LoadSceneNow(EndingScreen.SceneName);
        rt.Tick(Frame);
        rt.Tick(Frame);
        EndingScreen screen = GameObject.Find("EndingScreen")!.GetComponent<EndingScreen>()!;
        Assert.Equal("3 / 5", screen.zonesLabel!.text);
        Assert.Equal("321", screen.killsLabel!.text);
        Assert.Equal(1, PlayerPrefs.GetInt(EndingScreen.SeenKey, 0));
        Assert.False(EndingScreen.IsDue("zone5"));
        screen.continueButton!.onClick.Invoke();
        // Leaves time for the whole way to the map, as the active scene is checked and not only
        // the destination.
        MenuFixture.Run(rt, 3f);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }
}
