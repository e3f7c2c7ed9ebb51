/*
 * Exercises the map screen around its zones: the back key, the panels and message box, the coin
 * counter and the sound switches. Every test builds a MapFixture, whose seed fills the store
 * before the scene loads, then acts through the menu or PressBack and lets frames pass for the
 * animations. The back tests share one rule: a press is used by whatever is on top, and leaves for
 * the title only when no panel or box is open.
 */
using System;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Map;

public class MapPanelTests
{
    /// <summary>
    /// A map already visited once; without this key the tutorial runs and moves the play button.
    /// </summary>
    static MapFixture Map() => new(() => PlayerPrefs.SetInt("1stMainMenu", 1));

    [Fact]
    public void Back_with_nothing_open_goes_to_the_title()
    {
        using var f = Map();
        f.PressBack();
        Assert.Equal("Start", f.ActiveScene);
    }

    [Fact]
    public void Back_during_the_first_visit_tutorial_leaves_for_the_title()
    {
        // No seed is passed, so the store has no visit recorded and the tutorial starts.
        using var f = new MapFixture();
        f.Seconds(1f);
        Assert.True(f.menu.playButton!.transform.parent!.gameObject.activeInHierarchy);   // lifted above the dimming
        Assert.Equal("TutorialBg", f.menu.playButton.transform.parent!.name);
        f.PressBack();
        Assert.Equal("Start", f.ActiveScene);
    }

    [Theory]
    [InlineData("UnlockRequest")]
    [InlineData("resetPanel")]
    [InlineData("settingPanel")]
    public void Back_closes_the_panel_on_top_and_stays_on_the_map(string panel)
    {
        using var f = Map();
        GameObject shown = panel switch
        {
            "UnlockRequest" => f.menu.UnlockRequest!,
            "resetPanel" => f.menu.resetPanel!,
            _ => f.menu.settingPanel!,
        };
        shown.SetActive(true);
        // For the settings row this is the same panel again. In the other rows it puts a second
        // panel underneath, and the test checks that the upper one closes.
        f.menu.settingPanel!.SetActive(true);   // under the one on top, where there is one
        f.PressBack();
        f.Seconds(0.6f);
        Assert.False(shown.activeSelf);
        Assert.Equal("MainMenu", f.ActiveScene);
    }

    [Fact]
    public void Back_waits_for_the_quit_panel_to_finish_appearing()
    {
        using var f = Map();
        f.menu.Quit();
        f.Tick();
        // Only one frame has passed since Quit, so this press must be ignored. Once QuitPanelShown
        // is true, the same press closes the panel.
        f.PressBack();   // still animating in
        Assert.True(f.menu.quitPanel!.activeSelf);
        f.Seconds(0.6f);
        Assert.True(f.menu.QuitPanelShown);
        f.PressBack();
        f.Seconds(0.6f);
        Assert.False(f.menu.quitPanel.activeSelf);
        Assert.False(f.menu.QuitPanelShown);
        Assert.Equal("MainMenu", f.ActiveScene);
    }

    [Fact]
    public void Back_over_a_message_box_closes_only_the_box()
    {
        using var f = Map();
        ConfirmBox.Open().ShowOk("hello");
        f.Tick();
        f.PressBack();
        // The scene check after this shows that the press was used up by the box and did not also
        // leave the map.
        Assert.False(GameSession.isBoxOpen);
        Assert.Equal("MainMenu", f.ActiveScene);
    }

    /// <summary>
    /// The step is the gap divided by 15 in whole numbers: 14 / 15 = 0 means no stepping, 150 / 15
    /// = 10, and 300 / 15 = 20 taken downwards.
    /// </summary>
    [Theory]
    [InlineData(1000, 986)]   // 14 apart: shown at once
    [InlineData(1150, 1000)]  // 150 apart: 15 steps of 10
    [InlineData(0, 300)]      // counting down
    public void The_coin_counter_steps_to_the_balance(int balance, int shown)
    {
        using var f = new MapFixture(() => PlayerPrefs.SetInt("USER_DATA_DOLLAR", balance));
        // The counter must be at rest on the balance before the label is overwritten with another
        // starting value.
        f.Seconds(0.5f);
        Text money = f.menu.MoneyText!;
        Assert.Equal(balance.ToString(), money.text);

        money.text = shown.ToString();
        f.menu.RunCoinCounter();
        f.Seconds(0.1f);
        f.Tick();
        int d = balance - shown, step = Math.Abs(d) / 15;
        var seen = new System.Collections.Generic.List<int>();
        for (int i = 0; i < 20 && money.text != balance.ToString(); i++)
        {
            seen.Add(int.Parse(money.text));
            f.Tick();
        }
        Assert.Equal(balance.ToString(), money.text);
        if (step == 0) Assert.True(seen.Count <= 1);
        else
        {
            // Sampling begins a few frames after the counter starts and stops at the balance
            // without noting it, so slightly fewer than 15 values are allowed. Neighbouring values
            // must still differ by exactly one step, for example -20 on the way from 300 to 0.
            Assert.InRange(seen.Count, 13, 15);
            for (int i = 1; i < seen.Count; i++) Assert.Equal(Math.Sign(d) * step, seen[i] - seen[i - 1]);
        }
    }

    /// <summary>
    /// The smallest int has no positive counterpart, so taking its absolute value overflows; -5
    /// covers an ordinary negative.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-5)]
    public void A_negative_stored_balance_counts_as_zero_on_the_map(int stored)
    {
        // a hand-edited store: Math.Abs(int.MinValue) threw on the map
        using var f = new MapFixture(() => PlayerPrefs.SetInt("USER_DATA_DOLLAR", stored));
        f.Seconds(0.5f);
        Text money = f.menu.MoneyText!;
        Assert.Equal("0", money.text);
        money.text = "300";
        f.menu.RunCoinCounter();
        f.Seconds(1f);
        Assert.Equal("0", money.text);
        Assert.Equal(0, GameController.GetCoins());
        // Adding counts from zero and not from the stored value: with -5 stored, the result is 25
        // and not 20.
        GameController.AddCoins(25);
        Assert.Equal(25, GameController.GetCoins());
        Assert.Equal(25, MenuWallet.GetCoins());
    }

    [Fact]
    public void The_switches_flip_the_stored_keys_and_the_mixer()
    {
        // Music starts off, which shows sprite 1, and the click moves it to on with sprite 0.
        // Sound has no stored value and counts as on, so its click stores 0 and takes the mixer
        // down to -80 dB.
        using var f = new MapFixture(() => PlayerPrefs.SetInt("music", 0));
        Assert.Same(f.menu.musicBtnSprites[1], f.menu.musicBtnImage!.sprite);
        f.menu.OnClickMusic();
        Assert.Equal(1, PlayerPrefs.GetInt("music", 0));
        Assert.Same(f.menu.musicBtnSprites[0], f.menu.musicBtnImage.sprite);
        f.menu.OnClickSound();
        Assert.Equal(0, PlayerPrefs.GetInt("sound", 1));
        Assert.True(AudioMixer.main.GetFloat(AudioMixer.SoundVolume, out float db));
        Assert.Equal(-80f, db);
    }
}
