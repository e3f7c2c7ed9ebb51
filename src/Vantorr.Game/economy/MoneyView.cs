/*
 * Offers coins for a rewarded video and reports a finished one through watchVideoAction, leaving
 * the payment to whoever set that action. A press marks the video as this view's own, and the
 * service's completed or skipped event, heard while the view is enabled, ends that wait.
 * Completion counts only when both the mark and the placement match.
 */
using System;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The shop's coin tab: free coins for a watched video.</summary>
public sealed class MoneyView : Behaviour
{
    public const string Placement = "ShopFreeCoins";
    public const string NotReady = "Video not ready!\nPlease go back later!";

    public Action? watchVideoAction;
    public Text? freeCoinText;

    /// <summary>
    /// True only while watchVideoAction runs, so IsRewarded is meant to be read from inside that
    /// callback.
    /// </summary>
    bool rewarded;
    bool awaitingOwnVideo;

    public bool IsRewarded => rewarded;

    public void Build(MoneyDatabase coins)
    {
        if (freeCoinText != null) freeCoinText.text = coins.freeCoin.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        RewardedVideoService.onRewardedVideoCompleted += OnRewardedCompleted;
        RewardedVideoService.onRewardedVideoSkipped += OnRewardedSkipped;
    }

    protected override void OnDisable()
    {
        RewardedVideoService.onRewardedVideoCompleted -= OnRewardedCompleted;
        RewardedVideoService.onRewardedVideoSkipped -= OnRewardedSkipped;
    }

    public void OnClickWatchRewardVideo()
    {
        // Loading is requested before the availability check, so a press that ends in the NotReady
        // box has still asked for a video.
        if (RewardedVideoService.RewardedProvider != null) RewardedVideoService.RewardedProvider.Load();
        if (!RewardedVideoService.IsRewardedVideoAvailable)
        {
            ConfirmBox.Open().ShowOk(NotReady);
            return;
        }
        if (GameSession.isBoxOpen && ConfirmBox.Current != null) ConfirmBox.Current.OnClickCloseButton();
        // set before the call: a service may answer inside it
        awaitingOwnVideo = true;
        if (RewardedVideoService.ShowRewardedVideo(Placement)) return;
        // The video did not start, so the mark is dropped and a later completion is not taken for
        // this press.
        awaitingOwnVideo = false;
        ConfirmBox.Open().ShowOk(NotReady);
    }

    // the completed event reaches every listener; only the video this button started pays here
    void OnRewardedCompleted(string network, string placement)
    {
        _ = network;
        if (!awaitingOwnVideo || placement != Placement) return;
        // Cleared before the callback, so a repeated completed event for the same video pays
        // nothing more.
        awaitingOwnVideo = false;
        rewarded = true;
        watchVideoAction?.Invoke();
        rewarded = false;
    }

    void OnRewardedSkipped(string network, string placement)
    {
        _ = network;
        if (placement == Placement) awaitingOwnVideo = false;
    }
}
