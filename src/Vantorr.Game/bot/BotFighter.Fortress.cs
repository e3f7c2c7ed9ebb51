using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Game.Bot;

/// <summary>
/// The autopilot against the flying fortress: it fights level from a stand-off in front of the
/// airship (further back while the laser curtain swings), shoots whenever the hull rides low enough,
/// jumps to reach it when it rides a little higher, and never walks in under it.
/// </summary>
public partial class BotFighter
{
    const float FortressSight = 15f;        // units from its middle the fight begins
    const float FortressStandOff = 7.2f;    // units left of its middle
    const float CurtainStandOff = 9.6f;     // while the beams swing
    const float FortressHullHalf = 1.05f;   // units above and below its middle the hull reaches
    const float GunRise = 1.2f;             // units from the feet to the soldier's muzzle
    const float JumpReach = 1.9f;           // units a jump lifts the muzzle

    public int fortressJumps { get; private set; }
    bool fortressFight;

    /// <summary>True while the fortress is fought: the autopilot must not push on past it.</summary>
    public bool FortressFight => fortressFight;

    void FightTheFortress(Vector2 feet, ref bool run, ref bool left, ref bool right, ref bool up)
    {
        fortressFight = false;
        FlyingFortress? f = FlyingFortress.Active;
        if (f == null || f!.IsDead() || player is null) return;
        Vector3 at = f.transform.position;
        if (Mathf.Abs(at.x - feet.x) > FortressSight) return;
        fortressFight = true;
        // the laser curtain is waited out from the far stand-off whatever the gun
        if (!f.Raining && ShellBossSpot(feet, f, ref run, ref left, ref right, ref up)) return;
        float spot = at.x - (f.Raining ? CurtainStandOff : FortressStandOff);
        if (spot < feet.x && NearLeftBound(spot)) spot = feet.x;
        float to = spot - feet.x;
        run = false;
        left = to < -TrackSlack;
        right = to > TrackSlack || (!left && !player.facingRight);
        up = false;
        // the hull rides above the muzzle, but not past a jump: hop to meet it
        float scale = Mathf.Abs(f.transform.localScale.y);
        float bottom = at.y - FortressHullHalf * scale, muzzle = feet.y + GunRise;
        if (player.grounded && bottom > muzzle && bottom < muzzle + JumpReach)
        {
            jumpWanted = true;
            fortressJumps++;
        }
    }
}
