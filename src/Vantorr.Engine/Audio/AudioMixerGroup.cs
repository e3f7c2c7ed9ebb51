using System;

namespace Vantorr.Engine;

/// <summary>
/// A bus of the mixer. Its gain is its own exposed parameter (if any) times its parent's, so a
/// source routed to "Music" follows both "MusicVolume" and the master bus.
/// </summary>
public sealed class AudioMixerGroup
{
    public string name { get; }
    public AudioMixer audioMixer { get; }
    public AudioMixerGroup? parent { get; }
    /// <summary>The exposed parameter that sets this group's level in dB, or null.</summary>
    public string? volumeParameter { get; }

    readonly int parameterIndex;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, string? volumeParameter, int parameterIndex)
    {
        this.parameterIndex = parameterIndex;
        audioMixer = mixer ?? throw new ArgumentNullException(nameof(mixer));
        this.name = name;
        this.parent = parent;
        this.volumeParameter = volumeParameter;
    }

    /// <summary>Linear gain of this group and every group above it.</summary>
    public float gain
    {
        get
        {
            float g = 1f;
            for (AudioMixerGroup? group = this; group is not null; group = group.parent)
                g *= audioMixer.GainAt(group.parameterIndex);
            return g;
        }
    }

    public override string ToString() => name;
}
