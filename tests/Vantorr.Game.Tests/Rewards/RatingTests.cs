/*
 * Checks when the map's rating panel opens and what a choice on it does to the stored count of
 * starts. A test seeds that count through MapFixture's callback, lets the map start act on it,
 * then reads the panel and the preference back. The store page and the mail are caught by a
 * replaced Application.urlOpener, which is static and so has to be put back.
 */
using System.Collections.Generic;
using Gravrun;
using Vantorr.Engine;
using Vantorr.Game.Tests.Map;
using Xunit;

namespace Vantorr.Game.Tests.Rewards;

public class RatingTests
{
    static MapFixture Map(int stored, bool dailyBoard = false) => new(() =>
    {
        PlayerPrefs.SetInt("1stMainMenu", 1);
        PlayerPrefs.SetInt(PrefKeys.RATING_OPENED_COUNT, stored);
    }, dailyBoard);

    static RatePanelController Rate() => EngineObject.FindObjectOfType<RatePanelController>()!;

    /// <summary>
    /// A map start adds one to the stored count and shows the panel on reaching five: 3 becomes 4
    /// without it, 4 becomes 5 with it. A stored -99 is not counted up.
    /// </summary>
    [Theory]
    [InlineData(3, false, 4)]
    [InlineData(4, true, 5)]       // the fifth start
    [InlineData(-99, false, -99)]  // never again
    public void The_panel_shows_from_the_fifth_map_start(int stored, bool shown, int after)
    {
        using var f = Map(stored);
        Assert.Equal(shown, Rate().IsShowing());
        Assert.Equal(after, PlayerPrefs.GetInt(PrefKeys.RATING_OPENED_COUNT));
    }

    [Fact]
    public void The_daily_board_keeps_the_rating_for_another_start()
    {
        // A stored 4 would open the panel on the ordinary map, so only the daily board flag can
        // hold it back here.
        using var f = Map(4, dailyBoard: true);
        Assert.False(Rate().IsShowing());
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(3, false)]
    public void Five_stars_open_the_store_page_fewer_a_mail_and_any_choice_stops_the_asking(int stars, bool store)
    {
        var opened = new List<string>();
        var before = Application.urlOpener;
        Application.urlOpener = u =>
        {
            opened.Add(u);
            return true;
        };
        try
        {
            using var f = Map(4);
            RatePanelController rate = Rate();
            rate.OnClickStar(stars);
            rate.OnClickVoteOK();
            Assert.Single(opened);
            if (store) Assert.Equal(AppConfig.storePageUrl, opened[0]);
            else Assert.Equal("mailto:" + rate.supportAddress + "?subject=Vantorr%20&body=Hello%20Quorvel%20Studio%21%0A", opened[0]);
            Assert.Equal(RatePanelController.NeverAgain, PlayerPrefs.GetInt(PrefKeys.RATING_OPENED_COUNT));
            Assert.False(rate.IsShowing());
        }
        finally
        {
            Application.urlOpener = before;
        }
    }

    [Fact]
    public void Cancel_starts_the_count_again()
    {
        // This start has already raised the count to 5, so the zero read below comes from the
        // cancel and not from the seed.
        using var f = Map(4);
        Rate().OnClickCancelVote();
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.RATING_OPENED_COUNT));
        Assert.False(Rate().IsShowing());
    }
}
