using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The gun catalogue: every bullet type and the grenade, five levels each. Bullet templates are pooled
/// under id + "_" + level, so every gun and level here needs its template. The first upgrade of
/// the first gun costs no more than the shop's first-visit coins, so its tutorial purchase works.
/// </summary>
public static class GunCatalogue
{
    public const int LevelCount = 5;

    static GunDatabase? shared;

    /// <summary>The one catalogue every scene references.</summary>
    public static GunDatabase Shared => shared ??= Build();

    public static GunDatabase Build()
    {
        var db = new GunDatabase();
        // cap: shots (grenades for "Geranade"), 0 = endless; range: bullet lifetime in seconds; money: price of the next level
        db.gunList.Add(Gun("BulletM", "Machine Gun", "Twin belts: tighter spread at the top level",
            L(80, 0.9f, 100), L(100, 1.0f, 1200), L(120, 1.1f, 2000), L(150, 1.2f, 3200), L(200, 1.3f, 0)));
        db.gunList.Add(Gun("BulletS", "Spread Shot", "Wider blast at the top level",
            L(20, 0.1f, 800), L(25, 0.1f, 1500), L(30, 0.1f, 2400), L(36, 0.1f, 3600), L(45, 0.1f, 0)));
        db.gunList.Add(Gun("BulletD", "Wave Gun", "Longer waves at the top level",
            L(40, 1.0f, 700), L(50, 1.1f, 1400), L(60, 1.2f, 2200), L(75, 1.3f, 3400), L(90, 1.4f, 0)));
        db.gunList.Add(Gun("Geranade", "Grenade", "Bigger blast at the top level",
            L(10, 0f, 500), L(12, 0f, 1000), L(14, 0f, 1800), L(16, 0f, 2800), L(20, 0f, 0)));
        db.gunList.Add(Gun("BulletN", "Rifle", "Twin sine bullets from level 4",
            L(0, 0.8f, 400), L(0, 0.9f, 900), L(0, 1.0f, 1600), L(0, 1.1f, 2600), L(0, 1.2f, 0)));
        db.gunList.Add(Gun("BulletL", "Laser", "Twin bolts from level 4",
            L(30, 0.7f, 900), L(36, 0.8f, 1700), L(42, 0.9f, 2700), L(50, 1.0f, 3900), L(60, 1.1f, 0)));
        db.gunList.Add(Gun("BulletC", "Homing Orb", "Faster homing at the top level",
            L(25, 1.5f, 1000), L(30, 1.7f, 1900), L(35, 1.9f, 3000), L(42, 2.1f, 4200), L(50, 2.4f, 0)));
        return db;
    }

    static GunData Gun(string id, string name, string special, params GunLevel[] levels)
    {
        var g = new GunData { id = id, bulletName = name, special = special, previewIcon = CharacterLooks.GunIcon(id) };
        g.gunList.AddRange(levels);
        return g;
    }

    static GunLevel L(int cap, float range, int money) => new(cap, range, money);
}
