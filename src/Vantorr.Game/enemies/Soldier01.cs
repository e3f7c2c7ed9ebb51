using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The rifleman (two shots a burst) or, with <see cref="isThrowGrenade"/>, the grenadier (one lobbed
/// grenade). Walks towards the way it faces until the player is in range, then stands and fires.
/// </summary>
public class Soldier01 : BaseEnemy
{
    const int RifleShots = 2;
    const float RifleForce = 1000f;
    const float RifleGap = 0.5f;         // seconds between shots, and after the last
    const float GrenadeWindUp = 0.3f;    // seconds
    const float GrenadeRecovery = 1f;    // seconds

    static readonly WaitForSeconds rifleGap = new(RifleGap);
    static readonly WaitForSeconds windUp = new(GrenadeWindUp);
    static readonly WaitForSeconds recovery = new(GrenadeRecovery);

    public bool isThrowGrenade;
    public float attackSpeed = 1f;       // seconds between bursts
    public float throwForce = 300f;
    public float throwUpForce = 250f;

    GameObject? bulletTemplate;
    float attackTimer;
    bool isFiring;
    readonly EnemyProjectiles shots = new();

    public bool IsFiring => isFiring;
    public EnemyProjectiles Shots => shots;

    protected override void ReserveShots()
    {
        // two bursts in the air, or a grenade
        shots.Warm(FindChild("Bullet"), RifleShots * 2);
    }

    protected override void Start()
    {
        base.Start();
        bulletTemplate = FindChild("Bullet");
        SetState(EnemyState.move, true);
    }

    public override void Think()
    {
        base.Think();
        WalkOrStand(isFiring, resumeWalk: true);
    }

    public override void Attack()
    {
        base.Attack();
        attackTimer += Time.deltaTime;
        if (!playerInRange || attackTimer < attackSpeed) return;
        isFiring = true;
        attacks.Take().Arm(isThrowGrenade ? grenadeStep : rifleStep);
        attacks.Start(this);
        attackTimer = 0f;
    }

    // bursts and throws run on reused routine objects: an attack costs none
    readonly RoutinePool<SteppedRoutine> attacks = new(2);
    readonly System.Func<SteppedRoutine, object?> rifleStep, grenadeStep;

    public Soldier01()
    {
        rifleStep = RifleStep;
        grenadeStep = GrenadeStep;
    }

    object? RifleStep(SteppedRoutine r)
    {
        if (r.step == 0)
        {
            r.step = 1;
            SetState(EnemyState.attack);
        }
        if (r.index < RifleShots)
        {
            // a soldier killed mid-burst does not finish it
            if (isDead) return SteppedRoutine.Done;
            if (bulletTemplate != null)
                shots.Fire(bulletTemplate, bulletTemplate.transform.position, Facing * RifleForce, facingLeft);
            r.index++;
            return rifleGap;
        }
        isFiring = false;
        if (!isDead) SetState(EnemyState.idle, true);
        return SteppedRoutine.Done;
    }

    object? GrenadeStep(SteppedRoutine r)
    {
        switch (r.step)
        {
            case 0:
                SetState(EnemyState.attack);
                r.step = 1;
                return windUp;
            case 1:
                if (isDead) return SteppedRoutine.Done;
                Throw();
                r.step = 2;
                return recovery;
            default:
                currentState = EnemyState.idle; // recorded without playing: the throw pose holds until the next move
                isFiring = false;
                return SteppedRoutine.Done;
        }
    }

    void Throw()
    {
        if (bulletTemplate == null) return;
        GameObject grenade = shots.Take(bulletTemplate, out bool reused);
        grenade.transform.position = bulletTemplate.transform.position;
        grenade.transform.rotation = Quaternion.identity;
        grenade.transform.localScale = Vector3.one;
        Missle? missile = grenade.GetComponent<Missle>();
        if (missile != null) missile.isFacingLeft = facingLeft;
        grenade.SetActive(true);
        Rigidbody2D? rb = grenade.GetComponent<Rigidbody2D>();
        if (rb != null) rb.velocity = Vector2.zero;
        if (reused) grenade.GetComponent<Bullet>()?.Launch();
        rb?.AddForce(Facing * throwForce + new Vector2(0f, throwUpForce));
    }

    public override void Die()
    {
        base.Die();
        if (_anim != null || skeletonAnim != null) SetState(EnemyState.die);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        isFiring = false;
    }
}
