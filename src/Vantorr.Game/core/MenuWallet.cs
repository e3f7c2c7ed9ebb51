using System;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The second menus' wallet: the shared coins, and their own currency "money".</summary>
public static class MenuWallet
{

    /// <summary>
    /// A stored balance as the game may use it: never below 0. A store edited by hand (or
    /// damaged in a way its checksum cannot see) can hold int.MinValue, which no counter,
    /// difference or Math.Abs survives.
    /// </summary>
    public static int Balance(string key) => Math.Max(0, PlayerPrefs.GetInt(key, 0));

    public static int GetCoins() => Balance(PrefKeys.USER_DATA_DOLLAR);

    public static void AddCoins(int amount)
    {
        PlayerPrefs.SetInt(PrefKeys.USER_DATA_DOLLAR, Sum(GetCoins(), amount));
        PlayerPrefs.Save();
    }

    public static int GetMoney() => Balance(ShopKeys.Money);

    public static void AddMoney(int amount)
    {
        PlayerPrefs.SetInt(ShopKeys.Money, Sum(GetMoney(), amount));
        PlayerPrefs.Save();
    }

    /// <summary>balance + amount, held to 0..int.MaxValue.</summary>
    public static int Sum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0L, int.MaxValue);
}
