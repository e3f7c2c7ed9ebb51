/*
 * Checks best times per zone, time formatting, and the path from a reported score to the
 * leaderboard screen. ZoneTimeLeaderboard is tested directly over a local service; the screen
 * tests go through GameLeaderboards, whose Install sets the static services that game classes
 * report to and whose Shutdown clears them. Templates must be registered before the button is
 * clicked, as the screen and the message box are opened from them.
 */
using Gravrun;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Xunit;

namespace Vantorr.Game.Tests.Leaderboard;

public class LeaderboardTests
{
    static readonly string[] Zones = { "zone1", "zone2" };

    [Fact]
    public void Zone_times_are_kept_per_zone_and_the_shortest_wins()
    {
        using var rt = new Runtime();
        // Callbacks are run inline by this dispatch, so the test needs no ticks between reports
        // and reads.
        var local = new LocalLeaderboardService(null, dispatch: a => a());
        foreach (string z in Zones) local.RegisterBoard(ZoneTimeLeaderboard.BoardFor(z), ScoreOrder.LowerIsBetter);
        string zone = "zone1";
        // The zone is read through a function, so assigning the variable later redirects reports
        // made to the same shared board id.
        var boards = new ZoneTimeLeaderboard(local, () => zone);

        boards.ReportScore(ZoneTimeLeaderboard.SharedBoardId, 120);
        boards.ReportScore(ZoneTimeLeaderboard.SharedBoardId, 95);
        // The worst time comes last: of 120, 95 and 130 the result must be 95, neither the latest
        // nor the highest.
        boards.ReportScore(ZoneTimeLeaderboard.SharedBoardId, 130);
        zone = "zone2";
        boards.ReportScore(ZoneTimeLeaderboard.SharedBoardId, 300);

        Assert.Equal(95L, boards.GetBestTime("zone1"));
        Assert.Equal(300L, boards.GetBestTime("zone2"));
        // No time was reported for this zone, so the answer is null and not zero, which would read
        // as a real time.
        Assert.Null(boards.GetBestTime("zone3"));
        // a board the game names itself is left as it is
        boards.ReportScore("other", 7);
        Assert.Equal(7L, local.GetBest("other")!.Score);
    }

    /// <summary>
    /// Minutes are not rolled into hours: 3725 seconds is 62 times 60 plus 5, shown as 62:05. Zero
    /// is a valid time, while null and negative values show the placeholder.
    /// </summary>
    [Theory]
    [InlineData(null, "--:--")]
    [InlineData(0L, "0:00")]
    [InlineData(59L, "0:59")]
    [InlineData(187L, "3:07")]
    [InlineData(3725L, "62:05")]
    [InlineData(-4L, "--:--")]
    public void Times_read_as_minutes_and_seconds(long? seconds, string shown) =>
        Assert.Equal(shown, LeaderboardScreen.FormatTime(seconds));

    [Fact]
    public void The_leaderboard_button_opens_the_screen_with_what_was_reported()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        try
        {
            Templates.Register(LeaderboardScreen.TemplatePath, LeaderboardContent.LeaderboardBox);
            GameLeaderboards.Install(null, MapData.ZoneNames);
            var zoneGo = new GameObject("GameController");
            GameController gc = zoneGo.AddComponent<GameController>();
            gc.zoneName = "zone1";
            rt.Tick(1f / 60f);
            // the reporters all reach the installed service
            BaseEnemy.achievements!.ReportScore(ZoneTimeLeaderboard.SharedBoardId, 187);
            PlayerHealth.achievements!.ReportProgress("deaths_10", 100);
            // At 40 percent this one is not complete, so the screen below must count one
            // achievement and not two.
            Obstacle.achievements!.ReportProgress("boxes_1", 40);

            GameLeaderboards.OnClickLeaderBoardButton();
            rt.Tick(1f / 60f);   // the sign-in answers on the main thread
            rt.Tick(1f / 60f);

            LeaderboardScreen? screen = LeaderboardScreen.Current;
            Assert.NotNull(screen);
            Assert.True(screen!.gameObject.activeSelf);
            Assert.True(GameSession.isBoxOpen);
            // 187 seconds is 3 minutes and 7 seconds, listed under the first zone because
            // gc.zoneName was zone1; the second zone has no time.
            Assert.Equal("3:07", screen.zoneTimeLabels[0].text);
            Assert.Equal("--:--", screen.zoneTimeLabels[1].text);
            Assert.Equal("1 / " + LeaderboardContent.Achievements.Length, screen.achievementCount!.text);

            screen.OnClickCloseButton();
            Assert.False(screen.gameObject.activeSelf);
            Assert.False(GameSession.isBoxOpen);
        }
        finally
        {
            // The installed services are static, so they are cleared even after a failure to keep
            // them out of later tests.
            GameLeaderboards.Shutdown();
        }
        Assert.Null(BaseEnemy.achievements);
    }

    [Fact]
    public void Without_a_service_the_button_says_to_check_the_connection()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        // Shutting down first guarantees that no service is installed, whatever ran before.
        GameLeaderboards.Shutdown();
        Templates.Register(ConfirmBox.TemplatePath, BoxTemplateBuilders.ConfirmPopup);

        GameLeaderboards.OnClickLeaderBoardButton();

        Assert.Equal(GameLeaderboards.ConnectionMessage, ConfirmBox.Current!.messageLabel!.text);
    }
}
