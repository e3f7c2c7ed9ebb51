/*
 * Checks the shop's gun panel and the level rules of GunData behind it. Most tests open the shop,
 * show a hand-built gun with known caps, ranges and prices, and compare labels, sprites and coins
 * with those numbers. A gun's level lives in PlayerPrefs under its LevelKey, and the balance and
 * the character's default bullet are stored there too, so tests set up a case by writing keys. The
 * last test needs no view and asks GunData directly.
 */
using Vantorr.Engine;
using Vantorr.Game.Tests.Menus;
using Xunit;

namespace Vantorr.Game.Tests.Shop;

public class GunViewTests
{
    /// <summary>
    /// The id is fixed because the default-bullet test matches it against the stored "BulletS".
    /// Levels are added in order, so a level number is an index into gunList.
    /// </summary>
    static GunData Gun(params GunLevel[] levels)
    {
        var g = new GunData { id = "BulletS", bulletName = "Spread", special = "Wider" };
        g.gunList.AddRange(levels);
        return g;
    }

    /// <summary>
    /// The money of a level is the price of leaving it for the next one, which is why the last
    /// level in these lists costs 0.
    /// </summary>
    static GunLevel L(int cap, float range, int money) => new(cap, range, money);

    /// <summary>
    /// Five levels make four upgrades, hence four pips. Level 4 is the last index and shows the max
    /// mark in place of the buy object; level 3 still has one upgrade to sell.
    /// </summary>
    [Theory]
    [InlineData(4, true, false)]
    [InlineData(3, false, true)]
    [InlineData(0, false, true)]
    public void Pips_the_max_mark_and_the_special_text_follow_the_level(int level, bool max, bool buy)
    {
        using Runtime rt = ShopFixture.Start();
        GunView view = ShopFixture.View(ShopFixture.OpenShop(rt)).gunView!;
        GunData gun = Gun(L(10, 1f, 100), L(12, 1f, 200), L(14, 1f, 300), L(16, 1f, 400), L(20, 1f, 0));
        PlayerPrefs.SetInt(gun.LevelKey, level);

        view.ShowGun(gun);

        Assert.Equal(4, view.levels.Length);
        // Pip i is lit when i is below the level: level 3 lights pips 0 to 2, level 0 lights none.
        for (int i = 0; i < 4; i++) Assert.Same(i < level ? view.onSprite : view.offSprite, view.levels[i].sprite);
        Assert.Equal(max, view.maxObject!.activeSelf);
        Assert.Equal(buy, view.buyObject!.activeSelf);
        Assert.Equal(max, view.specialText!.color == Color.white);
    }

    [Fact]
    public void Every_card_on_the_strip_shows_a_gun_icon_and_the_blank_end_pages_show_no_card()
    {
        using Runtime rt = ShopFixture.Start();
        GunView view = ShopFixture.View(ShopFixture.OpenShop(rt)).gunView!;

        // Two items are the blank ends, so at least three are needed for the loop to meet a real
        // gun; with blanks alone it would pass without checking an icon.
        Assert.True(view.Items.Count >= 3);
        foreach (GunItem item in view.Items)
        {
            Assert.NotNull(item.card);
            if (item.gun == null) Assert.False(item.card!.activeSelf);
            else
            {
                Assert.True(item.card!.activeSelf, item.gun.bulletName);
                Assert.NotNull(item.previewImage!.sprite);
            }
        }
        Assert.Null(view.Items[0].gun);
        Assert.Null(view.Items[^1].gun);
    }

    /// <summary>
    /// Zero counts as unlimited ammunition and as no range, just as negative values do. The price
    /// shown is that of level 0, the first entry.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f, "∞", "--")]
    [InlineData(0, -2f, "∞", "--")]
    [InlineData(25, 1.5f, "25", "1.5")]
    public void Unlimited_ammunition_and_no_range_have_their_own_signs(int cap, float range, string capText, string rangeText)
    {
        using Runtime rt = ShopFixture.Start();
        GunView view = ShopFixture.View(ShopFixture.OpenShop(rt)).gunView!;

        view.ShowGun(Gun(L(cap, range, 300), L(cap, range, 0)));

        Assert.Equal(capText, view.capText!.text);
        Assert.Equal(rangeText, view.rangeText!.text);
        Assert.Equal("300", view.priceText!.text);
    }

    [Fact]
    public void An_upgrade_spends_the_levels_price_or_says_there_is_not_enough()
    {
        using Runtime rt = ShopFixture.Start();
        ShopView shop = ShopFixture.View(ShopFixture.OpenShop(rt));
        GunView view = shop.gunView!;
        GunData gun = Gun(L(10, 1f, 100), L(12, 1f, 200), L(14, 1f, 300), L(16, 1f, 400), L(20, 1f, 0));
        view.ShowGun(gun);
        // One balance covers both outcomes: 299 pays the first price of 100 and leaves 199, one
        // coin short of the next price of 200. It is written after ShowGun, so the click has to
        // use the current balance.
        PlayerPrefs.SetInt(PrefKeys.USER_DATA_DOLLAR, 299);

        view.OnClickUpgradeButton();
        Assert.Equal(1, gun.GetLevel());
        Assert.Equal(199, GameController.GetCoins());
        // No frame runs between the click and this check, so the upgrade itself must refresh the
        // shop's money label.
        Assert.Equal("199", shop.moneyText!.text);
        Assert.Same(view.onSprite, view.levels[0].sprite);

        view.OnClickUpgradeButton();
        // A refused upgrade changes neither the level nor the balance.
        Assert.Equal(1, gun.GetLevel());
        Assert.Equal(199, GameController.GetCoins());
        Assert.Equal("You don't have enough money to upgrade!", MenuFixture.Message());
    }

    [Fact]
    public void The_characters_own_gun_shows_its_top_level_in_a_level_but_the_rifle_never_does()
    {
        using Runtime rt = ShopFixture.Start();
        GunData spread = Gun(L(10, 1f, 100), L(12, 1f, 200), L(20, 1f, 0));
        var rifle = new GunData { id = "BulletN" };
        rifle.gunList.AddRange(new[] { L(0, 1f, 100), L(0, 1f, 200), L(0, 1f, 0) });
        PlayerPrefs.SetInt(rifle.LevelKey, 1);

        PlayerPrefs.SetString("DefaultBullet", "BulletS");
        // No level is stored by this test for the spread gun, yet as the default bullet it reports
        // its last index, 2, and that level's cap of 20. The answer follows the key at the time of
        // the call: it falls back to 0 once the key names another gun or "None".
        Assert.Equal(2, spread.GetLevel());
        Assert.Equal(20, spread.GetLevelData().cap);
        PlayerPrefs.SetString("DefaultBullet", "BulletN");
        Assert.Equal(0, spread.GetLevel());
        // The rifle keeps its stored level 1 although the key names it; the top-level rule would
        // have given 2.
        Assert.Equal(1, rifle.GetLevel());
        PlayerPrefs.SetString("DefaultBullet", "None");
        Assert.Equal(0, spread.GetLevel());
    }
}
