/*
 * Builds a timeline by filling the entry list of the TweenCore behind one tween handle. The
 * building calls pass through Editable, so they throw once the sequence has ended or started,
 * while the plain settings are forwarded to Tween. Adding a tween makes the sequence its parent
 * and stretches the duration to cover it. Entries stay in the order they were added, and
 * TweenCore.RenderSequence later walks them in that order, not by start time.
 */
using System;

namespace Vantorr.Engine;

/// <summary>
/// Tweens laid out on one timeline (fly-ins, pops). Build it before its first frame; once added,
/// a tween is driven by the sequence and is killed or completed through it.
/// </summary>
public readonly struct Sequence
{
    public readonly Tween tween;

    internal Sequence(Tween tween) => this.tween = tween;

    public static implicit operator Tween(Sequence s) => s.tween;

    /// <summary>
    /// Throws where the setters of Tween would quietly do nothing, so a lost building step is
    /// noticed. A default handle has no core and counts as ended.
    /// </summary>
    TweenCore Editable()
    {
        TweenCore? c = tween.core;
        if (c is null || c.generation != tween.generation || c.dead)
            throw new InvalidOperationException("This sequence has already ended; make a new one with Tweens.Sequence().");
        if (c.started) throw new InvalidOperationException("A sequence cannot change once it has started; build it in one go.");
        return c;
    }

    /// <summary>Adds <paramref name="t"/> after everything so far.</summary>
    public Sequence Append(Tween t)
    {
        // The end is the furthest point reached, not the end of the last tween added: after a 3 s
        // tween and a 1 s Join, this starts at 3.
        TweenCore seq = Editable();
        return Insert(seq.duration, t);
    }

    /// <summary>Adds <paramref name="t"/> to start together with the last appended or inserted tween.</summary>
    public Sequence Join(Tween t)
    {
        // Intervals and callbacks leave lastAppendStart alone, so a Join after them still lines up
        // with the last tween. With no tween yet it is 0.
        TweenCore seq = Editable();
        float at = seq.lastAppendStart;
        Insert(at, t);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween t)
    {
        TweenCore seq = Editable();
        if (atSeconds < 0f || float.IsNaN(atSeconds))
            throw new ArgumentOutOfRangeException(nameof(atSeconds), $"A sequence position must be zero or more seconds, got {atSeconds}.");
        // All checks come before the first write, so a refused tween leaves both it and the
        // sequence as they were.
        TweenCore child = t.core is TweenCore c && c.generation == t.generation && !c.dead
            ? c
            : throw new ArgumentException("Only a live tween can join a sequence; this handle has ended.", nameof(t));
        if (ReferenceEquals(child, seq)) throw new ArgumentException("A sequence cannot contain itself.", nameof(t));
        if (child.parent is not null) throw new ArgumentException("That tween already belongs to a sequence.", nameof(t));
        // Its total is infinity, which would make the sequence's duration infinite too.
        if (child.infinite) throw new ArgumentException("An endlessly looping tween cannot go in a sequence; give it a loop count.", nameof(t));
        if (child.started) throw new ArgumentException("That tween has already started; add tweens to a sequence on the frame they are made.", nameof(t));
        child.parent = seq;
        child.engine.needsCompact = true;
        seq.entries.Add(new TweenCore.Entry { tween = child, start = atSeconds });
        seq.lastAppendStart = atSeconds;
        // The child's delay and loops are fixed into the length here, which is why Tween refuses
        // to change them once a parent is set. Start 0.5, delay 0.25 and two passes of 1 s reach
        // 2.75.
        seq.duration = MathF.Max(seq.duration, atSeconds + child.delay + child.total);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        TweenCore seq = Editable();
        if (seconds < 0f || float.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), $"An interval must be zero or more seconds, got {seconds}.");
        seq.duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback, nameof(callback));
        TweenCore seq = Editable();
        // Takes no time on the timeline: the next Append starts at this same moment.
        seq.entries.Add(new TweenCore.Entry { callback = callback, start = seq.duration });
        return this;
    }

    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        TweenCore seq = Editable();
        if (loops == -1 && seq.duration <= 0f) throw new InvalidOperationException("An endless sequence needs tweens or intervals with a length.");
        tween.SetLoops(loops, loopType);
        return this;
    }

    /// <summary>
    /// An ended sequence is ignored by these forwards, not refused, because they skip Editable.
    /// </summary>
    public Sequence SetDelay(float seconds) { tween.SetDelay(seconds); return this; }
    public Sequence SetUpdate(bool unscaled) { tween.SetUpdate(unscaled); return this; }
    public Sequence SetEase(Ease ease) { tween.SetEase(ease); return this; }
    public Sequence SetTarget(object? target) { tween.SetTarget(target); return this; }
    public Sequence OnComplete(Action? action) { tween.OnComplete(action); return this; }
    public Sequence OnUpdate(Action? action) { tween.OnUpdate(action); return this; }
    public bool IsActive() => tween.IsActive();
    public void Kill(bool complete = false) => tween.Kill(complete);
    public void Complete() => tween.Complete();
    public Sequence Pause() { tween.Pause(); return this; }
    public Sequence Play() { tween.Play(); return this; }
}
