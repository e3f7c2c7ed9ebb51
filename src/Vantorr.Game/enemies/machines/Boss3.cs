/*
 * Drives a walking boss through two methods: Think sets the pace and turns it at the margins,
 * while Attack counts down to the flames, times the bursts and aims the gun. Bursts run on plain
 * timers held in fields; the death blasts run as a stepped routine from a pool. ResetForSpawn
 * restarts the timers and puts out the flames that Attack lights. Die puts them out too and starts
 * the blasts, and isDead then keeps the walker from pacing or firing.
 */
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The canyon's last guard: a walker that paces the middle of the screen, 8 units in from each edge.
/// After <see cref="flameDelaySeconds"/> its flame jets light on both sides and stay lit; every
/// <see cref="attackspeed"/> seconds it lobs <see cref="maxBomb"/> bombs at the player from its aimed gun.
/// </summary>
public class Boss3 : BaseEnemy
{
    /// <summary>The name over the boss bar.</summary>
    public string displayName = "BURNING WALKER";
    const float PaceMargin = 8f;
    const float BombGap = 2.5f;              // seconds between the bombs of a burst
    const float BombForce = 150f;
    const float ShakeMagnitude = 0.3f, ShakeSeconds = 3f;
    public const string StartName = "start", IdleName = "idle", AttackName = "attack", DieName = "die";

    public int maxBomb = 3;
    public float attackspeed = 5f;           // seconds between bursts
    public float flameDelaySeconds = 5f;     // from the spawn to the flames
    public GameObject? bomb;
    public Transform? gun;
    public GameObject? rightFire, leftFire;
    public AudioClip? ExplosionSound, miniExp, flameSound;
    public string wreckEffect = MachineParts.DefaultWreck;

    /// <summary>
    /// Loaded from flameDelaySeconds by ResetForSpawn only; Attack may light the jets once it is
    /// down to zero.
    /// </summary>
    float flameDelay;
    float cooldown;
    float shotTimer;
    int bombCount;
    /// <summary>
    /// Keeps Start from playing the intro again when ResetForSpawn has already begun it.
    /// </summary>
    bool introStarted;
    readonly EnemyProjectiles bombs = new();

    public EnemyProjectiles Bombs => bombs;
    public bool FlamesOn => rightFire != null && rightFire.activeSelf && leftFire != null && leftFire.activeSelf;
    public int FlameLightings { get; private set; }

    protected override void ReserveShots()
    {
        // Two bursts' worth: 6 with the default maxBomb of 3.
        bombs.Warm(bomb, maxBomb * 2);
    }

    protected override void Start()
    {
        base.Start();
        if (!introStarted) Intro();
    }

    void Intro()
    {
        introStarted = true;
        PlayThen(StartName, false, IdleName, true);
    }

    public override void Think()
    {
        base.Think();
        if (isDead || body == null) return;
        if (MachineParts.ScreenBounds(out float left, out float right))
        {
            float x = transform.position.x;
            if (x <= left + PaceMargin && facingLeft) Flip();
            // Past the right margin, a walker already facing left is on its way back and must keep
            // going; flipping it here would turn it towards the edge again.
            if (x >= right - PaceMargin)
            {
                if (facingLeft)
                {
                    body.velocity = new Vector2(-currentSpeed, 0f);
                    return;
                }
                Flip();
            }
        }
        // isAttacking is not tested, so the walker keeps pacing during a burst. Vertical speed is
        // zeroed on each call.
        body.velocity = new Vector2(facingLeft ? -currentSpeed : currentSpeed, 0f);
    }

    public override void Attack()
    {
        base.Attack();
        float dt = Time.deltaTime;
        if (flameDelay > 0f) flameDelay -= dt;
        // One lit jet is enough to skip this, which keeps the sound and the looping animation from
        // restarting every frame.
        if (flameDelay <= 0f && !isDead && !Lit(leftFire) && !Lit(rightFire))
        {
            leftFire?.SetActive(true);
            rightFire?.SetActive(true);
            FlameLightings++;
            MachineParts.Play(flameSound);
            PlayAnimation(AttackName, true);
        }
        // The cooldown runs only between bursts. With the defaults a burst opens after 5 s, its
        // bombs leave about 2.5, 5 and 7.5 s later, and only then does the next 5 s count begin,
        // so bursts open about 12.5 s apart.
        if (!isAttacking)
        {
            cooldown += dt;
            if (cooldown >= attackspeed && !isDead)
            {
                cooldown = 0f;
                isAttacking = true;
                shotTimer = 0f;
                bombCount = 0;
            }
        }
        if (isAttacking && !isDead)
        {
            shotTimer += dt;
            if (shotTimer >= BombGap)
            {
                shotTimer = 0f;
                Lob();
                // The count rises even when Lob returns without firing, so the burst still ends.
                // It is tested after the shot, so a maxBomb of 0 acts like 1.
                if (++bombCount >= maxBomb) isAttacking = false;
            }
        }
        if (gun != null && player != null) MachineParts.Aim(gun, player.transform.position, facingLeft);
    }

    static bool Lit(GameObject? fire) => fire != null && fire.activeSelf;

    /// <summary>
    /// The bomb starts at the gun, but its direction is measured from the template's position to
    /// the player. Normalizing makes the push the same at any distance: an offset of (3, -4) gives
    /// (0.6, -0.8) and a force of (90, -120). With no player, or an offset too short to normalize,
    /// Facing takes over.
    /// </summary>
    void Lob()
    {
        if (bomb == null || gun == null) return;
        Vector3 at = gun.position;
        Vector3 to = player != null ? player.transform.position : at + new Vector3(Facing.x, 0f, 0f);
        var line = new Vector2(to.x - bomb.transform.position.x, to.y - bomb.transform.position.y);
        Vector2 dir = line.sqrMagnitude > 1e-6f ? line.normalized : Facing;
        GameObject b = bombs.Fire(bomb, at, dir * BombForce, dir.x < 0f);
        Vector3 r = bomb.transform.eulerAngles;
        b.transform.eulerAngles = facingLeft ? r : -r;
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        leftFire?.SetActive(false);
        rightFire?.SetActive(false);
        flameDelay = flameDelaySeconds;
        cooldown = shotTimer = 0f;
        bombCount = 0;
        // the reset stops every routine, the intro among them; a spawned walker still rises
        Intro();
        if (BossBar.instance != null) BossBar.instance.Track(this, displayName);
    }

    public override void Die()
    {
        base.Die();
        PlayAnimation(DieName, false);
        MachineParts.Shake(ShakeMagnitude, ShakeSeconds);
        leftFire?.SetActive(false);
        rightFire?.SetActive(false);
        if (body != null) body.velocity = Vector2.zero;
        // The blasts go on after this call, so they use the place of death stored here.
        blastsAt = transform.position;
        blasts.Take().Arm(blastsStep);
        blasts.Start(this);
    }

    // the wreck goes up in a chain: small blasts along the body, then the big one (a reused routine
    // object, so the win frame allocates none)
    readonly RoutinePool<SteppedRoutine> blasts = new(1);
    readonly System.Func<SteppedRoutine, object?> blastsStep;
    Vector3 blastsAt;

    public Boss3() => blastsStep = BlastsStep;

    /// <summary>
    /// Each call sets off one blast. Indexes 0, 1 and 2 give offsets (-1.2, 1.5), (0, 2.1) and
    /// (1.2, 1.5); the fourth call makes the last one and ends the routine.
    /// </summary>
    object? BlastsStep(SteppedRoutine r)
    {
        Vector3 at = blastsAt;
        if (r.index < 3)
        {
            int i = r.index++;
            playMiniDieSound();
            MachineParts.Wreck(wreckEffect, at + new Vector3(-1.2f + 1.2f * i, 1.5f + 0.6f * (i % 2), 0f), 2f);
            return blastGap;
        }
        PlayExplosionSound();
        MachineParts.Wreck(wreckEffect, at + new Vector3(0f, 2.2f, 0f), 3f);
        return SteppedRoutine.Done;
    }

    static readonly WaitForSeconds blastGap = new(0.35f);

    public void PlayExplosionSound() => MachineParts.Play(ExplosionSound);

    public void playMiniDieSound() => MachineParts.Play(miniExp);
}
