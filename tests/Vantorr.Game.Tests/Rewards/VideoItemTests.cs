/*
 * Tests the video item of a zone in its two stages: the spawner that places it when the player
 * comes near, and the item that shows a video on a press and grants a prize. Positions are set by
 * hand and the runtime is ticked so that the components can react to them. Both find the player
 * without being given it, so a tagged player object must exist before the tick.
 */
using Vantorr.Engine;
using Vantorr.Game.Tests.Menus;
using Xunit;

namespace Vantorr.Game.Tests.Rewards;

public class VideoItemTests
{
    /// <summary>
    /// The limit counts on both sides and includes 12 itself; 12.01 is just outside.
    /// </summary>
    [Theory]
    [InlineData(12f, true)]
    [InlineData(-12f, true)]
    [InlineData(12.01f, false)]
    public void The_spawner_triggers_within_twelve_units_horizontally(float dx, bool triggers)
    {
        using Runtime rt = MenuFixture.Start();
        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = new Vector3(0f, 30f, 0f);   // height does not count
        var go = new GameObject("ItemVRSpawner");
        go.transform.position = new Vector3(dx, 0f, 0f);
        ItemVRSpawner spawner = go.AddComponent<ItemVRSpawner>();
        // Adding the component switches its object off, so every test has to call SetActive(true)
        // before the spawner does anything.
        Assert.False(go.activeSelf);   // waits for the zone to switch it on
        go.SetActive(true);
        rt.Tick(MenuFixture.Frame);

        Assert.Equal(triggers, spawner.Triggered);
    }

    [Fact]
    public void The_spawner_places_one_item_from_the_pool_only_when_a_video_is_ready()
    {
        using Runtime rt = MenuFixture.Start();
        FixedProvider p = RewardFixture.Facade(VideoResult.Finished);
        GameController gc = RewardFixture.Zone();
        var poolGo = new GameObject("EnemyPool");
        ObjectPooler pool = poolGo.AddComponent<ObjectPooler>();
        var item = new GameObject("ItemVR");
        item.SetActive(false);
        // The pool holds a single inactive item, so a placed item can only be this one, and its
        // active flag shows whether it was used.
        pool.objectPooledList.Add(item);
        gc.enemyPooler = pool;
        var player = new GameObject("Player") { tag = "Player" };
        var go = new GameObject("ItemVRSpawner");
        // Five units from the player at the origin, well inside the trigger distance.
        go.transform.position = new Vector3(5f, 1f, 0f);
        go.AddComponent<ItemVRSpawner>();
        go.SetActive(true);
        rt.Tick(MenuFixture.Frame);

        Assert.True(item.activeSelf);
        Assert.Equal(5f, item.transform.position.x);
        // Switched off by hand to make it free again: a spawner that fired twice would switch it
        // back on during the next 0.2 seconds.
        item.SetActive(false);
        MenuFixture.Run(rt, 0.2f);
        Assert.False(item.activeSelf);   // once per enabling

        p.available = false;
        // Off and on again arms the spawner anew, so only the missing video can keep the item from
        // being placed this time.
        go.SetActive(false);
        go.SetActive(true);
        rt.Tick(MenuFixture.Frame);
        Assert.False(item.activeSelf);
        _ = player;
    }

    [Theory]
    [InlineData(VideoPrize.add500, "+500", 500)]
    [InlineData(VideoPrize.addL, "+Bullet L", 0)]
    public void A_finished_video_grants_the_drawn_prize(VideoPrize prize, string label, int coins)
    {
        using Runtime rt = MenuFixture.Start();
        RewardFixture.Facade(VideoResult.Finished);
        RewardFixture.Zone();
        var player = new GameObject("Player") { tag = "Player" };
        // Just inside the item's reach; the test below stands at 3.01 and gets no video.
        player.transform.position = new Vector3(2.9f, 0f, 0f);
        ItemVR item = new GameObject("ItemVR").AddComponent<ItemVR>();
        // With one entry in the list the random draw has a single outcome, so the label and the
        // prize can be checked exactly.
        item._listItem.Add(prize);
        item.TextShow = new GameObject("Label").AddComponent<Text>();
        rt.Tick(MenuFixture.Frame);

        item.OnPress();

        Assert.Equal(label, item.TextShow.text);
        Assert.Equal(coins, GameController.GetCoins());
        // The bullet prize raises the stored "max" from 0 to 1 and pays no coins; the coin prize
        // leaves it at 0.
        Assert.Equal(coins == 0 ? 1 : 0, PlayerPrefs.GetInt("max", 0));
    }

    [Fact]
    public void A_press_from_afar_asks_for_no_video()
    {
        using Runtime rt = MenuFixture.Start();
        FixedProvider p = RewardFixture.Facade(VideoResult.Finished);
        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = new Vector3(3.01f, 0f, 0f);
        ItemVR item = new GameObject("ItemVR").AddComponent<ItemVR>();
        rt.Tick(MenuFixture.Frame);
        item.OnPress();
        Assert.Equal(0, p.shows);
    }
}
