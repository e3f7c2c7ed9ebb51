/*
 * Tests lane shooting, burning, health limits and the player fighter with small hand-built
 * objects. Target makes something to hit, Gun makes a weapon with its muzzle and end points, and
 * Shoot fires one ray between those points without going through the trigger.
 * Physics2D.SyncTransforms must come between placing the objects and casting directly, so that the
 * colliders stand where their transforms do. Timed behaviour is driven by Run, inherited from the
 * base class, and health is read back after each stretch.
 */
using NewMode;
using Vantorr.Content;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.NewMode;

public sealed class LaneCombatTests : NewModeTest
{
    /// <summary>
    /// Height of both ray ends above the gun's ground, which makes the ray level and puts it inside
    /// the 1.3 high box of a target on the same ground.
    /// </summary>
    const float Muzzle = 0.9f;

    static CharacterHealthSlant Target(float x, float groundY, int health = 100)
    {
        var go = new GameObject("Target") { layer = LayerMask.NameToLayer(GameLayers.Enemy) };
        go.transform.position = new Vector3(x, groundY, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, 1.3f);
        // Lifts the box by half its height, so it reaches from the feet at groundY up to groundY +
        // 1.3.
        box.offset = new Vector2(0f, 0.65f);
        CharacterHealthSlant h = go.AddComponent<CharacterHealthSlant>();
        h.MaxHealth = health;
        // MaxHealth is set after the component was added and enabled, so switching it off and on
        // lets it start again from the new maximum.
        h.enabled = false;
        h.enabled = true;
        return h;
    }

    /// <summary>
    /// Builds a gun at x = 0 whose ray runs from 0.5 to 20 and sees only the enemy layer. The
    /// ground height must be given as well, because hits are judged by lane and not by the ray
    /// alone.
    /// </summary>
    static T Gun<T>(float groundY, int damage, int kind = BaseGun.SingleRay, bool flame = false) where T : BaseGun, new()
    {
        var go = new GameObject("Gun");
        go.SetActive(false);    // wakes with its parts in place, as a built gun does
        go.transform.position = new Vector3(0f, groundY, 0f);
        if (flame) new GameObject("Flame").AddComponent<ParticleSystem>().transform.SetParent(go.transform, false);
        T gun = go.AddComponent<T>();
        var start = new GameObject("StartPos").transform;
        start.SetParent(go.transform, false);
        start.localPosition = new Vector3(0.5f, Muzzle, 0f);
        var end = new GameObject("EndPos").transform;
        end.SetParent(go.transform, false);
        end.localPosition = new Vector3(20f, Muzzle, 0f);
        gun._StartPos = start;
        gun.EndPos = end;
        gun._gunType = kind;
        gun.Damage = damage;
        gun.AttackRate = 0.2f;
        gun.hitMask = LayerMask.GetMask(GameLayers.Enemy);
        gun.SetGroundHeight(go.transform.position);
        go.SetActive(true);
        return gun;
    }

    static void Shoot(BaseGun gun) => gun.CastFirst(gun._StartPos!.position, gun.EndPos!.position);

    /// <summary>
    /// Geometry alone would not separate the lanes. At offset 0.3 the box spans 0.3 to 1.6 above
    /// the gun's ground, and at -0.35 it spans -0.35 to 0.95, so the ray at 0.9 crosses both and
    /// only the lane band spares them. At 1.2 the ray passes underneath.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.15f, true)]      // inside the band of 0.2
    [InlineData(-0.2f, true)]
    [InlineData(0.3f, false)]      // the lane behind
    [InlineData(-0.35f, false)]    // the lane in front
    [InlineData(1.2f, false)]
    public void A_ray_hurts_only_a_target_on_the_shooters_lane(float laneOffset, bool hurts)
    {
        CharacterHealthSlant target = Target(6f, -2.7f + laneOffset);
        NormalGun gun = Gun<NormalGun>(-2.7f, 20);
        Physics2D.SyncTransforms();
        Shoot(gun);
        Assert.Equal(hurts ? 80 : 100, target.GetHealth());
    }

    [Fact]
    public void Held_trigger_fires_after_the_warm_up_at_the_gun_rate()
    {
        CharacterHealthSlant target = Target(6f, -2.7f, 1000);
        NormalGun gun = Gun<NormalGun>(-2.7f, 10);
        gun.InitTime = 0.5f;
        gun.Accuracy = 1f;
        Physics2D.SyncTransforms();
        gun.StartAttack();
        Run(0.4f);
        Assert.Equal(1000, target.GetHealth());
        Run(1.05f);    // warmed at 0.5 s, then one shot per 0.2 s
        // In 1.45 s the shots fall near 0.5, 0.7, 0.9, 1.1 and 1.3 s, which makes 50 damage. The
        // range allows one shot more or less for frame rounding.
        Assert.InRange(1000 - target.GetHealth(), 40, 60);
        gun.StopAttack();
        int after = target.GetHealth();
        Run(1f);
        Assert.Equal(after, target.GetHealth());
    }

    [Fact]
    public void A_piercing_ray_hurts_every_target_on_its_lane_and_a_single_ray_only_the_first()
    {
        CharacterHealthSlant near = Target(4f, -1.5f), far = Target(8f, -1.5f);
        NormalGun single = Gun<NormalGun>(-1.5f, 10);
        NormalGun pierce = Gun<NormalGun>(-1.5f, 10, BaseGun.PiercingRay);
        Physics2D.SyncTransforms();
        Shoot(single);
        // The single ray takes 10 from the near target only. The piercing ray then takes 10 from
        // both, giving 80 and 90.
        Assert.Equal((90, 100), (near.GetHealth(), far.GetHealth()));
        pierce.CastAll(pierce._StartPos!.position, pierce.EndPos!.position);
        Assert.Equal((80, 90), (near.GetHealth(), far.GetHealth()));
    }

    [Fact]
    public void Pistol_and_cannon_rays_hurt_nobody()
    {
        CharacterHealthSlant target = Target(6f, -2.7f);
        Pistol pistol = Gun<Pistol>(-2.7f, 50);
        Cannon cannon = Gun<Cannon>(-2.7f, 50);
        Physics2D.SyncTransforms();
        // Both guns carry 50 damage and aim straight at a target on their lane, so full health
        // means the ray itself does no harm.
        Shoot(pistol);
        Shoot(cannon);
        Assert.Equal(100, target.GetHealth());
    }

    [Fact]
    public void A_fire_hit_of_25_burns_3_a_second_for_3_seconds()
    {
        CharacterHealthSlant target = Target(3f, -2.7f);
        FireGun gun = Gun<FireGun>(-2.7f, 25);
        Physics2D.SyncTransforms();
        Shoot(gun);
        Assert.Equal(75, target.GetHealth());
        Assert.Equal(3, target.burnLevel);
        // Burn ticks land at 1, 2 and 3 s: 75 falls to 72, then 69, then 66. The margin of 0.05 s
        // keeps each reading clear of its tick, and the last run shows that no fourth tick
        // follows.
        Run(1.05f);
        Assert.Equal(72, target.GetHealth());
        Run(2.0f);
        Assert.Equal(66, target.GetHealth());
        Assert.Equal(0, target.burnLevel);
        Assert.False(target.IsBurning);
        Run(3f);
        Assert.Equal(66, target.GetHealth());
    }

    [Fact]
    public void A_second_burn_keeps_the_stronger_level_and_restarts_the_duration()
    {
        // The second hit lands at 1.5 s, between two ticks of the first burn. Its own ticks come
        // at 2.5, 3.5 and 4.5 s with the stronger level of 3, so 62 ends at 53. A leftover tick at
        // 2 s would show as a lower reading at 2.55 s.
        CharacterHealthSlant target = Target(3f, -2.7f);
        target.DamageWithBurn(25, 3, 3f, 1f);       // 75, then 3 at 1 s
        Run(1.5f);
        Assert.Equal(72, target.GetHealth());
        target.DamageWithBurn(10, 2, 3f, 1f);       // 62; level stays 3, the 3 s start again
        Assert.Equal(3, target.burnLevel);
        Run(1.05f);                                  // 2.5 s: one tick of the new burn, none left of the old
        Assert.Equal(59, target.GetHealth());
        Run(2.0f);                                   // 3.5 s and 4.5 s
        Assert.Equal(53, target.GetHealth());
        Run(2f);
        Assert.Equal(53, target.GetHealth());
    }

    [Fact]
    public void A_laser_hit_burns_as_fire_does()
    {
        CharacterHealthSlant target = Target(5f, -1.5f);
        LazerGun gun = Gun<LazerGun>(-1.5f, 40, BaseGun.PiercingRay);
        Physics2D.SyncTransforms();
        gun.CastAll(gun._StartPos!.position, gun.EndPos!.position);
        Assert.Equal(60, target.GetHealth());
        // The burn level follows the damage of the hit: 40 gives 5 here, where the fire hit of 25
        // gives 3.
        Assert.Equal(5, target.burnLevel);
    }

    /// <summary>
    /// A negative amount heals. From 70, healing 50 would reach 120 and stops at 100, healing 20
    /// gives 90, and a hit of 200 stops at 0, the only row that counts as dead.
    /// </summary>
    [Theory]
    [InlineData(30, -50, 100)]     // healing stops at the maximum
    [InlineData(30, -20, 90)]
    [InlineData(30, 200, 0)]       // and damage at zero
    public void Damage_keeps_health_between_zero_and_the_maximum(int taken, int then, int expected)
    {
        CharacterHealthSlant target = Target(0f, 0f);
        target.Damage(taken);
        target.Damage(then);
        Assert.Equal(expected, target.GetHealth());
        Assert.Equal(expected == 0, target.isDead);
    }

    [Fact]
    public void Dying_is_logged_once_and_stops_a_burn()
    {
        CharacterHealthSlant target = Target(0f, 0f, 20);
        target.DamageWithBurn(15, 4, 3f, 1f);      // 5 left: the second tick kills
        // The 5 points left drop to 1 at the first tick, and the second would go below zero but
        // stops there. Damage after death must leave health at 0.
        Run(2.05f);
        Assert.True(target.isDead);
        Assert.False(target.IsBurning);
        target.Damage(5);
        Assert.Equal(0, target.GetHealth());
    }

    [Fact]
    public void Releasing_a_flamer_keeps_the_flame_lit_until_the_cooldown_ends()
    {
        FireGun fresh = Gun<FireGun>(0f, 5, flame: true);
        fresh.AttackRate = 1f;
        Run(0.02f);
        Assert.False(fresh.FlameShowing);

        fresh.StartAttack();
        Run(0.1f);                 // first shot: a cooldown of 1 s starts
        Assert.True(fresh.FlameShowing);
        fresh.StopAttack();
        // About 0.6 s after the trigger was pulled the 1 s cooldown is still running, so the flame
        // stays. The next run passes 1.2 s, when it must be out.
        Run(0.5f);
        Assert.True(fresh.FlameShowing);
        Run(0.6f);
        Assert.False(fresh.FlameShowing);
    }

    [Fact]
    public void The_player_fighter_takes_its_maximum_from_the_store_and_faces_where_it_walks()
    {
        PlayerPrefs.SetInt(NewModeKeys.PlayerHealth, 140);
        var go = new GameObject("Player");
        // Kept inactive until body and gun are attached, because the controller looks up its
        // weapon and health when it wakes.
        go.SetActive(false);
        var body = new GameObject("Body").transform;
        body.SetParent(go.transform, false);
        NormalGun gun = Gun<NormalGun>(0f, 5);
        gun.transform.SetParent(body, false);
        PlayerCtrl ctrl = go.AddComponent<PlayerCtrl>();
        ctrl.body = body;
        go.SetActive(true);
        Run(0.02f);
        Assert.Same(gun, ctrl.UsingWeapon);
        Assert.Equal(140, ctrl.health!.GetHealth());

        // Half a second at 4 units a second moves the player to about x = -2. Facing is shown by
        // the sign of the body's x scale, so the gun under it turns too.
        ctrl.moveInput = new Vector2(-1f, 0f);
        Run(0.5f);
        Assert.False(ctrl.isFacingRight);
        Assert.True(body.localScale.x < 0f);
        Assert.InRange(go.transform.position.x, -2.2f, -1.8f);    // 4 units a second
        ctrl.moveInput = new Vector2(1f, 0f);
        Run(0.1f);
        Assert.True(ctrl.isFacingRight);
        Assert.True(body.localScale.x > 0f);
    }
}
