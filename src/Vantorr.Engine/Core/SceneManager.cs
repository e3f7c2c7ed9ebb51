using System;
using System.Collections;
using System.Collections.Generic;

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

    public SceneLoader(Runtime runtime) => this.runtime = runtime;

    sealed class PendingAsync
    {
        public required string name;
        public required AsyncOperation op;
        public IEnumerator<float>? steps;
        public CreationContext? context;
        public bool built;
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
        runtime.physics.Renew();
        runtime.input.tap?.SceneOpening(name);
        var scene = new Scene(name, nextHandle++);
        activeScene = scene;
        activatedAtFrame = Time.frameCount;
        Debug.Log("Scene \"" + name + "\" opened.");
        CreationContext ctx = runtime.BeginCreation(CreationKind.Build);
        try
        {
            IEnumerator<float>? steps = builder();
            if (steps is not null) while (steps.MoveNext()) { }
        }
        finally
        {
            runtime.EndCreation(ctx, wake: true, scene);
        }
        runtime.WarmForPlay();
    }

    // one builder step per frame, built aside while the current scene keeps running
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
            CreationContext ctx = runtime.BeginCreation(CreationKind.Build);
            try
            {
                if (p.steps is not null)
                {
                    more = p.steps.MoveNext();
                    if (more) p.op.progress = Math.Clamp(p.steps.Current, 0f, 1f) * 0.9f;
                }
            }
            finally
            {
                runtime.EndCreation(ctx, wake: false, activeScene);
                p.context.created.AddRange(ctx.created);
            }
            if (more) return;
            p.built = true;
            p.op.progress = 0.9f;
        }
        if (!p.op.allowSceneActivation) return;

        pendingAsync = null;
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
        p.op.Complete();
    }
}
