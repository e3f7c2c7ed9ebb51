namespace Vantorr.Engine;

/// <summary>Physical keys the game and its bindings know about.</summary>
public enum KeyCode
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Return, Escape, Backspace, Tab,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Comma, Period, Slash, Minus, Equals, Semicolon, Quote, LeftBracket, RightBracket, Backslash, BackQuote,
    Insert, Delete, Home, End, PageUp, PageDown,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9, KeypadEnter,
    Count,
}

/// <summary>Pad buttons, by position (A is the bottom face button).</summary>
public enum PadButton
{
    A, B, X, Y, Back, Start, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    DPadUp, DPadDown, DPadLeft, DPadRight, LeftStick, RightStick,
    Count,
}

/// <summary>The actions a player can rebind.</summary>
public enum InputAction
{
    Left, Right, Up, Down, Jump, Fire, Grenade, Back, Pause,
    Count,
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>A pointer this frame: the mouse (id 0 when a button is held) or a touch.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}
