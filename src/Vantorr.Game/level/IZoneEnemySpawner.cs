using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A spawn trigger as the level sees it: it registers itself in the level controller's
/// <c>listEnemySpawner</c> at start, and stop zones sum the enemies it still has to send.
/// </summary>
public interface IZoneEnemySpawner
{
    /// <summary>Enemies still to spawn.</summary>
    int number { get; }
    Transform transform { get; }
}
