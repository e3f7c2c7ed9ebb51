using System;

namespace Vantorr.Engine;

/// <summary>
/// A set of the 32 object layers, one bit each. Layer names are set by content at start-up;
/// layer 0 is "Default" until content names it otherwise.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int LayerCount = 32;
    public const int DefaultLayer = 0;
    public const string DefaultName = "Default";

    static readonly string[] names = CreateNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static readonly LayerMask everything = new(-1);

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => (uint)layer < LayerCount && (value & (1 << layer)) != 0;

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        for (int i = 0; i < LayerCount; i++)
            if (names[i] == layerName) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => (uint)layer < LayerCount ? names[layer] : "";

    /// <summary>The mask of the named layers; names no layer carries are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        int mask = 0;
        foreach (string n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names a layer; "" clears the name. A name may belong to one layer only.</summary>
    public static void SetLayerName(int layer, string layerName)
    {
        if ((uint)layer >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), $"Layers are 0..31, got {layer}.");
        layerName ??= "";
        if (layerName.Length > 0)
        {
            int other = NameToLayer(layerName);
            if (other >= 0 && other != layer)
                throw new ArgumentException($"Layer name \"{layerName}\" already belongs to layer {other}; clear that one first.", nameof(layerName));
        }
        names[layer] = layerName;
    }

    /// <summary>Back to the start-up names: only "Default" on layer 0.</summary>
    public static void ResetLayerNames()
    {
        string[] fresh = CreateNames();
        Array.Copy(fresh, names, LayerCount);
    }

    static string[] CreateNames()
    {
        var n = new string[LayerCount];
        Array.Fill(n, "");
        n[DefaultLayer] = DefaultName;
        return n;
    }

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && m.value == value;
    public override readonly int GetHashCode() => value;
    public override readonly string ToString() => "0x" + value.ToString("X8", System.Globalization.CultureInfo.InvariantCulture);
}
