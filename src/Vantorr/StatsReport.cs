/*
 * Writes the run's measurements as a single JSON object and returns it as text. Program calls
 * Build after the run has ended and the closing RunStats texts are set, then prints the result.
 * Timing figures come from FrameStats and LoadingStats, counters from the runtime, and the
 * RunStats entries are appended last. Nullable figures go through Number, which keeps each key
 * present even without a measurement.
 */
using System.IO;
using System.Text;
using System.Text.Json;
using Vantorr.Engine;

namespace Vantorr;

/// <summary>The one-line JSON summary printed by --stats. What was not measured is null.</summary>
internal static class StatsReport
{
    public static string Build(Runtime rt, FrameStats stats, LoadingStats loading)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it, before the buffer is read;
        // reading inside the block could miss the end of the JSON.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", rt.frames);
            w.WriteNumber("fixedSteps", rt.fixedSteps);
            w.WriteStartObject("frameMs");
            Number(w, "p50", stats.Percentile(50));
            Number(w, "p99", stats.Percentile(99));
            // The 100th percentile picks the last sorted sample, so this is the maximum after the
            // skipped warm-up frames.
            Number(w, "max", stats.Percentile(100));
            w.WriteNumber("warmupFramesSkipped", stats.warmupFramesSkipped);
            w.WriteEndObject();
            Number(w, "allocatedBytesPerFrame", stats.AllocatedBytesPerFrame);
            w.WriteStartObject("active");
            w.WriteNumber("frames", stats.activeFrames);
            w.WriteStartObject("frameMs");
            Number(w, "p50", stats.ActivePercentile(50));
            Number(w, "p99", stats.ActivePercentile(99));
            Number(w, "max", stats.ActivePercentile(100));
            w.WriteEndObject();
            Number(w, "allocatedBytesPerFrame", stats.ActiveAllocatedBytesPerFrame);
            w.WriteEndObject();
            // the window's whole frame: update, draw and present (headless runs draw nothing)
            w.WriteStartObject("wholeFrameMs");
            Number(w, "p50", stats.WholePercentile(50));
            Number(w, "p99", stats.WholePercentile(99));
            // A fraction, not a percentage: 24 slow frames among 480 counted give 0.05.
            Number(w, "shareOver16_7", stats.WholeShareOverBudget);
            w.WriteEndObject();
            // trips through the loading scene: its frames (from the Play press on) and the wait for the destination
            w.WriteStartObject("loading");
            w.WriteNumber("trips", loading.trips);
            w.WriteNumber("frames", loading.frames);
            Number(w, "maxMs", loading.maxMs);
            Number(w, "totalMs", loading.totalMs);
            Number(w, "toFirstSceneFrameMs", loading.toFirstSceneFrameMs);
            Number(w, "firstSceneFrameMs", loading.firstSceneFrameMs);
            if (loading.destination is string destination) w.WriteString("destination", destination);
            else w.WriteNull("destination");
            w.WriteEndObject();
            w.WriteNumber("exceptions", rt.exceptionCount);
            w.WriteString("scene", SceneManager.GetActiveScene().name);
            // The count starts at -1, so a negative value means no draw was reported, while a real
            // 0 is kept.
            Number(w, "maxDrawCalls", stats.maxDrawCalls < 0 ? null : stats.maxDrawCalls);
            w.WriteNumber("spritesDrawn", rt.render.spritesDrawn);
            // These keys land beside the fixed ones at the top level, and the writer doesn't
            // reject duplicates, so a new RunStats name must differ from those above.
            foreach (var pair in RunStats.Numbers) w.WriteNumber(pair.Key, Round(pair.Value));
            foreach (var pair in RunStats.Texts) w.WriteString(pair.Key, pair.Value);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void Number(Utf8JsonWriter w, string name, double? value)
    {
        if (value is double v) w.WriteNumber(name, Round(v));
        else w.WriteNull(name);
    }

    /// <summary>
    /// Four decimals keep the line short: 16.666667 becomes 16.6667, and 0.00004 becomes 0. NaN and
    /// infinity pass through unchanged, and WriteNumber throws on them.
    /// </summary>
    static double Round(double v) => System.Math.Round(v, 4);
}
