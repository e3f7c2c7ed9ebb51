using System;
using System.Collections.Generic;
using System.Diagnostics;

namespace Vantorr.Engine;

/// <summary>
/// The world the game runs in: live objects, the update lists, routines, physics, and the one
/// frame loop (<see cref="Tick"/>). One runtime is current at a time; tests make a fresh one each.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    static Runtime? current;

    public static Runtime? Current => current;

    internal static Runtime RequireCurrent() => Current ?? throw new InvalidOperationException(
        "No runtime is running: create one with new Runtime() before making objects.");

    public const int MaxFixedStepsPerFrame = 8;

    internal readonly List<GameObject> roots = new();
    readonly List<Behaviour> pendingStarts = new();
    readonly List<Behaviour> startScratch = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<EngineObject> destroyScratch = new();
    readonly List<(EngineObject target, double at)> delayedDestroys = new();
    readonly Stack<CreationContext> creation = new();

    internal readonly BehaviourList updateList = new(BehaviourList.Phase.Update);
    internal readonly BehaviourList fixedList = new(BehaviourList.Phase.Fixed);
    internal readonly BehaviourList lateList = new(BehaviourList.Phase.Late);
    internal readonly RoutineScheduler routines;
    internal readonly SceneLoader scenes;
    public readonly InputState input = new();
    public readonly Physics2DWorld physics;
    public readonly TweenEngine tweens;
    public readonly AnimationSystem animation;
    public readonly RenderSystem render;
    public readonly UISystem ui;
    public readonly AudioSystem audio;

    double fixedAccumulator;

    /// <summary>The top-level objects, in creation order (a replay finds the buttons it pressed by their place).</summary>
    public IReadOnlyList<GameObject> rootObjects => roots;

    /// <summary>No window, no audio device, no draw list.</summary>
    public bool headless { get; }

    public long frames { get; private set; }
    public long fixedSteps { get; private set; }
    public long exceptionCount { get; private set; }
    public Exception? lastException { get; private set; }
    public bool quitRequested { get; internal set; }
    public bool focused { get; private set; } = true;
    public bool paused { get; private set; }

    /// <summary>Screen (window) size in pixels; headless runs report the 2× canvas size.</summary>
    public int screenWidth { get; set; } = 1280;
    public int screenHeight { get; set; } = 720;

    /// <summary>A new runtime starts clean: process-wide state is reset first (<see cref="ProcessState"/>).</summary>
    public Runtime(bool headless = true)
    {
        ProcessState.ResetAll();
        this.headless = headless;
        current = this;
        Time.Reset();
        MainThread.BeginEpoch();
        Random.Restart();
        routines = new RoutineScheduler(this);
        scenes = new SceneLoader(this);
        physics = new Physics2DWorld(this);
        tweens = new TweenEngine(this);
        animation = new AnimationSystem(this);
        render = new RenderSystem(this);
        ui = new UISystem(this);
        audio = new AudioSystem(this);
    }

    /// <summary>
    /// One frame. The order is fixed because game timing depends on it:
    /// 1. queued main-thread work and input, so everything below sees this frame's presses;
    /// 2. fixed steps of scaled time: FixedUpdate → physics → contact hooks → fixed routines;
    ///    at time scale 0 none run, and at most <see cref="MaxFixedStepsPerFrame"/> per frame so a
    ///    stall never snowballs;
    /// 3. Update, then routines (so a routine sees state Update produced), tweens, animation, audio;
    /// 4. LateUpdate (cameras follow what moved), then the draw list;
    /// 5. end-of-frame routines, deferred destroys, and a requested scene change last, so nothing
    ///    in this frame runs against a half-unloaded scene.
    /// </summary>
    public void Tick(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        long traceStarted = SceneManager.traceSteps && Time.frameCount == scenes.activatedAtFrame ? Stopwatch.GetTimestamp() : 0;
        if (AllocTrace.enabled) AllocTrace.Begin();
        Runtime? previous = Current;
        MakeCurrent();
        // a replay runs each frame on the time it was recorded with
        if (input.tap is not null) unscaledDelta = input.tap.FrameTime(unscaledDelta);
        frames++;
        Time.frameCount++;
        Time.unscaledDeltaTime = unscaledDelta;
        Time.unscaledTimeAsDouble += unscaledDelta;
        float scaled = unscaledDelta * Time.timeScale;
        Time.timeAsDouble += scaled;

        if (AllocTrace.enabled) AllocTrace.Begin();
        MainThread.Drain();
        if (AllocTrace.enabled) AllocTrace.End("engine", typeof(MainThread));
        if (AllocTrace.enabled) AllocTrace.Begin();
        input.BeginFrame();
        if (AllocTrace.enabled) AllocTrace.End("engine", typeof(InputState));
        if (AllocTrace.enabled) AllocTrace.Begin();
        ui.ProcessInput();
        if (AllocTrace.enabled) AllocTrace.End("engine", typeof(UISystem));

        fixedAccumulator += scaled;
        int steps = 0;
        float step = Time.fixedDeltaTime;
        while (fixedAccumulator >= step - 1e-7 && step > 0f)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                fixedAccumulator = 0;
                break;
            }
            if (AllocTrace.enabled) AllocTrace.Begin();
            FlushStarts();
            if (AllocTrace.enabled) AllocTrace.End("engine FlushStarts", typeof(Runtime));
            Time.inFixedTimeStep = true;
            Time.deltaTime = step;
            if (AllocTrace.enabled) AllocTrace.Begin();
            fixedList.Run(this);
            if (AllocTrace.enabled) AllocTrace.End("engine fixedList", typeof(Runtime));
            if (AllocTrace.enabled) AllocTrace.Begin();
            physics.Step(step);
            if (AllocTrace.enabled) AllocTrace.End("engine", typeof(Physics2DWorld));
            if (AllocTrace.enabled) AllocTrace.Begin();
            routines.ResumeFixed();
            if (AllocTrace.enabled) AllocTrace.End("engine", typeof(RoutineScheduler));
            Time.fixedTimeAsDouble += step;
            Time.inFixedTimeStep = false;
            fixedAccumulator -= step;
            fixedSteps++;
            steps++;
        }

        Time.deltaTime = scaled;
        if (AllocTrace.enabled) AllocTrace.Begin();
        FlushStarts();
        if (AllocTrace.enabled) AllocTrace.End("engine FlushStarts", typeof(Runtime));
        if (AllocTrace.enabled) AllocTrace.Begin();
        updateList.Run(this);
        if (AllocTrace.enabled) AllocTrace.End("engine updateList", typeof(Runtime));
        if (AllocTrace.enabled) AllocTrace.Begin();
        routines.ResumeFrame();
        if (AllocTrace.enabled) AllocTrace.End("engine", typeof(RoutineScheduler));
        if (AllocTrace.enabled) AllocTrace.Begin();
        tweens.Update(scaled, unscaledDelta);
        if (AllocTrace.enabled) AllocTrace.End("engine", typeof(TweenEngine));
        if (AllocTrace.enabled) AllocTrace.Begin();
        animation.Update(scaled, unscaledDelta);
        if (AllocTrace.enabled) AllocTrace.End("engine", typeof(AnimationSystem));
        if (AllocTrace.enabled) AllocTrace.Begin();
        audio.Update(unscaledDelta);
        if (AllocTrace.enabled) AllocTrace.End("engine", typeof(AudioSystem));

        if (AllocTrace.enabled) AllocTrace.Begin();
        FlushStarts();
        if (AllocTrace.enabled) AllocTrace.End("engine FlushStarts", typeof(Runtime));
        if (AllocTrace.enabled) AllocTrace.Begin();
        lateList.Run(this);
        if (AllocTrace.enabled) AllocTrace.End("engine lateList", typeof(Runtime));
        if (!headless) render.BuildDrawList();

        if (AllocTrace.enabled) AllocTrace.Begin();
        routines.ResumeEndOfFrame();
        if (AllocTrace.enabled) AllocTrace.End("engine", typeof(RoutineScheduler));
        if (AllocTrace.enabled) AllocTrace.Begin();
        ProcessDestroys();
        if (traceStarted != 0)
            Debug.Log("Loading \"" + scenes.activeScene.name + "\": first frame (its Start calls) took "
                + Stopwatch.GetElapsedTime(traceStarted).TotalMilliseconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " ms");
        if (AllocTrace.enabled) AllocTrace.End("engine", typeof(Runtime));
        if (AllocTrace.enabled) AllocTrace.Begin();
        scenes.EndOfFrame();
        if (AllocTrace.enabled) AllocTrace.End("engine", typeof(SceneLoader));
        if (previous is not null && previous != this) previous.MakeCurrent();
        if (AllocTrace.enabled) AllocTrace.End("tick (outside brackets)", typeof(Runtime));
    }

    /// <summary>
    /// After a scene is built: pools that would otherwise fill during the first fight (physics
    /// contacts and solver arrays, tween states) are filled now, behind the load.
    /// </summary>
    /// <summary>The clocks a run depends on: game code compares absolute times, and fixed steps fall by the accumulator.</summary>
    public RuntimeClock CaptureClock() => new()
    {
        time = Time.timeAsDouble,
        unscaledTime = Time.unscaledTimeAsDouble,
        fixedTime = Time.fixedTimeAsDouble,
        frameCount = Time.frameCount,
        fixedAccumulator = fixedAccumulator,
        timeScale = Time.timeScale,
    };

    /// <summary>Sets the clocks back to a captured moment (a replay starting its zone).</summary>
    public void RestoreClock(in RuntimeClock c)
    {
        Time.timeAsDouble = c.time;
        Time.unscaledTimeAsDouble = c.unscaledTime;
        Time.fixedTimeAsDouble = c.fixedTime;
        Time.frameCount = c.frameCount;
        fixedAccumulator = c.fixedAccumulator;
        Time.timeScale = c.timeScale;
    }

    internal void WarmForPlay()
    {
        physics.WarmOnce();
        tweens.Reserve(WarmTweens);
        // a zone's scenery fills most of the renderer list: its spawns and effects come on top
        render.Reserve(WarmRenderers);
        BehaviourTypeInfo.WarmAll();
        Debug.WarmConsole();
        // a fight's deferred and delayed destroys (picked-up crates, spent effects) fit as they come
        if (destroyQueue.Capacity < WarmDestroys) destroyQueue.Capacity = WarmDestroys;
        if (destroyScratch.Capacity < WarmDestroys) destroyScratch.Capacity = WarmDestroys;
        if (delayedDestroys.Capacity < WarmDestroys) delayedDestroys.Capacity = WarmDestroys;
        // the scene's behaviours start and register on its first frame
        int starting = pendingStarts.Count;
        // what each type overrides is worked out by reflection once per type: before play, not at its registration
        for (int i = 0; i < starting; i++)
        {
            Behaviour b = pendingStarts[i];
            b.typeInfo ??= BehaviourTypeInfo.For(b.GetType());
        }
        if (startScratch.Capacity < starting) startScratch.Capacity = starting;
        // twice that: a pass's removals leave holes until it ends, and the first frames wake the
        // pools' copies and the first spawns on top
        updateList.Reserve(2 * (updateList.Count + starting));
        fixedList.Reserve(2 * (fixedList.Count + starting));
        lateList.Reserve(2 * (lateList.Count + starting));
    }

    const int WarmTweens = 64;
    const int WarmRenderers = 512;
    const int WarmDestroys = 128;

    public void MakeCurrent()
    {
        current = this;
    }

    internal void ReportException(Exception e, EngineObject? source)
    {
        exceptionCount++;
        lastException = e;
        Debug.LogError($"Exception in {(source is null ? "routine" : source.GetType().Name + " on '" + source.name + "'")}: {e}");
    }

    // Start runs at the next start point, once, only for behaviours still running then.
    void FlushStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startScratch.Clear();
            startScratch.AddRange(pendingStarts);
            pendingStarts.Clear();
            for (int i = 0; i < startScratch.Count; i++)
            {
                Behaviour b = startScratch[i];
                b.startQueued = false;
                if (!b.running || b.started || b.destroyed) continue;
                b.started = true;
                if (AllocTrace.enabled) AllocTrace.Begin();
                try { b.Start(); }
                catch (Exception e) { ReportException(e, b); }
                if (AllocTrace.enabled) AllocTrace.End("Start", b.GetType());
                if (b.running && !b.destroyed) Register(b);
            }
        }
        startScratch.Clear();
    }

    void Register(Behaviour b)
    {
        BehaviourTypeInfo info = b.typeInfo ??= BehaviourTypeInfo.For(b.GetType());
        if (info.hasUpdate) updateList.Add(b);
        if (info.hasFixedUpdate) fixedList.Add(b);
        if (info.hasLateUpdate) lateList.Add(b);
    }

    void Unregister(Behaviour b)
    {
        updateList.Remove(b);
        fixedList.Remove(b);
        lateList.Remove(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.running || b.destroyed) return;
        GameObject go = b.gameObject;
        if (!go.activeInHierarchyCached || !b.enabled) return;
        b.running = true;
        if (b.started) Register(b);
        else if (!b.startQueued)
        {
            b.startQueued = true;
            pendingStarts.Add(b);
        }
        if (AllocTrace.enabled) AllocTrace.Begin();
        try { b.OnEnable(); }
        catch (Exception e) { ReportException(e, b); }
        if (AllocTrace.enabled) AllocTrace.End("OnEnable", b.GetType());
    }

    internal void DisableBehaviour(Behaviour b, bool stopRoutines)
    {
        if (stopRoutines) routines.StopAllOf(b);
        if (!b.running) return;
        b.running = false;
        Unregister(b);
        if (AllocTrace.enabled) AllocTrace.Begin();
        try { b.OnDisable(); }
        catch (Exception e) { ReportException(e, b); }
        if (AllocTrace.enabled) AllocTrace.End("OnDisable", b.GetType());
    }

    void AwakeBehaviour(Behaviour b)
    {
        if (b.awoken) return;
        b.awoken = true;
        if (AllocTrace.enabled) AllocTrace.Begin();
        try { b.Awake(); }
        catch (Exception e) { ReportException(e, b); }
        if (AllocTrace.enabled) AllocTrace.End("Awake", b.GetType());
    }

    // ---- object creation, activation and parenting ----

    internal void OnObjectCreated(GameObject go)
    {
        if (creation.Count > 0)
        {
            CreationContext ctx = creation.Peek();
            go.isTemplate = ctx.kind == CreationKind.Template;
            ctx.created.Add(go);
            return;
        }
        go.live = true;
        go.ownerScene = scenes.activeScene;
        go.activeInHierarchyCached = go.activeSelf;
        roots.Add(go);
        go.isRootRegistered = true;
    }

    internal void OnComponentAdded(GameObject go, Component c)
    {
        if (!go.activeInHierarchyCached) return;
        if (c is Behaviour b)
        {
            AwakeBehaviour(b);
            if (go.activeInHierarchyCached && b.enabled) EnableBehaviour(b);
        }
        else c.OnOwnerActiveChanged(true);
    }

    internal void OnParentChanged(GameObject go, bool wasRoot)
    {
        if (!go.live) return;
        bool isRoot = go.transform.parent is null;
        if (wasRoot && !isRoot && go.isRootRegistered)
        {
            roots.Remove(go);
            go.isRootRegistered = false;
        }
        else if (isRoot && !go.isRootRegistered)
        {
            roots.Add(go);
            go.isRootRegistered = true;
        }
        Transform? parent = go.transform.parent;
        if (parent is not null && !parent.gameObject.live) return;
        PropagateActive(go, parent is null || parent.gameObject.activeInHierarchyCached);
    }

    /// <summary>Recomputes activity below <paramref name="go"/> and runs the hooks of what changed.</summary>
    internal void PropagateActive(GameObject go, bool parentActive)
    {
        bool now = parentActive && go.activeSelf;
        if (now == go.activeInHierarchyCached) return;
        go.activeInHierarchyCached = now;
        List<Component> comps = go.components;
        if (now)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (!go.activeInHierarchyCached) return; // a hook switched it off again
                Component c = comps[i];
                if (c is Behaviour b)
                {
                    AwakeBehaviour(b);
                    if (go.activeInHierarchyCached && b.enabled) EnableBehaviour(b);
                }
                else c.OnOwnerActiveChanged(true);
            }
        }
        else
        {
            for (int i = 0; i < comps.Count; i++)
            {
                Component c = comps[i];
                if (c is Behaviour b) DisableBehaviour(b, stopRoutines: true);
                else c.OnOwnerActiveChanged(false);
            }
        }
        List<Transform> kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            GameObject child = kids[i].gameObject;
            if (child.live) PropagateActive(child, go.activeInHierarchyCached);
        }
    }

    /// <summary>Makes a finished tree live: it joins the scene and wakes as one.</summary>
    internal void Wake(GameObject root, Scene scene)
    {
        MarkLive(root, scene);
        Transform? parent = root.transform.parent;
        if (parent is null && !root.isRootRegistered)
        {
            roots.Add(root);
            root.isRootRegistered = true;
        }
        bool parentActive = parent is null || parent.gameObject.activeInHierarchyCached;
        root.activeInHierarchyCached = false;
        ResetActiveCache(root);
        PropagateActive(root, parentActive);
    }

    static void MarkLive(GameObject go, Scene scene)
    {
        go.live = true;
        go.isTemplate = false;
        go.ownerScene = scene;
        List<Transform> kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) MarkLive(kids[i].gameObject, scene);
    }

    static void ResetActiveCache(GameObject go)
    {
        go.activeInHierarchyCached = false;
        List<Transform> kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) ResetActiveCache(kids[i].gameObject);
    }

    internal CreationContext BeginCreation(CreationKind kind)
    {
        var ctx = new CreationContext(kind);
        creation.Push(ctx);
        return ctx;
    }

    /// <summary>Enters a scope again that was ended unwoken: a build spread over frames keeps one scope, so each step sees what the earlier ones made.</summary>
    internal void ResumeCreation(CreationContext ctx) => creation.Push(ctx);

    /// <summary>Ends a creation scope; its objects join the enclosing scope, or wake when <paramref name="wake"/>.</summary>
    internal void EndCreation(CreationContext ctx, bool wake, Scene scene)
    {
        if (creation.Count == 0 || creation.Peek() != ctx)
            throw new InvalidOperationException("Creation scopes must end in the order they began.");
        creation.Pop();
        // a template stays a template even when it was first needed in the middle of a scene build
        if (ctx.kind == CreationKind.Template) return;
        if (creation.Count > 0)
        {
            CreationContext outer = creation.Peek();
            foreach (GameObject go in ctx.created)
            {
                go.isTemplate = outer.kind == CreationKind.Template;
                outer.created.Add(go);
            }
            return;
        }
        if (!wake) return;
        foreach (GameObject go in ctx.created)
        {
            if (go.destroyed || go.live) continue;
            Transform? parent = go.transform.parent;
            if (parent is null || parent.gameObject.live) Wake(go, parent?.gameObject.ownerScene ?? scene);
        }
    }

    internal bool IsCreating => creation.Count > 0;

    /// <summary>The objects of the scene being built right now, or null outside a scene build.</summary>
    internal List<GameObject>? BuildingObjects()
    {
        foreach (CreationContext ctx in creation)
        {
            if (ctx.kind == CreationKind.Template) return null;
            if (ctx.kind == CreationKind.Build) return ctx.created;
        }
        return null;
    }

    // ---- destruction ----

    internal void RequestDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            delayedDestroys.Add((obj, Time.timeAsDouble + delay));
            return;
        }
        if (obj is GameObject go)
        {
            if (go.destroyQueued) return;
            go.destroyQueued = true;
        }
        destroyQueue.Add(obj);
    }

    void ProcessDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].at <= Time.timeAsDouble)
            {
                RequestDestroy(delayedDestroys[i].target, 0f);
                delayedDestroys.RemoveAt(i);
            }
        }
        while (destroyQueue.Count > 0)
        {
            destroyScratch.Clear();
            destroyScratch.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (EngineObject o in destroyScratch) DestroyNow(o);
        }
        destroyScratch.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform:
                throw new InvalidOperationException("A Transform cannot be destroyed on its own; destroy its GameObject.");
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    void DestroyGameObject(GameObject go)
    {
        Transform? parent = go.transform.parent;
        if (go.live && go.activeInHierarchyCached) PropagateActive(go, false);
        // detach before OnDestroy so hooks see a consistent tree
        if (parent is not null) RemoveSame(parent.children, go.transform);
        if (go.isRootRegistered)
        {
            RemoveSame(roots, go);
            go.isRootRegistered = false;
        }
        DestroyTree(go);
    }

    // by reference: the list's own Remove builds the type's equality comparer on first use (a
    // fight's first destroy paid for it), and objects equal by that comparer need not be the same one
    static void RemoveSame<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    void DestroyTree(GameObject go)
    {
        List<Transform> kids = go.transform.children;
        for (int i = kids.Count - 1; i >= 0; i--) DestroyTree(kids[i].gameObject);
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c is Behaviour b && b.awoken && go.live)
            {
                try { b.OnDestroy(); }
                catch (Exception e) { ReportException(e, b); }
            }
            c.OnRemoved();
            c.destroyed = true;
        }
        go.destroyed = true;
        go.live = false;
    }

    void DestroyComponent(Component c)
    {
        GameObject? go = c.ownerOrNull;
        if (c is Behaviour b)
        {
            DisableBehaviour(b, stopRoutines: true);
            if (b.awoken && go is not null && go.live)
            {
                try { b.OnDestroy(); }
                catch (Exception e) { ReportException(e, b); }
            }
        }
        c.OnRemoved();
        c.destroyed = true;
        go?.components.Remove(c);
    }

    /// <summary>Unloads the scene: every root not kept across loads is destroyed now.</summary>
    internal void DestroySceneObjects()
    {
        var doomed = new List<GameObject>();
        foreach (GameObject root in roots)
            if (!root.keptAcrossLoads) doomed.Add(root);
        foreach (GameObject root in doomed) DestroyNow(root);
        delayedDestroys.RemoveAll(d => d.target.destroyed);
    }

    // ---- application signals ----

    public void SetFocus(bool hasFocus)
    {
        if (focused == hasFocus) return;
        focused = hasFocus;
        Broadcast(b => b.OnApplicationFocus(hasFocus));
    }

    public void SetPaused(bool isPaused)
    {
        if (paused == isPaused) return;
        paused = isPaused;
        Broadcast(b => b.OnApplicationPause(isPaused));
    }

    public void NotifyQuit() => Broadcast(b => b.OnApplicationQuit());

    void Broadcast(Action<Behaviour> hook)
    {
        var all = new List<Behaviour>();
        foreach (GameObject root in roots) root.CollectComponentsInChildren(all, false);
        foreach (Behaviour b in all)
        {
            if (!b.running) continue;
            try { hook(b); }
            catch (Exception e) { ReportException(e, b); }
        }
    }

    /// <summary>A stopwatch-based helper for frame statistics.</summary>
    public static long Timestamp() => Stopwatch.GetTimestamp();

    public void Dispose()
    {
        AllocTrace.Flush();
        routines.StopAll();
        foreach (GameObject root in roots.ToArray()) DestroyNow(root);
        roots.Clear();
        tweens.Clear();
        physics.Clear();
        Templates.Forget(this);
        if (current == this) current = null;
    }
}

internal enum CreationKind
{
    Build,
    Template,
    Clone,
}

internal sealed class CreationContext
{
    public readonly CreationKind kind;
    public readonly List<GameObject> created = new();

    public CreationContext(CreationKind kind) => this.kind = kind;
}
