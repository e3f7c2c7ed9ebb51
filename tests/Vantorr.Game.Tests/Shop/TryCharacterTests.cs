/*
 * Checks the offer to try a locked character for a video: when it is due, how its panel answers
 * clicks, and how a trial starts and ends. The last trial's time is stored under "TimeToTry" and
 * compared with the fixture's clock, which tests move by hand. A scripted video provider supplies
 * the results, and a finished one switches the GameSession selection and sets "istry" until the
 * trial's level is left. ShopFixture.Start must come first, since it resets the clock and the
 * static TryCharacter instance.
 */
using System;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Game.Tests.Menus;
using Xunit;

namespace Vantorr.Game.Tests.Shop;

public class TryCharacterTests
{
    static TryCharacter Create() => TryCharacter.Ensure();

    /// <summary>
    /// The time is counted back from the fixture's clock, so this belongs after Start, which sets
    /// that clock anew.
    /// </summary>
    static void LastTrial(TimeSpan ago) => StoredDate.Write("TimeToTry", ShopFixture.now - ago);

    /// <summary>
    /// The wait includes its limit: 599 seconds is too early and 600 is due. The last row has
    /// waited an hour, so the missing video alone holds the offer back.
    /// </summary>
    [Theory]
    [InlineData(9 * 60 + 59, true, false)]
    [InlineData(10 * 60, true, true)]
    [InlineData(60 * 60, false, false)]
    public void A_trial_is_due_ten_minutes_after_the_last_one_and_only_with_a_video(int secondsAgo, bool videoReady, bool due)
    {
        using Runtime rt = ShopFixture.Start();
        ShopFixture.Videos().IsReady = videoReady;
        TryCharacter t = Create();
        LastTrial(TimeSpan.FromSeconds(secondsAgo));

        Assert.Equal(due, TryCharacter.IsTrialDue());
        t.OfferTrial();
        Assert.Equal(due, t.IsShowing());
        // A due offer must name a character that is still locked, as looked up by its roster
        // index.
        Assert.Equal(due, t.TrialCharacter != null && !CharacterUnlocks.IsUnlocked(CharacterCatalogue.Shared.IndexOf(t.TrialCharacter!.id)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a date")]
    [InlineData("")]
    public void A_missing_or_unreadable_time_starts_the_clock_in_the_round_trip_form(string? stored)
    {
        using Runtime rt = ShopFixture.Start();
        ShopFixture.Videos();
        if (stored != null) PlayerPrefs.SetString("TimeToTry", stored);
        TryCharacter t = Create();

        // With no readable time there is nothing to measure from, so the call stores the present
        // time and keeps the panel closed. The offer is then due ten minutes later.
        t.OfferTrial();

        Assert.False(t.IsShowing());
        Assert.Equal(StoredDate.Format(ShopFixture.now), PlayerPrefs.GetString("TimeToTry"));
        ShopFixture.now += TimeSpan.FromMinutes(10);
        Assert.True(TryCharacter.IsTrialDue());
    }

    [Fact]
    public void With_every_character_unlocked_the_panel_never_opens()
    {
        using Runtime rt = ShopFixture.Start();
        ShopFixture.Videos();
        // One '1' per roster entry unlocks them all. The last trial was an hour ago, so waiting
        // time is not what keeps the panel closed.
        PlayerPrefs.SetString("KeyCharacter", new string('1', CharacterCatalogue.Shared.skinList.Count));
        TryCharacter t = Create();
        LastTrial(TimeSpan.FromHours(1));

        t.OfferTrial();

        Assert.False(t.IsShowing());
    }

    [Fact]
    public void Two_video_requests_while_the_panel_is_open_then_try_later_without_asking_again()
    {
        using Runtime rt = ShopFixture.Start();
        ScriptedVideoProvider videos = ShopFixture.Videos(AdShowResult.Skipped);
        TryCharacter t = Create();
        LastTrial(TimeSpan.FromHours(1));
        t.OfferTrial();

        // The first click is answered by a skipped video and uses up one attempt. The second finds
        // no video ready and counts too, without a show call. The third meets the limit of two:
        // the message changes and neither counter moves.
        t.OnClickTry();
        Assert.Equal(1, videos.ShowCalls);
        videos.IsReady = false;
        t.OnClickTry();
        Assert.Equal("No videos to show!", MenuFixture.Message());
        t.OnClickTry();

        Assert.Equal("No videos to show, try later!", MenuFixture.Message());
        Assert.Equal(1, videos.ShowCalls);
        Assert.Equal(2, t.TryAttempts);
        Assert.Equal(0, PlayerPrefs.GetInt("istry", 0));
        // Closing the panel clears the count, so the limit holds for one opening of the panel.
        t.OnClickBackBtn();
        Assert.Equal(0, t.TryAttempts);
    }

    [Fact]
    public void A_watched_trial_plays_one_level_with_the_character_then_gives_the_selection_back()
    {
        using Runtime rt = ShopFixture.Start();
        ShopFixture.Videos(AdShowResult.Finished);
        SceneManager.Register("MainGame", static () => { new GameObject("Level").AddComponent<GameController>().zoneName = "zone1"; });
        SceneManager.LoadSceneNow("MainGame");
        // This is the selection the trial must hand back, so it is made before the trial begins.
        GameSession.SelectCharacter(CharacterCatalogue.Shared.skinList[0]);
        TryCharacter t = Create();
        // The character is set and the panel opened by hand, which skips the due check and fixes
        // who is tried.
        t.ShowTrialCharacter(CharacterCatalogue.Shared.skinList[CharacterCatalogue.Shared.IndexOf("character9")]);
        t.Panel!.SetActive(true);

        t.OnClickTry();
        Assert.Equal("character9", GameSession.selectedCharacterId);
        Assert.Equal(1, PlayerPrefs.GetInt("istry"));
        Assert.False(t.IsShowing());
        Assert.Equal(StoredDate.Format(ShopFixture.now), PlayerPrefs.GetString("TimeToTry"));

        MenuFixture.Run(rt, 0.1f);   // the restart closes the old level
        // The restart unloads a level too, and that must not be taken for the end of the trial.
        Assert.Equal("character9", GameSession.selectedCharacterId);
        Assert.Equal(1, PlayerPrefs.GetInt("istry"));

        SceneManager.LoadScene("Start");   // the trial's own play ends
        MenuFixture.Run(rt, 0.1f);
        Assert.Equal(0, PlayerPrefs.GetInt("istry"));
        // The skin, shield and bullet type return along with the id.
        Assert.Equal(("soldier", "default", 0, 0),
            (GameSession.selectedCharacterId, GameSession.selectedSkinName, GameSession.selectedShieldAmount, GameSession.selectedBulletType));
        Assert.False(t.IsTrialRunning);
    }

    [Fact]
    public void Gold_chest_amounts_follow_the_chosen_zone()
    {
        using Runtime rt = ShopFixture.Start();
        TryCharacter t = Create();
        t.SetGoldChest(2);
        Assert.Equal(t.SumGoldChest[2], t.GetGoldChest());
        // An index far beyond the table is tolerated, and the amount stays that of index 2.
        t.SetGoldChest(99);
        Assert.Equal(t.SumGoldChest[2], t.GetGoldChest());
    }
}
