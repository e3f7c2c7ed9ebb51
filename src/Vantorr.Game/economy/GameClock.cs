using System;
using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The game's tamper-resistant time for timed offers (the character trial, the daily reward, the
/// gift): winding the device clock back does not bring an offer back early. One clock per process,
/// its high mark kept beside the preference store.
/// </summary>
public static class GameClock
{
    static TrustedClock? clock;

    /// <summary>Replaces the clock (tests); null goes back to the trusted clock.</summary>
    public static Func<DateTime>? nowOverride;

    /// <summary>Local time, as the stored date texts keep it.</summary>
    public static DateTime Now
    {
        get
        {
            if (nowOverride != null) return nowOverride();
            clock ??= new TrustedClock(string.IsNullOrEmpty(Application.persistentDataPath) ? null : Application.persistentDataPath,
                log: static m => Debug.LogWarning(m));
            return clock.Now;
        }
    }

    /// <summary>Writes the clock's high mark (quit).</summary>
    public static void Flush() => clock?.Flush();
}
