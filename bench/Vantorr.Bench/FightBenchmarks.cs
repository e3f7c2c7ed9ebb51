using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Vantorr.Content;
using Vantorr.Engine;

namespace Vantorr.Bench;

/// <summary>
/// A zone run in headless frames of exactly 1/60 s with the bot playing, for the benchmarks below.
/// Each iteration starts from a freshly built zone so the measured frames are always the same
/// stretch of play, never the win panel after it.
/// </summary>
internal sealed class ZoneRun : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly Runtime rt;
    readonly string dataDir;

    public ZoneRun(int seed, string? startX = null, bool bot = true)
    {
        Debug.writeToConsole = false;
        LaunchOptions.bot = bot;
        LaunchOptions.headless = true;
        Environment.SetEnvironmentVariable("VANTORR_START_X", startX);
        dataDir = Path.Combine(Path.GetTempPath(), "vantorr-bench-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
        Application.persistentDataPath = dataDir;
        PlayerPrefs.Open(dataDir);
        Engine.Random.InitState(seed);
        rt = new Runtime(headless: true);
        GameContent.Register(rt);
        SceneManager.LoadSceneNow(LevelScenes.MainGame);
    }

    /// <summary>Ticks until <paramref name="ready"/> holds (checked every 10 frames) or the cap; false at the cap.</summary>
    public bool TickUntil(Func<bool> ready, int cap)
    {
        for (int f = 0; f < cap; f++)
        {
            rt.Tick(Frame);
            if (f % 10 == 0 && ready()) return true;
        }
        return false;
    }

    public void Ticks(int n)
    {
        for (int i = 0; i < n; i++) rt.Tick(Frame);
    }

    static int Live(string layer)
    {
        int l = LayerMask.NameToLayer(layer), n = 0;
        foreach (Transform t in EngineObject.FindObjectsOfType<Transform>())
            if (t.gameObject.activeInHierarchy && t.gameObject.layer == l) n++;
        return n;
    }

    static int LiveEnemies()
    {
        int n = 0;
        foreach (Gravrun.BaseEnemy e in EngineObject.FindObjectsOfType<Gravrun.BaseEnemy>())
            if (e.isActiveAndEnabled && !e.IsDead()) n++;
        return n;
    }

    /// <summary>A fight in progress: enemies alive, and bullets of both sides in the air.</summary>
    public static bool Fighting() => LiveEnemies() >= 1 && Live("EnemyBullet") >= 1 && Live("PlayerBullet") >= 1;

    public void Dispose()
    {
        rt.Dispose();
        PlayerPrefs.Close();
        LaunchOptions.bot = false;
        Environment.SetEnvironmentVariable("VANTORR_START_X", null);
        // a writer thread (the run's replay, the log) may still be finishing a file in it
        for (int i = 0; i < 20 && Directory.Exists(dataDir); i++)
        {
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { System.Threading.Thread.Sleep(50); }
        }
    }
}

// Frames of zone 1's fights and of its boss fight: from the first frame where enemies are alive
// and both sides' bullets fly, 120 frames (2 s) are measured; the figure is per frame.
// Target: 0 B per frame, p99 of a frame ≤ 0.84 ms (see --stats' active section for the p99).
[MemoryDiagnoser]
public class FightBenchmarks
{
    const int MeasuredFrames = 120;
    ZoneRun? run;

    [IterationSetup(Target = nameof(ZoneFightFrame))]
    public void SetupFight()
    {
        run = new ZoneRun(seed: 1);
        if (!run.TickUntil(() => ZoneRun.Fighting(), 9000)) throw new InvalidOperationException("no fight found in zone 1");
    }

    [IterationSetup(Target = nameof(BossFightFrame))]
    public void SetupBoss()
    {
        run = new ZoneRun(seed: 1, startX: "378");
        if (!run.TickUntil(() => ZoneRun.Fighting(), 9000)) throw new InvalidOperationException("no boss fight found");
    }

    [IterationCleanup]
    public void Cleanup()
    {
        run?.Dispose();
        run = null;
    }

    [Benchmark(OperationsPerInvoke = MeasuredFrames)]
    public void ZoneFightFrame() => run!.Ticks(MeasuredFrames);

    [Benchmark(OperationsPerInvoke = MeasuredFrames)]
    public void BossFightFrame() => run!.Ticks(MeasuredFrames);
}

// A crowd bunched on screen: N riflemen placed in a 6-unit stretch ahead of the idle player
// (no bot), shooting at him. Target: 200 cost at most 4x 50.
[MemoryDiagnoser]
public class CrowdBenchmarks
{
    const int MeasuredFrames = 60;
    ZoneRun? run;

    [Params(50, 200)]
    public int enemies;

    [IterationSetup]
    public void Setup()
    {
        run = new ZoneRun(seed: 1, bot: false);
        run.Ticks(30);
        GameObject? player = GameObject.FindWithTag("Player");
        Vector3 at = player!.transform.position;
        GameObject template = Templates.Load("Enemies/Soldier01_Rifle")!;
        for (int i = 0; i < enemies; i++)
        {
            GameObject e = EngineObject.Instantiate(template);
            e.transform.position = new Vector3(at.x + 3f + (i % 30) * 0.2f, at.y + 0.5f + (i / 30) * 0.3f, 0f);
        }
        run.Ticks(60);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        run?.Dispose();
        run = null;
    }

    [Benchmark(OperationsPerInvoke = MeasuredFrames)]
    public void CrowdFrame() => run!.Ticks(MeasuredFrames);
}

// Building a zone (templates registered once, outside the measurement; each zone built once in
// the process before, so this is a warm build: the art, sounds and compiled code are there).
// BuildZone is the synchronous build plus the zone's first frame (its Start calls): every step at
// once. SwitchAndFirstFrame is what no step can spread: the frame an asynchronous load switches to
// the built zone (waking it) and the zone's first frame.
[MemoryDiagnoser]
public class ZoneBuildBenchmarks
{
    ZoneRun? run;
    AsyncOperation? pending;

    [Params(1, 2, 3, 4, 5)]
    public int zone;

    string Scene => Vantorr.Game.ZoneKeys.SceneName(zone);

    [GlobalSetup]
    public void WarmEveryZone()
    {
        using var warm = new ZoneRun(seed: 1, bot: false);
        for (int z = 1; z <= 5; z++) SceneManager.LoadSceneNow(Vantorr.Game.ZoneKeys.SceneName(z));
    }

    [IterationSetup(Target = nameof(BuildZone))]
    public void Setup()
    {
        run = new ZoneRun(seed: 1, bot: false);
        SceneManager.LoadSceneNow("Start");
    }

    [IterationSetup(Target = nameof(SwitchAndFirstFrame))]
    public void SetupBuiltAside()
    {
        Setup();
        SceneManager.asyncFrameBudgetMs = double.PositiveInfinity;
        pending = SceneManager.LoadSceneAsync(Scene);
        pending.allowSceneActivation = false;
        while (pending.progress < 0.9f) run!.rt.Tick(ZoneRun.Frame);
        pending.allowSceneActivation = true;
    }

    [IterationCleanup]
    public void Cleanup()
    {
        run?.Dispose();
        run = null;
        pending = null;
    }

    /// <summary>The build, every step at once, and the zone's first frame.</summary>
    [Benchmark]
    public void BuildZone()
    {
        SceneManager.LoadSceneNow(Scene);
        run!.rt.Tick(ZoneRun.Frame);
    }

    /// <summary>The switching frame of an asynchronous load and the zone's first frame.</summary>
    [Benchmark]
    public void SwitchAndFirstFrame()
    {
        run!.rt.Tick(ZoneRun.Frame);
        run.rt.Tick(ZoneRun.Frame);
    }
}
