namespace Vantorr.Engine.Services;

/// <summary>Which score of a board is the best one (play time in seconds: lower).</summary>
public enum ScoreOrder
{
    HigherIsBetter,
    LowerIsBetter,
}
