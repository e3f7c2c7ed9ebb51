/*
 * Checks how `PlayerControl` turns direction input into stance, aim, movement, jumps, camera hold
 * and respawn points. Each test builds its own `PlayerRig`, whose player has already settled on
 * flat ground. The aiming tests call `Aim` directly and read the result at once, while the
 * movement tests set keys or virtual axes on `rt.input` and need `Steps` before anything changes.
 * Tests that want a hovering player move the transform, switch gravity off, clear the velocity and
 * step, so that the grounded state is up to date before the check.
 */
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Player;

public class PlayerControlTests
{
    [Theory]
    // h, v, grounded stance, grounded aim, faces right afterwards
    [InlineData(1f, 0f, Stance.Run, AimDirection.Right, true)]
    [InlineData(0f, 1f, Stance.Idle, AimDirection.Up, true)]           // straight up faces right
    [InlineData(-0.1f, 1f, Stance.Idle, AimDirection.Up, false)]       // a touch left of up faces left
    [InlineData(0.7f, 0.7f, Stance.Run, AimDirection.Up, true)]
    [InlineData(-0.7f, 0.7f, Stance.Run, AimDirection.Up, false)]
    [InlineData(-1f, 0f, Stance.Run, AimDirection.Left, false)]
    [InlineData(0.7f, -0.7f, Stance.Sit, AimDirection.Right, true)]
    [InlineData(-0.7f, -0.7f, Stance.Sit, AimDirection.Left, false)]
    [InlineData(0f, -1f, Stance.Sit, AimDirection.Down, true)]
    public void Joystick_angle_picks_stance_aim_and_facing_on_the_ground(float h, float v, Stance stance, AimDirection aim, bool facesRight)
    {
        using var rig = new PlayerRig();
        Assert.True(rig.pc.grounded);
        rig.pc.Aim(h, v);
        Assert.Equal(stance, rig.pc.Stance);
        Assert.Equal(aim, rig.pc.AimDirection);
        Assert.Equal(facesRight, rig.pc.facingRight);
        // The character is mirrored through the sign of its x scale, so this ties the visible
        // facing to the `facingRight` flag.
        Assert.Equal(facesRight ? 1f : -1f, Mathf.Sign(rig.pc.character!.localScale.x));
    }

    [Theory]
    [InlineData(1f, 0f, AimDirection.Right)]
    [InlineData(0.7f, -0.7f, AimDirection.Down)]
    [InlineData(0f, -1f, AimDirection.Down)]
    [InlineData(-0.7f, -0.7f, AimDirection.Down)]
    [InlineData(0f, 1f, AimDirection.Up)]
    [InlineData(-1f, 0f, AimDirection.Left)]
    public void In_the_air_every_angle_is_a_jump_stance(float h, float v, AimDirection aim)
    {
        using var rig = new PlayerRig();
        rig.body.transform.position = new Vector3(0f, 4f, 0f);
        rig.body.gravityScale = 0f;
        rig.body.velocity = Vector2.zero;
        // Moving the transform does not by itself tell the player that it left the ground; the
        // steps let the ground check run before `Aim` depends on it.
        rig.Steps(2);
        Assert.False(rig.pc.grounded);
        rig.pc.Aim(h, v);
        Assert.Equal(Stance.Jump, rig.pc.Stance);
        Assert.Equal(aim, rig.pc.AimDirection);
    }

    [Fact]
    public void Angle_convention_puts_right_at_90_up_at_minus_180()
    {
        using var rig = new PlayerRig();
        rig.pc.Aim(1f, 0f);
        // `Repeat` folds the difference into 0 to 360, so 90 and -270 both end at 0.001, which
        // rounds to 0 at two decimals. Without the small offset, an angle a hair under 90 would
        // wrap round to almost 360 and fail.
        Assert.Equal(0f, Mathf.Repeat(rig.pc.AimAngle - 90f + 0.001f, 360f), 2); // 90, or −270 for a signed zero
        rig.pc.Aim(0f, 1f);
        Assert.Equal(-180f, rig.pc.AimAngle, 3);
        rig.pc.Aim(-1f, 0f);
        Assert.Equal(-90f, rig.pc.AimAngle, 3);
    }

    [Fact]
    public void Down_right_crouch_walks_at_half_speed_with_the_crouched_colliders()
    {
        using var rig = new PlayerRig();
        rig.rt.input.virtualAxesActive = true;
        rig.rt.input.virtualAxes = new Vector2(0.7f, -0.7f);
        rig.pc.SetRotateHand(true);
        float startX = rig.body.position.x;
        rig.Steps(30);

        Assert.Equal(Stance.Sit, rig.pc.Stance);
        Assert.Equal(PlayerAnim.sit_move, rig.pc._currentAnim);
        Assert.Equal(rig.pc.speed * 0.5f, rig.pc.CurrentSpeed, 4);
        // The lower bound of 35% of full speed leaves room for friction, while the upper bound of
        // 50% still catches a player who walks at standing speed.
        Assert.InRange(rig.body.velocity.x, rig.pc.speed * 0.35f, rig.pc.speed * 0.5f + 0.01f); // ground friction takes a little
        Assert.True(rig.body.position.x > startX + 0.5f);
        // This reference is used again after standing up, so the test also relies on the crouch
        // resizing this collider and not replacing it.
        BoxCollider2D box = rig.pc.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new Vector2(0f, 0.7f), box.offset);
        Assert.Equal(new Vector2(0.63f, 0.7f), box.size);
        // The player has several circle colliders, so the test looks for one at crouched height
        // without relying on component order. The same search after standing expects 1.25 in place
        // of 0.8.
        Assert.Contains(rig.pc.GetComponents<CircleCollider2D>(), c => Mathf.Abs(c.offset.y - 0.8f) < 1e-4f);

        // standing up again restores the tall shape
        rig.rt.input.virtualAxes = new Vector2(1f, 0f);
        rig.Steps(5);
        Assert.Equal(Stance.Run, rig.pc.Stance);
        Assert.Equal(rig.pc.speed, rig.pc.CurrentSpeed, 4);
        Assert.Equal(new Vector2(0.63f, 0.94f), box.size);
        Assert.Contains(rig.pc.GetComponents<CircleCollider2D>(), c => Mathf.Abs(c.offset.y - 1.25f) < 1e-4f);
    }

    [Fact]
    public void Straight_down_crouches_in_place()
    {
        using var rig = new PlayerRig();
        rig.rt.input.virtualAxesActive = true;
        rig.rt.input.virtualAxes = new Vector2(0f, -1f);
        rig.pc.SetRotateHand(true);
        float x = rig.body.position.x;
        rig.Steps(20);
        Assert.Equal(PlayerAnim.sit_idle, rig.pc._currentAnim);
        // Two decimals of tolerance allow for the physics settling a little, but not for a
        // crouched walk.
        Assert.Equal(x, rig.body.position.x, 2);
    }

    [Theory]
    [InlineData(0f, 1f)]      // at rest: the full impulse
    [InlineData(0.7f, 0.5f)]  // already rising a little: half
    [InlineData(1.5f, 0.2f)]  // rising fast: a fifth
    public void Jump_impulse_shrinks_when_already_rising(float rising, float share)
    {
        using var rig = new PlayerRig();
        Assert.True(rig.pc.grounded);
        // With gravity off, the jump is the only vertical push, so the velocity after one step can
        // be worked out exactly from the starting value.
        rig.body.gravityScale = 0f;
        rig.body.velocity = new Vector2(0f, rising);
        rig.pc.Jump();
        rig.Steps(1);
        // A force held for one step adds force / mass * 0.02 to the velocity. With `rising` at 0.7
        // the share is 0.5, so the expected speed is 0.7 plus half of what a jump from rest would
        // add.
        float expected = rising + rig.pc.jumpForce * share / rig.body.mass * PlayerRig.Step;
        Assert.Equal(expected, rig.body.velocity.y, 1);
    }

    [Fact]
    public void Jump_needs_ground_under_the_feet()
    {
        using var rig = new PlayerRig();
        rig.body.transform.position = new Vector3(0f, 5f, 0f);
        rig.body.gravityScale = 0f;
        rig.body.velocity = Vector2.zero;
        rig.Steps(2);
        rig.pc.Jump();
        rig.Steps(1);
        // Gravity is off and the velocity was cleared, so a value other than zero could only come
        // from a jump accepted in mid-air.
        Assert.Equal(0f, rig.body.velocity.y, 3);
    }

    [Fact]
    public void Walking_left_releases_the_camera_and_walking_right_retakes_it_past_the_release_point()
    {
        using var rig = new PlayerRig();
        CameraFollow follow = Camera.main!.GetComponent<CameraFollow>()!;
        Assert.True(follow.enabled);
        rig.rt.input.KeyDown(KeyCode.LeftArrow);
        rig.Steps(10);
        Assert.False(follow.enabled);
        // Read after the camera has let go, because this x is the mark the player must pass again
        // before the camera follows.
        float releaseX = rig.pc.CameraReleaseX;
        rig.rt.input.KeyUp(KeyCode.LeftArrow);
        // The player may coast on after the key is up, so these steps let it slow down before the
        // walk back begins.
        rig.Steps(20);
        Assert.True(rig.body.position.x < releaseX);
        rig.rt.input.KeyDown(KeyCode.RightArrow);
        rig.Steps(3);
        Assert.False(follow.enabled);             // still short of where it stopped
        // Forty more steps, 0.8 s, are enough to carry the player back over the release point,
        // where following has to resume without further input.
        rig.Steps(40);
        Assert.True(rig.body.position.x >= releaseX);
        Assert.True(follow.enabled);
    }

    [Fact]
    public void Releasing_the_direction_does_not_stop_the_player_by_itself()
    {
        using var rig = new PlayerRig();
        rig.rt.input.KeyDown(KeyCode.RightArrow);
        rig.Steps(20);
        rig.rt.input.KeyUp(KeyCode.RightArrow);
        rig.Steps(1);
        // One step after the key is released the speed must still be well above zero; a controller
        // that cleared the velocity on release would fail here.
        Assert.True(rig.body.velocity.x > 0.5f);
    }

    [Theory]
    [InlineData(0.1f, true)]    // the corner meets the boots' lower curve
    [InlineData(0.25f, true)]   // level with the middle of the boots
    [InlineData(0.7f, true)]    // against the body's side
    [InlineData(0.95f, true)]   // under the helmet's widest point: the round helmet rests on the corner
    [InlineData(1.1f, true)]
    [InlineData(1.3f, true)]    // against the helmet
    [InlineData(0.95f, false)]  // facing and pressing left, the mirror case
    public void Airborne_and_pressed_into_a_pits_far_wall_the_player_slides_down_it(float cornerAboveFeet, bool pressRight)
    {
        using var rig = new PlayerRig();
        // the pit's far side: a wall whose top corner is at (wallFace, wallTop); the rig's ground under the pit is at 0
        const float wallTop = 2.5f;
        float wallFace = pressRight ? 3f : -3f;
        float side = pressRight ? 1f : -1f;
        var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("Ground") };
        // The box is 10 wide with its centre 5 beyond the face, so in the right-hand case it
        // covers x 3 to 13 and y 0 to 2.5.
        wall.transform.position = new Vector3(wallFace + side * 5f, wallTop / 2f, 0f);
        wall.AddComponent<BoxCollider2D>().size = new Vector2(10f, wallTop);
        // just clear of the face, falling from where the corner is at the given height over the soles
        rig.body.transform.position = new Vector3(wallFace - side * 0.47f, wallTop - cornerAboveFeet, 0f);
        rig.body.velocity = Vector2.zero;
        rig.rt.input.KeyDown(pressRight ? KeyCode.RightArrow : KeyCode.LeftArrow);
        rig.Steps(45);
        // The floor is at 0 and the lip at 2.5, so a height between 0.3 and 2.4 after 0.9 s means
        // the player got stuck on the corner.
        float y = rig.body.position.y;
        // off the corner either way within 45 steps: down the face to the pit's floor, or up over the lip
        Assert.True(y < 0.3f || y > wallTop - 0.1f, $"hangs on the wall at {y:F2} (corner {cornerAboveFeet} over the soles)");
    }

    [Fact]
    public void Falling_off_a_ledge_to_the_right_respawns_left_of_the_last_grounded_point()
    {
        using var rig = new PlayerRig();
        // Taken while the player still stands, because the respawn point is worked out from this
        // position and not from where the fall takes the body.
        Vector2 grounded = rig.pc.LastGroundedPosition;
        rig.body.gravityScale = 0f;
        rig.body.transform.position = new Vector3(grounded.x + 2f, grounded.y + 3f, 0f);
        rig.body.velocity = Vector2.zero;
        rig.Steps(2);
        // The offset points against the direction of travel: leaving to the right gives -0.6,
        // which puts the respawn back over the ground the player came from.
        Assert.Equal(-0.6f, rig.pc.AirborneOffset, 4);
        Vector2 p = rig.pc.GetRespawnPoint();
        Assert.Equal(grounded.x - 0.6f, p.x, 3);
        Assert.Equal(grounded.y + 0.3f, p.y, 3);
    }

    [Fact]
    public void Off_screen_last_point_respawns_on_the_nearest_ground_box_on_screen()
    {
        using var rig = new PlayerRig();
        rig.body.gravityScale = 0f;
        // The last grounded point is near x 0, so moving the camera to 40 puts it off screen and
        // forces the search for another place.
        Camera.main!.transform.position = new Vector3(40f, 0f, -10f);
        PlayerRig.Ground(42f, 1f, 2f);       // a small platform on screen, top at y 1
        rig.body.transform.position = new Vector3(41f, 3f, 0f);
        rig.body.velocity = Vector2.zero;
        rig.Steps(2);
        Vector2 p = rig.pc.GetRespawnPoint();
        // The result is the platform's centre, not the player's x of 41, and lies 0.8 above its
        // top, at y 1.8. The rig's long ground also runs beneath this spot, so the platform has to
        // win over it.
        Assert.Equal(42f, p.x, 3);
        Assert.Equal(1f + 0.8f, p.y, 3);
    }

    [Fact]
    public void Every_animation_the_controller_names_exists_on_the_soldier()
    {
        using var rig = new PlayerRig();
        SkeletonAnimation skeleton = rig.pc.GetComponentInChildren<SkeletonAnimation>()!;
        foreach (string name in PlayerAnimNames.All())
        {
            Assert.True(skeleton.HasAnimation(name), name);
            // An animation that exists but has no length is rejected too.
            Assert.True(skeleton.GetAnimationDuration(name) > 0f, name);
        }
        // Pins the size of the skeleton's set, so adding or removing an animation means changing
        // this number as well.
        Assert.Equal(39, skeleton.skeletonData!.animations.Count);
    }
}
