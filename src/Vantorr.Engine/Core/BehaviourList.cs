/*
 * Calls one per-frame hook on a packed array of behaviours, in the order they were added. Each
 * behaviour stores its own index in the slot field of the phase, so Add and Remove need no search,
 * and -1 means it is not listed. Hooks may call Add and Remove while Run walks the array; the
 * iterating counter then holds compaction back until the outermost pass has ended.
 */
using System;

namespace Vantorr.Engine;

/// <summary>
/// The behaviours of one update phase. Removal leaves a hole that is compacted after the pass,
/// and a pass only visits entries that were present when it began, so enabling or disabling
/// behaviours from inside an update is safe and costs no allocation.
/// </summary>
internal sealed class BehaviourList
{
    public enum Phase { Update, Fixed, Late }

    readonly Phase phase;
    Behaviour?[] items = new Behaviour?[256];
    int count;
    int holes;
    int iterating;

    public BehaviourList(Phase phase) => this.phase = phase;

    string PhaseName => phase switch { Phase.Update => "Update", Phase.Fixed => "FixedUpdate", _ => "LateUpdate" };

    public int Count => count - holes;

    ref int Slot(Behaviour b)
    {
        switch (phase)
        {
            case Phase.Update: return ref b.updateSlot;
            case Phase.Fixed: return ref b.fixedSlot;
            default: return ref b.lateSlot;
        }
    }

    public void Add(Behaviour b)
    {
        ref int slot = ref Slot(b);
        // Already listed: a second entry would make the hook run twice per pass.
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = b;
        slot = count++;
    }

    /// <summary>Room for <paramref name="total"/> entries, so registering that many allocates nothing.</summary>
    public void Reserve(int total)
    {
        if (items.Length < total) Array.Resize(ref items, Math.Max(total, items.Length * 2));
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
        // Packing during a pass would shift entries under its index: with A, B, C, removing A at
        // index 0 moves B there, and the loop goes on at 1 and skips B.
        if (iterating == 0) Compact();
    }

    public void Run(Runtime rt)
    {
        int n = count;
        iterating++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                // Read through the field each time, because a hook that calls Add can swap in a
                // larger array.
                Behaviour? b = items[i];
                if (b is null) continue;
                if (AllocTrace.enabled) AllocTrace.Begin();
                try
                {
                    switch (phase)
                    {
                        case Phase.Update: b.Update(); break;
                        case Phase.Fixed: b.FixedUpdate(); break;
                        default: b.LateUpdate(); break;
                    }
                }
                catch (Exception e)
                {
                    rt.ReportException(e, b);
                }
                if (AllocTrace.enabled) AllocTrace.End(PhaseName, b.GetType());
            }
        }
        finally
        {
            iterating--;
        }
        if (holes > 0 && iterating == 0) Compact();
    }

    /// <summary>
    /// Slides live entries down in order and rewrites their slots: A, hole, C becomes A, C, with
    /// C's slot going from 2 to 1.
    /// </summary>
    void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            Behaviour? b = items[r];
            if (b is null) continue;
            items[w] = b;
            Slot(b) = w;
            w++;
        }
        for (int i = w; i < count; i++) items[i] = null;
        count = w;
        holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
        {
            if (items[i] is Behaviour b) Slot(b) = -1;
            items[i] = null;
        }
        count = 0;
        holes = 0;
    }
}
