/*
 * Tests the map's timed gift: when GiftPanel shows for a stored TimeToGift, what GiftReceive pays,
 * and what refusing the video offer does; one more test covers the NotiUpdate badge. The clock,
 * the video choice and the default ad provider are static hooks, so tests set them before building
 * the map and Dispose puts them back. Stored values go in through the map's seed, because the
 * panel has decided whether to show once the fixture exists.
 */
using System;
using Vantorr.Engine;
using Vantorr.Game.Tests.Map;
using Xunit;

namespace Vantorr.Game.Tests.Rewards;

public sealed class GiftPanelTests : IDisposable
{
    static readonly DateTime now = new(2026, 5, 2, 12, 0, 0, DateTimeKind.Local);

    public GiftPanelTests()
    {
        GameClock.nowOverride = static () => now;
    }

    public void Dispose()
    {
        GameClock.nowOverride = null;
        // Restores the random choice; a fixed answer left by one test would decide for later ones.
        // Random is written with its namespace because System has a type of the same name.
        GiftPanel.offerVideo = static () => Vantorr.Engine.Random.Range(0, 2) != 0;
        QuorvelRewardAds.defaultProvider = null;
    }

    static MapFixture Map(Action? seed) => new(() =>
    {
        PlayerPrefs.SetInt("1stMainMenu", 1);
        seed?.Invoke();
    });

    static GiftPanel Gift() => EngineObject.FindObjectOfType<GiftPanel>()!;

    /// <summary>
    /// The limit is inclusive: 299 seconds is too early and 300 is enough. Showing the gift moves
    /// the stored time to now, which restarts the wait, while a gift that is not yet due leaves the
    /// stored time alone, even one in the future.
    /// </summary>
    [Theory]
    [InlineData(-299, false)]   // 4 min 59 s ago
    [InlineData(-300, true)]    // 5 min
    [InlineData(600, false)]    // a stored time in the future
    public void The_gift_shows_after_five_minutes_of_the_clock(int secondsFromNow, bool shown)
    {
        using var f = Map(() => StoredDate.Write(RewardKeys.TimeToGift, now.AddSeconds(secondsFromNow)));
        Assert.Equal(shown, Gift().IsShown);
        Assert.True(StoredDate.TryParse(PlayerPrefs.GetString(RewardKeys.TimeToGift), out DateTime stored));
        Assert.Equal(shown ? now : now.AddSeconds(secondsFromNow), stored);
    }

    /// <summary>
    /// With no stored time the visit writes the current one, so the five minutes count from here.
    /// </summary>
    [Fact]
    public void A_first_visit_starts_the_timer_without_a_gift()
    {
        using var f = Map(null);
        Assert.False(Gift().IsShown);
        Assert.True(StoredDate.TryParse(PlayerPrefs.GetString(RewardKeys.TimeToGift), out DateTime stored));
        Assert.Equal(now, stored);
    }

    /// <summary>
    /// A bad text is handled like a first visit: no gift, and a readable time takes its place.
    /// </summary>
    [Fact]
    public void An_unreadable_gift_time_counts_as_absent()
    {
        using var f = Map(() => PlayerPrefs.SetString(RewardKeys.TimeToGift, "31/31/31 99:99"));
        Assert.False(Gift().IsShown);
        Assert.True(StoredDate.TryParse(PlayerPrefs.GetString(RewardKeys.TimeToGift), out _));
    }

    [Fact]
    public void A_plain_gift_pays_its_amount_once_and_shows_it()
    {
        // Rules out the video offer, so GiftReceive pays directly.
        GiftPanel.offerVideo = static () => false;
        using var f = Map(() => StoredDate.Write(RewardKeys.TimeToGift, now.AddMinutes(-10)));
        GiftPanel gift = Gift();
        gift.GiftReceive();
        f.Tick(2);
        Assert.Contains(gift.Amount, new[] { 50, 100, 150, 200, 250 });
        Assert.Equal(gift.Amount, GameController.GetCoins());
        Assert.Equal("+ " + gift.Amount, gift.TextShow!.text);
        f.Seconds(1f);
        Assert.False(gift.IsShown);
        // The panel is hidden by now; receiving again must leave the balance at one gift.
        gift.GiftReceive();
        f.Tick(2);
        Assert.Equal(gift.Amount, GameController.GetCoins());
    }

    [Fact]
    public void Refusing_the_video_offer_hides_the_gift_and_pays_nothing()
    {
        GiftPanel.offerVideo = static () => true;
        QuorvelRewardAds.defaultProvider = new AlwaysReady();
        using var f = Map(() => StoredDate.Write(RewardKeys.TimeToGift, now.AddMinutes(-10)));
        QuorvelRewardAds.Instance.provider = new AlwaysReady();
        GiftPanel gift = Gift();
        gift.GiftReceive();
        f.Tick();
        Assert.StartsWith("watch a short video to receive ", f.BoxMessage);
        // With a video the range is three times the plain one: 3 x 50 = 150 up to 3 x 250 = 750.
        // The provider would report Finished at once, so zero coins at the end shows that the
        // refusal paid nothing.
        Assert.InRange(gift.Amount, 150, 750);
        ConfirmBox.Current!.OnClickNoButton();
        f.Tick(2);
        Assert.False(gift.IsShown);
        Assert.Equal(0, GameController.GetCoins());
    }

    [Fact]
    public void The_badge_stays_dark_when_every_gun_is_at_the_top_whatever_the_balance()
    {
        using var f = Map(() => PlayerPrefs.SetInt(PrefKeys.USER_DATA_DOLLAR, 1_000_000));
        NotiUpdate badge = EngineObject.FindObjectOfType<NotiUpdate>()!;
        Assert.True(badge.Lit);
        // Levels count from zero, so a gun with five entries is at its top at 4. The values go
        // straight to the store, hence the explicit Refresh before Lit is read again.
        foreach (GunData gun in badge._AllGun!.gunList) PlayerPrefs.SetInt(gun.LevelKey, gun.gunList.Count - 1);
        badge.Refresh();
        Assert.False(badge.Lit);
    }

    sealed class AlwaysReady : IRewardVideoProvider
    {
        public void Init(string appKey, string userId) { }
        public void Request() { }
        public bool IsAvailable() => true;
        /// <summary>
        /// Answers inside the call itself, so no frames are needed for the result.
        /// </summary>
        public void Show(Action<VideoResult> OnRewarded, AdReason reason) => OnRewarded(VideoResult.Finished);
        public void OnPause(bool paused) { }
    }
}
