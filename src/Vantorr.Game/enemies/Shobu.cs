using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The bomber helicopter: paces the sky and, whenever the player is almost straight below, lets a
/// stick of bombs go. Shot down it spins out trailing smoke and bursts.
/// </summary>
public class Shobu : BaseEnemy
{
    const float PatrolMargin = 3f;        // units inside each screen bound
    const float BombReach = 2f;           // units either side of the player it bombs within
    const float BombGap = 0.3f;           // seconds between the bombs of a burst
    const float DeathTimeScale = 0.8f;
    const float DeathShake = 0.3f, DeathShakeSeconds = 0.6f;
    const float WreckSeconds = 3f;
    const string IdleAnimation = "idle", DieAnimation = "die";

    public int maxBomb = 3;
    public GameObject? bomb;
    public AudioClip? dropSound;         // each bomb's whistle as it falls
    public GameObject?[] smoke = System.Array.Empty<GameObject?>();
    public string wreckEffect = MachineKit.DefaultWreck;

    bool burst;
    float burstTimer;
    int shotCount;
    readonly EnemyProjectiles bombs = new();

    public EnemyProjectiles Bombs => bombs;

    protected override void ReserveShots() => bombs.Warm(bomb, BombsInFlight(bomb, maxBomb));

    /// <summary>
    /// The most bombs one bomber has in the air: over the player a run's first bomb leaves at once,
    /// so the runs follow each other with no pause (a stick of <paramref name="perRun"/> every
    /// perRun − 1 gaps), and a bomb that meets nothing falls for its whole life.
    /// </summary>
    public static int BombsInFlight(GameObject? bomb, int perRun)
    {
        Bullet? b = bomb != null ? bomb.GetComponent<Bullet>() : null;
        float life = b != null && b.autoDestroyed ? b.autoDestroyTime : DefaultBombLife;
        float runSeconds = Mathf.Max(1, perRun - 1) * BombGap;
        return perRun * (Mathf.CeilToInt(life / runSeconds) + 1);
    }

    const float DefaultBombLife = 5f;     // seconds, for a bomb without a lifetime of its own

    protected override void Start()
    {
        base.Start();
        if (body != null) body.gravityScale = 0f;
    }

    public override void Think()
    {
        base.Think();
        if (isDead) return;
        if (MachineParts.PastPatrolEdge(transform.position.x, facingLeft, PatrolMargin)) Flip();
        if (body != null) body.velocity = new Vector2(Facing.x * currentSpeed, body.velocity.y);
    }

    public override void Attack()
    {
        base.Attack();
        if (!burst)
        {
            if (player == null || isDead) return;
            if (Mathf.Abs(player.transform.position.x - transform.position.x) > BombReach) return;
            burst = true;
            burstTimer = BombGap;
            shotCount = 0;
        }
        if (isDead) return;
        burstTimer += Time.deltaTime;
        if (burstTimer < BombGap) return;
        burstTimer = 0f;
        if (bomb != null)
        {
            bombs.Fire(bomb, bomb.transform.position, Vector2.zero, facingLeft);
            MachineKit.PlayOnce(dropSound);
        }
        shotCount++;
        if (shotCount >= maxBomb) burst = false;
    }

    public override void Die()
    {
        if (skeletonAnim != null) skeletonAnim.timeScale = DeathTimeScale;
        PlayAnimation(DieAnimation, false);
        base.Die();
        MachineKit.Shake(DeathShake, DeathShakeSeconds);
        MachineKit.Wreck(wreckEffect, transform.position, WreckSeconds);
        MachineKit.SetAll(smoke, true);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        if (skeletonAnim != null) skeletonAnim.timeScale = 1f;
        MachineKit.SetAll(smoke, false);
        if (smoke.Length > 0) PlayAnimation(IdleAnimation, true);
        if (body != null)
        {
            body.gravityScale = 0f;
            body.velocity = Vector2.zero;
        }
        burst = false;
        burstTimer = 0f;
        shotCount = 0;
    }
}
