using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Threading;
using Xunit;

namespace Vantorr.Engine.Tests.Services;

/// <summary>Stands in for the main-thread queue: callbacks wait here until the test drains them on its own thread.</summary>
internal sealed class QueueDispatcher
{
    readonly ConcurrentQueue<Action> queue = new();

    public Action<Action> Post => queue.Enqueue;
    public int Pending => queue.Count;

    public int Drain()
    {
        int n = 0;
        while (queue.TryDequeue(out Action? a))
        {
            a();
            n++;
        }
        return n;
    }

    /// <summary>Drains on the calling thread until <paramref name="done"/> holds.</summary>
    public void RunUntil(Func<bool> done, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Drain();
            if (done())
                return;
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "timed out waiting for a callback");
            Thread.Sleep(2);
        }
    }
}
