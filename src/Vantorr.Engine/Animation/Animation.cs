/*
 * Builds a skeleton animation through chained calls and poses a skeleton from it. The builders for
 * bones and slots look the name up in the skeleton data, have KeyIndex split the keys into
 * parallel arrays and hand a timeline to Add, which also stretches the duration. Events go to a
 * list of their own, sorted by time. Apply runs the timelines and leaves the events alone, so
 * whoever plays the animation has to read those separately.
 */
using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// A named skeleton animation. Rotations are degrees added to the bone's setup rotation, translations
/// units added to its setup position, scales factors of its setup scale. The duration is the time
/// of the last key or event.
/// </summary>
public sealed class Animation
{
    public readonly string name;
    public readonly SkeletonData data;
    internal readonly List<SkeletonTimeline> timelines = new();
    /// <summary>
    /// Stays in ascending time order because Event inserts in place; code that adds to it directly
    /// must keep that order.
    /// </summary>
    internal readonly List<SkeletonEvent> eventList = new();

    internal Animation(SkeletonData data, string name)
    {
        // Timelines are given bone and slot indices from this data, so the animation fits only
        // skeletons with the same bone and slot order.
        this.data = data;
        this.name = name;
    }

    public float duration { get; private set; }

    /// <summary>
    /// This is the live list behind a read-only type, not a copy: events added later show up in it.
    /// </summary>
    public IReadOnlyList<SkeletonEvent> events => eventList;

    public Animation Rotate(string bone, params (float time, float degrees)[] keys) => Rotate(bone, CurveType.Linear, keys);

    public Animation Rotate(string bone, CurveType curve, params (float time, float degrees)[] keys)
    {
        BoneData b = data.RequireBone(bone);
        KeyIndex.Split(keys, $"Animation '{name}' rotate '{bone}'", out float[] times, out float[] values);
        // BoneTimeline takes two value arrays, as a translation or scale needs; a rotation has one
        // value per key, so the second is filled with zeros.
        return Add(new BoneTimeline(b.index, BoneProperty.Rotate, times, values, new float[values.Length], curve));
    }

    public Animation Translate(string bone, params (float time, float x, float y)[] keys) => Translate(bone, CurveType.Linear, keys);

    public Animation Translate(string bone, CurveType curve, params (float time, float x, float y)[] keys)
    {
        BoneData b = data.RequireBone(bone);
        Split2(keys, $"Animation '{name}' translate '{bone}'", out float[] times, out float[] xs, out float[] ys);
        return Add(new BoneTimeline(b.index, BoneProperty.Translate, times, xs, ys, curve));
    }

    public Animation Scale(string bone, params (float time, float x, float y)[] keys) => Scale(bone, CurveType.Linear, keys);

    public Animation Scale(string bone, CurveType curve, params (float time, float x, float y)[] keys)
    {
        BoneData b = data.RequireBone(bone);
        Split2(keys, $"Animation '{name}' scale '{bone}'", out float[] times, out float[] xs, out float[] ys);
        return Add(new BoneTimeline(b.index, BoneProperty.Scale, times, xs, ys, curve));
    }

    /// <summary>Attachment switches on a slot; a null name shows nothing.</summary>
    public Animation Attachment(string slot, params (float time, string? attachment)[] keys)
    {
        SlotData s = data.RequireSlot(slot);
        KeyIndex.Split(keys, $"Animation '{name}' attachment '{slot}'", out float[] times, out string?[] names);
        return Add(new AttachmentTimeline(s.index, times, names));
    }

    public Animation Color(string slot, params (float time, Color color)[] keys) => Color(slot, CurveType.Linear, keys);

    public Animation Color(string slot, CurveType curve, params (float time, Color color)[] keys)
    {
        SlotData s = data.RequireSlot(slot);
        KeyIndex.Split(keys, $"Animation '{name}' colour '{slot}'", out float[] times, out Color[] colors);
        return Add(new ColorTimeline(s.index, times, colors, curve));
    }

    public Animation Event(float time, string eventName, int intValue = 0, float floatValue = 0f, string stringValue = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName, nameof(eventName));
        // NaN needs its own test because every ordered comparison with it is false. Infinity is
        // refused too, since the time can become the duration.
        if (time < 0f || float.IsNaN(time) || float.IsInfinity(time))
            throw new ArgumentOutOfRangeException(nameof(time), $"Animation '{name}': event '{eventName}' time must be zero or more seconds, got {time}.");
        var e = new SkeletonEvent(eventName, time, intValue, floatValue, stringValue);
        // Walks back from the end past later events only, so events with equal times keep the
        // order they were added in. With times 0.2, 0.5, 0.5, a new 0.5 goes to index 3 and a new
        // 0.3 to index 1.
        int at = eventList.Count;
        while (at > 0 && eventList[at - 1].time > time) at--;
        eventList.Insert(at, e);
        if (time > duration) duration = time;
        return this;
    }

    Animation Add(SkeletonTimeline t)
    {
        timelines.Add(t);
        // The duration only grows: timelines ending at 0.4 and 1.0 with an event at 0.7 give 1.0,
        // whatever the order of the calls.
        if (t.lastTime > duration) duration = t.lastTime;
        return this;
    }

    static void Split2((float time, float x, float y)[] keys, string what, out float[] times, out float[] xs, out float[] ys)
    {
        // A null key array is turned into an empty one, so the loop below has nothing to
        // dereference and KeyIndex.Split receives an array either way.
        var pairs = new (float, (float, float))[keys?.Length ?? 0];
        // x and y travel as one value, so a single split yields one times array that serves both.
        for (int i = 0; i < pairs.Length; i++) pairs[i] = (keys![i].time, (keys[i].x, keys[i].y));
        KeyIndex.Split(pairs, what, out times, out (float x, float y)[] values);
        xs = new float[values.Length];
        ys = new float[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            xs[i] = values[i].x;
            ys[i] = values[i].y;
        }
    }

    /// <summary>Poses <paramref name="skeleton"/> at <paramref name="time"/> seconds into this animation.</summary>
    internal void Apply(Skeleton skeleton, float time, float alpha)
    {
        List<SkeletonTimeline> list = timelines;
        // Timelines run in the order they were added, each on the pose the earlier ones left. The
        // time is passed on as given, so looping or clamping is up to the caller.
        for (int i = 0; i < list.Count; i++) list[i].Apply(skeleton, time, alpha);
    }

    public override string ToString() => name;
}
