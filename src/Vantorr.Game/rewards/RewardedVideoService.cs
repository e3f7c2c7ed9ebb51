using System;
using System.Diagnostics.CodeAnalysis;
using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The rewarded and interstitial video service the placements call directly. A finished video raises
/// <see cref="onRewardedVideoCompleted"/>, any other end (skipped, or failed to play)
/// <see cref="onRewardedVideoSkipped"/>, so a placement waiting for its video always hears back.
/// Both events carry the network and the placement the video was shown for.
/// </summary>
public static class RewardedVideoService
{
    public const string Network = "Sponsor";
    public const string DefaultPlacement = "DefaultRewardedVideo";

    static IVideoAdProvider? rewarded;
    static IVideoAdProvider? interstitial;
    static bool initialized;
    static bool showing;

    public static event Action<string, string>? onRewardedVideoCompleted;
    public static event Action<string, string>? onRewardedVideoSkipped;

    public static IVideoAdProvider? RewardedProvider => rewarded;
    public static IVideoAdProvider? InterstitialProvider => interstitial;
    public static bool isInitialized => initialized;

    /// <summary>True while a rewarded video started here has not answered yet.</summary>
    public static bool isShowingRewarded => showing;

    /// <summary>Installs the providers (the built-in sponsor videos in the game, scripted ones in tests).</summary>
    public static void Install(IVideoAdProvider? rewardedProvider, IVideoAdProvider? interstitialProvider)
    {
        rewarded = rewardedProvider;
        interstitial = interstitialProvider;
        showing = false;
        ApplyEnabled();
    }

    /// <summary>Prepares the first videos; the start scene calls it once per process.</summary>
    public static void Init()
    {
        if (initialized) return;
        initialized = true;
        ApplyEnabled();
        if (videosEnabled)
        {
            rewarded?.Load();
            interstitial?.Load();
        }
    }

    /// <summary>The player's "videos on" setting, stored; off means no video is ever offered.</summary>
    public static bool videosEnabled
    {
        get => PlayerPrefs.GetInt(SettingsKeys.VideoAds, 1) != 0;
        set
        {
            PlayerPrefs.SetInt(SettingsKeys.VideoAds, value ? 1 : 0);
            PlayerPrefs.Save();
            ApplyEnabled();
        }
    }

    [MemberNotNullWhen(true, nameof(rewarded))]
    public static bool IsRewardedVideoAvailable => videosEnabled && !showing && rewarded != null && rewarded.IsReady;

    /// <summary>Starts a rewarded video; false (and no event) when none can play now.</summary>
    public static bool ShowRewardedVideo(string placement = DefaultPlacement) =>
        StartRewarded(result =>
        {
            if (result == AdShowResult.Finished) onRewardedVideoCompleted?.Invoke(Network, placement);
            else onRewardedVideoSkipped?.Invoke(Network, placement);
        });

    /// <summary>
    /// Starts a rewarded video answered only to <paramref name="onResult"/>, without the shared events
    /// (the facade's own placements); a video that cannot play answers Failed at once.
    /// </summary>
    public static void ShowRewardedVideo(Action<AdShowResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (!StartRewarded(onResult)) onResult(AdShowResult.Failed);
    }

    static bool StartRewarded(Action<AdShowResult> onResult)
    {
        if (!IsRewardedVideoAvailable) return false;
        showing = true;
        SponsorVideoOverlay.Ensure();
        rewarded.Show(result =>
        {
            showing = false;
            onResult(result);
        });
        return true;
    }

    [MemberNotNullWhen(true, nameof(interstitial))]
    public static bool IsInterstitialReady => videosEnabled && interstitial != null && interstitial.IsReady && !IsAnyPlaying;

    /// <summary>Fire and forget: nothing waits for the end of an interstitial.</summary>
    public static void ShowInterstitial()
    {
        if (!IsInterstitialReady) return;
        SponsorVideoOverlay.Ensure();
        interstitial.Show(static _ => { });
    }

    /// <summary>True while either sponsor video plays (the overlay is up).</summary>
    public static bool IsAnyPlaying => showing || (interstitial as SponsorVideoProvider)?.IsPlaying == true;

    static RewardedVideoService() => ProcessState.AddReset(Reset);

    /// <summary>Back to a fresh process (tests).</summary>
    public static void Reset()
    {
        rewarded = null;
        interstitial = null;
        initialized = false;
        showing = false;
        onRewardedVideoCompleted = null;
        onRewardedVideoSkipped = null;
    }

    static void ApplyEnabled()
    {
        bool on = PlayerPrefs.GetInt(SettingsKeys.VideoAds, 1) != 0;
        if (rewarded is SponsorVideoProvider r) r.Enabled = on;
        if (interstitial is SponsorVideoProvider i) i.Enabled = on;
    }
}
