namespace Vantorr.Game;

/// <summary>What a daily card holds: coins, or hearts (stored as "AirBag").</summary>
public enum GiftType
{
    Coin = 0,
    AirBag = 1,
}
