using System;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Tests.Shared;

/// <summary>
/// The real content in a fresh runtime over an empty in-memory store. The seed writes the store before
/// the runtime exists (the scenes read it as they build); the title's connection check answers online.
/// The runtime itself puts every process-wide registry and shared box back, so there is nothing to reset.
/// </summary>
public static class ContentLaunch
{
    public static Runtime Start(Action? seed = null)
    {
        PlayerPrefs.UseInMemory();
        seed?.Invoke();
        StartScene.checkConnectivity = static (_, done) => done(true);
        var rt = new Runtime();
        GameContent.Register(rt);
        return rt;
    }

    /// <summary>The first-visit tutorials of the title, the map and the first zone count as seen.</summary>
    public static void SeenTutorials()
    {
        PlayerPrefs.SetInt(SettingsKeys.TutorialShow, 1);
        PlayerPrefs.SetInt(SettingsKeys.FirstMainMenu, 1);
        PlayerPrefs.SetInt(LevelKeys.FirstTime, 1);
    }
}
