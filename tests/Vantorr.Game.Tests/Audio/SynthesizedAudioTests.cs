/*
 * Checks generated sounds and music by measuring their samples: level, length, quiet ends, the
 * jump at the loop point and the pitch of the announcer voices. The per-clip theories take their
 * cases from the name lists of GameSounds and GameMusic, so a newly listed name is tested without
 * a change here. Levels and Fundamental do the measuring, while the remaining tests cover
 * repeatable rendering, distinct tunes, voice order and error messages.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Audio;

/// <summary>Nobody can listen in CI, so the levels are checked: audible, never clipping, sensible lengths.</summary>
public class SynthesizedAudioTests
{
    public static TheoryData<string> SoundNames => new(GameSounds.Names);
    public static TheoryData<string> TrackNames => new(GameMusic.Names);

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_sound_is_audible_and_never_clips(string name)
    {
        AudioClip clip = GameSounds.Get(name);
        Assert.Equal(name, clip.name);
        Assert.Equal(1, clip.channels);
        Assert.InRange(clip.length, 0.02f, 2.5f);
        (float peak, float rms) = Levels(clip.data);
        Assert.InRange(peak, 0.3f, 0.95f);
        Assert.InRange(rms, 0.02f, 0.5f);
        // no click at either end
        Assert.True(MathF.Abs(clip.data[0]) < 0.05f && MathF.Abs(clip.data[^1]) < 0.05f, $"{name} starts or ends abruptly");
        // A second request must return the same object, not an equal clip rendered again.
        Assert.Same(clip, GameSounds.Get(name));
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void Every_track_loops_for_16_to_30_seconds_without_clipping(string name)
    {
        AudioClip clip = GameMusic.Get(name);
        Assert.InRange(clip.length, 16f, 30f);
        (float peak, float rms) = Levels(clip.data);
        Assert.InRange(peak, 0.5f, 0.95f);
        Assert.InRange(rms, 0.06f, 0.4f);
        // the loop point is no louder a jump than the music makes anyway
        float seam = MathF.Abs(clip.data[0] - clip.data[^1]);
        // Despite its name this becomes the largest step between neighbouring samples, not an
        // average. If that step is 0.2, a loop point going from 0.15 to -0.1 fails with a jump of
        // 0.25.
        float typical = 0f;
        for (int i = 1; i < clip.samples; i++) typical = MathF.Max(typical, MathF.Abs(clip.data[i] - clip.data[i - 1]));
        Assert.True(seam <= typical, $"{name}: jump of {seam} at the loop point");
        // the second half is not silence: every section plays
        (float _, float lateRms) = Levels(clip.data.Slice(clip.samples / 2));
        // The limit is relative to the track's own level: at an overall RMS of 0.2 the second half
        // must exceed 0.1.
        Assert.True(lateRms > rms * 0.5f);
    }

    [Fact]
    public void A_track_renders_the_same_every_time_though_its_voices_render_on_two_threads()
    {
        MusicTheme theme = GameMusic.Theme("zone2")!;
        float[] first = MusicSequencer.Render(theme, Synth.Rate);
        float[] second = MusicSequencer.Render(theme, Synth.Rate);
        // The floats must match exactly. Float addition depends on order, so mixing the voices in
        // whichever order their threads finish could change the last bits.
        Assert.Equal(first, second);
    }

    [Fact]
    public void Tracks_are_different_tunes()
    {
        var fingerprints = new HashSet<string>();
        foreach (string name in GameMusic.Names)
        {
            AudioClip c = GameMusic.Get(name);
            // A fingerprint is the length plus the samples at one third and one half, to four
            // decimals. Tracks that agree on all three collapse into one set entry and leave the
            // count short.
            fingerprints.Add($"{c.samples}:{c.data[c.samples / 3]:0.0000}:{c.data[c.samples / 2]:0.0000}");
        }
        Assert.Equal(GameMusic.Names.Length, fingerprints.Count);
    }

    [Theory]
    [InlineData("GoVoice0", 95f, 140f)]
    [InlineData("ReadyVoice0", 95f, 140f)]
    [InlineData("GoVoice1", 185f, 270f)]
    [InlineData("ReadyVoice1", 185f, 270f)]
    public void The_two_announcer_voices_are_a_lower_and_a_higher_one(string name, float minHz, float maxHz)
    {
        AudioClip clip = GameSounds.Get(name);
        // the vowel in the middle of the word carries the voice's pitch
        ReadOnlySpan<float> vowel = clip.data.Slice(clip.samples / 4, clip.samples / 4);
        // The search range is wider than both expected bands, so a voice at the wrong pitch shows
        // up as a value outside its band.
        float hz = Fundamental(vowel, clip.frequency, 70f, 400f);
        Assert.InRange(hz, minHz, maxHz);
    }

    [Fact]
    public void Voice_pairs_follow_the_stored_choice_order()
    {
        AudioClip[] go = GameSounds.GoVoices();
        Assert.Equal(new[] { "GoVoice0", "GoVoice1" }, go.Select(c => c.name));
        Assert.Equal(new[] { "ReadyVoice0", "ReadyVoice1" }, GameSounds.ReadyVoices().Select(c => c.name));
    }

    [Fact]
    public void Unknown_names_say_what_exists()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => GameSounds.Get("BulletX"));
        // BulletN was not asked for, so finding it shows that the message names existing sounds.
        Assert.Contains("BulletN", e.Message);
        Assert.False(GameSounds.TryGet("BulletX", out _));
        var m = Assert.Throws<KeyNotFoundException>(() => GameMusic.Get("zone6"));
        Assert.Contains("zone5", m.Message);
    }

    [Fact]
    public void A_broken_theme_is_refused_with_its_name()
    {
        MusicTheme t = GameMusic.Theme("zone1")!;
        // A four-character kick pattern is enough to make Render refuse the whole theme.
        t.kick = "x...";
        var e = Assert.Throws<ArgumentException>(() => MusicSequencer.Render(t, Synth.Rate));
        Assert.Contains("zone1", e.Message);
    }

    static (float peak, float rms) Levels(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        double sum = 0;
        foreach (float x in s)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
            sum += x * x;
        }
        // The Max keeps an empty span from dividing by zero; it yields 0 for both levels.
        return (peak, (float)Math.Sqrt(sum / Math.Max(1, s.Length)));
    }

    // autocorrelation peak between the given pitch limits
    static float Fundamental(ReadOnlySpan<float> s, int rate, float minHz, float maxHz)
    {
        // A pitch is sought as a lag in samples, rate divided by hertz, so the highest pitch gives
        // the shortest lag. At 44100 Hz, 400 to 70 Hz means lags 110 to 630. The span must be
        // longer than the largest lag.
        int minLag = (int)(rate / maxHz), maxLag = (int)(rate / minHz);
        int bestLag = minLag;
        double best = double.MinValue;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double c = 0;
            for (int i = 0; i + lag < s.Length; i++) c += s[i] * s[i + lag];
            // Longer lags have fewer overlapping pairs, so the sum is averaged; otherwise short
            // lags would win by having more terms.
            c /= s.Length - lag;
            // Strictly greater keeps the shortest lag on a tie, which matters because a periodic
            // tone also matches at twice its period.
            if (c > best)
            {
                best = c;
                bestLag = lag;
            }
        }
        return (float)rate / bestLag;
    }
}
