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
        ObjectPooler? pool = GameController.instance != null ? GameController.instance.bulletPooler : null;
        if (pool != null) return pool.GetPooledObject(name);
        if (!reportedNoBulletPool) Debug.LogWarning($"No bullet pool in this zone; \"{name}\" and later shots are skipped.");
        reportedNoBulletPool = true;
        return null;
    }

    /// <summary>Keeps <paramref name="count"/> copies of a bullet ready (the gun the player starts with).</summary>
    public static void ReserveBullets(string name, int count)
    {
        ObjectPooler? pool = GameController.instance != null ? GameController.instance.bulletPooler : null;
        if (pool != null) pool.Reserve(name, count);
    }

    /// <summary>Keeps <paramref name="count"/> copies of an effect ready (a boss's blasts). Call it while the zone is built.</summary>
    public static void ReserveEffects(string name, int count)
    {
        ObjectPooler? pool = GameController.instance != null ? GameController.instance.effectPooler : null;
        if (pool != null) pool.Reserve(name, count);
    }

    public static GameObject? Effect(string name)
    {
        ObjectPooler? pool = GameController.instance != null ? GameController.instance.effectPooler : null;
        if (pool != null) return pool.GetPooledObject(name);
        if (!reportedNoEffectPool) Debug.LogWarning($"No effect pool in this zone; \"{name}\" and later effects are skipped.");
        reportedNoEffectPool = true;
        return null;
    }

    /// <summary>
    /// Shows the pooled effect <paramref name="name"/> at <paramref name="at"/> for <paramref name="seconds"/>
    /// (a machine's wreck, a craft's crash). Nothing, and no report, where the zone has no such effect.
    /// </summary>
    public static GameObject? ShowEffect(string name, Vector3 at, float seconds)
    {
        GameController? gc = GameController.instance;
        ObjectPooler? pool = gc != null ? gc.effectPooler : null;
        if (pool == null) return null;
        GameObject? fx = pool.GetPooledObject(name);
        if (fx == null) return null;
        AutoDisable? off = fx.GetComponent<AutoDisable>();
        if (off != null) off.autoDisableTime = seconds;
        fx.transform.position = at;
        fx.SetActive(true);
        return fx;
    }

    static PoolRequests() => ProcessState.AddReset(ResetReports);

    public static void ResetReports()
    {
        reportedNoBulletPool = false;
        reportedNoEffectPool = false;
    }
}
