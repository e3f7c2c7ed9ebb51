using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

namespace Vantorr.Content;

/// <summary>
/// Reads and checks a zone data file. Everything is checked before anything is built, so a bad file
/// stops the zone with a message naming the file and the fault, never a half-built zone.
/// </summary>
public static class ZoneLoader
{
    /// <summary>Widest gap the soldier can clear with a running jump, in units.</summary>
    public const float MaxGapWidth = 3.5f;
    /// <summary>Highest step the soldier can jump onto, in units.</summary>
    public const float MaxStepHeight = 2.2f;
    const float MinSegmentWidth = 1f;
    const float CeilingY = 4f;   // the camera shows y −5..5; ground above this would hide the player
    const float FloorY = -5f;

    public static string DataFolder => Path.Combine(System.AppContext.BaseDirectory, "data", "zones");

    public static string PathFor(string zoneName) => Path.Combine(DataFolder, zoneName + ".json");

    public static ZoneData LoadZone(string zoneName) => LoadFile(PathFor(zoneName));

    public static ZoneData LoadFile(string path)
    {
        string file = Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            throw new GameDataException($"{file}: cannot be read ({e.Message}).", e);
        }
        catch (System.UnauthorizedAccessException e)
        {
            throw new GameDataException($"{file}: cannot be read ({e.Message}).", e);
        }
        return Parse(text, file);
    }

    public static ZoneData Parse(string json, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new GameDataException($"{file}: is not valid JSON (line {e.LineNumber + 1}: {FirstLine(e.Message)}).", e);
        }
        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Fault(file, "the top level must be an object");
            var zone = new ZoneData { file = file };
            zone.name = RequiredString(root, "name", file, "");
            zone.theme = OptionalString(root, "theme", "jungle");
            zone.length = RequiredNumber(root, "length", file, "");
            if (zone.length <= 0f) throw Fault(file, "\"length\" must be positive");
            JsonElement start = RequiredObject(root, "start", file);
            zone.start = new ZonePoint { x = RequiredNumber(start, "x", file, "start."), y = RequiredNumber(start, "y", file, "start.") };
            JsonElement end = RequiredObject(root, "end", file);
            zone.endX = RequiredNumber(end, "x", file, "end.");

            JsonElement ground = RequiredArray(root, "ground", file);
            int i = 0;
            foreach (JsonElement g in ground.EnumerateArray())
            {
                string at = "ground[" + i.ToString(CultureInfo.InvariantCulture) + "].";
                if (g.ValueKind != JsonValueKind.Object) throw Fault(file, at.TrimEnd('.') + " must be an object");
                zone.ground.Add(new GroundSegment
                {
                    x = RequiredNumber(g, "x", file, at),
                    width = RequiredNumber(g, "width", file, at),
                    top = RequiredNumber(g, "top", file, at),
                });
                i++;
            }
            if (zone.ground.Count == 0) throw Fault(file, "\"ground\" needs at least one segment");

            if (root.TryGetProperty("platforms", out JsonElement platforms))
            {
                if (platforms.ValueKind != JsonValueKind.Array) throw Fault(file, "\"platforms\" must be an array");
                i = 0;
                foreach (JsonElement p in platforms.EnumerateArray())
                {
                    string at = "platforms[" + i.ToString(CultureInfo.InvariantCulture) + "].";
                    if (p.ValueKind != JsonValueKind.Object) throw Fault(file, at.TrimEnd('.') + " must be an object");
                    zone.platforms.Add(new PlatformSegment
                    {
                        x = RequiredNumber(p, "x", file, at),
                        y = RequiredNumber(p, "y", file, at),
                        width = RequiredNumber(p, "width", file, at),
                    });
                    i++;
                }
            }

            if (root.TryGetProperty("checkpoints", out JsonElement checkpoints))
            {
                if (checkpoints.ValueKind != JsonValueKind.Array) throw Fault(file, "\"checkpoints\" must be an array");
                i = 0;
                foreach (JsonElement c in checkpoints.EnumerateArray())
                {
                    string at = "checkpoints[" + i.ToString(CultureInfo.InvariantCulture) + "].";
                    if (c.ValueKind != JsonValueKind.Object) throw Fault(file, at.TrimEnd('.') + " must be an object");
                    zone.checkpoints.Add(RequiredNumber(c, "x", file, at));
                    i++;
                }
            }
            Validate(zone);
            return zone;
        }
    }

    static void Validate(ZoneData z)
    {
        string f = z.file;
        for (int i = 0; i < z.ground.Count; i++)
        {
            GroundSegment g = z.ground[i];
            string at = "ground[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (g.width < MinSegmentWidth) throw Fault(f, $"{at} is {Num(g.width)} wide; segments must be at least {Num(MinSegmentWidth)}");
            if (g.top < FloorY || g.top > CeilingY) throw Fault(f, $"{at}.top {Num(g.top)} is outside {Num(FloorY)}..{Num(CeilingY)}");
            if (g.x < 0f || g.right > z.length) throw Fault(f, $"{at} runs outside the zone (0..{Num(z.length)})");
            if (i == 0) continue;
            GroundSegment prev = z.ground[i - 1];
            float gap = g.x - prev.right;
            if (gap < 0f) throw Fault(f, $"{at} overlaps ground[{i - 1}]; segments must be in order along x");
            if (gap > MaxGapWidth) throw Fault(f, $"the gap before {at} is {Num(gap)} wide; the soldier clears at most {Num(MaxGapWidth)}");
            if (g.top - prev.top > MaxStepHeight) throw Fault(f, $"the step up to {at} is {Num(g.top - prev.top)} high; the soldier climbs at most {Num(MaxStepHeight)}");
        }
        for (int i = 0; i < z.platforms.Count; i++)
        {
            PlatformSegment p = z.platforms[i];
            string at = "platforms[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (p.width < MinSegmentWidth) throw Fault(f, $"{at} is {Num(p.width)} wide; platforms must be at least {Num(MinSegmentWidth)}");
            if (p.x < 0f || p.x + p.width > z.length) throw Fault(f, $"{at} runs outside the zone (0..{Num(z.length)})");
            if (p.y < FloorY || p.y > CeilingY) throw Fault(f, $"{at}.y {Num(p.y)} is outside {Num(FloorY)}..{Num(CeilingY)}");
        }
        for (int i = 0; i < z.checkpoints.Count; i++)
            if (z.checkpoints[i] < 0f || z.checkpoints[i] > z.length)
                throw Fault(f, $"checkpoints[{i}] at x {Num(z.checkpoints[i])} is outside the zone");
        if (!OnGround(z, z.start.x)) throw Fault(f, $"start.x {Num(z.start.x)} is not above any ground segment");
        if (z.endX <= z.start.x || z.endX > z.length) throw Fault(f, $"end.x {Num(z.endX)} must lie after the start and inside the zone");
    }

    static bool OnGround(ZoneData z, float x)
    {
        foreach (GroundSegment g in z.ground)
            if (x >= g.x && x <= g.right) return true;
        return false;
    }

    static string RequiredString(JsonElement o, string key, string file, string at)
    {
        if (!o.TryGetProperty(key, out JsonElement v)) throw Fault(file, $"missing \"{at}{key}\"");
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
            throw Fault(file, $"\"{at}{key}\" must be a non-empty text");
        return v.GetString()!;
    }

    static string OptionalString(JsonElement o, string key, string fallback) =>
        o.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : fallback;

    static float RequiredNumber(JsonElement o, string key, string file, string at)
    {
        if (!o.TryGetProperty(key, out JsonElement v)) throw Fault(file, $"missing \"{at}{key}\"");
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || double.IsNaN(d) || double.IsInfinity(d))
            throw Fault(file, $"\"{at}{key}\" must be a number");
        return (float)d;
    }

    static JsonElement RequiredObject(JsonElement o, string key, string file)
    {
        if (!o.TryGetProperty(key, out JsonElement v)) throw Fault(file, $"missing \"{key}\"");
        if (v.ValueKind != JsonValueKind.Object) throw Fault(file, $"\"{key}\" must be an object");
        return v;
    }

    static JsonElement RequiredArray(JsonElement o, string key, string file)
    {
        if (!o.TryGetProperty(key, out JsonElement v)) throw Fault(file, $"missing \"{key}\"");
        if (v.ValueKind != JsonValueKind.Array) throw Fault(file, $"\"{key}\" must be an array");
        return v;
    }

    static GameDataException Fault(string file, string what) => new($"{file}: {what}.");

    static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    static string FirstLine(string s)
    {
        int n = s.IndexOf('\n');
        return n < 0 ? s : s[..n];
    }
}
