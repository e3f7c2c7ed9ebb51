/*
 * Checks that fast bodies in continuous mode stop at thin or one-way colliders, still bounce, and
 * cost no managed memory per step. The tests fire small shapes at speeds that cover far more than
 * a thin wall's thickness in one step, then check on which side they end up. Discrete bodies and
 * ignored layers serve as the counter-cases that must pass through. The last test steps the
 * physics directly and measures allocation, with HitCounter in place of ContactProbe because the
 * probe builds log strings.
 */
using System;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Engine.Tests.Physics;

/// <summary>Continuous bodies are swept after each step so they cannot tunnel, and sweeping allocates nothing.</summary>
public class ContinuousTests : PhysicsFixture
{
    const float WallX = 2f;     // the thin wall's left face is at 1.95
    const float WallHalf = 0.05f;

    /// <summary>
    /// Both shapes reach 0.1 from their centre, so one expected resting place fits either. No
    /// gravity and no rotation keep the path straight from the origin.
    /// </summary>
    GameObject Shot(bool circle, CollisionDetectionMode2D mode, Vector2 velocity, int layer = 0)
    {
        GameObject go = circle ? Ball("shot", Vector2.zero, 0.1f, layer) : Box("shot", Vector2.zero, new Vector2(0.2f, 0.2f), layer);
        Rigidbody2D rb = Body(go, gravityScale: 0f);
        rb.freezeRotation = true;
        rb.collisionDetectionMode = mode;
        rb.velocity = velocity;
        return go;
    }

    [Theory]
    [InlineData(true, CollisionDetectionMode2D.Continuous, false, false)]
    [InlineData(false, CollisionDetectionMode2D.Continuous, false, false)]
    [InlineData(true, CollisionDetectionMode2D.Discrete, false, true)]   // the step alone jumps the wall
    [InlineData(false, CollisionDetectionMode2D.Discrete, false, true)]
    [InlineData(true, CollisionDetectionMode2D.Continuous, true, true)]  // a layer that ignores the wall goes through
    public void AFastSmallBodyStopsAtAThinWallOnlyWhenSwept(bool circle, CollisionDetectionMode2D mode, bool ignoreWall, bool passes)
    {
        GameObject wall = Box("wall", new Vector2(WallX, 0f), new Vector2(2f * WallHalf, 4f), Ground);
        ContactProbe wallProbe = wall.AddComponent<ContactProbe>();
        // This must come before the shot is stepped, as the sweep has to respect the same layer
        // filter as ordinary contacts.
        if (ignoreWall) Physics2D.IgnoreLayerCollision(Bullet, Ground);
        // 60 units per second: a whole unit per step, ten times the wall's thickness
        GameObject shot = Shot(circle, mode, new Vector2(60f, 0f), Bullet);
        Steps(30);
        float x = shot.transform.position.x;
        if (passes)
        {
            Assert.True(x > WallX + 5f, $"stopped at x={x}");
            // A discrete shot is never found overlapping the wall, so the wall gets no enter at
            // all; a shot that was merely slowed or pushed out would show up here.
            Assert.Equal(0, wallProbe.collisionEnter);
            return;
        }
        // The sweep must also produce an ordinary contact, reported once. The near face is at 1.95
        // and the shot reaches 0.1 ahead of its centre, so it should rest near x = 1.85; the range
        // allows 1.80 to 1.87.
        Assert.Equal(1, wallProbe.collisionEnter);
        // at rest against the wall's near face, not in it or past it
        Assert.InRange(x, WallX - WallHalf - 0.1f - 0.05f, WallX - WallHalf - 0.1f + 0.02f);
    }

    [Fact]
    public void AShotFiredAtAThinWallFromEveryAngleStaysOnItsSide()
    {
        Box("wall", new Vector2(WallX, 0f), new Vector2(2f * WallHalf, 40f), Ground);
        // Fifteen shots run from -70 to 70 degrees, balls at multiples of 20 and boxes between
        // them. The steepest meets the wall about 5 units up, well inside its 20 units either way,
        // so none can pass round the end.
        for (int a = -70; a <= 70; a += 10)
        {
            float r = a * Mathf.Deg2Rad;
            GameObject shot = Shot(circle: a % 20 == 0, CollisionDetectionMode2D.Continuous, new Vector2(MathF.Cos(r), MathF.Sin(r)) * 50f, Bullet);
            Steps(20);
            Assert.True(shot.transform.position.x < WallX - WallHalf, $"the shot at {a}° went through to x={shot.transform.position.x}");
            // The next shot starts at the same origin, so this one is removed to keep it from
            // being struck.
            EngineObject.DestroyImmediate(shot);
        }
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(30f)]   // half a unit per step: the sweep puts it back at the ground
    public void AGrenadeBouncesOnTheGround(float dropSpeed)
    {
        Box("ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), Ground);
        GameObject grenade = Ball("grenade", new Vector2(0f, 1f), 0.1f, Bullet);
        grenade.GetComponent<CircleCollider2D>()!.sharedMaterial = new PhysicsMaterial2D("Grenade", friction: 0.3f, bounciness: 0.45f);
        Rigidbody2D rb = Body(grenade);
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        rb.velocity = new Vector2(2f, -dropSpeed);
        ContactProbe probe = grenade.AddComponent<ContactProbe>();
        float lowest = float.MaxValue, fastestUp = 0f;
        for (int i = 0; i < 40; i++)
        {
            Steps(1);
            // A resting ball has its centre at 0.1. The lowest point is taken over every step, so
            // a brief dip into the ground is seen even if the ball comes back out.
            lowest = MathF.Min(lowest, grenade.transform.position.y);
            // Speeds count only after the first contact. A bounciness of 0.45 should return about
            // 13.5 of a 30 drop, and the limit of 0.3 asks for more than 9, which fails if the
            // sweep stops the ball and loses its bounce.
            if (probe.collisionEnter > 0) fastestUp = MathF.Max(fastestUp, rb.velocity.y);
        }
        Assert.True(probe.collisionEnter >= 1);
        Assert.True(lowest > 0.1f - 0.05f, $"sank to {lowest}");
        Assert.True(fastestUp > 0.3f * dropSpeed, $"bounced at only {fastestUp}");
    }

    [Theory]
    [InlineData(30f, true)]    // rising through a one-way platform
    [InlineData(-30f, false)]  // falling onto it from above: held
    public void AFastBodyPassesAOneWayPlatformOnlyGoingUp(float speed, bool passes)
    {
        GameObject platform = Box("platform", new Vector2(0f, 2f), new Vector2(6f, 0.2f), Ground);
        platform.GetComponent<BoxCollider2D>()!.oneWay = true;
        // The ball starts below the platform when rising and above it when falling. Held on top,
        // its centre is the platform's 2.1 plus its radius of 0.1.
        GameObject body = Ball("ball", new Vector2(0f, speed > 0f ? 0f : 4f), 0.1f, Player);
        Rigidbody2D rb = Body(body, gravityScale: 0f);
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        rb.velocity = new Vector2(0f, speed);
        Steps(20);
        float y = body.transform.position.y;
        if (passes) Assert.True(y > 6f, $"held under the platform at y={y}");
        else Assert.InRange(y, 2.1f + 0.1f - 0.05f, 2.1f + 0.1f + 0.05f);
    }

    [Fact]
    public void AFightOfContinuousBodiesNearTheGroundAllocatesNothing()
    {
        Box("ground", new Vector2(0f, -0.5f), new Vector2(60f, 1f), Ground);
        for (int i = 0; i < 4; i++) Box("wall" + i, new Vector2(-12f + i * 8f, 1f), new Vector2(0.1f, 2f), Ground);
        GameObject platform = Box("platform", new Vector2(4f, 1.5f), new Vector2(3f, 0.2f), Ground);
        platform.GetComponent<BoxCollider2D>()!.oneWay = true;
        var bodies = new Rigidbody2D[12];
        for (int i = 0; i < bodies.Length; i++)
        {
            GameObject go = i % 3 == 0 ? Box("shell" + i, Vector2.zero, new Vector2(0.2f, 0.12f), Bullet) : Ball("bomb" + i, Vector2.zero, 0.1f, Bullet);
            go.AddComponent<HitCounter>();
            bodies[i] = Body(go);
            bodies[i].collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        }
        var hero = Box("hero", new Vector2(0f, 0.5f), new Vector2(0.6f, 1f), Player);
        Body(hero).freezeRotation = true;
        // The trigger rides on the hero, so trigger overlaps are part of the measured work as well
        // as solid contacts.
        var hitBox = Ball("hitbox", Vector2.zero, 0.5f, Player, trigger: true);
        hitBox.transform.SetParent(hero.transform, false);

        // Sets all bodies back to a row from x = -14 to 12.4 at four heights, with directions that
        // flip each round. Body 3 in round 0 starts at (-6.8, 2.2) with velocity (-29, 8). It is
        // called directly and never turned into a delegate, so it allocates nothing itself.
        void Volley(int round)
        {
            for (int i = 0; i < bodies.Length; i++)
            {
                float side = (i + round) % 2 == 0 ? 1f : -1f;
                bodies[i].position = new Vector2(-14f + i * 2.4f, 0.4f + i % 4 * 0.6f);
                bodies[i].velocity = new Vector2(side * (20f + i * 3f), i % 2 == 0 ? -25f : 8f);
            }
        }
        // These unmeasured rounds let one-time costs, such as compiling methods and growing
        // buffers, happen before the count begins.
        for (int round = 0; round < 3; round++)
        {
            Volley(round);
            for (int s = 0; s < 60; s++) rt.physics.Step(Time.fixedDeltaTime);
        }

        HitCounter.hits = 0;
        // The counter covers this thread only, so the figure holds for work that Step and the
        // callbacks do here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 5; round++)
        {
            Volley(round);
            for (int s = 0; s < 60; s++) rt.physics.Step(Time.fixedDeltaTime);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Volleys that hit nothing would allocate nothing either, so this shows that the zero was
        // reached under real contacts.
        Assert.True(HitCounter.hits > 50, $"only {HitCounter.hits} hits: the volleys missed");
    }

    /// <summary>Reads every contact it gets, as game code does, without allocating.</summary>
    sealed class HitCounter : Behaviour
    {
        /// <summary>
        /// One count per thread keeps tests running in parallel on other threads out of the figure.
        /// </summary>
        [ThreadStatic] internal static int hits;
        internal float lastNormalY;

        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            hits++;
            // Reading the contact puts GetContact and its data inside the measured stretch, so an
            // allocation there would be noticed too.
            if (collision.contactCount > 0) lastNormalY = collision.GetContact(0).normal.y;
        }

        protected internal override void OnCollisionStay2D(Collision2D collision)
        {
            if (collision.contactCount > 0) lastNormalY = collision.GetContact(0).normal.y;
        }
    }
}
