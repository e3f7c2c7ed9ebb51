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

    /// <summary>Goes up on every change, so prompts know to name the new keys.</summary>
    public int version { get; private set; }

    public KeyCode Primary(InputAction a) => primary[(int)a];
    public KeyCode Secondary(InputAction a) => secondary[(int)a];
    public PadButton Pad(InputAction a) => pad[(int)a];

    public void BindKey(InputAction a, KeyCode key, bool asSecondary = false)
    {
        if (asSecondary) secondary[(int)a] = key;
        else primary[(int)a] = key;
        version++;
    }

    /// <summary>PadButton.Count unbinds the action from the pad.</summary>
    public void BindPad(InputAction a, PadButton button)
    {
        pad[(int)a] = button;
        version++;
    }

    /// <summary>The action other than <paramref name="except"/> that already uses the key, or Count.</summary>
    public InputAction ActionOfKey(KeyCode key, InputAction except = InputAction.Count)
    {
        if (key == KeyCode.None) return InputAction.Count;
        for (int i = 0; i < (int)InputAction.Count; i++)
            if (i != (int)except && (primary[i] == key || secondary[i] == key)) return (InputAction)i;
        return InputAction.Count;
    }

    public InputAction ActionOfPad(PadButton b, InputAction except = InputAction.Count)
    {
        if (b == PadButton.Count) return InputAction.Count;
        for (int i = 0; i < (int)InputAction.Count; i++)
            if (i != (int)except && pad[i] == b) return (InputAction)i;
        return InputAction.Count;
    }

    /// <summary>
    /// Binds a key; an action that had it takes this one's old key in its place, so no key ever
    /// does two things and no action is left without one. Answers the action that gave the key up
    /// (Count: none). A key that would leave Back with no key at all is refused: false.
    /// </summary>
    public bool TryRebindKey(InputAction a, KeyCode key, bool asSecondary, out InputAction swapped)
    {
        swapped = InputAction.Count;
        if (key is KeyCode.None or >= KeyCode.Count) return false;
        KeyCode old = asSecondary ? secondary[(int)a] : primary[(int)a];
        if (old == key) return true;
        InputAction other = ActionOfKey(key, a);
        if (other != InputAction.Count)
        {
            bool inPrimary = primary[(int)other] == key;
            // the way back must keep a key: Back's only key is never swapped away for none
            if (other == InputAction.Back && old == KeyCode.None && (inPrimary ? secondary : primary)[(int)other] == KeyCode.None) return false;
            if (inPrimary) primary[(int)other] = old;
            else secondary[(int)other] = old;
            version++;
            swapped = other;
        }
        // the same key twice on one action is pointless: the other slot lets go of it
        if (asSecondary && primary[(int)a] == key) primary[(int)a] = old;
        if (!asSecondary && secondary[(int)a] == key) secondary[(int)a] = old;
        BindKey(a, key, asSecondary);
        return true;
    }

    /// <summary>Binds a pad button, swapping with the action that had it (see <see cref="TryRebindKey"/>).</summary>
    public bool TryRebindPad(InputAction a, PadButton b, out InputAction swapped)
    {
        swapped = InputAction.Count;
        if (b >= PadButton.Count) return false;
        PadButton old = pad[(int)a];
        if (old == b) return true;
        InputAction other = ActionOfPad(b, a);
        if (other != InputAction.Count)
        {
            pad[(int)other] = old;
            swapped = other;
        }
        pad[(int)a] = b;
        version++;
        return true;
    }

    public void CopyFrom(InputBindings other)
    {
        Array.Copy(other.primary, primary, primary.Length);
        Array.Copy(other.secondary, secondary, secondary.Length);
        Array.Copy(other.pad, pad, pad.Length);
        version++;
    }

    public bool SameAs(InputBindings other) =>
        primary.AsSpan().SequenceEqual(other.primary) && secondary.AsSpan().SequenceEqual(other.secondary) && pad.AsSpan().SequenceEqual(other.pad);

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
        version++;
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

    /// <summary>"A", "LB", "D-PAD UP": how a pad button is shown to the player.</summary>
    public static string DisplayName(PadButton b) => b switch
    {
        PadButton.Back => "BACK",
        PadButton.Start => "START",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.DPadUp => "D-PAD UP",
        PadButton.DPadDown => "D-PAD DOWN",
        PadButton.DPadLeft => "D-PAD LEFT",
        PadButton.DPadRight => "D-PAD RIGHT",
        PadButton.LeftStick => "L-STICK",
        PadButton.RightStick => "R-STICK",
        PadButton.Count => "--",
        _ => b.ToString(),
    };

    /// <summary>"MOVE LEFT", "JUMP": the action's name on the controls screen.</summary>
    public static string DisplayName(InputAction a) => a switch
    {
        InputAction.Left => "MOVE LEFT",
        InputAction.Right => "MOVE RIGHT",
        InputAction.Up => "AIM UP",
        InputAction.Down => "AIM DOWN / CROUCH",
        _ => a.ToString().ToUpperInvariant(),
    };

    public static bool TryParseKey(string text, out KeyCode key) => Enum.TryParse(text, ignoreCase: false, out key) && key is > KeyCode.None and < KeyCode.Count;
}
