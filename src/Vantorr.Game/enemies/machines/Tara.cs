/*
 * Drives a machine that patrols between the screen's edges and fires its missiles only at the
 * turns. Think runs the whole cycle: it drives until the edge it faces is within PatrolMargin,
 * flips and starts a salvo, which then takes over each later Think until the last missile is out.
 * salvoActive selects between the two phases, and both Die and ResetForSpawn clear it.
 */
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The rocket carrier: drives across the screen, and each time it turns 3 units in from an edge it
/// stands and fires a salvo of <see cref="maxBomb"/> missiles that drop to the player's height and
/// cruise at him.
/// </summary>
public class Tara : BaseEnemy
{
    const float PatrolMargin = 3f;
    const float SalvoGap = 0.7f;             // seconds between missiles
    const float DieShakeMagnitude = 0.4f, DieShakeSeconds = 0.4f;
    const float WreckSeconds = 3f;
    const string AttackName = "attack", IdleName = "idle", DieName = "die";

    public GameObject? bombPrefab;
    public int maxBomb = 2;
    public GameObject? smoke;
    public AudioClip? launchSound;
    public string wreckEffect = MachineParts.DefaultWreck;

    bool salvoActive;
    float burstTimer;
    int shotCount;
    readonly EnemyProjectiles missiles = new();

    public bool SalvoActive => salvoActive;
    public EnemyProjectiles Missiles => missiles;

    public override void Think()
    {
        base.Think();
        if (isDead) return;
        if (salvoActive)
        {
            Salvo(Time.deltaTime);
            return;
        }
        if (MachineParts.ScreenBounds(out float left, out float right))
        {
            float x = transform.position.x;
            // The facing test keeps a machine that is heading back in from turning again inside
            // the margin. With the left bound at -10 it turns at x = -7 or less, and only while
            // facing left.
            if ((x <= left + PatrolMargin && facingLeft) || (x >= right - PatrolMargin && !facingLeft))
            {
                Flip();
                StartSalvo();
                return;
            }
        }
        if (body != null) body!.velocity = new Vector2(Facing.x * currentSpeed, body.velocity.y);
    }

    void StartSalvo()
    {
        salvoActive = true;
        isAttacking = true;
        // The timer starts empty, so the first missile leaves about 0.7 s after the stop and, with
        // maxBomb 2, the second about 0.7 s later.
        burstTimer = 0f;
        shotCount = 0;
        if (body != null) body!.velocity = new Vector2(0f, body.velocity.y);
    }

    void Salvo(float dt)
    {
        if (body != null) body!.velocity = new Vector2(0f, body.velocity.y);
        burstTimer += dt;
        if (burstTimer < SalvoGap) return;
        burstTimer = 0f;
        PlayAnimation(AttackName, false);
        Launch();
        // Counted even when Launch had no prefab, so the salvo still ends. The test follows the
        // launch, so a maxBomb of 0 still gives one shot.
        if (++shotCount < maxBomb) return;
        PlayAnimation(IdleName, true);
        salvoActive = false;
        isAttacking = false;
    }

    protected override void ReserveShots()
    {
        missiles.Warm(bombPrefab, maxBomb * 2);
    }

    void Launch()
    {
        if (bombPrefab == null) return;
        GameObject m = missiles.Take(bombPrefab!, out _);
        Transform t = m.transform;
        t.position = bombPrefab.transform.position;
        t.rotation = Quaternion.identity;
        Vector3 s = bombPrefab.transform.localScale;
        // Positive x scale faces left and negative faces right; Abs drops any mirroring the prefab
        // itself carries.
        t.localScale = new Vector3(facingLeft ? Mathf.Abs(s.x) : -Mathf.Abs(s.x), Mathf.Abs(s.y), 1f);
        Missle? missile = m.GetComponent<Missle>();
        if (missile != null)
        {
            missile!.target = player != null ? player!.transform : null;
            missile.isFacingLeft = facingLeft;
        }
        // Activated last, once place, scale, target and facing are set.
        m.SetActive(true);
        MachineParts.Play(launchSound);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        salvoActive = false;
        burstTimer = 0f;
        shotCount = 0;
        PlayAnimation(IdleName, true);
        smoke?.SetActive(false);
    }

    public override void Die()
    {
        salvoActive = false;
        PlayAnimation(DieName, false);
        base.Die();
        MachineParts.Shake(DieShakeMagnitude, DieShakeSeconds);
        MachineParts.Wreck(wreckEffect, transform.position, WreckSeconds);
        smoke?.SetActive(true);
    }
}
