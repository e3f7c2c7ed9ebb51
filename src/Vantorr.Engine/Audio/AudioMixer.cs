using System;

namespace Vantorr.Engine;

/// <summary>
/// The game's mixer: "Master" with two children, "Music" and "Sound", whose levels are the exposed
/// parameters "MusicVolume" and "SoundVolume" in dB. 0 dB is full level; <see cref="SilenceDecibels"/>
/// (−80) and below are exact silence, so the game's off switch really is off.
/// </summary>
public sealed class AudioMixer
{
    public const string MusicVolume = "MusicVolume";
    public const string SoundVolume = "SoundVolume";
    public const float SilenceDecibels = -80f;
    /// <summary>Headroom a parameter may boost to.</summary>
    public const float MaxDecibels = 20f;

    /// <summary>The process-wide mixer every authored source routes through.</summary>
    public static AudioMixer main { get; } = new("Main");

    // parameters are few and fixed, so plain fields beat a dictionary (and read safely from the mixing thread)
    static readonly string[] parameterNames = { MusicVolume, SoundVolume };
    readonly float[] decibels = new float[2];
    readonly float[] gains = { 1f, 1f };

    public string name { get; }
    public AudioMixerGroup masterGroup { get; }
    public AudioMixerGroup musicGroup { get; }
    public AudioMixerGroup soundGroup { get; }

    public AudioMixer(string name)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        masterGroup = new AudioMixerGroup(this, "Master", null, null, -1);
        musicGroup = new AudioMixerGroup(this, "Music", masterGroup, MusicVolume, 0);
        soundGroup = new AudioMixerGroup(this, "Sound", masterGroup, SoundVolume, 1);
    }

    /// <summary>10^(dB/20); at or below −80 dB exactly 0.</summary>
    public static float DecibelsToGain(float dB)
    {
        if (float.IsNaN(dB)) throw new ArgumentException("A level in dB must be a number.", nameof(dB));
        if (dB <= SilenceDecibels) return 0f;
        return MathF.Pow(10f, MathF.Min(dB, MaxDecibels) / 20f);
    }

    /// <summary>Sets an exposed parameter (dB, clamped to −80..+20); false when no parameter has that name.</summary>
    public bool SetFloat(string name, float value)
    {
        int i = IndexOf(name);
        if (i < 0) return false;
        if (float.IsNaN(value)) throw new ArgumentException($"Mixer parameter \"{name}\" must be set to a number of dB, not NaN.", nameof(value));
        float dB = Math.Clamp(value, SilenceDecibels, MaxDecibels);
        decibels[i] = dB;
        gains[i] = DecibelsToGain(dB);
        return true;
    }

    /// <summary>Reads an exposed parameter in dB; false (and 0) when no parameter has that name.</summary>
    public bool GetFloat(string name, out float value)
    {
        int i = IndexOf(name);
        value = i < 0 ? 0f : decibels[i];
        return i >= 0;
    }

    /// <summary>Puts a parameter back to 0 dB.</summary>
    public void ClearFloat(string name)
    {
        int i = IndexOf(name);
        if (i < 0) return;
        decibels[i] = 0f;
        gains[i] = 1f;
    }

    /// <summary>The group called <paramref name="name"/> ("Master", "Music" or "Sound"), or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => name switch
    {
        "Master" => masterGroup,
        "Music" => musicGroup,
        "Sound" => soundGroup,
        _ => null,
    };

    /// <summary>Groups whose path ("Master/Music") contains <paramref name="subPath"/>.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        ArgumentNullException.ThrowIfNull(subPath);
        var found = new System.Collections.Generic.List<AudioMixerGroup>(3);
        if ("Master".Contains(subPath, StringComparison.Ordinal)) found.Add(masterGroup);
        if ("Master/Music".Contains(subPath, StringComparison.Ordinal)) found.Add(musicGroup);
        if ("Master/Sound".Contains(subPath, StringComparison.Ordinal)) found.Add(soundGroup);
        return found.ToArray();
    }

    internal float GainAt(int parameterIndex) => parameterIndex < 0 ? 1f : gains[parameterIndex];

    internal void ResetParameters()
    {
        for (int i = 0; i < decibels.Length; i++)
        {
            decibels[i] = 0f;
            gains[i] = 1f;
        }
    }

    static int IndexOf(string? name)
    {
        for (int i = 0; i < parameterNames.Length; i++)
            if (string.Equals(parameterNames[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public override string ToString() => name;
}
