using System;
using System.Collections;
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The river fortress at the end of zone 1: an aimed gun and a fixed gun firing bursts on their own
/// cooldowns, and a cannon whose shell rolls out to the left. At half health its idle and attack
/// animations turn to their damaged forms; its death animation drops the body into the river.
/// </summary>
public class Boss_01 : BaseEnemy
{
    const float StartDelay = 0.75f;      // seconds from activation to the intro
    const float DieDelay = 1f;           // seconds from death to the death animation
    const float GunShotForce = 500f;     // per unit of muzzle line
    const float GunShotGrowSeconds = 0.5f;
    const float GunShotScale = 0.5f;
    const float CannonExtraDelay = 1f;   // seconds the cannon waits beyond the guns
    const float CannonForce = 500f;
    const float CannonGrowSeconds = 1f;
    const float HurtFraction = 0.5f;     // at or below this share of hit points it looks damaged
    const float ShakeMagnitude = 0.3f;
    const float ShakeSeconds = 3f;
    const string GunAttackState = "Gun1_Attack";
    const string CannonTrigger = "Cannon";
    const string StartAnimation = "start";
    const string DieAnimation = "die";
    const string BlastEffect = "GrenadeExplosion";
    const float BlastGapSeconds = 0.16f;   // the death beat: one blast across the hull this often
    const int DeathBlasts = 16;
    const int HurtBlasts = 4;              // the blasts that mark the turn to the damaged look
    const float BlastLifeSeconds = 0.6f;
    const float HurtKickMagnitude = 0.12f, HurtKickSeconds = 0.35f;

    // the wreck settles into the bank, low and tilted, but stays in sight
    static readonly Vector3 sunkBody = new(-0.25f, -0.55f, 0f);
    static readonly WaitForSeconds startWait = new(StartDelay);
    static readonly WaitForSeconds dieWait = new(DieDelay);
    static readonly WaitForSeconds blastGap = new(BlastGapSeconds);

    public Animator? gun1_anim, gun2_anim;
    public Transform? gun_1, gun_2;
    public GameObject? bullet_1, bullet_2, bullet_3;
    public int maxBulletGun_1 = 3, maxBulletGun_2 = 3, maxBulletGun_3 = 3;
    public float attackSpeed_1 = 2f, attackSpeed_2 = 2f, attackSpeed_3 = 2f; // seconds between bursts
    public float _delayAttackTime = 0.5f; // seconds between shots of a burst
    public Transform? gun;
    public Transform? Body;
    public BoxCollider2D[] _boxs = Array.Empty<BoxCollider2D>();
    public AudioClip? ExplosionSound, miniExp;
    /// <summary>The name over the health bar.</summary>
    public string displayName = "BOSS";
    /// <summary>Local rectangle (x, y, width, height) of the hull the death blasts are scattered over.</summary>
    public Rect blastArea = new(-2.6f, 0.2f, 5.4f, 3.2f);

    float cooldown1, cooldown2, cooldown3;
    bool burst1, burst2, burst3;
    float shotTimer1, shotTimer2, shotTimer3;
    int shots1, shots2, shots3;
    bool cannonStarted;
    bool listening;
    bool lookingHurt;
    readonly EnemyProjectiles shells = new();
    Action<TrackEntry, SkeletonEvent>? onSkeletonEvent;
    Action<string>? onAnimatorEvent;

    public string IdleName => IsHurt ? "hurt_idle" : "normal_idle";
    public string AttackName => IsHurt ? "hurt_attack" : "normal_attack";
    public EnemyProjectiles Shells => shells;

    bool IsHurt => hp <= 0 || currentHp / (float)hp <= HurtFraction;

    protected override void Awake()
    {
        base.Awake();
        shells.Warm(bullet_1, maxBulletGun_1);
        shells.Warm(bullet_2, maxBulletGun_2);
        shells.Warm(bullet_3, maxBulletGun_3);
        onSkeletonEvent = OnSkeletonEvent;
        onAnimatorEvent = OnAnimationEvent;
    }

    protected override void OnEnable()
    {
        EnableBoxes(true);
        Listen();
        lookingHurt = false;
        StartPlayStart();
        ShowBar();
    }

    void ShowBar()
    {
        if (BossBar.instance != null && !isDead) BossBar.instance.Track(this, displayName);
    }

    protected override void Update()
    {
        base.Update();
        // the damaged look comes the moment half the hit points are gone, not at the next cannon shot
        if (!isDead && !lookingHurt && IsHurt && currentHp > 0)
        {
            lookingHurt = true;
            if (!cannonStarted) PlayAnimation(IdleName, true);
            StartBlasts(HurtBlasts, false);
            Shake_Mobile.current?.Shake(HurtKickMagnitude, HurtKickSeconds);
        }
    }

    protected override void OnDisable() => Unlisten();

    protected override void Start()
    {
        base.Start();
        if (Body != null) Body.localPosition = Vector3.zero;
    }

    // the intro, the blasts and the sinking run on reused routine objects (a fortress respawns with its zone)
    readonly RoutinePool<SteppedRoutine> routines = new(8);
    readonly System.Func<SteppedRoutine, object?> playStartStep, blastsStep, playDieStep;

    // the step bodies are made with the fortress, not at its first use in a fight
    public Boss_01()
    {
        playStartStep = PlayStartStep;
        blastsStep = BlastsStep;
        playDieStep = PlayDieStep;
    }

    void StartPlayStart()
    {
        routines.Take().Arm(playStartStep);
        routines.Start(this);
    }

    // waits, plays the rise, then the idle once the rise has run (as a chained animation would)
    object? PlayStartStep(SteppedRoutine r)
    {
        switch (r.step)
        {
            case 0:
                r.step = 1;
                return startWait;
            case 1:
                if (isDead) return SteppedRoutine.Done;
                PlayAnimation(StartAnimation, false);
                // the idle follows on its own routine; nothing waits for this one, and yielding the
                // handle would box it
                StartPlayAfter(StartAnimation, IdleName, true);
                return SteppedRoutine.Done;
            default:
                return SteppedRoutine.Done;
        }
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        if (Body != null) Body.localPosition = Vector3.zero;
        EnableBoxes(true);
        cooldown1 = cooldown2 = cooldown3 = 0f;
        burst1 = burst2 = burst3 = false;
        shotTimer1 = shotTimer2 = shotTimer3 = 0f;
        shots1 = shots2 = shots3 = 0;
        cannonStarted = false;
        lookingHurt = false;
        // the reset stops every routine, the intro among them; a spawned fortress still rises
        StartPlayStart();
        ShowBar();
    }

    public override void Attack()
    {
        base.Attack();
        Aim();
        float dt = Time.deltaTime;
        GunStep(dt, ref cooldown1, ref burst1, ref shotTimer1, ref shots1, attackSpeed_1, maxBulletGun_1, bullet_1, gun_1, gun1_anim);
        GunStep(dt, ref cooldown2, ref burst2, ref shotTimer2, ref shots2, attackSpeed_2, maxBulletGun_2, bullet_2, gun_2, gun2_anim);
        CannonStep(dt);
    }

    void Aim()
    {
        if (gun == null || player == null) return;
        Vector3 from = gun.position, to = player.transform.position;
        float dx = from.x - to.x, dy = from.y - to.y;
        if (!facingLeft) dx = -dx;
        gun.localEulerAngles = new Vector3(0f, 0f, Mathf.Atan2(dy, dx) * Mathf.Rad2Deg);
    }

    void GunStep(float dt, ref float cooldown, ref bool burst, ref float shotTimer, ref int shots, float attackSpeed, int maxShots,
        GameObject? template, Transform? muzzleBase, Animator? anim)
    {
        if (!burst)
        {
            cooldown += dt;
            if (cooldown < attackSpeed || isDead) return;
            cooldown = 0f;
            burst = true;
            shotTimer = 0f;
            shots = 0;
        }
        shotTimer += dt;
        if (shotTimer < _delayAttackTime) return;
        shotTimer = 0f;
        if (template != null)
        {
            Vector3 at = template.transform.position;
            Vector3 line = muzzleBase != null ? at - muzzleBase.position : new Vector3(facingLeft ? -1f : 1f, 0f, 0f);
            anim?.Play(GunAttackState);
            GameObject shot = shells.Fire(template, at, new Vector2(line.x, line.y) * GunShotForce, line.x < 0f);
            Tweens.Scale(shot.transform, new Vector3(line.x < 0f ? GunShotScale : -GunShotScale, GunShotScale, 1f), GunShotGrowSeconds);
        }
        shots++;
        if (shots >= maxShots) burst = false;
    }

    void CannonStep(float dt)
    {
        if (!burst3)
        {
            cooldown3 += dt;
            if (cooldown3 < attackSpeed_3 || isDead) return;
            cooldown3 = 0f;
            burst3 = true;
            shotTimer3 = 0f;
            shots3 = 0;
        }
        if (!cannonStarted)
        {
            _anim?.SetTrigger(CannonTrigger);
            string attack = AttackName;
            PlayAnimation(attack, false);
            StartPlayAfter(attack, IdleName, true);
            cannonStarted = true;
        }
        shotTimer3 += dt;
        if (shotTimer3 < _delayAttackTime + CannonExtraDelay) return;
        shotTimer3 = 0f;
        if (bullet_3 != null)
        {
            GameObject shell = shells.Fire(bullet_3, bullet_3.transform.position, new Vector2(-CannonForce, 0f), true);
            Tweens.Scale(shell.transform, 1f, CannonGrowSeconds);
        }
        cannonStarted = false;
        shots3++;
        if (shots3 >= maxBulletGun_3) burst3 = false;
    }

    public override void Die()
    {
        base.Die();
        Shake_Mobile.current?.Shake(ShakeMagnitude, ShakeSeconds);
        routines.Take().Arm(playDieStep);
        routines.Start(this);
        StartBlasts(DeathBlasts, true);
    }

    void StartBlasts(int count, bool loud)
    {
        SteppedRoutine r = routines.Take().Arm(blastsStep);
        r.count = count;
        r.flag = loud;
        routines.Start(this);
    }

    object? BlastsStep(SteppedRoutine r)
    {
        if (r.index >= r.count) return SteppedRoutine.Done;
        Blast(r.index, r.count, r.flag);
        r.index++;
        return blastGap;
    }

    // blasts scattered over the hull, one after another; every other one is heard
    void Blast(int i, int count, bool loud)
    {
        {
            GameObject? fx = PoolRequests.Effect(BlastEffect);
            if (fx is not null)
            {
                AutoDisable? timer = fx.GetComponent<AutoDisable>();
                if (timer != null) timer.autoDisableTime = BlastLifeSeconds;
                float x = blastArea.x + Vantorr.Engine.Random.value * blastArea.width;
                float y = blastArea.y + Vantorr.Engine.Random.value * blastArea.height;
                fx.transform.position = transform.position + new Vector3(facingLeft ? x : -x, y, 0f);
                fx.SetActive(true);
            }
            if ((i & 1) == 0) PlayOnce(loud && i == count - 1 ? ExplosionSound : miniExp);
        }
    }

    object? PlayDieStep(SteppedRoutine r)
    {
        if (r.step == 0)
        {
            r.step = 1;
            return dieWait;
        }
        PlayAnimation(DieAnimation, false);
        return SteppedRoutine.Done;
    }

    // ---------------------------------------------------------------- animation events

    /// <summary>The wreck settles into the river: the body drops and stops blocking shots.</summary>
    public void TransitionBody()
    {
        if (Body != null) Body.localPosition = sunkBody;
        EnableBoxes(false);
    }

    public void PlayExplosionSound() => PlayOnce(ExplosionSound);

    public void playMiniDieSound() => PlayOnce(miniExp);

    static void PlayOnce(AudioClip? clip)
    {
        if (clip is not null && AudioManager.instance != null) AudioManager.instance.PlayOneShot(clip);
    }

    void OnSkeletonEvent(TrackEntry entry, SkeletonEvent e) => OnAnimationEvent(e.name);

    void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case nameof(TransitionBody): TransitionBody(); break;
            case nameof(PlayExplosionSound): PlayExplosionSound(); break;
            case nameof(playMiniDieSound): playMiniDieSound(); break;
        }
    }

    void Listen()
    {
        if (listening) return;
        if (skeletonAnim != null && skeletonAnim.skeletonData is not null) skeletonAnim.state.Event += onSkeletonEvent;
        if (_anim != null) _anim.EventFired += onAnimatorEvent;
        listening = true;
    }

    void Unlisten()
    {
        if (!listening) return;
        if (skeletonAnim != null && skeletonAnim.skeletonData is not null) skeletonAnim.state.Event -= onSkeletonEvent;
        if (_anim != null) _anim.EventFired -= onAnimatorEvent;
        listening = false;
    }

    void EnableBoxes(bool on)
    {
        for (int i = 0; i < _boxs.Length; i++)
            if (_boxs[i] != null) _boxs[i].enabled = on;
    }
}
