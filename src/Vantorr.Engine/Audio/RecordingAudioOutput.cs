using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// An output for tests: attaches itself to a runtime's audio, remembers every clip that starts
/// (with its volume and pitch), and pulls exactly one frame's worth of mix per frame, keeping the
/// samples when asked to. Dispose detaches it.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput, IDisposable
{
    readonly AudioSystem system;
    readonly bool capture;
    readonly List<float> captured = new();
    readonly Action<AudioPlayEvent> onStarted;
    float[] scratch = new float[4096];
    double frameCarry;

    public int sampleRate { get; }
    public List<AudioPlayEvent> started { get; } = new();

    public RecordingAudioOutput(AudioSystem system, bool captureSamples = false, int sampleRate = 44100)
    {
        this.system = system ?? throw new ArgumentNullException(nameof(system));
        if (sampleRate < AudioClip.MinFrequency || sampleRate > AudioClip.MaxFrequency)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Output rate must be {AudioClip.MinFrequency}..{AudioClip.MaxFrequency} Hz, got {sampleRate}.");
        capture = captureSamples;
        this.sampleRate = sampleRate;
        onStarted = started.Add;
        system.voiceStarted += onStarted;
        system.output = this;
    }

    /// <summary>Interleaved stereo mixed so far (empty unless capturing).</summary>
    public float[] samples => captured.ToArray();

    public int capturedFrames => captured.Count / 2;

    /// <summary>Clips started so far with this name.</summary>
    public int CountStarts(string clipName)
    {
        int n = 0;
        foreach (AudioPlayEvent e in started)
            if (e.clip.name == clipName) n++;
        return n;
    }

    public void Update(AudioSystem audio, float unscaledDelta)
    {
        frameCarry += unscaledDelta * (double)sampleRate;
        int frames = (int)frameCarry;
        frameCarry -= frames;
        Pull(audio, frames);
    }

    /// <summary>Mixes <paramref name="frames"/> frames now, outside the frame loop.</summary>
    public void Pull(int frames) => Pull(system, frames);

    void Pull(AudioSystem audio, int frames)
    {
        if (frames <= 0) return;
        if (scratch.Length < frames * 2) scratch = new float[frames * 2];
        audio.Mix(scratch, frames, sampleRate);
        if (!capture) return;
        for (int i = 0; i < frames * 2; i++) captured.Add(scratch[i]);
    }

    public void Clear()
    {
        started.Clear();
        captured.Clear();
    }

    public void Dispose()
    {
        system.voiceStarted -= onStarted;
        if (system.output == this) system.output = null;
    }
}
