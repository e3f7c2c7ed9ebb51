/*
 * Adapts the static RewardedVideoService to IRewardVideoProvider, turning its AdShowResult answers
 * into VideoResult.
 */
using System;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>The facade's provider in the game: the rewarded video service's sponsor videos.</summary>
public sealed class ServiceRewardVideoProvider : IRewardVideoProvider
{
    public void Init(string appKey, string userId) => RewardedVideoService.Init();

    public void Request() => RewardedVideoService.RewardedProvider?.Load();

    public bool IsAvailable() => RewardedVideoService.IsRewardedVideoAvailable;

    public void Show(Action<VideoResult> OnRewarded, AdReason reason)
    {
        ArgumentNullException.ThrowIfNull(OnRewarded);
        _ = reason;
        // This overload answers Failed at once when no video can start, so OnRewarded is called
        // then too, and the service's shared events are not raised.
        RewardedVideoService.ShowRewardedVideo(result => OnRewarded(ToVideoResult(result)));
    }

    public void OnPause(bool paused) { }

    /// <summary>
    /// Any value besides Finished and Skipped maps to Failed, so it cannot count as a finished
    /// video.
    /// </summary>
    public static VideoResult ToVideoResult(AdShowResult result) => result switch
    {
        AdShowResult.Finished => VideoResult.Finished,
        AdShowResult.Skipped => VideoResult.Skipped,
        _ => VideoResult.Failed,
    };
}
