using System;

namespace Vantorr.Content.Audio;

/// <summary>
/// One synthesized layer: a waveform gliding between two pitches under an envelope, optionally
/// filtered and crushed. A sound is a few layers added together. Times are seconds, pitches Hz.
/// </summary>
public sealed class Tone
{
    public Waveform wave = Waveform.Square;
    /// <summary>Square only: fraction of the cycle spent high (0.5 hollow, 0.125 thin and nasal).</summary>
    public float duty = 0.5f;
    public float startHz = 440f;
    public float endHz = 440f;
    /// <summary>Time to glide from start to end pitch; 0 means the whole tone.</summary>
    public float sweepSeconds;
    public float vibratoHz;
    /// <summary>Vibrato depth in semitones.</summary>
    public float vibratoSemitones;
    /// <summary>Silence before the tone starts.</summary>
    public float delay;
    public float attack = 0.002f;
    public float decay;
    public float sustain = 1f;
    /// <summary>Time from the start to the release.</summary>
    public float hold = 0.1f;
    public float release = 0.05f;
    public float volume = 1f;
    /// <summary>Low-pass cutoff gliding from start to end over the tone; 0 leaves it unfiltered.</summary>
    public float lowPassStartHz;
    public float lowPassEndHz;
    /// <summary>Bits per sample after the envelope (0 keeps full precision).</summary>
    public int crushBits;
    public uint seed = 1;

    public float seconds => delay + hold + release;

    public Tone Clone() => (Tone)MemberwiseClone();

    /// <summary>Adds this tone into <paramref name="into"/> starting at <paramref name="offset"/>; past the end it wraps when <paramref name="wrap"/>.</summary>
    public void Render(float[] into, int offset, int rate, bool wrap = false)
    {
        int start = offset + (int)(delay * rate);
        int count = (int)((hold + release) * rate);
        float sweep = sweepSeconds > 0f ? sweepSeconds : hold + release;
        var noise = new NoiseSource(seed);
        var filter = new LowPass();
        bool filtered = lowPassStartHz > 0f;
        double phase = 0;
        float dt = 1f / rate;
        for (int i = 0; i < count; i++)
        {
            int at = start + i;
            if (at >= into.Length)
            {
                if (!wrap) break;
                at %= into.Length;
            }
            if (at < 0) continue;
            float t = i * dt;
            float hz = Synth.Sweep(startHz, endHz, t, sweep);
            if (vibratoHz > 0f) hz *= MathF.Pow(2f, vibratoSemitones / 12f * MathF.Sin(2f * MathF.PI * vibratoHz * t));
            phase += hz * dt;
            float s = Synth.Oscillator(wave, phase, duty, ref noise);
            if (filtered)
            {
                if ((i & 15) == 0) filter.SetCutoff(Synth.Sweep(lowPassStartHz, lowPassEndHz > 0f ? lowPassEndHz : lowPassStartHz, t, hold + release), rate);
                s = filter.Process(s);
            }
            s *= Synth.Envelope(t, attack, decay, sustain, hold, release) * volume;
            if (crushBits > 0) s = Synth.Crush(s, crushBits);
            into[at] += s;
        }
    }
}
