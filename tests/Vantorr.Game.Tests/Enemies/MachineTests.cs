/*
 * Checks when ground enemies and a boss attack, walk and die, by running a simulated scene frame
 * by frame and reading counters such as SkillsStarted, Fired and FlameLightings. Each test builds
 * an EnemyRig, then a controller that sets the zone's edges, then the player, and the enemy last,
 * through Tank, Walker or EnemyRig.Enemy. The tests move time on with rig.Frames and rig.Seconds,
 * so each check belongs to the moment where it stands and the order of waits and checks matters.
 */
using System.Collections;
using Gravrun;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class MachineTests
{
    /// <summary>
    /// runSpeed 0 keeps the tank at the given spot, so its distance to the player stays what the
    /// test chose. The cooldown and shot template are set in the callback, before the caller runs a
    /// frame.
    /// </summary>
    static BattleTank Tank(EnemyRig rig, Vector2 at, float attackSpeed)
    {
        BattleTank t = EnemyRig.Enemy<BattleTank>("BattleTank", at, (e, go) =>
        {
            e.attackSpeed = attackSpeed;
            e.runSpeed = 0f;
            e.bullet_2 = EnemyRig.ShotTemplate(go, "bullet_2", new Vector2(-0.5f, 2f));
        });
        return t;
    }

    /// <summary>
    /// A routine that never ends by itself: ticks grows by one each time it is resumed, so a count
    /// that stands still proves that it was stopped.
    /// </summary>
    sealed class Ticker
    {
        public int ticks;

        public IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void The_tank_never_starts_a_skill_while_one_runs_and_a_start_stops_what_was_left_running()
    {
        using var rig = new EnemyRig();
        rig.Controller("zone2", left: -30f, right: 30f);
        PlayerHealth player = rig.Player(new Vector2(-6f, 0f));
        // On this layer shots do not hit the player, so he remains a living target however long
        // the fight lasts.
        player.gameObject.layer = LayerMask.NameToLayer("NotCollisionWithBullet");
        BattleTank tank = Tank(rig, new Vector2(4f, 0f), attackSpeed: 0.05f);
        rig.Frames(1);
        var left = new Ticker();
        // The routine must belong to the tank, because it plays the part of one left running
        // there, which the next skill's start has to stop.
        tank.StartCoroutine(left.Forever());
        rig.Frames(3);
        Assert.True(left.ticks > 0);

        // the cooldown is far shorter than any skill: every frame would start one if nothing held it back
        rig.Seconds(0.2f);
        // Four cooldowns of 0.05 s fit into the 0.2 s just run, so a count of 1 shows that the
        // running skill holds the next one back.
        Assert.Equal(1, tank.SkillsStarted);
        Assert.True(tank.IsAttacking);
        int ticks = left.ticks;
        rig.Frames(5);
        Assert.Equal(ticks, left.ticks); // the skill's start stopped the routine left running

        int started = tank.SkillsStarted;
        // The frame limit keeps an endless skill from hanging the run; the check after the loop
        // then fails, as IsAttacking is still true. It is asked again inside the loop because the
        // skill may end within the frame just run.
        while (tank.IsAttacking && rig.rt.frames < 60 * 30)
        {
            rig.Frames(1);
            if (tank.IsAttacking) Assert.Equal(started, tank.SkillsStarted);
        }
        Assert.False(tank.IsAttacking);
        rig.Seconds(0.2f);
        Assert.Equal(started + 1, tank.SkillsStarted); // and once it ends the next one comes
    }

    [Fact]
    public void The_tanks_skill_is_drawn_from_the_seeded_source()
    {
        int[] Skills(int seed)
        {
            Vantorr.Engine.Random.InitState(seed);
            using var rig = new EnemyRig();
            // Seeded again so that any draw made while the rig was built cannot shift the picks.
            Vantorr.Engine.Random.InitState(seed);
            rig.Controller("zone2", left: -30f, right: 30f);
            PlayerHealth player = rig.Player(new Vector2(-6f, 0f));
            player.gameObject.layer = LayerMask.NameToLayer("NotCollisionWithBullet");
            BattleTank tank = Tank(rig, new Vector2(4f, 0f), attackSpeed: 0.05f);
            var picks = new int[6];
            for (int i = 0; i < picks.Length; i++)
            {
                // The count, not LastSkill, marks a new pick, since two picks in a row can be the
                // same skill.
                int before = tank.SkillsStarted;
                while (tank.SkillsStarted == before && rig.rt.frames < 60 * 200) rig.Frames(1);
                picks[i] = tank.LastSkill;
            }
            return picks;
        }
        Assert.Equal(Skills(7), Skills(7));
        Assert.All(Skills(7), s => Assert.InRange(s, 1, 3));
    }

    /// <summary>
    /// The first two kinds get an attackRange of 8 in the test, so 5 is inside it and 12 outside,
    /// both well within the zone's edges at 40. The battle tank also gets 8 but must fire at 25,
    /// which shows that its range does not decide.
    /// </summary>
    public static TheoryData<string, float, bool> RangeCases => new()
    {
        { "Girida", 5f, true },
        { "Girida", 12f, false },
        { "D-Cokka", 5f, true },
        { "D-Cokka", 12f, false },
        { "BattleTank", 25f, true },
    };

    [Theory]
    [MemberData(nameof(RangeCases))]
    public void Walkers_and_gun_tanks_fire_only_within_range_while_the_battle_tank_fires_anywhere_on_screen(string kind, float distance, bool fires)
    {
        using var rig = new EnemyRig();
        rig.Controller("zone2", left: -40f, right: 40f);
        PlayerHealth player = rig.Player(new Vector2(-distance, 0f));
        player.gameObject.layer = LayerMask.NameToLayer("NotCollisionWithBullet");
        // Each kind counts its attacks in a different member, so the chosen case stores how to
        // read the counter; it is read only after the two seconds have run.
        System.Func<int> shots;
        switch (kind)
        {
            case "Girida":
                Girida g = EnemyRig.Enemy<Girida>(kind, Vector2.zero, (e, go) =>
                {
                    e.attackRange = 8f;
                    e.attackspeed = 0.5f;
                    e.runSpeed = 0f;
                    e.bomb = EnemyRig.ShotTemplate(go, "Bomb", new Vector2(-0.5f, 2f));
                });
                shots = () => g.Bombs.Fired;
                break;
            case "D-Cokka":
                DCokka d = EnemyRig.Enemy<DCokka>(kind, Vector2.zero, (e, go) =>
                {
                    e.attackRange = 8f;
                    e.attackSpeed = 0.5f;
                    EnemyRig.ShotTemplate(go, "Bullet", new Vector2(-1f, 1.4f));
                });
                shots = () => d.Shells.Fired;
                break;
            default:
                BattleTank t = Tank(rig, Vector2.zero, attackSpeed: 0.5f);
                t.attackRange = 8f;
                shots = () => t.SkillsStarted;
                break;
        }
        rig.Frames(1);
        // the level controller puts the player at the zone start as it wakes; put him back
        player.transform.position = new Vector3(-distance, 0f, 0f);
        rig.Seconds(2f);
        Assert.Equal(fires, shots() > 0);
    }

    /// <summary>
    /// Builds a boss whose flames start switched off and are due after 5 s. The reset comes last so
    /// that it acts on the fields and flame objects set in the callback.
    /// </summary>
    static Boss3 Walker(EnemyRig rig, Vector2 at, float speed)
    {
        Boss3 b = EnemyRig.Enemy<Boss3>("Boss3", at, (e, go) =>
        {
            e.runSpeed = speed;
            e.attackspeed = 100f;
            e.flameDelaySeconds = 5f;
            e.leftFire = new GameObject("leftFire");
            e.leftFire.transform.SetParent(go.transform, false);
            e.leftFire.SetActive(false);
            e.rightFire = new GameObject("rightFire");
            e.rightFire.transform.SetParent(go.transform, false);
            e.rightFire.SetActive(false);
        });
        b.ResetForSpawn();
        return b;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(14f)]   // spawned beyond the right edge: it walks in first
    public void The_boss_paces_eight_units_inside_the_screen_and_lights_its_flames_once_after_the_delay(float startX)
    {
        using var rig = new EnemyRig();
        rig.Controller("zone2", left: -10f, right: 10f);
        PlayerHealth player = rig.Player(new Vector2(-8f, 0f));
        player.gameObject.layer = LayerMask.NameToLayer("NotCollisionWithBullet");
        Boss3 boss = Walker(rig, new Vector2(startX, 0f), speed: 1.5f);
        // the flame delay, like every attack, only runs on screen
        while (boss.transform.position.x > 10f && rig.rt.frames < 60 * 10) rig.Frames(1);

        // 4.8 s is just short of the 5 s delay and 5.2 s just past it. The wait above has to come
        // first, or the walk from 14 to 10, about 2.7 s, would count as part of the delay.
        rig.Seconds(4.8f);
        Assert.False(boss.FlamesOn);
        rig.Seconds(0.4f);
        Assert.True(boss.FlamesOn);

        float step = 1.5f * EnemyRig.Frame * 2f;   // a frame's travel, with room for the physics step
        // Lets the boss reach its band before the extremes are recorded: from 10 to 2 is 8 units,
        // about 5.3 s at speed 1.5, and 11.2 s have passed when this wait ends.
        rig.Seconds(6f);
        float min = float.MaxValue, max = float.MinValue;
        bool turnedLeft = false, turnedRight = false;
        for (int i = 0; i < 60 * 12; i++)
        {
            rig.Frames(1);
            float x = boss.transform.position.x;
            min = System.MathF.Min(min, x);
            max = System.MathF.Max(max, x);
            if (boss.FacingLeft) turnedLeft = true;
            else turnedRight = true;
        }
        // Eight units in from the edges at -10 and 10 leaves a band from -2 to 2. Each extreme may
        // pass its own end by one step, as the boss can turn only after a frame's travel.
        Assert.InRange(min, -2f - step, 2f);
        Assert.InRange(max, -2f, 2f + step);
        Assert.True(turnedLeft && turnedRight, "it paces both ways");
        Assert.True(max - min > 3f, $"it walks the band, {min}..{max}");
        // Counted over the whole run, so flames lit again at a turn would give 2.
        Assert.Equal(1, boss.FlameLightings);
        Assert.True(boss.FlamesOn);
    }

    [Fact]
    public void The_boss_killed_outside_the_screen_still_wins_the_zone_and_opens_the_next()
    {
        using var rig = new EnemyRig();
        GameController gc = rig.Controller("zone2", left: -10f, right: 10f);
        PlayerHealth player = rig.Player(new Vector2(-8f, 0f));
        player.gameObject.layer = LayerMask.NameToLayer("NotCollisionWithBullet");
        Boss3 boss = Walker(rig, new Vector2(0f, 0f), speed: 0f);
        boss.isLastMonsterOfStage = true;
        rig.Frames(2);
        // Moved by hand past the right edge at 10, so the win has to come from the death itself,
        // wherever the boss is.
        boss.transform.position = new Vector3(30f, 0f, 0f);
        rig.Frames(1);
        boss.TakeDamage(10_000);
        Assert.True(boss.IsDead());
        Assert.True(gc.isWin);
        Assert.Equal(1, PlayerPrefs.GetInt("zone3"));
        Assert.Equal(1f, PlayerPrefs.GetFloat("MISSIONPROGRESS_ZONE2"));
        Assert.False(boss.FlamesOn);
    }
}
