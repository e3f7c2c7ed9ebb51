using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Controls;

public sealed class ControllerTutorialTests : RuntimeTest
{
    public ControllerTutorialTests() => PlayerPrefs.UseInMemory();

    ControllerTutorial Tutorial()
    {
        var go = new GameObject("Tutorial");
        go.SetActive(false);
        ControllerTutorial t = go.AddComponent<ControllerTutorial>();
        t.Bg = new GameObject("Bg");
        var steps = new ItemInfor[6];
        for (int i = 0; i < steps.Length; i++) steps[i] = new ItemInfor { ItemStep = new GameObject("Step" + i).transform, TextShow = "step " + i };
        t._ItemInfor = steps;
        t.Content = new GameObject("Text").AddComponent<Text>();
        go.SetActive(true);
        Ticks.Frames(rt, 1);
        return t;
    }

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
        Hold(t, 1.2f);
        Assert.Equal(1, t.StepIndex);
        Hold(t, 2.2f);
        Assert.Equal(2, t.StepIndex);
        Tap(t);
        Assert.Equal(2, t.StepIndex);
        Tap(t);
        Assert.Equal(3, t.StepIndex);
        Assert.Equal("step 3", t.Content.text);
    }

    [Fact]
    public void Taps_closer_than_the_gap_count_once()
    {
        ControllerTutorial t = Tutorial();
        Hold(t, 2.2f);
        Hold(t, 2.2f);
        Assert.Equal(2, t.StepIndex);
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
        Hold(t, 2.2f);
        Hold(t, 2.2f);
        Tap(t); Tap(t);
        Tap(t); Tap(t);
        Tap(t);
        Assert.True(t.IsAtLastStep());
        Assert.True(t.DoneFirstTutorial);
        Assert.False(t.Bg!.activeSelf);
        Assert.Equal(5, PlayerPrefs.GetInt(RewardKeys.IndexStep));
        Assert.False(PlayerPrefs.HasKey(LevelKeys.FirstTime));
    }

    [Fact]
    public void Skip_leaves_it_for_good()
    {
        ControllerTutorial t = Tutorial();
        t.Leave();
        Assert.True(t.DoneFirstTutorial);
        Assert.Equal(1, PlayerPrefs.GetInt(LevelKeys.FirstTime));
        t.gameObject.SetActive(false);
        t.gameObject.SetActive(true);
        Assert.True(t.DoneFirstTutorial);
        Assert.False(t.Bg!.activeSelf);
    }
}
