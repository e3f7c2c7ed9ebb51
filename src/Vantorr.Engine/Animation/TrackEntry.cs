using System;

namespace Vantorr.Engine;

/// <summary>
/// One animation playing (or queued) on a track of an <see cref="AnimationState"/>. An entry handed out
/// by <c>SetAnimation</c>, <c>AddAnimation</c> or <c>GetCurrent</c> is never reused; one started by
/// <c>Play</c> is recycled once it has ended, so it is only valid inside the callbacks that receive it.
/// </summary>
public sealed class TrackEntry
{
    public Animation animation { get; private set; }
    public int trackIndex { get; private set; }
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
    internal bool retained;        // game code may hold it: never recycled
    internal bool pooled;          // in the state's free list or waiting to join it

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

    /// <summary>Makes a recycled entry new again: no subscribers, no timing left from its last use.</summary>
    internal void Reset(Animation animation, int trackIndex, bool loop)
    {
        this.animation = animation;
        this.trackIndex = trackIndex;
        this.loop = loop;
        timeScale = 1f;
        trackTime = 0f;
        delay = 0f;
        mixDuration = 0f;
        next = null;
        mixingFrom = null;
        mixTime = 0f;
        started = false;
        ended = false;
        startFired = false;
        startThreshold = 0f;
        retained = false;
        pooled = false;
        Start = null;
        Complete = null;
        End = null;
        Event = null;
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
