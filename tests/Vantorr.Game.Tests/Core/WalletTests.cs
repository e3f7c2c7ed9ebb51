/*
 * Checks the coin, heart and menu money balances, which are kept in PlayerPrefs. Each test starts
 * a runtime and moves the prefs to memory before touching a balance. Besides the balances, the
 * spending tests watch GameController.coinsAtLevelStart, a static value that they set themselves
 * first.
 */
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Core;

public class WalletTests
{
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(99, 100, false, 99)]
    [InlineData(500, 0, true, 500)]
    [InlineData(500, -20, false, 500)]   // a negative price would pay the player
    public void SpendCoins_succeeds_only_when_the_balance_covers_it(int balance, int price, bool ok, int after)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        // Written straight to the stored key, so the starting balance doesn't depend on AddCoins.
        PlayerPrefs.SetInt("USER_DATA_DOLLAR", balance);
        GameController.coinsAtLevelStart = 40;

        Assert.Equal(ok, GameController.SpendCoins(price));

        Assert.Equal(after, GameController.GetCoins());
        // A successful purchase lowers the level-start amount by the same price, even below zero:
        // 40 - 100 gives -60 in the first row. A refused one leaves it at 40.
        Assert.Equal(ok ? 40 - price : 40, GameController.coinsAtLevelStart);
    }

    /// <summary>
    /// Hearts follow the same rule of spending in full or not at all, but they are not coins, so
    /// the level-start amount must stay at 7.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, 0)]
    [InlineData(2, 3, false, 2)]
    public void SpendHearts_leaves_the_level_start_coins_alone(int hearts, int price, bool ok, int after)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        PlayerPrefs.SetInt("USER_DATA_HEART", hearts);
        GameController.coinsAtLevelStart = 7;

        Assert.Equal(ok, GameController.SpendHearts(price));
        Assert.Equal(after, GameController.GetHearts());
        Assert.Equal(7, GameController.coinsAtLevelStart);
    }

    [Fact]
    public void Adds_accept_negative_amounts_and_never_wrap_round()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        Assert.Equal(0, GameController.GetCoins());
        Assert.Equal(0, GameController.GetHearts());

        GameController.AddCoins(300);
        GameController.AddCoins(-120);   // the zone map pays for a zone this way
        GameController.AddHearts(2);
        Assert.Equal(180, GameController.GetCoins());
        Assert.Equal(2, GameController.GetHearts());

        // 180 plus int.MaxValue doesn't fit in an int; the balance stops at the maximum instead of
        // turning negative.
        GameController.AddCoins(int.MaxValue);
        Assert.Equal(int.MaxValue, GameController.GetCoins());
    }

    [Fact]
    public void Menu_wallet_shares_the_coins_and_keeps_its_own_money()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        GameController.AddCoins(50);
        MenuWallet.AddCoins(25);
        MenuWallet.AddMoney(40);
        MenuWallet.AddMoney(-15);
        // Both wallets add to one coin balance, 50 + 25 = 75, while money is counted apart: 40 -
        // 15 = 25.
        Assert.Equal(75, GameController.GetCoins());
        Assert.Equal(25, MenuWallet.GetMoney());
    }
}
