using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Game.Bot;

/// <summary>
/// The autopilot at the craft's stick: it lines its guns up with the nearest enemy ahead (a
/// helicopter at its height, a trooper low over the deck), stops to shoot it out when it is close,
/// backs off from one right on top of it, and otherwise cruises low and forward.
/// </summary>
public partial class BotFighter
{
    const float CraftShotRise = 0.27f;     // units from the feet up to the craft's guns
    const float CraftCruiseFeet = -2.6f;   // feet height it cruises at, guns at a trooper's chest
    const float CraftAimSlack = 0.15f;     // units off the wanted height before it climbs or dives
    const float CraftHoldAt = 7f;          // units: a target nearer than this is fought hovering
    const float CraftTooClose = 2.2f;      // units: nearer, it backs away
    const float CraftSight = 12f;          // units ahead it looks for targets
    const float TrooperChest = 0.9f;       // units above a trooper's feet

    public int craftTargets { get; private set; }
    BaseEnemy? lastCraftTarget;

    // true while the soldier is in the craft: the keys are set here and nothing else is done
    bool FlyTheCraft(InputState input, Vector2 feet)
    {
        if (player is null || player.Vehicle != VehicleKind.SpaceShip) return false;
        pass.Look(feet);
        BaseEnemy? target = null;
        float dx = float.MaxValue;
        if (pass.flyer != null && pass.flyerDx > 0f && pass.flyerDx <= CraftSight)
        {
            target = pass.flyer;
            dx = pass.flyerDx;
        }
        if (senses.nearestAhead != null && senses.aheadDx < dx && senses.aheadDx <= CraftSight)
        {
            target = senses.nearestAhead;
            dx = senses.aheadDx;
        }
        float goal = CraftCruiseFeet;
        if (target != null)
        {
            Vector3 at = target.transform.position;
            float aimY = target is Masknell || target is Shobu ? at.y : at.y + TrooperChest;
            goal = aimY - CraftShotRise;
            if (!ReferenceEquals(target, lastCraftTarget)) craftTargets++;
        }
        lastCraftTarget = target;
        float dy = goal - feet.y;
        Set(input, upKey, ref upHeld, dy > CraftAimSlack);
        Set(input, downKey, ref downHeld, dy < -CraftAimSlack);
        Set(input, leftKey, ref leftHeld, target != null && dx < CraftTooClose);
        wantsRun = target == null || dx >= CraftHoldAt;
        if (!wantsRun) Set(input, rightKey, ref rightHeld, false);
        else rightHeld = false; // the autopilot's run holds it now
        jumpWanted = false;
        return true;
    }
}
