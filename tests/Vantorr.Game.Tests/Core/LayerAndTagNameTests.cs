using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Core;

/// <summary>
/// Layer, sorting layer and tag names are written once, in <see cref="Layers"/>, <see cref="SortingLayerNames"/>
/// and <see cref="Tags"/>: a lookup by a misspelt literal finds no layer and fails silently (an empty mask).
/// </summary>
public partial class LayerAndTagNameTests
{

    [GeneratedRegex(@"(LayerMask\.(NameToLayer|GetMask)|CompareTag|FindWithTag|FindGameObjectsWithTag|SortingLayers\.(Define|Exists|NameToID))\([^)]*""|\btag\s*(=|==|!=)\s*""|sortingLayerName\s*(=|==|!=)\s*""|layerMask\s*=\s*new[^;]*""")]
    private static partial Regex NameByLiteral();

    [Theory]
    [InlineData("groundMask = LayerMask.GetMask(\"Ground\");", true)]
    [InlineData("groundMask = LayerMask.GetMask(Layers.Ground, \"HalfGround\");", true)]
    [InlineData("if (other.CompareTag(\"Enemy\")) return;", true)]
    [InlineData("var go = new GameObject(name) { tag = \"Trap\" };", true)]
    [InlineData("r.sortingLayerName = \"Effects\";", true)]
    [InlineData("b.layerMask = new[] { Layers.Enemy, \"Default\" };", true)]
    [InlineData("groundMask = LayerMask.GetMask(Layers.Ground, Layers.HalfGround);", false)]
    [InlineData("r.sortingLayerName = SortingLayerNames.Effects;", false)]
    [InlineData("var seg = new GameObject(\"Ground\" + index) { layer = layer };", false)]
    public void The_scan_finds_a_name_written_at_the_call(string line, bool found)
    {
        Assert.Equal(found, NameByLiteral().IsMatch(line));
    }

    [Fact]
    public void No_layer_or_tag_is_named_by_a_literal_at_the_call()
    {
        // the engine defines no game layer or tag; its own defaults live on its types
        List<string> found = SourceTree.FindLines(l => NameByLiteral().IsMatch(l), "src/Vantorr.Engine");
        Assert.True(found.Count == 0, "use the name's constant (Layers, SortingLayerNames, Tags):\n" + string.Join("\n", found));
    }
}
