/*
 * Checks that progress keys, checkpoint keys and scene names are built from a zone's name whatever
 * its letter case, with the first zone using the bare name.
 */
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Core;

public class ZoneKeysTests
{
    [Theory]
    [InlineData("zone1", 0, "MISSIONPROGRESS")]
    [InlineData("zone3", 2, "MISSIONPROGRESS_ZONE3")]
    [InlineData("Zone5", 4, "MISSIONPROGRESS_ZONE5")]
    public void Level_and_zone_map_build_the_same_progress_key(string zoneName, int mapIndex, string expected)
    {
        Assert.Equal(expected, ZoneKeys.ProgressKey(zoneName));
        // The map index counts from zero, so index 2 must give the same key as zone3.
        Assert.Equal(expected, ZoneKeys.ForMapIndex(PrefKeys.MISSIONPROGRESS, mapIndex));
    }

    [Theory]
    [InlineData("zone1", "CHECKPOINT_NUMBER", "MainGame")]
    [InlineData("ZONE2", "CHECKPOINT_NUMBER_ZONE2", "MainGame_zone2")]
    public void Checkpoint_key_and_scene_follow_the_zone_name(string zoneName, string key, string scene)
    {
        Assert.Equal(key, ZoneKeys.CheckpointKey(zoneName));
        // Keys take the zone suffix in upper case, scene names in lower case: ZONE2 gives
        // MainGame_zone2.
        Assert.Equal(scene, ZoneKeys.SceneName(zoneName));
    }
}
