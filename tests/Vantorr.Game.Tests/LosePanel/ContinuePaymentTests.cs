/*
 * Checks that each of the two paid ways back from death, coins and hearts, charges once for a
 * death and nothing when the balance is too small. Pay calls the controller directly, while Click
 * goes through the panel's buttons, so both routes to a purchase are covered. The order matters:
 * Runtime, in-memory store, fixture, one tick, then the balances, and only then Die, so that they
 * are in place when the panel comes up.
 */
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.LoseAndContinue;

/// <summary>A continue is a purchase: it respawns only when paid, and only once per death.</summary>
public class ContinuePaymentTests
{
    public static TheoryData<bool> Offers => new() { true, false };

    static void Pay(LoseFixture f, bool coins)
    {
        if (coins) f.gc.OnClickBuyToRespawn();
        else f.gc.OnClickBuyHeartsToRespawn();
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_payment_the_balance_cannot_cover_gives_no_respawn_and_counts_no_death(bool coins)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new LoseFixture();
        rt.Tick(LoseFixture.Frame);
        // With one earlier death the heart price is zones won plus one, so 2 zones make it 3 and
        // the 2 hearts fall one short. The 2400 coins fall 100 short of 2500.
        PlayerPrefs.SetInt("countTimeDie", 1);
        PlayerPrefs.SetInt("Czone", 2);               // hearts cost 3
        PlayerPrefs.SetInt("USER_DATA_DOLLAR", 2400);
        PlayerPrefs.SetInt("USER_DATA_HEART", 2);
        f.Die(rt);

        // the button is shut, but a press that reaches the controller anyway must still pay nothing
        Pay(f, coins);
        Assert.False(f.gc.isPlaying);
        Assert.True(f.health.isDied);
        Assert.Equal(1, f.gc.GetDeathCount());
        Assert.Equal(2400, GameController.GetCoins());
        Assert.Equal(2, GameController.GetHearts());
        Assert.False(f.panel.IsCancelled);

        // A refused payment must leave the five-second countdown running, so 5.5 s is enough to
        // reach the failed view.
        LoseFixture.Run(rt, 5.5f);
        Assert.True(f.panel.IsFailedShown);
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_second_tap_while_the_panel_hides_buys_nothing_more(bool coins)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new LoseFixture();
        rt.Tick(LoseFixture.Frame);
        PlayerPrefs.SetInt("countTimeDie", 1);
        PlayerPrefs.SetInt("USER_DATA_DOLLAR", 9000);
        PlayerPrefs.SetInt("USER_DATA_HEART", 9);
        f.Die(rt);
        Button button = coins ? f.panel.buyLifeButton! : f.panel.HeartLifeBtn!;
        Assert.True(button.interactable);

        LoseFixture.Click(button);
        Assert.True(f.gc.isPlaying);
        Assert.False(button.interactable);
        LoseFixture.Click(button);
        // The button is shut by now, so these calls go past it to the controller, first with the
        // same currency and then with the other one.
        Pay(f, coins);
        Pay(f, !coins);
        rt.Tick(LoseFixture.Frame);

        // Coins drop once, 9000 - 2500 = 6500, or hearts drop once by the price of 1 for no zones
        // won, 9 - 1 = 8. The death count moves from 1 to 2 however many presses came.
        Assert.Equal(coins ? 6500 : 9000, GameController.GetCoins());
        Assert.Equal(coins ? 9 : 8, GameController.GetHearts());
        Assert.Equal(2, f.gc.GetDeathCount());
        Assert.Equal(3, f.health.health);
    }

    [Fact]
    public void The_offers_open_again_at_the_next_death()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new LoseFixture();
        rt.Tick(LoseFixture.Frame);
        PlayerPrefs.SetInt("USER_DATA_DOLLAR", 6000);
        f.Die(rt);
        LoseFixture.Click(f.panel.buyLifeButton!);
        LoseFixture.Run(rt, 3.5f);   // past the respawn protection

        f.Die(rt);
        Assert.True(f.panel.buyLifeButton!.interactable);
        LoseFixture.Click(f.panel.buyLifeButton);
        // Two deaths, two payments: 6000 - 2 * 2500 = 1000.
        Assert.Equal(1000, GameController.GetCoins());
        Assert.Equal(2, f.gc.GetDeathCount());
    }
}
