namespace Vantorr.Engine;

/// <summary>One clip starting on a source: what the recording output keeps for tests.</summary>
public readonly struct AudioPlayEvent
{
    public readonly AudioClip clip;
    public readonly AudioSource source;
    /// <summary>The source's volume times the one-shot scale, at the start.</summary>
    public readonly float volume;
    public readonly float pitch;
    public readonly bool oneShot;
    public readonly bool loop;
    public readonly AudioMixerGroup? group;
    /// <summary>Unscaled game time of the start, seconds.</summary>
    public readonly double time;

    public AudioPlayEvent(AudioClip clip, AudioSource source, float volume, float pitch, bool oneShot, bool loop, AudioMixerGroup? group, double time)
    {
        this.clip = clip;
        this.source = source;
        this.volume = volume;
        this.pitch = pitch;
        this.oneShot = oneShot;
        this.loop = loop;
        this.group = group;
        this.time = time;
    }

    public override string ToString() => $"{clip.name} vol {volume:0.###} pitch {pitch:0.###}{(oneShot ? " once" : "")}{(loop ? " loop" : "")}";
}
