using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Game.Bot;

/// <summary>Reads the autopilot's circle-query buffers: which hit is a live enemy's solid body.</summary>
internal static class EnemyHits
{
    /// <summary>The live, enabled enemy whose solid collider is <paramref name="hits"/>[<paramref name="i"/>], or null; clears the slot so the buffer holds no stale object.</summary>
    public static BaseEnemy? TakeLive(Collider2D[] hits, int i)
    {
        Collider2D c = hits[i];
        hits[i] = null!;
        if (c == null || c.isTrigger) return null;
        BaseEnemy? e = c.GetComponentInParent<BaseEnemy>();
        if (e == null || e.IsDead() || !e.isActiveAndEnabled) return null;
        return e;
    }
}
