namespace Vantorr.Engine.Services;

/// <summary>
/// The outcome of one request; nothing is thrown. <see cref="Status"/> is 0 when no answer
/// came (refused, timed out, bad address); <see cref="Ok"/> means a 2xx answer.
/// </summary>
public sealed class HttpResult
{
    public bool Ok { get; init; }
    public int Status { get; init; }
    public string Body { get; init; } = "";
    public byte[]? Bytes { get; init; }
    public string Error { get; init; } = "";
    public bool TimedOut { get; init; }

    internal static HttpResult Fail(string error, bool timedOut = false) => new() { Error = error, TimedOut = timedOut };

    public override string ToString() => Ok ? $"HTTP {Status}, {Body.Length} chars" : $"failed: {Error}";
}
