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

/// <summary>
/// An enemy that needs more of the zone's pooled effects than a zone keeps (a boss's blasts): the
/// zone build asks each enemy it will spawn, after the pools are filled, so the copies are made
/// behind the loading bar and not in the zone's first frame.
/// </summary>
public interface IReservesEffects
{
    void ReserveEffects(ObjectPooler effects);
}
