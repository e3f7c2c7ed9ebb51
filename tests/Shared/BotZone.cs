using System;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Tests.Shared;

/// <summary>
/// The real zone 1 with the autopilot playing, over a fresh in-memory store that the test may seed
/// before the scene loads. Disposing turns the autopilot off and forgets the content's templates.
/// </summary>
public sealed class BotZone : IDisposable
{
    public readonly Runtime rt = new();

    public BotZone(Action? seed = null, string scene = LevelScenes.MainGame)
    {
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        LaunchOptions.bot = true;
        try
        {
            seed?.Invoke();
            GameContent.Register(rt);
            SceneManager.LoadSceneNow(scene);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public void Frames(int count) => Ticks.Frames(rt, count);

    public void Seconds(float seconds) => Ticks.Seconds(rt, seconds);

    /// <summary>Ticks until <paramref name="done"/> holds or <paramref name="maxFrames"/> pass; true when it held.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int f = 0; f < maxFrames; f++)
        {
            rt.Tick(Ticks.Frame);
            if (done()) return true;
        }
        return false;
    }

    public void Dispose()
    {
        LaunchOptions.bot = false;
        Templates.ClearRegistrations();
        rt.Dispose();
    }
}
