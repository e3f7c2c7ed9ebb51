/*
 * Each global setup targets one benchmark and builds just the world that benchmark steps, either
 * the engine scene in rt or the plain Aether world in bare, then steps it before timing begins.
 * The world is kept between invocations, so the pile goes on evolving from step to step. Spawn,
 * MakeRays and the constants feed both sides, so a layout change reaches both. Gravity, friction,
 * damping and mass are written out for the bare world alone in SetupBare, and a change to the
 * engine's values has to be repeated there or the ratio stops being fair.
 */
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vantorr.Engine;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = Vantorr.Engine.Vector2;
using Vector3 = Vantorr.Engine.Vector3;

namespace Vantorr.Bench;

/// <summary>
/// One fixed step with 500 awake bodies piled on static ground and 300 ray casts, through our physics
/// layer (push transforms, Aether step, pose write-back, trigger search, contact dispatch) against the
/// same bodies in a bare Aether world with the same shapes and settings. Target: ≤ 1.3× bare, 0 B.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    const int BodyCount = 500;
    const int Columns = 25;
    const int RaysPerStep = 300;
    const int WarmUpSteps = 400;
    const float Dt = Time.FixedStep;
    const float BoxSize = 0.8f;
    const float CircleRadius = 0.4f;

    Runtime? rt;
    World? bare;
    readonly Vector2[] rayOrigins = new Vector2[RaysPerStep];
    RayCastReportFixtureDelegate? bareRay;
    /// <summary>
    /// Fraction along the current ray of the last reported hit; -1 means no hit, since real
    /// fractions run from 0 to 1.
    /// </summary>
    float bareBest;
    int hits;

    [GlobalSetup(Target = nameof(Engine_Step))]
    public void SetupEngine() => BuildEngineScene();

    void BuildEngineScene()
    {
        MakeRays();
        rt = new Runtime(headless: true);
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(200f, 1f);
        for (int i = 0; i < BodyCount; i++)
        {
            var go = new GameObject("body" + i);
            go.transform.position = Spawn(i);
            if (i % 2 == 0) go.AddComponent<BoxCollider2D>().size = new Vector2(BoxSize, BoxSize);
            else go.AddComponent<CircleCollider2D>().radius = CircleRadius;
            var rb = go.AddComponent<Rigidbody2D>();
            // A pile at rest would otherwise fall asleep and the step would skip most of its work.
            rb.sleepMode = RigidbodySleepMode2D.NeverSleep;
        }
        for (int i = 0; i < WarmUpSteps; i++) rt.physics.Step(Dt);
    }

    [GlobalSetup(Target = nameof(Engine_StepWithTriggers))]
    public void SetupEngineWithTriggers()
    {
        BuildEngineScene();
        // 100 static zones along the ground and a trigger child on every fifth body: 200 triggers
        for (int i = 0; i < 100; i++)
        {
            var zone = new GameObject("zone" + i);
            // Centres run from x = -25 to 24.5 with 0.1 between neighbours, and each zone spans y
            // = 0 to 2, standing on the ground's top face.
            zone.transform.position = new Vector3(-25f + i * 0.5f, 1f, 0f);
            var box = zone.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.4f, 2f);
            box.isTrigger = true;
            zone.AddComponent<TriggerCounter>();
        }
        Rigidbody2D[] bodies = EngineObject.FindObjectsOfType<Rigidbody2D>();
        for (int i = 0; i < bodies.Length; i += 5)
        {
            var sensor = new GameObject("sensor");
            sensor.transform.SetParent(bodies[i].transform, false);
            var c = sensor.AddComponent<CircleCollider2D>();
            c.radius = 0.6f;
            c.isTrigger = true;
        }
        // The first overlaps and their enter callbacks fall in these steps, not in the measured
        // ones.
        for (int i = 0; i < 50; i++) rt!.physics.Step(Dt);
    }

    [GlobalSetup(Target = nameof(BareAether_Step))]
    public void SetupBare()
    {
        MakeRays();
        bareRay = BareClosest;
        // as our physics layer runs it: no continuous pass (our own sweep stands in for it)
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        bare = new World(new AVector2(0f, -9.81f));
        Body ground = bare.CreateBody(new AVector2(0f, -0.5f), 0f, BodyType.Static);
        ground.IgnoreCCD = true;
        // CreateRectangle takes half extents, so 100 by 0.5 matches the engine's 200 by 1 ground
        // collider.
        ground.Add(new Fixture(new PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(100f, 0.5f), 1f)) { Friction = PhysicsMaterial2D.DefaultFriction });
        for (int i = 0; i < BodyCount; i++)
        {
            Vector2 p = Spawn(i);
            Body b = bare.CreateBody(new AVector2(p.x, p.y), 0f, BodyType.Dynamic);
            b.SleepingAllowed = false;
            b.IgnoreCCD = true;
            b.AngularDamping = 0.05f;
            Shape shape = i % 2 == 0
                ? new PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(BoxSize * 0.5f, BoxSize * 0.5f), 1f)
                : new CircleShape(CircleRadius, 1f);
            b.Add(new Fixture(shape) { Friction = PhysicsMaterial2D.DefaultFriction });
            // Both values are read before Mass is overwritten, because inertia scales with mass
            // and i0 / m0 is the inertia at mass 1. The 0.8 box has mass 0.64 and inertia about
            // 0.0683, giving about 0.107.
            float i0 = b.Inertia, m0 = b.Mass;
            b.Mass = 1f;
            b.Inertia = i0 / m0;
        }
        for (int i = 0; i < WarmUpSteps; i++) bare.Step(Dt);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        rt?.Dispose();
        rt = null;
        bare = null;
    }

    [Benchmark(Baseline = true)]
    public int BareAether_Step()
    {
        bare!.Step(Dt);
        hits = 0;
        for (int i = 0; i < RaysPerStep; i++)
        {
            Vector2 o = rayOrigins[i];
            bareBest = -1f;
            // From y = 25 the ray ends at y = -5, below the ground's top at 0, so one that meets
            // no body still ends on the ground.
            bare.RayCast(bareRay!, new AVector2(o.x, o.y), new AVector2(o.x, o.y - 30f));
            if (bareBest >= 0f) hits++;
        }
        return hits;
    }

    [Benchmark]
    public int Engine_Step() => StepEngine();

    [Benchmark]
    public int Engine_StepWithTriggers() => StepEngine();

    /// <summary>
    /// Shared by both engine benchmarks, so their times differ only through the scene their setups
    /// built.
    /// </summary>
    int StepEngine()
    {
        rt!.physics.Step(Dt);
        hits = 0;
        for (int i = 0; i < RaysPerStep; i++)
            if (Physics2D.Raycast(rayOrigins[i], Vector2.down, 30f)) hits++;
        return hits;
    }

    /// <summary>
    /// Returning the fraction clips the ray to this hit, so later reports can only be nearer and
    /// the last one stored is the closest.
    /// </summary>
    float BareClosest(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        bareBest = fraction;
        return fraction;
    }

    /// <summary>
    /// Fills rows of 25 from the bottom, shifting odd rows by 0.3. Body 30 is column 5 of row 1, at
    /// x = -6.7, y = 1.6. A spacing of 1.0 keeps the 0.8-wide shapes from overlapping at the start.
    /// </summary>
    static Vector3 Spawn(int i) => new(-12f + (i % Columns) * 1.0f + (i / Columns % 2) * 0.3f, 0.6f + (i / Columns) * 1.0f, 0f);

    void MakeRays()
    {
        // Origins run from x = -14 to about 13.9, above the top row's starting height of 19.6.
        for (int i = 0; i < RaysPerStep; i++) rayOrigins[i] = new Vector2(-14f + 28f * i / RaysPerStep, 25f);
    }

    sealed class TriggerCounter : Behaviour
    {
        /// <summary>
        /// Exits subtract, so this holds the overlaps open now, not a running total of enters.
        /// </summary>
        public int enters;
        protected internal override void OnTriggerEnter2D(Collider2D other) => enters++;
        protected internal override void OnTriggerExit2D(Collider2D other) => enters--;
    }
}
