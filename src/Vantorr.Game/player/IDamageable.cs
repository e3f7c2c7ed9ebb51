using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// What player projectiles and the close-range attack need from an enemy. The enemy base class
/// implements it; bullets find it on the hit collider's object or the body it belongs to.
/// </summary>
public interface IDamageable
{
    Transform transform { get; }

    /// <summary>Read by the close-range attack: bosses are always shot at, never struck.</summary>
    bool isBoss { get; }

    /// <summary>Lets the close-range attack consider the enemy's solid colliders, not just its triggers.</summary>
    bool isNotAllowMeleeAttack { get; }

    void TakeDamage(int amount);

    /// <summary>Lands after a short wind-up; the sound plays when it lands.</summary>
    void TakeMeleeDamage(int amount, AudioClip? sound);

    int GetHp();

    bool IsDead();
}
