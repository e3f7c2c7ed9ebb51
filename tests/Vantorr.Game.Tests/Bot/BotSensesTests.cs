using Vantorr.Engine;
using Vantorr.Game.Bot;
using Xunit;

namespace Vantorr.Game.Tests.Bot;

public class BotSensesTests
{
    static readonly Vector2 Feet = new(10f, -3f);

    // shot position relative to the feet, velocity, radius: hits?, seconds to contact, over a crouch?, level?
    [Theory]
    [InlineData(4f, 1.08f, -8f, 0f, 0.07f, true, 0.45f, false, true)]     // a rifle tracer at chest height
    [InlineData(4f, 1.50f, -8f, 0f, 0.07f, true, 0.45f, true, true)]      // a shot at head height goes over a crouch
    [InlineData(4f, 2.10f, -8f, 0f, 0.07f, false, 0f, false, false)]      // over the helmet
    [InlineData(4f, 1.08f, 8f, 0f, 0.07f, false, 0f, false, false)]       // flying away
    [InlineData(9f, 1.08f, -8f, 0f, 0.07f, false, 0f, false, false)]      // beyond the look-ahead
    [InlineData(-3f, 1.20f, 10f, 0f, 0.5f, true, 0.218f, false, true)]    // a shell from behind
    [InlineData(2f, 3.00f, -2f, -3f, 0.06f, true, 0.809f, false, false)]  // dropping from above: no jump over it
    [InlineData(0.1f, 1.0f, 0f, 0f, 0.1f, true, 0f, false, false)]        // already touching
    public void Predict_finds_when_and_where_a_straight_shot_meets_the_soldier(float dx, float dy, float vx, float vy, float radius,
        bool hits, float eta, bool overCrouch, bool level)
    {
        ShotPath p = BotSenses.Predict(Feet + new Vector2(dx, dy), new Vector2(vx, vy), radius, Feet, 1f);
        Assert.Equal(hits, p.hits);
        if (!hits) return;
        Assert.Equal(eta, p.eta, 2);
        Assert.Equal(overCrouch, p.overCrouch);
        Assert.Equal(level, p.level);
    }

    [Theory]
    [InlineData(new[] { 3f, 3.5f, 4.2f, 9f }, 3f, 5.5f, 3)]
    [InlineData(new[] { 3f, 6f, 9f }, 3f, 5.5f, 1)]
    [InlineData(new[] { 2f, 2f, 2f }, 2f, 4.5f, 3)]
    [InlineData(new float[0], 0f, 2.5f, 0)]
    public void CountWithin_counts_the_enemies_in_one_bunch(float[] distances, float from, float to, int expected)
    {
        Assert.Equal(expected, BotSenses.CountWithin(distances, distances.Length, from, to));
    }

    [Theory]
    [InlineData(0.6f, 6f, 5.7f)]     // a trooper: his body's edge a little short of his middle
    [InlineData(3.4f, 6f, 4.3f)]     // a machine's long hull starts well before its middle
    public void The_gap_ahead_is_measured_to_the_near_edge_of_the_enemys_body(float width, float at, float gap)
    {
        using var rig = new Vantorr.Game.Tests.Enemies.EnemyRig();
        Gravrun.Soldier01 e = Vantorr.Game.Tests.Enemies.EnemyRig.Enemy<Gravrun.Soldier01>("Soldier", new Vector2(at, 0f),
            (_, go) => go.GetComponent<BoxCollider2D>()!.size = new Vector2(width, 1.6f));
        rig.Frames(1);
        var senses = new BotSenses();
        senses.Look(Vector2.zero);
        Assert.Same(e, senses.nearestAhead);
        Assert.Equal(at, senses.aheadDx, 3);
        Assert.Equal(gap, senses.aheadGap, 2);
    }
}

