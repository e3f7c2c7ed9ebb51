/*
 * Translates the framework's key numbers into the engine's key codes by array lookup. Build fills
 * the array when the class is initialised, and ToKeyCode then only reads it, so a lookup neither
 * searches nor allocates. A key that Build does not assign yields KeyCode's zero value.
 */
using Microsoft.Xna.Framework.Input;

namespace Vantorr.Engine.Desktop;

/// <summary>The window's physical keys to the engine's key codes (a table, filled once).</summary>
internal static class KeyMap
{
    static readonly KeyCode[] table = Build();

    /// <summary>
    /// The casts to uint let one comparison reject both ends: -1 becomes 4294967295, which is past
    /// the table, and so gives None like 256 does.
    /// </summary>
    public static KeyCode ToKeyCode(Keys key) => (uint)key < (uint)table.Length ? table[(int)key] : KeyCode.None;

    static KeyCode[] Build()
    {
        var t = new KeyCode[256];
        // The loops need letters, digits and function keys to run consecutively in both enums: i =
        // 2 maps Keys.C to KeyCode.C.
        for (int i = 0; i < 26; i++) t[(int)Keys.A + i] = KeyCode.A + i;
        for (int i = 0; i < 10; i++)
        {
            t[(int)Keys.D0 + i] = KeyCode.Alpha0 + i;
            t[(int)Keys.NumPad0 + i] = KeyCode.Keypad0 + i;
        }
        for (int i = 0; i < 12; i++) t[(int)Keys.F1 + i] = KeyCode.F1 + i;
        t[(int)Keys.Space] = KeyCode.Space;
        t[(int)Keys.Enter] = KeyCode.Return;
        t[(int)Keys.Escape] = KeyCode.Escape;
        t[(int)Keys.Back] = KeyCode.Backspace;
        t[(int)Keys.Tab] = KeyCode.Tab;
        t[(int)Keys.LeftShift] = KeyCode.LeftShift;
        t[(int)Keys.RightShift] = KeyCode.RightShift;
        t[(int)Keys.LeftControl] = KeyCode.LeftControl;
        t[(int)Keys.RightControl] = KeyCode.RightControl;
        t[(int)Keys.LeftAlt] = KeyCode.LeftAlt;
        t[(int)Keys.RightAlt] = KeyCode.RightAlt;
        t[(int)Keys.Up] = KeyCode.UpArrow;
        t[(int)Keys.Down] = KeyCode.DownArrow;
        t[(int)Keys.Left] = KeyCode.LeftArrow;
        t[(int)Keys.Right] = KeyCode.RightArrow;
        t[(int)Keys.OemComma] = KeyCode.Comma;
        t[(int)Keys.OemPeriod] = KeyCode.Period;
        // Punctuation is named after the unshifted character, so OemQuestion gives Slash and
        // OemPlus further down gives Equals.
        t[(int)Keys.OemQuestion] = KeyCode.Slash;
        t[(int)Keys.OemMinus] = KeyCode.Minus;
        t[(int)Keys.OemPlus] = KeyCode.Equals;
        t[(int)Keys.OemSemicolon] = KeyCode.Semicolon;
        t[(int)Keys.OemQuotes] = KeyCode.Quote;
        t[(int)Keys.OemOpenBrackets] = KeyCode.LeftBracket;
        t[(int)Keys.OemCloseBrackets] = KeyCode.RightBracket;
        t[(int)Keys.OemPipe] = KeyCode.Backslash;
        t[(int)Keys.OemTilde] = KeyCode.BackQuote;
        t[(int)Keys.Insert] = KeyCode.Insert;
        t[(int)Keys.Delete] = KeyCode.Delete;
        t[(int)Keys.Home] = KeyCode.Home;
        t[(int)Keys.End] = KeyCode.End;
        t[(int)Keys.PageUp] = KeyCode.PageUp;
        t[(int)Keys.PageDown] = KeyCode.PageDown;
        return t;
    }
}
