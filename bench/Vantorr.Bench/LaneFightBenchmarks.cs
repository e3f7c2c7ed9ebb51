using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using NewMode;
using Vantorr.Content;
using Vantorr.Engine;

namespace Vantorr.Bench;

// Frames of the second menus: a lane fight played by the autopilot's fighting step (three foes
// firing, rays, burns, streaks) and the lucky wheel turning. Each iteration starts a fresh fight
// (or spin) past its warm-up; the figure is per frame. Target: 0 B per frame, median ≤ 50 µs.
[MemoryDiagnoser]
public class LaneFightBenchmarks
{
    const int MeasuredFrames = 120;
    const float Frame = 1f / 60f;
    Runtime? rt;
    string dataDir = "";
    LaneFight? fight;
    PanelLuckyWheel? wheel;

    void Open()
    {
        Debug.writeToConsole = false;
        LaunchOptions.headless = true;
        dataDir = Path.Combine(Path.GetTempPath(), "vantorr-bench-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
        Application.persistentDataPath = dataDir;
        PlayerPrefs.Open(dataDir);
        Engine.Random.InitState(5);
        rt = new Runtime(headless: true);
        GameContent.Register(rt);
        SceneManager.LoadSceneNow(NewModeKeys.Scene);
        rt.Tick(Frame);
    }

    [IterationSetup(Target = nameof(LaneFightFrame))]
    public void SetupFight()
    {
        Open();
        MainMenuController.Instance!.pnlMainMenu!.OnClickLaneFight();
        fight = MainMenuController.Instance.pnlLaneFight!.fight!;
        fight.enemiesPerFight = 10000;
        for (int i = 0; i < 600; i++) Step();
        for (int n = 0; n < 1000; n++) NumberLabels.Of(n);
    }

    [IterationSetup(Target = nameof(WheelSpinFrame))]
    public void SetupWheel()
    {
        Open();
        MainMenuController.Instance!.pnlMainMenu!.OnClickLuckyWheel();
        rt!.Tick(Frame);
        wheel = MainMenuController.Instance.pnlLuckyWheel!;
        // one whole spin first, so the sounds and curves the measured spin uses are warm
        wheel.Spin();
        for (int i = 0; i < 300; i++) rt.Tick(Frame);
        wheel.Spin();
        for (int i = 0; i < 10; i++) rt.Tick(Frame);
    }

    void Step()
    {
        NewModeBot.Drive(fight!);
        rt!.Tick(Frame);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        rt?.Dispose();
        rt = null;
        PlayerPrefs.Close();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = MeasuredFrames)]
    public void LaneFightFrame()
    {
        for (int i = 0; i < MeasuredFrames; i++) Step();
    }

    [Benchmark(OperationsPerInvoke = MeasuredFrames)]
    public void WheelSpinFrame()
    {
        for (int i = 0; i < MeasuredFrames; i++) rt!.Tick(Frame);
    }
}
