using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Game;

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
}
