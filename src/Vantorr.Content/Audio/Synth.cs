using System;

namespace Vantorr.Content.Audio;

/// <summary>The small toolkit every game sound is made with: oscillators, envelopes, sweeps and finishing passes.</summary>
public static class Synth
{
    /// <summary>Effects and music are made at this rate; the mixer resamples to the device.</summary>
    public const int Rate = 22050;

    /// <summary>One sample of <paramref name="wave"/> at <paramref name="phase"/> (cycles, any value).</summary>
    public static float Oscillator(Waveform wave, double phase, float duty, ref NoiseSource noise)
    {
        double p = phase - Math.Floor(phase);
        switch (wave)
        {
            case Waveform.Square: return p < duty ? 1f : -1f;
            case Waveform.Saw: return (float)(2.0 * p - 1.0);
            case Waveform.Triangle: return (float)(p < 0.5 ? 4.0 * p - 1.0 : 3.0 - 4.0 * p);
            case Waveform.Sine: return MathF.Sin((float)(p * 2.0 * Math.PI));
            case Waveform.Noise: return noise.Hold(phase);
            default: throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown waveform.");
        }
    }

    /// <summary>
    /// Attack, decay to <paramref name="sustain"/>, held until <paramref name="releaseAt"/> seconds, then released.
    /// All times in seconds; returns 0..1.
    /// </summary>
    public static float Envelope(float t, float attack, float decay, float sustain, float releaseAt, float release)
    {
        if (t < 0f) return 0f;
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1f - (1f - sustain) * ((t - attack) / decay);
        else level = sustain;
        if (t >= releaseAt)
        {
            float held = EnvelopeHeld(releaseAt, attack, decay, sustain);
            float r = release <= 0f ? 1f : (t - releaseAt) / release;
            return r >= 1f ? 0f : held * (1f - r) * (1f - r);
        }
        return level;
    }

    static float EnvelopeHeld(float t, float attack, float decay, float sustain)
    {
        if (t < attack) return t / attack;
        if (t < attack + decay) return 1f - (1f - sustain) * ((t - attack) / decay);
        return sustain;
    }

    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, then held.</summary>
    public static float Sweep(float from, float to, float t, float seconds)
    {
        if (seconds <= 0f || t >= seconds) return to;
        if (t <= 0f) return from;
        return from * MathF.Pow(to / from, t / seconds);
    }

    /// <summary>Quantises to <paramref name="bits"/> bits: the coarse grain of an old sound chip.</summary>
    public static float Crush(float x, int bits)
    {
        if (bits <= 0 || bits >= 24) return x;
        float steps = (1 << (bits - 1)) - 0.5f;
        return MathF.Round(x * steps) / steps;
    }

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Scales so the loudest sample is <paramref name="peak"/> (silence stays silent).</summary>
    public static void Normalize(float[] pcm, float peak)
    {
        float max = 0f;
        for (int i = 0; i < pcm.Length; i++) max = MathF.Max(max, MathF.Abs(pcm[i]));
        if (max <= 1e-6f) return;
        float k = peak / max;
        for (int i = 0; i < pcm.Length; i++) pcm[i] *= k;
    }

    /// <summary>Short fades at both ends so a clip never starts or stops with a click.</summary>
    public static void FadeEdges(float[] pcm, float seconds, int rate)
    {
        int n = Math.Min(pcm.Length / 2, (int)(seconds * rate));
        for (int i = 0; i < n; i++)
        {
            float k = (float)i / n;
            pcm[i] *= k;
            pcm[pcm.Length - 1 - i] *= k;
        }
    }

    /// <summary>Holds every <paramref name="factor"/>-th sample: a lower-rate, grittier sound at the same length.</summary>
    public static void Decimate(float[] pcm, int factor)
    {
        if (factor <= 1) return;
        for (int i = 0; i < pcm.Length; i++) pcm[i] = pcm[i - i % factor];
    }

    /// <summary>Gentle saturation for sums of many layers: louder without hard clipping.</summary>
    public static void SoftClip(float[] pcm)
    {
        for (int i = 0; i < pcm.Length; i++) pcm[i] = MathF.Tanh(pcm[i]);
    }
}
