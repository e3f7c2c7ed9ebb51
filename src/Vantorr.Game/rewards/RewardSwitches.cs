using System;

namespace Vantorr.Game;

/// <summary>Developer switches from the environment that bring a reward screen up at once (screenshots, tuning).</summary>
public static class RewardSwitches
{
    /// <summary>VANTORR_SHOW_REWARD: "gift", "rating", "promo", "coins" or "controls".</summary>
    public const string Variable = "VANTORR_SHOW_REWARD";

    public static bool Shows(string what) =>
        string.Equals(Environment.GetEnvironmentVariable(Variable)?.Trim(), what, StringComparison.OrdinalIgnoreCase);
}
