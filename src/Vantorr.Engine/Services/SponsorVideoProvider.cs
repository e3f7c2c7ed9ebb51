using System;

namespace Vantorr.Engine.Services;

/// <summary>
/// The built-in "sponsor video": a few seconds of the game's own overlay instead of an
/// outside advertising network. The game draws the overlay from <see cref="IsPlaying"/>,
/// <see cref="Elapsed"/>, <see cref="Duration"/> and <see cref="CanSkip"/>, calls
/// <see cref="Tick"/> every frame with unscaled time (the game is paused underneath) and
/// <see cref="Skip"/> from its skip button.
/// <para>Answers: Finished when it runs out, Skipped on a skip, Failed when switched off or
/// when shown while another is playing (the one playing goes on). Switching it off mid-video
/// fails that video.</para>
/// </summary>
public sealed class SponsorVideoProvider : IVideoAdProvider
{
    readonly Action<Action> dispatch;
    readonly Action deliver;
    Action<AdShowResult>? current;
    // the answer on its way to the main thread: one at a time through a delegate made once, so a
    // video's end (often in the first frames of a zone) allocates nothing
    Action<AdShowResult>? answering;
    AdShowResult answer;
    bool enabled = true;

    public SponsorVideoProvider(float durationSeconds = 5f, float skipDelaySeconds = 1f, Action<Action>? dispatch = null)
    {
        if (!(durationSeconds > 0f) || float.IsInfinity(durationSeconds))
            throw new ArgumentOutOfRangeException(nameof(durationSeconds), $"A sponsor video lasts a positive number of seconds, got {durationSeconds}.");
        if (!(skipDelaySeconds >= 0f))
            throw new ArgumentOutOfRangeException(nameof(skipDelaySeconds), $"The skip delay is zero or more seconds, got {skipDelaySeconds}.");
        Duration = durationSeconds;
        SkipDelay = skipDelaySeconds;
        this.dispatch = dispatch ?? MainThread.Post;
        deliver = Deliver;
    }

    /// <summary>The "videos on" setting.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value && current != null)
                End(AdShowResult.Failed);
        }
    }

    public bool IsReady => enabled && current == null;
    public bool IsPlaying => current != null;

    /// <summary>Seconds of the video shown so far (0 when none plays).</summary>
    public float Elapsed { get; private set; }

    public float Duration { get; }

    /// <summary>Seconds before the skip button works.</summary>
    public float SkipDelay { get; }

    public bool CanSkip => current != null && Elapsed >= SkipDelay;
    public float Remaining => current != null ? Duration - Elapsed : 0f;
    public int LoadCalls { get; private set; }

    /// <summary>The built-in video is always at hand; counted only.</summary>
    public void Load() => LoadCalls++;

    public void Show(Action<AdShowResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (!enabled || current != null)
        {
            DispatchApart(onResult, AdShowResult.Failed);
            return;
        }
        current = onResult;
        Elapsed = 0f;
    }

    public void Tick(float unscaledDeltaTime)
    {
        if (current == null || !(unscaledDeltaTime > 0f))
            return;
        Elapsed = MathF.Min(Elapsed + unscaledDeltaTime, Duration);
        if (Elapsed >= Duration)
            End(AdShowResult.Finished);
    }

    /// <summary>False (and nothing happens) before the skip delay or when no video plays.</summary>
    public bool Skip()
    {
        if (!CanSkip)
            return false;
        End(AdShowResult.Skipped);
        return true;
    }

    void End(AdShowResult result)
    {
        Action<AdShowResult> callback = current!;
        current = null;
        Elapsed = 0f;
        if (answering != null)
        {
            // the last answer has not been delivered yet: this one travels on its own
            DispatchApart(callback, result);
            return;
        }
        answering = callback;
        answer = result;
        dispatch(deliver);
    }

    // apart, so the captured pair is made only on this path, not on every end
    void DispatchApart(Action<AdShowResult> callback, AdShowResult result) => dispatch(() => callback(result));

    void Deliver()
    {
        Action<AdShowResult>? callback = answering;
        answering = null;
        callback?.Invoke(answer);
    }
}
