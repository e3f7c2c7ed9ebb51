/*
 * Builds a whole loop in memory from a theme's patterns and seed. Render checks the theme first,
 * because the later code indexes patterns and takes remainders without checks of its own, then has
 * each part add its sound into one of two equally long buffers that are summed, clipped and
 * levelled. Positions are counted in sixteenth steps until Offset turns a step into a sample
 * index. The class keeps no changing state: the random source lives in RenderLead and is passed on
 * by reference, so each draw moves the next one along.
 */
using System;
using System.Collections.Generic;

namespace Vantorr.Content.Audio;

/// <summary>
/// Turns a <see cref="MusicTheme"/> into one seamless loop: composes the lead from the chords
/// (chord tones on the beat, steps between, phrases resolving home), lays bass, arpeggio and
/// drums on a sixteenth grid, and wraps anything still ringing at the end back to the start.
/// </summary>
public static class MusicSequencer
{
    public const int StepsPerBar = 16;
    const int BarsPerSection = 4;
    /// <summary>Loudest sample of a finished track; effects sit on top of it.</summary>
    public const float TrackPeak = 0.8f;

    readonly struct Note
    {
        public readonly int step, length, degree;

        public Note(int step, int length, int degree)
        {
            this.step = step;
            this.length = length;
            this.degree = degree;
        }
    }

    public static float[] Render(MusicTheme theme, int rate)
    {
        Validate(theme);
        int bars = theme.form.Length * BarsPerSection;
        double stepSeconds = 60.0 / theme.bpm / 4.0;
        int totalSteps = bars * StepsPerBar;
        // At 120 bpm a step lasts 0.125 s, so AABA (16 bars, 256 steps) is 32 s, or 1,411,200
        // samples at 44,100 Hz. Offset uses the same product, which puts the loop end exactly
        // where the next bar would start.
        int length = (int)Math.Round(totalSteps * stepSeconds * rate);
        // the melody (lead, bass) and the beat (arpeggio, drums) render into buffers of their own
        // on two threads (a track takes tens of milliseconds), then mix in a fixed order, so the
        // result never depends on timing; two only, so a load's frames keep cores of their own
        var pcm = new float[length];
        var beat = new float[length];
        // Lead and bass both add into pcm, so they must stay in one action, one after the other;
        // two threads adding into one buffer could lose samples.
        System.Threading.Tasks.Parallel.Invoke(
            () =>
            {
                RenderLead(theme, pcm, rate, stepSeconds);
                for (int bar = 0; bar < bars; bar++)
                    Bass(theme, pcm, rate, stepSeconds, bar * StepsPerBar, theme.progression[bar % theme.progression.Length]);
            },
            () =>
            {
                if (theme.arpeggio)
                    for (int bar = 0; bar < bars; bar++)
                        Arpeggio(theme, beat, rate, stepSeconds, bar * StepsPerBar, theme.progression[bar % theme.progression.Length]);
                RenderDrums(theme, beat, rate, stepSeconds, bars);
            });
        for (int i = 0; i < pcm.Length; i++) pcm[i] += beat[i];

        Synth.SoftClip(pcm);
        Synth.Normalize(pcm, TrackPeak);
        return pcm;
    }

    static void RenderLead(MusicTheme theme, float[] pcm, int rate, double stepSeconds)
    {
        // One generator serves the whole track and is drawn from only when a letter first appears.
        // In AABA, A is composed at section 0 and B at section 2, so a change in how many draws A
        // makes gives B a new melody, while repeats of A cost no draws.
        var sections = new Dictionary<char, List<Note>>();
        var rng = new NoiseSource(theme.seed);
        for (int s = 0; s < theme.form.Length; s++)
        {
            char letter = theme.form[s];
            if (!sections.TryGetValue(letter, out List<Note>? notes))
            {
                notes = ComposeSection(theme, ref rng);
                sections[letter] = notes;
            }
            int firstStep = s * BarsPerSection * StepsPerBar;
            foreach (Note n in notes) Lead(theme, pcm, rate, stepSeconds, firstStep + n.step, n.length, n.degree);
        }
    }

    static void RenderDrums(MusicTheme theme, float[] pcm, int rate, double stepSeconds, int bars)
    {
        var kit = new DrumKit(rate);
        for (int bar = 0; bar < bars; bar++)
        {
            int barStep = bar * StepsPerBar;
            bool fill = bar % BarsPerSection == BarsPerSection - 1;
            for (int i = 0; i < StepsPerBar; i++)
            {
                int at = Offset(barStep + i, stepSeconds, rate);
                float v = theme.drumVolume;
                if (Hit(theme.kick, i)) Add(pcm, kit.kick, at, 0.5f * v);
                // every fourth bar ends with a short snare fill into the next
                bool fillHit = fill && (i == 12 || i == 14 || i == 15);
                // A written snare hit wins over the fill, so the two don't stack: with the default
                // snare, step 12 keeps its full 0.32 and the fill adds only the softer 14 and 15.
                if (Hit(theme.snare, i)) Add(pcm, kit.snare, at, 0.32f * v);
                else if (fillHit) Add(pcm, kit.snare, at, 0.22f * v);
                if (Hit(theme.hat, i)) Add(pcm, kit.hat, at, (i % 4 == 0 ? 0.16f : 0.11f) * v);
                if (Hit(theme.tom, i)) Add(pcm, kit.tom, at, 0.3f * v);
            }
            if (bar % 8 == 0) Add(pcm, kit.crash, Offset(barStep, stepSeconds, rate), 0.3f * theme.drumVolume);
        }
    }

    /// <summary>
    /// Tempos of 40 and 240 themselves pass. Seven degrees are required because Nearest and the
    /// bass 'O' treat 7 as an octave, and the non-empty checks keep divisors and the track length
    /// above zero. An unknown pattern character is no error: it plays as a rest.
    /// </summary>
    static void Validate(MusicTheme t)
    {
        if (t.bpm < 40 || t.bpm > 240) throw new ArgumentOutOfRangeException(nameof(t), $"Theme \"{t.name}\": bpm {t.bpm} is outside 40..240.");
        if (t.scale.Length != 7) throw new ArgumentException($"Theme \"{t.name}\": a scale has 7 degrees, got {t.scale.Length}.", nameof(t));
        if (t.progression.Length == 0) throw new ArgumentException($"Theme \"{t.name}\": the progression is empty.", nameof(t));
        if (t.form.Length == 0) throw new ArgumentException($"Theme \"{t.name}\": the form is empty.", nameof(t));
        if (t.leadRhythms.Length == 0) throw new ArgumentException($"Theme \"{t.name}\": give at least one lead rhythm.", nameof(t));
        if (t.leadHighDegree <= t.leadLowDegree) throw new ArgumentException($"Theme \"{t.name}\": the lead range is empty.", nameof(t));
        foreach (string p in new[] { t.bassPattern, t.kick, t.snare, t.hat, t.tom })
            if (p.Length != StepsPerBar) throw new ArgumentException($"Theme \"{t.name}\": pattern \"{p}\" must have {StepsPerBar} steps.", nameof(t));
        foreach (string p in t.leadRhythms)
            if (p.Length != StepsPerBar) throw new ArgumentException($"Theme \"{t.name}\": rhythm \"{p}\" must have {StepsPerBar} steps.", nameof(t));
    }

    // four bars: a two-bar idea, its answer, and a close on the chord root
    static List<Note> ComposeSection(MusicTheme t, ref NoiseSource rng)
    {
        var notes = new List<Note>();
        int degree = (t.leadLowDegree + t.leadHighDegree) / 2;
        string[] rhythms = new string[BarsPerSection];
        // Value can return 1, which would give an index equal to the array length; the remainder
        // turns that into 0.
        for (int b = 0; b < BarsPerSection; b++)
            rhythms[b] = t.leadRhythms[(int)(rng.Value() * t.leadRhythms.Length) % t.leadRhythms.Length];
        // Bar 2's own draw has already been made and is dropped here; skipping it would shift the
        // later draws and alter the tune a seed gives.
        rhythms[2] = rhythms[0]; // the answer starts like the idea
        for (int bar = 0; bar < BarsPerSection; bar++)
        {
            int chord = t.progression[bar % t.progression.Length];
            string rhythm = rhythms[bar];
            for (int i = 0; i < StepsPerBar; i++)
            {
                if (rhythm[i] != 'x') continue;
                // A hold ends with the bar at the latest. In "x.x.x-x.x---x.x." the note at step 4
                // lasts 2 steps and the one at step 8 lasts 4.
                int length = 1;
                while (i + length < StepsPerBar && rhythm[i + length] == '-') length++;
                bool lastOfSection = bar == BarsPerSection - 1 && LastOnset(rhythm) == i;
                // The section's last onset goes to the chord root without a draw. Other onsets on
                // a beat shift the line by roughly -2 to 2 and snap to a chord tone; the rest move
                // by Step, clamped to the range. Each choice starts from the previous degree,
                // across bar lines too.
                if (lastOfSection) degree = Nearest(degree, chord, new[] { 0 }, t);
                else if (i % 4 == 0) degree = Nearest(degree + (int)(rng.Value() * 5) - 2, chord, new[] { 0, 2, 4 }, t);
                else degree = Math.Clamp(degree + Step(ref rng), t.leadLowDegree, t.leadHighDegree);
                notes.Add(new Note(bar * StepsPerBar + i, length, degree));
            }
        }
        return notes;
    }

    /// <summary>
    /// Odds are about 30% each for one degree down or up, 15% each for two, and 10% for a repeat;
    /// being even both ways, the steps have no drift of their own.
    /// </summary>
    static int Step(ref NoiseSource rng)
    {
        float r = rng.Value();
        return r < 0.3f ? -1 : r < 0.6f ? 1 : r < 0.75f ? -2 : r < 0.9f ? 2 : 0;
    }

    static int LastOnset(string rhythm)
    {
        for (int i = rhythm.Length - 1; i >= 0; i--)
            if (rhythm[i] == 'x') return i;
        return -1;
    }

    // the chord tone (chord + offsets, any octave, inside the lead range) closest to the wanted degree
    static int Nearest(int wanted, int chord, int[] offsets, MusicTheme t)
    {
        // The clamped wish is the fallback when the range holds none of the asked-for tones, so
        // the result is in range either way.
        int best = Math.Clamp(wanted, t.leadLowDegree, t.leadHighDegree), bestDistance = int.MaxValue;
        for (int d = t.leadLowDegree; d <= t.leadHighDegree; d++)
        {
            int rel = ((d - chord) % 7 + 7) % 7;
            if (Array.IndexOf(offsets, rel) < 0) continue;
            int distance = Math.Abs(d - wanted);
            // Strictly less, so the lower tone wins a tie: over chord 5 in 7..16 the chord tones
            // are 7, 9, 12, 14 and 16, and a wish for 13 gives 12.
            if (distance < bestDistance)
            {
                best = d;
                bestDistance = distance;
            }
        }
        return best;
    }

    static void Lead(MusicTheme t, float[] pcm, int rate, double stepSeconds, int step, int length, int degree)
    {
        float hz = Synth.MidiToHz(Scales.ToMidi(t.rootMidi, t.scale, degree));
        var tone = new Tone
        {
            wave = t.leadWave,
            duty = t.leadDuty,
            startHz = hz,
            endHz = hz,
            attack = 0.006f,
            decay = 0.09f,
            sustain = t.leadSustain,
            hold = (float)(length * stepSeconds * 0.9),
            release = t.leadRelease,
            vibratoHz = length >= 3 ? 5.5f : 0f,
            vibratoSemitones = t.leadVibratoSemitones,
            volume = t.leadVolume,
            lowPassStartHz = t.leadWave == Waveform.Saw ? 3500f : 0f,
        };
        tone.Render(pcm, Offset(step, stepSeconds, rate), rate, wrap: true);
    }

    static void Bass(MusicTheme t, float[] pcm, int rate, double stepSeconds, int barStep, int chord)
    {
        string p = t.bassPattern;
        for (int i = 0; i < StepsPerBar; i++)
        {
            int offset;
            // The default case moves on to the next step, so '.', '-' and unknown characters start
            // nothing. Offsets are scale degrees above the bar's chord, 7 being an octave.
            switch (p[i])
            {
                case 'R': offset = 0; break;
                case 'O': offset = 7; break;
                case '3': offset = 2; break;
                case '5': offset = 4; break;
                default: continue;
            }
            int length = 1;
            while (i + length < StepsPerBar && p[i + length] == '-') length++;
            float hz = Synth.MidiToHz(Scales.ToMidi(t.rootMidi - 24, t.scale, chord + offset));
            var tone = new Tone
            {
                wave = t.bassWave,
                duty = 0.5f,
                startHz = hz,
                endHz = hz,
                attack = 0.004f,
                decay = 0.12f,
                sustain = 0.7f,
                hold = (float)(length * stepSeconds * 0.85),
                release = 0.03f,
                volume = t.bassVolume,
                lowPassStartHz = t.bassLowPassHz,
                lowPassEndHz = t.bassLowPassHz * 0.6f,
            };
            tone.Render(pcm, Offset(barStep + i, stepSeconds, rate), rate, wrap: true);
        }
    }

    /// <summary>
    /// Six degrees against 16 steps: the figure runs twice, then plays 0, 2, 4, 7, and each bar
    /// starts again on its chord root because the index restarts with the bar.
    /// </summary>
    static readonly int[] arpOrder = { 0, 2, 4, 7, 4, 2 };

    static void Arpeggio(MusicTheme t, float[] pcm, int rate, double stepSeconds, int barStep, int chord)
    {
        for (int i = 0; i < StepsPerBar; i++)
        {
            float hz = Synth.MidiToHz(Scales.ToMidi(t.rootMidi, t.scale, chord + arpOrder[i % arpOrder.Length]));
            var tone = new Tone
            {
                wave = t.arpWave,
                duty = 0.125f,
                startHz = hz,
                endHz = hz,
                attack = 0.003f,
                decay = 0.05f,
                sustain = 0.3f,
                hold = (float)(stepSeconds * 0.7),
                release = 0.05f,
                volume = t.arpVolume,
            };
            tone.Render(pcm, Offset(barStep + i, stepSeconds, rate), rate, wrap: true);
        }
    }

    static bool Hit(string pattern, int i) => pattern[i] == 'x';

    /// <summary>
    /// Rounds from the absolute step, so errors don't pile up: at 130 bpm and 44,100 Hz a step is
    /// 5088.46 samples, and step 16 lands on 81415, where sixteen rounded steps would give 81408.
    /// </summary>
    static int Offset(int step, double stepSeconds, int rate) => (int)Math.Round(step * stepSeconds * rate);

    static void Add(float[] into, float[] hit, int at, float volume)
    {
        // A hit that runs past the end goes on at sample 0, so its tail sounds under the loop's
        // start; at must not be negative.
        for (int i = 0; i < hit.Length; i++) into[(at + i) % into.Length] += hit[i] * volume;
    }
}
