/*
 * Stores a checkpoint number in PlayerPrefs, builds a player, checkpoints and a zone controller,
 * runs one frame, and checks where the player stands. The expected positions cover a valid index,
 * an index past the list, none stored, and a zone with no checkpoints. The last test goes the
 * other way: a player enters a checkpoint and the stored index and progress are read back.
 * PlayerPrefs goes to memory before anything is stored, and the number is stored before the first
 * tick.
 */
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Level;

public class CheckpointPlacementTests
{
    [Theory]
    [InlineData("zone2", "CHECKPOINT_NUMBER_ZONE2", 2, 50f)]   // third in x order, whatever the scene order
    [InlineData("zone1", "CHECKPOINT_NUMBER", 0, 10f)]
    [InlineData("zone2", "CHECKPOINT_NUMBER_ZONE2", 3, -1f)]   // beyond the list: the zone's start
    [InlineData("zone2", "CHECKPOINT_NUMBER_ZONE2", -1, -1f)]  // none stored
    public void The_player_starts_above_the_stored_checkpoint(string zone, string key, int stored, float expectedX)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        PlayerPrefs.SetInt(key, stored);
        GameObject player = ZoneFixture.Player(new Vector3(100f, 100f, 0.5f));
        // Made in the order 10, 50, 30 so that scene order and x order differ: stored index 2
        // gives x = 50 from a sorted list but 30 from an unsorted one.
        ZoneFixture.Checkpoint(10f);
        ZoneFixture.Checkpoint(50f);
        ZoneFixture.Checkpoint(30f);
        GameController gc = ZoneFixture.Controller(zone, new Vector3(-1f, -1.5f, 0f));

        rt.Tick(ZoneFixture.Frame);

        Assert.Equal(new[] { 10f, 30f, 50f }, gc.listStopObject.ConvertAll(o => o.transform.position.x));
        Vector3 p = player.transform.position;
        Assert.Equal(expectedX, p.x, 3);
        // A negative expectedX marks the rows that fall back to the zone's start, so its sign
        // alone picks the expected y and z.
        Assert.Equal(expectedX < 0f ? -1.5f : 0f, p.y, 3);
        Assert.Equal(expectedX < 0f ? 0.5f : 0f, p.z, 3);   // the start keeps the player's z; a checkpoint gives its own
    }

    [Fact]
    public void A_stored_checkpoint_in_a_zone_without_checkpoints_starts_at_the_beginning()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        PlayerPrefs.SetInt("CHECKPOINT_NUMBER", 0);
        GameObject player = ZoneFixture.Player(new Vector3(40f, 3f, 0f));
        GameController gc = ZoneFixture.Controller("zone1", new Vector3(2f, -1f, 0f));

        rt.Tick(ZoneFixture.Frame);

        Assert.Empty(gc.listStopObject);
        Assert.Equal(new Vector3(2f, -1f, 0f), player.transform.position);
        // Index 0 is still stored, but with an empty list it would be out of range, so it is
        // reported as -1.
        Assert.Equal(-1, gc.StoredCheckpointIndex());
    }

    [Fact]
    public void Entering_a_checkpoint_stores_its_index_and_progress_once()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        ZoneFixture.Player(Vector3.zero);
        ZoneFixture.Checkpoint(10f);
        CheckHeadPlayer far = ZoneFixture.Checkpoint(50f);
        CheckHeadPlayer mid = ZoneFixture.Checkpoint(30f);
        GameController gc = ZoneFixture.Controller("zone3", Vector3.zero);
        rt.Tick(ZoneFixture.Frame);
        PlayerControl walker = new GameObject("Walker").AddComponent<PlayerControl>();

        far.OnPlayerEnter(walker);
        Assert.Equal(2, PlayerPrefs.GetInt("CHECKPOINT_NUMBER_ZONE3"));
        // The checkpoint at x = 50 sorts to index 2 of three, so progress is index over count,
        // 2/3, and not 3/3.
        Assert.Equal(2f / 3f, PlayerPrefs.GetFloat("MISSIONPROGRESS_ZONE3"), 4);

        // The 7 makes a second write visible: entering the same checkpoint again would put 2 back.
        PlayerPrefs.SetInt("CHECKPOINT_NUMBER_ZONE3", 7);
        far.OnPlayerEnter(walker);
        Assert.Equal(7, PlayerPrefs.GetInt("CHECKPOINT_NUMBER_ZONE3"));
        Assert.Same(gc, GameController.instance);
        Assert.False(mid.triggered);
    }
}
