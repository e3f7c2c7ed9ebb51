using System;
using System.Collections.Concurrent;

namespace Vantorr.Engine;

/// <summary>
/// The one way work from other threads (saves finished, HTTP answers) reaches game code:
/// queued here and run at the start of the next frame, on the main thread.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action action) => queue.Enqueue(action);

    internal static void Drain()
    {
        while (queue.TryDequeue(out Action? action))
        {
            try { action(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
