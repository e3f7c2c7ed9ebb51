/*
 * Presses PLAY, reset, YES, NO and unlock on the map and checks whether the player stays there or
 * goes on to the loading scene. The seed picks the zone through "Czone", an index from 0, and sets
 * its progress and whether it is open. Play on a cleared zone asks first, and YES then starts it,
 * while YES after the reset button only wipes the zone. Where a press starts a zone, the active
 * scene becomes "Loading" and LoadingController holds the name of the zone's own scene.
 */
using Gravrun;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Map;

/// <summary>PLAY stays alive after presses that keep the player on the map, and the reset panel says what YES does.</summary>
public class MapPlayTests
{
    [Fact]
    public void Play_after_No_in_the_reset_panel_opens_it_again_and_Yes_then_starts_the_zone()
    {
        // Progress of 1 means cleared, so Play opens the panel instead of loading at once.
        using var f = new MapFixture(() => PlayerPrefs.SetFloat("MISSIONPROGRESS", 1f));
        // The second round is the point of the test: a Play that stayed blocked after the first No
        // would fail there.
        for (int round = 0; round < 2; round++)
        {
            f.menu.OnClickPlay();
            f.Tick(2);
            Assert.True(f.menu.resetPanel!.activeSelf, "round " + round);
            f.menu.OnClickNo();
            f.Seconds(0.6f);
            Assert.False(f.menu.resetPanel.activeSelf);
        }
        f.menu.OnClickPlay();
        f.Tick(2);
        f.menu.OnClickYes();
        f.Tick(2);
        Assert.Equal("Loading", f.ActiveScene);
        Assert.Equal("MainGame", LoadingController.destinationSceneName);
    }

    [Fact]
    public void Play_on_a_closed_zone_then_buying_it_lets_play_start_it()
    {
        using var f = new MapFixture(() =>
        {
            // 5000 coins are there to pay for zone 2, which index 1 selects and no key marks as
            // open.
            PlayerPrefs.SetInt("USER_DATA_DOLLAR", 5000);
            PlayerPrefs.SetInt("Czone", 1);
        });
        f.menu.OnClickPlay();
        f.Tick(2);
        // The first press must not start the closed zone.
        Assert.Equal("MainMenu", f.ActiveScene);
        f.menu.OnClickUnlockNowBtn();
        // The box on top is closed before Play is pressed again, so that the press reaches the
        // map.
        BaseBox.CloseTop();
        f.menu.OnClickPlay();
        f.Seconds(1f);
        Assert.Equal("Loading", f.ActiveScene);
        Assert.Equal("MainGame_zone2", LoadingController.destinationSceneName);
    }

    [Fact]
    public void Play_on_an_unbuilt_zone_answers_every_press()
    {
        using var f = new MapFixture(() =>
        {
            PlayerPrefs.SetInt("zone5", 1);
            PlayerPrefs.SetInt("Czone", 4);
        });
        // Closing the box between rounds lets the second press prove that Play answers again, and
        // not that the first box is still up.
        for (int round = 0; round < 2; round++)
        {
            f.menu.OnClickPlay();
            f.Tick(2);
            Assert.Equal(MainMenuScript.ZoneNotReadyMessage, f.BoxMessage);
            Assert.True(GameSession.isBoxOpen, "round " + round);
            BaseBox.CloseTop();
        }
        Assert.Equal("MainMenu", f.ActiveScene);
    }

    [Fact]
    public void Reset_button_on_an_unfinished_zone_asks_to_start_over_and_Yes_stays_on_the_map()
    {
        using var f = new MapFixture(() =>
        {
            // Half progress and a checkpoint give the reset something to wipe.
            PlayerPrefs.SetFloat("MISSIONPROGRESS", 0.5f);
            PlayerPrefs.SetInt("CHECKPOINT_NUMBER", 3);
        });
        f.menu.resetButton!.onClick.Invoke();
        f.Tick();
        Assert.Equal(MainMenuScript.ResetQuestion, f.menu.resetQuestionText!.text);
        // The zone was never finished, so the question must not speak of it as cleared.
        Assert.DoesNotContain("cleared", f.menu.resetQuestionText.text);
        f.menu.OnClickYes();
        f.Seconds(0.6f);
        // Both reads use a default that differs from the expected value, so a key that was merely
        // deleted would fail; the reset has to store 0 and -1.
        Assert.Equal(0f, PlayerPrefs.GetFloat("MISSIONPROGRESS", -1f));
        Assert.Equal(-1, PlayerPrefs.GetInt("CHECKPOINT_NUMBER", 0));
        Assert.Equal("MainMenu", f.ActiveScene);
        Assert.Equal("0 %", f.menu.percentText!.text);

        // the zone can still be played after the wipe
        f.menu.OnClickPlay();
        f.Seconds(1f);
        Assert.Equal("Loading", f.ActiveScene);
    }

    [Fact]
    public void Play_on_a_cleared_zone_asks_to_replay_it()
    {
        using var f = new MapFixture(() => PlayerPrefs.SetFloat("MISSIONPROGRESS", 1f));
        f.menu.OnClickPlay();
        f.Tick(2);
        // The same panel serves both questions, and progress decides which one Play puts in it.
        Assert.Equal(MainMenuScript.ReplayQuestion, f.menu.resetQuestionText!.text);
    }

    [Theory]
    [InlineData(4, false)]   // zone 5: closed, no scene
    [InlineData(4, true)]    // opened already by progress, still no scene
    public void A_zone_without_a_scene_shows_as_coming_and_cannot_be_bought(int index, bool open)
    {
        using var f = new MapFixture(() =>
        {
            PlayerPrefs.SetInt("USER_DATA_DOLLAR", 9000);
            PlayerPrefs.SetInt("Czone", index);
            if (open) PlayerPrefs.SetInt(ZoneMapKeys.OpenKey(index), 1);
        });
        Assert.True(f.menu.IsComingZone);
        Assert.False(f.menu.playButton!.activeSelf);
        Assert.Equal(0f, f.menu.BuyPanel!.alpha);
        Assert.False(f.menu.BuyPanel.interactable);
        Assert.False(f.menu.resetButton!.gameObject.activeSelf);   // nothing to reset either

        // This calls the handler directly, past the buy panel that cannot be pressed, so the
        // purchase itself has to refuse. Coins and the open key must stay as seeded.
        f.menu.OnClickUnlockNowBtn();
        Assert.Equal(9000, PlayerPrefs.GetInt("USER_DATA_DOLLAR", 0));
        Assert.Equal(open ? 1 : 0, PlayerPrefs.GetInt(ZoneMapKeys.OpenKey(index), 0));
        Assert.False(GameSession.isBoxOpen);
    }

    [Fact]
    public void Paging_from_a_coming_zone_to_a_built_one_hides_the_coming_sign()
    {
        using var f = new MapFixture(() => PlayerPrefs.SetInt("Czone", 4));
        Assert.True(f.menu.IsComingZone);
        // False pages one zone back, from index 4 to 3, and the second that follows lets the
        // change finish.
        f.menu.ChooZone(false);
        f.Seconds(1f);
        Assert.Equal(3, f.menu.ZoneIndex);
        Assert.False(f.menu.IsComingZone);
        Assert.Equal(1f, f.menu.BuyPanel!.alpha);   // zone 4 is built and closed: for sale
    }
}
