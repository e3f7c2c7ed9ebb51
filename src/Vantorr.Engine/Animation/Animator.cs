/*
 * Moves one current state forward each frame and writes its clip onto the object. EnsureBound
 * turns the controller's clips into delegates and object references kept in boundClips, and does
 * so again when the controller or its version changes, so Play, the parameter calls and the frame
 * all go through it first. Advance then moves stateTime, fires the events crossed, tries
 * transitions against values and samples the pose, in that order. Enter sets the state, and the
 * stateSerial it raises tells the frame code that a callback changed it. OnEnable and OnDisable
 * join and leave the AnimationSystem that calls Advance.
 */
using System;
using System.Collections.Generic;
using System.Reflection;

namespace Vantorr.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: one state at a time, its clip sampled onto this object
/// and its children. Property setters, child paths and event methods are resolved once, when the
/// animator first runs with a controller; the per-frame work only calls them.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    const int MaxEventPassesPerFrame = 16;

    public AnimatorController? runtimeAnimatorController;
    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    /// <summary>False (the usual): switching the object off and on starts again from the default state.</summary>
    public bool keepAnimatorStateOnDisable;

    /// <summary>Every clip event, by function name, besides the methods it calls.</summary>
    public event Action<string>? EventFired;

    /// <summary>
    /// Each array runs parallel to one list of the clip: floats[i] serves floatCurves[i], and so
    /// on. A null element is a target that was not found; sampling and firing skip it.
    /// </summary>
    sealed class BoundClip
    {
        public Action<float>?[] floats = Array.Empty<Action<float>?>();
        public SpriteRenderer?[] sprites = Array.Empty<SpriteRenderer?>();
        public GameObject?[] actives = Array.Empty<GameObject?>();
        public Action<AnimationEvent>?[] events = Array.Empty<Action<AnimationEvent>?>();
    }

    /// <summary>
    /// Together with boundVersion this is the key of the cache: the bindings hold only while both
    /// match runtimeAnimatorController and its version.
    /// </summary>
    AnimatorController? bound;
    int boundVersion = -1;
    /// <summary>
    /// Keyed by clip object, so states that share a clip share one binding.
    /// </summary>
    readonly Dictionary<AnimationClip, BoundClip> boundClips = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// One number per controller parameter, in the controller's order. Bools and triggers are
    /// stored as 0 or 1, ints as floats, so conditions can compare them all the same way.
    /// </summary>
    float[] values = Array.Empty<float>();
    AnimatorState? current;
    BoundClip? currentClip;
    float stateTime;
    /// <summary>
    /// Makes the first event window of a state include its starting point; otherwise an event at
    /// time 0 would be missed, as windows leave out their lower end.
    /// </summary>
    bool justEntered;
    bool sampledEnd;
    /// <summary>
    /// Set by OnDisable, so the first enable does not rebind and only a later one starts over.
    /// </summary>
    bool resetOnEnable;
    /// <summary>
    /// Goes up on every Enter. Comparing it catches a callback that re-enters the same state, which
    /// comparing current would miss.
    /// </summary>
    int stateSerial;
    HashSet<string>? warned;

    /// <summary>
    /// The index in the AnimationSystem's array, -1 while not in it. The system writes it on
    /// adding, removing and compacting.
    /// </summary>
    int IAnimated.animationSlot { get; set; } = -1;

    protected internal override void OnEnable()
    {
        if (resetOnEnable && !keepAnimatorStateOnDisable) Rebind();
        resetOnEnable = false;
        // Does nothing right after a Rebind; it matters on a first enable, where it binds, or
        // enters the default state that a prewarm left pending.
        EnsureBound();
        // Joins even without a controller: Advance returns early until one is assigned, then binds
        // it on the next frame.
        Runtime.RequireCurrent().animation.Add(this);
    }

    protected internal override void OnDisable()
    {
        Runtime.Current?.animation.Remove(this);
        resetOnEnable = true;
    }

    /// <summary>
    /// Harmless after OnDisable, since Remove returns at once when the slot is already -1.
    /// </summary>
    protected internal override void OnDestroy() => Runtime.Current?.animation.Remove(this);

    /// <summary>Back to the default state with default parameters.</summary>
    public void Rebind()
    {
        AnimatorController? c = runtimeAnimatorController;
        if (c is not null && ReferenceEquals(c, bound) && boundVersion == c.version)
        {
            // the same controller, unchanged: its bindings still hold (a pooled copy coming back
            // re-resolves nothing); only the parameters and the state start over
            IReadOnlyList<AnimatorControllerParameter> ps = c.parameters;
            for (int i = 0; i < values.Length && i < ps.Count; i++) values[i] = ps[i].defaultValue;
            EnterDefault(c, null);
            return;
        }
        // Forgetting the controller makes EnsureBound treat it as a new one. Without this, a mere
        // version change would keep the current state and could keep the parameter values.
        bound = null;
        EnsureBound();
    }

    bool EnsureBound() => EnsureBound(enter: true);

    // true while a prewarmed controller is bound but its default state not yet entered
    bool enterPending;

    /// <summary>
    /// Binds the controller's clips now (a pooled copy made at zone build), so its first
    /// activation in a fight allocates nothing; the default state is still entered at that
    /// activation, as without a prewarm.
    /// </summary>
    internal override void WarmAhead()
    {
        // An animator that is already bound is left alone, so warming cannot disturb a state that
        // is playing.
        if (bound is null) EnsureBound(enter: false);
    }

    /// <summary>
    /// Returns false only without a controller. A true result does not promise a current state: the
    /// controller may have no default, or entering may still be pending.
    /// </summary>
    bool EnsureBound(bool enter)
    {
        AnimatorController? c = runtimeAnimatorController;
        if (c is null)
        {
            // With bound cleared, the next controller assigned, even the same one, is bound afresh
            // with default parameters.
            bound = null;
            current = null;
            currentClip = null;
            enterPending = false;
            return false;
        }
        // The usual path, taken each frame once bound: two comparisons and no allocation.
        if (ReferenceEquals(c, bound) && boundVersion == c.version)
        {
            if (enter && enterPending) EnterDefault(c, null);
            return true;
        }
        // Runs before bound and boundVersion change, so if it throws, the next call tries to bind
        // again.
        c.Validate();
        bool sameController = ReferenceEquals(c, bound);
        bound = c;
        boundVersion = c.version;
        boundClips.Clear();
        IReadOnlyList<AnimatorControllerParameter> ps = c.parameters;
        // A changed version of the same controller keeps its live values if the parameter count is
        // the same. Going from 3 parameters to 4 resets all of them to defaults.
        if (!sameController || values.Length != ps.Count)
        {
            // a rebind (a pooled enemy respawning) refills the array it has
            if (values.Length != ps.Count) values = new float[ps.Count];
            for (int i = 0; i < values.Length; i++) values[i] = ps[i].defaultValue;
        }
        foreach (AnimatorState s in c.stateList)
            if (s.motion is not null && !boundClips.ContainsKey(s.motion)) boundClips[s.motion] = Bind(s.motion);
        // Looked up by name, because a new version may hold different state objects. If found, the
        // state goes on from its present stateTime instead of the default starting at 0.
        AnimatorState? keep = sameController && current is not null ? c.FindState(current.name) : null;
        // Only WarmAhead comes here, and it needs bound to be null, so keep is null and no running
        // state is lost.
        if (!enter)
        {
            enterPending = true;
            return true;
        }
        EnterDefault(c, keep);
        return true;
    }

    void EnterDefault(AnimatorController c, AnimatorState? keep)
    {
        enterPending = false;
        if (keep is not null) Enter(keep, stateTime);
        else if (c.defaultState is not null) Enter(c.defaultState, 0f);
        else
        {
            // With no default state nothing plays, and Advance returns early until Play enters a
            // state.
            current = null;
            currentClip = null;
        }
    }

    BoundClip Bind(AnimationClip clip)
    {
        // The sizes are fixed here, while Sample and FireEvents index these arrays by the clip's
        // own lists. A curve or event added to a clip later therefore needs a rebind before the
        // next frame.
        var b = new BoundClip
        {
            floats = new Action<float>?[clip.floatCurves.Count],
            sprites = new SpriteRenderer?[clip.spriteCurves.Count],
            actives = new GameObject?[clip.activeCurves.Count],
            events = new Action<AnimationEvent>?[clip.eventList.Count],
        };
        for (int i = 0; i < b.floats.Length; i++)
        {
            FloatCurve fc = clip.floatCurves[i];
            GameObject? target = FindPath(fc.path, clip);
            // FindPath has already warned about the path, so the property warning below is only
            // for a target that exists.
            if (target is null) continue;
            b.floats[i] = AnimatorBindings.Resolve(target, fc.property);
            if (b.floats[i] is null) WarnOnce($"{clip.name}:{fc.path}:{fc.property}", $"Animator on '{name}': clip '{clip.name}' keys '{fc.property}' on '{PathLabel(fc.path)}', which has nothing with that property.");
        }
        for (int i = 0; i < b.sprites.Length; i++)
        {
            GameObject? target = FindPath(clip.spriteCurves[i].path, clip);
            b.sprites[i] = target?.GetComponent<SpriteRenderer>();
            if (target is not null && b.sprites[i] is null)
                WarnOnce($"{clip.name}:{clip.spriteCurves[i].path}:sprite", $"Animator on '{name}': clip '{clip.name}' swaps sprites on '{PathLabel(clip.spriteCurves[i].path)}', which has no SpriteRenderer.");
        }
        for (int i = 0; i < b.actives.Length; i++) b.actives[i] = FindPath(clip.activeCurves[i].path, clip);
        // An event without a matching method stays null with no warning; EventFired still reports
        // it.
        for (int i = 0; i < b.events.Length; i++) b.events[i] = BindEvent(clip.eventList[i].functionName);
        return b;
    }

    static string PathLabel(string path) => path.Length == 0 ? "(self)" : path;

    /// <summary>
    /// An empty path means this object. The warning key is clip and path, so several curves on one
    /// missing child log once.
    /// </summary>
    GameObject? FindPath(string path, AnimationClip clip)
    {
        if (path.Length == 0) return gameObject;
        Transform? t = transform.Find(path);
        if (t is null) WarnOnce($"{clip.name}:{path}", $"Animator on '{name}': clip '{clip.name}' animates '{path}', which is not a child path of this object.");
        return t?.gameObject;
    }

    /// <summary>Methods named like the event on this object's behaviours: no argument, or one string, float, int or AnimationEvent.</summary>
    Action<AnimationEvent>? BindEvent(string functionName)
    {
        // Calls are combined in component order and run by one Invoke. Behaviours added after
        // binding are not called until the next bind.
        Action<AnimationEvent>? all = null;
        List<Component> comps = gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Animators are skipped, so an event named "Rebind" cannot call this class's own
            // method.
            if (comps[i] is not Behaviour b || b is Animator) continue;
            Action<AnimationEvent>? call = EventCall(b, functionName);
            if (call is not null) all += call;
        }
        return all;
    }

    static Action<AnimationEvent>? EventCall(Behaviour target, string functionName)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Climbs from the most derived type and stops before Behaviour. Reading each level with
        // DeclaredOnly also finds private methods of base classes, which a single GetMethods call
        // on the derived type leaves out. The first usable match wins, so a derived method hides a
        // base one.
        for (Type? t = target.GetType(); t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != functionName || m.IsGenericMethodDefinition) continue;
                ParameterInfo[] ps = m.GetParameters();
                if (ps.Length == 0)
                {
                    var a = m.CreateDelegate<Action>(target);
                    return _ => a();
                }
                // An overload with more parameters is passed over and the search goes on.
                if (ps.Length != 1) continue;
                Type p = ps[0].ParameterType;
                if (p == typeof(string)) { var a = m.CreateDelegate<Action<string>>(target); return e => a(e.stringParameter); }
                if (p == typeof(float)) { var a = m.CreateDelegate<Action<float>>(target); return e => a(e.floatParameter); }
                if (p == typeof(int)) { var a = m.CreateDelegate<Action<int>>(target); return e => a(e.intParameter); }
                if (p == typeof(AnimationEvent)) return m.CreateDelegate<Action<AnimationEvent>>(target);
            }
        }
        return null;
    }

    void WarnOnce(string key, string message)
    {
        // Created on the first warning and kept for the animator's life, so a bad call repeated
        // every frame logs once.
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(key)) Debug.LogWarning(message);
    }

    /// <summary>
    /// The time is in seconds. Parameters are left as they are, and a state without a motion gets a
    /// null currentClip, which turns off events and sampling.
    /// </summary>
    void Enter(AnimatorState state, float time)
    {
        current = state;
        currentClip = state.motion is not null && boundClips.TryGetValue(state.motion, out BoundClip? b) ? b : null;
        stateTime = time;
        justEntered = true;
        sampledEnd = false;
        stateSerial++;
    }

    /// <summary>Jumps to <paramref name="stateName"/> now (from its start, or at a normalized time); an unknown name keeps the current state.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        CheckLayer(layer);
        if (!EnsureBound())
        {
            WarnOnce("nocontroller", $"Animator on '{name}' has no controller; cannot play '{stateName}'.");
            return;
        }
        AnimatorState? s = bound!.FindState(stateName);
        if (s is null)
        {
            WarnOnce("state:" + stateName, $"Animator on '{name}': controller '{bound.name}' has no state '{stateName}'.");
            return;
        }
        // With a length of 2 s, 0.5 starts at 1 s, and a negative value starts at 0. The pose is
        // not written here but on the next Advance.
        Enter(s, MathF.Max(0f, normalizedTime) * s.length);
    }

    static void CheckLayer(int layer)
    {
        // Only positive layers are refused; -1, the default of Play, means the single layer.
        if (layer > 0) throw new ArgumentOutOfRangeException(nameof(layer), $"Animators have one layer (0); got {layer}.");
    }

    public bool HasState(string stateName) => EnsureBound() && bound!.FindState(stateName) is not null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        CheckLayer(layerIndex);
        EnsureBound();
        if (current is null) return default;
        float len = current.length;
        // Not wrapped: 5 s into a 2 s loop gives 2.5. A state of zero length counts as finished,
        // 1.
        float normalized = len > 0f ? stateTime / len : 1f;
        return new AnimatorStateInfo(current.name, normalized, len, current.motion?.loop ?? false, current.speed);
    }

    // ---- parameters ----

    int Param(string parameterName, AnimatorControllerParameterType type)
    {
        // Gives the index into values, or -1 after a warning logged once; the setters then do
        // nothing and the getters return false or 0.
        if (!EnsureBound())
        {
            WarnOnce("nocontroller", $"Animator on '{name}' has no controller; parameter '{parameterName}' ignored.");
            return -1;
        }
        int i = bound!.IndexOf(parameterName);
        if (i < 0)
        {
            WarnOnce("param:" + parameterName, $"Animator on '{name}': parameter '{parameterName}' does not exist in controller '{bound.name}'.");
            return -1;
        }
        AnimatorControllerParameterType actual = bound.parameters[i].type;
        // Bool and Trigger stand in for each other because both are stored as 0 or 1. Float and
        // Int do not mix.
        bool compatible = actual == type
            || (type == AnimatorControllerParameterType.Bool && actual == AnimatorControllerParameterType.Trigger)
            || (type == AnimatorControllerParameterType.Trigger && actual == AnimatorControllerParameterType.Bool);
        if (!compatible)
        {
            WarnOnce("type:" + parameterName, $"Animator on '{name}': parameter '{parameterName}' is a {actual}, not a {type}.");
            return -1;
        }
        return i;
    }

    public void SetTrigger(string parameterName)
    {
        int i = Param(parameterName, AnimatorControllerParameterType.Trigger);
        // Stays set until a transition that tests it is taken, or until ResetTrigger, SetBool or a
        // reset of the parameters clears it, so it can wait over several frames.
        if (i >= 0) values[i] = 1f;
    }

    public void ResetTrigger(string parameterName)
    {
        int i = Param(parameterName, AnimatorControllerParameterType.Trigger);
        if (i >= 0) values[i] = 0f;
    }

    public void SetBool(string parameterName, bool value)
    {
        int i = Param(parameterName, AnimatorControllerParameterType.Bool);
        if (i >= 0) values[i] = value ? 1f : 0f;
    }

    public bool GetBool(string parameterName)
    {
        int i = Param(parameterName, AnimatorControllerParameterType.Bool);
        return i >= 0 && values[i] != 0f;
    }

    public void SetFloat(string parameterName, float value)
    {
        int i = Param(parameterName, AnimatorControllerParameterType.Float);
        if (i >= 0) values[i] = value;
    }

    public float GetFloat(string parameterName)
    {
        int i = Param(parameterName, AnimatorControllerParameterType.Float);
        return i >= 0 ? values[i] : 0f;
    }

    public void SetInteger(string parameterName, int value)
    {
        int i = Param(parameterName, AnimatorControllerParameterType.Int);
        if (i >= 0) values[i] = value;
    }

    public int GetInteger(string parameterName)
    {
        int i = Param(parameterName, AnimatorControllerParameterType.Int);
        return i >= 0 ? (int)values[i] : 0;
    }

    // ---- the frame ----

    void IAnimated.Advance(float scaledDelta, float unscaledDelta)
    {
        if (!EnsureBound() || current is null) return;
        float dt = (updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta) * speed * current.speed;
        // A negative speed holds the state still instead of playing it backwards.
        if (dt < 0f) dt = 0f;
        float from = stateTime;
        bool inclusive = justEntered;
        justEntered = false;
        stateTime += dt;
        int serial = stateSerial;
        FireEvents(from, stateTime, inclusive);
        // An event callback changed the state, so this frame tries no transitions and only poses
        // the new state at its starting time.
        if (serial != stateSerial || current is null) { Sample(); return; }
        // Any-state transitions go first, and at most one transition is taken per frame. The new
        // state starts at 0 without the time left over: leaving a 1 s state at 1.05 s drops the
        // 0.05 s.
        if (!TryTransition(bound!.anyStateTransitions, true)) TryTransition(current.transitions, false);
        Sample();
    }

    void FireEvents(float from, float to, bool inclusive)
    {
        AnimationClip? clip = current!.motion;
        if (clip is null || clip.eventList.Count == 0 || currentClip is null) return;
        List<AnimationEvent> evs = clip.eventList;
        float len = clip.length;
        int serial = stateSerial;
        // A clip played once drops events placed after its end: with a length of 1 s, a step from
        // 0.9 to 1.2 fires an event at 1.0 but not one at 1.1.
        if (!clip.loop || len <= 0f)
        {
            for (int i = 0; i < evs.Count; i++)
            {
                float t = evs[i].time;
                if (EventWindow.Contains(t, from, to, inclusive) && t <= MathF.Max(len, 0f))
                {
                    Fire(i, evs[i]);
                    // Must stop here: currentClip may now belong to another clip, whose events
                    // array does not match this index.
                    if (serial != stateSerial) return;
                }
            }
            return;
        }
        // A long step can cross the same event more than once: from 0.4 to 2.6 s in a 1 s loop, an
        // event at 0.5 s is met in three passes.
        var window = new EventWindow(from, to, len, inclusive, MaxEventPassesPerFrame);
        while (window.MoveNext())
        {
            for (int i = 0; i < evs.Count; i++)
            {
                if (!window.Crosses(evs[i].time)) continue;
                Fire(i, evs[i]);
                if (serial != stateSerial) return;
            }
        }
    }

    void Fire(int index, AnimationEvent e)
    {
        // Catching here lets the remaining events, the transitions and the sampling go on after a
        // handler throws. EventFired is not raised for an event whose bound method threw.
        try
        {
            currentClip!.events[index]?.Invoke(e);
            EventFired?.Invoke(e.functionName);
        }
        catch (Exception ex)
        {
            Runtime.Current?.ReportException(ex, this);
        }
    }

    bool TryTransition(List<AnimatorStateTransition> list, bool fromAnyState)
    {
        float len = current!.length;
        float normalized = len > 0f ? stateTime / len : 1f;
        // List order is priority: the first transition that passes every test is taken.
        for (int i = 0; i < list.Count; i++)
        {
            AnimatorStateTransition t = list[i];
            if (t.destination is null) continue;
            // Without this, a condition that stays true would re-enter the same state each frame
            // and hold it at its start.
            if (fromAnyState && !t.canTransitionToSelf && ReferenceEquals(t.destination, current)) continue;
            // Compared with the unwrapped time, so in a loop an exit time of 1.5 waits until
            // halfway through the second pass, and once reached it stays reached.
            if (t.hasExitTime && normalized < t.exitTime) continue;
            if (!ConditionsHold(t)) continue;
            // Done only for the transition taken, so a trigger tested by a refused one stays set.
            ConsumeTriggers(t);
            Enter(t.destination, 0f);
            return true;
        }
        return false;
    }

    bool ConditionsHold(AnimatorStateTransition t)
    {
        // Element i is the index in values of the parameter that conditions[i] tests, so the two
        // must stay aligned. All conditions must hold; with none, the transition passes on its
        // exit time alone.
        int[] idx = t.parameterIndices;
        for (int i = 0; i < idx.Length; i++)
        {
            AnimatorCondition c = t.conditions[i];
            float v = values[idx[i]];
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                AnimatorConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    void ConsumeTriggers(AnimatorStateTransition t)
    {
        int[] idx = t.parameterIndices;
        IReadOnlyList<AnimatorControllerParameter> ps = bound!.parameters;
        // Goes by the parameter's declared type, so a Bool tested by the same transition keeps its
        // value.
        for (int i = 0; i < idx.Length; i++)
            if (ps[idx[i]].type == AnimatorControllerParameterType.Trigger) values[idx[i]] = 0f;
    }

    void Sample()
    {
        AnimationClip? clip = current?.motion;
        BoundClip? b = currentClip;
        if (clip is null || b is null) return;
        float len = clip.length;
        float t;
        // Wraps into the current pass: 2.5 s in a 1 s loop gives 0.5. Exactly at the length it
        // gives 0, the first pose and not the last.
        if (clip.loop && len > 0f) t = stateTime - MathF.Floor(stateTime / len) * len;
        else
        {
            // a finished one-pass clip holds its last pose without fighting game code every frame
            if (stateTime >= len)
            {
                // Enter clears the flag, so a state played again writes its end pose once more.
                if (sampledEnd) return;
                sampledEnd = true;
            }
            t = MathF.Min(stateTime, len);
        }
        List<FloatCurve> fcs = clip.floatCurves;
        for (int i = 0; i < fcs.Count; i++) b.floats[i]?.Invoke(fcs[i].Evaluate(t));
        List<StepCurve<Sprite?>> scs = clip.spriteCurves;
        for (int i = 0; i < scs.Count; i++)
        {
            SpriteRenderer? r = b.sprites[i];
            // A binding can outlive its target, so destroyed objects are skipped here and in the
            // active curves below.
            if (r is null || r.destroyed) continue;
            Sprite? s = scs[i].Evaluate(t);
            if (!ReferenceEquals(r.sprite, s)) r.sprite = s;
        }
        List<StepCurve<bool>> acs = clip.activeCurves;
        for (int i = 0; i < acs.Count; i++)
        {
            GameObject? go = b.actives[i];
            if (go is null || go.destroyed) continue;
            bool on = acs[i].Evaluate(t);
            // Called only on a change, so a held key does not repeat the switch every frame.
            if (go.activeSelf != on) go.SetActive(on);
        }
    }
}
