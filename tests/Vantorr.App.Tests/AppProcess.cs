using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;

namespace Vantorr.App.Tests;

/// <summary>Runs the built game as a child process, the way players and CI do.</summary>
internal static class AppProcess
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Vantorr.dll");

    public static Result Run(IReadOnlyList<string> args, IDictionary<string, string>? env = null, int timeoutMs = 240_000)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(AppDll);
        foreach (string a in args) psi.ArgumentList.Add(a);
        if (env is not null) foreach (var pair in env) psi.Environment[pair.Key] = pair.Value;
        using Process p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeoutMs / 1000} s: {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    public static string TempDataDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vantorr-apptest-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
