using System.Text.Json;

namespace Vantorr.Engine.Services;

/// <summary>A social graph answer: the raw text, its JSON when it parses, or why it failed.</summary>
public sealed class GraphResponse
{
    public bool Ok { get; init; }
    public int Status { get; init; }
    public string Raw { get; init; } = "";

    /// <summary>The parsed answer (a detached copy), or null when the body is empty or not JSON.</summary>
    public JsonElement? Json { get; init; }

    public string Error { get; init; } = "";

    internal static GraphResponse Fail(string error) => new() { Error = error };

    internal static GraphResponse From(HttpResult http)
    {
        JsonElement? json = null;
        if (!string.IsNullOrWhiteSpace(http.Body))
        {
            try
            {
                using var doc = JsonDocument.Parse(http.Body);
                json = doc.RootElement.Clone();
            }
            catch (JsonException) { }
        }
        string error = http.Error;
        // Graph-style servers explain a failure as {"error": {"message": "..."}}.
        if (!http.Ok && json is { ValueKind: JsonValueKind.Object } root && root.TryGetProperty("error", out JsonElement e)
            && e.ValueKind == JsonValueKind.Object && e.TryGetProperty("message", out JsonElement m) && m.ValueKind == JsonValueKind.String)
            error = m.GetString() + " (" + http.Error + ")";
        return new GraphResponse { Ok = http.Ok, Status = http.Status, Raw = http.Body, Json = json, Error = error };
    }

    public override string ToString() => Ok ? Raw : Error;
}
