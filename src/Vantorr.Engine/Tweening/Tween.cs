using System;

namespace Vantorr.Engine;

/// <summary>
/// A handle to a running tween. It remembers the generation it was made for: once that tween ends
/// and its slot is reused, every call through this handle is a harmless no-op.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    internal readonly TweenCore? core;
    internal readonly int generation;

    internal Tween(TweenCore core)
    {
        this.core = core;
        generation = core.generation;
    }

    TweenCore? Live => core is not null && core.generation == generation && !core.dead ? core : null;

    public bool IsActive() => Live is not null;
    public bool IsPlaying() => Live is TweenCore c && !c.paused;

    /// <summary>Seconds of one pass (a sequence: its whole timeline).</summary>
    public float duration => Live?.duration ?? 0f;

    /// <summary>Seconds played since the delay ended.</summary>
    public float elapsed => Live?.elapsed ?? 0f;

    public object? target => Live?.target;

    public Tween SetEase(Ease ease)
    {
        if (Live is TweenCore c) c.ease = ease;
        return this;
    }

    /// <summary>Waits before starting; the start value is read when the delay ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (seconds < 0f || float.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), $"A tween delay must be zero or more seconds, got {seconds}.");
        if (Live is TweenCore c && !c.started)
        {
            if (c.parent is not null) throw new InvalidOperationException("Set the delay before adding the tween to a Sequence.");
            c.delay = seconds;
            c.delayLeft = seconds;
        }
        return this;
    }

    /// <summary><paramref name="loops"/> passes in all (1 = play once), or -1 to repeat until killed.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), $"Loops are -1 (endless) or a count of passes, got {loops}.");
        if (Live is not TweenCore c) return this;
        if (c.parent is not null) throw new InvalidOperationException("Set loops before adding the tween to a Sequence.");
        if (loops == -1 && c.duration <= 0f)
            throw new InvalidOperationException("An endless loop needs a duration above zero.");
        c.loops = loops == 0 ? 1 : loops;
        c.loopType = loopType;
        return this;
    }

    /// <summary>True: runs on unscaled time, so it keeps playing while the game is paused.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Live is TweenCore c) c.unscaled = unscaled;
        return this;
    }

    /// <summary>The end value becomes an offset from the value the tween starts at.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is TweenCore c && !c.started) c.relative = relative;
        return this;
    }

    /// <summary>Ties the tween to an object for <see cref="Tweens.KillAll"/>; a destroyed engine object ends it.</summary>
    public Tween SetTarget(object? newTarget)
    {
        if (Live is TweenCore c)
        {
            c.target = newTarget;
            c.liveTarget = newTarget as EngineObject;
        }
        return this;
    }

    public Tween OnComplete(Action? action)
    {
        if (Live is TweenCore c) c.onComplete = action;
        return this;
    }

    public Tween OnUpdate(Action? action)
    {
        if (Live is TweenCore c) c.onUpdate = action;
        return this;
    }

    public Tween Pause()
    {
        if (Live is TweenCore c) c.paused = true;
        return this;
    }

    public Tween Play()
    {
        if (Live is TweenCore c) c.paused = false;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end and calls OnComplete first.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is not TweenCore c) return;
        if (c.parent is not null)
            throw new InvalidOperationException("This tween belongs to a Sequence; kill the sequence instead.");
        if (complete) c.engine.Complete(c);
        else c.engine.Kill(c);
    }

    /// <summary>Jumps to the end value, calls OnComplete and ends the tween.</summary>
    public void Complete()
    {
        if (Live is TweenCore c) c.engine.Complete(c);
    }

    /// <summary>For routines: <c>yield return tween.WaitForCompletion();</c></summary>
    public CustomYieldInstruction WaitForCompletion() => new TweenWait(this);

    sealed class TweenWait : CustomYieldInstruction
    {
        readonly Tween tween;
        public TweenWait(Tween tween) => this.tween = tween;
        public override bool keepWaiting => tween.IsActive();
    }

    public bool Equals(Tween other) => ReferenceEquals(core, other.core) && generation == other.generation;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(core, generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
