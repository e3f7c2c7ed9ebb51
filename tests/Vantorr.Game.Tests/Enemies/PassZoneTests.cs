using System.Collections.Generic;
using Vantorr.Content;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class PassZoneTests
{
    [Fact]
    public void The_pass_is_a_whole_zone_whose_every_spawner_names_a_real_template_and_the_egg_boss_comes_last()
    {
        Templates.ClearRegistrations();
        using var rt = new Runtime();
        try
        {
            EnemyContent.Register();
            PassEnemies.Register();
            HazardContent.Register();
            ZoneData z = ZoneLoader.LoadZone("zone3");
            Assert.Equal("zone3", z.name);
            Assert.NotNull(ZoneThemes.Find(z.theme));
            Assert.True(z.checkpoints.Count >= 3 && z.stopZones.Count >= 2);
            Assert.NotEmpty(z.hostages);
            Assert.NotEmpty(z.items);
            Assert.NotEmpty(z.obstacles);
            var named = new HashSet<string>();
            SpawnerData last = default;
            foreach (SpawnerData s in z.spawners)
            {
                Assert.True(Templates.Exists(EnemyContent.Prefix + s.enemy), s.enemy + " has no template");
                named.Add(s.enemy);
                if (s.last) last = s;
            }
            Assert.Equal(PassEnemies.Egg, last.enemy);
            foreach (SpawnerData s in z.spawners) Assert.True(s.x <= last.x, s.enemy + " waits beyond the boss");
            foreach (string member in new[] { PassEnemies.Gunship, PassEnemies.Bomber, PassEnemies.WallGun, PassEnemies.Gate })
                Assert.Contains(member, named);
            Assert.Contains("Soldier01_Rifle", named); // ground troops mixed in
            Assert.Contains(z.traps, t => t.kind == "typhoon");
        }
        finally
        {
            Templates.ClearRegistrations();
        }
    }
}
