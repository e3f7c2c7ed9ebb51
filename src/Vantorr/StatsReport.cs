using System.IO;
using System.Text;
using System.Text.Json;
using Vantorr.Engine;

namespace Vantorr;

/// <summary>The one-line JSON summary printed by --stats.</summary>
internal static class StatsReport
{
    public static string Build(Runtime rt, FrameStats stats)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", rt.frames);
            w.WriteNumber("fixedSteps", rt.fixedSteps);
            w.WriteStartObject("frameMs");
            w.WriteNumber("p50", Round(stats.Percentile(50)));
            w.WriteNumber("p99", Round(stats.Percentile(99)));
            w.WriteNumber("max", Round(stats.Percentile(100)));
            w.WriteNumber("warmupFramesSkipped", stats.warmupFramesSkipped);
            w.WriteEndObject();
            w.WriteNumber("allocatedBytesPerFrame", Round(stats.AllocatedBytesPerFrame));
            w.WriteNumber("exceptions", rt.exceptionCount);
            w.WriteString("scene", SceneManager.GetActiveScene().name);
            w.WriteNumber("drawCalls", rt.render.drawCalls);
            w.WriteNumber("spritesDrawn", rt.render.spritesDrawn);
            foreach (var pair in RunStats.Numbers) w.WriteNumber(pair.Key, Round(pair.Value));
            foreach (var pair in RunStats.Texts) w.WriteString(pair.Key, pair.Value);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    static double Round(double v) => System.Math.Round(v, 4);
}
