namespace Vantorr.Content;

/// <summary>A breakable crate or barrel; hit points of 0 or less keep the template's own.</summary>
public struct ObstacleData
{
    public float x;
    public string kind;
    public int hp;
}
