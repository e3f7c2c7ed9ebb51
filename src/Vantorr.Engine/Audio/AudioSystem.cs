using System;
using System.Threading;

namespace Vantorr.Engine;

/// <summary>
/// The software mixer. A fixed pool of voices (source, clip, position in frames, gain) is summed
/// into interleaved stereo on request, with linear interpolation so any pitch and any clip rate
/// play at the output's rate.
///
/// Threading: <see cref="Mix(float[], int, int)"/> may be called from any one thread (the desktop
/// output calls it on the main thread; a device callback thread would work too). Every change to
/// the voices — play, stop, pause, seek, a voice ending — happens under one lock, held only for
/// the length of a mix block, so both sides see whole states. Source settings (volume, pitch,
/// mute, loop) are plain fields read as they are during a block.
///
/// With no output attached (headless runs, no audio device) voices still advance with frame
/// time, so isPlaying, time and one-shot ends behave the same with or without sound.
/// </summary>
public sealed class AudioSystem
{
    public const int MaxVoices = 64;

    struct Voice
    {
        public AudioSource? source;
        public AudioClip? clip;
        public double position; // in clip frames
        public float volumeScale;
        public float lastGain; // gain reached at the end of the previous block, to ramp changes without clicks
        public long startOrder;
        public int id;
        public bool active;
        public bool paused;
        public bool oneShot;
    }

    readonly Runtime runtime;
    readonly Voice[] voices = new Voice[MaxVoices];
    readonly Lock gate = new();
    int nextId = 1;
    long startCounter;
    volatile bool muted;
    bool reportedFullPool;
    bool reportedOutputFailure;
    IAudioOutput? attached;

    /// <summary>Raised on the main thread whenever a clip starts on a source.</summary>
    public event Action<AudioPlayEvent>? voiceStarted;

    public AudioSystem(Runtime runtime)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        // the mixer and listener are process-wide; a new runtime starts them from their defaults
        AudioMixer.main.ResetParameters();
        AudioListener.Reset();
    }

    /// <summary>The device (or recorder) that pulls the mix; null runs silent.</summary>
    public IAudioOutput? output
    {
        get => attached;
        set
        {
            attached = value;
            reportedOutputFailure = false;
        }
    }

    /// <summary>True while the window does not have focus: the mix is silent, voices go on.</summary>
    public bool focusMuted => muted;

    public int activeVoiceCount
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                for (int i = 0; i < voices.Length; i++)
                    if (voices[i].active) n++;
                return n;
            }
        }
    }

    internal void Update(float unscaledDelta)
    {
        muted = !runtime.focused;
        IAudioOutput? o = attached;
        if (o is null)
        {
            Advance(unscaledDelta);
            return;
        }
        try { o.Update(this, unscaledDelta); }
        catch (Exception e)
        {
            // a lost device must not take the game down: go on silent
            attached = null;
            try { (o as IDisposable)?.Dispose(); }
            catch (Exception) { /* already failing; the warning below says enough */ }
            if (!reportedOutputFailure)
            {
                reportedOutputFailure = true;
                Debug.LogWarning("Audio output failed, the game runs silent: " + e.Message);
            }
        }
    }

    /// <summary>Fills <paramref name="frames"/> frames of interleaved stereo at <paramref name="sampleRate"/> and advances every voice.</summary>
    public void Mix(float[] interleavedStereo, int frames, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(interleavedStereo);
        if (frames < 0 || frames * 2 > interleavedStereo.Length)
            throw new ArgumentOutOfRangeException(nameof(frames), $"{frames} stereo frames do not fit a buffer of {interleavedStereo.Length} samples.");
        Mix(interleavedStereo.AsSpan(0, frames * 2), sampleRate);
    }

    /// <summary>Fills the whole span (interleaved stereo, an even length) and advances every voice.</summary>
    public void Mix(Span<float> interleavedStereo, int sampleRate)
    {
        if ((interleavedStereo.Length & 1) != 0)
            throw new ArgumentException("A stereo buffer needs an even number of samples.", nameof(interleavedStereo));
        if (sampleRate < AudioClip.MinFrequency || sampleRate > AudioClip.MaxFrequency)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Output rate must be {AudioClip.MinFrequency}..{AudioClip.MaxFrequency} Hz, got {sampleRate}.");
        interleavedStereo.Clear();
        int frames = interleavedStereo.Length / 2;
        if (frames == 0) return;
        float master = muted ? 0f : AudioListener.volume;
        bool listenerPaused = AudioListener.pause;
        lock (gate)
        {
            for (int i = 0; i < voices.Length; i++)
            {
                ref Voice v = ref voices[i];
                if (!v.active || v.paused) continue;
                AudioSource src = v.source!;
                if (listenerPaused && !src.ignoreListenerPause) continue;
                float target = TargetGain(ref v, src) * master;
                double step = src.pitch * (double)v.clip!.frequency / sampleRate;
                bool loop = !v.oneShot && src.loop;
                if (MixVoice(ref v, interleavedStereo, frames, step, target, loop)) Free(ref v);
            }
        }
        for (int i = 0; i < interleavedStereo.Length; i++)
            interleavedStereo[i] = Math.Clamp(interleavedStereo[i], -1f, 1f);
    }

    static float TargetGain(ref Voice v, AudioSource src)
    {
        if (src.mute) return 0f;
        AudioMixerGroup? group = src.outputAudioMixerGroup;
        return src.volume * v.volumeScale * (group is null ? 1f : group.gain);
    }

    // true when the voice reached its end
    static bool MixVoice(ref Voice v, Span<float> buffer, int frames, double step, float target, bool loop)
    {
        AudioClip clip = v.clip!;
        int n = clip.samples;
        if (n == 0) return true;
        if (target == 0f && v.lastGain == 0f)
        {
            // silent: only the position moves
            v.lastGain = 0f;
            return Skip(ref v, step * frames, n, loop);
        }
        float[] d = clip.pcmData;
        int channels = clip.channels;
        double p = v.position;
        float g = v.lastGain;
        float dg = (target - g) / frames;
        bool ended = false;
        for (int f = 0; f < frames; f++)
        {
            if (p >= n)
            {
                if (!loop)
                {
                    ended = true;
                    break;
                }
                p %= n;
            }
            int i0 = (int)p;
            float t = (float)(p - i0);
            int i1 = i0 + 1;
            bool hasNext = true;
            if (i1 >= n)
            {
                i1 = 0;
                hasNext = loop;
            }
            g += dg;
            float left, right;
            if (channels == 1)
            {
                float a = d[i0];
                float s = hasNext ? a + (d[i1] - a) * t : a;
                left = s;
                right = s;
            }
            else
            {
                float al = d[i0 * 2], ar = d[i0 * 2 + 1];
                left = hasNext ? al + (d[i1 * 2] - al) * t : al;
                right = hasNext ? ar + (d[i1 * 2 + 1] - ar) * t : ar;
            }
            buffer[f * 2] += left * g;
            buffer[f * 2 + 1] += right * g;
            p += step;
        }
        v.position = p;
        v.lastGain = target;
        if (!ended && !loop && p >= n) ended = true;
        return ended;
    }

    static bool Skip(ref Voice v, double frames, int n, bool loop)
    {
        double p = v.position + frames;
        if (p >= n)
        {
            if (!loop) return true;
            p %= n;
        }
        v.position = p;
        return false;
    }

    /// <summary>Moves every playing voice on by <paramref name="seconds"/> without producing sound.</summary>
    internal void Advance(float seconds)
    {
        if (seconds <= 0f) return;
        bool listenerPaused = AudioListener.pause;
        lock (gate)
        {
            for (int i = 0; i < voices.Length; i++)
            {
                ref Voice v = ref voices[i];
                if (!v.active || v.paused) continue;
                AudioSource src = v.source!;
                if (listenerPaused && !src.ignoreListenerPause) continue;
                int n = v.clip!.samples;
                bool loop = !v.oneShot && src.loop;
                if (n == 0 || Skip(ref v, seconds * src.pitch * (double)v.clip.frequency, n, loop)) Free(ref v);
                else v.lastGain = 0f;
            }
        }
    }

    static void Free(ref Voice v)
    {
        v.active = false;
        v.source = null;
        v.clip = null;
    }

    // ---- voice control, called by AudioSource on the main thread ----

    /// <summary>Starts a voice, reusing the source's own voice when (reuseSlot, reuseId) is still live; returns its id, or 0 when none was free.</summary>
    internal int Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, double startFrame, int reuseSlot, int reuseId, out int slot)
    {
        int id;
        lock (gate)
        {
            slot = reuseSlot >= 0 && voices[reuseSlot].active && voices[reuseSlot].id == reuseId ? reuseSlot : FindFreeSlot();
            if (slot < 0) return 0;
            ref Voice v = ref voices[slot];
            v.active = true;
            v.source = source;
            v.clip = clip;
            v.position = Math.Clamp(startFrame, 0.0, clip.samples);
            v.volumeScale = volumeScale;
            v.lastGain = TargetGain(ref v, source) * (muted ? 0f : AudioListener.volume);
            v.paused = false;
            v.oneShot = oneShot;
            v.startOrder = ++startCounter;
            id = v.id = nextId++;
            if (nextId == int.MaxValue) nextId = 1;
        }
        voiceStarted?.Invoke(new AudioPlayEvent(clip, source, source.volume * volumeScale, source.pitch, oneShot, !oneShot && source.loop,
            source.outputAudioMixerGroup, Time.unscaledTimeAsDouble));
        return id;
    }

    int FindFreeSlot()
    {
        int oldestOneShot = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            if (!voices[i].active) return i;
            if (voices[i].oneShot && (oldestOneShot < 0 || voices[i].startOrder < voices[oldestOneShot].startOrder)) oldestOneShot = i;
        }
        // full: the oldest one-shot gives way (it is the one nearest its end, or least noticed); music is never cut
        if (oldestOneShot >= 0) return oldestOneShot;
        if (!reportedFullPool)
        {
            reportedFullPool = true;
            Debug.LogWarning($"All {MaxVoices} audio voices hold looping or main clips; a new sound was dropped.");
        }
        return -1;
    }

    internal bool IsVoice(int slot, int id)
    {
        if (slot < 0 || id == 0) return false;
        lock (gate) return voices[slot].active && voices[slot].id == id;
    }

    internal bool IsVoicePlaying(int slot, int id)
    {
        if (slot < 0 || id == 0) return false;
        lock (gate) return voices[slot].active && voices[slot].id == id && !voices[slot].paused;
    }

    /// <summary>Position of a voice in seconds, or -1 when it is gone.</summary>
    internal double VoiceTime(int slot, int id)
    {
        if (slot < 0 || id == 0) return -1;
        lock (gate)
        {
            ref Voice v = ref voices[slot];
            if (!v.active || v.id != id) return -1;
            return v.position / v.clip!.frequency;
        }
    }

    internal bool SeekVoice(int slot, int id, double frame)
    {
        if (slot < 0 || id == 0) return false;
        lock (gate)
        {
            ref Voice v = ref voices[slot];
            if (!v.active || v.id != id) return false;
            v.position = Math.Clamp(frame, 0.0, v.clip!.samples);
            return true;
        }
    }

    internal void StopSource(AudioSource source)
    {
        lock (gate)
        {
            for (int i = 0; i < voices.Length; i++)
                if (voices[i].active && ReferenceEquals(voices[i].source, source)) Free(ref voices[i]);
        }
    }

    internal void PauseSource(AudioSource source, bool paused)
    {
        lock (gate)
        {
            for (int i = 0; i < voices.Length; i++)
                if (voices[i].active && ReferenceEquals(voices[i].source, source)) voices[i].paused = paused;
        }
    }

    internal int CountVoices(AudioSource source)
    {
        lock (gate)
        {
            int n = 0;
            for (int i = 0; i < voices.Length; i++)
                if (voices[i].active && ReferenceEquals(voices[i].source, source)) n++;
            return n;
        }
    }

    /// <summary>Silences everything at once (scene teardown, tests).</summary>
    public void StopAll()
    {
        lock (gate)
        {
            for (int i = 0; i < voices.Length; i++) Free(ref voices[i]);
        }
    }
}
