using System;
using System.IO;

namespace Vantorr.Engine;

/// <summary>
/// Where the game keeps its files: <c>--data-dir</c>, else <c>VANTORR_DATA_DIR</c>, else the
/// platform's per-user data folder: <c>$XDG_DATA_HOME/vantorr</c> or
/// <c>~/.local/share/vantorr</c> (Linux), <c>%APPDATA%\Vantorr</c> (Windows),
/// <c>~/Library/Application Support/Vantorr</c> (macOS). The answer is a full path and never
/// empty; the folder itself is created by whoever opens a file there.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "VANTORR_DATA_DIR";

    internal enum Platform { Linux, Windows, MacOS }

    public static string Resolve(string? cliOverride) =>
        Resolve(cliOverride, Environment.GetEnvironmentVariable, Current,
            folder => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.Create));

    static Platform Current =>
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux;

    internal static string Resolve(string? cliOverride, Func<string, string?> environment, Platform platform,
        Func<Environment.SpecialFolder, string> folderPath)
    {
        if (!string.IsNullOrWhiteSpace(cliOverride))
            return Path.GetFullPath(cliOverride);
        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);

        string? root = platform switch
        {
            Platform.Windows => Under(folderPath(Environment.SpecialFolder.ApplicationData), "Vantorr"),
            Platform.MacOS => Under(folderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Vantorr"),
            // A relative XDG_DATA_HOME is invalid by the XDG base-directory rules and is ignored.
            _ => environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathFullyQualified(xdg)
                ? Path.Combine(xdg, "vantorr")
                : Under(folderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "vantorr"),
        };
        // No home folder at all (a stripped service account): keep the files beside the game.
        return Path.GetFullPath(root ?? Path.Combine(AppContext.BaseDirectory, "userdata"));
    }

    static string? Under(string baseFolder, params string[] parts) =>
        string.IsNullOrEmpty(baseFolder) ? null : Path.Combine([baseFolder, .. parts]);
}
