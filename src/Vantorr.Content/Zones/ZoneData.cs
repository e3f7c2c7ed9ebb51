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
}

public struct ZonePoint
{
    public float x, y;
}

public struct GroundSegment
{
    public float x, width, top;
    public float right => x + width;
}

public struct PlatformSegment
{
    public float x, y, width;
}
