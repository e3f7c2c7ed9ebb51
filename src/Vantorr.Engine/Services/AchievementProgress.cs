using System;

namespace Vantorr.Engine.Services;

/// <summary>An achievement's highest reported progress (0 to 100) and when it first reached 100.</summary>
public sealed record AchievementProgress(string AchievementId, double Percent, DateTime? ReachedUtc)
{
    public bool IsReached => ReachedUtc != null;
}
