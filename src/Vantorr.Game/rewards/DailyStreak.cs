using System;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The daily login streak kept in "dailyDay", "DayRewarded" and "SaveDate". <see cref="Check"/>
/// answers the streak day to pay today, or 0 when today was already paid. The time comes from
/// the tamper-resistant clock; a stored date later than it (an edited store, or a clock file
/// lost while the store was kept) reads as now, so winding the clock back pays nothing.
/// </summary>
public static class DailyStreak
{
    /// <summary>Runs the day's check and, when it pays, records the day as granted at once.</summary>
    public static int Check(DateTime now)
    {
        int day = PlayerPrefs.GetInt(RewardKeys.dailyDay, 1);
        if (day < 1) day = 1;
        if (!TryReadSaved(now, out DateTime saved))
            PlayerPrefs.SetString(RewardKeys.SaveDate, StoredDate.Format(now));
        else if (saved.Date == now.Date)
        {
            if (day == PlayerPrefs.GetInt(RewardKeys.DayRewarded, 0))
            {
                Debug.Log("Rewarded");
                return 0;
            }
            day = 1;
        }
        else if (saved.Date.AddDays(1) == now.Date) day = day == int.MaxValue ? day : day + 1;
        else day = 1;

        Debug.Log("day : " + day.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetString(RewardKeys.SaveDate, StoredDate.Format(now));
        Analytics.DailyLogin(day);
        PlayerPrefs.SetInt(RewardKeys.dailyDay, day);
        PlayerPrefs.SetInt(RewardKeys.DayRewarded, day);
        PlayerPrefs.Save();
        return day;
    }

    // also reads the older form, the runtime's 64-bit binary date in decimal
    static bool TryReadSaved(DateTime now, out DateTime saved)
    {
        string text = PlayerPrefs.GetString(RewardKeys.SaveDate, "");
        if (text.Length > 0 && text.Length <= 20 && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long binary))
        {
            try
            {
                saved = DateTime.FromBinary(binary);
                if (saved.Kind == DateTimeKind.Utc) saved = saved.ToLocalTime();
                if (saved > now) saved = now;
                return true;
            }
            catch (ArgumentException) { }
        }
        return StoredDate.TryRead(RewardKeys.SaveDate, now, out saved);
    }
}
