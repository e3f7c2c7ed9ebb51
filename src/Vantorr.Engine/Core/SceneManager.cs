using System;
using System.Collections;
using System.Collections.Generic;
using System.Diagnostics;

namespace Vantorr.Engine;

/// <summary>
/// A scene builder makes the scene's objects. It may yield progress values in [0, 1] between
/// steps, so an asynchronous load spreads over frames and a loading bar moves.
/// </summary>
public delegate IEnumerator<float>? SceneBuilder();

public static class SceneManager
{
    static readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);

    public static void Register(string name, SceneBuilder builder) => builders[name] = builder;

    // the build runs on the first step, so an asynchronous load builds it inside its own scope
    public static void Register(string name, Action build) => builders[name] = () => Steps(build);

    static IEnumerator<float> Steps(Action build)
    {
        build();
        yield break;
    }

    public static bool Exists(string name) => builders.ContainsKey(name);
    public static IEnumerable<string> RegisteredNames => builders.Keys;

    internal static void ClearRegistrations() => builders.Clear();

    internal static SceneBuilder Builder(string name) => builders.TryGetValue(name, out SceneBuilder? b)
        ? b
        : throw new ArgumentException($"No scene named \"{name}\" is registered; known scenes: {string.Join(", ", builders.Keys)}.");

    /// <summary>Switches scene at the end of this frame.</summary>
    public static void LoadScene(string name) => Runtime.RequireCurrent().scenes.RequestLoad(name);

    public static AsyncOperation LoadSceneAsync(string name) => Runtime.RequireCurrent().scenes.RequestLoadAsync(name);

    /// <summary>Only one scene is open at a time, so unloading the active scene means emptying it.</summary>
    public static AsyncOperation UnloadSceneAsync(string name)
    {
        Runtime rt = Runtime.RequireCurrent();
        var op = new AsyncOperation();
        if (rt.scenes.activeScene.name == name) rt.DestroySceneObjects();
        op.Complete();
        return op;
    }

    public static Scene GetActiveScene() => Runtime.RequireCurrent().scenes.activeScene;

    /// <summary>Frames completed since the active scene was switched to (0 until its first frame has run).</summary>
    public static int framesSinceLoad => Time.frameCount - Runtime.RequireCurrent().scenes.activatedAtFrame;

    /// <summary>Builds and wakes a scene at once, outside the frame loop (app start, tests).</summary>
    public static void LoadSceneNow(string name) => Runtime.RequireCurrent().scenes.LoadNow(name);

    /// <summary>
    /// Milliseconds of builder steps an asynchronous load runs per frame, at least one step a frame
    /// (0: exactly one). Windowed runs spend <see cref="WindowFrameBudgetMs"/>, so the loading
    /// screen keeps drawing; headless runs have no time limit (see <see cref="asyncFrameProgress"/>).
    /// </summary>
    public static double asyncFrameBudgetMs
    {
        get => Runtime.RequireCurrent().scenes.frameBudgetMs;
        set => Runtime.RequireCurrent().scenes.frameBudgetMs = value;
    }

    /// <summary>
    /// A frame of an asynchronous load also stops once its steps have moved the progress this far.
    /// Headless runs use <see cref="HeadlessFrameProgress"/>: the build is spread over the same frames
    /// however fast the machine is, so a replay never depends on it. Windowed runs: no such limit.
    /// </summary>
    public static float asyncFrameProgress
    {
        get => Runtime.RequireCurrent().scenes.frameProgress;
        set => Runtime.RequireCurrent().scenes.frameProgress = value;
    }

    public const double WindowFrameBudgetMs = 12;
    // a 48th of the build a frame: the loading screen's minimum time at 60 frames a second, and no
    // frame carries more than a few steps
    public const float HeadlessFrameProgress = 1f / 48f;

    /// <summary>
    /// True while an asynchronous load with a time budget runs a builder step: the builder may hand
    /// pure-data work (parsing, pixels, sound) to another thread and wait frames for it
    /// (<see cref="EndBuildFrame"/>). False for synchronous and headless loads, which do it inline:
    /// they must not depend on timing.
    /// </summary>
    public static bool buildMayWait { get; internal set; }

    /// <summary>
    /// True while an asynchronous load runs a builder step, with or without a time budget: work may
    /// go to other threads, but where <see cref="buildMayWait"/> is false a step that needs it blocks
    /// for it rather than waiting frames, so the frames of the load never depend on timing.
    /// </summary>
    public static bool buildInFrames { get; internal set; }

    internal static bool endFrameRequested;

    /// <summary>From a builder step: no more steps this frame (it waits on work done elsewhere).</summary>
    public static void EndBuildFrame() => endFrameRequested = true;

    internal static bool nextStepHeavy;

    /// <summary>From a builder step: the next step takes long, so it runs in this frame only if the frame has barely begun.</summary>
    public static void NextStepIsHeavy() => nextStepHeavy = true;

    /// <summary>Share of the frame budget after which a heavy step waits for the next frame.</summary>
    public const double HeavyStepStartShare = 0.25;

    /// <summary>Dev trace (--verbose): each builder step's time goes to the log.</summary>
    public static bool traceSteps;

    /// <summary>What the builder's current step does, for the trace; a builder sets it before the work.</summary>
    public static string stepName = "";
}

public sealed class AsyncOperation
{
    public float progress { get; internal set; }
    public bool isDone { get; private set; }

    /// <summary>While false the scene is built but not switched to (progress stops at 0.9).</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}

internal sealed class SceneLoader
{
    readonly Runtime runtime;
    string? pendingName;
    PendingAsync? pendingAsync;
    int nextHandle = 1;

    public Scene activeScene { get; private set; }
    public int activatedAtFrame { get; private set; }

    public double frameBudgetMs;
    public float frameProgress;

    public SceneLoader(Runtime runtime)
    {
        this.runtime = runtime;
        frameBudgetMs = runtime.headless ? double.PositiveInfinity : SceneManager.WindowFrameBudgetMs;
        frameProgress = runtime.headless ? SceneManager.HeadlessFrameProgress : float.PositiveInfinity;
    }

    sealed class PendingAsync
    {
        public required string name;
        public required AsyncOperation op;
        public IEnumerator<float>? steps;
        public CreationContext? context;
        public bool built;
        public int packedUpTo;
        public int stepsRun;
        public bool worldReady;
    }

    public void RequestLoad(string name)
    {
        SceneManager.Builder(name);
        pendingName = name;
    }

    public AsyncOperation RequestLoadAsync(string name)
    {
        SceneManager.Builder(name);
        var op = new AsyncOperation();
        pendingAsync = new PendingAsync { name = name, op = op };
        return op;
    }

    public void EndOfFrame()
    {
        if (pendingName is not null)
        {
            string name = pendingName;
            pendingName = null;
            LoadNow(name);
            return;
        }
        if (pendingAsync is not null) StepAsync(pendingAsync);
    }

    public void LoadNow(string name)
    {
        SceneBuilder builder = SceneManager.Builder(name);
        runtime.DestroySceneObjects();
        // warmed before the scene's bodies exist, as a load through frames does: the warm-up's
        // throwaway proxies shape the broad phase's trees, so either way a zone steps the same
        runtime.physics.PrepareRenewal();
        runtime.physics.Renew();
        runtime.input.tap?.SceneOpening(name);
        var scene = new Scene(name, nextHandle++);
        activeScene = scene;
        activatedAtFrame = Time.frameCount;
        Debug.Log("Scene \"" + name + "\" opened.");
        CreationContext ctx = runtime.BeginCreation(CreationKind.Build);
        long started = Stopwatch.GetTimestamp();
        try
        {
            IEnumerator<float>? steps = builder();
            int n = 0;
            if (steps is not null) while (TracedStep(steps, name, n++)) { }
        }
        finally
        {
            long woke = Stopwatch.GetTimestamp();
            // packed now, so the first frame does not pack (and upload) the whole scene's pictures
            if (!runtime.headless) runtime.render.PackAhead(ctx.created, 0);
            runtime.EndCreation(ctx, wake: true, scene);
            if (SceneManager.traceSteps) Trace(name, "built in " + Ms(woke - started) + " ms, woke in " + Ms(Stopwatch.GetTimestamp() - woke) + " ms");
        }
        runtime.WarmForPlay();
    }

    static bool TracedStep(IEnumerator<float> steps, string scene, int index)
    {
        if (!SceneManager.traceSteps) return steps.MoveNext();
        SceneManager.stepName = "";
        long t = Stopwatch.GetTimestamp();
        bool more = steps.MoveNext();
        Trace(scene, "step " + index + " " + SceneManager.stepName + ": " + Ms(Stopwatch.GetTimestamp() - t) + " ms");
        return more;
    }

    static void Trace(string scene, string what) => Debug.Log("Loading \"" + scene + "\": " + what);

    static string Ms(long ticks) => (ticks * 1000.0 / Stopwatch.Frequency).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    // builder steps until the frame's budget is spent (one at least), built aside while the current scene keeps running
    void StepAsync(PendingAsync p)
    {
        if (!p.built)
        {
            if (p.context is null)
            {
                p.steps = SceneManager.Builder(p.name)();
                p.context = new CreationContext(CreationKind.Build);
            }
            bool more = false;
            // one scope for the whole build, so a step finds what earlier frames built (the camera)
            runtime.ResumeCreation(p.context);
            long started = Stopwatch.GetTimestamp();
            // the new scene's physics world, made and warmed in the load's first frames (each frame's
            // budget pays for a part) rather than in the frame that switches
            if (!p.worldReady)
            {
                long w = Stopwatch.GetTimestamp();
                p.worldReady = runtime.physics.PrepareRenewalStep();
                if (SceneManager.traceSteps) Trace(p.name, "physics world: " + Ms(Stopwatch.GetTimestamp() - w) + " ms");
            }
            long budget = double.IsPositiveInfinity(frameBudgetMs) ? long.MaxValue : (long)(Math.Max(0, frameBudgetMs) * Stopwatch.Frequency / 1000.0);
            try
            {
                if (p.steps is not null)
                {
                    float progressAtStart = p.op.progress;
                    SceneManager.buildMayWait = !double.IsPositiveInfinity(frameBudgetMs);
                    SceneManager.buildInFrames = true;
                    SceneManager.endFrameRequested = false;
                    long heavyAfter = budget == long.MaxValue ? long.MaxValue : (long)(budget * SceneManager.HeavyStepStartShare);
                    do
                    {
                        SceneManager.nextStepHeavy = false;
                        more = TracedStep(p.steps, p.name, p.stepsRun++);
                        // a builder's progress only ever moves forward
                        if (more) p.op.progress = Math.Max(p.op.progress, Math.Clamp(p.steps.Current, 0f, 1f) * 0.9f);
                    }
                    while (more && !SceneManager.endFrameRequested && Stopwatch.GetTimestamp() - started < (SceneManager.nextStepHeavy ? heavyAfter : budget)
                        && (p.op.progress - progressAtStart) / 0.9f < frameProgress);
                }
            }
            finally
            {
                SceneManager.buildMayWait = false;
                SceneManager.buildInFrames = false;
                SceneManager.endFrameRequested = false;
                SceneManager.nextStepHeavy = false;
                runtime.EndCreation(p.context, wake: false, activeScene);
            }
            // what this frame built shows its pictures packed already: the loading screen's frames
            // upload them, not the new scene's first frame
            if (!runtime.headless) p.packedUpTo = runtime.render.PackAhead(p.context.created, p.packedUpTo);
            if (more) return;
            p.built = true;
            p.op.progress = 0.9f;
        }
        if (!p.op.allowSceneActivation) return;

        pendingAsync = null;
        long wakeStarted = Stopwatch.GetTimestamp();
        runtime.DestroySceneObjects();
        runtime.physics.Renew();
        runtime.input.tap?.SceneOpening(p.name);
        var scene = new Scene(p.name, nextHandle++);
        activeScene = scene;
        activatedAtFrame = Time.frameCount;
        Debug.Log("Scene \"" + p.name + "\" opened.");
        foreach (GameObject go in p.context!.created)
        {
            if (go.destroyed || go.live || go.transform.parent is not null) continue;
            runtime.Wake(go, scene);
        }
        runtime.WarmForPlay();
        if (SceneManager.traceSteps) Trace(p.name, "switched to (old scene closed, new one woken) in " + Ms(Stopwatch.GetTimestamp() - wakeStarted) + " ms");
        p.op.Complete();
    }
}
