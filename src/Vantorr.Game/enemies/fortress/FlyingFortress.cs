using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The last boss: an armoured airship that rides up and down in front of the player. Its rolling
/// toxic bombs come from the start; below 80 % health it also swells up and lets down a curtain of
/// laser (the rain), and below half it adds the tomahawk, a bomb that hangs in the air for two
/// seconds and then shoots left along its line. Each skill keeps its own cooldown. The skills run
/// as small per-frame steps, so a long fight creates nothing.
/// </summary>
public class FlyingFortress : BaseEnemy, IReservesEffects
{
    public const int SkillCount = 3;
    public const int RollingBomSkill = 0, RainOfChaosSkill = 1, TomahocSkill = 2;
    public const float PatrolHalfHeight = 3f;     // units above and below the camera's centre
    const float RainUnlock = 0.8f, TomahocUnlock = 0.5f;  // shares of full health below which they open
    const float BombGap = 0.1f;                   // seconds between rolling bombs
    const float BombAimRise = 5f;                 // the bombs are thrown at a point this high over the player
    const float BombGravity = 0.5f;
    const float SwellScale = 2f, SwellSeconds = 0.5f;
    const float BeamDelay = 1f, BeamSeconds = 3f;
    const float TomahocHang = 2f;                 // seconds the tomahawk hangs before it flies
    const float BlastGapSeconds = 0.14f;
    const int DeathBlasts = 18;
    const float BlastLifeSeconds = 0.6f;
    const float DeathSink = 1.6f;                 // units per second the wreck drops
    const string BlastEffect = "GrenadeExplosion";
    const int FightBlasts = 16;                   // copies of the blast kept for the fight
    const string StartAnimation = "start", IdleAnimation = "idle", AttackAnimation = "attack", SwellAnimation = "attack2", DieAnimation = "die";

    static readonly Color TomahocTint = new(0.45f, 1f, 0.35f, 1f);

    public GameObject? toxicBomb;
    public GameObject? laze;
    public float[] skills_AttackSpeed = { 7f, 8f, 5f };       // seconds between uses, per skill
    public int[] numberBullet_Of_Skill = { 7, 3, 3 };
    public float[] skill_BulletForces = { 500f, 500f, 500f };
    public AudioClip? bombSound, beamSound, tomahocSound, ExplosionSound, miniExp;
    /// <summary>The name over the health bar.</summary>
    public string displayName = "FLYING FORTRESS";
    /// <summary>Local rectangle (x, y, width, height) of the hull the death blasts are scattered over.</summary>
    public Rect blastArea = new(-2.4f, -1.2f, 4.8f, 2.4f);

    public readonly float[] skillTimers = new float[SkillCount];
    public readonly bool[] skillActive = new bool[SkillCount];
    public bool movingUp = true;

    // the running steps of each skill
    int bombsLeft;
    float bombTimer;
    float rainTimer;
    bool raining, beamOn, shrinking;
    bool hanging;
    float hangTimer;
    GameObject? hungBomb;
    float blastTimer;
    int blastsLeft;
    Vector3 baseScale = Vector3.one;
    readonly EnemyProjectiles bombs = new();
    readonly int[] started = new int[SkillCount];
    readonly string[] bombLogs = new string[16];
    static readonly string[] skillNames = { "RollingBom", "RainOfChaos", "Tomahoc" };

    /// <summary>The fortress in the zone now, alive or sinking, or null.</summary>
    public static FlyingFortress? Active { get; private set; }

    public EnemyProjectiles Bombs => bombs;
    /// <summary>Times each skill has started, for the fight's tests and the autopilot.</summary>
    public int Started(int skill) => started[skill];
    public bool Raining => raining;
    public bool BeamOn => beamOn;
    /// <summary>A tomahawk hanging in the air, about to fly left, or null.</summary>
    public GameObject? HungBomb => hanging ? hungBomb : null;

    /// <summary>Whether <paramref name="skill"/> is open at the boss's health now.</summary>
    public bool Available(int skill) => skill switch
    {
        RollingBomSkill => true,
        RainOfChaosSkill => currentHp < RainUnlock * hp,
        _ => currentHp < TomahocUnlock * hp,
    };

    /// <summary>The height the patrol turns around: the camera's centre, or 0 without a camera.</summary>
    public static float PatrolCentre()
    {
        Camera? cam = Camera.main;
        return cam != null ? cam.transform.position.y : 0f;
    }

    protected override void Awake()
    {
        base.Awake();
        baseScale = transform.localScale;
        int most = 0;
        for (int i = 0; i < numberBullet_Of_Skill.Length; i++) most += numberBullet_Of_Skill[i];
        bombs.Warm(toxicBomb, most + 2);
        // its rolling bombs burst together, its death sets off blasts over the hull, and the
        // soldier's grenades share the effect: more at once than a zone keeps of each
        PoolRequests.ReserveEffects(BlastEffect, FightBlasts);
        for (int i = 0; i < bombLogs.Length; i++) bombLogs[i] = "RollingBom shot " + (i + 1);
    }

    public void ReserveEffects(ObjectPooler effects) => effects.Reserve(BlastEffect, FightBlasts);

    protected override void OnDisable()
    {
        if (Active == this) Active = null;
    }

    protected override void OnEnable()
    {
        Active = this;
        if (BossBar.instance != null && !isDead) BossBar.instance.Track(this, displayName);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        for (int i = 0; i < SkillCount; i++)
        {
            skillTimers[i] = 0f;
            skillActive[i] = false;
            started[i] = 0;
        }
        movingUp = true;
        bombsLeft = 0;
        raining = beamOn = shrinking = hanging = false;
        hungBomb = null;
        blastsLeft = 0;
        transform.localScale = baseScale;
        laze?.SetActive(false);
        if (body != null) body.bodyType = RigidbodyType2D.Kinematic;
        PlayThen(StartAnimation, false, IdleAnimation, true);
        if (BossBar.instance != null) BossBar.instance.Track(this, displayName);
    }

    public override void Think()
    {
        base.Think();
        if (isDead) return;
        float y = transform.position.y, centre = PatrolCentre();
        if (movingUp && y > centre + PatrolHalfHeight && flipCooldown <= 0f)
        {
            movingUp = false;
            flipCooldown = flipDelayTime;
        }
        else if (!movingUp && y < centre - PatrolHalfHeight)
        {
            movingUp = true;
            flipCooldown = flipDelayTime;
        }
        if (body != null)
        {
            Vector2 v = body.velocity;
            body.velocity = new Vector2(v.x, movingUp ? currentSpeed : -currentSpeed);
        }
    }

    public override void Attack()
    {
        base.Attack();
        float dt = Time.deltaTime;
        for (int i = 0; i < SkillCount; i++)
        {
            if (!Available(i)) break;
            if (!skillActive[i])
            {
                skillTimers[i] += dt;
                if (skillTimers[i] >= Cooldown(i) && !isDead)
                {
                    skillTimers[i] = 0f;
                    skillActive[i] = true;
                }
            }
            if (skillActive[i]) Begin(i);
        }
        StepBombs(dt);
        StepRain(dt);
        StepTomahoc(dt);
    }

    float Cooldown(int i) => i < skills_AttackSpeed.Length ? skills_AttackSpeed[i] : 5f;

    /// <summary>Starts <paramref name="skill"/>'s routine and clears its due flag (the cooldown, or a test).</summary>
    public void Begin(int skill)
    {
        skillActive[skill] = false;
        started[skill]++;
        Debug.LogError(skillNames[skill]);
        switch (skill)
        {
            case RollingBomSkill:
                bombsLeft = Count(RollingBomSkill);
                bombTimer = BombGap;   // the first bomb leaves at once
                if (!raining) PlayAnimation(AttackAnimation, true);
                break;
            case RainOfChaosSkill:
                if (raining) break;    // one curtain at a time: a second would cut the first short
                raining = true;
                beamOn = shrinking = false;
                rainTimer = 0f;
                Tweens.Scale(transform, Swollen(SwellScale), SwellSeconds);
                PlayAnimation(SwellAnimation, true);
                break;
            default:
                Tomahoc();
                break;
        }
    }

    int Count(int i) => i < numberBullet_Of_Skill.Length ? numberBullet_Of_Skill[i] : 1;
    float Force(int i) => i < skill_BulletForces.Length ? skill_BulletForces[i] : 500f;

    Vector3 Swollen(float factor) => new(baseScale.x * factor * (facingLeft ? 1f : -1f), baseScale.y * factor, baseScale.z);

    void StepBombs(float dt)
    {
        if (bombsLeft <= 0) return;
        bombTimer += dt;
        if (bombTimer < BombGap) return;
        bombTimer = 0f;
        int shot = Count(RollingBomSkill) - bombsLeft;
        bombsLeft--;
        if (bombsLeft == 0 && !raining) PlayAnimation(IdleAnimation, true);
        Debug.LogError(bombLogs[shot < bombLogs.Length ? shot : bombLogs.Length - 1]);
        if (toxicBomb == null || isDead) return;
        Vector3 at = toxicBomb.transform.position;
        Vector2 aim = player != null ? (Vector2)player.transform.position + new Vector2(0f, BombAimRise) : new Vector2(at.x - 5f, at.y + BombAimRise);
        Vector2 towards = new Vector2(aim.x - at.x, aim.y - at.y).normalized;
        GameObject b = bombs.Fire(toxicBomb, at, Vector2.zero, towards.x < 0f, 1f);
        Prepare(b, RigidbodyType2D.Dynamic, BombGravity, Color.white);
        Rigidbody2D? rb = b.GetComponent<Rigidbody2D>();
        rb?.AddForce(towards * Force(RollingBomSkill));
        MachineKit.PlayOnce(bombSound);
    }

    void StepRain(float dt)
    {
        if (!raining) return;
        rainTimer += dt;
        if (!beamOn && !shrinking && rainTimer >= BeamDelay)
        {
            beamOn = true;
            laze?.SetActive(true);
            MachineKit.PlayOnce(beamSound);
            Debug.LogError("RainOfChaos beam");
        }
        if (beamOn && rainTimer >= BeamDelay + BeamSeconds)
        {
            beamOn = false;
            shrinking = true;
            laze?.SetActive(false);
            Tweens.Scale(transform, Swollen(1f), SwellSeconds);
            PlayAnimation(IdleAnimation, true);
        }
        if (shrinking && rainTimer >= BeamDelay + BeamSeconds + SwellSeconds) raining = shrinking = false;
    }

    void Tomahoc()
    {
        if (toxicBomb == null || isDead) return;
        if (hanging && hungBomb != null) Launch(hungBomb); // a new one never leaves the last one hanging
        Vector3 at = toxicBomb.transform.position;
        hungBomb = bombs.Fire(toxicBomb, at, Vector2.zero, true, 1f);
        Prepare(hungBomb, RigidbodyType2D.Kinematic, 0f, TomahocTint);
        hanging = true;
        hangTimer = 0f;
        MachineKit.PlayOnce(tomahocSound);
        Debug.LogError("Tomahoc shot 1");
    }

    void StepTomahoc(float dt)
    {
        if (!hanging) return;
        hangTimer += dt;
        if (hangTimer < TomahocHang) return;
        if (hungBomb != null) Launch(hungBomb);
    }

    // a kinematic body ignores forces: it is made dynamic (without gravity) to fly off straight
    void Launch(GameObject b)
    {
        hanging = false;
        if (!b.activeSelf) return;
        Rigidbody2D? rb = b.GetComponent<Rigidbody2D>();
        if (rb == null) return;
        rb.bodyType = RigidbodyType2D.Dynamic;
        rb.gravityScale = 0f;
        rb.velocity = Vector2.zero;
        rb.AddForce(new Vector2(-Force(TomahocSkill), 0f));
    }

    static void Prepare(GameObject b, RigidbodyType2D type, float gravity, Color tint)
    {
        Rigidbody2D? rb = b.GetComponent<Rigidbody2D>();
        if (rb != null)
        {
            rb.bodyType = type;
            rb.gravityScale = gravity;
            rb.velocity = Vector2.zero;
        }
        SpriteRenderer? r = b.GetComponent<SpriteRenderer>();
        if (r != null) r.color = tint;
    }

    public override void Die()
    {
        base.Die();
        bombsLeft = 0;
        raining = beamOn = shrinking = false;
        laze?.SetActive(false);
        transform.localScale = Swollen(1f);
        PlayAnimation(DieAnimation, false);
        blastsLeft = DeathBlasts;
        blastTimer = 0f;
        if (body != null)
        {
            body.bodyType = RigidbodyType2D.Kinematic;
            body.velocity = new Vector2(0f, -DeathSink);
        }
        MachineKit.PlayOnce(ExplosionSound);
    }

    // the base update stops at death: the death beat (blasts over the hull as it sinks) runs here
    protected override void LateUpdate()
    {
        if (!isDead || blastsLeft <= 0) return;
        blastTimer -= Time.deltaTime;
        if (blastTimer > 0f) return;
        blastTimer = BlastGapSeconds;
        blastsLeft--;
        GameObject? fx = PoolRequests.Effect(BlastEffect);
        if (fx is not null)
        {
            AutoDisable? timer = fx.GetComponent<AutoDisable>();
            if (timer != null) timer.autoDisableTime = BlastLifeSeconds;
            float x = blastArea.x + Random.value * blastArea.width;
            float y = blastArea.y + Random.value * blastArea.height;
            fx.transform.position = transform.position + new Vector3(x, y, 0f);
            fx.SetActive(true);
        }
        if ((blastsLeft & 1) == 0) MachineKit.PlayOnce(blastsLeft == 0 ? ExplosionSound : miniExp);
    }
}
