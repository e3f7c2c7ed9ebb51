using Vantorr.Game;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Player;

public class BotWinAllocationTests
{
    [Fact]
    public void Frames_after_the_bot_wins_zone_one_allocate_nothing()
    {
        // the bot's timing comes from the seeded source: pin the run to one it wins
        using var zone = new BotZone(() => Engine.Random.InitState(2));
        static bool Won() => GameController.instance != null && GameController.instance!.isWin;
        Assert.True(zone.RunUntil(Won, 60 * 400), "the bot did not win zone 1");
        // the win panel's show, counting labels and report settle first
        zone.Seconds(20f);
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        zone.Seconds(10f);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, zone.rt.exceptionCount);
        Assert.Equal(0, allocated);
    }
}
