using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The gunship: paces the sky inside the screen and fires a short aimed burst every few seconds,
/// wherever the player stands. Shot down it drops out of the sky and bursts on the ground; over a
/// pit it falls out of the zone.
/// </summary>
public class Masknell : BaseEnemy
{
    const float PatrolMargin = 4f;       // units inside each screen bound
    const float ShotGap = 0.1f;          // seconds between the shots of a burst
    const float ShotForce = 300f;
    const float FallGravityRate = 3f;    // gravity scale gained per second while falling
    const float FallGravityMax = 2f;
    const float CrashShake = 0.5f, CrashShakeSeconds = 0.5f;
    const float WreckSeconds = 3f;
    const float FallOutY = -7f;

    public int maxBomb = 3;
    public GameObject? bullet;
    public Transform? gun;
    public float attackspeed = 2f;       // seconds between bursts
    public string wreckEffect = MachineKit.DefaultWreck;

    float cooldown;
    bool burst;
    float burstTimer;
    int shotCount;
    Vector2 aimVector = new(-1f, 0f);
    bool crashed;
    readonly EnemyProjectiles shots = new();
    int groundLayer = -1, halfGroundLayer = -1;

    public EnemyProjectiles Shots => shots;
    public bool Crashed => crashed;
    public Vector2 AimVector => aimVector;

    protected override void ReserveShots()
    {
        shots.Warm(bullet, maxBomb * 2);
    }

    protected override void Awake()
    {
        base.Awake();
        groundLayer = LayerMask.NameToLayer("Ground");
        halfGroundLayer = LayerMask.NameToLayer("HalfGround");
    }

    protected override void Start()
    {
        base.Start();
        Hover();
    }

    protected override void Update()
    {
        base.Update();
        if (!isDead || crashed || !gameObject.activeInHierarchy) return;
        if (body != null) body!.gravityScale = Mathf.Min(FallGravityMax, body.gravityScale + FallGravityRate * Time.deltaTime);
        // shot down over a pit: nothing below to crash on
        if (transform.position.y < FallOutY) Despawn();
    }

    public override void Think()
    {
        base.Think();
        if (isDead) return;
        if (MachineParts.PastPatrolEdge(transform.position.x, facingLeft, PatrolMargin)) Flip();
        if (body != null) body!.velocity = new Vector2(Facing.x * currentSpeed, body.velocity.y);
    }

    public override void Attack()
    {
        base.Attack();
        aimVector = MachineKit.Aim(gun, player, facingLeft, aimVector);
        float dt = Time.deltaTime;
        if (!burst)
        {
            cooldown += dt;
            if (cooldown < attackspeed || isDead) return;
            cooldown = 0f;
            burst = true;
            burstTimer = ShotGap;
            shotCount = 0;
        }
        SetState(EnemyState.attack, true);
        burstTimer += dt;
        if (burstTimer < ShotGap) return;
        burstTimer = 0f;
        MachineKit.FireAimed(shots, bullet, aimVector, Facing, ShotForce);
        shotCount++;
        if (shotCount < maxBomb) return;
        SetState(EnemyState.move, true);
        burst = false;
    }

    public override void Die()
    {
        base.Die();
        SetState(EnemyState.die);
        // a hovering body may have gone to sleep; it must feel its growing weight
        body?.WakeUp();
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        Hover();
        cooldown = burstTimer = 0f;
        burst = false;
        shotCount = 0;
        crashed = false;
        if (spriteRen != null) spriteRen!.color = Color.white;
    }

    void Hover()
    {
        if (body == null) return;
        body!.gravityScale = 0f;
        body.velocity = Vector2.zero;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        if (!isDead || crashed) return;
        int layer = collision.gameObject.layer;
        if (layer != groundLayer && layer != halfGroundLayer) return;
        crashed = true;
        MachineKit.Shake(CrashShake, CrashShakeSeconds);
        MachineKit.Wreck(wreckEffect, transform.position, WreckSeconds);
        MachineKit.PlayOnce(dieSound);
        if (spriteRen != null) spriteRen!.color = Color.red;
        if (skeletonAnim != null) skeletonAnim!.skeleton.color = new Color(1f, 0.45f, 0.4f, 1f);
        if (body != null) body!.velocity = Vector2.zero;
    }
}
