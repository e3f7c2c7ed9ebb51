using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Player;

public class BotRunTests
{
    [Fact]
    public void Bot_runs_zone_one_to_the_end_of_its_ground_without_falling()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        LaunchOptions.bot = true;
        try
        {
            GameContent.Register(rt);
            SceneManager.LoadSceneNow(LevelScenes.MainGame);
            PlayerControl? pc = null;
            float lowest = float.MaxValue;
            for (int f = 0; f < 60 * 150; f++)
            {
                rt.Tick(1f / 60f);
                pc ??= EngineObject.FindObjectOfType<PlayerControl>();
                if (pc is null) continue;
                // this run is about getting over the ground, so the zone's enemies may not end it
                PlayerHealth? health = pc.GetComponent<PlayerHealth>();
                if (health != null) health.health = health.maxHealth;
                lowest = Mathf.Min(lowest, pc.transform.position.y);
                if (pc.transform.position.x > 221f) break;
            }
            Assert.NotNull(pc);
            Assert.Equal(0, rt.exceptionCount);
            Assert.False(pc!.IsDead);
            Assert.True(pc.transform.position.x > 221f, $"stopped at x {pc.transform.position.x:F1}");
            Assert.True(lowest > -4f, $"fell to y {lowest:F1}");
        }
        finally
        {
            LaunchOptions.bot = false;
            Templates.ClearRegistrations();
        }
    }
}
