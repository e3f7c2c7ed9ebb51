using System;
using System.Collections;

namespace Vantorr.Engine;

/// <summary>
/// A routine that waits once (any yield instruction) and then runs an action. It is one object
/// made with its owner and restarted as often as needed, so timers started in every fight (a
/// death's switch-off, a hurt flash's end) allocate nothing. <see cref="Restart"/> stops the
/// previous run first: one run at a time.
/// </summary>
public sealed class WaitThen : IEnumerator
{
    readonly Action action;
    object? wait;
    int step;
    Coroutine handle;
    // a wait given in seconds is this object itself, read by the scheduler: no wait object per length
    internal float seconds;

    public WaitThen(Action action) => this.action = action ?? throw new ArgumentNullException(nameof(action));

    /// <summary>True while a run is waiting.</summary>
    public bool isRunning => !handle.isDone;

    public Coroutine Restart(Behaviour owner, object? wait)
    {
        owner.StopCoroutine(handle);
        this.wait = wait;
        step = 0;
        handle = owner.StartCoroutine(this);
        return handle;
    }

    /// <summary>Waits <paramref name="scaledSeconds"/> of scaled time (as a <see cref="WaitForSeconds"/> would), then acts.</summary>
    public Coroutine Restart(Behaviour owner, float scaledSeconds)
    {
        owner.StopCoroutine(handle);
        seconds = scaledSeconds;
        wait = this;
        step = 0;
        handle = owner.StartCoroutine(this);
        return handle;
    }

    /// <summary>Stops a waiting run without acting.</summary>
    public void Stop(Behaviour owner)
    {
        owner.StopCoroutine(handle);
        handle = default;
    }

    object? IEnumerator.Current => step == 1 ? wait : null;

    bool IEnumerator.MoveNext()
    {
        if (step == 0)
        {
            step = 1;
            return true;
        }
        if (step == 1)
        {
            step = 2;
            action();
        }
        return false;
    }

    void IEnumerator.Reset() => step = 0;
}
