/*
 * Covers the city enemies: the UFO1 saucer, the FlyWorm and the EggBoss_02 with its homing bomb.
 * PlayerAt places the target, optionally on a layer that protects him, and small builders such as
 * Saucer and Worm set the fields each enemy needs. The saucer tests follow its loop of flying,
 * hovering, firing and flying again through its own counters. The worm and bomb tests let the
 * simulation run and check contact, coins or closest distance.
 */
using Gravrun;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class CityMachineTests
{
    static PlayerHealth PlayerAt(EnemyRig rig, Vector2 at, bool shielded)
    {
        PlayerHealth player = rig.Player(at);
        // On this layer the player takes no harm from a touching worm, so long waits do not end
        // with him hurt.
        if (shielded) player.gameObject.layer = LayerMask.NameToLayer("NotCollisionWithBullet");
        rig.Frames(1);
        // Puts the player back after the first frame, which may have moved him, so distances start
        // from the requested point.
        player.transform.position = at;
        return player;
    }

    static UFO1 Saucer(EnemyRig rig, PlayerHealth player, Vector2 at, float speed)
    {
        UFO1 u = EnemyRig.Enemy<UFO1>("UFO1", at, (e, go) =>
        {
            e.player = player.gameObject;
            e.runSpeed = speed;
            var gun = new GameObject("gun");
            gun.transform.SetParent(go.transform, false);
            e.gun = gun.transform;
            e.bullet = EnemyRig.ShotTemplate(gun, "Bullet", new Vector2(-0.3f, 0f));
        });
        // The reset starts the first flight, so the destination can be read as soon as this method
        // returns.
        u.ResetForSpawn();
        return u;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void A_saucer_flies_to_a_seeded_point_inside_its_box_around_the_controller(int seed)
    {
        using var rig = new EnemyRig();
        GameController gc = rig.Controller();
        gc.transform.position = new Vector3(20f, -1.5f, 0f);
        PlayerHealth player = PlayerAt(rig, new Vector2(18f, -3f), shielded: true);
        // Must come before the saucer is built, since the destination is drawn during its spawn.
        Random.InitState(seed);
        UFO1 u = Saucer(rig, player, new Vector2(20f, 2f), speed: 2f);
        Vector3 to = u.Destination;
        Assert.True(u.Flying);
        // With the controller at 20 and -1.5, the box runs from 15.5 to 25 across and from 0.4 to
        // 1.6 up.
        Assert.InRange(to.x, 20f - 4.5f, 20f + 5f);
        Assert.InRange(to.y, -1.5f + 1.9f, -1.5f + 3.1f);
        // the same seed gives the same spot: the draw comes from the game's seeded source
        Random.InitState(seed);
        // Equal results also need the destination to be the first random draw of the spawn;
        // another draw before it would shift the sequence.
        Vector3 again = UFO1.PickDestination(new Vector3(20f, -1.5f, 0f));
        Assert.Equal(to.x, again.x, 4);
        Assert.Equal(to.y, again.y, 4);
    }

    [Fact]
    public void On_arrival_the_saucer_starts_its_routine_again_and_fires_its_burst()
    {
        using var rig = new EnemyRig();
        rig.Controller(left: -30f, right: 30f);
        PlayerHealth player = PlayerAt(rig, new Vector2(-4f, -3f), shielded: true);
        UFO1 u = Saucer(rig, player, new Vector2(0f, 2f), speed: 4f);
        Vector3 to = u.Destination;
        // Flight time is distance over speed, so the wait adapts to whichever point was drawn.
        float flight = Vector3.Distance(new Vector3(0f, 2f, 0f), to) / 4f;
        Assert.Equal(0, u.RoutinesStarted);
        rig.Seconds(flight + 0.05f);
        Assert.False(u.Flying);
        Assert.Equal(1, u.RoutinesStarted);
        Assert.Equal(to.x, u.transform.position.x, 3);
        Assert.Equal(to.y, u.transform.position.y, 3);
        // 1 s hover, 0.3 s wind-up, three shots 0.5 s apart, 0.5 s settle: then off again
        rig.Seconds(1.25f);
        Assert.Equal(0, u.Shots.Fired);
        rig.Seconds(0.1f);
        Assert.Equal(1, u.Shots.Fired);
        // Two more shots at 0.5 s intervals fit in 1.1 s, while the settling time still holds back
        // the next flight.
        rig.Seconds(1.1f);
        Assert.Equal(3, u.Shots.Fired);
        Assert.Equal(1, u.FlightsStarted);
        rig.Seconds(1f);
        Assert.Equal(2, u.FlightsStarted);
        Assert.True(u.Flying);
    }

    [Fact]
    public void A_dead_saucer_neither_flies_nor_fires()
    {
        using var rig = new EnemyRig();
        rig.Controller(left: -30f, right: 30f);
        PlayerHealth player = PlayerAt(rig, new Vector2(-4f, -3f), shielded: true);
        UFO1 u = Saucer(rig, player, new Vector2(0f, 2f), speed: 1f);
        rig.Seconds(0.3f);
        u.TakeDamage(u.GetHp());
        Vector3 at = u.transform.position;
        int flights = u.FlightsStarted;
        // Asks for a new flight directly; a dead saucer must refuse it, so the count taken above
        // stays the same.
        u.FindNewPosAndMove();
        // Six seconds outlast a full hover, burst and settle of about 2.8 s, so a routine left
        // running would have fired.
        rig.Seconds(6f);
        Assert.Equal(flights, u.FlightsStarted);
        Assert.False(u.Flying);
        Assert.Equal(0, u.Shots.Fired);
        Assert.Equal(at.x, u.transform.position.x, 4);
        Assert.Equal(at.y, u.transform.position.y, 4);
    }

    static FlyWorm Worm(Vector2 at, PlayerHealth player, int reward) => EnemyRig.Enemy<FlyWorm>("FlyWorm", at, (e, go) =>
    {
        e.player = player.gameObject;
        e.hp = 2;
        e.dollarRewared = reward;
        e.chasingVelocity = 3f;
    }, dynamic: true);

    [Fact]
    public void A_worm_touching_the_player_costs_him_one_health_and_dies_paying_its_coins()
    {
        using var rig = new EnemyRig();
        GameController gc = rig.Controller();
        var coin = new GameObject("Dollar");
        coin.SetActive(false);
        var poolGo = new GameObject("EffectPooler");
        poolGo.SetActive(false);
        ObjectPooler pool = poolGo.AddComponent<ObjectPooler>();
        pool.pooledObjects = new[] { coin };
        // The pool is given a single coin template, and growth lets it hand out as many coins as
        // the reward needs.
        pool.willGrow = true;
        poolGo.SetActive(true);
        gc.effectPooler = pool;
        PlayerHealth player = PlayerAt(rig, new Vector2(0f, -3f), shielded: false);
        int before = player.health;
        FlyWorm w = Worm(new Vector2(4f, -2f), player, reward: 40);
        // Without gravity the worm's path comes from its chase alone, not from falling.
        w.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        // The worm starts about 4.1 units away and chases at 3 units per second, so contact is due
        // well within this time.
        rig.Seconds(3f);
        Assert.Equal(1, w.Bites);
        Assert.Equal(before - 1, player.health);
        Assert.True(w.IsDead());
        Assert.Equal(1, PlayerPrefs.GetInt("MonsterKilled", 0));
        // one coin per 10 of reward
        int coins = 0;
        // Pooled coins stay in the list when unused, so only active ones count as paid: 40 of
        // reward gives 4.
        foreach (GameObject c in pool.objectPooledList)
            if (c.activeSelf) coins++;
        Assert.Equal(4, coins);
    }

    [Fact]
    public void A_worm_passes_a_protected_player_unharmed()
    {
        using var rig = new EnemyRig();
        rig.Controller();
        PlayerHealth player = PlayerAt(rig, new Vector2(0f, -3f), shielded: true);
        int before = player.health;
        FlyWorm w = Worm(new Vector2(2f, -2f), player, reward: 40);
        w.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        // About 2.2 units at speed 3 take under a second, so the worm has had time to reach him.
        rig.Seconds(2f);
        Assert.Equal(0, w.Bites);
        Assert.False(w.IsDead());
        Assert.Equal(before, player.health);
    }

    [Theory]
    [InlineData(-6f, -3f)]
    [InlineData(-5f, 1f)]
    [InlineData(-2f, -3f)]
    public void The_city_boss_bomb_homes_on_the_player(float px, float py)
    {
        using var rig = new EnemyRig();
        rig.Controller(left: -30f, right: 30f);
        PlayerHealth player = PlayerAt(rig, new Vector2(px, py), shielded: true);
        EggBoss_02 boss = EnemyRig.Enemy<EggBoss_02>("EggBoss_02", new Vector2(4f, -1f), (e, go) =>
        {
            e.player = player.gameObject;
            e.attackspeed = 0.5f;
            GameObject bomb = EnemyRig.ShotTemplate(go, "ToxicBomb", new Vector2(-1f, 0.5f));
            Rigidbody2D rb = bomb.GetComponent<Rigidbody2D>()!;
            // The bomb has to turn towards its target, which a frozen rotation would prevent.
            rb.freezeRotation = false;
            Bullet b = bomb.GetComponent<Bullet>()!;
            b.chasingVelocity = 3f;
            b.rotatingSpeed = 200f;
            e.toxicBomb = bomb;
        });
        boss.ResetForSpawn();
        // Just past the attack interval of 0.5 s, so exactly one bomb is out.
        rig.Seconds(0.55f);
        Assert.Equal(1, boss.ShotCount);
        GameObject bombGo = boss.LastBomb!;
        Bullet bullet = bombGo.GetComponent<Bullet>()!;
        Assert.True(bullet.isChasing);
        Assert.Same(player.transform, bullet.target);
        Assert.Equal(3f, bombGo.transform.localScale.y, 3);
        // the player moves after the shot: the bomb bends towards where he is now
        player.transform.position = new Vector3(px, py + 2f, 0f);
        float start = Vector2.Distance(bombGo.transform.position, player.transform.position);
        float closest = start;
        for (int i = 0; i < 240; i++)
        {
            rig.Frames(1);
            // Keeps the smallest distance over the whole flight, because the bomb may pass the
            // player and be farther away at the end.
            closest = Mathf.Min(closest, Vector2.Distance(bombGo.transform.position, player.transform.position));
        }
        Assert.True(closest < 0.6f, $"closest {closest} from {start}");
    }
}
