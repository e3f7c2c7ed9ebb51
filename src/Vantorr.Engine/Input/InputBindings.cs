using System;

namespace Vantorr.Engine;

/// <summary>
/// Keys and pad buttons bound to each action. Stored by physical key; the defaults are arrows or
/// WASD to move and aim, Space to jump, X to fire, Z for a grenade, Escape for back.
/// </summary>
public sealed class InputBindings
{
    readonly KeyCode[] primary = new KeyCode[(int)InputAction.Count];
    readonly KeyCode[] secondary = new KeyCode[(int)InputAction.Count];
    readonly PadButton[] pad = new PadButton[(int)InputAction.Count];

    public InputBindings() => ResetToDefaults();

    public KeyCode Primary(InputAction a) => primary[(int)a];
    public KeyCode Secondary(InputAction a) => secondary[(int)a];
    public PadButton Pad(InputAction a) => pad[(int)a];

    public void BindKey(InputAction a, KeyCode key, bool asSecondary = false)
    {
        if (asSecondary) secondary[(int)a] = key;
        else primary[(int)a] = key;
    }

    /// <summary>PadButton.Count unbinds the action from the pad.</summary>
    public void BindPad(InputAction a, PadButton button) => pad[(int)a] = button;

    public void ResetToDefaults()
    {
        Set(InputAction.Left, KeyCode.LeftArrow, KeyCode.A, PadButton.DPadLeft);
        Set(InputAction.Right, KeyCode.RightArrow, KeyCode.D, PadButton.DPadRight);
        Set(InputAction.Up, KeyCode.UpArrow, KeyCode.W, PadButton.DPadUp);
        Set(InputAction.Down, KeyCode.DownArrow, KeyCode.S, PadButton.DPadDown);
        Set(InputAction.Jump, KeyCode.Space, KeyCode.None, PadButton.A);
        Set(InputAction.Fire, KeyCode.X, KeyCode.None, PadButton.X);
        Set(InputAction.Grenade, KeyCode.Z, KeyCode.None, PadButton.B);
        Set(InputAction.Back, KeyCode.Escape, KeyCode.None, PadButton.Back);
        Set(InputAction.Pause, KeyCode.P, KeyCode.None, PadButton.Start);
    }

    void Set(InputAction a, KeyCode k1, KeyCode k2, PadButton p)
    {
        primary[(int)a] = k1;
        secondary[(int)a] = k2;
        pad[(int)a] = p;
    }

    /// <summary>"Space", "X", "Left Arrow": how a key is shown to the player.</summary>
    public static string DisplayName(KeyCode key) => key switch
    {
        KeyCode.None => "--",
        KeyCode.UpArrow => "Up Arrow",
        KeyCode.DownArrow => "Down Arrow",
        KeyCode.LeftArrow => "Left Arrow",
        KeyCode.RightArrow => "Right Arrow",
        KeyCode.Return => "Enter",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        _ => key.ToString(),
    };

    public static bool TryParseKey(string text, out KeyCode key) => Enum.TryParse(text, ignoreCase: false, out key) && key is > KeyCode.None and < KeyCode.Count;
}
