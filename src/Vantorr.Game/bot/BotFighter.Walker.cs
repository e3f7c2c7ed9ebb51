using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Game.Bot;

/// <summary>
/// The autopilot against the canyon's flame walker with the spread shell. The shell's fan reaches
/// a step, the jets about 3.4 units, so nothing can be done from outside them. But the jets spray down
/// and outwards from the hull's corners: between the legs and the jet there is a strip of ground no
/// flame touches. The soldier goes in under the jet (before it lights if he can, once through it if
/// not), keeps to that strip as the walker paces, facing its legs, and fights from there with shells
/// and grenades. He never jumps there: the hull is right overhead.
/// </summary>
public partial class BotFighter
{
    bool walkerFight;
    bool pocketCorrecting;
    Rigidbody2D? walkerBody;
    Boss3? walkerSeen;

    public int walkerEntries { get; private set; }

    /// <summary>True while the flame walker is fought from under its jets: the autopilot must not push on or jump.</summary>
    public bool WalkerFight => walkerFight;

    void FightTheWalker(Vector2 feet, ref bool run, ref bool left, ref bool right, ref bool up, ref bool crouch)
    {
        bool was = walkerFight;
        walkerFight = false;
        if (player is null || !shortGun || senses.walker == null) return;
        float dx = senses.walkerDx;
        if (Mathf.Abs(dx) > BotDesertTactics.WalkerSight) return;
        walkerFight = true;
        if (!ReferenceEquals(walkerSeen, senses.walker))
        {
            walkerSeen = senses.walker;
            walkerBody = walkerSeen!.GetComponent<Rigidbody2D>();
        }
        float wvx = walkerBody != null ? walkerBody!.velocity.x : 0f;
        bool closing = dx > 0f ? wvx < -0.05f : wvx > 0.05f;
        int move = BotDesertTactics.PocketMove(dx, closing, ref pocketCorrecting);
        bool walkerRight = dx > 0f;
        if (!was) walkerEntries++;
        run = false;
        up = false;
        // crouched the strip is wider and the soldier steps slower; and with the down arrow held
        // between steps he never drops into the standing pose that holds him in place after a shot
        crouch = Mathf.Abs(dx) < BotDesertTactics.CrouchFrom;
        jumpWanted = false;
        if (move > 0)
        {
            right = true;
            left = false;
        }
        else if (move < 0)
        {
            left = true;
            right = false;
        }
        else
        {
            // face the legs: a tap of the arrow towards them
            right = walkerRight && !player.facingRight;
            left = !walkerRight && player.facingRight;
        }
    }

    // ---- the other bosses with the spread shell ----

    const float ShellBossGap = 1.05f;        // units from the feet to a boss's near edge: inside the fan, clear of its hull
    const float ShellBossSlack = 0.3f;
    const float ShellMuzzleRise = 1.2f;      // units from the feet to the muzzle
    const float ShellJumpRise = 1.9f;        // units a jump lifts it

    BaseEnemy? edgeOwner;
    // room for any hull's colliders, so meeting a new boss allocates nothing mid-fight
    readonly System.Collections.Generic.List<Collider2D> edgeColliders = new(16);

    /// <summary>
    /// The egg bosses and the fortress are fought from stand-offs the spread shell never reaches
    /// across: with it the soldier stands a step from the near edge of the boss's hull instead,
    /// and jumps to meet a hull riding just over the muzzle.
    /// </summary>
    bool ShellBossSpot(Vector2 feet, BaseEnemy boss, ref bool run, ref bool left, ref bool right, ref bool up)
    {
        if (player is null || !shortGun) return false;
        if (!ReferenceEquals(edgeOwner, boss))
        {
            edgeOwner = boss;
            boss.GetComponents(edgeColliders);
        }
        float edge = float.MaxValue, bottom = float.MaxValue;
        for (int i = 0; i < edgeColliders.Count; i++)
        {
            Collider2D c = edgeColliders[i];
            if (c == null || c.isTrigger || !c.enabled) continue;
            Bounds2D b = c.bounds;
            if (b.min.x < edge) edge = b.min.x;
            if (b.min.y < bottom) bottom = b.min.y;
        }
        if (edge == float.MaxValue) return false;
        float gap = edge - feet.x;
        run = false;
        up = false;
        left = gap < ShellBossGap - ShellBossSlack;
        right = gap > ShellBossGap + ShellBossSlack || (!left && !player.facingRight);
        float muzzle = feet.y + ShellMuzzleRise;
        if (player.grounded && gap < ShellBossGap + 1f && bottom > muzzle && bottom < muzzle + ShellJumpRise)
        {
            jumpWanted = true;
            bossJumps++;
        }
        return true;
    }

    public int bossJumps { get; private set; }
}

