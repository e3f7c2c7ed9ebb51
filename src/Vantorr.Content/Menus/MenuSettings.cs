using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>Deployment settings of the menus, overridable from the environment.</summary>
public static class MenuSettings
{
    const string DefaultCheckUrl = "https://www.example.com/";

    /// <summary>The page the title screen asks for once per run to tell the player they are offline (VANTORR_CHECK_URL).</summary>
    public static string connectivityCheckUrl = DeploymentSetting.Read("VANTORR_CHECK_URL", DefaultCheckUrl);

    /// <summary>Seconds of a rewarded sponsor video, and before it may be skipped.</summary>
    public const float RewardedSeconds = 5f, RewardedSkipDelay = 2f;
    public const float InterstitialSeconds = 3f, InterstitialSkipDelay = 1f;
}
