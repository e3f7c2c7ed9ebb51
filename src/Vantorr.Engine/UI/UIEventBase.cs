using System;

namespace Vantorr.Engine;

/// <summary>
/// The listener list behind the UI's events. Invoking walks a snapshot, so a listener may add or
/// remove listeners (itself included) while it runs; a listener that throws is reported and the
/// others still run. When a control is copied, listeners bound to objects inside the copied tree
/// are bound to their copies, so a copied dialog's buttons call the copied dialog.
/// </summary>
public abstract class UIEventBase<TDelegate> where TDelegate : Delegate
{
    TDelegate[] listeners = Array.Empty<TDelegate>();
    internal Component? owner;

    public int listenerCount => listeners.Length;

    public void AddListener(TDelegate listener)
    {
        if (listener is null) throw new ArgumentNullException(nameof(listener), "AddListener needs a method to call, not null.");
        var next = new TDelegate[listeners.Length + 1];
        Array.Copy(listeners, next, listeners.Length);
        next[^1] = listener;
        listeners = next;
    }

    public void RemoveListener(TDelegate listener)
    {
        if (listener is null) return;
        for (int i = listeners.Length - 1; i >= 0; i--)
        {
            if (!listeners[i].Equals(listener)) continue;
            var next = new TDelegate[listeners.Length - 1];
            Array.Copy(listeners, 0, next, 0, i);
            Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
            listeners = next;
            return;
        }
    }

    public void RemoveAllListeners() => listeners = Array.Empty<TDelegate>();

    /// <summary>The listeners as of now; callers iterate it without caring about later changes.</summary>
    protected TDelegate[] Snapshot() => listeners;

    protected void Report(Exception e)
    {
        Runtime? rt = Runtime.Current;
        if (rt is null) throw new InvalidOperationException("A UI event listener failed outside a running runtime.", e);
        rt.ReportException(e, owner);
    }

    /// <summary>Fills <paramref name="fresh"/> with this event's listeners, rebound for a copy owned by <paramref name="copyOwner"/>.</summary>
    internal TEvent CopyFor<TEvent>(TEvent fresh, Component copyOwner) where TEvent : UIEventBase<TDelegate>
    {
        fresh.owner = copyOwner;
        if (ReferenceEquals(this, fresh)) return fresh;
        var copied = new TDelegate[listeners.Length];
        for (int i = 0; i < listeners.Length; i++)
            copied[i] = (TDelegate)ListenerRemap.Remap(listeners[i], owner, copyOwner);
        fresh.listeners = copied;
        return fresh;
    }
}
