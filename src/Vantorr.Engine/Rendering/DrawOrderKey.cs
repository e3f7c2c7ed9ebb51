using System;

namespace Vantorr.Engine;

/// <summary>What draw items are sorted by: layer and order, then z (far first), then submission order.</summary>
internal readonly struct DrawOrderKey : IComparable<DrawOrderKey>
{
    readonly long primary;
    // far-first z in the high half, the item's index in the low half (keeps the sort stable)
    readonly ulong secondary;

    public DrawOrderKey(long sortKey, float z, int index)
    {
        primary = sortKey;
        secondary = ((ulong)FarFirst(z) << 32) | (uint)index;
    }

    public int index => (int)(uint)secondary;

    public int CompareTo(DrawOrderKey other)
    {
        if (primary != other.primary) return primary < other.primary ? -1 : 1;
        return secondary < other.secondary ? -1 : secondary > other.secondary ? 1 : 0;
    }

    // maps z so that larger z (farther from the camera) gives a smaller key
    static uint FarFirst(float z)
    {
        if (float.IsNaN(z)) z = 0f;
        if (z == 0f) z = 0f; // -0 sorts with +0
        uint bits = BitConverter.SingleToUInt32Bits(z);
        uint ascending = (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
        return ~ascending;
    }
}
