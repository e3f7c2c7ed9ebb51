/*
 * Collects the keyframes of a clip in separate lists: number curves, sprite swaps, on/off switches
 * and events. Position, Scale, Rotation, Color and Alpha break their keys into one number curve
 * per channel and go through Curve to AddCurve, where the property name is checked. Calls that add
 * keys or events also push lastKey forward, which serves as the length until one is set. The clip
 * holds data only; playing it is left to the code that reads these lists.
 */
using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Keyframed properties of an object and its children (paths like "Child/Sub", "" for the object
/// itself). Built in code: <c>new AnimationClip("Show").Curve("", AnimProperty.ScaleX, (0f, 0f), (0.3f, 1f))</c>.
/// </summary>
public sealed class AnimationClip
{
    public readonly string name;
    public bool loop;
    /// <summary>
    /// Negative means no length was set. Zero is a real setting, which is why the getter tests for
    /// zero or more.
    /// </summary>
    float authoredLength = -1f;
    /// <summary>
    /// Latest key or event time so far. It starts at 0, so a clip with no keys has length 0.
    /// </summary>
    float lastKey;

    internal readonly List<FloatCurve> floatCurves = new();
    internal readonly List<StepCurve<Sprite?>> spriteCurves = new();
    internal readonly List<StepCurve<bool>> activeCurves = new();
    internal readonly List<AnimationEvent> eventList = new();

    public AnimationClip(string name, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name, nameof(name));
        this.name = name;
        this.loop = loop;
    }

    /// <summary>Seconds; the last key unless set explicitly (a clip may hold its pose past its last key).</summary>
    public float length
    {
        // A set length wins even when it is shorter: with a last key at 0.3, setting 0.2 gives
        // 0.2, and keys added later do not raise it.
        get => authoredLength >= 0f ? authoredLength : lastKey;
        set
        {
            // Since negative values are refused, a length once set cannot be returned to following
            // the last key.
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), $"A clip length is zero or more seconds, got {value}.");
            authoredLength = value;
        }
    }

    /// <summary>
    /// A read-only view of the live list, so events added later appear in it.
    /// </summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    public AnimationClip Curve(string path, string property, params (float time, float value)[] keys) => AddCurve(path, property, false, keys);

    /// <summary>A curve that holds each value until the next key.</summary>
    public AnimationClip SteppedCurve(string path, string property, params (float time, float value)[] keys) => AddCurve(path, property, true, keys);

    /// <summary>
    /// The checks and the split run before the list is touched, so a call that throws in them
    /// leaves the clip as it was.
    /// </summary>
    AnimationClip AddCurve(string path, string property, bool stepped, (float time, float value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(path, nameof(path));
        ArgumentException.ThrowIfNullOrEmpty(property, nameof(property));
        // The name is looked up while the clip is being built, so a custom property has to be
        // registered before the clip that keys it is created.
        if (!AnimatorBindings.IsKnown(property))
            throw new ArgumentException($"Clip '{name}': no animator binding handles '{property}'; use an AnimProperty name or register one with AnimatorBindings.Register.");
        KeyIndex.Split(keys, $"Clip '{name}' curve '{path}:{property}'", out float[] times, out float[] values);
        floatCurves.Add(new FloatCurve(path, property, times, values, stepped));
        Extend(times);
        return this;
    }

    /// <summary>
    /// Each key feeds two curves at the same time: (0.5, (2, 3)) becomes (0.5, 2) on x and (0.5, 3)
    /// on y. The z position is not keyed and needs a Curve call of its own.
    /// </summary>
    public AnimationClip Position(string path, params (float time, Vector2 value)[] keys)
    {
        var xs = new (float, float)[keys.Length];
        var ys = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            xs[i] = (keys[i].time, keys[i].value.x);
            ys[i] = (keys[i].time, keys[i].value.y);
        }
        return Curve(path, AnimProperty.PositionX, xs).Curve(path, AnimProperty.PositionY, ys);
    }

    public AnimationClip Scale(string path, params (float time, Vector2 value)[] keys)
    {
        var xs = new (float, float)[keys.Length];
        var ys = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            xs[i] = (keys[i].time, keys[i].value.x);
            ys[i] = (keys[i].time, keys[i].value.y);
        }
        // Both axes are always keyed together; to animate one and leave the other alone, call
        // Curve with that axis's property.
        return Curve(path, AnimProperty.ScaleX, xs).Curve(path, AnimProperty.ScaleY, ys);
    }

    public AnimationClip Rotation(string path, params (float time, float degrees)[] keys) => Curve(path, AnimProperty.RotationZ, keys);

    /// <summary>All four colour channels of the SpriteRenderer at <paramref name="path"/>.</summary>
    public AnimationClip Color(string path, params (float time, Color color)[] keys)
    {
        var r = new (float, float)[keys.Length];
        var g = new (float, float)[keys.Length];
        var b = new (float, float)[keys.Length];
        var a = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            Color c = keys[i].color;
            r[i] = (keys[i].time, c.r);
            g[i] = (keys[i].time, c.g);
            b[i] = (keys[i].time, c.b);
            a[i] = (keys[i].time, c.a);
        }
        // Four separate curves come out of one call, so a clip with a single Color call has four
        // entries in floatCurves.
        return Curve(path, AnimProperty.ColorR, r).Curve(path, AnimProperty.ColorG, g).Curve(path, AnimProperty.ColorB, b).Curve(path, AnimProperty.ColorA, a);
    }

    /// <summary>
    /// Keys the alpha of the object's colour, "color.a", and not AnimProperty.Alpha, which is the
    /// group alpha; that one has to be keyed through Curve.
    /// </summary>
    public AnimationClip Alpha(string path, params (float time, float alpha)[] keys) => Curve(path, AnimProperty.ColorA, keys);

    /// <summary>Sprite swaps on the SpriteRenderer at <paramref name="path"/>; null hides the sprite.</summary>
    public AnimationClip Sprites(string path, params (float time, Sprite? sprite)[] keys)
    {
        ArgumentNullException.ThrowIfNull(path, nameof(path));
        KeyIndex.Split(keys, $"Clip '{name}' sprites '{path}'", out float[] times, out Sprite?[] values);
        // A sprite has no in-between value, so these keys go to a StepCurve and not to a
        // FloatCurve.
        spriteCurves.Add(new StepCurve<Sprite?>(path, times, values));
        Extend(times);
        return this;
    }

    /// <summary>Switches the object at <paramref name="path"/> on and off.</summary>
    public AnimationClip Active(string path, params (float time, bool active)[] keys)
    {
        // Null has to be ruled out first, because the next check reads the path's length.
        ArgumentNullException.ThrowIfNull(path, nameof(path));
        if (path.Length == 0) throw new ArgumentException($"Clip '{name}': an animator cannot switch its own object off (it would stop itself); key a child path.");
        KeyIndex.Split(keys, $"Clip '{name}' active '{path}'", out float[] times, out bool[] values);
        activeCurves.Add(new StepCurve<bool>(path, times, values));
        Extend(times);
        return this;
    }

    /// <summary>Calls <paramref name="functionName"/> on the animated object's behaviours at <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string functionName, string stringParameter = "", float floatParameter = 0f, int intParameter = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName, nameof(functionName));
        if (time < 0f || float.IsNaN(time)) throw new ArgumentOutOfRangeException(nameof(time), $"Clip '{name}': event time must be zero or more seconds, got {time}.");
        var e = new AnimationEvent(time, functionName, stringParameter, floatParameter, intParameter);
        // Keeps the list in ascending time order by stepping back over later events only. With 0.1
        // and 0.4 present, a new 0.4 lands at index 2, after its equal, so ties stay in the order
        // of the calls.
        int at = eventList.Count;
        while (at > 0 && eventList[at - 1].time > time) at--;
        eventList.Insert(at, e);
        // An event past the last key lengthens the clip: keys up to 0.3 and an event at 0.5 give a
        // length of 0.5 unless one was set.
        if (time > lastKey) lastKey = time;
        return this;
    }

    void Extend(float[] times)
    {
        // Only the last entry is read, so the array must be non-empty and in ascending order.
        // Times ending at 0.3 leave a lastKey of 0.5 unchanged.
        float t = times[times.Length - 1];
        if (t > lastKey) lastKey = t;
    }

    public override string ToString() => name;
}
