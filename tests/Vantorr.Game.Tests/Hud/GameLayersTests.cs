/*
 * Checks which layers collide, first as flags in the collision matrix and then by simulating a
 * player walking into a body. The first test loads the matrix through GameContent.Register, the
 * second through GameLayers.Define, and both need a live Runtime before that. The simulation
 * builds its ground, corpse and player with the Box helper.
 */
using Vantorr.Content;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Hud;

public class GameLayersTests
{
    /// <summary>
    /// Short constant names keep the table below readable, and attribute arguments have to be
    /// constants.
    /// </summary>
    const string P = GameLayers.Character, E = GameLayers.Enemy, W = GameLayers.Water, G = GameLayers.Ground,
        H = GameLayers.HalfGround, N = GameLayers.NotCollisionWithBullet, B = GameLayers.PlayerBullet, X = GameLayers.EnemyBullet;

    [Theory]
    [InlineData(B, E, true)]
    [InlineData(B, G, true)]
    [InlineData(B, H, true)]
    [InlineData(B, "Default", true)]   // crates, obstacles and hostages
    [InlineData(B, P, false)]
    [InlineData(B, N, false)]
    [InlineData(B, B, false)]
    [InlineData(B, W, false)]
    [InlineData(X, P, true)]
    [InlineData(X, G, true)]
    [InlineData(X, N, false)]
    [InlineData(X, E, false)]
    [InlineData(P, E, true)]
    [InlineData(P, G, true)]
    [InlineData(P, H, true)]
    [InlineData(N, G, true)]
    [InlineData(N, H, true)]
    [InlineData(N, E, false)]
    [InlineData(W, G, true)]
    [InlineData(W, H, true)]
    [InlineData(W, P, false)]
    [InlineData(W, N, false)]
    [InlineData(W, E, false)]
    [InlineData(E, G, true)]
    [InlineData(E, E, false)]
    public void Layers_touch_as_the_zones_need(string a, string b, bool collide)
    {
        using var rt = new Runtime();
        GameContent.Register(rt);   // the matrix comes with the content, before any scene
        int la = LayerMask.NameToLayer(a), lb = LayerMask.NameToLayer(b);
        // An unknown layer name gives a negative index, so a misspelt row fails here and not in
        // the matrix lookup.
        Assert.True(la >= 0 && lb >= 0);
        // The matrix stores which pairs are ignored, the reverse of the collide column, hence the
        // negation.
        Assert.Equal(!collide, Physics2D.GetIgnoreLayerCollision(la, lb));
    }

    [Theory]
    [InlineData(GameLayers.Water, true)]
    [InlineData(GameLayers.Enemy, false)]
    public void A_dead_enemy_lies_on_the_ground_and_the_player_walks_through_it(string corpseLayer, bool passes)
    {
        using var rt = new Runtime();
        GameLayers.Define();
        // The centre is at -0.5 and the height is 1, so the walking surface lies at y = 0.
        Box("Ground", GameLayers.Ground, new Vector2(0f, -0.5f), new Vector2(40f, 1f), dynamic: false);
        Rigidbody2D corpse = Box("Enemy", corpseLayer, new Vector2(0f, 0.6f), new Vector2(1f, 1.2f), dynamic: true)!;
        Rigidbody2D player = Box("Player", GameLayers.Character, new Vector2(-3f, 0.9f), new Vector2(0.6f, 1.7f), dynamic: true)!;
        corpse.freezeRotation = true;
        player.freezeRotation = true;

        for (int i = 0; i < 90; i++)
        {
            // Setting the horizontal speed before each step stops contacts from wearing it down;
            // the vertical speed is kept so gravity still works. Over 90 steps of 0.02 seconds, 4
            // units per second covers about 7.2 units, from -3 to about 4.2, well past a corpse at
            // 0.
            player.velocity = new Vector2(4f, player.velocity.y);
            rt.Tick(0.02f);
        }
        // a live enemy is shoved ahead; a dead one is left behind
        Assert.Equal(passes, player.position.x > corpse.position.x + 1f);
        // A body 1.2 high rests with its centre at 0.6, so 0.4 allows a little overlap but fails
        // if the corpse's layer ignores the ground.
        Assert.True(corpse.position.y > 0.4f, $"the body sank to {corpse.position.y}");
    }

    /// <summary>
    /// Returns null for a static box, which gets a collider but no body; callers that pass dynamic
    /// true can rely on a result.
    /// </summary>
    static Rigidbody2D? Box(string name, string layer, Vector2 at, Vector2 size, bool dynamic)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(layer) };
        go.transform.position = new Vector3(at.x, at.y, 0f);
        Rigidbody2D? body = dynamic ? go.AddComponent<Rigidbody2D>() : null;
        go.AddComponent<BoxCollider2D>().size = size;
        return body;
    }
}
