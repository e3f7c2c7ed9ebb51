/*
 * Takes the player across zone5 by craft in the registered game scene, and checks engine sound,
 * pad markers and hull sprite while parked, in flight and landed. The test sets the player's body
 * position by hand and ticks until the dock's State changes. Each wait has a frame limit, so a
 * craft that never moves on fails an assertion and does not hang the run.
 */
using Vantorr.Content;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Level;

public class CraftFlightTests
{
    // the engine drones from the moment he climbs in until the craft sets down on the far pad; the
    // pad markers go out as each pad is used, and the soldier shows at the controls only in flight
    [Fact]
    public void The_engine_hums_in_the_air_and_falls_silent_on_landing()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        // Set before the scene loads, so that the start option is in place when the player is
        // first positioned.
        System.Environment.SetEnvironmentVariable("VANTORR_START_X", "146");
        try
        {
            GameContent.Register(rt);
            SceneManager.LoadSceneNow(ZoneKeys.SceneName("zone5"));
            rt.Tick(ZoneFixture.Frame);
            CraftDock dock = EngineObject.FindObjectOfType<CraftDock>()!;
            Assert.NotNull(dock.hum);
            PlayerControl player = GameController.instance!.Player!;
            Rigidbody2D body = player.GetComponent<Rigidbody2D>()!;
            Assert.False(dock.hum!.isPlaying);
            Assert.True(dock.boardBeacon!.activeSelf && dock.landBeacon!.activeSelf);
            Assert.Same(dock.emptyHull, dock.hull!.sprite);

            // Drops the player just above the near pad, since the dock leaves Parked by itself
            // once he is there.
            body.position = new Vector2(dock.fromX, dock.landY + 0.5f);
            for (int i = 0; i < 120 && dock.State == CraftDock.Phase.Parked; i++) rt.Tick(ZoneFixture.Frame);
            Assert.NotEqual(CraftDock.Phase.Parked, dock.State);
            ZoneFixture.Run(rt, 1f);
            Assert.True(dock.hum.isPlaying, "no engine sound in the air");
            Assert.False(dock.boardBeacon.activeSelf, "the boarding marker still points at an empty pad");
            Assert.True(dock.landBeacon!.activeSelf);
            Assert.Same(dock.mannedHull, dock.hull.sprite);

            // Skips most of the flight by moving the body close to the far pad, slightly short of
            // it and above landing height; the descent still has to happen in ticks.
            body.position = new Vector2(dock.toX - 0.5f, dock.landY + 0.6f);
            for (int i = 0; i < 600 && dock.State != CraftDock.Phase.Landed; i++) rt.Tick(ZoneFixture.Frame);
            Assert.Equal(CraftDock.Phase.Landed, dock.State);
            Assert.False(dock.hum.isPlaying, "the engine still hums after landing");
            Assert.False(dock.landBeacon.activeSelf, "the landing marker still shows after landing");
            Assert.Same(dock.emptyHull, dock.hull.sprite);
        }
        finally
        {
            // The environment variable and the template registrations outlive the runtime, so they
            // are cleared even when an assertion fails, or later tests would start from them.
            System.Environment.SetEnvironmentVariable("VANTORR_START_X", null);
            Templates.ClearRegistrations();
        }
    }
}
