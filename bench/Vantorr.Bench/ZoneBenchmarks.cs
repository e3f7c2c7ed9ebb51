using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Vantorr.Content;
using Vantorr.Engine;

namespace Vantorr.Bench;

// The idle zone: "MainGame" (zone 1) loaded headless with every template registered, the bot
// playing for WarmUpFrames so pools, rigs and routines exist, then each invocation is one Tick of
// exactly 1/60 s with the bot still playing. So many ticks run that nearly all of them come after
// the zone is won: this is the zone at rest (win panel), not a fight — FightBenchmarks measures that.
[MemoryDiagnoser]
public class ZoneBenchmarks
{
    const int WarmUpFrames = 600;
    const float Frame = 1f / 60f;

    Runtime? rt;
    string? dataDir;

    [GlobalSetup]
    public void Setup()
    {
        Debug.writeToConsole = false;
        LaunchOptions.bot = true;
        LaunchOptions.headless = true;
        dataDir = Path.Combine(Path.GetTempPath(), "vantorr-bench-" + Environment.ProcessId);
        Application.persistentDataPath = dataDir;
        PlayerPrefs.Open(dataDir);
        Engine.Random.InitState(1);
        rt = new Runtime(headless: true);
        GameContent.Register(rt);
        SceneManager.LoadSceneNow(LevelScenes.MainGame);
        for (int i = 0; i < WarmUpFrames; i++) rt.Tick(Frame);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        rt?.Dispose();
        PlayerPrefs.Close();
        LaunchOptions.bot = false;
        if (dataDir is not null && Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark]
    public void IdleZoneFrame() => rt!.Tick(Frame);
}
