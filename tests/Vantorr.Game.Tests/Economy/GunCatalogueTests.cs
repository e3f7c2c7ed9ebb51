/*
 * Checks the gun catalogue, the level a gun reports and when a skin may be bought with coins.
 * Level tests build a five-level gun with FiveLevels and keep PlayerPrefs in memory; the gun reads
 * its stored level from the key GUN_LEVEL_ plus its id, so each test seeds that key or upgrades
 * from nothing. The catalogue and skin tests need neither the runtime nor preferences.
 */
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Economy;

public class GunCatalogueTests
{
    static GunData FiveLevels(string id)
    {
        var g = new GunData { id = id };
        // Level 0 gets 10, 1 and 100, level 4 gets 50, 5 and 500, so a wrong level shows up as a
        // wrong price.
        for (int i = 0; i < 5; i++) g.gunList.Add(new GunLevel(10 * (i + 1), 1f + i, 100 * (i + 1)));
        return g;
    }

    [Fact]
    public void A_gun_starts_at_level_0_and_reaches_its_top_after_four_upgrades()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        GunData gun = FiveLevels("BulletM");
        Assert.Equal(0, gun.GetLevel());
        Assert.Equal(100, gun.GetLevelData().money);
        for (int i = 0; i < 4; i++) gun.Upgrade();
        Assert.Equal(4, gun.GetLevel());
        Assert.Same(gun.GetTopLevelData(), gun.GetLevelData());
        Assert.True(gun.IsTopLevel);
    }

    [Theory]
    [InlineData("BulletS", "BulletS", 4)]   // the character's own gun plays at its top level
    [InlineData("BulletN", "BulletN", 1)]   // the plain rifle never gets the boost
    [InlineData("None", "BulletS", 1)]      // outside a level every gun shows what was bought
    public void The_characters_own_gun_runs_at_its_top_level(string defaultBullet, string gunId, int expected)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        PlayerPrefs.SetString("DefaultBullet", defaultBullet);
        GunData gun = FiveLevels(gunId);
        // Level 1 is what was bought; a result of 4 can then only come from the boost.
        PlayerPrefs.SetInt("GUN_LEVEL_" + gunId, 1);
        Assert.Equal(expected, gun.GetLevel());
    }

    [Fact]
    public void A_stored_level_beyond_the_table_reads_the_top_level_instead_of_failing()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        GunData gun = FiveLevels("BulletL");
        // The last valid index is 4, so 9 must be clamped when read.
        PlayerPrefs.SetInt("GUN_LEVEL_BulletL", 9);
        Assert.Same(gun.GetTopLevelData(), gun.GetLevelData());
    }

    [Fact]
    public void FindGun_keeps_the_last_match_and_answers_an_empty_record_for_none()
    {
        var db = new GunDatabase();
        db.gunList.Add(new GunData { id = "BulletM" });
        db.gunList.Add(new GunData { id = "BulletMax" });
        // An exact comparison would return the first record; BulletMax wins because its id
        // contains BulletM and it comes later.
        Assert.Equal("BulletMax", db.FindGun("BulletM").id);
        GunData none = db.FindGun("Rocket");
        Assert.Empty(none.gunList);
        Assert.Equal("", none.id);
    }

    [Fact]
    public void The_authored_catalogue_has_every_bullet_type_and_the_grenade_with_several_levels()
    {
        GunDatabase db = GunCatalogue.Build();
        foreach (string id in new[] { "BulletM", "BulletS", "BulletD", "Geranade", "BulletN", "BulletL", "BulletC" })
        {
            GunData g = db.FindGun(id);
            // Because lookup matches loosely, this also catches a later entry whose longer id
            // would hide this one.
            Assert.Equal(id, g.id);
            Assert.True(g.gunList.Count >= 3, id + " needs several levels");
        }
        Assert.True(db.FindGun("BulletN").GetTopLevelData().isUnlimited);
        Assert.Equal("∞", db.FindGun("BulletN").gunList[0].CapText);
        Assert.Equal("--", db.FindGun("Geranade").gunList[0].RangeText);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1500, true)]
    public void Coin_purchase_is_offered_only_for_a_positive_price(int price, bool offered)
    {
        Assert.Equal(offered, new SkinData { coinPrice = price }.IsCoinPurchaseOffered);
    }
}
