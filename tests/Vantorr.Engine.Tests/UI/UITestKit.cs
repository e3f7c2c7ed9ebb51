/*
 * Builds small UI trees for tests and feeds mouse and touch input to a Runtime. The pointer
 * helpers take canvas pixels, convert them to screen space, store the input state and then tick
 * one frame, so the UI has reacted by the time they return. Draw and Bounds serve the checks that
 * follow: one collects the draw items, the other turns an item into a screen rectangle.
 */
using System;
using System.Collections.Generic;

namespace Vantorr.Engine.Tests.UI;

/// <summary>Builds small UI trees and drives the pointer in canvas pixels (y up).</summary>
internal static class UITestKit
{
    public const float Frame = 1f / 60f;

    public static Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        Canvas c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A rectangle anchored at its parent's centre, pivot centred, at <paramref name="position"/>.</summary>
    public static RectTransform NewRect(string name, Component parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Image NewImage(string name, Component parent, Vector2 position, Vector2 size)
    {
        RectTransform rt = NewRect(name, parent, position, size);
        return rt.gameObject.AddComponent<Image>();
    }

    public static Button NewButton(string name, Component parent, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        Image img = NewImage(name, parent, position, size);
        Button b = img.gameObject.AddComponent<Button>();
        // Clicks are recorded by name, so one list shared by several buttons shows which were
        // clicked and in what order. Without a list no listener is added.
        if (clicks is not null) b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>Canvas point (origin bottom-left, y up) of a canvas of the default 640×360 window layout.</summary>
    public static Vector2 Centre(Runtime rt) => rt.ui.canvasSize * 0.5f;

    public static Vector2 Screen(Runtime rt, Vector2 canvas) => rt.ui.CanvasToScreen(canvas);

    public static void MouseDown(Runtime rt, Vector2 canvas)
    {
        rt.input.SetMouse(Screen(rt, canvas), true);
        rt.Tick(Frame);
    }

    /// <summary>
    /// Sends the same state as MouseDown, with the button held, so it is a drag and not a hover.
    /// With no MouseDown before it, it acts as the press itself.
    /// </summary>
    public static void MouseMove(Runtime rt, Vector2 canvas)
    {
        rt.input.SetMouse(Screen(rt, canvas), true);
        rt.Tick(Frame);
    }

    public static void MouseUp(Runtime rt, Vector2 canvas)
    {
        rt.input.SetMouse(Screen(rt, canvas), false);
        rt.Tick(Frame);
    }

    /// <summary>
    /// Press and release take a tick each, so the UI sees both states; a click therefore advances
    /// time by two frames.
    /// </summary>
    public static void Click(Runtime rt, Vector2 canvas)
    {
        MouseDown(rt, canvas);
        MouseUp(rt, canvas);
    }

    /// <summary>
    /// Called with no touches, it passes an empty list and still ticks a frame.
    /// </summary>
    public static void Touches(Runtime rt, params (int id, Vector2 canvas)[] touches)
    {
        var list = new List<(int, Vector2)>();
        foreach ((int id, Vector2 canvas) in touches) list.Add((id, Screen(rt, canvas)));
        rt.input.SetTouches(list);
        rt.Tick(Frame);
    }

    /// <summary>A font whose glyphs are 3×5 boxes with an advance of 4; '?' is the fallback.</summary>
    public static PixelFont BoxFont()
    {
        var font = new PixelFont("test", 8) { spaceAdvance = 4 };
        // Space has no glyph here and gets its width from spaceAdvance, also 4, so "a b" advances
        // by 12.
        const string chars = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789?:";
        foreach (char ch in chars)
        {
            var p = new PixelBuffer(3, 5);
            p.Fill(0xFFFFFFFFu);
            font.AddGlyph(ch, p, 4, 1);
        }
        return font;
    }

    public static DrawList Draw(Runtime rt)
    {
        // Nothing is ticked here, so changes that need a frame to take effect need a tick first.
        var list = new DrawList();
        rt.ui.Draw(list);
        return list;
    }

    /// <summary>Screen-space bounds (y down) of a draw item after its matrix.</summary>
    public static Rect Bounds(in DrawItem it)
    {
        // Only two opposite corners are mapped, which is enough for scaling, flips and quarter
        // turns. Min and Abs put flipped corners in order: with b 0, d -1, ty 100, top 10 and
        // bottom 30, y0 is 90 and y1 is 70, giving y 70 and height 20.
        float x0 = it.a * it.left + it.c * it.top + it.tx, y0 = it.b * it.left + it.d * it.top + it.ty;
        float x1 = it.a * it.right + it.c * it.bottom + it.tx, y1 = it.b * it.right + it.d * it.bottom + it.ty;
        return new Rect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
    }
}
