using System;
using System.Collections.Generic;

namespace Vantorr.Engine.Services;

/// <summary>
/// The platform's leaderboards and achievements. Callbacks run once, on the main thread,
/// with true on success; a failure is an answer (false), never an exception.
/// </summary>
public interface ILeaderboardService
{
    bool IsAuthenticated { get; }
    string LocalUserName { get; }

    void Authenticate(Action<bool>? callback);
    void ReportScore(string boardId, long score, Action<bool>? callback = null);

    /// <summary>Progress in percent, 0 to 100; 100 means achieved.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool>? callback = null);

    /// <summary>Best score per board, for the leaderboard screen, ordered by board id.</summary>
    IReadOnlyList<LeaderboardScore> GetScores();

    /// <summary>Every achievement reported so far, ordered by id.</summary>
    IReadOnlyList<AchievementProgress> GetAchievements();
}
