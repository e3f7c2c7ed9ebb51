/*
 * Follows the lose panel from the death to its end, either the failed view or a bought continue.
 * The stored death count, zones won, balances and watched videos decide which offers appear and
 * which buttons are open, so tests write them before the panel comes up. The countdown tests then
 * step time in small amounts and read the text, the seconds left and the active view.
 */
using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.LoseAndContinue;

public class LosePanelTests
{
    /// <summary>
    /// The death count is left unset, which makes this the first death. A watched video shuts the
    /// button, but the offer itself stays visible.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_first_death_offers_only_the_video_which_is_off_once_watched(int adsWatched, bool videoOpen)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new LoseFixture();
        rt.Tick(LoseFixture.Frame);
        PlayerPrefs.SetInt("Ads", adsWatched);

        f.Die(rt);
        Assert.True(f.panel.gameObject.activeSelf);
        Assert.True(f.panel.VideoRewardBuy!.activeSelf);
        Assert.False(f.panel.HeartBuy!.activeSelf);
        Assert.Equal(videoOpen, f.panel.ShowVideoBtn!.interactable);
    }

    /// <summary>
    /// The price after one earlier death is zones won plus one: 2 zones cost 3 hearts, so 2 are too
    /// few and 3 are enough; 0 zones cost 1 heart.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(0, 1, true)]
    [InlineData(0, 0, false)]
    public void A_later_death_offers_hearts_at_deaths_times_zones_won_plus_one(int zonesWon, int hearts, bool open)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new LoseFixture();
        rt.Tick(LoseFixture.Frame);
        PlayerPrefs.SetInt("Czone", zonesWon);
        // One counted death is what swaps the video offer for the heart offer.
        PlayerPrefs.SetInt("countTimeDie", 1);
        PlayerPrefs.SetInt("USER_DATA_HEART", hearts);

        f.Die(rt);
        Assert.False(f.panel.VideoRewardBuy!.activeSelf);
        Assert.True(f.panel.HeartBuy!.activeSelf);
        Assert.Equal(zonesWon + 1, f.gc.GetHeartRespawnPrice());
        Assert.Equal((zonesWon + 1).ToString(), f.panel.priceText!.text);
        Assert.Equal(open, f.panel.HeartLifeBtn!.interactable);
    }

    /// <summary>
    /// The first two rows sit on either side of the price, so a comparison that left out 2500
    /// itself would fail.
    /// </summary>
    [Theory]
    [InlineData(2499, false)]
    [InlineData(2500, true)]
    [InlineData(90000, true)]
    public void The_coin_continue_is_open_from_2500_coins(int coins, bool open)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new LoseFixture();
        rt.Tick(LoseFixture.Frame);
        PlayerPrefs.SetInt("USER_DATA_DOLLAR", coins);
        f.Die(rt);
        Assert.Equal(open, f.panel.buyLifeButton!.interactable);
    }

    [Fact]
    public void The_countdown_shows_five_to_one_then_the_failed_view_with_the_stars_earned()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new LoseFixture();
        rt.Tick(LoseFixture.Frame);
        f.health.LoseHealth(3);
        // Waits 2.5 s by hand instead of calling Die, so that sampling starts about when the panel
        // comes up and catches the first "5".
        LoseFixture.Run(rt, 2.5f);
        PlayerPrefs.SetInt("CurrentStar", 2);

        var seen = new List<string>();
        // Runs for at most 360 frames and notes the text only when it changes while the panel is
        // active, so each number is listed once however many frames it lasts.
        for (int i = 0; i < 60 * 6 && !f.panel.IsFailedShown; i++)
        {
            rt.Tick(LoseFixture.Frame);
            string t = f.panel.continueText!.text;
            if (f.panel.gameObject.activeSelf && (seen.Count == 0 || seen[^1] != t)) seen.Add(t);
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1" }, seen);
        Assert.True(f.panel.IsFailedShown);
        Assert.False(f.panel.continueGroup!.activeSelf);
        Assert.True(f.panel.failedGroup!.activeSelf);
        // Two stars earned means the first two images take the earned colour and the third the
        // missed one. The next check matters because equal colours would let this one pass for any
        // star count.
        Assert.Equal(new[] { f.panel.earnedStar, f.panel.earnedStar, f.panel.missedStar }, f.stars.ConvertAll(s => s.color));
        Assert.NotEqual(f.panel.earnedStar, f.panel.missedStar);
        Assert.Equal(1, PlayerPrefs.GetInt("IsFirstDie"));
    }

    [Fact]
    public void An_open_dialog_box_freezes_the_countdown_until_it_closes()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new LoseFixture();
        rt.Tick(LoseFixture.Frame);
        f.Die(rt);
        // About 1.5 s into the five, some 3.5 s are left, which the panel shows as "4".
        LoseFixture.Run(rt, 1.5f);
        Assert.Equal("4", f.panel.continueText!.text);

        GameSession.isBoxOpen = true;
        // Eight seconds is longer than the whole countdown, so only a real freeze keeps the
        // seconds left between 3 and 4.
        LoseFixture.Run(rt, 8f);
        Assert.False(f.panel.IsFailedShown);
        Assert.InRange(f.panel.SecondsLeft, 3, 4);

        GameSession.isBoxOpen = false;
        // After about 1.5 s + 2.5 s of counting, roughly one second remains; the 2 s that follow
        // use it up.
        LoseFixture.Run(rt, 2.5f);
        Assert.False(f.panel.IsFailedShown);
        LoseFixture.Run(rt, 2f);
        Assert.True(f.panel.IsFailedShown);
    }

    [Fact]
    public void Buying_a_continue_at_two_stops_the_countdown_for_good()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new LoseFixture();
        rt.Tick(LoseFixture.Frame);
        PlayerPrefs.SetInt("USER_DATA_DOLLAR", 5000);
        f.Die(rt);
        LoseFixture.Run(rt, 3.2f);
        Assert.Equal("2", f.panel.continueText!.text);

        LoseFixture.Click(f.panel.buyLifeButton!);
        Assert.True(f.panel.IsCancelled);
        Assert.True(f.gc.isPlaying);
        Assert.False(f.health.isDied);
        // Less than 2 s were left at the purchase, so a countdown still running would reach the
        // failed view well within these 6 s.
        LoseFixture.Run(rt, 6f);
        Assert.False(f.panel.IsFailedShown);
        Assert.False(f.panel.failedGroup!.activeSelf);
        Assert.Equal(2500, GameController.GetCoins());
        Assert.Equal(1, f.gc.GetDeathCount());
    }
}
