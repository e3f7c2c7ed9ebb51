/*
 * Checks the daily reward board and its streak rule at two levels. Tests that build a map through
 * Map() drive the DailyRewardController found in the scene, while the calendar tests call
 * DailyStreak.Check directly on an in-memory store. Both depend on the PlayerPrefs keys dailyDay,
 * DayRewarded and SaveDate, which have to be seeded before the check runs, because a check also
 * rewrites the saved date. The constructor pins GameClock and Dispose releases it, so the expected
 * days do not depend on when the tests run.
 */
using System;
using Vantorr.Engine;
using Vantorr.Game.Tests.Map;
using Xunit;

namespace Vantorr.Game.Tests.Rewards;

public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// Nine in the morning leaves room on both sides: three hours earlier (06:00) and five hours
    /// later (14:00) are still the same calendar day, which the same-day tests need. It is static
    /// because the static lambda below cannot capture an instance.
    /// </summary>
    static DateTime now = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Local);

    public DailyRewardTests()
    {
        // xUnit builds a new instance for each test, so the clock is pinned before any test body
        // creates a map.
        GameClock.nowOverride = static () => now;
    }

    public void Dispose()
    {
        // The override is static and outlives this instance; left in place it would freeze the
        // clock for later tests.
        GameClock.nowOverride = null;
    }

    /// <summary>
    /// The board has already decided whether to open by the time the fixture is constructed, so
    /// stored values must go in through seed. Written after the constructor returns, they would
    /// come too late to affect it.
    /// </summary>
    static MapFixture Map(Action? seed = null) => new(() =>
    {
        PlayerPrefs.SetInt("1stMainMenu", 1);
        seed?.Invoke();
    }, dailyBoard: true);

    static DailyRewardController Board() => EngineObject.FindObjectOfType<DailyRewardController>()!;

    [Fact]
    public void First_visit_shows_day_one_pays_on_claim_and_the_second_visit_the_same_day_shows_nothing()
    {
        // Declared outside the using block because it is compared again after the first visit's
        // fixture is disposed.
        int coins;
        using (var f = Map())
        {
            DailyRewardController board = Board();
            Assert.True(board.IsOpen);
            Assert.Equal(1, board.Day);
            Assert.Equal(1, PlayerPrefs.GetInt(RewardKeys.dailyDay));
            Assert.Equal(1, PlayerPrefs.GetInt(RewardKeys.DayRewarded));
            board.OnClickedClaim();
            f.Seconds(1f);
            coins = GameController.GetCoins();
            // The exact amount is not fixed, only its range with both ends included. It is read
            // once here, and the exact comparison at the end then proves that neither the second
            // press nor the later check paid anything.
            Assert.InRange(coins, 100, 150);
            board.OnClickedClaim();
            f.Seconds(1f);
            Assert.False(board.IsOpen);
            // Closing must clear the session-wide box flag as well as the board's own state.
            Assert.False(GameSession.isBoxOpen);
        }
        // same day, a later visit: the keys the first visit left keep the board shut
        Assert.Equal(0, DailyStreak.Check(now.AddHours(5)));
        Assert.Equal(coins, GameController.GetCoins());
    }

    [Fact]
    public void A_second_start_on_the_same_day_keeps_the_board_closed_and_pays_nothing()
    {
        // The last payment was at 06:00 today on day 2, so the start at 09:00 finds the day
        // already spent.
        using var f = Map(() =>
        {
            PlayerPrefs.SetInt(RewardKeys.dailyDay, 2);
            PlayerPrefs.SetInt(RewardKeys.DayRewarded, 2);
            PlayerPrefs.SetString(RewardKeys.SaveDate, StoredDate.Format(now.AddHours(-3)));
        });
        Assert.False(Board().IsOpen);
        Assert.Equal(0, GameController.GetCoins());
    }

    /// <summary>
    /// Calendar dates decide, not elapsed hours: 23:30 to 00:10 is only forty minutes but raises 5
    /// to 6, while 48 hours from the 11th to the 13th skips the 12th and falls back to 1. Zero
    /// means nothing is due. Every "today" value plus thirty minutes stays on the same date, so the
    /// second check is a true same-day check.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10T20:00:00", "2026-03-11T08:00:00", 1, 2)]     // the next day raises the streak
    [InlineData("2026-03-11T08:00:00", "2026-03-13T08:00:00", 2, 1)]     // a missed day starts again
    [InlineData("2026-12-31T23:30:00", "2027-01-01T00:10:00", 5, 6)]     // over the new year
    [InlineData("2026-03-10T08:00:00", "2026-03-10T09:00:00", 3, 0)]     // paid today already
    [InlineData("2026-03-15T08:00:00", "2026-03-10T09:00:00", 3, 0)]     // the clock went back: nothing
    public void The_streak_follows_the_calendar(string saved, string today, int storedDay, int expected)
    {
        PlayerPrefs.UseInMemory();
        PlayerPrefs.SetInt(RewardKeys.dailyDay, storedDay);
        PlayerPrefs.SetInt(RewardKeys.DayRewarded, storedDay);
        // The texts carry no offset, so parsing applies no time zone shift and the dates stay as
        // written in the rows.
        PlayerPrefs.SetString(RewardKeys.SaveDate, StoredDate.Format(DateTime.Parse(saved, System.Globalization.CultureInfo.InvariantCulture)));
        DateTime t = DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, DailyStreak.Check(t));
        // whatever the answer, a second check the same day never pays
        Assert.Equal(0, DailyStreak.Check(t.AddMinutes(30)));
    }

    /// <summary>
    /// Without a usable date there is nothing to compare with, so the stored day 4 comes back
    /// unchanged, neither raised to 5 nor reset to 1. The check must also replace the bad text with
    /// the current time, or the next check would have no date to compare either.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    public void An_unreadable_saved_date_counts_as_absent(string text)
    {
        PlayerPrefs.UseInMemory();
        PlayerPrefs.SetInt(RewardKeys.dailyDay, 4);
        PlayerPrefs.SetInt(RewardKeys.DayRewarded, 4);
        PlayerPrefs.SetString(RewardKeys.SaveDate, text);
        Assert.Equal(4, DailyStreak.Check(now));
        Assert.True(StoredDate.TryParse(PlayerPrefs.GetString(RewardKeys.SaveDate), out DateTime kept));
        Assert.Equal(now, kept);
    }

    /// <summary>
    /// ToBinary packs ticks and kind into one signed 64-bit number, stored here as decimal text.
    /// Read correctly it is yesterday, so day 2 becomes 3; treated as unreadable it would give 2.
    /// </summary>
    [Fact]
    public void An_older_binary_saved_date_is_still_read()
    {
        PlayerPrefs.UseInMemory();
        PlayerPrefs.SetInt(RewardKeys.dailyDay, 2);
        PlayerPrefs.SetInt(RewardKeys.DayRewarded, 2);
        PlayerPrefs.SetString(RewardKeys.SaveDate, now.AddDays(-1).ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(3, DailyStreak.Check(now));
    }

    [Fact]
    public void One_claim_on_day_three_opens_all_three_cards_and_sums_coins_and_hearts()
    {
        using var f = Map(() =>
        {
            PlayerPrefs.SetInt(RewardKeys.dailyDay, 2);
            PlayerPrefs.SetInt(RewardKeys.DayRewarded, 2);
            PlayerPrefs.SetString(RewardKeys.SaveDate, StoredDate.Format(now.AddDays(-1)));
        });
        DailyRewardController board = Board();
        Assert.Equal(3, board.Day);
        // The test relies on the cards coming back in day order: index i stands for day i + 1.
        var cards = board.PanelGift!.GetComponentsInChildren<DailyItem>();
        int coins = 0, hearts = 0;
        // Expected totals are gathered from the cards before the claim, so the test holds whatever
        // amounts the cards carry. On day 3 the cards at 0, 1 and 2 are due and the rest are not.
        for (int i = 0; i < cards.Length; i++)
        {
            Assert.Equal(i < 3 ? RewardState.WillReward : RewardState.NotReward, cards[i].State);
            if (i < 3)
            {
                if (cards[i].IsCoin) coins += cards[i].Amount;
                else hearts += cards[i].Amount;
            }
        }
        board.OnClickedClaim();
        f.Seconds(1f);
        Assert.Equal(coins, GameController.GetCoins());
        Assert.Equal(hearts, GameController.GetHearts());
        for (int i = 0; i < 3; i++) Assert.Equal(DailyItem.ClaimedText, cards[i].DayText!.text);
        // Index 3 is the first card beyond the streak, so it keeps its day label instead of the
        // claimed text.
        Assert.Equal("Day 4", cards[3].DayText!.text);
        // a second press closes; it grants nothing more
        board.OnClickedClaim();
        f.Seconds(1f);
        Assert.Equal(coins, GameController.GetCoins());
        Assert.False(board.IsOpen);
    }

    /// <summary>
    /// Showing the board is what uses up the day, not pressing claim: after a visit without a
    /// claim, a check one hour later returns 0 and the coin count is still 0.
    /// </summary>
    [Fact]
    public void Leaving_without_claiming_spends_the_day()
    {
        using (var f = Map())
            Assert.True(Board().IsOpen);
        Assert.Equal(0, DailyStreak.Check(now.AddHours(1)));
        Assert.Equal(0, GameController.GetCoins());
    }

    /// <summary>
    /// Closing by key must pay the gift if it was not claimed, and must not pay it again if it was.
    /// The range covers both: one gift is at most 150, while two would be at least 200.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]   // after CLAIM
    [InlineData(true, false)]   // the pad's B
    public void The_back_key_closes_the_board_and_keeps_the_day_s_gift(bool pad, bool claimFirst)
    {
        using var f = Map();
        DailyRewardController board = Board();
        Assert.True(board.IsOpen);
        if (claimFirst)
        {
            board.OnClickedClaim();
            f.Seconds(1f);
        }
        if (pad)
        {
            // Connection, press and release each get a frame of their own, so the input code can
            // see the button go down and come up again.
            f.rt.input.SetPadConnected(true);
            f.Tick();
            f.rt.input.SetPadButton(PadButton.B, true);
            f.Tick();
            f.rt.input.SetPadButton(PadButton.B, false);
            f.Tick();
        }
        else f.PressBack();
        f.Seconds(1f);
        Assert.False(board.IsOpen);
        Assert.False(GameSession.isBoxOpen);
        // the key closed the board only: no quit question, still on the map
        Assert.Null(f.BoxMessage);
        Assert.Equal("MainMenu", f.ActiveScene);
        Assert.InRange(GameController.GetCoins(), 100, 150);
        // the map answers the next press again: back to the title
        f.PressBack();
        f.Seconds(0.5f);
        Assert.Equal("Start", f.ActiveScene);
    }
}
