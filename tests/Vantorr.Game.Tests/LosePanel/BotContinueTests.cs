using Vantorr.Engine;
using Vantorr.Game;
using Vantorr.Game.Bot;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.LoseAndContinue;

public class BotContinueTests
{
    [Theory]
    [InlineData(10000, 1, 6f)]
    [InlineData(2499, 0, 9f)]   // long enough for the countdown to run out
    public void The_bot_buys_a_coin_continue_after_dying_only_when_it_can_pay(int coins, int continues, float seconds)
    {
        using var zone = new BotZone(() =>
        {
            PlayerPrefs.SetInt("USER_DATA_DOLLAR", coins);
            // videos switched off, so the coin offer is the only one the panel makes
            PlayerPrefs.SetInt("VIDEO_ADS", 0);
        });
        zone.Frames(1);
        PlayerHealth health = EngineObject.FindObjectOfType<PlayerHealth>()!;
        GameController gc = GameController.instance!;
        zone.Frames(1);

        health.Kill();
        zone.Frames((int)(60 * seconds));

        Assert.Equal(continues, gc.GetDeathCount());
        Assert.Equal(continues == 1, gc.isPlaying);
        Assert.Equal(continues == 1 ? coins - 2500 : coins, GameController.GetCoins());
        Assert.Equal(continues == 1 ? "running" : "lost", RunStats.GetText("result"));
        Assert.Equal(0, zone.rt.exceptionCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10000)]   // coins are kept: the free video comes first
    public void On_the_first_death_the_bot_watches_the_free_video_and_comes_back(int coins)
    {
        using var zone = new BotZone(() => PlayerPrefs.SetInt("USER_DATA_DOLLAR", coins));
        zone.Frames(1);
        PlayerHealth health = EngineObject.FindObjectOfType<PlayerHealth>()!;
        GameController gc = GameController.instance!;
        ZoneBot bot = EngineObject.FindObjectOfType<ZoneBot>()!;
        zone.Frames(1);

        health.Kill();
        // 2.5 s to the panel, a look at the offers, then the five-second video
        zone.Frames(60 * 9);

        Assert.Equal(1, bot.videosWatched);
        Assert.Equal(1, gc.GetDeathCount());
        Assert.Equal((true, false, 0), (gc.isPlaying, health.isDied, bot.continuesBought));
        Assert.Equal(coins, GameController.GetCoins());
        Assert.Equal("running", RunStats.GetText("result"));
        Assert.Equal(0, zone.rt.exceptionCount);
    }
}
