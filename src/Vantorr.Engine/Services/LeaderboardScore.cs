using System;

namespace Vantorr.Engine.Services;

/// <summary>The best score of one board and when it was reported.</summary>
public sealed record LeaderboardScore(string BoardId, long Score, DateTime ReportedUtc);
