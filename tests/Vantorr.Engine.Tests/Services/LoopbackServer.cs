/*
 * Gives HTTP tests a real server in the same process. The constructor binds a free port and starts
 * Serve on the thread pool; Serve accepts requests in a loop and handles each in its own task,
 * which records it in Requests and then calls the test's handler. Dispose closes the listener,
 * which also ends the loop.
 */
using System;
using System.Collections.Concurrent;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Vantorr.Engine.Tests.Services;

/// <summary>An HttpListener on 127.0.0.1 and a free port, answering with a test's handler. Records each request.</summary>
internal sealed class LoopbackServer : IDisposable
{
    public sealed record Request(string Method, string Path, string RawUrl, string Query, string Body, string? ContentType);

    public delegate Task Handler(HttpListenerContext context, Request request);

    readonly HttpListener listener;
    readonly Handler handler;
    readonly CancellationTokenSource stop = new();

    public LoopbackServer(Handler handler)
    {
        this.handler = handler;
        // FreePort lets go of the port before the listener takes it, so another process may grab
        // it in between. Attempts 0 to 4 retry with a new port and a new listener; a sixth failure
        // is thrown to the test.
        for (int attempt = 0; ; attempt++)
        {
            Port = FreePort();
            listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
        _ = Task.Run(Serve);
    }

    public int Port { get; }
    public string Base => $"http://127.0.0.1:{Port}/";
    /// <summary>
    /// Filled from pool threads while the test reads it, hence a concurrent queue.
    /// </summary>
    public ConcurrentQueue<Request> Requests { get; } = new();

    /// <summary>Accepts every request and never answers it.</summary>
    public static LoopbackServer Silent() => new((_, _) => Task.Delay(TimeSpan.FromSeconds(30)));

    public static LoopbackServer Answering(int status, string body, string contentType = "application/json") =>
        new((context, _) => Reply(context, status, body, contentType));

    public static async Task Reply(HttpListenerContext context, int status, string body, string contentType = "application/json")
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        context.Response.StatusCode = status;
        context.Response.ContentType = contentType + "; charset=utf-8";
        // Counts bytes, not characters: two Chinese characters take six bytes in UTF-8. It must be
        // set before the body is written, since the headers go out first.
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    public static int FreePort()
    {
        // Port 0 makes the system pick an unused one.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                // This call takes no cancellation token. Closing the listener makes it throw, and
                // the catch below ends the loop.
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Not awaited, so a handler that stalls, as in Silent, does not hold up other
            // requests.
            _ = Task.Run(async () =>
            {
                string body;
                using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
                    body = await reader.ReadToEndAsync();
                var request = new Request(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.RawUrl ?? "",
                    context.Request.Url.Query, body, context.Request.ContentType);
                // Recorded before the handler replies, so a test that has its answer will find the
                // request here.
                Requests.Enqueue(request);
                try
                {
                    // Replying throws if the client has given up or the listener is closed; both
                    // are normal at the end of a test and are ignored.
                    await handler(context, request);
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException) { }
            });
        }
    }

    public void Dispose()
    {
        // Cancelled first, so that the loop's condition is already false when Close wakes it.
        // Handlers still running are not awaited.
        stop.Cancel();
        listener.Close();
    }
}
