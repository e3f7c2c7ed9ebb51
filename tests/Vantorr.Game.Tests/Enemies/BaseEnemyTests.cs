/*
 * Pins down the behaviour shared by enemies through Counting, a BaseEnemy whose overrides count
 * calls and then, for damage and death, pass them on. EnemyRig supplies the running game, the
 * frames and a service that records achievements and scores. A typical test builds an enemy, runs
 * a frame so it is set up, deals damage, then reads the enemy, PlayerPrefs and the recorded
 * service calls. Kill counters live in PlayerPrefs, so tests seed them before the blow. Time-based
 * rules are checked just before and just after their moment.
 */
using Gravrun;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class BaseEnemyTests
{
    /// <summary>An enemy that counts its hooks.</summary>
    internal sealed class Counting : BaseEnemy
    {
        public int attacks, deaths, overrideHits;
        public override void Attack() => attacks++;
        public override void Die()
        {
            // Counts only calls that arrive with isDead already set, so it measures real kills
            // rather than every entry into Die.
            if (isDead) deaths++;
            base.Die();
        }
        public override void TakeDamage(int amount)
        {
            // Shows whether damage came through the overridable method; the close-range test
            // relies on this staying at 0.
            overrideHits++;
            base.TakeDamage(amount);
        }
    }

    static Counting Make(string name = "Soldier", Vector2? at = null, int hp = 3) =>
        EnemyRig.Enemy<Counting>(name, at ?? new Vector2(0f, 0f), (e, _) => e.hp = hp);

    [Theory]
    [InlineData(3, 1, 2, false)]
    [InlineData(3, 3, 0, true)]
    [InlineData(3, 5, 0, true)]
    [InlineData(1, 1, 0, true)]
    public void Damage_lowers_hit_points_and_kills_at_zero(int hp, int damage, int left, bool dead)
    {
        using var rig = new EnemyRig();
        Counting e = Make(hp: hp);
        rig.Frames(1);
        e.TakeDamage(damage);
        Assert.Equal(left, e.CurrentHp);
        Assert.Equal(dead, e.IsDead());
        // The kill counter moves only on death. With 3 hit points, damage 5 leaves 0, not -2.
        Assert.Equal(dead ? 1 : 0, PlayerPrefs.GetInt("MonsterKilled"));
    }

    [Fact]
    public void Two_hits_in_one_frame_on_a_one_hp_enemy_die_once_and_later_hits_only_flash()
    {
        using var rig = new EnemyRig();
        Counting e = Make(hp: 1);
        rig.Frames(1);
        e.TakeDamage(1);
        e.TakeDamage(1);
        // Twenty frames outlast the ten-frame flash, so the counter of 10 seen below must come
        // from the later hit on the dead body.
        rig.Frames(20);
        e.TakeDamage(4);
        Assert.Equal(1, e.deaths);
        Assert.Equal(1, PlayerPrefs.GetInt("MonsterKilled"));
        Assert.Equal(10f, e.FlashCounter);
        // One entry proves that the second hit did not report the first kill again.
        Assert.Equal(new[] { "kills_1" }, rig.service.progress);
        Assert.Equal(LayerMask.NameToLayer("Water"), e.gameObject.layer);
    }

    [Fact]
    public void Body_collider_with_a_material_stops_at_death_and_the_object_switches_off_later()
    {
        using var rig = new EnemyRig();
        Counting e = Make(hp: 1);
        CircleCollider2D feet = e.gameObject.AddComponent<CircleCollider2D>();
        // The second collider was added after the enemy was built, so switching the object off and
        // on lets it be enabled with both colliders present.
        e.gameObject.SetActive(false);
        e.gameObject.SetActive(true);
        rig.Frames(1);
        e.TakeDamage(1);
        Assert.False(e.GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(feet.enabled);
        // The switch-off is bracketed: still active after 1.9 s, gone by 2.1 s.
        rig.Seconds(1.9f);
        Assert.True(e.gameObject.activeSelf);
        rig.Seconds(0.2f);
        Assert.False(e.gameObject.activeSelf);
    }

    [Fact]
    public void A_close_range_blow_lands_after_its_wind_up_with_the_base_arithmetic()
    {
        using var rig = new EnemyRig();
        Counting e = Make(hp: 5);
        rig.Frames(1);
        e.TakeMeleeDamage(5, null);
        rig.Seconds(0.25f);
        // No damage yet at 0.25 s; the full blow has landed by 0.35 s.
        Assert.Equal(5, e.CurrentHp);
        rig.Seconds(0.1f);
        Assert.True(e.IsDead());
        // The delayed blow does not go through the overridden TakeDamage, so a subclass that
        // changes damage there does not affect it.
        Assert.Equal(0, e.overrideHits);
    }

    [Fact]
    public void Hit_flash_is_red_for_frames_1_to_3_white_4_to_6_red_7_to_10_then_white()
    {
        using var rig = new EnemyRig();
        Counting e = Make(hp: 10);
        SpriteRenderer r = e.gameObject.AddComponent<SpriteRenderer>();
        e.spriteRen = r;
        rig.Frames(1);
        e.TakeDamage(1);
        var seen = new System.Text.StringBuilder();
        for (int frame = 1; frame <= 12; frame++)
        {
            rig.Frames(1);
            seen.Append(r.color == Color.red ? 'R' : r.color == Color.white ? 'W' : '?');
        }
        Assert.Equal("RRRWWWRRRRWW", seen.ToString());
    }

    [Theory]
    [InlineData(5f, false, true)]
    [InlineData(20f, false, false)]
    [InlineData(20f, true, true)]
    public void Attacks_only_on_screen_unless_allowed_off_it(float x, bool offScreenAllowed, bool attacks)
    {
        // The right bound is 9, so x 5 is on screen and x 20 is off it; only the flag lets the
        // last row attack.
        using var rig = new EnemyRig();
        rig.Controller(left: -9f, right: 9f);
        Counting e = EnemyRig.Enemy<Counting>("Soldier", new Vector2(x, 0f), (en, _) => en.canAttackOnOutOfScreen = offScreenAllowed);
        rig.Frames(5);
        Assert.Equal(attacks, e.attacks > 0);
    }

    [Theory]
    [InlineData(-10.5f, 0f)]
    [InlineData(0f, -7.5f)]
    public void Falling_behind_the_screen_or_out_of_the_zone_despawns_without_rewards(float x, float y)
    {
        using var rig = new EnemyRig();
        rig.Controller(left: -9f, right: 9f);
        // The first row is 1.5 units left of the bound at -9; the second is inside the screen
        // horizontally but too low.
        Counting e = Make(at: new Vector2(x, y));
        e.dollarRewared = 50;
        rig.Frames(2);
        Assert.False(e.gameObject.activeSelf);
        Assert.True(e.IsDead());
        // The enemy ends up dead, yet no counted kill took place, which is why neither the counter
        // nor the achievements move.
        Assert.Equal(0, e.deaths);
        Assert.Equal(0, PlayerPrefs.GetInt("MonsterKilled"));
        Assert.Empty(rig.service.progress);
    }

    [Theory]
    [InlineData("Soldier01_Rifle(Clone)", "MonsterKilled", 49, "kills_50")]
    [InlineData("Soldier01_Rifle(Clone)", "HumanKilled", 99, "humans_100")]
    [InlineData("FrogMan(Clone)", "HumanKilled", 99, "humans_100")]
    [InlineData("Girida", "TankKilled", 99, "tanks_100")]
    [InlineData("Shobu", "HelicopterKilled", 99, "helicopters_100")]
    [InlineData("Dog(Clone)", "MonsterKilled", 999, "kills_1000")]
    public void Kill_counters_report_their_achievement_at_the_milestone(string name, string key, int before, string achievement)
    {
        using var rig = new EnemyRig();
        // Starting from 10 makes the general kill count go to 11, which is no milestone. From 0,
        // each row would also report kills_1 and break the single-entry check below.
        PlayerPrefs.SetInt("MonsterKilled", 10);
        // Must come after the line above, because for the MonsterKilled rows it overwrites the
        // same key with 49 or 999.
        PlayerPrefs.SetInt(key, before);
        Counting e = Make(name, hp: 1);
        rig.Frames(1);
        e.TakeDamage(1);
        Assert.Equal(before + 1, PlayerPrefs.GetInt(key));
        Assert.Equal(new[] { achievement }, rig.service.progress);
    }

    [Fact]
    public void A_dog_counts_as_a_monster_but_not_as_a_human()
    {
        using var rig = new EnemyRig();
        Counting e = Make("Dog(Clone)", hp: 1);
        rig.Frames(1);
        e.TakeDamage(1);
        Assert.Equal(1, PlayerPrefs.GetInt("MonsterKilled"));
        Assert.Equal(0, PlayerPrefs.GetInt("HumanKilled"));
    }

    [Theory]
    [InlineData("zone1", "MISSIONPROGRESS", "zone2")]
    [InlineData("zone2", "MISSIONPROGRESS_ZONE2", "zone3")]
    [InlineData("zone3", "MISSIONPROGRESS_ZONE3", null)]
    public void The_last_enemy_stores_zone_progress_unlocks_the_next_zone_and_wins(string zone, string progressKey, string? unlocked)
    {
        using var rig = new EnemyRig();
        GameController gc = rig.Controller(zone);
        Counting e = Make(hp: 1);
        e.isLastMonsterOfStage = true;
        rig.Frames(1);
        e.TakeDamage(1);
        Assert.Equal(1f, PlayerPrefs.GetFloat(progressKey));
        Assert.Equal(1, PlayerPrefs.GetInt(zone));
        // Skips the zone just won, whose own key is also set to 1. For zone3 unlocked is null, so
        // every other key must still be 0.
        foreach (string z in new[] { "zone2", "zone3", "zone4", "zone5" })
            if (z != zone) Assert.Equal(z == unlocked ? 1 : 0, PlayerPrefs.GetInt(z));
        Assert.True(gc.isWin);
        // the time waits out the frame the fight ended in, then reaches the board once
        Assert.Empty(rig.service.scores);
        rig.Frames(2);
        Assert.Single(rig.service.scores);
        rig.Frames(2);
        Assert.Single(rig.service.scores);
    }

    [Fact]
    public void An_ordinary_death_leaves_zone_progress_alone()
    {
        using var rig = new EnemyRig();
        GameController gc = rig.Controller("zone1");
        Counting e = Make(hp: 1);
        rig.Frames(1);
        e.TakeDamage(1);
        Assert.False(PlayerPrefs.HasKey("MISSIONPROGRESS"));
        Assert.False(gc.isWin);
    }

    [Fact]
    public void Auto_flip_turns_right_at_once_but_back_left_only_after_the_delay()
    {
        using var rig = new EnemyRig();
        PlayerHealth player = rig.Player(new Vector2(-1f, 0f));
        Counting e = EnemyRig.Enemy<Counting>("Soldier", Vector2.zero, (en, _) =>
        {
            en.autoFlip = true;
            en.flipDelayTime = 1f;
            en.player = player.gameObject;
        });
        rig.Frames(2);
        Assert.True(e.FacingLeft);
        player.transform.position = new Vector3(1f, 0f, 0f);
        rig.Frames(1);
        // Turning right takes a single frame despite the one-second delay.
        Assert.False(e.FacingLeft);
        Assert.True(e.transform.localScale.x < 0f);
        player.transform.position = new Vector3(-1f, 0f, 0f);
        // 0.8 s is short of the delay of 1 s and the enemy still faces right; the next 0.3 s
        // brings it to 1.1 s.
        rig.Seconds(0.8f);
        Assert.False(e.FacingLeft);
        rig.Seconds(0.3f);
        Assert.True(e.FacingLeft);
    }

    [Fact]
    public void Reset_for_spawn_makes_a_dead_enemy_whole_again()
    {
        using var rig = new EnemyRig();
        Counting e = Make(hp: 2);
        rig.Frames(1);
        // Turns the enemy away from its starting side so that the reset has a facing and a
        // mirrored scale to restore.
        e.Flip();
        e.TakeDamage(5);
        e.ResetForSpawn();
        Assert.False(e.IsDead());
        Assert.Equal(2, e.CurrentHp);
        Assert.True(e.FacingLeft);
        Assert.True(e.transform.localScale.x > 0f);
        Assert.Equal(LayerMask.NameToLayer("Enemy"), e.gameObject.layer);
        Assert.True(e.GetComponent<BoxCollider2D>()!.enabled);
        // Longer than the roughly 2 s after which a dead enemy is switched off, so a leftover
        // timer would show here.
        rig.Seconds(2.5f);
        Assert.True(e.gameObject.activeSelf); // the old death's switch-off was cancelled
    }
}
