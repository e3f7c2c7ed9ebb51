using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Bench;

/// <summary>
/// What a save and a leaderboard report cost the main thread: the game saves the store after
/// each pickup and reports kills as they happen, mid-fight. The files are written off this thread.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    string folder = null!;
    PreferenceStore store = null!;
    LocalLeaderboardService boards = null!;
    int n;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "vantorr-bench-" + Guid.NewGuid().ToString("N"));
        store = PreferenceStore.Open(folder);
        // about the size of a store after a few zones: flags, counters, texts
        for (int i = 0; i < 150; i++)
            store.SetInt("KEY_" + i, i);
        for (int i = 0; i < 50; i++)
            store.SetString("TEXT_" + i, "0/0/0/0/0/0/0/0/0/0 " + i);
        store.Flush();
        boards = new LocalLeaderboardService(folder, static a => a());
        for (int i = 0; i < 30; i++)
            boards.ReportProgress("achievement_" + i, 10);
        boards.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        boards.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A coin picked up: one key changed, then the store asked to save.</summary>
    [Benchmark]
    public void SetAndSave()
    {
        store.SetInt("USER_DATA_DOLLAR", ++n);
        store.Save();
    }

    /// <summary>A kill counted: a new best on one board.</summary>
    [Benchmark]
    public void ReportBetterScore() => boards.ReportScore("kills", ++n);
}
