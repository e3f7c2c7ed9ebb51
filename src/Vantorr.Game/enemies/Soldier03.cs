/*
 * Runs a soldier who attacks on a timer, with a knife or a pistol. Attack counts the time and
 * starts a pooled routine, whose steps go to StabStep or ShootStep by the flag stored on it.
 * isFiring is raised in Attack, lowered by the routine's last step and passed to WalkOrStand by
 * Think. Die stops the routine through attackRoutine, and the steps rely on that.
 */
using System.Collections;
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The knife man (<see cref="_isMelee"/>) or the pistol man. He walks the way he faces until the
/// player is in range, then stops for good and strikes or shoots from where he stands.
/// </summary>
public class Soldier03 : BaseEnemy
{
    const float KnifeReach = 0.7f;       // units around the strike point
    const float KnifeOffset = 0.3f;      // units left of the soldier
    const float KnifeRecovery = 0.7f;    // seconds
    const float PistolWindUp = 0.3f;     // seconds
    const float PistolForce = 150f;
    const float PistolRecovery = 2f;     // seconds

    static readonly WaitForSeconds knifeRecovery = new(KnifeRecovery);
    static readonly WaitForSeconds pistolWindUp = new(PistolWindUp);
    static readonly WaitForSeconds pistolRecovery = new(PistolRecovery);

    public float attackSpeed = 1f;       // seconds between attacks
    public bool _isMelee = true;

    GameObject? bulletTemplate;
    float attackTimer;
    bool isFiring;
    Coroutine? attackRoutine;
    int characterMask;
    readonly Collider2D[] nearby = new Collider2D[4];
    readonly EnemyProjectiles shots = new();

    public bool IsFiring => isFiring;

    protected override void ReserveShots()
    {
        shots.Warm(FindChild("Bullet"), 3);
    }

    protected override void Awake()
    {
        base.Awake();
        characterMask = LayerMask.GetMask("Character");
    }

    protected override void Start()
    {
        base.Start();
        // Fetched only for the pistol. If _isMelee is turned off after Start, the template stays
        // null and ShootStep goes through its waits without firing.
        if (!_isMelee) bulletTemplate = FindChild("Bullet");
        SetState(EnemyState.move, true);
    }

    public override void Think()
    {
        base.Think();
        WalkOrStand(isFiring, resumeWalk: false);
    }

    public override void Attack()
    {
        base.Attack();
        attackTimer += Time.deltaTime;
        // The timer also runs while the player is out of range, so a soldier who has waited long
        // enough attacks as soon as the player comes into range.
        if (!playerInRange || attackTimer < attackSpeed) return;
        attackTimer = 0f;
        isFiring = true;
        // The weapon is fixed here for the whole attack; changing _isMelee midway doesn't switch a
        // running routine.
        attacks.Take().Arm(attackStep).flag = _isMelee;
        attackRoutine = attacks.Start(this);
    }

    // the knife and the pistol run on reused routine objects: an attack costs none
    readonly RoutinePool<SteppedRoutine> attacks = new(2);
    readonly System.Func<SteppedRoutine, object?> attackStep;

    public Soldier03() => attackStep = AttackStep;

    object? AttackStep(SteppedRoutine r) => r.flag ? StabStep(r) : ShootStep(r);

    object? StabStep(SteppedRoutine r)
    {
        if (r.step == 0)
        {
            r.step = 1;
            // The blow lands at the start of the attack, and only the recovery is waited for.
            StabNow();
            return knifeRecovery;
        }
        SetState(EnemyState.idle, true);
        isFiring = false;
        return SteppedRoutine.Done;
    }

    void StabNow()
    {
        if (!isDead)
        {
            SetState(EnemyState.attack);
            Vector3 at = transform.position;
            // With the soldier at x 10 the search centre is 9.7 and its reach runs from 9.0 to
            // 10.4. It can therefore find someone behind him, such as a target at 10.2 while he
            // faces left, which the side test below rejects.
            GameObject? target = FirstNear(new Vector2(at.x - KnifeOffset, at.y), KnifeReach, nearby, characterMask);
            if (target != null)
            {
                float tx = target.transform.position.x;
                bool onFacingSide = facingLeft ? tx <= at.x : tx >= at.x;
                if (onFacingSide) Strike(target);
            }
        }
    }

    object? ShootStep(SteppedRoutine r)
    {
        switch (r.step)
        {
            case 0:
                SetState(EnemyState.attack);
                r.step = 1;
                return pistolWindUp;
            case 1:
                if (bulletTemplate != null)
                    shots.Fire(bulletTemplate!, bulletTemplate.transform.position, Facing * PistolForce, facingLeft);
                r.step = 2;
                return pistolRecovery;
            default:
                // No state is set here, unlike after a stab, so the routine itself doesn't end the
                // attack pose.
                isFiring = false;
                return SteppedRoutine.Done;
        }
    }

    public override void Die()
    {
        base.Die();
        // Makes Attack return before it can start another routine.
        playerInRange = false;
        // ShootStep has no death test, so this stop is what keeps a shot still in its wind-up from
        // being fired.
        if (attackRoutine is not null) StopCoroutine(attackRoutine);
        attackRoutine = null;
        if (_anim != null || skeletonAnim != null) SetState(EnemyState.die);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        isFiring = false;
        attackRoutine = null;
    }
}
