using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The city's boss, the egg's big sister: every few seconds it rears up and spits one large toxic
/// bomb that homes on the player until it bursts or burns out.
/// </summary>
public class EggBoss_02 : BaseEnemy
{
    /// <summary>The name over the boss bar.</summary>
    public string displayName = "TOXIC EGG";
    const float BombScale = 3f;
    const float DeathShake = 0.3f, DeathShakeSeconds = 3f;
    const string HurtAnimation = "hurt", IdleAnimation = "idle", AttackAnimation = "attack", DieAnimation = "die";

    public GameObject? toxicBomb;
    public float attackspeed = 5f;          // seconds between bombs
    public AudioClip? spitSound;

    float cooldown;
    int shotCount;
    float idleAfter = -1f;                  // seconds until the attack animation hands back to idle
    readonly EnemyProjectiles bombs = new();

    public EnemyProjectiles Bombs => bombs;
    public int ShotCount => shotCount;
    /// <summary>The bomb fired last, or null.</summary>
    public GameObject? LastBomb { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        bombs.Warm(toxicBomb, 2);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        cooldown = 0f;
        shotCount = 0;
        idleAfter = -1f;
        PlayThen(HurtAnimation, false, IdleAnimation, true, logNext: true);
        if (BossBar.instance != null) BossBar.instance.Track(this, displayName);
    }

    public override void Attack()
    {
        base.Attack();
        float dt = Time.deltaTime;
        if (idleAfter >= 0f)
        {
            idleAfter -= dt;
            if (idleAfter < 0f && !isDead)
            {
                Debug.Log(IdleAnimation);
                PlayAnimation(IdleAnimation, true);
            }
            return;
        }
        cooldown += dt;
        if (cooldown < attackspeed || isDead) return;
        cooldown = 0f;
        PlayAnimation(AttackAnimation, false);
        idleAfter = skeletonAnim != null ? skeletonAnim.GetAnimationDuration(AttackAnimation) : 0f;
        Fire();
    }

    /// <summary>One toxic bomb from the template's place, set to home on the player.</summary>
    public GameObject? Fire()
    {
        if (toxicBomb == null) return null;
        Vector3 from = toxicBomb.transform.position;
        GameObject bomb = bombs.Fire(toxicBomb, from, Vector2.zero, true, BombScale);
        Bullet? b = bomb.GetComponent<Bullet>();
        if (b != null && player != null)
        {
            b.isChasing = true;
            b.target = player.transform;
            // leave the mouth already pointing at him: homing only bends the line from there
            Vector3 p = player.transform.position;
            bomb.transform.eulerAngles = new Vector3(0f, 0f, Mathf.Atan2(p.y - from.y, p.x - from.x) * Mathf.Rad2Deg);
        }
        MachineKit.PlayOnce(spitSound);
        shotCount++;
        LastBomb = bomb;
        return bomb;
    }

    public override void Die()
    {
        base.Die();
        idleAfter = -1f;
        PlayAnimation(DieAnimation, false);
        MachineKit.Shake(DeathShake, DeathShakeSeconds);
    }
}
