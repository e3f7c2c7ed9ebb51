/*
 * Checks the zone stored as zone3 in two ways: as loaded data, and as a stop on the map. The first
 * class registers enemies and scenes, loads the zone and walks its spawners to see that each names
 * an existing template and that the boss stands last. The second class writes saved progress,
 * presses play in the menu and looks at which scene is active afterwards. Template registrations
 * are shared state, so the first test clears them before and after its run.
 */
using System.Collections.Generic;
using Gravrun;
using Vantorr.Content;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class PassZoneTests
{
    [Fact]
    public void The_pass_is_a_whole_zone_whose_every_spawner_names_a_real_template_and_the_egg_boss_comes_last()
    {
        // Starts from an empty registry, so a template left by another test cannot hide one that
        // is missing here.
        Templates.ClearRegistrations();
        using var rt = new Runtime();
        try
        {
            EnemyContent.Register();
            PassEnemies.Register();
            LevelScenes.Register();
            ZoneData z = ZoneLoader.LoadZone("zone3");
            Assert.Equal("zone3", z.name);
            Assert.True(ZoneThemes.Exists(z.theme));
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
                // Remembers the spawner flagged as last. If none is flagged, the comparison with
                // PassEnemies.Egg below cannot succeed.
                if (s.last) last = s;
            }
            Assert.Equal(PassEnemies.Egg, last.enemy);
            // A second pass is needed because the boss's x is known only once the whole list has
            // been read. Equal x is allowed, which also lets the boss pass the check against
            // itself.
            foreach (SpawnerData s in z.spawners) Assert.True(s.x <= last.x, s.enemy + " waits beyond the boss");
            foreach (string member in new[] { PassEnemies.Gunship, PassEnemies.Bomber, PassEnemies.WallGun, PassEnemies.Gate })
                Assert.Contains(member, named);
            Assert.Contains("Soldier01_Rifle", named); // ground troops mixed in
            Assert.Contains(z.traps, t => t.kind == "typhoon");
        }
        finally
        {
            // Runs after a failed check too, so the registrations do not leak into other tests.
            Templates.ClearRegistrations();
        }
    }
}

public class PassOnTheMapTests
{
    [Theory]
    [InlineData(2, 0.5f, false)]   // the pass itself is played (a won one would first offer a reset)
    [InlineData(3, 1f, false)]     // the city is built: won, the pass leads on into it
    [InlineData(4, 1f, true)]      // zone 5 is not in the build yet
    public void After_the_pass_is_won_only_the_zones_still_being_built_say_so(int mapIndex, float passProgress, bool notReady)
    {
        // The saved values describe a player with zones 2 to 5 open, so a refusal cannot come from
        // a locked zone. Czone counts from 0: index 2 is zone 3, and index 4 is zone 5.
        using var f = new Map.MapFixture(() =>
        {
            PlayerPrefs.SetFloat("MISSIONPROGRESS", 1f);
            PlayerPrefs.SetInt("zone2", 1);
            PlayerPrefs.SetFloat("MISSIONPROGRESS_ZONE2", 1f);
            PlayerPrefs.SetInt("zone3", 1);
            PlayerPrefs.SetFloat("MISSIONPROGRESS_ZONE3", passProgress);
            PlayerPrefs.SetInt("zone4", 1);
            PlayerPrefs.SetInt("zone5", 1);
            PlayerPrefs.SetInt("Czone", mapIndex);
        });
        LevelScenes.Register();
        Assert.True(SceneManager.Exists("MainGame_zone3"));
        f.menu.OnClickPlay();
        f.Seconds(1f);
        if (notReady)
        {
            // A refusal has to do both: stay in the menu scene and show the message. In the other
            // cases leaving the menu is enough, and the box text is printed on failure to tell why
            // it stayed.
            Assert.Equal("MainMenu", f.ActiveScene);
            Assert.Equal(MainMenuScript.ZoneNotReadyMessage, f.BoxMessage);
        }
        else Assert.True(f.ActiveScene != "MainMenu", "stayed on the map: " + f.BoxMessage);
    }
}
