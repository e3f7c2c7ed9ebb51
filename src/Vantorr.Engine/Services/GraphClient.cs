using System;
using System.Collections.Generic;
using System.IO;
using System.Net.Http;
using System.Text;
using System.Text.Json;

namespace Vantorr.Engine.Services;

/// <summary>
/// Speaks JSON over HTTP to a social graph at a configurable base address (a local server
/// in tests). Paths are relative to that base: only letters, digits and <c>- . _ ~ /</c>, no
/// "." or ".." segments, so neither an absolute address nor a climb out of the base can be
/// injected through a path. A query may be given inline (<c>me/friends?fields=id,name</c>,
/// as the game writes its requests) or as pairs; every name and value is escaped again.
/// Answers reach the callback on the main thread.
/// </summary>
public sealed class GraphClient
{
    readonly HttpService http;

    public GraphClient(HttpService http, string baseAddress, string? accessToken = null)
    {
        this.http = http ?? throw new ArgumentNullException(nameof(http));
        if (!HttpService.TryParse(baseAddress, out Uri? uri, out string why) || uri.Query.Length > 0 || uri.Fragment.Length > 0)
            throw new ArgumentException($"The graph base address must be an http(s) address without query: {why}", nameof(baseAddress));
        string text = uri.GetLeftPart(UriPartial.Path);
        BaseAddress = new Uri(text.EndsWith('/') ? text : text + "/");
        AccessToken = accessToken;
    }

    public Uri BaseAddress { get; }

    /// <summary>Sent as the <c>access_token</c> query parameter when set.</summary>
    public string? AccessToken { get; set; }

    public void Get(string path, Action<GraphResponse> callback) => Send(HttpMethod.Get, path, null, callback);

    public void Get(string path, IEnumerable<KeyValuePair<string, string>>? query, Action<GraphResponse> callback) =>
        Send(HttpMethod.Get, path, query, callback);

    /// <summary>Posts the fields as one JSON object of strings.</summary>
    public void Post(string path, IEnumerable<KeyValuePair<string, string>> fields, Action<GraphResponse> callback) =>
        Send(HttpMethod.Post, path, fields ?? throw new ArgumentNullException(nameof(fields)), callback);

    public void Delete(string path, Action<GraphResponse> callback) => Send(HttpMethod.Delete, path, null, callback);

    /// <summary>Any method: <paramref name="fields"/> is the query of a GET, HEAD or DELETE and the JSON body otherwise.</summary>
    public void Send(HttpMethod method, string path, IEnumerable<KeyValuePair<string, string>>? fields, Action<GraphResponse> callback)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(callback);
        bool inQuery = method == HttpMethod.Get || method == HttpMethod.Head || method == HttpMethod.Delete;
        IEnumerable<KeyValuePair<string, string>>? query = inQuery ? fields : null;
        string? json = inQuery ? null : ToJson(fields ?? []);
        if (!TryBuildUri(path, query, out Uri? uri, out string why))
        {
            Debug.LogWarning("GraphClient: " + why);
            http.Dispatch(() => callback(GraphResponse.Fail(why)));
            return;
        }
        _ = Run();

        async System.Threading.Tasks.Task Run()
        {
            HttpResult result = await http.SendAsync(method, uri.AbsoluteUri, json).ConfigureAwait(false);
            GraphResponse response = GraphResponse.From(result);
            http.Dispatch(() => callback(response));
        }
    }

    internal bool TryBuildUri(string? path, IEnumerable<KeyValuePair<string, string>>? query,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri, out string why)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(path))
        {
            why = "empty graph path";
            return false;
        }
        string inlineQuery = "";
        int mark = path.IndexOf('?');
        if (mark >= 0)
        {
            inlineQuery = path[(mark + 1)..];
            path = path[..mark];
        }
        string trimmed = path.TrimStart('/');
        if (path.StartsWith("//", StringComparison.Ordinal) || trimmed.Length == 0)
        {
            why = $"bad graph path '{path}'";
            return false;
        }
        foreach (string segment in trimmed.Split('/'))
        {
            if (segment is "." or ".." || !IsPlainSegment(segment))
            {
                why = $"graph path '{path}' may only hold letters, digits and - . _ ~ between slashes";
                return false;
            }
        }

        var pairs = new List<KeyValuePair<string, string>>();
        if (!TryParseQuery(inlineQuery, pairs))
        {
            why = $"bad query in graph path '{path}?{inlineQuery}'";
            return false;
        }
        if (query != null)
            pairs.AddRange(query);
        if (AccessToken != null)
            pairs.Add(new("access_token", AccessToken));

        var address = new StringBuilder(BaseAddress.AbsoluteUri).Append(trimmed);
        for (int i = 0; i < pairs.Count; i++)
        {
            address.Append(i == 0 ? '?' : '&')
                .Append(Uri.EscapeDataString(pairs[i].Key)).Append('=').Append(Uri.EscapeDataString(pairs[i].Value ?? ""));
        }
        uri = new Uri(address.ToString());
        why = "";
        return true;
    }

    static bool IsPlainSegment(string segment)
    {
        if (segment.Length == 0)
            return true; // "me//friends" collapses harmlessly on the server; a trailing slash too
        foreach (char c in segment)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_' or '~'))
                return false;
        }
        return true;
    }

    static bool TryParseQuery(string text, List<KeyValuePair<string, string>> into)
    {
        if (text.Length == 0)
            return true;
        foreach (string part in text.Split('&'))
        {
            if (part.Length == 0)
                continue;
            int eq = part.IndexOf('=');
            string name = eq < 0 ? part : part[..eq];
            string value = eq < 0 ? "" : part[(eq + 1)..];
            if (name.Length == 0 || part.Contains('#'))
                return false;
            into.Add(new(Uri.UnescapeDataString(name), Uri.UnescapeDataString(value)));
        }
        return true;
    }

    static string ToJson(IEnumerable<KeyValuePair<string, string>> fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (name, value) in fields)
                json.WriteString(name, value);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
