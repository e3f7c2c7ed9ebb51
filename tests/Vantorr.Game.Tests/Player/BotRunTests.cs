/*
 * Lets the bot play zone one through `BotZone` until the player passes x 221 or the frame budget
 * runs out, then checks that it got there alive, without exceptions and without dropping to y -4.
 */
using Vantorr.Engine;
using Vantorr.Game;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Player;

public class BotRunTests
{
    [Fact]
    public void Bot_runs_zone_one_to_the_end_of_its_ground_without_falling()
    {
        using var zone = new BotZone();
        PlayerControl? pc = null;
        float lowest = float.MaxValue;
        zone.RunUntil(() =>
        {
            pc ??= EngineObject.FindObjectOfType<PlayerControl>();
            if (pc is null) return false;
            // this run is about getting over the ground, so the zone's enemies may not end it
            PlayerHealth? health = pc.GetComponent<PlayerHealth>();
            if (health != null) health.health = health.maxHealth;
            // The minimum is kept over the run because a fall followed by a respawn would not show
            // in the final position.
            lowest = Mathf.Min(lowest, pc.transform.position.y);
            return pc.transform.position.x > 221f;
        }, 60 * 150);
        Assert.NotNull(pc);
        Assert.Equal(0, zone.rt.exceptionCount);
        Assert.False(pc!.IsDead);
        Assert.True(pc.transform.position.x > 221f, $"stopped at x {pc.transform.position.x:F1}");
        Assert.True(lowest > -4f, $"fell to y {lowest:F1}");
    }
}
