using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Tracks of animations on one skeleton. Tracks pose in index order, so a higher track overrides
/// a lower one on the bones it keys: legs on track 0, the upper body on track 1.
/// </summary>
public sealed class AnimationState
{
    const int MaxPassesPerFrame = 16;
    const int MaxTracks = 16;
    const int MaxPooledEntries = 8;

    public readonly SkeletonData data;
    readonly List<TrackEntry?> tracks = new();
    // ended Play entries: they join the free list at the next Update, when no pass can still be walking them
    readonly List<TrackEntry> released = new(MaxPooledEntries);
    readonly Stack<TrackEntry> free = new(MaxPooledEntries);
    bool slotsDirty = true;

    public float timeScale = 1f;
    /// <summary>Crossfade seconds for entries set from now on (starts as the rig's <see cref="SkeletonData.defaultMix"/>).</summary>
    public float defaultMix;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public AnimationState(SkeletonData data)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data), "An animation state needs its SkeletonData.");
        defaultMix = data.defaultMix;
    }

    public int trackCount => tracks.Count;

    const int ReservedEntries = 4;

    /// <summary>
    /// Puts a few entries in the free list now (a rig made with its zone), so the first changes of
    /// animation in a fight, with an entry still fading out, take them instead of making new ones.
    /// </summary>
    internal void ReserveEntries()
    {
        if (data.animations.Count == 0) return;
        Animation any = data.animations[0];
        while (free.Count < ReservedEntries)
            free.Push(new TrackEntry(any, 0, false) { ended = true, pooled = true });
    }

    /// <summary>The entry a track plays; it is handed to the caller, so it is never recycled.</summary>
    public TrackEntry? GetCurrent(int track)
    {
        TrackEntry? e = Current(track);
        if (e is not null) e.retained = true;
        return e;
    }

    internal TrackEntry? Current(int track) => (uint)track < (uint)tracks.Count ? tracks[track] : null;

    /// <summary>
    /// <see cref="SetAnimation(int, string, bool)"/> for callers that do not keep the entry: it is recycled
    /// once it ends, so changing animation every few frames allocates nothing. False for an unknown name.
    /// </summary>
    public bool Play(int track, string animationName, bool loop)
    {
        Animation? a = data.FindAnimation(animationName);
        if (a is null)
        {
            data.WarnOnce("animation", animationName ?? "(null)");
            return false;
        }
        Play(track, a, loop);
        return true;
    }

    public void Play(int track, Animation animation, bool loop) => Set(track, animation, loop, retain: false);

    /// <summary>Plays <paramref name="animationName"/> on <paramref name="track"/> now. An unknown name is logged once and leaves the track as it was (null is returned).</summary>
    public TrackEntry? SetAnimation(int track, string animationName, bool loop)
    {
        Animation? a = data.FindAnimation(animationName);
        if (a is null)
        {
            data.WarnOnce("animation", animationName ?? "(null)");
            return null;
        }
        return SetAnimation(track, a, loop);
    }

    public TrackEntry SetAnimation(int track, Animation animation, bool loop) => Set(track, animation, loop, retain: true);

    TrackEntry Set(int track, Animation animation, bool loop, bool retain)
    {
        CheckTrack(track);
        CheckOwn(animation);
        TrackEntry? current = Current(track);
        TrackEntry entry = Rent(animation, track, loop);
        entry.retained = retain;
        entry.mixDuration = current is null ? 0f : defaultMix;
        if (current is not null)
        {
            DiscardQueue(current);
            if (entry.mixDuration > 0f && current.started)
            {
                entry.mixingFrom = current;
            }
        }
        Put(track, entry);
        if (current is not null)
        {
            EndEntry(current);
            Release(current);
        }
        StartEntry(entry);
        return entry;
    }

    /// <summary>
    /// Queues an animation after what the track plays. With <paramref name="delay"/> ≤ 0 it starts
    /// when the current pass ends (plus the delay); above 0, that many seconds after the previous
    /// entry started. On an empty track it starts after <paramref name="delay"/> seconds.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string animationName, bool loop, float delay)
    {
        Animation? a = data.FindAnimation(animationName);
        if (a is null)
        {
            data.WarnOnce("animation", animationName ?? "(null)");
            return null;
        }
        return AddAnimation(track, a, loop, delay);
    }

    public TrackEntry AddAnimation(int track, Animation animation, bool loop, float delay)
    {
        CheckTrack(track);
        CheckOwn(animation);
        if (float.IsNaN(delay)) throw new ArgumentException("The delay is NaN.", nameof(delay));
        TrackEntry? last = Current(track);
        var entry = new TrackEntry(animation, track, loop) { mixDuration = defaultMix, retained = true };
        if (last is null)
        {
            entry.delay = MathF.Max(0f, delay);
            entry.mixDuration = 0f;
            Put(track, entry);
            if (entry.delay <= 0f) StartEntry(entry);
            return entry;
        }
        while (last.next is not null) last = last.next;
        if (delay <= 0f)
        {
            float d = last.animation.duration;
            float passes = d <= 0f ? 0f : MathF.Max(1f, MathF.Ceiling(last.trackTime / d));
            entry.startThreshold = MathF.Max(0f, d * (last.loop ? passes : 1f) + delay);
        }
        else entry.startThreshold = delay;
        last.next = entry;
        return entry;
    }

    /// <summary>Stops a track; its bones go back to the setup pose unless another track keys them.</summary>
    public void ClearTrack(int track)
    {
        TrackEntry? current = Current(track);
        if (current is null) return;
        DiscardQueue(current);
        tracks[track] = null;
        slotsDirty = true;
        EndEntry(current);
        Release(current);
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++) ClearTrack(i);
    }

    static void CheckTrack(int track)
    {
        if ((uint)track >= MaxTracks) throw new ArgumentOutOfRangeException(nameof(track), $"Tracks are 0..{MaxTracks - 1}, got {track}.");
    }

    void CheckOwn(Animation animation)
    {
        ArgumentNullException.ThrowIfNull(animation, nameof(animation));
        if (!ReferenceEquals(animation.data, data))
            throw new ArgumentException($"Animation '{animation.name}' belongs to skeleton '{animation.data.name}', not '{data.name}'.", nameof(animation));
    }

    void Put(int track, TrackEntry entry)
    {
        while (tracks.Count <= track) tracks.Add(null);
        tracks[track] = entry;
        slotsDirty = true;
    }

    static void DiscardQueue(TrackEntry entry)
    {
        entry.next = null;
    }

    void StartEntry(TrackEntry e)
    {
        if (e.started) return;
        e.started = true;
        e.RaiseStart();
        Start?.Invoke(e);
    }

    void EndEntry(TrackEntry e)
    {
        if (e.ended) return;
        e.ended = true;
        TrackEntry? from = e.mixingFrom;
        e.mixingFrom = null;
        if (from is not null) Release(from);
        e.RaiseEnd();
        End?.Invoke(e);
    }

    TrackEntry Rent(Animation animation, int track, bool loop)
    {
        if (free.Count == 0) return new TrackEntry(animation, track, loop);
        TrackEntry e = free.Pop();
        e.Reset(animation, track, loop);
        return e;
    }

    /// <summary>Queues an ended entry for reuse once nothing here points at it; handed-out entries are left alone.</summary>
    void Release(TrackEntry e)
    {
        if (e.retained || e.pooled || !e.ended || IsReferenced(e)) return;
        if (released.Count + free.Count >= MaxPooledEntries) return;
        e.pooled = true;
        released.Add(e);
    }

    bool IsReferenced(TrackEntry e)
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            for (TrackEntry? t = tracks[i]; t is not null; t = t.next)
                if (ReferenceEquals(t, e) || ReferenceEquals(t.mixingFrom, e)) return true;
        }
        return false;
    }

    void RecycleReleased()
    {
        for (int i = 0; i < released.Count; i++)
        {
            TrackEntry e = released[i];
            // a callback may have handed it out (GetCurrent inside End) or the state may point at it again
            if (e.retained || IsReferenced(e)) e.pooled = false;
            else free.Push(e);
        }
        released.Clear();
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds, firing events and completions in order.</summary>
    public void Update(float delta)
    {
        if (released.Count > 0) RecycleReleased();
        delta *= timeScale;
        if (delta < 0f) delta = 0f;
        for (int i = 0; i < tracks.Count; i++)
        {
            TrackEntry? entry = tracks[i];
            if (entry is null) continue;
            float d = delta * entry.timeScale;
            if (!entry.started)
            {
                entry.delay -= d;
                if (entry.delay > 0f) continue;
                d = -entry.delay;
                entry.delay = 0f;
                StartEntry(entry);
                if (tracks[i] != entry) continue;
            }
            if (entry.mixingFrom is TrackEntry from)
            {
                from.trackTime += delta * from.timeScale;
                entry.mixTime += delta;
                if (entry.mixTime >= entry.mixDuration)
                {
                    entry.mixingFrom = null;
                    Release(from);
                }
            }
            float before = entry.trackTime;
            entry.trackTime += d;
            if (!Fire(i, entry, before, entry.trackTime)) continue;
            AdvanceQueue(i, entry);
        }
    }

    void AdvanceQueue(int track, TrackEntry entry)
    {
        while (entry.next is TrackEntry next && entry.trackTime >= next.startThreshold)
        {
            float overflow = entry.trackTime - next.startThreshold;
            entry.next = null;
            next.trackTime = 0f;
            Put(track, next);
            EndEntry(entry);
            if (next.mixDuration > 0f) next.mixingFrom = entry;
            else Release(entry);
            StartEntry(next);
            if (tracks[track] != next) return;
            next.trackTime = overflow * next.timeScale;
            if (!Fire(track, next, 0f, next.trackTime)) return;
            entry = next;
        }
    }

    /// <summary>Events and completions crossed in (before, after]; false when a callback replaced the entry.</summary>
    bool Fire(int track, TrackEntry entry, float before, float after)
    {
        float d = entry.animation.duration;
        List<SkeletonEvent> evs = entry.animation.eventList;
        // the first update also fires what sits exactly at the start
        bool first = !entry.startFired;
        entry.startFired = true;
        if (d <= 0f)
        {
            if (!first) return true;
            for (int k = 0; k < evs.Count; k++)
                if (!RaiseEvent(track, entry, evs[k])) return false;
            return RaiseComplete(track, entry);
        }
        if (!entry.loop)
        {
            if (before >= d) return true;
            for (int k = 0; k < evs.Count; k++)
                if (EventWindow.Contains(evs[k].time, before, after, first))
                    if (!RaiseEvent(track, entry, evs[k])) return false;
            return after < d || RaiseComplete(track, entry);
        }
        var window = new EventWindow(before, after, d, first, MaxPassesPerFrame);
        while (window.MoveNext())
        {
            for (int k = 0; k < evs.Count; k++)
                if (window.Crosses(evs[k].time))
                    if (!RaiseEvent(track, entry, evs[k])) return false;
            if (window.EndCrossed)
                if (!RaiseComplete(track, entry)) return false;
        }
        return true;
    }

    bool RaiseEvent(int track, TrackEntry entry, SkeletonEvent e)
    {
        entry.RaiseEvent(e);
        if (tracks[track] != entry) return false;
        Event?.Invoke(entry, e);
        return tracks[track] == entry;
    }

    bool RaiseComplete(int track, TrackEntry entry)
    {
        entry.RaiseComplete();
        if (tracks[track] != entry) return false;
        Complete?.Invoke(entry);
        return tracks[track] == entry;
    }

    /// <summary>Poses <paramref name="skeleton"/>: setup pose, then each track in order.</summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton, nameof(skeleton));
        skeleton.SetBonesToSetupPose();
        if (slotsDirty)
        {
            skeleton.SetSlotsToSetupPose();
            slotsDirty = false;
        }
        for (int i = 0; i < tracks.Count; i++)
        {
            TrackEntry? entry = tracks[i];
            if (entry is null || !entry.started) continue;
            if (entry.mixingFrom is TrackEntry from && entry.mixDuration > 0f)
            {
                from.animation.Apply(skeleton, from.animationTime, 1f);
                entry.animation.Apply(skeleton, entry.animationTime, MathF.Min(1f, entry.mixTime / entry.mixDuration));
            }
            else entry.animation.Apply(skeleton, entry.animationTime, 1f);
        }
    }
}
