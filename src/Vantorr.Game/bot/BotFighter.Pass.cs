using Vantorr.Engine;

namespace Vantorr.Game.Bot;

/// <summary>
/// The mountain pass's part of the fighting half: helicopters are fought from below, keeping pace
/// with them (beside a bomber's line of drop, right under a gunship), and the egg boss's marks are
/// stepped off before their bombs come down.
/// </summary>
public partial class BotFighter
{
    const float FlyerHullHalf = 1.1f;        // units either side of a helicopter's centre an upward shot hits
    const float BomberStandOff = 0.95f;      // units beside a bomber's drop line: its hull is still overhead
    const float BomberMoving = 0.1f;         // units/s along x: a bomber slower than this hovers
    const float BomberTrail = 2.4f;          // units behind a bomber: past the reach it bombs within
    const float TrackSlack = 0.25f;          // units off the wanted spot before the soldier moves
    const float ShellJumpReach = 5f;         // units over the feet a flyer's middle may be for a jump's upward shell to reach its hull
    const float GroundThreat = 4.5f;         // units: a trooper this close ahead is fought first
    const float DangerReach = 1.15f;         // units from a mark or a fallen bomb the soldier keeps
    const float BoundMargin = 1.5f;
    const float EggStandOff = 6.5f;          // units left of the egg boss's centre the soldier fights from          // units from the left screen edge the soldier will not back into

    readonly PassSenses pass = new();

    public PassSenses Pass => pass;
    public int flyerChases { get; private set; }
    public int markDodges { get; private set; }
    public int flyerJumps { get; private set; }

    bool chasing, dodging;

    // adjusts what the general fight decided, for what only the pass has
    void FightInThePass(Vector2 feet, ref bool run, ref bool left, ref bool right, ref bool up)
    {
        pass.Look(feet);
        bool wasDodging = dodging, wasChasing = chasing;
        dodging = chasing = false;
        if (player is null || !player.grounded) return;
        if (pass.egg != null && pass.egg.DangerNear(feet.x, DangerReach, out float bombX))
        {
            bool goLeft = bombX >= feet.x;
            if (goLeft && NearLeftBound(feet.x)) goLeft = false;
            run = false;
            left = goLeft;
            right = !goLeft;
            up = false;
            dodging = true;
            if (!wasDodging) markDodges++;
            return;
        }
        if (pass.egg != null && ShellBossSpot(feet, pass.egg, ref run, ref left, ref right, ref up)) return;
        if (pass.egg != null)
        {
            // the boss is tall and stands on the ground: fought level from a stand-off, never from under it
            float spot = pass.egg.transform.position.x - EggStandOff;
            if (NearLeftBound(spot)) spot = feet.x;
            float to = spot - feet.x;
            run = false;
            left = to < -TrackSlack;
            right = to > TrackSlack || (!left && !player.facingRight);
            up = false;
            return;
        }
        if (pass.flyer == null || stepBackTimer > 0f) return;
        bool troopClose = (senses.nearestAhead != null && senses.aheadDx <= GroundThreat)
            || (senses.nearestBehind != null && -senses.behindDx <= TurnRange);
        if (troopClose) return;
        float fx = pass.flyer.transform.position.x;
        float target = fx;
        if (PassSenses.IsBomber(pass.flyer))
        {
            // its bombs fall straight while it flies on, so they land behind it: he fights from the
            // side it flies towards, where none comes down, and never follows it through its trail;
            // left behind, he waits out of its reach until it turns and comes back over him
            Rigidbody2D? rb = pass.flyer.GetComponent<Rigidbody2D>();
            float vx = rb != null ? rb.velocity.x : 0f;
            float side = feet.x > fx ? 1f : -1f;
            float heading = vx > BomberMoving ? 1f : vx < -BomberMoving ? -1f : side;
            target = side == heading ? fx + side * BomberStandOff : fx + side * BomberTrail;
        }
        if (target < feet.x && NearLeftBound(target)) target = feet.x;
        float d = target - feet.x;
        run = false;
        left = d < -TrackSlack;
        right = d > TrackSlack;
        up = Mathf.Abs(fx - feet.x) <= FlyerHullHalf;
        // with the spread shell he faces it: the grenade from the top of his jump flies that way
        if (shortGun && !left && !right)
        {
            left = fx < feet.x && player.facingRight;
            right = fx > feet.x && !player.facingRight;
        }
        // the spread shell's fan reaches a step up from the muzzle: from the top of a jump it meets a
        // hull flying low enough, so under one he jumps and fires up
        if (up && shortGun && pass.flyer.transform.position.y - feet.y <= ShellJumpReach)
        {
            jumpWanted = true;
            flyerJumps++;
        }
        chasing = true;
        if (!wasChasing) flyerChases++;
    }

    static bool NearLeftBound(float x)
    {
        GameController? gc = GameController.instance;
        return gc != null && gc.leftBounder != null && x <= gc.leftBounder.position.x + BoundMargin;
    }
}
