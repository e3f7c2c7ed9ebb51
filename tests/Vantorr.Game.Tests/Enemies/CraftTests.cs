/*
 * Checks how MainSpaceShip turns stick axes into velocity and when its guns fire. Two tests call
 * Steer directly, while the last goes through simulated keys and whole frames, so it also covers
 * the reading of input. Each builds its ship with Craft inside a live EnemyRig.
 */
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class CraftTests
{
    /// <summary>
    /// Gravity is off, so the body's velocity comes from steering alone. The two speeds differ (3
    /// and 2) so that swapped axes would show: input (-0.5, 1) has to give (-1.5, 2).
    /// </summary>
    static MainSpaceShip Craft(out Rigidbody2D body)
    {
        var go = new GameObject("MainSpaceShip");
        body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        MainSpaceShip ship = go.AddComponent<MainSpaceShip>();
        ship.movementSpeedX = 3f;
        ship.movementSpeedY = 2f;
        ship.body = body;
        ship.steering = true;
        return ship;
    }

    [Theory]
    [InlineData(1f, 0f, 3f, 0f)]
    [InlineData(0f, -1f, 0f, -2f)]
    [InlineData(-0.5f, 1f, -1.5f, 2f)]
    public void Its_velocity_follows_the_two_axes_each_at_its_own_speed(float h, float v, float vx, float vy)
    {
        using var rig = new EnemyRig();
        MainSpaceShip ship = Craft(out Rigidbody2D body);
        ship.Steer(h, v);
        Assert.Equal(vx, body.velocity.x, 3);
        Assert.Equal(vy, body.velocity.y, 3);
    }

    [Fact]
    public void With_the_stick_at_rest_the_velocity_is_left_as_it_was()
    {
        using var rig = new EnemyRig();
        MainSpaceShip ship = Craft(out Rigidbody2D body);
        ship.Steer(1f, 1f);
        ship.Steer(0f, 0f);
        // This is still the result of the full push before it, 1 * 3 and 1 * 2; a zero input does
        // not brake.
        Assert.Equal(new Vector2(3f, 2f), body.velocity);
    }

    [Fact]
    public void The_arrow_keys_steer_it_and_the_fire_key_works_its_guns_only_while_steered()
    {
        using var rig = new EnemyRig();
        MainSpaceShip ship = Craft(out Rigidbody2D body);
        var shot = new GameObject("CraftBullet");
        shot.AddComponent<Rigidbody2D>().gravityScale = 0f;
        shot.SetActive(false);
        ship.bullet = shot;
        rig.rt.input.KeyDown(KeyCode.RightArrow);
        rig.rt.input.KeyDown(KeyCode.UpArrow);
        rig.rt.input.KeyDown(KeyCode.X);
        rig.Frames(1);
        Assert.True(body.velocity.x > 2.5f && body.velocity.y > 1.5f, $"velocity {body.velocity}");
        Assert.True(ship.Shots.Fired >= 1);
        int fired = ship.Shots.Fired;
        // The keys are still held down here, so the unchanged shot count over the next half second
        // is due to this flag.
        ship.steering = false;
        rig.Frames(30);
        Assert.Equal(fired, ship.Shots.Fired);
    }
}
