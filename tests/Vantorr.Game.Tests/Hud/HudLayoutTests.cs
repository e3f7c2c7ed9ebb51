/*
 * Checks that HUD groups stay anchored to their corners or to the centre in wide, standard and
 * narrow windows. It resizes the rig's screen, ticks a frame and compares canvas rectangles with
 * the canvas size of that moment.
 */
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Hud;

public class HudLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]    // the reference 640×360 canvas
    [InlineData(2560, 1080)]   // ultra-wide: the canvas grows to 853 wide
    [InlineData(1024, 768)]    // narrower than 16:9: the canvas stays 640 wide
    public void Every_group_keeps_its_corner_whatever_the_window_width(int screenW, int screenH)
    {
        using var hud = new HudRig();
        hud.rt.screenWidth = screenW;
        hud.rt.screenHeight = screenH;
        // The new size needs a frame to reach the layout, so the canvas is measured only after
        // this tick.
        hud.Frames(1);
        // Expected positions derive from this size because it varies: 2560 by 1080 at height 360
        // gives a width of about 853.
        Vector2 canvas = hud.rt.ui.canvasSize;

        Rect pause = RectOf(hud, "PauseButton");
        Assert.Equal(canvas.x - 6f, pause.xMax, 3);
        Assert.Equal(canvas.y - 6f, pause.yMax, 3);
        Rect weapons = RectOf(hud, "WeaponPlate");
        Assert.Equal(6f, weapons.xMin, 3);
        Assert.Equal(canvas.y - 6f, weapons.yMax, 3);
        // The stars are centred, so they must move with half the width: 320 on a 640 canvas, about
        // 427 on the widest.
        Assert.Equal(canvas.x * 0.5f, RectOf(hud, "StarsPanel").center.x, 3);
        Assert.True(RectOf(hud, "Controls/Joystick").xMin < 30f);
        Rect jump = RectOf(hud, "Controls/JumpButton");
        Assert.True(jump.xMax <= canvas.x && jump.xMax > canvas.x - 20f);
        Assert.True(jump.yMin >= 0f);
        Assert.Equal(canvas * 0.5f, RectOf(hud, "PausePanel").center);

        // nothing overlaps along the top: weapons, stars, hearts, coins, pause
        Assert.True(weapons.xMax < RectOf(hud, "StarPlate").xMin);
        Assert.True(RectOf(hud, "StarPlate").xMax < RectOf(hud, "HeartPlate").xMin);
        Assert.True(RectOf(hud, "HeartPlate").xMax < RectOf(hud, "CoinPlate").xMin);
        Assert.True(RectOf(hud, "CoinPlate").xMax < pause.xMin);
    }

    static Rect RectOf(HudRig hud, string path) => hud.Find(path).GetComponent<RectTransform>()!.canvasRect;
}
