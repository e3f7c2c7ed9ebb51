using System;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace Vantorr.Engine;

/// <summary>
/// Dev probe for finding where a frame's bytes and time go: with <c>VANTORR_ALLOC_TRACE=FILE</c> the
/// frame loop brackets every behaviour hook, routine step and engine subsystem with the thread's
/// allocation counter and a timestamp, and charges each bracket its own bytes and time (nested
/// brackets are taken out of their parent's share). Only frames the host marks as
/// <see cref="recording"/> count. The file gets the bytes per bracket (with the frames they came
/// in), then the frames over the 0.84 ms budget and what their time went to. Off, every bracket is
/// one branch on a read-only static, which the JIT folds away.
/// </summary>
public static class AllocTrace
{
    public static readonly bool enabled = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("VANTORR_ALLOC_TRACE"));

    /// <summary>Set by the host for the frames that should be charged (active play).</summary>
    public static bool recording;


    sealed class Entry
    {
        public long bytes;
        public long hits;
        public long firstFrame = -1;
        public long lastFrame;
        public readonly List<(long frame, long bytes)> samples = new();
    }

    const int MaxDepth = 64;
    const int SamplesPerEntry = 12;
    static readonly long[] starts = new long[MaxDepth];
    static readonly long[] nested = new long[MaxDepth];
    static readonly long[] timeStarts = new long[MaxDepth];
    static readonly long[] timeNested = new long[MaxDepth];
    static int depth;
    // this frame's own time per bracket, and the sums over the frames slower than the budget
    static readonly Dictionary<(string phase, Type type), long> frameTicks = new();
    static readonly Dictionary<(string phase, Type type), (long ticks, int frames)> slowTicks = new();
    static readonly Dictionary<(string phase, Type type), long> allTicks = new();
    static int slowFrames, timedFrames;
    static readonly List<(int frame, double ms)> slowList = new();
    static readonly List<string> bigFrames = new();
    const double SlowFrameMs = 0.84;
    static readonly Dictionary<(string phase, Type type), Entry> entries = new();

    /// <summary>Opens a bracket; pair with <see cref="End"/>.</summary>
    public static void Begin()
    {
        if (depth < MaxDepth)
        {
            nested[depth] = 0;
            timeNested[depth] = 0;
            starts[depth] = GC.GetAllocatedBytesForCurrentThread();
            timeStarts[depth] = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        depth++;
    }

    /// <summary>What a routine's bytes are charged to: a stepped routine's body owner, not the shared stepper.</summary>
    internal static Type RoutineOwner(System.Collections.IEnumerator routine) =>
        routine is SteppedRoutine s && s.BodyOwner is Type owner ? owner : routine.GetType();

    /// <summary>Closes the innermost bracket and charges its own bytes to (<paramref name="phase"/>, <paramref name="type"/>).</summary>
    public static void End(string phase, Type type)
    {
        long tnow = System.Diagnostics.Stopwatch.GetTimestamp();
        long now = GC.GetAllocatedBytesForCurrentThread();
        depth--;
        if (depth >= MaxDepth || depth < 0)
        {
            if (depth < 0) depth = 0;
            return;
        }
        long total = now - starts[depth];
        long own = total - nested[depth];
        if (own > 0 && recording) Charge(phase, type, own);
        long ttotal = tnow - timeStarts[depth];
        if (recording)
        {
            frameTicks.TryGetValue((phase, type), out long had);
            frameTicks[(phase, type)] = had + ttotal - timeNested[depth];
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        // the bookkeeping's own bytes are not the parent's either
        if (depth > 0)
        {
            nested[depth - 1] += total + (after - now);
            timeNested[depth - 1] += System.Diagnostics.Stopwatch.GetTimestamp() - timeStarts[depth];
        }
    }

    /// <summary>Called by the host after each frame with its time: slow frames' brackets are summed for the table.</summary>
    public static void EndFrame(double ms)
    {
        if (!recording)
        {
            frameTicks.Clear();
            return;
        }
        timedFrames++;
        foreach (KeyValuePair<(string phase, Type type), long> kv in frameTicks)
        {
            allTicks.TryGetValue(kv.Key, out long v);
            allTicks[kv.Key] = v + kv.Value;
        }
        if (ms > SlowFrameMs)
        {
            slowFrames++;
            if (slowList.Count < 64) slowList.Add((Time.frameCount, ms));
            if (ms > 3 * SlowFrameMs && bigFrames.Count < 40)
            {
                var top = new List<KeyValuePair<(string phase, Type type), long>>(frameTicks);
                top.Sort((a, b) => b.Value.CompareTo(a.Value));
                var line = new StringBuilder("frame " + Time.frameCount + " " + ms.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " ms:");
                double perMs = System.Diagnostics.Stopwatch.Frequency / 1000.0;
                for (int i = 0; i < top.Count && i < 5; i++)
                    line.Append("  ").Append(top[i].Key.phase).Append(' ').Append(top[i].Key.type.Name).Append('=').Append((top[i].Value / perMs).ToString("F2", System.Globalization.CultureInfo.InvariantCulture));
                bigFrames.Add(line.ToString());
            }
            foreach (KeyValuePair<(string phase, Type type), long> kv in frameTicks)
            {
                slowTicks.TryGetValue(kv.Key, out (long ticks, int frames) v);
                slowTicks[kv.Key] = (v.ticks + kv.Value, v.frames + 1);
            }
        }
        frameTicks.Clear();
    }

    static void Charge(string phase, Type type, long bytes)
    {
        if (!entries.TryGetValue((phase, type), out Entry? e)) entries[(phase, type)] = e = new Entry();
        e.bytes += bytes;
        e.hits++;
        if (e.firstFrame < 0) e.firstFrame = Time.frameCount;
        e.lastFrame = Time.frameCount;
        if (e.samples.Count < SamplesPerEntry) e.samples.Add((Time.frameCount, bytes));
    }

    /// <summary>Writes the table (largest first) to the file the variable names, and clears it.</summary>
    public static void Flush()
    {
        if (!enabled) return;
        string? path = Environment.GetEnvironmentVariable("VANTORR_ALLOC_TRACE");
        var rows = new List<KeyValuePair<(string phase, Type type), Entry>>(entries);
        rows.Sort((a, b) => b.Value.bytes.CompareTo(a.Value.bytes));
        var sb = new StringBuilder();
        foreach (KeyValuePair<(string phase, Type type), Entry> r in rows)
        {
            Entry e = r.Value;
            sb.Append(e.bytes).Append(" B in ").Append(e.hits).Append(" hits  ").Append(r.Key.phase).Append(' ')
              .Append(r.Key.type.FullName).Append("  frames ").Append(e.firstFrame).Append('-').Append(e.lastFrame).Append("  [");
            foreach ((long frame, long bytes) in e.samples) sb.Append(frame).Append(':').Append(bytes).Append(' ');
            sb.AppendLine("]");
        }
        sb.Append("-- ").Append(slowFrames).Append(" of ").Append(timedFrames).Append(" frames over ").Append(SlowFrameMs).AppendLine(" ms; own time in them (ms per slow frame):");
        foreach ((int f, double ms) in slowList) sb.Append(f).Append(':').Append(ms.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)).Append(' ');
        sb.AppendLine();
        foreach (string b in bigFrames) sb.AppendLine(b);
        var slow = new List<KeyValuePair<(string phase, Type type), (long ticks, int frames)>>(slowTicks);
        slow.Sort((a, b) => b.Value.ticks.CompareTo(a.Value.ticks));
        double perMs = System.Diagnostics.Stopwatch.Frequency / 1000.0;
        for (int i = 0; i < slow.Count && i < 30; i++)
            sb.Append("   ").Append((slow[i].Value.ticks / perMs / Math.Max(1, slowFrames)).ToString("F4", System.Globalization.CultureInfo.InvariantCulture))
              .Append(" ms (all frames ").Append((allTicks.GetValueOrDefault(slow[i].Key) / perMs / Math.Max(1, timedFrames)).ToString("F4", System.Globalization.CultureInfo.InvariantCulture))
              .Append(")  ").Append(slow[i].Key.phase).Append(' ').Append(slow[i].Key.type.FullName).Append("  (in ").Append(slow[i].Value.frames).AppendLine(" frames)");
        File.AppendAllText(path!, sb.ToString());
        entries.Clear();
    }
}
