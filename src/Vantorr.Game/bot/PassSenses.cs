using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Game.Bot;

/// <summary>
/// What the autopilot looks for in the mountain pass: the nearest helicopter in view and the egg
/// boss (whose marks say where its bombs will fall). One circle query into a buffer made once.
/// </summary>
public sealed class PassSenses
{
    public const float Sight = 13f;            // units around the feet
    public const float FlyerSight = 9f;        // units either side: about half the screen

    const int MaxColliders = 48;

    readonly Collider2D[] hits = new Collider2D[MaxColliders];
    readonly int enemyMask;

    public BaseEnemy? flyer;                   // a live Masknell, Shobu or saucer
    public float flyerDx;                      // from the feet to it
    public EggBoss? egg;

    public PassSenses() => enemyMask = LayerMask.GetMask(Layers.Enemy);

    public void Look(Vector2 feet)
    {
        flyer = null;
        egg = null;
        flyerDx = float.MaxValue;
        int n = Physics2D.OverlapCircleNonAlloc(feet, Sight, hits, enemyMask);
        for (int i = 0; i < n; i++)
        {
            BaseEnemy? e = EnemyHits.TakeLive(hits, i);
            if (e == null) continue;
            if (e is EggBoss boss)
            {
                egg = boss;
                continue;
            }
            if (e is not Masknell && e is not Shobu && e is not UFO1) continue;
            float dx = e.transform.position.x - feet.x;
            if (Mathf.Abs(dx) > FlyerSight || Mathf.Abs(dx) >= Mathf.Abs(flyerDx)) continue;
            flyer = e;
            flyerDx = dx;
        }
    }

    public static bool IsBomber(BaseEnemy e) => e is Shobu;
}
