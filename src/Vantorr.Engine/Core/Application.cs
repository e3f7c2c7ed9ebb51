using System;

namespace Vantorr.Engine;

public static class Application
{
    public static string persistentDataPath { get; set; } = "";

    /// <summary>Web addresses go through the platform's safe opener (http, https, mailto only).</summary>
    public static Func<string, bool>? urlOpener { get; set; }

    public static bool isFocused => Runtime.Current?.focused ?? true;
    public static bool isPlaying => Runtime.Current is not null;

    public static void Quit()
    {
        if (Runtime.Current is Runtime rt) rt.quitRequested = true;
    }

    public static void OpenURL(string url)
    {
        if (urlOpener is null || !urlOpener(url)) Debug.LogWarning($"Could not open \"{url}\".");
    }
}

public static class Screen
{
    public static int width => Runtime.Current?.screenWidth ?? 1280;
    public static int height => Runtime.Current?.screenHeight ?? 720;

    /// <summary>Set by the backend; toggling it asks the window to switch.</summary>
    public static bool fullScreen { get; set; }

    /// <summary>Asks the window for a whole multiple of the 640×360 canvas (1–4); 0 keeps the size the player gave it.</summary>
    public static int windowScale { get; set; }
}
