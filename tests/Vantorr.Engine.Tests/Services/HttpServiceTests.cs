/*
 * Exercises HttpService over real sockets on 127.0.0.1. The usual path is a LoopbackServer that
 * answers, a service from Client whose callbacks are posted to a QueueDispatcher, and RunUntil,
 * which drains that queue on the test thread until the callback has stored a result. Because
 * callbacks run inside RunUntil, the locals they fill need no locking. The last test passes no
 * dispatcher and pumps MainThread itself.
 */
using System;
using System.Diagnostics;
using System.Net.Http;
using System.Threading;
using Vantorr.Engine.Services;
using Xunit;

namespace Vantorr.Engine.Tests.Services;

public class HttpServiceTests
{
    /// <summary>
    /// The dispatcher is returned with the service because no callback runs until the test drains
    /// it. Dispose of the service is left to the caller.
    /// </summary>
    static (HttpService http, QueueDispatcher main) Client(double requestSeconds = 5)
    {
        var main = new QueueDispatcher();
        return (new HttpService(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(requestSeconds), main.Post), main);
    }

    [Fact]
    public void Get_text_answers_on_the_main_thread()
    {
        // The non-ASCII characters go out as UTF-8, so the body comparison below fails if the
        // service decodes with another encoding.
        using var server = LoopbackServer.Answering(200, "{\"ok\":\"盾牌\"}");
        var (http, main) = Client();
        using var _ = http;
        HttpResult? result = null;
        int callbackThread = 0;
        http.GetText(server.Base + "status", r => { result = r; callbackThread = Environment.CurrentManagedThreadId; });
        main.RunUntil(() => result != null);
        Assert.Equal(Environment.CurrentManagedThreadId, callbackThread);
        Assert.True(result!.Ok);
        Assert.Equal(200, result.Status);
        Assert.Equal("{\"ok\":\"盾牌\"}", result.Body);
        Assert.Equal("", result.Error);
        Assert.Equal("/status", Assert.Single(server.Requests).Path);
    }

    [Fact]
    public void Get_bytes_and_post_json()
    {
        // The reply echoes the request body, so the GET, which has none, yields just the five
        // bytes of "echo:".
        using var server = new LoopbackServer((c, r) => LoopbackServer.Reply(c, 201, "echo:" + r.Body, "text/plain"));
        var (http, main) = Client();
        using var _ = http;
        HttpResult? bytes = null, posted = null;
        http.GetBytes(server.Base + "icon.png", r => bytes = r);
        http.PostJson(server.Base + "me/feed", "{\"message\":\"hi\"}", r => posted = r);
        // Both requests are in flight together and may finish in either order, so the wait covers
        // both and the POST is later found by its method, not its position.
        main.RunUntil(() => bytes != null && posted != null);
        Assert.Equal("echo:"u8.ToArray(), bytes!.Bytes);
        Assert.Equal(201, posted!.Status);
        Assert.Equal("echo:{\"message\":\"hi\"}", posted.Body);
        var post = Assert.Single(server.Requests, r => r.Method == "POST");
        Assert.StartsWith("application/json", post.ContentType);
    }

    [Fact]
    public void An_error_status_is_a_failed_result_with_the_body()
    {
        using var server = LoopbackServer.Answering(404, "{\"error\":\"nope\"}");
        var (http, main) = Client();
        using var _ = http;
        HttpResult? result = null;
        http.GetText(server.Base + "missing", r => result = r);
        main.RunUntil(() => result != null);
        Assert.False(result!.Ok);
        Assert.Equal(404, result.Status);
        Assert.Equal("{\"error\":\"nope\"}", result.Body);
        Assert.StartsWith("HTTP 404", result.Error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_cleanly()
    {
        using var server = LoopbackServer.Silent();
        var main = new QueueDispatcher();
        using var http = new HttpService(TimeSpan.FromSeconds(2), TimeSpan.FromMilliseconds(300), main.Post);
        HttpResult? result = null;
        var clock = Stopwatch.StartNew();
        http.GetText(server.Base + "slow", r => result = r);
        main.RunUntil(() => result != null);
        // The lower bound sits a little under the 300 ms limit to allow for timer slack. The upper
        // one is far below the 30 s that the silent server waits.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.25, 3);
        Assert.False(result!.Ok);
        Assert.True(result.TimedOut);
        Assert.Equal(0, result.Status);
        Assert.Contains("timed out after 0.3 s", result.Error);
    }

    [Fact]
    public void A_refused_connection_is_a_failed_result()
    {
        var (http, main) = Client();
        using var _ = http;
        HttpResult? result = null;
        // FreePort has already released the port it returns, so normally nothing listens there and
        // the connection is refused.
        http.GetText($"http://127.0.0.1:{LoopbackServer.FreePort()}/", r => result = r);
        main.RunUntil(() => result != null);
        Assert.False(result!.Ok);
        Assert.Equal(0, result.Status);
        // Status is 0 for a refusal and for a timeout alike; TimedOut is what tells them apart.
        Assert.False(result.TimedOut);
        Assert.NotEmpty(result.Error);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    public void Bad_addresses_fail_without_a_request(string url)
    {
        var (http, main) = Client();
        using var _ = http;
        HttpResult? result = null;
        // No server is started here. A rejected address must still reach the callback, or RunUntil
        // would fail after its 10 s.
        http.GetText(url, r => result = r);
        main.RunUntil(() => result != null);
        Assert.False(result!.Ok);
        Assert.Contains("address", result.Error);
    }

    [Fact]
    public void Connectivity_is_any_answer_from_the_server()
    {
        // Status 500 is chosen because connectivity asks only whether the server replied, not
        // whether the request succeeded.
        using var server = LoopbackServer.Answering(500, "down for maintenance");
        var (http, main) = Client();
        using var _ = http;
        bool? up = null, closed = null;
        http.CheckConnectivity(server.Base, r => up = r);
        http.CheckConnectivity($"http://127.0.0.1:{LoopbackServer.FreePort()}/", r => closed = r);
        main.RunUntil(() => up != null && closed != null);
        Assert.True(up);
        Assert.False(closed);
    }

    [Fact]
    public void Default_dispatch_is_the_main_thread_queue()
    {
        using var server = LoopbackServer.Answering(200, "x");
        using var http = new HttpService(requestTimeout: TimeSpan.FromSeconds(5));
        int status = 0;
        http.Send(HttpMethod.Get, server.Base, null, r => Volatile.Write(ref status, r.Status));
        var clock = Stopwatch.StartNew();
        // Zero doubles as "not answered yet". A failed request also reports status 0, so it would
        // use up the 10 s here and then fail the assertion on 200.
        while (Volatile.Read(ref status) == 0 && clock.Elapsed.TotalSeconds < 10)
        {
            MainThread.Drain();
            Thread.Sleep(2);
        }
        Assert.Equal(200, Volatile.Read(ref status));
        Assert.Equal(HttpService.DefaultConnectTimeout, http.ConnectTimeout);
    }
}
