/*
 * Runs a stationary gun whose fire is timed by counters in Attack, with no routine. Attack waits
 * out the cooldown until the player is in range, then calls Fire once per shell until the burst is
 * spent. The bursting flag chooses between those two phases, and both ResetForSpawn and Die clear
 * it. Shells are copies of the child named Bullet, which Start looks up.
 */
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The dug-in gun tank: it stays where it is and, while the player is within
/// <see cref="BaseEnemy.attackRange"/>, fires <see cref="bulletNumber"/> shells straight ahead.
/// </summary>
public class DCokka : BaseEnemy
{
    const float SpinDegrees = 0.7f;          // per half second when rotateByTween
    const float SpinSeconds = 0.5f;
    const float DieShakeMagnitude = 0.4f, DieShakeSeconds = 0.4f;
    const float WreckSeconds = 2f;

    public float delayAttackTime = 0.3f;     // seconds between the shells of a burst
    public float attackSpeed = 1f;           // seconds between bursts
    public int bulletNumber = 3;
    public float bulletForce = 500f;
    public bool rotateByTween;
    public string particleExplosion = MachineParts.DefaultWreck;
    public bool AllowShake = true;
    public GameObject? smoke;

    GameObject? bulletTemplate;
    float cooldown;
    float burstTimer;
    int shotCount;
    bool bursting;
    readonly EnemyProjectiles shells = new();

    public EnemyProjectiles Shells => shells;
    public bool Bursting => bursting;

    protected override void ReserveShots()
    {
        // Looks the child up itself, since bulletTemplate is filled only in Start.
        shells.Warm(FindChild("Bullet"), 3);
    }

    protected override void Start()
    {
        base.Start();
        bulletTemplate = FindChild("Bullet");
        SetState(EnemyState.idle, true);
    }

    public override void Attack()
    {
        base.Attack();
        float dt = Time.deltaTime;
        if (!bursting)
        {
            cooldown += dt;
            // The cooldown keeps growing while the player is out of range, so one who walks in
            // late is fired on at once. Range is not tested again during a burst, which runs to
            // its end.
            if (cooldown < attackSpeed || isDead || !playerInRange) return;
            cooldown = 0f;
            bursting = true;
            isAttacking = true;
            // Starting the timer full lets the first shell leave in this same call. With the
            // defaults shells go at about 0, 0.3 and 0.6 s.
            burstTimer = delayAttackTime;
            shotCount = 0;
        }
        burstTimer += dt;
        if (burstTimer < delayAttackTime) return;
        burstTimer = 0f;
        SetState(EnemyState.attack);
        Fire();
        // Tested after the shot, so a bulletNumber of 0 still fires one shell.
        if (++shotCount >= bulletNumber)
        {
            SetState(EnemyState.move);
            SetState(EnemyState.idle, true);
            bursting = false;
            isAttacking = false;
        }
    }

    void Fire()
    {
        if (bulletTemplate == null) return;
        // Abs drops the sign of the setting, so 500 and -500 both push the shell the way the tank
        // faces.
        GameObject shot = shells.Fire(bulletTemplate!, bulletTemplate.transform.position, Facing * Mathf.Abs(bulletForce), facingLeft);
        Bullet? b = shot.GetComponent<Bullet>();
        if (b != null && player != null) b!.target = player!.transform;
        if (rotateByTween) Tweens.Rotate(shot.transform, new Vector3(0f, 0f, SpinDegrees), SpinSeconds).SetLoops(-1, LoopType.Restart);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        cooldown = burstTimer = 0f;
        shotCount = 0;
        bursting = false;
        smoke?.SetActive(false);
        SetState(EnemyState.idle, true);
    }

    public override void Die()
    {
        // Attack does not test isDead during a burst, so clearing this flag is what stops the
        // remaining shells.
        bursting = false;
        base.Die();
        if (AllowShake) MachineParts.Shake(DieShakeMagnitude, DieShakeSeconds);
        SetState(EnemyState.die);
        MachineParts.Wreck(particleExplosion, transform.position, WreckSeconds);
        smoke?.SetActive(true);
    }
}
