namespace Vantorr.Engine.Desktop;

/// <summary>How the window host runs: limits for scripted runs and where to keep a screenshot.</summary>
public sealed class HostOptions
{
    /// <summary>Stop after this many frames (0: run until the window closes).</summary>
    public long maxFrames;
    /// <summary>Stop after this many seconds of game time (0: no limit).</summary>
    public double maxSeconds;
    public string? screenshotPath;
    public string title = "Vantorr";
    /// <summary>Called once per frame before the runtime ticks (the frame-time statistics hook in).</summary>
    public System.Action<float>? beforeTick;
    public System.Action<float>? afterTick;
}
