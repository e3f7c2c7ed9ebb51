using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// What the zone's pools and stop zones need of an enemy (the enemy base implements it): the
/// player reference handed to every pooled copy, and whether it is dead.
/// </summary>
public interface IZoneEnemy
{
    void AssignPlayer(GameObject? player);
    bool IsDead();
}
