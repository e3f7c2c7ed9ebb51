using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// A whirlwind that sits in the pass and tears at whatever enemy stands in it: every couple of
/// seconds each live enemy within reach takes one point of damage, once per gust.
/// </summary>
public class Typhoon : Behaviour
{
    const int MaxHits = 16;

    public float gustSeconds = 2f;   // seconds between gusts
    public float reach = 1f;         // units around the whirlwind's centre

    readonly Collider2D[] hits = new Collider2D[MaxHits];
    readonly BaseEnemy?[] struck = new BaseEnemy?[MaxHits];
    float timer;
    int enemyMask;

    public int Gusts { get; private set; }

    protected override void Awake() => enemyMask = LayerMask.GetMask(Layers.Enemy);

    protected override void OnEnable() => timer = 0f;

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer < gustSeconds) return;
        timer -= gustSeconds;
        Gust();
    }

    void Gust()
    {
        Gusts++;
        int n = Physics2D.OverlapCircleNonAlloc(transform.position, reach, hits, enemyMask);
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            Collider2D c = hits[i];
            hits[i] = null!;
            if (c == null) continue;
            BaseEnemy? e = c.GetComponentInParent<BaseEnemy>();
            // an enemy with several colliders in reach is still one enemy
            if (e == null || e.IsDead() || Struck(e, count)) continue;
            if (count < MaxHits) struck[count++] = e;
        }
        for (int i = 0; i < count; i++)
        {
            BaseEnemy? e = struck[i];
            struck[i] = null;
            if (e != null) e.TakeDamage(1);
        }
    }

    bool Struck(BaseEnemy e, int count)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(struck[i], e)) return true;
        return false;
    }
}
