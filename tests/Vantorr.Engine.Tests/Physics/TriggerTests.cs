/*
 * Checks when trigger callbacks are sent, how often and to which objects. A ContactProbe on each
 * side counts the calls and logs them in order, and tests compare those counts after a known
 * number of steps. Corridor supplies the shared scene of a bullet crossing a zone, and other tests
 * build overlaps in place and then change layers, the matrix or the active state. Expected counts
 * are exact because a repeated or missing enter or exit is the failure being looked for.
 */
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Engine.Tests.Physics;

public class TriggerTests : PhysicsFixture
{
    // a bullet-like body flying right through a trigger zone at x = 5
    (ContactProbe zone, ContactProbe bullet, Rigidbody2D rb) Corridor(float speed = 5f)
    {
        // The zone spans x 4 to 6 and the bullet's radius is 0.25, so they overlap while the
        // bullet's centre is between 3.75 and 6.25. At speed 5 it covers 0.1 a step and enters
        // after about 38 steps.
        GameObject zoneGo = Box("zone", new Vector2(5f, 0f), new Vector2(2f, 2f), trigger: true);
        ContactProbe zone = zoneGo.AddComponent<ContactProbe>();
        GameObject b = Ball("bullet", Vector2.zero, 0.25f);
        Rigidbody2D rb = Body(b, gravityScale: 0f);
        rb.velocity = new Vector2(speed, 0f);
        return (zone, b.AddComponent<ContactProbe>(), rb);
    }

    [Fact]
    public void PassingThroughEntersAndExitsExactlyOnce()
    {
        (ContactProbe zone, ContactProbe bullet, _) = Corridor();
        Steps(30); // x = 3: not there yet
        Assert.Equal(0, zone.triggerEnter);
        Steps(20); // x = 5: inside
        Assert.Equal(1, zone.triggerEnter);
        Assert.Equal(1, bullet.triggerEnter);
        Assert.Equal(0, zone.triggerExit);
        // About 12 steps have passed since the enter; the loose bound avoids depending on the
        // exact step of first touch.
        Assert.True(zone.triggerStay > 5);
        Steps(50); // x = 10: long gone
        Assert.Equal(1, zone.triggerEnter);
        Assert.Equal(1, zone.triggerExit);
        Assert.Equal(1, bullet.triggerExit);
        Assert.Equal(new[] { "TriggerEnter:bullet", "TriggerExit:bullet" }, zone.log);
        Assert.Equal(new[] { "TriggerEnter:zone", "TriggerExit:zone" }, bullet.log);
    }

    // A moving trigger among a bunched crowd: with few colliders on its layers it tests them
    // directly, with many it walks the tree; either way a layer change of the body it touches
    // ends and restarts the overlap, and the crowd on an ignored layer is never seen.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATriggerSeesOnlyItsLayersWhetherTestedDirectlyOrThroughTheTree(bool crowdOnWantedLayer)
    {
        const int Shot = 15, Crowd = 9, Target = 8, Hidden = 10;
        Physics2D.IgnoreLayerCollision(Shot, Hidden);
        if (!crowdOnWantedLayer) Physics2D.IgnoreLayerCollision(Shot, Crowd);
        try
        {
            // Offsets run from 0 to 0.295, so even the last box starts at x = 0.795 and covers the
            // shot, which spans 0.8 to 1.2. The trigger thus meets all 60 or, when the layer is
            // ignored, none.
            for (int i = 0; i < 60; i++) Body(Box("crowd" + i, new Vector2(1f + 0.005f * i, 0f), new Vector2(1f, 1f), Crowd), 0f, RigidbodyType2D.Kinematic);
            // Starts on the layer the shot ignores, so the first count holds the crowd alone.
            GameObject target = Box("target", new Vector2(1f, 0f), new Vector2(1f, 1f), Hidden);
            Body(target, 0f, RigidbodyType2D.Kinematic);
            GameObject shot = Ball("shot", new Vector2(1f, 0f), 0.2f, Shot, trigger: true);
            Body(shot, gravityScale: 0f);
            ContactProbe probe = shot.AddComponent<ContactProbe>();
            Steps(2);
            int crowd = crowdOnWantedLayer ? 60 : 0;
            Assert.Equal(crowd, probe.triggerEnter);
            target.layer = Target;
            Steps(2);
            Assert.Equal(crowd + 1, probe.triggerEnter);
            target.layer = Hidden;
            Steps(2);
            // The single exit is the target's: moving it between layers must not end the overlaps
            // with the crowd, and the enter below adds only one more.
            Assert.Equal(1, probe.triggerExit);
            target.layer = Target;
            Steps(2);
            Assert.Equal(crowd + 2, probe.triggerEnter);
        }
        finally
        {
            // Both pairs are put back even if an assertion throws. For the crowd pair this changes
            // nothing when it was never ignored.
            Physics2D.IgnoreLayerCollision(Shot, Hidden, false);
            Physics2D.IgnoreLayerCollision(Shot, Crowd, false);
        }
    }

    [Fact]
    public void DeactivatingMidOverlapSendsOneExitToTheOtherSideAndReactivatingEntersAgain()
    {
        (ContactProbe zone, ContactProbe bullet, Rigidbody2D rb) = Corridor();
        Steps(50);
        // After 50 steps the bullet is at x = 5, the middle of the zone. Stopping it there means
        // any later exit comes from the deactivation and not from movement.
        rb.velocity = Vector2.zero;
        Assert.Equal(1, zone.triggerEnter);

        bullet.gameObject.SetActive(false);
        Steps(3);
        Assert.Equal(1, zone.triggerExit);
        Assert.Equal(0, bullet.triggerExit); // its behaviours were switched off with it
        Steps(3);
        Assert.Equal(1, zone.triggerExit);

        bullet.gameObject.SetActive(true);
        Steps(2);
        Assert.Equal(2, zone.triggerEnter);
        // The bullet's probe counts two enters without an exit between them, so code on an object
        // that gets deactivated cannot rely on the two balancing.
        Assert.Equal(2, bullet.triggerEnter);
        Assert.Equal(1, zone.triggerExit);
    }

    [Fact]
    public void DestroyingInsideSendsExitOnce()
    {
        (ContactProbe zone, ContactProbe bullet, Rigidbody2D rb) = Corridor();
        Steps(50);
        rb.velocity = Vector2.zero;
        // The bullet was stopped inside the zone, so only its destruction can cause the exit. The
        // extra steps would reveal a second one.
        EngineObject.Destroy(bullet.gameObject);
        Steps(5);
        Assert.Equal(1, zone.triggerEnter);
        Assert.Equal(1, zone.triggerExit);
    }

    [Fact]
    public void ChildTriggerAlsoCallsTheRigidbodyObject()
    {
        GameObject target = Box("target", new Vector2(3f, 0f), Vector2.one);
        ContactProbe targetProbe = target.AddComponent<ContactProbe>();
        var bullet = new GameObject("bullet");
        ContactProbe rootProbe = bullet.AddComponent<ContactProbe>();
        Rigidbody2D rb = Body(bullet, gravityScale: 0f);
        GameObject hitbox = Box("hitbox", Vector2.zero, new Vector2(0.5f, 0.5f), trigger: true);
        hitbox.transform.SetParent(bullet.transform, false);
        ContactProbe childProbe = hitbox.AddComponent<ContactProbe>();
        // The hitbox has no body of its own, so parenting it hands its collider to the bullet's
        // body. That link is what lets the root's probe hear the trigger.
        Assert.Same(rb, hitbox.GetComponent<BoxCollider2D>()!.attachedRigidbody);

        rb.velocity = new Vector2(10f, 0f);
        // 15 steps at speed 10 bring the bullet to x = 3. The hitbox touches the target from x =
        // 2.25, so it is still inside and has entered once.
        Steps(15);
        Assert.Equal(1, rootProbe.triggerEnter);
        Assert.Equal(1, childProbe.triggerEnter);
        Assert.Equal(1, targetProbe.triggerEnter);
        Assert.Same(target.GetComponent<BoxCollider2D>(), rootProbe.lastTriggerOther);
        // Each side is given the other's collider: the target receives the hitbox, not the root
        // object that carries the body.
        Assert.Same(hitbox.GetComponent<BoxCollider2D>(), targetProbe.lastTriggerOther);
    }

    [Fact]
    public void TwoStaticCollidersNeverTrigger()
    {
        // The boxes overlap by 0.8 and one is a trigger; what is missing is a Rigidbody2D on
        // either.
        ContactProbe a = Box("zoneA", Vector2.zero, Vector2.one, trigger: true).AddComponent<ContactProbe>();
        ContactProbe b = Box("wall", new Vector2(0.2f, 0f), Vector2.one).AddComponent<ContactProbe>();
        Steps(3);
        Assert.Equal(0, a.triggerEnter + b.triggerEnter);
    }

    [Fact]
    public void RotatedTriggerUsesItsRealShape()
    {
        // a thin bar turned 45°: its bounding box covers (1, 1) but the bar itself does not
        GameObject bar = Box("bar", Vector2.zero, new Vector2(4f, 0.2f), trigger: true);
        bar.transform.eulerAngles = new Vector3(0f, 0f, 45f);
        ContactProbe probe = bar.AddComponent<ContactProbe>();
        // (1, -0.6) is within the bar's bounding box, which reaches about 1.48 each way, but 1.13
        // from its axis, where a touch needs 0.1 + 0.1 = 0.2.
        GameObject off = Ball("off", new Vector2(1f, -0.6f), 0.1f);
        Body(off, gravityScale: 0f);
        Steps(2);
        Assert.Equal(0, probe.triggerEnter);
        // (1, 1) is on the bar's axis, about 1.41 from the centre and within its half length of 2,
        // so moving the ball here must start the overlap.
        off.transform.position = new Vector3(1f, 1f, 0f);
        Steps(2);
        Assert.Equal(1, probe.triggerEnter);
    }

    [Fact]
    public void CallbackThatDestroysTheOtherAndSpawnsDoesNotBreakDispatch()
    {
        (ContactProbe zone, ContactProbe bullet, _) = Corridor(speed: 10f);
        GameObject? spawned = null;
        zone.onTriggerEnter = other =>
        {
            // The spark's own enter comes back through this callback. Without the name check it
            // would be destroyed and replaced by another spark, again and again.
            if (other.name != "bullet") return;
            EngineObject.DestroyImmediate(other.gameObject);
            spawned = Box("spark", new Vector2(5f, 0f), new Vector2(0.1f, 0.1f), trigger: true);
            Body(spawned, gravityScale: 0f);
        };
        Steps(40);
        Assert.Equal(0, rt.exceptionCount);
        Assert.Equal(2, zone.triggerEnter); // the bullet, then the spark that was made inside it
        // The one exit belongs to the bullet; the spark has no velocity or gravity and stays
        // inside.
        Assert.Equal(1, zone.triggerExit);
        Assert.NotNull(spawned);
        // The variable still holds a reference, so this passes only through an == that treats a
        // destroyed object as null; Assert.Null would not do.
        Assert.True(bullet == null);
    }

    [Fact]
    public void TriggerOverlapsFollowTheLayerMatrix()
    {
        GameObject zoneGo = Box("zone", Vector2.zero, new Vector2(4f, 4f), Ground, trigger: true);
        ContactProbe zone = zoneGo.AddComponent<ContactProbe>();
        Physics2D.IgnoreLayerCollision(Ground, Bullet);
        Body(Ball("shot", Vector2.zero, 0.2f, Bullet), gravityScale: 0f);
        Body(Ball("hero", new Vector2(1f, 0f), 0.2f, Player), gravityScale: 0f);
        Steps(2);
        Assert.Equal(new[] { "TriggerEnter:hero" }, zone.log);

        // Nothing moves here: changing the matrix has to end an overlap already in progress,
        // within one step.
        Physics2D.IgnoreLayerCollision(Ground, Player);
        Steps(1);
        Assert.Equal(new[] { "TriggerEnter:hero", "TriggerExit:hero" }, zone.log);
    }
}
