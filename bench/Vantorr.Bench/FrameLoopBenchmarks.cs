using System.Collections;
using BenchmarkDotNet.Attributes;
using Vantorr.Engine;

namespace Vantorr.Bench;

// The frame-loop workload: a headless Runtime with 1,000 behaviours (one per object) whose Update
// adds Time.deltaTime to a field, and 200 routines that loop forever — 100 yielding null every
// frame, 100 waiting 0.1 s on one cached WaitForSeconds. Each invocation is one Tick of exactly
// 1/60 s, after 600 warm-up frames in GlobalSetup. FrameLoopWithTweens adds 100 objects, each
// with an endless yoyo position tween. Targets: 0 B allocated per frame; median ≤ 20 µs
// (FrameLoop) and ≤ 25 µs (with tweens).
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    const int Behaviours = 1000;
    const int RoutinesPerKind = 100;
    const int TweenedObjects = 100;
    const int WarmUpFrames = 600;
    const float Frame = 1f / 60f;

    Runtime? rt;

    public sealed class Accumulator : Behaviour
    {
        public float total;
        protected internal override void Update() => total += Time.deltaTime;
    }

    sealed class RoutineHost : Behaviour
    {
        static readonly WaitForSeconds tenthOfASecond = new(0.1f);

        public static IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        public static IEnumerator EveryTenth()
        {
            while (true) yield return tenthOfASecond;
        }
    }

    void Build(bool withTweens)
    {
        Debug.writeToConsole = false;
        rt = new Runtime(headless: true);
        var host = new GameObject("routines").AddComponent<RoutineHost>();
        for (int i = 0; i < Behaviours; i++) new GameObject("b" + i).AddComponent<Accumulator>();
        for (int i = 0; i < RoutinesPerKind; i++)
        {
            host.StartCoroutine(RoutineHost.EveryFrame());
            host.StartCoroutine(RoutineHost.EveryTenth());
        }
        if (withTweens)
        {
            for (int i = 0; i < TweenedObjects; i++)
            {
                Transform t = new GameObject("tweened" + i).transform;
                Tweens.Move(t, new Vector3(i * 0.1f, 3f, 0f), 0.75f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
        }
        for (int i = 0; i < WarmUpFrames; i++) rt.Tick(Frame);
    }

    [GlobalSetup(Target = nameof(FrameLoop))]
    public void SetupFrameLoop() => Build(withTweens: false);

    [GlobalSetup(Target = nameof(FrameLoopWithTweens))]
    public void SetupFrameLoopWithTweens() => Build(withTweens: true);

    [GlobalCleanup]
    public void Cleanup() => rt?.Dispose();

    [Benchmark(Baseline = true)]
    public void FrameLoop() => rt!.Tick(Frame);

    [Benchmark]
    public void FrameLoopWithTweens() => rt!.Tick(Frame);
}

// The tween engine alone: 100 endless yoyo moves, one engine update of 1/60 s per invocation.
// Divide by 100 for the cost of one tween per frame. Target: ≤ 35 ns per tween, 0 B.
[MemoryDiagnoser]
public class TweenBenchmarks
{
    const float Frame = 1f / 60f;
    Runtime? rt;

    [GlobalSetup]
    public void Setup()
    {
        Debug.writeToConsole = false;
        rt = new Runtime(headless: true);
        for (int i = 0; i < 100; i++)
        {
            Transform t = new GameObject("tweened" + i).transform;
            Tweens.Move(t, new Vector3(i * 0.1f, 3f, 0f), 0.75f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < 120; i++) rt.tweens.Update(Frame, Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => rt?.Dispose();

    [Benchmark]
    public void HundredTweens() => rt!.tweens.Update(Frame, Frame);
}
