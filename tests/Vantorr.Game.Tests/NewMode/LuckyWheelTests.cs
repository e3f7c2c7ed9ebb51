/*
 * Tests the prize wheel from its stored layout through drawing, spinning, paying out and
 * refreshing. Slot 0 is the featured special item, and slots 1 to 11 take their prizes from
 * Positions, so slot n pays Positions[n - 1]. ChooseWinner picks a slot and counts misses, Spin
 * turns the wheel to a winner over time, and Grant pays a slot directly. Layout, miss counts,
 * money and inventory live in PlayerPrefs, so tests prepare that store before calling the
 * inherited Wheel helper, and many read it back to prove a change was saved.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text.Json;
using NewMode;
using Vantorr.Engine;
using Xunit;
using Prize = NewMode.LuckyWheelData.NormalItemName;

namespace Vantorr.Game.Tests.NewMode;

public sealed class LuckyWheelTests : NewModeTest
{
    /// <summary>
    /// Reads the saved JSON directly, so a test can compare what was stored with what the panel
    /// holds in memory.
    /// </summary>
    static int[] StoredPositions()
    {
        using JsonDocument doc = JsonDocument.Parse(PlayerPrefs.GetString(NewModeKeys.NormalItemPos, ""));
        return doc.RootElement.GetProperty("positions").EnumerateArray().Select(e => e.GetInt32()).ToArray();
    }

    /// <summary>
    /// Rules for a valid layout: eleven different prizes, one of them the skull, all within the
    /// enum's range up to Life.
    /// </summary>
    static void AssertValidPrizes(IReadOnlyList<int> positions)
    {
        Assert.Equal(11, positions.Count);
        Assert.Equal(11, positions.Distinct().Count());
        Assert.Single(positions, p => p == (int)Prize.Skull);
        Assert.All(positions, p => Assert.InRange(p, 0, (int)Prize.Life));
    }

    [Fact]
    public void The_first_start_ever_stores_the_wheel_once()
    {
        Assert.False(PlayerPrefs.HasKey(NewModeKeys.IsFirstSpin));
        PanelLuckyWheel wheel = Wheel();
        Assert.Equal(0, PlayerPrefs.GetInt(NewModeKeys.IsFirstSpin, -1));
        int[] stored = StoredPositions();
        AssertValidPrizes(stored);
        Assert.Equal(stored, wheel.Positions);

        // the next visit shows the stored wheel again rather than drawing a new one
        Engine.Random.InitState(99);
        PanelLuckyWheel next = Wheel();
        Assert.Equal(stored, next.Positions);
    }

    [Fact]
    public void Drawn_prizes_never_repeat_and_hold_exactly_one_skull()
    {
        // One list serves all 400 draws, so the count of eleven also proves that a draw replaces
        // the old contents.
        var list = new List<int>();
        for (int seed = 0; seed < 400; seed++)
        {
            Engine.Random.InitState(seed);
            PanelLuckyWheel.DrawNormalItems(list);
            AssertValidPrizes(list);
        }
    }

    [Fact]
    public void The_first_spin_for_a_locked_special_gun_always_wins_it()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            // Each round needs an empty store, since the gun won in the round before would
            // otherwise be unlocked already.
            PlayerPrefs.UseInMemory();
            Engine.Random.InitState(seed);
            PanelLuckyWheel wheel = Wheel();
            GunName gun = LuckyWheelData.GunOf(wheel.CurrentSpecial);
            Assert.False(wheel.playerData!.Gun(gun)!.isUnlocked);
            Assert.Equal(0, wheel.ChooseWinner());
            wheel.Grant(0);
            Assert.True(wheel.playerData.Gun(gun)!.isUnlocked);
            Assert.Equal(1, PlayerPrefs.GetInt(gun + "isUnlocked", 0));
        }
    }

    [Fact]
    public void With_the_gun_unlocked_slot_0_adds_a_tenth_of_its_bullets_rounded_up()
    {
        PanelLuckyWheel wheel = Wheel();
        GunInfo gun = wheel.playerData!.Gun(LuckyWheelData.GunOf(wheel.CurrentSpecial))!;
        gun.Unlock();
        // The capacity is set on the gun's current upgrade level. A tenth of 95 is 9.5, which
        // rounds up to the 10 bullets expected both in memory and in the store.
        gun.arrGunUpgrade[gun.upgradeNumber].maxBullet = 95;
        int before = gun.currentBullet;
        wheel.Grant(0);
        Assert.Equal(before + 10, gun.currentBullet);
        Assert.Equal(before + 10, PlayerPrefs.GetInt(gun.gunName + "_CurrentBullet", 0));
    }

    [Fact]
    public void A_pity_base_of_10_with_3_misses_wins_one_spin_in_6_and_a_miss_stores_4()
    {
        PanelLuckyWheel wheel = Wheel();
        wheel.data!.specialItemInfo[wheel.CurrentSpecial].originSpinTime = 10;
        const int trials = 6000;
        int wins = 0;
        for (int i = 0; i < trials; i++)
        {
            // A miss raises the stored count to 4, so it is put back to 3 before each draw to keep
            // the odds the same in every trial.
            wheel.data.SetSpinTime(wheel.CurrentSpecial, 3);
            int w = wheel.ChooseWinner();
            if (w == 0) wins++;
            else
            {
                Assert.InRange(w, 1, 11);
                Assert.Equal(4, wheel.data.GetSpinTime(wheel.CurrentSpecial));
            }
        }
        // One in 6 of 6000 is 1000 wins. The margin of 0.02 accepts roughly 880 to 1120, enough
        // for random spread.
        Assert.InRange(wins / (double)trials, 1 / 6.0 - 0.02, 1 / 6.0 + 0.02);
    }

    [Fact]
    public void Pity_counts_grow_per_miss_and_are_kept_per_special_item()
    {
        PanelLuckyWheel wheel = Wheel();
        int k = wheel.CurrentSpecial;
        int origin = wheel.data!.OriginSpinTime(k);
        Assert.Equal(origin, wheel.data.GetSpinTime(k));     // nothing stored: the base counts
        // An explicit 0 replaces the base value, so the stored count can be compared directly with
        // the misses of the five draws.
        wheel.data.SetSpinTime(k, 0);
        int misses = 0;
        for (int i = 0; i < 5; i++)
            if (wheel.ChooseWinner() != 0) misses++;
        Assert.Equal(misses, wheel.data.GetSpinTime(k));
        // The neighbouring item, wrapping from 11 to 0, still reads its base, so the misses were
        // charged to this item alone.
        Assert.Equal(wheel.data.OriginSpinTime((k + 1) % 12), wheel.data.GetSpinTime((k + 1) % 12));
        Assert.True(PlayerPrefs.HasKey("currentSpecialItemSpinTime" + (LuckyWheelData.SpecialItemName)k));
    }

    /// <summary>
    /// The start angles cover rest, an angle between slots, a negative turn and nearly two full
    /// turns, because the stop must not depend on where the wheel began.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(47f)]
    [InlineData(-200f)]
    [InlineData(719f)]
    public void The_wheel_comes_to_rest_with_the_winner_under_the_pointer(float startAngle)
    {
        PanelLuckyWheel wheel = Wheel();
        wheel.spinWheelTransform!.localEulerAngles = new Vector3(0f, 0f, startAngle);
        wheel.Spin();
        Assert.True(wheel.IsSpinning);
        Run(2f);
        Assert.True(wheel.IsSpinning);
        Run(3f);
        Assert.False(wheel.IsSpinning);
        float rest = Mathf.Repeat(wheel.WheelAngle, 360f);
        // Slots are 30 degrees apart and turn backwards to the pointer: winner 3 rests at -90,
        // which Repeat turns into 270. DeltaAngle compares across the wrap, so 359.999 and 0 count
        // as close.
        float expected = Mathf.Repeat(-30f * wheel.LastWinner, 360f);
        Assert.True(Mathf.Abs(Mathf.DeltaAngle(rest, expected)) < 0.01f, $"rests at {rest}, winner {wheel.LastWinner} wants {expected}");
    }

    [Fact]
    public void Leaving_mid_spin_settles_the_wheel_on_the_winner()
    {
        PanelLuckyWheel wheel = Wheel();
        wheel.Spin();
        Run(1f);
        // Hiding one second into the spin must finish it at once on the winner already chosen.
        // Showing the panel again then allows a new spin.
        wheel.Hide();
        Assert.False(wheel.IsSpinning);
        Assert.True(Mathf.Abs(Mathf.DeltaAngle(wheel.WheelAngle, -30f * wheel.LastWinner)) < 0.01f);
        wheel.Show();
        wheel.Spin();
        Assert.True(wheel.IsSpinning);
    }

    [Fact]
    public void A_refresh_is_refused_while_money_is_below_its_price()
    {
        PanelLuckyWheel wheel = Wheel();
        List<int> before = wheel.Positions.ToList();
        int special = wheel.CurrentSpecial;
        // The store holds no money, so the button is disabled. Refresh is still called directly to
        // prove that it checks the price itself and changes neither money nor layout.
        Assert.False(wheel.btRefresh!.interactable);
        Assert.False(wheel.Refresh());
        Assert.Equal(0, PlayerPrefs.GetInt("money", 0));
        Assert.Equal(PanelLuckyWheel.NotEnoughMoney, wheel.txtMessage!.text);
        Assert.Equal(before, wheel.Positions);
        Assert.Equal(special, wheel.CurrentSpecial);
    }

    [Fact]
    public void A_paid_refresh_takes_its_price_and_keeps_the_new_wheel()
    {
        // Two units pay for two refreshes at a price of 1, taking the money to 1 and then 0, and
        // the third is refused without going negative.
        MenuWallet.AddMoney(2);
        PanelLuckyWheel wheel = Wheel();
        Assert.True(wheel.btRefresh!.interactable);
        Assert.True(wheel.Refresh());
        Assert.Equal(1, MenuWallet.GetMoney());
        AssertValidPrizes(wheel.Positions);
        Assert.Equal(wheel.Positions, StoredPositions());
        Assert.Equal(wheel.CurrentSpecial, PlayerPrefs.GetInt(NewModeKeys.CurrentSpecialItem, -1));
        Assert.InRange(wheel.CurrentSpecial, 0, 11);     // the weights cover the first twelve
        Assert.True(wheel.Refresh());
        Assert.Equal(0, MenuWallet.GetMoney());
        Assert.False(wheel.Refresh());
        Assert.Equal(0, MenuWallet.GetMoney());
        Assert.False(wheel.btRefresh.interactable);
    }

    [Fact]
    public void A_refresh_is_refused_while_the_wheel_turns()
    {
        // Money is plentiful here, so the refusal can only come from the turning wheel.
        MenuWallet.AddMoney(5);
        PanelLuckyWheel wheel = Wheel();
        wheel.Spin();
        Assert.False(wheel.Refresh());
        Assert.Equal(5, MenuWallet.GetMoney());
    }

    [Theory]
    [InlineData(Prize.Skull)]
    [InlineData(Prize.Coin_500)]
    [InlineData(Prize.First_Aid)]
    [InlineData(Prize.Molotov)]
    [InlineData(Prize.MoreSpin_1)]
    [InlineData(Prize.Life)]
    public void Each_ordinary_prize_pays_what_it_shows(Prize prize)
    {
        // Marks the first start as done, so the panel loads the layout saved below instead of
        // drawing its own.
        PlayerPrefs.SetInt(NewModeKeys.IsFirstSpin, 0);
        var fixedPrizes = new List<int> { (int)prize };
        // Fills the other ten places with the lowest numbers, skipping the tested prize so that
        // none repeats. The prize stays at index 0, which is slot 1.
        for (int p = 0; fixedPrizes.Count < 11; p++)
            if (p != (int)prize) fixedPrizes.Add(p);
        NewModeData().SavePositions(fixedPrizes);
        PanelLuckyWheel wheel = Wheel();
        Assert.Equal((int)prize, wheel.Positions[0]);
        PlayerData inv = wheel.playerData!;

        wheel.Grant(1);

        // Each counter is checked for every prize, so a payout into the wrong place fails too. The
        // skull must leave them all at zero.
        Assert.Equal(prize == Prize.Coin_500 ? 500 : 0, MenuWallet.GetCoins());
        Assert.Equal(prize == Prize.MoreSpin_1 ? 1 : 0, wheel.data!.GetFreeSpin());
        Assert.Equal(prize == Prize.Life ? 1 : 0, inv.Special(SpecialItemKind.Life)!.number);
        Assert.Equal(prize == Prize.First_Aid ? 1 : 0, inv.Item(ItemName.FirstAid)!.number);
        Assert.Equal(prize == Prize.Molotov ? 1 : 0, inv.Item(ItemName.Molotov)!.number);
        Assert.Equal(prize == Prize.Molotov ? 1 : 0, PlayerPrefs.GetInt("Molotov_Number", 0));
        Assert.All(inv.arrGun.Skip(2), g => Assert.False(g.isUnlocked));
    }

    static LuckyWheelData NewModeData() => Content.NewModeData.CreateWheelData(withSprites: false);

    /// <summary>
    /// The rows cover text that is not JSON, a short list, a repeated prize, a number out of range,
    /// a string among the numbers, a string instead of the list, a bare array, a wrong property
    /// name and a missing closing brace.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"positions\":[1,2,3]}")]
    [InlineData("{\"positions\":[0,1,2,3,4,5,6,7,8,9,9]}")]
    [InlineData("{\"positions\":[0,1,2,3,4,5,6,7,8,9,17]}")]
    [InlineData("{\"positions\":[0,1,2,3,4,5,6,7,8,9,\"15\"]}")]
    [InlineData("{\"positions\":\"15\"}")]
    [InlineData("[0,1,2,3,4,5,6,7,8,9,15]")]
    [InlineData("{\"other\":[0,1,2,3,4,5,6,7,8,9,15]}")]
    [InlineData("{\"positions\":[0,1,2,3,4,5,6,7,8,9,15]")]
    public void A_damaged_stored_order_is_drawn_again_without_an_exception(string stored)
    {
        PlayerPrefs.SetInt(NewModeKeys.IsFirstSpin, 0);
        PlayerPrefs.SetString(NewModeKeys.NormalItemPos, stored);
        // Loading reports each of these as null, and the panel then draws a valid layout and
        // stores it over the damaged one.
        Assert.Null(NewModeData().LoadPositions());
        PanelLuckyWheel wheel = Wheel();
        AssertValidPrizes(wheel.Positions);
        AssertValidPrizes(StoredPositions());
    }

    [Fact]
    public void A_damaged_featured_item_falls_back_to_the_first()
    {
        // 77 lies outside the twelve special items, so the read gives 0 instead of an index that
        // would overrun them.
        PlayerPrefs.SetInt(NewModeKeys.CurrentSpecialItem, 77);
        Assert.Equal(0, NewModeData().GetCurrentSpecialItem());
    }

    [Fact]
    public void Frames_of_a_turning_wheel_allocate_nothing()
    {
        PanelLuckyWheel wheel = Wheel();
        // A source and a clip are supplied so that the ticking sound is part of the measured
        // frames.
        wheel.audioSource = new GameObject("Sfx").AddComponent<AudioSource>();
        wheel.tickSound = AudioClip.Create("tick", new float[64], 1, 22050);
        wheel.Spin();
        // The first 0.2 s are left out of the count, so one-time costs of starting the spin do not
        // register. The measured 2 s end while the wheel still turns, which the IsSpinning check
        // confirms.
        Run(0.2f);
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        Run(2f);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(wheel.IsSpinning);
        Assert.Equal(0, allocated);
    }
}
