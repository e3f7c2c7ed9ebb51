using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Turns the joystick, the HUD buttons and the keys into running, jumping, crouching, aiming and
/// facing; picks the skeleton animation of every state; shapes the body colliders for standing and
/// crouching; releases and re-takes the camera. The weapons live in the other half of this class.
/// </summary>
public partial class PlayerControl : Behaviour
{
    const float CrouchSpeedFactor = 0.5f;
    const float AirborneOffsetUnits = 0.6f;     // respawn nudge back towards the ledge the player left
    const float RespawnLift = 0.3f;             // units above the last grounded point
    const float RespawnSearchRadius = 10f;      // units
    const float RespawnMargin = 1f;             // units a point must be inside the screen
    const float ActionLockHold = 0.5f;          // animation changes wait while the lock is above this
    const float CalmCooldown = 0.5f;            // a cooldown longer than this shows the calm pose
    const float StandHeadY = 1.25f, SitHeadY = 0.8f;
    const float ColliderMatch = 0.001f;

    static readonly Vector2 StandBoxOffset = new(0f, 0.8f), StandBoxSize = new(0.63f, 0.94f);
    static readonly Vector2 SitBoxOffset = new(0f, 0.7f), SitBoxSize = new(0.63f, 0.7f);

    public bool forceStop;
    public Sprite? grenadeIMG;
    public Transform? bulletPos;
    public Transform? directionFirePos;
    public Transform? character;
    public Transform? Hand;
    public Transform? HandMelee;
    public GameObject? gunFireEffect;
    public bool facingRight = true;
    public bool jump;
    public int maxBullet = 30;
    public int grenadeNumber = 10;
    public float fireSpeed = 500f;              // cadence threshold (see the weapon half)
    public float shootForce = 2000f;            // force per unit of muzzle direction
    public float speed = 3.5f;                  // units per second
    public float jumpForce = 1000f;             // newtons, applied over one physics step
    public bool grounded;
    public AudioClip? meleeSound;
    public AudioClip? itemPickedSound;
    public bool isRotating;
    public BulletType defaultBullet = BulletType.BulletN;
    public float MeleeRange = 0.8f;             // units
    public PlayerAnim _currentAnim = PlayerAnim.stand_idle;
    public bool _isAttacking;

    Rigidbody2D? body;
    SkeletonAnimation? skeleton;
    /// <summary>The child whose position the ground test starts from.</summary>
    public const string GroundCheckName = "groundCheck";
    Transform? groundCheck;
    PlayerHealth? health;
    Stance stance;
    AimDirection aimDirection;
    float aimAngle;
    VehicleKind vehicle;
    float currentSpeed;
    float crouchSpeed;
    float cameraReleaseX;
    Vector2 lastGroundedPosition;
    float airborneOffset;
    bool airborneOffsetTaken;
    CircleCollider2D[] circleColliders = System.Array.Empty<CircleCollider2D>();
    BoxCollider2D? boxCollider;
    float actionLock;
    bool isShooting, isMelee, isThrowing;
    bool keyAiming;
    CameraFollow? cameraFollow;
    int groundMask, halfGroundMask, enemyMask;

    public Stance Stance => stance;
    public AimDirection AimDirection => aimDirection;
    public float AimAngle => aimAngle;
    public float CurrentSpeed => currentSpeed;
    public float CrouchSpeed => crouchSpeed;
    public Vector2 LastGroundedPosition => lastGroundedPosition;
    public float AirborneOffset => airborneOffset;
    public float CameraReleaseX => cameraReleaseX;
    public float ActionLock => actionLock;
    public bool IsShooting => isShooting;
    public bool IsMelee => isMelee;
    public bool IsThrowing => isThrowing;
    public bool IsDead => health is not null && health.isDied;
    public VehicleKind Vehicle => vehicle;

    /// <summary>
    /// Climbs into (or out of) a craft: on board the soldier's rig is hidden, gravity lets go and the
    /// craft steers the body and fires its own guns; on foot everything is as it was.
    /// </summary>
    public void SetVehicle(VehicleKind kind)
    {
        if (kind == vehicle) return;
        vehicle = kind;
        SetFire(false);
        bool onFoot = kind == VehicleKind.Legs;
        if (character != null) character.gameObject.SetActive(onFoot);
        Rigidbody2D? rb = body ?? GetComponent<Rigidbody2D>();
        if (rb != null)
        {
            if (!onFoot)
            {
                footGravity = rb.gravityScale;
                footDrag = rb.drag;
            }
            rb.gravityScale = onFoot ? footGravity : 0f;
            // a released stick eases the craft to a hover instead of letting it drift on
            rb.drag = onFoot ? footDrag : CraftDrag;
            rb.velocity = Vector2.zero;
        }
    }

    float footGravity = 1f, footDrag;
    const float CraftDrag = 3f;

    protected override void Awake()
    {
        groundCheck = transform.Find(GroundCheckName);
        skeleton = GetComponentInChildren<SkeletonAnimation>(true);
        health = GetComponent<PlayerHealth>();
        groundMask = LayerMask.GetMask(Layers.Ground);
        halfGroundMask = LayerMask.GetMask(Layers.HalfGround);
        enemyMask = LayerMask.GetMask(Layers.Enemy);
    }

    const int StartingGunCopies = 20;
    static readonly BulletType[] CrateGuns = { BulletType.BulletM, BulletType.BulletS, BulletType.BulletD, BulletType.BulletL, BulletType.BulletC };

    protected override void Start()
    {
        if (defaultBullet != BulletType.BulletN) PlayerPrefs.SetString(LevelKeys.DefaultBullet, BulletTypeNames.Get(defaultBullet));
        ResetHandRotation();
        aimDirection = AimDirection.Right;
        stance = Stance.Idle;
        body = GetComponent<Rigidbody2D>();
        currentSpeed = speed;
        ammo = maxBullet;
        crouchSpeed = speed * CrouchSpeedFactor;
        ShowAmmo(DefaultAmmoShown);
        // a long burst keeps this many of the starting gun's shots in flight
        PoolRequests.ReserveBullets(BulletPoolName(defaultBullet), StartingGunCopies);
        // and every crate's gun, so a pickup mid-fight grows no pool
        for (int i = 0; i < CrateGuns.Length; i++)
            if (CrateGuns[i] != defaultBullet) PoolRequests.ReserveBullets(BulletPoolName(CrateGuns[i]), StartingGunCopies);
        // every gun's pool names, so the first throw or prize of a fight formats nothing
        for (int i = 0; i < (int)BulletType.BulletC + 1; i++) _ = BulletPoolName((BulletType)i);
        RefillGrenades();
        ShowGrenades();
        currentBullet = defaultBullet;
        GunData gun = FindGun(defaultBullet);
        bulletRange = gun.gunList.Count > 0 ? LevelData(gun).range : bulletRange;
        circleColliders = GetComponents<CircleCollider2D>();
        boxCollider = GetComponent<BoxCollider2D>();
        vehicle = VehicleKind.Legs;
        lastGroundedPosition = transform.position;
        Camera? cam = Camera.main;
        cameraFollow = cam != null ? cam.GetComponent<CameraFollow>() : null;
    }

    protected override void OnDisable() => PlayerPrefs.SetString(LevelKeys.DefaultBullet, "None");

    // ---- interface ----

    public void Jump()
    {
        if (!grounded || jump || body is null) return;
        jump = true;
        stance = Stance.Jump;
        float vy = body.velocity.y;
        float force = vy < 0.5f ? jumpForce : vy < 1f ? jumpForce * 0.5f : jumpForce * 0.2f;
        body.AddForce(new Vector2(0f, force));
    }

    public void ResetHandRotation()
    {
        if (IsDead) return;
        aimDirection = facingRight ? AimDirection.Right : AimDirection.Left;
        PlayAnim(PlayerAnim.stand_idle, true);
    }

    public void SetRotateHand(bool isRotate) => isRotating = isRotate;

    public void PlayAnim(PlayerAnim anim, bool loop)
    {
        if (anim == _currentAnim && skeleton is not null && skeleton.AnimationName == PlayerAnimNames.Get(anim)) return;
        _currentAnim = anim;
        if (skeleton != null) skeleton.state.Play(0, PlayerAnimNames.Get(anim), loop);
    }

    /// <summary>By name, for callers that hold the animation's text; an unknown name is ignored.</summary>
    public void PlayAnim(string animationName, bool loop)
    {
        if (PlayerAnimNames.TryParse(animationName, out PlayerAnim anim)) PlayAnim(anim, loop);
    }

    public void PlayIdle() => PlayAnim(PlayerAnim.stand_idle, true);

    public void PlayDeath() => PlayAnim(Random.value < 0.5f ? PlayerAnim.die : PlayerAnim.die2, false);

    // ---- each frame ----

    protected override void Update()
    {
        if (fireCooldown > 0f) fireCooldown -= Time.deltaTime;
        if (IsDead) return;
        UpdateDeferredRelease();

        Vector3 pos = transform.position;
        grounded = TestGround(pos);
        if (grounded && (Vector2)pos != lastGroundedPosition) lastGroundedPosition = pos;
        jump = !grounded;
        stance = grounded ? Stance.Idle : Stance.Jump;
        // on board the craft takes the controls
        if (vehicle != VehicleKind.Legs) return;

        if (Input.GetActionDown(InputAction.Fire)) SetFire(true);
        if (Input.GetActionUp(InputAction.Fire)) SetFire(false);
        if (Input.GetActionDown(InputAction.Grenade)) ThrowGrenade();
        if (Input.GetActionDown(InputAction.Jump)) Jump();
        TrackDeviceAim();

        if (isRotating) Aim(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        TickThrow(Time.deltaTime);

        if (!grounded && !airborneOffsetTaken)
        {
            airborneOffsetTaken = true;
            airborneOffset = pos.x > lastGroundedPosition.x ? -AirborneOffsetUnits : AirborneOffsetUnits;
        }
        else if (grounded && airborneOffsetTaken)
        {
            airborneOffsetTaken = false;
            airborneOffset = 0f;
        }
    }

    bool TestGround(Vector3 pos)
    {
        if (groundCheck is null) return false;
        Vector2 from = pos, to = groundCheck.position;
        return Physics2D.Linecast(from, to, groundMask) || Physics2D.Linecast(from, to, halfGroundMask);
    }

    /// <summary>Holding a direction key or the pad's stick counts as holding the on-screen joystick.</summary>
    void TrackDeviceAim()
    {
        if (Runtime.Current is { input.virtualAxesActive: true }) return;
        bool held = Input.GetAxis("Horizontal") != 0f || Input.GetAxis("Vertical") != 0f;
        if (held)
        {
            keyAiming = true;
            isRotating = true;
        }
        else if (keyAiming)
        {
            keyAiming = false;
            SetRotateHand(false);
            ResetHandRotation();
        }
    }

    /// <summary>The joystick's angle (right 90 or −270, up −180, left −90, down 0) picks stance, aim and facing.</summary>
    internal void Aim(float h, float v)
    {
        aimAngle = Mathf.Atan2(-v, -h) * Mathf.Rad2Deg - 90f;
        ApplyAngleTable(aimAngle, !grounded, ref stance, ref aimDirection);
        bool pointsRight = (aimAngle >= 0f && aimAngle <= 91f) || (aimAngle >= -271f && aimAngle <= -180f);
        if (pointsRight != facingRight) Flip();
    }

    internal static void ApplyAngleTable(float a, bool airborne, ref Stance stance, ref AimDirection aim)
    {
        if (a >= -20f && a < 20f) Set(airborne, Stance.Sit, AimDirection.Down, AimDirection.Down, ref stance, ref aim);
        else if (a >= 20f && a < 70f) Set(airborne, Stance.Sit, AimDirection.Right, AimDirection.Down, ref stance, ref aim);
        else if ((a >= 70f && a < 91f) || (a >= -271f && a < -250f)) Set(airborne, Stance.Run, AimDirection.Right, AimDirection.Right, ref stance, ref aim);
        else if (a >= -250f && a < -201f) Set(airborne, Stance.Run, AimDirection.Up, AimDirection.Up, ref stance, ref aim);
        else if (a >= -201f && a < -160f) Set(airborne, Stance.Idle, AimDirection.Up, AimDirection.Up, ref stance, ref aim);
        else if (a >= -160f && a < -110f) Set(airborne, Stance.Run, AimDirection.Up, AimDirection.Up, ref stance, ref aim);
        else if (a >= -110f && a < -70f) Set(airborne, Stance.Run, AimDirection.Left, AimDirection.Left, ref stance, ref aim);
        else if (a >= -70f && a < -20f) Set(airborne, Stance.Sit, AimDirection.Left, AimDirection.Down, ref stance, ref aim);
    }

    static void Set(bool airborne, Stance ground, AimDirection groundAim, AimDirection airAim, ref Stance stance, ref AimDirection aim)
    {
        stance = airborne ? Stance.Jump : ground;
        aim = airborne ? airAim : groundAim;
    }

    void Flip()
    {
        facingRight = !facingRight;
        if (character is null) return;
        Vector3 s = character.localScale;
        s.x = -s.x;
        character.localScale = s;
    }

    // ---- each physics step ----

    protected override void FixedUpdate()
    {
        UpdateAnimation();
        HorizontalMove();
        FireCadence();
    }

    void HorizontalMove()
    {
        int wall = wallSide;
        bool perched = standingOnSomething;
        wallSide = 0;
        standingOnSomething = false;
        if (IsDead || vehicle != VehicleKind.Legs || body is null) return;
        float axis = Input.GetAxis("Horizontal");
        if (axis == 0f)
        {
            lipClimb = 0f;
            return;
        }
        Vector2 v = body.velocity;
        // in the air, pressing into a wall or a pit's far corner only wedges the round helmet or boots
        // on the corner, and the push holds the soldier up there: he gets no push into it and slides
        // down. Resting on the lip (the body's bottom edge over the corner) he is pushed up onto it.
        bool intoWall = !grounded && wall != 0 && (axis > 0f ? wall > 0 : wall < 0);
        if (intoWall && perched) lipClimb = LipClimbSeconds;
        if (lipClimb > 0f)
        {
            // straight up, not into the lip: pressed into it the boots would grip the face
            lipClimb -= Time.fixedDeltaTime;
            body.velocity = new Vector2(0f, Mathf.Max(v.y, LipClimbSpeed));
            return;
        }
        if (intoWall)
        {
            if (v.x * wall > 0f) body.velocity = new Vector2(0f, v.y);
            return;
        }
        if (PlayerAnimNames.RootsPlayer(_currentAnim)) return;
        float x = transform.position.x;
        if (axis > 0f)
        {
            if (cameraFollow != null && !cameraFollow.enabled && x >= cameraReleaseX && !forceStop) cameraFollow.enabled = true;
            body.velocity = new Vector2(currentSpeed, v.y);
        }
        else
        {
            if (cameraFollow != null && cameraFollow.enabled)
            {
                cameraFollow.enabled = false;
                cameraReleaseX = x;
            }
            body.velocity = new Vector2(-currentSpeed, v.y);
        }
    }

    // ---- walls ----

    // a contact whose normal rises less than this is a wall face or a corner's side, not ground
    const float WallNormalMaxRise = 0.7f;
    // units/s up while the body's bottom edge rests on a lip the boots are pressed against: enough to
    // bring the boots over it in a few steps
    const float LipClimbSpeed = 2.5f;
    const float LipClimbSeconds = 0.1f;
    float lipClimb;

    // which side a wall touched in the last physics step is on: 1 right, −1 left, 0 none; and
    // whether anything was under him then
    int wallSide;
    bool standingOnSomething;

    protected override void OnCollisionEnter2D(Collision2D collision) => NoteWall(collision);

    protected override void OnCollisionStay2D(Collision2D collision) => NoteWall(collision);

    void NoteWall(Collision2D collision)
    {
        if ((groundMask & (1 << collision.gameObject.layer)) == 0) return;
        int n = collision.contactCount;
        for (int i = 0; i < n; i++)
        {
            // the normal points away from the wall, towards the soldier
            Vector2 normal = collision.GetContact(i).normal;
            if (normal.y >= WallNormalMaxRise) standingOnSomething = true;
            else if (Mathf.Abs(normal.x) >= 0.2f) wallSide = normal.x < 0f ? 1 : -1;
        }
    }

    void UpdateAnimation()
    {
        if (IsDead) return;
        if (actionLock > ActionLockHold)
        {
            actionLock -= Time.deltaTime;
            return;
        }
        bool calm = !_isAttacking || fireCooldown > CalmCooldown;
        bool shot = _isAttacking && isShooting && !isMelee && !isThrowing;
        bool melee = _isAttacking && isMelee && !isThrowing && !isShooting;
        bool thrown = _isAttacking && isThrowing && !isShooting && !isMelee;
        bool r = currentBullet == BulletType.BulletS;
        bool side = aimDirection == AimDirection.Right || aimDirection == AimDirection.Left;
        int mode = calm ? 0 : shot ? 1 : melee ? 2 : thrown ? 3 : -1;

        bool noChange = (stance == Stance.Idle || stance == Stance.Run) && aimDirection == AimDirection.Down;
        if (!noChange) currentSpeed = stance == Stance.Sit ? crouchSpeed : speed;

        if (mode >= 0 && !noChange)
        {
            switch (stance)
            {
                case Stance.Idle when side:
                    Choose(mode, PlayerAnim.stand_idle, r ? PlayerAnim.stand_shootR : PlayerAnim.stand_shoot, PlayerAnim.melee, PlayerAnim.stand_throw_grenade);
                    break;
                case Stance.Idle:
                    Choose(mode, PlayerAnim.stand_idle_top, r ? PlayerAnim.stand_shoot_topR : PlayerAnim.stand_shoot_top, PlayerAnim.melee, PlayerAnim.stand_throw_grenade);
                    break;
                case Stance.Sit when side && !isRotating:
                    Choose(mode, PlayerAnim.sit_move, r ? PlayerAnim.sit_shootR : PlayerAnim.sit_shoot, PlayerAnim.sit_melee, PlayerAnim.sit_throw);
                    break;
                case Stance.Sit when side:
                    Choose(mode, PlayerAnim.sit_move, r ? PlayerAnim.sit_move_shootR : PlayerAnim.sit_move_shoot, PlayerAnim.sit_move_melee, PlayerAnim.sit_move_throw);
                    break;
                case Stance.Sit:
                    Choose(mode, PlayerAnim.sit_idle, r ? PlayerAnim.sit_shootR : PlayerAnim.sit_shoot, PlayerAnim.sit_melee, PlayerAnim.sit_throw);
                    break;
                case Stance.Jump when aimDirection == AimDirection.Up:
                    Choose(mode, PlayerAnim.jump_top, r ? PlayerAnim.jump_shoot_topR : PlayerAnim.jump_shoot_top, PlayerAnim.jump_melee, PlayerAnim.jump_throw);
                    break;
                case Stance.Jump when aimDirection == AimDirection.Down:
                    Choose(mode, PlayerAnim.jump_bot, r ? PlayerAnim.jump_shoot_bot_R : PlayerAnim.jump_shoot_bot, PlayerAnim.jump_melee, PlayerAnim.jump_throw);
                    break;
                case Stance.Jump:
                    Choose(mode, PlayerAnim.jump, r ? PlayerAnim.jump_shootR : PlayerAnim.jump_shoot, PlayerAnim.jump_melee, PlayerAnim.jump_throw, calmLoops: false, meleeLoops: false);
                    break;
                case Stance.Run when side:
                    Choose(mode, PlayerAnim.run, r ? PlayerAnim.run_shootR : PlayerAnim.run_shoot, PlayerAnim.run_melee, PlayerAnim.run_throw);
                    break;
                case Stance.Run:
                    Choose(mode, PlayerAnim.run_top, r ? PlayerAnim.run_shoot_topR : PlayerAnim.run_shoot_top, PlayerAnim.melee, PlayerAnim.run_throw);
                    break;
            }
            if (mode == 1 || mode == 2) actionLock = 1f;
        }
        ShapeColliders();
    }

    void Choose(int mode, PlayerAnim calm, PlayerAnim shot, PlayerAnim melee, PlayerAnim thrown, bool calmLoops = true, bool meleeLoops = true)
    {
        switch (mode)
        {
            case 0: PlayAnim(calm, calmLoops); break;
            case 1: PlayAnim(shot, true); break;
            case 2: PlayAnim(melee, meleeLoops); break;
            default: PlayAnim(thrown, false); break;
        }
    }

    void ShapeColliders()
    {
        bool sit = stance == Stance.Sit;
        float from = sit ? StandHeadY : SitHeadY;
        float to = sit ? SitHeadY : StandHeadY;
        for (int i = 0; i < circleColliders.Length; i++)
        {
            CircleCollider2D c = circleColliders[i];
            if (Mathf.Abs(c.offset.y - from) < ColliderMatch) c.offset = new Vector2(0f, to);
        }
        if (boxCollider is null) return;
        Vector2 offset = sit ? SitBoxOffset : StandBoxOffset;
        Vector2 size = sit ? SitBoxSize : StandBoxSize;
        if (boxCollider.offset != offset) boxCollider.offset = offset;
        if (boxCollider.size != size) boxCollider.size = size;
    }

    // ---- respawn ----

    static readonly Collider2D[] respawnHits = new Collider2D[64];

    /// <summary>Where the player reappears: the last grounded point when it is on screen, else the nearest ground box on screen.</summary>
    public Vector2 GetRespawnPoint()
    {
        Vector2 p = lastGroundedPosition;
        Vector2 fallback = new(p.x + airborneOffset, p.y + RespawnLift);
        Camera? cam = Camera.main;
        if (cam is null) return fallback;
        Vector3 c = cam.transform.position;
        float halfH = cam.orthographicSize, halfW = halfH * cam.aspect;
        float left = c.x - halfW, right = c.x + halfW, top = c.y + halfH;
        if (p.x - RespawnMargin >= left && p.x + RespawnMargin <= right && p.y + RespawnMargin <= top) return fallback;

        int n = Physics2D.OverlapCircleNonAlloc(transform.position, RespawnSearchRadius, respawnHits, groundMask | halfGroundMask);
        Vector2 me = transform.position;
        BoxCollider2D? best = null;
        float bestDistance = 100f;
        for (int i = 0; i < n; i++)
        {
            Collider2D hit = respawnHits[i];
            respawnHits[i] = null!;
            if (hit is not BoxCollider2D box) continue;
            Bounds2D b = box.bounds;
            float w = b.size.x, h = b.size.y;
            if (!(b.center.x - w / 2.5f > left && b.center.x + w / 2.5f < right && b.center.y + h / 2f + 1.5f < top)) continue;
            float d = Vector2.Distance(b.center, me);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = box;
            }
        }
        if (best is null) return fallback;
        Bounds2D chosen = best.bounds;
        float x = chosen.size.x >= 4f ? chosen.center.x - chosen.size.x / 3f : chosen.center.x;
        return new Vector2(x, chosen.center.y + chosen.size.y / 2f + 0.8f);
    }
}
