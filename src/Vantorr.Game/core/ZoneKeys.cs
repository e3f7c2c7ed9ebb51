namespace Vantorr.Game;

/// <summary>
/// Per-zone key texts. Zone 1 uses the bare prefix; zone n adds "_ZONE" and n. The level builds
/// them from its zone name and the zone map from its map index; both must give the same text.
/// </summary>
public static class ZoneKeys
{
    public const string FirstZoneName = "zone1";

    /// <summary>Prefix + "_" + the zone name in upper case, or the bare prefix for zone 1.</summary>
    public static string ForZoneName(string prefix, string? zoneName)
    {
        string zone = (zoneName ?? "").ToLowerInvariant();
        return zone == FirstZoneName ? prefix : prefix + "_" + zone.ToUpperInvariant();
    }

    /// <summary>Prefix + "_ZONE" + (map index + 1), or the bare prefix for map index 0.</summary>
    public static string ForMapIndex(string prefix, int mapIndex) =>
        mapIndex == 0 ? prefix : prefix + "_ZONE" + (mapIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string CheckpointKey(string? zoneName) => ForZoneName(PrefKeys.CHECKPOINT_NUMBER, zoneName);
    public static string ProgressKey(string? zoneName) => ForZoneName(PrefKeys.MISSIONPROGRESS, zoneName);

    /// <summary>The scene of a zone: "MainGame" for zone 1, else "MainGame_" + the zone name in lower case.</summary>
    public static string SceneName(string? zoneName)
    {
        string zone = (zoneName ?? "").ToLowerInvariant();
        return zone == FirstZoneName ? "MainGame" : "MainGame_" + zone;
    }
}
