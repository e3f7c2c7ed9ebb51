using System;

namespace Vantorr.Engine;

/// <summary>
/// The frame's input for game code. The axes "Horizontal" and "Vertical" come from the on-screen
/// joystick while it is dragged, else the bound keys, else the left stick (or d-pad).
/// </summary>
public static class Input
{
    const float StickDeadZone = 0.2f;

    static InputState State => Runtime.RequireCurrent().input;

    public static InputBindings bindings { get; set; } = new();

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static Vector3 mousePosition => State.mousePosition;
    public static int touchCount => State.touchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool padConnected => State.padConnected;
    public static bool GetPadButton(PadButton b) => State.GetPad(b);
    public static bool GetPadButtonDown(PadButton b) => State.GetPadDown(b);

    /// <summary>
    /// True the frame the back key (Escape, or the pad's Back) goes down; in menus (controls to
    /// focus on screen) the pad's B goes back too, while in play it stays the grenade.
    /// </summary>
    public static bool backPressed => GetActionDown(InputAction.Back)
        || State.GetPadDown(PadButton.B) && bindings.Pad(InputAction.Back) != PadButton.B && Runtime.RequireCurrent().ui.focus.hasTargets;

    /// <summary>Whether the keyboard or a pad was used last (on-screen controls fade then).</summary>
    public static bool usingDevice => State.lastInputWasDevice;

    /// <summary>The keyboard, the pad or a pointer: whichever the player used last.</summary>
    public static InputDevice lastDevice => Runtime.Current?.input.lastDevice ?? InputDevice.Pointer;

    /// <summary>What to press for an action, named for the device used last ("SPACE", or "A" after the pad).</summary>
    public static string PromptFor(InputAction action) => PromptFor(action, lastDevice);

    public static string PromptFor(InputAction action, InputDevice device) => device == InputDevice.Pad && bindings.Pad(action) != PadButton.Count
        ? InputBindings.DisplayName(bindings.Pad(action))
        : InputBindings.DisplayName(bindings.Primary(action)).ToUpperInvariant();

    /// <summary>The press key of the menus: "ENTER", or "A" after the pad.</summary>
    public static string SubmitPrompt(InputDevice device) => device == InputDevice.Pad ? "A" : "ENTER";

    public static bool GetAction(InputAction action)
    {
        InputState s = State;
        InputBindings b = bindings;
        return s.GetKey(b.Primary(action)) || s.GetKey(b.Secondary(action)) || s.GetPad(b.Pad(action)) && b.Pad(action) != PadButton.Count;
    }

    public static bool GetActionDown(InputAction action)
    {
        InputState s = State;
        InputBindings b = bindings;
        return s.GetKeyDown(b.Primary(action)) || s.GetKeyDown(b.Secondary(action)) || b.Pad(action) != PadButton.Count && s.GetPadDown(b.Pad(action));
    }

    public static bool GetActionUp(InputAction action)
    {
        InputState s = State;
        InputBindings b = bindings;
        return s.GetKeyUp(b.Primary(action)) || s.GetKeyUp(b.Secondary(action)) || b.Pad(action) != PadButton.Count && s.GetPadUp(b.Pad(action));
    }

    public static float GetAxis(string axisName) => GetAxisRaw(axisName);

    public static float GetAxisRaw(string axisName)
    {
        bool horizontal = axisName == "Horizontal";
        if (!horizontal && axisName != "Vertical")
            throw new ArgumentException($"Unknown axis \"{axisName}\"; the axes are \"Horizontal\" and \"Vertical\".");
        InputState s = State;
        if (s.virtualAxesActive) return horizontal ? s.virtualAxes.x : s.virtualAxes.y;
        float keys = horizontal
            ? (GetAction(InputAction.Right) ? 1f : 0f) - (GetAction(InputAction.Left) ? 1f : 0f)
            : (GetAction(InputAction.Up) ? 1f : 0f) - (GetAction(InputAction.Down) ? 1f : 0f);
        if (keys != 0f) return keys;
        if (!s.padConnected) return 0f;
        float stick = horizontal ? s.leftStick.x : s.leftStick.y;
        if (MathF.Abs(stick) >= StickDeadZone) return stick;
        return horizontal
            ? (s.GetPad(PadButton.DPadRight) ? 1f : 0f) - (s.GetPad(PadButton.DPadLeft) ? 1f : 0f)
            : (s.GetPad(PadButton.DPadUp) ? 1f : 0f) - (s.GetPad(PadButton.DPadDown) ? 1f : 0f);
    }
}
