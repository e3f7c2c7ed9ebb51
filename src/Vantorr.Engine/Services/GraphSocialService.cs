/*
 * Maps social calls onto requests of one GraphClient and keeps two pieces of state: whether Init
 * was called, and what the last Login answer granted. Activation and event logging are dropped
 * silently until Init has been called, while Login, Graph and AppRequest go out regardless.
 * Results arrive later through callbacks, so HasPermission and IsLoggedIn change only when a Login
 * answer is handled.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Net.Http;
using System.Text.Json;

namespace Vantorr.Engine.Services;

/// <summary>
/// A social network reached through a <see cref="GraphClient"/> (our own server, or a local
/// one in tests). The desktop has no login dialog: <see cref="Login"/> asks the server which
/// permissions the configured access token holds. The endpoints are this engine's contract
/// with such a server:
/// <c>GET me/permissions</c> → <c>{"data":[{"permission":"user_friends","status":"granted"}]}</c>,
/// <c>POST app/activities</c> (activation), <c>POST app/events</c> (analytics),
/// <c>POST me/apprequests</c> (fields message, to, data, title).
/// </summary>
public sealed class GraphSocialService(GraphClient client) : ISocialService
{
    readonly GraphClient client = client ?? throw new ArgumentNullException(nameof(client));
    readonly HashSet<string> granted = new(StringComparer.Ordinal);

    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn { get; private set; }

    public void Init(Action<bool> onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        // Set before the server answers and kept even if the request fails; the callback's bool
        // alone tells whether the server responded well.
        IsInitialized = true;
        client.Get("app", null, r => onInitialized(r.Ok));
    }

    public void ActivateApp()
    {
        if (IsInitialized)
            client.Post("app/activities", [new("event", "activate_app")], Ignore);
    }

    public void LogEvent(string name, double? valueToSum = null, IReadOnlyDictionary<string, string>? parameters = null)
    {
        if (!IsInitialized)
            return;
        var fields = new List<KeyValuePair<string, string>> { new("event", name) };
        // The invariant round-trip format keeps 1.5 as "1.5" under a comma-decimal culture, since
        // the value travels as a JSON string.
        if (valueToSum is double v)
            fields.Add(new("value", v.ToString("R", CultureInfo.InvariantCulture)));
        if (parameters != null)
            fields.AddRange(parameters);
        client.Post("app/events", fields, Ignore);
    }

    public void Login(IReadOnlyList<string> permissions, Action<GraphResponse> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        client.Get("me/permissions", null, r =>
        {
            // Each answer replaces the whole set, so a failed login also drops permissions granted
            // earlier.
            granted.Clear();
            if (r.Ok && r.Json is { ValueKind: JsonValueKind.Object } root && root.TryGetProperty("data", out JsonElement data)
                && data.ValueKind == JsonValueKind.Array)
            {
                foreach (JsonElement p in data.EnumerateArray())
                {
                    if (p.ValueKind == JsonValueKind.Object && p.TryGetProperty("permission", out JsonElement name) && name.ValueKind == JsonValueKind.String
                        && (!p.TryGetProperty("status", out JsonElement status) || status.ValueEquals("granted")))
                        granted.Add(name.GetString()!);
                }
            }
            // Follows the request's success alone, so it can be true with no permissions granted.
            // It is set before the callback, which can therefore already read the new state.
            IsLoggedIn = r.Ok;
            callback(r);
        });
    }

    /// <summary>
    /// Matching is case-sensitive, and the answer is false until a Login answer has been handled.
    /// </summary>
    public bool HasPermission(string permission) => granted.Contains(permission);

    public void Graph(HttpMethod method, string path, IReadOnlyDictionary<string, string>? fields, Action<GraphResponse> callback) =>
        client.Send(method, path, fields, callback);

    /// <summary>
    /// Recipients travel as one comma-joined field: "12" and "34" become "12,34".
    /// </summary>
    public void AppRequest(string message, IReadOnlyList<string> recipients, string data, string title, Action<GraphResponse> callback) =>
        client.Post("me/apprequests", [new("message", message), new("to", string.Join(",", recipients)), new("data", data), new("title", title)], callback);

    /// <summary>
    /// Stands in where the outcome does not matter, because GraphClient.Send throws on a null
    /// callback.
    /// </summary>
    static void Ignore(GraphResponse _) { }
}
