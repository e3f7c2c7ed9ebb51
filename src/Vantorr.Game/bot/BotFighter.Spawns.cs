using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Game.Bot;

/// <summary>
/// Spawn points: a ground spawn point that still has enemies to send drops each one right where it
/// stands, so the soldier never walks onto one. He waits a few steps short of it, where the next
/// enemy lands in front of his gun, and steps back if he is already too close.
/// </summary>
public partial class BotFighter
{
    const float SpawnWaitShort = 2.4f;      // units before a live spawn point the run stops
    const float SpawnBackOff = 1.5f;        // units: nearer than this, he steps back
    const float SpawnPast = 0.6f;           // units past it he is still under the drop
    const float SpawnGroundRise = 1.6f;     // units above the feet: a spawn point higher up sends flyers

    public int spawnWaits { get; private set; }
    bool spawnWaiting;

    /// <summary>True while the soldier waits short of a spawn point that is still sending enemies.</summary>
    public bool SpawnWaiting => spawnWaiting;

    void KeepOffSpawnPoints(Vector2 feet, ref bool run, ref bool left, ref bool right)
    {
        bool was = spawnWaiting;
        spawnWaiting = false;
        if (player is null || !player.grounded) return;
        float to = NearestLiveSpawnPoint(feet);
        if (to > SpawnWaitShort) return;
        spawnWaiting = true;
        if (!was) spawnWaits++;
        run = false;
        // already past the drop: walk on out from under it
        if (to < 0f)
        {
            left = false;
            right = true;
            return;
        }
        if (to < SpawnBackOff && !PitBehind(feet) && !NearLeftBound(feet.x))
        {
            left = true;
            right = false;
            return;
        }
        // stand: only a facing tap to the right is let through
        if (right && player.facingRight) right = false;
    }

    /// <summary>
    /// Signed units from <paramref name="feet"/> to the nearest ground spawn point close ahead (or just
    /// behind) that is sending and still has someone to send, or MaxValue. Boss triggers are left out:
    /// the boss fights have their own stand-offs.
    /// </summary>
    public static float NearestLiveSpawnPoint(Vector2 feet)
    {
        GameController? gc = GameController.instance;
        if (gc == null) return float.MaxValue;
        System.Collections.Generic.List<IZoneEnemySpawner> all = gc.listEnemySpawner;
        float best = float.MaxValue;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not EnableEnemy s || s.number <= 0 || s.IsFinished || !s.isActiveAndEnabled) continue;
            Vector3 at = s.transform.position;
            float dx = at.x - feet.x;
            if (dx < -SpawnPast || dx > SpawnWaitShort || at.y - feet.y > SpawnGroundRise) continue;
            // only once it is sending: within its reach
            if (Mathf.Abs(dx) > s.distanceToPlayer) continue;
            if (s.isLastEnemy || s.name.Contains("Boss", System.StringComparison.OrdinalIgnoreCase)) continue;
            if (dx < best) best = dx;
        }
        return best;
    }
}
