namespace Vantorr.Engine;

/// <summary>What the app was started with, for game code that adapts to it (the autopilot, a chosen zone).</summary>
public static class LaunchOptions
{
    public static bool bot { get; set; }
    public static bool headless { get; set; }
    public static int zone { get; set; }
    public static int seed { get; set; }
}
