/*
 * Checks how a stop zone holds the player: entering it locks the arena, which opens once the
 * spawners in reach are used up and no living enemy remains on screen. Each test creates a
 * Runtime, switches preferences to memory, calls Build, and ticks once before entering the zone.
 * Entry is a direct call to OnPlayerEnter, so no collider or movement is involved. Time is then
 * advanced with Run, and Locked reads the state of the lock.
 */
using Gravrun;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Checkpoints;

public class StopZoneTests
{
    const float Frame = Ticks.Frame;

    sealed class Arena
    {
        public GameController gc = null!;
        public CameraFollow follow = null!;
        public Transform goText = null!;
        public ObjectPooler pool = null!;
        public PlayerControl walker = null!;
        public CheckHeadPlayer zone = null!;
    }

    // camera at x 0 with its screen edges at ±8.9, a stop zone at x 0, the player on it
    static Arena Build(bool hideOnStart = false)
    {
        GameLayers.Define();
        Debug.writeToConsole = false;
        var a = new Arena();
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();
        a.follow = cam.AddComponent<CameraFollow>();
        var left = new GameObject("LeftBounder");
        left.transform.SetParent(cam.transform, false);
        // The local z of 10 cancels the camera's -10, which puts the bounder at world z 0.
        left.transform.localPosition = new Vector3(-8.9f, 0f, 10f);
        var right = new GameObject("RightBounder");
        right.transform.SetParent(cam.transform, false);
        right.transform.localPosition = new Vector3(8.9f, 0f, 10f);
        // Starts inactive, so finding it active later is evidence of the lock.
        right.SetActive(false);
        var go = new GameObject("GoText");
        go.transform.SetParent(cam.transform, false);
        // The sign is hidden by zero scale, not by being inactive; the tests read its scale to see
        // whether it shows.
        go.transform.localScale = Vector3.zero;
        a.goText = go.transform;

        var player = new GameObject("Player") { tag = "Player" };
        a.walker = player.AddComponent<PlayerControl>();
        var gcGo = new GameObject("GameController");
        a.gc = gcGo.AddComponent<GameController>();
        a.gc.zoneName = "zone1";
        a.gc.leftBounder = left.transform;
        a.gc.rightBounder = right.transform;
        var poolGo = new GameObject("EnemyPooler");
        a.pool = poolGo.AddComponent<ObjectPooler>();
        a.pool.numberObject = 2;
        a.pool.pooledObjects = new[] { Templates.Build(() =>
        {
            var e = new GameObject("Grunt") { tag = "Enemy" };
            // With 1 hp, the single hit of 5 in the test is sure to kill.
            e.AddComponent<BaseEnemy>().hp = 1;
            return e;
        }) };
        a.gc.enemyPooler = a.pool;
        var zoneGo = new GameObject("StopZone");
        a.zone = zoneGo.AddComponent<CheckHeadPlayer>();
        a.zone.isHideOnStart = hideOnStart;
        return a;
    }

    static EnableEnemy Spawner(float x, int number)
    {
        var go = new GameObject("Spawner");
        go.transform.position = new Vector3(x, 0f, 0f);
        EnableEnemy e = go.AddComponent<EnableEnemy>();
        // Matches the name of the template in Build's pool.
        e.name = "Grunt";
        e.number = number;
        e.delaySpawnTime = 0.5f;
        // Measured from the player at x 0, a reach of 10 takes in a spawner at x 5 but not one at
        // x 30.
        e.distanceToPlayer = 10f;
        return e;
    }

    static void Run(Runtime rt, float seconds) => Ticks.Seconds(rt, seconds);

    /// <summary>
    /// True only when all three signs agree. A false result proves just that one of them has
    /// changed, which is why the first test also checks them one by one after the arena opens.
    /// </summary>
    static bool Locked(Arena a) => a.gc.rightBounder!.gameObject.activeSelf && !a.follow.enabled && a.walker.forceStop;

    [Fact]
    public void The_arena_holds_until_its_triggers_have_sent_everyone_and_all_are_dead_then_shows_go()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        Arena a = Build();
        EnableEnemy spawner = Spawner(5f, 2);
        EnableEnemy offScreen = Spawner(30f, 4);
        rt.Tick(Frame);
        // Switched on explicitly so that finding it off after entry is the zone's doing.
        a.follow.enabled = true;

        a.zone.OnPlayerEnter(a.walker);
        Assert.True(Locked(a));
        // Just over one spawn delay of 0.5 s: the near spawner goes from 2 to 1.
        Run(rt, 0.6f);
        Assert.Equal(1, spawner.number);
        Assert.Equal(4, offScreen.number);   // beyond the right edge: not this arena's business

        for (int kill = 0; kill < 2; kill++)
        {
            Run(rt, 0.6f);
            // Checked before both kills, so the first death alone must not open the arena.
            Assert.True(Locked(a));
            BaseEnemy e = spawner.LastSpawned!;
            e.TakeDamage(5);
            Assert.True(e.IsDead());
        }
        Assert.Equal(0, spawner.number);
        Run(rt, 0.1f);   // the last one is dead but its body is still on screen: dead bodies do not hold the lock
        Assert.False(Locked(a));
        Assert.False(a.gc.rightBounder!.gameObject.activeSelf);
        Assert.True(a.follow.enabled);
        Assert.False(a.walker.forceStop);
        Assert.False(a.zone.enabled);

        Run(rt, 1.1f);
        // The sign is at full size here and back to zero 3.1 s later, so it must go away without
        // further input.
        Assert.Equal(1f, a.goText.localScale.x, 2);
        Run(rt, 3.1f);
        Assert.Equal(0f, a.goText.localScale.x, 2);
    }

    [Fact]
    public void An_arena_entered_with_nothing_left_to_fight_opens_on_the_next_physics_step()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        Arena a = Build();
        EnableEnemy spawner = Spawner(5f, 0);
        rt.Tick(Frame);

        a.zone.OnPlayerEnter(a.walker);
        // Entering locks even an empty arena; it opens only when the next physics step runs, which
        // the 0.021 s tick is long enough to include.
        Assert.True(Locked(a));
        rt.Tick(0.021f);
        Assert.False(Locked(a));
        Assert.Equal(0, spawner.number);
    }

    [Fact]
    public void An_enemy_that_leaves_the_screen_to_the_left_no_longer_holds_the_arena()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        Arena a = Build();
        EnableEnemy spawner = Spawner(5f, 1);
        rt.Tick(Frame);
        a.zone.OnPlayerEnter(a.walker);
        Run(rt, 0.6f);
        BaseEnemy e = spawner.LastSpawned!;
        // Keeps the enemy from being removed once off screen, so its position alone must open the
        // arena.
        e.destroyedOnOutOfScreen = false;
        Run(rt, 0.5f);
        Assert.True(Locked(a));

        // Just past the left edge at -8.9.
        e.transform.position = new Vector3(-9.5f, 0f, 0f);
        Run(rt, 0.1f);
        Assert.False(e.IsDead());
        Assert.False(Locked(a));
    }

    [Fact]
    public void A_stop_zone_hidden_at_start_locks_but_never_opens_by_itself()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        Arena a = Build(hideOnStart: true);
        rt.Tick(Frame);
        a.zone.OnPlayerEnter(a.walker);
        // No spawner or enemy exists, a state in which an ordinary zone opens on the next physics
        // step. Here a whole second passes and the lock stays, so hideOnStart makes the
        // difference.
        Run(rt, 1f);
        Assert.True(Locked(a));
        Assert.True(a.zone.triggered);
    }
}
