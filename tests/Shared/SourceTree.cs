using System;
using System.Collections.Generic;
using System.IO;

namespace Vantorr.Tests.Shared;

/// <summary>The repository's own sources, for the tests that read the code rather than run it.</summary>
internal static class SourceTree
{
    /// <summary>The folder holding Vantorr.sln, found upwards from the test's build output.</summary>
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Vantorr.sln"))) return dir.FullName;
            throw new InvalidOperationException("Vantorr.sln not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Every C# file under src/ (build output left out) as its full path and its path from the root with forward slashes.</summary>
    public static IEnumerable<(string full, string rel)> SourceFiles()
    {
        string root = Root;
        foreach (string f in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(root, f).Replace('\\', '/');
            if (!rel.Contains("/obj/", StringComparison.Ordinal) && !rel.Contains("/bin/", StringComparison.Ordinal)) yield return (f, rel);
        }
    }

    /// <summary>"file:line: text" for every line of the sources outside <paramref name="skip"/> (path prefixes) that is not a comment and matches.</summary>
    public static List<string> FindLines(Func<string, bool> matches, params string[] skip)
    {
        var found = new List<string>();
        foreach ((string full, string rel) in SourceFiles())
        {
            if (Array.Exists(skip, p => rel.StartsWith(p, StringComparison.Ordinal))) continue;
            int n = 0;
            foreach (string line in File.ReadLines(full))
            {
                n++;
                if (!line.TrimStart().StartsWith("//", StringComparison.Ordinal) && matches(line)) found.Add($"{rel}:{n}: {line.Trim()}");
            }
        }
        return found;
    }
}
