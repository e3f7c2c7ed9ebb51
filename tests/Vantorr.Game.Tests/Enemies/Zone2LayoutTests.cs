/*
 * Checks the content of zone 2 without playing it. Two tests load the zone data through ZoneLoader
 * and inspect its spawners, stop zones and length. The third registers the game content in a
 * Runtime and asks whether the scene, the theme and the enemy templates can be found. Template
 * registrations are static, so that test clears them before it starts and again in its finally
 * block.
 */
using System.Collections.Generic;
using Vantorr.Content;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class Zone2LayoutTests
{
    [Fact]
    public void The_canyon_fields_every_machine_among_troops_and_ends_with_the_flame_walker()
    {
        ZoneData z = ZoneLoader.LoadZone("zone2");
        Assert.Equal("desert", z.theme);
        Assert.True(z.checkpoints.Count >= 3);
        Assert.True(z.stopZones.Count >= 2);
        var names = new HashSet<string>();
        foreach (SpawnerData s in z.spawners) names.Add(s.enemy);
        foreach (string machine in new[] { MachineContent.Tank, MachineContent.Walker, MachineContent.Bunker, MachineContent.Carrier })
            Assert.Contains(machine, names);
        Assert.Contains("Soldier01_Rifle", names);
        // Find takes the first spawner flagged as last, and the position check below measures the
        // whole list against it, so an enemy placed further right than the flame walker fails.
        SpawnerData last = z.spawners.Find(s => s.last);
        Assert.Equal(MachineContent.FlameWalker, last.enemy);
        Assert.All(z.spawners, s => Assert.True(s.x <= last.x, $"{s.enemy} at {s.x} comes after the boss"));
        Assert.NotEmpty(z.obstacles);
        Assert.NotEmpty(z.traps);
        Assert.NotEmpty(z.hostages);
        // The bounds admit a length from 315 to 700.
        Assert.InRange(z.length / 3.5f, 90f, 200f);
    }

    [Fact]
    public void Every_tank_fight_spawns_inside_the_screen_its_stop_zone_holds()
    {
        // the closed right edge is a wall: a tank spawned beyond it could never drive in
        const float HalfScreen = 8.9f, TankHalfLength = 2f;
        ZoneData z = ZoneLoader.LoadZone("zone2");
        foreach (SpawnerData s in z.spawners)
        {
            if (s.enemy != MachineContent.Tank) continue;
            // Ends as the distance back to the nearest stop zone at or left of the tank. With a
            // stop zone at 100, a tank at 106 gives 6 + 2 = 8 and passes, while one at 107 gives 9
            // and fails. With no stop zone to its left the value stays at MaxValue, which fails
            // too.
            float stop = float.MaxValue;
            foreach (float x in z.stopZones)
                if (x <= s.x && s.x - x < stop) stop = s.x - x;
            Assert.True(stop + TankHalfLength < HalfScreen, $"the tank at {s.x} is {stop} past its stop zone");
        }
    }

    [Fact]
    public void The_zone_scene_is_registered_and_the_desert_theme_draws_it()
    {
        Templates.ClearRegistrations();
        PlayerPrefs.UseInMemory();
        using var rt = new Runtime();
        try
        {
            GameContent.Register(rt);
            Assert.True(SceneManager.Exists("MainGame_zone2"));
            Assert.Equal("desert", ZoneThemes.For("desert").name);
            foreach (string n in new[] { MachineContent.Tank, MachineContent.Walker, MachineContent.Bunker, MachineContent.Carrier, MachineContent.FlameWalker })
                Assert.True(Templates.Exists(EnemyContent.Prefix + n));
        }
        finally
        {
            Templates.ClearRegistrations();
        }
    }
}
