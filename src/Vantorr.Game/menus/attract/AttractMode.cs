using System.Globalization;
using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The title's demo: after a while without input the autopilot plays a zone with its HUD and
/// music, under a "DEMO" label, until any key, button or click (or the zone's end, or its time)
/// brings the title back. It plays on a throw-away copy of the preference store with the
/// achievements, leaderboard and analytics switched off, and puts the session, the autopilot
/// switch and the time scale back as they were, so the player's saved data is never touched.
/// </summary>
public static class AttractMode
{
    public const float IdleSeconds = 30f;
    /// <summary>Game seconds a demo plays at most.</summary>
    public const float DemoSeconds = 90f;
    public const string OverlayTemplatePath = "Prefabs/DemoOverlay";
    /// <summary>Developers' switch: the title's idle time in seconds (e.g. 1 to see the demo at once).</summary>
    public const string IdleVariable = "VANTORR_ATTRACT_IDLE";
    public const int ZoneCount = 5;

    sealed class Kept
    {
        public bool bot;
        public string characterId = "", skinName = "", returnSceneName = "";
        public int shieldAmount, bulletType, shopTabIndex, coinsAtLevelStart;
        public bool isBoxOpen, showResumeButton;
        public ILeaderboardService? achievements;
        public float timeScale;
    }

    static Kept? kept;
    static GameObject? overlay;
    static bool returning;
    static int demos;

    /// <summary>True from the demo's start until the title is back.</summary>
    public static bool IsRunning => kept != null;
    /// <summary>Demos begun since the process started (tests, the log).</summary>
    public static int DemosPlayed => demos;
    public static string ZoneScene { get; private set; } = "";

    static AttractMode() => ProcessState.AddReset(Reset);

    /// <summary>The idle time before the demo: <see cref="IdleSeconds"/>, or the developers' variable when it holds a positive number.</summary>
    public static float IdleThreshold()
    {
        string? v = DeploymentSetting.Read(IdleVariable);
        if (v != null && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && float.IsFinite(s) && s > 0f) return s;
        return IdleSeconds;
    }

    /// <summary>A zone the build has, drawn from the seeded source (zone 1 when no other exists).</summary>
    public static string PickZoneScene()
    {
        int zone = Random.Range(1, ZoneCount + 1);
        string scene = ZoneKeys.SceneName(zone);
        return SceneManager.Exists(scene) ? scene : ZoneKeys.SceneName(1);
    }

    /// <summary>Starts the demo in <paramref name="zoneScene"/> (a random built zone when null). False when one runs already or the zone is not built.</summary>
    public static bool Begin(string? zoneScene = null)
    {
        if (kept != null) return false;
        string scene = zoneScene ?? PickZoneScene();
        if (!SceneManager.Exists(scene)) return false;
        kept = Keep();
        PlayerPrefs.BeginThrowaway();
        PrepareCopy(scene);
        LaunchOptions.bot = true;
        Achievements.service = null;
        Analytics.muted = true;
        // the demo is nobody's run: it leaves no replay behind
        ReplayRecorder.Suspended = true;
        returning = false;
        demos++;
        ZoneScene = scene;
        Debug.Log("Demo: " + scene);
        GameObject? template = Templates.Load(OverlayTemplatePath);
        if (template is not null)
        {
            overlay = EngineObject.Instantiate(template);
            EngineObject.DontDestroyOnLoad(overlay);
        }
        SceneManager.LoadScene(scene);
        return true;
    }

    // the copy plays the zone as a first visit would: from the start, tutorials done, no trial
    static void PrepareCopy(string scene)
    {
        string zoneName = scene == SceneNames.MainGame ? ZoneKeys.FirstZoneName : scene[(SceneNames.MainGame.Length + 1)..];
        PlayerPrefs.DeleteKey(ZoneKeys.CheckpointKey(zoneName));
        PlayerPrefs.SetInt(LevelKeys.FirstTime, 1);
        PlayerPrefs.SetInt(SettingsKeys.TutorialShow, 1);
        PlayerPrefs.SetInt(LevelKeys.IsTry, 0);
    }

    /// <summary>Asks for the title; the player's store and state come back as it is built, after the zone is gone.</summary>
    public static void End()
    {
        if (kept == null || returning) return;
        returning = true;
        SceneManager.LoadScene(SceneNames.Start);
    }

    /// <summary>
    /// Called first thing when the title is built: by then every object of the demo's zone is
    /// destroyed, so nothing it does on the way out reaches the player's store.
    /// </summary>
    public static void OnTitleBuilding()
    {
        if (kept == null) return;
        Restore(kept);
        kept = null;
        returning = false;
        if (overlay != null) EngineObject.Destroy(overlay);
        overlay = null;
    }

    static Kept Keep() => new()
    {
        bot = LaunchOptions.bot,
        characterId = GameSession.selectedCharacterId,
        skinName = GameSession.selectedSkinName,
        shieldAmount = GameSession.selectedShieldAmount,
        bulletType = GameSession.selectedBulletType,
        returnSceneName = GameSession.returnSceneName,
        shopTabIndex = GameSession.shopTabIndex,
        isBoxOpen = GameSession.isBoxOpen,
        showResumeButton = GameSession.showResumeButton,
        coinsAtLevelStart = GameController.coinsAtLevelStart,
        achievements = Achievements.service,
        timeScale = Time.timeScale,
    };

    static void Restore(Kept k)
    {
        PlayerPrefs.EndThrowaway();
        LaunchOptions.bot = k.bot;
        GameSession.selectedCharacterId = k.characterId;
        GameSession.selectedSkinName = k.skinName;
        GameSession.selectedShieldAmount = k.shieldAmount;
        GameSession.selectedBulletType = k.bulletType;
        GameSession.returnSceneName = k.returnSceneName;
        GameSession.shopTabIndex = k.shopTabIndex;
        GameSession.isBoxOpen = k.isBoxOpen;
        GameSession.showResumeButton = k.showResumeButton;
        GameController.coinsAtLevelStart = k.coinsAtLevelStart;
        Achievements.service = k.achievements;
        Analytics.muted = false;
        ReplayRecorder.Suspended = false;
        Time.timeScale = k.timeScale;
    }

    // a new runtime ends a demo it finds: the store and the switches the runtime does not reset go back
    static void Reset()
    {
        if (kept != null)
        {
            PlayerPrefs.EndThrowaway();
            LaunchOptions.bot = kept.bot;
        }
        kept = null;
        overlay = null;
        returning = false;
        demos = 0;
        ZoneScene = "";
    }
}
