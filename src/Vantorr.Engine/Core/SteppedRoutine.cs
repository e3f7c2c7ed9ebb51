using System;
using System.Collections;

namespace Vantorr.Engine;

/// <summary>
/// A routine written as a step method instead of an iterator, so one object serves run after run
/// (take them from a <see cref="RoutinePool{T}"/>). Each resume calls the body with this routine:
/// the body reads and advances <see cref="step"/> (0 at the start of a run), keeps what the run
/// needs in the argument fields, and returns what to wait for, or <see cref="Done"/> to end the run.
/// The body delegate is made once by its owner, so a start allocates nothing.
/// </summary>
public sealed class SteppedRoutine : IEnumerator
{
    /// <summary>Returned by a body to end the run.</summary>
    public static readonly object Done = new();

    Func<SteppedRoutine, object?>? body;
    object? current;

    /// <summary>The body's own position in its run; 0 when the run starts.</summary>
    public int step;
    // the run's arguments and locals
    public int index;
    public int count;
    public bool flag;
    public float value;
    public string text = "";
    public object? wait;

    /// <summary>Sets the body for the next run and starts it from step 0.</summary>
    public SteppedRoutine Arm(Func<SteppedRoutine, object?> stepBody)
    {
        body = stepBody ?? throw new ArgumentNullException(nameof(stepBody));
        step = 0;
        index = 0;
        current = null;
        return this;
    }

    /// <summary>The type whose method is the body (for the allocation probe).</summary>
    internal Type? BodyOwner => body?.Target?.GetType();

    public object? Current => current;

    public bool MoveNext()
    {
        if (body is null) return false;
        object? next = body(this);
        if (ReferenceEquals(next, Done))
        {
            current = null;
            return false;
        }
        current = next;
        return true;
    }

    public void Reset() => step = 0;
}
