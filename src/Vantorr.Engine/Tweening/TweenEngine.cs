using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Runs every live tween once per frame, after routines and before animation. Tween states are
/// pooled: once warm, starting and finishing tweens allocates nothing.
/// </summary>
public sealed class TweenEngine
{
    readonly Runtime runtime;
    readonly List<TweenCore> running = new(64);
    readonly Stack<TweenCore> pool = new(64);
    uint nextShakeSeed = 0x2545F491u;

    public TweenEngine(Runtime runtime) => this.runtime = runtime;

    /// <summary>Top-level tweens and sequences still alive (sequence children are not counted).</summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++)
                if (!running[i].dead && running[i].parent is null) n++;
            return n;
        }
    }

    internal Runtime owner => runtime;

    // set when a listed tween dies or joins a sequence: only then does the list need packing
    internal bool needsCompact;

    /// <summary>
    /// Makes sure this many tween states are pooled or running, so a burst (a kill's coins, a HUD
    /// pop) in a fight creates none. Called while a scene loads.
    /// </summary>
    public void Reserve(int count)
    {
        if (running.Capacity < count) running.Capacity = count;
        for (int have = pool.Count + running.Count; have < count; have++)
        {
            var core = new TweenCore(this) { pooled = true };
            pool.Push(core);
        }
    }

    internal TweenCore Rent(TweenKind kind)
    {
        TweenCore core = pool.Count > 0 ? pool.Pop() : new TweenCore(this);
        core.Reset(kind);
        core.listed = true;
        running.Add(core);
        needsCompact = true; // it may join a sequence before the next update
        return core;
    }

    internal uint NextShakeSeed()
    {
        nextShakeSeed = nextShakeSeed * 1664525u + 1013904223u;
        return nextShakeSeed;
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            TweenCore core = running[i];
            if (core.dead || core.parent is not null || core.paused) continue;
            Step(core, core.unscaled ? unscaledDelta : scaledDelta);
        }
        if (needsCompact) Compact();
    }

    void Step(TweenCore core, float dt)
    {
        if (core.TargetGone)
        {
            Kill(core);
            return;
        }
        if (core.delayLeft > 0f)
        {
            core.delayLeft -= dt;
            if (core.delayLeft > 0f) return;
            dt = -core.delayLeft;
            core.delayLeft = 0f;
        }
        int gen = core.generation;
        if (!core.started) core.Begin();
        core.elapsed += dt;
        bool done = !core.infinite && core.elapsed >= core.total;
        if (done) core.elapsed = core.total;
        core.Render(core.elapsed);
        if (core.generation != gen) return;
        core.onUpdate?.Invoke();
        if (core.generation != gen || !done) return;
        Finish(core);
    }

    /// <summary>Fires the completion callback once, then frees the tween.</summary>
    void Finish(TweenCore core)
    {
        Action? done = core.completeFired ? null : core.onComplete;
        core.completeFired = true;
        Kill(core);
        done?.Invoke();
    }

    internal void Complete(TweenCore core)
    {
        if (core.dead) return;
        if (core.parent is not null)
            throw new InvalidOperationException("This tween belongs to a Sequence; complete the sequence instead.");
        core.delayLeft = 0f;
        int gen = core.generation;
        core.RenderEnd();
        if (core.generation != gen) return;
        Finish(core);
    }

    internal void Kill(TweenCore core)
    {
        if (core.dead) return;
        core.dead = true;
        core.generation++;
        needsCompact = true;
        if (core.kind == TweenKind.Sequence)
        {
            for (int i = 0; i < core.entries.Count; i++)
                if (core.entries[i].tween is TweenCore child) Kill(child);
        }
        if (!core.listed) Pool(core);
    }

    void Pool(TweenCore core)
    {
        if (core.pooled) return;
        core.ReleaseReferences();
        core.pooled = true;
        pool.Push(core);
    }

    void Compact()
    {
        needsCompact = false;
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            TweenCore core = running[r];
            if (core.dead)
            {
                core.listed = false;
                Pool(core);
                continue;
            }
            if (core.parent is not null)
            {
                core.listed = false; // its sequence drives it from now on
                continue;
            }
            running[w++] = core;
        }
        running.RemoveRange(w, running.Count - w);
    }

    /// <summary>
    /// Kills every top-level tween on <paramref name="target"/> (a GameObject also covers its
    /// transform, and a transform its GameObject). Returns how many were stopped.
    /// </summary>
    public int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target, nameof(target));
        object? alt = target switch
        {
            GameObject go => go.transform,
            Transform t => t.ownerOrNull,
            _ => null,
        };
        int count = 0;
        int n = running.Count;
        for (int i = 0; i < n && i < running.Count; i++)
        {
            TweenCore core = running[i];
            if (core.dead || core.parent is not null) continue;
            if (!ReferenceEquals(core.target, target) && (alt is null || !ReferenceEquals(core.target, alt))) continue;
            count++;
            if (complete) Complete(core);
            else Kill(core);
        }
        return count;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < running.Count; i++)
        {
            TweenCore core = running[i];
            if (!core.dead && core.parent is null && ReferenceEquals(core.target, target)) return true;
        }
        return false;
    }

    internal void Clear()
    {
        for (int i = 0; i < running.Count; i++) Kill(running[i]);
        Compact();
    }
}
