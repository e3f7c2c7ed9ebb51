using Gravrun;
using Vantorr.Engine;
using Vantorr.Game.Bot;
using Vantorr.Game.Tests.Enemies;
using Xunit;

namespace Vantorr.Game.Tests.Bot;

public class SpawnPointTests
{
    static readonly Vector2 Feet = new(0f, -3f);

    [Theory]
    [InlineData(2f, -2f, 2, 12f, "Soldier05", 2f)]          // a ground spawn point just ahead, still sending
    [InlineData(-0.4f, -2f, 1, 12f, "Soldier05", -0.4f)]    // walked onto it: still under the drop
    [InlineData(2f, -2f, 0, 12f, "Soldier05", float.MaxValue)]   // sent everyone
    [InlineData(3.5f, -2f, 2, 12f, "Soldier05", float.MaxValue)] // far enough off to run on
    [InlineData(-1.5f, -2f, 2, 12f, "Soldier05", float.MaxValue)] // left behind
    [InlineData(2f, 0.4f, 2, 12f, "FlyWorm", float.MaxValue)]    // up high: it sends flyers
    [InlineData(2f, -2f, 2, 1f, "Soldier05", float.MaxValue)]    // not sending yet: out of its reach
    [InlineData(2f, -2f, 1, 12f, "EggBoss", float.MaxValue)]     // a boss trigger: fought from its own stand-off
    public void The_autopilot_keeps_off_only_a_ground_spawn_point_about_to_drop_someone(float x, float y, int left, float reach, string enemy, float expected)
    {
        using var rig = new EnemyRig();
        GameController gc = rig.Controller(left: -30f, right: 30f);
        var go = new GameObject("Spawner");
        go.transform.position = new Vector3(x, y, 0f);
        EnableEnemy s = go.AddComponent<EnableEnemy>();
        s.name = enemy;
        s.number = left;
        s.distanceToPlayer = reach;
        gc.listEnemySpawner.Add(s);
        Assert.Equal(expected, BotFighter.NearestLiveSpawnPoint(Feet), 3);
    }

    [Fact]
    public void Of_two_spawn_points_the_nearer_one_counts()
    {
        using var rig = new EnemyRig();
        GameController gc = rig.Controller(left: -30f, right: 30f);
        foreach (float x in new[] { 2.2f, 1.1f })
        {
            var go = new GameObject("Spawner");
            go.transform.position = new Vector3(x, -2f, 0f);
            EnableEnemy s = go.AddComponent<EnableEnemy>();
            s.name = "Dog";
            s.number = 1;
            s.distanceToPlayer = 12f;
            gc.listEnemySpawner.Add(s);
        }
        Assert.Equal(1.1f, BotFighter.NearestLiveSpawnPoint(Feet), 3);
    }
}
