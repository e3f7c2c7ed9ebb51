/*
 * Runs the speedrun timer inside a played zone and checks what it shows at the first checkpoint.
 * Each test starts a BotZone, two of them with a callback that writes preferences, then finds the
 * timer and advances frames. The stored best run and the stored checkpoint decide whether a split
 * is compared at all.
 */
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Speedrun;

/// <summary>The timer in the real zone 1 with the autopilot playing up to the first checkpoint.</summary>
public class SpeedrunTimerTests
{
    /// <summary>
    /// An upper limit for the autopilot, in frames; RunUntil must succeed within it.
    /// </summary>
    const int FirstCheckpointFrames = 60 * 60;

    /// <summary>
    /// 99999 hundredths is slow enough to beat and 1 too fast to reach, so the verdict does not
    /// hang on the autopilot's exact time. Three times do not fit this zone's count and are treated
    /// as no best.
    /// </summary>
    [Theory]
    [InlineData("99999,99999,99999,99999,99999", SplitVerdict.Ahead)]
    [InlineData("1,2,3,4,5", SplitVerdict.Behind)]
    [InlineData(null, SplitVerdict.None)]
    [InlineData("garbage", SplitVerdict.None)]
    [InlineData("1,2,3", SplitVerdict.None)]         // kept when the zone had other checkpoints
    public void The_first_split_is_compared_with_the_best_run_and_coloured(string? stored, SplitVerdict verdict)
    {
        using var zone = new BotZone(() =>
        {
            PlayerPrefs.SetInt(SettingsKeys.SpeedrunTimer, 1);
            if (stored != null) PlayerPrefs.SetString(ZoneKeys.BestSplitsKey("zone1"), stored);
        });
        SpeedrunTimer timer = EngineObject.FindObjectOfType<SpeedrunTimer>()!;
        Assert.True(zone.RunUntil(() => timer.Run[0] != SpeedrunSplits.Missed, FirstCheckpointFrames));
        zone.Frames(1);

        Assert.True(timer.IsShown);
        Assert.True(timer.FromStart);
        Assert.True(timer.SplitShowing);
        Assert.Equal(verdict, timer.LastVerdict);
        Assert.Equal(timer.ColourOf(verdict), timer.splitCells[0].color);
        Assert.NotEqual(timer.aheadColor, timer.behindColor);
        // For None both sides become empty, so the sign is compared just for Ahead and Behind.
        Assert.Equal(verdict == SplitVerdict.Ahead ? "-" : verdict == SplitVerdict.Behind ? "+" : "", verdict == SplitVerdict.None ? "" : timer.splitCells[0].text);

        zone.Seconds(SpeedrunTimer.DeltaShowSeconds + 0.2f);
        // Reaching the second checkpoint meanwhile would start a new display, so the check applies
        // only while that one is unreached.
        if (timer.Run[1] == SpeedrunSplits.Missed) Assert.False(timer.SplitShowing);
    }

    [Fact]
    public void Switched_off_it_is_hidden_but_still_times_the_run()
    {
        using var zone = new BotZone();
        SpeedrunTimer timer = EngineObject.FindObjectOfType<SpeedrunTimer>()!;
        Assert.True(zone.RunUntil(() => timer.Run[0] != SpeedrunSplits.Missed, FirstCheckpointFrames));
        // The split was recorded although the timer's root is inactive, so timing does not depend
        // on being shown.
        Assert.False(timer.IsShown);
        Assert.False(timer.root!.activeSelf);
    }

    [Fact]
    public void A_run_resumed_at_a_checkpoint_is_not_compared_and_sets_no_best()
    {
        using var zone = new BotZone(() =>
        {
            PlayerPrefs.SetInt(ZoneKeys.CheckpointKey("zone1"), 0);
            // A well-formed best is stored on purpose: Best is then null because the run was
            // resumed, not for lack of a record.
            PlayerPrefs.SetString(ZoneKeys.BestSplitsKey("zone1"), "99999,99999,99999,99999,99999");
        });
        SpeedrunTimer timer = EngineObject.FindObjectOfType<SpeedrunTimer>()!;
        zone.Frames(30);
        Assert.False(timer.FromStart);
        Assert.Null(timer.Best);
    }
}
