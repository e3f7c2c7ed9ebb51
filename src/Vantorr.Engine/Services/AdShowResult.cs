namespace Vantorr.Engine.Services;

/// <summary>How a shown video ended. Named apart from the game's own <c>VideoResult</c>, which maps onto it.</summary>
public enum AdShowResult
{
    Finished,
    Skipped,
    Failed,
}
