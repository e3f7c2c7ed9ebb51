using System.Collections.Generic;

namespace Vantorr.Content;

/// <summary>A zone's layout as read from its data file (units are world units; y up).</summary>
public sealed class ZoneData
{
    public string file = "";
    public string name = "";
    public string theme = "";
    public float length;
    public ZonePoint start;
    public float endX;
    public List<GroundSegment> ground = new();
    public List<PlatformSegment> platforms = new();
    public List<float> checkpoints = new();
    public List<float> stopZones = new();
    public List<SpawnerData> spawners = new();
    public List<ObstacleData> obstacles = new();
    public List<TrapData> traps = new();
    public List<HostageData> hostages = new();
    public List<ItemData> items = new();
    /// <summary>Where the scenery changes look; stretches not named keep the theme's first kind.</summary>
    public List<SceneryRegion> scenery = new();
    public List<DressingData> dressing = new();
    /// <summary>Stretches flown in the squad's craft, boarded at <c>from</c> and left at <c>to</c>.</summary>
    public List<FlightData> flights = new();
}

/// <summary>A flight stretch: the boarding pad's x and the landing pad's x.</summary>
public struct FlightData
{
    public float from;
    public float to;
}
