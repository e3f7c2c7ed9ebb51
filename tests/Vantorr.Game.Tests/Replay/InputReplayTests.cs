using System;
using System.Collections.Generic;
using Vantorr.Content;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Replay;

/// <summary>A zone run recorded, written out, read back and played: it must end exactly as it did.</summary>
public class InputReplayTests
{
    const int DefaultSeed = 12345; // what the other tests' runtimes start from

    sealed record Ending(int kills, int deaths, float playTime, float x, float y, string result);

    static Ending EndOf(Runtime rt)
    {
        GameController gc = GameController.instance!;
        Vector3 p = gc.PlayerTransform!.position;
        return new Ending((int)RunStats.GetNumber("kills"), (int)RunStats.GetNumber("deaths"), gc.PlayTime, p.x, p.y,
            RunStats.GetText("result") ?? "");
    }

    // the human side: runs right, jumps now and then, pauses with the on-screen button and resumes
    static void Script(Runtime rt, int f)
    {
        InputState input = rt.input;
        if (f == 10) input.KeyDown(KeyCode.RightArrow);
        if (f % 90 == 30) input.KeyDown(KeyCode.Space);
        if (f % 90 == 34) input.KeyUp(KeyCode.Space);
        if (f % 40 == 0) input.KeyDown(KeyCode.X);
        if (f % 40 == 20) input.KeyUp(KeyCode.X);
        if (f == 400 || f == 460) Mouse(rt, f == 400 ? "PauseButton" : "ResumeButton", down: true);
        if (f == 401 || f == 461) Mouse(rt, f == 401 ? "PauseButton" : "ResumeButton", down: false);
    }

    // a real click: the pointer pressed and let go over the button, routed by the UI
    static void Mouse(Runtime rt, string button, bool down)
    {
        Rect r = GameObject.Find(button)!.GetComponent<RectTransform>()!.canvasRect;
        rt.input.SetMouse(rt.ui.CanvasToScreen(r.center), down);
    }

    static (ReplayFile replay, Ending ending) Record(bool bot, int seed, int frames, int zone = 1)
    {
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        LaunchOptions.bot = bot;
        LaunchOptions.seed = seed;
        Engine.Random.InitState(seed);
        using var rt = new Runtime();
        try
        {
            GameContent.Register(rt);
            var recorder = new ReplayRecorder(rt, null);
            recorder.Attach();
            SceneManager.LoadSceneNow(ZoneKeys.SceneName(zone));
            for (int f = 0; f < frames; f++)
            {
                if (!bot) Script(rt, f);
                rt.Tick(1f / 60f);
            }
            Ending end = EndOf(rt);
            ReplayFile? replay = recorder.Finish();
            Assert.NotNull(replay);
            Assert.Equal(0, rt.exceptionCount);
            return (replay!, end);
        }
        finally
        {
            LaunchOptions.bot = false;
            Templates.ClearRegistrations();
            Engine.Random.InitState(DefaultSeed);
        }
    }

    static (Ending ending, ReplayPlayer player, Dictionary<string, PrefValue> ownAfter) Play(ReplayFile replay)
    {
        // the watcher's own store holds something else entirely: the replay must not read or touch it
        PlayerPrefs.UseInMemory();
        PlayerPrefs.SetInt(AchievementKeys.MonsterKilled, 999);
        PlayerPrefs.SetString("own", "kept");
        Dictionary<string, PrefValue> ownStore = PlayerPrefs.Snapshot();
        Debug.writeToConsole = false;
        Engine.Random.InitState(99);
        using var rt = new Runtime();
        try
        {
            GameContent.Register(rt);
            ReplayPlayer player = ReplayPlayer.Start(replay, rt, window: false);
            player.OpenNow();
            for (int f = 0; f < replay.frameCount; f++)
            {
                // real presses are dropped while a replay plays
                if (f % 7 == 0) rt.input.KeyDown(KeyCode.LeftArrow);
                rt.Tick(0.05f);
            }
            Ending end = EndOf(rt);
            Assert.Equal(0, rt.exceptionCount);
            Assert.True(player.Finished);
            player.Leave();
            Assert.Null(rt.input.tap);
            return (end, player, PlayerPrefs.Snapshot());
        }
        finally
        {
            LaunchOptions.bot = false;
            Templates.ClearRegistrations();
            Engine.Random.InitState(DefaultSeed);
        }
    }

    [Theory]
    [InlineData(true, 7, 3600, 1)]      // the autopilot: fights, its clicks and its draws from the seeded source
    [InlineData(true, 10, 12000, 2)]     // zone 2 to its end: a death, a continue bought on the lose panel, the boss
    [InlineData(false, 3, 900, 1)]      // scripted keys and a pause through the on-screen button
    public void A_played_back_run_ends_with_the_same_kills_deaths_play_time_and_place(bool bot, int seed, int frames, int zone)
    {
        (ReplayFile recorded, Ending recordedEnd) = Record(bot, seed, frames, zone);
        if (zone == 2)
        {
            Assert.True(recordedEnd.deaths > 0 && recordedEnd.result == "won", $"zone 2 seed {seed} now ends {recordedEnd}: pick a seed with a death and a win");
            Assert.NotEmpty(recorded.presses);
        }
        Assert.Equal(frames, recorded.frameCount);
        Assert.True(recordedEnd.x > 3f, $"the run went nowhere (x {recordedEnd.x}): the check would prove little");
        if (bot) Assert.True(recordedEnd.kills > 0, "the autopilot killed nothing: the check would prove little");
        else Assert.Contains(recorded.presses, p => p.path.EndsWith("PauseButton#0", StringComparison.Ordinal));

        // through the file format, as the game keeps it
        ReplayFile read = ReplayFile.Decode(recorded.Encode());
        (Ending playedEnd, ReplayPlayer player, Dictionary<string, PrefValue> ownAfter) = Play(read);

        Assert.Equal(recordedEnd, playedEnd);
        Assert.True(player.Matches, $"played {player.Seen}, recorded {read.summary}");
        // the watcher's store came back untouched
        Assert.Equal(999, ownAfter[AchievementKeys.MonsterKilled].IntValue);
        Assert.Equal(2, ownAfter.Count);
    }

    // the usual way in: title, map, the loading screen, then the zone; the scenes before it must
    // leave nothing behind that plays the zone differently (the physics world starts afresh)
    [Fact]
    public void A_run_reached_through_the_menus_plays_back_to_the_same_end()
    {
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        LaunchOptions.bot = true;
        Engine.Random.InitState(4);
        ReplayFile recorded;
        Ending recordedEnd;
        using (var rt = new Runtime())
        {
            try
            {
                GameContent.Register(rt);
                var recorder = new ReplayRecorder(rt, null);
                recorder.Attach();
                SceneManager.LoadSceneNow(SceneNames.Start);
                int zoneFrames = 0;
                for (int f = 0; f < 8000 && zoneFrames < 3000; f++)
                {
                    rt.Tick(1f / 60f);
                    if (recorder.IsRecording) zoneFrames++;
                }
                Assert.True(recorder.IsRecording, "the autopilot never reached a zone from the title");
                recordedEnd = EndOf(rt);
                recorded = recorder.Finish()!;
                Assert.True(recorded.clock.time > 1.0, "the zone was opened directly, not through the menus");
            }
            finally
            {
                Templates.ClearRegistrations();
            }
        }
        (Ending playedEnd, ReplayPlayer player, _) = Play(ReplayFile.Decode(recorded.Encode()));
        Assert.Equal(recordedEnd, playedEnd);
        Assert.True(player.Matches, $"played {player.Seen}, recorded {recorded.summary}");
        Engine.Random.InitState(DefaultSeed);
    }

    // the comparison above must be able to fail: a replay with other keys, or without its button
    // presses, ends elsewhere
    [Theory]
    [InlineData("keys")]
    [InlineData("presses")]
    public void A_replay_with_its_input_changed_ends_differently(string change)
    {
        (ReplayFile recorded, _) = Record(false, 3, 900);
        ReplayFile read = ReplayFile.Decode(recorded.Encode());
        if (change == "keys")
        {
            for (int f = 100; f < read.frameCount; f++)
            {
                read.frames[f].held0 &= ~(1UL << (int)KeyCode.RightArrow);
                read.frames[f].held0 |= 1UL << (int)KeyCode.LeftArrow;
            }
        }
        else read.presses.Clear();
        (Ending changed, ReplayPlayer player, _) = Play(read);
        Assert.False(player.Matches);
        Assert.True(recorded.summary.x != changed.x || recorded.summary.playTime != changed.playTime, $"{change}: ended the same");
    }
}

/// <summary>The end panel's "WATCH RUN" in the game: the run plays on a copy, Escape or the end box leads back to the map.</summary>
public class WatchReplayFlowTests
{
    [Theory]
    [InlineData("escape")]   // Escape halfway
    [InlineData("ok")]       // to the end, then OK on the "REPLAY OVER" box
    [InlineData("back")]     // to the end, then the back key shuts the box
    public void Watching_the_run_just_played_changes_nothing_saved_and_leads_back_to_the_map(string how)
    {
        bool escape = how == "escape";
        PlayerPrefs.UseInMemory();
        // a character on trial: the zone counts the trial when it closes, into the store in place then
        PlayerPrefs.SetInt(LevelKeys.IsTry, 1);
        Debug.writeToConsole = false;
        LaunchOptions.bot = false;
        using var rt = new Runtime();
        try
        {
            GameContent.Register(rt);
            var recorder = new ReplayRecorder(rt, null);
            recorder.Attach();
            SceneManager.LoadSceneNow(LevelScenes.MainGame);
            rt.input.KeyDown(KeyCode.RightArrow);
            rt.input.KeyDown(KeyCode.X);
            for (int f = 0; f < 300; f++) rt.Tick(1f / 60f);
            PreferenceStore own = PlayerPrefs.Store;
            Dictionary<string, PrefValue> saved = PlayerPrefs.Snapshot();

            GameController.instance!.OnClickWatchReplay();
            rt.Tick(1f / 60f);                                   // the zone opens again at this frame's end
            ReplayPlayer player = ReplayPlayer.Current!;
            Assert.NotNull(player);
            Assert.NotSame(own, PlayerPrefs.Store);
            Assert.Equal(300, player.File.frameCount);
            for (int f = 0; f < (escape ? 150 : 305); f++) rt.Tick(1f / 60f);
            if (escape) rt.input.KeyDown(KeyCode.Escape);
            else
            {
                Assert.True(player.Finished);
                Assert.True(player.Matches, $"played {player.Seen}, recorded {player.File.summary}");
                ConfirmBox box = ConfirmBox.Current!;
                Assert.Contains(ReplayPlayer.OverText, box.messageLabel!.text, StringComparison.Ordinal);
                if (how == "ok") box.OnClickYesButton();
                else rt.input.KeyDown(KeyCode.Escape);
            }
            for (int f = 0; f < 6; f++) rt.Tick(1f / 60f);

            Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
            Assert.Same(own, PlayerPrefs.Store);
            Assert.Same(recorder, rt.input.tap);
            Assert.Equal(1f, Time.timeScale);
            // the map writes its own keys when it opens; what the zone run had stored is all still there, unchanged
            Dictionary<string, PrefValue> after = PlayerPrefs.Snapshot();
            foreach (KeyValuePair<string, PrefValue> kv in saved)
                Assert.True(kv.Key == LevelKeys.CounterDemo || after.TryGetValue(kv.Key, out PrefValue v) && v == kv.Value, $"{kv.Key} changed");
            // the played run's close counted its trial once, in the player's store; the replay's close
            // counted into the copy (a second count here would have ended the trial)
            Assert.Equal(1, after[LevelKeys.CounterDemo].IntValue);
            Assert.Equal(1, after[LevelKeys.IsTry].IntValue);
            Assert.Equal(0, rt.exceptionCount);
        }
        finally
        {
            Templates.ClearRegistrations();
            Time.timeScale = 1f;
        }
    }
}

public class ReplayRecorderSwitchTests
{
    [Fact]
    public void The_title_demo_leaves_no_replay_and_the_next_real_run_is_recorded()
    {
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        using var rt = new Runtime();
        try
        {
            GameContent.Register(rt);
            var recorder = new ReplayRecorder(rt, null);
            recorder.Attach();
            SceneManager.LoadSceneNow(SceneNames.Start);
            Assert.True(AttractMode.Begin(ZoneKeys.SceneName(1)));
            for (int f = 0; f < 240; f++) rt.Tick(1f / 60f);
            Assert.Equal(ZoneKeys.SceneName(1), SceneManager.GetActiveScene().name);
            Assert.False(recorder.IsRecording);
            AttractMode.End();
            for (int f = 0; f < 5; f++) rt.Tick(1f / 60f);
            Assert.Equal(SceneNames.Start, SceneManager.GetActiveScene().name);
            Assert.Null(recorder.LastFinished);
            Assert.False(ReplayRecorder.Suspended);

            SceneManager.LoadSceneNow(ZoneKeys.SceneName(1));
            Assert.True(recorder.IsRecording);
        }
        finally
        {
            LaunchOptions.bot = false;
            Templates.ClearRegistrations();
            Time.timeScale = 1f;
        }
    }

    [Theory]
    [InlineData("garbage", "not a Vantorr replay")]
    [InlineData("none", "NO WON RUN OF ZONE 1")]
    public void A_best_run_that_cannot_be_played_is_told_in_a_box_and_nothing_else_happens(string file, string message)
    {
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantorr-watch-" + Guid.NewGuid().ToString("N"));
        using var rt = new Runtime();
        try
        {
            GameContent.Register(rt);
            var library = new ReplayLibrary(dir);
            var recorder = new ReplayRecorder(rt, library);
            recorder.Attach();
            SceneManager.LoadSceneNow(SceneNames.Start);
            if (file == "garbage")
            {
                System.IO.Directory.CreateDirectory(library.Folder);
                System.IO.File.WriteAllText(library.BestPath(1), "not a replay at all");
            }
            ReplayWatch.BestOfZone(1);
            for (int f = 0; f < 3; f++) rt.Tick(1f / 60f);
            Assert.Contains(message, ConfirmBox.Current!.messageLabel!.text, StringComparison.OrdinalIgnoreCase);
            Assert.Equal(SceneNames.Start, SceneManager.GetActiveScene().name);
            Assert.Same(recorder, rt.input.tap);
            Assert.Equal(0, rt.exceptionCount);
        }
        finally
        {
            Templates.ClearRegistrations();
            if (System.IO.Directory.Exists(dir)) System.IO.Directory.Delete(dir, true);
        }
    }
}
