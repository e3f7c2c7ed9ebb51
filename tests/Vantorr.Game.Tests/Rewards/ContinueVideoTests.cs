/*
 * Tests the lose panel's offer to continue after watching a video. Offer builds the panel, the
 * message label and the ContinueVideo by hand, and a scripted provider decides how each video
 * ends. The outcome is checked straight after the request, with no tick between, through the
 * panel, the controller's isPlaying and the stored "Ads" and "countTimeDie" counts. Together the
 * tests hold the offer to one payment, made only for its own video.
 */
using Gravrun;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Game.Tests.Menus;
using Xunit;

namespace Vantorr.Game.Tests.Rewards;

public class ContinueVideoTests
{
    static ContinueVideo Offer(out LosePanel panel)
    {
        var go = new GameObject("LosePanel");
        panel = go.AddComponent<LosePanel>();
        var label = new GameObject("NetworkError").AddComponent<Text>();
        label.gameObject.SetActive(false);
        var offerGo = new GameObject("ContinueVideo");
        // Kept inactive while its fields are filled in, so that the label and panel are in place
        // when the component wakes.
        offerGo.SetActive(false);
        ContinueVideo offer = offerGo.AddComponent<ContinueVideo>();
        offer.netWorkErrorText = label;
        offer._panel = panel;
        offerGo.SetActive(true);
        return offer;
    }

    [Fact]
    public void Two_requests_without_a_video_then_the_third_says_there_are_none_left()
    {
        using Runtime rt = MenuFixture.Start();
        ScriptedVideoProvider videos = MenuFixture.Videos();
        videos.IsReady = false;
        ContinueVideo offer = Offer(out _);
        // The text is there before the first press; the label itself starts hidden, and the
        // presses below must show it.
        Assert.Equal("No videos to show!", offer.netWorkErrorText!.text);

        offer.ShowRewardedAd();
        offer.ShowRewardedAd();
        Assert.Equal("No videos to show!", offer.netWorkErrorText.text);
        Assert.True(offer.netWorkErrorText.gameObject.activeSelf);
        Assert.Equal(2, offer.Attempts);

        // A video is available now, so the refusal that follows comes from the two attempts
        // already used and not from the provider.
        videos.IsReady = true;
        offer.ShowRewardedAd();
        Assert.Equal("Oop! No videos to show!", offer.netWorkErrorText.text);
        Assert.Equal(0, videos.ShowCalls);   // the third press never reaches the service
    }

    [Fact]
    public void A_completed_video_respawns_the_player_and_counts_the_continue()
    {
        using Runtime rt = MenuFixture.Start();
        MenuFixture.Videos(AdShowResult.Finished);
        GameController gc = RewardFixture.Zone();
        PlayerPrefs.SetInt("countTimeDie", 0);
        PlayerPrefs.SetInt("Ads", 0);
        ContinueVideo offer = Offer(out LosePanel panel);
        rt.Tick(MenuFixture.Frame);
        // Stands for the player having died, so that isPlaying turning true again shows the
        // respawn.
        gc.isPlaying = false;

        offer.ShowRewardedAd();

        Assert.True(panel.IsCancelled);
        Assert.True(gc.isPlaying);
        Assert.Equal(1, PlayerPrefs.GetInt("Ads", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("countTimeDie", 0));
        // IsShowing stays true after a paid video, which is what the next request runs into:
        // Attempts remains 1.
        Assert.True(offer.IsShowing);
        offer.ShowRewardedAd();            // no second continue video in the same scene
        Assert.Equal(1, offer.Attempts);
    }

    [Fact]
    public void A_skipped_video_says_so_restarts_the_countdown_and_can_be_tried_again()
    {
        using Runtime rt = MenuFixture.Start();
        MenuFixture.Videos(AdShowResult.Skipped);
        ContinueVideo offer = Offer(out LosePanel panel);
        rt.Tick(MenuFixture.Frame);

        offer.ShowRewardedAd();

        Assert.Equal("Video was cancelled!", MenuFixture.Message());
        // Unlike after a completed video, IsShowing is cleared, so the second request below counts
        // as attempt 2.
        Assert.False(offer.IsShowing);
        Assert.False(panel.IsCancelled);
        Assert.Equal(0, PlayerPrefs.GetInt("Ads", 0));
        offer.ShowRewardedAd();
        Assert.Equal(2, offer.Attempts);
    }

    [Fact]
    public void A_video_started_by_another_placement_pays_no_continue()
    {
        using Runtime rt = MenuFixture.Start();
        MenuFixture.Videos(AdShowResult.Finished, AdShowResult.Finished);
        GameController gc = RewardFixture.Zone();
        ContinueVideo offer = Offer(out _);
        rt.Tick(MenuFixture.Frame);
        gc.isPlaying = false;

        // Goes to the service directly under another placement's name; the video finishes, but the
        // offer, though active, must ignore it.
        Assert.True(RewardedVideoService.ShowRewardedVideo("TryCharacter"));

        Assert.False(gc.isPlaying);
        Assert.Equal(0, PlayerPrefs.GetInt("Ads", 0));
        Assert.Equal(0, PlayerPrefs.GetInt("countTimeDie", 0));

        // nor does a second completion after the offer's own video paid once
        offer.ShowRewardedAd();
        Assert.Equal(1, PlayerPrefs.GetInt("Ads", 0));
        // Uses the offer's own placement but bypasses ShowRewardedAd, so matching the name is not
        // enough to be paid again: both counts stay at 1.
        RewardedVideoService.ShowRewardedVideo(ContinueVideo.Placement);
        Assert.Equal(1, PlayerPrefs.GetInt("Ads", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("countTimeDie", 0));
    }
}
