/*
 * Stands in for the video ads and the zone's controller, so that reward tests choose how a video
 * ends and can count how many were asked for.
 */
using Vantorr.Engine;

namespace Vantorr.Game.Tests.Rewards;

/// <summary>A facade provider that answers each show with a set result, counting shows.</summary>
internal sealed class FixedProvider : IRewardVideoProvider
{
    public VideoResult answer = VideoResult.Finished;
    public bool available = true;
    public int shows;

    public void Init(string appKey, string userId) { }
    public void Request() { }
    public bool IsAvailable() => available;

    public void Show(System.Action<VideoResult> OnRewarded, AdReason reason)
    {
        shows++;
        // The answer arrives inside the call, so the caller's callback has run before Show
        // returns.
        OnRewarded(answer);
    }

    public void OnPause(bool paused) { }
}

internal static class RewardFixture
{
    public static FixedProvider Facade(VideoResult answer)
    {
        var p = new FixedProvider { answer = answer };
        // The ads instance is shared, so this provider stays in place until another test sets its
        // own.
        QuorvelRewardAds.Instance.provider = p;
        return p;
    }

    public static GameController Zone()
    {
        var gc = new GameObject("GameController").AddComponent<GameController>();
        gc.zoneName = "zone1";
        return gc;
    }
}
