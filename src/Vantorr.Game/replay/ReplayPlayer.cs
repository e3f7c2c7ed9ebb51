using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Plays a replay: the zone opens from the recorded start (random state, clocks, stored keys, the
/// character, the key bindings) and every frame reads the recorded input and time; real input is
/// dropped, except Escape in the window, which leaves. The run plays on a throw-away copy of the
/// stored keys, and achievements and the events file are off meanwhile, so watching pays nothing
/// out and changes nothing saved. A bot run plays with the autopilot muted: its keys and clicks
/// are dropped, but it still draws from the seeded source as it did, so the draws stay in step.
/// </summary>
public sealed class ReplayPlayer : IInputTap
{
    public const string OverText = "REPLAY OVER";

    readonly ReplayFile file;
    readonly Runtime runtime;
    readonly bool window;
    readonly string returnScene;
    readonly IInputTap? previousTap;
    readonly List<ReplayPress> pending = new(8);
    readonly PointerEventData click = new();

    PreferenceStore? ownStore;
    InputBindings? ownBindings;
    string ownCharacter = "", ownSkin = "";
    int ownShield, ownBullet, ownZone;
    bool ownBot, ownMuted;
    Engine.Services.ILeaderboardService? ownAchievements;

    bool started, invoking, leaving, restored, told;
    ConfirmBox? overBox;
    int frame, nextPress, killsAtStart, deathsAtStart;
    ReplaySummary seen;

    ReplayPlayer(ReplayFile file, Runtime runtime, bool window, string returnScene)
    {
        this.file = file;
        this.runtime = runtime;
        this.window = window;
        this.returnScene = returnScene;
        previousTap = runtime.input.tap;
    }

    public static ReplayPlayer? Current => Runtime.Current?.input.tap as ReplayPlayer;

    public ReplayFile File => file;

    /// <summary>Played in the window (Escape leaves, a box tells the end), not headless.</summary>
    public bool InWindow => window;

    /// <summary>Every recorded frame has been played.</summary>
    public bool Finished => started && frame >= file.frameCount;

    /// <summary>How the played run stands (after the last frame: how it ended).</summary>
    public ReplaySummary Seen => seen;

    public bool Matches => Finished && seen.SameAs(file.summary);

    /// <summary>
    /// Takes over the input and the stored keys; the caller then opens the replay's zone
    /// (<see cref="OpenNow"/>, or <see cref="OpenAtFrameEnd"/> from inside a frame). In the window
    /// <paramref name="returnScene"/> follows the replay.
    /// </summary>
    public static ReplayPlayer Start(ReplayFile file, Runtime runtime, bool window, string returnScene = SceneNames.MainMenu)
    {
        var p = new ReplayPlayer(file, runtime, window, returnScene);
        // from now on real input is dropped; the stored keys change hands as the zone opens, once
        // the scene being left is gone (what it saves as it goes is the player's own)
        runtime.input.tap = p;
        return p;
    }

    public void OpenNow() => SceneManager.LoadSceneNow(file.scene);

    public void OpenAtFrameEnd() => SceneManager.LoadScene(file.scene);

    void TakeOver()
    {
        var copy = new PreferenceStore();
        foreach (KeyValuePair<string, PrefValue> p in file.prefs)
        {
            switch (p.Value.Type)
            {
                case PrefType.Int: copy.SetInt(p.Key, p.Value.IntValue); break;
                case PrefType.Float: copy.SetFloat(p.Key, p.Value.FloatValue); break;
                default: copy.SetString(p.Key, p.Value.StringValue); break;
            }
        }
        ownStore = PlayerPrefs.Swap(copy);
        ownBindings = Input.bindings;
        var played = new InputBindings();
        for (int a = 0; a < (int)InputAction.Count; a++)
        {
            played.BindKey((InputAction)a, (KeyCode)file.bindings[a * 3]);
            played.BindKey((InputAction)a, (KeyCode)file.bindings[a * 3 + 1], asSecondary: true);
            played.BindPad((InputAction)a, (PadButton)file.bindings[a * 3 + 2]);
        }
        Input.bindings = played;
        ownCharacter = GameSession.selectedCharacterId;
        ownSkin = GameSession.selectedSkinName;
        ownShield = GameSession.selectedShieldAmount;
        ownBullet = GameSession.selectedBulletType;
        GameSession.selectedCharacterId = file.characterId;
        GameSession.selectedSkinName = file.skinName;
        GameSession.selectedShieldAmount = file.shieldAmount;
        GameSession.selectedBulletType = file.bulletType;
        ownBot = LaunchOptions.bot;
        ownZone = LaunchOptions.zone;
        LaunchOptions.bot = file.bot;
        LaunchOptions.zone = file.zone;
        ownAchievements = Achievements.service;
        Achievements.service = null;
        ownMuted = Analytics.muted;
        Analytics.muted = true;
    }

    void GiveBack()
    {
        if (restored) return;
        restored = true;
        if (ReferenceEquals(runtime.input.tap, this)) runtime.input.tap = previousTap;
        Time.timeScale = 1f;
        if (ownStore is null) return;   // the zone never opened: nothing was taken
        PlayerPrefs.Swap(ownStore);
        if (ownBindings is not null) Input.bindings = ownBindings;
        GameSession.selectedCharacterId = ownCharacter;
        GameSession.selectedSkinName = ownSkin;
        GameSession.selectedShieldAmount = ownShield;
        GameSession.selectedBulletType = ownBullet;
        LaunchOptions.bot = ownBot;
        LaunchOptions.zone = ownZone;
        Achievements.service = ownAchievements;
        Analytics.muted = ownMuted;
    }

    /// <summary>Stops watching: back to the scene the replay was started from, with everything given back.</summary>
    public void Leave()
    {
        if (leaving) return;
        leaving = true;
        if (window) SceneManager.LoadScene(returnScene);
        else GiveBack();
    }

    public float FrameTime(float realDelta) => started && frame < file.frameCount ? file.frames[frame].delta : realDelta;

    public void BeforeEdges(InputState input)
    {
        // once the run is over the box that says so takes real input
        if (Finished && window) return;
        if (window && input.PressWaiting(KeyCode.Escape)) Leave();
        input.DiscardDeviceInput();
    }

    public void AfterEdges(InputState input)
    {
        if (!started || leaving) return;
        if (frame >= file.frameCount)
        {
            if (!window) return;
            if (!told) TellOver();
            // the box shut some other way than its button (the back key): leave all the same
            else if (overBox == null || !overBox.gameObject.activeInHierarchy) Leave();
            return;
        }
        input.Apply(file.frames[frame]);
        // a press the muted autopilot did not make by the next frame is made now
        if (pending.Count > 0) Invoke(pending);
        while (nextPress < file.presses.Count && file.presses[nextPress].frame == frame) pending.Add(file.presses[nextPress++]);
        if (!file.bot) Invoke(pending);
        ReplayRecorder.Sample(ref seen, killsAtStart, deathsAtStart);
        frame++;
    }

    void Invoke(List<ReplayPress> presses)
    {
        for (int i = 0; i < presses.Count; i++)
        {
            Button? b = ButtonPath.Find(presses[i].path);
            if (b == null)
            {
                Debug.LogWarning($"Replay: the button \"{presses[i].path}\" pressed at frame {presses[i].frame} is not there.");
                continue;
            }
            invoking = true;
            try
            {
                b.OnPointerClick(click);
            }
            finally
            {
                invoking = false;
            }
        }
        presses.Clear();
    }

    void TellOver()
    {
        told = true;
        string verdict = Matches ? "It ended as recorded: " : "It ended differently: ";
        Debug.Log("Replay over. " + verdict + seen + " (recorded: " + file.summary + ").");
        overBox = ConfirmBox.Open().ShowOk(OverText + "\n" + seen.ResultText.ToUpperInvariant() + ", " + seen.kills + " KILLS, " + seen.deaths + " DEATHS",
            _ => Leave());
    }

    public bool Pressing(Button button, bool byPointer)
    {
        if (invoking || (Finished && window) || leaving) return true;
        if (pending.Count == 0) return false;
        string path = ButtonPath.Of(button.transform);
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].path != path) continue;
            pending.RemoveAt(i);
            return true;
        }
        return false;
    }

    public void SceneOpening(string name)
    {
        if (!started)
        {
            if (name != file.scene) return;
            TakeOver();
            Engine.Random.state = file.random;
            runtime.RestoreClock(file.clock);
            killsAtStart = PlayerPrefs.GetInt(AchievementKeys.MonsterKilled, 0);
            deathsAtStart = PlayerPrefs.GetInt(AchievementKeys.DeadTime, 0);
            started = true;
            return;
        }
        // the zone is gone: the player left, or the recorded run's own last press opened a scene
        if (!window)
        {
            GiveBack();
            return;
        }
        if (name == returnScene && leaving)
        {
            GiveBack();
            previousTap?.SceneOpening(name);
            return;
        }
        frame = file.frameCount;
        Debug.Log("Replay over: the run left its zone for \"" + name + "\", as it did when played.");
        Leave();
    }
}
