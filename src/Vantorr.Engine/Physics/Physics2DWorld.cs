using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vantorr.Engine;

/// <summary>
/// The runtime's physics: an Aether world plus the bookkeeping that ties it to objects. One
/// <see cref="Step"/> per fixed step does, in order:
/// 1. transforms moved by code since the last step are pushed into their bodies (version check);
/// 2. per-body gravity scale, queued moves and axis locks are applied, then Aether steps;
/// 3. continuous bodies are swept against tunnelling (<see cref="SweepContinuous"/>), then bodies
///    write their pose back into their transforms;
/// 4. trigger overlaps are found by our own broad-phase query and exact shape test (Aether's sensor
///    path allocates every step, ours does not);
/// The broad phase keeps one tree per layer group (<see cref="LayeredBroadPhase"/>): contact pairs,
/// the trigger pass and masked queries only walk the layers they can meet.
/// 5. enter/exit events collected during the step are dispatched, then stay calls.
/// No game code runs while Aether is stepping: contact callbacks only record, and dispatch happens
/// after, so callbacks may create, move, deactivate or destroy anything.
/// A collider that leaves the world (disabled, deactivated, destroyed) ends its contacts and overlaps;
/// the other side gets the exit at the next dispatch. The side that left gets none: its behaviours are
/// no longer running (a side reactivated before the dispatch gets the exit, then a fresh enter).
/// </summary>
public sealed class Physics2DWorld
{
    /// <summary>Casts longer than this (and infinite ones) are cut here, in world units.</summary>
    public const float MaxCastDistance = 100000f;

    // a one-way platform still catches a body whose bottom sank this far below its top, world units
    const float OneWaySkin = 0.05f;
    // bodies rising faster than this (units per second) pass a one-way platform
    const float OneWayRiseSpeed = 0.01f;
    // a swept body put back at a surface sinks this far into it, so the next step's contact holds it
    const float SweepSkin = 0.01f;
    // a collider is swept once a step moved it further than this share of its inner half width
    const float SweepShare = 0.5f;

    static Physics2DWorld()
    {
        // no body of ours asks Aether for its continuous pass (it allocates): skip its walk over every body and contact
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    readonly Runtime runtime;
    internal World aether;
    // one per world: a renewed world files its bodies afresh
    internal LayeredBroadPhase broadPhase = null!;
    bool stepping;
    int stamp;
    float stepDt = Time.FixedStep;
    int matrixSeen = -1;

    Rigidbody2D[] bodies = new Rigidbody2D[64];
    int bodyCount;
    Collider2D[] colliders = new Collider2D[128];
    int colliderCount;
    Collider2D[] triggers = new Collider2D[32];
    int triggerCount;
    readonly List<Collider2D> deferred = new();

    readonly PairTable solidPairs = new();
    readonly PairTable triggerPairs = new();
    PhysicsEvent[] events = new PhysicsEvent[64];
    int eventCount;

    readonly Collision2D collisionForA = new();
    readonly Collision2D collisionForB = new();
    readonly List<Collider2D> rebindScratch = new();
    readonly List<Collider2D> detachScratch = new();

    // query state lives in fields so the cached delegates capture nothing per call
    readonly BroadPhaseQueryCallback collectCandidate;
    readonly BroadPhaseRayCastCallback rayProxy;
    RayCastReportFixtureDelegate? rayReport;
    readonly RayCastReportFixtureDelegate rayClosest;
    readonly RayCastReportFixtureDelegate rayAll;
    // a wide query over a packed zone meets well over a hundred fixtures
    Fixture[] candidates = new Fixture[256];
    int candidateCount;
    int queryMask;
    Collider2D? rayBest;
    AVector2 rayBestPoint, rayBestNormal;
    float rayBestFraction;
    RaycastHit2D[] hitScratch = new RaycastHit2D[16];
    int hitCount;
    float rayLength;
    // the continuous bodies of this step, and the collider a sweep ray is cast for
    Rigidbody2D[] sweepers = new Rigidbody2D[32];
    int sweeperCount;
    readonly RayCastReportFixtureDelegate raySweep;
    Collider2D? sweepCollider;
    float sweepShiftX, sweepShiftY;

    public Physics2DWorld(Runtime runtime)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        aether = NewWorld();
        collectCandidate = CollectCandidate;
        rayProxy = RayProxy;
        rayClosest = RayClosest;
        rayAll = RayAll;
        raySweep = RaySweep;
    }

    World NewWorld()
    {
        broadPhase = new LayeredBroadPhase();
        var w = new World(broadPhase) { Gravity = ToA(Physics2D.gravity) };
        w.ContactManager.BeginContact = OnBeginContact;
        w.ContactManager.EndContact = OnEndContact;
        return w;
    }

    /// <summary>
    /// A scene change that keeps nothing physical: a new world in place of the old one, so a zone's
    /// bodies are filed (broadphase ids, contact order) the same whatever scenes came before it, and
    /// a replay of a zone reached through the menus steps exactly as it was played.
    /// </summary>
    internal void Renew()
    {
        if (stepping || bodyCount > 0 || colliderCount > 0) return;
        Clear();
        if (spare is not null)
        {
            while (!PrepareRenewalStep()) { }
            (aether, broadPhase, warmed) = (spare!, spareBroadPhase!, true);
            spare = null;
            spareBroadPhase = null;
            spareWarmed = false;
            return;
        }
        aether = NewWorld();
        warmed = false;
    }

    World? spare;
    LayeredBroadPhase? spareBroadPhase;

    /// <summary>
    /// Makes and warms now the world the next <see cref="Renew"/> puts in place, the same world
    /// Renew and <see cref="WarmWorld"/> would make then: a scene load does it in loading frames of
    /// its own (<see cref="PrepareRenewalStep"/>), so the frame that switches scenes does not pay for it.
    /// </summary>
    internal void PrepareRenewal()
    {
        while (!PrepareRenewalStep()) { }
    }

    bool spareWarmed;

    /// <summary>
    /// One part of <see cref="PrepareRenewal"/> a call, each a frame's worth: the new world with its
    /// trees grown, then its warm-up step. True once the world is ready.
    /// </summary>
    internal bool PrepareRenewalStep()
    {
        if (stepping || (spare is not null && spareWarmed)) return true;
        (World world, LayeredBroadPhase phase, bool wasWarmed) = (aether, broadPhase, warmed);
        bool ready;
        if (spare is null)
        {
            aether = NewWorld();
            broadPhase.Reserve(WarmProxiesPerGroup, WarmAt);
            (spare, spareBroadPhase) = (aether, broadPhase);
            ready = false;
        }
        else
        {
            (aether, broadPhase) = (spare, spareBroadPhase!);
            WarmCrowd();
            spareWarmed = true;
            ready = true;
        }
        (aether, broadPhase, warmed) = (world, phase, wasWarmed);
        return ready;
    }

    internal static Physics2DWorld Of() => Runtime.RequireCurrent().physics;

    public int bodyCountInWorld => bodyCount;
    public int colliderCountInWorld => colliderCount;
    public int triggerCountInWorld => triggerCount;

    // ---- the step ----

    internal void Step(float dt)
    {
        if (stepping || dt <= 0f) return;
        stepDt = dt;
        stamp++;
        solidPairs.Compact();
        triggerPairs.Compact();
        if (matrixSeen != Physics2D.matrixVersion) RefilterAll();
        if (deferred.Count > 0) FlushDeferred();
        Vector2 g = Physics2D.gravity;
        aether.Gravity = new AVector2(g.x, g.y);

        PushAndPrepare(g, dt);
        for (int i = 0; i < colliderCount; i++)
        {
            Collider2D c = colliders[i];
            if (c.tr!.version != c.bakedVersion) SyncCollider(c);
        }

        stepping = true;
        try
        {
            aether.Step(dt);
        }
        finally
        {
            stepping = false;
        }

        SweepContinuous();
        WriteBack(dt);
        FindTriggerOverlaps();
        Dispatch();
    }

    bool warmed;
    // far outside any zone, so no query or trigger pass ever meets the throwaway crowd
    const float WarmAt = -100_000f;
    const int WarmSide = 8;
    const int WarmLoners = 256;
    const int WarmProxiesPerGroup = 128;

    /// <summary>
    /// Readies a scene that has just woken for play: every body in it gets room in its collider list
    /// for all the parts that can ride on it (switched on or not), and the world is warmed if a
    /// loading frame has not done it already (<see cref="WarmWorld"/>).
    /// </summary>
    internal void WarmOnce()
    {
        if (stepping) return;
        for (int i = 0; i < bodyCount; i++) ReserveAttached(bodies[i]);
        WarmWorld();
        // the warm-up ran on an empty world: the island must also hold every body the zone has,
        // and its spawns, or the first step that wakes them all grows it mid-play
        int room = Math.Max(256, aether.BodyList.Count * 2);
        aether.Island.Reset(room, room * 2, 0, aether.ContactManager);
    }

    /// <summary>
    /// Aether keeps what a step needs (contacts, island arrays, broadphase buffers) once it has held
    /// that many: one throwaway step of a packed crowd, while a scene loads, reserves them so the
    /// first big fight of the zone allocates nothing; every layer group's tree is grown ahead the same
    /// way. Runs once per world.
    /// </summary>
    void WarmWorld()
    {
        if (warmed || stepping) return;
        warmed = true;
        broadPhase.Reserve(WarmProxiesPerGroup, WarmAt);
        WarmCrowd();
    }

    // the throwaway step itself; the trees are grown already
    void WarmCrowd()
    {
        // a packed crowd for the contact buffers, then lone bodies well apart: the solver's body stack
        // and island are sized by how many bodies the world holds, a zone wakes well over a hundred
        var made = new Body[WarmSide * WarmSide + WarmLoners];
        for (int i = 0; i < made.Length; i++)
        {
            bool packed = i < WarmSide * WarmSide;
            int k = packed ? i : i - WarmSide * WarmSide;
            float spacing = packed ? 0.8f : 3f, y0 = packed ? WarmAt : WarmAt + 100f;
            var b = new Body { BodyType = BodyType.Dynamic, Position = new AVector2(WarmAt + k % 16 * spacing, y0 + k / 16 * spacing) };
            if (packed) b.Position = new AVector2(WarmAt + k % WarmSide * spacing, WarmAt + k / WarmSide * spacing);
            b.Add(new Fixture(new CircleShape(0.5f, 1f)));
            aether.Add(b);
            made[i] = b;
        }
        AVector2 gravity = aether.Gravity;
        aether.Gravity = AVector2.Zero;
        stepping = true;
        try
        {
            aether.Step(stepDt);
        }
        finally
        {
            stepping = false;
            aether.Gravity = gravity;
            for (int i = 0; i < made.Length; i++) aether.Remove(made[i]);
        }
    }

    /// <summary>Pushes transforms moved by code into their bodies now, so queries see them before the next step.</summary>
    internal void SyncTransforms()
    {
        if (stepping) return;
        for (int i = 0; i < bodyCount; i++)
        {
            Rigidbody2D rb = bodies[i];
            if (rb.tr!.version != rb.syncedVersion) PushBody(rb, rb.body!);
        }
        for (int i = 0; i < colliderCount; i++)
        {
            Collider2D c = colliders[i];
            if (c.tr!.version != c.bakedVersion) SyncCollider(c);
        }
    }

    void PushAndPrepare(Vector2 g, float dt)
    {
        ForgetSweepers();
        for (int i = 0; i < bodyCount; i++)
        {
            Rigidbody2D rb = bodies[i];
            Body b = rb.body!;
            if (rb.tr!.version != rb.syncedVersion) PushBody(rb, b);
            if (!b.Enabled || b.BodyType == BodyType.Static) continue;
            if (rb.hasMove || rb.hasMoveRotation)
            {
                rb.savedVelocity = b.LinearVelocity;
                rb.savedAngular = b.AngularVelocity;
                if (rb.hasMove) b.LinearVelocity = new AVector2((rb.moveTarget.x - b.Position.X) / dt, (rb.moveTarget.y - b.Position.Y) / dt);
                if (rb.hasMoveRotation) b.AngularVelocity = Mathf.DeltaAngle(b.Rotation * Mathf.Rad2Deg, rb.moveRotationTarget) * Mathf.Deg2Rad / dt;
                b.Awake = true;
            }
            if (b.BodyType != BodyType.Dynamic || !b.Awake) continue;
            if (rb.isContinuous && rb.attached.Count > 0)
            {
                if (sweeperCount == sweepers.Length) Array.Resize(ref sweepers, sweepers.Length * 2);
                sweepers[sweeperCount++] = rb;
                rb.sweepFromX = b.Position.X;
                rb.sweepFromY = b.Position.Y;
            }
            float scale = rb.gravityScale;
            if (scale != 1f && scale != 0f)
            {
                float k = scale * rb.mass;
                var f = new AVector2(g.x * k, g.y * k);
                b.ApplyForce(ref f);
            }
            RigidbodyConstraints2D locks = rb.constraints & RigidbodyConstraints2D.FreezePosition;
            if (locks != 0)
            {
                AVector2 v = b.LinearVelocity;
                if ((locks & RigidbodyConstraints2D.FreezePositionX) != 0) { v.X = 0f; rb.frozenX = b.Position.X; }
                if ((locks & RigidbodyConstraints2D.FreezePositionY) != 0) { v.Y = 0f; rb.frozenY = b.Position.Y; }
                b.LinearVelocity = v;
            }
        }
    }

    void WriteBack(float dt)
    {
        for (int i = 0; i < bodyCount; i++)
        {
            Rigidbody2D rb = bodies[i];
            Body b = rb.body!;
            if (!b.Enabled || b.BodyType == BodyType.Static)
            {
                rb.hasMove = rb.hasMoveRotation = false;
                continue;
            }
            if (rb.hasMove || rb.hasMoveRotation)
            {
                b.LinearVelocity = rb.savedVelocity;
                b.AngularVelocity = rb.savedAngular;
                rb.hasMove = rb.hasMoveRotation = false;
            }
            RigidbodyConstraints2D locks = rb.constraints & RigidbodyConstraints2D.FreezePosition;
            if (locks != 0 && b.BodyType == BodyType.Dynamic)
            {
                AVector2 p = b.Position;
                bool fix = false;
                if ((locks & RigidbodyConstraints2D.FreezePositionX) != 0 && p.X != rb.frozenX) { p.X = rb.frozenX; fix = true; }
                if ((locks & RigidbodyConstraints2D.FreezePositionY) != 0 && p.Y != rb.frozenY) { p.Y = rb.frozenY; fix = true; }
                if (fix) b.SetTransformIgnoreContacts(ref p, b.Rotation);
            }
            AVector2 pos = b.Position;
            float angle = b.Rotation;
            if (pos.X == rb.syncedX && pos.Y == rb.syncedY && angle == rb.syncedAngle) continue;
            Transform t = rb.tr!;
            t.position = new Vector3(pos.X, pos.Y, rb.syncedZ);
            if (angle != rb.syncedAngle)
            {
                Vector3 e = t.localEulerAngles;
                e.z += (angle - rb.syncedAngle) * Mathf.Rad2Deg * rb.parentSign;
                t.localEulerAngles = e;
            }
            rb.syncedX = pos.X;
            rb.syncedY = pos.Y;
            rb.syncedAngle = angle;
            rb.syncedVersion = t.version;
            // the colliders rode along: their shapes in the body's frame did not change
            List<Collider2D> att = rb.attached;
            for (int k = 0; k < att.Count; k++) att[k].bakedVersion = att[k].tr!.version;
        }
    }

    /// <summary>
    /// Our stand-in for Aether's continuous pass, which allocates. A continuous body whose step took a
    /// solid collider further than half its inner half width has that collider's centre cast along the
    /// way it came, against the solids it collides with (layer matrix, one-way rule as at its pose
    /// before the step). A crossed surface puts the body back to rest just inside it, velocity kept:
    /// the contact made there holds it on the next step, as if it had never tunnelled.
    /// </summary>
    void SweepContinuous()
    {
        for (int i = 0; i < sweeperCount; i++)
        {
            Rigidbody2D rb = sweepers[i];
            sweepers[i] = null!;
            Body b = rb.body!;
            if (rb.world != this || !b.Enabled) continue;
            AVector2 end = b.Position;
            float dx = end.X - rb.sweepFromX, dy = end.Y - rb.sweepFromY;
            float dist = MathF.Sqrt(dx * dx + dy * dy);
            if (!(dist > 0f) || float.IsInfinity(dist)) continue;
            float travel = dist;
            List<Collider2D> att = rb.attached;
            for (int k = 0; k < att.Count; k++)
            {
                Collider2D c = att[k];
                if (c.isTrigger || c.fixture is null) continue;
                c.GetWorldShape(out WorldShape s);
                float t = Sweep(c, in s, dx, dy, dist);
                if (t < travel) travel = t;
            }
            if (travel >= dist) continue;
            float k2 = travel / dist;
            var p = new AVector2(rb.sweepFromX + dx * k2, rb.sweepFromY + dy * k2);
            // finds the contact with the surface now, so the next step's solver already has it
            b.SetTransform(ref p, b.Rotation);
        }
        sweeperCount = 0;
    }

    // a step that threw before its sweep leaves no stale start poses behind
    void ForgetSweepers()
    {
        Array.Clear(sweepers, 0, sweeperCount);
        sweeperCount = 0;
    }

    /// <summary>How far along the step's move (of length <paramref name="dist"/>) the collider may go; <paramref name="dist"/> when nothing was crossed.</summary>
    float Sweep(Collider2D c, in WorldShape s, float dx, float dy, float dist)
    {
        Vector2 centre = Centre(in s);
        if (dist <= SweepShare * InnerHalfWidth(in s, centre)) return dist;
        sweepCollider = c;
        sweepShiftX = -dx;
        sweepShiftY = -dy;
        rayBest = null;
        rayBestFraction = 1f;
        var from = new Vector2(centre.x - dx, centre.y - dy);
        RayCastMasked(raySweep, from, centre, Physics2D.layerMasks[c.layer], solidsOnly: true);
        Collider2D? hit = rayBest;
        rayBest = null;
        sweepCollider = null;
        if (hit is null) return dist;
        float ux = dx / dist, uy = dy / dist;
        float h = rayBestFraction * dist;
        float nx = rayBestNormal.X, ny = rayBestNormal.Y;
        float facing = -(ux * nx + uy * ny);
        // the tightest fit: the shape's far side just past the surface's plane
        if (facing > 1e-3f)
        {
            float reach = Extent(in s, -nx, -ny, max: true) - (centre.x * -nx + centre.y * -ny);
            float t = h - (reach - SweepSkin) / facing;
            if (t >= 0f && t <= dist)
            {
                WorldShape placed = s;
                Shift(ref placed, (t - dist) * ux, (t - dist) * uy);
                hit.GetWorldShape(out WorldShape hs);
                if (ShapeMath.Overlaps(in placed, in hs)) return t;
            }
        }
        // near a corner the plane says little: the centre just short of the point it crossed at
        return MathF.Max(0f, h - SweepSkin);
    }

    float RaySweep(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        Collider2D c = sweepCollider!;
        if (f.Tag is not Collider2D o || o.world != this || o.isTrigger || (o.host is not null && o.host == c.host)) return -1f;
        Fixture cf = c.fixture!;
        if ((cf.CollidesWith & f.CollisionCategories) == 0 || (f.CollidesWith & cf.CollisionCategories) == 0) return -1f;
        if (o.isOneWay != c.isOneWay)
        {
            bool accepted = o.isOneWay
                ? OneWayAccepts(o, c, 0f, 0f, sweepShiftX, sweepShiftY)
                : OneWayAccepts(c, o, sweepShiftX, sweepShiftY, 0f, 0f);
            if (!accepted) return -1f;
        }
        rayBest = o;
        rayBestPoint = point;
        rayBestNormal = normal;
        rayBestFraction = fraction;
        return fraction;
    }

    static Vector2 Centre(in WorldShape s) =>
        s.isCircle ? s.center : (s.v[0] + s.v[1] + s.v[2] + s.v[3]) * 0.25f;

    /// <summary>The radius, or the distance from the centre to a box's nearest side.</summary>
    static float InnerHalfWidth(in WorldShape s, Vector2 centre)
    {
        if (s.isCircle) return s.radius;
        float best = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            Vector2 a = s.v[i], e = s.v[(i + 1) & 3] - a;
            float len = e.magnitude;
            if (len < 1e-6f) continue;
            float d = MathF.Abs(e.x * (centre.y - a.y) - e.y * (centre.x - a.x)) / len;
            if (d < best) best = d;
        }
        return best == float.MaxValue ? 0f : best;
    }

    static void Shift(ref WorldShape s, float x, float y)
    {
        var d = new Vector2(x, y);
        if (s.isCircle) s.center += d;
        else for (int i = 0; i < 4; i++) s.v[i] += d;
        s.ComputeBounds();
    }

    void PushBody(Rigidbody2D rb, Body b)
    {
        ReadFrame(rb.tr!, out float x, out float y, out float angle, out float z, out float parentSign);
        // keep the body's running angle instead of snapping it back into (-π, π]
        float turns = MathF.Round((b.Rotation - angle) / (2f * MathF.PI));
        angle += turns * 2f * MathF.PI;
        var p = new AVector2(x, y);
        b.SetTransform(ref p, angle);
        if (b.BodyType != BodyType.Static) b.Awake = true;
        rb.syncedX = x;
        rb.syncedY = y;
        rb.syncedZ = z;
        rb.syncedAngle = angle;
        rb.parentSign = parentSign;
        rb.syncedVersion = rb.tr!.version;
    }

    /// <summary>Moves a body and its transform at once (Rigidbody2D.position/rotation setters).</summary>
    internal void Teleport(Rigidbody2D rb, float x, float y, float angle)
    {
        Body b = rb.body!;
        var p = new AVector2(x, y);
        b.SetTransform(ref p, angle);
        if (b.BodyType != BodyType.Static) b.Awake = true;
        Transform t = rb.tr!;
        t.position = new Vector3(x, y, rb.syncedZ);
        if (angle != rb.syncedAngle)
        {
            Vector3 e = t.localEulerAngles;
            e.z += (angle - rb.syncedAngle) * Mathf.Rad2Deg * rb.parentSign;
            t.localEulerAngles = e;
        }
        rb.syncedX = x;
        rb.syncedY = y;
        rb.syncedAngle = angle;
        rb.syncedVersion = t.version;
    }

    /// <summary>
    /// A transform's pose as a body sees it. The angle is taken so that a mirrored object (negative
    /// x scale, or a half turn about y) keeps its own angle, with the mirror baked into the shape.
    /// </summary>
    internal static void ReadFrame(Transform t, out float x, out float y, out float angle, out float z, out float parentSign)
    {
        t.GetWorldMatrix(out float a, out float b, out float c, out float d, out x, out y);
        angle = a * d - b * c >= 0f ? MathF.Atan2(b, a) : MathF.Atan2(-c, d);
        z = t.position.z;
        parentSign = 1f;
        Transform? parent = t.parent;
        if (parent is not null)
        {
            parent.GetWorldMatrix(out float pa, out float pb, out float pc, out float pd, out _, out _);
            if (pa * pd - pb * pc < 0f) parentSign = -1f;
        }
    }

    static void ReadFrame(Transform t, out float x, out float y, out float angle)
    {
        t.GetWorldMatrix(out float a, out float b, out float c, out float d, out x, out y);
        angle = a * d - b * c >= 0f ? MathF.Atan2(b, a) : MathF.Atan2(-c, d);
    }

    internal void SyncCollider(Collider2D c)
    {
        if (stepping) return;
        // re-parenting bumps the version too: the collider may now belong to another body
        if (c.FindRigidbody(null) != c.host)
        {
            Detach(c, reattachAllowed: true);
            return;
        }
        if (c.host is not null)
        {
            ReadFrame(c.host.tr!, out float x, out float y, out float angle);
            if (c.Bake(x, y, MathF.Cos(angle), MathF.Sin(angle))) AfterReshape(c);
            return;
        }
        Body own = c.ownBody!;
        ReadFrame(c.tr!, out float ox, out float oy, out float oangle);
        bool reshaped = c.Bake(ox, oy, MathF.Cos(oangle), MathF.Sin(oangle));
        if (reshaped) c.ReshapeFixture();
        AVector2 p = own.Position;
        if (reshaped || p.X != ox || p.Y != oy || own.Rotation != oangle)
        {
            var np = new AVector2(ox, oy);
            own.SetTransform(ref np, oangle);
        }
    }

    void AfterReshape(Collider2D c)
    {
        c.ReshapeFixture();
        Body b = c.fixture!.Body;
        c.host?.ApplyMass();
        AVector2 p = b.Position;
        // re-synchronises the fixture proxies with the new shape; contacts are kept
        b.SetTransformIgnoreContacts(ref p, b.Rotation);
        if (b.BodyType != BodyType.Static) b.Awake = true;
    }

    internal void RebakeShape(Collider2D c)
    {
        if (stepping) { Defer(c); return; }
        if (c.host is not null)
        {
            ReadFrame(c.host.tr!, out float x, out float y, out float angle);
            c.Bake(x, y, MathF.Cos(angle), MathF.Sin(angle), force: true);
            AfterReshape(c);
            return;
        }
        ReadFrame(c.tr!, out float ox, out float oy, out float oangle);
        c.Bake(ox, oy, MathF.Cos(oangle), MathF.Sin(oangle), force: true);
        AfterReshape(c);
    }

    // ---- bodies and colliders joining and leaving ----

    internal void AddBody(Rigidbody2D rb, bool rebindColliders)
    {
        if (rb.world is not null || rb.destroyed) return;
        GameObject go = rb.gameObject;
        if (!go.activeInHierarchy || !go.lifecycleLive) return;
        rb.tr = go.transform;
        Body b = rb.EnsureBody();
        ReadFrame(rb.tr, out float x, out float y, out float angle, out float z, out float parentSign);
        b.Position = new AVector2(x, y);
        b.Rotation = angle;
        b.Enabled = rb.simulated;
        aether.Add(b);
        rb.world = this;
        if (bodyCount == bodies.Length) Array.Resize(ref bodies, bodies.Length * 2);
        rb.slot = bodyCount;
        bodies[bodyCount++] = rb;
        rb.syncedX = x;
        rb.syncedY = y;
        rb.syncedZ = z;
        rb.syncedAngle = angle;
        rb.parentSign = parentSign;
        rb.syncedVersion = rb.tr.version;
        rb.ApplyMass();
        if (!rebindColliders) return;
        // colliders that were already running below (on their own static bodies, or on a farther
        // rigidbody) now ride on this one
        rebindScratch.Clear();
        go.CollectComponentsInChildren(rebindScratch, false);
        for (int i = 0; i < rebindScratch.Count; i++)
        {
            Collider2D c = rebindScratch[i];
            if (!c.running || c.host == rb || c.FindRigidbody(null) != rb) continue;
            Detach(c, reattachAllowed: false);
            Attach(c);
        }
        rebindScratch.Clear();
    }

    internal void RemoveBody(Rigidbody2D rb, bool reattachColliders)
    {
        if (rb.world != this) return;
        detachScratch.Clear();
        detachScratch.AddRange(rb.attached);
        for (int i = 0; i < detachScratch.Count; i++) Detach(detachScratch[i], reattachAllowed: false);
        Body b = rb.body!;
        if (b.World is not null) aether.Remove(b);
        int slot = rb.slot;
        bodies[slot] = bodies[--bodyCount];
        bodies[slot].slot = slot;
        bodies[bodyCount] = null!;
        rb.slot = -1;
        rb.world = null;
        rb.hasMove = rb.hasMoveRotation = false;
        if (reattachColliders)
        {
            for (int i = 0; i < detachScratch.Count; i++)
                if (detachScratch[i].running) Attach(detachScratch[i], rb);
        }
        detachScratch.Clear();
    }

    internal void OnSimulatedChanged(Rigidbody2D rb)
    {
        Body b = rb.body!;
        if (!rb.simulated)
        {
            List<Collider2D> att = rb.attached;
            for (int i = 0; i < att.Count; i++) EndTriggerPairsOf(att[i]);
        }
        b.Enabled = rb.simulated;
        if (rb.simulated && b.BodyType != BodyType.Static) b.Awake = true;
    }

    /// <summary>
    /// What a collider's first attach would make (its shape and fixture, its body or its
    /// rigidbody's), made ahead for a copy that is not yet live or active; the attach then only
    /// reshapes them in place, as it does for a pooled copy coming back.
    /// </summary>
    internal static void Prewarm(Collider2D c)
    {
        if (c.destroyed) return;
        Rigidbody2D? rb = c.FindRigidbody(null);
        if (rb is not null) ReserveAttached(rb);
        if (c.fixture is not null) return;
        c.tr = c.transform;
        float x, y, angle;
        if (rb is not null)
        {
            rb.EnsureBody();
            ReadFrame(rb.transform, out x, out y, out angle);
        }
        else
        {
            ReadFrame(c.tr, out x, out y, out angle);
            c.ownBody ??= new Body { BodyType = BodyType.Static, Tag = c, IgnoreCCD = true };
        }
        c.Bake(x, y, MathF.Cos(angle), MathF.Sin(angle), force: true);
        c.BuildFixture(reshape: false);
    }

    /// <summary>
    /// Room in the body's list for every collider that can ride on it, switched on or not, so a part
    /// switched on mid-fight (a boss's armour, a pooled copy's extra box) finds the room made. Once per body.
    /// </summary>
    internal static void ReserveAttached(Rigidbody2D rb)
    {
        if (rb.attachedReserved) return;
        rb.attachedReserved = true;
        int n = CountRiders(rb.gameObject, rb);
        if (rb.attached.Capacity < n) rb.attached.Capacity = n;
    }

    // the colliders on the object and below it whose nearest rigidbody is rb: the walk stops at another body
    static int CountRiders(GameObject go, Rigidbody2D rb)
    {
        int n = 0;
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.destroyed) continue;
            if (c is Rigidbody2D other && other != rb) return 0;
            if (c is Collider2D) n++;
        }
        List<Transform> kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) n += CountRiders(kids[i].gameObject, rb);
        return n;
    }

    internal void Attach(Collider2D c, Rigidbody2D? exclude = null)
    {
        if (c.world is not null || c.destroyed || !c.running) return;
        if (stepping) { Defer(c); return; }
        c.tr = c.transform;
        Rigidbody2D? rb = c.FindRigidbody(exclude);
        if (rb is not null && rb.world is null) AddBody(rb, rebindColliders: false);
        if (c.world is not null) return;
        Body body;
        float x, y, angle;
        if (rb is not null && rb.world == this)
        {
            body = rb.body!;
            ReadFrame(rb.tr!, out x, out y, out angle);
            c.host = rb;
        }
        else
        {
            ReadFrame(c.tr, out x, out y, out angle);
            if (c.ownBody is null) c.ownBody = new Body { BodyType = BodyType.Static, Tag = c, IgnoreCCD = true };
            body = c.ownBody;
            body.Position = new AVector2(x, y);
            body.Rotation = angle;
            aether.Add(body);
            c.host = null;
        }
        // a pooled object coming back unchanged keeps its shape: no allocation on respawn
        bool reshape = c.Bake(x, y, MathF.Cos(angle), MathF.Sin(angle), force: c.shapeDirty || c.fixture is null);
        Fixture f = c.BuildFixture(reshape);
        body.Add(f);
        c.world = this;
        ApplyFilter(c);
        if (c.host is not null)
        {
            c.host.attached.Add(c);
            c.host.ApplyMass();
            if (body.BodyType != BodyType.Static) body.Awake = true;
        }
        if (colliderCount == colliders.Length) Array.Resize(ref colliders, colliders.Length * 2);
        c.worldSlot = colliderCount;
        colliders[colliderCount++] = c;
        if (c.isTrigger) AddTrigger(c);
    }

    internal void Detach(Collider2D c, bool reattachAllowed)
    {
        deferred.Remove(c);
        if (c.world != this) return;
        EndTriggerPairsOf(c);
        Fixture? f = c.fixture;
        Body? body = f?.Body;
        // removing the fixture ends its Aether contacts, which records the exits
        if (f is not null && body is not null && body.World is not null) body.Remove(f);
        if (c.host is not null)
        {
            c.host.attached.Remove(c);
            c.host.ApplyMass();
        }
        else if (c.ownBody is not null && c.ownBody.World is not null)
        {
            aether.Remove(c.ownBody);
        }
        if (c.triggerSlot >= 0) RemoveTrigger(c);
        int slot = c.worldSlot;
        colliders[slot] = colliders[--colliderCount];
        colliders[slot].worldSlot = slot;
        colliders[colliderCount] = null!;
        c.worldSlot = -1;
        c.world = null;
        c.host = null;
        if (reattachAllowed && c.running) Attach(c);
    }

    void AddTrigger(Collider2D c)
    {
        if (c.triggerSlot >= 0) return;
        if (triggerCount == triggers.Length) Array.Resize(ref triggers, triggers.Length * 2);
        c.triggerSlot = triggerCount;
        triggers[triggerCount++] = c;
    }

    void RemoveTrigger(Collider2D c)
    {
        int slot = c.triggerSlot;
        triggers[slot] = triggers[--triggerCount];
        triggers[slot].triggerSlot = slot;
        triggers[triggerCount] = null!;
        c.triggerSlot = -1;
    }

    internal void OnTriggerFlagChanged(Collider2D c)
    {
        if (stepping) { Defer(c); return; }
        EndTriggerPairsOf(c);
        if (c.isTrigger) AddTrigger(c);
        else if (c.triggerSlot >= 0) RemoveTrigger(c);
        // the density changes with the flag, and the filter decides whether Aether makes contacts
        c.ReshapeFixture();
        c.host?.ApplyMass();
        ApplyFilter(c);
    }

    /// <summary>Solids collide per the layer matrix; triggers never make Aether contacts (we find their overlaps).</summary>
    internal void ApplyFilter(Collider2D c)
    {
        Fixture? f = c.fixture;
        if (f is null || f.Body is null) return;
        if (c.isTrigger)
        {
            f.CollisionCategories = Category.None;
            f.CollidesWith = Category.None;
        }
        else
        {
            int layer = c.layer;
            f.CollisionCategories = (Category)(1 << layer);
            f.CollidesWith = (Category)Physics2D.layerMasks[layer];
        }
        // a trigger's filter stays the same when its layer changes: move it to its layer's group here
        if (f.Body.World == aether) broadPhase.Regroup(f);
    }

    internal void RefilterAll()
    {
        matrixSeen = Physics2D.matrixVersion;
        for (int i = 0; i < colliderCount; i++) ApplyFilter(colliders[i]);
    }

    void Defer(Collider2D c)
    {
        if (!deferred.Contains(c)) deferred.Add(c);
    }

    void FlushDeferred()
    {
        for (int i = 0; i < deferred.Count; i++)
        {
            Collider2D c = deferred[i];
            if (c.destroyed) continue;
            if (c.world is null) Attach(c);
            else RebakeShape(c);
        }
        deferred.Clear();
    }

    /// <summary>Everything leaves: the runtime is shutting down.</summary>
    internal void Clear()
    {
        for (int i = colliderCount - 1; i >= 0; i--)
        {
            Collider2D c = colliders[i];
            c.world = null;
            c.host = null;
            c.worldSlot = c.triggerSlot = -1;
            c.fixture = null;
            c.ownBody = null;
            c.triggerPairs = 0;
        }
        for (int i = bodyCount - 1; i >= 0; i--)
        {
            Rigidbody2D rb = bodies[i];
            rb.world = null;
            rb.slot = -1;
            rb.attached.Clear();
            rb.body = null;
        }
        Array.Clear(colliders, 0, colliderCount);
        Array.Clear(bodies, 0, bodyCount);
        Array.Clear(triggers, 0, triggerCount);
        colliderCount = bodyCount = triggerCount = 0;
        deferred.Clear();
        ForgetSweepers();
        solidPairs.Clear();
        triggerPairs.Clear();
        Array.Clear(events, 0, eventCount);
        eventCount = 0;
        aether.Clear();
    }

    // ---- solid contacts (called by Aether inside its step: record only) ----

    bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        if (a.isOneWay != b.isOneWay && !OneWayAccepts(a.isOneWay ? a : b, a.isOneWay ? b : a, 0f, 0f, 0f, 0f)) return false;
        long key = PairTable.Key(a, b);
        if (solidPairs.Find(key) >= 0) return true;
        solidPairs.Add(key, a, b, contact, stamp);
        ref PhysicsEvent e = ref NewEvent(PhysicsEventKind.CollisionEnter, a, b);
        contact.GetWorldManifold(out AVector2 n, out nkast.Aether.Physics2D.Common.FixedArray2<AVector2> points);
        e.normal = new Vector2(n.X, n.Y);
        e.pointCount = Math.Min(contact.Manifold.PointCount, 2);
        e.point0 = new Vector2(points[0].X, points[0].Y);
        e.point1 = new Vector2(points[1].X, points[1].Y);
        return true;
    }

    void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        int i = solidPairs.Find(PairTable.Key(a, b));
        if (i < 0) return;
        solidPairs.Kill(i);
        NewEvent(PhysicsEventKind.CollisionExit, a, b);
    }

    /// <summary>
    /// A one-way platform holds bodies that come down onto it; rising or half-through bodies pass. The
    /// shifts move either side from where its body is now (a sweep asks about the poses before the step).
    /// </summary>
    bool OneWayAccepts(Collider2D platform, Collider2D other, float platformShiftX, float platformShiftY, float otherShiftX, float otherShiftY)
    {
        Body pb = platform.fixture!.Body, ob = other.fixture!.Body;
        pb.GetTransform(out ATransform pxf);
        float upX = -pxf.q.i, upY = pxf.q.R;
        AVector2 rel = ob.LinearVelocity - pb.LinearVelocity;
        float along = rel.X * upX + rel.Y * upY;
        if (along > OneWayRiseSpeed) return false;
        platform.GetWorldShape(out WorldShape ps);
        float top = Extent(in ps, upX, upY, max: true) + platformShiftX * upX + platformShiftY * upY - otherShiftX * upX - otherShiftY * upY;
        float tolerance = OneWaySkin + MathF.Max(0f, -along) * stepDt;
        // the whole body must be above, not just this shape: a head that rose through the platform
        // must not come to rest on it while the feet are still underneath
        for (int i = 0; i < ob.FixtureList.Count; i++)
        {
            if (ob.FixtureList[i].Tag is not Collider2D part || part.isTrigger) continue;
            part.GetWorldShape(out WorldShape os);
            if (Extent(in os, upX, upY, max: false) < top - tolerance) return false;
        }
        return true;
    }

    static float Extent(in WorldShape s, float ux, float uy, bool max)
    {
        if (s.isCircle)
        {
            float c = s.center.x * ux + s.center.y * uy;
            return max ? c + s.radius : c - s.radius;
        }
        float best = s.v[0].x * ux + s.v[0].y * uy;
        for (int i = 1; i < 4; i++)
        {
            float d = s.v[i].x * ux + s.v[i].y * uy;
            best = max ? MathF.Max(best, d) : MathF.Min(best, d);
        }
        return best;
    }

    // ---- triggers ----

    void FindTriggerOverlaps()
    {
        for (int i = 0; i < triggerCount; i++)
        {
            Collider2D t = triggers[i];
            Fixture tf = t.fixture!;
            if (!tf.Body.Enabled) continue;
            ref readonly WorldShape ts = ref PassShape(t);
            var box = new AABB { LowerBound = new AVector2(ts.minX, ts.minY), UpperBound = new AVector2(ts.maxX, ts.maxY) };
            candidateCount = 0;
            // only the groups of the layers this trigger meets are walked
            broadPhase.Query(collectCandidate, ref box, Physics2D.layerMasks[t.layer]);
            Rigidbody2D? th = t.host;
            bool tMoves = th is not null && th.bodyType != RigidbodyType2D.Static;
            int tLayer = t.layer;
            for (int k = 0; k < candidateCount; k++)
            {
                if (candidates[k].Tag is not Collider2D o || o == t || o.world != this) continue;
                if (o.isTrigger && o.id < t.id) continue; // that trigger's own pass handles the pair
                Rigidbody2D? oh = o.host;
                if (th is not null && th == oh) continue;
                if (!tMoves && (oh is null || oh.bodyType == RigidbodyType2D.Static)) continue;
                if (!Physics2D.LayersCollide(tLayer, o.layer)) continue;
                if (!ShapeMath.Overlaps(in ts, in PassShape(o))) continue;
                long key = PairTable.Key(t, o);
                int idx = triggerPairs.Find(key);
                if (idx >= 0)
                {
                    triggerPairs.items[idx].seen = stamp;
                    continue;
                }
                triggerPairs.Add(key, t, o, null, stamp);
                t.triggerPairs++;
                o.triggerPairs++;
                NewEvent(PhysicsEventKind.TriggerEnter, t, o);
            }
        }
        Array.Clear(candidates, 0, candidateCount);
        candidateCount = 0;
        PairTable.Entry[] items = triggerPairs.items;
        for (int i = 0; i < triggerPairs.count; i++)
        {
            if (items[i].dead || items[i].seen == stamp) continue;
            EndTriggerPair(i);
        }
    }

    /// <summary>A collider's world shape, computed once per trigger pass (nothing moves during the pass).</summary>
    ref readonly WorldShape PassShape(Collider2D c)
    {
        if (c.passShapeStamp != stamp)
        {
            c.GetWorldShape(out c.passShape);
            c.passShapeStamp = stamp;
        }
        return ref c.passShape;
    }

    bool CollectCandidate(int proxyId)
    {
        if (candidateCount == candidates.Length) Array.Resize(ref candidates, candidates.Length * 2);
        candidates[candidateCount++] = broadPhase.GetProxy(proxyId).Fixture;
        return true;
    }

    /// <summary>A ray through the groups of <paramref name="mask"/>, reporting fixtures as Aether's own ray cast does.</summary>
    void RayCastMasked(RayCastReportFixtureDelegate report, Vector2 from, Vector2 to, int mask, bool solidsOnly = false)
    {
        var input = new RayCastInput { Point1 = ToA(from), Point2 = ToA(to), MaxFraction = 1f };
        rayReport = report;
        broadPhase.RayCast(rayProxy, ref input, mask, solidsOnly);
        rayReport = null;
    }

    float RayProxy(ref RayCastInput input, int proxyId)
    {
        FixtureProxy proxy = broadPhase.GetProxy(proxyId);
        if (!proxy.Fixture.RayCast(out RayCastOutput output, ref input, proxy.ChildIndex)) return input.MaxFraction;
        float fraction = output.Fraction;
        AVector2 point = (1f - fraction) * input.Point1 + fraction * input.Point2;
        return rayReport!(proxy.Fixture, point, output.Normal, fraction);
    }

    void QueryMasked(ref AABB box, int mask)
    {
        candidateCount = 0;
        broadPhase.Query(collectCandidate, ref box, mask);
    }

    void EndTriggerPair(int i)
    {
        ref PairTable.Entry e = ref triggerPairs.items[i];
        Collider2D a = e.a, b = e.b;
        a.triggerPairs--;
        b.triggerPairs--;
        triggerPairs.Kill(i);
        NewEvent(PhysicsEventKind.TriggerExit, a, b);
    }

    internal void EndTriggerPairsOf(Collider2D c)
    {
        if (c.triggerPairs <= 0) return;
        PairTable.Entry[] items = triggerPairs.items;
        for (int i = 0; i < triggerPairs.count && c.triggerPairs > 0; i++)
        {
            if (items[i].dead || (items[i].a != c && items[i].b != c)) continue;
            EndTriggerPair(i);
        }
    }

    // ---- dispatch ----

    ref PhysicsEvent NewEvent(PhysicsEventKind kind, Collider2D a, Collider2D b)
    {
        if (eventCount == events.Length) Array.Resize(ref events, events.Length * 2);
        ref PhysicsEvent e = ref events[eventCount++];
        Rigidbody2D? ah = a.host, bh = b.host;
        e = new PhysicsEvent
        {
            kind = kind,
            a = a,
            b = b,
            aObject = a.gameObject,
            bObject = b.gameObject,
            aBody = ah,
            bBody = bh,
            aBodyObject = ah is null ? null : ah.gameObject,
            bBodyObject = bh is null ? null : bh.gameObject,
            velocityA = Velocity(a),
            velocityB = Velocity(b),
        };
        return ref e;
    }

    static Vector2 Velocity(Collider2D c)
    {
        Body? b = c.fixture?.Body;
        if (b is null) return Vector2.zero;
        AVector2 v = b.LinearVelocity;
        return new Vector2(v.X, v.Y);
    }

    void Dispatch()
    {
        DrainEvents();
        DispatchStays();
        DrainEvents();
        solidPairs.Compact();
        triggerPairs.Compact();
    }

    void DrainEvents()
    {
        // callbacks may end more pairs; those events join the end of this same pass
        for (int i = 0; i < eventCount; i++)
        {
            PhysicsEvent e = events[i];
            switch (e.kind)
            {
                case PhysicsEventKind.TriggerEnter:
                case PhysicsEventKind.TriggerExit:
                    SendTrigger(e.aObject, e.aBodyObject, e.b, e.kind);
                    SendTrigger(e.bObject, e.bBodyObject, e.a, e.kind);
                    break;
                default:
                    collisionForA.Set(e.a, e.aBody, e.b, e.bBody, e.velocityB - e.velocityA,
                        e.kind == PhysicsEventKind.CollisionEnter ? e.pointCount : 0, e.point0, e.point1, -e.normal);
                    SendCollision(e.aObject, e.aBodyObject, collisionForA, e.kind);
                    collisionForB.Set(e.b, e.bBody, e.a, e.aBody, e.velocityA - e.velocityB,
                        e.kind == PhysicsEventKind.CollisionEnter ? e.pointCount : 0, e.point0, e.point1, e.normal);
                    SendCollision(e.bObject, e.bBodyObject, collisionForB, e.kind);
                    break;
            }
        }
        Array.Clear(events, 0, eventCount);
        eventCount = 0;
    }

    void DispatchStays()
    {
        int n = solidPairs.count;
        for (int i = 0; i < n; i++)
        {
            ref PairTable.Entry e = ref solidPairs.items[i];
            if (e.dead || e.since == stamp || e.contact is null) continue;
            Collider2D a = e.a, b = e.b;
            bool toA = HasReceivers(a, collisions: true), toB = HasReceivers(b, collisions: true);
            if (!toA && !toB) continue;
            Contact contact = e.contact;
            contact.GetWorldManifold(out AVector2 an, out nkast.Aether.Physics2D.Common.FixedArray2<AVector2> pts);
            int count = Math.Min(contact.Manifold.PointCount, 2);
            var normal = new Vector2(an.X, an.Y);
            Vector2 p0 = new(pts[0].X, pts[0].Y), p1 = new(pts[1].X, pts[1].Y);
            Vector2 va = Velocity(a), vb = Velocity(b);
            if (toA)
            {
                collisionForA.Set(a, a.host, b, b.host, vb - va, count, p0, p1, -normal);
                SendCollision(a.gameObject, a.hostObject, collisionForA, PhysicsEventKind.Stay);
            }
            if (toB && !solidPairs.items[i].dead)
            {
                collisionForB.Set(b, b.host, a, a.host, va - vb, count, p0, p1, normal);
                SendCollision(b.gameObject, b.hostObject, collisionForB, PhysicsEventKind.Stay);
            }
        }
        n = triggerPairs.count;
        for (int i = 0; i < n; i++)
        {
            ref PairTable.Entry e = ref triggerPairs.items[i];
            if (e.dead || e.since == stamp) continue;
            Collider2D a = e.a, b = e.b;
            if (HasReceivers(a, collisions: false)) SendTrigger(a.gameObject, a.hostObject, b, PhysicsEventKind.Stay);
            if (!triggerPairs.items[i].dead && HasReceivers(b, collisions: false)) SendTrigger(b.gameObject, b.hostObject, a, PhysicsEventKind.Stay);
        }
    }

    /// <summary>Whether anyone on the collider's side listens; worked out once per collider per stay pass.</summary>
    bool HasReceivers(Collider2D c, bool collisions)
    {
        if (c.receiversStamp != stamp)
        {
            c.receiversStamp = stamp;
            GameObject go = c.gameObject;
            GameObject? h = c.hostObject;
            bool other = h is not null && !ReferenceEquals(h, go);
            c.collisionReceivers = HasReceivers(go, true) || (other && HasReceivers(h!, true));
            c.triggerReceivers = HasReceivers(go, false) || (other && HasReceivers(h!, false));
        }
        return collisions ? c.collisionReceivers : c.triggerReceivers;
    }

    static bool HasReceivers(GameObject go, bool collisions)
    {
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.running) continue;
            BehaviourTypeInfo info = b.typeInfo ??= BehaviourTypeInfo.For(b.GetType());
            if (collisions ? info.hasCollisionHooks : info.hasTriggerHooks) return true;
        }
        return false;
    }

    void SendCollision(GameObject go, GameObject? bodyObject, Collision2D collision, PhysicsEventKind kind)
    {
        SendCollisionTo(go, collision, kind);
        if (bodyObject is not null && !ReferenceEquals(bodyObject, go)) SendCollisionTo(bodyObject, collision, kind);
    }

    void SendCollisionTo(GameObject go, Collision2D collision, PhysicsEventKind kind)
    {
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.running) continue;
            BehaviourTypeInfo info = b.typeInfo ??= BehaviourTypeInfo.For(b.GetType());
            if (!info.hasCollisionHooks) continue;
            if (AllocTrace.enabled) AllocTrace.Begin();
            try
            {
                if (kind == PhysicsEventKind.CollisionEnter) b.OnCollisionEnter2D(collision);
                else if (kind == PhysicsEventKind.CollisionExit) b.OnCollisionExit2D(collision);
                else b.OnCollisionStay2D(collision);
            }
            catch (Exception ex)
            {
                runtime.ReportException(ex, b);
            }
            if (AllocTrace.enabled) AllocTrace.End(CollisionPhase(kind), b.GetType());
        }
    }

    void SendTrigger(GameObject go, GameObject? bodyObject, Collider2D other, PhysicsEventKind kind)
    {
        SendTriggerTo(go, other, kind);
        if (bodyObject is not null && !ReferenceEquals(bodyObject, go)) SendTriggerTo(bodyObject, other, kind);
    }

    void SendTriggerTo(GameObject go, Collider2D other, PhysicsEventKind kind)
    {
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.running) continue;
            BehaviourTypeInfo info = b.typeInfo ??= BehaviourTypeInfo.For(b.GetType());
            if (!info.hasTriggerHooks) continue;
            if (AllocTrace.enabled) AllocTrace.Begin();
            try
            {
                if (kind == PhysicsEventKind.TriggerEnter) b.OnTriggerEnter2D(other);
                else if (kind == PhysicsEventKind.TriggerExit) b.OnTriggerExit2D(other);
                else b.OnTriggerStay2D(other);
            }
            catch (Exception ex)
            {
                runtime.ReportException(ex, b);
            }
            if (AllocTrace.enabled) AllocTrace.End(TriggerPhase(kind), b.GetType());
        }
    }

    // the probe's names for the hooks the dispatch calls: a hook's bytes are its own, not the step's
    static string CollisionPhase(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.CollisionEnter => "OnCollisionEnter2D",
        PhysicsEventKind.CollisionExit => "OnCollisionExit2D",
        _ => "OnCollisionStay2D",
    };

    static string TriggerPhase(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEnter => "OnTriggerEnter2D",
        PhysicsEventKind.TriggerExit => "OnTriggerExit2D",
        _ => "OnTriggerStay2D",
    };

    // ---- queries ----

    internal RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        if (!PrepareCast(origin, direction, ref distance, out Vector2 dir)) return default;
        Collider2D? inside = FirstContaining(origin, mask);
        if (inside is not null) return InsideHit(inside, origin, dir);
        if (distance <= 0f) return default;
        queryMask = mask;
        rayBest = null;
        rayBestFraction = 1f;
        rayLength = distance;
        RayCastMasked(rayClosest, origin, origin + dir * distance, mask);
        Collider2D? best = rayBest;
        rayBest = null;
        if (best is null) return default;
        return new RaycastHit2D
        {
            collider = best,
            point = new Vector2(rayBestPoint.X, rayBestPoint.Y),
            normal = new Vector2(rayBestNormal.X, rayBestNormal.Y),
            fraction = rayBestFraction,
            distance = rayBestFraction * distance,
        };
    }

    /// <summary>All hits, closest first, into the scratch buffer; returns the count.</summary>
    internal int RaycastAllIntoScratch(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        hitCount = 0;
        if (!PrepareCast(origin, direction, ref distance, out Vector2 dir)) return 0;
        queryMask = mask;
        rayLength = distance;
        // colliders around the origin count at distance 0, as a cast that starts inside them
        var box = new AABB { LowerBound = ToA(origin - new Vector2(1e-4f, 1e-4f)), UpperBound = ToA(origin + new Vector2(1e-4f, 1e-4f)) };
        QueryMasked(ref box, mask);
        for (int i = 0; i < candidateCount; i++)
        {
            if (candidates[i].Tag is not Collider2D c || !Accepts(c, mask)) continue;
            c.GetWorldShape(out WorldShape s);
            if (ShapeMath.Contains(in s, origin)) AddHit(InsideHit(c, origin, dir));
        }
        Array.Clear(candidates, 0, candidateCount);
        candidateCount = 0;
        if (distance > 0f) RayCastMasked(rayAll, origin, origin + dir * distance, mask);
        // few hits: insertion sort, stable and allocation-free
        for (int i = 1; i < hitCount; i++)
        {
            RaycastHit2D h = hitScratch[i];
            int j = i - 1;
            while (j >= 0 && hitScratch[j].fraction > h.fraction)
            {
                hitScratch[j + 1] = hitScratch[j];
                j--;
            }
            hitScratch[j + 1] = h;
        }
        return hitCount;
    }

    internal RaycastHit2D[] TakeScratchHits(int count)
    {
        var result = new RaycastHit2D[count];
        Array.Copy(hitScratch, result, count);
        Array.Clear(hitScratch, 0, hitCount);
        return result;
    }

    internal int CopyScratchHits(RaycastHit2D[] results)
    {
        int n = Math.Min(results.Length, hitCount);
        Array.Copy(hitScratch, results, n);
        Array.Clear(hitScratch, 0, hitCount);
        return n;
    }

    void AddHit(in RaycastHit2D hit)
    {
        if (hitCount == hitScratch.Length) Array.Resize(ref hitScratch, hitScratch.Length * 2);
        hitScratch[hitCount++] = hit;
    }

    static bool PrepareCast(Vector2 origin, Vector2 direction, ref float distance, out Vector2 dir)
    {
        if (float.IsNaN(origin.x) || float.IsNaN(origin.y) || float.IsNaN(direction.x) || float.IsNaN(direction.y) || float.IsNaN(distance))
            throw new ArgumentException("A cast needs real numbers for its origin, direction and distance.");
        dir = direction.normalized;
        if (dir.x == 0f && dir.y == 0f) return false;
        if (distance > MaxCastDistance) distance = MaxCastDistance;
        if (distance < 0f) distance = 0f;
        return true;
    }

    static RaycastHit2D InsideHit(Collider2D c, Vector2 origin, Vector2 dir) => new()
    {
        collider = c,
        point = origin,
        normal = -dir,
        fraction = 0f,
        distance = 0f,
    };

    static bool Accepts(Collider2D c, int mask) => c.world is not null && (mask & (1 << c.layer)) != 0;

    float RayClosest(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (f.Tag is not Collider2D c || !Accepts(c, queryMask)) return -1f;
        rayBest = c;
        rayBestPoint = point;
        rayBestNormal = normal;
        rayBestFraction = fraction;
        return fraction;
    }

    float RayAll(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (f.Tag is not Collider2D c || !Accepts(c, queryMask)) return -1f;
        for (int i = 0; i < hitCount; i++)
            if (hitScratch[i].collider == c) return 1f; // already counted as containing the origin
        AddHit(new RaycastHit2D
        {
            collider = c,
            point = new Vector2(point.X, point.Y),
            normal = new Vector2(normal.X, normal.Y),
            fraction = fraction,
            distance = fraction * rayLength,
        });
        return 1f;
    }

    Collider2D? FirstContaining(Vector2 p, int mask)
    {
        var box = new AABB { LowerBound = ToA(p - new Vector2(1e-4f, 1e-4f)), UpperBound = ToA(p + new Vector2(1e-4f, 1e-4f)) };
        QueryMasked(ref box, mask);
        Collider2D? found = null;
        for (int i = 0; i < candidateCount && found is null; i++)
        {
            if (candidates[i].Tag is not Collider2D c || !Accepts(c, mask)) continue;
            c.GetWorldShape(out WorldShape s);
            if (ShapeMath.Contains(in s, p)) found = c;
        }
        Array.Clear(candidates, 0, candidateCount);
        candidateCount = 0;
        return found;
    }

    internal Collider2D? OverlapPoint(Vector2 p, int mask) => FirstContaining(p, mask);

    /// <summary>Colliders overlapping the circle: the first one, or all of them through the callback buffer.</summary>
    internal int OverlapCircle(Vector2 center, float radius, int mask, Collider2D[]? results, List<Collider2D>? list, out Collider2D? first)
    {
        first = null;
        if (float.IsNaN(center.x) || float.IsNaN(center.y) || float.IsNaN(radius))
            throw new ArgumentException("OverlapCircle needs real numbers for its centre and radius.");
        radius = MathF.Max(0f, radius);
        var box = new AABB { LowerBound = new AVector2(center.x - radius, center.y - radius), UpperBound = new AVector2(center.x + radius, center.y + radius) };
        QueryMasked(ref box, mask);
        int found = 0;
        for (int i = 0; i < candidateCount; i++)
        {
            if (candidates[i].Tag is not Collider2D c || !Accepts(c, mask)) continue;
            c.GetWorldShape(out WorldShape s);
            if (!ShapeMath.OverlapsCircle(in s, center, radius)) continue;
            if (found == 0) first = c;
            if (results is not null)
            {
                if (found >= results.Length) break;
                results[found] = c;
            }
            list?.Add(c);
            found++;
            if (results is null && list is null) break;
        }
        Array.Clear(candidates, 0, candidateCount);
        candidateCount = 0;
        return found;
    }

    static AVector2 ToA(Vector2 v) => new(v.x, v.y);
}
