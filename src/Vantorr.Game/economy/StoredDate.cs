using System;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Dates kept as text in the store. They are written in the invariant round-trip form ("o"), so a
/// change of the player's language or region never makes them unreadable; older texts in the
/// local form are still read. A text that reads as no date counts as absent.
/// </summary>
public static class StoredDate
{
    const string RoundTrip = "o";

    public static string Format(DateTime when) => when.ToString(RoundTrip, CultureInfo.InvariantCulture);

    public static void Write(string key, DateTime when) => PlayerPrefs.SetString(key, Format(when));

    public static bool TryParse(string? text, out DateTime when)
    {
        when = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTime.TryParseExact(text, RoundTrip, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out when)) return true;
        // texts written before the round-trip form, in the player's own local form
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out when)) return true;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out when);
    }

    /// <summary>
    /// The stored date, or false when the key is missing or unreadable; an unreadable text is
    /// replaced by <paramref name="now"/> so it is mended once, not met again at every check.
    /// A date after <paramref name="now"/> (only an edited store has one: dates are stamped from
    /// the clock, which never runs back) reads as now, or a timer would wait for centuries.
    /// </summary>
    public static bool TryRead(string key, DateTime now, out DateTime when)
    {
        when = default;
        if (!PlayerPrefs.HasKey(key)) return false;
        string text = PlayerPrefs.GetString(key, "");
        if (TryParse(text, out when))
        {
            if (when > now) when = now;
            return true;
        }
        Debug.LogWarning("The date under \"" + key + "\" cannot be read (\"" + text + "\"); it starts again from now.");
        Write(key, now);
        return false;
    }
}
