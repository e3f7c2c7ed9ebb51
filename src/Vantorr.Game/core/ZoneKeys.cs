using System.Globalization;

namespace Vantorr.Game;

/// <summary>
/// Per-zone key texts and scene names. Zones are named "zone1" ... "zone5"; the zone map numbers them
/// by map index (zone number − 1). Progress and checkpoint keys of zone 1 are the bare prefix; zone n
/// adds "_ZONE" and n. The level builds them from its zone name and the zone map from its map index;
/// both must give the same text.
/// </summary>
public static class ZoneKeys
{
    public const string FirstZoneName = "zone1";
    /// <summary>Opens the first zone; set each time the zone map starts.</summary>
    public const string FirstOpenKey = "zone0";
    const string ZoneNamePrefix = "zone";
    const string TargetPrefix = "ProcessBar";
    const string FreeCharacterPrefix = "Freecharacter";
    const string BestSplitsPrefix = "SPEEDRUN_SPLITS";

    /// <summary>"zone" + n: a zone's name, and the key that is 1 once the zone is open (n ≥ 2) or won.</summary>
    public static string ZoneName(int zoneNumber) => ZoneNamePrefix + Number(zoneNumber);

    /// <summary>Prefix + "_" + the zone name in upper case, or the bare prefix for zone 1.</summary>
    public static string ForZoneName(string prefix, string? zoneName)
    {
        string zone = (zoneName ?? "").ToLowerInvariant();
        return zone == FirstZoneName ? prefix : prefix + "_" + zone.ToUpperInvariant();
    }

    /// <summary>Prefix + "_ZONE" + (map index + 1), or the bare prefix for map index 0.</summary>
    public static string ForMapIndex(string prefix, int mapIndex) =>
        mapIndex == 0 ? prefix : prefix + "_ZONE" + Number(mapIndex + 1);

    public static string CheckpointKey(string? zoneName) => ForZoneName(PrefKeys.CHECKPOINT_NUMBER, zoneName);
    public static string ProgressKey(string? zoneName) => ForZoneName(PrefKeys.MISSIONPROGRESS, zoneName);

    /// <summary>The key that opens the zone at a map index: "zone0" for the first, else the zone's name.</summary>
    public static string OpenKey(int mapIndex) => mapIndex == 0 ? FirstOpenKey : ZoneName(mapIndex + 1);

    /// <summary>Present once progress-bar target <paramref name="target"/> of the zone has been claimed.</summary>
    public static string TargetKey(int mapIndex, int target) => TargetPrefix + Number(mapIndex) + "_" + Number(target);

    /// <summary>The splits of the zone's fastest won run, as <see cref="SpeedrunSplits"/> writes them: "SPEEDRUN_SPLITS_" + the zone name.</summary>
    public static string BestSplitsKey(string? zoneName) => BestSplitsPrefix + "_" + (zoneName ?? "").ToLowerInvariant();

    public static string FreeCharacterKey(int number) => FreeCharacterPrefix + Number(number);

    /// <summary>The scene of a zone: "MainGame" for zone 1, else "MainGame_" + the zone name in lower case.</summary>
    public static string SceneName(string? zoneName)
    {
        string zone = (zoneName ?? "").ToLowerInvariant();
        return zone == FirstZoneName ? SceneNames.MainGame : SceneNames.MainGame + "_" + zone;
    }

    /// <summary>The scene of zone number <paramref name="zoneNumber"/> (1 ... 5).</summary>
    public static string SceneName(int zoneNumber) => SceneName(ZoneName(zoneNumber));

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
