/*
 * Scans the C# sources as plain text for setting names and compares them with the developer
 * documentation. One test collects the game's own quoted variable names, the other collects
 * platform variables read by literal name and the options in the command-line parser. Each first
 * checks that a known name was found, so a scan that matches nothing can't pass, and then lists
 * the undocumented names in its failure message.
 */
using System;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Core;

/// <summary>Every environment variable the sources read, and every command-line option, is listed in docs/dev-options.md.</summary>
public partial class DevOptionsDocTests
{
    /// <summary>
    /// The quotes are part of the pattern, so the name must fill the whole literal; group 1 holds
    /// it without them.
    /// </summary>
    [GeneratedRegex("\"(VANTORR_[A-Z0-9_]+)\"")]
    private static partial Regex VariableLiteral();

    [Fact]
    public void Every_variable_in_the_sources_is_documented()
    {
        string root = SourceTree.Root;
        // Files under obj are build products and are left out; a name used in several files is
        // reported once.
        string[] used = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => VariableLiteral().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Distinct().OrderBy(v => v, StringComparer.Ordinal).ToArray();
        string doc = File.ReadAllText(Path.Combine(root, "docs", "dev-options.md"));
        Assert.Contains("VANTORR_DATA_DIR", used);
        // The closing backtick is required as well, so a longer documented name that starts with
        // this one does not count.
        string[] missing = used.Where(v => !doc.Contains("`" + v + "`", StringComparison.Ordinal)).ToArray();
        Assert.True(missing.Length == 0, "not in docs/dev-options.md: " + string.Join(", ", missing));
    }

    // platform variables are read by name at the call (the game's own ones are constants, found above)
    [GeneratedRegex("(?:GetEnvironmentVariable|environment)\\(\"([A-Z][A-Z0-9_]+)\"\\)")]
    private static partial Regex PlatformRead();

    /// <summary>
    /// Takes an option from a case label whose string is two dashes followed by lower-case letters
    /// or dashes.
    /// </summary>
    [GeneratedRegex("case \"(--[a-z-]+)\"")]
    private static partial Regex OptionCase();

    [Fact]
    public void Every_platform_variable_and_command_line_option_is_documented()
    {
        string root = SourceTree.Root;
        string[] sources = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(File.ReadAllText).ToArray();
        string[] variables = sources.SelectMany(c => PlatformRead().Matches(c).Select(m => m.Groups[1].Value)).Distinct().ToArray();
        string[] options = OptionCase().Matches(File.ReadAllText(Path.Combine(root, "src", "Vantorr", "CommandLine.cs")))
            .Select(m => m.Groups[1].Value).Distinct().ToArray();
        Assert.Contains("XDG_DATA_HOME", variables);
        Assert.Contains("--verbose", options);
        string doc = File.ReadAllText(Path.Combine(root, "docs", "dev-options.md"));
        // Here only the opening backtick is required, so an entry may go on after the name, for
        // example with an option's argument.
        string[] missing = variables.Concat(options).Where(v => !doc.Contains("`" + v, StringComparison.Ordinal)).OrderBy(v => v, StringComparer.Ordinal).ToArray();
        Assert.True(missing.Length == 0, "not in docs/dev-options.md: " + string.Join(", ", missing));
    }
}
