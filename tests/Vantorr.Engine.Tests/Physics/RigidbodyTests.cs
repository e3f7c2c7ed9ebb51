/*
 * Checks how a Rigidbody2D moves and how its pose passes between the body and the transform. Most
 * tests build one body, run a counted number of fixed steps and compare with a value worked out
 * from the 0.02 s step. Others cover the rejected masses and the room a body reserves for
 * colliders that are switched on later. Steps matters throughout, because forces and moves asked
 * for in code show in the pose only after a step.
 */
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Engine.Tests.Physics;

public class RigidbodyTests : PhysicsFixture
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.7f)]
    [InlineData(-0.5f)]
    public void FallSpeedGrowsWithGravityTimesScale(float scale)
    {
        var go = Ball("faller", new Vector2(0f, 100f), 0.5f);
        Rigidbody2D rb = Body(go, scale);
        // 25 steps of 0.02 s make half a second, so the expected speed is half of gravity times
        // scale; a negative scale makes the ball rise.
        const int n = 25;
        Steps(n);
        float expected = Physics2D.gravity.y * scale * n * Time.fixedDeltaTime;
        // Guards the sum above: a tick that ran no step or two would make the expected speed
        // meaningless.
        Assert.Equal(n, rt.fixedSteps);
        Assert.InRange(rb.velocity.y, expected - 1e-3f, expected + 1e-3f);
        Assert.Equal(0f, rb.velocity.x, 5);
        // the pose went back into the transform
        Assert.Equal(rb.position.y, go.transform.position.y, 4);
        if (scale == 0f) Assert.Equal(100f, go.transform.position.y, 4);
        else Assert.NotEqual(100f, go.transform.position.y);
    }

    [Theory]
    [InlineData(ForceMode2D.Force, 1f)]
    [InlineData(ForceMode2D.Force, 4f)]
    [InlineData(ForceMode2D.Impulse, 1f)]
    [InlineData(ForceMode2D.Impulse, 4f)]
    public void ForceActsOverOneStepAndImpulseAtOnce(ForceMode2D mode, float mass)
    {
        var go = Box("pushed", Vector2.zero, Vector2.one);
        Rigidbody2D rb = Body(go, gravityScale: 0f);
        rb.mass = mass;
        var force = new Vector2(10f, -6f);
        rb.AddForce(force, mode);
        // With mass 4 an impulse of (10, -6) gives (2.5, -1.5), while a force spread over one 0.02
        // s step gives (0.05, -0.03).
        Vector2 expected = mode == ForceMode2D.Impulse ? force / mass : force / mass * Time.fixedDeltaTime;
        // Only an impulse can be read back before a step; a force is still waiting at this point.
        if (mode == ForceMode2D.Impulse)
        {
            Assert.Equal(expected.x, rb.velocity.x, 4);
            Assert.Equal(expected.y, rb.velocity.y, 4);
        }
        Steps(1);
        Assert.Equal(expected.x, rb.velocity.x, 4);
        Assert.Equal(expected.y, rb.velocity.y, 4);
        // a force lasts one step only
        Steps(3);
        Assert.Equal(expected.x, rb.velocity.x, 4);
        Assert.Equal(expected.y, rb.velocity.y, 4);
    }

    [Fact]
    public void TransformMovedByCodeTeleportsTheBody()
    {
        var go = Box("mover", new Vector2(0f, 0f), Vector2.one);
        Rigidbody2D rb = Body(go, gravityScale: 0f);
        rb.velocity = new Vector2(1f, 0f);
        Steps(5);
        Assert.Equal(0.1f, go.transform.position.x, 4);

        // The move keeps the velocity of 1, so the next step adds 0.02 and the body ends at x =
        // 50.02. The z of 3 must survive, since the 2D body has no z to write back.
        go.transform.position = new Vector3(50f, 20f, 3f);
        Steps(1);
        Assert.Equal(50.02f, rb.position.x, 3);
        Assert.Equal(20f, rb.position.y, 3);
        Assert.Equal(3f, go.transform.position.z);
        // queries see the body where the code put it
        Assert.Same(go.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(50f, 20f)));
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero));
    }

    [Fact]
    public void KinematicMovePositionArrivesInOneStepAndKeepsItsVelocity()
    {
        var go = Box("lift", Vector2.zero, Vector2.one);
        Rigidbody2D rb = Body(go, type: RigidbodyType2D.Kinematic);
        rb.MovePosition(new Vector2(1.5f, 0.5f));
        Steps(1);
        Assert.Equal(1.5f, go.transform.position.x, 3);
        Assert.Equal(0.5f, go.transform.position.y, 3);
        // The speed needed to arrive in one step must not stay on the body, or the two steps below
        // would carry the lift past its target.
        Assert.Equal(Vector2.zero, rb.velocity);
        Steps(2);
        Assert.Equal(1.5f, go.transform.position.x, 3);
    }

    [Fact]
    public void FreezeRotationKeepsAnUnevenBodyUpright()
    {
        // The ground's top is at y = -0.5, below the tilted box's lowest corner at about 0.32, so
        // the box falls and lands on a corner.
        Box("ground", new Vector2(0f, -1f), new Vector2(20f, 1f));
        var tilted = Box("tilted", new Vector2(0f, 1f), new Vector2(1f, 1f));
        tilted.transform.eulerAngles = new Vector3(0f, 0f, 30f);
        Rigidbody2D rb = Body(tilted);
        rb.freezeRotation = true;
        Steps(60);
        Assert.Equal(30f, tilted.transform.eulerAngles.z, 2);

        // The same box without the freeze has to turn. Without this control the first check would
        // also pass if nothing ever landed.
        var free = Box("free", new Vector2(5f, 1f), new Vector2(1f, 1f));
        free.transform.eulerAngles = new Vector3(0f, 0f, 30f);
        Body(free);
        Steps(60);
        Assert.NotEqual(30f, free.transform.eulerAngles.z, 1);
    }

    [Fact]
    public void ChildrenOfAMovingBodyFollowIt()
    {
        var go = Box("carrier", Vector2.zero, Vector2.one);
        var child = new GameObject("marker");
        child.transform.SetParent(go.transform, false);
        child.transform.localPosition = new Vector3(1f, 0f, 0f);
        Rigidbody2D rb = Body(go, gravityScale: 0f);
        rb.velocity = new Vector2(0f, 5f);
        Steps(10);
        Assert.Equal(1f, child.transform.position.x, 4);
        // 10 steps at speed 5 carry the parent 5 * 10 * 0.02 = 1 up, and the child keeps its local
        // offset of 1 in x.
        Assert.Equal(1f, child.transform.position.y, 3);
    }

    [Fact]
    public void MassMustBePositive()
    {
        Rigidbody2D rb = Body(Box("b", Vector2.zero, Vector2.one));
        Assert.Throws<System.ArgumentOutOfRangeException>(() => rb.mass = 0f);
        // NaN needs its own case because every ordered comparison with it is false, so a plain
        // "mass <= 0" test would let it through.
        Assert.Throws<System.ArgumentOutOfRangeException>(() => rb.mass = float.NaN);
    }

    [Theory]
    [InlineData(true)]   // in the world when the woken scene is readied for play
    [InlineData(false)]  // an inactive pooled copy, warmed ahead
    public void PartsSwitchedOnLaterFindRoomOnTheirBody(bool live)
    {
        // the world itself is warmed in a loading frame, before the scene's bodies exist
        rt.physics.WarmOnce();
        // Created after the first WarmOnce, so that call cannot have reserved anything for this
        // body. In the live case the second call must still do its work.
        var root = new GameObject("boss");
        Rigidbody2D rb = Body(root, gravityScale: 0f);
        var parts = new GameObject[7];
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = Box("part" + i, new Vector2(i, 0f), Vector2.one);
            parts[i].transform.SetParent(root.transform, false);
            // Parts 0 and 1 stay on; 2 to 6 are off, yet must be counted when room is reserved.
            if (i >= 2) parts[i].SetActive(false);
        }
        // a turret riding on a body of its own takes no room on the boss's
        GameObject turret = Ball("turret", Vector2.zero, 0.3f);
        turret.transform.SetParent(root.transform, false);
        Body(turret, gravityScale: 0f);
        Ball("barrel", Vector2.zero, 0.1f).transform.SetParent(turret.transform, false);

        if (live) rt.physics.WarmOnce();
        else
        {
            // Prewarm runs while the root is inactive. Switching the root back on leaves parts 2
            // to 6 off, because their own flags are still false.
            root.SetActive(false);
            root.Prewarm();
            root.SetActive(true);
        }
        int room = rb.attached.Capacity;
        Assert.True(room >= parts.Length, $"room for {room}");
        for (int i = 2; i < parts.Length; i++) parts[i].SetActive(true);
        Steps(1);
        Assert.Equal(parts.Length, rb.attached.Count);
        // An unchanged capacity shows the list did not grow as the parts came on. The count is 7,
        // not 9, since turret and barrel belong to the turret's body.
        Assert.Equal(room, rb.attached.Capacity);
    }
}
