using System;
using NewMode;

namespace Vantorr.Content;

/// <summary>
/// The authored assets of the second menus: the inventory (guns with their upgrade tables, items,
/// special items, slots) and the lucky wheel's weights and pity bases.
/// </summary>
public static class NewModeData
{
    public const int GunSlots = 3, ItemSlots = 4;

    // which lane-fight gun each GunName fires with: 0 rifle, 1 scattergun, 2 piercer, 3 flamer, 4 laser
    public static readonly int[] GunKinds = { 0, 1, 2, 3, 4, 2, 1, 0, 3, 4, 1, 2, 4, 3, 4 };

    // damage per hit at upgrade 0, seconds between shots, accuracy, bullets at upgrade 0
    static readonly (float damage, float rate, float accuracy, int bullets)[] GunStats =
    {
        (10f, 0.30f, 0.90f, 0),     // SilverPistol: endless
        (7f, 0.55f, 0.80f, 0),      // Ebon
        (18f, 0.20f, 0.92f, 95),    // Blackout
        (6f, 0.10f, 1.00f, 160),    // Brutality
        (12f, 0.18f, 1.00f, 120),   // Thundercall
        (16f, 0.22f, 0.90f, 100),   // Enigma
        (9f, 0.50f, 0.85f, 80),     // Dominion
        (14f, 0.12f, 0.88f, 180),   // GoldenAK
        (7f, 0.10f, 1.00f, 160),    // Deathraze
        (13f, 0.16f, 1.00f, 130),   // Crimson
        (10f, 0.45f, 0.85f, 90),    // Bloodrage
        (20f, 0.24f, 0.95f, 95),    // FallingStars
        (15f, 0.16f, 1.00f, 140),   // Rapture
        (8f, 0.10f, 1.00f, 170),    // Desolation
        (18f, 0.14f, 1.00f, 150),   // Typhoon
    };

    public static PlayerData CreatePlayerData()
    {
        var data = new PlayerData
        {
            arrGun = new GunInfo[GunStats.Length],
            arrItemInfo = new ItemInfo[(int)ItemName.None],
            arrSpecialItemInfo = new SpecialItemInfo[2],
            arrGunSlot = new GunSlot[GunSlots],
            arrItemSlot = new ItemSlot[ItemSlots],
        };
        for (int i = 0; i < data.arrGun.Length; i++)
        {
            (float damage, float rate, float accuracy, int bullets) = GunStats[i];
            data.arrGun[i] = new GunInfo
            {
                // the two starting guns cost nothing; the featured guns come from the wheel
                unlockPrice = i < 2 ? 0 : 5000 + 500 * i,
                fireRate = rate,
                accurate = accuracy,
                currentBullet = bullets,
                arrGunUpgrade = new[]
                {
                    new GunUpgrade(0, damage, bullets),
                    new GunUpgrade(600 + 100 * i, damage * 1.25f, bullets + bullets / 4),
                    new GunUpgrade(1500 + 200 * i, damage * 1.6f, bullets + bullets / 2),
                },
            };
        }
        for (int i = 0; i < data.arrItemInfo.Length; i++)
            data.arrItemInfo[i] = new ItemInfo { arrEffectiveUpgrade = new[] { 1f, 1.5f, 2f } };
        for (int i = 0; i < data.arrSpecialItemInfo.Length; i++) data.arrSpecialItemInfo[i] = new SpecialItemInfo();
        for (int i = 0; i < GunSlots; i++) data.arrGunSlot[i] = new GunSlot();
        for (int i = 0; i < ItemSlots; i++) data.arrItemSlot[i] = new ItemSlot();
        data.OnEnable();
        return data;
    }

    // refresh weight and pity base of each featured gun; GoldenAK is the rare one
    static readonly (float ratio, int origin)[] Specials =
    {
        (3f, 8), (3f, 8), (2.5f, 10), (2.5f, 10), (2f, 12), (0.6f, 20), (2f, 12),
        (2f, 12), (1.5f, 14), (1.5f, 14), (1f, 16), (1f, 16), (0.5f, 18),
    };

    public static LuckyWheelData CreateWheelData(bool withSprites = true)
    {
        var data = new LuckyWheelData
        {
            moneyPerRefresh = 1,
            specialItemInfo = new LuckyWheelData.SpecialItemInfo[Specials.Length],
            normalItemInfo = new LuckyWheelData.NormalItemInfo[(int)LuckyWheelData.NormalItemName.EndValue],
        };
        for (int i = 0; i < Specials.Length; i++)
            data.specialItemInfo[i] = new LuckyWheelData.SpecialItemInfo
            {
                refreshRatio = Specials[i].ratio,
                originSpinTime = Specials[i].origin,
                sprite = withSprites ? NewModeArt.Gun(i + LuckyWheelData.SpecialGunOffset) : null,
            };
        for (int i = 0; i < data.normalItemInfo.Length; i++)
            data.normalItemInfo[i] = new LuckyWheelData.NormalItemInfo { sprite = withSprites ? NewModeArt.Prize(i) : null };
        data.OnEnable();
        return data;
    }

    public static string Title(GunName gun) => gun.ToString().ToUpperInvariant();

    public static string[] PrizeNames() => Enum.GetNames<LuckyWheelData.NormalItemName>();
}
