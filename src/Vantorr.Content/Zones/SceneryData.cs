namespace Vantorr.Content;

/// <summary>A stretch of the zone whose scenery has one look (the theme's region kinds: "forest", "river", "camp"…).</summary>
public struct SceneryRegion
{
    public float from;
    public float to;
    public string kind;
}

/// <summary>One piece of set dressing stood on the ground behind the action (a sign, sandbags, a tent…).</summary>
public struct DressingData
{
    public float x;
    public string kind;
    /// <summary>Drawn mirrored.</summary>
    public bool flip;
}
