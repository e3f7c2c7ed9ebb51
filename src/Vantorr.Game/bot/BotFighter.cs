using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Game.Bot;

/// <summary>
/// The fighting half of the --bot autopilot. Each frame it looks around (<see cref="BotSenses"/>)
/// and decides: stop running while an enemy is in front within reach or a stop zone holds the camera,
/// aim up at an enemy overhead, turn to one close behind, crouch under a shot at head height, jump a
/// low shot, and throw a grenade into a bunch. It presses the same keys a player would; the running,
/// the jumping and the fire key stay with <see cref="ZoneBot"/>, which asks this one before running.
/// </summary>
public partial class BotFighter : Behaviour
{
    const float HoldRange = 9.5f;            // units: an enemy ahead nearer than this stops the run
    const float BlastReach = 1.25f;          // units from the feet to an enemy's near edge: the spread shell's fan from the muzzle reaches its body from here
    const float BlastBackOff = 0.5f;         // units to its edge: nearer, it is inside the muzzle and about to touch him (his helmet reaches 0.45)
    const float BlastAwait = 3.2f;           // units to the edge of one coming on: the soldier stops and lets it walk into the fan
    const float BlastFanFar = 1.9f;          // units to its edge the fan still reaches
    const float ComingOn = 0.3f;             // units/s towards the soldier that count as coming on
    const float LowTargetRange = 4f;         // units: dogs and bugs nearer than this are shot crouched
    const float LowTargetTop = 0.7f;         // units: an enemy body below this is low
    const float TurnRange = 3.5f;            // units: an enemy behind nearer than this is turned to
    const float BossStandOff = 10.5f;        // units from the fortress's origin the soldier fights from
    const float BossTooClose = 7.5f;         // units: arrived nearer than this (it spawns as he runs), he backs off
    const float BossBackedOff = 9f;          // units: the walk back ends here
    const float BossStandOffShortGun = 4f;   // units: the spread shell's fan only reaches the hull from up close
    const float GrenadeMin = 2f, GrenadeMax = 5.5f; // units ahead a grenade lands within
    const int GrenadeBunch = 3;              // enemies in one bunch worth a grenade
    const float GrenadeCooldown = 1.5f;      // seconds between two throws
    const float WalkerGrenadeRange = 6f;     // units from the flame walker's middle: just past where he keeps away from its jets
    const float BossGrenadeRange = 9.5f;     // units from the fortress's origin: from where he backs off to, a grenade still lands on the hull
    const float JumpLeadMin = 0.25f, JumpLeadMax = 0.5f; // seconds before a shot lands: the jump is high by then
    const float CrouchHold = 0.35f;          // seconds a crouch is kept after the last shot seen
    const float CrateJumpAt = 1.1f;          // units before a spread-shell crate the soldier jumps it
    const float TrapJumpAt = 0.8f;           // units before an electric trap's edge
    const float TapSeconds = 0.05f;          // a facing tap, long enough to be read as held
    const float BelowFeet = -1.05f;           // units: an enemy this far under the feet is under a level shot
    const float BelowReach = 7f;             // units ahead such an enemy is backed away from
    const float StepBackHold = 0.3f;         // seconds a step back from a shot coming down is kept
    const float InsideMuzzle = 1f;           // units ahead of the feet: the muzzle is 0.85 in front
    const float BackedOffBug = 1.7f;         // units: the step back from a crawler goes this far, so the turn to face it does not bring him back in
    BaseEnemy? backingFrom;

    public PlayerControl? player;
    public KeyCode upKey = KeyCode.UpArrow;
    public KeyCode downKey = KeyCode.DownArrow;
    public KeyCode leftKey = KeyCode.LeftArrow;
    public KeyCode rightKey = KeyCode.RightArrow;
    public KeyCode grenadeKey = KeyCode.Z;

    readonly BotSenses senses = new();
    bool upHeld, downHeld, leftHeld, rightHeld, grenadeHeld;
    float grenadeCooldown;
    float crouchTimer;
    float tapTimer;
    float stepBackTimer;
    bool jumpWanted;
    bool wantsRun = true;
    bool backingOff;

    public BotSenses Senses => senses;
    /// <summary>False while the soldier should stand and fight; the run key is released then.</summary>
    public bool WantsRun => wantsRun;
    /// <summary>True while this half holds the right arrow down itself (to walk or face right while standing to fight).</summary>
    public bool HoldsRight => rightHeld;
    /// <summary>True while the spread shell is better kept for a foe about to come into its fan: the fire key stays up.</summary>
    public bool SaveShell => saveShell;
    public int grenadesThrown { get; private set; }
    public int crouches { get; private set; }
    public int dodges { get; private set; }

    protected override void Awake()
    {
        if (!LaunchOptions.bot)
        {
            enabled = false;
            return;
        }
        player ??= GetComponent<PlayerControl>();
        // made here: the names' array would be a mid-fight allocation on the first step back
        pitMask = LayerMask.GetMask(Layers.Ground, Layers.HalfGround);
        wallMask = LayerMask.GetMask(Layers.Ground);
    }

    protected override void OnDisable() => ReleaseAll();

    /// <summary>A jump asked for since the last call (a low shot to clear); taking it clears it.</summary>
    public bool TakeJump()
    {
        bool j = jumpWanted;
        jumpWanted = false;
        return j;
    }

    protected override void Update()
    {
        Runtime? rt = Runtime.Current;
        if (rt is null || player is null) return;
        float dt = Time.deltaTime;
        if (player.IsDead || !player.enabled)
        {
            ReleaseAll();
            wantsRun = true;
            return;
        }
        InputState input = rt.input;
        if (grenadeHeld)
        {
            input.KeyUp(grenadeKey);
            grenadeHeld = false;
        }
        if (grenadeCooldown > 0f) grenadeCooldown -= dt;

        Vector2 feet = player.transform.position;
        senses.Look(feet);
        if (FlyTheCraft(input, feet)) return;

        bool behind = senses.nearestBehind != null && -senses.behindDx <= TurnRange
            && (senses.nearestAhead == null || senses.aheadDx > -senses.behindDx);
        shortGun = player.CurrentBullet == BulletType.BulletS;
        // the spread shell is fought from just outside touching distance, measured to the enemy's body
        bool comingOn = senses.aheadVx < -ComingOn;
        bool ahead = senses.nearestAhead != null && (shortGun ? senses.aheadGap <= (comingOn ? BlastAwait : BlastReach) : senses.aheadDx <= HoldRange);
        // the shell is kept for the moment a foe on its way in is inside the fan, so the gun is never
        // cooling down just as it arrives
        saveShell = shortGun && senses.nearestAhead != null && senses.boss == null && player.facingRight
            && senses.aheadGap > BlastFanFar && senses.aheadGap < BlastAwait + 2f && senses.overhead == null && !behind;
        bool tooClose = shortGun && senses.nearestAhead != null && senses.aheadGap < BlastBackOff && senses.boss == null;
        // any other gun's shot leaves the muzzle a step in front: a crawler sitting at his boots, waiting
        // to leap, is never hit, so he steps back until it is in front of the muzzle (a runner coming
        // on is not: walking back he would turn his back to it)
        if (!shortGun && senses.nearestAhead is Bug_1 bug
            && (senses.aheadDx < InsideMuzzle || (ReferenceEquals(bug, backingFrom) && senses.aheadDx < BackedOffBug)))
        {
            tooClose = true;
            backingFrom = bug;
        }
        else backingFrom = null;
        bool overhead = senses.overhead != null && !behind;
        // a stop zone is fought from where it closed, unless someone up high must be got under
        bool stopZone = player.forceStop && senses.liveEnemies > 0 && !shortGun && senses.aloftAhead == null;

        bool bossHold = senses.boss != null && senses.bossDx <= (shortGun ? BossStandOffShortGun : BossStandOff);
        // standing on a crate over an enemy, every shot flies over its head: get down to its level first;
        // a shot coming down is walked out of, as a crouch or a jump would not clear it
        bool under = senses.nearestAhead != null && senses.aheadDy < BelowFeet && senses.aheadDx <= BelowReach;
        if (senses.shotSteep && player.grounded) stepBackTimer = StepBackHold;
        else if (stepBackTimer > 0f) stepBackTimer -= dt;
        // the fortress rises while he is still running: walk back out of its guns' close reach first
        if (senses.boss == null || shortGun || senses.bossDx >= BossBackedOff) backingOff = false;
        else if (senses.bossDx < BossTooClose) backingOff = true;
        bool stepBack = player.grounded && (under || stepBackTimer > 0f || backingOff || tooClose || BotDesertTactics.KeepAway(senses, shortGun));
        int bombDodge = BotDesertTactics.BombDodge(feet, senses);
        if (bombDodge < 0) stepBack = true;
        wantsRun = bombDodge > 0 || !(ahead || overhead || behind || stopZone || bossHold || stepBack);

        if (senses.shotOverCrouch) crouchTimer = CrouchHold;
        else if (crouchTimer > 0f) crouchTimer -= dt;
        bool lowTarget = senses.nearestAhead != null && senses.aheadDx <= LowTargetRange && BotSenses.IsLow(senses.nearestAhead);
        bool crouch = player.grounded && !overhead && !stepBack && (crouchTimer > 0f || lowTarget);
        // with the spread shell the fight is a step from the foe: crouched, the soldier steps in and
        // out at half pace and, with the down arrow held, never drops into the standing pose that
        // holds him in place after a shot (so a facing tap does not slide him into the foe)
        if (shortGun && player.grounded && !overhead && senses.boss == null && (ahead || behind || tooClose)) crouch = true;
        if (crouch && !downHeld) crouches++;

        if (player.grounded && senses.shotAtBody && !senses.shotOverCrouch
            && senses.shotEta >= JumpLeadMin && senses.shotEta <= JumpLeadMax)
        {
            jumpWanted = true;
            dodges++;
        }

        if (wantsRun && player.grounded && (senses.spreadCrateDx <= CrateJumpAt || senses.trapDx <= TrapJumpAt)) jumpWanted = true;

        // facing: a short tap of the arrow the soldier should look along
        bool faceLeft = behind;
        bool faceRight = !behind && !stepBack && !wantsRun && !player.facingRight;
        if (tapTimer > 0f) tapTimer -= dt;
        bool left = stepBack || (faceLeft && player.facingRight) || (leftHeld && tapTimer > 0f);
        bool right = !wantsRun && (faceRight || (rightHeld && tapTimer > 0f));
        FightInThePass(feet, ref wantsRun, ref left, ref right, ref overhead);
        FightInTheCity(feet, ref wantsRun, ref left, ref right, ref overhead);
        FightTheFortress(feet, ref wantsRun, ref left, ref right, ref overhead);
        FightTheWalker(feet, ref wantsRun, ref left, ref right, ref overhead, ref crouch);
        KeepOffSpawnPoints(feet, ref wantsRun, ref left, ref right);
        GetOffAFoe(feet, ref wantsRun, ref left, ref right);
        if ((left && !leftHeld) || (right && !rightHeld)) tapTimer = TapSeconds;
        // walking left the autopilot's step-and-gap jumps do not look out for him: a step up held
        // against for a moment is jumped
        if (left && leftHeld && player.grounded && !walkerFight && WallBehind(feet))
        {
            if (feet.x < leftBlockedX - 0.05f)
            {
                leftBlockedX = feet.x;
                leftBlockedFor = 0f;
            }
            else if ((leftBlockedFor += dt) > LeftBlockedJump)
            {
                leftBlockedFor = 0f;
                jumpWanted = true;
                leftJumpHold = LeftJumpHold;
            }
        }
        else if (leftJumpHold > 0f)
        {
            // over the step the left arrow stays down, or the run would carry him back
            leftJumpHold -= dt;
            wantsRun = false;
            left = true;
            right = false;
        }
        else
        {
            leftBlockedX = feet.x;
            leftBlockedFor = 0f;
        }

        // no step back, back-off or turn carries him over the edge of a pit behind him
        if (left && player.grounded && PitBehind(feet))
        {
            left = false;
            pitBackStops++;
        }

        Set(input, upKey, ref upHeld, overhead);
        Set(input, downKey, ref downHeld, crouch && !overhead);
        Set(input, leftKey, ref leftHeld, left);
        if (!wantsRun) Set(input, rightKey, ref rightHeld, right);
        else rightHeld = false; // the autopilot's run holds it now

        if (grenadeCooldown <= 0f && player.grenadeNumber > 0 && WorthAGrenade())
        {
            input.KeyDown(grenadeKey);
            grenadeHeld = true;
            grenadeCooldown = GrenadeCooldown;
            grenadesThrown++;
        }
    }

    bool shortGun;
    float leftBlockedX, leftBlockedFor;
    const float LeftBlockedJump = 0.4f;      // seconds pressing left without getting anywhere before a jump
    const float LeftJumpHold = 0.6f;         // seconds the left arrow is kept down through that jump
    float leftJumpHold;
    bool saveShell;

    bool WorthAGrenade()
    {
        if (player is null) return false;
        if (AirGrenade()) return true;
        if (!player.facingRight) return false;
        if (senses.boss != null) return senses.bossDx <= BossGrenadeRange;
        // the spread shell never reaches past the walker's flames: from where he keeps away, a grenade does
        // under the walker's jet a grenade goes up into its hull; from further out the shell is useless anyway
        if (walkerFight) return senses.walkerDx > 0f && senses.walkerDx <= WalkerGrenadeRange;
        // the other bosses: from a step off the hull every grenade lands on it
        if (shortGun && ReferenceEquals(edgeOwner, pass.egg ?? city.egg ?? (BaseEnemy?)(fortressFight ? FlyingFortress.Active : null)) && edgeOwner != null) return true;
        return senses.bunchedAhead >= GrenadeBunch && senses.aheadDx >= GrenadeMin && senses.aheadDx <= GrenadeMax;
    }

    const float ApexSpeed = 1.5f;            // units/s up or down: about the top of a jump
    const float FlyerLowest = 1.2f, FlyerHighest = 4.5f; // units over the feet at the top of a jump a helicopter is grenaded from
    const float ThrowBehind = -0.8f, ThrowAhead = 2.5f; // units from the soldier, along his facing, where a rising grenade meets a hull at that height

    Rigidbody2D? ownBody;
    int pitMask;
    const float PitProbeBehind = 0.9f;       // units behind the feet the ground must go on for a step back
    const float PitProbeDepth = 3f;

    public int pitBackStops { get; private set; }

    // a step up or a box just behind: what a left walk that gets nowhere is held by (a standing
    // shot also holds him in place, and jumping then only lifts him into whatever is overhead)
    bool WallBehind(Vector2 feet)
    {
        for (int i = 0; i < WallProbeRises.Length; i++)
        {
            RaycastHit2D hit = Physics2D.Raycast(new Vector2(feet.x, feet.y + WallProbeRises[i]), Vector2.left, WallProbeLength, wallMask);
            if (hit && hit.normal.x > 0.5f) return true;
        }
        return false;
    }

    static readonly float[] WallProbeRises = { 0.1f, 0.35f };
    const float WallProbeLength = 0.8f;      // units behind the middle
    int wallMask;

    const float WedgeReach = 1.1f;           // units from the feet to a foe's middle he is against
    const float WedgeLow = -1f, WedgeHigh = 0.3f; // units from the feet to the foe's: its body beside his boots
    const float WedgeGround = 1.2f;          // units below the feet ground must be for the step off

    public int wedges { get; private set; }
    bool wedged;

    // a runner charging into him can lift his boots onto its body: every grounded rule is off then
    // and the touch hurts again and again, so in the air beside one over solid ground he steps off it
    // (only the runner: others stand their ground, and stepping off them kept him going back and forth)
    void GetOffAFoe(Vector2 feet, ref bool run, ref bool left, ref bool right)
    {
        bool was = wedged;
        wedged = false;
        if (player is null || player.grounded || senses.boss != null) return;
        bool aheadClose = senses.nearestAhead is Soldier05 && senses.aheadDx < WedgeReach && senses.aheadDy > WedgeLow && senses.aheadDy < WedgeHigh;
        float behindDy = senses.nearestBehind != null ? senses.nearestBehind.transform.position.y - feet.y : 0f;
        bool behindClose = senses.nearestBehind is Soldier05 && -senses.behindDx < WedgeReach && behindDy > WedgeLow && behindDy < WedgeHigh;
        if (!(aheadClose || behindClose)) return;
        if (!Physics2D.Raycast(new Vector2(feet.x, feet.y + 0.1f), Vector2.down, WedgeGround, pitMask)) return;
        bool away = aheadClose;
        if (away && PitBehind(feet)) return;
        wedged = true;
        if (!was) wedges++;
        run = false;
        left = away;
        right = !away;
    }

    bool PitBehind(Vector2 feet)
    {
        return !Physics2D.Raycast(new Vector2(feet.x - PitProbeBehind, feet.y + 0.2f), Vector2.down, PitProbeDepth, pitMask);
    }

    // the spread shell does not reach a helicopter's height, a grenade thrown from the top of a jump
    // does: it meets the hull rising, a step in front
    bool AirGrenade()
    {
        if (player is null || !shortGun || player.grounded || pass.flyer == null) return false;
        ownBody ??= player.GetComponent<Rigidbody2D>();
        if (ownBody == null || Mathf.Abs(ownBody.velocity.y) > ApexSpeed) return false;
        Vector3 at = pass.flyer.transform.position, me = player.transform.position;
        float along = (at.x - me.x) * (player.facingRight ? 1f : -1f), rise = at.y - me.y;
        return along >= ThrowBehind && along <= ThrowAhead && rise >= FlyerLowest && rise <= FlyerHighest;
    }

    static void Set(InputState input, KeyCode key, ref bool held, bool want)
    {
        if (want == held) return;
        if (want) input.KeyDown(key);
        else input.KeyUp(key);
        held = want;
    }

    void ReleaseAll()
    {
        Runtime? rt = Runtime.Current;
        if (rt is null) return;
        InputState input = rt.input;
        Set(input, upKey, ref upHeld, false);
        Set(input, downKey, ref downHeld, false);
        Set(input, leftKey, ref leftHeld, false);
        if (rightHeld)
        {
            input.KeyUp(rightKey);
            rightHeld = false;
        }
        Set(input, grenadeKey, ref grenadeHeld, false);
        jumpWanted = false;
    }
}
