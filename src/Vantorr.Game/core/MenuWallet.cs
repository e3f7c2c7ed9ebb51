using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The second menus' wallet: the shared coins, and their own currency "money".</summary>
public static class MenuWallet
{
    const string MoneyKey = "money";

    public static int GetCoins() => PlayerPrefs.GetInt(PrefKeys.USER_DATA_DOLLAR, 0);

    public static void AddCoins(int amount)
    {
        PlayerPrefs.SetInt(PrefKeys.USER_DATA_DOLLAR, GetCoins() + amount);
        PlayerPrefs.Save();
    }

    public static int GetMoney() => PlayerPrefs.GetInt(MoneyKey, 0);

    public static void AddMoney(int amount)
    {
        PlayerPrefs.SetInt(MoneyKey, GetMoney() + amount);
        PlayerPrefs.Save();
    }
}
