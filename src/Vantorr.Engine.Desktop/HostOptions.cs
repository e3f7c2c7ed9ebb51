using System;

namespace Vantorr.Engine.Desktop;

/// <summary>How the window host runs: limits for scripted runs and where to keep a screenshot.</summary>
public sealed class HostOptions
{
    /// <summary>Stop after this many frames (0: run until the window closes).</summary>
    public long maxFrames;
    /// <summary>Stop after this many seconds of game time (0: no limit).</summary>
    public double maxSeconds;
    /// <summary>After the last frame, the low-resolution canvas is saved here as a PNG.</summary>
    public string? screenshotPath;
    public string title = "Vantorr";
    /// <summary>Window client size in pixels at start.</summary>
    public int windowWidth = 1280;
    public int windowHeight = 720;
    public bool fullScreen;
    /// <summary>Where the window's size and full-screen state are kept between runs (null: not kept).</summary>
    public string? windowStatePath;
    /// <summary>Called once per frame before the runtime ticks (the frame-time statistics hook in).</summary>
    public Action<float>? beforeTick;
    public Action<float>? afterTick;
    /// <summary>Called each frame once the frame is on screen (after present).</summary>
    public Action? afterPresent;
    /// <summary>
    /// Frames per second the window runs at most, whether or not the driver honours vsync
    /// (0: uncapped). A stall is not made up with a burst of frames.
    /// </summary>
    public int frameCap = 60;
    /// <summary>Called each frame after the canvas is drawn, with the number of draw calls it took.</summary>
    public Action<int>? afterDraw;
}
