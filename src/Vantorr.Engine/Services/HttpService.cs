using System;
using System.Globalization;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Vantorr.Engine.Services;

/// <summary>
/// The engine's one HTTP client: a connect time-out and a whole-request time-out, absolute
/// http/https addresses only, and every answer handed to the callback on the main thread
/// (through the dispatcher, <see cref="MainThread.Post"/> by default). Never throws to the
/// caller for a network problem; a null callback is a programming error and throws.
/// </summary>
public sealed class HttpService : IDisposable
{
    public static readonly TimeSpan DefaultConnectTimeout = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(10);
    const int MaxResponseBytes = 32 << 20;

    static readonly Lazy<HttpService> shared = new(() => new HttpService());

    readonly HttpClient client;
    readonly Action<Action> dispatch;
    readonly bool defaultDispatch;

    public HttpService(TimeSpan? connectTimeout = null, TimeSpan? requestTimeout = null, Action<Action>? dispatch = null)
    {
        ConnectTimeout = connectTimeout ?? DefaultConnectTimeout;
        RequestTimeout = requestTimeout ?? DefaultRequestTimeout;
        this.dispatch = dispatch ?? MainThread.Post;
        defaultDispatch = dispatch is null;
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = ConnectTimeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = System.Net.DecompressionMethods.All,
        };
        // Our own token enforces the request time-out, so the message can say so.
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxResponseBytes };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Vantorr/1.90");
    }

    /// <summary>The process-wide instance with the default time-outs.</summary>
    public static HttpService Shared => shared.Value;

    public TimeSpan ConnectTimeout { get; }
    public TimeSpan RequestTimeout { get; }

    public void GetText(string url, Action<HttpResult> callback) => Start(HttpMethod.Get, url, null, false, callback);
    public void GetBytes(string url, Action<HttpResult> callback) => Start(HttpMethod.Get, url, null, true, callback);
    public void PostJson(string url, string json, Action<HttpResult> callback) => Start(HttpMethod.Post, url, json, false, callback);
    public void Send(HttpMethod method, string url, string? json, Action<HttpResult> callback) => Start(method, url, json, false, callback);

    /// <summary>True when the server at <paramref name="url"/> answers at all (any status).</summary>
    public void CheckConnectivity(string url, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Action<Action> answer = AnswerFor();
        _ = Run();

        async Task Run()
        {
            HttpResult r = await SendAsync(HttpMethod.Get, url, headersOnly: true).ConfigureAwait(false);
            answer(() => callback(r.Status > 0));
        }
    }

    void Start(HttpMethod method, string url, string? json, bool asBytes, Action<HttpResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Action<Action> answer = AnswerFor();
        _ = Run();

        async Task Run()
        {
            HttpResult r = await SendAsync(method, url, json, asBytes).ConfigureAwait(false);
            answer(() => callback(r));
        }
    }

    // an answer goes to the runtime that asked, even when it arrives after that runtime is gone
    Action<Action> AnswerFor() => defaultDispatch ? MainThread.Capture() : dispatch;

    /// <summary>Hands an action to the main thread the way answers are (for clients built on this service).</summary>
    internal void Dispatch(Action action) => dispatch(action);

    /// <summary>The request itself, completing on a worker thread. Never throws.</summary>
    public async Task<HttpResult> SendAsync(HttpMethod method, string url, string? json = null, bool asBytes = false,
        bool headersOnly = false, CancellationToken cancellation = default)
    {
        if (!TryParse(url, out Uri? uri, out string why))
            return HttpResult.Fail(why);
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timeout.CancelAfter(RequestTimeout);
        try
        {
            using var request = new HttpRequestMessage(method, uri);
            if (json != null)
                request.Content = new StringContent(json, Encoding.UTF8, "application/json");
            HttpCompletionOption completion = headersOnly ? HttpCompletionOption.ResponseHeadersRead : HttpCompletionOption.ResponseContentRead;
            using HttpResponseMessage response = await client.SendAsync(request, completion, timeout.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            bool ok = response.IsSuccessStatusCode;
            string error = ok ? "" : $"HTTP {status.ToString(CultureInfo.InvariantCulture)} {response.ReasonPhrase}".TrimEnd();
            if (headersOnly)
                return new HttpResult { Ok = ok, Status = status, Error = error };
            if (asBytes)
            {
                byte[] bytes = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
                return new HttpResult { Ok = ok, Status = status, Bytes = bytes, Error = error };
            }
            string body = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            return new HttpResult { Ok = ok, Status = status, Body = body, Error = error };
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return HttpResult.Fail($"{method} {uri} timed out after {RequestTimeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s", timedOut: true);
        }
        catch (OperationCanceledException)
        {
            return HttpResult.Fail($"{method} {uri} was cancelled");
        }
        catch (HttpRequestException e)
        {
            bool connectTimeout = e.InnerException is TimeoutException;
            return HttpResult.Fail($"{method} {uri} failed: {e.Message}", connectTimeout);
        }
        catch (Exception e)
        {
            // Whatever went wrong becomes the answer: a callback must always come.
            return HttpResult.Fail($"{method} {uri} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    internal static bool TryParse(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri, out string why)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed))
            why = $"'{url}' is not an absolute address";
        else if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            why = $"'{url}' is not an http or https address";
        else if (string.IsNullOrEmpty(parsed.Host))
            why = $"'{url}' has no host";
        else
        {
            uri = parsed;
            why = "";
            return true;
        }
        return false;
    }

    public void Dispose() => client.Dispose();
}
