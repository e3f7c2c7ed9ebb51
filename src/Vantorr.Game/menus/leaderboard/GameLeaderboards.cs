using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The process's leaderboard and achievement service and the leaderboard buttons of every screen.
/// Kills, deaths, broken obstacles and zone times all report to the one service installed here.
/// </summary>
public static class GameLeaderboards
{
    public const string ConnectionMessage = "Please check your internet connection then try again later!";

    static ZoneTimeLeaderboard? service;
    static LocalLeaderboardService? local;
    static bool exitHooked;

    public static ZoneTimeLeaderboard? Service => service;

    /// <summary>
    /// Puts the local boards behind every reporter. Zone boards keep the shortest time. An empty
    /// data folder keeps the boards in memory for this run.
    /// </summary>
    public static ZoneTimeLeaderboard Install(string? dataDir, string[] zoneNames)
    {
        Shutdown();
        local = new LocalLeaderboardService(string.IsNullOrEmpty(dataDir) ? null : dataDir, notify: PlayerNotices.Post);
        foreach (string zone in zoneNames) local.RegisterBoard(ZoneTimeLeaderboard.BoardFor(zone), ScoreOrder.LowerIsBetter);
        local.StartWriter();
        service = new ZoneTimeLeaderboard(local, CurrentZoneName);
        Achievements.service = service;
        if (!exitHooked)
        {
            // scores are written off the main thread; the last one must reach the disk before the process ends
            exitHooked = true;
            System.AppDomain.CurrentDomain.ProcessExit += static (_, _) => Flush();
        }
        return service;
    }

    /// <summary>Writes what is pending and forgets the service (quit, tests).</summary>
    public static void Shutdown()
    {
        if (local != null) local.Dispose();
        local = null;
        if (service != null && ReferenceEquals(Achievements.service, service)) Achievements.service = null;
        service = null;
    }

    public static bool Flush() => local?.Flush() ?? true;

    /// <summary>
    /// Shows the leaderboard screen, signing the player in first when needed; a failed sign-in, or
    /// no service at all, is told in the confirm box.
    /// </summary>
    public static void OnClickLeaderBoardButton()
    {
        ZoneTimeLeaderboard? s = service;
        if (s == null)
        {
            ShowConnectionMessage();
            return;
        }
        if (s.IsAuthenticated)
        {
            LeaderboardScreen.Open();
            return;
        }
        s.Authenticate(OnAuthenticated);
    }

    static void OnAuthenticated(bool ok)
    {
        if (ok) LeaderboardScreen.Open();
        else ShowConnectionMessage();
    }

    static void ShowConnectionMessage() => GameSession.GetConfirmBox().ShowOk(ConnectionMessage);

    static string? CurrentZoneName()
    {
        GameController? gc = GameController.instance;
        return gc != null ? gc.zoneName : null;
    }
}
