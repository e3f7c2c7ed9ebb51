/*
 * Checks the content of zone4 as data, without playing it: the loaded zone and its spawners in one
 * test, the enemy templates with their parts and animations in the other. Both start from a new
 * Runtime and register the enemy families by hand before anything is looked up by name. Spawner
 * entries lead to templates through EnemyContent.Prefix plus the enemy name, so a misspelt name in
 * the zone shows up here.
 */
using System.Collections.Generic;
using Gravrun;
using Vantorr.Content;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class CityZoneTests
{
    [Fact]
    public void The_city_mixes_every_earlier_family_with_its_own_machines_and_ends_with_the_second_egg()
    {
        using var rt = new Runtime();
        EnemyContent.Register();
        PassEnemies.Register();
        CityEnemies.Register();
        // Registers the level scenes, which the check for MainGame_zone4 further down relies on.
        LevelScenes.Register();
        ZoneData z = ZoneLoader.LoadZone("zone4");
        Assert.Equal("zone4", z.name);
        Assert.Equal(DuskCityArt.Theme, z.theme);
        Assert.True(ZoneThemes.Exists(z.theme));
        Assert.Equal(4, ZoneThemes.For(z.theme).Layers.Count);
        Assert.True(SceneManager.Exists("MainGame_zone4"));
        Assert.True(z.checkpoints.Count >= 3 && z.stopZones.Count >= 2);
        Assert.NotEmpty(z.hostages);
        Assert.NotEmpty(z.obstacles);
        Assert.NotEmpty(z.traps);
        // A set, because the same enemy may stand at several spawners and the test asks which
        // kinds occur.
        var named = new HashSet<string>();
        SpawnerData last = default;
        foreach (SpawnerData s in z.spawners)
        {
            Assert.True(Templates.Exists(EnemyContent.Prefix + s.enemy), s.enemy + " has no template");
            named.Add(s.enemy);
            // If several spawners were flagged, the final one in list order would count; with none
            // flagged, the check for the egg below fails.
            if (s.last) last = s;
        }
        Assert.Equal(CityEnemies.Egg, last.enemy);
        // Equal x is allowed, so an escort may share the boss's position but not stand further
        // right.
        foreach (SpawnerData s in z.spawners) Assert.True(s.x <= last.x, s.enemy + " waits beyond the boss");
        // troops, beasts, tanks and walkers, helicopters, turrets and gates, and the city's own flyers
        foreach (string member in new[] { "Soldier01_Rifle", "Dog", "Bug_1", "Girida", "Tara", "Masknell", "Shobu",
            "AutomaticGun", "AutoDoor", CityEnemies.Saucer, CityEnemies.Worm })
            Assert.Contains(member, named);
    }

    [Fact]
    public void The_city_templates_carry_their_rigs_and_projectiles()
    {
        using var rt = new Runtime();
        EnemyContent.Register();
        PassEnemies.Register();
        CityEnemies.Register();
        // The lookups use the null-forgiving operator, so a missing template or component ends the
        // test with an exception before any assertion.
        UFO1 saucer = Templates.Load(EnemyContent.Prefix + CityEnemies.Saucer)!.GetComponent<UFO1>()!;
        Assert.NotNull(saucer.bullet);
        Assert.NotNull(saucer.gun);
        Assert.NotNull(saucer.skeletonAnim);
        FlyWorm worm = Templates.Load(EnemyContent.Prefix + CityEnemies.Worm)!.GetComponent<FlyWorm>()!;
        Assert.True(worm.dollarRewared > 0);
        EggBoss_02 egg = Templates.Load(EnemyContent.Prefix + CityEnemies.Egg)!.GetComponent<EggBoss_02>()!;
        Assert.True(egg.isBoss);
        Assert.False(egg.destroyedOnOutOfScreen);
        Rigidbody2D bomb = egg.toxicBomb!.GetComponent<Rigidbody2D>()!;
        Assert.False(bomb.freezeRotation);   // it steers by turning
        foreach (string state in new[] { "move", "idle", "attack", "hurt", "die" })
        {
            // The state name goes into the message, because one loop covers five animations on two
            // skeletons.
            Assert.True(saucer.skeletonAnim!.skeletonData!.FindAnimation(state) != null, "saucer: " + state);
            Assert.True(egg.skeletonAnim!.skeletonData!.FindAnimation(state) != null, "egg: " + state);
        }
    }
}
