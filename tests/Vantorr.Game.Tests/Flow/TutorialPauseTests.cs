/*
 * Checks when the controls tutorial shows, hides and advances in a running zone. Each test
 * launches the zone with its tutorials unseen, then compares the plate (Bg) and the hand before
 * and after a pause, a win, a loss or key presses. Visibility is read through activeInHierarchy,
 * so hiding a parent counts as well. State is changed first and a tick follows, since the tutorial
 * is expected to react on a later frame. Tests that may leave Time.timeScale altered set this
 * static value back to 1 at the end.
 */
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Flow;

/// <summary>The zone's pause during zone 1's first-play controls tutorial.</summary>
public class TutorialPauseTests
{
    [Fact]
    public void The_pause_panel_stands_alone_and_the_tutorial_comes_back_on_the_same_step()
    {
        using Runtime rt = LayoutDragTests.Launch(seenTutorials: false);
        GameController zone = GameController.instance!;
        ControllerTutorial tut = EngineObject.FindObjectOfType<ControllerTutorial>()!;
        Assert.True(tut.Bg!.activeInHierarchy);
        Assert.True(tut.hand!.gameObject.activeInHierarchy);
        string text = tut.Content!.text;
        // Step and text are noted before the pause, so the resumed tutorial can be compared with
        // the exact place it was left.
        int step = tut.StepIndex;

        zone.OnClickPause();
        rt.Tick(1f / 60f);
        Assert.True(zone.pausePanel!.activeInHierarchy);
        // the plate, its dimming, the skip button and the hand all go with the pause
        Assert.False(tut.Bg.activeInHierarchy);
        Assert.False(tut.hand.gameObject.activeInHierarchy);
        // A full second under the pause shows that the tutorial stays hidden, not just that it
        // vanished for one frame.
        LayoutDragTests.Run(rt, 1f);
        Assert.False(tut.Bg.activeInHierarchy);

        zone.OnClickResume();
        rt.Tick(1f / 60f);
        Assert.True(tut.Bg.activeInHierarchy);
        Assert.True(tut.hand.gameObject.activeInHierarchy);
        Assert.Equal(step, tut.StepIndex);
        Assert.Equal(text, tut.Content.text);
        Time.timeScale = 1f;
    }

    [Fact]
    public void In_zone_1_the_keyboard_walks_the_tutorial_step_by_step_with_its_own_keys_named()
    {
        using Runtime rt = LayoutDragTests.Launch(seenTutorials: false);
        ControllerTutorial tut = EngineObject.FindObjectOfType<ControllerTutorial>()!;
        Assert.Equal(0, tut.StepIndex);
        // Keeps a key down for s seconds, then gives the tutorial 0.1 s with the key up before the
        // next assertion.
        void Hold(KeyCode k, float s)
        {
            rt.input.DeviceKeyDown(k);
            LayoutDragTests.Run(rt, s);
            rt.input.KeyUp(k);
            LayoutDragTests.Run(rt, 0.1f);
        }
        // Waits 0.8 s before a press that lasts one frame, so consecutive taps are well apart and
        // none follows a step change at once.
        void Tap(KeyCode k)
        {
            LayoutDragTests.Run(rt, 0.8f);
            rt.input.DeviceKeyDown(k);
            rt.Tick(1f / 60f);
            rt.input.KeyUp(k);
            rt.Tick(1f / 60f);
        }
        Assert.True(tut.hand!.gameObject.activeInHierarchy);   // before any key: the touch hand
        // Half a second is enough to switch the text to key names but too short to finish the
        // step; the 2.2 s hold below does that.
        Hold(KeyCode.RightArrow, 0.5f);
        Assert.Equal("Hold LEFT ARROW or RIGHT ARROW to run", tut.Content!.text);
        Assert.False(tut.hand.gameObject.activeInHierarchy);   // a keyboard player is told the key, not shown a control
        Hold(KeyCode.RightArrow, 2.2f);
        Assert.Equal(1, tut.StepIndex);
        Assert.Equal("Hold UP ARROW to aim up", tut.Content.text);
        Hold(KeyCode.UpArrow, 2.2f);
        Assert.Equal(2, tut.StepIndex);
        // The jump step needs two taps: after the first the index is still 2, after the second it
        // is 3.
        Tap(KeyCode.Space);
        Assert.Equal(2, tut.StepIndex);
        Tap(KeyCode.Space);
        Assert.Equal(3, tut.StepIndex);
        Assert.Equal("Tap X to shoot", tut.Content.text);
        // Waiting alone must not move the shoot step on; it takes the two X taps that follow.
        LayoutDragTests.Run(rt, 1f);
        Assert.Equal(3, tut.StepIndex);
        Tap(KeyCode.X);
        Tap(KeyCode.X);
        Assert.Equal(4, tut.StepIndex);
        Assert.Equal("Tap Z to throw a grenade", tut.Content.text);
        Tap(KeyCode.Z);
        Assert.Equal(5, tut.StepIndex);
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_tutorial_left_by_skip_stays_hidden_after_a_pause()
    {
        using Runtime rt = LayoutDragTests.Launch(seenTutorials: false);
        GameController zone = GameController.instance!;
        ControllerTutorial tut = EngineObject.FindObjectOfType<ControllerTutorial>()!;
        zone.OnClickPause();
        rt.Tick(1f / 60f);
        // Leaves while the pause already hides the tutorial, so the resume is what could wrongly
        // bring it back.
        tut.Leave();
        zone.OnClickResume();
        LayoutDragTests.Run(rt, 0.5f);
        Assert.False(tut.Bg!.activeInHierarchy);
        Assert.False(tut.hand!.gameObject.activeInHierarchy);
        Time.timeScale = 1f;
    }

    // the zone is over: the win panel stands alone, the plate does not peek out above it
    [Fact]
    public void A_won_zone_hides_the_tutorial()
    {
        using Runtime rt = LayoutDragTests.Launch(seenTutorials: false);
        ControllerTutorial tut = EngineObject.FindObjectOfType<ControllerTutorial>()!;
        Assert.True(tut.Bg!.activeInHierarchy);
        // Sets the win flag directly, so the hiding is tested without playing the zone to its end.
        GameController.instance!.isWin = true;
        rt.Tick(1f / 60f);
        Assert.False(tut.Bg.activeInHierarchy);
        Assert.False(tut.hand!.gameObject.activeInHierarchy);
    }
    // a death before the step that points at the lose panel: the panel stands alone too
    [Fact]
    public void The_lose_panel_hides_an_earlier_step_of_the_tutorial()
    {
        using Runtime rt = LayoutDragTests.Launch(seenTutorials: false);
        ControllerTutorial tut = EngineObject.FindObjectOfType<ControllerTutorial>()!;
        Assert.True(tut.Bg!.activeInHierarchy);
        // Shows the panel without a death, so its being active is enough to hide the tutorial.
        GameController.instance!.failedPanel!.gameObject.SetActive(true);
        rt.Tick(1f / 60f);
        Assert.False(tut.Bg.activeInHierarchy);
        Assert.False(tut.hand!.gameObject.activeInHierarchy);
        Time.timeScale = 1f;
    }
}
