/*
 * Gives derived test classes a live runtime, three named layers and short builders for boxes,
 * balls and bodies. xUnit constructs the class anew for each test case and disposes it afterwards,
 * so a test starts with an empty scene. A test normally builds colliders, adds bodies where
 * movement is wanted, then calls Steps to advance the simulation.
 */
using System;
using Vantorr.Engine;
using Vantorr.Tests.Shared;

namespace Vantorr.Engine.Tests.Physics;

/// <summary>A fresh runtime per test (which puts gravity, layer names and the collision matrix back).</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected readonly Runtime rt = new();

    protected const int Ground = 8;
    protected const int Player = 9;
    protected const int Bullet = 10;

    /// <summary>
    /// The rt initializer runs before this body, so the names are set after the new runtime has put
    /// the old ones back.
    /// </summary>
    protected PhysicsFixture()
    {
        LayerMask.SetLayerName(Ground, "Ground");
        LayerMask.SetLayerName(Player, "Character");
        LayerMask.SetLayerName(Bullet, "PlayerBullet");
    }

    public void Dispose()
    {
        rt.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs whole fixed steps: each tick is exactly one physics step.</summary>
    protected void Steps(int n) => Ticks.Frames(rt, n, Time.fixedDeltaTime);

    protected static GameObject Box(string name, Vector2 pos, Vector2 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = pos;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    protected static GameObject Ball(string name, Vector2 pos, float radius, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = pos;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Call it after Box or Ball; an object left without it has a collider but no body.
    /// </summary>
    protected static Rigidbody2D Body(GameObject go, float gravityScale = 1f, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        rb.gravityScale = gravityScale;
        return rb;
    }
}
