namespace Vantorr.Content;

/// <summary>A spawn trigger: which enemy template, how many, how far from the player it wakes (units).</summary>
public struct SpawnerData
{
    public float x;
    /// <summary>Height above the ground the enemies appear at (paratroopers come from high up).</summary>
    public float height;
    public string enemy;
    public int count;
    public float delay;
    public float reach;
    public float scale;
    public bool last;
}
