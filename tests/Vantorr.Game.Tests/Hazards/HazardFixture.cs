using Gravrun;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game;
using Vantorr.Tests.Shared;

namespace Vantorr.Game.Tests.Hazards;

/// <summary>A level controller with an enemy pool and an effect pool, and a bare player tagged "Player".</summary>
internal static class HazardFixture
{
    public const float Frame = Ticks.Frame;

    public static GameController Zone(Vector3 playerAt, out GameObject player)
    {
        // called right after a new runtime, which has forgotten any soldier template an earlier test registered
        GameLayers.Define();
        Debug.writeToConsole = false;
        player = new GameObject("Player") { tag = "Player", layer = LayerMask.NameToLayer("Character") };
        player.transform.position = playerAt;
        var go = new GameObject("GameController");
        go.transform.position = playerAt;   // the zone start, where the controller puts the player
        GameController gc = go.AddComponent<GameController>();
        gc.zoneName = "zone1";
        return gc;
    }

    /// <summary>An enemy template that just stands: the base enemy with its hit points.</summary>
    public static GameObject Grunt(string name, int hp = 1) => Templates.Build(() =>
    {
        var e = new GameObject(name) { tag = "Enemy" };
        e.AddComponent<BaseEnemy>().hp = hp;
        return e;
    });

    public static ObjectPooler Pool(GameController gc, string name, int copies, params GameObject[] templates)
    {
        var go = new GameObject(name);
        go.transform.SetParent(gc.transform, false);
        ObjectPooler pool = go.AddComponent<ObjectPooler>();
        pool.pooledObjects = templates;
        pool.numberObject = copies;
        return pool;
    }

    public static void Run(Runtime rt, float seconds) => Ticks.Seconds(rt, seconds);
}
