/*
 * Checks how keyboard, gamepad and mouse move the focus between controls, and what the focused
 * control does when pressed. Tests lay out controls by position, run a frame so that the focus
 * settles, send input, and compare the focused control or the log of clicks. Which control comes
 * next depends on where the controls lie on the canvas, so the coordinates are part of each
 * expectation. A change to the layout or input takes effect with the next Tick.
 */
using System.Collections.Generic;
using Xunit;
using static Vantorr.Engine.Tests.UI.UITestKit;

namespace Vantorr.Engine.Tests.UI;

public class FocusNavigationTests
{
    /// <summary>
    /// One frame runs with the key down so that the press is seen, and one with it up so that the
    /// next tap of the same key counts as a new press.
    /// </summary>
    static void Tap(Runtime rt, KeyCode key)
    {
        rt.input.KeyDown(key);
        rt.Tick(Frame);
        rt.input.KeyUp(key);
        rt.Tick(Frame);
    }

    /// <summary>
    /// Works like Tap, but the pad is marked as connected first.
    /// </summary>
    static void TapPad(Runtime rt, PadButton b)
    {
        rt.input.SetPadConnected(true);
        rt.input.SetPadButton(b, true);
        rt.Tick(Frame);
        rt.input.SetPadButton(b, false);
        rt.Tick(Frame);
    }

    /// <summary>
    /// Case matters: 'D' is the down arrow and 'd' the D key. Any character not listed, such as the
    /// 'T' used in the rows below, becomes Tab, so a mistyped letter will not raise an error.
    /// </summary>
    static KeyCode Key(char c) => c switch
    {
        'U' => KeyCode.UpArrow,
        'D' => KeyCode.DownArrow,
        'L' => KeyCode.LeftArrow,
        'R' => KeyCode.RightArrow,
        'w' => KeyCode.W,
        's' => KeyCode.S,
        'a' => KeyCode.A,
        'd' => KeyCode.D,
        _ => KeyCode.Tab,
    };

    // grid: three columns by two rows, named by row and column; column: three stacked; "b" of the
    // column is disabled in the "skip" layout
    static Dictionary<string, Button> Build(string layout, Canvas canvas)
    {
        // An unknown layout name gives an empty dictionary, and the test then fails when it looks
        // up its start button.
        var all = new Dictionary<string, Button>();
        switch (layout)
        {
            case "grid":
                for (int row = 0; row < 2; row++)
                    for (int col = 0; col < 3; col++)
                    {
                        string n = "r" + row + "c" + col;
                        // Columns lie at x -80, 0 and 80, rows at y 30 and -30. Row 0 is the upper
                        // one, because y grows upwards.
                        all[n] = NewButton(n, canvas, new Vector2(-80f + 80f * col, 30f - 60f * row), new Vector2(60f, 30f));
                    }
                break;
            case "column":
            case "skip":
                foreach ((string n, float y) in new[] { ("a", 50f), ("b", 0f), ("c", -50f) })
                    all[n] = NewButton(n, canvas, new Vector2(0f, y), new Vector2(100f, 30f));
                // The disabled button stays in the dictionary and on the canvas, so the focus has
                // to step over it.
                if (layout == "skip") all["b"].interactable = false;
                break;
        }
        return all;
    }

    [Theory]
    [InlineData("grid", true, "r0c0", "R", "r0c1")]
    [InlineData("grid", true, "r0c0", "RRR", "r0c0")]        // wraps round the row
    [InlineData("grid", false, "r0c0", "RRR", "r0c2")]       // stops at the edge
    [InlineData("grid", true, "r0c1", "D", "r1c1")]          // straight down, not diagonal
    [InlineData("grid", true, "r1c2", "U", "r0c2")]
    [InlineData("grid", false, "r0c0", "UL", "r0c0")]
    [InlineData("grid", true, "r0c0", "ss", "r0c0")]         // WASD as well; down twice wraps the column
    [InlineData("grid", true, "r0c0", "dd", "r0c2")]
    [InlineData("grid", true, "r0c0", "TTT", "r1c0")]        // Tab in reading order
    [InlineData("column", true, "a", "DD", "c")]
    [InlineData("column", true, "c", "D", "a")]
    [InlineData("column", false, "c", "D", "c")]
    [InlineData("column", true, "b", "LR", "b")]             // nothing sideways: stays
    [InlineData("skip", true, "a", "D", "c")]                // the disabled one is passed over
    [InlineData("skip", true, "c", "U", "a")]
    public void Keys_move_the_focus_by_position(string layout, bool wrap, string start, string keys, string expected)
    {
        using var rt = new Runtime();
        Dictionary<string, Button> b = Build(layout, NewCanvas());
        rt.ui.focus.wrap = wrap;
        rt.ui.focus.Focus(b[start]);
        rt.Tick(Frame);
        // Checking the start first keeps a fault in setting the focus apart from one in moving it.
        Assert.Same(b[start], rt.ui.focus.current);
        foreach (char k in keys) Tap(rt, Key(k));
        Assert.Same(b[expected], rt.ui.focus.current);
    }

    [Fact]
    public void Pad_dpad_and_stick_move_and_A_presses()
    {
        using var rt = new Runtime();
        var clicks = new List<string>();
        Canvas canvas = NewCanvas();
        Button top = NewButton("top", canvas, new Vector2(0f, 40f), new Vector2(80f, 20f), clicks);
        Button bottom = NewButton("bottom", canvas, new Vector2(0f, -40f), new Vector2(80f, 20f), clicks);
        rt.ui.focus.Focus(top);
        rt.Tick(Frame);
        TapPad(rt, PadButton.DPadDown);
        Assert.Same(bottom, rt.ui.focus.current);
        // The stick is pushed for one frame and centred for the next, which counts as a single
        // step up.
        rt.input.SetSticks(new Vector2(0f, 0.9f), Vector2.zero);
        rt.Tick(Frame);
        rt.input.SetSticks(Vector2.zero, Vector2.zero);
        rt.Tick(Frame);
        Assert.Same(top, rt.ui.focus.current);
        TapPad(rt, PadButton.A);
        Tap(rt, KeyCode.DownArrow);
        Tap(rt, KeyCode.Return);
        Tap(rt, KeyCode.Space);
        // The pad's A pressed top; after the down arrow, Return and Space each pressed bottom
        // once.
        Assert.Equal(new[] { "top", "bottom", "bottom" }, clicks);
    }

    [Fact]
    public void A_dialog_keeps_the_focus_and_closing_it_gives_the_focus_back()
    {
        using var rt = new Runtime();
        var clicks = new List<string>();
        Canvas canvas = NewCanvas();
        Button left = NewButton("left", canvas, new Vector2(-100f, 0f), new Vector2(60f, 30f), clicks);
        Button right = NewButton("right", canvas, new Vector2(100f, 0f), new Vector2(60f, 30f), clicks);
        // The focus is on right before the dialog opens, and that is where it must return.
        rt.ui.focus.Focus(right);
        rt.Tick(Frame);

        RectTransform dialog = NewRect("dialog", canvas, Vector2.zero, new Vector2(640f, 360f));
        Image dim = NewImage("dim", dialog, Vector2.zero, new Vector2(640f, 360f));
        dim.isModalDim = true;
        dim.gameObject.AddComponent<Button>();      // a backdrop that catches stray taps is never focused
        NewImage("panel", dialog, Vector2.zero, new Vector2(200f, 120f));
        Button ok = NewButton("ok", dialog, new Vector2(0f, -30f), new Vector2(60f, 20f), clicks);
        Button close = NewButton("close", dialog, new Vector2(80f, 45f), new Vector2(16f, 16f), clicks);
        rt.Tick(Frame);
        // ok lies 30 from the centre and close about 92, so ok is taken without any call to Focus.
        Assert.Same(ok, rt.ui.focus.current);          // nearest the middle
        foreach (KeyCode k in new[] { KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.DownArrow })
        {
            Tap(rt, k);
            // left and right are still active behind the dialog, so any of these keys could reach
            // them if the search were not kept inside it.
            Assert.True(rt.ui.focus.current == ok || rt.ui.focus.current == close, "focus left the dialog for " + rt.ui.focus.current?.name);
        }
        Tap(rt, KeyCode.UpArrow);
        Assert.Same(close, rt.ui.focus.current);
        Tap(rt, KeyCode.Return);

        // The close button here does nothing but log its click, so the test hides the dialog
        // itself. The next frame finds the focused control gone and goes back.
        dialog.gameObject.SetActive(false);
        rt.Tick(Frame);
        Assert.Same(right, rt.ui.focus.current);
        Tap(rt, KeyCode.Return);
        Assert.Equal(new[] { "close", "right" }, clicks);
        Assert.NotNull(left);
    }

    [Fact]
    public void The_marked_control_takes_the_first_focus_and_the_mouse_moves_it()
    {
        using var rt = new Runtime();
        Canvas canvas = NewCanvas();
        Button middle = NewButton("middle", canvas, Vector2.zero, new Vector2(60f, 30f));
        Button corner = NewButton("corner", canvas, new Vector2(200f, 120f), new Vector2(60f, 30f));
        Button other = NewButton("other", canvas, new Vector2(-200f, -120f), new Vector2(60f, 30f));
        // middle sits at the very centre and would win by distance, so this shows that the mark
        // counts for more.
        other.firstFocus = true;
        rt.Tick(Frame);
        Assert.Same(other, rt.ui.focus.current);
        // Moving the mouse over a control is enough to focus it; no button is pressed. Screen
        // turns the canvas position into the one the input expects.
        rt.input.SetMousePosition(Screen(rt, Centre(rt) + new Vector2(200f, 120f)));
        rt.Tick(Frame);
        Assert.Same(corner, rt.ui.focus.current);
        Assert.NotNull(middle);
    }

    [Fact]
    public void Sliders_step_sideways_and_toggles_flip_from_the_keys()
    {
        using var rt = new Runtime();
        Canvas canvas = NewCanvas();
        Slider slider = NewImage("slider", canvas, new Vector2(0f, 30f), new Vector2(100f, 10f)).gameObject.AddComponent<Slider>();
        slider.value = 0.5f;
        Toggle toggle = NewImage("toggle", canvas, new Vector2(0f, -30f), new Vector2(20f, 20f)).gameObject.AddComponent<Toggle>();
        rt.ui.focus.Focus(slider);
        rt.Tick(Frame);
        // On a slider the sideways keys change the value by 0.1 instead of moving the focus: 0.5
        // to 0.7 after two, then back to 0.6.
        Tap(rt, KeyCode.RightArrow);
        Tap(rt, KeyCode.RightArrow);
        Assert.Equal(0.7f, slider.value, 3);
        Tap(rt, KeyCode.LeftArrow);
        Assert.Equal(0.6f, slider.value, 3);
        // Up and down are not used by the slider, so this moves on to the toggle below it.
        Tap(rt, KeyCode.DownArrow);
        Assert.Same(toggle, rt.ui.focus.current);
        Tap(rt, KeyCode.Return);
        Assert.True(toggle.isOn);
        Tap(rt, KeyCode.Space);
        Assert.False(toggle.isOn);
    }

    [Fact]
    public void Page_keys_switch_tabs_and_controls_off_the_keys_are_never_focused()
    {
        using var rt = new Runtime();
        Canvas canvas = NewCanvas();
        var group = new GameObject("tabs").AddComponent<ToggleGroup>();
        var tabs = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            tabs[i] = NewImage("tab" + i, canvas, new Vector2(-60f + 60f * i, 100f), new Vector2(50f, 20f)).gameObject.AddComponent<Toggle>();
            tabs[i].group = group;
        }
        // Page keys step from the tab that is on, so one must be on before the first press.
        tabs[0].isOn = true;
        Button fire = NewButton("fire", canvas, new Vector2(0f, -100f), new Vector2(40f, 40f));
        fire.navigable = false;
        rt.Tick(Frame);
        Tap(rt, KeyCode.PageDown);
        Assert.True(tabs[1].isOn);
        TapPad(rt, PadButton.RightShoulder);
        Assert.True(tabs[2].isOn);
        Tap(rt, KeyCode.PageDown);
        Assert.True(tabs[0].isOn);   // round to the first
        // Going back from the first tab wraps round to the last, just as going forward from the
        // last did.
        Tap(rt, KeyCode.PageUp);
        Assert.True(tabs[2].isOn);
        // fire lies straight below the tabs, where the down arrow would otherwise find it.
        for (int i = 0; i < 4; i++)
        {
            Tap(rt, KeyCode.DownArrow);
            Assert.NotSame(fire, rt.ui.focus.current);
        }
    }

    [Fact]
    public void Page_keys_press_the_page_buttons_before_anything_else()
    {
        using var rt = new Runtime();
        var clicks = new List<string>();
        Canvas canvas = NewCanvas();
        NewButton("play", canvas, Vector2.zero, new Vector2(60f, 30f), clicks);
        // A pageStep of -1 is pressed by the back keys and 1 by the forward keys, whichever
        // control has the focus.
        NewButton("prev", canvas, new Vector2(-150f, 0f), new Vector2(20f, 30f), clicks).pageStep = -1;
        Button next = NewButton("next", canvas, new Vector2(150f, 0f), new Vector2(20f, 30f), clicks);
        next.pageStep = 1;
        rt.Tick(Frame);
        Tap(rt, KeyCode.PageDown);
        TapPad(rt, PadButton.LeftShoulder);
        next.gameObject.SetActive(false);              // the last page: nothing further
        rt.Tick(Frame);
        // With next hidden, the key must not fall through to play or prev, so the log keeps its
        // two entries.
        Tap(rt, KeyCode.E);
        Assert.Equal(new[] { "next", "prev" }, clicks);
    }

    [Fact]
    public void The_focus_frame_is_drawn_around_the_focused_control_only_when_one_is_reachable()
    {
        using var rt = new Runtime();
        Canvas canvas = NewCanvas();
        Button b = NewButton("b", canvas, Vector2.zero, new Vector2(60f, 30f));
        // Nothing asks for the focus here; the only button gets it during this frame.
        rt.Tick(Frame);
        int with = Draw(rt).Count;
        // The button is still drawn, but it can no longer take the focus, so the difference in the
        // draw count is the frame alone.
        b.navigable = false;
        rt.Tick(Frame);
        int without = Draw(rt).Count;
        Assert.Equal(8, with - without);    // two rings of four edges
    }
}
