using Gravrun;
using Vantorr.Engine;
using Vantorr.Game.Bot;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class BotDesertTacticsTests
{
    [Theory]
    [InlineData("Boss3", 5f, true)]
    [InlineData("Boss3", 7f, false)]
    [InlineData("BattleTank", 3f, true)]
    [InlineData("BattleTank", 4.5f, false)]
    [InlineData("Soldier", 1f, false)]
    public void The_autopilot_backs_off_only_from_machines_that_burn_or_ram_within_their_reach(string kind, float dx, bool backOff)
    {
        using var rig = new EnemyRig();
        BaseEnemy e = kind switch
        {
            "Boss3" => EnemyRig.Enemy<Boss3>(kind, Vector2.zero),
            "BattleTank" => EnemyRig.Enemy<BattleTank>(kind, Vector2.zero),
            _ => EnemyRig.Enemy<Soldier01>(kind, Vector2.zero),
        };
        var senses = new BotSenses { nearestAhead = e, aheadDx = dx };
        Assert.Equal(backOff, BotDesertTactics.KeepAway(senses));
    }

    [Theory]
    [InlineData(false, -4f, 6f, 0)]     // no bombers called
    [InlineData(true, -4f, 6f, 1)]      // room beside the tank: out of the strip to the right
    [InlineData(true, -4f, 4f, -1)]     // the tank's hull is in the way: back to the left
    [InlineData(true, 0f, 6f, 0)]       // already clear of the strip
    public void While_the_bombers_come_the_autopilot_leaves_the_strip_they_hit(bool called, float feetX, float tankDx, int expected)
    {
        using var rig = new EnemyRig();
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        BattleTank t = EnemyRig.Enemy<BattleTank>("BattleTank", new Vector2(feetX + tankDx, 0f), (e, _) => e.attackSpeed = 1000f);
        rig.Frames(1);
        if (called)
        {
            t.MakeDue(3);
            rig.Frames(2);
            Assert.True(t.IsAttacking);
        }
        var senses = new BotSenses { nearestAhead = t, aheadDx = tankDx };
        Assert.Equal(expected, BotDesertTactics.BombDodge(new Vector2(feetX, 0f), senses));
    }
}
