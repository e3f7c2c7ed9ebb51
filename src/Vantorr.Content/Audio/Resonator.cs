/*
 * Rings near the centre frequency by feeding its last two outputs back into each new one; the
 * coefficients stay zero until Set runs.
 */
using System;

namespace Vantorr.Content.Audio;

/// <summary>Two-pole band-pass around one frequency: a formant of the announcer's voice.</summary>
public struct Resonator
{
    float a1, a2, gain;
    float y1, y2;

    public void Set(float centreHz, float bandwidthHz, int rate)
    {
        float r = MathF.Exp(-MathF.PI * bandwidthHz / rate);
        float theta = 2f * MathF.PI * Math.Clamp(centreHz, 20f, rate * 0.45f) / rate;
        a1 = -2f * r * MathF.Cos(theta);
        a2 = r * r;
        gain = 1f - r;
    }

    public float Process(float input)
    {
        float y = gain * input - a1 * y1 - a2 * y2;
        // Must come before y1 is overwritten, or both would hold the newest output.
        y2 = y1;
        y1 = y;
        return y;
    }
}
