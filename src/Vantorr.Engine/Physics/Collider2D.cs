using System;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vantorr.Engine;

/// <summary>
/// A shape on the nearest <see cref="Rigidbody2D"/> up the tree, or, with none, on a static body of
/// its own. It is in the physics world while it is enabled on an active object; its size follows the
/// transform's scale. A trigger reports overlaps instead of pushing back.
/// </summary>
public abstract class Collider2D : Behaviour
{
    // below this a side or radius would make a degenerate shape
    const float MinExtent = 0.001f;
    const float BakeTolerance = 1e-5f;

    static int nextId;

    [Authored] bool trigger;
    [Authored] Vector2 offsetValue;
    [Authored] PhysicsMaterial2D? material;
    [Authored] bool oneWayFlag;

    internal readonly int id = System.Threading.Interlocked.Increment(ref nextId);

    internal Physics2DWorld? world;     // set while the collider is in a world
    internal Rigidbody2D? host;         // the body it rides on, or null for its own static body
    internal Body? ownBody;
    internal Fixture? fixture;
    internal Transform? tr;
    internal int worldSlot = -1;
    internal int triggerSlot = -1;
    internal int bakedVersion;
    internal int triggerPairs;
    internal bool shapeDirty = true;   // size, offset or radius changed while out of the world
    // per-pass caches of the trigger search and the stay dispatch
    internal WorldShape passShape;
    internal int passShapeStamp = -1;
    internal int receiversStamp = -1;
    internal bool collisionReceivers, triggerReceivers;

    // the shape in the body's frame, and the local-to-body matrix it was baked with
    internal Quad bodyVerts;
    internal Vector2 bodyCenter;
    internal float bodyRadius;
    float s00, s01, s10, s11, t0, t1;

    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            world?.OnTriggerFlagChanged(this);
        }
    }

    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            if (offsetValue.Equals(value)) return;
            offsetValue = value;
            RebuildShape();
        }
    }

    /// <summary>Friction and bounciness; null means the defaults. Some game rules test whether a collider has one.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => material;
        set
        {
            material = value;
            ApplyMaterial();
        }
    }

    /// <summary>A one-way platform: bodies moving up, or already partly through it, pass; bodies landing from above stand on it.</summary>
    public bool oneWay
    {
        get => oneWayFlag;
        set => oneWayFlag = value;
    }

    /// <summary>The rigidbody this collider moves with: the nearest one up the tree, or null.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            if (world is not null)
            {
                // a re-parented collider moves to its new body here rather than waiting for the step
                if (tr!.version != bakedVersion) world.SyncCollider(this);
                if (world is not null) return host;
            }
            return ownerOrNull is null ? null : FindRigidbody(null);
        }
    }

    /// <summary>The world-space box around the collider, from its transform as it is now.</summary>
    public Bounds2D bounds
    {
        get
        {
            ShapeFromTransform(out WorldShape s);
            return Bounds2D.FromMinMax(new Vector2(s.minX, s.minY), new Vector2(s.maxX, s.maxY));
        }
    }

    public bool OverlapPoint(Vector2 point)
    {
        WorldShape s;
        if (world is not null) GetWorldShape(out s);
        else ShapeFromTransform(out s);
        return ShapeMath.Contains(in s, point);
    }

    internal abstract bool isCircle { get; }

    /// <summary>The shape in the collider's own local space: box corners (counter-clockwise) or a circle.</summary>
    internal abstract void LocalShape(out Quad corners, out Vector2 center, out float radius);

    internal bool isOneWay => oneWayFlag;
    internal int layer => gameObject.layer;
    internal GameObject? hostObject => host is null ? null : host.gameObject;

    protected internal sealed override void OnEnable() => Physics2DWorld.Of().Attach(this);
    protected internal sealed override void OnDisable() => world?.Detach(this, reattachAllowed: false);

    internal override void OnLayerChanged() => world?.ApplyFilter(this);

    internal override void WarmAhead() => Physics2DWorld.Prewarm(this);

    internal override void OnRemoved()
    {
        world?.Detach(this, reattachAllowed: false);
        if (ownBody is not null)
        {
            ownBody.World?.Remove(ownBody);
            ownBody = null;
        }
        fixture = null;
    }

    /// <summary>The nearest live rigidbody on this object or above it, skipping <paramref name="exclude"/>.</summary>
    internal Rigidbody2D? FindRigidbody(Rigidbody2D? exclude)
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && !rb.destroyed && rb != exclude) return rb;
        }
        return null;
    }

    /// <summary>Shape size, offset or scale changed: rebake it in place so contacts survive.</summary>
    internal void RebuildShape()
    {
        if (world is null || fixture is null)
        {
            shapeDirty = true;
            return;
        }
        world.RebakeShape(this);
    }

    void ApplyMaterial()
    {
        if (fixture is null) return;
        fixture.Friction = material?.friction ?? PhysicsMaterial2D.DefaultFriction;
        fixture.Restitution = material?.bounciness ?? 0f;
    }

    /// <summary>The Aether fixture for the current bake: made the first time, reshaped only when the bake changed.</summary>
    internal Fixture BuildFixture(bool reshape)
    {
        float density = trigger ? 0f : 1f;
        if (fixture is null)
        {
            Shape shape = isCircle ? new CircleShape(bodyRadius, density) { Position = ToA(bodyCenter) } : new PolygonShape(QuadVertices(), density);
            fixture = new Fixture(shape) { Tag = this };
        }
        else if (reshape)
        {
            ReshapeFixture();
        }
        else if (fixture.Shape.Density != density)
        {
            fixture.Shape.Density = density;
        }
        shapeDirty = false;
        ApplyMaterial();
        return fixture;
    }

    internal void ReshapeFixture()
    {
        if (fixture is null) return;
        float density = trigger ? 0f : 1f;
        if (fixture.Shape is CircleShape circle)
        {
            circle.Radius = bodyRadius;
            circle.Position = ToA(bodyCenter);
        }
        else if (fixture.Shape is PolygonShape poly)
        {
            if (!ReshapeInPlace(poly, density)) poly.Vertices = QuadVertices();
            return;
        }
        if (fixture.Shape.Density != density) fixture.Shape.Density = density;
    }

    // Aether's Vertices setter copies, hulls and allocates; a box animated every step (a breathing
    // scale, a swinging child) rewrites the four corners and normals it already has instead.
    bool ReshapeInPlace(PolygonShape poly, float density)
    {
        nkast.Aether.Physics2D.Common.Vertices verts = poly.Vertices, normals = poly.Normals;
        if (verts.Count != 4 || normals.Count != 4) return false;
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = bodyVerts[i], n = bodyVerts[(i + 1) & 3], q = bodyVerts[(i + 2) & 3];
            // the hull step is skipped, so only a strictly convex counter-clockwise quad may go in
            if ((n.x - p.x) * (q.y - n.y) - (n.y - p.y) * (q.x - n.x) <= MinExtent * MinExtent) return false;
        }
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = bodyVerts[i], n = bodyVerts[(i + 1) & 3];
            float ex = n.x - p.x, ey = n.y - p.y;
            float len = MathF.Sqrt(ex * ex + ey * ey);
            verts[i] = ToA(p);
            normals[i] = new AVector2(ey / len, -ex / len);
        }
        // the density setter recomputes the mass data (centroid, area, inertia) from the new corners
        poly.Density = density;
        return true;
    }

    nkast.Aether.Physics2D.Common.Vertices QuadVertices()
    {
        var verts = new nkast.Aether.Physics2D.Common.Vertices(4);
        for (int i = 0; i < 4; i++) verts.Add(ToA(bodyVerts[i]));
        return verts;
    }

    static AVector2 ToA(Vector2 v) => new(v.x, v.y);

    /// <summary>
    /// Bakes the shape into the frame of a body at (<paramref name="bx"/>, <paramref name="by"/>) turned by
    /// <paramref name="cos"/>/<paramref name="sin"/>. Returns false when the result matches the last bake.
    /// </summary>
    internal bool Bake(float bx, float by, float cos, float sin, bool force = false)
    {
        Transform t = tr!;
        t.GetWorldMatrix(out float a, out float b, out float c, out float d, out float tx, out float ty);
        float n00 = cos * a + sin * b, n01 = cos * c + sin * d;
        float n10 = -sin * a + cos * b, n11 = -sin * c + cos * d;
        float dx = tx - bx, dy = ty - by;
        float n0 = cos * dx + sin * dy, n1 = -sin * dx + cos * dy;
        bool same = !force && fixture is not null
            && MathF.Abs(n00 - s00) < BakeTolerance && MathF.Abs(n01 - s01) < BakeTolerance
            && MathF.Abs(n10 - s10) < BakeTolerance && MathF.Abs(n11 - s11) < BakeTolerance
            && MathF.Abs(n0 - t0) < BakeTolerance && MathF.Abs(n1 - t1) < BakeTolerance;
        bakedVersion = t.version;
        if (same) return false;
        s00 = n00; s01 = n01; s10 = n10; s11 = n11; t0 = n0; t1 = n1;
        ApplyBake();
        return true;
    }

    void ApplyBake()
    {
        LocalShape(out Quad corners, out Vector2 center, out float radius);
        if (isCircle)
        {
            bodyCenter = new Vector2(s00 * center.x + s01 * center.y + t0, s10 * center.x + s11 * center.y + t1);
            float scale = MathF.Max(MathF.Sqrt(s00 * s00 + s10 * s10), MathF.Sqrt(s01 * s01 + s11 * s11));
            bodyRadius = MathF.Max(MathF.Abs(radius) * scale, MinExtent);
            return;
        }
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = corners[i];
            bodyVerts[i] = new Vector2(s00 * p.x + s01 * p.y + t0, s10 * p.x + s11 * p.y + t1);
        }
        EnsureArea(ref bodyVerts);
    }

    /// <summary>Mirroring flips the winding and a zero size collapses the box; fix both so Aether gets a valid polygon.</summary>
    static void EnsureArea(ref Quad q)
    {
        float area2 = EnsureWinding(ref q);
        if (area2 >= MinExtent * MinExtent * 8f) return;
        Vector2 c = (q[0] + q[1] + q[2] + q[3]) * 0.25f;
        q[0] = c + new Vector2(-MinExtent, -MinExtent);
        q[1] = c + new Vector2(MinExtent, -MinExtent);
        q[2] = c + new Vector2(MinExtent, MinExtent);
        q[3] = c + new Vector2(-MinExtent, MinExtent);
    }

    /// <summary>The shape in the world from the Aether body's current pose.</summary>
    internal void GetWorldShape(out WorldShape s)
    {
        Body body = fixture!.Body;
        body.GetTransform(out nkast.Aether.Physics2D.Common.Transform xf);
        Place(xf.p.X, xf.p.Y, xf.q.R, xf.q.i, out s);
    }

    internal void Place(float px, float py, float cos, float sin, out WorldShape s)
    {
        s = default;
        s.isCircle = isCircle;
        if (s.isCircle)
        {
            s.center = new Vector2(cos * bodyCenter.x - sin * bodyCenter.y + px, sin * bodyCenter.x + cos * bodyCenter.y + py);
            s.radius = bodyRadius;
        }
        else
        {
            for (int i = 0; i < 4; i++)
            {
                Vector2 p = bodyVerts[i];
                s.v[i] = new Vector2(cos * p.x - sin * p.y + px, sin * p.x + cos * p.y + py);
            }
        }
        s.ComputeBounds();
    }

    /// <summary>The shape straight from the transform, for colliders that are not in the world.</summary>
    internal void ShapeFromTransform(out WorldShape s)
    {
        transform.GetWorldMatrix(out float a, out float b, out float c, out float d, out float tx, out float ty);
        LocalShape(out Quad corners, out Vector2 center, out float radius);
        s = default;
        s.isCircle = isCircle;
        if (s.isCircle)
        {
            s.center = new Vector2(a * center.x + c * center.y + tx, b * center.x + d * center.y + ty);
            s.radius = MathF.Abs(radius) * MathF.Max(MathF.Sqrt(a * a + b * b), MathF.Sqrt(c * c + d * d));
        }
        else
        {
            for (int i = 0; i < 4; i++)
            {
                Vector2 p = corners[i];
                s.v[i] = new Vector2(a * p.x + c * p.y + tx, b * p.x + d * p.y + ty);
            }
            EnsureWinding(ref s.v);
        }
        s.ComputeBounds();
    }

    /// <summary>Makes the quad counter-clockwise; returns twice its area.</summary>
    static float EnsureWinding(ref Quad q)
    {
        float area2 = 0f;
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = q[i], n = q[(i + 1) & 3];
            area2 += p.x * n.y - n.x * p.y;
        }
        if (area2 >= 0f) return area2;
        (q[1], q[3]) = (q[3], q[1]);
        return -area2;
    }
}
