/*
 * Stages small scenes and checks what the autopilot's sensors make of them: PassSenses for flyers,
 * CitySenses for worms, the egg boss and its bomb. Each test builds an EnemyRig, steps a frame,
 * calls Look with a viewpoint and reads the fields that Look fills. After each change to the scene
 * Look is called again before the next read.
 */
using Gravrun;
using Vantorr.Engine;
using Vantorr.Game;
using Vantorr.Game.Bot;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class CitySensesTests
{
    [Fact]
    public void The_autopilot_sees_a_saucer_as_a_flyer_to_fight_from_below_and_the_nearest_worm()
    {
        using var rig = new EnemyRig();
        rig.Controller(left: -30f, right: 30f);
        EnemyRig.Enemy<UFO1>("UFO1", new Vector2(3f, 4f));
        EnemyRig.Enemy<FlyWorm>("FlyWorm", new Vector2(6f, 2.5f));
        // About 3.6 units from the viewpoint, against 6.5 for the other worm, so this one has to
        // be picked.
        FlyWorm near = EnemyRig.Enemy<FlyWorm>("FlyWorm", new Vector2(-2f, 3f));
        rig.Frames(1);
        var pass = new PassSenses();
        pass.Look(Vector2.zero);
        Assert.IsType<UFO1>(pass.flyer);
        var city = new CitySenses();
        city.Look(Vector2.zero);
        Assert.Same(near, city.worm);
        Assert.Equal(-2f, city.wormDx, 3);
        Assert.True(city.wormDy > 2.5f);
        near.TakeDamage(near.GetHp());
        city.Look(Vector2.zero);
        Assert.NotSame(near, city.worm);   // the dead are not fought
    }

    [Fact]
    public void The_autopilot_tracks_the_city_boss_bomb_only_while_it_flies()
    {
        using var rig = new EnemyRig();
        rig.Controller(left: -30f, right: 30f);
        PlayerHealth player = rig.Player(new Vector2(-5f, -3f));
        rig.Frames(1);
        EggBoss_02 boss = EnemyRig.Enemy<EggBoss_02>("EggBoss_02", new Vector2(3f, -1f), (e, go) =>
        {
            e.player = player.gameObject;
            // So long an interval keeps the boss from firing by itself, and the bomb stays null
            // until Fire is called.
            e.attackspeed = 1000f;
            e.toxicBomb = EnemyRig.ShotTemplate(go, "ToxicBomb", new Vector2(-1f, 0f));
        });
        rig.Frames(1);
        var city = new CitySenses();
        city.Look(new Vector2(-5f, -3f));
        Assert.Same(boss, city.egg);
        Assert.Null(city.bomb);
        GameObject bomb = boss.Fire()!;
        city.Look(new Vector2(-5f, -3f));
        Assert.Same(bomb, city.bomb);
        // The bomb leaves at boss x 3 plus template offset -1, so 2, which is 7 from the viewer at
        // -5.
        Assert.Equal(7f, city.bombDx, 2);
        bomb.SetActive(false);
        city.Look(new Vector2(-5f, -3f));
        Assert.Null(city.bomb);
    }
}
