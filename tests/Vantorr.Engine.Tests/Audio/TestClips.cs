/*
 * Builds the clips and sources that the audio tests share, and measures what they record. Constant
 * and Sine make mono clips with a known level or frequency, Source puts one on a new GameObject,
 * and Run advances the runtime. DominantFrequency and Peak then reduce the captured samples to one
 * number.
 */
using System;
using Vantorr.Engine;
using Vantorr.Tests.Shared;

namespace Vantorr.Engine.Tests.Audio;

internal static class TestClips
{
    public static AudioClip Constant(float level, float seconds, int rate = 44100, string name = "dc")
    {
        var pcm = new float[(int)(seconds * rate)];
        Array.Fill(pcm, level);
        return AudioClip.Create(name, pcm, 1, rate);
    }

    /// <summary>A sine of whole periods, so it loops cleanly.</summary>
    public static AudioClip Sine(float hz, float seconds, int rate, float amplitude = 0.5f, string name = "sine")
    {
        int periods = Math.Max(1, (int)MathF.Round(hz * seconds));
        // The length is rounded after the period count, and the sine is spread over that length,
        // so the seam stays smooth. 300 Hz for 0.5 s at 48000 Hz gives 150 periods in 24000
        // samples.
        int length = (int)MathF.Round(periods * rate / hz);
        var pcm = new float[length];
        for (int i = 0; i < length; i++) pcm[i] = amplitude * MathF.Sin(2f * MathF.PI * periods * i / length);
        return AudioClip.Create(name, pcm, 1, rate);
    }

    public static AudioSource Source(AudioClip? clip = null, string name = "Speaker")
    {
        var go = new GameObject(name);
        AudioSource s = go.AddComponent<AudioSource>();
        // Nothing plays until a test calls Play.
        s.playOnAwake = false;
        s.clip = clip;
        return s;
    }

    /// <summary>Frequency from upward zero crossings of the left channel of interleaved stereo.</summary>
    public static double DominantFrequency(ReadOnlySpan<float> stereo, int rate, int skipFrames = 0)
    {
        int frames = stereo.Length / 2;
        int first = -1, last = -1, crossings = 0;
        for (int f = skipFrames + 1; f < frames; f++)
        {
            if (stereo[(f - 1) * 2] < 0f && stereo[f * 2] >= 0f)
            {
                // The first crossing only opens the span, so crossings counts whole periods.
                // Crossings at frames 100, 200 and 300 at 44100 Hz give 2 * 44100 / 200 = 441 Hz.
                // Fewer than two give 0.
                if (first < 0) first = f;
                else crossings++;
                last = f;
            }
        }
        return crossings == 0 ? 0 : crossings * (double)rate / (last - first);
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0f;
        foreach (float x in s) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    public static void Run(Runtime rt, float seconds) => Ticks.Seconds(rt, seconds);
}
