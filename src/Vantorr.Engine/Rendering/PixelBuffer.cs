using System;

namespace Vantorr.Engine;

/// <summary>
/// A picture made in code: row-major pixels packed 0xAABBGGRR, row 0 at the top.
/// Content draws into these at start-up; the renderer packs them into atlases.
/// </summary>
public sealed class PixelBuffer
{
    public readonly int width;
    public readonly int height;
    public readonly uint[] pixels;

    public PixelBuffer(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A pixel buffer needs a positive size, got {width}×{height}.");
        this.width = width;
        this.height = height;
        pixels = new uint[width * height];
    }

    public uint this[int x, int y]
    {
        get => pixels[y * width + x];
        set => pixels[y * width + x] = value;
    }

    public bool InBounds(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    public void Set(int x, int y, uint abgr)
    {
        if (InBounds(x, y)) pixels[y * width + x] = abgr;
    }

    public uint Get(int x, int y) => InBounds(x, y) ? pixels[y * width + x] : 0u;

    public void Fill(uint abgr) => Array.Fill(pixels, abgr);
}
