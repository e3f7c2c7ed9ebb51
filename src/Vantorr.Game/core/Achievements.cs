using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The one achievements and leaderboard service every reporter uses (enemies, the player's health,
/// obstacles); none means achievements are only counted in the store. A new runtime starts without one.
/// <para>Reports made while a zone is being fought wait in a fixed list and reach the service once
/// the fight stops (a pause, a death, the win, the zone's end): recording a new achievement or best
/// time builds objects, and the fight's frames allocate nothing. Each report goes to the service
/// that was current when it was made, so a demo with the service taken away still reports nothing.</para>
/// </summary>
public static class Achievements
{
    static Achievements() => ProcessState.AddReset(static () =>
    {
        service = null;
        Drop();
    });

    public static ILeaderboardService? service;

    struct Report
    {
        public ILeaderboardService target;
        public string id;
        public double percent;
        public long score;
        public bool isScore;
    }

    // more than a zone can earn; a report past them goes straight through
    const int Capacity = 32;
    static readonly Report[] pending = new Report[Capacity];
    static int pendingCount;

    public static int Pending => pendingCount;

    // the zone's controller knows whether its fight runs; without one (menus, tests of a lone enemy) nothing waits
    static bool MustWait => GameController.instance is { ReportsWait: true };

    /// <summary>Achievement <paramref name="id"/> at <paramref name="percent"/>, now or once the fight stops.</summary>
    public static void Progress(string id, double percent = 100.0)
    {
        ILeaderboardService? s = service;
        if (s is null) return;
        if (!MustWait || pendingCount == Capacity)
        {
            s.ReportProgress(id, percent);
            return;
        }
        pending[pendingCount++] = new Report { target = s, id = id, percent = percent };
    }

    /// <summary>A score on board <paramref name="boardId"/>, now or once the fight stops.</summary>
    public static void Score(string boardId, long score)
    {
        ILeaderboardService? s = service;
        if (s is null) return;
        if (!MustWait || pendingCount == Capacity)
        {
            s.ReportScore(boardId, score);
            return;
        }
        pending[pendingCount++] = new Report { target = s, id = boardId, score = score, isScore = true };
    }

    /// <summary>Hands the waiting reports to their services, in the order they were made.</summary>
    public static void Flush()
    {
        int n = pendingCount;
        pendingCount = 0;
        for (int i = 0; i < n; i++)
        {
            Report r = pending[i];
            pending[i] = default;
            if (r.isScore) r.target.ReportScore(r.id, r.score);
            else r.target.ReportProgress(r.id, r.percent);
        }
    }

    static void Drop()
    {
        System.Array.Clear(pending);
        pendingCount = 0;
    }
}
