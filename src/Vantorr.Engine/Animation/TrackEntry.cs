using System;

namespace Vantorr.Engine;

/// <summary>One animation playing (or queued) on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    public readonly Animation animation;
    public readonly int trackIndex;
    public bool loop;
    /// <summary>Speed of this entry on top of the state's and the skeleton's time scale.</summary>
    public float timeScale = 1f;
    /// <summary>Seconds played (keeps counting past the end; looping wraps only when posing).</summary>
    public float trackTime;
    /// <summary>Seconds left before a queued entry starts.</summary>
    public float delay;
    /// <summary>Seconds of crossfade from the entry this one replaced.</summary>
    public float mixDuration;

    internal TrackEntry? next;
    internal TrackEntry? mixingFrom;
    internal float mixTime;
    internal bool started;
    internal bool ended;
    internal bool startFired;
    internal float startThreshold; // for queued entries: previous entry's trackTime at which this starts

    public event Action<TrackEntry>? Start;
    /// <summary>Each time a pass ends: once for a one-pass animation, once per loop otherwise.</summary>
    public event Action<TrackEntry>? Complete;
    /// <summary>When the entry is replaced or its track is cleared.</summary>
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal TrackEntry(Animation animation, int trackIndex, bool loop)
    {
        this.animation = animation;
        this.trackIndex = trackIndex;
        this.loop = loop;
    }

    public float duration => animation.duration;

    /// <summary>True once the first pass has played through.</summary>
    public bool isComplete => trackTime >= animation.duration;

    /// <summary>Time within the current pass (held at the end of a one-pass animation).</summary>
    public float animationTime
    {
        get
        {
            float d = animation.duration;
            if (d <= 0f) return 0f;
            if (!loop) return MathF.Min(trackTime, d);
            return trackTime - MathF.Floor(trackTime / d) * d;
        }
    }

    public TrackEntry? Next => next;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => animation.name;
}
