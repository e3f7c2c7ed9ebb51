using Gravrun;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

/// <summary>
/// Runs alone: a runtime another test creates meanwhile resets the process-wide caches this count
/// relies on (the reset point is process-wide), and the rebuilt ones would be charged to the fight.
/// </summary>
[CollectionDefinition(nameof(FightAllocationTests), DisableParallelization = true)]
public sealed class FightAllocationCollection;

[Collection(nameof(FightAllocationTests))]
public class FightAllocationTests
{
    static int Live(string layer)
    {
        int l = LayerMask.NameToLayer(layer), n = 0;
        foreach (Transform t in EngineObject.FindObjectsOfType<Transform>())
            if (t.gameObject.activeInHierarchy && t.gameObject.layer == l) n++;
        return n;
    }

    static int LiveEnemies()
    {
        int n = 0;
        foreach (BaseEnemy e in EngineObject.FindObjectsOfType<BaseEnemy>())
            if (e.isActiveAndEnabled && !e.IsDead()) n++;
        return n;
    }

    // enemies alive and both sides' bullets in the air
    static bool Fighting() => LiveEnemies() >= 1 && Live("EnemyBullet") >= 1 && Live("PlayerBullet") >= 1;

    [Fact]
    public void Five_seconds_of_a_zone_one_fight_allocate_nothing()
    {
        using var zone = new BotZone(() => Engine.Random.InitState(1));
        // past the zone's first fights, where every kind of shot, hit and kill has happened once
        zone.Seconds(40f);
        Assert.True(zone.RunUntil(Fighting, 60 * 60), "no fight found in zone 1");
        int killsBefore = (int)RunStats.GetNumber("kills");
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        zone.Frames(300);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, zone.rt.exceptionCount);
        Assert.True(GameController.instance!.isPlaying && !GameController.instance.isWin, "the window left the fight");
        Assert.True(RunStats.GetNumber("kills") > killsBefore, "nothing was killed in the window");
        Assert.Equal(0, allocated);
    }
}
