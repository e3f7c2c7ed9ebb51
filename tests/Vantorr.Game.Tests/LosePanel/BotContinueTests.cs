using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.LoseAndContinue;

public class BotContinueTests
{
    [Theory]
    [InlineData(10000, 1, 6f)]
    [InlineData(2499, 0, 9f)]   // long enough for the countdown to run out
    public void The_bot_buys_a_coin_continue_after_dying_only_when_it_can_pay(int coins, int continues, float seconds)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        LaunchOptions.bot = true;
        try
        {
            PlayerPrefs.SetInt("USER_DATA_DOLLAR", coins);
            GameContent.Register(rt);
            SceneManager.LoadSceneNow(LevelScenes.MainGame);
            rt.Tick(1f / 60f);
            PlayerHealth health = EngineObject.FindObjectOfType<PlayerHealth>()!;
            GameController gc = GameController.instance!;
            rt.Tick(1f / 60f);

            health.Kill();
            for (int f = 0; f < (int)(60 * seconds); f++) rt.Tick(1f / 60f);

            Assert.Equal(continues, gc.GetDeathCount());
            Assert.Equal(continues == 1, gc.isPlaying);
            Assert.Equal(continues == 1 ? coins - 2500 : coins, GameController.GetCoins());
            Assert.Equal(continues == 1 ? "running" : "lost", RunStats.GetText("result"));
            Assert.Equal(0, rt.exceptionCount);
        }
        finally
        {
            LaunchOptions.bot = false;
            Templates.ClearRegistrations();
        }
    }
}
