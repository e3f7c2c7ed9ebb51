/*
 * Runs the title's demo in a live Runtime over a prepared in-memory player store. The constructor
 * fills the store, sets the analytics sink, registers the content and opens the title; the tests
 * then start a demo by idling or through AttractMode.Begin and end it by input, by time or by a
 * new runtime. Afterwards they compare the store, the session and the static flags with what was
 * there before. Much of that state is static, so Dispose puts back what would otherwise carry over
 * into the next test.
 */
using System.Collections.Generic;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Flow;

/// <summary>The title's demo in the real scenes: when it starts, what ends it, and what it leaves behind (nothing).</summary>
public sealed class AttractModeTests : System.IDisposable
{
    /// <summary>
    /// Keeps the event names alone, in order of arrival; comparing the count before and after a
    /// demo shows whether the demo recorded anything.
    /// </summary>
    sealed class Recorder : IAnalyticsSink
    {
        public readonly List<string> names = new();
        public void Record(string name, double? value, IReadOnlyDictionary<string, string>? parameters) => names.Add(name);
    }

    readonly Runtime rt;
    readonly Recorder events = new();

    public AttractModeTests()
    {
        // Comes before the SetInt calls, so that the prepared progress is written to the in-memory
        // store.
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        // a player with progress: coins, a checkpoint half-way through zone 1, the timer on
        PlayerPrefs.SetInt(PrefKeys.USER_DATA_DOLLAR, 1234);
        PlayerPrefs.SetInt(ZoneKeys.CheckpointKey(ZoneKeys.FirstZoneName), 2);
        PlayerPrefs.SetInt(SettingsKeys.SpeedrunTimer, 1);
        // Answers the connectivity check at once, so the title does not depend on a network.
        StartScene.checkConnectivity = static (_, done) => done(true);
        rt = new Runtime();
        // Set before the title loads, so the title's own events are already in the list when a
        // test takes its starting count.
        Analytics.SetSink(events);
        GameContent.Register(rt);
        SceneManager.LoadSceneNow(SceneNames.Start);
        Ticks.Frames(rt, 2);
    }

    /// <summary>
    /// The sink, the registrations and the time scale are static and outlive the runtime, so each
    /// is reset here.
    /// </summary>
    public void Dispose()
    {
        Analytics.ResetSink();
        Templates.ClearRegistrations();
        rt.Dispose();
        Time.timeScale = 1f;
    }

    static TitleIdle Idle() => EngineObject.FindObjectOfType<TitleIdle>()!;

    /// <summary>
    /// Tests the condition after each tick, so at least one frame runs even if it already holds.
    /// Running out of frames returns false and leaves the verdict to the caller's assertion.
    /// </summary>
    bool RunUntil(System.Func<bool> done, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            rt.Tick(Ticks.Frame);
            if (done()) return true;
        }
        return false;
    }

    [Fact]
    public void An_idle_title_plays_a_demo_a_key_ends_it_and_the_store_and_state_are_as_before()
    {
        Idle().idleSeconds = 1f;
        // Taken while the title is still idle; the same text must come back once the demo has
        // ended.
        string before = PlayerPrefs.DumpJson();
        string character = GameSession.selectedCharacterId;
        ILeaderboardServiceRef service = new(Achievements.service);
        int eventsBefore = events.names.Count;   // the title's own (a first run's)

        Assert.True(RunUntil(static () => AttractMode.IsRunning, 120));
        // The demo counts as running before its scene is checked, so one more tick is given for
        // the scene to become active.
        rt.Tick(Ticks.Frame);
        Assert.StartsWith(SceneNames.MainGame, SceneManager.GetActiveScene().name);
        Assert.True(LaunchOptions.bot);
        Assert.True(PlayerPrefs.IsThrowaway);
        Assert.NotNull(EngineObject.FindObjectOfType<DemoOverlay>());

        // the autopilot's own keys do not end it; the zone writes its counters into the copy
        Ticks.Seconds(rt, 12f);
        Assert.True(AttractMode.IsRunning);
        Assert.NotNull(GameController.instance);
        // Forces a store write during the demo. The dump must differ now and match the first one
        // after the demo, which shows that the write went to the throwaway copy.
        Analytics.LevelPlayed("zone1");
        Assert.NotEqual(before, PlayerPrefs.DumpJson());

        rt.input.DeviceKeyDown(KeyCode.A);
        Ticks.Frames(rt, 2);
        Assert.Equal(SceneNames.Start, SceneManager.GetActiveScene().name);
        Assert.False(AttractMode.IsRunning);
        Assert.False(LaunchOptions.bot);
        Assert.False(PlayerPrefs.IsThrowaway);
        Assert.Null(EngineObject.FindObjectOfType<DemoOverlay>());
        Assert.Equal(before, PlayerPrefs.DumpJson());
        Assert.Equal(character, GameSession.selectedCharacterId);
        Assert.Same(service.value, Achievements.service);
        Assert.Empty(GameLeaderboards.Service!.GetScores());
        Assert.Empty(GameLeaderboards.Service!.GetAchievements());
        Assert.Equal(eventsBefore, events.names.Count);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Holds the service found before the demo, null included, so that Assert.Same can check that
    /// the very same object is back afterwards.
    /// </summary>
    sealed record ILeaderboardServiceRef(Engine.Services.ILeaderboardService? value);

    [Fact]
    public void The_demo_ends_by_itself_and_the_title_counts_again()
    {
        // A long idle limit keeps this title from starting a demo itself, so the one under test
        // comes from Begin.
        Idle().idleSeconds = 1000f;
        Assert.True(AttractMode.Begin(ZoneKeys.SceneName(1)));
        rt.Tick(Ticks.Frame);
        // The overlay is looked up only after a tick has let the demo scene come up. Two seconds
        // fit well inside the 240 frames allowed below.
        EngineObject.FindObjectOfType<DemoOverlay>()!.demoSeconds = 2f;
        Assert.True(RunUntil(static () => SceneManager.GetActiveScene().name == SceneNames.Start, 60 * 4));
        rt.Tick(Ticks.Frame);
        Assert.False(AttractMode.IsRunning);
        Assert.False(LaunchOptions.bot);
        Assert.Equal(1234, PlayerPrefs.GetInt(PrefKeys.USER_DATA_DOLLAR));
        Assert.Equal(2, PlayerPrefs.GetInt(ZoneKeys.CheckpointKey(ZoneKeys.FirstZoneName)));
        Assert.False(GameSession.isBoxOpen);
    }

    [Fact]
    public void A_resized_window_does_not_end_the_demo_but_a_real_mouse_move_does()
    {
        // Gives the pointer a known position before the demo begins, so that later moves are
        // measured from it.
        rt.input.SetMousePosition(new Vector2(100f, 100f));
        rt.Tick(Ticks.Frame);
        Assert.True(AttractMode.Begin(ZoneKeys.SceneName(1)));
        Ticks.Frames(rt, 3);
        // the window grew: the same hand-still pointer now sits elsewhere in its flipped space
        for (int i = 0; i < 3; i++)
        {
            // Announced before each new position, so the jumps in y to 160, 220 and 280 count as a
            // change of space and not as a hand on the mouse.
            rt.input.PointerSpaceChanged();
            rt.input.SetMousePosition(new Vector2(100f, 100f + 60f * (i + 1)));
            rt.Tick(Ticks.Frame);
        }
        Ticks.Frames(rt, 2);
        Assert.True(AttractMode.IsRunning);

        // Only x changes, from 100 to 104, with no announcement before it: a small real move is
        // enough to end the demo.
        rt.input.SetMousePosition(new Vector2(104f, 280f));
        Ticks.Frames(rt, 2);
        Assert.False(AttractMode.IsRunning);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("mouse")]
    [InlineData("pad")]
    [InlineData("box")]
    public void Input_on_the_title_or_an_open_box_keeps_the_demo_away(string what)
    {
        Idle().idleSeconds = 1f;
        // This case sends no input at all, so the open box alone has to hold the demo off.
        if (what == "box") GameSession.GetConfirmBox().ShowOk("hello");
        // Runs 180 frames against an idle limit of one second, with input every 30 frames. The pad
        // button goes down at frames 0, 60 and 120 and up at 30, 90 and 150.
        for (int f = 0; f < 60 * 3; f++)
        {
            if (f % 30 == 0)
            {
                if (what == "key") rt.input.KeyDown(KeyCode.LeftArrow);
                else if (what == "mouse") rt.input.SetMousePosition(new Vector2(f, 10f));
                else if (what == "pad")
                {
                    rt.input.SetPadConnected(true);
                    rt.input.SetPadButton(PadButton.A, f % 60 == 0);
                }
            }
            // Releases the key one frame after its press, so the next press is a new one and not a
            // continued hold.
            if (what == "key" && f % 30 == 1) rt.input.KeyUp(KeyCode.LeftArrow);
            rt.Tick(Ticks.Frame);
        }
        Assert.False(AttractMode.IsRunning);
        // IsRunning alone would miss a demo that had started and ended within the loop.
        Assert.Equal(0, AttractMode.DemosPlayed);
    }

    [Fact]
    public void A_new_runtime_ends_a_demo_it_finds()
    {
        Assert.True(AttractMode.Begin(ZoneKeys.SceneName(1)));
        rt.Tick(Ticks.Frame);
        // Written during the demo, so it must be dropped with the throwaway copy; the 1234 read at
        // the end shows that it was.
        PlayerPrefs.SetInt(PrefKeys.USER_DATA_DOLLAR, 1);
        rt.Dispose();   // disposing twice is harmless
        // No tick follows, so the demo must be over by the time the constructor returns.
        using (new Runtime())
        {
            Assert.False(AttractMode.IsRunning);
            Assert.False(LaunchOptions.bot);
            Assert.False(PlayerPrefs.IsThrowaway);
            Assert.Equal(1234, PlayerPrefs.GetInt(PrefKeys.USER_DATA_DOLLAR));
        }
    }
}
