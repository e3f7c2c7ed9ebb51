/*
 * Checks the on-screen controls: when they fade, that they take the mouse at any opacity, how
 * buttons tint, and that fire and joystick drive the player. Most tests use HudRig, which moves
 * the mouse in canvas pixels and ticks a frame for each press or release. The last test needs a
 * real player, so it builds the HUD onto the player rig's controller and sets the mouse itself.
 */
using Vantorr.Content;
using Vantorr.Engine;
using Xunit;
using SoldierRig = Vantorr.Game.Tests.Player.PlayerRig;

namespace Vantorr.Game.Tests.Hud;

public class HudControlsTests
{
    /// <summary>
    /// Only the tint changes between the two states; alpha stays at 0.3 in both.
    /// </summary>
    static readonly Color Pressed = new(1f, 0f, 0f, 0.3f);
    static readonly Color Released = new(1f, 1f, 1f, 0.3f);

    [Fact]
    public void The_controls_stay_hidden_until_a_click_then_fade_while_keys_play_and_come_back_even_while_paused()
    {
        using var hud = new HudRig();
        ControlsFade fade = hud.hud.controls;
        CanvasGroup group = fade.group!;
        Assert.True(fade.isHidden);
        Assert.Equal(fade.hiddenAlpha, group.alpha);
        hud.rt.input.KeyDown(KeyCode.RightArrow);
        hud.Frames(30);
        Assert.Equal(fade.hiddenAlpha, group.alpha);     // keys alone never bring them up
        hud.rt.input.KeyUp(KeyCode.RightArrow);

        hud.Click(new Vector2(320f, 20f));
        Assert.False(fade.isHidden);
        Assert.False(fade.isFaded);
        hud.Frames(30);
        Assert.Equal(fade.shownAlpha, group.alpha);

        hud.rt.input.KeyDown(KeyCode.RightArrow);
        hud.Frames(1);
        Assert.True(fade.isFaded);
        // One frame after the key press the alpha must lie strictly between its two ends; the 30
        // frames that follow let it arrive.
        Assert.True(group.alpha < fade.shownAlpha && group.alpha > fade.fadedAlpha);   // a fade, not a jump
        hud.Frames(30);
        Assert.Equal(fade.fadedAlpha, group.alpha);
        hud.rt.input.KeyUp(KeyCode.RightArrow);

        hud.gc.OnClickPause();
        hud.Frames(40);
        // Time is stopped here, yet the fade below must still reach shownAlpha, so it cannot
        // depend on scaled time.
        Assert.Equal(0f, Time.timeScale);
        hud.Click(new Vector2(320f, 20f));   // anywhere: the pointer is back in use
        Assert.False(fade.isFaded);
        hud.Frames(30);
        Assert.Equal(fade.shownAlpha, group.alpha);
    }

    [Fact]
    public void Hidden_controls_still_take_the_first_click()
    {
        using var hud = new HudRig();
        // No click has happened yet, so the press below lands on a button that is still at its
        // hidden alpha.
        Assert.True(hud.hud.controls.isHidden);
        Image grenade = hud.gc.buttonImages[1];
        hud.Down(hud.CentreOf(grenade));
        Assert.Equal(Pressed, grenade.color);
        hud.Up(hud.CentreOf(grenade));
        Assert.Equal(Released, grenade.color);
    }

    [Fact]
    public void Faded_controls_still_take_the_mouse()
    {
        using var hud = new HudRig();
        // A held key sets isFaded even though no click has shown the controls yet.
        hud.rt.input.KeyDown(KeyCode.Z);
        hud.Frames(30);
        hud.rt.input.KeyUp(KeyCode.Z);
        hud.Frames(1);
        Assert.True(hud.hud.controls.isFaded);

        Image grenade = hud.gc.buttonImages[1];
        hud.Down(hud.CentreOf(grenade));
        Assert.Equal(Pressed, grenade.color);
        hud.Up(hud.CentreOf(grenade));
        Assert.Equal(Released, grenade.color);
    }

    [Fact]
    public void The_jump_and_grenade_buttons_rest_released_and_tint_only_while_held()
    {
        using var hud = new HudRig();
        Image jump = hud.gc.buttonImages[0], grenade = hud.gc.buttonImages[1];
        // The names pin the order of buttonImages, which other tests index directly: 0 is jump and
        // 1 is grenade.
        Assert.Equal("JumpButton", jump.name);
        Assert.Equal("GrenadeButton", grenade.name);
        Assert.Equal(Released, jump.color);
        Assert.Equal(Released, grenade.color);

        hud.Down(hud.CentreOf(jump));
        Assert.Equal(Pressed, jump.color);
        // The press must tint just the button under the pointer, so its neighbour is checked too.
        Assert.Equal(Released, grenade.color);
        hud.Up(hud.CentreOf(jump));
        Assert.Equal(Released, jump.color);
    }

    [Fact]
    public void Fire_shoots_from_press_to_release_and_the_joystick_aims_while_held()
    {
        using var rig = new SoldierRig();
        // The default font is shared between tests, so it is installed only when none is present.
        if (PixelFont.Default is null) GameFonts.Install();
        HudAnchors hud = ZoneHud.Build(rig.gc);
        rig.Steps(2);
        Vector2 fire = Centre(hud, "Controls/FireButton");

        rig.rt.input.SetMouse(rig.rt.ui.CanvasToScreen(fire), true);
        rig.Steps(40);
        int held = rig.Shots;
        Assert.True(held >= 2, $"holding fire shot {held} times");
        rig.rt.input.SetMouse(rig.rt.ui.CanvasToScreen(fire), false);
        rig.Steps(10);
        // The baseline is read ten steps after release, so a shot finishing in that gap is
        // tolerated; the next 40 steps must add none.
        int afterRelease = rig.Shots;
        rig.Steps(40);
        Assert.Equal(afterRelease, rig.Shots);

        Vector2 stick = Centre(hud, "Controls/Joystick");
        // The press starts at the stick's centre and moves 30 canvas units right on a later step,
        // so the stick sees a drag and not a press at the edge.
        rig.rt.input.SetMouse(rig.rt.ui.CanvasToScreen(stick), true);
        rig.Steps(1);
        rig.rt.input.SetMouse(rig.rt.ui.CanvasToScreen(stick + new Vector2(30f, 0f)), true);
        rig.Steps(2);
        Assert.True(rig.pc.isRotating);
        Assert.True(Input.GetAxis("Horizontal") > 0.9f);
        // The pointer stays where it was, so the release alone has to stop the aiming and return
        // the axis to zero.
        rig.rt.input.SetMouse(rig.rt.ui.CanvasToScreen(stick + new Vector2(30f, 0f)), false);
        rig.Steps(2);
        Assert.False(rig.pc.isRotating);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    /// <summary>
    /// The result is in canvas units, so callers convert it with CanvasToScreen before handing it
    /// to the mouse.
    /// </summary>
    static Vector2 Centre(HudAnchors hud, string path) =>
        hud.canvas.transform.Find(path)!.GetComponent<RectTransform>()!.canvasRect.center;
}
