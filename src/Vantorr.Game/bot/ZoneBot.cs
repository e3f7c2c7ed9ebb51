using Vantorr.Engine;

namespace Vantorr.Game.Bot;

/// <summary>
/// The --bot autopilot for zones: holds right, jumps gaps and steps it sees coming, and keeps the
/// fire key down. It plays through the same keys a player would press, so it tests the real controls.
/// </summary>
public class ZoneBot : Behaviour
{
    const float GapProbeAhead = 0.55f;     // units in front of the feet where ground must continue
    const float GapProbeDepth = 3f;        // a drop deeper than this is a pit
    const float WallProbeHeight = 0.35f;   // knee height, units above the feet
    const float WallProbeLength = 0.9f;    // units ahead
    const float RetriggerPeriod = 0.6f;    // seconds between fire-key re-presses (after a close-range hit the key must be pressed again)
    const float JumpCooldown = 0.3f;       // seconds between two jump presses
    // a player's timing wanders: each jump press comes up to this share early or late (fire
    // re-presses a little), drawn from the seeded source, so --seed gives different runs and the
    // same seed the same one
    const float TimingJitter = 0.25f;
    const float FireJitter = 0.1f;
    const float RetryAfterStuck = 1.5f;    // seconds without progress before jumping anyway
    const float HoldDistance = 6.5f;       // units: a live enemy this close ahead is fought standing
    const float ContinueThinkSeconds = 0.8f; // seconds the offers are looked at before paying
    const float StallSeconds = 6f;         // seconds standing to fight without getting anywhere before pushing on
    const float PushSeconds = 1.5f;        // seconds the run is kept after a stall

    public PlayerControl? player;
    /// <summary>The fighting half; while it wants to stand and fight the run key stays up.</summary>
    public BotFighter? fighter;
    public KeyCode runKey = KeyCode.RightArrow;
    public KeyCode jumpKey = KeyCode.Space;
    public KeyCode fireKey = KeyCode.X;

    bool holding;
    bool jumpHeld;
    bool fireHeld;
    float retrigger;
    float jumpCooldown;
    float stuckTimer;
    float lastX;
    float stallTimer;
    float pushTimer;
    int groundMask;
    int wallMask;

    float continueWait = ContinueThinkSeconds;

    public int jumps { get; private set; }
    public int continuesBought { get; private set; }
    public int videosWatched { get; private set; }

    protected override void Awake()
    {
        if (!LaunchOptions.bot)
        {
            enabled = false;
            return;
        }
        player ??= GetComponent<PlayerControl>();
        fighter ??= GetComponent<BotFighter>();
        groundMask = LayerMask.GetMask(Layers.Ground, Layers.HalfGround);
        wallMask = LayerMask.GetMask(Layers.Ground);
    }

    protected override void OnDisable() => ReleaseAll();

    protected override void Update()
    {
        Runtime? rt = Runtime.Current;
        if (rt is null || player is null) return;
        InputState input = rt.input;
        float dt = Time.deltaTime;
        if (jumpHeld)
        {
            input.KeyUp(jumpKey);
            jumpHeld = false;
        }
        if (player.IsDead || !player.enabled)
        {
            ReleaseAll();
            TakeContinue(dt);
            return;
        }
        continueWait = ContinueThinkSeconds;
        // the fighting half, when there is one, knows the gun in hand and decides when to stand
        bool hold = fighter != null ? !fighter.WantsRun : EnemyAhead(player.transform.position);
        // once over a pit the jump is carried through, whatever the fight wants
        // (the craft is always over open air: it stops where its pilot says)
        if (!player.grounded && player.Vehicle == VehicleKind.Legs && PitBelow(player.transform.position)) hold = false;
        // a fight that goes nowhere (a foe it cannot hit, a foe that cannot reach it) is walked past;
        // never a boss, whose hull hurts to touch and which is only ever beaten where it stands
        bool bossFight = fighter != null && (fighter.Senses.boss != null || fighter.FortressFight || fighter.WalkerFight);
        if (pushTimer > 0f && !bossFight)
        {
            pushTimer -= dt;
            hold = false;
        }
        else if (hold && !bossFight && (stallTimer += dt) > StallSeconds)
        {
            stallTimer = 0f;
            pushTimer = PushSeconds;
        }
        if (!holding && !hold)
        {
            input.KeyDown(runKey);
            holding = true;
        }
        else if (holding && hold)
        {
            // the fighting half may be walking right itself this frame: the key is shared
            if (fighter == null || !fighter.HoldsRight) input.KeyUp(runKey);
            holding = false;
        }
        // the fighter shares the run key for its facing taps; a tap it let go of must not end the run
        else if (holding && !Input.GetKey(runKey)) input.KeyDown(runKey);
        Fire(input, dt);
        if (jumpCooldown > 0f) jumpCooldown -= dt;

        Vector2 feet = player.transform.position;
        if (feet.x > lastX + 0.05f)
        {
            lastX = feet.x;
            stuckTimer = 0f;
            stallTimer = 0f;
        }
        else if (!hold) stuckTimer += dt; // standing to fight is not being stuck

        if (!player.grounded || jumpCooldown > 0f) return;
        // a pit is jumped once the landing before it is over: on the frame he comes down the fall's
        // speed is still on the body and swallows the push, and he runs on over the edge
        bool pit = GapAhead(feet) && !StillLanding();
        if (pit || WallAhead(feet) || stuckTimer > RetryAfterStuck || (fighter != null && fighter.TakeJump()))
        {
            input.KeyDown(jumpKey);
            jumpHeld = true;
            jumpCooldown = Jittered(JumpCooldown);
            stuckTimer = 0f;
            jumps++;
        }
    }

    const float LandingSpeed = -1f;        // units/s down: still coming down onto the ground

    Rigidbody2D? body;

    bool StillLanding()
    {
        body ??= player != null ? player.GetComponent<Rigidbody2D>() : null;
        return body != null && body.velocity.y < LandingSpeed;
    }

    static float Jittered(float seconds) => seconds * (1f + Random.Range(-TimingJitter, TimingJitter));

    // stands its ground against a live enemy close in front, so it shoots it before walking into it
    static bool EnemyAhead(Vector2 at)
    {
        GameController? gc = GameController.instance;
        ObjectPooler? pool = gc != null ? gc.enemyPooler : null;
        if (pool == null) return false;
        System.Collections.Generic.List<GameObject> all = pool.objectPooledList;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject e = all[i];
            if (e is null || !e.activeInHierarchy) continue;
            Vector3 p = e.transform.position;
            float dx = p.x - at.x;
            if (dx < 0.5f || dx > HoldDistance || Mathf.Abs(p.y - at.y) > 2.5f) continue;
            IZoneEnemy? enemy = e.GetComponent<IZoneEnemy>();
            if (enemy is not null && !enemy.IsDead()) return true;
        }
        return false;
    }

    // dead with the lose panel up: takes the offer a player would, the free video first, then hearts,
    // then 2500 coins, pressing its button the way a click does
    void TakeContinue(float dt)
    {
        GameController? gc = GameController.instance;
        LosePanel? panel = gc != null ? gc.failedPanel : null;
        if (panel == null || !panel.gameObject.activeInHierarchy || panel.IsFailedShown || panel.IsCancelled) return;
        if (RewardedVideoService.isShowingRewarded) return;
        Button? offer = null;
        if (RewardedVideoService.IsRewardedVideoAvailable && Offered(panel.VideoRewardBuy, panel.ShowVideoBtn)) offer = panel.ShowVideoBtn;
        else if (Offered(panel.HeartBuy, panel.HeartLifeBtn)) offer = panel.HeartLifeBtn;
        else if (Offered(null, panel.buyLifeButton)) offer = panel.buyLifeButton;
        if (offer == null) return;
        continueWait -= dt;
        if (continueWait > 0f) return;
        continueWait = ContinueThinkSeconds;
        offer.OnPointerClick(clickEvent);
        if (ReferenceEquals(offer, panel.ShowVideoBtn)) videosWatched++;
        else continuesBought++;
    }

    static bool Offered(GameObject? group, Button? button) =>
        (group == null || group.activeInHierarchy) && button != null && button.isActiveAndEnabled && button.IsInteractable();

    readonly PointerEventData clickEvent = new();

    void Fire(InputState input, float dt)
    {
        retrigger -= dt;
        if (fighter != null && fighter.SaveShell)
        {
            if (fireHeld) input.KeyUp(fireKey);
            fireHeld = false;
            return;
        }
        if (fireHeld && retrigger <= 0f)
        {
            input.KeyUp(fireKey);
            fireHeld = false;
            return;
        }
        if (!fireHeld)
        {
            input.KeyDown(fireKey);
            fireHeld = true;
            retrigger = RetriggerPeriod * (1f + Random.Range(-FireJitter, FireJitter));
        }
    }

    bool GapAhead(Vector2 feet)
    {
        Vector2 from = new(feet.x + GapProbeAhead, feet.y + 0.2f);
        return !Physics2D.Raycast(from, Vector2.down, GapProbeDepth, groundMask);
    }

    bool PitBelow(Vector2 feet) => !Physics2D.Raycast(new Vector2(feet.x, feet.y + 0.2f), Vector2.down, GapProbeDepth, groundMask);

    bool WallAhead(Vector2 feet)
    {
        Vector2 from = new(feet.x, feet.y + WallProbeHeight);
        RaycastHit2D hit = Physics2D.Raycast(from, Vector2.right, WallProbeLength, wallMask);
        return hit && hit.normal.x < -0.5f;
    }

    void ReleaseAll()
    {
        Runtime? rt = Runtime.Current;
        if (rt is null) return;
        if (holding) rt.input.KeyUp(runKey);
        if (fireHeld) rt.input.KeyUp(fireKey);
        if (jumpHeld) rt.input.KeyUp(jumpKey);
        holding = fireHeld = jumpHeld = false;
    }
}
