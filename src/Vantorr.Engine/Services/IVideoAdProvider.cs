using System;

namespace Vantorr.Engine.Services;

/// <summary>
/// A source of rewarded or interstitial videos (one provider per kind). <see cref="Show"/>
/// calls <c>onResult</c> exactly once per show, on the main thread, never from inside Show.
/// </summary>
public interface IVideoAdProvider
{
    /// <summary>True when a show would start a video now.</summary>
    bool IsReady { get; }

    /// <summary>Asks for a video to be prepared.</summary>
    void Load();

    void Show(Action<AdShowResult> onResult);
}
