using System;

namespace Vantorr.Game;

/// <summary>
/// The keys a zone's win writes: its progress, its own "won" key and the zone it opens. Made when
/// the zone starts and kept for the zone, so the win frame formats nothing.
/// </summary>
public sealed class ZoneWinKeys
{
    public readonly string zone, lower, progress;
    /// <summary>The zone this win opens (zone 1 opens zone 2, zone 2 opens zone 3), or null.</summary>
    public readonly string? opens;

    static ZoneWinKeys? last;

    ZoneWinKeys(string zone)
    {
        this.zone = zone;
        lower = zone.ToLowerInvariant();
        progress = ZoneKeys.ProgressKey(zone);
        opens = lower == ZoneKeys.ZoneName(1) ? ZoneKeys.ZoneName(2) : lower == ZoneKeys.ZoneName(2) ? ZoneKeys.ZoneName(3) : null;
    }

    public static ZoneWinKeys For(string? zoneName)
    {
        string zone = zoneName ?? "";
        ZoneWinKeys? k = last;
        if (k == null || !string.Equals(k.zone, zone, StringComparison.Ordinal)) last = k = new ZoneWinKeys(zone);
        return k;
    }
}
