namespace Vantorr.Game;

/// <summary>Application constants, plus the deployment settings that may be overridden from the environment.</summary>
public static class AppConfig
{
    public const int versionCode = 90;
    public const string versionLabel = "Version:1.90";
    public const string versionName = "1.90";
    public const string gameTitle = "Vantorr";
    public const string packageId = "com.quorvel.vantorr";

    const string DefaultStorePageUrl = "https://quorvel.example/vantorr";

    /// <summary>Opened by the like buttons and the rating panel; a deployment setting (VANTORR_STORE_URL).</summary>
    public static string storePageUrl = DeploymentSetting.Read("VANTORR_STORE_URL", DefaultStorePageUrl);

    /// <summary>Advertising unit identifiers; deployment settings that no game rule reads.</summary>
    public static string rewardedAdUnitId = DeploymentSetting.Read("VANTORR_REWARDED_AD_UNIT", "vantorr-rewarded");
    public static string interstitialAdUnitId = DeploymentSetting.Read("VANTORR_INTERSTITIAL_AD_UNIT", "vantorr-interstitial");
}
