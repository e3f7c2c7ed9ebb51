using System;
using System.Collections.Concurrent;
using System.Threading;

namespace Vantorr.Engine;

/// <summary>
/// The one way work from other threads (saves finished, HTTP answers) reaches game code:
/// queued here and run at the start of the next frame, on the main thread. Each runtime opens a
/// new epoch; an answer meant for a runtime that is gone is dropped rather than run in the next one.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<(int epoch, Action action)> queue = new();
    static int epoch;

    public static int currentEpoch => Volatile.Read(ref epoch);

    public static void Post(Action action) => queue.Enqueue((Volatile.Read(ref epoch), action));

    /// <summary>A poster bound to the runtime running now, for work that answers later from another thread.</summary>
    public static Action<Action> Capture()
    {
        int e = Volatile.Read(ref epoch);
        return action => queue.Enqueue((e, action));
    }

    internal static void BeginEpoch()
    {
        Interlocked.Increment(ref epoch);
        while (queue.TryDequeue(out _)) { }
    }

    internal static void Drain()
    {
        int now = Volatile.Read(ref epoch);
        // only what was queued before this drain began: work posted by these actions waits a frame
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var item); n--)
        {
            if (item.epoch != now) continue;
            try { item.action(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
