using System;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// Drawing sprites in code: small parts as text grids with a palette key, larger shapes with a
/// tiny rasterizer (no anti-aliasing), then an outline and a shading pass.
/// </summary>
public static class PixelArt
{
    /// <summary>
    /// A buffer from rows of characters; each character maps to a colour through <paramref name="key"/>,
    /// '.' and ' ' are transparent. Rows may differ in length (short rows pad with transparency).
    /// </summary>
    public static PixelBuffer FromGrid(IReadOnlyList<string> rows, IReadOnlyDictionary<char, uint> key)
    {
        int w = 0;
        foreach (string r in rows) w = Math.Max(w, r.Length);
        if (w == 0 || rows.Count == 0) throw new ArgumentException("A pixel grid needs at least one non-empty row.");
        var buf = new PixelBuffer(w, rows.Count);
        for (int y = 0; y < rows.Count; y++)
        {
            string row = rows[y];
            for (int x = 0; x < row.Length; x++)
            {
                char c = row[x];
                if (c == '.' || c == ' ') continue;
                if (!key.TryGetValue(c, out uint colour))
                    throw new ArgumentException($"Pixel grid uses '{c}' at ({x}, {y}) but the key has no colour for it.");
                buf[x, y] = colour;
            }
        }
        return buf;
    }

    /// <summary>Copies <paramref name="src"/> onto <paramref name="dst"/> at (x, y), skipping transparent pixels.</summary>
    public static void Blit(PixelBuffer dst, PixelBuffer src, int x, int y, bool mirror = false)
    {
        for (int sy = 0; sy < src.height; sy++)
            for (int sx = 0; sx < src.width; sx++)
            {
                uint c = src[mirror ? src.width - 1 - sx : sx, sy];
                if ((c >> 24) == 0) continue;
                dst.Set(x + sx, y + sy, c);
            }
    }

    public static void FillRect(PixelBuffer b, int x, int y, int w, int h, uint c)
    {
        for (int yy = Math.Max(0, y); yy < Math.Min(b.height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(b.width, x + w); xx++)
                b[xx, yy] = c;
    }

    public static void FillCircle(PixelBuffer b, float cx, float cy, float r, uint c)
    {
        int x0 = (int)MathF.Floor(cx - r), x1 = (int)MathF.Ceiling(cx + r);
        int y0 = (int)MathF.Floor(cy - r), y1 = (int)MathF.Ceiling(cy + r);
        float r2 = r * r;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= r2) b.Set(x, y, c);
            }
    }

    public static void FillEllipse(PixelBuffer b, float cx, float cy, float rx, float ry, uint c)
    {
        for (int y = (int)(cy - ry) - 1; y <= (int)(cy + ry) + 1; y++)
            for (int x = (int)(cx - rx) - 1; x <= (int)(cx + rx) + 1; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) b.Set(x, y, c);
            }
    }

    /// <summary>Even-odd scanline fill of a polygon given as (x, y) pairs in pixels.</summary>
    public static void FillPolygon(PixelBuffer b, ReadOnlySpan<Vector2> points, uint c)
    {
        if (points.Length < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (Vector2 p in points) { minY = MathF.Min(minY, p.y); maxY = MathF.Max(maxY, p.y); }
        Span<float> xs = stackalloc float[points.Length];
        for (int y = Math.Max(0, (int)MathF.Floor(minY)); y <= Math.Min(b.height - 1, (int)MathF.Ceiling(maxY)); y++)
        {
            float sy = y + 0.5f;
            int n = 0;
            for (int i = 0; i < points.Length; i++)
            {
                Vector2 a = points[i], d = points[(i + 1) % points.Length];
                if ((a.y <= sy && d.y > sy) || (d.y <= sy && a.y > sy))
                    xs[n++] = a.x + (sy - a.y) / (d.y - a.y) * (d.x - a.x);
            }
            xs[..n].Sort();
            for (int k = 0; k + 1 < n; k += 2)
                for (int x = (int)MathF.Round(xs[k]); x < (int)MathF.Round(xs[k + 1]); x++) b.Set(x, y, c);
        }
    }

    public static void Line(PixelBuffer b, int x0, int y0, int x1, int y1, uint c)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            b.Set(x0, y0, c);
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>A copy grown by <paramref name="margin"/> transparent pixels on every side (room for an outline).</summary>
    public static PixelBuffer Pad(PixelBuffer src, int margin = 1)
    {
        var b = new PixelBuffer(src.width + margin * 2, src.height + margin * 2);
        Blit(b, src, margin, margin);
        return b;
    }

    /// <summary>A 1-pixel outline in <paramref name="colour"/> around every opaque pixel (4-neighbour), in place.</summary>
    public static PixelBuffer Outline(PixelBuffer b, uint? colour = null)
    {
        uint ink = colour ?? Palette.Ink;
        var mark = new bool[b.width * b.height];
        for (int y = 0; y < b.height; y++)
            for (int x = 0; x < b.width; x++)
            {
                if ((b[x, y] >> 24) != 0) continue;
                if (Opaque(b, x - 1, y) || Opaque(b, x + 1, y) || Opaque(b, x, y - 1) || Opaque(b, x, y + 1)) mark[y * b.width + x] = true;
            }
        for (int i = 0; i < mark.Length; i++) if (mark[i]) b.pixels[i] = ink;
        return b;
    }

    /// <summary>
    /// Light from the upper left: opaque pixels whose upper-left neighbour is empty get lighter,
    /// those whose lower-right neighbour is empty get darker. Outline ink is left alone.
    /// </summary>
    public static PixelBuffer Shade(PixelBuffer b)
    {
        var copy = (uint[])b.pixels.Clone();
        for (int y = 0; y < b.height; y++)
            for (int x = 0; x < b.width; x++)
            {
                uint c = copy[y * b.width + x];
                if ((c >> 24) == 0 || c == Palette.Ink) continue;
                bool lit = !OpaqueIn(copy, b, x - 1, y) || !OpaqueIn(copy, b, x, y - 1);
                bool dark = !OpaqueIn(copy, b, x + 1, y) || !OpaqueIn(copy, b, x, y + 1);
                if (lit && !dark) b[x, y] = Palette.Lighter(c);
                else if (dark && !lit) b[x, y] = Palette.Darker(c);
            }
        return b;
    }

    static bool Opaque(PixelBuffer b, int x, int y) => b.InBounds(x, y) && (b[x, y] >> 24) != 0;
    static bool OpaqueIn(uint[] px, PixelBuffer b, int x, int y) => b.InBounds(x, y) && (px[y * b.width + x] >> 24) != 0 && px[y * b.width + x] != Palette.Ink;

    /// <summary>Finished character art: padded, shaded, outlined.</summary>
    public static PixelBuffer Finish(PixelBuffer art) => Outline(Shade(Pad(art)));

    /// <summary>
    /// A copy of a wall piece whose right end has crumbled away in ragged steps, more near the top,
    /// so a run of wall ends in a ruin rather than a straight cut. Mirror it for a left end.
    /// </summary>
    public static PixelBuffer BrokenRightEnd(PixelBuffer wall, int seed)
    {
        var b = new PixelBuffer(wall.width, wall.height);
        for (int y = 0; y < wall.height; y++)
        {
            float t = 1f - y / (float)wall.height;   // 1 at the top
            int cut = (int)(wall.width * (0.15f + 0.45f * t) + Hash(seed, y / 4) * wall.width * 0.2f);
            for (int x = 0; x < wall.width - cut; x++) b[x, y] = wall[x, y];
        }
        return b;
    }

    public static PixelBuffer Mirror(PixelBuffer src)
    {
        var b = new PixelBuffer(src.width, src.height);
        for (int y = 0; y < src.height; y++)
            for (int x = 0; x < src.width; x++) b[src.width - 1 - x, y] = src[x, y];
        return b;
    }

    /// <summary>Smooth 1D value noise in [0, 1] that repeats every <paramref name="period"/> samples (tiling ridges).</summary>
    public static float TilingNoise(int seed, float x, int period)
    {
        int i = (int)MathF.Floor(x);
        float f = x - i;
        float a = Hash(seed, Mod(i, period)), c = Hash(seed, Mod(i + 1, period));
        float t = f * f * (3f - 2f * f);
        return a + (c - a) * t;
    }

    /// <summary>A deterministic value in [0, 1] for an integer position.</summary>
    public static float Hash(int seed, int n)
    {
        uint h = (uint)(n * 374761393 + seed * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / 16777215f;
    }

    public static float Hash(int seed, int x, int y) => Hash(seed, x * 73856093 ^ y * 19349663);

    static int Mod(int a, int m) => ((a % m) + m) % m;

    public static Sprite ToSprite(string name, PixelBuffer pixels, float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit) =>
        Sprite.FromPixels(name, pixels, new Vector2(pivotX, pivotY), pixelsPerUnit);

    /// <summary>A character part drawn as a grid, finished (padded, shaded, outlined) and made a sprite.</summary>
    public static Sprite GridSprite(string name, IReadOnlyList<string> rows, IReadOnlyDictionary<char, uint> key,
        float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit) =>
        ToSprite(name, Finish(FromGrid(rows, key)), pivotX, pivotY, pixelsPerUnit);
}
