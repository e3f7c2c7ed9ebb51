/*
 * Checks how guns, items and slots are read from and written to PlayerPrefs, and how the game shop
 * changes them. The base constructor switches to an in-memory store before each test, and
 * Inventory builds and loads a new PlayerData from what the store holds at that moment. A second
 * Inventory call, or a second GunInfo, therefore stands for the next start of the game: it shares
 * only the stored keys with the first. The key names are written out literally, so renaming an
 * enum member or changing how a key is put together fails here before it loses saved progress.
 */
using NewMode;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.NewMode;

public sealed class PlayerDataTests : NewModeTest
{
    /// <summary>
    /// With no key in the store, the price alone decides the state during Load.
    /// </summary>
    [Theory]
    [InlineData(0, true)]       // free guns are open without any stored key
    [InlineData(500, false)]
    public void A_gun_without_a_stored_flag_is_open_only_when_it_costs_nothing(int price, bool open)
    {
        var gun = new GunInfo { gunName = GunName.Ebon, unlockPrice = price };
        gun.Load();
        Assert.Equal(open, gun.isUnlocked);
    }

    [Fact]
    public void An_unlocked_gun_stays_unlocked_after_the_next_load()
    {
        var gun = new GunInfo { gunName = GunName.Crimson, unlockPrice = 500 };
        gun.Load();
        gun.Unlock();
        Assert.Equal(1, PlayerPrefs.GetInt("CrimsonisUnlocked", 0));
        // This object has the same price, which on its own would leave the gun locked, so only the
        // stored 1 can open it.
        var again = new GunInfo { gunName = GunName.Crimson, unlockPrice = 500 };
        again.Load();
        Assert.True(again.isUnlocked);
    }

    /// <summary>
    /// The stored flag wins over the price rule; the free price counts only when the key is absent.
    /// </summary>
    [Fact]
    public void A_stored_zero_locks_even_a_free_gun()
    {
        PlayerPrefs.SetInt("SilverPistolisUnlocked", 0);
        var gun = new GunInfo { gunName = GunName.SilverPistol, unlockPrice = 0 };
        gun.Load();
        Assert.False(gun.isUnlocked);
    }

    [Fact]
    public void AddBullets_adds_to_what_the_gun_holds_and_stores_it()
    {
        // Load is not called, so the count starts from the 5 set here: 5 + 10 = 15, both in the
        // object and in the store.
        var gun = new GunInfo { gunName = GunName.Blackout, currentBullet = 5 };
        gun.AddBullets(10);
        Assert.Equal(15, gun.currentBullet);
        Assert.Equal(15, PlayerPrefs.GetInt("Blackout_CurrentBullet", 0));
    }

    [Fact]
    public void A_fresh_store_leaves_every_slot_empty_and_every_item_slot_open()
    {
        PlayerData data = Inventory();
        Assert.NotEmpty(data.arrGunSlot);
        Assert.NotEmpty(data.arrItemSlot);
        Assert.All(data.arrGunSlot, s => Assert.Equal(GunName.None, s.gunName));
        Assert.All(data.arrItemSlot, s =>
        {
            Assert.Equal(ItemName.None, s.itemName);
            Assert.True(s.isUnlocked);
        });
        // The enum value serves as the array index, so the order of arrGun must follow GunName.
        Assert.True(data.arrGun[(int)GunName.SilverPistol].isUnlocked);
        Assert.False(data.arrGun[(int)GunName.Typhoon].isUnlocked);
    }

    [Fact]
    public void Records_take_their_identity_from_their_place_and_slots_round_trip()
    {
        PlayerData data = Inventory();
        // Spot checks that position and identity agree. A record moved in the asset would
        // otherwise be reached under another gun's name.
        Assert.Equal(GunName.Rapture, data.arrGun[12].gunName);
        Assert.Equal(ItemName.PipeBomb, data.arrItemInfo[8].itemName);
        Assert.Equal(SpecialItemKind.Life, data.arrSpecialItemInfo[1].specialItem);
        data.arrGunSlot[2].SetGun((int)GunName.Enigma);
        data.arrItemSlot[1].SetItem((int)ItemName.Freeze);
        // The lock has its own key beside the slot's content, so locking slot 3 does not disturb
        // what slot 1 holds.
        data.arrItemSlot[3].SetUnlocked(false);
        Assert.Equal((int)GunName.Enigma, PlayerPrefs.GetInt("GunSlot_2", -1));
        Assert.Equal(0, PlayerPrefs.GetInt("ItemSlot_3Unlocked", -1));

        PlayerData again = Inventory();
        Assert.Equal(GunName.Enigma, again.arrGunSlot[2].gunName);
        Assert.Equal(ItemName.Freeze, again.arrItemSlot[1].itemName);
        Assert.False(again.arrItemSlot[3].isUnlocked);
    }

    /// <summary>
    /// Each row spoils one key, by an index outside its range, a negative amount or a value of the
    /// wrong type.
    /// </summary>
    public static TheoryData<string, object> Damaged => new()
    {
        { "GunSlot_0", 99 },                 // no such gun
        { "GunSlot_0", -4 },
        { "GunSlot_0", "Blackout" },         // a text where a number belongs
        { "ItemSlot_1", 42 },
        { "ItemSlot_1", 1.5f },
        { "Blackout_UpgradeNumber", 50 },    // past the upgrade table
        { "Blackout_UpgradeNumber", -2 },
        { "Blackout_CurrentBullet", -30 },
        { "Grenade_Number", -7 },
        { "SilverPistolisUnlocked", "yes" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_keys_load_as_defaults_without_an_exception(string key, object value)
    {
        // The runtime type of the value picks the setter, which is how a text or a float gets
        // under a key that should hold a whole number.
        switch (value)
        {
            case int i: PlayerPrefs.SetInt(key, i); break;
            case float f: PlayerPrefs.SetFloat(key, f); break;
            default: PlayerPrefs.SetString(key, (string)value); break;
        }
        PlayerData data = Inventory();
        // The same checks run for each row. Those on undamaged keys just see defaults, while the
        // damaged one must fall back as well: 99 or -4 in GunSlot_0 loads as None.
        Assert.Equal(GunName.None, data.arrGunSlot[0].gunName);
        Assert.Equal(ItemName.None, data.arrItemSlot[1].itemName);
        GunInfo blackout = data.arrGun[(int)GunName.Blackout];
        // The level is used as an index into the upgrade table, so 50 or -2 must end up inside it
        // for GetMaxBullet to work.
        Assert.InRange(blackout.upgradeNumber, 0, blackout.arrGunUpgrade.Length - 1);
        Assert.True(blackout.GetMaxBullet() > 0);
        Assert.True(blackout.currentBullet >= 0);
        Assert.True(data.arrItemInfo[(int)ItemName.Grenade].number >= 0);
        Assert.True(data.arrGun[(int)GunName.SilverPistol].isUnlocked);
    }

    [Fact]
    public void The_game_shop_upgrades_the_equipped_gun_only_when_the_coins_cover_it()
    {
        var go = new GameObject("PanelGameShop");
        PanelGameShop shop = go.AddComponent<PanelGameShop>();
        shop.playerData = Inventory();
        GunInfo pistol = shop.playerData.arrGun[(int)GunName.SilverPistol];
        // Entry 0 is the level a gun starts with, so the first purchase costs the price of entry
        // 1.
        int price = pistol.arrGunUpgrade[1].price;

        // One coin short: the refusal must leave both the balance and the level as they were.
        MenuWallet.AddCoins(price - 1);
        Assert.False(shop.Upgrade());
        Assert.Equal(price - 1, MenuWallet.GetCoins());
        Assert.Equal(0, pistol.upgradeNumber);

        // Adding 1 completes the price, so exactly 100000 remains after the purchase.
        MenuWallet.AddCoins(1 + 100000);
        Assert.True(shop.Upgrade());
        Assert.Equal(100000, MenuWallet.GetCoins());
        Assert.Equal(1, PlayerPrefs.GetInt("SilverPistol_UpgradeNumber", 0));
        Assert.True(shop.Upgrade());
        int left = MenuWallet.GetCoins();
        // Two upgrades succeed and the third is refused with plenty of coins left, so it is the
        // end of the table that stops it, and nothing is charged.
        Assert.False(shop.Upgrade());                 // no level past the table
        Assert.Equal(left, MenuWallet.GetCoins());
        Assert.Equal(pistol.arrGunUpgrade.Length - 1, pistol.upgradeNumber);
    }

    [Fact]
    public void The_game_shop_steps_only_through_unlocked_guns_and_stores_the_choice()
    {
        var go = new GameObject("PanelGameShop");
        PanelGameShop shop = go.AddComponent<PanelGameShop>();
        shop.playerData = Inventory();
        shop.playerData.arrGun[(int)GunName.Rapture].Unlock();
        // No slot has been filled yet; an empty slot counts as holding the pistol.
        Assert.Equal(GunName.SilverPistol, PanelGameShop.Equipped(shop.playerData));
        shop.NextGun();
        Assert.Equal(GunName.Ebon, PanelGameShop.Equipped(shop.playerData));
        shop.NextGun();
        Assert.Equal(GunName.Rapture, PanelGameShop.Equipped(shop.playerData));
        Assert.Equal((int)GunName.Rapture, PlayerPrefs.GetInt("GunSlot_0", -1));
        // The open guns form a ring of pistol, Ebon and Rapture. Stepping past Rapture returns to
        // the pistol, and stepping back from there gives Rapture again.
        shop.NextGun();
        Assert.Equal(GunName.SilverPistol, PanelGameShop.Equipped(shop.playerData));
        shop.PrevGun();
        Assert.Equal(GunName.Rapture, PanelGameShop.Equipped(shop.playerData));
    }
}
