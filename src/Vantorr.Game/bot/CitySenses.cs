using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Game.Bot;

/// <summary>
/// What the autopilot looks for in the ruined city: the nearest flying worm, the city boss and its
/// homing bomb in flight. One circle query per layer into buffers made once.
/// </summary>
public sealed class CitySenses
{
    public const float Sight = 13f;             // units around the feet
    public const float WormSight = 8f;          // units either side

    const int MaxColliders = 48;

    readonly Collider2D[] hits = new Collider2D[MaxColliders];
    readonly int enemyMask;

    public FlyWorm? worm;
    public float wormDx, wormDy;                // from the feet to it
    public EggBoss_02? egg;
    public GameObject? bomb;                    // its homing bomb, while one flies
    public float bombDx, bombDy;
    public Vector2 bombVelocity;

    public CitySenses() => enemyMask = LayerMask.GetMask(Layers.Enemy);

    public void Look(Vector2 feet)
    {
        worm = null;
        egg = null;
        bomb = null;
        wormDx = float.MaxValue;
        int n = Physics2D.OverlapCircleNonAlloc(feet, Sight, hits, enemyMask);
        for (int i = 0; i < n; i++)
        {
            BaseEnemy? e = EnemyHits.TakeLive(hits, i);
            if (e == null) continue;
            if (e is EggBoss_02 boss)
            {
                egg = boss;
                continue;
            }
            if (e is not FlyWorm w) continue;
            Vector2 at = w.transform.position;
            float dx = at.x - feet.x;
            if (Mathf.Abs(dx) > WormSight || Mathf.Abs(dx) >= Mathf.Abs(wormDx)) continue;
            worm = w;
            wormDx = dx;
            wormDy = at.y - feet.y;
        }
        if (egg == null) return;
        GameObject? b = egg.LastBomb;
        if (b == null || !b.activeInHierarchy) return;
        Collider2D? bc = b.GetComponent<Collider2D>();
        if (bc == null || !bc.enabled) return;
        bomb = b;
        Rigidbody2D? rb = bc.attachedRigidbody;
        bombVelocity = rb != null ? rb.velocity : Vector2.zero;
        Vector2 p = b.transform.position;
        bombDx = p.x - feet.x;
        bombDy = p.y - feet.y;
    }
}
