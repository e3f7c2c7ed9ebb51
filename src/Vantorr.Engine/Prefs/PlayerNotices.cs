using System.Collections.Concurrent;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Messages for the player about their saved files (a store that could not be read, a copy
/// that cannot save), posted from any thread and shown by the game's popup when it can.
/// The same text is queued once per run: a save that keeps failing is told once.
/// </summary>
public static class PlayerNotices
{
    static readonly ConcurrentQueue<string> pending = new();
    static readonly HashSet<string> told = new();

    public static void Post(string message)
    {
        lock (told)
        {
            if (!told.Add(message))
                return;
        }
        pending.Enqueue(message);
    }

    public static bool TryTake(out string message) => pending.TryDequeue(out message!);

    public static int Count => pending.Count;

    /// <summary>Back to a fresh process (tests).</summary>
    public static void Clear()
    {
        pending.Clear();
        lock (told)
            told.Clear();
    }
}
