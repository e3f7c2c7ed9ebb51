using System.Collections;
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The parachuting officer: drifts down slowly, firing volleys at the player. Shot high in the air he
/// drops like a stone; either way he lies as <see cref="DieSpr"/> once he reaches the ground.
/// </summary>
public class Captain : BaseEnemy
{
    const float GroundProbe = 30f;       // units straight down
    const float FallHeight = 0.7f;       // units above ground beyond which a killed captain falls
    const float AimAbovePlayer = 0.5f;   // units
    const float ShotGap = 0.5f;          // seconds after each shot
    const float ParachuteGravity = 0.2f;
    const string HeightParameter = "height";
    const string AttackTrigger = "attack";

    static readonly WaitForSeconds shotGap = new(ShotGap);

    public float delayAttackTime = 0.3f; // seconds from the trigger to the shot
    public float attackSpeed = 1f;       // seconds between volleys
    public int bulletNumber = 3;
    public float bulletForce = 500f;
    public Sprite? DieSpr;

    GameObject? bulletTemplate;
    float attackTimer;
    float height;
    int groundMask, groundLayer, halfGroundLayer;
    WaitForSeconds? aimWait;
    readonly EnemyProjectiles shots = new();

    public float Height => height;

    protected override void Awake()
    {
        base.Awake();
        shots.Warm(FindChild("Bullet"), bulletNumber); // the volley template is the child Start picks up
        aimWait = new WaitForSeconds(delayAttackTime);
        groundMask = LayerMask.GetMask("Ground", "HalfGround");
        groundLayer = LayerMask.NameToLayer("Ground");
        halfGroundLayer = LayerMask.NameToLayer("HalfGround");
    }

    protected override void Start()
    {
        base.Start();
        bulletTemplate = FindChild("Bullet");
        StartVolley();
    }

    protected override void Update()
    {
        base.Update();
        RaycastHit2D hit = Physics2D.Raycast(transform.position, new Vector2(0f, -1f), GroundProbe, groundMask);
        if (!hit) return;
        height = hit.distance;
        _anim?.SetFloat(HeightParameter, height);
    }

    public override void Attack()
    {
        base.Attack();
        attackTimer += Time.deltaTime;
        if (attackTimer < attackSpeed || isDead) return;
        if (player != null)
        {
            bool playerLeft = player!.transform.position.x < transform.position.x;
            if (playerLeft != facingLeft) Flip();
        }
        StartVolley();
        attackTimer = 0f;
    }

    // volleys run on reused routine objects: a captain's every volley costs none
    readonly RoutinePool<SteppedRoutine> volleys = new(2);
    readonly System.Func<SteppedRoutine, object?> volleyStep;

    public Captain() => volleyStep = VolleyStep;

    void StartVolley()
    {
        volleys.Take().Arm(volleyStep);
        volleys.Start(this);
    }

    // index counts the shots; step 1 waits the aim, step 2 the gap after a shot
    object? VolleyStep(SteppedRoutine r)
    {
        switch (r.step)
        {
            case 0:
                if (aimWait is null || aimWait.seconds != delayAttackTime) aimWait = new WaitForSeconds(delayAttackTime);
                r.wait = aimWait;
                return NextShot(r);
            case 1:
                // a captain shot in mid-volley fires no more
                if (isDead) return SteppedRoutine.Done;
                if (bulletTemplate != null && player != null)
                {
                    Vector2 from = bulletTemplate!.transform.position;
                    Vector2 to = (Vector2)player!.transform.position + new Vector2(0f, AimAbovePlayer);
                    Vector2 dir = (to - from).normalized;
                    shots.Fire(bulletTemplate, from, dir * bulletForce, dir.x < 0f);
                }
                r.step = 2;
                return shotGap;
            default:
                _anim?.ResetTrigger(AttackTrigger);
                r.index++;
                return NextShot(r);
        }
    }

    object? NextShot(SteppedRoutine r)
    {
        if (r.index >= bulletNumber) return SteppedRoutine.Done;
        _anim?.SetTrigger(AttackTrigger);
        r.step = 1;
        return r.wait;
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        attackTimer = 0f;
        if (body != null) body!.gravityScale = ParachuteGravity;
    }

    public override void Die()
    {
        base.Die();
        if (height > FallHeight && body != null)
        {
            body!.bodyType = RigidbodyType2D.Dynamic;
            body.gravityScale = 1f;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        if (!isDead) return;
        int layer = collision.gameObject.layer;
        if (layer != groundLayer && layer != halfGroundLayer) return;
        if (_anim != null) _anim!.enabled = false;
        SpriteRenderer? look = spriteRen != null ? spriteRen : GetComponent<SpriteRenderer>();
        if (look != null && DieSpr is not null) look!.sprite = DieSpr;
    }
}
