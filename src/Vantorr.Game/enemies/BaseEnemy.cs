using System;
using System.Collections;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// What every enemy, vehicle, turret, door and boss shares: hit points and the damage arithmetic,
/// the red hit flash, the player-range test, facing, the off-screen attack gate, the death sequence
/// (counters, achievements, zone completion, coins, delayed deactivation) and the reset that makes a
/// pooled enemy fit for reuse. Subclasses override the hooks and call the base first; they never
/// change the damage arithmetic.
/// </summary>
public class BaseEnemy : Behaviour, IDamageable, IZoneEnemy, IBossHealth
{
    const int FlashFrames = 10;               // frames of hit flash after each hit
    const int FlashToggleFrames = 3;          // the tint toggles every this many frames
    const float BehindScreenMargin = 1f;      // units behind the left screen bound before a despawn
    const float FallOutY = -7f;               // below this height an enemy has fallen out of the zone
    const float MeleeWindUp = 0.3f;           // seconds from the close-range blow to its damage
    const float ShortWaitSeconds = 0.5f;
    const float ExplosionLife = 6f;           // seconds the death effect stays before its own switch-off
    const int CategoryMilestone = 100;
    const string DieTrigger = "die";
    const string SafeZoneMarker = "OutOfSafeZone";

    static readonly int[] killMilestones = { 1, 50, 100, 500, 1000 };
    static readonly WaitForSeconds meleeWait = new(MeleeWindUp);
    static readonly WaitForSeconds shortWait = new(ShortWaitSeconds);

    /// <summary>The shared <see cref="Achievements"/> service, under the name enemies know it by.</summary>
    public static ILeaderboardService? achievements { get => Achievements.service; set => Achievements.service = value; }

    public bool isLastMonsterOfStage;
    public bool canAttackOnOutOfScreen;
    public bool destroyedOnOutOfScreen = true;
    public AudioClip? dieSound;
    public AudioClip? appearSound;
    public bool isBoss;
    public bool autoFlip;
    public Animator? _anim;
    public float runSpeed = 0.5f;             // units per second
    public SpriteRenderer? spriteRen;
    public SkeletonAnimation? skeletonAnim;
    public float delayDieAnimTime = 2f;       // seconds from death to deactivation
    public GameObject? explosionEffect;
    public Sprite? damagedSprite;
    public float attackRange = 3f;            // units, horizontal
    public int dollarRewared;
    public bool isNotAllowMeleeAttack;
    public GameObject? player;
    public float flipDelayTime = 1f;          // seconds
    public int hp = 3;

    // platform settings: achievement ids for 1, 50, 100, 500 and 1000 kills, the 100-kill ones per
    // category, and the board the zone's play time goes to
    public string[] killAchievementIds = { AchievementIds.Kills1, AchievementIds.Kills50, AchievementIds.Kills100, AchievementIds.Kills500, AchievementIds.Kills1000 };
    public string tankAchievementId = AchievementIds.Tanks100;
    public string humanAchievementId = AchievementIds.Humans100;
    public string helicopterAchievementId = AchievementIds.Helicopters100;
    public string leaderboardId = ZoneTimeLeaderboard.SharedBoardId;

    protected Rigidbody2D? body;
    protected bool facingLeft = true;
    protected int currentHp;
    protected EnemyState currentState;
    protected bool isDead;
    protected bool playerInRange;
    protected bool isAttacking;
    protected float currentSpeed;
    protected SkeletonAnimation? animSkeleton;
    protected float flashCounter;
    protected float flipCooldown;

    Collider2D[] ownColliders = Array.Empty<Collider2D>();
    readonly WaitThen switchOffAfterDeath;

    public BaseEnemy()
    {
        switchOffAfterDeath = new WaitThen(SwitchOff);
        playAfterStep = PlayAfterStep;
        meleeHitStep = MeleeHitStep;
    }
    int enemyLayer = -1, waterLayer = -1;

    bool IDamageable.isBoss => isBoss;
    bool IDamageable.isNotAllowMeleeAttack => isNotAllowMeleeAttack;
    int IBossHealth.MaxHp => hp;

    public int CurrentHp => currentHp;
    public EnemyState CurrentState => currentState;
    public bool FacingLeft => facingLeft;
    public bool PlayerInRange => playerInRange;
    public bool IsAttacking => isAttacking;
    public float CurrentSpeed => currentSpeed;
    public float FlashCounter => flashCounter;

    // ---------------------------------------------------------------- lifecycle

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        // the projectile templates are inactive children, so only the enemy's own colliders are kept
        ownColliders = GetComponentsInChildren<Collider2D>(false);
        enemyLayer = LayerMask.NameToLayer(Layers.Enemy);
        waterLayer = LayerMask.NameToLayer(Layers.Water);
        ReserveShots();
    }

    /// <summary>
    /// Makes the copies of its projectiles an enemy can have in the air at once. It runs in Awake,
    /// when the zone's pool makes the enemy, so its first volleys in a fight create nothing.
    /// </summary>
    protected virtual void ReserveShots() { }

    protected override void Start()
    {
        isDead = false;
        currentSpeed = runSpeed;
        currentHp = hp;
        if (_anim != null)
        {
            SkeletonAnimation? s = _anim.GetComponent<SkeletonAnimation>();
            if (s != null) animSkeleton = s;
        }
        if (player == null) player = GameObject.FindWithTag(Tags.Player);
    }

    protected override void Update()
    {
        if (isDead) return;
        if (currentHp >= 1)
        {
            Think();
            if (canAttackOnOutOfScreen || IsOnScreen()) Attack();
            if (autoFlip && playerInRange && player != null)
            {
                float px = player.transform.position.x, x = transform.position.x;
                if (px > x && facingLeft) Flip();
                else if (px < x && !facingLeft && flipCooldown <= 0f) Flip();
            }
        }
        if (spriteRen != null) spriteRen.color = FlashStep(spriteRen.color);
        if (skeletonAnim != null) skeletonAnim.skeleton.color = FlashStep(skeletonAnim.skeleton.color);
        if (animSkeleton != null) animSkeleton.skeleton.color = FlashStep(animSkeleton.skeleton.color);
    }

    Color FlashStep(Color tint)
    {
        if (flashCounter > 0f)
        {
            flashCounter -= 1f;
            if (flashCounter > 0f && flashCounter % FlashToggleFrames == 0f) return tint == Color.red ? Color.white : Color.red;
            return tint;
        }
        return Color.white;
    }

    /// <summary>Within the level controller's screen bounds; with no controller every place counts as on screen.</summary>
    protected bool IsOnScreen()
    {
        GameController? gc = GameController.instance;
        if (gc == null || gc.leftBounder == null || gc.rightBounder == null) return true;
        float x = transform.position.x;
        return x >= gc.leftBounder.position.x && x <= gc.rightBounder.position.x;
    }

    // ---------------------------------------------------------------- the hooks

    public virtual void Think()
    {
        if (flipCooldown > 0f) flipCooldown -= Time.deltaTime;
        Vector3 at = transform.position;
        if (player != null)
        {
            float distance = Mathf.Abs(player.transform.position.x - at.x);
            playerInRange = distance <= attackRange;
        }
        GameController? gc = GameController.instance;
        if (gc != null && gc.leftBounder != null && at.x < gc.leftBounder.position.x - BehindScreenMargin)
        {
            if (isDead) return;
            if (destroyedOnOutOfScreen) Despawn();
        }
        if (!isDead && at.y < FallOutY) Despawn();
    }

    public virtual void Attack() { }

    /// <summary>
    /// The foot soldiers' step: out of range and not firing, go on the way they face; in range, stand
    /// still (once). With <paramref name="resumeWalk"/> a soldier walks on at run speed when the player
    /// leaves the range; without, his speed stays as it was (0 once he has stopped).
    /// </summary>
    protected void WalkOrStand(bool firing, bool resumeWalk)
    {
        if (!playerInRange && !firing)
        {
            if (resumeWalk)
            {
                SetState(EnemyState.move, true);
                currentSpeed = runSpeed;
            }
            if (body != null) body.velocity = new Vector2(Facing.x * currentSpeed, body.velocity.y);
        }
        else if (currentState != EnemyState.idle && !firing)
        {
            SetState(EnemyState.idle, true);
            if (body != null) body.velocity = Vector2.zero;
            currentSpeed = 0f;
        }
    }

    /// <summary>A half-second pause some subclasses may wait on.</summary>
    public virtual IEnumerator ShortWait()
    {
        yield return shortWait;
    }

    public virtual int GetHp() => currentHp;

    public bool IsDead() => isDead;

    public virtual void TakeDamage(int amount) => ApplyDamage(amount);

    void ApplyDamage(int amount)
    {
        if (damagedSprite is not null)
        {
            SpriteRenderer? own = GetComponent<SpriteRenderer>();
            if (own != null) own.sprite = damagedSprite;
        }
        flashCounter = FlashFrames;
        if (currentHp < amount) currentHp = 0;
        else if (currentHp > 0)
        {
            currentHp -= amount;
            if (currentHp > 0) return;
        }
        if (isDead) return; // a dead enemy hit again only flashes
        isDead = true;
        Die();
    }

    /// <summary>The close-range blow lands after a short wind-up, with the base arithmetic whatever the subclass does.</summary>
    public void TakeMeleeDamage(int amount, AudioClip? sound)
    {
        if (!gameObject.activeInHierarchy) return;
        SteppedRoutine r = meleeHits.Take().Arm(meleeHitStep);
        r.count = amount;
        r.wait = sound;
        meleeHits.Start(this);
    }

    // the knife's blows run on reused routine objects: a stab costs none
    readonly RoutinePool<SteppedRoutine> meleeHits = new(2);
    readonly System.Func<SteppedRoutine, object?> meleeHitStep;

    // count is the damage, wait the sound
    object? MeleeHitStep(SteppedRoutine r)
    {
        if (r.step == 0)
        {
            r.step = 1;
            return meleeWait;
        }
        if (r.wait is AudioClip sound && AudioManager.instance != null) AudioManager.instance.PlayOneShot(sound);
        if (!isDead) ApplyDamage(r.count);
        return SteppedRoutine.Done;
    }

    public virtual void Die()
    {
        if (!isDead) return;
        if (spriteRen != null) spriteRen.color = Color.white;
        // a hit flash cut short by death would leave the body red
        if (skeletonAnim != null) skeletonAnim.skeleton.color = Color.white;
        if (animSkeleton != null) animSkeleton.skeleton.color = Color.white;
        if (dieSound is not null && AudioManager.instance != null) AudioManager.instance.PlayOneShot(dieSound);

        CountKill();
        GameController? gc = GameController.instance;
        if (isLastMonsterOfStage) StoreZoneWon(gc);
        PlayerPrefs.Save();

        for (int i = 0; i < ownColliders.Length; i++)
            if (ownColliders[i] != null && ownColliders[i].sharedMaterial is not null) ownColliders[i].enabled = false;
        _anim?.SetTrigger(DieTrigger);
        if (waterLayer >= 0) gameObject.layer = waterLayer;
        explosionEffect?.SetActive(true);
        if (isLastMonsterOfStage && gc != null) gc.WinZone();
        // the burst runs on the controller: the enemy switches off before a big reward has all fallen
        if (gc != null && dollarRewared >= 10) gc.StartCoroutine(gc.SpawnCoinBurst(dollarRewared, transform.position));
        switchOffAfterDeath.Restart(this, delayDieAnimTime);
    }

    void SwitchOff() => gameObject.SetActive(false);

    void CountKill()
    {
        int monsters = Increment(AchievementKeys.MonsterKilled);
        string n = name;
        const StringComparison Any = StringComparison.OrdinalIgnoreCase;
        int tanks = -1, helicopters = -1, humans = -1;
        if (n.Contains("girida", Any) || n.Contains("d-cokka", Any)) tanks = Increment(AchievementKeys.TankKilled);
        if (n.Contains("masknell", Any) || n.Contains("shobu", Any)) helicopters = Increment(AchievementKeys.HelicopterKilled);
        if (n.Contains("soldier", Any) || n.Contains("frogman", Any) || n.Contains("captain", Any))
            humans = Increment(AchievementKeys.HumanKilled);

        if (achievements is null) return;
        for (int i = 0; i < killMilestones.Length; i++)
            if (monsters == killMilestones[i] && i < killAchievementIds.Length) Achievements.Progress(killAchievementIds[i]);
        if (tanks == CategoryMilestone) Achievements.Progress(tankAchievementId);
        if (humans == CategoryMilestone) Achievements.Progress(humanAchievementId);
        if (helicopters == CategoryMilestone) Achievements.Progress(helicopterAchievementId);
    }

    static int Increment(string key)
    {
        int n = PlayerPrefs.GetInt(key, 0) + 1;
        PlayerPrefs.SetInt(key, n);
        return n;
    }

    void StoreZoneWon(GameController? gc)
    {
        string zone = gc != null ? gc.zoneName : "";
        if (gc != null) Achievements.Score(leaderboardId, (long)gc.PlayTime);
        ZoneWinKeys keys = ZoneWinKeys.For(zone);
        PlayerPrefs.SetFloat(keys.progress, 1f);
        // zone 1 won opens zone 2, zone 2 opens zone 3
        if (keys.opens != null) PlayerPrefs.SetInt(keys.opens, 1);
        if (keys.lower.Length > 0) PlayerPrefs.SetInt(keys.lower, 1);
    }


    // ---------------------------------------------------------------- states and facing

    public void SetState(EnemyState state, bool loop = false)
    {
        if (state == currentState) return;
        string animation = EnemyStateNames.Get(state);
        PlayOnAnimator(animation);
        if (skeletonAnim != null && skeletonAnim.HasAnimation(animation)) Start(skeletonAnim, animation, loop);
        currentState = state;
    }

    public void PlayAnimation(string animation, bool loop)
    {
        PlayOnAnimator(animation);
        if (skeletonAnim != null && skeletonAnim.HasAnimation(animation)) Start(skeletonAnim, animation, loop);
    }

    // A skeleton-driven enemy's animator may carry only some of its states (the boss's guns);
    // the skeleton plays the rest, so a state the animator lacks is no fault worth a warning.
    void PlayOnAnimator(string animation)
    {
        if (_anim == null) return;
        if (skeletonAnim != null && !_anim.HasState(animation)) return;
        _anim.Play(animation);
    }

    // the track takes the loop flag it is started with, so a state never inherits the last one's
    static void Start(SkeletonAnimation skeleton, string animation, bool loop)
    {
        skeleton.loop = loop;
        skeleton.state.Play(0, animation, loop);
    }

    /// <summary>
    /// Waits <paramref name="first"/>'s length, then plays <paramref name="next"/> (bosses chain their intro
    /// and attacks). A death in between wins: the death animation is never replaced by an idle.
    /// With <paramref name="logNext"/> the next animation's name goes to the log as it starts.
    /// </summary>
    protected Coroutine StartPlayAfter(string first, string next, bool loop, bool logNext = false)
    {
        SteppedRoutine r = playAfters.Take().Arm(playAfterStep);
        r.value = skeletonAnim != null ? skeletonAnim.GetAnimationDuration(first) : 0f;
        r.text = next;
        r.flag = loop;
        r.count = logNext ? 1 : 0;
        return playAfters.Start(this);
    }

    // the chained animations run on reused routine objects: a boss's every attack costs none
    readonly RoutinePool<SteppedRoutine> playAfters = new(4);
    readonly System.Func<SteppedRoutine, object?> playAfterStep;

    // counts the first animation down frame by frame (value), then plays text, looping as flag says
    object? PlayAfterStep(SteppedRoutine r)
    {
        if (r.value > 0f)
        {
            r.value -= Time.deltaTime;
            return null;
        }
        if (isDead) return SteppedRoutine.Done;
        if (r.count != 0) Debug.Log(r.text);
        PlayAnimation(r.text, r.flag);
        return SteppedRoutine.Done;
    }

    /// <summary>Plays <paramref name="first"/> now and <paramref name="next"/> after it, on this enemy's routines.</summary>
    protected Coroutine PlayThen(string first, bool firstLoop, string next, bool loop, bool logNext = false)
    {
        PlayAnimation(first, firstLoop);
        return StartPlayAfter(first, next, loop, logNext);
    }

    public virtual void Flip()
    {
        flipCooldown = flipDelayTime;
        facingLeft = !facingLeft;
        Vector3 s = transform.localScale;
        transform.localScale = new Vector3(-s.x, s.y, s.z);
    }

    /// <summary>Straight back to the pool: no counters, no coins, no zone completion.</summary>
    public void Despawn()
    {
        isDead = true;
        currentHp = 0;
        gameObject.SetActive(false);
    }

    public virtual void ResetForSpawn()
    {
        if (_anim != null && !_anim.enabled) _anim.enabled = true;
        StopAllCoroutines();
        if (appearSound is not null && AudioManager.instance != null) AudioManager.instance.PlayOneShot(appearSound);
        _anim?.ResetTrigger(DieTrigger);
        flashCounter = 0f;
        SetState(EnemyState.move, true);
        for (int i = 0; i < ownColliders.Length; i++)
            if (ownColliders[i] != null) ownColliders[i].enabled = true;
        if (enemyLayer >= 0) gameObject.layer = enemyLayer;
        if (explosionEffect != null)
        {
            explosionEffect.SetActive(false);
            Transform fx = explosionEffect.transform;
            for (int i = 0; i < fx.childCount; i++) fx.GetChild(i).gameObject.SetActive(true);
            AutoDisable? off = explosionEffect.GetComponent<AutoDisable>();
            if (off != null) off.autoDisableTime = ExplosionLife;
        }
        playerInRange = false;
        isAttacking = false;
        facingLeft = true;
        currentHp = hp;
        currentSpeed = runSpeed;
        flipCooldown = flipDelayTime;
        Vector3 s = transform.localScale;
        if (s.x < 0f) transform.localScale = new Vector3(-s.x, s.y, s.z);
        isDead = false;
    }

    public void AssignPlayer(GameObject? player) => this.player = player;

    // ---------------------------------------------------------------- contact

    protected override void OnCollisionEnter2D(Collision2D collision) => TurnAtMarker(collision.gameObject);

    protected override void OnTriggerEnter2D(Collider2D other) => TurnAtMarker(other.gameObject);

    void TurnAtMarker(GameObject other)
    {
        if (flipCooldown <= 0f && other.name.Contains(SafeZoneMarker, StringComparison.Ordinal)) Flip();
    }

    // ---------------------------------------------------------------- shared by the families

    /// <summary>
    /// The first object of <paramref name="mask"/> within <paramref name="radius"/> of <paramref name="point"/>
    /// (close strikes look for the player on the "Character" layer, so a protected player is never found).
    /// </summary>
    protected static GameObject? FirstNear(Vector2 point, float radius, Collider2D[] buffer, int mask)
    {
        int n = Physics2D.OverlapCircleNonAlloc(point, radius, buffer, mask);
        GameObject? first = n > 0 ? buffer[0].gameObject : null;
        for (int i = 0; i < n; i++) buffer[i] = null!;
        return first;
    }

    /// <summary>A close strike of 1 on the player, unless it is on the protected layer.</summary>
    protected static void Strike(GameObject target)
    {
        PlayerHealth? health = DamageTargets.Player(target);
        if (health is null) return;
        if (health.gameObject.layer == LayerMask.NameToLayer(Layers.NotCollisionWithBullet)) return;
        health.LoseHealth(1);
    }

    /// <summary>(−1, 0) facing left, (1, 0) facing right.</summary>
    protected Vector2 Facing => facingLeft ? new Vector2(-1f, 0f) : new Vector2(1f, 0f);

    protected GameObject? FindChild(string childName)
    {
        Transform? t = transform.Find(childName);
        return t != null ? t.gameObject : null;
    }
}
