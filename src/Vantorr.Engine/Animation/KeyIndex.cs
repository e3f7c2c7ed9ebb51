using System;

namespace Vantorr.Engine;

internal static class KeyIndex
{
    /// <summary>The last key at or before <paramref name="t"/> (keys sorted ascending, t ≥ first key).</summary>
    public static int Find(float[] times, float t)
    {
        int lo = 0, hi = times.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= t) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Splits authored keys into sorted arrays; keys must not go back in time.</summary>
    public static void Split<T>((float time, T value)[] keys, string what, out float[] times, out T[] values)
    {
        if (keys is null || keys.Length == 0) throw new ArgumentException($"{what} needs at least one key.");
        times = new float[keys.Length];
        values = new T[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            float t = keys[i].time;
            if (t < 0f || float.IsNaN(t) || float.IsInfinity(t))
                throw new ArgumentException($"{what}: key {i} has time {t}; key times are seconds from 0.");
            if (i > 0 && t < times[i - 1])
                throw new ArgumentException($"{what}: key {i} at {t} s comes before key {i - 1} at {times[i - 1]} s; list keys in time order.");
            times[i] = t;
            values[i] = keys[i].value;
        }
    }
}
