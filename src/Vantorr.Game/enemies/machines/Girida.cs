using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The mortar walker: strides across the screen, turning 4 units in from each edge, and while the
/// player is within <see cref="BaseEnemy.attackRange"/> stops to lob <see cref="maxBomb"/> bombs at him.
/// </summary>
public class Girida : BaseEnemy
{
    const float PatrolMargin = 4f;
    const float BombGap = 0.3f;              // seconds between the bombs of a burst
    const float AimAbove = 2f;               // units above the player the lob aims at
    const float LobForce = 35f;              // per unit to the aim point
    const float LobLift = 10f;
    const float DieShakeMagnitude = 0.4f, DieShakeSeconds = 0.4f;
    const float WreckSeconds = 2f;

    public int maxBomb = 3;
    public GameObject? bomb;
    public float attackspeed = 5f;           // seconds between bursts
    public string wreckEffect = MachineParts.DefaultWreck;
    public GameObject? smoke;

    float cooldown;
    float burstTimer;
    int shotCount;
    bool bursting;
    readonly EnemyProjectiles bombs = new();

    public EnemyProjectiles Bombs => bombs;
    public bool Bursting => bursting;

    public override void Think()
    {
        base.Think();
        if (isDead) return;
        if (flipCooldown <= 0f && MachineParts.PastPatrolEdge(transform.position.x, facingLeft, PatrolMargin)) Flip();
        if (bursting) return;
        SetState(EnemyState.move, true);
        if (body != null) body!.velocity = new Vector2(Facing.x * currentSpeed, body.velocity.y);
    }

    public override void Attack()
    {
        base.Attack();
        float dt = Time.deltaTime;
        if (!bursting)
        {
            cooldown += dt;
            if (cooldown < attackspeed || isDead || !playerInRange) return;
            cooldown = 0f;
            bursting = true;
            isAttacking = true;
            burstTimer = BombGap;   // the first bomb leaves at once
            shotCount = 0;
            SetState(EnemyState.attack);
        }
        burstTimer += dt;
        if (burstTimer < BombGap) return;
        burstTimer = 0f;
        Lob();
        if (++shotCount >= maxBomb)
        {
            bursting = false;
            isAttacking = false;
        }
    }

    protected override void ReserveShots()
    {
        bombs.Warm(bomb, maxBomb * 2);
    }

    void Lob()
    {
        if (bomb == null || player == null) return;
        Vector3 p = player!.transform.position, at = transform.position;
        Vector2 push = new Vector2(p.x - at.x, p.y + AimAbove - at.y) * LobForce + new Vector2(0f, LobLift);
        bombs.Fire(bomb!, bomb.transform.position, push, push.x < 0f);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        cooldown = burstTimer = 0f;
        shotCount = 0;
        bursting = false;
        smoke?.SetActive(false);
    }

    public override void Die()
    {
        bursting = false;
        if (body != null) body!.velocity = new Vector2(0f, body.velocity.y);
        base.Die();
        if (skeletonAnim != null) SetState(EnemyState.die);
        MachineParts.Shake(DieShakeMagnitude, DieShakeSeconds);
        MachineParts.Wreck(wreckEffect, transform.position, WreckSeconds);
        smoke?.SetActive(true);
    }
}
