using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Core;

/// <summary>
/// No null-forgiving <c>x!.</c> right after a null test of the same <c>x</c> on the line: the engine's
/// <c>x != null</c> already tells the compiler, so the <c>!</c> only hides a real mistake later.
/// </summary>
public partial class NullIdiomTests
{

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
        List<string> found = SourceTree.FindLines(ForgivesAfterTest);
        Assert.True(found.Count == 0, "drop the ! (the null test already tells the compiler):\n" + string.Join("\n", found));
    }
}
