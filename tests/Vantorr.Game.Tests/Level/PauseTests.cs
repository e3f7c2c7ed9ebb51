/*
 * Drives a zone's pause through its button handlers and through the back key, and checks the
 * flags, the panels and Time.timeScale. A pause has two stages: IsPaused turns true at once, while
 * IsPauseSettled and the stopped clock follow half a second later. The tests step through that gap
 * to see what a second pause, a back key or a resume does inside it.
 */
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Level;

public class PauseTests
{
    /// <summary>
    /// Both panels start hidden, so finding them active later proves that the pause showed them.
    /// The tick lets the controller start before a test presses anything.
    /// </summary>
    static GameController PausableZone(Runtime rt)
    {
        PlayerPrefs.UseInMemory();
        GameController gc = ZoneFixture.Controller("zone1", Vector3.zero);
        gc.pausePanel = new GameObject("PausePanel");
        gc.pausePanel.SetActive(false);
        gc.pauseBackground = new GameObject("PauseBackground");
        gc.pauseBackground.SetActive(false);
        rt.Tick(ZoneFixture.Frame);
        return gc;
    }

    /// <summary>
    /// Holds the key for one frame and releases it in the next, so that each call counts as a new
    /// press.
    /// </summary>
    static void PressBack(Runtime rt)
    {
        rt.input.KeyDown(KeyCode.Escape);
        rt.Tick(ZoneFixture.Frame);
        rt.input.KeyUp(KeyCode.Escape);
        rt.Tick(ZoneFixture.Frame);
    }

    [Fact]
    public void Pause_settles_after_half_a_second_then_stops_time_and_resume_restores_it()
    {
        using var rt = new Runtime();
        GameController gc = PausableZone(rt);

        gc.OnClickPause();
        Assert.True(gc.IsPaused);
        Assert.True(gc.pausePanel!.activeSelf);
        Assert.True(gc.pauseBackground!.activeSelf);
        ZoneFixture.Run(rt, 0.4f);
        Assert.False(gc.IsPauseSettled);
        Assert.Equal(1f, Time.timeScale);
        // 0.4 s was too early; 0.6 s in total is past the half second, so the clock has stopped.
        ZoneFixture.Run(rt, 0.2f);
        Assert.True(gc.IsPauseSettled);
        Assert.Equal(0f, Time.timeScale);

        float before = gc.PlayTime;
        ZoneFixture.Run(rt, 1f);
        Assert.Equal(before, gc.PlayTime);   // a stopped zone counts no play time

        gc.OnClickResume();
        Assert.False(gc.IsPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(gc.pauseBackground.activeSelf);
        // Longer than the settle time, to show that no leftover settle finishes after the resume.
        ZoneFixture.Run(rt, 0.6f);
        Assert.False(gc.IsPauseSettled);
    }

    [Fact]
    public void Pausing_twice_does_nothing_the_second_time()
    {
        using var rt = new Runtime();
        GameController gc = PausableZone(rt);
        gc.OnClickPause();
        ZoneFixture.Run(rt, 0.3f);
        gc.OnClickPause();                   // must not restart the settle
        // 0.3 + 0.25 = 0.55 s since the first pause, enough to settle. Had the second call
        // restarted the wait, only 0.25 s would have passed.
        ZoneFixture.Run(rt, 0.25f);
        Assert.True(gc.IsPauseSettled);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_back_key_pauses_and_resumes_only_once_the_pause_has_settled()
    {
        using var rt = new Runtime();
        GameController gc = PausableZone(rt);

        PressBack(rt);
        Assert.True(gc.IsPaused);
        PressBack(rt);                       // not settled yet: ignored
        Assert.True(gc.IsPaused);
        // Time keeps counting from the first press, so the ignored second press must not have
        // cancelled or restarted the settle.
        ZoneFixture.Run(rt, 0.5f);
        Assert.True(gc.IsPauseSettled);
        PressBack(rt);
        Assert.False(gc.IsPaused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_win_panel_shows()
    {
        using var rt = new Runtime();
        GameController gc = PausableZone(rt);
        // A new GameObject is active, which is what makes the panel count as showing.
        gc.winPanel = new GameObject("WinPanel");
        PressBack(rt);
        Assert.False(gc.IsPaused);
    }

    [Fact]
    public void A_resume_before_the_pause_settled_never_freezes_the_zone()
    {
        using var rt = new Runtime();
        GameController gc = PausableZone(rt);
        gc.OnClickPause();
        ZoneFixture.Run(rt, 0.2f);
        gc.OnClickResume();
        // Runs well past the moment the cancelled pause would have settled; a wait still pending
        // would set timeScale to 0 here.
        ZoneFixture.Run(rt, 1f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(gc.IsPaused);
        Assert.False(gc.IsPauseSettled);
    }
}
