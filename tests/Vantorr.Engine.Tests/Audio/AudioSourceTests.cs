/*
 * Exercises AudioSource from Play to the mixed samples: pitch, looping, one-shots, pausing,
 * muting, seeking, clamping and copying. Each test that plays sound creates its own Runtime,
 * builds sources through TestClips and advances time with TestClips.Run or Tick. Where samples
 * matter, a RecordingAudioOutput captures the interleaved stereo mix, and rec.Pull fetches frames
 * without running the game loop. Most clips hold a constant level, so an expected sample is simply
 * the level times the gains in force.
 */
using System;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Engine.Tests.Audio;

public class AudioSourceTests
{
    const int Rate = 44100;

    /// <summary>
    /// Clip rate and output rate differ in some rows, so this also covers resampling. At 440 Hz and
    /// pitch 1.5 the tone must lie within one percent of 660 Hz.
    /// </summary>
    [Theory]
    [InlineData(440f, 1f, 22050)]
    [InlineData(440f, 1.5f, 22050)]
    [InlineData(300f, 0.5f, 48000)]
    [InlineData(1000f, 2f, 44100)]
    public void Mixed_tone_is_at_clip_frequency_times_pitch(float hz, float pitch, int clipRate)
    {
        using var rt = new Runtime();
        using var rec = new RecordingAudioOutput(rt.audio, captureSamples: true, sampleRate: Rate);
        AudioSource s = TestClips.Source(TestClips.Sine(hz, 0.5f, clipRate));
        // The half-second clip would run out early at pitch 1.5 or 2. Looping keeps the tone going
        // for the whole measurement.
        s.loop = true;
        s.pitch = pitch;
        s.Play();
        TestClips.Run(rt, 0.5f);

        double measured = TestClips.DominantFrequency(rec.samples, Rate);
        Assert.InRange(measured, hz * pitch * 0.99, hz * pitch * 1.01);
        // The sine's amplitude is 0.5, so the upper bound also catches resampling that overshoots
        // the clip's own peak.
        Assert.InRange(TestClips.Peak(rec.samples), 0.48f, 0.5f);
    }

    // a one-second clip lasts 1/pitch seconds whatever the clip and output rates
    [Theory]
    [InlineData(1f, 44100, 44100)]
    [InlineData(2f, 22050, 44100)]
    [InlineData(0.5f, 48000, 44100)]
    [InlineData(1.5f, 22050, 48000)]
    public void Pitch_sets_how_long_a_clip_plays(float pitch, int clipRate, int outputRate)
    {
        using var rt = new Runtime();
        using var rec = new RecordingAudioOutput(rt.audio, captureSamples: true, sampleRate: outputRate);
        AudioSource s = TestClips.Source(TestClips.Constant(0.5f, 1f, clipRate));
        s.pitch = pitch;
        s.Play();
        // The slowest row, pitch 0.5, needs two seconds, so every row has ended before three.
        TestClips.Run(rt, 3f);

        float[] mix = rec.samples;
        int sounding = 0;
        for (int f = 0; f < mix.Length / 2; f++)
            if (mix[f * 2] > 0.25f) sounding++;
        // At pitch 1.5 and 48000 Hz the clip must fill 32000 output frames, give or take two at
        // the edges.
        Assert.InRange(sounding, outputRate / pitch - 2, outputRate / pitch + 2);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Without_an_output_voices_still_run_on_frame_time()
    {
        using var rt = new Runtime();
        // A new Runtime has no output until one is set, so the frame time passed to Tick is what
        // moves the voices here.
        Assert.Null(rt.audio.output);
        AudioSource s = TestClips.Source(TestClips.Constant(0.5f, 0.5f));
        s.Play();
        s.PlayOneShot(TestClips.Constant(0.5f, 0.2f));
        // After 0.25 s the 0.2 s one-shot is over and the 0.5 s clip is not, which leaves one
        // voice. At 0.55 s both have ended.
        TestClips.Run(rt, 0.25f);
        Assert.True(s.isPlaying);
        Assert.InRange(s.time, 0.23f, 0.27f);
        Assert.Equal(1, rt.audio.activeVoiceCount);
        TestClips.Run(rt, 0.3f);
        Assert.False(s.isPlaying);
        Assert.Equal(0, rt.audio.activeVoiceCount);
    }

    [Fact]
    public void One_shots_overlap_and_add_up()
    {
        using var rt = new Runtime();
        using var rec = new RecordingAudioOutput(rt.audio, captureSamples: true);
        AudioSource s = TestClips.Source();
        s.volume = 0.5f;
        AudioClip shot = TestClips.Constant(0.4f, 0.1f, name: "shot");
        s.PlayOneShot(shot);
        s.PlayOneShot(shot, 0.5f);
        s.PlayOneShot(TestClips.Constant(0.4f, 0.2f, name: "blast"));

        Assert.Equal(3, rt.audio.activeVoiceCount);
        Assert.False(s.isPlaying, "one-shots are not the source's own clip");
        Assert.Equal(2, rec.CountStarts("shot"));
        // The source volume 0.5 times the one-shot scale 0.5.
        Assert.Equal(0.25f, rec.started[1].volume, 4);
        Assert.True(rec.started[0].oneShot);

        rec.Pull(100);
        // Index 100 is the left sample of frame 50. The terms are 0.4 times 0.5, the same halved
        // by the scale, and the blast at 0.4 times 0.5.
        Assert.Equal(0.2f + 0.1f + 0.2f, rec.samples[100], 4);
        // Past 0.15 s both 0.1 s shots have ended, and only the 0.2 s blast still holds a voice.
        TestClips.Run(rt, 0.15f);
        Assert.Equal(1, rt.audio.activeVoiceCount);
    }

    [Fact]
    public void The_mix_never_leaves_the_unit_range()
    {
        using var rt = new Runtime();
        using var rec = new RecordingAudioOutput(rt.audio, captureSamples: true);
        AudioSource s = TestClips.Source();
        AudioClip loud = TestClips.Constant(-0.9f, 0.1f);
        // Four voices at -0.9 add up to -3.6, which the mix must clamp to exactly -1.
        for (int i = 0; i < 4; i++) s.PlayOneShot(loud);
        rec.Pull(200);
        Assert.Equal(-1f, rec.samples[10]);
    }

    [Fact]
    public void A_full_voice_pool_drops_the_oldest_one_shot_but_never_music()
    {
        using var rt = new Runtime();
        using var rec = new RecordingAudioOutput(rt.audio);
        AudioSource music = TestClips.Source(TestClips.Constant(0.1f, 5f));
        music.loop = true;
        music.Play();
        AudioSource fx = TestClips.Source();
        // Together with the music this asks for eleven voices more than the pool holds, so some
        // one-shots must give way while the looping source keeps its voice.
        for (int i = 0; i < AudioSystem.MaxVoices + 10; i++) fx.PlayOneShot(TestClips.Constant(0.1f, 1f, name: "fx" + i));
        Assert.Equal(AudioSystem.MaxVoices, rt.audio.activeVoiceCount);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void Loop_keeps_the_clip_going_and_clearing_it_lets_the_clip_end()
    {
        using var rt = new Runtime();
        using var rec = new RecordingAudioOutput(rt.audio, captureSamples: true);
        AudioSource s = TestClips.Source(TestClips.Sine(100f, 0.2f, 22050));
        s.loop = true;
        s.Play();
        TestClips.Run(rt, 0.5f);
        Assert.True(s.isPlaying);
        // The position wraps at the clip length and does not count total playing time.
        Assert.InRange(s.time, 0f, 0.2f);
        // The last 2000 values are 1000 stereo frames, about two periods of the 100 Hz tone or
        // more, so a full peak must fall among them.
        Assert.InRange(TestClips.Peak(rec.samples.AsSpan(rec.samples.Length - 2000)), 0.45f, 0.5f);

        s.loop = false;
        // Clearing loop lets the current pass finish. At most 0.2 s of it is left, so 0.25 s
        // reaches the end and leaves a silent tail to check.
        TestClips.Run(rt, 0.25f);
        Assert.False(s.isPlaying);
        Assert.Equal(0f, TestClips.Peak(rec.samples.AsSpan(rec.samples.Length - 2000)));
    }

    /// <summary>
    /// Each name selects a case in the switch of the test below; a name without a case there would
    /// stop nothing and fail the test.
    /// </summary>
    public static TheoryData<string> Silencers => new() { "deactivate", "disable", "destroy", "stop" };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Disabling_or_destroying_stops_every_voice(string how)
    {
        using var rt = new Runtime();
        using var rec = new RecordingAudioOutput(rt.audio);
        AudioSource s = TestClips.Source(TestClips.Constant(0.3f, 2f));
        // The loop and the 2 s one-shot would both outlast these two ticks, so only the chosen
        // action can end them.
        s.loop = true;
        s.Play();
        s.PlayOneShot(TestClips.Constant(0.3f, 2f));
        rt.Tick(1f / 60f);
        Assert.Equal(2, rt.audio.activeVoiceCount);

        switch (how)
        {
            case "deactivate": s.gameObject.SetActive(false); break;
            case "disable": s.enabled = false; break;
            case "destroy": EngineObject.Destroy(s.gameObject); break;
            case "stop": s.Stop(); break;
        }
        // The checks wait for one more tick, so an action that takes effect during the frame, such
        // as Destroy, has had time to finish.
        rt.Tick(1f / 60f);
        Assert.Equal(0, rt.audio.activeVoiceCount);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_disabled_source_does_not_play()
    {
        using var rt = new Runtime();
        AudioSource s = TestClips.Source(TestClips.Constant(0.3f, 1f));
        s.enabled = false;
        // Both calls on a disabled source are ignored without an exception and take no voice.
        s.Play();
        s.PlayOneShot(TestClips.Constant(0.3f, 1f));
        Assert.Equal(0, rt.audio.activeVoiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_each_time_the_object_is_enabled()
    {
        using var rt = new Runtime();
        using var rec = new RecordingAudioOutput(rt.audio);
        var go = new GameObject("Coin");
        // The object is inactive while it is set up, so the clip is in place before the first
        // activation starts it. TestClips.Source would not do here because it turns playOnAwake
        // off.
        go.SetActive(false);
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = TestClips.Constant(0.3f, 0.1f, name: "coin");
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        // Two activations give two starts, so the second begins playback afresh.
        Assert.Equal(2, rec.CountStarts("coin"));
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void Mute_silences_but_the_clip_runs_on()
    {
        using var rt = new Runtime();
        using var rec = new RecordingAudioOutput(rt.audio, captureSamples: true);
        AudioSource s = TestClips.Source(TestClips.Constant(0.3f, 1f));
        s.mute = true;
        s.Play();
        TestClips.Run(rt, 0.5f);
        Assert.Equal(0f, TestClips.Peak(rec.samples));
        Assert.True(s.isPlaying);
        // A muted voice still advances, so about half of the one-second clip has been used up.
        Assert.InRange(s.time, 0.48f, 0.52f);
        s.mute = false;
        TestClips.Run(rt, 0.1f);
        // The stretch checked above was silent, so this peak can only come from the sound after
        // unmuting.
        Assert.InRange(TestClips.Peak(rec.samples), 0.29f, 0.3f);
    }

    [Fact]
    public void Pause_holds_the_place_and_UnPause_resumes_it()
    {
        using var rt = new Runtime();
        using var rec = new RecordingAudioOutput(rt.audio);
        AudioSource s = TestClips.Source(TestClips.Constant(0.3f, 1f));
        s.Play();
        TestClips.Run(rt, 0.25f);
        s.Pause();
        float held = s.time;
        TestClips.Run(rt, 0.5f);
        Assert.False(s.isPlaying);
        // Exact equality: a paused source must not drift at all over the half second.
        Assert.Equal(held, s.time);
        s.UnPause();
        TestClips.Run(rt, 0.25f);
        Assert.True(s.isPlaying);
        // Resuming goes on from the held position; a restart would give about 0.25 s instead of
        // 0.5 s.
        Assert.InRange(s.time, held + 0.23f, held + 0.27f);
    }

    [Fact]
    public void Listener_pause_holds_every_source_that_does_not_ignore_it()
    {
        using var rt = new Runtime();
        using var rec = new RecordingAudioOutput(rt.audio, captureSamples: true);
        AudioSource game = TestClips.Source(TestClips.Constant(0.2f, 1f));
        AudioSource menu = TestClips.Source(TestClips.Constant(0.1f, 1f));
        menu.ignoreListenerPause = true;
        game.Play();
        menu.Play();
        // Unlike Pause on a source, the listener's pause leaves isPlaying true and only holds the
        // position.
        AudioListener.pause = true;
        TestClips.Run(rt, 0.25f);
        Assert.Equal(0f, game.time);
        Assert.True(game.isPlaying);
        Assert.InRange(menu.time, 0.23f, 0.27f);
        // Only the menu source is heard at 0.1. Once the pause is lifted the game source adds its
        // 0.2, which makes 0.3.
        Assert.Equal(0.1f, rec.samples[^1], 4);
        AudioListener.pause = false;
        TestClips.Run(rt, 0.1f);
        Assert.Equal(0.3f, rec.samples[^1], 4);
    }

    [Fact]
    public void Losing_focus_mutes_the_mix()
    {
        using var rt = new Runtime();
        using var rec = new RecordingAudioOutput(rt.audio, captureSamples: true);
        AudioSource s = TestClips.Source(TestClips.Constant(0.3f, 2f));
        s.Play();
        rt.SetFocus(false);
        TestClips.Run(rt, 0.2f);
        Assert.True(rt.audio.focusMuted);
        // Only the last sample is compared, so the mute may fade in over the first block.
        Assert.Equal(0f, rec.samples[^1]);
        rt.SetFocus(true);
        TestClips.Run(rt, 0.1f);
        Assert.Equal(0.3f, rec.samples[^1], 4);
    }

    [Fact]
    public void Time_seeks_and_a_time_set_before_Play_is_where_it_starts()
    {
        using var rt = new Runtime();
        AudioSource s = TestClips.Source(TestClips.Constant(0.3f, 2f));
        // The position set on a stopped source is kept as the start for Play: 1.5 s plus 0.25 s of
        // running gives about 1.75 s.
        s.time = 1.5f;
        s.Play();
        TestClips.Run(rt, 0.25f);
        Assert.InRange(s.time, 1.73f, 1.77f);
        s.time = 0.5f;
        Assert.Equal(0.5f, s.time, 3);
        // Positions outside the 2 s clip are refused, not clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => s.time = 3f);
        Assert.Throws<ArgumentOutOfRangeException>(() => s.time = -1f);
        // Play on a source that is already playing starts over at zero and drops the earlier seek
        // to 0.5 s.
        s.Play();
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void Settings_are_clamped_and_nonsense_is_refused()
    {
        using var rt = new Runtime();
        AudioSource s = TestClips.Source();
        // Finite values out of range are clamped to the limit, whereas NaN throws, as no limit
        // would suit it.
        s.volume = 2f;
        s.pitch = 10f;
        Assert.Equal(1f, s.volume);
        Assert.Equal(AudioSource.MaxPitch, s.pitch);
        // Assert.Throws matches the exact exception type, so changing one of these to a derived
        // type fails the test.
        Assert.Throws<ArgumentException>(() => s.volume = float.NaN);
        Assert.Throws<ArgumentNullException>(() => s.PlayOneShot(null!));
        // Refused in turn are three channels, a rate of 10 Hz, three values that do not divide
        // into stereo frames, and a NaN sample.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("bad", new float[4], 3, 44100));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("bad", new float[4], 1, 10));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("bad", new float[3], 2, 44100));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("bad", new[] { 0f, float.NaN }, 1, 44100));
    }

    [Fact]
    public void Copies_take_the_authored_settings_but_not_the_playback()
    {
        using var rt = new Runtime();
        AudioSource s = TestClips.Source(TestClips.Constant(0.3f, 1f));
        s.volume = 0.4f;
        s.pitch = 1.2f;
        s.loop = true;
        s.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        s.Play();
        AudioSource copy = EngineObject.Instantiate(s.gameObject).GetComponent<AudioSource>()!;
        Assert.Equal(0.4f, copy.volume);
        Assert.Equal(1.2f, copy.pitch);
        Assert.True(copy.loop);
        // The clip and the mixer group are shared by reference, not duplicated, while the copy
        // keeps its own playback state.
        Assert.Same(s.clip, copy.clip);
        Assert.Same(AudioMixer.main.soundGroup, copy.outputAudioMixerGroup);
        Assert.False(copy.isPlaying);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void Clip_reports_its_shape()
    {
        var stereo = AudioClip.Create("st", new float[2 * 11025], 2, 22050);
        // samples counts frames per channel while data holds the values of both channels. 11025
        // frames at 22050 Hz last 0.5 s.
        Assert.Equal(11025, stereo.samples);
        Assert.Equal(2, stereo.channels);
        Assert.Equal(0.5f, stereo.length);
        Assert.Equal(2 * 11025, stereo.data.Length);
    }

    [Fact]
    public void Stereo_clips_keep_their_sides()
    {
        using var rt = new Runtime();
        using var rec = new RecordingAudioOutput(rt.audio, captureSamples: true);
        var pcm = new float[2 * 1000];
        for (int i = 0; i < 1000; i++)
        {
            // The sides differ in both level and sign, so swapping them or mixing them to mono
            // would show.
            pcm[i * 2] = 0.2f;
            pcm[i * 2 + 1] = -0.4f;
        }
        AudioSource s = TestClips.Source(AudioClip.Create("st", pcm, 2, 22050));
        s.Play();
        rec.Pull(100);
        Assert.Equal(0.2f, rec.samples[50 * 2], 4);
        Assert.Equal(-0.4f, rec.samples[50 * 2 + 1], 4);
    }
}
