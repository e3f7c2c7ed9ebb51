/*
 * Makes the bare objects the level tests need, a player, a zone controller or a checkpoint, and
 * steps the runtime by seconds.
 */
using Vantorr.Engine;
using Vantorr.Game;
using Vantorr.Tests.Shared;

namespace Vantorr.Game.Tests.Level;

/// <summary>A zone controller with just what a rule needs; the player is a bare object tagged "Player".</summary>
internal static class ZoneFixture
{
    public const float Frame = Ticks.Frame;

    public static GameObject Player(Vector3 at)
    {
        var p = new GameObject("Player") { tag = "Player" };
        p.transform.position = at;
        return p;
    }

    public static GameController Controller(string zoneName, Vector3 at)
    {
        var go = new GameObject("GameController");
        // The position is set before the component goes on, so code run by AddComponent already
        // sees it; zoneName is set only afterwards.
        go.transform.position = at;
        GameController gc = go.AddComponent<GameController>();
        gc.zoneName = zoneName;
        return gc;
    }

    /// <summary>
    /// The caller picks only x; y is fixed at -2.
    /// </summary>
    public static CheckHeadPlayer Checkpoint(float x)
    {
        var go = new GameObject("CheckPoint");
        go.transform.position = new Vector3(x, -2f, 0f);
        CheckHeadPlayer c = go.AddComponent<CheckHeadPlayer>();
        c.isCheckPoint = true;
        return c;
    }

    public static void Run(Runtime rt, float seconds) => Ticks.Seconds(rt, seconds);
}
