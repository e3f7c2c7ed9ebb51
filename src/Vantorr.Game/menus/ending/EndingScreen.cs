using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The short ending shown once, after the fortress zone is first won: the squad's victory and the
/// player's totals (zones cleared, enemies downed, each zone's best time). Its one button (or the
/// back key) goes on to the map; the autopilot reads it a few seconds and goes on too.
/// </summary>
public sealed class EndingScreen : Behaviour
{
    public const string SceneName = "Ending";
    /// <summary>Set once the ending has been seen, so later wins go straight to the map.</summary>
    public const string SeenKey = "ENDING_SEEN";
    public const string LastZone = "zone5";
    const float BotReadSeconds = 6f;

    public static readonly string[] ZoneNames = { "zone1", "zone2", "zone3", "zone4", "zone5" };

    public Text? zonesLabel, killsLabel;
    public Text?[] timeLabels = System.Array.Empty<Text?>();
    public Button? continueButton;
    public AudioSource? music;

    float botTimer;
    bool leaving;

    /// <summary>Whether winning <paramref name="zoneName"/> now should show the ending first.</summary>
    public static bool IsDue(string? zoneName) =>
        zoneName == LastZone && PlayerPrefs.GetInt(SeenKey, 0) != 1 && SceneManager.Exists(SceneName);

    public static int ZonesCleared()
    {
        int n = 0;
        for (int i = 0; i < ZoneNames.Length; i++)
            if (PlayerPrefs.GetFloat(ZoneKeys.ProgressKey(ZoneNames[i]), 0f) >= 1f) n++;
        return n;
    }

    protected override void Start()
    {
        PlayerPrefs.SetInt(SeenKey, 1);
        PlayerPrefs.Save();
        Time.timeScale = 1f;
        if (zonesLabel != null) zonesLabel.text = ZonesCleared().ToString(CultureInfo.InvariantCulture) + " / " + ZoneNames.Length.ToString(CultureInfo.InvariantCulture);
        if (killsLabel != null) killsLabel.text = PlayerPrefs.GetInt(AchievementKeys.MonsterKilled, 0).ToString(CultureInfo.InvariantCulture);
        ZoneTimeLeaderboard? board = GameLeaderboards.Service;
        for (int i = 0; i < timeLabels.Length && i < ZoneNames.Length; i++)
        {
            Text? label = timeLabels[i];
            if (label != null) label.text = LeaderboardScreen.FormatTime(board?.GetBestTime(ZoneNames[i]));
        }
        if (music != null) music.Play();
    }

    protected override void Update()
    {
        if (Input.backPressed) OnClickContinue();
        if (!LaunchOptions.bot) return;
        botTimer += Time.unscaledDeltaTime;
        if (botTimer >= BotReadSeconds) OnClickContinue();
    }

    public void OnClickContinue()
    {
        if (leaving) return;
        leaving = true;
        SceneRouter.GoThroughLoading(SceneNames.MainMenu);
    }
}
