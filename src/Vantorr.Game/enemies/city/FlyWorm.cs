using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The flying worm: drifts straight at the player's chest and bursts on touching him, costing him
/// one health and paying out its coins as it dies. Shot down first, it is just another kill.
/// </summary>
public class FlyWorm : BaseEnemy
{
    public const float TouchRadius = 0.5f;   // units from its middle
    const float ChestRise = 1f;              // units above the player's feet it steers at

    public float rotatingSpeed = 600f;       // kept for the template; it turns with its velocity
    public float chasingVelocity = 1f;       // units per second

    int characterMask;
    readonly Collider2D[] nearby = new Collider2D[4];

    /// <summary>Times it has burst on the player.</summary>
    public int Bites { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        characterMask = LayerMask.GetMask(Layers.Character);
    }

    public override void Think()
    {
        base.Think();
        if (isDead || body == null || player == null) return;
        Vector3 at = transform.position, p = player.transform.position;
        Vector2 to = new Vector2(p.x - at.x, p.y + ChestRise - at.y);
        body.velocity = to.sqrMagnitude > 1e-6f ? to.normalized * chasingVelocity : Vector2.zero;
        // the art faces left: look the way it flies
        if ((to.x > 0f && facingLeft) || (to.x < 0f && !facingLeft)) Flip();
    }

    public override void Attack()
    {
        base.Attack();
        if (isDead) return;
        // a protected player lies on another layer, so he is not found
        GameObject? target = FirstNear(transform.position, TouchRadius, nearby, characterMask);
        if (target == null) return;
        PlayerHealth? health = DamageTargets.Player(target);
        if (health is null) return;
        health.LoseHealth(1);
        Bites++;
        TakeDamage(GetHp());
    }

    public override void Die()
    {
        base.Die();
        if (body != null) body.velocity = Vector2.zero;
        SetState(EnemyState.die);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        if (body != null)
        {
            body.gravityScale = 0f;
            body.velocity = Vector2.zero;
        }
    }
}
