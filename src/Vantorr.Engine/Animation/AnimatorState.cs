/*
 * Holds one state's clip, speed and outgoing transitions; AnimatorController creates it and keeps
 * its name unique.
 */
using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

public sealed class AnimatorState
{
    public readonly string name;
    /// <summary>The clip this state plays; a state without one just waits for its transitions.</summary>
    public AnimationClip? motion;
    public float speed = 1f;
    internal readonly List<AnimatorStateTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip? motion)
    {
        this.name = name;
        this.motion = motion;
    }

    public IReadOnlyList<AnimatorStateTransition> transitionList => transitions;

    /// <summary>
    /// The destination is only a name at this point, so that state may be added later; the
    /// controller's Validate throws if it is still missing.
    /// </summary>
    public AnimatorStateTransition AddTransition(string destinationState)
    {
        ArgumentException.ThrowIfNullOrEmpty(destinationState, nameof(destinationState));
        var t = new AnimatorStateTransition(destinationState);
        transitions.Add(t);
        return t;
    }

    public float length => motion?.length ?? 0f;
}
