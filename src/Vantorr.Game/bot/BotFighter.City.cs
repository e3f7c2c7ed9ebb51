using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Game.Bot;

/// <summary>
/// The ruined city's part of the fighting half. Flying worms drift down at the chest: the soldier
/// stops, faces one and lets it come into his level line, stepping back from one still overhead and
/// shooting up at one right above. The saucers are fought from below like the pass's helicopters.
/// Against the city boss he fights level from a stand-off and jumps its homing bomb as it dives in.
/// </summary>
public partial class BotFighter
{
    const float WormHead = 1.9f;             // units above the feet: a worm higher than this is over a level shot
    const float WormUnder = 1.1f;            // units either side a worm above counts as right overhead
    const float WormBackOff = 3.2f;          // units: a worm still high and nearer than this is backed away from
    const float CityEggStandOff = 7f;        // units left of the city boss's centre
    const float BombJumpReach = 1.3f;        // units ahead the homing bomb is jumped
    const float BombLow = 1.6f;              // units above the feet: a bomb lower than this will hit
    const float BombClear = 2.5f;            // units either side a bomb in flight still is about him

    readonly CitySenses city = new();

    public CitySenses City => city;
    public int wormStands { get; private set; }
    public int bombJumps { get; private set; }

    bool wormStanding;
    FlyWorm? wormUnder;                      // the worm he goes in under, having nowhere to back off to
    const float UpShotHalf = 0.4f;           // units either side of the helmet an upward shot meets a worm's body
    const float UnderSlack = 0.15f;          // units off right under it before he steps
    const float WormOnHead = 0.9f;           // units either side: a worm this near sits on him
    const float WormHeadLow = 1.35f;         // units above the feet: lower than this the level shot meets it

    void FightInTheCity(Vector2 feet, ref bool run, ref bool left, ref bool right, ref bool up)
    {
        city.Look(feet);
        bool was = wormStanding;
        wormStanding = false;
        if (player is null) return;
        if (city.egg != null)
        {
            // it homes on his boots: jumped as it comes in, from either side (turning slowly, it comes
            // round behind him after it has missed), it passes under
            bool bombNear = city.bomb != null && Mathf.Abs(city.bombDx) < BombClear;
            bool coming = city.bomb != null && city.bombDx * city.bombVelocity.x < 0f;
            if (player.grounded && coming && city.bombDx > -BombJumpReach && city.bombDx < BombJumpReach && city.bombDy < BombLow)
            {
                jumpWanted = true;
                bombJumps++;
            }
            if (ShellBossSpot(feet, city.egg, ref run, ref left, ref right, ref up)) return;
            float spot = city.egg.transform.position.x - CityEggStandOff;
            if (NearLeftBound(spot)) spot = feet.x;
            float to = spot - feet.x;
            run = false;
            left = to < -TrackSlack;
            right = to > TrackSlack || (!left && !player.facingRight);
            up = false;
            // over a bomb he has jumped, he comes down where he went up: drifting back to his spot
            // would bring his boots down onto it
            if (bombNear && !player.grounded)
            {
                left = false;
                right = false;
            }
            return;
        }
        if (city.worm == null || !player.grounded)
        {
            if (city.worm == null) wormUnder = null;
            return;
        }
        FlyWorm worm = city.worm;
        float dx = city.wormDx, dy = city.wormDy;
        run = false;
        wormStanding = true;
        if (!was) wormStands++;
        bool high = dy > WormHead;
        if (high && Mathf.Abs(dx) <= WormUnder)
        {
            // an upward shot leaves the top of the helmet: only a worm lined up over it is hit, so
            // he steps in under it and shoots up
            up = Mathf.Abs(dx) <= UpShotHalf;
            left = dx < -UnderSlack;
            right = dx > UnderSlack;
            return;
        }
        up = false;
        if (high && Mathf.Abs(dx) < WormBackOff)
        {
            // walk away from it: it follows down into the line of fire; with a pit or the screen's
            // edge behind him he goes in under it instead, and keeps to that while it is this one
            bool away = dx > 0f && !ReferenceEquals(worm, wormUnder);
            if (away && (NearLeftBound(feet.x) || PitBehind(feet)))
            {
                away = false;
                wormUnder = worm;
            }
            left = away;
            right = !away;
            return;
        }
        // on his helmet or at his shoulder it is over the level line and under the upward one:
        // walk out from under it, it follows down into the line of fire
        if (!high && Mathf.Abs(dx) < WormOnHead && dy > WormHeadLow)
        {
            bool away = dx > 0f;
            if (away && (NearLeftBound(feet.x) || PitBehind(feet))) away = false;
            left = away;
            right = !away;
            return;
        }
        // face it and let it come
        left = dx < 0f && player.facingRight;
        right = dx > 0f && !player.facingRight;
    }
}
