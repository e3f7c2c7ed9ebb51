/*
 * Exercises the static Physics2D queries against small scenes whose hit distances can be worked
 * out by hand. Tests place colliders with the fixture's builders and mostly query straight away,
 * so they also pin that creation, layer changes and switching off are seen without a physics step.
 * Masks come from the layer names the fixture sets, where layer 9 is called "Character" and not
 * "Player". The last test covers those names and the range checks on layers.
 */
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Engine.Tests.Physics;

public class QueryTests : PhysicsFixture
{
    [Fact]
    public void RaycastRespectsTheMaskAndHitsTriggers()
    {
        // Near faces are at 5 - 0.5 = 4.5 for the wall and 3 - 0.5 = 2.5 for the sensor. An
        // unmasked ray therefore meets the trigger first, and the Ground mask must look past it.
        Box("wall", new Vector2(5f, 0f), new Vector2(1f, 4f), Ground);
        Box("sensor", new Vector2(3f, 0f), new Vector2(1f, 4f), Player, trigger: true);

        RaycastHit2D any = Physics2D.Raycast(Vector2.zero, Vector2.right, 20f);
        Assert.True(any);
        Assert.Equal("sensor", any.collider!.name);
        Assert.Equal(2.5f, any.distance, 3);
        Assert.Equal(2.5f / 20f, any.fraction, 4);
        Assert.Equal(-1f, any.normal.x, 3);

        RaycastHit2D ground = Physics2D.Raycast(Vector2.zero, Vector2.right, 20f, LayerMask.GetMask("Ground"));
        Assert.Equal("wall", ground.collider!.name);
        Assert.Equal(4.5f, ground.point.x, 3);
        Assert.Same(ground.collider.transform, ground.transform);

        // Three ways to miss: the range of 4 ends before the wall's face at 4.5, nothing lies to
        // the left, and a zero direction gives no ray at all.
        Assert.False(Physics2D.Raycast(Vector2.zero, Vector2.right, 4f, LayerMask.GetMask("Ground")));
        Assert.False(Physics2D.Raycast(Vector2.zero, Vector2.left, 20f));
        Assert.False(Physics2D.Raycast(Vector2.zero, Vector2.zero, 20f));
        Assert.True(Physics2D.Raycast(Vector2.zero, Vector2.right)); // infinite distance
    }

    [Fact]
    public void RaycastAllIsSortedByDistanceAndNonAllocMatches()
    {
        // made far to near so discovery order is not distance order
        Box("c", new Vector2(9f, 0f), Vector2.one);
        Ball("b", new Vector2(6f, 0f), 0.5f);
        Box("a", new Vector2(3f, 0f), Vector2.one, trigger: true);
        // Spans y 4.5 to 5.5, so a ray along y = 0 passes beneath it.
        Box("off", new Vector2(6f, 5f), Vector2.one);

        RaycastHit2D[] hits = Physics2D.RaycastAll(Vector2.zero, Vector2.right, 50f);
        Assert.Equal(new[] { "a", "b", "c" }, System.Array.ConvertAll(hits, h => h.collider!.name));
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, System.Array.ConvertAll(hits, h => System.MathF.Round(h.distance, 3)));

        // Three colliders lie on the ray but there are two slots. The result is the number
        // written, not the number found, and the nearest two are kept in order.
        var buffer = new RaycastHit2D[2];
        Assert.Equal(2, Physics2D.RaycastNonAlloc(Vector2.zero, Vector2.right, buffer, 50f));
        Assert.Equal("a", buffer[0].collider!.name);
        Assert.Equal("b", buffer[1].collider!.name);
    }

    [Fact]
    public void CastFromInsideAColliderHitsItAtDistanceZero()
    {
        // The floor fills y from -1 to 0, so both casts below start just inside it.
        Box("floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f), Ground);
        RaycastHit2D hit = Physics2D.Linecast(new Vector2(0f, -0.01f), new Vector2(0f, -0.3f), LayerMask.GetMask("Ground"));
        Assert.True(hit);
        Assert.Equal(0f, hit.distance);
        // The sum is 2 only if RaycastAll returns exactly one hit: starting inside neither drops
        // the floor nor reports it twice.
        Assert.Equal(2, Physics2D.RaycastAll(new Vector2(0f, -0.01f), Vector2.down, 5f).Length + 1);
    }

    [Fact]
    public void LinecastStopsAtItsEnd()
    {
        // The floor's top is at y = 0, so a line ending at -0.1 reaches it and one ending at 0.1
        // stops short.
        Box("floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f), Ground);
        int ground = LayerMask.GetMask("Ground");
        Assert.True(Physics2D.Linecast(new Vector2(0f, 1f), new Vector2(0f, -0.1f), ground));
        Assert.False(Physics2D.Linecast(new Vector2(0f, 1f), new Vector2(0f, 0.1f), ground));
        RaycastHit2D hit = Physics2D.Linecast(new Vector2(0f, 1f), new Vector2(0f, -1f), ground);
        Assert.Equal(0f, hit.point.y, 3);
        // The line is 2 long and meets the floor after 1, and fraction is measured over the whole
        // line: 1 / 2 = 0.5.
        Assert.Equal(0.5f, hit.fraction, 3);
    }

    [Fact]
    public void OverlapCircleFindsTheRealShapeWithinTheMask()
    {
        GameObject bar = Box("bar", Vector2.zero, new Vector2(4f, 0.2f), Ground);
        bar.transform.eulerAngles = new Vector3(0f, 0f, 45f);
        Ball("ball", new Vector2(5f, 0f), 1f, Player);
        Steps(1);

        // This point is inside the turned bar's bounding box, which reaches about 1.48 each way,
        // but 1.6 / √2 ≈ 1.13 from its axis. A touch needs 0.1 + 0.2 = 0.3, which (1, 0.8) meets
        // at about 0.14.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(1f, -0.6f), 0.2f));
        Assert.Equal("bar", Physics2D.OverlapCircle(new Vector2(1f, 0.8f), 0.2f)!.name);
        // The ball's edge is at x = 6, 0.5 from the centre of the query, so radius 0.6 reaches it
        // and 0.4 does not.
        Assert.Equal("ball", Physics2D.OverlapCircle(new Vector2(6.5f, 0f), 0.6f)!.name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(6.5f, 0f), 0.4f));

        Collider2D[] both = Physics2D.OverlapCircleAll(new Vector2(2.5f, 0f), 2f);
        Assert.Equal(2, both.Length);
        Collider2D[] onlyPlayers = Physics2D.OverlapCircleAll(new Vector2(2.5f, 0f), 2f, LayerMask.GetMask("Character"));
        Assert.Equal("ball", Assert.Single(onlyPlayers).name);
        var buffer = new Collider2D[1];
        Assert.Equal(1, Physics2D.OverlapCircleNonAlloc(new Vector2(2.5f, 0f), 2f, buffer));
    }

    [Fact]
    public void LayerChangeAppliesToQueriesAtOnce()
    {
        GameObject target = Ball("target", new Vector2(3f, 0f), 0.5f, Player);
        int players = LayerMask.GetMask("Character");
        Assert.True(Physics2D.Raycast(Vector2.zero, Vector2.right, 10f, players));
        // No step runs between this and the queries, so the new layer has to reach the physics
        // side in the setter or by the time of the query.
        target.layer = Ground;
        Assert.False(Physics2D.Raycast(Vector2.zero, Vector2.right, 10f, players));
        Assert.True(Physics2D.Raycast(Vector2.zero, Vector2.right, 10f, LayerMask.GetMask("Ground")));
    }

    [Fact]
    public void DisabledCollidersAndUnsimulatedBodiesAreNotFound()
    {
        GameObject wall = Box("wall", new Vector2(3f, 0f), Vector2.one);
        BoxCollider2D box = wall.GetComponent<BoxCollider2D>()!;
        box.enabled = false;
        Assert.False(Physics2D.Raycast(Vector2.zero, Vector2.right, 10f));
        box.enabled = true;
        Assert.True(Physics2D.Raycast(Vector2.zero, Vector2.right, 10f));
        // The wall's existing collider now belongs to this body, so clearing simulated hides it
        // although the collider itself is still enabled.
        Rigidbody2D rb = Body(wall, gravityScale: 0f);
        rb.simulated = false;
        Assert.False(Physics2D.Raycast(Vector2.zero, Vector2.right, 10f));
    }

    [Fact]
    public void LayerNamesAndMasks()
    {
        Assert.Equal(Ground, LayerMask.NameToLayer("Ground"));
        Assert.Equal("Character", LayerMask.LayerToName(Player));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // An unknown name adds no bit: (1 << 8) | (1 << 9) = 768, with nothing for "Nope".
        Assert.Equal((1 << Ground) | (1 << Player), LayerMask.GetMask("Ground", "Character", "Nope"));
        // Layer 8 already holds this name, and two layers may not share one. The next two lines
        // use indices past 31, the last layer an int mask can hold.
        Assert.Throws<System.ArgumentException>(() => LayerMask.SetLayerName(3, "Ground"));
        Assert.Throws<System.ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "X"));
        Assert.Throws<System.ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(0, 40));
    }
}
