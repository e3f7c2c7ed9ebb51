using System;
using System.IO;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Engine.Desktop;
using Vantorr.Game;

namespace Vantorr;

internal static class Program
{
    const float HeadlessFrame = 1f / 60f;
    const string LogFileName = "vantorr.log";
    const string DefaultCharacter = TemplatePaths.NewPlayerName;   // the soldier a zone makes when none is selected
    const int WarmupWaitMs = 5000;      // a stuck warm-up delays the start this long at most

    static int Main(string[] args)
    {
        CommandLine? options = CommandLine.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine("Vantorr: " + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        try
        {
            return Run(options);
        }
        catch (GameDataException e)
        {
            // a broken data file is the player's or designer's to fix: say which and why, no trace
            Console.Error.WriteLine("Vantorr: " + e.Message);
            return 3;
        }
    }

    static int Run(CommandLine options)
    {
        string dataDir = DataFolder.Resolve(options.dataDir);
        if (options.dumpPrefs)
        {
            PlayerPrefs.Open(dataDir);
            Console.WriteLine(PlayerPrefs.DumpJson());
            PlayerPrefs.Close();
            return 0;
        }

        ReplayFile? replay = null;
        if (options.replay is not null)
        {
            try
            {
                replay = ReplayFile.Read(Path.GetFullPath(options.replay));
            }
            catch (ReplayException e)
            {
                Console.Error.WriteLine("Vantorr: " + e.Message);
                return 2;
            }
            options.seed = replay.seed;
        }

        LaunchOptions.bot = options.bot;
        LaunchOptions.headless = options.headless;
        LaunchOptions.zone = options.zone;
        LaunchOptions.seed = options.seed;
        // a replay keeps the boards and events in memory: nothing of the player's is written
        Application.persistentDataPath = replay is null ? dataDir : "";
        // like, rate and promotion buttons: absolute web (and the support mail) addresses only, no shell
        Application.urlOpener = Engine.Services.UrlOpener.Open;
        Engine.Random.InitState(options.seedGiven ? options.seed : Environment.TickCount);

        // a replay plays on its own copy of the stored keys: the player's store is never opened
        if (replay is null) PlayerPrefs.Open(dataDir);
        else Directory.CreateDirectory(dataDir);
        Debug.verbose = options.verbose;
        // the dev trace: what each step of a scene build costs, in the log
        SceneManager.traceSteps = options.verbose;
        if (Debug.OpenLogFile(Path.Combine(dataDir, LogFileName)) is string logProblem)
            Debug.Tell($"Could not open the log file in {dataDir}: {logProblem}");
        if (!options.headless) DesktopAudio.QuietWhenNoDevice();
        // a broken controls file plays on the defaults; the player is told once the menus show
        if (ControlsFile.Load(ControlsFile.PathIn(dataDir), Input.bindings) is string controlsMessage) PlayerNotices.Post(controlsMessage);
        using var runtime = new Runtime(headless: options.headless);
        try
        {
            GameContent.Register(runtime);
            // compile the game's code behind the menus, so the first Play does not pay for it (the
            // loading screen would start it anyway); headless too: the threads change no game state,
            // and a run's first zone frames would otherwise compile what they run
            CodeWarmup.Begin();
            ReplayRecorder? recorder = null;
            ReplayPlayer? player = null;
            if (replay is not null)
            {
                player = ReplayPlayer.Start(replay, runtime, window: !options.headless, returnScene: GameContent.FirstScene);
                player.OpenNow();
            }
            else
            {
                // --zone N without --scene opens that zone's own scene
                string scene = options.scene ?? (options.zone > 0 ? ZoneScene(options.zone) : GameContent.FirstScene);
                if (!SceneManager.Exists(scene))
                {
                    Console.Error.WriteLine($"Vantorr: no scene named \"{scene}\". Scenes: {string.Join(", ", SceneManager.RegisteredNames)}.");
                    return 2;
                }
                // the title restores the chosen character; a run opened past it (--zone, --scene) must too
                GameSession.RestoreSelection(CharacterCatalogue.Shared);
                // the map's play button sets the zone's coin target for the stars; --zone skips the map
                if (options.zone > 0) TryCharacter.SetCoinTarget(MapData.GoldChests[options.zone - 1]);
                // every zone run from here on is recorded, this first one included
                recorder = new ReplayRecorder(runtime, new ReplayLibrary(dataDir));
                recorder.Attach();
                // --scene Loading --zone N: the loading screen leads into zone N, as the map's Play does
                if (scene == SceneNames.Loading && options.zone > 0) LoadingController.destinationSceneName = ZoneScene(options.zone);
                SceneManager.LoadSceneNow(scene);
                // with no loading screen in front, the zone's first frame would compile what it runs:
                // the warm-up begun above finishes (it ran alongside the build) before that frame
                if (options.zone > 0 && scene != SceneNames.Loading) CodeWarmup.Wait(WarmupWaitMs);
            }

            long frameLimit = options.frames > 0 ? options.frames
                : options.seconds > 0 ? (long)Math.Ceiling(options.seconds * 60.0) : 0;
            // headless, a replay runs exactly its recorded frames
            if (replay is not null && options.headless) frameLimit = frameLimit > 0 ? Math.Min(frameLimit, replay.frameCount) : replay.frameCount;
            var stats = new FrameStats(frameLimit > 0 ? frameLimit : 60 * 60 * 10);
            stats.isActive = () => ActivePlay(runtime);
            var loading = new LoadingStats(SceneNames.Loading, IsZoneScene);
            int code;
            if (options.headless)
            {
                if (frameLimit == 0 && !options.bot) frameLimit = 600;
                code = RunHeadless(runtime, stats, loading, frameLimit);
            }
            else
            {
                // a save that waits for the writer thread could be lost if the player closes the lid
                DesktopHost.focusLost += static () => PlayerPrefs.Flush();
                code = DesktopHost.Run(runtime, new HostOptions
                {
                    // in the window --seconds is game time (frames come as fast as the display allows)
                    maxFrames = options.frames,
                    maxSeconds = options.frames > 0 ? 0 : options.seconds,
                    screenshotPath = options.screenshot is null ? null : Path.GetFullPath(options.screenshot),
                    frameCap = options.fps,
                    windowStatePath = Path.Combine(dataDir, WindowState.FileName),
                    beforeTick = _ =>
                    {
                        stats.BeginWholeFrame();
                        loading.FrameBegin(SceneManager.GetActiveScene().name);
                        stats.Begin();
                    },
                    afterTick = _ => stats.End(),
                    afterDraw = stats.CountDrawCalls,
                    afterPresent = () =>
                    {
                        stats.EndWholeFrame();
                        loading.FrameEnd(SceneManager.GetActiveScene().name);
                    },
                });
            }
            runtime.NotifyQuit();
            if (recorder is not null)
            {
                recorder.Finish();
                recorder.Library?.Flush();
                if (recorder.Library?.LastProblem is string saveProblem) Console.Error.WriteLine("Vantorr: " + saveProblem);
            }
            if (player is not null && player.Finished)
                RunStats.SetText("replay", player.Matches ? "same end" : "different end");
            RunStats.SetText("character", GameSession.selectedCharacterId.Length > 0 ? GameSession.selectedCharacterId : DefaultCharacter);
            if (options.stats) Console.WriteLine(StatsReport.Build(runtime, stats, loading));
            return code;
        }
        finally
        {
            PlayerPrefs.Close();
            Debug.CloseLogFile();
        }
    }

    /// <summary>
    /// A frame of active play: a zone past its first frame, being fought — no win or lose panel,
    /// not paused, the player alive (or back after a continue).
    /// </summary>
    static bool ActivePlay(Runtime runtime)
    {
        if (runtime.paused || Time.timeScale <= 0f || SceneManager.framesSinceLoad < 1) return false;
        GameController? zone = GameController.instance;
        if (zone == null || !zone.isActiveAndEnabled) return false;
        if (!zone.isPlaying || zone.isWin || zone.IsPaused) return false;
        Transform? player = zone.PlayerTransform;
        if (player == null) return false;
        PlayerHealth? health = player.GetComponent<PlayerHealth>();
        return health == null || !health.isDied;
    }

    static string ZoneScene(int zone) => ZoneKeys.SceneName(zone);

    static bool IsZoneScene(string scene) =>
        scene == SceneNames.MainGame || scene.StartsWith(SceneNames.MainGame + "_", StringComparison.Ordinal);

    static int RunHeadless(Runtime runtime, FrameStats stats, LoadingStats loading, long frameLimit)
    {
        // a bot run without a limit stops when the game says so (quit), capped at an hour of game time
        long cap = frameLimit > 0 ? frameLimit : 60L * 60 * 60;
        for (long f = 0; f < cap && !runtime.quitRequested; f++)
        {
            loading.FrameBegin(SceneManager.GetActiveScene().name);
            stats.Begin();
            runtime.Tick(HeadlessFrame);
            stats.End();
            loading.FrameEnd(SceneManager.GetActiveScene().name);
        }
        return 0;
    }
}
