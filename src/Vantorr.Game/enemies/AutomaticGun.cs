using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The wall turret of the fortified passages: tracks the player and fires an aimed burst every few
/// seconds whenever it is on screen, with a muzzle light and a flash at each shot.
/// </summary>
public class AutomaticGun : BaseEnemy
{
    const float ShotGap = 0.2f;          // seconds between the shots of a burst
    const float ShotForce = 300f;
    const string DieAnimation = "die";

    public int maxBomb = 3;
    public GameObject? bullet;
    public Transform? gun;
    public float attackspeed = 2f;       // seconds between bursts
    public GameObject? lightObj;
    public GameObject? fireEffect;

    float cooldown;
    bool burst;
    float burstTimer;
    int shotCount;
    Vector2 aimVector = new(-1f, 0f);
    readonly EnemyProjectiles shots = new();

    public EnemyProjectiles Shots => shots;

    protected override void ReserveShots()
    {
        shots.Warm(bullet, maxBomb * 2);
    }

    public override void Think()
    {
        base.Think();
        aimVector = MachineKit.Aim(gun, player, facingLeft, aimVector);
    }

    public override void Attack()
    {
        base.Attack();
        float dt = Time.deltaTime;
        if (!burst)
        {
            cooldown += dt;
            if (cooldown < attackspeed || isDead) return;
            cooldown = 0f;
            burst = true;
            burstTimer = ShotGap;
            shotCount = 0;
            SetState(EnemyState.attack, true);
        }
        burstTimer += dt;
        if (burstTimer < ShotGap) return;
        burstTimer = 0f;
        MachineKit.FireAimed(shots, bullet, aimVector, Facing, ShotForce);
        Flash(lightObj);
        Flash(fireEffect);
        shotCount++;
        if (shotCount < maxBomb) return;
        burst = false;
        SetState(EnemyState.idle, true);
    }

    // the light and the flash switch themselves off (AutoDisable); each shot restarts them
    static void Flash(GameObject? fx)
    {
        if (fx == null) return;
        fx!.SetActive(true);
        fx.GetComponent<AutoDisable>()?.Restart();
    }

    public override void Die()
    {
        base.Die();
        // the wrecked mount sags where it hung
        PlayAnimation(DieAnimation, false);
        lightObj?.SetActive(false);
        fireEffect?.SetActive(false);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        cooldown = burstTimer = 0f;
        burst = false;
        shotCount = 0;
        SetState(EnemyState.idle, true);
    }
}
