using System;

namespace Vantorr.Engine;

/// <summary>
/// Advances running animators and skeletons once a frame, after Update, routines and tweens, so
/// the pose drawn this frame is the one game code and tweens asked for. Entries join while their
/// behaviour is running; removal during the pass leaves a hole that is closed afterwards.
/// </summary>
public sealed class AnimationSystem
{
    readonly Runtime runtime;
    IAnimated?[] items = new IAnimated?[64];
    int count;
    int holes;
    bool iterating;

    public AnimationSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Animators and skeletons currently advanced each frame.</summary>
    public int activeCount => count - holes;

    internal void Add(IAnimated a)
    {
        if (a.animationSlot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = a;
        a.animationSlot = count++;
    }

    internal void Remove(IAnimated a)
    {
        int slot = a.animationSlot;
        if (slot < 0) return;
        if (slot < count && ReferenceEquals(items[slot], a))
        {
            items[slot] = null;
            holes++;
        }
        a.animationSlot = -1;
        if (!iterating) Compact();
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        int n = count;
        iterating = true;
        try
        {
            for (int i = 0; i < n; i++)
            {
                IAnimated? a = items[i];
                if (a is null) continue;
                try
                {
                    a.Advance(scaledDelta, unscaledDelta);
                }
                catch (Exception e)
                {
                    runtime.ReportException(e, a as EngineObject);
                }
            }
        }
        finally
        {
            iterating = false;
        }
        if (holes > 0) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            IAnimated? a = items[r];
            if (a is null) continue;
            items[w] = a;
            a.animationSlot = w;
            w++;
        }
        for (int i = w; i < count; i++) items[i] = null;
        count = w;
        holes = 0;
    }
}
