using System.Collections.Generic;

namespace Gravrun;

/// <summary>A zone card's authored facts: its blurb, its price and its progress-bar rewards.</summary>
public sealed class ZoneProperties
{
    public string ZoneDetail = "";
    /// <summary>Coins to open the zone early.</summary>
    public int CoinToUnlock;
    public string ZoneRequest = "";
    public List<ZoneTarget>? zoneTarget;
}
