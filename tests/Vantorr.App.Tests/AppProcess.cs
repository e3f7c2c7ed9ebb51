/*
 * Locates the game's assembly beside the test's build output and starts it through ChildProcess
 * with the caller's arguments, environment and time limit.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Vantorr.Tests.Shared;

namespace Vantorr.App.Tests;

/// <summary>Runs the built game as a child process, the way players and CI do.</summary>
internal static class AppProcess
{
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Vantorr.dll");

    public static ChildProcess.Result Run(IReadOnlyList<string> args, IDictionary<string, string>? env = null, int timeoutMs = 240_000)
    {
        // ChildProcess takes nullable values, where null removes a variable; values from this
        // dictionary only set variables.
        var pairs = new List<KeyValuePair<string, string?>>();
        if (env is not null) foreach (var pair in env) pairs.Add(new(pair.Key, pair.Value));
        return ChildProcess.Run(AppDll, args, pairs, timeoutMs);
    }

    /// <summary>
    /// A new GUID in the name keeps runs from sharing stored state; deleting the folder is left to
    /// the caller.
    /// </summary>
    public static string TempDataDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vantorr-apptest-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
