/*
 * Plays short scenes with soldiers, a dog, a frog man, a captain, a predator and a boss trigger,
 * and checks when they fire, strike, move and die. Each test places a player and one enemy through
 * EnemyRig, runs frames up to just before or after the moment of interest, and reads counters such
 * as Shots.Fired. Times are sums of the Seconds calls, so changing one call shifts every later
 * check in that test. The final test looks at the templates themselves instead of a running scene.
 */
using Gravrun;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class GroundTroopTests
{
    [Fact]
    public void A_rifleman_fires_two_bullets_a_burst_and_bursts_start_attack_speed_apart()
    {
        using var rig = new EnemyRig();
        PlayerHealth player = rig.Player(new Vector2(-3f, 0f));
        Soldier01 s = EnemyRig.Enemy<Soldier01>("Soldier01", Vector2.zero, (e, go) =>
        {
            e.player = player.gameObject;
            e.attackRange = 5f;
            // Seconds from the start of one burst to the start of the next, not from its last
            // shot.
            e.attackSpeed = 1.5f;
            // Handed over as a child object named Bullet and not through a field, so the name
            // matters.
            EnemyRig.ShotTemplate(go, "Bullet", new Vector2(-0.5f, 1f));
        });
        // Just before the first burst is due at 1.5 s; the next call ends at 1.55 s, just after
        // it.
        rig.Seconds(1.45f);
        Assert.Equal(0, s.Shots.Fired);
        rig.Seconds(0.1f);
        Assert.Equal(1, s.Shots.Fired);
        // At 2.05 s the second bullet is out and the soldier is still in its attack state.
        rig.Seconds(0.5f);
        Assert.Equal(2, s.Shots.Fired);
        Assert.Equal(EnemyState.attack, s.CurrentState);
        rig.Seconds(0.8f);                     // 2.85 s: the second burst is not due before 3.0 s
        Assert.Equal(2, s.Shots.Fired);
        Assert.Equal(EnemyState.idle, s.CurrentState);
        // At 3.1 s the second burst has begun, 1.5 s after the first, and has fired one of its two
        // bullets.
        rig.Seconds(0.25f);
        Assert.Equal(3, s.Shots.Fired);
    }

    [Fact]
    public void A_rifleman_killed_mid_burst_fires_no_second_shot()
    {
        using var rig = new EnemyRig();
        PlayerHealth player = rig.Player(new Vector2(-3f, 0f));
        Soldier01 s = EnemyRig.Enemy<Soldier01>("Soldier01", Vector2.zero, (e, go) =>
        {
            e.player = player.gameObject;
            e.attackRange = 5f;
            EnemyRig.ShotTemplate(go, "Bullet", new Vector2(-0.5f, 1f));
        });
        rig.Seconds(1.1f);
        Assert.Equal(1, s.Shots.Fired);
        s.TakeDamage(10);
        // Twice the half second within which the second shot follows in the test above, so a shot
        // still pending would have shown.
        rig.Seconds(1f);
        Assert.Equal(1, s.Shots.Fired);
    }

    [Theory]
    [InlineData(true, -0.3f, true, 2)]   // facing left, player on the left: struck
    [InlineData(false, -0.3f, true, 3)]  // facing right, player on the left: the knife misses
    [InlineData(true, -0.3f, false, 3)]  // protected player: never struck
    public void The_knife_strikes_only_a_player_on_its_facing_side(bool faceLeft, float playerX, bool vulnerable, int healthAfter)
    {
        // The player is 0.3 away with a range of 1 in every row, so a miss comes from facing or
        // protection and not from distance. A strike takes one of three hearts, leaving 2.
        using var rig = new EnemyRig();
        PlayerHealth player = rig.Player(new Vector2(playerX, 0f));
        if (!vulnerable) player.gameObject.layer = LayerMask.NameToLayer("NotCollisionWithBullet");
        Soldier03 s = EnemyRig.Enemy<Soldier03>("Soldier03", Vector2.zero, (e, _) =>
        {
            e.player = player.gameObject;
            e.attackRange = 1f;
            e._isMelee = true;
        });
        // Enemies start out facing left, so a flip is needed for the right-facing row alone.
        if (!faceLeft) s.Flip();
        // Time for one blow; a second would take another heart and break the expected count.
        rig.Seconds(1.1f);
        Assert.Equal(healthAfter, player.health);
    }

    [Fact]
    public void A_knife_man_stops_for_good_once_the_player_came_in_range()
    {
        using var rig = new EnemyRig();
        PlayerHealth player = rig.Player(new Vector2(-2f, 0f));
        Soldier03 s = EnemyRig.Enemy<Soldier03>("Soldier03", Vector2.zero, (e, _) =>
        {
            e.player = player.gameObject;
            e.attackRange = 3f;
            e.runSpeed = 1f;
        }, dynamic: true);
        // There is no ground in this scene, so the dynamic body would fall out of it.
        s.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        rig.Frames(3);
        Assert.Equal(0f, s.CurrentSpeed);
        // Twenty units away, far beyond the range of 3. Had the soldier started again, its run
        // speed of 1 would show in the velocity.
        player.transform.position = new Vector3(-20f, 0f, 0f);
        rig.Seconds(0.5f);
        Assert.Equal(0f, s.GetComponent<Rigidbody2D>()!.velocity.x);
    }

    [Fact]
    public void A_dog_shuttles_between_the_player_and_its_box_dropping_one_bomb_per_visit()
    {
        using var rig = new EnemyRig();
        EnemyRig.Ground(0f, 0f, 60f);
        PlayerHealth player = rig.Player(new Vector2(-6f, 0f));
        player.gameObject.layer = LayerMask.NameToLayer("NotCollisionWithBullet"); // the test watches the bombs, not the hearts
        var box = new GameObject("DogTrigger");
        box.transform.position = new Vector3(2f, 0.3f, 0f);
        Dog d = EnemyRig.Enemy<Dog>("Dog", new Vector2(2f, 0.3f), (e, go) =>
        {
            e.player = player.gameObject;
            e.bombBoxs = box.transform;
            e.runSpeed = 4f;
            e.attackRange = 10f;
            // A short interval, so that the trips and not the attack timer limit how many bombs
            // are dropped.
            e.attackSpeed = 0.2f;
            var check = new GameObject("groundChecker");
            check.transform.SetParent(go.transform, false);
            check.transform.localPosition = new Vector3(0f, -0.2f, 0f);
            e.groundChecker = check.transform;
            GameObject bomb = EnemyRig.ShotTemplate(go, "Bomb", new Vector2(0f, 0.5f));
            bomb.GetComponent<Bullet>()!.enabled = false;
        }, dynamic: true);
        // The rig builds the dog directly, so the reset for a spawn is called by hand.
        d.ResetForSpawn();

        // Holds the starting form and then one entry per change, not one per frame.
        var forms = new System.Collections.Generic.List<DogForm> { d.currentForm };
        // Fourteen seconds: player and box are 8 units apart, 2 s each way at speed 4, which
        // leaves room for several trips with pauses.
        for (int i = 0; i < 60 * 14; i++)
        {
            rig.Frames(1);
            if (d.currentForm != forms[^1]) forms.Add(d.currentForm);
        }
        Assert.True(forms.Count >= 4, "forms seen: " + string.Join(",", forms));
        int drops = 0;
        // Starts at 1, so beginning in the move form does not count as a visit; each later return
        // to it does.
        for (int i = 1; i < forms.Count; i++) if (forms[i] == DogForm.move) drops++;
        // An upper bound and not an equality: no more than one bomb per visit, and at least one in
        // all.
        Assert.True(d.Bombs.Count >= 1 && d.Bombs.Count <= drops, $"{d.Bombs.Count} bombs for {drops} visits");
    }

    [Fact]
    public void A_frog_man_leaps_out_and_throws_exactly_once_on_the_way_down()
    {
        using var rig = new EnemyRig();
        PlayerHealth player = rig.Player(new Vector2(-4f, 0f));
        FrogMan f = EnemyRig.Enemy<FrogMan>("FrogMan", new Vector2(0f, -1f), (e, go) =>
        {
            e.player = player.gameObject;
            EnemyRig.ShotTemplate(go, "Bullet", new Vector2(-0.4f, 1f));
        }, dynamic: true);
        f.GetComponent<Rigidbody2D>()!.gravityScale = 1f;
        rig.Frames(1);
        // Comes after gravity is set, so the leap starts under the pull it will have in flight.
        f.ResetForSpawn();
        // The starting height, so the check for 1.5 below asks for a rise of more than 2.5 units.
        float top = -1f;
        for (int i = 0; i < 60 * 3; i++)
        {
            rig.Frames(1);
            top = Mathf.Max(top, f.transform.position.y);
            // Tested in every frame, because a final count of one would not tell when the throw
            // happened.
            if (f.GetComponent<Rigidbody2D>()!.velocity.y > 0f) Assert.Equal(0, f.Shots.Fired); // nothing thrown on the way up
        }
        Assert.True(top > 1.5f, "leap height " + top);
        Assert.Equal(1, f.Shots.Fired);
        Assert.True(f.IsAttacking);
        Assert.True(f.FacingLeft);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(0.4f, false)]
    public void A_captain_killed_high_falls_and_one_killed_low_keeps_drifting(float height, bool falls)
    {
        using var rig = new EnemyRig();
        EnemyRig.Ground(0f, 0f, 20f);
        PlayerHealth player = rig.Player(new Vector2(-5f, 0f));
        Sprite dead = Sprite.FromPixels("dead", new PixelBuffer(2, 2));
        // Caught from inside the setup, so the test can read the renderer's sprite after the
        // death.
        SpriteRenderer? look = null;
        Captain c = EnemyRig.Enemy<Captain>("Captain", new Vector2(0f, height), (e, go) =>
        {
            e.player = player.gameObject;
            e.DieSpr = dead;
            look = go.AddComponent<SpriteRenderer>();
            e.spriteRen = look;
            go.GetComponent<BoxCollider2D>()!.sharedMaterial = null; // keeps it solid so it lands
        }, dynamic: true);
        c.ResetForSpawn();
        rig.Frames(2);
        c.TakeDamage(10);
        Rigidbody2D body = c.GetComponent<Rigidbody2D>()!;
        // Full gravity from height 3, a fifth of it from 0.4: the high captain drops while the low
        // one sinks slowly.
        Assert.Equal(falls ? 1f : 0.2f, body.gravityScale);
        // Both cases have to be down by now and show the very sprite object given as DieSpr.
        rig.Seconds(1.8f);
        Assert.True(c.transform.position.y < 0.3f, "lands at " + c.transform.position.y);
        Assert.Same(dead, look!.sprite);
    }

    [Fact]
    public void Predator_never_thinks_and_dies_at_its_first_hit()
    {
        using var rig = new EnemyRig();
        PlayerHealth player = rig.Player(new Vector2(1f, 0f));
        Predator p = EnemyRig.Enemy<Predator>("Predator", Vector2.zero, (e, _) =>
        {
            e.player = player.gameObject;
            // Turning by itself is switched on and the player stands to the right, so still facing
            // left after ten frames shows that it does not act.
            e.autoFlip = true;
        });
        rig.Frames(10);
        Assert.True(p.FacingLeft);
        p.TakeDamage(1);
        Assert.True(p.IsDead());
    }

    [Fact]
    public void A_boss_trigger_behind_the_player_writes_the_boss_off_without_spawning_it()
    {
        using var rig = new EnemyRig();
        GameController gc = rig.Controller();
        PlayerHealth player = rig.Player(new Vector2(-1f, 0f));
        var poolGo = new GameObject("EnemyPooler");
        ObjectPooler pool = poolGo.AddComponent<ObjectPooler>();
        pool.willGrow = true;
        pool.numberObject = 1;
        // The pool offers the boss under the name the trigger asks for, so an empty active list
        // cannot be blamed on a missing entry.
        pool.pooledObjects = new[] { Templates.Build(() => { var b = new GameObject("Boss_01"); b.AddComponent<Boss_01>(); return b; }) };
        gc.enemyPooler = pool;
        var triggerGo = new GameObject("BossTrigger");
        EnableEnemy trigger = triggerGo.AddComponent<EnableEnemy>();
        trigger.name = "Boss_01";
        trigger.number = 1;
        trigger.delaySpawnTime = 0.5f;
        // The player starts 1 unit from the trigger at x 0, inside this distance, so the delay of
        // 0.5 s is running when the player steps past.
        trigger.distanceToPlayer = 3f;
        rig.Frames(2);
        player.transform.position = new Vector3(1f, 0f, 0f); // walked past it before it was due
        rig.Seconds(1f);
        // The two checks belong together: the trigger's count is used up, and yet nothing in the
        // pool became active.
        Assert.Equal(0, trigger.number);
        Assert.Empty(pool.activeObjectList);
    }

    [Fact]
    public void Every_template_has_the_five_states_and_its_own_projectile()
    {
        using var rig = new EnemyRig();
        foreach (GameObject t in EnemyContent.Templates())
        {
            BaseEnemy e = t.GetComponent<BaseEnemy>()!;
            Assert.NotNull(e.skeletonAnim);
            // Boss_01 is excused from the five states but still needs a skeleton.
            if (e is not Boss_01)
                foreach (string state in new[] { "move", "attack", "idle", "die", "hurt" })
                    Assert.True(e.skeletonAnim!.HasAnimation(state), $"{t.name} lacks \"{state}\"");
            // A Soldier03 with a knife needs no bullet, so the same class counts as a shooter or
            // not by its _isMelee flag.
            bool shoots = e is Soldier01 || e is FrogMan || e is Captain || (e is Soldier03 s && !s._isMelee);
            if (shoots) Assert.NotNull(t.transform.Find("Bullet"));
            if (e is Dog) Assert.NotNull(t.transform.Find("Bomb"));
            Assert.Equal("Enemy", t.tag);
        }
    }
}
