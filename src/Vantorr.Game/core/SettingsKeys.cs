namespace Vantorr.Game;

/// <summary>The stored switches, first-run marks and tutorial flags of the menus.</summary>
public static class SettingsKeys
{
    /// <summary>1 on, 0 off; a missing key counts as on.</summary>
    public const string Music = "music";
    public const string Sound = "sound";
    public const string FirstTimeStart = "1stTimeStart";
    public const string CheckInternet = "CheckInternet";
    public const string FirstMainMenu = "1stMainMenu";
    /// <summary>When 1, every tutorial counts as done.</summary>
    public const string TutorialShow = "TutorialShow";
    public const string IsOpenedLike = "IS_OPENED_LIKE";
    /// <summary>Present once the start scene's tutorial is done (the key that scene's tutorial names).</summary>
    public const string StartTutorialDone = "StartTutorialDone";
    /// <summary>Rewarded videos offered (1, the default) or switched off (0) in the settings.</summary>
    public const string VideoAds = "VIDEO_ADS";
    /// <summary>1 shows the speedrun timer in a zone; missing or 0, it stays hidden (splits are kept either way).</summary>
    public const string SpeedrunTimer = "SPEEDRUN_TIMER";
}
