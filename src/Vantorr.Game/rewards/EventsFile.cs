using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Analytics events kept as one JSON object a line in "events.jsonl" of the data folder. At the
/// size cap the file moves to "events.1.jsonl" (one older file kept), so the folder never grows
/// without end. A write that fails is logged once and dropped: events never stop the game.
/// </summary>
public sealed class EventsFile : IAnalyticsSink
{
    public const string FileName = "events.jsonl";
    public const string OlderFileName = "events.1.jsonl";
    public const long DefaultCap = 256 * 1024;

    static readonly UTF8Encoding NoBom = new(false);

    readonly string path, older;
    readonly long cap;
    readonly Func<DateTime> now;
    bool warned;

    public EventsFile(string folder, long cap = DefaultCap, Func<DateTime>? now = null)
    {
        path = Path.Combine(folder, FileName);
        older = Path.Combine(folder, OlderFileName);
        this.cap = cap;
        this.now = now ?? (() => DateTime.UtcNow);
    }

    public string FilePath => path;

    public void Record(string name, double? value, IReadOnlyDictionary<string, string>? parameters)
    {
        string line = Line(now(), name, value, parameters);
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length + line.Length > cap)
                File.Move(path, older, overwrite: true);
            File.AppendAllText(path, line, NoBom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warned) return;
            warned = true;
            Debug.LogWarning("Analytics: cannot write " + path + ": " + e.Message);
        }
    }

    public static string Line(DateTime when, string name, double? value, IReadOnlyDictionary<string, string>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", when.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            if (value is double v && double.IsFinite(v)) json.WriteNumber("value", v);
            if (parameters is { Count: > 0 })
            {
                json.WriteStartObject("params");
                foreach (KeyValuePair<string, string> p in parameters) json.WriteString(p.Key, p.Value ?? "");
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length) + "\n";
    }
}
