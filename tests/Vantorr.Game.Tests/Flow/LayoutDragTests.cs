/*
 * Moves controls in the layout editor of a running zone and checks where they end up. One test
 * goes through the mouse from the pause panel onwards; the other calls the editor's methods and
 * leaves with the back key. Mouse positions are in screen space and layout positions in canvas
 * space, so the tests convert between the two. Both end with the zone still paused and set the
 * static time scale back to 1 for the next test.
 */
using Gravrun;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Flow;

/// <summary>The control-layout editor in a real zone, driven by the mouse through the input facade.</summary>
public class LayoutDragTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Passing false hands no preparation to ContentLaunch, so the tutorials come up as on a first
    /// play. The two seconds let the zone settle before anything is paused.
    /// </summary>
    internal static Runtime Launch(bool seenTutorials = true)
    {
        Runtime rt = ContentLaunch.Start(seenTutorials ? ContentLaunch.SeenTutorials : null);
        SceneManager.LoadSceneNow("MainGame");
        Run(rt, 2f);
        return rt;
    }

    /// <summary>
    /// Turns seconds into whole frames and drops any fraction: 0.5 seconds is 30 frames.
    /// </summary>
    internal static void Run(Runtime rt, float seconds)
    {
        Ticks.Frames(rt, (int)(seconds * 60f));
    }

    static Vector2 Screen(Runtime rt, RectTransform h) => rt.ui.CanvasToScreen(h.canvasRect.center);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]    // a first play: the controls tutorial is up under the pause panel
    public void A_mouse_press_drag_and_release_on_a_control_moves_it(bool seenTutorials)
    {
        using Runtime rt = Launch(seenTutorials);
        GameController zone = GameController.instance!;
        zone.OnClickPause();
        Run(rt, 0.5f);
        ConfigController config = EngineObject.FindObjectOfType<ConfigController>()!;
        // the pause panel's layout button, clicked; it wears the layout's picture, not the settings gear
        Assert.NotSame(Vantorr.Content.MapIcons.Gear, zone.pausePanel!.transform.Find("Controls/Icon")!.GetComponent<Image>()!.sprite);
        Vector2 gear = Screen(rt, zone.pausePanel!.transform.Find("Controls")!.GetComponent<RectTransform>()!);
        // Press and release fall in separate frames, so the UI sees the button down before it sees
        // it up.
        rt.input.SetMouse(gear, true);
        rt.Tick(Frame);
        rt.input.SetMouse(gear, false);
        Run(rt, 0.5f);
        Assert.True(config.IsOpen);
        RectTransform fire = config.fireObj!;
        Vector2 before = fire.anchoredPosition;
        Vector2 from = Screen(rt, fire);
        Vector2 to = rt.ui.CanvasToScreen(new Vector2(rt.ui.canvasSize.x * 0.5f, 90f));
        rt.input.SetMouse(from, true);
        rt.Tick(Frame);
        // Moves a tenth of the way per frame; the last step, at 10 / 10, lands exactly on the
        // target before the release.
        for (int i = 1; i <= 10; i++)
        {
            rt.input.SetMouse(Vector2.Lerp(from, to, i / 10f), true);
            rt.Tick(Frame);
        }
        rt.input.SetMouse(to, false);
        Run(rt, 0.2f);
        Assert.NotEqual(before, fire.anchoredPosition);
        Vector2 at = rt.ui.ScreenToCanvas(Screen(rt, fire));
        // Precision 0 compares whole units, because the position has gone to screen space and
        // back: 90.4 would pass as 90, and 90.6 would not.
        Assert.Equal(rt.ui.canvasSize.x * 0.5f, at.x, 0);
        Assert.Equal(90f, at.y, 0);
        // after the release the mouse moves on without taking the control along
        Vector2 left = fire.anchoredPosition;
        rt.input.SetMouse(from, false);
        Run(rt, 0.2f);
        Assert.Equal(left, fire.anchoredPosition);
        Time.timeScale = 1f;
    }

    [Fact]
    public void The_back_key_leaves_the_editor_keeping_the_move_and_returns_to_the_pause_panel()
    {
        using Runtime rt = Launch();
        GameController zone = GameController.instance!;
        zone.OnClickPause();
        Run(rt, 0.5f);
        ConfigController config = EngineObject.FindObjectOfType<ConfigController>()!;
        config.Open();
        Run(rt, 0.2f);
        // Index 2 is the fire control, as the checks below compare fireObj with realControls[2]
        // and stored[2].
        config.OnSelectedControl(2);
        config.Drag(new Vector2(rt.ui.canvasSize.x * 0.5f, 90f));
        Vector2 moved = config.fireObj!.anchoredPosition;
        rt.input.KeyDown(KeyCode.Escape);
        rt.Tick(Frame);
        rt.input.KeyUp(KeyCode.Escape);
        Run(rt, 0.3f);
        Assert.False(config.IsOpen);
        Assert.True(zone.pausePanel!.activeInHierarchy);
        Assert.True(zone.IsPaused);
        // The move must arrive in two places: on the control used in play, and in the stored text
        // that is parsed below and compared in whole units.
        Assert.Equal(moved, config.realControls[2].anchoredPosition);
        Assert.True(ControlLayout.TryParsePositions(PlayerPrefs.GetString(PrefKeys.CONFIG_CONTROLLER_POS), out Vector2[] stored));
        Assert.Equal(moved.x, stored[2].x, 0);
        Assert.Equal(moved.y, stored[2].y, 0);
        Time.timeScale = 1f;
    }
}
