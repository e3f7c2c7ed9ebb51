/*
 * Checks that the back key, pressed while a sponsor video plays, reaches only the video and not
 * the title or the map beneath it. PlayVideo installs a provider, starts it and hands it back;
 * each test then presses back and checks that no box opened or no scene changed.
 */
using Gravrun;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Game.Tests.Map;
using Xunit;

namespace Vantorr.Game.Tests.Menus;

public class BackKeyTests
{
    static SponsorVideoProvider PlayVideo(Runtime rt)
    {
        // The second argument is the skip delay in seconds, before which back does nothing to the
        // video.
        var sponsor = new SponsorVideoProvider(5f, 1f);
        RewardedVideoService.Install(sponsor, null);
        Assert.True(RewardedVideoService.ShowRewardedVideo("BackKeyTest"));
        // The overlay is up only after a frame has run.
        rt.Tick(MenuFixture.Frame);
        Assert.True(SponsorVideoOverlay.IsShowing);
        return sponsor;
    }

    [Fact]
    public void Back_during_a_sponsor_video_on_the_title_asks_nothing()
    {
        using Runtime rt = MenuFixture.Start();
        // Answers the connectivity check at once with true, so the title does not depend on a real
        // network.
        StartScene.checkConnectivity = static (_, done) => done(true);
        SceneManager.LoadSceneNow("Start");
        rt.Tick(MenuFixture.Frame);
        SponsorVideoProvider sponsor = PlayVideo(rt);

        MenuFixture.PressBack(rt);
        Assert.False(GameSession.isBoxOpen);
        Assert.True(SponsorVideoOverlay.IsShowing);

        MenuFixture.Run(rt, 1f);           // past the skip delay the same key skips, and only that
        MenuFixture.PressBack(rt);
        Assert.False(sponsor.IsPlaying);
        Assert.False(GameSession.isBoxOpen);
        Assert.Equal("Start", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Back_during_a_sponsor_video_on_the_map_stays_on_the_map()
    {
        using var f = new MapFixture(static () => PlayerPrefs.SetInt("1stMainMenu", 1));
        PlayVideo(f.rt);
        f.PressBack();
        // Two frames leave room for a scene change to show, if back had asked for one.
        f.Tick(2);
        Assert.Equal("MainMenu", f.ActiveScene);
        Assert.True(SponsorVideoOverlay.IsShowing);
    }
}
