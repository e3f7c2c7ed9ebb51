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
    const float BlastReach = 1.2f;           // units: the spread shell's fan, so it is fought up close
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
        float reach = shortGun ? BlastReach : HoldRange;
        bool ahead = senses.nearestAhead != null && senses.aheadDx <= reach;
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
        bool stepBack = player.grounded && (under || stepBackTimer > 0f || backingOff || BotDesertTactics.KeepAway(senses, shortGun));
        int bombDodge = BotDesertTactics.BombDodge(feet, senses);
        if (bombDodge < 0) stepBack = true;
        wantsRun = bombDodge > 0 || !(ahead || overhead || behind || stopZone || bossHold || stepBack);

        if (senses.shotOverCrouch) crouchTimer = CrouchHold;
        else if (crouchTimer > 0f) crouchTimer -= dt;
        bool lowTarget = senses.nearestAhead != null && senses.aheadDx <= LowTargetRange && BotSenses.IsLow(senses.nearestAhead!);
        bool crouch = player.grounded && !overhead && !stepBack && (crouchTimer > 0f || lowTarget);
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
        if ((left && !leftHeld) || (right && !rightHeld)) tapTimer = TapSeconds;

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

    bool WorthAGrenade()
    {
        if (player is null || !player.facingRight) return false;
        if (senses.boss != null) return senses.bossDx <= BossGrenadeRange;
        // the spread shell never reaches past the walker's flames: from where he keeps away, a grenade does
        if (shortGun && senses.nearestAhead is Boss3) return senses.aheadDx <= WalkerGrenadeRange;
        return senses.bunchedAhead >= GrenadeBunch && senses.aheadDx >= GrenadeMin && senses.aheadDx <= GrenadeMax;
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
