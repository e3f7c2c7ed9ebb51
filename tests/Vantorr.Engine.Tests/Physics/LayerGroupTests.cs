using Vantorr.Engine;
using Xunit;

namespace Vantorr.Engine.Tests.Physics;

/// <summary>The broad phase files every fixture under its layer group; these check the filing follows layer changes.</summary>
public class LayerGroupTests : PhysicsFixture
{
    const int Shot = 15, Target = 8, Hidden = 10, Crowd = 20;

    int GroupOf(GameObject go)
    {
        var f = go.GetComponent<Collider2D>()!.fixture!;
        return rt.physics.broadPhase.GroupOfProxy(f.Proxies[0].ProxyId);
    }

    // A trigger over a target: whichever side changes layer (to one the other ignores and back)
    // moves to that layer's group, and the overlap ends and starts again exactly once each time.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALayerChangeMovesTheFixtureToItsGroupAndEntersAndExitsOnce(bool triggerMoves)
    {
        Physics2D.IgnoreLayerCollision(Shot, Hidden);
        Physics2D.IgnoreLayerCollision(Target, Hidden);
        GameObject target = Box("target", Vector2.zero, Vector2.one, Target);
        Body(target, 0f, RigidbodyType2D.Kinematic);
        GameObject shot = Ball("shot", Vector2.zero, 0.3f, Shot, trigger: true);
        Body(shot, 0f);
        ContactProbe probe = shot.AddComponent<ContactProbe>();
        ContactProbe other = target.AddComponent<ContactProbe>();
        GameObject mover = triggerMoves ? shot : target;
        int offset = triggerMoves ? LayerMask.LayerCount : 0; // triggers are filed apart from solids
        Steps(2);
        Assert.Equal(1, probe.triggerEnter);

        mover.layer = Hidden;
        Assert.Equal(offset + Hidden, GroupOf(mover));
        Steps(3);
        Assert.Equal((1, 1), (probe.triggerEnter, probe.triggerExit));
        Assert.Equal((1, 1), (other.triggerEnter, other.triggerExit));

        mover.layer = triggerMoves ? Shot : Target;
        Assert.Equal(offset + mover.layer, GroupOf(mover));
        Steps(3);
        Assert.Equal((2, 1), (probe.triggerEnter, probe.triggerExit));
        Assert.Equal(new[] { "TriggerEnter:target", "TriggerExit:target", "TriggerEnter:target" }, probe.log);
    }

    [Fact]
    public void ATriggerFlagChangeMovesTheFixtureBetweenSolidAndTriggerGroups()
    {
        GameObject go = Box("box", Vector2.zero, Vector2.one, Target);
        Body(go, 0f);
        Assert.Equal(Target, GroupOf(go));
        go.GetComponent<Collider2D>()!.isTrigger = true;
        Steps(1);
        Assert.Equal(LayerMask.LayerCount + Target, GroupOf(go));
        go.GetComponent<Collider2D>()!.isTrigger = false;
        Steps(1);
        Assert.Equal(Target, GroupOf(go));
    }

    // Bodies on a layer that ignores itself are never paired, however bunched; once the matrix lets
    // them collide, each pair begins exactly once.
    [Fact]
    public void ASelfIgnoringCrowdMakesNoContactsUntilTheMatrixAllowsThem()
    {
        Physics2D.IgnoreLayerCollision(Crowd, Crowd);
        var probes = new ContactProbe[6];
        for (int i = 0; i < probes.Length; i++)
        {
            GameObject go = Box("c" + i, new Vector2(0.05f * i, 0f), Vector2.one, Crowd);
            Body(go, 0f);
            probes[i] = go.AddComponent<ContactProbe>();
        }
        Steps(3);
        Assert.Equal(0, rt.physics.aether.ContactCount);
        Assert.All(probes, p => Assert.Equal(0, p.collisionEnter));

        Physics2D.IgnoreLayerCollision(Crowd, Crowd, false);
        Steps(2); // pairs are found at the end of one step and touch from the next
        Assert.All(probes, p => Assert.Equal(probes.Length - 1, p.collisionEnter));
    }

    // Each query walks only the groups in its mask: a nearer collider on an excluded layer (moved
    // there at run time) is never reported, a ray's clip carries from group to group.
    [Fact]
    public void AMaskThatExcludesAGroupNeverReportsIt()
    {
        GameObject near = Box("near", new Vector2(2f, 0f), new Vector2(1f, 4f), Target);
        Box("sensor", new Vector2(0f, 0f), new Vector2(1f, 1f), Hidden, trigger: true);
        Box("far", new Vector2(6f, 0f), new Vector2(1f, 4f), Crowd);
        Steps(1);
        near.layer = Hidden;
        int crowdOnly = 1 << Crowd, all = Physics2D.AllLayers;

        Assert.Equal("sensor", Physics2D.Raycast(Vector2.zero, Vector2.right, 20f, all).collider!.name);
        Assert.Equal("near", Physics2D.Raycast(new Vector2(0f, 1f), Vector2.right, 20f, all).collider!.name);
        Assert.Equal("far", Physics2D.Raycast(Vector2.zero, Vector2.right, 20f, crowdOnly).collider!.name);
        Assert.Equal(new[] { "far" }, System.Array.ConvertAll(Physics2D.RaycastAll(Vector2.zero, Vector2.right, 20f, crowdOnly), h => h.collider!.name));
        Assert.Equal(3, Physics2D.RaycastAll(Vector2.zero, Vector2.right, 20f, all).Length);
        Assert.False(Physics2D.Linecast(Vector2.zero, new Vector2(4f, 0f), ~(1 << Hidden)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2f, 0f), 1 << Target));
        Assert.Equal("near", Physics2D.OverlapPoint(new Vector2(2f, 0f), 1 << Hidden)!.name);
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(1f, 0f), 1.2f, (1 << Target) | crowdOnly));
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(1f, 0f), 1.2f, 1 << Hidden).Length);
    }
}
