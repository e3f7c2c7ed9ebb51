using System;

namespace Vantorr.Engine;

/// <summary>
/// The frame's draw items, built by the runtime and read by the backend: the sorted world items
/// first, then screen items in the order they were added. Items are kept in reusable arrays so
/// building a frame allocates nothing once capacity is reached.
/// </summary>
public sealed class DrawList
{
    DrawItem[] items = new DrawItem[1024];
    DrawItem[] sortScratch = new DrawItem[1024];
    DrawOrderKey[] keys = new DrawOrderKey[1024];
    int count;

    public int Count => count;
    public ReadOnlySpan<DrawItem> Items => new(items, 0, count);
    public Span<DrawItem> MutableItems => new(items, 0, count);

    /// <summary>The camera used for world items this frame, snapped to whole canvas pixels.</summary>
    public Vector2 cameraPosition;
    public float cameraHalfHeight = 5f;
    /// <summary>Canvas pixels per world unit (36 at the default camera size).</summary>
    public float pixelsPerUnit = CanvasLayout.ReferenceHeight / 10f;
    public int canvasWidth = CanvasLayout.ReferenceWidth;
    public int canvasHeight = CanvasLayout.ReferenceHeight;
    /// <summary>Items before this index are world items.</summary>
    public int worldItemCount;
    public Color clearColor = new(0.1f, 0.12f, 0.16f, 1f);

    public void Clear()
    {
        count = 0;
        worldItemCount = 0;
    }

    public ref DrawItem Add()
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref DrawItem item = ref items[count];
        item = default;
        item.sequence = count;
        count++;
        return ref item;
    }

    /// <summary>
    /// A screen-space sprite covering the canvas rectangle (x, y, w, h), y down.
    /// Flipping mirrors the picture inside the rectangle.
    /// </summary>
    public ref DrawItem AddScreenSprite(Sprite? sprite, float x, float y, float w, float h, Color color, bool flipX = false, bool flipY = false)
    {
        ref DrawItem it = ref Add();
        it.space = DrawSpace.Screen;
        it.color = color.ToPackedAbgr();
        it.a = 1f;
        it.d = 1f;
        it.left = flipX ? x + w : x;
        it.right = flipX ? x : x + w;
        it.top = flipY ? y + h : y;
        it.bottom = flipY ? y : y + h;
        if (sprite is null) SetWhite(ref it);
        else
        {
            it.texture = sprite.texture;
            Rect r = sprite.rect;
            it.srcX = (int)r.x;
            it.srcY = (int)r.y;
            it.srcW = (int)r.width;
            it.srcH = (int)r.height;
        }
        return ref it;
    }

    /// <summary>A plain screen-space rectangle (panels, bars, fades).</summary>
    public ref DrawItem AddScreenRect(float x, float y, float w, float h, Color color) => ref AddScreenSprite(null, x, y, w, h, color);

    internal static void SetWhite(ref DrawItem it)
    {
        it.texture = Texture2D.white;
        it.srcX = 0;
        it.srcY = 0;
        it.srcW = 1;
        it.srcH = 1;
    }

    /// <summary>Sorts items [start, start + length) by layer, order, z (far first) and submission order, without allocating once warm.</summary>
    public void Sort(int start, int length)
    {
        if ((uint)start > (uint)count || (uint)length > (uint)(count - start))
            throw new ArgumentOutOfRangeException(nameof(length), $"Sort range {start}+{length} is outside the {count} items.");
        if (length < 2) return;
        if (keys.Length < length) keys = new DrawOrderKey[Math.Max(length, keys.Length * 2)];
        if (sortScratch.Length < length) sortScratch = new DrawItem[Math.Max(length, sortScratch.Length * 2)];
        for (int i = 0; i < length; i++)
        {
            ref DrawItem it = ref items[start + i];
            keys[i] = new DrawOrderKey(it.sortKey, it.z, i);
        }
        Array.Sort(keys, 0, length);
        for (int i = 0; i < length; i++) sortScratch[i] = items[start + keys[i].index];
        if (start == 0 && length == count)
        {
            // the whole list: the gathered copy becomes the list, no copy back
            (items, sortScratch) = (sortScratch, items);
            return;
        }
        Array.Copy(sortScratch, 0, items, start, length);
    }

    public static long SortKey(int sortingLayer, int order) => ((long)(sortingLayer + 32768) << 32) | (uint)(order ^ int.MinValue);
}
