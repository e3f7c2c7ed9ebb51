/*
 * Tests when the player's guns fire, which pooled bullet they use, and when a press becomes a
 * melee strike or a grenade throw. The timing tests hold the button through `ShotSteps` and
 * compare the recorded steps with counts from `DrainSteps`. The melee tests place a `FakeEnemy`
 * around the `HandMelee` point, step once and press fire, then see whether the strike counter or
 * the pool's shot count moved. Most checks rest on `rig.Shots`, which counts hand-outs and does
 * not fall when bullets return.
 */
using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Player;

public class WeaponTests
{
    /// <summary>Physics steps at which a bullet left the pool while the fire button was held.</summary>
    static List<int> ShotSteps(PlayerRig rig, int steps)
    {
        var at = new List<int>();
        int before = rig.Shots;
        rig.pc.SetFire(true);
        // The press itself can fire before any tick has run, and that shot is entered as step 0.
        if (rig.Shots > before) at.Add(0);
        for (int s = 1; s <= steps; s++)
        {
            before = rig.Shots;
            rig.Steps(1);
            // Adds one entry per step however many bullets left in it, so a pair counts once. The
            // button is still held when the method returns.
            if (rig.Shots > before) at.Add(s);
        }
        return at;
    }

    /// <summary>Ticks of 0.02 s until a cooldown counted down by the frame time is spent.</summary>
    static int DrainSteps(float seconds)
    {
        int n = 0;
        // Repeats the subtraction instead of dividing, so float rounding builds up as it does in a
        // countdown. 0.175 takes 9 steps and 0.55 takes 28; for an exact multiple such as 0.2,
        // rounding decides whether one more step is needed.
        for (float c = seconds; c > 0f; c -= PlayerRig.Step) n++;
        return n;
    }

    static PlayerRig Holding(BulletType type)
    {
        var rig = new PlayerRig();
        // The rig's player already holds the default gun, so only another type has to be picked
        // up.
        if (type != rig.pc.defaultBullet) rig.pc.SetBullet(type);
        return rig;
    }

    [Theory]
    [InlineData(BulletType.BulletN, 8)]
    [InlineData(BulletType.BulletM, 3)]
    [InlineData(BulletType.BulletL, 5)]
    public void Plain_cadence_fires_every_nth_physics_step(BulletType type, int every)
    {
        using PlayerRig rig = Holding(type);
        // Three full intervals are enough to see the rhythm repeat: for a gun with 8 steps the
        // shots fall at 0, 8, 16 and 24.
        List<int> at = ShotSteps(rig, every * 3);
        Assert.Equal(new[] { 0, every, every * 2, every * 3 }, at);
    }

    // The cooldowns run on frame time: one set by the press drains over the following steps, one set
    // by a cadence shot already loses that step's frame time, so the gaps after it are a step shorter.
    [Theory]
    [InlineData(BulletType.BulletC, 0.175f, 6)]
    [InlineData(BulletType.BulletS, 0.55f, 11)]
    public void Cooldown_guns_fire_on_the_nth_step_after_each_cooldown(BulletType type, float cooldown, int every)
    {
        using PlayerRig rig = Holding(type);
        // For `BulletC` the first gap is 9 + 6 = 15 and later ones are 14, giving shots at 0, 15,
        // 29 and 43. For `BulletS` the gaps are 39 and then 38.
        int first = DrainSteps(cooldown) + every;
        int later = DrainSteps(cooldown) - 1 + every;
        List<int> at = ShotSteps(rig, first + later * 2);
        Assert.Equal(new[] { 0, first, first + later, first + later * 2 }, at);
        Assert.Contains(BulletTypeNames.Get(type) + "_", rig.LastShotName);
    }

    [Fact]
    public void Wave_gun_fires_bursts_of_two_then_rests()
    {
        using PlayerRig rig = Holding(BulletType.BulletD);
        // One drain step is taken off because the cooldown starts within step 16 and loses that
        // step's time, and 8 more bring the next cadence shot. If the drain takes 10 steps, the
        // second burst comes at 33 and 41.
        int resumes = 16 + DrainSteps(0.2f) - 1 + 8; // the skipped third shot at 16 starts the cooldown
        List<int> at = ShotSteps(rig, resumes + 8 + 4);
        Assert.Equal(new[] { 0, 8, resumes, resumes + 8 }, at);
    }

    [Fact]
    public void Bullets_are_pooled_by_gun_id_and_level()
    {
        using var rig = new PlayerRig();
        // Written before `SetBullet`, so the level is already stored when the gun is picked up and
        // fired.
        PlayerPrefs.SetInt("GUN_LEVEL_BulletM", 2);
        rig.pc.SetBullet(BulletType.BulletM);
        rig.pc.SetFire(true);
        Assert.StartsWith("BulletM_2", rig.LastShotName);
        Assert.Equal("BulletN_0", rig.pc.BulletPoolName(BulletType.BulletN));
        // This flag outranks the stored gun level: the same gun goes from `BulletN_0` to
        // `BulletN_4` with no level written for it.
        PlayerPrefs.SetInt("max", 1);
        Assert.Equal("BulletN_4", rig.pc.BulletPoolName(BulletType.BulletN));
    }

    [Fact]
    public void The_top_rifles_wave_pair_swings_both_ways_however_often_its_copies_are_reused()
    {
        using var rig = new PlayerRig();
        PlayerPrefs.SetInt("max", 1);
        var seen = new HashSet<GameObject>();
        int pairs = 0, reused = 0;
        rig.pc.SetFire(true);
        // Six seconds of fire, long enough for earlier bullets to return to the pool and be handed
        // out again.
        for (int s = 0; s < 300; s++)
        {
            int before = rig.Shots;
            rig.Steps(1);
            if (rig.Shots == before) continue;
            Assert.Equal(before + 2, rig.Shots);
            // Hand-outs are recorded in order, so the two entries added in this step start at
            // index `before`, the upward one first.
            GameObject up = rig.bullets.activeObjectList[before], down = rig.bullets.activeObjectList[before + 1];
            if (!seen.Add(up)) reused++;
            if (!seen.Add(down)) reused++;
            // A copy may have swung the other way in its last use, so the sign has to be set on
            // each hand-out and not only when the copy is created.
            Assert.Equal(0.35f, up.transform.GetChild(0).GetComponent<SinBullet>()!.m_amplitude, 4);
            Assert.Equal(-0.35f, down.transform.GetChild(0).GetComponent<SinBullet>()!.m_amplitude, 4);
            pairs++;
        }
        // Guards the test itself: without enough pairs and reused copies, the checks in the loop
        // would prove little.
        Assert.True(pairs > 5 && reused > 4, $"{pairs} pairs, {reused} reused copies");
    }

    [Fact]
    public void Special_weapon_runs_dry_and_the_next_press_falls_back_to_the_default()
    {
        GunDatabase guns = Content.GunCatalogue.Build();
        // Changed before the rig is built, so the player picks up a gun with only two rounds.
        guns.FindGun("BulletM").gunList[0].cap = 2;
        using var rig = new PlayerRig(guns);
        rig.pc.SetBullet(BulletType.BulletM);
        Assert.Equal(2, rig.pc.Ammo);
        // Each round presses, steps and releases, which spends one bullet per press and stays well
        // inside the gun's cadence of 3 steps.
        for (int i = 0; i < 2; i++)
        {
            rig.pc.SetFire(true);
            rig.Steps(1);
            rig.pc.SetFire(false);
            rig.Steps(1);
        }
        Assert.Equal(0, rig.pc.Ammo);
        // Running out does not change the weapon; the switch waits for the next press, which also
        // fires the default gun at once.
        Assert.Equal(BulletType.BulletM, rig.pc.CurrentBullet);

        rig.pc.SetFire(true);
        Assert.Equal(BulletType.BulletN, rig.pc.CurrentBullet);
        Assert.StartsWith("BulletN_", rig.LastShotName);
        Assert.Equal(rig.pc.maxBullet, rig.pc.Ammo); // the default weapon is endless; its count is not spent
    }

    [Fact]
    public void An_enemy_close_in_front_is_struck_for_all_its_hit_points_instead_of_shot()
    {
        using var rig = new PlayerRig();
        Vector2 reach = rig.pc.HandMelee!.position;
        // The enemy's collider sits 0.5 above its root, so lowering the root by 0.5 centres it at
        // hand height, 0.4 ahead of the hand. The other melee tests use the same placement.
        FakeEnemy enemy = FakeEnemy.Make(new Vector2(reach.x + 0.4f, reach.y - 0.5f));
        enemy.hp = 7;
        // Gives the new colliders a physics step before the press searches for them.
        rig.Steps(1);
        int shots = rig.Shots;
        rig.pc.SetFire(true);
        Assert.Equal(1, enemy.meleeCalls);
        // The strike deals the enemy's current hit points, 7 here, rather than a fixed amount.
        Assert.Equal(7, enemy.meleeAmount);
        Assert.Equal(shots, rig.Shots);
        Assert.True(rig.pc.IsMelee);
        rig.Steps(20);
        Assert.Equal(shots, rig.Shots); // holding the button after a strike does not keep firing
    }

    [Theory]
    [InlineData(true, false)]   // a boss in reach is shot at
    [InlineData(false, true)]   // so is an enemy behind the player
    public void Bosses_and_enemies_behind_are_shot_not_struck(bool boss, bool behind)
    {
        using var rig = new PlayerRig();
        Vector2 me = rig.pc.transform.position;
        Vector2 reach = rig.pc.HandMelee!.position;
        // Behind means a centre 0.05 to the left of the player. With radius 0.6 the circle still
        // reaches 0.55 past the player on the right, so the enemy's position has to decide, not
        // the edge of its collider.
        Vector2 at = behind ? new Vector2(me.x - 0.05f, reach.y - 0.5f) : new Vector2(reach.x + 0.4f, reach.y - 0.5f);
        FakeEnemy enemy = FakeEnemy.Make(at, radius: 0.6f);
        enemy.boss = boss;
        rig.Steps(1);
        int shots = rig.Shots;
        rig.pc.SetFire(true);
        Assert.Equal(0, enemy.meleeCalls);
        Assert.Equal(shots + 1, rig.Shots);
    }

    [Fact]
    public void The_homing_orb_fired_at_a_boss_in_reach_leaves_the_close_range_check_intact()
    {
        // the orb looks for its target while the close-range check still walks its list of colliders
        using var rig = new PlayerRig();
        rig.pc.SetBullet(BulletType.BulletC);
        Vector2 reach = rig.pc.HandMelee!.position;
        // Three triggers put several entries in the list of colliders, so a search that overwrote
        // it during the walk could show up as a strike, an extra shot or an exception.
        FakeEnemy boss = FakeEnemy.Make(new Vector2(reach.x + 0.4f, reach.y - 0.5f), radius: 0.6f, triggers: 3);
        boss.boss = true;
        rig.Steps(1);
        int shots = rig.Shots;
        rig.pc.SetFire(true);
        Assert.Equal(shots + 1, rig.Shots);
        Assert.Equal(0, boss.meleeCalls);
    }

    [Fact]
    public void A_gate_in_reach_takes_five_per_strike()
    {
        using var rig = new PlayerRig();
        Vector2 reach = rig.pc.HandMelee!.position;
        FakeEnemy gate = FakeEnemy.Make(new Vector2(reach.x + 0.4f, reach.y - 0.5f));
        gate.hp = 40;
        // Only the objects that carry colliders are retagged and the root stays `Enemy`, so the
        // tag of the collider in reach is what counts. With 40 hit points, a strike for 5 cannot
        // be mistaken for the full-health strike.
        foreach (Collider2D c in gate.GetComponentsInChildren<Collider2D>()) c.gameObject.tag = "Gate";
        rig.Steps(1);
        rig.pc.SetFire(true);
        Assert.Equal(5, gate.meleeAmount);
    }

    [Theory]
    [InlineData(false, 0, 1)]   // a solid collider the strike may not touch: the press still shoots
    [InlineData(true, 1, 0)]    // unless the enemy lets its solid colliders be struck
    public void Solid_colliders_are_struck_only_when_the_enemy_allows_it(bool allow, int strikes, int extraShots)
    {
        using var rig = new PlayerRig();
        Vector2 reach = rig.pc.HandMelee!.position;
        FakeEnemy tank = FakeEnemy.Make(new Vector2(reach.x + 0.4f, reach.y - 0.5f), solid: true);
        tank.allowSolidMelee = allow;
        rig.Steps(1);
        int shots = rig.Shots;
        rig.pc.SetFire(true);
        Assert.Equal(strikes, tank.meleeCalls);
        Assert.Equal(shots + extraShots, rig.Shots);
    }

    [Fact]
    public void Holding_the_grenade_key_throws_once_and_a_second_press_mid_throw_is_ignored()
    {
        using var rig = new PlayerRig();
        int grenades = rig.pc.grenadeNumber;
        rig.rt.input.KeyDown(KeyCode.Z);
        // At 0.4 s this outlasts the 0.15 s throw, so a held key that threw again would have used
        // a second grenade.
        rig.Steps(20);
        Assert.Equal(grenades - 1, rig.pc.grenadeNumber);
        rig.rt.input.KeyUp(KeyCode.Z);
        rig.Steps(1);

        rig.pc.ThrowGrenade();
        rig.Steps(2);
        rig.pc.ThrowGrenade(); // still within the 0.15 s throw
        // Lets the throw finish, so a queued second grenade would have shown up in the count.
        rig.Steps(10);
        Assert.Equal(grenades - 2, rig.pc.grenadeNumber);
        // Counts hand-outs over the whole test, which also rules out a grenade that left the pool
        // without being taken off `grenadeNumber`.
        Assert.Equal(2, rig.bullets.activeObjectList.FindAll(o => o.name.Contains("Geranade_")).Count);
    }

    [Fact]
    public void Thrown_grenade_leaves_the_hand_at_a_third_of_its_size()
    {
        using var rig = new PlayerRig();
        rig.pc.ThrowGrenade();
        rig.Steps(4);
        // The lookup is done after 0.08 s, while the grenade is still in flight; had none been
        // active, the null would fail on the next line.
        GameObject g = FirstActive(rig.bullets, "Geranade_")!;
        Assert.Equal(0.3f, g.transform.localScale.x, 4);
        Assert.True(g.GetComponent<Rigidbody2D>()!.velocity.y > 0f);
        Assert.True(g.GetComponent<Rigidbody2D>()!.velocity.x > 0f);
    }

    [Fact]
    public void Missing_bullet_template_is_logged_and_the_shot_skipped()
    {
        using var rig = new PlayerRig(withBulletTemplates: false);
        rig.pc.SetFire(true);
        // The button is held over several cadence intervals, so the missing template is met
        // repeatedly and must not raise an exception at any of them.
        rig.Steps(30);
        rig.pc.ThrowGrenade();
        rig.Steps(10);
        Assert.Equal(0, rig.rt.exceptionCount);
        Assert.Contains(rig.warnings, w => w.Contains("BulletN_0"));
        Assert.Contains(rig.warnings, w => w.Contains("Geranade_0"));
    }

    [Fact]
    public void A_zone_without_a_bullet_pool_skips_shots_with_one_warning()
    {
        using var rig = new PlayerRig();
        // Removed after the player has been created, so the weapon has to cope with a missing pool
        // at the moment of firing.
        rig.gc.bulletPooler = null;
        rig.pc.SetFire(true);
        rig.Steps(30);
        Assert.Equal(0, rig.rt.exceptionCount);
        // Thirty steps cover several attempts at the default gun's 8-step cadence, so a single
        // line shows that the warning is not repeated with each shot.
        Assert.Single(rig.warnings, w => w.Contains("No bullet pool"));
    }

    static GameObject? FirstActive(ObjectPooler pool, string name)
    {
        // Walks the pool's own copies, not the hand-out record, and skips those waiting for reuse;
        // returns null when no active name matches.
        foreach (GameObject o in pool.objectPooledList) if (o.activeInHierarchy && o.name.Contains(name)) return o;
        return null;
    }
}
