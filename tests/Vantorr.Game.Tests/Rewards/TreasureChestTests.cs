/*
 * Tests the chest that shows a video and pays a random bonus, with the range chosen by the stored
 * star count. Chest builds one with its button and label, RewardFixture decides how the video
 * ends, and the runtime is then stepped for some seconds so that the opening can play out. The
 * outcome is read from the label, the coins, the busy flag and whether the chest is still active.
 * MenuFixture.Start comes first, since the objects are made and ticked in its runtime.
 */
using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Game.Tests.Menus;
using Xunit;

namespace Vantorr.Game.Tests.Rewards;

public class TreasureChestTests
{
    static TreasueVideo Chest(int stars, params RandomNumber[] bonus)
    {
        PlayerPrefs.SetInt("CurrentStar", stars);
        var go = new GameObject("Chest");
        // Held inactive until the ranges and the label are assigned, so the chest is switched on
        // with all it needs already in place.
        go.SetActive(false);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        TreasueVideo chest = go.AddComponent<TreasueVideo>();
        chest._bonusCoin = bonus;
        chest.BonusText = new GameObject("Bonus").AddComponent<Text>();
        chest.BonusText.gameObject.SetActive(false);
        go.SetActive(true);
        return chest;
    }

    /// <summary>
    /// Indexed by stars minus one. The upper bound is left out of the draw, so the third range, 100
    /// to 101, can only give 100; that makes the three-star test exact.
    /// </summary>
    static readonly RandomNumber[] Ranges = { new(10, 20), new(50, 60), new(100, 101) };

    [Fact]
    public void Three_stars_draw_from_the_third_range_and_the_bonus_shown_is_credited()
    {
        using Runtime rt = MenuFixture.Start();
        RewardFixture.Facade(VideoResult.Finished);
        // Starting from 40 shows that the bonus is added to the balance: 40 + 100 = 140.
        GameController.AddCoins(40);
        TreasueVideo chest = Chest(3, Ranges);
        rt.Tick(MenuFixture.Frame);
        Assert.True(Tweens.IsTweening(chest.transform));   // idle shake and bob

        chest.GetComponent<Button>()!.onClick.Invoke();
        MenuFixture.Run(rt, 4f);

        Assert.Equal("+100", chest.BonusText!.text);
        Assert.Equal(140, GameController.GetCoins());
        Assert.False(chest.gameObject.activeSelf);
    }

    [Fact]
    public void Each_star_count_draws_inside_its_own_range()
    {
        using Runtime rt = MenuFixture.Start();
        RewardFixture.Facade(VideoResult.Finished);
        var seen = new HashSet<int>();
        // Index stars - 1 picks the range: one star must give 10 to 19, two stars 50 to 59. Three
        // stars have their own test with a fixed result.
        for (int stars = 1; stars <= 2; stars++)
            for (int i = 0; i < 12; i++)
            {
                TreasueVideo chest = Chest(stars, Ranges);
                chest.ShowRewardedAd();
                MenuFixture.Run(rt, 3.6f);
                RandomNumber r = Ranges[stars - 1];
                Assert.InRange(chest.LastBonus, r.minNumber, r.maxNumber - 1);
                seen.Add(chest.LastBonus);
            }
        // 24 draws from 20 possible values. A fixed value for each range would leave only 2 in the
        // set.
        Assert.True(seen.Count > 4);   // really drawn, not a fixed value
    }

    [Fact]
    public void With_no_stars_the_chest_stays_still_and_has_nothing_to_open()
    {
        using Runtime rt = MenuFixture.Start();
        FixedProvider p = RewardFixture.Facade(VideoResult.Finished);
        TreasueVideo chest = Chest(0, Ranges);
        rt.Tick(MenuFixture.Frame);
        Assert.False(Tweens.IsTweening(chest.transform));

        chest.ShowRewardedAd();

        Assert.Equal("nothing to open here!", MenuFixture.Message());
        // The chest refuses before asking for a video, so nobody watches one for nothing.
        Assert.Equal(0, p.shows);
    }

    [Theory]
    [InlineData(VideoResult.Skipped)]
    [InlineData(VideoResult.Failed)]
    public void A_video_not_watched_to_the_end_pays_nothing_and_the_chest_works_again(VideoResult answer)
    {
        using Runtime rt = MenuFixture.Start();
        FixedProvider p = RewardFixture.Facade(answer);
        TreasueVideo chest = Chest(2, Ranges);

        chest.ShowRewardedAd();
        MenuFixture.Run(rt, 4f);
        Assert.Equal("Video was cancelled!", MenuFixture.Message());
        Assert.False(chest.IsBusy);
        Assert.Equal(0, GameController.GetCoins());
        Assert.True(chest.gameObject.activeSelf);

        // The second press must reach the provider again, giving 2 shows; a chest still busy from
        // the first video would leave it at 1.
        chest.ShowRewardedAd();
        Assert.Equal(2, p.shows);
    }

    [Fact]
    public void With_no_provider_at_all_the_chest_is_not_left_busy()
    {
        using Runtime rt = MenuFixture.Start();
        // With no provider there is nobody to call back, so the chest has to be released and the
        // player told without an answer from a video. The instance is shared, so a test that needs
        // videos sets its own provider.
        QuorvelRewardAds.Instance.provider = null;
        TreasueVideo chest = Chest(1, Ranges);
        chest.ShowRewardedAd();
        Assert.False(chest.IsBusy);
        Assert.Equal("Video was cancelled!", MenuFixture.Message());
    }
}
