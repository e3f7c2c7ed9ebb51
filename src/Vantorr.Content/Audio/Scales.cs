namespace Vantorr.Content.Audio;

/// <summary>Semitone offsets of the seven degrees of the scales the tracks use.</summary>
public static class Scales
{
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    public static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };
    public static readonly int[] Mixolydian = { 0, 2, 4, 5, 7, 9, 10 };
    public static readonly int[] HarmonicMinor = { 0, 2, 3, 5, 7, 8, 11 };
    /// <summary>Minor with a lowered second and raised third: the desert colour.</summary>
    public static readonly int[] PhrygianDominant = { 0, 1, 4, 5, 7, 8, 10 };

    public static int ToMidi(int root, int[] scale, int degree)
    {
        int octave = degree >= 0 ? degree / 7 : (degree - 6) / 7;
        int index = degree - octave * 7;
        return root + 12 * octave + scale[index];
    }
}
