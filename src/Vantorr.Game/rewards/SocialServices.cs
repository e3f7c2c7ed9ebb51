using System;
using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The process's social network: a graph server at the address of the setting
/// VANTORR_GRAPH_URL (an absolute http or https address), or, with none set, the offline
/// service, whose every request fails so the game says the network is unavailable.
/// </summary>
public static class SocialServices
{
    public const string GraphUrlVariable = "VANTORR_GRAPH_URL";
    public const string GraphTokenVariable = "VANTORR_GRAPH_TOKEN";

    static ISocialService? social;

    public static ISocialService Social => social ??= FromSettings();

    /// <summary>Replaces the service (tests, a real backend); null goes back to the settings.</summary>
    public static void Use(ISocialService? service) => social = service;

    static ISocialService FromSettings()
    {
        string? address = Environment.GetEnvironmentVariable(GraphUrlVariable);
        if (string.IsNullOrWhiteSpace(address)) return new OfflineSocialService();
        try
        {
            string? token = Environment.GetEnvironmentVariable(GraphTokenVariable);
            return new GraphSocialService(new GraphClient(HttpService.Shared, address.Trim(), string.IsNullOrWhiteSpace(token) ? null : token));
        }
        catch (ArgumentException e)
        {
            Debug.LogWarning("Social: " + GraphUrlVariable + " is not usable (" + e.Message + "); the network stays offline.");
            return new OfflineSocialService();
        }
    }

    /// <summary>
    /// Once per process: authenticate with the leaderboard service, initialise the network and
    /// report the activation, and record a first run.
    /// </summary>
    public static void Start()
    {
        if (GameSession.socialStarted) return;
        GameSession.socialStarted = true;
        ISocialService s = Social;
        if (s.IsInitialized) s.ActivateApp();
        else s.Init(ok =>
        {
            if (ok) s.ActivateApp();
            else Debug.Log("Social: the network is not available.");
        });
        Analytics.GameStarted();
        Analytics.RecordNewUser(AppConfig.versionCode);
    }
}
