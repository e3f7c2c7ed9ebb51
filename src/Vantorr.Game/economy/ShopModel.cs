using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The three catalogues the shop sells from.</summary>
public sealed class ShopModel : Behaviour
{
    public CharacterDatabase? characterDatabase;
    public GunDatabase? gunDatabase;
    public MoneyDatabase? moneyDatabase;
}
