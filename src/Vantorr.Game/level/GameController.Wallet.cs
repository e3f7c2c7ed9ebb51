using Vantorr.Engine;

namespace Vantorr.Game;

public sealed partial class GameController
{
    public static int GetCoins() => MenuWallet.Balance(PrefKeys.USER_DATA_DOLLAR);
    public static int GetHearts() => MenuWallet.Balance(PrefKeys.USER_DATA_HEART);

    /// <summary>Adds n coins (n may be negative: the zone map pays for a zone after its own balance check).</summary>
    public static void AddCoins(int n) => AddTo(PrefKeys.USER_DATA_DOLLAR, n);

    public static void AddHearts(int n) => AddTo(PrefKeys.USER_DATA_HEART, n);

    /// <summary>False and nothing changed when the balance is short (or the amount is negative).</summary>
    public static bool SpendCoins(int n)
    {
        if (!CanSpend(PrefKeys.USER_DATA_DOLLAR, n)) return false;
        coinsAtLevelStart -= n;
        PlayerPrefs.SetInt(PrefKeys.USER_DATA_DOLLAR, GetCoins() - n);
        PlayerPrefs.Save();
        return true;
    }

    public static bool SpendHearts(int n)
    {
        if (!CanSpend(PrefKeys.USER_DATA_HEART, n)) return false;
        PlayerPrefs.SetInt(PrefKeys.USER_DATA_HEART, GetHearts() - n);
        PlayerPrefs.Save();
        return true;
    }

    static bool CanSpend(string key, int n)
    {
        if (n < 0)
        {
            // a negative price would pay the player; refuse it rather than corrupt the balance
            Debug.LogWarning($"Cannot spend a negative amount ({n}) from \"{key}\".");
            return false;
        }
        return MenuWallet.Balance(key) >= n;
    }

    static void AddTo(string key, int n)
    {
        // balances never wrap round, and never go below 0
        PlayerPrefs.SetInt(key, MenuWallet.Sum(MenuWallet.Balance(key), n));
        PlayerPrefs.Save();
    }
}
