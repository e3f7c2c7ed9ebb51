using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The heavy tank of the canyon. It patrols the screen 4 units in from each edge and, each
/// <see cref="attackSpeed"/> seconds, picks one of three skills at random from the seeded source:
/// twin cannons from opened side hatches, three mortar volleys lobbed at the player, or a call for
/// bombs that fall across the left of the screen. One skill runs at a time.
/// </summary>
public class BattleTank : BaseEnemy
{
    const float PatrolMargin = 4f;
    const float CannonGap = 0.1f;             // seconds between the twin shots
    const float CannonForce = 2000f;          // per unit of muzzle line
    const float CannonScale = 0.5f;
    const float MortarWindUp = 1f;
    const float MortarAim = 2f;               // seconds the barrel rises before a volley
    const float MortarRest = 0.5f;
    const int MortarVolleys = 3;
    const float MortarForce = 30f;            // per unit from the muzzle to the aim point
    const float MortarSpread = 0.5f;          // units between the aim points of one volley's shells
    const float BombCallWindUp = 0.5f;
    const float BombCallSeconds = 3f;
    const float BombScale = 2f;
    const float BombFirstX = -7f, BombStepX = 2f;          // from the view centre
    const float BombHeight = 5.5f, BombRiseMin = 1.5f, BombRiseMax = 3.5f;
    const float DieShakeMagnitude = 0.4f, DieShakeSeconds = 3f;

    public const string SkillOneOpen = "skill1_open", SkillOneAttack = "skill1_attack", SkillOneClose = "skill1_close";
    public const string SkillTwoName = "skill2", SkillThreeName = "skill3";
    const string MoveName = "move", DieName = "die";

    static readonly WaitForSeconds cannonGap = new(CannonGap);
    static readonly WaitForSeconds mortarWindUp = new(MortarWindUp);
    static readonly WaitForSeconds mortarAim = new(MortarAim);
    static readonly WaitForSeconds mortarRest = new(MortarRest);
    static readonly WaitForSeconds bombCallWindUp = new(BombCallWindUp);
    static readonly WaitForSeconds bombCall = new(BombCallSeconds);

    public float attackSpeed = 4f;                         // seconds between skills
    public AudioClip?[] skillSounds = new AudioClip?[3];
    public GameObject? bullet_1;
    public Transform? gun_1_r;
    public GameObject? bullet_1_left;
    public Transform? gun_1_l;
    public GameObject? bullet_2, bullet_3;
    public int maxBulletGun_1 = 3, maxBulletGun_2 = 3, maxBulletGun_3 = 3;
    public float _delayAttackTime = 0.5f;                  // seconds the side hatches take to open and close
    public string wreckEffect = MachineParts.DefaultWreck;
    public float wreckSeconds = 3f;
    public GameObject? smoke;                              // shown on the wreck

    float cooldown;
    WaitForSeconds? hatchWait;
    readonly bool[] skillDue = new bool[3];
    readonly EnemyProjectiles shells = new();

    /// <summary>Skills started so far, and the last one (1–3; 0 before the first).</summary>
    public int SkillsStarted { get; private set; }
    public int LastSkill { get; private set; }
    public EnemyProjectiles Shells => shells;

    public override void Think()
    {
        base.Think();
        if (isDead) return;
        if (flipCooldown <= 0f && MachineParts.PastPatrolEdge(transform.position.x, facingLeft, PatrolMargin)) Flip();
        if (isAttacking) return;
        SetState(EnemyState.move, true);
        if (body != null) body.velocity = new Vector2(Facing.x * currentSpeed, body.velocity.y);
    }

    public override void Attack()
    {
        base.Attack();
        cooldown += Time.deltaTime;
        if (cooldown >= attackSpeed && !isDead && !isAttacking)
        {
            cooldown = 0f;
            skillDue[Random.Range(0, 3)] = true;
        }
        for (int i = 0; i < skillDue.Length; i++)
        {
            if (!skillDue[i]) continue;
            FacePlayer();
            skillDue[i] = false;
            StopAllCoroutines();
            SkillsStarted++;
            LastSkill = i + 1;
            skills.Take().Arm(i == 0 ? skillOne : i == 1 ? skillTwo : skillThree);
            skills.Start(this);
            break;
        }
    }

    // one skill at a time, each on a reused routine object: a skill costs no iterator
    readonly RoutinePool<SteppedRoutine> skills = new(1);
    readonly System.Func<SteppedRoutine, object?> skillOne, skillTwo, skillThree;

    public BattleTank()
    {
        skillOne = SkillOne;
        skillTwo = SkillTwo;
        skillThree = SkillThree;
    }

    /// <summary>Marks skill <paramref name="skill"/> (1–3) due, as the random pick does.</summary>
    public void MakeDue(int skill) => skillDue[skill - 1] = true;

    void FacePlayer()
    {
        if (player == null) return;
        float px = player.transform.position.x, x = transform.position.x;
        if (px > x && facingLeft) Flip();
        else if (px < x && !facingLeft && !isAttacking) Flip();
    }

    void Halt()
    {
        currentSpeed = 0f;
        if (body != null) body.velocity = Vector2.zero;
        isAttacking = true;
    }

    void Resume()
    {
        currentSpeed = runSpeed;
        isAttacking = false;
    }

    object? SkillOne(SteppedRoutine r)
    {
        switch (r.step)
        {
            case 0:
                Halt();
                WarmHatchWait();
                SetState(EnemyState.idle, true);
                r.step = 1;
                return hatchWait;
            case 1:
                PlayAnimation(SkillOneOpen, false);
                r.step = 2;
                return hatchWait;
            case 2:
                PlayAnimation(SkillOneAttack, false);
                r.step = 3;
                goto case 3;
            case 3:
                if (r.index < maxBulletGun_1)
                {
                    r.index++;
                    MachineParts.Play(Sound(0));
                    FireAlong(bullet_1, gun_1_r);
                    FireAlong(bullet_1_left, gun_1_l);
                    return cannonGap;
                }
                PlayAnimation(SkillOneClose, false);
                r.step = 4;
                return hatchWait;
            default:
                Resume();
                PlayAnimation(MoveName, true);
                return SteppedRoutine.Done;
        }
    }

    // made with the tank, and again only if its hatch time is changed
    void WarmHatchWait()
    {
        if (hatchWait is null || hatchWait.seconds != _delayAttackTime) hatchWait = new WaitForSeconds(_delayAttackTime);
    }

    // a shot leaves along its barrel: from the gun's base through the template at the muzzle
    protected override void ReserveShots()
    {
        WarmHatchWait();
        shells.Warm(bullet_1, maxBulletGun_1);
        shells.Warm(bullet_1_left, maxBulletGun_1);
        shells.Warm(bullet_2, maxBulletGun_2 * MortarVolleys);
        shells.Warm(bullet_3, maxBulletGun_3);
    }

    void FireAlong(GameObject? template, Transform? gunBase)
    {
        if (template == null || gunBase == null) return;
        Vector3 at = template.transform.position;
        Vector3 line = at - gunBase.position;
        shells.Fire(template, at, new Vector2(line.x, line.y) * CannonForce, line.x < 0f, CannonScale);
    }

    object? SkillTwo(SteppedRoutine r)
    {
        switch (r.step)
        {
            case 0:
                Halt();
                SetState(EnemyState.idle, true);
                r.step = 1;
                return mortarWindUp;
            case 1:
                MachineParts.Play(Sound(1));
                r.step = 2;
                goto case 2;
            case 2:
                if (r.index >= MortarVolleys)
                {
                    Resume();
                    SetState(EnemyState.move, true);
                    return SteppedRoutine.Done;
                }
                PlayAnimation(SkillTwoName, false);
                r.step = 3;
                return mortarAim;
            default:
                FireVolley();
                r.index++;
                r.step = 2;
                return mortarRest;
        }
    }

    void FireVolley()
    {
        if (bullet_2 == null || player == null) return;
        Vector3 at = bullet_2.transform.position;
        Vector3 target = player.transform.position;
        for (int i = 0; i < maxBulletGun_2; i++)
        {
            // the shells of a volley fan out a little so each reads on its own
            float rise = 1f + (i - (maxBulletGun_2 - 1) * 0.5f) * MortarSpread;
            var push = new Vector2(target.x - at.x, target.y + rise - at.y) * MortarForce;
            shells.Fire(bullet_2, at, push, push.x < 0f);
        }
    }

    object? SkillThree(SteppedRoutine r)
    {
        switch (r.step)
        {
            case 0:
                Halt();
                SetState(EnemyState.idle, true);
                r.step = 1;
                return bombCallWindUp;
            case 1:
                PlayAnimation(SkillThreeName, false);
                MachineParts.Play(Sound(2));
                r.step = 2;
                return bombCall;
            default:
                DropBombs();
                Resume();
                SetState(EnemyState.move, true);
                return SteppedRoutine.Done;
        }
    }

    void DropBombs()
    {
        if (bullet_3 == null) return;
        Vector3 centre = MachineParts.ViewCentre();
        for (int i = 0; i < maxBulletGun_3; i++)
        {
            var at = new Vector3(centre.x + BombFirstX + BombStepX * i, centre.y + BombHeight + Random.Range(BombRiseMin, BombRiseMax), 0f);
            GameObject bomb = shells.Fire(bullet_3, at, Vector2.zero, true, BombScale);
            Rigidbody2D? rb = bomb.GetComponent<Rigidbody2D>();
            if (rb != null) rb.bodyType = RigidbodyType2D.Dynamic;
        }
    }

    AudioClip? Sound(int i) => i < skillSounds.Length ? skillSounds[i] : null;

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        cooldown = 0f;
        for (int i = 0; i < skillDue.Length; i++) skillDue[i] = false;
        smoke?.SetActive(false);
        SetState(EnemyState.move, true);
    }

    public override void Die()
    {
        // the skill stops before the death routine starts, so the wreck is still cleared away later
        StopAllCoroutines();
        for (int i = 0; i < skillDue.Length; i++) skillDue[i] = false;
        if (body != null) body.velocity = Vector2.zero;
        base.Die();
        PlayAnimation(DieName, false);
        MachineParts.Shake(DieShakeMagnitude, DieShakeSeconds);
        MachineParts.Wreck(wreckEffect, transform.position, wreckSeconds);
        smoke?.SetActive(true);
    }
}
