using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Player;

public class BotWinAllocationTests
{
    [Fact]
    public void Frames_after_the_bot_wins_zone_one_allocate_nothing()
    {
        // the bot's timing comes from the seeded source: pin the run to one it wins
        Engine.Random.InitState(12345);
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        LaunchOptions.bot = true;
        try
        {
            GameContent.Register(rt);
            SceneManager.LoadSceneNow(LevelScenes.MainGame);
            int f = 0;
            for (; f < 60 * 400; f++)
            {
                rt.Tick(1f / 60f);
                GameController? gc = GameController.instance;
                if (gc != null && gc!.isWin) break;
            }
            Assert.True(GameController.instance != null && GameController.instance!.isWin, "the bot did not win zone 1");
            // the win panel's show, counting labels and report settle first
            for (int i = 0; i < 60 * 20; i++) rt.Tick(1f / 60f);
            long before = System.GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60 * 10; i++) rt.Tick(1f / 60f);
            long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, rt.exceptionCount);
            Assert.Equal(0, allocated);
        }
        finally
        {
            LaunchOptions.bot = false;
            Templates.ClearRegistrations();
        }
    }
}
