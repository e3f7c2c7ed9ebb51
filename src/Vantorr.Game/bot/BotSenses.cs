using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Game.Bot;

/// <summary>
/// What the autopilot sees around the soldier each frame: the live enemies in front, behind and
/// overhead, how tightly they stand, the fortress, and the enemy shots that will reach him soon.
/// One circle query per layer into buffers made once; nothing is allocated per look.
/// </summary>
public sealed class BotSenses
{
    public const float SightRadius = 13f;       // units around the feet
    public const float ShotSightRadius = 7f;    // units around the body's middle
    public const float ShotHorizon = 0.7f;      // seconds of flight looked ahead
    public const float OverheadReach = 0.9f;    // units either side that count as "right above"
    public const float LevelRise = 1f;          // enemies at most this far above the feet are shot straight ahead; higher ones from below
    public const float BunchSpan = 2.5f;        // units: enemies within this of the nearest count as one bunch
    public const float BodyHalfWidth = 0.32f;   // the soldier's box, half
    public const float StandingTop = 1.7f;      // helmet top above the feet, standing
    public const float CrouchedTop = 1.25f;     // helmet top above the feet, crouched
    public const float FeetBottom = -0.05f;
    public const float CrateSight = 2f;         // units ahead along the ground crates and traps are looked for

    const int MaxColliders = 64;
    const int MaxEnemies = 32;

    readonly Collider2D[] hits = new Collider2D[MaxColliders];
    readonly BaseEnemy?[] enemies = new BaseEnemy?[MaxEnemies];
    readonly float[] aheadX = new float[MaxEnemies];
    readonly float[] nearEdge = new float[MaxEnemies];  // per enemy seen: the left edge of its solid colliders
    readonly RaycastHit2D[] rays = new RaycastHit2D[8];
    int enemyMask, shotMask, crateMask;

    public BaseEnemy? nearestAhead;
    public float aheadDx, aheadDy;               // from the feet, units
    public float aheadGap;                       // from the feet to the near edge of its body (a machine's hull reaches far in front of its middle)
    public float aheadVx;                        // its velocity along x (negative: coming on)
    public BaseEnemy? nearestBehind;
    public float behindDx;                       // negative
    public BaseEnemy? overhead;
    public BaseEnemy? aloftAhead;                // the nearest enemy ahead too high for a level shot
    public float aloftDx;
    public int bunchedAhead;                     // live enemies in the nearest bunch ahead
    public Boss3? walker;                        // the canyon's flame walker, wherever it stands
    public float walkerDx;                       // from the feet to its middle, signed
    public Boss_01? boss;
    public float bossDx;                         // to the fortress's origin
    public bool shotOverCrouch;                  // a shot will pass through standing height only
    public bool shotAtBody;                      // a level shot will hit a crouched soldier too (only a jump clears it)
    public bool shotSteep;                       // a shot coming down at the soldier: neither a crouch nor a jump clears it, a step aside does
    public float shotEta;                        // seconds to the first shot that hits
    public int liveEnemies;
    public float spreadCrateDx;                  // to a spread-shell crate on the way, or MaxValue
    public float trapDx;                         // to an electric trap on the way, or MaxValue

    public BotSenses()
    {
        enemyMask = LayerMask.GetMask("Enemy");
        shotMask = LayerMask.GetMask("EnemyBullet");
        crateMask = 1; // supply crates and traps lie on the default layer
    }

    public void Look(Vector2 feet)
    {
        LookAtEnemies(feet);
        LookAtShots(feet);
        LookAtCrates(feet);
    }

    // the spread shell reaches a step in front of the muzzle: a gun that hits nothing at range
    void LookAtCrates(Vector2 feet)
    {
        spreadCrateDx = trapDx = float.MaxValue;
        int n = Physics2D.RaycastNonAlloc(new Vector2(feet.x, feet.y + 0.2f), Vector2.right, rays, CrateSight, crateMask);
        for (int i = 0; i < n; i++)
        {
            Collider2D? c = rays[i].collider;
            float d = rays[i].distance;
            rays[i] = default;
            if (c == null) continue;
            Item? item = c!.GetComponent<Item>();
            if (item != null && item.iType == ItemKind.BulletS && d < spreadCrateDx) spreadCrateDx = d;
            else if (d < trapDx && c.GetComponent<ElectricTrap>() != null) trapDx = d;
        }
    }

    void LookAtEnemies(Vector2 feet)
    {
        nearestAhead = nearestBehind = overhead = aloftAhead = null;
        aloftDx = float.MaxValue;
        boss = null;
        walker = null;
        walkerDx = 0f;
        aheadDx = float.MaxValue;
        behindDx = float.MinValue;
        aheadDy = 0f;
        aheadGap = float.MaxValue;
        bossDx = 0f;
        liveEnemies = 0;
        int n = Physics2D.OverlapCircleNonAlloc(feet, SightRadius, hits, enemyMask);
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            Collider2D? c = hits[i];
            BaseEnemy? e = EnemyHits.TakeLive(hits, i);
            if (e == null) continue;
            float edge = c!.bounds.min.x;
            int seen = IndexOf(e!, count);
            if (seen >= 0)
            {
                if (edge < nearEdge[seen]) nearEdge[seen] = edge;
                continue;
            }
            if (count >= MaxEnemies) continue;
            nearEdge[count] = edge;
            enemies[count++] = e;
        }
        int ahead = 0;
        for (int i = 0; i < count; i++)
        {
            BaseEnemy e = enemies[i]!;
            enemies[i] = null;
            liveEnemies++;
            Vector2 at = e.transform.position;
            float dx = at.x - feet.x, dy = at.y - feet.y;
            if (e is Boss3 w)
            {
                walker = w;
                walkerDx = dx;
            }
            if (e is Boss_01 b)
            {
                boss = b;
                bossDx = dx;
                continue;
            }
            // crawlers and dogs leap and bounce; they are fought low whatever their height this frame
            if (dy > LevelRise && !IsLow(e))
            {
                if (Mathf.Abs(dx) <= OverheadReach) overhead = e;
                else if (dx > 0f && dx < aloftDx)
                {
                    aloftDx = dx;
                    aloftAhead = e;
                }
                continue;
            }
            if (dx >= 0f)
            {
                aheadX[ahead++] = dx;
                if (dx < aheadDx)
                {
                    aheadDx = dx;
                    aheadDy = dy;
                    aheadGap = nearEdge[i] - feet.x;
                    nearestAhead = e;
                }
            }
            else if (dx > behindDx)
            {
                behindDx = dx;
                nearestBehind = e;
            }
        }
        bunchedAhead = nearestAhead == null ? 0 : CountWithin(aheadX, ahead, aheadDx, aheadDx + BunchSpan);
        Rigidbody2D? rb = nearestAhead != null ? nearestAhead!.GetComponent<Rigidbody2D>() : null;
        aheadVx = rb != null ? rb!.velocity.x : 0f;
    }

    /// <summary>Enemies whose body is below a standing shot: dogs, crawlers, the beast.</summary>
    public static bool IsLow(BaseEnemy e) => e is Dog || e is Bug_1 || e is Predator;

    int IndexOf(BaseEnemy e, int count)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(enemies[i], e)) return i;
        return -1;
    }

    void LookAtShots(Vector2 feet)
    {
        shotOverCrouch = shotAtBody = shotSteep = false;
        shotEta = float.MaxValue;
        Vector2 middle = new(feet.x, feet.y + 0.8f);
        int n = Physics2D.OverlapCircleNonAlloc(middle, ShotSightRadius, hits, shotMask);
        for (int i = 0; i < n; i++)
        {
            Collider2D c = hits[i];
            hits[i] = null!;
            if (c == null || !c.isActiveAndEnabled) continue;
            Rigidbody2D? rb = c.attachedRigidbody;
            if (rb == null) continue;
            float radius = ShotRadius(c);
            ShotPath path = Predict(c.transform.position, rb!.velocity, radius, feet, ShotHorizon);
            if (!path.hits) continue;
            if (path.eta < shotEta) shotEta = path.eta;
            if (path.overCrouch) shotOverCrouch = true;
            else if (path.level) shotAtBody = true;
            else shotSteep = true;
        }
    }

    static float ShotRadius(Collider2D c)
    {
        if (c is not CircleCollider2D circle) return 0.1f;
        Vector3 s = c.transform.lossyScale;
        return circle.radius * Mathf.Max(Mathf.Abs(s.x), Mathf.Abs(s.y));
    }

    /// <summary>Enemies ahead whose distance lies between <paramref name="from"/> and <paramref name="to"/>.</summary>
    public static int CountWithin(float[] distances, int count, float from, float to)
    {
        int k = 0;
        for (int i = 0; i < count; i++)
            if (distances[i] >= from && distances[i] <= to) k++;
        return k;
    }

    /// <summary>
    /// Where a straight shot at <paramref name="at"/> moving at <paramref name="velocity"/> crosses the
    /// soldier standing at <paramref name="feet"/> within <paramref name="horizon"/> seconds: when, and at
    /// what height above his feet (heights are the shot's centre, widened by its radius).
    /// </summary>
    public static ShotPath Predict(Vector2 at, Vector2 velocity, float radius, Vector2 feet, float horizon)
    {
        float reachX = BodyHalfWidth + radius;
        float dx = at.x - feet.x;
        float vx = velocity.x;
        float tIn, tOut;
        if (Mathf.Abs(dx) <= reachX)
        {
            tIn = 0f;
            tOut = Mathf.Abs(vx) < 0.01f ? horizon : ((vx > 0f ? reachX : -reachX) - dx) / vx;
        }
        else
        {
            // moving away, or not moving across
            if (Mathf.Abs(vx) < 0.01f || dx * vx > 0f) return ShotPath.Miss;
            float near = dx > 0f ? dx - reachX : dx + reachX;
            float far = dx > 0f ? dx + reachX : dx - reachX;
            tIn = -near / vx;
            tOut = -far / vx;
        }
        if (tIn > horizon) return ShotPath.Miss;
        if (tOut > horizon) tOut = horizon;
        float y0 = at.y - feet.y;
        float yIn = y0 + velocity.y * tIn, yOut = y0 + velocity.y * tOut;
        float low = Mathf.Min(yIn, yOut) - radius, high = Mathf.Max(yIn, yOut) + radius;
        if (high < FeetBottom || low > StandingTop) return ShotPath.Miss;
        return new ShotPath(true, tIn, low > CrouchedTop, Mathf.Abs(velocity.y) < 0.5f * Mathf.Abs(vx));
    }
}
