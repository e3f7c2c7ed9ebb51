using System.Collections.Generic;
using System.Text.Json;

namespace Vantorr.Game;

/// <summary>Reads the social graph's answers; any shape that is not the expected one reads as empty, never throws.</summary>
public static class GraphAnswers
{
    /// <summary>The answer's "data" array, or false when the answer has none.</summary>
    public static bool TryData(JsonElement? answer, out List<JsonElement> data)
    {
        data = new List<JsonElement>();
        if (answer is not { ValueKind: JsonValueKind.Object } root || !root.TryGetProperty("data", out JsonElement d) || d.ValueKind != JsonValueKind.Array)
            return false;
        foreach (JsonElement e in d.EnumerateArray()) data.Add(e);
        return true;
    }

    /// <summary>"paging"."cursors"."after" when "paging"."next" is a non-empty text, else "".</summary>
    public static string NextCursor(JsonElement? answer)
    {
        if (answer is not { ValueKind: JsonValueKind.Object } root || !root.TryGetProperty("paging", out JsonElement paging) || paging.ValueKind != JsonValueKind.Object)
            return "";
        if (Text(paging, "next").Length == 0) return "";
        return paging.TryGetProperty("cursors", out JsonElement cursors) ? Text(cursors, "after") : "";
    }

    /// <summary>The ids of the entries (texts or numbers), in order, at most <paramref name="max"/>.</summary>
    public static List<string> Ids(IReadOnlyList<JsonElement> entries, int max)
    {
        var ids = new List<string>();
        foreach (JsonElement e in entries)
        {
            if (ids.Count >= max) break;
            string id = Text(e, "id");
            if (id.Length > 0) ids.Add(id);
        }
        return ids;
    }

    public static bool IsCancelled(JsonElement? answer) =>
        answer is { ValueKind: JsonValueKind.Object } root && root.TryGetProperty("cancelled", out JsonElement c) && c.ValueKind == JsonValueKind.True;

    /// <summary>A member as text: strings as they are, numbers in their JSON form, anything else "".</summary>
    public static string Text(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out JsonElement v)) return "";
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString() ?? "",
            JsonValueKind.Number => v.GetRawText(),
            _ => "",
        };
    }
}
