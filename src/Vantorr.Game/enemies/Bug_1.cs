/*
 * Drives an enemy that walks, climbs and leaps, with the work split over three callbacks. Think
 * sets velocity and gravity from a wall probe, or halts the bug once the player is in range;
 * Attack then launches it, and Update runs the leap cooldown and does the striking. They share the
 * body's gravity scale: climbing sets it to zero, and walking, leaping and dying put it back.
 */
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The wall-crawling leaper: walks, climbs any wall it meets, and leaps at the player when in range.
/// Landing on the player from a leap hurts.
/// </summary>
public class Bug_1 : BaseEnemy
{
    const float WallProbe = 0.3f;        // units ahead
    const float ProbeUp = 0.03f;         // units above its position
    const float ProbeBack = 0.05f;       // units behind its position
    const float FootProbe = 0.05f;       // units down
    const float BiteRadius = 0.3f;       // units
    const float ClimbSpeed = 1f;         // units per second
    const float WalkGravity = 2.7f;
    const float LeapSideForce = 50f;
    const float LeapUpForce = 500f;

    static readonly Vector3 walkPose = new(0f, -0.122f, 0f);
    static readonly Vector3 climbPoseLeft = new(-0.186f, 0.198f, 0f);
    static readonly Vector3 climbPoseRight = new(-0.244f, 0.151f, 0f);

    public float attackSpeed = 3f;       // seconds between leaps

    float jumpCooldown;
    bool stopped;
    bool grounded;
    int groundMask, characterMask;
    readonly Collider2D[] nearby = new Collider2D[4];

    public bool Grounded => grounded;
    public bool Climbing { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        groundMask = LayerMask.GetMask(Layers.Ground, Layers.HalfGround);
        characterMask = LayerMask.GetMask(Layers.Character);
    }

    protected override void Update()
    {
        base.Update();
        if (isDead) return;
        // Runs on below zero and out of range too, so a bug that has waited out attackSpeed can
        // leap as soon as the player comes in range.
        jumpCooldown -= Time.deltaTime;
        Vector2 at = transform.position;
        grounded = Physics2D.Raycast(at, new Vector2(0f, -1f), FootProbe, groundMask);
        // The test is for ground just below, not for a leap, so a bug high on a wall strikes too.
        if (grounded) return;
        GameObject? target = FirstNear(at, BiteRadius, nearby, characterMask);
        if (target != null) Strike(target);
    }

    public override void Think()
    {
        base.Think();
        if (body == null) return;
        if (playerInRange)
        {
            // Halting just on the first pass in range keeps later passes from wiping out a leap's
            // velocity. Gravity stays as it was, so a bug halted on a wall hangs there until it
            // leaps.
            if (!stopped) body.velocity = Vector2.zero;
            stopped = true;
            return;
        }
        stopped = false;
        Vector2 at = transform.position;
        // Starting 0.05 behind, the 0.3 ray reaches 0.25 ahead: facing left at x = 2, it runs from
        // 2.05 to 1.75.
        Vector2 origin = new(at.x + (facingLeft ? ProbeBack : -ProbeBack), at.y + ProbeUp);
        if (Physics2D.Raycast(origin, Facing, WallProbe, groundMask))
        {
            Climbing = true;
            body.gravityScale = 0f;
            body.velocity = new Vector2(0f, ClimbSpeed);
            Pose(facingLeft ? -90f : 90f, facingLeft ? climbPoseLeft : climbPoseRight);
        }
        else
        {
            Climbing = false;
            Pose(0f, walkPose);
            body.gravityScale = WalkGravity;
            body.velocity = new Vector2(Facing.x * currentSpeed, body.velocity.y);
        }
    }

    public override void Attack()
    {
        base.Attack();
        if (!playerInRange || jumpCooldown > 0f || body == null) return;
        body.AddForce(new Vector2(facingLeft ? -LeapSideForce : LeapSideForce, LeapUpForce));
        body.gravityScale = WalkGravity;
        jumpCooldown = attackSpeed;
    }

    /// <summary>
    /// Moves the first child and not the root, so the probes' starting point is unaffected.
    /// </summary>
    void Pose(float degrees, Vector3 at)
    {
        if (transform.childCount == 0) return;
        Transform look = transform.GetChild(0);
        look.localEulerAngles = new Vector3(0f, 0f, degrees);
        look.localPosition = at;
    }

    public override void Die()
    {
        base.Die();
        // Killed while climbing, the bug has scale 0 and would not fall without this.
        if (body != null) body.gravityScale = WalkGravity;
        Climbing = false;
        Pose(0f, walkPose);
        SetState(EnemyState.die);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        stopped = false;
        grounded = false;
        Climbing = false;
        jumpCooldown = 0f;
        Pose(0f, walkPose);
        SetState(EnemyState.move, true);
    }
}
