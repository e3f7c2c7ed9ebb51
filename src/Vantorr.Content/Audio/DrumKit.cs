/*
 * Synthesizes five percussion hits in the constructor and keeps them as sample arrays at the rate
 * it was given. Each hit is one or two tones that Render lays over each other from sample 0.
 * Nothing is normalized afterwards, so the layer volumes also set the balance between the drums.
 */
namespace Vantorr.Content.Audio;

/// <summary>Drum hits made once from noise and swept sines, then dropped into tracks.</summary>
internal sealed class DrumKit
{
    /// <summary>
    /// The readonly fields fix the references, not the samples: writing into one of these arrays
    /// changes that drum for each later hit taken from this kit.
    /// </summary>
    public readonly float[] kick;
    public readonly float[] snare;
    public readonly float[] hat;
    public readonly float[] tom;
    public readonly float[] crash;

    public DrumKit(int rate)
    {
        kick = Render(rate,
            new Tone { wave = Waveform.Sine, startHz = 160f, endHz = 42f, sweepSeconds = 0.07f, hold = 0.05f, release = 0.14f, volume = 1f },
            new Tone { wave = Waveform.Noise, startHz = 9000f, endHz = 9000f, hold = 0.003f, release = 0.008f, volume = 0.4f, seed = 61 });
        snare = Render(rate,
            new Tone { wave = Waveform.Noise, startHz = 9000f, endHz = 6000f, hold = 0.03f, release = 0.13f, volume = 0.8f, lowPassStartHz = 6000f, lowPassEndHz = 3000f, seed = 62 },
            new Tone { wave = Waveform.Triangle, startHz = 200f, endHz = 160f, hold = 0.02f, release = 0.07f, volume = 0.6f });
        hat = Render(rate,
            new Tone { wave = Waveform.Noise, startHz = 11000f, endHz = 11000f, hold = 0.004f, release = 0.035f, volume = 0.5f, seed = 63 });
        tom = Render(rate,
            new Tone { wave = Waveform.Sine, startHz = 210f, endHz = 105f, sweepSeconds = 0.12f, hold = 0.06f, release = 0.18f, volume = 0.9f },
            new Tone { wave = Waveform.Noise, startHz = 3000f, endHz = 1000f, hold = 0.01f, release = 0.03f, volume = 0.2f, lowPassStartHz = 2500f, seed = 64 });
        crash = Render(rate,
            new Tone { wave = Waveform.Noise, startHz = 10000f, endHz = 7000f, hold = 0.02f, release = 0.9f, volume = 0.35f, lowPassStartHz = 8000f, lowPassEndHz = 4000f, seed = 65 });
    }

    static float[] Render(int rate, params Tone[] layers)
    {
        float seconds = 0f;
        foreach (Tone t in layers) seconds = System.MathF.Max(seconds, t.seconds);
        // The buffer fits the longest layer. The cast drops a fraction, and the extra sample makes
        // up for it: 0.1905 s at a rate of 1000 gives 190 + 1 = 191.
        var pcm = new float[(int)(seconds * rate) + 1];
        foreach (Tone t in layers) t.Render(pcm, 0, rate);
        return pcm;
    }
}
