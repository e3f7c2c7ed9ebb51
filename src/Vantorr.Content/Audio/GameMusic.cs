/*
 * Turns a track name into a playable clip, rendering it the first time and returning the stored
 * one after that. Get looks in the cache, asks Theme for the authored description on a miss, has
 * MusicSequencer render it to samples and stores the resulting clip, all under one lock. Theme is
 * plain data: it builds a new MusicTheme on each call, and a setting that a track leaves out, such
 * as the tom pattern of "Menu", keeps the default of MusicTheme. The rhythm and bass patterns are
 * all written sixteen characters long, and each progression has four entries.
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content.Audio;

/// <summary>
/// The game's looping tracks, sequenced in code and rendered (mono, <see cref="Synth.Rate"/>) on
/// first request, so start-up pays only for the track it plays. Names: "Menu", "Shop", and
/// "zone1" … "zone5" (jungle river camp, desert canyon, snowy pass, ruined city at dusk, night
/// fortress).
/// </summary>
public static class GameMusic
{
    /// <summary>
    /// Get does not check against this list; it only quotes it in the error for an unknown name. A
    /// new track therefore needs both an arm in Theme, which makes it playable, and an entry here,
    /// which makes it known to callers that walk the list.
    /// </summary>
    public static readonly string[] Names = { "Menu", "Shop", "zone1", "zone2", "zone3", "zone4", "zone5" };

    /// <summary>
    /// Holds one clip per rendered track, and nothing removes them, so a track's samples stay in
    /// memory once it has been asked for. Ordinal comparison matches the string switch in Theme:
    /// "menu" finds neither a clip nor a theme.
    /// </summary>
    static readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);
    /// <summary>
    /// Guards the cache, since a Dictionary must not be written while another thread uses it.
    /// GameSounds has its own gate, so rendering music does not hold up a sound effect.
    /// </summary>
    static readonly object gate = new();

    /// <summary>
    /// Callers asking for the same name share one AudioClip instance, so a change made to it
    /// reaches all of them. Editing a theme obtained from Theme has no effect on the clip, because
    /// Get builds its own.
    /// </summary>
    public static AudioClip Get(string name)
    {
        // Checked before the lock so that a null is reported under this parameter's name; the
        // dictionary lookup would throw too, but blame its own key.
        ArgumentNullException.ThrowIfNull(name);
        // The lock covers the rendering as well as the lookup, so two threads asking for the same
        // new track render it once. The price is that a request for any other track, even a cached
        // one, waits until the render is done. GameSounds.TryGet makes the opposite choice and
        // builds outside its lock.
        lock (gate)
        {
            if (cache.TryGetValue(name, out AudioClip? clip)) return clip;
            // An unknown name throws before anything is rendered or stored, so a failed request
            // leaves the cache as it was.
            MusicTheme theme = Theme(name)
                ?? throw new KeyNotFoundException($"No music is called \"{name}\". Tracks: {string.Join(", ", Names)}.");
            // The sequencer and the clip must be given the same rate; if they differed, the track
            // would play at the wrong speed and pitch. The 1 is the channel count, matching the
            // mono samples.
            clip = AudioClip.Create(name, MusicSequencer.Render(theme, Synth.Rate), 1, Synth.Rate);
            // Stored only after rendering and clip creation have both succeeded, so if either
            // throws, the next request starts afresh instead of finding a broken entry.
            cache[name] = clip;
            return clip;
        }
    }

    /// <summary>The authored theme of a track, or null.</summary>
    public static MusicTheme? Theme(string name) => name switch
    {
        // bright and heroic, a march that promises the fight ahead
        "Menu" => new MusicTheme
        {
            name = name,
            bpm = 124,
            rootMidi = 67,
            scale = Scales.Mixolydian,
            progression = new[] { 0, 6, 3, 0 },
            form = "ABA",
            seed = 101,
            leadWave = Waveform.Square,
            leadDuty = 0.25f,
            leadLowDegree = 5,
            leadHighDegree = 14,
            bassWave = Waveform.Triangle,
            bassPattern = "R-.RR-.RO-.O5-.5",
            arpeggio = true,
            arpWave = Waveform.Square,
            kick = "x.......x.x.....",
            snare = "....x.......x...",
            hat = "x.x.x.x.x.x.x.x.",
        },
        // a bouncy shuffle for browsing
        "Shop" => new MusicTheme
        {
            name = name,
            bpm = 116,
            rootMidi = 65,
            scale = Scales.Major,
            progression = new[] { 0, 5, 1, 4 },
            form = "AB",
            seed = 202,
            leadWave = Waveform.Triangle,
            leadVolume = 0.3f,
            leadRelease = 0.1f,
            leadLowDegree = 7,
            leadHighDegree = 15,
            leadRhythms = new[] { "x..x..x.x..x..x.", "x.x...x.x-x.....", "x..x..x...x.x.x." },
            bassWave = Waveform.Square,
            bassVolume = 0.2f,
            bassPattern = "R...5...O...5...",
            bassLowPassHz = 900f,
            kick = "x.......x.......",
            snare = "....x.......x...",
            hat = "..x...x...x...x.",
            drumVolume = 0.8f,
        },
        // jungle river camp: toms and a plucky marimba-like lead
        "zone1" => new MusicTheme
        {
            name = name,
            bpm = 132,
            rootMidi = 57,
            scale = Scales.Dorian,
            progression = new[] { 0, 0, 6, 4 },
            form = "AABA",
            seed = 301,
            leadWave = Waveform.Triangle,
            leadVolume = 0.3f,
            leadSustain = 0.25f,
            leadRelease = 0.12f,
            leadRhythms = new[] { "x.x.x..xx.x.x...", "x..x..x.x.x.x-..", "x.xxx.x.x...x.x." },
            bassWave = Waveform.Saw,
            bassVolume = 0.22f,
            bassPattern = "R..R..R.O..R..5.",
            bassLowPassHz = 700f,
            kick = "x.....x...x.....",
            snare = "....x.......x...",
            hat = "x.xx.xx.x.xx.xx.",
            tom = "..x....x...x.x..",
        },
        // desert canyon: an exotic scale and a thin, wavering reed
        "zone2" => new MusicTheme
        {
            name = name,
            bpm = 120,
            rootMidi = 64,
            scale = Scales.PhrygianDominant,
            progression = new[] { 0, 1, 0, 6 },
            form = "ABA",
            seed = 402,
            leadWave = Waveform.Square,
            leadDuty = 0.125f,
            leadVibratoSemitones = 0.35f,
            leadLowDegree = 7,
            leadHighDegree = 15,
            leadRhythms = new[] { "x---x.x.x---x.x.", "x.x.x---x-x-x---", "x---x---xxx.x---" },
            bassWave = Waveform.Triangle,
            bassVolume = 0.32f,
            bassPattern = "R.....R.R.....5.",
            kick = "x.....x.x.......",
            snare = "....x.......x..x",
            hat = "x...x...x...x...",
            tom = "........x.....x.",
        },
        // snowy pass: slow, cold bells over a soft arpeggio
        "zone3" => new MusicTheme
        {
            name = name,
            bpm = 112,
            rootMidi = 62,
            scale = Scales.Minor,
            progression = new[] { 0, 5, 2, 6 },
            form = "ABA",
            seed = 503,
            leadWave = Waveform.Sine,
            leadVolume = 0.32f,
            leadSustain = 0.3f,
            leadRelease = 0.4f,
            leadVibratoSemitones = 0.1f,
            leadLowDegree = 7,
            leadHighDegree = 16,
            leadRhythms = new[] { "x---x---x-x-x---", "x-----x-x---x---", "x---x-x-x-------" },
            bassWave = Waveform.Triangle,
            bassVolume = 0.3f,
            bassPattern = "R-------5-------",
            arpeggio = true,
            arpWave = Waveform.Triangle,
            arpVolume = 0.1f,
            kick = "x.......x.......",
            snare = "........x.......",
            hat = "..x...x...x...x.",
            drumVolume = 0.7f,
        },
        // ruined city at dusk: driving octave bass and a filtered saw
        "zone4" => new MusicTheme
        {
            name = name,
            bpm = 136,
            rootMidi = 60,
            scale = Scales.HarmonicMinor,
            progression = new[] { 0, 5, 3, 4 },
            form = "AABA",
            seed = 604,
            leadWave = Waveform.Saw,
            leadVolume = 0.2f,
            leadLowDegree = 7,
            leadHighDegree = 15,
            bassWave = Waveform.Square,
            bassVolume = 0.2f,
            bassPattern = "RORORORORORO5O5O",
            bassLowPassHz = 800f,
            kick = "x...x...x...x...",
            snare = "....x.......x...",
            hat = "x.x.x.x.x.x.x.xx",
        },
        // night fortress: fast, tense, alarm-like stabs and war drums
        "zone5" => new MusicTheme
        {
            name = name,
            bpm = 148,
            rootMidi = 59,
            scale = Scales.Minor,
            progression = new[] { 0, 5, 6, 0 },
            form = "AABA",
            seed = 705,
            leadWave = Waveform.Square,
            leadDuty = 0.5f,
            leadVolume = 0.18f,
            leadLowDegree = 7,
            leadHighDegree = 14,
            leadRhythms = new[] { "x.x.x.x.x-x-x.x.", "xx.xx.x.x.xx.x..", "x-x-x-x-xxxxx..." },
            bassWave = Waveform.Saw,
            bassVolume = 0.22f,
            bassPattern = "RRRRRRRRRRRR5555",
            bassLowPassHz = 650f,
            kick = "x.x...x.x.x...x.",
            snare = "....x.......x...",
            hat = "xxxxxxxxxxxxxxxx",
            tom = "x.......x.....x.",
        },
        _ => null,
    };
}
