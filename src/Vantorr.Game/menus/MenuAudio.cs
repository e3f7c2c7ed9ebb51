using System;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The 0 dB / −80 dB switches of the two mixer groups, through the level's sound player when there is one.</summary>
public static class MenuAudio
{
    public const float OnDb = 0f;
    public const float OffDb = -80f;

    public const string MusicVolumeKey = "musicVolume";
    public const string SoundVolumeKey = "soundVolume";

    /// <summary>The volume slider's setting, 0–1 (full unless the player lowered it).</summary>
    public static float VolumeOf(bool isMusic)
    {
        float v = PlayerPrefs.GetFloat(isMusic ? MusicVolumeKey : SoundVolumeKey, 1f);
        return float.IsFinite(v) ? Mathf.Clamp01(v) : 1f;
    }

    /// <summary>The group's level while its switch is on: the slider's volume in decibels.</summary>
    public static float OnLevelDb(bool isMusic)
    {
        float v = VolumeOf(isMusic);
        return v <= 0.0001f ? OffDb : MathF.Max(OffDb, 20f * MathF.Log10(v));
    }

    /// <summary>Stores a slider's volume and applies it (silent while the switch is off).</summary>
    public static void SetLevel(bool isMusic, float volume)
    {
        PlayerPrefs.SetFloat(isMusic ? MusicVolumeKey : SoundVolumeKey, Mathf.Clamp01(volume));
        SetVolume(isMusic, PlayerPrefs.GetInt(isMusic ? SettingsKeys.Music : SettingsKeys.Sound, 1) != 0);
    }

    public static void SetVolume(bool isMusic, bool on)
    {
        float dB = on ? OnLevelDb(isMusic) : OffDb;
        SoundPlayer? am = SoundPlayer.current;
        if (am != null)
        {
            if (isMusic) am.SetMusicVolume(dB);
            else am.SetSoundVolume(dB);
        }
        else AudioMixer.main.SetFloat(isMusic ? AudioMixer.MusicVolume : AudioMixer.SoundVolume, dB);
    }

    /// <summary>Both groups from the stored switches ("music" and "sound", on unless stored 0).</summary>
    public static void ApplyStored()
    {
        SetVolume(true, PlayerPrefs.GetInt(SettingsKeys.Music, 1) != 0);
        SetVolume(false, PlayerPrefs.GetInt(SettingsKeys.Sound, 1) != 0);
    }
}
