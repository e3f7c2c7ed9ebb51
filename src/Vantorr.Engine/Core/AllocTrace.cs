using System;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace Vantorr.Engine;

/// <summary>
/// Dev probe for finding where a frame's bytes come from: with <c>VANTORR_ALLOC_TRACE=FILE</c> the
/// frame loop brackets every behaviour hook, routine step and engine subsystem with the thread's
/// allocation counter and charges each bracket its own bytes (nested brackets are taken out of
/// their parent's share). Only frames the host marks as <see cref="recording"/> count. The table
/// is written to FILE when the runtime is disposed. Off, every bracket is one branch on a
/// read-only static, which the JIT folds away.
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
    static int depth;
    static readonly Dictionary<(string phase, Type type), Entry> entries = new();

    /// <summary>Opens a bracket; pair with <see cref="End"/>.</summary>
    public static void Begin()
    {
        if (depth < MaxDepth)
        {
            nested[depth] = 0;
            starts[depth] = GC.GetAllocatedBytesForCurrentThread();
        }
        depth++;
    }

    /// <summary>Closes the innermost bracket and charges its own bytes to (<paramref name="phase"/>, <paramref name="type"/>).</summary>
    public static void End(string phase, Type type)
    {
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
        long after = GC.GetAllocatedBytesForCurrentThread();
        // the bookkeeping's own bytes are not the parent's either
        if (depth > 0) nested[depth - 1] += total + (after - now);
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
        File.AppendAllText(path!, sb.ToString());
        entries.Clear();
    }
}
