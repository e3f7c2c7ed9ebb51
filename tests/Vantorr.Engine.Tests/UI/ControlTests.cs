/*
 * Checks sliders, toggles and the virtual joystick on a canvas inside a fresh runtime. Apart from
 * the slider's clamping test, input is sent as mouse events at canvas positions taken from the
 * centre, so hit testing and dragging are covered together with the control's own arithmetic. The
 * joystick's results are read through the runtime's shared input axes, which it must release when
 * the drag ends.
 */
using System;
using System.Collections.Generic;
using Xunit;
using static Vantorr.Engine.Tests.UI.UITestKit;

namespace Vantorr.Engine.Tests.UI;

public class ControlTests
{
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 1f, false, 7f, 1f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(10f, 0f, false, 12f, 10f)] // reversed range still clamps
    [InlineData(0.5f, 3.5f, true, 0f, 1f)] // whole numbers stay inside the range
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void Slider_clamps_and_rounds(float min, float max, bool whole, float input, float expected)
    {
        using var rt = new Runtime();
        Slider s = NewImage("s", NewCanvas(), Vector2.zero, new Vector2(100f, 10f)).gameObject.AddComponent<Slider>();
        // Range and rounding are set before the value. In the 0.5 to 3.5 row, 0 clamps to 0.5, but
        // the lowest whole number inside the range is 1.
        s.minValue = min;
        s.maxValue = max;
        s.wholeNumbers = whole;
        s.value = input;
        Assert.Equal(expected, s.value, 4);
    }

    [Fact]
    public void Slider_follows_the_pointer_over_its_handle_area_and_reports_changes()
    {
        using var rt = new Runtime();
        Canvas canvas = NewCanvas();
        Slider s = NewImage("slider", canvas, Vector2.zero, new Vector2(120f, 10f)).gameObject.AddComponent<Slider>();
        // The handle area is 100 wide in a slider of 120, and the value is measured over the area.
        // Its left edge is 50 left of the centre, so 25 further in gives 2.5 out of 10; measured
        // over the whole slider it would be about 2.9.
        RectTransform area = NewRect("area", s, Vector2.zero, new Vector2(100f, 10f));
        RectTransform handle = NewRect("handle", area, Vector2.zero, new Vector2(6f, 0f));
        RectTransform fill = NewRect("fill", area, Vector2.zero, Vector2.zero);
        s.handleRect = handle;
        s.fillRect = fill;
        s.maxValue = 10f;
        var seen = new List<float>();
        s.onValueChanged.AddListener(seen.Add);
        Vector2 left = Centre(rt) - new Vector2(50f, 0f);

        MouseDown(rt, left + new Vector2(25f, 0f));
        Assert.Equal(2.5f, s.value, 3);
        // Far outside the slider the drag still holds, and the value stops at the maximum.
        MouseMove(rt, left + new Vector2(500f, 0f));
        Assert.Equal(10f, s.value, 3);
        MouseUp(rt, left + new Vector2(500f, 0f));

        // Releasing at the same place reports no third change.
        Assert.Equal(new[] { 2.5f, 10f }, seen);
        Assert.Equal(new Vector2(1f, 1f), fill.anchorMax);
        Assert.Equal(1f, handle.anchorMin.x, 4);
        Assert.Equal(50f, handle.canvasPosition.x - Centre(rt).x, 2);
    }

    [Fact]
    public void Toggles_in_a_group_switch_each_other_off_and_keep_one_on()
    {
        using var rt = new Runtime();
        Canvas canvas = NewCanvas();
        ToggleGroup group = canvas.gameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var log = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Image box = NewImage("t" + i, canvas, new Vector2(-100f + 100f * i, 0f), new Vector2(40f, 40f));
            toggles[i] = box.gameObject.AddComponent<Toggle>();
            toggles[i].graphic = NewImage("check", box, Vector2.zero, new Vector2(20f, 20f));
            toggles[i].group = group;
            // The listener captures a variable, not its value. With i itself, each listener would
            // log 3 after the loop.
            int n = i;
            toggles[i].onValueChanged.AddListener(on => log.Add(n + (on ? "+" : "-")));
        }
        toggles[0].isOn = true;
        log.Clear();

        Click(rt, Centre(rt) + new Vector2(100f, 0f));
        Assert.Equal(new[] { false, false, true }, Array.ConvertAll(toggles, t => t.isOn));
        // The toggle that gives way reports before the one that was clicked.
        Assert.Equal(new[] { "0-", "2+" }, log);
        Assert.True(toggles[0].graphic!.hiddenByOwner);
        Assert.False(toggles[2].graphic!.hiddenByOwner);

        Click(rt, Centre(rt) + new Vector2(100f, 0f)); // the one that is on stays on
        Assert.True(toggles[2].isOn);

        group.allowSwitchOff = true;
        Click(rt, Centre(rt) + new Vector2(100f, 0f));
        Assert.False(group.AnyTogglesOn());
    }

    /// <summary>
    /// The radius is 40, half of the 80 wide image: 20 / 40 = 0.5 and -30 / 40 = -0.75.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 0.5f, 0f)]
    [InlineData(0f, -30f, 0f, -0.75f)]
    [InlineData(120f, 0f, 1f, 0f)] // past the rim: the handle stops at the radius
    [InlineData(3f, 0f, 0f, 0f)] // inside the dead zone
    public void Joystick_maps_the_drag_to_axes(float dx, float dy, float h, float v)
    {
        using var rt = new Runtime();
        Canvas canvas = NewCanvas();
        VirtualJoystick stick = NewImage("stick", canvas, Vector2.zero, new Vector2(80f, 80f)).gameObject.AddComponent<VirtualJoystick>();
        stick.handle = NewRect("handle", stick, Vector2.zero, new Vector2(30f, 30f));
        int presses = 0, releases = 0;
        stick.onPress.AddListener(() => presses++);
        stick.onRelease.AddListener(() => releases++);
        Vector2 c = Centre(rt);

        MouseDown(rt, c);
        MouseMove(rt, c + new Vector2(dx, dy));
        Assert.Equal(h, Input.GetAxis("Horizontal"), 3);
        Assert.Equal(v, Input.GetAxis("Vertical"), 3);
        Assert.True(rt.input.virtualAxesActive);
        // The extra 0.001 allows for rounding when the handle sits on the rim.
        Assert.True(stick.handle.anchoredPosition.magnitude <= 40.001f);

        MouseUp(rt, c + new Vector2(dx, dy));
        // Release must clear the axes as well as centre the handle, or the last drag would go on
        // steering.
        Assert.False(rt.input.virtualAxesActive);
        Assert.Equal(Vector2.zero, rt.input.virtualAxes);
        Assert.Equal(Vector2.zero, stick.handle.anchoredPosition);
        Assert.Equal((1, 1), (presses, releases));
    }

    [Fact]
    public void Joystick_hidden_mid_drag_lets_go_of_the_axes()
    {
        using var rt = new Runtime();
        Canvas canvas = NewCanvas();
        VirtualJoystick stick = NewImage("stick", canvas, Vector2.zero, new Vector2(80f, 80f)).gameObject.AddComponent<VirtualJoystick>();
        MouseDown(rt, Centre(rt) + new Vector2(30f, 0f));
        Assert.True(rt.input.virtualAxesActive);

        // No mouse release is sent and no frame runs, so hiding the object must itself let go of
        // the axes.
        stick.gameObject.SetActive(false);

        Assert.False(rt.input.virtualAxesActive);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }
}
