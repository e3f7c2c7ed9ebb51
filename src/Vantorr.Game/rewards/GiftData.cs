using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>One daily card: coins drawn from [MinCoin, MaxCoin), or exactly MaxCoin hearts.</summary>
public sealed class GiftData
{
    public GiftType _type;
    public int MinCoin, MaxCoin;
    public Sprite? DoneImage;

    public int Draw() => _type == GiftType.Coin ? (MaxCoin > MinCoin ? Random.Range(MinCoin, MaxCoin) : MinCoin) : MaxCoin;
}
