using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// A move to <see cref="destinationStateName"/> once every condition holds (and, with an exit time,
/// once the current state has played that far). Transitions switch at once; there is no blending.
/// </summary>
public sealed class AnimatorStateTransition
{
    public readonly string destinationStateName;
    internal readonly List<AnimatorCondition> conditions = new();
    internal AnimatorState? destination;
    internal int[] parameterIndices = Array.Empty<int>();

    public bool hasExitTime;
    /// <summary>Normalized time of the source state (1 = one full pass).</summary>
    public float exitTime = 1f;
    /// <summary>Any-state transitions only: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf;

    internal AnimatorStateTransition(string destination) => destinationStateName = destination;

    public IReadOnlyList<AnimatorCondition> conditionList => conditions;

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter, nameof(parameter));
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Leave once the source state reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorStateTransition ExitTime(float normalizedTime = 1f)
    {
        if (normalizedTime < 0f || float.IsNaN(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), $"Exit time is a normalized time of zero or more, got {normalizedTime}.");
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
