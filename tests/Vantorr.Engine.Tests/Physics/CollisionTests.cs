/*
 * Checks contact callbacks, layer filtering, one-way platforms and collider ownership by running
 * small scenes through the physics step. Each test builds boxes and bodies with the fixture's
 * helpers, advances a number of steps, and then looks at positions, at point queries or at the
 * counts a ContactProbe has kept. Most scenes use a ground box centred at y = -0.5 and 1 high, so
 * its top is y = 0 and a unit crate rests at y = 0.5. Bodies settle before a test changes them,
 * because the later counts build on the contact already made.
 */
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Engine.Tests.Physics;

public class CollisionTests : PhysicsFixture
{
    [Fact]
    public void LandingEntersOnceWithTheGroundAsOtherAndAnUpwardNormal()
    {
        GameObject ground = Box("ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), Ground);
        ContactProbe groundProbe = ground.AddComponent<ContactProbe>();
        GameObject crate = Box("crate", new Vector2(0f, 2f), Vector2.one);
        Rigidbody2D rb = Body(crate);
        ContactProbe crateProbe = crate.AddComponent<ContactProbe>();
        Steps(60);
        Assert.Equal(1, crateProbe.collisionEnter);
        Assert.Equal(1, groundProbe.collisionEnter);
        // The collision is seen from the receiver's side: collider is the other object's, here the
        // ground's, and otherCollider is the receiver's own.
        Assert.Same(ground.GetComponent<BoxCollider2D>(), crateProbe.lastCollider);
        Assert.Same(crate.GetComponent<BoxCollider2D>(), crateProbe.lastOwnCollider);
        Assert.Same(ground, crateProbe.lastGameObject);
        Assert.True(crateProbe.lastContactCount > 0);
        Assert.Equal(1f, crateProbe.lastNormal.y, 2);   // away from the ground, towards the crate
        // Both sides report the same contact with opposite normals, each pointing from the other
        // object towards the receiver.
        Assert.Equal(-1f, groundProbe.lastNormal.y, 2);
        Assert.Equal(0f, crateProbe.lastPoint.y, 1);
        // The value is the other's velocity minus the receiver's own. The ground stands still and
        // the crate moves down, so y comes out positive; falling 1.5 units gives roughly 5.
        Assert.True(crateProbe.lastRelativeVelocity.y > 1f); // the ground comes up at the falling crate
        Assert.True(crateProbe.collisionStay > 10);
        Assert.Equal(0.5f, crate.transform.position.y, 1);

        // The upward speed breaks the contact, and the check comes while the crate is still in the
        // air, before a second landing could add another enter.
        rb.velocity = new Vector2(0f, 8f);
        Steps(20);
        Assert.Equal(1, crateProbe.collisionExit);
        Assert.Equal(1, groundProbe.collisionExit);
    }

    [Fact]
    public void IgnoredLayerPairFallsThroughAndRestoredPairCollides()
    {
        Box("ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), Ground);
        Physics2D.IgnoreLayerCollision(Player, Ground);
        // The layers are asked for in reverse order, which shows that the ignore setting belongs
        // to the pair and not to one direction.
        Assert.True(Physics2D.GetIgnoreLayerCollision(Ground, Player));
        GameObject ghost = Box("ghost", new Vector2(0f, 2f), Vector2.one, Player);
        Body(ghost);
        ContactProbe probe = ghost.AddComponent<ContactProbe>();
        Steps(60);
        Assert.True(ghost.transform.position.y < -5f);
        Assert.Equal(0, probe.collisionEnter);

        // A new box is used because the ghost is already far below the ground; its x of 3 sets it
        // apart from the first drop.
        Physics2D.IgnoreLayerCollision(Player, Ground, false);
        GameObject solid = Box("solid", new Vector2(3f, 2f), Vector2.one, Player);
        Body(solid);
        Steps(60);
        Assert.Equal(0.5f, solid.transform.position.y, 1);
    }

    [Fact]
    public void LayerChangeAtRunTimeEndsTheContactAtTheNextStep()
    {
        Box("ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), Ground);
        // The ignored pair is set up in advance, but the crate starts on Player, so it can land
        // and make a real contact before its layer changes.
        Physics2D.IgnoreLayerCollision(Bullet, Ground);
        GameObject crate = Box("crate", new Vector2(0f, 1f), Vector2.one, Player);
        Body(crate);
        ContactProbe probe = crate.AddComponent<ContactProbe>();
        Steps(40);
        Assert.Equal(1, probe.collisionEnter);
        float rested = crate.transform.position.y;

        crate.layer = Bullet;
        // One step must be enough: the layer is looked at again for contacts that already exist,
        // not only when two colliders first meet. Without that the crate would stay on the ground.
        Steps(1);
        Assert.Equal(1, probe.collisionExit);
        Steps(30);
        Assert.True(crate.transform.position.y < rested - 1f);
        // The count is still 1, so falling through the ground did not start a new contact on the
        // ignored layer.
        Assert.Equal(1, probe.collisionEnter);
    }

    [Fact]
    public void OneWayPlatformLetsAJumpThroughAndHoldsTheLanding()
    {
        Box("floor", new Vector2(0f, -0.5f), new Vector2(20f, 1f), Ground);
        GameObject platform = Box("platform", new Vector2(0f, 2f), new Vector2(6f, 0.2f), Ground);
        platform.GetComponent<BoxCollider2D>()!.oneWay = true;
        GameObject hero = Box("hero", new Vector2(0f, 0.5f), new Vector2(0.8f, 1f), Player);
        Rigidbody2D rb = Body(hero);
        rb.freezeRotation = true;
        ContactProbe probe = hero.AddComponent<ContactProbe>();
        Steps(20);
        Assert.Equal(0.5f, hero.transform.position.y, 1);

        rb.velocity = new Vector2(0f, 10f); // apex near y = 5.6, well above the platform top (2.1)
        float highest = 0f;
        // Stepping singly catches the top of the jump. A hero stopped under the platform would
        // peak near y = 1.4, its underside at 1.9 less half the hero's height, far below the limit
        // of 4.
        for (int i = 0; i < 150; i++)
        {
            Steps(1);
            highest = System.MathF.Max(highest, hero.transform.position.y);
        }
        Assert.True(highest > 4f, $"the jump was stopped under the platform at {highest}");
        Assert.Equal(2.6f, hero.transform.position.y, 1); // standing on top: 2.1 + half height
        // The probe sets this field only on enter, so the platform and not the floor was the last
        // thing landed on.
        Assert.Equal(platform, probe.lastGameObject);
    }

    [Fact]
    public void OneWayPlatformDropsABodyThatStallsHalfWayThrough()
    {
        GameObject platform = Box("platform", new Vector2(0f, 2f), new Vector2(6f, 0.2f), Ground);
        platform.GetComponent<BoxCollider2D>()!.oneWay = true;
        GameObject hero = Box("hero", new Vector2(0f, 0f), new Vector2(0.8f, 1f), Player);
        Rigidbody2D rb = Body(hero);
        rb.freezeRotation = true;
        // apex at about y = 2.0: the body is inside the platform when it starts falling
        rb.velocity = new Vector2(0f, 6.26f);
        Steps(100);
        Assert.True(hero.transform.position.y < -5f);
    }

    [Fact]
    public void OneWayPlatformDoesNotCatchAHeadThatRoseAboveItWhileTheBodyIsBelow()
    {
        GameObject platform = Box("platform", new Vector2(6f, 2f), new Vector2(6f, 0.2f), Ground); // top at 2.1
        platform.GetComponent<BoxCollider2D>()!.oneWay = true;
        // body box up to 1.95, head circle's bottom at 2.15: only the head is above the top
        GameObject hero = Box("hero", new Vector2(2.2f, 1.45f), new Vector2(0.6f, 1f), Player);
        CircleCollider2D head = hero.AddComponent<CircleCollider2D>();
        head.offset = new Vector2(0f, 1f);
        head.radius = 0.3f;
        // Without gravity the sink rate stays at 0.3 per second, slow enough for the head to
        // travel over the platform while the box is still beneath its top.
        Rigidbody2D rb = Body(hero, gravityScale: 0f);
        rb.freezeRotation = true;
        rb.velocity = new Vector2(4f, -0.3f); // drifts in under the platform's edge, sinking slowly
        Steps(50);
        // The head's bottom is 0.7 above the hero's position, so a hero hanging by the head would
        // stop near y = 1.4. Sinking freely takes it below 1.3.
        Assert.True(hero.transform.position.y < 1.3f, $"hung on the platform by the head at y={hero.transform.position.y}");
    }

    [Fact]
    public void CollidersRideOnTheNearestRigidbodyUpTheTree()
    {
        Box("ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), Ground);
        var root = new GameObject("root");
        root.transform.position = new Vector3(0f, 5f, 0f);
        Rigidbody2D outer = Body(root, gravityScale: 0f);
        var mid = new GameObject("mid");
        mid.transform.SetParent(root.transform, false);
        mid.transform.localPosition = new Vector3(2f, 0f, 0f);
        Rigidbody2D inner = Body(mid);
        var feet = Box("feet", Vector2.zero, Vector2.one);
        // Passing false keeps the local position, so the feet end up at mid's place, (2, 5) in the
        // world, and not at the origin where the box was made.
        feet.transform.SetParent(mid.transform, false);
        var hat = Box("hat", Vector2.zero, Vector2.one);
        hat.transform.SetParent(root.transform, false);
        hat.transform.localPosition = new Vector3(-2f, 0f, 0f);

        // The search goes up from the collider and stops at the first body: feet find mid's before
        // root's, while hat has none nearer than root. Mid is root's child, yet its body falls on
        // its own.
        Assert.Same(inner, feet.GetComponent<BoxCollider2D>()!.attachedRigidbody);
        Assert.Same(outer, hat.GetComponent<BoxCollider2D>()!.attachedRigidbody);
        Steps(60);
        Assert.Equal(5f, hat.transform.position.y, 3);     // floats with the weightless root
        Assert.Equal(0.5f, feet.transform.position.y, 1);  // fell with the inner body onto the ground
    }

    [Fact]
    public void CallbackDestroyingTheOtherObjectIsSafe()
    {
        Box("floor", new Vector2(0f, -0.5f), new Vector2(20f, 1f), Ground);
        var crates = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            crates[i] = Box("crate" + i, new Vector2(i * 2f, 1f), Vector2.one);
            Body(crates[i]);
        }
        GameObject mine = Box("mine", new Vector2(0f, 3f), Vector2.one);
        Body(mine);
        ContactProbe probe = mine.AddComponent<ContactProbe>();
        probe.onCollisionEnter = c =>
        {
            // The crate is destroyed while its own collision is being reported, and the others are
            // switched off in the same callback. The step must cope with both. The second enter
            // destroys the floor in the same way, so no third one follows.
            EngineObject.DestroyImmediate(c.gameObject);
            for (int i = 1; i < 3; i++) crates[i].SetActive(false);
        };
        Steps(120);
        Assert.Equal(0, rt.exceptionCount);
        // The array still holds the reference, so this relies on the engine's own == treating a
        // destroyed object as null. Assert.Null would look at the bare reference and fail.
        Assert.True(crates[0] == null);
        Assert.Equal(2, probe.collisionEnter); // the crate, then the floor
    }

    [Fact]
    public void MirroredObjectKeepsItsOffsetMirrored()
    {
        GameObject enemy = Box("enemy", new Vector2(0f, 0f), new Vector2(1f, 1f));
        enemy.GetComponent<BoxCollider2D>()!.offset = new Vector2(1f, 0f);
        Body(enemy, gravityScale: 0f);
        Steps(1);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(1f, 0f)));
        // Half a turn about y flips the x axis, so the offset (1, 0) must land at x = -1. The box
        // is 1 wide, so its old and new places do not overlap and the two queries cannot both hit
        // by chance.
        enemy.transform.eulerAngles = new Vector3(0f, 180f, 0f);
        Steps(1);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 0f)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(-1f, 0f)));
        Assert.Equal(-1f, enemy.GetComponent<BoxCollider2D>()!.bounds.center.x, 4);
    }

    [Fact]
    public void DeactivatingARestingBodySendsTheGroundOneExit()
    {
        GameObject ground = Box("ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), Ground);
        ContactProbe groundProbe = ground.AddComponent<ContactProbe>();
        GameObject crate = Box("crate", new Vector2(0f, 0.6f), Vector2.one);
        Body(crate);
        ContactProbe crateProbe = crate.AddComponent<ContactProbe>();
        Steps(20);
        Assert.Equal(1, groundProbe.collisionEnter);
        crate.SetActive(false);
        Steps(2);
        Assert.Equal(1, groundProbe.collisionExit);
        // The crate was inactive when the contact ended, so only the ground hears of it. Switching
        // the crate on again counts as a fresh contact, hence the ground's second enter.
        Assert.Equal(0, crateProbe.collisionExit);
        crate.SetActive(true);
        Steps(2);
        Assert.Equal(2, groundProbe.collisionEnter);
    }

    [Fact]
    public void RemovingTheRigidbodyLeavesAStaticCollider()
    {
        GameObject crate = Box("crate", new Vector2(0f, 5f), Vector2.one);
        Rigidbody2D rb = Body(crate);
        BoxCollider2D box = crate.GetComponent<BoxCollider2D>()!;
        Steps(10);
        float y = crate.transform.position.y;
        Assert.True(y < 5f);
        EngineObject.DestroyImmediate(rb);
        Assert.Null(box.attachedRigidbody);
        Steps(10);
        // Exact equality is meant: without a body nothing may move the collider, not even by a
        // rounding error. The point query then shows that it is still present in the physics
        // world.
        Assert.Equal(y, crate.transform.position.y);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0f, y)));
    }
}
