using BenchmarkDotNet.Attributes;
using Vantorr.Content.Audio;
using Vantorr.Engine;

namespace Vantorr.Bench;

/// <summary>The mixer's per-buffer cost and garbage, and what synthesizing the game's audio costs at start-up.</summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    const int OutputRate = 44100;
    const int BufferFrames = OutputRate / 50;

    Runtime runtime = null!;
    readonly float[] buffer = new float[BufferFrames * 2];
    AudioClip shot = null!;
    AudioSource effects = null!;

    [Params(4, 32)]
    public int voices;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        AudioClip music = GameMusic.Get("zone1");
        shot = GameSounds.Get("BulletN");
        var musicObject = new GameObject("Music");
        AudioSource m = musicObject.AddComponent<AudioSource>();
        m.clip = music;
        m.loop = true;
        m.outputAudioMixerGroup = AudioMixer.main.musicGroup;
        m.Play();
        effects = new GameObject("Effects").AddComponent<AudioSource>();
        effects.playOnAwake = false;
        effects.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        for (int i = 1; i < voices; i++)
        {
            AudioSource s = new GameObject("Loop" + i).AddComponent<AudioSource>();
            s.clip = GameSounds.Get("BossRoar");
            s.loop = true;
            s.pitch = 0.8f + i * 0.01f;
            s.Play();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    /// <summary>One 20 ms device buffer with every voice sounding.</summary>
    [Benchmark]
    public void Mix20ms() => runtime.audio.Mix(buffer, BufferFrames, OutputRate);

    /// <summary>A frame of play: a shot fired, then a device buffer mixed.</summary>
    [Benchmark]
    public void ShotAndMix()
    {
        effects.PlayOneShot(shot);
        runtime.audio.Mix(buffer, BufferFrames, OutputRate);
    }

    /// <summary>A headless frame: voices move on frame time without mixing.</summary>
    [Benchmark]
    public void AdvanceWithoutOutput() => runtime.audio.Advance(1f / 60f);
}

/// <summary>Start-up cost of the synthesized content.</summary>
[MemoryDiagnoser]
public class SynthesisBenchmarks
{
    [Benchmark]
    public int AllSoundEffects()
    {
        int n = 0;
        foreach (string name in GameSounds.Names) n += GameSounds.Render(name).Length;
        return n;
    }

    [Benchmark]
    public int OneZoneTrack() => MusicSequencer.Render(GameMusic.Theme("zone1")!, Synth.Rate).Length;
}
