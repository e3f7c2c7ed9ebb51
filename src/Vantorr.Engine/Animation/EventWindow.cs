using System;

namespace Vantorr.Engine;

/// <summary>
/// The time window (from, to] a clip advanced through in one frame, for firing the events it crossed.
/// A looped clip is walked pass by pass (at most a bounded number of passes, so a long stall does not
/// fire an event thousands of times); the window's start is included on the first update of a clip and
/// on every pass after the first. Shared by <see cref="AnimationState"/> and <see cref="Animator"/>.
/// </summary>
internal struct EventWindow
{
    readonly float from, to, length;
    readonly bool inclusive;
    readonly int firstPass, lastPass;
    int pass;

    public EventWindow(float from, float to, float length, bool inclusive, int maxPasses)
    {
        this.from = from;
        this.to = to;
        this.length = length;
        this.inclusive = inclusive;
        firstPass = (int)MathF.Floor(from / length);
        lastPass = (int)MathF.Floor(to / length);
        if (lastPass - firstPass > maxPasses) firstPass = lastPass - maxPasses;
        pass = firstPass - 1;
    }

    /// <summary>Moves to the next pass of the loop the window touches.</summary>
    public bool MoveNext() => ++pass <= lastPass;

    /// <summary>An event at <paramref name="clipTime"/> within the clip fires in the current pass.</summary>
    public readonly bool Crosses(float clipTime)
    {
        float lo = pass * length;
        return Contains(lo + clipTime, MathF.Max(from, lo), to, pass > firstPass || inclusive);
    }

    /// <summary>The current pass ends inside the window: the loop completed once more.</summary>
    public readonly bool EndCrossed
    {
        get
        {
            float end = pass * length + length;
            return end > from && end <= to;
        }
    }

    /// <summary>A time in (from, to], or in [from, to] when <paramref name="inclusive"/>.</summary>
    public static bool Contains(float t, float from, float to, bool inclusive) =>
        (t > from || (inclusive && t >= from)) && t <= to;
}
