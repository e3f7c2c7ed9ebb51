/*
 * Runs the separate Vantorr.PrefsProbe program against a TestFolder and judges what it leaves on
 * disk. StartProbe launches it, its first output line shows that saving has begun, and
 * ProbeState.Verify then reads a store opened on the same folder, returning a problem text or null
 * and the state number n. One test kills the probe and inspects the folder afterwards; the other
 * reads while the probe is still saving. Both carry lastN along, so a state that goes backwards is
 * caught.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;
using Vantorr.PrefsProbe;
using Xunit;
using Xunit.Abstractions;

namespace Vantorr.Engine.Tests.Prefs;

/// <summary>
/// Kills a process that saves in a tight loop, hard, at seeded random moments, and checks
/// after each kill that the store opens without damage and holds one complete state that is
/// no older than the one seen after the previous kill.
/// </summary>
public class PrefsCrashTests(ITestOutputHelper output)
{
    /// <summary>
    /// Fixes the random delays, not the timing of the processes, so a failing run may not repeat
    /// exactly. Failure messages include it.
    /// </summary>
    const int Seed = 20260611;
    const int Kills = 60;

    [Fact]
    public async Task Killing_a_saving_process_never_leaves_a_damaged_or_mixed_state()
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Vantorr.PrefsProbe.dll");
        Assert.True(File.Exists(probe), $"probe not built next to the tests: {probe}");
        using var folder = new TestFolder();
        var random = new System.Random(Seed);
        var clock = Stopwatch.StartNew();
        int lastN = 0, killedWhileWriting = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            // Most kills land while the probe is writing; every sixth at any moment, start-up included.
            bool anyMoment = kill % 6 == 5;
            using (Process process = StartProbe(probe, folder.Path))
            {
                // Reading starts before either wait. At an any-moment kill the line is not
                // awaited, since the probe may die before writing it.
                Task<string?> firstLine = process.StandardOutput.ReadLineAsync();
                if (anyMoment)
                    await Task.Delay(random.Next(0, 150));
                else
                {
                    // The delay task limits the wait to 20 seconds, so a silent probe fails the
                    // test instead of hanging it.
                    Task first = await Task.WhenAny(firstLine, Task.Delay(TimeSpan.FromSeconds(20)));
                    Assert.True(first == firstLine, $"kill {kill}: the probe wrote nothing in 20 s");
                    Assert.StartsWith("written ", await firstLine);
                    await Task.Delay(random.Next(0, 30));
                }
                // A probe that ended by itself was not killed, so the round would prove nothing;
                // its error output tells why.
                if (process.HasExited)
                    Assert.Fail($"kill {kill}: the probe ended by itself with {process.ExitCode}: {await process.StandardError.ReadToEndAsync()}");
                process.Kill(entireProcessTree: true);
                // The process must be gone before the store is opened, or its lock could still
                // make this store read-only.
                process.WaitForExit();
                // Every sixth kill is left out, kills 5, 11 and so on up to 59, so a full run
                // counts 50 of 60.
                if (!anyMoment)
                    killedWhileWriting++;
            }

            // Clears the lines of earlier rounds, so the check below concerns this kill alone.
            folder.Logs.Clear();
            using (var store = PreferenceStore.Open(folder.Path, folder.Log))
            {
                string? problem = ProbeState.Verify(store, out int n);
                Assert.True(problem == null, $"kill {kill} (seed {Seed}): {problem}");
                Assert.True(n >= lastN, $"kill {kill} (seed {Seed}): state went back from {lastN} to {n}");
                Assert.True(n > 0 || lastN == 0, $"kill {kill}: state lost");
                Assert.True(store.LoadedFrom is PrefsLoadSource.File or PrefsLoadSource.Backup or PrefsLoadSource.Defaults,
                    $"kill {kill}: loaded from {store.LoadedFrom}");
                lastN = Math.Max(n, 0);
            }
            Assert.Empty(folder.Damaged());
            Assert.DoesNotContain(folder.Logs, l => l.Contains("damaged"));
        }
        output.WriteLine($"{Kills} kills ({killedWhileWriting} mid-write) in {clock.Elapsed.TotalSeconds:0.0} s; last state {lastN}");
        // Guards against a run that passes only because nothing was ever saved.
        Assert.True(lastN > 0);
    }

    [Fact]
    public async Task A_copy_opened_while_another_process_saves_is_read_only_and_sees_whole_states()
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Vantorr.PrefsProbe.dll");
        using var folder = new TestFolder();
        using Process process = StartProbe(probe, folder.Path);
        try
        {
            Task<string?> firstLine = process.StandardOutput.ReadLineAsync();
            Assert.True(await Task.WhenAny(firstLine, Task.Delay(TimeSpan.FromSeconds(20))) == firstLine, "the probe wrote nothing in 20 s");
            int lastN = 0;
            for (int i = 0; i < 20; i++)
            {
                // Opened anew each time, because a store reads the file when it opens. The probe
                // holds the folder, so this one has to be read-only.
                using var copy = PreferenceStore.Open(folder.Path, folder.Log);
                Assert.True(copy.IsReadOnly);
                string? problem = ProbeState.Verify(copy, out int n);
                Assert.True(problem == null, $"read {i}: {problem}");
                // The first output line was awaited, so a saved state exists and n cannot be 0.
                Assert.True(n >= lastN && n > 0, $"read {i}: n={n} after {lastN}");
                lastN = n;
                await Task.Delay(5);
            }
            Assert.Empty(folder.Damaged());
        }
        finally
        {
            // Runs on failure too, and before the folder is disposed, so that no process is still
            // writing into it.
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
    }

    static Process StartProbe(string probe, string dataDir)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each entry as one argument, so a path with spaces needs no quoting.
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(dataDir);
        info.ArgumentList.Add("30");
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the probe");
    }

    /// <summary>
    /// Prefers the dotnet program already running the tests, then a non-empty DOTNET_HOST_PATH,
    /// then whatever "dotnet" the PATH finds. A process path ending in dotnet.exe matches as well,
    /// since the extension is dropped.
    /// </summary>
    static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
