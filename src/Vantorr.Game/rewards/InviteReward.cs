using System;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The coins for inviting friends: "INVITE_COUNT" counts the successful invitations of the
/// current day and "LAST_INVITE" keeps when the last one was sent. The first invitation of a
/// calendar day pays; the rest of that day only count. Times come from the tamper-resistant
/// clock, and a stored time after it reads as now, so winding the clock back pays nothing.
/// </summary>
public static class InviteReward
{
    public const int Coins = 200;

    /// <summary>Records one successful invitation at <paramref name="now"/>; true when it pays.</summary>
    public static bool Record(DateTime now)
    {
        int count = PlayerPrefs.GetInt(RewardKeys.INVITE_COUNT, 0);
        // a new calendar day starts the count again; a missing or unreadable time counts as none
        if (!TryReadLast(now, out DateTime last) || last.Date < now.Date || count < 0) count = 0;
        count = count == int.MaxValue ? count : count + 1;
        PlayerPrefs.SetInt(RewardKeys.INVITE_COUNT, count);
        StoredDate.Write(RewardKeys.LAST_INVITE, now);
        PlayerPrefs.Save();
        return count == 1;
    }

    /// <summary>Whether an invitation now would pay (no invitation yet today).</summary>
    public static bool PaysNow(DateTime now) =>
        !TryReadLast(now, out DateTime last) || last.Date < now.Date || PlayerPrefs.GetInt(RewardKeys.INVITE_COUNT, 0) <= 0;

    // the round-trip text, or the older 64-bit decimal forms (a file time, or the runtime's binary date)
    internal static bool TryReadLast(DateTime now, out DateTime last)
    {
        last = default;
        if (!PlayerPrefs.HasKey(RewardKeys.LAST_INVITE)) return false;
        string text = PlayerPrefs.GetString(RewardKeys.LAST_INVITE, "");
        if (text.Length is > 0 and <= 20 && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n))
        {
            if (TryDecimal(n, out last))
            {
                if (last > now) last = now;
                return true;
            }
            Debug.LogWarning("The date under \"" + RewardKeys.LAST_INVITE + "\" cannot be read (\"" + text + "\"); it counts as none.");
            return false;
        }
        return StoredDate.TryRead(RewardKeys.LAST_INVITE, now, out last);
    }

    static bool TryDecimal(long n, out DateTime when)
    {
        when = default;
        try
        {
            // a local binary date has its top bit set; a file time is a positive count since 1601
            when = n < 0 ? DateTime.FromBinary(n) : DateTime.FromFileTime(n);
            if (when.Kind == DateTimeKind.Utc) when = when.ToLocalTime();
            return true;
        }
        catch (ArgumentException) { return false; }
    }
}
