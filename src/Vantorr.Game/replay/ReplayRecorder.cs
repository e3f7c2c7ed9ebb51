using System;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Records every zone run: from the moment its scene opens, what the run starts from, then each
/// frame's input and time into a reused buffer (nothing is allocated per frame), and the buttons
/// pressed. The run is finished and saved when its scene closes, when the app quits, or when the
/// player asks to watch it.
/// </summary>
public sealed class ReplayRecorder : IInputTap
{
    const int InitialFrames = 60 * 60 * 10;          // ten minutes; doubles when a run goes longer
    // dev switches that build a zone another run could not rebuild
    static readonly string[] UnreproducibleSwitches = { "VANTORR_START_X", RewardSwitches.Variable };

    readonly Runtime runtime;
    InputFrame[] frames = new InputFrame[InitialFrames];
    readonly List<ReplayPress> presses = new(64);
    ReplayFile? run;
    int count;
    float delta;
    ReplaySummary last;
    int killsAtStart, deathsAtStart;

    /// <summary>
    /// Off switch: while true no new run is recorded, and a run in progress is dropped when it ends
    /// (the title's demo plays zones that are nobody's runs). Back to false with every new runtime.
    /// </summary>
    public static bool Suspended { get; set; }

    static ReplayRecorder() => ProcessState.AddReset(static () => Suspended = false);

    public ReplayRecorder(Runtime runtime, ReplayLibrary? library)
    {
        this.runtime = runtime;
        Library = library;
    }

    /// <summary>Where finished runs go; null keeps them in memory only (tests).</summary>
    public ReplayLibrary? Library { get; }

    /// <summary>The recorder attached to the current runtime, if any.</summary>
    public static ReplayRecorder? Current => Runtime.Current?.input.tap as ReplayRecorder;

    public bool IsRecording => run is not null;

    /// <summary>The run finished last, kept for the end panels' WATCH RUN.</summary>
    public ReplayFile? LastFinished { get; private set; }

    public void Attach() => runtime.input.tap = this;

    public float FrameTime(float realDelta)
    {
        delta = realDelta;
        return realDelta;
    }

    public void BeforeEdges(InputState input) { }

    public void AfterEdges(InputState input)
    {
        if (run is null) return;
        if (count == frames.Length)
        {
            if (count >= ReplayFile.MaxFrames)
            {
                Debug.LogWarning($"A zone run passed {ReplayFile.MaxFrames} frames; it is no longer recorded.");
                run = null;
                return;
            }
            Array.Resize(ref frames, Math.Min(frames.Length * 2, ReplayFile.MaxFrames));
        }
        input.Capture(ref frames[count]);
        frames[count].delta = delta;
        count++;
        Sample(ref last, killsAtStart, deathsAtStart);
    }

    public bool Pressing(Button button, bool byPointer)
    {
        if (run is not null && presses.Count < 100000 && button.GetComponent<ReplayWatchButton>() == null) presses.Add(new ReplayPress(Math.Max(0, count - 1), ButtonPath.Of(button.transform)));
        return true;
    }

    public void SceneOpening(string name)
    {
        Finish();
        int zone = ReplayZones.Of(name);
        if (zone == 0 || Suspended) return;
        foreach (string variable in UnreproducibleSwitches)
        {
            if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(variable))) continue;
            Debug.Log($"This run is not recorded: {variable} changes the zone in a way a replay cannot repeat.");
            return;
        }
        run = Begin(zone, name, runtime);
        count = 0;
        presses.Clear();
        killsAtStart = PlayerPrefs.GetInt(AchievementKeys.MonsterKilled, 0);
        deathsAtStart = PlayerPrefs.GetInt(AchievementKeys.DeadTime, 0);
        last = default;
    }

    /// <summary>Everything a zone run reads when it starts, taken as its scene opens.</summary>
    internal static ReplayFile Begin(int zone, string scene, Runtime rt)
    {
        var f = new ReplayFile
        {
            zone = zone,
            scene = scene,
            seed = LaunchOptions.seed,
            bot = LaunchOptions.bot,
            random = Engine.Random.state,
            clock = rt.CaptureClock(),
            characterId = GameSession.selectedCharacterId,
            skinName = GameSession.selectedSkinName,
            shieldAmount = GameSession.selectedShieldAmount,
            bulletType = GameSession.selectedBulletType,
        };
        InputBindings b = Input.bindings;
        for (int a = 0; a < (int)InputAction.Count; a++)
        {
            f.bindings[a * 3] = (byte)b.Primary((InputAction)a);
            f.bindings[a * 3 + 1] = (byte)b.Secondary((InputAction)a);
            f.bindings[a * 3 + 2] = (byte)b.Pad((InputAction)a);
        }
        foreach (KeyValuePair<string, PrefValue> p in PlayerPrefs.Snapshot()) f.prefs.Add(p);
        f.prefs.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return f;
    }

    /// <summary>The run's figures as they stand: kills and deaths since the start, the zone's clock, the soldier's place.</summary>
    internal static void Sample(ref ReplaySummary s, int killsAtStart, int deathsAtStart)
    {
        s.kills = PlayerPrefs.GetInt(AchievementKeys.MonsterKilled, 0) - killsAtStart;
        s.deaths = PlayerPrefs.GetInt(AchievementKeys.DeadTime, 0) - deathsAtStart;
        GameController? gc = GameController.instance;
        if (gc == null) return;
        s.result = gc.isWin ? ReplaySummary.Won : gc.failedPanel != null && gc.failedPanel.IsFailedShown ? ReplaySummary.Lost : ReplaySummary.Running;
        s.playTime = gc.PlayTime;
        Transform? player = gc.PlayerTransform;
        if (player != null)
        {
            Vector3 p = player.position;
            s.x = p.x;
            s.y = p.y;
        }
    }

    /// <summary>Drops the run being recorded, saving nothing.</summary>
    public void Discard()
    {
        run = null;
        count = 0;
        presses.Clear();
    }

    /// <summary>Ends the run being recorded (if any) and saves it; answers it, or null.</summary>
    public ReplayFile? Finish()
    {
        ReplayFile? f = run;
        run = null;
        if (f is null || count == 0) return null;
        if (Suspended) return null;
        f.frames = frames.AsSpan(0, count).ToArray();
        f.frameCount = count;
        f.presses = new List<ReplayPress>(presses);
        f.summary = last;
        f.recordedAt = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        presses.Clear();
        count = 0;
        LastFinished = f;
        Library?.Save(f);
        return f;
    }
}
