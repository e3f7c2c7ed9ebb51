/*
 * Tests QuorvelRewardAds, the shared instance through which a rewarded video is requested, with no
 * provider, with one that cannot play and with the sponsor video. Each test starts a runtime and
 * sets the provider before calling Show, because the instance is static. Results are collected in
 * a list, so comparing the whole list checks the number of callbacks as well as their value.
 */
using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Game.Tests.Menus;
using Xunit;

namespace Vantorr.Game.Tests.Rewards;

public class FacadeTests
{
    [Fact]
    public void Without_a_provider_the_facade_is_not_ready_and_a_show_fails_at_once()
    {
        using Runtime rt = MenuFixture.Start();
        QuorvelRewardAds ads = QuorvelRewardAds.Instance;
        ads.provider = null;
        var results = new List<VideoResult>();
        Assert.False(ads.IsReady);
        ads.Show(results.Add, AdReason.boost);
        Assert.Equal(new[] { VideoResult.Failed }, results);
    }

    /// <summary>
    /// The provider would answer Finished if it were reached, so a Failed result together with zero
    /// shows proves that the request was turned down before it got there.
    /// </summary>
    [Theory]
    [InlineData(true, false)]    // videos switched off
    [InlineData(false, true)]    // provider has nothing to play
    public void A_show_that_cannot_play_fails_at_once_without_reaching_the_provider(bool videosOff, bool unavailable)
    {
        using Runtime rt = MenuFixture.Start();
        FixedProvider p = RewardFixture.Facade(VideoResult.Finished);
        p.available = !unavailable;
        if (videosOff) RewardedVideoService.videosEnabled = false;
        var results = new List<VideoResult>();

        Assert.False(QuorvelRewardAds.Instance.IsReady);
        QuorvelRewardAds.Instance.Show(results.Add, AdReason.boost);

        Assert.Equal(new[] { VideoResult.Failed }, results);
        Assert.Equal(0, p.shows);
    }

    [Fact]
    public void The_sponsor_video_behind_the_facade_finishes_or_skips_on_real_time()
    {
        using Runtime rt = MenuFixture.Start();
        // The video lasts 2 seconds and can be skipped after 0.5. The runs below fall on either
        // side of those limits: 2.2 passes the end, 0.2 is too early to skip, and 0.2 + 0.4 = 0.6
        // is late enough.
        var sponsor = new SponsorVideoProvider(2f, 0.5f);
        RewardedVideoService.Install(sponsor, null);
        // Two links are needed: the service gets the sponsor video, and this provider connects the
        // facade to the service.
        QuorvelRewardAds.Instance.provider = new ServiceRewardVideoProvider();
        var results = new List<VideoResult>();

        Assert.True(QuorvelRewardAds.Instance.IsReady);
        QuorvelRewardAds.Instance.Show(results.Add, AdReason.boost);
        Assert.False(QuorvelRewardAds.Instance.IsReady);   // one at a time
        rt.Tick(MenuFixture.Frame);
        Assert.True(SponsorVideoOverlay.IsShowing);
        Assert.Equal(0f, Time.timeScale);                  // the game waits underneath
        // Time scale is zero during the video, so its countdown must use unscaled time or it would
        // never finish.
        MenuFixture.Run(rt, 2.2f);
        Assert.Equal(new[] { VideoResult.Finished }, results);
        Assert.Equal(1f, Time.timeScale);

        QuorvelRewardAds.Instance.Show(results.Add, AdReason.boost);
        MenuFixture.Run(rt, 0.2f);
        Assert.False(sponsor.Skip());                      // not before the skip delay
        MenuFixture.Run(rt, 0.4f);
        Assert.True(sponsor.Skip());
        // Skip only reports that it was accepted; a few more frames let the result arrive and the
        // overlay close.
        MenuFixture.Run(rt, 0.1f);
        Assert.Equal(VideoResult.Skipped, results[^1]);
        Assert.False(SponsorVideoOverlay.IsShowing);
    }

    [Fact]
    public void Switching_videos_off_mid_video_fails_it_and_is_stored()
    {
        using Runtime rt = MenuFixture.Start();
        // Five seconds is far longer than the two frames run here, so the video cannot end by
        // itself.
        var sponsor = new SponsorVideoProvider(5f, 1f);
        RewardedVideoService.Install(sponsor, null);
        QuorvelRewardAds.Instance.provider = new ServiceRewardVideoProvider();
        var results = new List<VideoResult>();
        QuorvelRewardAds.Instance.Show(results.Add, AdReason.boost);
        rt.Tick(MenuFixture.Frame);

        RewardedVideoService.videosEnabled = false;
        rt.Tick(MenuFixture.Frame);

        Assert.Equal(new[] { VideoResult.Failed }, results);
        // The default passed is 1, so reading 0 proves that the switch was really written to the
        // store.
        Assert.Equal(0, PlayerPrefs.GetInt("VIDEO_ADS", 1));
        Assert.False(RewardedVideoService.IsRewardedVideoAvailable);
    }
}
