namespace Vantorr.Engine.Desktop;

// placeholder: the MonoGame window host replaces this file
public static class DesktopHost
{
    /// <summary>Runs the window until it closes or a limit is reached; returns the process exit code.</summary>
    public static int Run(Runtime runtime, HostOptions options)
    {
        _ = runtime;
        _ = options;
        System.Console.Error.WriteLine("The window is not available in this build; use --headless.");
        return 1;
    }
}
