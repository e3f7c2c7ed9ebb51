using System;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Xunit;

namespace Vantorr.Game.Tests.Core;

/// <summary>Every environment variable the sources read is listed in docs/dev-options.md.</summary>
public partial class DevOptionsDocTests
{
    [GeneratedRegex("\"(VANTORR_[A-Z0-9_]+)\"")]
    private static partial Regex VariableLiteral();

    [Fact]
    public void Every_variable_in_the_sources_is_documented()
    {
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Vantorr.sln"))) root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("Vantorr.sln not found");
        string[] used = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => VariableLiteral().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Distinct().OrderBy(v => v, StringComparer.Ordinal).ToArray();
        string doc = File.ReadAllText(Path.Combine(root, "docs", "dev-options.md"));
        Assert.Contains("VANTORR_DATA_DIR", used);
        string[] missing = used.Where(v => !doc.Contains("`" + v + "`", StringComparison.Ordinal)).ToArray();
        Assert.True(missing.Length == 0, "not in docs/dev-options.md: " + string.Join(", ", missing));
    }
}
