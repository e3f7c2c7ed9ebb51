/*
 * Guards the tables of stored keys by combining reflection with a scan of the source text.
 * KeyTexts reads the constants from the table types, and each becomes a test case that is looked
 * up among the string literals of the sources. ReadSources gathers those literals once per file
 * through StringLiterals, a small hand-written scanner with a test of its own. A separate regex
 * test rejects scene and template names written directly in a call.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Vantorr.Game;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Core;

/// <summary>
/// Every stored key text, template path and key prefix is written once, in its table; everything
/// else uses the constant. A second copy with a typo would otherwise pass every other test.
/// </summary>
public partial class StoredKeyHomeTests
{
    /// <summary>
    /// Each table must sit in a file named after its type, because the test compares the file's
    /// name with the type's name.
    /// </summary>
    static readonly Type[] Tables =
    {
        typeof(PrefKeys), typeof(LevelKeys), typeof(AchievementKeys), typeof(ShopKeys),
        typeof(SettingsKeys), typeof(ZoneKeys), typeof(TemplatePaths), typeof(AchievementIds), typeof(global::NewMode.NewModeKeys),
    };

    // Texts that also mean something else in one place (not a stored key there).
    static readonly (string text, string file)[] OtherMeanings =
    {
        ("max", "src/Vantorr/StatsReport.cs"),                   // a field of the stats output
        ("zone1", "src/Vantorr.Content/Audio/GameMusic.cs"),     // the zone's music track
    };

    /// <summary>
    /// Lazy, so the sources are read and scanned once and the result is shared by the theory's many
    /// cases.
    /// </summary>
    static readonly Lazy<Dictionary<string, HashSet<string>>> LiteralsByFile = new(ReadSources);

    public static TheoryData<string, string> KeyTexts()
    {
        var data = new TheoryData<string, string>();
        // IsLiteral picks out const fields, whose value can be read without running any code of
        // the table; non-public ones are included.
        foreach (Type table in Tables)
            foreach (FieldInfo f in table.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                // zone names are authored with each zone (scenes, music, map cards) besides being keys
                if (f.IsLiteral && f.FieldType == typeof(string) && f.Name != nameof(ZoneKeys.FirstZoneName))
                    data.Add(table.Name, (string)f.GetRawConstantValue()!);
        return data;
    }

    [Theory]
    [MemberData(nameof(KeyTexts))]
    public void Each_key_text_is_written_once_in_its_table(string table, string text)
    {
        // Literals are compared whole, so a key that is merely part of a longer string is no
        // match. An exception in OtherMeanings applies to that one text in that one file.
        string[] files = LiteralsByFile.Value
            .Where(kv => kv.Value.Contains(text) && !OtherMeanings.Contains((text, kv.Key)))
            .Select(kv => kv.Key).OrderBy(f => f, StringComparer.Ordinal).ToArray();
        // Finding no file fails as well as finding two; the next check then makes sure the one
        // file is the table itself.
        Assert.Single(files);
        Assert.EndsWith($"/{table}.cs", files[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Catches two constants with equal text, within one table or across tables. The two named keys
    /// show that the reflection really found the constants.
    /// </summary>
    [Fact]
    public void The_tables_hold_no_text_twice()
    {
        string[] texts = KeyTexts().Select(row => (string)row[1]).ToArray();
        Assert.Equal(texts.Length, texts.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains("TutorialShow", texts);
        Assert.Contains("USER_DATA_DOLLAR", texts);
    }

    /// <summary>
    /// Matches only when the first argument opens with a quote, which may have $ or @ before it; a
    /// constant passed there does not match.
    /// </summary>
    [GeneratedRegex(@"(SceneManager\.(LoadScene|LoadSceneAsync|LoadSceneNow|UnloadSceneAsync|Exists|Register)|GoThroughLoading|Templates\.(Register|Load|Exists)(<\w+>)?)\(\s*\$?@?""")]
    private static partial Regex NameByLiteral();

    [Fact]
    public void No_scene_or_template_is_named_by_a_literal_at_the_call()
    {
        string root = SourceTree.Root;
        string[] calls = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => File.ReadLines(f)
                .Where(l => !l.TrimStart().StartsWith("//", StringComparison.Ordinal) && NameByLiteral().IsMatch(l))
                .Select(l => Path.GetRelativePath(root, f) + ": " + l.Trim()))
            .ToArray();
        Assert.True(calls.Length == 0, "use the name's constant (SceneNames, TemplatePaths, the class's TemplatePath):\n" + string.Join("\n", calls));
    }

    /// <summary>
    /// The rows cover a quote inside a line comment, one inside a block comment, a doubled quote in
    /// a verbatim string, a quote as a char literal, an interpolation hole and an escaped quote.
    /// </summary>
    [Theory]
    [InlineData("const string K = \"music\"; // \"sound\"", "music")]
    [InlineData("/* \"sound\" */ var s = @\"a\"\"b\"; char c = '\"';", "a\"b")]
    [InlineData("var s = $\"{x}max\" + \"\\\"q\";", "{x}max", "\"q")]
    public void The_scanner_reads_literals_and_skips_comments(string code, params string[] expected)
    {
        Assert.Equal(expected, StringLiterals(code).ToArray());
    }

    static Dictionary<string, HashSet<string>> ReadSources()
    {
        string root = SourceTree.Root;
        var map = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (string path in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes on every platform let the paths match the entries in OtherMeanings
            // and the folder tests below.
            string rel = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (rel.Contains("/obj/", StringComparison.Ordinal) || rel.Contains("/bin/", StringComparison.Ordinal)) continue;
            map[rel] = new HashSet<string>(StringLiterals(File.ReadAllText(path)), StringComparer.Ordinal);
        }
        // A wrong root or an almost empty scan stops here with a clear message rather than as a
        // failure for each key.
        Assert.True(map.Count > 100, $"only {map.Count} source files found under {root}/src");
        return map;
    }


    /// <summary>The contents of the string literals of C# source, comments skipped; interpolation holes kept as written.</summary>
    static IEnumerable<string> StringLiterals(string code)
    {
        var sb = new StringBuilder();
        int i = 0;
        while (i < code.Length)
        {
            char c = code[i];
            char next = i + 1 < code.Length ? code[i + 1] : '\0';
            if (c == '/' && next == '/') { while (i < code.Length && code[i] != '\n') i++; continue; }
            // A block comment that is never closed skips the rest of the text.
            if (c == '/' && next == '*') { int end = code.IndexOf("*/", i + 2, StringComparison.Ordinal); i = end < 0 ? code.Length : end + 2; continue; }
            // Char literals are skipped so that a quote inside one doesn't open a string. A
            // backslash moves two characters, so an escaped apostrophe doesn't end the literal
            // early.
            if (c == '\'')
            {
                i++;
                while (i < code.Length && code[i] != '\'') i += code[i] == '\\' ? 2 : 1;
                i++;
                continue;
            }
            bool verbatim = false;
            int start = i;
            // Reads the run of @ and $ before a possible string in either order; only @ turns off
            // backslash escapes.
            while (i < code.Length && (code[i] == '@' || code[i] == '$')) { verbatim |= code[i] == '@'; i++; }
            if (i >= code.Length || code[i] != '"') { i = start + 1; continue; }
            i++;
            sb.Clear();
            while (i < code.Length)
            {
                char d = code[i];
                // In a verbatim string two quotes stand for one, so this must be tested before the
                // check for the closing quote.
                if (verbatim && d == '"' && i + 1 < code.Length && code[i + 1] == '"') { sb.Append('"'); i += 2; continue; }
                if (d == '"') { i++; break; }
                if (!verbatim && d == '\\' && i + 1 < code.Length)
                {
                    char e = code[i + 1];
                    // Other escapes keep the character after the backslash, which turns an escaped
                    // quote or backslash into itself.
                    sb.Append(e switch { 'n' => '\n', 't' => '\t', 'r' => '\r', '0' => '\0', _ => e });
                    i += 2;
                    continue;
                }
                sb.Append(d);
                i++;
            }
            yield return sb.ToString();
        }
    }
}
