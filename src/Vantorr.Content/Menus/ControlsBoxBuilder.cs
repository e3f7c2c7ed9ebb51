/*
 * Builds the key binding screen as a grid with one row per input action and three buttons per row.
 * Each button carries a ControlsBindingButton that knows its box, action and slot, while the box
 * holds the captions in one flat array, so a click and a caption refer to the same cell by the
 * same two numbers. Buttons are collected as they are made and given their click sound in one pass
 * at the end.
 */
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>The controls screen: one row per action with its key, second key and pad button.</summary>
public static class ControlsBoxBuilder
{
    /// <summary>
    /// Buttons 18 high on a 20 step leave a gap of 2. Nine rows fit: the ninth is centred at 82 - 8
    /// * 20 = -78, and a tenth at -98 would cover the message line at -100.
    /// </summary>
    const float RowHeight = 20f, FirstRowY = 82f;
    /// <summary>
    /// Column centres. With the widths below, the buttons span -65 to 21, 29 to 115 and 120 to 196,
    /// just inside the panel's half width of 200.
    /// </summary>
    const float LabelX = -135f, KeyX = -22f, AltX = 72f, PadX = 158f;
    static readonly Vector2 KeySize = new(86f, 18f), PadSize = new(76f, 18f);

    public static GameObject Build()
    {
        // Ten above the ordinary dialogs, so it can open over one, yet still below the waiting
        // box.
        RectTransform root = UiKit.Canvas("ControlsBox", BoxTemplateBuilders.BoxOrder + 10);
        ControlsBox box = root.gameObject.AddComponent<ControlsBox>();
        UiKit.Backdrop(root.transform, "BlackGround");
        Image panel = UiKit.Panel(root.transform, "Controls", Vector2.zero, new Vector2(400f, 300f));
        box.mainPanel = panel.transform;
        Transform p = panel.transform;
        UiKit.Label(p, "Title", "CONTROLS", new Vector2(0f, 128f), new Vector2(380f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        UiKit.Label(p, "KeyHeader", "KEY", new Vector2(KeyX, 104f), KeySize, TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        UiKit.Label(p, "AltHeader", "SECOND KEY", new Vector2(AltX, 104f), KeySize, TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        UiKit.Label(p, "PadHeader", "PAD", new Vector2(PadX, 104f), PadSize, TextAnchor.MiddleCenter, 1, UiKit.GoldText);

        // Count serves as the number of actions, which holds only while the enum's values run from
        // 0 without gaps.
        box.labels = new Text?[(int)InputAction.Count * 3];
        var clicks = new System.Collections.Generic.List<Button>();
        for (int a = 0; a < (int)InputAction.Count; a++)
        {
            float y = FirstRowY - a * RowHeight;
            string name = ((InputAction)a).ToString();
            UiKit.Label(p, name + "Label", InputBindings.DisplayName((InputAction)a), new Vector2(LabelX, y), new Vector2(110f, 14f), TextAnchor.MiddleLeft);
            for (int slot = 0; slot < 3; slot++)
            {
                float x = slot == 0 ? KeyX : slot == 1 ? AltX : PadX;
                // The dashes are only a starting caption; the box reaches the text through its
                // labels array.
                Button b = UiKit.Button(p, name + (slot == 0 ? "Key" : slot == 1 ? "AltKey" : "Pad"), "--", new Vector2(x, y), slot == 2 ? PadSize : KeySize, UiButtonStyle.Steel);
                // a component, not a closure: a copy of the template must call its own box
                ControlsBindingButton binding = b.gameObject.AddComponent<ControlsBindingButton>();
                binding.box = box;
                binding.action = a;
                binding.slot = slot;
                b.onClick.AddListener(binding.OnClick);
                // Three entries per action: action 2, slot 1 is entry 7. Code that reads the array
                // must use the same formula.
                box.labels[a * 3 + slot] = b.GetComponentInChildren<Text>();
                // Only the top left button is marked, so focus has a single starting point.
                if (a == 0 && slot == 0) b.firstFocus = true;
                clicks.Add(b);
            }
        }
        box.message = UiKit.Label(p, "Message", "", new Vector2(0f, -100f), new Vector2(380f, 14f), TextAnchor.MiddleCenter, 1, UiKit.Cream);
        Button reset = UiKit.Button(p, "ResetButton", "RESET TO DEFAULTS", new Vector2(-60f, -126f), new Vector2(130f, 22f), UiButtonStyle.Steel);
        reset.onClick.AddListener(box.OnClickReset);
        Button close = UiKit.Button(p, "CloseButton", "CLOSE", new Vector2(80f, -126f), new Vector2(80f, 22f), UiButtonStyle.Red);
        close.onClick.AddListener(box.OnClickCloseButton);
        clicks.Add(reset);
        clicks.Add(close);
        // Runs after reset and close have joined the list; a button added later would stay silent.
        if (GameSounds.TryGet("Click", out AudioClip? click) && click is not null)
            foreach (Button b in clicks) b.gameObject.AddComponent<PlaySoundOnClick>().sound = click;
        return root.gameObject;
    }
}
