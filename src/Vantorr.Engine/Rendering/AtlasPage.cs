using System;

namespace Vantorr.Engine;

/// <summary>
/// One atlas page: a pixel buffer the backend uploads, a skyline packer that places textures,
/// and the rectangle changed since the backend last uploaded (so late additions upload only what changed).
/// </summary>
public sealed class AtlasPage
{
    public readonly int index;
    public readonly int width;
    public readonly int height;
    /// <summary>Row-major 0xAABBGGRR, row 0 at the top.</summary>
    public readonly uint[] pixels;

    // skyline: x-sorted segments, each the lowest free row over [x, x + width)
    int[] skyX = new int[16];
    int[] skyY = new int[16];
    int[] skyW = new int[16];
    int skyCount;

    int dirtyX0, dirtyY0, dirtyX1, dirtyY1;

    /// <summary>Bumped on every change; the backend compares it to what it uploaded.</summary>
    public int version { get; private set; }
    public bool isDirty => dirtyX1 > dirtyX0;
    public int textureCount { get; internal set; }
    public long usedArea { get; private set; }

    internal AtlasPage(int index, int width, int height)
    {
        this.index = index;
        this.width = width;
        this.height = height;
        pixels = new uint[width * height];
        skyX[0] = 0;
        skyY[0] = 0;
        skyW[0] = width;
        skyCount = 1;
    }

    /// <summary>Finds room for a w×h cell (bottom-left rule: lowest top edge, then leftmost) and claims it.</summary>
    internal bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > width || h > height) return false;
        int best = -1, bestY = int.MaxValue, bestX = int.MaxValue;
        for (int i = 0; i < skyCount; i++)
        {
            int fitY = FitAt(i, w, h);
            if (fitY < 0) continue;
            if (fitY < bestY || (fitY == bestY && skyX[i] < bestX))
            {
                best = i;
                bestY = fitY;
                bestX = skyX[i];
            }
        }
        if (best < 0) return false;
        x = bestX;
        y = bestY;
        Claim(best, x, y + h, w);
        usedArea += (long)w * h;
        return true;
    }

    // the row a cell starting at segment i would sit on, or -1 if it runs off the page
    int FitAt(int i, int w, int h)
    {
        int x = skyX[i];
        if (x + w > width) return -1;
        int remaining = w, y = 0;
        for (int j = i; remaining > 0; j++)
        {
            if (j >= skyCount) return -1;
            y = Math.Max(y, skyY[j]);
            if (y + h > height) return -1;
            remaining -= skyW[j];
        }
        return y;
    }

    void Claim(int at, int x, int newY, int w)
    {
        Insert(at, x, newY, w);
        // trim or drop the segments the new one now covers
        int end = x + w;
        int i = at + 1;
        while (i < skyCount && skyX[i] < end)
        {
            int segEnd = skyX[i] + skyW[i];
            if (segEnd <= end)
            {
                RemoveAt(i);
                continue;
            }
            skyW[i] = segEnd - end;
            skyX[i] = end;
            break;
        }
        // merge neighbours at the same height
        for (int k = 0; k < skyCount - 1;)
        {
            if (skyY[k] == skyY[k + 1])
            {
                skyW[k] += skyW[k + 1];
                RemoveAt(k + 1);
            }
            else k++;
        }
    }

    void Insert(int at, int x, int y, int w)
    {
        if (skyCount == skyX.Length)
        {
            Array.Resize(ref skyX, skyCount * 2);
            Array.Resize(ref skyY, skyCount * 2);
            Array.Resize(ref skyW, skyCount * 2);
        }
        Array.Copy(skyX, at, skyX, at + 1, skyCount - at);
        Array.Copy(skyY, at, skyY, at + 1, skyCount - at);
        Array.Copy(skyW, at, skyW, at + 1, skyCount - at);
        skyX[at] = x;
        skyY[at] = y;
        skyW[at] = w;
        skyCount++;
    }

    void RemoveAt(int i)
    {
        Array.Copy(skyX, i + 1, skyX, i, skyCount - i - 1);
        Array.Copy(skyY, i + 1, skyY, i, skyCount - i - 1);
        Array.Copy(skyW, i + 1, skyW, i, skyCount - i - 1);
        skyCount--;
    }

    /// <summary>
    /// Copies a texture into its cell at (x, y) with a one-pixel border that repeats its edge pixels,
    /// so point sampling at a sprite's edge never picks up a neighbour.
    /// </summary>
    internal void Write(PixelBuffer src, int x, int y, int padding)
    {
        int w = src.width, h = src.height;
        uint[] sp = src.pixels;
        for (int row = -padding; row < h + padding; row++)
        {
            int sy = Math.Clamp(row, 0, h - 1);
            int dst = (y + row) * width + x - padding;
            int srcRow = sy * w;
            for (int p = 0; p < padding; p++) pixels[dst + p] = sp[srcRow];
            Array.Copy(sp, srcRow, pixels, dst + padding, w);
            for (int p = 0; p < padding; p++) pixels[dst + padding + w + p] = sp[srcRow + w - 1];
        }
        MarkDirty(x - padding, y - padding, w + 2 * padding, h + 2 * padding);
    }

    void MarkDirty(int x, int y, int w, int h)
    {
        if (!isDirty)
        {
            dirtyX0 = x;
            dirtyY0 = y;
            dirtyX1 = x + w;
            dirtyY1 = y + h;
        }
        else
        {
            dirtyX0 = Math.Min(dirtyX0, x);
            dirtyY0 = Math.Min(dirtyY0, y);
            dirtyX1 = Math.Max(dirtyX1, x + w);
            dirtyY1 = Math.Max(dirtyY1, y + h);
        }
        version++;
    }

    /// <summary>The changed rectangle since the last call (the backend uploads it), then clears it.</summary>
    public bool TakeDirty(out int x, out int y, out int w, out int h)
    {
        x = dirtyX0;
        y = dirtyY0;
        w = dirtyX1 - dirtyX0;
        h = dirtyY1 - dirtyY0;
        bool any = isDirty;
        dirtyX0 = dirtyY0 = dirtyX1 = dirtyY1 = 0;
        return any;
    }
}
