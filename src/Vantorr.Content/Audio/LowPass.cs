using System;

namespace Vantorr.Content.Audio;

/// <summary>One-pole low-pass: takes the edge off noise and square waves.</summary>
public struct LowPass
{
    float coefficient;
    float state;

    public void SetCutoff(float hz, int rate)
    {
        float x = MathF.Exp(-2f * MathF.PI * Math.Clamp(hz, 10f, rate * 0.49f) / rate);
        coefficient = 1f - x;
    }

    public float Process(float input)
    {
        state += coefficient * (input - state);
        return state;
    }
}
