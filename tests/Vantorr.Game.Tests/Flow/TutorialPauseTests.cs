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
        int step = tut.StepIndex;

        zone.OnClickPause();
        rt.Tick(1f / 60f);
        Assert.True(zone.pausePanel!.activeInHierarchy);
        // the plate, its dimming, the skip button and the hand all go with the pause
        Assert.False(tut.Bg.activeInHierarchy);
        Assert.False(tut.hand.gameObject.activeInHierarchy);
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
    public void A_tutorial_left_by_skip_stays_hidden_after_a_pause()
    {
        using Runtime rt = LayoutDragTests.Launch(seenTutorials: false);
        GameController zone = GameController.instance!;
        ControllerTutorial tut = EngineObject.FindObjectOfType<ControllerTutorial>()!;
        zone.OnClickPause();
        rt.Tick(1f / 60f);
        tut.Leave();
        zone.OnClickResume();
        LayoutDragTests.Run(rt, 0.5f);
        Assert.False(tut.Bg!.activeInHierarchy);
        Assert.False(tut.hand!.gameObject.activeInHierarchy);
        Time.timeScale = 1f;
    }
}
