/*
 * Checks how DataFolder.Resolve picks the folder for saved data. Each test goes through the
 * private Resolve helper, which replaces the environment and the system folder lookup with fixed
 * answers, so one machine can test the rules of Linux, Windows and macOS. The order tested is
 * command line, then VANTORR_DATA_DIR, then the platform's own folder, then a folder beside the
 * program. Expected paths pass through Path.GetFullPath so that separators and drive match the
 * machine running the tests.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Xunit;

namespace Vantorr.Engine.Tests.Prefs;

public class DataFolderTests
{
    /// <summary>
    /// A variable missing from env reads as null, as an unset one does. Asking for a special folder
    /// other than these two throws, so an unexpected lookup fails the test.
    /// </summary>
    static string Resolve(string? cli, Dictionary<string, string> env, DataFolder.Platform platform, string home = "/home/p") =>
        DataFolder.Resolve(cli, name => env.TryGetValue(name, out string? v) ? v : null, platform,
            folder => folder switch
            {
                Environment.SpecialFolder.UserProfile => home,
                Environment.SpecialFolder.ApplicationData => home == "" ? "" : Path.Combine(home, "AppData", "Roaming"),
                _ => throw new InvalidOperationException(folder.ToString()),
            });

    [Fact]
    public void Command_line_wins_then_environment()
    {
        var env = new Dictionary<string, string> { ["VANTORR_DATA_DIR"] = "/env/dir", ["XDG_DATA_HOME"] = "/xdg" };
        Assert.Equal(Path.GetFullPath("/cli/dir"), Resolve("/cli/dir", env, DataFolder.Platform.Linux));
        Assert.Equal(Path.GetFullPath("/env/dir"), Resolve(null, env, DataFolder.Platform.Linux));
        // Blank text counts as no command line, so the environment is used.
        Assert.Equal(Path.GetFullPath("/env/dir"), Resolve("  ", env, DataFolder.Platform.Windows));
        Assert.Equal(Path.GetFullPath("rel"), Resolve("rel", env, DataFolder.Platform.Linux));
    }

    [Fact]
    public void Linux_uses_xdg_data_home_when_absolute()
    {
        Assert.Equal(Path.GetFullPath("/xdg/vantorr"), Resolve(null, new() { ["XDG_DATA_HOME"] = "/xdg" }, DataFolder.Platform.Linux));
        // A relative XDG_DATA_HOME is ignored, not joined to the current folder.
        Assert.Equal(Path.GetFullPath("/home/p/.local/share/vantorr"), Resolve(null, new() { ["XDG_DATA_HOME"] = "relative" }, DataFolder.Platform.Linux));
        Assert.Equal(Path.GetFullPath("/home/p/.local/share/vantorr"), Resolve(null, new(), DataFolder.Platform.Linux));
    }

    [Fact]
    public void Windows_and_mac_use_their_user_data_folders()
    {
        Assert.Equal(Path.GetFullPath("/home/p/AppData/Roaming/Vantorr"), Resolve(null, new(), DataFolder.Platform.Windows));
        Assert.Equal(Path.GetFullPath("/home/p/Library/Application Support/Vantorr"), Resolve(null, new(), DataFolder.Platform.MacOS));
    }

    [Fact]
    public void Never_empty_even_without_a_home()
    {
        // An empty home makes both special folders empty too, which leaves only the program's
        // folder.
        string path = Resolve(null, new(), DataFolder.Platform.Linux, home: "");
        Assert.True(Path.IsPathFullyQualified(path));
        Assert.Equal(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "userdata")), path);
        Assert.True(Path.IsPathFullyQualified(DataFolder.Resolve(null)));
    }
}
