/*
 * Plays the menus and the first zone through simulated pad presses, with a few keys where the
 * keyboard matters. Launch opens the title with a pad connected, Pad makes one press, FocusOn
 * steps to a named control, and WaitFor ticks until a scene is active. The tests mostly follow the
 * name of the focused control, since that decides what A will do. Those that pause a zone set the
 * static time scale back to 1 at the end.
 */
using Gravrun;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Flow;

/// <summary>
/// The real scenes played with a pad alone, through the input facade: title, map, zone 1, pause,
/// resume, home to the map, the shop and back. Keys drive the same flow in the window test.
/// </summary>
public class PadFlowTests
{
    const float Frame = 1f / 60f;

    static Runtime Launch(bool seenTutorials)
    {
        Runtime rt = ContentLaunch.Start(seenTutorials ? ContentLaunch.SeenTutorials : null);
        SceneManager.LoadSceneNow("Start");
        rt.input.SetPadConnected(true);
        Run(rt, 1f);
        return rt;
    }

    static void Run(Runtime rt, float seconds)
    {
        Ticks.Frames(rt, (int)(seconds * 60f));
    }

    /// <summary>
    /// Holds the button for one frame and then runs 12 more, so that successive presses stay
    /// separate and the focus has moved before it is read.
    /// </summary>
    static void Pad(Runtime rt, PadButton b)
    {
        rt.input.SetPadButton(b, true);
        rt.Tick(Frame);
        rt.input.SetPadButton(b, false);
        Run(rt, 0.2f);
    }

    static string Focused(Runtime rt) => rt.ui.focus.current?.name ?? "(none)";

    /// <summary>
    /// Ticks for at most the given time, 480 frames by default, and fails with the name of the
    /// scene it is stuck on. The extra second lets the new scene set its focus before the caller
    /// presses anything.
    /// </summary>
    static void WaitFor(Runtime rt, string scene, float seconds = 8f)
    {
        for (int i = 0; i < (int)(seconds * 60f) && SceneManager.GetActiveScene().name != scene; i++) rt.Tick(Frame);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Run(rt, 1f);
    }

    // steps in one direction until the named control has the focus
    static void FocusOn(Runtime rt, string name, PadButton step, int tries = 8)
    {
        // Looks before each press, so a control that already has the focus costs none. The limit
        // of tries stops the loop if the name cannot be found in that direction.
        for (int i = 0; i < tries && Focused(rt) != name; i++) Pad(rt, step);
        Assert.Equal(name, Focused(rt));
    }

    // the day's first visit opens the daily board over the map: A claims, A again closes it
    static void ClaimDailyBoard(Runtime rt)
    {
        // Needs the board to be open and focused, so call it once, after the first arrival on the
        // map. Later arrivals in the same test go on without it.
        Assert.Equal("Claim", Focused(rt));
        Pad(rt, PadButton.A);
        Run(rt, 1f);
        Pad(rt, PadButton.A);
        Run(rt, 1f);
    }

    [Fact]
    public void A_pad_alone_plays_from_the_title_into_zone_one_pauses_and_comes_back_through_the_shop()
    {
        using Runtime rt = Launch(seenTutorials: true);
        Assert.Equal("PlayButton", Focused(rt));
        Pad(rt, PadButton.A);
        WaitFor(rt, "MainMenu");
        ClaimDailyBoard(rt);

        Assert.Equal("PlayButton", Focused(rt));
        Pad(rt, PadButton.A);
        WaitFor(rt, "MainGame", 15f);
        GameController zone = GameController.instance!;
        Run(rt, 1f);
        Assert.Equal("(none)", Focused(rt));      // nothing in play takes the focus
        Pad(rt, PadButton.Start);
        Run(rt, 1f);
        Assert.True(zone.IsPaused);
        Assert.Equal("ResumeButton", Focused(rt));
        Pad(rt, PadButton.A);
        Run(rt, 1f);
        Assert.False(zone.IsPaused);

        Pad(rt, PadButton.Start);
        Run(rt, 1f);
        FocusOn(rt, "HomeButton", PadButton.DPadDown);
        Pad(rt, PadButton.A);
        WaitFor(rt, "MainMenu", 15f);

        FocusOn(rt, "ShopGuns", PadButton.DPadRight);
        Pad(rt, PadButton.A);
        WaitFor(rt, "Shop");
        // The shop was opened from the map, so B has to lead back there and not to the title.
        Pad(rt, PadButton.B);
        WaitFor(rt, "MainMenu");
        Time.timeScale = 1f;
    }

    [Fact]
    public void In_a_zone_P_pauses_and_the_controls_box_over_the_pause_panel_takes_a_held_escape()
    {
        using Runtime rt = Launch(seenTutorials: true);
        // the box made on the title (as from its settings) runs before the zone's controller each frame
        ControlsBox.Open();
        Run(rt, 0.6f);
        // Closes the box again, so that the A press below acts on the title and starts the way to
        // the map.
        BaseBox.CloseTop();
        Run(rt, 0.2f);
        Pad(rt, PadButton.A);
        WaitFor(rt, "MainMenu");
        ClaimDailyBoard(rt);
        Pad(rt, PadButton.A);
        WaitFor(rt, "MainGame", 15f);
        GameController zone = GameController.instance!;
        rt.input.KeyDown(KeyCode.P);
        rt.Tick(Frame);
        rt.input.KeyUp(KeyCode.P);
        Run(rt, 1f);
        Assert.True(zone.IsPaused);
        FocusOn(rt, "ControlsButton", PadButton.DPadDown);
        Pad(rt, PadButton.A);
        Run(rt, 1f);
        Assert.True(GameSession.isBoxOpen);
        rt.input.KeyDown(KeyCode.Escape);
        Run(rt, 1f);                                   // held well past the pause's settle time
        rt.input.KeyUp(KeyCode.Escape);
        Run(rt, 0.5f);
        // The long hold may close only the box: the zone must stay paused, and the focus must
        // return to the button that opened the box.
        Assert.False(GameSession.isBoxOpen);
        Assert.True(zone.IsPaused);
        Assert.Equal("ControlsButton", Focused(rt));
        rt.input.KeyDown(KeyCode.P);
        rt.Tick(Frame);
        rt.input.KeyUp(KeyCode.P);
        Run(rt, 1f);
        Assert.False(zone.IsPaused);
        Time.timeScale = 1f;
    }

    [Fact]
    public void The_shoulders_turn_the_map_pages_and_the_focus_goes_to_what_stands_where_it_was()
    {
        using Runtime rt = Launch(seenTutorials: true);
        Pad(rt, PadButton.A);
        WaitFor(rt, "MainMenu");
        ClaimDailyBoard(rt);
        Pad(rt, PadButton.RightShoulder);
        Run(rt, 1f);
        Assert.Equal("UnlockNow", Focused(rt));    // zone 2 is locked: its unlock stands where PLAY was
        // Turning back must bring the focus to PLAY again, so the way there and the way back are
        // both checked.
        Pad(rt, PadButton.LeftShoulder);
        Run(rt, 1f);
        Assert.Equal("PlayButton", Focused(rt));
    }

    [Fact]
    public void On_a_first_launch_the_tutorials_hold_the_focus_on_play()
    {
        using Runtime rt = Launch(seenTutorials: false);
        Assert.Equal("PlayButton", Focused(rt));
        // Up and down would normally step to another control; here both must leave the focus on
        // PLAY.
        Pad(rt, PadButton.DPadUp);
        Pad(rt, PadButton.DPadDown);
        Assert.Equal("PlayButton", Focused(rt));
        Pad(rt, PadButton.A);
        WaitFor(rt, "MainMenu");
        ClaimDailyBoard(rt);
        Assert.Equal("PlayButton", Focused(rt));
    }

    [Fact]
    public void Leaving_a_zone_by_home_shows_the_interstitial_and_the_pad_reaches_the_map_after_it()
    {
        using Runtime rt = Launch(seenTutorials: true);
        Pad(rt, PadButton.A);
        WaitFor(rt, "MainMenu");
        ClaimDailyBoard(rt);
        Pad(rt, PadButton.A);
        WaitFor(rt, "MainGame", 15f);
        // A precondition: if no interstitial were ready, the check after the HomeButton press
        // would fail for a reason unrelated to leaving the zone.
        Assert.True(RewardedVideoService.IsInterstitialReady);
        Pad(rt, PadButton.Start);
        Run(rt, 1f);
        FocusOn(rt, "HomeButton", PadButton.DPadDown);
        Pad(rt, PadButton.A);
        Assert.True(RewardedVideoService.IsAnyPlaying);
        // Waits for the interstitial to end, with a cap of 3600 passes. A is tried on the first
        // pass and on every 60th after it, and each try runs 13 further frames of its own, so more
        // game time passes than the counter shows.
        for (int i = 0; i < 60 * 60 && RewardedVideoService.IsAnyPlaying; i++)
        {
            rt.Tick(Frame);
            if (i % 60 == 0) Pad(rt, PadButton.A);     // skips once it may
        }
        Assert.False(RewardedVideoService.IsAnyPlaying);
        WaitFor(rt, "MainMenu", 15f);
        // The presses made during the interstitial must not carry over to the map, which has to
        // come up with PLAY focused and not yet pressed.
        Assert.Equal("PlayButton", Focused(rt));
        Time.timeScale = 1f;
    }
}
