using System;

namespace Vantorr.Engine;

/// <summary>
/// A strip along a polyline (laser beams, tracers). Each segment is cut into pieces where the
/// texture repeats, and every piece is one quad, so a scrolling texture needs no wrapping sampler
/// inside the atlas. Width and colour run from start to end over the whole length.
/// </summary>
public sealed class LineRenderer : Renderer
{
    const int DefaultCapacity = 2;

    [Authored] Vector3[] points = new Vector3[DefaultCapacity];
    [Authored] int count = DefaultCapacity;

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    /// <summary>Texture along the line; null draws plain colour.</summary>
    public Sprite? sprite;
    public LineTextureMode textureMode = LineTextureMode.Tile;
    /// <summary>Texture scroll in repeats along the line (x; 1 = one whole texture length). Beams scroll only along their length, so y is not used.</summary>
    public Vector2 textureOffset;
    /// <summary>Points are world positions; when false they are local to the transform.</summary>
    public bool useWorldSpace = true;

    public int positionCount
    {
        get => count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), $"positionCount cannot be negative, got {value}.");
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} is outside positionCount {count}; set positionCount first.");
        points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} is outside positionCount {count}.");
        return points[index];
    }

    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        positionCount = positions.Length;
        Array.Copy(positions, points, positions.Length);
    }

    Vector3 WorldPoint(int i) => useWorldSpace ? points[i] : transform.TransformPoint(points[i]);

    public override Rect bounds
    {
        get
        {
            if (count == 0) return new Rect(transform.position.x, transform.position.y, 0f, 0f);
            float pad = MathF.Max(MathF.Abs(startWidth), MathF.Abs(endWidth)) * 0.5f;
            Vector3 p = WorldPoint(0);
            float x0 = p.x, x1 = p.x, y0 = p.y, y1 = p.y;
            for (int i = 1; i < count; i++)
            {
                p = WorldPoint(i);
                x0 = MathF.Min(x0, p.x); x1 = MathF.Max(x1, p.x);
                y0 = MathF.Min(y0, p.y); y1 = MathF.Max(y1, p.y);
            }
            return new Rect(x0 - pad, y0 - pad, x1 - x0 + 2f * pad, y1 - y0 + 2f * pad);
        }
    }

    float TotalLength()
    {
        float total = 0f;
        for (int i = 1; i < count; i++) total += Vector2.Distance(WorldPoint(i - 1), WorldPoint(i));
        return total;
    }

    internal override void Emit(DrawList list, in ViewBounds view)
    {
        if (count < 2 || (startColor.a <= 0f && endColor.a <= 0f)) return;
        Rect box = bounds;
        if (!view.Overlaps(box.x, box.y, box.x + box.width, box.y + box.height)) return;
        float total = TotalLength();
        if (total <= 1e-6f) return;

        Sprite? s = sprite;
        int texW = s is null ? 1 : Math.Max(1, (int)s.rect.width);
        // world length of one texture repeat
        float repeat = s is null || textureMode == LineTextureMode.Stretch ? total : texW / s.pixelsPerUnit;
        long key = SortKey;
        float z = transform.position.z;
        float along = 0f;
        bool drew = false;
        for (int i = 1; i < count; i++)
        {
            Vector3 p0 = WorldPoint(i - 1), p1 = WorldPoint(i);
            float dx = p1.x - p0.x, dy = p1.y - p0.y;
            float len = MathF.Sqrt(dx * dx + dy * dy);
            if (len <= 1e-6f) continue;
            float ux = dx / len, uy = dy / len;
            float done = 0f;
            while (done < len - 1e-6f)
            {
                // texture coordinate at this point, in repeats
                float u = (along + done) / repeat + textureOffset.x;
                float frac = u - MathF.Floor(u);
                float piece = MathF.Min(len - done, (1f - frac) * repeat);
                if (piece <= 1e-6f) piece = MathF.Min(len - done, repeat);
                float mid = (along + done + piece * 0.5f) / total;
                float width = startWidth + (endWidth - startWidth) * mid;
                Color col = Color.Lerp(startColor, endColor, mid);
                if (width > 0f && col.a > 0f)
                {
                    ref DrawItem it = ref list.Add();
                    if (s is null) DrawList.SetWhite(ref it);
                    else
                    {
                        it.texture = s.texture;
                        // frac can round up to exactly 1 texel short of the end: keep at least one column
                        int sx0 = Math.Min((int)MathF.Floor(frac * texW), texW - 1);
                        int sx1 = Math.Clamp((int)MathF.Ceiling((frac + piece / repeat) * texW), sx0 + 1, texW);
                        it.srcX = (int)s.rect.x + sx0;
                        it.srcW = sx1 - sx0;
                        it.srcY = (int)s.rect.y;
                        it.srcH = (int)s.rect.height;
                    }
                    float ox = p0.x + ux * done, oy = p0.y + uy * done;
                    it.a = ux; it.b = uy; it.c = -uy; it.d = ux; it.tx = ox; it.ty = oy;
                    it.left = 0f; it.right = piece; it.bottom = -width * 0.5f; it.top = width * 0.5f;
                    it.color = col.ToPackedAbgr();
                    it.sortKey = key;
                    it.z = z;
                    it.space = DrawSpace.World;
                    drew = true;
                }
                done += piece;
            }
            along += len;
        }
        if (drew) MarkDrawn();
    }
}
