using System;

namespace Vantorr.Content.Audio;

/// <summary>
/// The announcer's "go" and "ready": a buzzing pulse shaped by three moving formants (the
/// resonances that make vowels), with noise bursts for the consonants, then crushed into the
/// same retro grain as the effects. Two voices: a lower one and a higher one.
/// </summary>
internal static class AnnouncerVoice
{
    const float LowPitchHz = 110f;
    const float HighPitchHz = 215f;
    /// <summary>A higher voice has a shorter tract: every formant moves up.</summary>
    const float HighFormantScale = 1.17f;
    const int CoefficientStride = 32; // samples between filter updates

    readonly struct Frame
    {
        public readonly float t, f1, f2, f3, pitch, voiced, noise;

        public Frame(float t, float f1, float f2, float f3, float pitch, float voiced, float noise)
        {
            this.t = t;
            this.f1 = f1;
            this.f2 = f2;
            this.f3 = f3;
            this.pitch = pitch;
            this.voiced = voiced;
            this.noise = noise;
        }
    }

    // g-burst, then an open "o" gliding to "u", pitch rising then falling for an urgent call
    static readonly Frame[] go =
    {
        new(0.000f, 250, 1700, 2600, 1.00f, 0.0f, 0.0f),
        new(0.010f, 250, 1700, 2600, 1.00f, 0.0f, 0.9f),
        new(0.035f, 450, 1000, 2400, 1.15f, 0.3f, 0.1f),
        new(0.070f, 540, 880, 2450, 1.20f, 1.0f, 0.0f),
        new(0.300f, 460, 780, 2400, 1.05f, 0.95f, 0.0f),
        new(0.450f, 350, 680, 2300, 0.90f, 0.6f, 0.0f),
        new(0.560f, 330, 650, 2300, 0.85f, 0.0f, 0.0f),
    };

    // r, e, the d closure and burst, then a falling "ee"
    static readonly Frame[] ready =
    {
        new(0.000f, 330, 1000, 1400, 1.00f, 0.0f, 0.0f),
        new(0.030f, 330, 1050, 1450, 1.00f, 0.7f, 0.0f),
        new(0.100f, 420, 1500, 2000, 1.10f, 1.0f, 0.0f),
        new(0.160f, 580, 1800, 2500, 1.20f, 1.0f, 0.0f),
        new(0.240f, 560, 1750, 2500, 1.15f, 0.9f, 0.0f),
        new(0.270f, 300, 1700, 2600, 1.10f, 0.12f, 0.0f),
        new(0.295f, 300, 1700, 2600, 1.05f, 0.12f, 0.6f),
        new(0.320f, 300, 2200, 2950, 1.00f, 1.0f, 0.05f),
        new(0.500f, 280, 2300, 3000, 0.85f, 0.9f, 0.0f),
        new(0.620f, 280, 2300, 3000, 0.80f, 0.0f, 0.0f),
    };

    public static float[] Go(bool lower) => Speak(go, lower, 17);
    public static float[] Ready(bool lower) => Speak(ready, lower, 19);

    static float[] Speak(Frame[] frames, bool lower, uint seed)
    {
        int rate = Synth.Rate;
        float basePitch = lower ? LowPitchHz : HighPitchHz;
        float scale = lower ? 1f : HighFormantScale;
        float seconds = frames[^1].t + 0.02f;
        var pcm = new float[(int)(seconds * rate)];
        Resonator r1 = default, r2 = default, r3 = default;
        var noise = new NoiseSource(seed);
        double phase = 0;
        int k = 0;
        for (int i = 0; i < pcm.Length; i++)
        {
            float t = (float)i / rate;
            while (k < frames.Length - 2 && t >= frames[k + 1].t) k++;
            Frame a = frames[k], b = frames[k + 1];
            float u = Math.Clamp((t - a.t) / (b.t - a.t), 0f, 1f);
            if (i % CoefficientStride == 0)
            {
                r1.Set(Lerp(a.f1, b.f1, u) * scale, 80f * scale, rate);
                r2.Set(Lerp(a.f2, b.f2, u) * scale, 110f * scale, rate);
                r3.Set(Lerp(a.f3, b.f3, u) * scale, 160f * scale, rate);
            }
            // a touch of pitch wobble keeps it from sounding like a plain tone
            float hz = basePitch * Lerp(a.pitch, b.pitch, u) * (1f + 0.01f * MathF.Sin(2f * MathF.PI * 5.5f * t));
            phase += hz / rate;
            double p = phase - Math.Floor(phase);
            // glottal pulse: a quick rise and a slow fall, brighter than a sine, softer than a saw
            float pulse = p < 0.4 ? (float)(p / 0.4) : (float)(1.0 - (p - 0.4) / 0.6);
            float voiced = (pulse * 2f - 1f) * Lerp(a.voiced, b.voiced, u);
            float hiss = noise.Next() * Lerp(a.noise, b.noise, u);
            float source = voiced + hiss * 0.6f;
            pcm[i] = r1.Process(source) + 0.6f * r2.Process(source) + 0.3f * r3.Process(source + hiss);
        }
        Synth.Normalize(pcm, 1f);
        Synth.Decimate(pcm, 2);
        for (int i = 0; i < pcm.Length; i++) pcm[i] = Synth.Crush(pcm[i], 7);
        Synth.FadeEdges(pcm, 0.004f, rate);
        Synth.Normalize(pcm, 0.85f);
        return pcm;
    }

    static float Lerp(float a, float b, float u) => a + (b - a) * u;
}
