using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Level;

public class BackgroundPlacementTests
{
    // a background laid out by hand goes 11 units ahead of the player; a measured one lays itself out
    [Theory]
    [InlineData(false, true, 13f, 1f, 0f)]
    [InlineData(true, true, 5f, 6f, 7f)]
    [InlineData(false, false, 5f, 6f, 7f)]   // a switched-off spawner is left where it is
    public void At_start_the_background_is_placed_only_when_its_spawner_runs_without_automatic_layout(
        bool autoLayout, bool enabled, float x, float y, float z)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        ZoneFixture.Player(new Vector3(40f, 3f, 0f));
        var background = new GameObject("Background");
        background.transform.position = new Vector3(5f, 6f, 7f);
        BackgroundSpawner spawner = background.AddComponent<BackgroundSpawner>();
        spawner.isAutoCaculate = autoLayout;
        spawner.enabled = enabled;
        GameController gc = ZoneFixture.Controller("zone1", new Vector3(2f, -1f, 0f));
        gc.background = background.transform;

        rt.Tick(ZoneFixture.Frame);

        Assert.Equal(new Vector3(x, y, z), background.transform.position);
    }
}
