/*
 * Checks the zone map of the main menu: the saved keys and scene behind each map index, when a
 * zone opens, where the map stands, and what Play, reset and unlock do. Apart from the key table,
 * the tests build a MapFixture, whose optional callback stores PlayerPrefs that the menu then
 * starts from. They call the menu's click handlers directly, let frames pass with Tick or Seconds,
 * and read labels, prefs and the active scene. Map indexes count from 0 while zone names count
 * from 1, so index 1 is zone2; index 0 is the exception and keeps its open flag under zone0.
 */
using Gravrun;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Map;

public class ZoneMapTests
{
    /// <summary>
    /// Index 0 breaks the pattern: its flag is zone0 and its other keys have no suffix. From 1 up,
    /// index n uses zone n+1, so index 3 gives MISSIONPROGRESS_ZONE4 and MainGame_zone4.
    /// </summary>
    [Theory]
    [InlineData(0, "zone0", "MISSIONPROGRESS", "CHECKPOINT_NUMBER", "MainGame")]
    [InlineData(1, "zone2", "MISSIONPROGRESS_ZONE2", "CHECKPOINT_NUMBER_ZONE2", "MainGame_zone2")]
    [InlineData(2, "zone3", "MISSIONPROGRESS_ZONE3", "CHECKPOINT_NUMBER_ZONE3", "MainGame_zone3")]
    [InlineData(3, "zone4", "MISSIONPROGRESS_ZONE4", "CHECKPOINT_NUMBER_ZONE4", "MainGame_zone4")]
    [InlineData(4, "zone5", "MISSIONPROGRESS_ZONE5", "CHECKPOINT_NUMBER_ZONE5", "MainGame_zone5")]
    public void Every_map_index_has_its_keys_and_scene(int index, string open, string progress, string checkpoint, string scene)
    {
        // ZoneMapKeys takes the index and ZoneKeys takes the zone's name, so index 0 is asked for
        // as "zone1" in the second group, although its open flag is zone0.
        Assert.Equal(open, ZoneMapKeys.OpenKey(index));
        Assert.Equal(progress, ZoneMapKeys.ProgressKey(index));
        Assert.Equal(checkpoint, ZoneMapKeys.CheckpointKey(index));
        Assert.Equal(scene, ZoneMapKeys.SceneName(index));
        // the level's own builder must give the same texts
        Assert.Equal(progress, ZoneKeys.ProgressKey("zone" + (index + 1)));
        Assert.Equal(scene, ZoneKeys.SceneName("zone" + (index + 1)));
    }

    /// <summary>
    /// The limit is inclusive: 0.8 opens the next zone and 0.79 does not. zone5 stays closed even
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData("MISSIONPROGRESS", "zone2", 0.8f, true)]
    [InlineData("MISSIONPROGRESS", "zone2", 0.79f, false)]
    [InlineData("MISSIONPROGRESS_ZONE2", "zone3", 0.8f, true)]
    [InlineData("MISSIONPROGRESS_ZONE3", "zone4", 0.79f, false)]
    [InlineData("MISSIONPROGRESS_ZONE4", "zone5", 1f, false)]   // the last zone opens only for coins
    public void A_zone_opens_when_the_one_before_is_four_fifths_done(string progressKey, string openKey, float progress, bool opens)
    {
        // Progress has to be stored in the callback, because the flags checked below are expected
        // as soon as the fixture is built, with no frame run in between.
        using var f = new MapFixture(() => PlayerPrefs.SetFloat(progressKey, progress));
        // The first zone is open on a save that holds nothing but the progress value.
        Assert.Equal(1, PlayerPrefs.GetInt("zone0", 0));
        Assert.Equal(opens ? 1 : 0, PlayerPrefs.GetInt(openKey, 0));
    }

    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(2, 2, true, true)]
    [InlineData(4, 4, true, false)]
    [InlineData(9, 4, true, false)]    // more wins than zones: the map stops at the last card
    public void Czone_places_the_map_with_the_arrows_to_match(int czone, int index, bool previousShown, bool nextShown)
    {
        // Czone 9 is held to index 4, the last card, where the next arrow is hidden; index 0 hides
        // the previous arrow instead.
        using var f = new MapFixture(() => PlayerPrefs.SetInt("Czone", czone));
        Assert.Equal(index, f.menu.ZoneIndex);
        Assert.Equal(previousShown, f.menu.previousZoneButton!.activeSelf);
        Assert.Equal(nextShown, f.menu.nextZoneButton!.activeSelf);
        Assert.Equal("任务 " + (index + 1), f.menu.zoneNameText!.text);
        // Index, arrows and title are right at once, but the position is read only after a second.
        // Cards lie 280 apart and the map moves left, so index 2 ends at -560.
        f.Seconds(1f);
        Assert.Equal(-280f * index, f.menu.zoneObject!.localPosition.x, 1);
    }

    [Fact]
    public void Paging_shows_a_closed_zone_locked_and_an_open_one_playable()
    {
        using var f = new MapFixture(() => PlayerPrefs.SetFloat("MISSIONPROGRESS", 0.5f));
        Assert.True(f.menu.playButton!.activeSelf);
        Assert.Equal(0f, f.menu.BuyPanel!.alpha);
        // Stored progress is a fraction and the label a percentage: 0.5 reads "50 %".
        Assert.Equal("50 %", f.menu.percentText!.text);

        f.menu.ChooZone(true);
        f.menu.ChooZone(true);   // ignored while the first change runs
        f.Seconds(1f);
        // Index 1 and not 2 shows that the second call was dropped rather than queued.
        Assert.Equal(1, f.menu.ZoneIndex);
        Assert.False(f.menu.playButton.activeSelf);
        // The buy panel is switched by alpha and interactable together; alpha alone would leave an
        // invisible panel that still takes taps.
        Assert.Equal(1f, f.menu.BuyPanel.alpha);
        Assert.True(f.menu.BuyPanel.interactable);
        Assert.False(f.menu.resetButton!.interactable);
        Assert.Equal("0 %", f.menu.percentText.text);
        Assert.Equal("UNLOCK NOW\n1000", f.menu.ZoneCoin!.text);

        f.menu.OnClickPlay();   // a closed zone does not start
        // Two frames give a wrongly requested scene change time to happen, so that still being in
        // MainMenu means something.
        f.Tick(2);
        Assert.Equal("MainMenu", f.ActiveScene);
        Assert.False(f.menu.PlayPressed);
    }

    [Fact]
    public void Play_on_an_open_zone_goes_through_loading_and_remembers_the_choice()
    {
        using var f = new MapFixture();
        f.menu.OnClickPlay();
        f.Seconds(1f);
        // Play loads the Loading scene first; the zone's own scene name travels in the static
        // destinationSceneName.
        Assert.Equal("Loading", f.ActiveScene);
        Assert.Equal("MainGame", LoadingController.destinationSceneName);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt("Czone", -1));
        Assert.Equal(600, PlayerPrefs.GetInt("GoldChest", 0));
    }

    [Fact]
    public void An_open_zone_whose_scene_is_missing_says_so_and_stays_on_the_map()
    {
        using var f = new MapFixture(() =>
        {
            // Index 3 is zone4, and the unbuilt argument takes its scene away. With the zone4 flag
            // set below, a closed zone cannot be the reason that Play stays on the map.
            PlayerPrefs.SetFloat("MISSIONPROGRESS", 1f);
            PlayerPrefs.SetInt("zone2", 1);
            PlayerPrefs.SetInt("Czone", 3);
        }, unbuilt: 3);
        Assert.False(ZoneMapKeys.IsBuilt(3));
        PlayerPrefs.SetInt("zone4", 1);
        f.menu.OnClickPlay();
        f.Seconds(1f);
        Assert.Equal("MainMenu", f.ActiveScene);
        Assert.Equal(MainMenuScript.ZoneNotReadyMessage, f.BoxMessage);
    }

    [Fact]
    public void A_finished_zone_is_reset_before_it_is_played_again()
    {
        using var f = new MapFixture(() =>
        {
            PlayerPrefs.SetFloat("MISSIONPROGRESS_ZONE2", 1f);
            PlayerPrefs.SetInt("CHECKPOINT_NUMBER_ZONE2", 4);
            PlayerPrefs.SetInt("zone2", 1);
            PlayerPrefs.SetInt("Czone", 1);
        });
        // Full progress shows the cleared text and hides the reset button, so the way back into
        // the zone is Play and its question.
        Assert.True(f.menu.clearedText!.activeSelf);
        Assert.False(f.menu.resetButton!.gameObject.activeSelf);

        f.menu.OnClickPlay();
        f.Tick(2);
        Assert.True(f.menu.resetPanel!.activeSelf);
        Assert.Equal("MainMenu", f.ActiveScene);

        // Yes does two things in one go: it clears the zone's saves and carries on into loading,
        // without a second press of Play.
        f.menu.OnClickYes();
        f.Tick(2);
        // Reset stores 0 for progress and -1 for the checkpoint. The defaults passed here differ
        // from both, so a key that was merely deleted would fail.
        Assert.Equal(0f, PlayerPrefs.GetFloat("MISSIONPROGRESS_ZONE2", -1f));
        Assert.Equal(-1, PlayerPrefs.GetInt("CHECKPOINT_NUMBER_ZONE2", 0));
        Assert.Equal("Loading", f.ActiveScene);
        Assert.Equal("MainGame_zone2", LoadingController.destinationSceneName);
    }

    [Fact]
    public void No_in_the_reset_panel_lets_the_zone_be_chosen_again()
    {
        using var f = new MapFixture(() => PlayerPrefs.SetFloat("MISSIONPROGRESS", 1f));
        f.menu.OnClickPlay();
        f.Tick(2);
        f.menu.OnClickNo();
        // The panel is given 0.6 seconds to go away. PlayPressed must be false again too, or the
        // map would still count Play as pressed.
        f.Seconds(0.6f);
        Assert.False(f.menu.resetPanel!.activeSelf);
        Assert.False(f.menu.PlayPressed);
        Assert.Equal(1f, PlayerPrefs.GetFloat("MISSIONPROGRESS", 0f));
    }

    [Fact]
    public void Too_few_coins_offers_the_shop_on_tab_2_and_comes_back_to_the_map()
    {
        using var f = new MapFixture(() =>
        {
            // One coin short of the price of 1000: the unlock must take nothing and leave the flag
            // unset.
            PlayerPrefs.SetInt("USER_DATA_DOLLAR", 999);
            PlayerPrefs.SetInt("Czone", 1);
        });
        f.menu.OnClickUnlockNowBtn();
        Assert.Equal(MainMenuScript.NotEnoughCoins, f.BoxMessage);
        Assert.Equal(999, GameController.GetCoins());
        Assert.Equal(0, PlayerPrefs.GetInt("zone2", 0));

        // Yes in the box leads to the shop. The tab to open and the scene to come back to are
        // handed over in GameSession's static fields.
        ConfirmBox.Current!.OnClickYesButton();
        f.Tick();
        Assert.Equal("Shop", f.ActiveScene);
        Assert.Equal(2, GameSession.shopTabIndex);
        Assert.Equal("MainMenu", GameSession.returnSceneName);
    }

    [Fact]
    public void Enough_coins_buy_the_zone_once()
    {
        using var f = new MapFixture(() =>
        {
            PlayerPrefs.SetInt("USER_DATA_DOLLAR", 1500);
            PlayerPrefs.SetInt("Czone", 1);
        });
        f.menu.OnClickUnlockNowBtn();
        Assert.Equal(MainMenuScript.Unlocked, f.BoxMessage);
        // 1500 less the price of 1000 leaves 500, and no frame has to pass before the coins, the
        // flag and the panel agree.
        Assert.Equal(500, GameController.GetCoins());
        Assert.Equal(1, PlayerPrefs.GetInt("zone2", 0));
        Assert.True(f.menu.playButton!.activeSelf);
        Assert.False(f.menu.BuyPanel!.interactable);

        f.menu.OnClickUnlockNowBtn();   // a second tap on a bought zone costs nothing
        Assert.Equal(500, GameController.GetCoins());
    }

    [Fact]
    public void Hidden_unlock_opens_the_zone_on_show_after_both_counts()
    {
        using var f = new MapFixture(() => PlayerPrefs.SetInt("Czone", 2));   // zone 3: built and closed
        // Both counts come from the menu's own fields, so the test follows if they change. After
        // the key presses, one hidden press too few leaves the zone closed, and the last one opens
        // it at once.
        for (int i = 0; i < f.menu.keyUnlockPresses; i++) f.menu.ClickUnlockKeyButton();
        for (int i = 0; i < f.menu.hiddenUnlockPresses - 1; i++) f.menu.ClickUnlockHiddenButton();
        Assert.Equal(0, PlayerPrefs.GetInt("zone3", 0));
        f.menu.ClickUnlockHiddenButton();
        Assert.Equal(1, PlayerPrefs.GetInt("zone3", 0));
        Assert.True(f.menu.playButton!.activeSelf);
    }
}
