using System;

namespace Vantorr.Engine;

/// <summary>
/// The one source of gameplay randomness, seeded so a run with the same seed and input replays.
/// xoshiro128** keeps it fast and allocation-free.
/// </summary>
public static class Random
{
    static uint s0, s1, s2, s3;
    static int lastSeed = 12345;

    static Random() => InitState(12345);

    /// <summary>Starts the sequence again from the last seed: each new runtime replays the same draws.</summary>
    internal static void Restart() => InitState(lastSeed);

    public static void InitState(int seed)
    {
        lastSeed = seed;
        // splitmix32 spreads a small seed over the whole state
        uint z = (uint)seed;
        s0 = Mix(ref z);
        s1 = Mix(ref z);
        s2 = Mix(ref z);
        s3 = Mix(ref z);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    /// <summary>The whole generator state, so a replay can start exactly where a run started.</summary>
    public static RandomState state
    {
        get => new(s0, s1, s2, s3);
        set
        {
            if ((value.s0 | value.s1 | value.s2 | value.s3) == 0) throw new ArgumentException("A random state of all zeros never moves; it cannot be a captured state.");
            (s0, s1, s2, s3) = (value.s0, value.s1, value.s2, value.s3);
        }
    }

    static uint Mix(ref uint z)
    {
        z += 0x9E3779B9u;
        uint r = z;
        r = (r ^ (r >> 16)) * 0x85EBCA6Bu;
        r = (r ^ (r >> 13)) * 0xC2B2AE35u;
        return r ^ (r >> 16);
    }

    static uint Next()
    {
        uint result = RotL(s1 * 5u, 7) * 9u;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotL(s3, 11);
        return result;
    }

    static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>In [0, 1], both ends included.</summary>
    public static float value => (Next() >> 8) / 16777215f;

    /// <summary>An integer in [min, max): the upper bound is excluded; min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)((Next() * span) >> 32));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    public static Vector2 insideUnitCircle
    {
        get
        {
            float angle = value * MathF.PI * 2f;
            float radius = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }
}
