namespace Vantorr.Game;

/// <summary>A screen whose coin label counts up to the balance (the zone map).</summary>
public interface ICoinCounter
{
    void RunCoinCounter();
}
