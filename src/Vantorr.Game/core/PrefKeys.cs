namespace Vantorr.Game;

/// <summary>The shared key texts of the preference store; the names are the texts themselves.</summary>
public static class PrefKeys
{
    public const string MISSIONPROGRESS = "MISSIONPROGRESS";
    public const string CHECKPOINT_NUMBER = "CHECKPOINT_NUMBER";
    public const string RESPAWNED = "RESPAWNED";
    public const string CONFIG_CONTROLLER_SIZE = "CONFIG_CONTROLLER_SIZE";
    public const string CONFIG_CONTROLLER_POS = "CONFIG_CONTROLLER_POS";
    public const string CONFIG_CONTROLLER_DEFAULT_POS_NEW = "CONFIG_CONTROLLER_DEFAULT_POS_NEW";
    public const string USER_DATA_DOLLAR = "USER_DATA_DOLLAR";
    public const string USER_DATA_HEART = "USER_DATA_HEART";
    public const string RATING_OPENED_COUNT = "RATING_OPENED_COUNT";
}
