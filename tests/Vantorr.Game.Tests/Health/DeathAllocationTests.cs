/*
 * Measures the memory a player's death allocates and checks that the lose panel still appears
 * after its delay. One death runs first as a warm-up, the state is reset, and a second is
 * measured.
 */
using Vantorr.Engine;
using Vantorr.Game.Tests.Enemies;
using Xunit;

namespace Vantorr.Game.Tests.Health;

// counts this thread's bytes: alone, like the zone fight's count
[Collection(nameof(FightAllocationTests))]
public class DeathAllocationTests
{
    [Fact]
    public void A_death_costs_no_allocation_and_the_lose_panel_still_follows_it()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new HealthFixture();
        var panelGo = new GameObject("LosePanel");
        f.gc.failedPanel = panelGo.AddComponent<LosePanel>();
        panelGo.SetActive(false);
        rt.Tick(HealthFixture.Frame);
        // the first death of a run sets up what every later one reuses
        f.health.Kill();
        HealthFixture.Run(rt, 3f);
        Assert.True(panelGo.activeSelf);
        panelGo.SetActive(false);
        // Undoes the first death by hand, so the second Kill starts from a living player in a
        // running game.
        f.health.isDied = false;
        f.gc.isPlaying = true;

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        // Only the call itself is measured; the frames that follow are outside the count.
        f.health.Kill();
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The panel is still hidden after 2.4 s and shown by 2.6 s, which brackets its delay.
        HealthFixture.Run(rt, 2.4f);
        Assert.False(panelGo.activeSelf);
        HealthFixture.Run(rt, 0.2f);
        Assert.True(panelGo.activeSelf);
    }
}
