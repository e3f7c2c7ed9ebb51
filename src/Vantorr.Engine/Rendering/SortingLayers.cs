using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// The named sorting layers, back to front. A layer's id never changes once the name is known,
/// so renderers keep their layer when content redefines the order.
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";

    static readonly List<string> names = new() { DefaultName };
    static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal) { [DefaultName] = 0 };
    // id → position in draw order
    static int[] orderOfId = { 0 };
    static string[] drawOrder = { DefaultName };

    /// <summary>Sets the layers in draw order (first is drawn first, at the back); "Default" must be among them.</summary>
    public static void Define(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string n in layerNames)
        {
            if (string.IsNullOrEmpty(n)) throw new ArgumentException("Sorting layer names cannot be empty.", nameof(layerNames));
            if (!seen.Add(n)) throw new ArgumentException($"Sorting layer \"{n}\" is listed twice.", nameof(layerNames));
        }
        if (!seen.Contains(DefaultName))
            throw new ArgumentException($"The sorting layers must include \"{DefaultName}\" (renderers start on it); got: {string.Join(", ", layerNames)}.", nameof(layerNames));
        foreach (string n in layerNames)
        {
            if (ids.ContainsKey(n)) continue;
            ids[n] = names.Count;
            names.Add(n);
        }
        var order = new int[names.Count];
        // layers dropped from the list keep their id and sort with "Default"
        int defaultPos = Array.IndexOf(layerNames, DefaultName);
        Array.Fill(order, defaultPos);
        for (int i = 0; i < layerNames.Length; i++) order[ids[layerNames[i]]] = i;
        orderOfId = order;
        drawOrder = (string[])layerNames.Clone();
    }

    /// <summary>Back to the start-up layers: only "Default".</summary>
    internal static void Reset()
    {
        names.Clear();
        names.Add(DefaultName);
        ids.Clear();
        ids[DefaultName] = 0;
        orderOfId = new[] { 0 };
        drawOrder = new[] { DefaultName };
    }

    public static IReadOnlyList<string> layers => drawOrder;

    public static bool Exists(string layerName) => Array.IndexOf(drawOrder, layerName) >= 0;

    /// <summary>The stable id of a defined layer.</summary>
    public static int NameToID(string layerName)
    {
        if (layerName is not null && ids.TryGetValue(layerName, out int id) && Exists(layerName)) return id;
        throw new ArgumentException($"There is no sorting layer \"{layerName}\"; the layers are {string.Join(", ", drawOrder)}. Add it with SortingLayers.Define.");
    }

    public static string IDToName(int id) => (uint)id < (uint)names.Count ? names[id] : DefaultName;

    public static bool IsValid(int id) => (uint)id < (uint)names.Count;

    /// <summary>Position in draw order (0 is the back).</summary>
    public static int GetLayerValueFromID(int id) => (uint)id < (uint)orderOfId.Length ? orderOfId[id] : orderOfId[0];

    public static int GetLayerValueFromName(string layerName) => GetLayerValueFromID(NameToID(layerName));
}
