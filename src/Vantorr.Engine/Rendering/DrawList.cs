using System;

namespace Vantorr.Engine;

/// <summary>Where a draw item's coordinates live.</summary>
public enum DrawSpace : byte
{
    /// <summary>World units, y up; the backend applies the camera.</summary>
    World,
    /// <summary>Canvas pixels of the 640×360 reference, origin top-left, y down.</summary>
    Screen,
}

/// <summary>
/// One textured quad: a sprite region mapped by an affine matrix from sprite-local units
/// (x right, y up, pivot at the origin, already scaled to world units or canvas pixels) to its space.
/// </summary>
public struct DrawItem
{
    public Texture2D texture;
    /// <summary>Source region in texture pixels (top-left origin).</summary>
    public int srcX, srcY, srcW, srcH;
    /// <summary>Maps the quad's local corner offsets: x' = a*x + c*y + tx, y' = b*x + d*y + ty.</summary>
    public float a, b, c, d, tx, ty;
    /// <summary>Local rectangle of the quad before the matrix (left, bottom, right, top).</summary>
    public float left, bottom, right, top;
    /// <summary>Packed 0xAABBGGRR tint.</summary>
    public uint color;
    /// <summary>Sorting: layer, then order, then z (smaller z is nearer, drawn later), then submission order.</summary>
    public long sortKey;
    public float z;
    public int sequence;
    public DrawSpace space;
}

/// <summary>
/// The frame's draw items, built by the runtime and read by the backend. Items are kept in
/// reusable arrays so building a frame allocates nothing once capacity is reached.
/// </summary>
public sealed class DrawList
{
    DrawItem[] items = new DrawItem[1024];
    int count;

    public int Count => count;
    public ReadOnlySpan<DrawItem> Items => new(items, 0, count);
    public Span<DrawItem> MutableItems => new(items, 0, count);

    /// <summary>The camera used for world items this frame.</summary>
    public Vector2 cameraPosition;
    public float cameraHalfHeight = 5f;
    public Color clearColor = new(0.1f, 0.12f, 0.16f, 1f);

    public void Clear() => count = 0;

    public ref DrawItem Add()
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref DrawItem item = ref items[count];
        item = default;
        item.sequence = count;
        count++;
        return ref item;
    }

    public static long SortKey(int sortingLayer, int order) => ((long)(sortingLayer + 32768) << 32) | (uint)(order + int.MaxValue / 2 + 1);
}
