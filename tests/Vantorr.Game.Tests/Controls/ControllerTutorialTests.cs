/*
 * Drives a ControllerTutorial through touch, keyboard and pad input and checks how its steps
 * advance and what it stores. Tutorial() builds a six-step tutorial with its texts and actions,
 * and Hold and Tap then feed it touches while Run and Ticks.Frames move the test runtime's clock.
 * Steps 0 and 1 are passed by holding and step 2 by two taps, so tests that need a later step
 * first play through the earlier ones. Progress and the first-time flag go to PlayerPrefs, which
 * the constructor keeps in memory.
 */
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Controls;

public sealed class ControllerTutorialTests : RuntimeTest
{
    public ControllerTutorialTests() => PlayerPrefs.UseInMemory();

    /// <summary>
    /// The object stays inactive while its fields are filled, so the component is enabled only once
    /// Bg, the steps and Content are in place. The frame ticked at the end lets it show step 0
    /// before a test looks at it. Steps 4 and 5 get no Actions.
    /// </summary>
    ControllerTutorial Tutorial()
    {
        var go = new GameObject("Tutorial");
        go.SetActive(false);
        ControllerTutorial t = go.AddComponent<ControllerTutorial>();
        t.Bg = new GameObject("Bg");
        var steps = new ItemInfor[6];
        for (int i = 0; i < steps.Length; i++) steps[i] = new ItemInfor { ItemStep = new GameObject("Step" + i).transform, TextShow = "step " + i, KeysText = "keys {Jump} " + i };
        steps[0].Actions = new[] { InputAction.Left, InputAction.Right };
        steps[1].Actions = new[] { InputAction.Up };
        steps[2].Actions = new[] { InputAction.Jump };
        steps[3].Actions = new[] { InputAction.Fire };
        t._ItemInfor = steps;
        t.Content = new GameObject("Text").AddComponent<Text>();
        go.SetActive(true);
        Ticks.Frames(rt, 1);
        return t;
    }

    /// <summary>
    /// The extra frame after the release lets the tutorial see the touch end before the next press
    /// begins.
    /// </summary>
    void Hold(ControllerTutorial t, float seconds)
    {
        t.SetTouch(true);
        Run(seconds);
        t.SetTouch(false);
        Ticks.Frames(rt, 1);
    }

    // a tap after the gap since the last press or release
    void Tap(ControllerTutorial t)
    {
        // The wait comes before the press, so two calls in a row are far enough apart to count as
        // two taps.
        Run(0.8f);
        t.SetTouch(true);
        Ticks.Frames(rt, 1);
        t.SetTouch(false);
        Ticks.Frames(rt, 1);
    }

    [Fact]
    public void The_steps_go_in_order_holds_by_time_and_taps_by_count()
    {
        ControllerTutorial t = Tutorial();
        Assert.Equal(0, t.StepIndex);
        Assert.Equal("step 0", t.Content!.text);
        Hold(t, 1f);                 // a hold step needs two seconds
        Assert.Equal(0, t.StepIndex);
        // Held time adds up over separate presses: 1 s and then 1.2 s make 2.2 s, past the two
        // seconds, although neither press is long enough alone.
        Hold(t, 1.2f);
        Assert.Equal(1, t.StepIndex);
        Hold(t, 2.2f);
        Assert.Equal(2, t.StepIndex);
        Tap(t);
        // One tap leaves a tap step where it is; the second one completes it.
        Assert.Equal(2, t.StepIndex);
        Tap(t);
        Assert.Equal(3, t.StepIndex);
        Assert.Equal("step 3", t.Content.text);
    }

    [Fact]
    public void The_keyboard_does_each_steps_real_action_and_the_text_names_its_keys()
    {
        ControllerTutorial t = Tutorial();
        Assert.Equal("step 0", t.Content!.text);      // nothing pressed yet: the on-screen controls' words
        rt.input.KeyDown(KeyCode.RightArrow);
        Run(1f);
        // The first key press switches the text from TextShow to KeysText, with {Jump} replaced by
        // the key bound to jumping.
        Assert.Equal("keys SPACE 0", t.Content.text);
        Assert.Equal(0, t.StepIndex);
        Run(1.2f);
        Assert.Equal(1, t.StepIndex);
        // still running: that is not aiming up
        Run(2.5f);
        Assert.Equal(1, t.StepIndex);
        rt.input.KeyUp(KeyCode.RightArrow);
        // W counts as Up, the action of step 1. The right arrow is released first, and its 2.5 s
        // of holding added nothing to this step.
        rt.input.KeyDown(KeyCode.W);
        Run(2.2f);
        rt.input.KeyUp(KeyCode.W);
        Assert.Equal(2, t.StepIndex);
        // Each round waits 0.8 s before the press, as Tap does, so both presses of Space count and
        // step 2 ends.
        for (int i = 0; i < 2; i++)
        {
            Run(0.8f);
            rt.input.KeyDown(KeyCode.Space);
            Ticks.Frames(rt, 1);
            rt.input.KeyUp(KeyCode.Space);
            Ticks.Frames(rt, 1);
        }
        Assert.Equal(3, t.StepIndex);
    }

    [Fact]
    public void A_pushed_pad_stick_runs_the_run_step()
    {
        ControllerTutorial t = Tutorial();
        rt.input.SetPadConnected(true);
        // A stick at -0.9 on x stands for Left, one of the two actions step 0 accepts; 2.2 s of it
        // passes the two-second hold.
        rt.input.SetSticks(new Vector2(-0.9f, 0f), Vector2.zero);
        Run(2.2f);
        Assert.Equal(1, t.StepIndex);
    }

    [Theory]
    [InlineData(InputDevice.Pointer, "Tap JUMP, twice to jump higher")]
    [InlineData(InputDevice.Keyboard, "Tap K, twice to jump higher")]
    [InlineData(InputDevice.Pad, "Tap Y, twice to jump higher")]
    public void A_steps_text_names_the_devices_bound_control(InputDevice device, string expected)
    {
        var item = new ItemInfor { TextShow = "Tap JUMP, twice to jump higher", KeysText = "Tap {Jump}, twice to jump higher", PadText = "Tap {Jump}, twice to jump higher" };
        // The bindings are static and shared with other tests, so the rebinding is done on a new
        // object and the saved one is put back even when an assertion fails.
        InputBindings saved = Input.bindings;
        try
        {
            Input.bindings = new InputBindings();
            Input.bindings.TryRebindKey(InputAction.Jump, KeyCode.K, false, out _);
            Input.bindings.TryRebindPad(InputAction.Jump, PadButton.Y, out _);
            Assert.Equal(expected, ControllerTutorial.TextFor(item, device));
        }
        finally
        {
            Input.bindings = saved;
        }
    }

    [Fact]
    public void Taps_closer_than_the_gap_count_once()
    {
        ControllerTutorial t = Tutorial();
        Hold(t, 2.2f);
        Hold(t, 2.2f);
        Assert.Equal(2, t.StepIndex);
        // Press and release take one frame each with no wait between rounds. Two counted taps
        // would move on to step 3, so staying at 2 shows that the four count as one at most.
        for (int i = 0; i < 4; i++)
        {
            t.SetTouch(true);
            Ticks.Frames(rt, 1);
            t.SetTouch(false);
            Ticks.Frames(rt, 1);
        }
        Assert.Equal(2, t.StepIndex);
    }

    [Fact]
    public void Before_the_first_death_the_last_step_waits_and_after_it_the_tutorial_is_done()
    {
        ControllerTutorial t = Tutorial();
        // Two holds reach step 2 and two taps reach step 3; the other three taps bring the stored
        // index to 5, the last of the six steps.
        Hold(t, 2.2f);
        Hold(t, 2.2f);
        Tap(t); Tap(t);
        Tap(t); Tap(t);
        Tap(t);
        Assert.True(t.IsAtLastStep());
        Assert.True(t.DoneFirstTutorial);
        Assert.False(t.Bg!.activeSelf);
        Assert.Equal(5, PlayerPrefs.GetInt(RewardKeys.IndexStep));
        // Reaching the last step hides the background but leaves the first-time key unwritten,
        // unlike Leave, which stores 1 there.
        Assert.False(PlayerPrefs.HasKey(LevelKeys.FirstTime));
    }

    [Fact]
    public void Skip_leaves_it_for_good()
    {
        ControllerTutorial t = Tutorial();
        t.Leave();
        Assert.True(t.DoneFirstTutorial);
        Assert.Equal(1, PlayerPrefs.GetInt(LevelKeys.FirstTime));
        // Switching the object off and on makes the component enable again, which must not bring a
        // skipped tutorial back.
        t.gameObject.SetActive(false);
        t.gameObject.SetActive(true);
        Assert.True(t.DoneFirstTutorial);
        Assert.False(t.Bg!.activeSelf);
    }
}
