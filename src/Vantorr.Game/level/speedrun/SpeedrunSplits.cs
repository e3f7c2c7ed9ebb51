using System;
using System.Globalization;
using System.Text;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>How a split compares with the best run's split at the same checkpoint.</summary>
public enum SplitVerdict
{
    /// <summary>No best to compare with (no best run yet, or it missed this checkpoint).</summary>
    None,
    Ahead,
    Even,
    Behind,
}

/// <summary>
/// The best splits of a zone: the checkpoint times of the fastest won run and its final time, in
/// centiseconds. The splits kept are the personal-best run's own (not the best of each checkpoint
/// over many runs), so the comparison is always against one run that really happened.
/// Stored as text, e.g. "1052,3140,-,9512": one entry per checkpoint in the order along the zone,
/// "-" for one that run never reached, and the final time last.
/// </summary>
public static class SpeedrunSplits
{
    /// <summary>The entry of a checkpoint the run did not reach.</summary>
    public const int Missed = -1;
    /// <summary>More entries than any zone could have: a longer stored text is not ours.</summary>
    public const int MaxEntries = 64;
    /// <summary>The longest time kept: 99:59.99.</summary>
    public const int MaxCentis = 99 * 6000 + 5999;
    const char Separator = ',';
    const char MissedMark = '-';

    /// <summary>Game seconds as whole centiseconds, clamped to what the timer can show.</summary>
    public static int ToCentis(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) return 0;
        double c = Math.Round(seconds * 100.0, MidpointRounding.AwayFromZero);
        return c >= MaxCentis ? MaxCentis : (int)c;
    }

    /// <summary>Compared at the centiseconds shown, so what reads equal is <see cref="SplitVerdict.Even"/>.</summary>
    public static SplitVerdict Compare(int runCentis, int bestCentis)
    {
        if (runCentis < 0 || bestCentis < 0) return SplitVerdict.None;
        return runCentis < bestCentis ? SplitVerdict.Ahead : runCentis > bestCentis ? SplitVerdict.Behind : SplitVerdict.Even;
    }

    /// <summary>
    /// Reads a stored text; false for anything that is not exactly what <see cref="Format"/> writes
    /// (a stray character, a negative or too large number, a final time missing or not the largest,
    /// times that go backwards), so an unreadable value counts as no best at all.
    /// </summary>
    public static bool TryParse(string? text, out int[] entries)
    {
        entries = Array.Empty<int>();
        if (string.IsNullOrEmpty(text) || text.Length > MaxEntries * 8) return false;
        string[] parts = text.Split(Separator);
        if (parts.Length > MaxEntries) return false;
        var values = new int[parts.Length];
        int last = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            string p = parts[i];
            bool isFinal = i == parts.Length - 1;
            if (p.Length == 1 && p[0] == MissedMark && !isFinal)
            {
                values[i] = Missed;
                continue;
            }
            if (p.Length == 0 || p.Length > 6) return false;
            for (int k = 0; k < p.Length; k++)
                if (p[k] < '0' || p[k] > '9') return false;
            int v = int.Parse(p, NumberStyles.None, CultureInfo.InvariantCulture);
            if (v > MaxCentis || v < last) return false;
            last = v;
            values[i] = v;
        }
        if (values[^1] <= 0) return false;
        entries = values;
        return true;
    }

    public static string Format(ReadOnlySpan<int> entries)
    {
        var sb = new StringBuilder(entries.Length * 6);
        for (int i = 0; i < entries.Length; i++)
        {
            if (i > 0) sb.Append(Separator);
            if (entries[i] < 0) sb.Append(MissedMark);
            else sb.Append(entries[i].ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>
    /// The zone's best splits, or null when none are stored, the value cannot be read, or it was
    /// kept for another number of checkpoints (the zone changed since; its times would mislead).
    /// A negative <paramref name="checkpoints"/> takes any length.
    /// </summary>
    public static int[]? Load(string zoneName, int checkpoints = -1)
    {
        string key = ZoneKeys.BestSplitsKey(zoneName);
        if (!PlayerPrefs.HasKey(key)) return null;
        if (!TryParse(PlayerPrefs.GetString(key, ""), out int[] entries))
        {
            Debug.LogWarning($"The best splits under \"{key}\" cannot be read; the zone has no best splits until the next best run.");
            return null;
        }
        if (checkpoints >= 0 && entries.Length != checkpoints + 1) return null;
        return entries;
    }

    /// <summary>
    /// Keeps <paramref name="run"/> (checkpoint times and the final time last) as the zone's best when
    /// its final time beats the stored one, or nothing readable is stored. True when it was kept.
    /// </summary>
    public static bool SaveIfBetter(string zoneName, int[] run)
    {
        if (run.Length == 0 || run[^1] <= 0) return false;
        int[]? best = Load(zoneName, run.Length - 1);
        if (best != null && best[^1] <= run[^1]) return false;
        PlayerPrefs.SetString(ZoneKeys.BestSplitsKey(zoneName), Format(run));
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>"-1.23", "+0.80", "+1:02.50"; even is "0.00". Writes into <paramref name="into"/>, returns the length.</summary>
    public static int WriteDelta(Span<char> into, int runCentis, int bestCentis)
    {
        int d = runCentis - bestCentis;
        int n = 0;
        if (d != 0) into[n++] = d < 0 ? '-' : '+';
        return n + WriteTime(into[n..], Math.Abs(d), padMinutes: false);
    }

    /// <summary>
    /// A time as "S.cc" under a minute and "M:SS.cc" from one, or always "MM:SS.cc" with
    /// <paramref name="padMinutes"/> (the running timer, whose digits must not shift). Returns the length.
    /// </summary>
    public static int WriteTime(Span<char> into, int centis, bool padMinutes)
    {
        if (centis < 0) centis = 0;
        if (centis > MaxCentis) centis = MaxCentis;
        int minutes = centis / 6000, seconds = centis / 100 % 60, hundredths = centis % 100;
        int n = 0;
        if (padMinutes || minutes > 0)
        {
            if (padMinutes || minutes >= 10) into[n++] = (char)('0' + minutes / 10);
            into[n++] = (char)('0' + minutes % 10);
            into[n++] = ':';
            into[n++] = (char)('0' + seconds / 10);
        }
        else if (seconds >= 10) into[n++] = (char)('0' + seconds / 10);
        into[n++] = (char)('0' + seconds % 10);
        into[n++] = '.';
        into[n++] = (char)('0' + hundredths / 10);
        into[n++] = (char)('0' + hundredths % 10);
        return n;
    }

    /// <summary>A time as text for screens that are not redrawn every frame ("--" for none).</summary>
    public static string TimeText(int centis)
    {
        if (centis < 0) return "--";
        Span<char> buffer = stackalloc char[12];
        int n = WriteTime(buffer, centis, padMinutes: false);
        return new string(buffer[..n]);
    }

    public static string DeltaText(int runCentis, int bestCentis)
    {
        Span<char> buffer = stackalloc char[12];
        int n = WriteDelta(buffer, runCentis, bestCentis);
        return new string(buffer[..n]);
    }
}
