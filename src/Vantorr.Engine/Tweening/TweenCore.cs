/*
 * Works out and writes the value of one tween, or of a sequence of child tweens, at a given time.
 * After Reset has cleared the state, the first Render or RenderEnd calls Begin, which reads the
 * start value. Both turn time into a pass number and a fraction, from which RenderAt gets the
 * value that Apply writes. A sequence goes to RenderSequence instead, which calls Render on its
 * children with their local times. User callbacks run in the middle of that walk, so it compares
 * the generation after them to notice that the sequence was killed.
 */
using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// The pooled state of one tween or sequence. Handles point at it with a generation number; the
/// generation moves on the moment it is killed, so an old handle can never touch the next user.
/// Time is rendered absolutely (a position on its timeline), which lets sequences scrub children.
/// </summary>
internal sealed class TweenCore
{
    /// <summary>
    /// Holds either a tween or a callback. It is a struct, so a changed copy must be stored back
    /// into the list.
    /// </summary>
    internal struct Entry
    {
        public TweenCore? tween;
        public Action? callback;
        public float start;
        public bool fired;
    }

    internal readonly TweenEngine engine;
    internal int generation;
    /// <summary>
    /// True until Reset, so a handle to a core not yet set up is not live.
    /// </summary>
    internal bool dead = true;
    internal bool listed;      // in the engine's top-level list
    internal bool pooled;
    internal TweenCore? parent; // owning sequence

    internal TweenKind kind;
    internal object? target;
    internal EngineObject? liveTarget; // killed silently once this is destroyed
    internal Transform? transform;
    internal SpriteRenderer? sprite;
    internal Func<float>? getFloat;
    internal Action<float>? setFloat;
    internal Func<Vector3>? getVector;
    internal Action<Vector3>? setVector;
    internal Action<float>? onValue;

    /// <summary>
    /// Until Begin runs, a relative tween holds its offset in to; afterwards to is the absolute
    /// end. Shakes keep their strength per axis there, and single-number kinds use x alone.
    /// </summary>
    internal Vector3 from, to, change;
    internal byte axes; // bit 0 x, bit 1 y, bit 2 z
    internal float duration, delay, delayLeft, elapsed;
    internal int loops;
    internal LoopType loopType;
    internal Ease ease;
    /// <summary>
    /// For a child, completeFired means its end was already shown and reported in the current pass
    /// of the sequence.
    /// </summary>
    internal bool unscaled, relative, paused, started, completeFired;
    internal Action? onComplete, onUpdate;

    // shakes
    internal int vibrato;
    internal float randomness;
    internal uint seed;
    /// <summary>
    /// Kept between uses and replaced when too short, so it can be longer than needed;
    /// shakeSegments tells how much of it counts.
    /// </summary>
    internal Vector3[] shakePoints = Array.Empty<Vector3>();
    internal int shakeSegments;

    // sequences
    internal readonly List<Entry> entries = new();
    internal float lastAppendStart;
    /// <summary>
    /// No pass shown yet: -1 matches no loop number, so the first render clears the fired flags.
    /// </summary>
    internal int renderedLoop = -1;

    internal TweenCore(TweenEngine engine) => this.engine = engine;

    internal bool infinite => loops < 0;

    /// <summary>Length after the delay; infinity for endless loops.</summary>
    internal float total => loops < 0 ? float.PositiveInfinity : duration * loops;

    internal void Reset(TweenKind newKind)
    {
        kind = newKind;
        dead = false;
        pooled = false;
        parent = null;
        target = null;
        liveTarget = null;
        transform = null;
        sprite = null;
        getFloat = null;
        setFloat = null;
        getVector = null;
        setVector = null;
        onValue = null;
        from = to = change = Vector3.zero;
        // All three axis bits set, so the whole vector is written.
        axes = 7;
        duration = delay = delayLeft = elapsed = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = newKind == TweenKind.Sequence ? Ease.Linear : Tweens.defaultEase;
        unscaled = relative = paused = started = completeFired = false;
        onComplete = onUpdate = null;
        vibrato = 0;
        randomness = 0f;
        shakeSegments = 0;
        entries.Clear();
        lastAppendStart = 0f;
        renderedLoop = -1;
    }

    /// <summary>Drops every reference so a pooled tween keeps nothing alive.</summary>
    internal void ReleaseReferences()
    {
        target = null;
        liveTarget = null;
        transform = null;
        sprite = null;
        getFloat = null;
        setFloat = null;
        getVector = null;
        setVector = null;
        onValue = null;
        onComplete = onUpdate = null;
        entries.Clear();
    }

    /// <summary>
    /// A target that is not an EngineObject leaves liveTarget null and so never counts as gone.
    /// </summary>
    internal bool TargetGone => liveTarget is not null && liveTarget.destroyed;

    /// <summary>Reads the start value when the tween first runs (after its delay), as the game expects.</summary>
    internal void Begin()
    {
        // Must run once per use: a relative tween adds from into to below, and a second run would
        // add it again.
        started = true;
        switch (kind)
        {
            case TweenKind.Position:
            case TweenKind.ShakePosition:
                from = transform!.position;
                break;
            case TweenKind.LocalPosition:
                from = transform!.localPosition;
                break;
            case TweenKind.LocalScale:
                from = transform!.localScale;
                break;
            case TweenKind.Rotation:
                from = transform!.eulerAngles;
                break;
            case TweenKind.LocalRotation:
            case TweenKind.ShakeRotation:
                from = transform!.localEulerAngles;
                break;
            case TweenKind.Float:
                from = new Vector3(getFloat!(), 0f, 0f);
                break;
            case TweenKind.Vector:
                from = getVector!();
                break;
            case TweenKind.SpriteAlpha:
                from = new Vector3(sprite!.color.a, 0f, 0f);
                break;
            case TweenKind.Value:
            case TweenKind.Sequence:
                break;
        }
        if (kind == TweenKind.ShakePosition || kind == TweenKind.ShakeRotation)
        {
            // Leaves before the lines below, which would turn the strength in to into an end
            // value.
            BuildShake();
            return;
        }
        if (kind == TweenKind.Sequence) return;
        if (relative) to = from + to;
        else
        {
            // single-axis moves keep the other axes where they start
            if ((axes & 1) == 0) to.x = from.x;
            if ((axes & 2) == 0) to.y = from.y;
            if ((axes & 4) == 0) to.z = from.z;
        }
        change = to - from;
    }

    /// <summary>
    /// Shake points: each step turns roughly opposite to the last (within <see cref="randomness"/>
    /// degrees) and shrinks, so the motion settles; the last point is the start, so nothing drifts.
    /// </summary>
    void BuildShake()
    {
        // Vibrato counts steps per second: 10 over 0.5 s gives 5 segments. At least 2 are needed,
        // or there would be no point between the two zero ends.
        int segments = Math.Max(2, (int)MathF.Round(vibrato * MathF.Max(duration, 0.01f)));
        if (shakePoints.Length < segments + 1) shakePoints = new Vector3[segments + 1];
        shakeSegments = segments;
        // Xorshift stays at zero for ever once its state is zero, so a zero seed is swapped for a
        // fixed one.
        uint s = seed == 0 ? 0x9E3779B9u : seed;
        float angle = NextUnit(ref s) * 360f;
        shakePoints[0] = Vector3.zero;
        for (int i = 1; i < segments; i++)
        {
            // With 5 segments the inner points have strengths 1, 0.8, 0.6 and 0.4.
            float fade = 1f - (float)(i - 1) / segments;
            angle += 180f + (NextUnit(ref s) * 2f - 1f) * randomness;
            float rad = angle * Mathf.Deg2Rad;
            float c = MathF.Cos(rad), sn = MathF.Sin(rad);
            // A position shake moves in a circle of directions in x and y and leaves z alone; a
            // rotation shake swings all axes together by the same cosine.
            shakePoints[i] = kind == TweenKind.ShakePosition
                ? new Vector3(to.x * c * fade, to.y * sn * fade, 0f)
                : new Vector3(to.x * c * fade, to.y * c * fade, to.z * c * fade);
        }
        shakePoints[segments] = Vector3.zero;
    }

    /// <summary>
    /// Steps the xorshift state and scales its low 24 bits, which a float holds exactly, to a value
    /// from 0 up to but not including 1.
    /// </summary>
    static float NextUnit(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return (s & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Shows the tween at <paramref name="t"/> seconds after its delay.</summary>
    internal void Render(float t)
    {
        if (!started) Begin();
        int loop;
        float p;
        // Without a length there is nothing to divide by, so the end of the last pass is shown at
        // once.
        if (duration <= 0f)
        {
            loop = loops > 0 ? loops - 1 : 0;
            p = 1f;
        }
        else if (loops > 0 && t >= duration * loops)
        {
            // Three passes of 2 s at t = 6 would divide to pass 3 at fraction 0, a pass that does
            // not exist; this holds pass 2 at its end.
            loop = loops - 1;
            p = 1f;
        }
        else
        {
            // At t = 5 with 2 s passes this is 2.5: pass 2, half way.
            float cycles = t / duration;
            loop = (int)cycles;
            p = cycles - loop;
        }
        RenderAt(loop, p);
    }

    /// <summary>Shows the end of the current pass (or of the last one when the loop count is finite).</summary>
    internal void RenderEnd()
    {
        if (!started) Begin();
        int loop = loops > 0 ? loops - 1 : (duration > 0f ? (int)(elapsed / duration) : 0);
        RenderAt(loop, 1f);
    }

    void RenderAt(int loop, float p)
    {
        // Odd passes run backwards, so a yoyo with an even number of passes finishes at its start
        // value.
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        if (kind == TweenKind.Sequence)
        {
            RenderSequence(loop, p * duration, loopType == LoopType.Yoyo && (loop & 1) == 1);
            return;
        }
        if (kind == TweenKind.ShakePosition || kind == TweenKind.ShakeRotation)
        {
            // Shakes skip the ease. The offset is zero at p = 1, so the shake lands on its start.
            Apply(from + ShakeOffset(p));
            return;
        }
        float e = Easing.Evaluate(ease, p);
        // Incremental adds a whole change for each finished pass: from 0, change 10, pass 2 at
        // half way gives 25. The other modes use to and from directly at the ends, so rounding in
        // the sum cannot miss them.
        Vector3 v;
        if (loopType == LoopType.Incremental)
            v = from + change * (loop + e);
        else if (e == 1f) v = to;
        else if (e == 0f) v = from;
        else v = from + change * e;
        Apply(v);
    }

    Vector3 ShakeOffset(float p)
    {
        // With 5 segments, p = 0.5 gives f = 2.5, half way between points 2 and 3. The end is
        // caught first because point i + 1 would lie past the last one.
        if (shakeSegments == 0 || p >= 1f) return Vector3.zero;
        float f = p * shakeSegments;
        int i = (int)f;
        if (i >= shakeSegments) return Vector3.zero;
        return Vector3.LerpUnclamped(shakePoints[i], shakePoints[i + 1], f - i);
    }

    void Apply(Vector3 v)
    {
        switch (kind)
        {
            // a full move never reads the current position: that read would rebuild the world
            // matrix the last write dirtied, every frame
            case TweenKind.Position:
            case TweenKind.ShakePosition:
                // With some axes masked, the current position is read so that other code, or
                // another tween, can move the remaining axes meanwhile.
                transform!.position = axes == 7 ? v : Masked(transform.position, v);
                break;
            case TweenKind.LocalPosition:
                transform!.localPosition = axes == 7 ? v : Masked(transform.localPosition, v);
                break;
            case TweenKind.LocalScale:
                // Scale and rotation are written whole, without the mask, so changes other code
                // makes to any axis meanwhile are overwritten.
                transform!.localScale = v;
                break;
            case TweenKind.Rotation:
                transform!.eulerAngles = v;
                break;
            case TweenKind.LocalRotation:
            case TweenKind.ShakeRotation:
                transform!.localEulerAngles = v;
                break;
            case TweenKind.Value:
                onValue!(v.x);
                break;
            case TweenKind.Float:
                setFloat!(v.x);
                break;
            case TweenKind.Vector:
                setVector!(v);
                break;
            case TweenKind.SpriteAlpha:
                // The colour is read afresh at each render and the tween supplies its alpha alone.
                sprite!.color = sprite.color.WithAlpha(v.x);
                break;
        }
    }

    Vector3 Masked(Vector3 current, Vector3 v)
    {
        if (axes == 7) return v;
        if ((axes & 1) != 0) current.x = v.x;
        if ((axes & 2) != 0) current.y = v.y;
        if ((axes & 4) != 0) current.z = v.z;
        return current;
    }

    /// <summary>
    /// Position is in seconds on the timeline, already mirrored for a backwards pass.
    /// </summary>
    void RenderSequence(int loop, float position, bool backwards)
    {
        // A new pass lets callbacks and child completions fire again. Children stay started, so
        // they keep the start values read in the first pass.
        if (loop != renderedLoop)
        {
            renderedLoop = loop;
            for (int i = 0; i < entries.Count; i++)
            {
                Entry e = entries[i];
                e.fired = false;
                entries[i] = e;
                if (e.tween is not null) e.tween.completeFired = false;
            }
        }
        // User code called below may kill this sequence, which moves the generation on; the walk
        // must then stop, as the core may already serve another tween.
        int gen = generation;
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            if (e.callback is not null)
            {
                // Comparing with >= means a long frame that jumps past the start still fires the
                // callback. Backwards passes fire none.
                if (!backwards && !e.fired && position >= e.start)
                {
                    // Marked and stored before the call, so the callback cannot be run twice in a
                    // pass if it leads back here.
                    e.fired = true;
                    entries[i] = e;
                    e.callback();
                    if (generation != gen) return;
                }
                continue;
            }
            TweenCore child = e.tween!;
            // The child's delay is counted here: start 1 and delay 0.5 at position 2 give a local
            // time of 0.5.
            float local = position - e.start - child.delay;
            if (local < 0f)
            {
                // When the timeline moves back before a child, it returns to its start. One that
                // has not started is left alone, or Begin would read its start value too early.
                if (child.started) child.Render(0f);
                continue;
            }
            float childTotal = child.total;
            bool ended = local >= childTotal;
            if (ended && child.completeFired && !backwards) continue; // already shown at its end
            // Capped at the total, so a frame that overshoots still shows the exact end.
            child.elapsed = ended ? childTotal : local;
            child.Render(child.elapsed);
            child.onUpdate?.Invoke();
            if (generation != gen) return;
            // Completion is reported once per forward pass, after the end value and onUpdate.
            if (ended && !child.completeFired && !backwards)
            {
                child.completeFired = true;
                child.onComplete?.Invoke();
                if (generation != gen) return;
            }
        }
    }
}
