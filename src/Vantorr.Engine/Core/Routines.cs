using System;
using System.Collections;

namespace Vantorr.Engine;

/// <summary>
/// A running routine's handle. It is a value, so starting a routine costs no handle object; the
/// generation guards against stopping a reused slot with a stale handle. The default handle is a
/// routine that never ran.
/// </summary>
public readonly struct Coroutine : IEquatable<Coroutine>
{
    internal readonly int slot;
    internal readonly int generation;
    internal readonly RoutineScheduler? scheduler;

    internal Coroutine(RoutineScheduler? scheduler, int slot, int generation)
    {
        this.scheduler = scheduler;
        this.slot = slot;
        this.generation = generation;
    }

    public bool isDone => scheduler is null || !scheduler.IsRunning(this);

    public bool Equals(Coroutine other) => scheduler == other.scheduler && slot == other.slot && generation == other.generation;
    public override bool Equals(object? obj) => obj is Coroutine c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(slot, generation);
    public static bool operator ==(Coroutine a, Coroutine b) => a.Equals(b);
    public static bool operator !=(Coroutine a, Coroutine b) => !a.Equals(b);
}

/// <summary>Wait in scaled seconds; frozen while the time scale is 0. Reusable: the wait starts when yielded.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Wait in unscaled seconds: runs on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

public sealed class WaitUntil
{
    public readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;
}

public sealed class WaitWhile
{
    public readonly Func<bool> predicate;
    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;
}

public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame instance = new();
}

public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate instance = new();
}

/// <summary>A wait defined by game code: the routine resumes once <see cref="keepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}

internal sealed class RoutineScheduler
{
    enum Wait : byte { None, NextFrame, Scaled, Unscaled, Until, While, EndOfFrame, Fixed, Child, Custom }

    struct Slot
    {
        public IEnumerator? routine;
        public Behaviour? owner;
        public int generation;
        public Wait wait;
        public int yieldFrame;
        public double until;
        public Func<bool>? condition;
        public CustomYieldInstruction? custom;
        public Coroutine child;
        public double tolerance;
    }

    readonly Runtime runtime;
    Slot[] slots = new Slot[64];
    int[] free = new int[64];
    int freeCount;
    int used; // slots [0, used) have ever been handed out
    int live;

    public RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => live;

    public bool IsRunning(Coroutine c) => c.slot < used && slots[c.slot].generation == c.generation && slots[c.slot].routine is not null;

    // Scaled time is a sum of float frame steps, which falls short of the exact sum by up to about
    // 3e-8 of it (25 steps of 0.02f make 0.49999999, not 0.5). A wait counts as over once the clock
    // is within a millionth of its length of the target, so it ends on the frame the nominal time
    // reaches it — far below any frame's length, so it never ends a frame early.
    const double RelativeTolerance = 1e-6;
    const double AbsoluteTolerance = 1e-7;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        if (routine is null) throw new ArgumentNullException(nameof(routine), "StartCoroutine needs a routine; call the iterator method, e.g. StartCoroutine(Blink()).");
        if (!(owner.ownerOrNull?.activeInHierarchy ?? false))
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            return new Coroutine(null, -1, 0);
        }
        int index;
        if (freeCount > 0) index = free[--freeCount];
        else
        {
            if (used == slots.Length)
            {
                Array.Resize(ref slots, slots.Length * 2);
                Array.Resize(ref free, free.Length * 2);
            }
            index = used++;
        }
        ref Slot s = ref slots[index];
        s.routine = routine;
        s.owner = owner;
        s.wait = Wait.None;
        live++;
        owner.routineCount++;
        var handle = new Coroutine(this, index, s.generation);
        Step(index);
        return handle;
    }

    public void Stop(Coroutine handle)
    {
        if (handle.scheduler != this || handle.slot < 0) return;
        if (IsRunning(handle)) Free(handle.slot);
    }

    public void StopAllOf(Behaviour owner)
    {
        if (owner.routineCount == 0) return;
        for (int i = 0; i < used && owner.routineCount > 0; i++)
            if (slots[i].routine is not null && ReferenceEquals(slots[i].owner, owner)) Free(i);
    }

    public void StopAll()
    {
        for (int i = 0; i < used; i++)
            if (slots[i].routine is not null) Free(i);
    }

    void Free(int index)
    {
        ref Slot s = ref slots[index];
        if (s.routine is null) return;
        if (s.owner is not null) s.owner.routineCount--;
        s.routine = null;
        s.owner = null;
        s.condition = null;
        s.custom = null;
        s.child = default;
        s.wait = Wait.None;
        s.generation++;
        live--;
        free[freeCount++] = index;
    }

    void Step(int index)
    {
        ref Slot s = ref slots[index];
        IEnumerator routine = s.routine!;
        int generation = s.generation;
        bool more;
        // resolved outside the bracket: a type's first GetType makes its runtime object
        Type? traced = AllocTrace.enabled ? AllocTrace.RoutineOwner(routine) : null;
        if (AllocTrace.enabled) AllocTrace.Begin();
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception e)
        {
            if (AllocTrace.enabled) AllocTrace.End("routine", traced!);
            runtime.ReportException(e, slots[index].owner);
            if (slots[index].generation == generation) Free(index);
            return;
        }
        if (AllocTrace.enabled) AllocTrace.End("routine", traced!);
        // the routine may have stopped itself (or its object) while running
        if (slots[index].generation != generation) return;
        if (!more)
        {
            Free(index);
            return;
        }
        SetWait(index, routine.Current);
    }

    void SetWait(int index, object? instruction)
    {
        ref Slot s = ref slots[index];
        s.yieldFrame = Time.frameCount;
        switch (instruction)
        {
            case null:
                s.wait = Wait.NextFrame;
                break;
            case WaitForSeconds w:
                s.wait = Wait.Scaled;
                s.until = Time.timeAsDouble + w.seconds;
                s.tolerance = Math.Abs(w.seconds) * RelativeTolerance + AbsoluteTolerance;
                break;
            case WaitThen t when ReferenceEquals(t, s.routine):
                s.wait = Wait.Scaled;
                s.until = Time.timeAsDouble + t.seconds;
                s.tolerance = Math.Abs(t.seconds) * RelativeTolerance + AbsoluteTolerance;
                break;
            case WaitForSecondsRealtime w:
                s.wait = Wait.Unscaled;
                s.until = Time.unscaledTimeAsDouble + w.seconds;
                s.tolerance = Math.Abs(w.seconds) * RelativeTolerance + AbsoluteTolerance;
                break;
            case WaitUntil w:
                s.wait = Wait.Until;
                s.condition = w.predicate;
                break;
            case WaitWhile w:
                s.wait = Wait.While;
                s.condition = w.predicate;
                break;
            case WaitForEndOfFrame:
                s.wait = Wait.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                s.wait = Wait.Fixed;
                break;
            case Coroutine c:
                s.wait = Wait.Child;
                s.child = c;
                break;
            case IEnumerator nested:
                Behaviour owner = s.owner!;
                Coroutine child = Start(owner, nested);
                // Start may have grown the array: index into it afresh
                slots[index].wait = Wait.Child;
                slots[index].child = child;
                break;
            case CustomYieldInstruction custom:
                s.wait = Wait.Custom;
                s.custom = custom;
                break;
            default:
                s.wait = Wait.NextFrame;
                break;
        }
    }

    /// <summary>Resumes routines whose wait is over; called once per frame after Update.</summary>
    public void ResumeFrame()
    {
        int n = used;
        int frame = Time.frameCount;
        for (int i = 0; i < n; i++)
        {
            ref Slot s = ref slots[i];
            if (s.routine is null || s.yieldFrame >= frame) continue;
            bool ready;
            switch (s.wait)
            {
                case Wait.NextFrame: ready = true; break;
                case Wait.Scaled: ready = Time.timeAsDouble >= s.until - s.tolerance; break;
                case Wait.Unscaled: ready = Time.unscaledTimeAsDouble >= s.until - s.tolerance; break;
                case Wait.Until: ready = Check(i, s.condition!, true); break;
                case Wait.While: ready = Check(i, s.condition!, false); break;
                case Wait.Child: ready = s.child.isDone; break;
                case Wait.Custom: ready = !s.custom!.keepWaiting; break;
                default: ready = false; break;
            }
            if (ready && slots[i].routine is not null) Step(i);
        }
    }

    bool Check(int index, Func<bool> condition, bool wanted)
    {
        try
        {
            return condition() == wanted;
        }
        catch (Exception e)
        {
            runtime.ReportException(e, slots[index].owner);
            Free(index);
            return false;
        }
    }

    public void ResumeFixed() => ResumeKind(Wait.Fixed);
    public void ResumeEndOfFrame() => ResumeKind(Wait.EndOfFrame);

    void ResumeKind(Wait kind)
    {
        int n = used;
        for (int i = 0; i < n; i++)
        {
            ref Slot s = ref slots[i];
            if (s.routine is not null && s.wait == kind) Step(i);
        }
    }
}
