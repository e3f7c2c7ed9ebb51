namespace Gravrun;

/// <summary>
/// A lurking beast that never thinks, attacks, turns or flashes: it only takes hits and dies. Placed
/// straight into a scene it has no hit points, so the first hit kills it.
/// </summary>
public class Predator : BaseEnemy
{
    protected override void Start() { }

    protected override void Update() { }
}
