using System;
using System.Diagnostics;

namespace Vantorr;

/// <summary>
/// CPU time and allocations per frame. Allocations are averaged over the second half of the run,
/// after start-up and warm-up, which is the steady state the budget is about. Percentiles leave out
/// the first <see cref="WarmupFrames"/> frames of a long run: scene building and first-call
/// compilation land there and say nothing about what a frame of play costs.
/// </summary>
internal sealed class FrameStats
{
    readonly double[] samples;
    int count;
    long started;
    long allocStart;
    long steadyAllocBytes;
    long steadyFrames;
    readonly long steadyFrom;

    public const int WarmupFrames = 120;
    /// <summary>Runs at least this long get the warm-up left out of their percentiles.</summary>
    const int WarmupAppliesFrom = 600;

    public int warmupFramesSkipped => count >= WarmupAppliesFrom ? WarmupFrames : 0;

    public FrameStats(long expectedFrames)
    {
        samples = new double[Math.Clamp(expectedFrames, 1, 2_000_000)];
        steadyFrom = Math.Max(1, expectedFrames / 2);
    }

    public long frames => count;

    public void Begin()
    {
        allocStart = GC.GetAllocatedBytesForCurrentThread();
        started = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        if (count < samples.Length) samples[count] = ms;
        count++;
        if (count > steadyFrom)
        {
            steadyAllocBytes += alloc;
            steadyFrames++;
        }
    }

    public double Percentile(double p)
    {
        int skip = warmupFramesSkipped;
        int n = Math.Min(count, samples.Length) - skip;
        if (n <= 0) return 0;
        var sorted = new double[n];
        Array.Copy(samples, skip, sorted, 0, n);
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(p / 100.0 * n) - 1;
        return sorted[Math.Clamp(index, 0, n - 1)];
    }

    public double AllocatedBytesPerFrame => steadyFrames == 0 ? 0 : (double)steadyAllocBytes / steadyFrames;
}
