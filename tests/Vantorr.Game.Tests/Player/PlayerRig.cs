/*
 * Builds the world in the order its parts depend on: layers and content first, then camera and
 * ground, then a controller that stays inactive until its pools are attached. Activating the
 * controller creates the player, whose components are cached in the fields, and `Settle` lands it
 * before the test takes over. Tests then drive `pc` or `rt.input`, advance time with `Steps` and
 * read the pools' hand-outs. The rig owns the runtime and the log capture, so it has to be
 * disposed.
 */
using System;
using System.Collections.Generic;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game;
using Vantorr.Tests.Shared;

namespace Vantorr.Game.Tests.Player;

/// <summary>
/// A zone cut down to what the player needs: a camera, a long flat ground, the level controller with
/// its bullet and effect pools, and the real soldier template it creates. Physics steps one per tick.
/// </summary>
internal sealed class PlayerRig : IDisposable
{
    public const float Step = 0.02f;

    public readonly Runtime rt;
    public readonly GameController gc;
    public readonly PlayerControl pc;
    public readonly PlayerHealth health;
    public readonly Rigidbody2D body;
    public readonly ObjectPooler bullets;
    public readonly ObjectPooler effects;
    readonly LogCapture log;
    public List<string> warnings => log.lines;

    public PlayerRig(GunDatabase? guns = null, bool withBulletTemplates = true, bool withEffectTemplates = true, float groundTop = 0f)
    {
        rt = new Runtime();
        // Tests write gun levels and the `max` flag to the preferences; keeping them in memory
        // leaves the stored ones alone.
        PlayerPrefs.UseInMemory();
        log = new LogCapture(withErrors: true);
        // Must come before the first `NameToLayer` call, which the ground and the test objects use
        // to find their layers.
        GameLayers.Define();
        GunDatabase db = guns ?? GunCatalogue.Build();
        PlayerContent.Register(db);

        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();
        cam.AddComponent<CameraFollow>().lookAhead = 0f;

        Ground(0f, groundTop, 400f);

        var gcGo = new GameObject("GameController");
        // Kept inactive while its fields are filled, so that its start-up code does not run
        // without a gun database or pools.
        gcGo.SetActive(false);
        gcGo.transform.position = new Vector3(0f, groundTop + 0.2f, 0f);
        gc = gcGo.AddComponent<GameController>();
        gc.zoneName = "zone1";
        gc.gundataBase = db;
        // An empty template array keeps the pool itself present, which lets tests tell a missing
        // template from a missing pool.
        bullets = Pooler(gcGo, "BulletPooler", withBulletTemplates ? PlayerContent.BulletTemplates(db).ToArray() : Array.Empty<GameObject>());
        effects = Pooler(gcGo, "EffectPooler", withEffectTemplates ? PlayerContent.EffectTemplates().ToArray() : Array.Empty<GameObject>());
        gc.bulletPooler = bullets;
        gc.effectPooler = effects;
        gcGo.SetActive(true);

        // No tick has run yet, so this relies on activation creating the player immediately; if it
        // does not, the rig fails here with a clear message.
        GameObject player = GameObject.FindWithTag("Player") ?? throw new InvalidOperationException("the controller made no player");
        pc = player.GetComponent<PlayerControl>()!;
        health = player.GetComponent<PlayerHealth>()!;
        body = player.GetComponent<Rigidbody2D>()!;
        Settle();
    }

    static ObjectPooler Pooler(GameObject parent, string name, GameObject[] templates)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        ObjectPooler pool = go.AddComponent<ObjectPooler>();
        pool.pooledObjects = templates;
        pool.numberObject = 3;
        pool.willGrow = true;
        return pool;
    }

    public static GameObject Ground(float x, float top, float width, string layer = "Ground")
    {
        var g = new GameObject("Ground") { layer = LayerMask.NameToLayer(layer) };
        // The box is 1 high, so its centre lies half a unit under the requested top: a top of 1
        // puts it at y 0.5.
        g.transform.position = new Vector3(x, top - 0.5f, 0f);
        BoxCollider2D box = g.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, 1f);
        return g;
    }

    /// <summary>Lets the soldier drop onto the ground and stand still.</summary>
    public void Settle(int steps = 40) => Ticks.Frames(rt, steps, Step);

    public void Steps(int n) => Ticks.Frames(rt, n, Step);

    /// <summary>Bullets handed out by the pool so far (every hand-out is recorded, in order).</summary>
    public int Shots => bullets.activeObjectList.Count;

    /// <summary>
    /// Needs at least one earlier shot, since indexing the end of an empty list throws.
    /// </summary>
    public string LastShotName => bullets.activeObjectList[^1].name;

    public void Dispose()
    {
        log.Dispose();
        rt.Dispose();
    }
}
