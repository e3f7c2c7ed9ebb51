/*
 * Checks the FlyingFortress boss: which skills open at which health, how the rain and the tomahawk
 * run over time, and how it patrols around the camera. The Fortress helper builds the arena and
 * the boss; tests then either let the skill timers run or set them to 1000 s and start one skill
 * with Begin. The last test loads a whole zone through BotZone instead, because it looks at the
 * pools which the zone fills.
 */
using Gravrun;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class FortressTests
{
    /// <summary>
    /// The player stands on the floor at the left and the boss hovers at x 4. With hp 100, damage
    /// points equal percent, which the threshold test uses.
    /// </summary>
    static FlyingFortress Fortress(EnemyRig rig, int hp, float speed, float y = 0f)
    {
        rig.Controller();
        EnemyRig.Ground(0f, -6f, 40f);
        PlayerHealth player = rig.Player(new Vector2(-6f, -6f));
        // On this layer the player is not struck, so the boss's bombs cannot end the scene early.
        player.gameObject.layer = LayerMask.NameToLayer("NotCollisionWithBullet");
        rig.Frames(1);
        player.transform.position = new Vector2(-6f, -6f);
        return EnemyRig.Enemy<FlyingFortress>("FlyingFortress", new Vector2(4f, y), (e, go) =>
        {
            e.player = player.gameObject;
            e.hp = hp;
            e.runSpeed = speed;
            e.flipDelayTime = 0f;
            // One entry for each skill, in seconds; tests that want a single skill replace the
            // array with long intervals.
            e.skills_AttackSpeed = new[] { 1f, 1f, 1f };
            e.toxicBomb = EnemyRig.ShotTemplate(go, "ToxicBomb", new Vector2(-2f, -1f));
            var laze = new GameObject("Laze");
            laze.transform.SetParent(go.transform, false);
            laze.SetActive(false);
            e.laze = laze;
        });
    }

    // 80 and 50 are strict: at exactly 80 % the rain stays shut, at exactly half the tomahawk does
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(20, true, false, false)]
    [InlineData(21, true, true, false)]
    [InlineData(50, true, true, false)]
    [InlineData(51, true, true, true)]
    [InlineData(90, true, true, true)]
    public void Its_skills_open_as_its_health_falls_below_80_and_50_percent(int damage, bool rolls, bool rains, bool tomahawks)
    {
        using var rig = new EnemyRig();
        FlyingFortress boss = Fortress(rig, hp: 100, speed: 0f);
        rig.Frames(2);
        // The undamaged row skips the call, so it shows the boss as it is before any hit. A damage
        // of 21 leaves 79 %, just under the first line.
        if (damage > 0) boss.TakeDamage(damage);
        // Long enough for every open skill to come up once at 1 s intervals. The bomb count below
        // also needs this moment to fall outside a half-thrown volley.
        rig.Seconds(3.8f);
        Assert.Equal(rolls, boss.Started(FlyingFortress.RollingBomSkill) > 0);
        Assert.Equal(rains, boss.Started(FlyingFortress.RainOfChaosSkill) > 0);
        // A rolling volley adds seven to the count, a tomahawk one and the rain none: two volleys
        // and one tomahawk make 15.
        Assert.Equal(tomahawks, boss.Started(FlyingFortress.TomahocSkill) > 0);
        // every rolling volley throws its full count of bombs
        Assert.Equal(boss.Started(FlyingFortress.RollingBomSkill) * 7 + boss.Started(FlyingFortress.TomahocSkill), boss.Bombs.Fired);
    }

    [Fact]
    public void The_rain_swells_the_hull_burns_its_laser_and_shrinks_back()
    {
        using var rig = new EnemyRig();
        FlyingFortress boss = Fortress(rig, hp: 100, speed: 0f);
        boss.skills_AttackSpeed = new[] { 1000f, 1000f, 1000f };
        rig.Frames(2);
        // Leaves 70 of 100, inside the range where the rain is open.
        boss.TakeDamage(30);
        boss.Begin(FlyingFortress.RainOfChaosSkill);
        // The readings fall 0.9 s, 1.9 s and 5 s after Begin: grown but not yet firing, laser on,
        // then laser off and size back to 1.
        rig.Seconds(0.9f);
        Assert.Equal(2f, boss.transform.localScale.y, 2);
        Assert.False(boss.laze!.activeSelf);
        rig.Seconds(1f);
        Assert.True(boss.laze!.activeSelf);
        rig.Seconds(3.1f);
        Assert.False(boss.laze!.activeSelf);
        Assert.Equal(1f, boss.transform.localScale.y, 2);
        Assert.False(boss.Raining);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Its_patrol_turns_three_units_above_and_below_the_camera_centre(float cameraY)
    {
        using var rig = new EnemyRig();
        // The second row moves the camera to 1.5, which tells a patrol around the camera from one
        // around world zero: the top turn then has to lie at 4.5.
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, cameraY, -10f);
        cam.AddComponent<Camera>();
        FlyingFortress boss = Fortress(rig, hp: 1000, speed: 3f, y: cameraY);
        boss.skills_AttackSpeed = new[] { 1000f, 1000f, 1000f };
        float top = float.MinValue, bottom = float.MaxValue;
        int turns = 0;
        // Starts as true, so a boss that sets out downwards has its first frame counted as a turn.
        bool wasUp = true;
        // Ten seconds at 3 units a second: the first turn comes after 1 s and another every 2 s
        // for the 6 units between the lines, about five in all. The check for four leaves some
        // room.
        for (int i = 0; i < 600; i++)
        {
            rig.Frames(1);
            float y = boss.transform.position.y;
            top = Mathf.Max(top, y);
            bottom = Mathf.Min(bottom, y);
            if (boss.movingUp != wasUp) turns++;
            wasUp = boss.movingUp;
        }
        const float step = 3f * 2f / 60f; // a frame or two of travel past the line before the turn shows
        // The step is 0.1, so the top must lie 3 to 3.1 above the camera; turning too early fails
        // as well as overshooting.
        Assert.InRange(top - cameraY, 3f, 3f + step);
        Assert.InRange(bottom - cameraY, -3f - step, -3f);
        Assert.True(turns >= 4, $"only {turns} turns in 10 s");
    }

    [Fact]
    public void Its_tomahawk_hangs_for_two_seconds_then_flies_left()
    {
        using var rig = new EnemyRig();
        FlyingFortress boss = Fortress(rig, hp: 100, speed: 0f);
        boss.skills_AttackSpeed = new[] { 1000f, 1000f, 1000f };
        rig.Frames(2);
        boss.Begin(FlyingFortress.TomahocSkill);
        // Read straight after Begin and kept in a local, because HungBomb is null once the bomb
        // has been let go.
        GameObject bomb = boss.HungBomb!;
        Assert.NotNull(bomb);
        float x0 = bomb.transform.position.x;
        rig.Seconds(1.9f);
        Assert.Equal(x0, bomb.transform.position.x, 2);
        // This makes 2.3 s since Begin, so the bomb has had about 0.3 s to cover the half unit
        // checked below.
        rig.Seconds(0.4f);
        Assert.Null(boss.HungBomb);
        Assert.True(bomb.transform.position.x < x0 - 0.5f);
    }

    // the zone keeps eight of each effect; the fortress's bombs and death blasts burst more at once
    [Fact]
    public void Built_with_its_zone_the_fortress_keeps_sixteen_blasts_in_the_zones_effect_pool()
    {
        using var zone = new Vantorr.Tests.Shared.BotZone(scene: "MainGame_zone5");
        zone.Frames(3);
        GameController gc = GameController.instance!;
        bool fortressBuilt = false;
        // Collects over the whole list, as the fortress may be any one of the pooled enemies.
        foreach (GameObject o in gc.enemyPooler!.objectPooledList)
            fortressBuilt |= o.GetComponent<FlyingFortress>() is not null;
        Assert.True(fortressBuilt);
        int blasts = 0;
        // Compares the start of the name, so pooled copies with a suffix are counted too.
        foreach (GameObject o in gc.effectPooler!.objectPooledList)
            if (o.name.StartsWith(Content.PlayerContent.GrenadeExplosion, System.StringComparison.Ordinal)) blasts++;
        Assert.True(blasts >= 16, "blasts kept: " + blasts);
    }
}
