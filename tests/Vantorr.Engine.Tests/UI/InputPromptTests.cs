/*
 * Checks that an InputPrompt rewrites its label when the player changes device. Pointer use shows
 * a fixed text, while keys and pad fill a template whose braces name actions. The steps share one
 * runtime, so each reading of the label depends on the inputs fed before it.
 */
using Xunit;
using static Vantorr.Engine.Tests.UI.UITestKit;

namespace Vantorr.Engine.Tests.UI;

public class InputPromptTests
{
    [Fact]
    public void A_prompt_names_the_key_after_the_keyboard_the_button_after_the_pad_and_follows_rebinding()
    {
        using var rt = new Runtime();
        Text label = NewRect("hint", NewCanvas(), Vector2.zero, new Vector2(200f, 10f)).gameObject.AddComponent<Text>();
        InputPrompt prompt = label.gameObject.AddComponent<InputPrompt>();
        prompt.pointerText = "TAP PLAY";
        prompt.deviceText = "PRESS {Submit}, {Pause} PAUSES, {Nope} STAYS";
        rt.Tick(Frame);
        Assert.Equal("TAP PLAY", label.text);

        rt.input.KeyDown(KeyCode.LeftShift);
        rt.Tick(Frame);
        Assert.Equal("PRESS ENTER, P PAUSES, {Nope} STAYS", label.text);

        rt.input.SetPadConnected(true);
        rt.input.SetPadButton(PadButton.Y, true);
        rt.Tick(Frame);
        Assert.Equal("PRESS A, START PAUSES, {Nope} STAYS", label.text);

        rt.input.SetMouse(Vector2.zero, true);
        rt.Tick(Frame);
        Assert.Equal("TAP PLAY", label.text);

        InputBindings saved = Input.bindings;
        try
        {
            // Bindings are static, so the finally block restores them, or later tests would see RB
            // for Pause.
            Input.bindings = new InputBindings();
            Input.bindings.TryRebindPad(InputAction.Pause, PadButton.RightShoulder, out _);
            rt.input.SetPadButton(PadButton.Y, false);
            rt.Tick(Frame);
            // X is a fresh press that brings the pad text back while the mouse button is still
            // held.
            rt.input.SetPadButton(PadButton.X, true);
            rt.Tick(Frame);
            Assert.Equal("PRESS A, RB PAUSES, {Nope} STAYS", label.text);
        }
        finally
        {
            Input.bindings = saved;
        }
    }
}
