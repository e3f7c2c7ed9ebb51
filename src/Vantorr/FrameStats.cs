using System;
using System.Diagnostics;
using Vantorr.Engine;

namespace Vantorr;

/// <summary>
/// CPU time and allocations per frame, for the whole run and for the frames of active play alone
/// (a zone being fought: no end panel, no pause, the player alive or respawning). The whole-run
/// allocation figure averages the second half of the run; the active figure averages every
/// active frame, so a run that ends on a win panel cannot hide what the fight costs. Percentiles
/// of the whole run leave out the first <see cref="WarmupFrames"/> frames of a long run: scene
/// building and first-call compilation land there. In the window the whole frame (update, draw,
/// present) is timed as well. A figure nothing was measured for is null, never 0.
/// </summary>
internal sealed class FrameStats
{
    readonly double[] samples;
    readonly double[] activeSamples;
    readonly double[] wholeSamples;
    int count;
    int activeCount;
    int wholeCount;
    long started;
    long allocStart;
    long steadyAllocBytes;
    long steadyFrames;
    long activeAllocBytes;
    long wholeStarted;
    bool frameActive;
    readonly long steadyFrom;

    public const int WarmupFrames = 120;
    /// <summary>Runs at least this long get the warm-up left out of their percentiles.</summary>
    const int WarmupAppliesFrom = 600;
    public const double FrameBudgetMs = 16.7;

    /// <summary>Whether the frame about to run is active play; asked before each tick.</summary>
    public Func<bool>? isActive;

    public int warmupFramesSkipped => count >= WarmupAppliesFrom ? WarmupFrames : 0;
    public int maxDrawCalls { get; private set; } = -1;

    public FrameStats(long expectedFrames)
    {
        int capacity = (int)Math.Clamp(expectedFrames, 1, 2_000_000);
        samples = new double[capacity];
        activeSamples = new double[capacity];
        wholeSamples = new double[capacity];
        steadyFrom = Math.Max(1, expectedFrames / 2);
    }

    public long frames => count;
    public long activeFrames => activeCount;
    public long wholeFrames => wholeCount;

    public void Begin()
    {
        frameActive = isActive?.Invoke() ?? false;
        AllocTrace.recording = frameActive;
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
        if (AllocTrace.enabled) AllocTrace.EndFrame(ms);
        if (frameActive)
        {
            if (activeCount < activeSamples.Length) activeSamples[activeCount] = ms;
            activeCount++;
            activeAllocBytes += alloc;
        }
    }

    /// <summary>Window mode: the whole frame runs from just before the tick to just after present.</summary>
    public void BeginWholeFrame() => wholeStarted = Stopwatch.GetTimestamp();

    public void EndWholeFrame()
    {
        if (wholeStarted == 0) return;
        double ms = Stopwatch.GetElapsedTime(wholeStarted).TotalMilliseconds;
        wholeStarted = 0;
        if (wholeCount < wholeSamples.Length) wholeSamples[wholeCount] = ms;
        wholeCount++;
    }

    public void CountDrawCalls(int calls) => maxDrawCalls = Math.Max(maxDrawCalls, calls);

    public double? Percentile(double p) => Percentile(samples, Math.Min(count, samples.Length), warmupFramesSkipped, p);

    public double? ActivePercentile(double p) => Percentile(activeSamples, Math.Min(activeCount, activeSamples.Length), 0, p);

    public double? WholePercentile(double p)
    {
        int n = Math.Min(wholeCount, wholeSamples.Length);
        return Percentile(wholeSamples, n, n >= WarmupAppliesFrom ? WarmupFrames : 0, p);
    }

    /// <summary>Share of whole frames (after warm-up) longer than a 60 Hz frame.</summary>
    public double? WholeShareOverBudget
    {
        get
        {
            int n = Math.Min(wholeCount, wholeSamples.Length);
            int skip = n >= WarmupAppliesFrom ? WarmupFrames : 0;
            if (n - skip <= 0) return null;
            int over = 0;
            for (int i = skip; i < n; i++)
                if (wholeSamples[i] > FrameBudgetMs) over++;
            return (double)over / (n - skip);
        }
    }

    static double? Percentile(double[] from, int n, int skip, double p)
    {
        n -= skip;
        if (n <= 0) return null;
        var sorted = new double[n];
        Array.Copy(from, skip, sorted, 0, n);
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(p / 100.0 * n) - 1;
        return sorted[Math.Clamp(index, 0, n - 1)];
    }

    public double? AllocatedBytesPerFrame => steadyFrames == 0 ? null : (double)steadyAllocBytes / steadyFrames;

    public double? ActiveAllocatedBytesPerFrame => activeCount == 0 ? null : (double)activeAllocBytes / activeCount;
}
