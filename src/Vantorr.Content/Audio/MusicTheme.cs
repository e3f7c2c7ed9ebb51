namespace Vantorr.Content.Audio;

/// <summary>
/// The authored shape of one looping track: tempo, key, chords, the instruments and the drum
/// and bass patterns. The lead melody is composed from these by <see cref="MusicSequencer"/>,
/// seeded, so the same theme always plays the same tune. Patterns are 16 steps (sixteenths) per bar.
/// </summary>
public sealed class MusicTheme
{
    public string name = "";
    public int bpm = 120;
    /// <summary>Key note, MIDI (57 = A3).</summary>
    public int rootMidi = 57;
    /// <summary>Semitones of the seven scale degrees.</summary>
    public int[] scale = Scales.Minor;
    /// <summary>Chord root per bar as a scale degree (0 = tonic), repeated over the track.</summary>
    public int[] progression = { 0, 5, 3, 4 };
    /// <summary>Four-bar sections in order, e.g. "AABA": equal letters repeat the same melody.</summary>
    public string form = "AABA";
    public uint seed = 1;

    public Waveform leadWave = Waveform.Square;
    public float leadDuty = 0.25f;
    public float leadVolume = 0.22f;
    /// <summary>Lowest scale degree the melody may use, counted from the root an octave up.</summary>
    public int leadLowDegree = 7;
    public int leadHighDegree = 16;
    public float leadVibratoSemitones = 0.15f;
    /// <summary>Candidate one-bar rhythms: 'x' a note starts, '-' it holds, '.' rest.</summary>
    public string[] leadRhythms = { "x.x.x-x.x---x.x.", "x---x.x.x-x.x---", "x.xxx.x.x---x---" };
    /// <summary>Seconds of release: short for plucks, long for bells.</summary>
    public float leadRelease = 0.06f;
    public float leadSustain = 0.6f;

    public Waveform bassWave = Waveform.Triangle;
    public float bassVolume = 0.3f;
    /// <summary>'R' chord root, 'O' root an octave up, '3' third, '5' fifth, '-' hold, '.' rest.</summary>
    public string bassPattern = "R.R.O.R.R.R.5.O.";
    public float bassLowPassHz = 1200f;

    /// <summary>A quiet arpeggio of the chord in sixteenths, for shimmer.</summary>
    public bool arpeggio;
    public Waveform arpWave = Waveform.Triangle;
    public float arpVolume = 0.08f;

    public string kick = "x.......x.......";
    public string snare = "....x.......x...";
    public string hat = "x.x.x.x.x.x.x.x.";
    /// <summary>Low toms (jungle drums, war drums): 'x' hits.</summary>
    public string tom = "................";
    public float drumVolume = 1f;
}
