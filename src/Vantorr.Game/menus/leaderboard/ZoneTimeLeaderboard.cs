using System;
using System.Collections.Generic;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The game's leaderboards over the local service. A zone's last enemy reports its play time to
/// one shared board id; times are only comparable within a zone, so that report is filed under the
/// board of the zone being played, where the shorter time is the better one.
/// </summary>
public sealed class ZoneTimeLeaderboard : ILeaderboardService
{
    public const string SharedBoardId = "zone_time";

    readonly ILeaderboardService inner;
    readonly Func<string?> currentZone;

    public ZoneTimeLeaderboard(ILeaderboardService inner, Func<string?> currentZone)
    {
        this.inner = inner;
        this.currentZone = currentZone;
    }

    /// <summary>"zone_time_zone1" … : one board per zone name.</summary>
    public static string BoardFor(string zoneName) => SharedBoardId + "_" + zoneName.ToLowerInvariant();

    public bool IsAuthenticated => inner.IsAuthenticated;
    public string LocalUserName => inner.LocalUserName;

    public void Authenticate(Action<bool>? callback) => inner.Authenticate(callback);

    public void ReportScore(string boardId, long score, Action<bool>? callback = null)
    {
        string? zone = boardId == SharedBoardId ? currentZone() : null;
        inner.ReportScore(string.IsNullOrEmpty(zone) ? boardId : BoardFor(zone!), score, callback);
    }

    public void ReportProgress(string achievementId, double percent, Action<bool>? callback = null) =>
        inner.ReportProgress(achievementId, percent, callback);

    public IReadOnlyList<LeaderboardScore> GetScores() => inner.GetScores();

    public IReadOnlyList<AchievementProgress> GetAchievements() => inner.GetAchievements();

    /// <summary>The best time of a zone in whole seconds, or null before its first win.</summary>
    public long? GetBestTime(string zoneName)
    {
        string board = BoardFor(zoneName);
        foreach (LeaderboardScore s in inner.GetScores())
            if (s.BoardId == board) return s.Score;
        return null;
    }
}
