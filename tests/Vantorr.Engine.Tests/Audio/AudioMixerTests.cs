/*
 * Checks how the mixer turns decibels into gain, which parameters and groups it exposes, and how
 * these reach the mixed samples. AudioMixer.main and AudioListener hold process-wide state, so the
 * tests that touch them create a Runtime first, which puts both back to their defaults. The signal
 * tests route a constant clip through a group, set the parameters, then call Mix directly and
 * compare a sample of the interleaved stereo buffer with level times gain.
 */
using System;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 dB gives 0.1. It is exactly zero from -80 dB down and stops
    /// growing at 10, which is why 40 dB gives 10 and not 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(-6f, 0.501f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-79.9f, 0.000101f)]
    [InlineData(20f, 10f)]
    [InlineData(40f, 10f)]
    public void Decibels_become_gain(float dB, float gain)
    {
        Assert.Equal(gain, AudioMixer.DecibelsToGain(dB), 3);
        // Comparing to three decimals would also accept 0.0001, so the floor gets an exact check.
        if (dB <= -80f) Assert.Equal(0f, AudioMixer.DecibelsToGain(dB));
    }

    [Fact]
    public void Parameters_are_the_two_exposed_ones()
    {
        using var rt = new Runtime();
        AudioMixer m = AudioMixer.main;
        Assert.True(m.SetFloat("MusicVolume", -80f));
        // A value below the floor is accepted but stored as -80, as the read back shows.
        Assert.True(m.SetFloat("SoundVolume", -200f));
        Assert.True(m.GetFloat("MusicVolume", out float music));
        Assert.True(m.GetFloat("SoundVolume", out float sound));
        Assert.Equal(-80f, music);
        Assert.Equal(-80f, sound);
        // Names are case-sensitive. An unknown name returns false and leaves 0 in the out value
        // instead of throwing.
        Assert.False(m.SetFloat("musicvolume", 0f));
        Assert.False(m.GetFloat("MasterVolume", out float missing));
        Assert.Equal(0f, missing);
        Assert.Throws<ArgumentException>(() => m.SetFloat("MusicVolume", float.NaN));
        Assert.Equal("Music", m.FindGroup("Music")!.name);
        Assert.Same(m.masterGroup, m.FindGroup("Music")!.parent);
        Assert.Equal(new[] { m.musicGroup }, m.FindMatchingGroups("Music"));
        Assert.Equal(3, m.FindMatchingGroups("Master").Length);
    }

    [Fact]
    public void A_new_runtime_starts_the_process_wide_mixer_and_listener_from_defaults()
    {
        using (new Runtime())
        {
            AudioMixer.main.SetFloat("MusicVolume", -80f);
            AudioListener.volume = 0.2f;
            AudioListener.pause = true;
        }
        using var rt = new Runtime();
        Assert.True(AudioMixer.main.GetFloat("MusicVolume", out float dB));
        Assert.Equal(0f, dB);
        Assert.Equal(1f, AudioListener.volume);
        Assert.False(AudioListener.pause);
    }

    // each group follows its own parameter only; the listener volume scales everything
    [Theory]
    [InlineData(0f, 0f, 1f, 0.25f, 0.25f)]
    [InlineData(-80f, 0f, 1f, 0f, 0.25f)]
    [InlineData(0f, -80f, 1f, 0.25f, 0f)]
    [InlineData(-6.0206f, 0f, 1f, 0.125f, 0.25f)]
    [InlineData(0f, 0f, 0.5f, 0.125f, 0.125f)]
    public void Groups_apply_their_parameters(float musicDb, float soundDb, float listener, float musicLevel, float soundLevel)
    {
        using var rt = new Runtime();
        using var rec = new RecordingAudioOutput(rt.audio, captureSamples: true);
        AudioSource music = TestClips.Source(TestClips.Constant(0.25f, 1f), "Music");
        music.outputAudioMixerGroup = AudioMixer.main.musicGroup;
        AudioSource sound = TestClips.Source(TestClips.Constant(0.25f, 1f), "Sound");
        sound.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        AudioMixer.main.SetFloat("MusicVolume", musicDb);
        AudioMixer.main.SetFloat("SoundVolume", soundDb);
        AudioListener.volume = listener;

        // 256 stereo frames, so index 500 is the left sample of frame 250.
        var buffer = new float[512];
        music.Play();
        rt.audio.Mix(buffer, 256, 44100);
        Assert.Equal(musicLevel, buffer[500], 3);
        // Only one source sounds per block, so each level belongs to one group. At -6.0206 dB the
        // gain is 0.5, and 0.25 becomes 0.125.
        music.Stop();
        sound.Play();
        rt.audio.Mix(buffer, 256, 44100);
        Assert.Equal(soundLevel, buffer[500], 3);
    }

    [Fact]
    public void Switching_a_group_off_while_playing_ramps_to_silence_within_one_block()
    {
        using var rt = new Runtime();
        using var rec = new RecordingAudioOutput(rt.audio);
        AudioSource music = TestClips.Source(TestClips.Constant(0.5f, 1f));
        music.outputAudioMixerGroup = AudioMixer.main.musicGroup;
        music.Play();
        var buffer = new float[2 * 441];
        // This block settles at full gain, so the ramp in the next one starts from 0.5.
        rt.audio.Mix(buffer, 441, 44100);
        AudioMixer.main.SetFloat("MusicVolume", -80f);
        rt.audio.Mix(buffer, 441, 44100);
        Assert.True(buffer[0] > 0.45f, "the change should not click in at the first sample");
        Assert.Equal(0f, buffer[^1], 3);
        // With the ramp finished, the whole block must be exactly zero.
        rt.audio.Mix(buffer, 441, 44100);
        Assert.Equal(0f, TestClips.Peak(buffer));
        Assert.True(music.isPlaying, "muting by the mixer does not stop the music");
    }
}
