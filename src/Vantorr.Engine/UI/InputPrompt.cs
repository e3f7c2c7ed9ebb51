using System.Text;

namespace Vantorr.Engine;

/// <summary>
/// A label that names what to press for the device used last: <see cref="pointerText"/> after a
/// tap or click, else <see cref="deviceText"/> with "{Submit}" and action names ("{Jump}",
/// "{Pause}"…) replaced by the bound key, or the pad button after the pad. The text is rebuilt
/// only when the device or the bindings change.
/// </summary>
public sealed class InputPrompt : Behaviour
{
    public Text? label;
    public string pointerText = "";
    public string deviceText = "";

    InputDevice shownDevice;
    int shownVersion = -1;
    string? shownPointerText, shownDeviceText;

    // filled as it is switched on (with its scene, behind the load), not in its first frame of play
    protected internal override void OnEnable()
    {
        shownVersion = -1;
        Refresh();
    }

    protected internal override void Update() => Refresh();

    void Refresh()
    {
        InputDevice device = Input.lastDevice;
        int version = Input.bindings.version;
        if (device == shownDevice && version == shownVersion
            && ReferenceEquals(pointerText, shownPointerText) && ReferenceEquals(deviceText, shownDeviceText)) return;
        if (version != shownVersion || !ReferenceEquals(pointerText, shownPointerText) || !ReferenceEquals(deviceText, shownDeviceText))
        {
            // both device texts at once: the first key press of a fight only picks one
            keyboardText = deviceText.Length == 0 ? pointerText : Fill(deviceText, InputDevice.Keyboard);
            padText = deviceText.Length == 0 ? pointerText : Fill(deviceText, InputDevice.Pad);
        }
        shownDevice = device;
        shownVersion = version;
        shownPointerText = pointerText;
        shownDeviceText = deviceText;
        label ??= GetComponent<Text>();
        if (label is null) return;
        label.text = device switch { InputDevice.Keyboard => keyboardText!, InputDevice.Pad => padText!, _ => pointerText };
    }

    string? keyboardText, padText;

    /// <summary>The template with each "{Name}" replaced; an unknown name stays as written.</summary>
    public static string Fill(string template, InputDevice device)
    {
        var sb = new StringBuilder(template.Length + 16);
        for (int i = 0; i < template.Length; i++)
        {
            char c = template[i];
            int close = c == '{' ? template.IndexOf('}', i + 1) : -1;
            if (close < 0)
            {
                sb.Append(c);
                continue;
            }
            string name = template.Substring(i + 1, close - i - 1);
            if (name == "Submit") sb.Append(Input.SubmitPrompt(device));
            else if (System.Enum.TryParse(name, false, out InputAction a) && a < InputAction.Count) sb.Append(Input.PromptFor(a, device));
            else sb.Append(template, i, close - i + 1);
            i = close;
        }
        return sb.ToString();
    }
}
