using System;
using System.Collections.Generic;
using System.Diagnostics;

namespace Vantorr.Tests.Shared;

/// <summary>
/// Runs a built assembly in a child process on the same dotnet host as the tests, with its own
/// environment (a null value removes a variable), and keeps what it printed.
/// </summary>
public static class ChildProcess
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    public static Result Run(string dll, IEnumerable<string> args, IEnumerable<KeyValuePair<string, string?>>? env = null, int timeoutMs = 120_000)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(dll);
        foreach (string a in args) info.ArgumentList.Add(a);
        if (env is not null)
            foreach (KeyValuePair<string, string?> kv in env)
            {
                if (kv.Value is null) info.Environment.Remove(kv.Key);
                else info.Environment[kv.Key] = kv.Value;
            }
        using Process p = Process.Start(info) ?? throw new InvalidOperationException("could not start " + dll);
        System.Threading.Tasks.Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        System.Threading.Tasks.Task<string> stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{System.IO.Path.GetFileName(dll)} did not exit within {timeoutMs / 1000} s: {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The dotnet host running the tests, so the child uses the same runtime.</summary>
    public static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self is not null && System.IO.Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
