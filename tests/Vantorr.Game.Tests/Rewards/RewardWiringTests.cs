/*
 * Checks that the built scenes connect their reward parts: the zone's lose panel with its trial
 * offer and invite button, and the map with its audio manager and like button. The tests run the
 * real scenes and press the real buttons, then look at the panel, the opened addresses and the
 * recorded events. Social services, the address opener and the analytics sink are shared by the
 * whole process, so each test that replaces one restores it in a finally block.
 */
using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Game.Tests.Map;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Rewards;

public class RewardWiringTests
{
    [Fact]
    public void The_zone_scene_sets_the_lose_panels_trial_offer_and_its_invite_continue()
    {
        using var zone = new BotZone();
        zone.Frames(2);
        LosePanel lose = GameController.instance!.failedPanel!;
        Assert.NotNull(lose.onOfferTrial);
        ZoneRewardsLink link = EngineObject.FindObjectOfType<ZoneRewardsLink>()!;
        Assert.Same(lose, link.losePanel);
        Assert.NotNull(link.inviteButton);
    }

    [Fact]
    public void Asking_friends_offline_shows_the_network_error_on_the_lose_panel()
    {
        // The offline service is set before the zone is built, so whatever the scene picks up at
        // its start is already offline. Passing null in the finally block drops this replacement.
        SocialServices.Use(new Vantorr.Engine.Services.OfflineSocialService());
        try
        {
            using var zone = new BotZone();
            zone.Frames(2);
            GameController gc = GameController.instance!;
            // The lose panel is reached by a real death, and the wait below is bounded, so a panel
            // that never opens fails the test instead of hanging it.
            EngineObject.FindObjectOfType<PlayerHealth>()!.Kill();
            Assert.True(zone.RunUntil(() => gc.failedPanel!.gameObject.activeInHierarchy, 600));
            EngineObject.FindObjectOfType<ZoneRewardsLink>()!.inviteButton!.onClick.Invoke();
            zone.Frames(2);
            Text network = gc.failedPanel!.networkText!;
            Assert.True(network.gameObject.activeInHierarchy);
            Assert.Equal(ZoneRewardsLink.NetworkError, network.text);
            // The failed invitation must not bring the player back: the game stays stopped.
            Assert.False(gc.isPlaying);
        }
        finally
        {
            SocialServices.Use(null);
        }
    }

    [Fact]
    public void The_map_makes_its_audio_manager_and_its_like_button_opens_the_store_page_and_counts_a_rating()
    {
        var opened = new List<string>();
        var sink = new ListSink();
        var before = Application.urlOpener;
        Application.urlOpener = u =>
        {
            opened.Add(u);
            return true;
        };
        try
        {
            using var f = new MapFixture(() => PlayerPrefs.SetInt("1stMainMenu", 1));
            Analytics.SetSink(sink);   // after the fixture's runtime, which starts on the default sink
            Assert.NotNull(GameObject.Find("AudioManager"));
            f.menu.OnClickLike();
            // Comparing whole lists also proves that one press opens one address and nothing else.
            Assert.Equal(new[] { AppConfig.storePageUrl }, opened);
            Assert.Contains(Analytics.RatingEvent, sink.names);
        }
        finally
        {
            Application.urlOpener = before;
            Analytics.ResetSink();
        }
    }

    /// <summary>
    /// Keeps event names only, in the order recorded; values and parameters are dropped.
    /// </summary>
    internal sealed class ListSink : IAnalyticsSink
    {
        public readonly List<string> names = new();
        public void Record(string name, double? value, IReadOnlyDictionary<string, string>? parameters) => names.Add(name);
    }
}
