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
            // videos switched off, so the coin offer is the only one the panel makes
            PlayerPrefs.SetInt("VIDEO_ADS", 0);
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

    [Theory]
    [InlineData(0)]
    [InlineData(10000)]   // coins are kept: the free video comes first
    public void On_the_first_death_the_bot_watches_the_free_video_and_comes_back(int coins)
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
            ZoneBot bot = EngineObject.FindObjectOfType<ZoneBot>()!;
            rt.Tick(1f / 60f);

            health.Kill();
            // 2.5 s to the panel, a look at the offers, then the five-second video
            for (int f = 0; f < 60 * 9; f++) rt.Tick(1f / 60f);

            Assert.Equal(1, bot.videosWatched);
            Assert.Equal(1, gc.GetDeathCount());
            Assert.Equal((true, false, 0), (gc.isPlaying, health.isDied, bot.continuesBought));
            Assert.Equal(coins, GameController.GetCoins());
            Assert.Equal("running", RunStats.GetText("result"));
            Assert.Equal(0, rt.exceptionCount);
        }
        finally
        {
            LaunchOptions.bot = false;
            Templates.ClearRegistrations();
        }
    }
}
