namespace Vantorr.Game;

/// <summary>The coin catalogue: coins given by one free-coins video.</summary>
public sealed class MoneyDatabase
{
    public int freeCoin = 200;
}
