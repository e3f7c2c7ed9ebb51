using System;
using System.IO;
using System.Linq;
using Xunit;

namespace Vantorr.App.Tests;

/// <summary>
/// No two namespaces use each other, in either direction or through a longer loop. The graph is read
/// from the built assemblies (and the sources, for constants), so a use the compiler accepts is seen.
/// </summary>
public class NamespaceDependencyTests
{
    static readonly string[] Assemblies = { "Vantorr.Engine", "Vantorr.Engine.Desktop", "Vantorr.Content", "Vantorr.Game", "Vantorr" };

    const string FixturePrefix = "Vantorr.App.Tests.NamespaceFixtures.";

    static readonly Lazy<NamespaceGraph> Game = new(() =>
    {
        var g = new NamespaceGraph(Assemblies.Select(a => Path.Combine(AppContext.BaseDirectory, a + ".dll")), IsOurs);
        g.AddConstantUses(Path.Combine(RepoRoot(), "src"));
        return g;
    });

    static bool IsOurs(string ns) =>
        ns == "Vantorr" || ns.StartsWith("Vantorr.", StringComparison.Ordinal) || ns is "Gravrun" or "GameScripts" or "CustomPool" or "NewMode";

    [Fact]
    public void No_two_namespaces_use_each_other()
    {
        string[] mutual = Game.Value.MutualUses().ToArray();
        Assert.True(mutual.Length == 0, "namespaces that use each other (docs/glossary.md has the rule):\n" + string.Join("\n", mutual));
        string[] cycles = Game.Value.Cycles().ToArray();
        Assert.True(cycles.Length == 0, "namespaces in a loop of uses:\n" + string.Join("\n", cycles));
    }

    // The layers as the docs state them; a reversed one of these would also show as a pair above,
    // but these say which way is the right one.
    [Theory]
    [InlineData("Gravrun", "Vantorr.Game")]
    [InlineData("Vantorr.Game.Bot", "Gravrun")]
    [InlineData("Vantorr.Game.Bot", "Vantorr.Game")]
    [InlineData("Vantorr.Content", "Vantorr.Game")]
    [InlineData("Vantorr.Content", "Gravrun")]
    [InlineData("NewMode", "Vantorr.Game")]
    [InlineData("GameScripts", "CustomPool")]
    [InlineData("Vantorr.Game", "Vantorr.Engine")]
    [InlineData("Vantorr.Engine.Services", "Vantorr.Engine")]
    [InlineData("Vantorr", "Vantorr.Content")]
    public void The_layers_point_one_way(string user, string used)
    {
        Assert.True(Game.Value.Uses(user, used), $"{user} is expected to use {used}; the graph saw no use (is the scanner reading the assemblies?)");
        if (Game.Value.Uses(used, user)) Assert.Fail($"{used} uses {user}: {Game.Value.Edges[used][user]}");
    }

    [Fact]
    public void The_engine_uses_no_game_namespace()
    {
        foreach (string engine in new[] { "Vantorr.Engine", "Vantorr.Engine.Services", "Vantorr.Engine.Desktop" })
            if (Game.Value.Edges.TryGetValue(engine, out var used))
                Assert.All(used.Keys, ns => Assert.StartsWith("Vantorr.Engine", ns, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_namespace_is_described_in_the_glossary()
    {
        string glossary = File.ReadAllText(Path.Combine(RepoRoot(), "docs", "glossary.md"));
        string[] missing = Game.Value.Namespaces.Where(ns => !glossary.Contains("`" + ns + "`", StringComparison.Ordinal)).OrderBy(n => n).ToArray();
        Assert.True(missing.Length == 0, "not in docs/glossary.md: " + string.Join(", ", missing));
    }

    // Each fixture namespace reaches the target namespace in one way only.
    [Theory]
    [InlineData("ByCall")]            // a call in a method body
    [InlineData("ByLocal")]           // a local variable's type
    [InlineData("ByTypeof")]          // a type token
    [InlineData("ByGenericArgument")] // a generic argument of a constructed type
    [InlineData("ByCatch")]           // a catch clause
    [InlineData("ByConstant")]        // a constant, found in the sources
    public void The_graph_sees_each_way_of_using_a_namespace(string caller)
    {
        NamespaceGraph g = Fixtures();
        Assert.True(g.Edges.TryGetValue(FixturePrefix + caller, out var used), $"{caller} → Target not seen");
        Assert.Equal(new[] { FixturePrefix + "Target" }, used.Keys);
    }

    [Fact]
    public void A_pair_that_uses_each_other_is_reported()
    {
        NamespaceGraph g = Fixtures();
        string pair = Assert.Single(g.MutualUses());
        Assert.StartsWith(FixturePrefix + "ByCall ⇄ " + FixturePrefix + "Target", pair, StringComparison.Ordinal);
        Assert.Contains("CallsBack.Back()", pair, StringComparison.Ordinal);
        Assert.Equal(new[] { FixturePrefix + "ByCall, " + FixturePrefix + "Target" }, g.Cycles());
    }

    static NamespaceGraph Fixtures()
    {
        var g = new NamespaceGraph(new[] { typeof(NamespaceDependencyTests).Assembly.Location },
            ns => ns.StartsWith(FixturePrefix, StringComparison.Ordinal));
        g.AddConstantUses(Path.Combine(RepoRoot(), "tests", "Vantorr.App.Tests", "NamespaceFixtures"));
        return g;
    }

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vantorr.sln"))) return dir.FullName;
        throw new InvalidOperationException("Vantorr.sln not found above " + AppContext.BaseDirectory);
    }
}
