using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The game's analytics events. Each goes to the local sink (the events file of the data folder
/// unless replaced) and, when the social network is initialised, to the network as well; the
/// rating event goes to the network even when it is not.
/// </summary>
public static class Analytics
{
    // the network's predefined event names
    public const string TutorialCompletedEvent = "fb_mobile_tutorial_completion";
    public const string DailyLoginEvent = "daily_login";
    public const string LevelEvent = "fb_mobile_level_achieved";
    public const string TryCharacterEvent = "try_character";
    public const string VideoItemEvent = "video_item_won";
    public const string RatingEvent = "fb_mobile_rate";
    public const string NewUserEvent = "new_user";

    static IAnalyticsSink? sink;
    static bool sinkMade;

    /// <summary>While true (the title's demo plays) no event is recorded or sent anywhere.</summary>
    public static bool muted;

    // a new runtime starts unmuted, back on the default sink
    static Analytics() => ProcessState.AddReset(static () =>
    {
        muted = false;
        ResetSink();
    });

    /// <summary>Replaces the local sink (tests, a real backend) until the next runtime; null turns local recording off.</summary>
    public static void SetSink(IAnalyticsSink? replacement)
    {
        sink = replacement;
        sinkMade = true;
    }

    /// <summary>Back to the default: the events file in the data folder, made on first use.</summary>
    public static void ResetSink()
    {
        sink = null;
        sinkMade = false;
    }

    /// <summary>The user tag built by <see cref="RecordNewUser"/>.</summary>
    public static string UserTag { get; private set; } = "";

    static IAnalyticsSink? Sink
    {
        get
        {
            if (!sinkMade)
            {
                sinkMade = true;
                sink = string.IsNullOrEmpty(Application.persistentDataPath) ? null : new EventsFile(Application.persistentDataPath);
            }
            return sink;
        }
    }

    static void Send(string name, double? value = null, IReadOnlyDictionary<string, string>? parameters = null, bool evenOffline = false)
    {
        if (muted) return;
        Sink?.Record(name, value, parameters);
        var social = SocialServices.Social;
        if (social.IsInitialized || evenOffline) social.LogEvent(name, value, parameters);
    }

    public static void TutorialCompleted() => Send(TutorialCompletedEvent);

    public static void DailyLogin(int day)
    {
        string d = day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Send(DailyLoginEvent + d);
        Send(DailyLoginEvent, day, new Dictionary<string, string> { ["day"] = d });
    }

    public static void LevelPlayed(string zoneName) => Send(LevelEvent, 1, new Dictionary<string, string> { ["level"] = zoneName });

    public static void CharacterTried(string name) => Send(TryCharacterEvent + name);

    public static void VideoItemWon() => Send(VideoItemEvent);

    public static void RateClicked() => Send(RatingEvent, evenOffline: true);

    /// <summary>
    /// Tags a first run with the version it started on: nothing once a tutorial was seen or the
    /// version is already recorded.
    /// </summary>
    public static void RecordNewUser(int versionCode)
    {
        UserTag = Tag("-IN_GAME-First-Version-");
        if (PlayerPrefs.GetInt(SettingsKeys.TutorialShow, 0) != 0 || PlayerPrefs.GetInt(RewardKeys.NEW_USER, -1) != -1) return;
        PlayerPrefs.SetInt(RewardKeys.NEW_USER, versionCode);
        PlayerPrefs.Save();
        UserTag = Tag("-IN_GAME-");
        Send(NewUserEvent, versionCode, new Dictionary<string, string> { ["tag"] = UserTag });
    }

    static string Tag(string middle)
    {
        int recorded = PlayerPrefs.GetInt(RewardKeys.NEW_USER, -1);
        return (recorded > 0 ? "NEW" : "OLD") + middle + recorded.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + AppConfig.versionName;
    }

    // hooks the design leaves empty; callers name the moments a backend may want
    public static void GameStarted() { }
    public static void PromoInstalled(string package) { }
    public static void PromoOpened(string package) { }
    public static void HeadHit() { }
    public static void ControlsOpened() { }
    public static void ZoneLost(string zoneName) { }
    public static void VideoShown() { }
}
