/*
 * Runs an enemy that charges left and slashes when the player comes close. Think renews the
 * leftward speed, while Attack both starts a slash and counts down its recovery, without a
 * routine. isStriking marks that recovery: it holds back the next slash and keeps a landing from
 * restarting the run animation.
 */
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>The charging runner: always runs left and slashes at the player as it passes.</summary>
public class Soldier05 : BaseEnemy
{
    const float StrikeDistance = 3f;     // units, straight line, at which it swings
    const float StrikeReach = 1.3f;      // units around the strike point
    const float StrikeOffset = 0.3f;     // units left of the runner

    public float strikeRecovery = 0.7f;  // seconds

    bool isStriking;
    float strikeTimer;
    int characterMask, groundLayer;
    readonly Collider2D[] nearby = new Collider2D[4];

    public bool IsStriking => isStriking;

    protected override void Awake()
    {
        base.Awake();
        characterMask = LayerMask.GetMask(Layers.Character);
        // A layer index, to compare with gameObject.layer; characterMask is a bit mask for the
        // search.
        groundLayer = LayerMask.NameToLayer(Layers.Ground);
    }

    public override void Think()
    {
        base.Think();
        // Only x is set, so falling and jumping speed is kept.
        if (body != null) body.velocity = new Vector2(-currentSpeed, body.velocity.y);
    }

    public override void Attack()
    {
        base.Attack();
        if (isStriking)
        {
            strikeTimer -= Time.deltaTime;
            if (strikeTimer <= 0f && !isDead)
            {
                isStriking = false;
                SetState(EnemyState.move, true);
            }
            return;
        }
        if (player == null || isDead) return;
        Vector2 at = transform.position;
        // Being this close starts the swing, not a hit. The search below has its own shorter reach
        // and runs once, and a miss costs the same recovery.
        if (Vector2.Distance(at, player.transform.position) >= StrikeDistance) return;
        SetState(EnemyState.attack);
        GameObject? target = FirstNear(new Vector2(at.x - StrikeOffset, at.y), StrikeReach, nearby, characterMask);
        if (target != null)
        {
            float tx = target.transform.position.x;
            if (facingLeft ? tx <= at.x : tx >= at.x) Strike(target);
        }
        isStriking = true;
        strikeTimer = strikeRecovery;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        // Landing in mid-slash must not cut the attack animation short; Attack returns to the run
        // when the recovery ends.
        if (!isDead && !isStriking && collision.gameObject.layer == groundLayer) SetState(EnemyState.move, true);
    }

    public override void Die()
    {
        base.Die();
        isStriking = false;
        SetState(EnemyState.die);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        isStriking = false;
    }
}
