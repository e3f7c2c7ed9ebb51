using System.Collections.Generic;
using Gravrun;

namespace Vantorr.Content;

/// <summary>The zone map's authored numbers: each zone's blurb, price and progress rewards, and its coin target.</summary>
public static class MapData
{
    public static readonly string[] ZoneNames = { "zone1", "zone2", "zone3", "zone4", "zone5" };

    /// <summary>
    /// Coins a zone's run should collect for all three stars ("GoldChest"), in map order; the
    /// try-a-character object carries them and the map asks it for the zone it plays.
    /// </summary>
    public static readonly int[] GoldChests = { 600, 900, 1100, 1200, 1500 };

    public static ZoneProperties[] Zones() => new[]
    {
        Zone("Jungle river camp. Push up the river and burn the camp.", 0,
            "Open from the start.",
            new ZoneTarget(0.3f, ZoneBonusType.Gold, 100), new ZoneTarget(0.6f, ZoneBonusType.Gold, 200), new ZoneTarget(1f, ZoneBonusType.Character, 1)),
        Zone("Desert canyon. Hold the pass while the ground shakes.", 1000,
            "Clear 80% of 任务 1 to open.",
            new ZoneTarget(0.3f, ZoneBonusType.Gold, 150), new ZoneTarget(0.6f, ZoneBonusType.Gold, 300), new ZoneTarget(1f, ZoneBonusType.Gold, 500)),
        // zone 3's machines pay well: about 1900 coins in all, so the chest asks for a little over half
        Zone("Snowy mountain pass. Down the gunships, blow the gates, crack the egg.", 2000,
            "Clear 80% of 任务 2 to open.",
            new ZoneTarget(0.3f, ZoneBonusType.Gold, 250), new ZoneTarget(0.6f, ZoneBonusType.Gold, 450), new ZoneTarget(1f, ZoneBonusType.Character, 3)),
        // the city pays about 1900 coins in a clean run: the chest asks for a little under two thirds
        Zone("Ruined city at dusk. Street by street to the bridge.", 3500,
            "Clear 80% of 任务 3 to open.",
            new ZoneTarget(0.3f, ZoneBonusType.Gold, 250), new ZoneTarget(0.6f, ZoneBonusType.Gold, 500), new ZoneTarget(1f, ZoneBonusType.Gold, 800)),
        Zone("Enemy fortress by night. Break the gate and end the war.", 5000,
            "Unlock with coins to open.",
            new ZoneTarget(0.3f, ZoneBonusType.Gold, 300), new ZoneTarget(0.6f, ZoneBonusType.Gold, 600), new ZoneTarget(1f, ZoneBonusType.Character, 4)),
    };

    static ZoneProperties Zone(string detail, int price, string request, params ZoneTarget[] targets) => new()
    {
        ZoneDetail = detail,
        CoinToUnlock = price,
        ZoneRequest = request,
        zoneTarget = new List<ZoneTarget>(targets),
    };
}
