using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Finds the damage contract on a hit object: its own components first, then the body it hangs from.</summary>
public static class DamageTargets
{
    public static IDamageable? Enemy(GameObject go) => go.GetComponentInParent<IDamageable>();

    public static IHittable? Obstacle(GameObject go) => go.GetComponentInParent<IHittable>();

    public static IFreeable? Hostage(GameObject go) => go.GetComponentInParent<IFreeable>();

    public static PlayerHealth? Player(GameObject go) => go.GetComponentInParent<PlayerHealth>();
}
