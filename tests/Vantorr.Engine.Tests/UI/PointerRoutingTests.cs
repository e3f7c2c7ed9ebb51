/*
 * Checks how pointer input finds its way to UI elements: which one is hit, which behaviour handles
 * the hit and which events follow. Tests build a canvas, drive the mouse or touches at canvas
 * positions, and compare a log or counters with the expected result. A hit goes from the topmost
 * image under the pointer up the tree to a handler, and a press stays tied to the button it began
 * on. The last tests cover listeners that throw, remove themselves or are copied with a template.
 */
using System;
using System.Collections.Generic;
using Xunit;
using static Vantorr.Engine.Tests.UI.UITestKit;

namespace Vantorr.Engine.Tests.UI;

public class PointerRoutingTests
{
    static readonly Vector2 Size = new(80f, 40f);

    [Fact]
    public void Topmost_element_gets_the_click_last_sibling_then_higher_canvas()
    {
        using var rt = new Runtime();
        var clicks = new List<string>();
        // The high canvas is made first and starts empty, so the first click reaches the low one;
        // once it holds a popup, sorting order beats creation order.
        Canvas high = NewCanvas("High", sortingOrder: 5);
        Canvas low = NewCanvas("Low", sortingOrder: 0); // enabled later, still below
        NewButton("under", low, Vector2.zero, Size, clicks);
        NewButton("over", low, Vector2.zero, Size, clicks);
        Vector2 c = Centre(rt);

        Click(rt, c);
        Assert.Equal(new[] { "over" }, clicks);

        NewButton("popup", high, Vector2.zero, Size, clicks);
        Click(rt, c);
        Assert.Equal(new[] { "over", "popup" }, clicks);
    }

    public enum Cover { BlocksRaycastsOff, GroupNotInteractable, Inactive, ButtonNotInteractable, PlainPanel }

    [Theory]
    [InlineData(Cover.BlocksRaycastsOff, "under")]
    [InlineData(Cover.GroupNotInteractable, "under")]
    [InlineData(Cover.Inactive, "under")]
    [InlineData(Cover.ButtonNotInteractable, null)] // a disabled button still covers what is below
    [InlineData(Cover.PlainPanel, null)]
    public void What_covers_a_button_decides_whether_the_pointer_reaches_it(Cover cover, string? expected)
    {
        using var rt = new Runtime();
        var clicks = new List<string>();
        Canvas canvas = NewCanvas();
        NewButton("under", canvas, Vector2.zero, Size, clicks);
        if (cover == Cover.PlainPanel)
        {
            NewImage("panel", canvas, Vector2.zero, Size * 2f);
        }
        else
        {
            Button top = NewButton("top", canvas, Vector2.zero, Size, clicks);
            // The group sits on the top button's own object. Either group flag takes the button
            // out of the pointer's way, whereas the button's own interactable flag leaves it there
            // to swallow the click.
            CanvasGroup? group = cover is Cover.BlocksRaycastsOff or Cover.GroupNotInteractable
                ? top.gameObject.AddComponent<CanvasGroup>() : null;
            if (cover == Cover.BlocksRaycastsOff) group!.blocksRaycasts = false;
            if (cover == Cover.GroupNotInteractable) group!.interactable = false;
            if (cover == Cover.Inactive) top.gameObject.SetActive(false);
            if (cover == Cover.ButtonNotInteractable) top.interactable = false;
        }

        Click(rt, Centre(rt));

        // A null row expects an empty list: the click was stopped, not passed down.
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, clicks);
    }

    [Fact]
    public void Group_settings_reach_buttons_deep_in_the_tree()
    {
        using var rt = new Runtime();
        var clicks = new List<string>();
        Canvas canvas = NewCanvas();
        RectTransform panel = NewRect("panel", canvas, Vector2.zero, Size * 3f);
        CanvasGroup group = panel.gameObject.AddComponent<CanvasGroup>();
        RectTransform row = NewRect("row", panel, Vector2.zero, Size * 2f);
        NewButton("deep", row, Vector2.zero, Size, clicks);

        group.interactable = false;
        Click(rt, Centre(rt));
        group.interactable = true;
        Click(rt, Centre(rt));

        // Two clicks are sent and one entry is expected, so the first must have been stopped by
        // the panel's group, two levels above the button.
        Assert.Equal(new[] { "deep" }, clicks);
    }

    [Fact]
    public void Click_needs_press_and_release_over_the_same_button_while_hold_events_always_pair()
    {
        using var rt = new Runtime();
        var log = new List<string>();
        Canvas canvas = NewCanvas();
        Button fire = NewButton("fire", canvas, new Vector2(-100f, 0f), Size, log);
        fire.onPress.AddListener(() => log.Add("press"));
        fire.onRelease.AddListener(() => log.Add("release"));
        Vector2 on = Centre(rt) + new Vector2(-100f, 0f), off = Centre(rt) + new Vector2(100f, 0f);

        MouseDown(rt, on);
        MouseMove(rt, off);
        MouseUp(rt, off); // slid off: the hold ends, no click
        MouseDown(rt, off);
        MouseMove(rt, on);
        MouseUp(rt, on); // pressed elsewhere: nothing
        Click(rt, on);

        // The first gesture gives press and release, the second gives nothing, and the last click
        // gives the final three; release comes before the click itself.
        Assert.Equal(new[] { "press", "release", "press", "release", "fire" }, log);
    }

    [Fact]
    public void Disabling_a_held_button_ends_the_hold()
    {
        using var rt = new Runtime();
        int releases = 0;
        Canvas canvas = NewCanvas();
        Button fire = NewButton("fire", canvas, Vector2.zero, Size);
        fire.onRelease.AddListener(() => releases++);

        MouseDown(rt, Centre(rt));
        fire.gameObject.SetActive(false);
        MouseUp(rt, Centre(rt));

        // A count of one proves two things: the hold is closed although the button is inactive,
        // and the mouse up that follows adds no second release.
        Assert.Equal(1, releases);
        Assert.False(fire.isPressed);
    }

    [Fact]
    public void Each_finger_routes_on_its_own()
    {
        using var rt = new Runtime();
        int fires = 0, releases = 0;
        Canvas canvas = NewCanvas();
        Button fire = NewButton("fire", canvas, new Vector2(200f, 0f), Size);
        fire.onPress.AddListener(() => fires++);
        fire.onRelease.AddListener(() => releases++);
        Image stickBase = NewImage("stick", canvas, new Vector2(-200f, 0f), new Vector2(80f, 80f));
        VirtualJoystick stick = stickBase.gameObject.AddComponent<VirtualJoystick>();
        Vector2 stickCentre = Centre(rt) + new Vector2(-200f, 0f), fireAt = Centre(rt) + new Vector2(200f, 0f);

        // Touches takes the fingers that are down in this frame, as id and position; a finger
        // missing from the next call has lifted.
        Touches(rt, (0, stickCentre));
        Touches(rt, (0, stickCentre + new Vector2(20f, 0f)), (1, fireAt));
        // The base is 80 px wide, so 20 px to the right is half of the 40 px from centre to edge,
        // and the axis reads 0.5.
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"), 3);
        Assert.Equal(1, fires);

        Touches(rt, (0, stickCentre + new Vector2(20f, 0f))); // the fire finger lifts
        Assert.Equal(1, releases);
        Assert.True(stick.isDragging);
        Assert.True(rt.ui.IsPointerOverUI(1)); // still known on the frame it lifts, for tap-end checks
        Touches(rt, (0, stickCentre + new Vector2(20f, 0f)));
        Assert.True(rt.ui.IsPointerOverUI(0));
        Assert.False(rt.ui.IsPointerOverUI(1));

        // With no finger left the stick must let go and stop feeding the virtual axes, or the 0.5
        // would stay on.
        Touches(rt);
        Assert.False(stick.isDragging);
        Assert.False(rt.input.virtualAxesActive);
    }

    /// <summary>
    /// Records pointer calls in the order they arrive; isMouse separates a mouse click from a
    /// finger tap.
    /// </summary>
    sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> calls = new();
        public void OnPointerDown(PointerEventData e) => calls.Add("down");
        public void OnPointerUp(PointerEventData e) => calls.Add("up");
        public void OnPointerClick(PointerEventData e) => calls.Add(e.isMouse ? "click" : "tap");
    }

    [Fact]
    public void Game_behaviours_up_the_tree_get_pointer_calls_and_mouse_over_is_reported()
    {
        using var rt = new Runtime();
        Canvas canvas = NewCanvas();
        RectTransform card = NewRect("card", canvas, Vector2.zero, Size * 2f);
        Probe probe = card.gameObject.AddComponent<Probe>();
        NewImage("art", card, Vector2.zero, Size); // the child catches, the parent handles

        // A point 300 px right of the centre is well outside the card, which is 160 px wide, so
        // the pointer is over no UI. Screen turns the canvas point into the coordinates SetMouse
        // takes.
        rt.input.SetMouse(Screen(rt, Centre(rt) + new Vector2(300f, 0f)), false);
        rt.Tick(Frame);
        Assert.False(rt.ui.IsPointerOverUI());
        Click(rt, Centre(rt));

        Assert.True(rt.ui.IsPointerOverUI());
        Assert.Equal(new[] { "down", "up", "click" }, probe.calls);
    }

    [Fact]
    public void A_throwing_listener_is_reported_and_the_others_still_run()
    {
        using var rt = new Runtime();
        var clicks = new List<string>();
        Canvas canvas = NewCanvas();
        Button b = NewButton("b", canvas, Vector2.zero, Size);
        // The throwing listener goes first, so the second can run only if the exception is caught
        // around the single call; exceptionCount then shows that the error was not lost.
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => clicks.Add("second"));

        Click(rt, Centre(rt));

        Assert.Equal(new[] { "second" }, clicks);
        Assert.Equal(1, rt.exceptionCount);
    }

    [Fact]
    public void Listener_may_remove_itself_while_the_event_runs()
    {
        using var rt = new Runtime();
        var e = new UIEvent();
        int calls = 0;
        Action? once = null;
        once = () =>
        {
            calls++;
            // Removal happens inside Invoke, so the event must cope with its list shrinking while
            // it runs. The second Invoke finds no listener, and calls stays at 1.
            e.RemoveListener(once!);
        };
        e.AddListener(once);
        e.Invoke();
        e.Invoke();
        Assert.Equal(1, calls);
        Assert.Equal(0, e.listenerCount);
    }

    public sealed class Dialog : Behaviour
    {
        public int oks;
        public void OnClickOk() => oks++;
    }

    [Fact]
    public void A_copied_dialog_calls_its_own_copy_not_the_template()
    {
        using var rt = new Runtime();
        Canvas canvas = NewCanvas();
        GameObject template = Templates.Build(() =>
        {
            var box = new GameObject("ConfirmPopup");
            box.AddComponent<RectTransform>().sizeDelta = Size * 3f;
            Dialog d = box.AddComponent<Dialog>();
            var ok = new GameObject("Ok");
            ok.transform.SetParent(box.transform, false);
            ok.AddComponent<RectTransform>().sizeDelta = Size;
            ok.AddComponent<Image>();
            // The listener is bound to the template's Dialog here. Instantiate has to point it at
            // the Dialog in the copy, or the click would raise the template's count.
            ok.AddComponent<Button>().onClick.AddListener(d.OnClickOk);
            return box;
        });

        GameObject copy = EngineObject.Instantiate(template, canvas.transform);
        Click(rt, Centre(rt));

        Assert.Equal(1, copy.GetComponent<Dialog>()!.oks);
        Assert.Equal(0, template.GetComponent<Dialog>()!.oks);
    }
}
