/*
 * Checks how message, waiting and settings boxes open, stack, close and call back. Open boxes sit
 * on the static BaseBox.StackBox and GameSession.isBoxOpen says whether one is open, so the tests
 * watch both together. Each test starts its own Runtime and disposes it at the end. Box handlers
 * are called directly, and frames are run where a box needs them to settle or time out.
 */
using System.Collections.Generic;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Menus;

public class BoxStackTests
{
    [Fact]
    public void Opening_a_second_box_hides_the_first_and_closing_it_reveals_the_first_once()
    {
        using Runtime rt = MenuFixture.Start();
        SettingBox settings = SettingBox.Open();
        rt.Tick(MenuFixture.Frame);
        ConfirmBox confirm = ConfirmBox.Open().ShowOk("Hello");
        rt.Tick(MenuFixture.Frame);

        Assert.False(settings.gameObject.activeSelf);
        Assert.True(confirm.gameObject.activeSelf);
        Assert.Equal(2, BaseBox.StackBox.Count);

        // Closing the upper box shows the lower one within the same call; no frame is run before
        // the checks.
        confirm.OnClickYesButton();
        Assert.True(settings.gameObject.activeSelf);
        Assert.False(confirm.gameObject.activeSelf);
        Assert.True(GameSession.isBoxOpen);
        Assert.Single(BaseBox.StackBox);   // revealed, not pushed a second time

        Assert.True(BaseBox.CloseTop());
        Assert.False(settings.gameObject.activeSelf);
        Assert.Empty(BaseBox.StackBox);
        Assert.False(GameSession.isBoxOpen);
        // CloseTop reports whether it closed something, so on an empty stack it returns false.
        Assert.False(BaseBox.CloseTop());
    }

    [Fact]
    public void The_back_key_closes_the_top_box_only_while_a_box_is_open()
    {
        using Runtime rt = MenuFixture.Start();
        ConfirmBox box = ConfirmBox.Open().ShowOk("Hi");
        rt.Tick(MenuFixture.Frame);

        // The flag is turned off by hand while the box is still on the stack, which shows that the
        // back key goes by the flag and not by the stack.
        GameSession.isBoxOpen = false;
        MenuFixture.PressBack(rt);
        Assert.True(box.gameObject.activeSelf);

        GameSession.isBoxOpen = true;
        MenuFixture.PressBack(rt);
        Assert.False(box.gameObject.activeSelf);
        Assert.Empty(BaseBox.StackBox);
    }

    [Fact]
    public void The_yes_callback_runs_after_the_box_closed_so_it_may_open_the_box_again()
    {
        using Runtime rt = MenuFixture.Start();
        var seen = new List<object?>();
        ConfirmBox box = ConfirmBox.Open();
        box.ShowYesNo("Again?", arg =>
        {
            seen.Add(arg);
            // Noting the count inside the callback proves the order: 0 means that the box had
            // already left the stack when the callback ran.
            seen.Add(BaseBox.StackBox.Count);
            ConfirmBox.Open().ShowOk("Second");
        }, "yes-arg", null, null);
        rt.Tick(MenuFixture.Frame);

        box.OnClickYesButton();

        Assert.Equal(new object?[] { "yes-arg", 0 }, seen);
        // ConfirmBox.Open gave back the same box, so the second message appears in the object
        // closed a moment ago.
        Assert.True(box.gameObject.activeSelf);
        Assert.Equal("Second", MenuFixture.Message());
        // ShowOk has to hide the No button that the earlier ShowYesNo had shown.
        Assert.False(box.noButton!.gameObject.activeSelf);
        Assert.Single(BaseBox.StackBox);
    }

    [Fact]
    public void No_calls_its_own_callback_with_its_own_argument()
    {
        using Runtime rt = MenuFixture.Start();
        var seen = new List<object?>();
        // Each callback is followed by its own argument, 1 for yes and 2 for no. The single entry
        // "no:2" rules out both a swapped argument and a call to the yes side.
        ConfirmBox box = ConfirmBox.Open().ShowYesNo("Q", a => seen.Add("yes:" + a), 1, a => seen.Add("no:" + a), 2);
        rt.Tick(MenuFixture.Frame);
        box.OnClickNoButton();
        Assert.Equal(new object?[] { "no:2" }, seen);
        Assert.False(GameSession.isBoxOpen);
    }

    [Fact]
    public void Prepare_creates_the_box_hidden_and_off_the_stack()
    {
        using Runtime rt = MenuFixture.Start();
        ConfirmBox box = ConfirmBox.Prepare();
        Assert.False(box.gameObject.activeSelf);
        Assert.Empty(BaseBox.StackBox);
        Assert.False(GameSession.isBoxOpen);
        // A second Prepare returns the existing box instead of building another.
        Assert.Same(box, ConfirmBox.Prepare());
    }

    [Fact]
    public void Colour_markup_reaches_the_message_label_which_draws_it()
    {
        using Runtime rt = MenuFixture.Start();
        ConfirmBox.Open().ShowOk("You have received:\n<color=#F6E91BFF>200 COINS</color>");
        Assert.Equal("You have received:\n<color=#F6E91BFF>200 COINS</color>", MenuFixture.Message());
        Text label = ConfirmBox.Current!.messageLabel!;
        // The width is taken with the markup and again with the same words bare; equal widths show
        // that the tags are not measured as letters.
        float marked = label.preferredWidth;
        label.text = "You have received:\n200 COINS";
        Assert.Equal(label.preferredWidth, marked);       // the markup takes no room
    }

    [Theory]
    [InlineData(false, true)]   // time-out: hidden, action called
    [InlineData(true, false)]   // hidden first: the action never comes
    public void A_waiting_box_gives_up_after_its_time_out_unless_hidden_first(bool hideFirst, bool expectAction)
    {
        using Runtime rt = MenuFixture.Start();
        int calls = 0;
        WaitingBox box = WaitingBox.Open();
        box.ShowFor(1f, table => { Assert.Empty(table); calls++; });
        Assert.Equal(1f, box.icon!.color.a);
        Assert.Equal(0.5f, box.background!.color.a, 3);
        // At 0.9 seconds the wait of 1 second is still running; the next 0.3 take it to 1.2, past
        // the end. The 2 seconds after that would catch a second call.
        MenuFixture.Run(rt, 0.9f);
        Assert.True(box.gameObject.activeSelf);
        if (hideFirst) box.Hide();
        MenuFixture.Run(rt, 0.3f);

        Assert.False(box.gameObject.activeSelf);
        Assert.Equal(expectAction ? 1 : 0, calls);
        MenuFixture.Run(rt, 2f);
        Assert.Equal(expectAction ? 1 : 0, calls);
    }

    [Fact]
    public void A_new_wait_replaces_the_time_out_of_the_old_one()
    {
        using Runtime rt = MenuFixture.Start();
        WaitingBox box = WaitingBox.Open();
        box.ShowFor(0.5f);
        // The old wait would end at 0.5 and the new one ends at 2. So the box is still up at 1
        // second and gone at 2.2.
        box.ShowFor(2f);
        MenuFixture.Run(rt, 1f);
        Assert.True(box.gameObject.activeSelf);
        MenuFixture.Run(rt, 1.2f);
        Assert.False(box.gameObject.activeSelf);
    }

    [Fact]
    public void A_waiting_box_times_out_over_a_stopped_game()
    {
        using Runtime rt = MenuFixture.Start();
        WaitingBox box = WaitingBox.Open();
        box.ShowFor(0.5f);
        // With the time scale at 0, scaled time stands still, so the box can only time out on
        // unscaled time.
        Time.timeScale = 0f;
        MenuFixture.Run(rt, 0.7f);
        // Restored before the assertion, because a failing one throws and would skip it, and the
        // time scale is static.
        Time.timeScale = 1f;
        Assert.False(box.gameObject.activeSelf);
    }

    [Fact]
    public void The_settings_box_flips_and_stores_music_and_sound()
    {
        using Runtime rt = MenuFixture.Start();
        SettingBox box = SettingBox.Open();
        rt.Tick(MenuFixture.Frame);
        // Sprite 0 is the on look and sprite 1 the off look; music starts on.
        Assert.Same(box.musicBtnSprites[0], box.musicImage!.sprite);

        box.OnClickMusic();
        Assert.Equal(0, PlayerPrefs.GetInt("music", 1));
        // Off is a volume of -80 and on is 0, as set on the mixer, while the pref stores 0 for off
        // and 1 for on.
        Assert.True(AudioMixer.main.GetFloat(AudioMixer.MusicVolume, out float music) && music == -80f);
        Assert.Same(box.musicBtnSprites[1], box.musicImage.sprite);

        // Two flips bring sound back to on. The default of 0 in the next line makes sure that the
        // 1 was really stored.
        box.OnClickSound();
        box.OnClickSound();
        Assert.Equal(1, PlayerPrefs.GetInt("sound", 0));
        Assert.True(AudioMixer.main.GetFloat(AudioMixer.SoundVolume, out float sound) && sound == 0f);

        box.OnClickMusic();
        Assert.True(AudioMixer.main.GetFloat(AudioMixer.MusicVolume, out music) && music == 0f);
    }
}
