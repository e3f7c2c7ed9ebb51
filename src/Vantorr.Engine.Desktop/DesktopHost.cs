using System;
using System.IO;

namespace Vantorr.Engine.Desktop;

/// <summary>
/// Runs the runtime in a desktop window (MonoGame DesktopGL). Everything device-specific sits
/// below this class; the engine above never sees a MonoGame type.
/// </summary>
public static class DesktopHost
{
    public const int ExitNoGraphics = 4;
    public const string NoOpenGLMessage = "Vantorr needs OpenGL: install Mesa's GL driver (libgl1-mesa-dri) or run with --headless.";
    public const string NoDisplayMessage = "Vantorr needs a display: no DISPLAY or WAYLAND_DISPLAY is set, so run it in a desktop session, set SDL_VIDEODRIVER=offscreen to draw without a screen, or run with --headless.";

    /// <summary>
    /// Opens the sound output once the window exists (the audio backend sets this); the result
    /// is disposed when the window closes.
    /// </summary>
    public static Func<Runtime, IDisposable?>? audioOutputFactory;

    /// <summary>Raised when the window loses focus or is minimised, after input is released (saved data is flushed here).</summary>
    public static event Action? focusLost;

    internal static void RaiseFocusLost() => focusLost?.Invoke();

    /// <summary>Runs the window until it closes or a limit is reached; returns the process exit code.</summary>
    public static int Run(Runtime runtime, HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        if (runtime.headless)
            throw new ArgumentException("This runtime was made headless (it builds no draw list); create it with new Runtime(headless: false) for a window.", nameof(runtime));
        if (OperatingSystem.IsLinux() && !HasDisplay())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return ExitNoGraphics;
        }

        VantorrGame? game = null;
        try
        {
            game = new VantorrGame(runtime, options);
            game.Run();
            game.SaveWindowState();
        }
        catch (Exception e) when (game is null || !game.deviceReady)
        {
            // the window or its GL context could not be made: say what to install, not where it broke
            Console.Error.WriteLine(NoOpenGLMessage);
            if (Environment.GetEnvironmentVariable("VANTORR_DEBUG") == "1") Console.Error.WriteLine(e);
            return ExitNoGraphics;
        }
        finally
        {
            game?.Dispose();
        }
        return game.exitCode;
    }

    static bool HasDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"))) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    internal static bool TrySaveScreenshot(string path, uint[] pixels, int width, int height)
    {
        try
        {
            PngWriter.Write(path, width, height, pixels);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Vantorr: could not save the screenshot to \"{path}\": {e.Message}");
            return false;
        }
    }
}
