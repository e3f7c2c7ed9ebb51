/*
 * Builds a state graph by name and then checks it. AddState, AddParameter and the transition
 * methods only record names, so a transition may point to a state that is added later. Validate
 * then walks the any-state transitions and those of each state, and Resolve stores the destination
 * object and parameter indices on each transition. A count of what has been added lets repeated
 * Validate calls return early.
 */
using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// States, parameters and transitions shared by every animator that uses it (copies share one).
/// The first state added is the default. Build it completely before animators use it.
/// </summary>
public sealed class AnimatorController
{
    public readonly string name;
    readonly List<AnimatorState> states = new();
    /// <summary>
    /// Holds the same states as the list, keyed for FindState and for the duplicate check in
    /// AddState.
    /// </summary>
    readonly Dictionary<string, AnimatorState> statesByName = new(StringComparer.Ordinal);
    readonly List<AnimatorControllerParameter> parameterList = new();
    /// <summary>
    /// Maps a name to its position in parameterList. Parameters are only ever appended, so an index
    /// handed out once stays valid.
    /// </summary>
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    internal readonly List<AnimatorStateTransition> anyStateTransitions = new();
    /// <summary>
    /// Filled by the first read of animationClips and dropped by AddState, so give states their
    /// clips before that read.
    /// </summary>
    AnimationClip[]? clipCache;
    /// <summary>
    /// Goes up by one for each state, parameter and any-state transition added. Transitions on
    /// states and conditions do not touch it; Validate counts those itself.
    /// </summary>
    internal int version;
    /// <summary>
    /// Starts at -1, which no count can equal, so the first Validate does the full check.
    /// </summary>
    int validatedVersion = -1;

    public AnimatorState? defaultState;

    public AnimatorController(string name = "Controller") => this.name = name;

    public IReadOnlyList<AnimatorState> stateList => states;
    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    /// <summary>The clips of all states, each once, in the order states were added.</summary>
    public AnimationClip[] animationClips
    {
        get
        {
            if (clipCache is not null) return clipCache;
            var list = new List<AnimationClip>();
            foreach (AnimatorState s in states)
                if (s.motion is not null && !list.Contains(s.motion)) list.Add(s.motion);
            return clipCache = list.ToArray();
        }
    }

    /// <summary>Seconds of the clip named <paramref name="clipName"/>; the last one when several share the name, 0 when none.</summary>
    public float ClipLength(string clipName)
    {
        AnimationClip[] clips = animationClips;
        // Runs backwards so that the last clip with the name wins.
        for (int i = clips.Length - 1; i >= 0; i--)
            if (string.Equals(clips[i].name, clipName, StringComparison.Ordinal)) return clips[i].length;
        return 0f;
    }

    public AnimatorState AddState(string stateName, AnimationClip? clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName, nameof(stateName));
        if (statesByName.ContainsKey(stateName))
            throw new ArgumentException($"Controller '{name}' already has a state '{stateName}'; state names must be unique.", nameof(stateName));
        var s = new AnimatorState(stateName, clip);
        states.Add(s);
        statesByName[stateName] = s;
        // Keeps a default that is already set, so only the first state added to a controller
        // without one takes the role.
        defaultState ??= s;
        clipCache = null;
        version++;
        return s;
    }

    public AnimatorState? FindState(string stateName) => statesByName.TryGetValue(stateName, out AnimatorState? s) ? s : null;

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterName, nameof(parameterName));
        if (parameterIndex.ContainsKey(parameterName))
            throw new ArgumentException($"Controller '{name}' already has a parameter '{parameterName}'.", nameof(parameterName));
        var p = new AnimatorControllerParameter(parameterName, type, defaultValue);
        // The count before the append is the index the new parameter is about to get, so these two
        // lines must stay in this order.
        parameterIndex[parameterName] = parameterList.Count;
        parameterList.Add(p);
        version++;
        return p;
    }

    public AnimatorController AddTrigger(string parameterName) { AddParameter(parameterName, AnimatorControllerParameterType.Trigger); return this; }
    /// <summary>
    /// Defaults are stored as floats for every type, so true becomes 1 and false 0.
    /// </summary>
    public AnimatorController AddBool(string parameterName, bool defaultValue = false) { AddParameter(parameterName, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f); return this; }
    public AnimatorController AddFloat(string parameterName, float defaultValue = 0f) { AddParameter(parameterName, AnimatorControllerParameterType.Float, defaultValue); return this; }
    public AnimatorController AddInt(string parameterName, int defaultValue = 0) { AddParameter(parameterName, AnimatorControllerParameterType.Int, defaultValue); return this; }

    /// <summary>A transition checked from every state before the state's own ones.</summary>
    public AnimatorStateTransition AddAnyStateTransition(string destinationState)
    {
        ArgumentException.ThrowIfNullOrEmpty(destinationState, nameof(destinationState));
        var t = new AnimatorStateTransition(destinationState);
        anyStateTransitions.Add(t);
        version++;
        return t;
    }

    /// <summary>
    /// Gives -1 for an unknown name, which Resolve turns into an exception.
    /// </summary>
    internal int IndexOf(string parameterName) => parameterIndex.TryGetValue(parameterName, out int i) ? i : -1;

    /// <summary>Resolves names once, so a typo is reported when the animator starts rather than ignored.</summary>
    internal void Validate()
    {
        // The sum covers what version misses. Two states and one parameter give 3; a transition on
        // a state with one condition adds 2, making 5. These counts only grow, so an equal sum
        // means nothing was added since the last successful check.
        int v = version;
        foreach (AnimatorStateTransition t in anyStateTransitions) v += t.conditions.Count;
        foreach (AnimatorState s in states)
        {
            v += s.transitions.Count;
            foreach (AnimatorStateTransition t in s.transitions) v += t.conditions.Count;
        }
        if (v == validatedVersion) return;
        foreach (AnimatorStateTransition t in anyStateTransitions) Resolve(t, "Any State");
        foreach (AnimatorState s in states)
            foreach (AnimatorStateTransition t in s.transitions) Resolve(t, s.name);
        // Set only after each transition has resolved. If Resolve throws, the old value stays and
        // the next call checks again.
        validatedVersion = v;
    }

    /// <summary>
    /// Looks up the destination and each condition's parameter by name, and throws on the first
    /// that is missing. The from argument is used only in the messages.
    /// </summary>
    void Resolve(AnimatorStateTransition t, string from)
    {
        t.destination = FindState(t.destinationStateName)
            ?? throw new InvalidOperationException($"Controller '{name}': transition from '{from}' goes to '{t.destinationStateName}', which is not a state.");
        if (t.conditions.Count == 0 && !t.hasExitTime)
            throw new InvalidOperationException($"Controller '{name}': transition '{from}' → '{t.destinationStateName}' has no condition and no exit time, so it would fire every frame.");
        var indices = new int[t.conditions.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            AnimatorCondition c = t.conditions[i];
            int index = IndexOf(c.parameter);
            if (index < 0)
                throw new InvalidOperationException($"Controller '{name}': transition '{from}' → '{t.destinationStateName}' tests '{c.parameter}', which is not a parameter.");
            indices[i] = index;
        }
        // Entry i belongs to condition i, so the two must keep the same order. The array is
        // assigned only once every name has been found.
        t.parameterIndices = indices;
    }
}
