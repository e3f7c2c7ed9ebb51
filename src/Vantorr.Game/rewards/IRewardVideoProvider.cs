using System;

namespace Vantorr.Game;

/// <summary>What the rewarded video facade forwards to. <see cref="Show"/> answers exactly once, on the main thread.</summary>
public interface IRewardVideoProvider
{
    void Init(string appKey, string userId);
    void Request();
    bool IsAvailable();
    void Show(Action<VideoResult> OnRewarded, AdReason reason);
    void OnPause(bool paused);
}
