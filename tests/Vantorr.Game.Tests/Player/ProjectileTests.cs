/*
 * Tests bullets, bouncing grenades and laser beams against `FakeEnemy` targets and ground boxes.
 * `Flying` and `Laser` assemble a projectile by hand on an inactive object and then activate it,
 * so most tests do without the player's weapon; only the pool test fires through `PlayerControl`.
 * After that, `Steps` moves the physics and the tests read the enemy's counters, the collider
 * state or the line's points.
 */
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Player;

public class ProjectileTests
{
    static Bullet Flying(Vector2 from, Vector2 velocity, bool trigger = true, float gravity = 0f, System.Action<Bullet>? setUp = null)
    {
        var go = new GameObject("shot") { layer = LayerMask.NameToLayer("PlayerBullet") };
        // Inactive until the components and settings are in place, so code that runs on activation
        // finds a complete bullet.
        go.SetActive(false);
        go.transform.position = from;
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = gravity;
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        CircleCollider2D c = go.AddComponent<CircleCollider2D>();
        c.radius = 0.1f;
        c.isTrigger = trigger;
        Bullet b = go.AddComponent<Bullet>();
        b.isDestroyed = false;
        b.autoDestroyTime = 5f;
        // Settings made here are in place before activation; fields a test changes on the returned
        // bullet take effect only afterwards, though still before the next step.
        setUp?.Invoke(b);
        go.SetActive(true);
        // Set last, once the body is active and can take part in the simulation.
        rb.velocity = velocity;
        return b;
    }

    [Fact]
    public void A_bullet_through_an_enemy_with_two_colliders_hurts_it_once()
    {
        using var rig = new PlayerRig();
        // The two triggers are centred at y 1.5 and 1.8 with radius 0.35, so a bullet at 1.65
        // passes through both. In 30 steps it covers 7.2 units, from x 8 to well beyond the enemy
        // at 10.
        FakeEnemy enemy = FakeEnemy.Make(new Vector2(10f, 1f), triggers: 2, radius: 0.35f);
        enemy.hp = 10;
        Bullet b = Flying(new Vector2(8f, 1.65f), new Vector2(12f, 0f));
        b.damage = 2;
        rig.Steps(30);
        Assert.Equal(1, enemy.damageCalls);
        Assert.Equal(2, enemy.damageTaken);
    }

    [Fact]
    public void Bouncing_grenade_bounces_once_off_the_ground_and_goes_off_at_the_second_contact()
    {
        using var rig = new PlayerRig();
        // Stands half a unit to the side of the drop, inside the 1.5 blast range, so damage to it
        // shows when the grenade goes off.
        FakeEnemy bystander = FakeEnemy.Make(new Vector2(20.5f, 0f));
        Bullet g = Flying(new Vector2(20f, 2f), new Vector2(0f, -2f), trigger: false, gravity: 1f, setUp: b =>
        {
            b.GetComponent<CircleCollider2D>()!.sharedMaterial = new PhysicsMaterial2D("bouncy", 0.2f, 0.6f);
            b.isBouncing = true;
            b.BouncingIndex = 2;
            b.isAoeDamage = true;
            b.aoeRange = 1.5f;
            b.layerMask = new[] { "Enemy" };
            b.isDestroyedOnHit = true;
            b.damage = 3;
        });

        rig.Steps(1);
        // The loop stops at the first contact, when `BouncesLeft` drops from 2 to 1. The limit of
        // 200 steps turns a grenade that never lands into a failed assertion instead of an endless
        // loop.
        int steps = 0;
        while (g.BouncesLeft == 2 && steps++ < 200) rig.Steps(1);
        Assert.Equal(1, g.BouncesLeft);
        Assert.Equal(0, bystander.damageCalls);
        Assert.True(g.GetComponent<Collider2D>()!.enabled);

        steps = 0;
        while (g.BouncesLeft == 1 && steps++ < 300) rig.Steps(1);
        Assert.Equal(0, g.BouncesLeft);
        Assert.Equal(1, bystander.damageCalls);
        // The collider is switched off when the grenade goes off, which the tests use as the sign
        // that it is spent.
        Assert.False(g.GetComponent<Collider2D>()!.enabled);
    }

    [Fact]
    public void Bouncing_grenade_goes_off_at_once_on_an_enemy()
    {
        using var rig = new PlayerRig();
        // Solid, so that the grenade makes a real contact. The circle's near edge is at x 14.5,
        // about nine steps of flight from the start, and with two bounces still allowed only the
        // enemy can explain an early end.
        FakeEnemy enemy = FakeEnemy.Make(new Vector2(15f, 0f), solid: true, radius: 0.5f);
        Bullet g = Flying(new Vector2(13f, 0.5f), new Vector2(8f, 0f), trigger: false, setUp: b =>
        {
            b.isBouncing = true;
            b.BouncingIndex = 2;
            b.isDestroyedOnHit = true;
        });
        rig.Steps(40);
        Assert.Equal(1, enemy.damageCalls);
        Assert.False(g.GetComponent<Collider2D>()!.enabled);
    }

    static LaserBullet Laser(Vector2 start, Vector2 end, out LineRenderer line)
    {
        var go = new GameObject("beam");
        go.SetActive(false);
        line = go.AddComponent<LineRenderer>();
        LaserBullet laser = go.AddComponent<LaserBullet>();
        var s = new GameObject("start");
        s.transform.position = start;
        var e = new GameObject("end");
        e.transform.position = end;
        laser.StartPos = s.transform;
        laser.EndPos = e.transform;
        // The beam can only be stopped by these two layers, so the wall and the enemy in the tests
        // have to be on one of them.
        laser._ColliLayer = LayerMask.GetMask("Ground", "Enemy");
        go.SetActive(true);
        return laser;
    }

    [Fact]
    public void A_laser_that_hits_nothing_draws_to_its_end_point()
    {
        using var rig = new PlayerRig();
        LaserBullet laser = Laser(new Vector2(30f, 3f), new Vector2(36f, 3f), out LineRenderer line);
        laser.IsStartLaser = true;
        rig.Steps(2);
        Assert.True(line.enabled);
        Assert.Equal(new Vector3(30f, 3f, 0f), line.GetPosition(0));
        // With nothing in the way the second point is the end marker itself, so the beam's length
        // comes from the two transforms.
        Assert.Equal(new Vector3(36f, 3f, 0f), line.GetPosition(1));
        laser.IsStartLaser = false;
        rig.Steps(1);
        Assert.False(line.enabled);
    }

    [Fact]
    public void A_laser_never_draws_back_past_its_start_and_hurts_what_it_hits()
    {
        using var rig = new PlayerRig();
        // The wall covers x 26.5 to 27.5 and y 4 to 5, right across a beam that is aimed left from
        // 30 to 24.
        PlayerRig.Ground(27f, 5f, 1f);                    // a wall left of the emitter
        LaserBullet back = Laser(new Vector2(30f, 4.5f), new Vector2(24f, 4.5f), out LineRenderer line);
        back.IsStartLaser = true;
        rig.Steps(2);
        // The end point is held at the start, x 30, and is not drawn back to the wall's face at
        // 27.5.
        Assert.Equal(30f, line.GetPosition(1).x, 3);

        FakeEnemy enemy = FakeEnemy.Make(new Vector2(40f, 3.5f), radius: 0.5f);
        // Enough hit points for the enemy to outlast several frames of damage.
        enemy.hp = 100;
        LaserBullet ahead = Laser(new Vector2(38f, 4f), new Vector2(44f, 4f), out LineRenderer line2);
        ahead.IsStartLaser = true;
        rig.Steps(3);
        // The enemy's trigger is centred at x 40 with radius 0.5, so the beam must stop at its
        // near edge, 39.5.
        Assert.Equal(39.5f, line2.GetPosition(1).x, 1);
        Assert.True(enemy.damageCalls >= 2); // one point every frame the beam is on
    }

    [Fact]
    public void Missing_hit_effect_is_logged_and_the_bullet_still_ends()
    {
        using var rig = new PlayerRig(withEffectTemplates: false);
        FakeEnemy enemy = FakeEnemy.Make(new Vector2(10f, 1f));
        Bullet b = Flying(new Vector2(8f, 1.5f), new Vector2(12f, 0f));
        b.isDestroyedOnHit = true;
        rig.Steps(30);
        Assert.Equal(1, enemy.damageCalls);
        Assert.Equal(0, rig.rt.exceptionCount);
        Assert.Contains(rig.warnings, w => w.Contains("NormalExplosion"));
        // Only 1.8 s have passed in total by the end of these steps, well short of the 5 s
        // lifetime, so the bullet must have been ended by its hit and not by the timeout.
        rig.Steps(60);
        Assert.False(b.gameObject.activeSelf);
    }

    [Fact]
    public void Pooled_bullet_returns_to_its_pool_when_its_lifetime_is_over()
    {
        using var rig = new PlayerRig();
        rig.body.gravityScale = 0f;
        rig.body.transform.position = new Vector3(0f, 4f, 0f);   // clear of the ground the shot could hit
        rig.body.velocity = Vector2.zero;
        rig.Steps(2);
        // The press fires at once, so releasing straight away leaves a single shot to follow.
        rig.pc.SetFire(true);
        rig.pc.SetFire(false);
        GameObject shot = rig.bullets.activeObjectList[^1];
        Assert.True(shot.activeSelf);
        // `BulletRange` is used as a time in seconds here: a value of 1 would give 50 steps, plus
        // 5 to spare.
        rig.Steps(Mathf.CeilToInt(rig.pc.BulletRange / PlayerRig.Step) + 5);
        Assert.False(shot.activeSelf);
    }
}
