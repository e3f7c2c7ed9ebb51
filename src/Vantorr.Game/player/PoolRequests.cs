using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Taking objects from the zone's pools. A name the pool cannot serve is reported by the pool and
/// the caller skips its step; a zone without the pool is reported here once. Never a crash mid-zone.
/// </summary>
public static class PoolRequests
{
    static bool reportedNoBulletPool;
    static bool reportedNoEffectPool;

    public static GameObject? Bullet(string name)
    {
        ObjectPooler? pool = GameController.instance ? GameController.instance!.bulletPooler : null;
        if (pool) return pool!.GetPooledObject(name);
        if (!reportedNoBulletPool) Debug.LogWarning($"No bullet pool in this zone; \"{name}\" and later shots are skipped.");
        reportedNoBulletPool = true;
        return null;
    }

    public static GameObject? Effect(string name)
    {
        ObjectPooler? pool = GameController.instance ? GameController.instance!.effectPooler : null;
        if (pool) return pool!.GetPooledObject(name);
        if (!reportedNoEffectPool) Debug.LogWarning($"No effect pool in this zone; \"{name}\" and later effects are skipped.");
        reportedNoEffectPool = true;
        return null;
    }

    public static void ResetReports()
    {
        reportedNoBulletPool = false;
        reportedNoEffectPool = false;
    }
}
