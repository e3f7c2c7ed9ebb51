namespace Vantorr.Game.Bot;

/// <summary>How an enemy shot meets the soldier: whether it hits, in how many seconds, and whether it flies over a crouch or level.</summary>
public readonly struct ShotPath
{
    public static readonly ShotPath Miss = new(false, float.MaxValue, false, false);

    public readonly bool hits;
    public readonly float eta;          // seconds
    public readonly bool overCrouch;
    public readonly bool level;         // flies flatter than one in two: a jump goes over it

    public ShotPath(bool hits, float eta, bool overCrouch, bool level)
    {
        this.level = level;
        this.hits = hits;
        this.eta = eta;
        this.overCrouch = overCrouch;
    }
}
