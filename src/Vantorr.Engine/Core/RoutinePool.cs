using System.Collections;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Reusable routine objects of one kind for one owner, so a routine started every attack (a volley,
/// a hurt flash) costs no iterator object per start. <see cref="Take"/> hands out one that is not
/// running (its last run ended or was stopped — the scheduler's generation check says which), or a
/// new one when all are busy, so runs may overlap exactly as separate iterators would. The caller
/// sets the routine's arguments and state, then starts it with <see cref="Start"/>.
/// </summary>
public sealed class RoutinePool<T> where T : class, IEnumerator, new()
{
    readonly List<T> routines;
    readonly List<Coroutine> handles;
    int taken = -1;
    int starting = -1;

    public RoutinePool(int capacity = 2)
    {
        routines = new List<T>(capacity);
        handles = new List<Coroutine>(capacity);
        for (int i = 0; i < capacity; i++)
        {
            routines.Add(new T());
            handles.Add(default);
        }
    }

    /// <summary>Routine objects made so far.</summary>
    public int Count => routines.Count;

    /// <summary>A routine object not running now; set it up, then <see cref="Start"/> it.</summary>
    public T Take()
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (i == starting || !handles[i].isDone) continue;
            taken = i;
            return routines[i];
        }
        routines.Add(new T());
        handles.Add(default);
        taken = routines.Count - 1;
        return routines[taken];
    }

    /// <summary>Starts the routine <see cref="Take"/> handed out last on <paramref name="owner"/>.</summary>
    public Coroutine Start(Behaviour owner)
    {
        if (taken < 0) throw new System.InvalidOperationException("RoutinePool.Start needs a routine from Take first.");
        int i = taken;
        taken = -1;
        // busy while its first step runs: that step may start another routine of this pool
        int outer = starting;
        starting = i;
        Coroutine c;
        try { c = owner.StartCoroutine(routines[i]); }
        finally { starting = outer; }
        handles[i] = c;
        return c;
    }
}
