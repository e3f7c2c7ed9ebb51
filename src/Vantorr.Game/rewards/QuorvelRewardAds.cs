using System;
using System.Diagnostics.CodeAnalysis;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The process-wide rewarded video facade of the chest, the map's free coins, the free gift and the
/// video item. A placement grants its reward only on <see cref="VideoResult.Finished"/>.
/// </summary>
public sealed class QuorvelRewardAds : Singleton<QuorvelRewardAds>
{
    /// <summary>What plays the videos; the game installs the sponsor videos, tests their own.</summary>
    public static IRewardVideoProvider? defaultProvider;

    [NotCopied] public IRewardVideoProvider? provider;

    protected override void OnInit() => provider ??= defaultProvider;

    /// <summary>True only when a show would really start a video now.</summary>
    [MemberNotNullWhen(true, nameof(provider))]
    public bool IsReady => provider != null && RewardedVideoService.videosEnabled && provider.IsAvailable();

    /// <summary>
    /// Forwards to the provider; with no provider, videos switched off or none to play, answers
    /// <see cref="VideoResult.Failed"/> at once, so no placement waits for an answer that never comes.
    /// </summary>
    public void Show(Action<VideoResult>? OnRewarded, AdReason reason)
    {
        if (!IsReady)
        {
            OnRewarded?.Invoke(VideoResult.Failed);
            return;
        }
        provider.Show(OnRewarded ?? IgnoreResult, reason);
    }

    public void Request() => provider?.Request();

    protected override void OnApplicationPause(bool paused) => provider?.OnPause(paused);

    static void IgnoreResult(VideoResult _) { }
}
