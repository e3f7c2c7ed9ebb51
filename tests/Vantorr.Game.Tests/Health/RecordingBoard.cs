/*
 * Stands in for the leaderboard service in tests: it is always signed in, answers each callback at
 * once with success, and keeps only completed achievements.
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine.Services;

namespace Vantorr.Game.Tests.Health;

/// <summary>Achievements and scores as reported, in order.</summary>
internal sealed class RecordingBoard : ILeaderboardService
{
    public readonly List<string> achieved = new();

    public bool IsAuthenticated => true;
    public string LocalUserName => "Tester";
    public void Authenticate(Action<bool>? callback) => callback?.Invoke(true);
    public void ReportScore(string boardId, long score, Action<bool>? callback = null) => callback?.Invoke(true);

    public void ReportProgress(string achievementId, double percent, Action<bool>? callback = null)
    {
        // Partial progress is dropped. Repeats are kept, so a test comparing the whole list
        // notices an achievement reported twice.
        if (percent >= 100.0) achieved.Add(achievementId);
        callback?.Invoke(true);
    }

    public IReadOnlyList<LeaderboardScore> GetScores() => Array.Empty<LeaderboardScore>();
    public IReadOnlyList<AchievementProgress> GetAchievements() => Array.Empty<AchievementProgress>();
}
