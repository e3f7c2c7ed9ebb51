using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Keyboard and pad focus for the UI. Each frame it gathers the controls a player can reach (shown,
/// interactable, inside the topmost dialog when one dims the screen), moves the focus by on-screen
/// position with the arrows, WASD, d-pad or left stick, presses with Enter, Space or pad A, steps
/// sliders sideways, turns map pages and tabs with the page keys or shoulders, and follows the
/// mouse when it hovers a control. The frame is drawn above everything by the UI.
/// </summary>
public sealed class FocusNavigator
{
    const float RepeatDelay = 0.4f;
    const float RepeatEvery = 0.12f;
    const float StickThreshold = 0.5f;
    // a step sideways counts this much more than a step along the direction asked for
    const float CrossWeight = 2f;

    readonly record struct Dir(int x, int y);

    internal struct Candidate
    {
        public Selectable selectable;
        public Rect bounds;
        public int node;
    }

    readonly InputState input;
    Candidate[] items = new Candidate[64];
    int count;
    int focusedIndex = -1;
    Selectable? focused;
    object? scope;
    bool scopeKnown;
    readonly Dictionary<object, Selectable> lastInScope = new();
    Selectable? lastOnScreen;
    Vector2 lastCentre;
    bool haveLastCentre;
    Dir heldDir;
    float repeatIn;
    Vector2 lastMouse;
    bool mouseSeen;

    /// <summary>Past the last control in a row or column, go round to the first (else stop).</summary>
    public bool wrap = true;
    /// <summary>Off: no focus is kept or drawn (a scene of pure play).</summary>
    public bool enabled = true;
    public Color frameColor = new(1f, 0.97f, 0.86f, 1f);
    public Color frameEdgeColor = new(0.12f, 0.07f, 0.03f, 1f);

    internal FocusNavigator(InputState input) => this.input = input;

    /// <summary>The control the keys act on, or null.</summary>
    public Selectable? current => focused is not null && focused ? focused : null;

    /// <summary>Whether any control can take the focus this frame (menus are up).</summary>
    public bool hasTargets => enabled && count > 0;

    /// <summary>Puts the focus on a control (a screen's opening choice); ignored when it cannot be reached.</summary>
    public void Focus(Selectable? s)
    {
        for (int i = 0; i < count; i++)
        {
            if (!ReferenceEquals(items[i].selectable, s)) continue;
            SetFocus(i);
            return;
        }
        pendingFocus = s;
    }

    Selectable? pendingFocus;

    internal void BeginGather() => count = 0;

    internal void Add(Selectable s, Rect bounds, int node)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = new Candidate { selectable = s, bounds = bounds, node = node };
    }

    internal int focusedNode => focusedIndex >= 0 && focusedIndex < count ? items[focusedIndex].node : -1;

    internal Rect focusedBounds => items[focusedIndex].bounds;

    /// <summary>After the gather: keeps, restores or picks the focus, then acts on this frame's keys.</summary>
    internal void Step(object? newScope, UISystem ui, Func<Vector2, Selectable?> hoverAt)
    {
        if (!enabled || count == 0)
        {
            focusedIndex = -1;
            if (count == 0 && focused is not null) Remember(scope, focused);
            focused = null;
            scopeKnown = false;
            heldDir = default;
            return;
        }
        if (!scopeKnown || !ReferenceEquals(newScope, scope))
        {
            if (scopeKnown && focused is not null) Remember(scope, focused);
            scope = newScope;
            scopeKnown = true;
            haveLastCentre = false;
            focusedIndex = -1;
            focused = pendingFocus ?? Recall(newScope);
        }
        if (pendingFocus is not null && IndexOf(pendingFocus) >= 0)
        {
            focused = pendingFocus;
            pendingFocus = null;
        }
        bool hadFocus = focused is not null;
        focusedIndex = focused is null ? -1 : IndexOf(focused);
        // a control that went away (a page turned) hands the focus to its nearest neighbour
        if (focusedIndex < 0) SetFocus(hadFocus && haveLastCentre ? Nearest(lastCentre) : DefaultIndex(ui.canvasSize * 0.5f));
        lastCentre = items[focusedIndex].bounds.center;
        haveLastCentre = true;

        FollowMouse(ui, hoverAt);
        Dir dir = ReadDirection();
        if (dir == default) heldDir = default;
        Selectable sel = items[focusedIndex].selectable;
        if (dir != default && Repeats(dir))
        {
            if (dir.y == 0 && sel is Slider slider) StepSlider(slider, dir.x);
            else Move(new Vector2(dir.x, dir.y));
        }
        if (input.GetKeyDown(KeyCode.Tab))
        {
            bool backwards = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
            SetFocus(ReadingNeighbour(focusedIndex, backwards ? -1 : 1));
        }
        if (SubmitDown()) Submit(items[focusedIndex].selectable);
    }

    // where the focus was on each layer, so closing a dialog hands it back to the screen below
    void Remember(object? layer, Selectable s)
    {
        if (layer is null) lastOnScreen = s;
        else
        {
            if (lastInScope.Count > 32) lastInScope.Clear();   // dialogs of scenes long gone
            lastInScope[layer] = s;
        }
    }

    Selectable? Recall(object? layer)
    {
        if (layer is null) return lastOnScreen is not null && lastOnScreen ? lastOnScreen : null;
        return lastInScope.TryGetValue(layer, out Selectable? s) && s ? s : null;
    }

    int IndexOf(Selectable s)
    {
        for (int i = 0; i < count; i++) if (ReferenceEquals(items[i].selectable, s)) return i;
        return -1;
    }

    void SetFocus(int i)
    {
        if (i < 0 || i >= count) return;
        focusedIndex = i;
        focused = items[i].selectable;
    }

    int Nearest(Vector2 p)
    {
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            float d = (items[i].bounds.center - p).sqrMagnitude;
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        return best;
    }

    // the control nearest the middle of the screen: the main choice of a title or dialog
    int DefaultIndex(Vector2 centre)
    {
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            if (items[i].selectable.firstFocus) return i;
            Vector2 c = items[i].bounds.center;
            float d = (c - centre).sqrMagnitude;
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        return best;
    }

    void FollowMouse(UISystem ui, Func<Vector2, Selectable?> hoverAt)
    {
        Vector2 m = input.mousePosition;
        bool moved = mouseSeen && (m.x != lastMouse.x || m.y != lastMouse.y);
        lastMouse = m;
        mouseSeen = true;
        if (!moved) return;
        Selectable? over = hoverAt(ui.ScreenToCanvas(m));
        if (over is null) return;
        int i = IndexOf(over);
        if (i >= 0) SetFocus(i);
    }

    Dir ReadDirection()
    {
        InputBindings b = Input.bindings;
        int x = 0, y = 0;
        if (Held(b, InputAction.Left) || input.GetPad(PadButton.DPadLeft) || input.leftStick.x <= -StickThreshold) x--;
        if (Held(b, InputAction.Right) || input.GetPad(PadButton.DPadRight) || input.leftStick.x >= StickThreshold) x++;
        if (Held(b, InputAction.Up) || input.GetPad(PadButton.DPadUp) || input.leftStick.y >= StickThreshold) y++;
        if (Held(b, InputAction.Down) || input.GetPad(PadButton.DPadDown) || input.leftStick.y <= -StickThreshold) y--;
        // one axis at a time: on a diagonal the vertical step wins
        if (y != 0) x = 0;
        return new Dir(x, y);
    }

    bool Held(InputBindings b, InputAction a) =>
        input.GetKey(b.Primary(a)) || input.GetKey(b.Secondary(a)) || b.Pad(a) != PadButton.Count && input.GetPad(b.Pad(a));

    bool Repeats(Dir dir)
    {
        if (dir != heldDir)
        {
            heldDir = dir;
            repeatIn = RepeatDelay;
            return true;
        }
        repeatIn -= Time.unscaledDeltaTime;
        if (repeatIn > 0f) return false;
        repeatIn += RepeatEvery;
        return true;
    }

    bool SubmitDown() =>
        input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetKeyDown(KeyCode.Space) || input.GetPadDown(PadButton.A);

    static void Submit(Selectable s)
    {
        switch (s)
        {
            case Button b: b.Press(); break;
            case Toggle t: t.OnPointerClick(null!); break;
            case Slider sl: StepSlider(sl, 1); break;
        }
    }

    static void StepSlider(Slider s, int sign)
    {
        float span = s.maxValue - s.minValue;
        float step = s.wholeNumbers ? MathF.Max(1f, MathF.Round(span / 10f)) : span / 10f;
        s.value += sign * step;
    }

    /// <summary>Moves the focus one step; false when nothing lies that way (and no wrap).</summary>
    internal bool Move(Vector2 dir)
    {
        int next = Neighbour(focusedIndex, dir);
        if (next < 0) return false;
        SetFocus(next);
        return true;
    }

    int Neighbour(int from, Vector2 dir)
    {
        Vector2 c = items[from].bounds.center;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            if (i == from) continue;
            Vector2 d = items[i].bounds.center - c;
            float along = d.x * dir.x + d.y * dir.y;
            if (along <= 0.5f) continue;
            float cross = MathF.Abs(d.x * dir.y - d.y * dir.x);
            float score = along + CrossWeight * cross;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best >= 0 || !wrap) return best;
        // round to the far end of the same row or column
        for (int i = 0; i < count; i++)
        {
            if (i == from) continue;
            Vector2 d = items[i].bounds.center - c;
            float along = d.x * dir.x + d.y * dir.y;
            if (along >= -0.5f) continue;
            float cross = MathF.Abs(d.x * dir.y - d.y * dir.x);
            float score = CrossWeight * cross + along;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    // Tab order: top to bottom, then left to right
    int ReadingNeighbour(int from, int step)
    {
        Vector2 c = items[from].bounds.center;
        int best = -1, extreme = -1;
        float bestKey = float.MaxValue, extremeKey = float.MaxValue;
        float fromKey = ReadingKey(c);
        for (int i = 0; i < count; i++)
        {
            if (i == from) continue;
            float k = ReadingKey(items[i].bounds.center) * step;
            float rel = k - fromKey * step;
            if (rel > 0f && rel < bestKey)
            {
                bestKey = rel;
                best = i;
            }
            if (k < extremeKey)
            {
                extremeKey = k;
                extreme = i;
            }
        }
        return best >= 0 ? best : extreme;
    }

    static float ReadingKey(Vector2 c) => MathF.Round(-c.y) * 100000f + c.x;

    /// <summary>The page keys (Page Up/Down, Q/E) and shoulders: -1, +1 or 0 this frame.</summary>
    internal int PageStep()
    {
        if (!enabled || count == 0) return 0;
        if (input.GetKeyDown(KeyCode.PageDown) || input.GetKeyDown(KeyCode.E) || input.GetPadDown(PadButton.RightShoulder)) return 1;
        if (input.GetKeyDown(KeyCode.PageUp) || input.GetKeyDown(KeyCode.Q) || input.GetPadDown(PadButton.LeftShoulder)) return -1;
        return 0;
    }

    /// <summary>Presses the shown button marked as the next (or previous) page; false when there is none.</summary>
    internal bool PressPageButton(int step)
    {
        for (int i = 0; i < count; i++)
        {
            if (items[i].selectable is not Button b || b.pageStep != step) continue;
            b.Press();
            return true;
        }
        return false;
    }

    /// <summary>Turns on the next or previous toggle of the focused tab row (or the first row found).</summary>
    internal bool StepTabs(int step)
    {
        ToggleGroup? group = (focused as Toggle)?.group;
        if (group is null)
            for (int i = 0; i < count && group is null; i++) group = (items[i].selectable as Toggle)?.group;
        if (group is null) return false;
        int on = -1, best = -1, extreme = -1;
        float onX = 0f;
        for (int i = 0; i < count; i++)
            if (items[i].selectable is Toggle t && t.group == group && t.isOn)
            {
                on = i;
                onX = items[i].bounds.center.x;
            }
        float bestD = float.MaxValue, extremeX = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            if (i == on || items[i].selectable is not Toggle t || t.group != group) continue;
            float x = items[i].bounds.center.x * step;
            float rel = x - onX * step;
            if (on >= 0 && rel > 0f && rel < bestD)
            {
                bestD = rel;
                best = i;
            }
            if (x < extremeX)
            {
                extremeX = x;
                extreme = i;
            }
        }
        int pick = best >= 0 ? best : extreme;
        if (pick < 0) return false;
        var toggle = (Toggle)items[pick].selectable;
        toggle.isOn = true;
        SetFocus(pick);
        return true;
    }
}
