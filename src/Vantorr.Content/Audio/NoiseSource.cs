namespace Vantorr.Content.Audio;

/// <summary>Seeded noise, so every build of a sound is the same sound.</summary>
public struct NoiseSource
{
    uint state;
    long heldCycle;
    float held;

    public NoiseSource(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
        heldCycle = long.MinValue;
        held = 0f;
    }

    /// <summary>-1..1, a new value per call.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }

    /// <summary>A new value each whole cycle of <paramref name="phase"/>, held between.</summary>
    public float Hold(double phase)
    {
        long cycle = (long)System.Math.Floor(phase);
        if (cycle != heldCycle)
        {
            heldCycle = cycle;
            held = Next();
        }
        return held;
    }

    /// <summary>0..1.</summary>
    public float Value() => (Next() + 1f) * 0.5f;
}
