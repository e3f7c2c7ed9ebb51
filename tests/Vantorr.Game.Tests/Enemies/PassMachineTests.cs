/*
 * Runs flying, fixed and boss enemies, a gate and a whirlwind in a simulated scene, and checks
 * shots, falls, damage and saved counters at chosen moments. PlayerAt places the target, while
 * GunPart, Gunship and Egg build parts and enemies that several tests share. The controller has to
 * exist before PlayerAt runs its one frame, since in that frame the player is moved to the zone's
 * start. Several waits end just before or just after an expected event, so changing a delay in an
 * enemy means changing the times here too.
 */
using Gravrun;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class PassMachineTests
{
    // the level controller puts the player at the zone's start when it starts: stand it where wanted after that
    static PlayerHealth PlayerAt(EnemyRig rig, Vector2 at, bool shielded)
    {
        PlayerHealth player = rig.Player(at);
        if (shielded) player.gameObject.layer = LayerMask.NameToLayer("NotCollisionWithBullet");
        // This frame lets the controller make its move first; without it the position set below
        // would be overwritten in the test's first frame.
        rig.Frames(1);
        player.transform.position = at;
        return player;
    }

    /// <summary>
    /// Hangs the gun half a unit to the owner's left and the bullet template under the gun, so both
    /// move with the owner. The template comes back through bullet because the callers assign gun
    /// and bullet to separate fields.
    /// </summary>
    static GameObject GunPart(GameObject owner, out GameObject bullet)
    {
        var gun = new GameObject("gun");
        gun.transform.SetParent(owner.transform, false);
        gun.transform.localPosition = new Vector3(-0.5f, 0f, 0f);
        bullet = EnemyRig.ShotTemplate(gun, "Bullet", new Vector2(-0.5f, 0f));
        return gun;
    }

    // the player stands far outside the default attack range of 3 units: only the screen decides
    [Theory]
    [InlineData("Masknell", 2f, true)]
    [InlineData("Masknell", 12f, false)]
    [InlineData("AutomaticGun", 2f, true)]
    [InlineData("AutomaticGun", 12f, false)]
    public void Gunships_and_turrets_fire_at_any_distance_while_on_screen(string kind, float x, bool fires)
    {
        using var rig = new EnemyRig();
        // With the right edge at 9, an enemy at x 2 is on screen and one at 12 is not. Even the
        // nearer turret is 9 units from the player, three times the default range.
        rig.Controller(left: -9f, right: 9f);
        PlayerHealth player = PlayerAt(rig, new Vector2(-7f, 0f), shielded: true);
        EnemyProjectiles shots;
        if (kind == "Masknell")
        {
            Masknell m = EnemyRig.Enemy<Masknell>("Masknell", new Vector2(x, 4f), (e, go) =>
            {
                e.player = player.gameObject;
                // Without this the gunship placed at 12 could fly onto the screen and begin to
                // fire.
                e.runSpeed = 0f;
                // GunPart fills the out variable here, so the bullet field can only be set after
                // this line.
                e.gun = GunPart(go, out GameObject b).transform;
                e.bullet = b;
            });
            shots = m.Shots;
        }
        else
        {
            AutomaticGun g = EnemyRig.Enemy<AutomaticGun>("AutomaticGun", new Vector2(x, 0f), (e, go) =>
            {
                e.player = player.gameObject;
                e.gun = GunPart(go, out GameObject b).transform;
                e.bullet = b;
            });
            shots = g.Shots;
        }
        rig.Seconds(2.6f);
        // By 2.6 s three shots are out, or none when off screen. The aiming test below counts 1 at
        // 2.05 s, so a turret's burst begins about 2 s in.
        Assert.Equal(fires ? 3 : 0, shots.Fired);
    }

    [Fact]
    public void A_turret_aims_its_burst_at_the_player()
    {
        using var rig = new EnemyRig();
        rig.Controller();
        PlayerHealth player = PlayerAt(rig, new Vector2(-6f, -3f), shielded: true);
        // Filled inside the callback so that the search below can tell the template from the fired
        // copy, as both carry a Bullet.
        GameObject? bullet = null;
        AutomaticGun g = EnemyRig.Enemy<AutomaticGun>("AutomaticGun", new Vector2(0f, 1f), (e, go) =>
        {
            e.player = player.gameObject;
            e.gun = GunPart(go, out GameObject b).transform;
            e.bullet = bullet = b;
        });
        // Stops just after the first shot; a later moment would leave several copies to choose
        // from.
        rig.Seconds(2.05f);
        Assert.Equal(1, g.Shots.Fired);
        // the copy is the only other bullet in the scene
        Bullet? shot = null;
        foreach (Bullet candidate in EngineObject.FindObjectsOfType<Bullet>())
            if (!ReferenceEquals(candidate.gameObject, bullet) && candidate.gameObject.activeInHierarchy) shot = candidate;
        Assert.NotNull(shot);
        // The turret stands at (0, 1) and the player at (-6, -3), so an aimed shot needs both
        // components negative.
        Vector2 v = shot!.GetComponent<Rigidbody2D>()!.velocity;
        Assert.True(v.x < 0f && v.y < 0f, "flies down and to the left: " + v);
    }

    /// <summary>
    /// Bomber and player are 6 units apart in height in all four cases, so the two-unit limit can
    /// only concern the horizontal distance. It applies on both sides: 1.5 and -1.9 are inside, 2.5
    /// and -4 are not.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(-1.9f, true)]
    [InlineData(2.5f, false)]
    [InlineData(-4f, false)]
    public void The_bomber_drops_bombs_only_with_the_player_within_two_units(float dx, bool bombs)
    {
        using var rig = new EnemyRig();
        rig.Controller();
        PlayerHealth player = PlayerAt(rig, new Vector2(dx, -3f), shielded: true);
        Shobu s = EnemyRig.Enemy<Shobu>("Shobu", new Vector2(0f, 3f), (e, go) =>
        {
            e.player = player.gameObject;
            e.runSpeed = 0f;
            e.bomb = EnemyRig.ShotTemplate(go, "Bomb", new Vector2(0f, -0.5f));
        });
        rig.Seconds(1f);
        if (bombs) Assert.True(s.Bombs.Fired >= 3, "bombs: " + s.Bombs.Fired);
        else Assert.Equal(0, s.Bombs.Fired);
    }

    /// <summary>
    /// A gunship that stays in place until killed, with a dynamic body that can fall. Its
    /// delayDieAnimTime of 6 outlasts the time either test runs after the kill, so a wreck that
    /// disappears sooner did not do so because that delay ran out.
    /// </summary>
    static Masknell Gunship(EnemyRig rig, Vector2 at)
    {
        PlayerHealth player = PlayerAt(rig, new Vector2(-7f, -3f), shielded: true);
        return EnemyRig.Enemy<Masknell>("Masknell", at, (e, go) =>
        {
            e.player = player.gameObject;
            e.runSpeed = 0f;
            e.delayDieAnimTime = 6f;
            // the wreck's own collider has no material, so it stays on at death and meets the ground
            go.AddComponent<CircleCollider2D>().radius = 0.3f;
        }, dynamic: true);
    }

    [Theory]
    [InlineData(Content.PassEnemies.Gunship)]
    [InlineData(Content.PassEnemies.Bomber)]
    public void A_flyers_rotor_chops_on_the_sound_group_while_it_lives_and_stops_when_shot_down(string kind)
    {
        using var rig = new EnemyRig();
        rig.Controller();
        Content.PassEnemies.Register();
        // The copy comes from the registered template, not from a hand-built enemy, so the rotor
        // and sounds checked are the ones set up there. Register has to run first, or Load would
        // not find the name.
        GameObject copy = EngineObject.Instantiate(Templates.Load(Content.EnemyContent.Prefix + kind)!);
        copy.transform.position = new Vector3(0f, 3f, 0f);
        copy.SetActive(true);
        BaseEnemy enemy = copy.GetComponent<BaseEnemy>()!;
        enemy.ResetForSpawn();
        LoopWhileAlive rotor = copy.GetComponent<LoopWhileAlive>()!;
        Assert.Equal("Rotor", rotor.source!.clip!.name);
        Assert.True(rotor.source.loop);
        Assert.Same(AudioMixer.main.soundGroup, rotor.source.outputAudioMixerGroup);
        rig.Frames(2);
        Assert.True(rotor.IsPlaying);

        enemy.TakeDamage(100);
        // The loop gets two frames to notice the death before it is checked.
        rig.Frames(2);
        Assert.False(rotor.IsPlaying);
        if (enemy is Shobu bomber) Assert.Equal("BombWhistle", bomber.dropSound!.name);
    }

    [Fact]
    public void A_shot_down_gunship_falls_and_bursts_on_the_ground()
    {
        using var rig = new EnemyRig();
        rig.Controller();
        EnemyRig.Ground(0f, -3f, 20f);
        Masknell m = Gunship(rig, new Vector2(0f, 3f));
        rig.Seconds(1f);
        Assert.Equal(3f, m.transform.position.y, 2); // hovers while alive
        m.TakeDamage(100);
        // After 0.3 s the wreck must be below its hover height but not yet down, which shows that
        // Crashed is set by reaching the ground and not by the kill.
        rig.Seconds(0.3f);
        Assert.False(m.Crashed);
        Assert.True(m.transform.position.y < 3f, "falls once dead");
        rig.Seconds(3f);
        Assert.True(m.Crashed);
        Assert.True(m.gameObject.activeSelf, "the wreck lies on the ground");
        Assert.True(m.transform.position.y > -3.5f && m.transform.position.y < -2f, "lies on the ground: " + m.transform.position.y);
        Assert.Equal(1, PlayerPrefs.GetInt("HelicopterKilled"));
    }

    [Fact]
    public void A_gunship_shot_down_over_a_pit_falls_out_of_the_zone_and_is_gone()
    {
        using var rig = new EnemyRig();
        rig.Controller();
        // No ground is built in this test, so the wreck has nothing to land on and Crashed must
        // stay false.
        Masknell m = Gunship(rig, new Vector2(0f, 3f));
        rig.Frames(2);
        m.TakeDamage(100);
        rig.Seconds(2f);
        Assert.False(m.gameObject.activeSelf);
        Assert.False(m.Crashed);
        Assert.True(m.transform.position.y < -7f);
        Assert.Equal(1, PlayerPrefs.GetInt("MonsterKilled")); // counted once, at the kill
    }

    /// <summary>
    /// Sets up the whole scene for the boss tests: controller, ground, then the player at x -5,
    /// whom the rain aims at. The starting health is a parameter because the number of bombs
    /// depends on how much of it is left.
    /// </summary>
    static EggBoss Egg(EnemyRig rig, int hp)
    {
        rig.Controller();
        EnemyRig.Ground(0f, -3f, 40f);
        PlayerHealth player = PlayerAt(rig, new Vector2(-5f, -3f), shielded: true);
        return EnemyRig.Enemy<EggBoss>("EggBoss", new Vector2(3f, 2f), (e, go) =>
        {
            e.player = player.gameObject;
            e.hp = hp;
            e.attackspeed = 1000f; // only the rain started by hand runs
            e.dirtyBomb = EnemyRig.ShotTemplate(go, "DirtyBomb", Vector2.zero);
            var mark = new GameObject("Mark");
            mark.transform.SetParent(go.transform, false);
            // Once shown, a mark stays for 3 s, longer than the 1.5 s by which it leads its bomb.
            mark.AddComponent<AutoDisable>().autoDisableTime = 3f;
            mark.SetActive(false);
            e.markObj = mark;
        });
    }

    /// <summary>
    /// The health left is compared with half of the starting value: 10 minus 4 leaves 6, above 5,
    /// so three bombs; 10 minus 5 leaves exactly 5, so five. With 11 the half is 5.5, so 6 left
    /// still gives three; a half rounded up to 6 would fail that row.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 3)]
    [InlineData(10, 4, 3)]
    [InlineData(10, 5, 5)]
    [InlineData(10, 8, 5)]
    [InlineData(11, 5, 3)]   // 6 of 11 is still above half
    public void The_egg_boss_rains_three_marked_bombs_above_half_health_and_five_at_or_below(int hp, int damage, int drops)
    {
        using var rig = new EnemyRig();
        EggBoss boss = Egg(rig, hp);
        rig.Frames(2);
        if (damage > 0) boss.TakeDamage(damage);
        boss.Begin(EggBoss.Skill.RainOfChaos);
        // Long enough for a rain of five to finish. CurrentSkill being None again below proves
        // that it did, so the counts are final.
        rig.Seconds(12f);
        Assert.Equal(drops, boss.Drops.Fired);
        Assert.Equal(drops, boss.Marks.Fired);           // every bomb had its mark first
        Assert.Equal(EggBoss.Skill.None, boss.CurrentSkill);
    }

    [Fact]
    public void Each_bomb_falls_where_its_mark_was_shown_a_moment_before()
    {
        using var rig = new EnemyRig();
        EggBoss boss = Egg(rig, 10);
        rig.Frames(2);
        boss.Begin(EggBoss.Skill.RainOfChaos);
        rig.Frames(2);
        Assert.True(boss.RainPending);
        // The mark is put at the player's x. The probe at -5.5 is 0.5 away from it, within the
        // reach of 1, and gets back the mark's own x instead of the one it asked about.
        Assert.Equal(-5f, boss.MarkedAt.x, 3);
        Assert.True(boss.DangerNear(-5.5f, 1f, out float at));
        Assert.Equal(-5f, at, 3);
        Assert.Equal(0, boss.Drops.Fired);
        // With the two frames before it, this wait ends about 1.33 s after the start and the next
        // one at about 1.63 s, on either side of the 1.5 s lead.
        rig.Seconds(1.3f);
        Assert.Equal(0, boss.Drops.Fired);               // the mark leads its bomb by 1.5 s
        rig.Seconds(0.3f);
        Assert.Equal(1, boss.Drops.Fired);
    }

    [Fact]
    public void The_egg_boss_picks_its_skills_from_the_seeded_draws()
    {
        // Adds a digit only when CurrentSkill changes from None to a skill, so one that lasts many
        // frames is written once. The frame limit ends the loop if the boss stops picking, and the
        // length check below then fails.
        string Picks(int seed)
        {
            using var rig = new EnemyRig();
            Random.InitState(seed);
            EggBoss boss = Egg(rig, 100);
            // Replaces the 1000 set by Egg, which is there to keep the boss from starting skills
            // by itself.
            boss.attackspeed = 0.5f;
            var picks = new System.Text.StringBuilder();
            EggBoss.Skill last = EggBoss.Skill.None;
            for (int i = 0; i < 60 * 120 && picks.Length < 8; i++)
            {
                rig.Frames(1);
                if (boss.CurrentSkill != EggBoss.Skill.None && last == EggBoss.Skill.None) picks.Append((int)boss.CurrentSkill);
                last = boss.CurrentSkill;
            }
            return picks.ToString();
        }
        Assert.Equal(Picks(7), Picks(7));
        Assert.Equal(8, Picks(7).Length);
        // Both sides begin with Picks(7), so this in effect compares seed 8 with seed 7.
        Assert.NotEqual(Picks(7) + Picks(8), Picks(7) + Picks(7));
    }

    [Fact]
    public void A_broken_gate_folds_into_the_ground_and_its_blocker_goes()
    {
        using var rig = new EnemyRig();
        rig.Controller();
        AutoDoor door = EnemyRig.Enemy<AutoDoor>("AutoDoor", new Vector2(2f, 0f), (e, go) =>
        {
            e.hp = 3;
            var panel = new GameObject("Door");
            panel.transform.SetParent(go.transform, false);
            e.doorObj = panel;
            var blocker = new GameObject("Blocker") { layer = LayerMask.NameToLayer("Ground") };
            blocker.transform.SetParent(go.transform, false);
            blocker.AddComponent<BoxCollider2D>().size = new Vector2(1f, 10f);
            e.invisibleObjt = blocker;
            var charge = new GameObject("Charge");
            charge.transform.SetParent(go.transform, false);
            charge.SetActive(false);
            e.explosionEffects = new GameObject?[] { charge };
        });
        rig.Frames(2);
        // Of 3 health, 2 damage leaves 1 and the gate still blocks. The next point removes the
        // blocker at once, before another frame has run, while the panel still has to fold.
        door.TakeDamage(2);
        Assert.True(door.invisibleObjt!.activeSelf);
        door.TakeDamage(1);
        Assert.False(door.invisibleObjt.activeSelf);
        Assert.True(door.explosionEffects[0]!.activeSelf);
        // Half the height left after 0.75 s means 1.5 s for the whole fold. After the next wait,
        // 1.65 s in all, the panel has to be switched off.
        rig.Seconds(0.75f);
        Assert.InRange(door.doorObj!.transform.localScale.y, 0.4f, 0.6f); // half folded, at an even pace
        rig.Seconds(0.9f);
        Assert.False(door.doorObj.activeSelf);

        door.ResetForSpawn();                            // a pooled gate stands again whole
        Assert.True(door.invisibleObjt.activeSelf && door.doorObj.activeSelf);
        Assert.Equal(1f, door.doorObj.transform.localScale.y);
        Assert.False(door.explosionEffects[0]!.activeSelf);
    }

    /// <summary>
    /// Adds nothing to BaseEnemy, so no behaviour of its own gets in the way of the health counts.
    /// </summary>
    sealed class Dummy : BaseEnemy { }

    [Fact]
    public void The_whirlwind_hurts_each_enemy_in_reach_once_every_two_seconds()
    {
        using var rig = new EnemyRig();
        Dummy near = EnemyRig.Enemy<Dummy>("Near", new Vector2(0.5f, -0.5f), (e, _) => e.hp = 10);
        Dummy twoBoxes = EnemyRig.Enemy<Dummy>("TwoBoxes", new Vector2(-0.4f, -0.5f), (e, go) =>
        {
            e.hp = 10;
            // A second collider on the same enemy: a gust that counted colliders instead of
            // enemies would take 2 health from it.
            BoxCollider2D extra = go.AddComponent<BoxCollider2D>();
            extra.size = new Vector2(0.4f, 0.4f);
            extra.offset = new Vector2(0f, 0.4f);
        });
        Dummy far = EnemyRig.Enemy<Dummy>("Far", new Vector2(3f, -0.5f), (e, _) => e.hp = 10);
        var wind = new GameObject("Typhoon");
        Typhoon t = wind.AddComponent<Typhoon>();
        // The checks come at 1.9, 2.1 and 4.1 s, around gusts at 2 and 4 s. The whirlwind stays at
        // the origin, with the enemies at x 0.5 and -0.4 in reach and the one at 3 outside it.
        rig.Seconds(1.9f);
        Assert.Equal(10, near.CurrentHp);
        rig.Seconds(0.2f);
        Assert.Equal(9, near.CurrentHp);
        Assert.Equal(9, twoBoxes.CurrentHp);
        Assert.Equal(10, far.CurrentHp);
        rig.Seconds(2f);
        Assert.Equal(8, near.CurrentHp);
        Assert.Equal(8, twoBoxes.CurrentHp);
        Assert.Equal(10, far.CurrentHp);
        Assert.Equal(2, t.Gusts);
    }
}
