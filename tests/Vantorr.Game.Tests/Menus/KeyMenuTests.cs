/*
 * Plays the title by simulated key presses and checks which control holds the focus and what each
 * press changes. Title launches the game and loads the Start scene, Tap turns a key press into
 * simulated frames, and Focused names the control in focus. The single test walks down through
 * settings to controls and back out again, so each step depends on the focus left by the one
 * before. The bindings are static, so they are replaced for the test and put back at the end.
 */
using Gravrun;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Menus;

/// <summary>The title's settings and controls boxes worked from the keys alone.</summary>
public class KeyMenuTests
{
    /// <summary>
    /// The key stays down for exactly one tick, then 0.2 s runs after the release so focus and
    /// boxes can settle before the next assertion.
    /// </summary>
    static void Tap(Runtime rt, KeyCode k)
    {
        rt.input.KeyDown(k);
        rt.Tick(MenuFixture.Frame);
        rt.input.KeyUp(k);
        MenuFixture.Run(rt, 0.2f);
    }

    static string Focused(Runtime rt) => rt.ui.focus.current?.name ?? "(none)";

    static Runtime Title()
    {
        // TutorialShow at 1 keeps the title's tutorial hidden, leaving the buttons to the keys.
        Runtime rt = ContentLaunch.Start(static () => PlayerPrefs.SetInt("TutorialShow", 1));
        SceneManager.LoadSceneNow("Start");
        MenuFixture.Run(rt, 1f);
        return rt;
    }

    [Fact]
    public void From_the_title_the_keys_reach_the_settings_and_the_controls_screen_and_rebind_fire()
    {
        using Runtime rt = Title();
        InputBindings saved = Input.bindings;
        Input.bindings = new InputBindings();
        try
        {
            Tap(rt, KeyCode.UpArrow);
            Assert.Equal("SettingsButton", Focused(rt));
            Tap(rt, KeyCode.Return);
            MenuFixture.Run(rt, 1f);
            string trail = Focused(rt);
            // Stops at the button or after eight presses, and trail collects the names passed so
            // that a failure prints the route taken.
            for (int i = 0; i < 8 && Focused(rt) != "ControlsButton"; i++)
            {
                Tap(rt, KeyCode.DownArrow);
                trail += " > " + Focused(rt);
            }
            Assert.True(Focused(rt) == "ControlsButton", trail);
            Tap(rt, KeyCode.Return);
            MenuFixture.Run(rt, 1f);
            Assert.Equal("LeftKey", Focused(rt));
            for (int i = 0; i < 5; i++) Tap(rt, KeyCode.DownArrow);
            Assert.Equal("FireKey", Focused(rt));
            Tap(rt, KeyCode.Return);
            Tap(rt, KeyCode.Space);                // Jump's key: the two swap
            Assert.Equal(KeyCode.Space, Input.bindings.Primary(InputAction.Fire));
            Assert.Equal(KeyCode.X, Input.bindings.Primary(InputAction.Jump));
            Assert.Contains("JUMP NOW X", EngineObject.FindObjectOfType<ControlsBox>()!.message!.text);

            Tap(rt, KeyCode.Return);
            Tap(rt, KeyCode.Escape);               // waiting: Escape leaves it as it was, the box stays
            Assert.Equal(KeyCode.Space, Input.bindings.Primary(InputAction.Fire));
            Assert.True(GameSession.isBoxOpen);
            Tap(rt, KeyCode.Escape);               // not waiting: back to the settings
            MenuFixture.Run(rt, 0.6f);
            Assert.Equal("ControlsButton", Focused(rt));
            Tap(rt, KeyCode.Escape);
            MenuFixture.Run(rt, 0.6f);
            Assert.False(GameSession.isBoxOpen);
            Assert.Equal("SettingsButton", Focused(rt));
        }
        finally
        {
            Input.bindings = saved;
        }
    }
}
