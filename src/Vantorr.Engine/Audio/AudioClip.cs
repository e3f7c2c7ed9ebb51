using System;

namespace Vantorr.Engine;

/// <summary>
/// PCM made in code: interleaved float samples in [-1, 1], one or two channels. A clip is shared
/// read-only by every source that plays it, so its samples never change after creation.
/// </summary>
public sealed class AudioClip
{
    public const int MinFrequency = 1000;
    public const int MaxFrequency = 192000;

    readonly float[] pcm;

    public string name { get; }
    /// <summary>Sample frames per channel.</summary>
    public int samples { get; }
    public int channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }
    /// <summary>Seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The interleaved samples (frames × channels).</summary>
    public ReadOnlySpan<float> data => pcm;

    internal float[] pcmData => pcm;

    AudioClip(string name, float[] pcm, int channels, int frequency)
    {
        this.name = name;
        this.pcm = pcm;
        this.channels = channels;
        this.frequency = frequency;
        samples = pcm.Length / channels;
    }

    /// <summary>Makes a clip from interleaved samples; the array is copied, so the caller may reuse it.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), $"Clip \"{name}\": channels must be 1 (mono) or 2 (stereo), got {channels}.");
        if (frequency < MinFrequency || frequency > MaxFrequency)
            throw new ArgumentOutOfRangeException(nameof(frequency), $"Clip \"{name}\": frequency must be {MinFrequency}..{MaxFrequency} Hz, got {frequency}.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Clip \"{name}\": {samples.Length} samples do not split into whole frames of {channels} channels.", nameof(samples));
        var copy = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // one bad sample would poison the whole mix
            if (!float.IsFinite(s))
                throw new ArgumentException($"Clip \"{name}\": sample {i} is {s}; samples must be finite numbers.", nameof(samples));
            copy[i] = s;
        }
        return new AudioClip(name, copy, channels, frequency);
    }

    public override string ToString() => name;
}
