/*
 * Checks how a box takes hits, breaks, throws debris and flashes. Each test builds a runtime, a
 * zone and a box; those that break it also give the controller an effect pool whose template names
 * match what the box asks for. A first tick lets start-up code run before TakeHit is called.
 * Results are then read from the box, the pooled pieces and the BrokenObstacle count in
 * PlayerPrefs.
 */
using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Hazards;

public class ObstacleTests
{
    /// <summary>
    /// Gravity is off so that a thrown piece keeps the direction it was given, which the angle test
    /// relies on.
    /// </summary>
    static GameObject Piece(string name) => Templates.Build(() =>
    {
        var p = new GameObject(name);
        Rigidbody2D body = p.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        p.AddComponent<CircleCollider2D>().radius = 0.05f;
        return p;
    });

    /// <summary>
    /// The box stands at x 5, so a hit at x 0 comes from its left and one at x 9 from its right.
    /// </summary>
    static Obstacle Box(int hp, params string[] fragments)
    {
        var go = new GameObject("Box") { layer = LayerMask.NameToLayer("Ground") };
        go.transform.position = new Vector3(5f, 0f, 0f);
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<BoxCollider2D>().size = Vector2.one;
        Obstacle o = go.AddComponent<Obstacle>();
        o.Hp = hp;
        o.fragmentsName = new List<string>(fragments);
        return o;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(4, 5)]
    public void A_box_breaks_on_the_hit_that_finds_its_hit_points_spent(int hp, int breakingHit)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        GameController gc = HazardFixture.Zone(Vector3.zero, out _);
        ObjectPooler effects = HazardFixture.Pool(gc, "EffectPooler", 1, Piece("BreakBoxEffect"));
        gc.effectPooler = effects;
        Obstacle box = Box(hp);
        rt.Tick(HazardFixture.Frame);

        // With 2 hit points, hits one and two use them up and leave the box whole; the third finds
        // none left and breaks it. A box with 0 breaks on the first.
        for (int i = 1; i < breakingHit; i++)
        {
            box.TakeHit(1, new Vector2(0f, 0f));
            Assert.False(box.IsBroken);
        }
        box.TakeHit(1, new Vector2(0f, 0f));
        Assert.True(box.IsBroken);
        // The collider goes off within the hit itself, while the object is only gone after the
        // next tick.
        Assert.False(box.GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(effects.objectPooledList[0].activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("BrokenObstacle"));
        rt.Tick(HazardFixture.Frame);
        // The variable still holds a reference; the engine's own equality reports a destroyed
        // object as null.
        Assert.True(box == null);
    }

    [Theory]
    [InlineData(0f, 0f, 100f)]    // shot from the left: up and to the right
    [InlineData(9f, 100f, 170f)]  // from the right: up and to the left
    public void Debris_flies_away_from_the_side_the_box_was_hit_from(float hitX, float minDegrees, float maxDegrees)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        // A fixed seed makes the random throws the same on each run.
        Random.InitState(7);
        GameController gc = HazardFixture.Zone(Vector3.zero, out _);
        string[] names = { "PlankA", "PlankB", "PlankC", "PlankD", "PlankE", "PlankF" };
        var templates = new GameObject[names.Length];
        for (int i = 0; i < names.Length; i++) templates[i] = Piece(names[i]);
        ObjectPooler effects = HazardFixture.Pool(gc, "EffectPooler", 1, templates);
        gc.effectPooler = effects;
        Obstacle box = Box(0, names);
        rt.Tick(HazardFixture.Frame);

        box.TakeHit(1, new Vector2(hitX, 0.3f));
        rt.Tick(0.02f);

        foreach (GameObject piece in effects.objectPooledList)
        {
            Assert.True(piece.activeSelf);
            Assert.Equal(0.6f, piece.transform.localScale.x, 3);
            Vector2 v = piece.GetComponent<Rigidbody2D>()!.velocity;
            Assert.True(v.magnitude > 1f, $"{piece.name} was not thrown");
            // Angles run anticlockwise from the right: a velocity of (1, 1) gives 45 degrees and
            // (-1, 1) gives 135.
            float degrees = Mathf.Atan2(v.y, v.x) * Mathf.Rad2Deg;
            Assert.InRange(degrees, minDegrees - 0.5f, maxDegrees);
        }
    }

    [Fact]
    public void Two_blasts_in_one_frame_break_a_box_only_once()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        GameController gc = HazardFixture.Zone(Vector3.zero, out _);
        ObjectPooler effects = HazardFixture.Pool(gc, "EffectPooler", 1, Piece("Plank"));
        gc.effectPooler = effects;
        Obstacle box = Box(0, "Plank");
        rt.Tick(HazardFixture.Frame);

        box.TakeHit(3, Vector2.zero);
        // The box object still exists here, as no tick has passed since the first hit, so the
        // second call reaches an already broken box and must neither count nor throw again.
        box.TakeHit(3, Vector2.zero);
        Assert.Equal(1, PlayerPrefs.GetInt("BrokenObstacle"));
        Assert.Single(effects.objectPooledList.FindAll(o => o.activeSelf));
    }

    [Fact]
    public void A_hit_flashes_the_box_red_and_white_and_leaves_it_white()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        HazardFixture.Zone(Vector3.zero, out _);
        Obstacle box = Box(5);
        SpriteRenderer r = box.GetComponent<SpriteRenderer>()!;
        rt.Tick(HazardFixture.Frame);

        box.TakeHit(1, Vector2.zero);
        var reds = new List<int>();
        for (int f = 0; f < 12; f++)
        {
            rt.Tick(HazardFixture.Frame);
            if (r.color == Color.red) reds.Add(f);
        }
        // Two red spells of three frames each, about 0.05 s, with three frames between them; the
        // twelve frames watched also cover the return to white.
        Assert.Equal(new[] { 0, 1, 2, 6, 7, 8 }, reds);
        Assert.Equal(Color.white, r.color);
    }
}
