using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The one achievements and leaderboard service every reporter uses (enemies, the player's health,
/// obstacles); none means achievements are only counted in the store. A new runtime starts without one.
/// </summary>
public static class Achievements
{
    static Achievements() => ProcessState.AddReset(static () => service = null);

    public static ILeaderboardService? service;
}
