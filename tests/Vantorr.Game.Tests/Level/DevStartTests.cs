/*
 * Loads the main game scene with checkpoint 0 stored, once with the VANTORR_START_X variable unset
 * and once with it at 120, and compares the player's x after one frame. The log is captured to see
 * whether the override was announced. The variable belongs to the whole process, so it is cleared
 * in a finally block.
 */
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Level;

public class DevStartTests
{
    // asked for by hand, the start option wins over a stored checkpoint and says so; the checkpoint stays stored
    [Theory]
    [InlineData(null, false)]
    [InlineData("120", true)]
    public void The_developers_start_wins_over_a_stored_checkpoint_and_says_so(string? startX, bool wins)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        using var log = new LogCapture();
        System.Environment.SetEnvironmentVariable("VANTORR_START_X", startX);
        try
        {
            PlayerPrefs.SetInt("CHECKPOINT_NUMBER", 0);
            GameContent.Register(rt);
            SceneManager.LoadSceneNow(LevelScenes.MainGame);
            rt.Tick(ZoneFixture.Frame);
            GameController gc = GameController.instance!;
            float checkpointX = gc.listStopObject[0].transform.position.x;
            // Guards the test itself: if the first checkpoint stood near 120, both rows would
            // expect almost the same x and prove nothing.
            Assert.True(System.MathF.Abs(checkpointX - 120f) > 5f, $"the first checkpoint is at {checkpointX}");

            float x = gc.PlayerTransform!.position.x;
            Assert.Equal(wins ? 120f : checkpointX, x, 1);
            Assert.Equal(wins, log.lines.Exists(w => w.Contains("VANTORR_START_X=120") && w.Contains("stored checkpoint 0")));
            // The default of -1 tells a deleted key apart from a stored 0.
            Assert.Equal(0, PlayerPrefs.GetInt("CHECKPOINT_NUMBER", -1));
        }
        finally
        {
            System.Environment.SetEnvironmentVariable("VANTORR_START_X", null);
        }
    }
}
