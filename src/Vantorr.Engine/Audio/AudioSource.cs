using System;

namespace Vantorr.Engine;

/// <summary>
/// Plays clips through the mixer. Its own clip (<see cref="Play"/>) is one voice that restarts on
/// every Play; <see cref="PlayOneShot"/> adds overlapping voices that end on their own. Disabling
/// or destroying the source stops all of them. Settings changed while playing are heard at once.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;

    public AudioClip? clip;
    public bool loop;
    /// <summary>Silent, but the clip keeps running (so unmuting lands where it would have been).</summary>
    public bool mute;
    /// <summary>Plays <see cref="clip"/> each time the source becomes enabled.</summary>
    public bool playOnAwake = true;
    /// <summary>The mixer bus this source feeds; null plays outside the mixer, unaffected by its parameters.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;
    /// <summary>Keeps playing while <see cref="AudioListener.pause"/> is set (menu clicks over a paused game).</summary>
    public bool ignoreListenerPause;

    [Authored] float volumeLevel = 1f;
    [Authored] float pitchRate = 1f;

    AudioSystem? system;
    int mainSlot = -1;
    int mainId;
    double startSeconds;
    bool pausedByUser;

    /// <summary>0..1.</summary>
    public float volume
    {
        get => volumeLevel;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException($"AudioSource on '{name}': volume must be a number in 0..1.", nameof(value));
            volumeLevel = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Playback rate: 1 as recorded, 2 an octave up (and twice as fast), 0 holds still. 0..3.</summary>
    public float pitch
    {
        get => pitchRate;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException($"AudioSource on '{name}': pitch must be a number in 0..{MaxPitch}.", nameof(value));
            pitchRate = Math.Clamp(value, 0f, MaxPitch);
        }
    }

    /// <summary>The source's own clip is running (not paused). One-shots do not count.</summary>
    public bool isPlaying => system is not null && system.IsVoicePlaying(mainSlot, mainId);

    /// <summary>Position of the source's own clip, seconds. Set before Play to start part-way.</summary>
    public float time
    {
        get
        {
            double t = system?.VoiceTime(mainSlot, mainId) ?? -1;
            return t >= 0 ? (float)t : (float)startSeconds;
        }
        set
        {
            float length = clip?.length ?? 0f;
            if (float.IsNaN(value) || value < 0f || value > length)
                throw new ArgumentOutOfRangeException(nameof(value),
                    $"AudioSource on '{name}': time {value} is outside the clip (0..{length} s); set a clip first and seek inside it.");
            if (clip is null || system is null || !system.SeekVoice(mainSlot, mainId, value * (double)clip.frequency)) startSeconds = value;
        }
    }

    /// <summary>Starts the source's clip from the beginning (or from <see cref="time"/> set while stopped).</summary>
    public void Play()
    {
        if (clip is null) return;
        if (!CanPlay()) return;
        AudioClip c = clip;
        double startFrame = startSeconds * c.frequency;
        startSeconds = 0;
        pausedByUser = false;
        mainId = system!.Start(this, c, 1f, false, startFrame, mainSlot, mainId, out mainSlot);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once on top of whatever this source plays.</summary>
    public void PlayOneShot(AudioClip oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null)
            throw new ArgumentNullException(nameof(oneShotClip), $"AudioSource on '{name}': PlayOneShot needs a clip; skip the call when the sound is not set.");
        if (float.IsNaN(volumeScale)) throw new ArgumentException("volumeScale must be a number.", nameof(volumeScale));
        if (!CanPlay()) return;
        system!.Start(this, oneShotClip, Math.Max(0f, volumeScale), true, 0, -1, 0, out _);
    }

    public void Stop()
    {
        startSeconds = 0;
        pausedByUser = false;
        system?.StopSource(this);
        mainSlot = -1;
        mainId = 0;
    }

    /// <summary>Holds every voice of this source where it is.</summary>
    public void Pause()
    {
        if (system is null) return;
        pausedByUser = true;
        system.PauseSource(this, true);
    }

    public void UnPause()
    {
        if (system is null || !pausedByUser) return;
        pausedByUser = false;
        system.PauseSource(this, false);
    }

    bool CanPlay()
    {
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"AudioSource on '{name}' is disabled or inactive, so it cannot play; enable it first.");
            return false;
        }
        system ??= Runtime.RequireCurrent().audio;
        return true;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal override void OnRemoved() => Stop();
}
