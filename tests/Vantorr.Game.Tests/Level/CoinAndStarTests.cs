/*
 * Checks the coins a reward throws out and the stars a zone awards. The burst tests give the
 * controller a pool of coin copies, run its coroutine on a stand-alone behaviour, and count the
 * active copies as time passes. The star tests call the pure calculation with a table of cases,
 * then run the same rule through stored coins and the images of a star panel.
 */
using System.Collections;
using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Level;

public class CoinAndStarTests
{
    /// <summary>
    /// An empty behaviour, there only because a coroutine needs one to run on.
    /// </summary>
    sealed class Host : Behaviour { }

    /// <summary>
    /// Gives the controller a pool of four coin copies named after the "Dollar" template. Call it
    /// before the first tick, because the pool makes its copies in Start.
    /// </summary>
    static ObjectPooler CoinPool(GameController gc)
    {
        GameObject dollar = Templates.Build(() =>
        {
            var d = new GameObject("Dollar");
            d.AddComponent<Coin>();
            return d;
        });
        ObjectPooler pool = new GameObject("EffectPooler").AddComponent<ObjectPooler>();
        pool.pooledObjects = new[] { dollar };
        pool.numberObject = 4;
        gc.effectPooler = pool;
        return pool;
    }

    static int ActiveCoins(ObjectPooler pool) => pool.objectPooledList.FindAll(o => o.activeSelf).Count;

    [Theory]
    [InlineData(25, 2)]
    [InlineData(10, 1)]
    [InlineData(9, 0)]
    public void A_reward_bursts_one_coin_per_ten(int reward, int coins)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        GameController gc = ZoneFixture.Controller("zone1", Vector3.zero);
        ObjectPooler pool = CoinPool(gc);
        Host enemy = new GameObject("Enemy").AddComponent<Host>();
        rt.Tick(ZoneFixture.Frame);

        enemy.StartCoroutine(gc.SpawnCoinBurst(reward, new Vector3(3f, 1f, 0f)));
        // StartCoroutine runs the burst up to its first wait at once, so the first coin is out
        // before any tick.
        Assert.Equal(coins == 0 ? 0 : 1, ActiveCoins(pool));
        ZoneFixture.Run(rt, 0.1f);
        Assert.Equal(coins == 0 ? 0 : 1, ActiveCoins(pool));   // the second coin waits 0.2 s
        // Brings the total to 0.25 s, past the 0.2 s gap, so a reward of 25 now shows 25 / 10 = 2
        // coins.
        ZoneFixture.Run(rt, 0.15f);
        Assert.Equal(coins, ActiveCoins(pool));
        Assert.All(pool.objectPooledList.FindAll(o => o.activeSelf), o => Assert.Equal(3f, o.transform.position.x, 3));
    }

    [Fact]
    public void A_burst_without_a_coin_template_bursts_nothing_and_goes_on()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        GameController gc = ZoneFixture.Controller("zone1", Vector3.zero);
        // This pooler gets no templates, so none of the three coins a reward of 30 asks for can be
        // found; the coroutine must still run to its end without an exception.
        gc.effectPooler = new GameObject("EffectPooler").AddComponent<ObjectPooler>();
        Host enemy = new GameObject("Enemy").AddComponent<Host>();
        rt.Tick(ZoneFixture.Frame);
        Coroutine burst = enemy.StartCoroutine(gc.SpawnCoinBurst(30, Vector3.zero));
        ZoneFixture.Run(rt, 0.5f);
        Assert.True(burst.isDone);
        Assert.Equal(0, rt.exceptionCount);
    }

    public static IEnumerable<object[]> StarCases => new[]
    {
        // collected, target, stars, fills, full
        new object[] { 250, 300, 3, new[] { 1f, 1f, 0.5f }, 2 },
        new object[] { 0, 300, 3, new[] { 0f, 0f, 0f }, 0 },
        new object[] { 900, 300, 3, new[] { 1f, 1f, 1f }, 3 },
        new object[] { 50, 2, 3, new[] { 0f, 0f, 0f }, 0 },     // target below the star count: step 0
        new object[] { 50, 0, 3, new[] { 0f, 0f, 0f }, 0 },     // no target stored
    };

    [Theory]
    [MemberData(nameof(StarCases))]
    public void Stars_fill_by_the_coins_collected_in_the_zone(int collected, int target, int stars, float[] fills, int full)
    {
        var got = new float[stars];
        // With 250 of 300 and three stars, one star costs 100: two are full and the third is half
        // filled. A target of 2 gives 2 / 3 = 0 in whole numbers, and that step must yield empty
        // stars and not a division by zero.
        GameController.ComputeStars(collected, target, stars, got, out int gotFull);
        Assert.Equal(full, gotFull);
        for (int i = 0; i < stars; i++) Assert.Equal(fills[i], got[i], 3);
    }

    [Fact]
    public void Spending_on_a_respawn_does_not_lower_the_stars()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        // The player arrives with 3000 coins already. Only the 250 added later may count towards
        // the target of 300, or all three stars would be full at once.
        PlayerPrefs.SetInt("USER_DATA_DOLLAR", 3000);
        PlayerPrefs.SetInt("GoldChest", 300);
        GameController gc = ZoneFixture.Controller("zone1", Vector3.zero);
        var panel = new GameObject("Stars");
        var images = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var star = new GameObject("Star" + i);
            star.transform.SetParent(panel.transform, false);
            images[i] = star.AddComponent<Image>();
        }
        gc.StarsPanel = panel.transform;
        rt.Tick(ZoneFixture.Frame);

        GameController.AddCoins(250);
        gc.RefreshCoins();
        Assert.Equal(new[] { 1f, 1f, 0.5f }, System.Array.ConvertAll(images, im => System.MathF.Round(im.fillAmount, 3)));
        Assert.Equal(2, gc.GetStoredStars());

        // The balance drops from 3250 to 750, below what the player came with, so stars worked out
        // from the balance would fall to nothing here.
        Assert.True(GameController.SpendCoins(2500));
        gc.RefreshCoins();
        Assert.Equal(new[] { 1f, 1f, 0.5f }, System.Array.ConvertAll(images, im => System.MathF.Round(im.fillAmount, 3)));
    }
}
