using System;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Xunit;

namespace Vantorr.Game.Tests.Core;

/// <summary>
/// No null-forgiving <c>x!.</c> right after a null test of the same <c>x</c> on the line: the engine's
/// <c>x != null</c> already tells the compiler, so the <c>!</c> only hides a real mistake later.
/// </summary>
public partial class NullIdiomTests
{
    // folders whose owners are still converting them; drop an entry when its folder is clean
    static readonly string[] Pending = { "src/Vantorr.Game/bot/", "src/Vantorr.Game/enemies/" };

    [GeneratedRegex(@"(?<![\w.])([A-Za-z_]\w*(?:\.[A-Za-z_]\w*)?)!\.")]
    private static partial Regex Forgiven();

    internal static bool ForgivesAfterTest(string line)
    {
        foreach (Match m in Forgiven().Matches(line))
        {
            string x = Regex.Escape(m.Groups[1].Value);
            string before = line[..m.Index];
            if (Regex.IsMatch(before, @"(?<![\w.])" + x + @"\s*!=\s*null") || Regex.IsMatch(before, @"(?<![\w.])" + x + @"\s*==\s*null\s*\|\|"))
                return true;
        }
        return false;
    }

    [Theory]
    [InlineData("if (label != null) label!.text = t;", true)]
    [InlineData("if (gc == null || gc!.winPanel == null) return;", true)]
    [InlineData("Vector3 at = craft != null ? craft!.transform.position : p;", true)]
    [InlineData("if (label != null) label.text = t;", false)]
    [InlineData("if (other != null) label!.text = t;", false)]        // a different object
    [InlineData("if (a.label != null) label!.text = t;", false)]
    [InlineData("InputState input = Runtime.Current!.input;", false)]
    public void The_scan_finds_a_forgiving_after_a_test(string line, bool found)
    {
        Assert.Equal(found, ForgivesAfterTest(line));
    }

    [Fact]
    public void No_forgiving_after_a_null_test_in_the_sources()
    {
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Vantorr.sln"))) root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("Vantorr.sln not found");
        string[] found = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Select(f => (full: f, rel: Path.GetRelativePath(root, f).Replace('\\', '/')))
            .Where(f => !f.rel.Contains("/obj/", StringComparison.Ordinal) && !Pending.Any(p => f.rel.StartsWith(p, StringComparison.Ordinal)))
            .SelectMany(f => File.ReadLines(f.full).Select((l, i) => (l, i)).Where(x => !x.l.TrimStart().StartsWith("//", StringComparison.Ordinal) && ForgivesAfterTest(x.l))
                .Select(x => $"{f.rel}:{x.i + 1}: {x.l.Trim()}"))
            .ToArray();
        Assert.True(found.Length == 0, "drop the ! (the null test already tells the compiler):\n" + string.Join("\n", found));
    }
}
