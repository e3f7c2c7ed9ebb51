/*
 * Checks the text and colour of the HUD counters, that they reuse their string while the number is
 * unchanged, and that the zone start fills the wallet from stored balances. Each test builds a
 * HudRig and calls the controller's Show methods or RefreshCoins. The Show helper hides that coins
 * are read from preferences while ammunition and grenades are passed as arguments.
 */
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Hud;

public class HudLabelTests
{
    /// <summary>
    /// Only exactly 1000 reads as endless: 999 and 1001 on either side print as plain numbers. A
    /// negative count is shown as 0, so -4 gives a red zero.
    /// </summary>
    [Theory]
    [InlineData(1000, "∞", false)]   // the default gun's endless ammunition
    [InlineData(999, "999", false)]
    [InlineData(1001, "1001", false)]
    [InlineData(1, "1", false)]
    [InlineData(0, "0", true)]
    [InlineData(-4, "0", true)]
    public void The_ammunition_label_shows_infinity_for_the_default_gun_and_a_red_zero_when_dry(int count, string shown, bool red)
    {
        using var hud = new HudRig();
        Text label = hud.gc.armorLbl!;
        hud.gc.ShowAmmo(count);
        Assert.Equal(shown, label.text);
        Assert.Equal(red ? Color.red : Color.white, label.color);
        // A correct string could still be undrawable, so each character, the infinity sign
        // included, is looked up in the label's font.
        foreach (char c in label.text) Assert.True(label.activeFont!.Has(c), $"the HUD font cannot draw '{c}'");
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    public void The_grenade_label_turns_red_when_none_are_left(int count, bool red)
    {
        using var hud = new HudRig();
        hud.gc.ShowGrenades(count);
        // Unlike ammunition, this label does not clamp: -1 is shown as "-1", and in red.
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.gc.grenadeLbl!.text);
        Assert.Equal(red ? Color.red : Color.white, hud.gc.grenadeLbl.color);
    }

    [Theory]
    [InlineData("ammo")]
    [InlineData("grenades")]
    [InlineData("coins")]
    public void A_counter_keeps_its_string_while_the_number_stays_and_rebuilds_it_when_it_changes(string counter)
    {
        using var hud = new HudRig();
        GameController gc = hud.gc;
        Text label = Show(gc, counter, 27);
        string first = label.text;
        Assert.Equal("27", first);

        Show(gc, counter, 27);
        // This compares references, not text. A freshly built "27" would be equal but a different
        // object, and would fail.
        Assert.Same(first, label.text);

        Show(gc, counter, 28);
        Assert.Equal("28", label.text);
        // The reference is taken again after the change to 28, to show that reuse also works for a
        // rebuilt string.
        string second = label.text;
        Show(gc, counter, 28);
        Assert.Same(second, label.text);
    }

    static Text Show(GameController gc, string counter, int n)
    {
        switch (counter)
        {
            case "ammo":
                gc.ShowAmmo(n);
                return gc.armorLbl!;
            case "grenades":
                gc.ShowGrenades(n);
                return gc.grenadeLbl!;
            default:
                // The coin label takes no number, so the balance is stored first and then read
                // back by RefreshCoins.
                PlayerPrefs.SetInt(PrefKeys.USER_DATA_DOLLAR, n);
                gc.RefreshCoins();
                return gc.moneyLbl!;
        }
    }

    [Fact]
    public void The_zone_start_fills_the_wallet_labels_from_the_stored_balances()
    {
        // The balances are written in the rig's callback because it runs before the controller
        // exists; written later, they would miss the zone start.
        using var hud = new HudRig(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.USER_DATA_DOLLAR, 1250);
            PlayerPrefs.SetInt(PrefKeys.USER_DATA_HEART, 7);
        });
        Assert.Equal("1250", hud.gc.moneyLbl!.text);
        Assert.Equal("7", hud.gc.HeartText!.text);
    }
}
