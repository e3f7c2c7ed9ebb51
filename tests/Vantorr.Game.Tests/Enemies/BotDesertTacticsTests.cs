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

    [Theory]
    // walker to the right (positive dx): walk right is towards it
    [InlineData(5f, true, false, 1)]        // far out: go in under the jet
    [InlineData(2.2f, true, false, 0)]      // on the far spot while it comes on: stand
    [InlineData(1.75f, false, false, 0)]    // on the near spot while it walks away: stand
    [InlineData(1.75f, true, false, -1)]    // near while it comes on: back off before its legs arrive
    [InlineData(1.5f, false, false, -1)]    // too close to its legs even while it walks away
    [InlineData(2.3f, false, false, 1)]     // it walks away: follow to the near spot
    [InlineData(1.9f, false, true, 1)]      // on the way to the spot: within the slack, but keeps going
    [InlineData(1.8f, false, true, 0)]      // arrived
    [InlineData(-2.2f, true, false, 0)]     // mirrored, walker on the left
    [InlineData(-1.75f, true, false, 1)]    // mirrored: backing off is walking right
    public void Under_the_flame_walker_the_autopilot_keeps_to_the_strip_between_its_legs_and_jet(float dx, bool closing, bool correcting, int expected)
    {
        bool c = correcting;
        int move = BotDesertTactics.PocketMove(dx, closing, ref c);
        Assert.Equal(expected, move);
        // a spot the soldier stands on is inside the strip, clear of legs and jet
        Assert.InRange(BotDesertTactics.PocketOpeningSpot, BotDesertTactics.PocketNear + 0.3f, BotDesertTactics.PocketFar - 0.3f);
        Assert.InRange(BotDesertTactics.PocketClosingSpot, BotDesertTactics.PocketNear + 0.3f, BotDesertTactics.PocketFar - 0.3f);
    }
}
