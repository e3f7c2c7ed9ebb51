using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Packs every texture that gets drawn into a few large pages, so a frame switches textures only
/// a handful of times. Textures join when first drawn (or when <see cref="Add"/> is called at
/// start-up); a texture bigger than a page gets a page of its own. Main thread only.
/// </summary>
public sealed class TextureAtlas
{
    public const int DefaultPageSize = 2048;
    /// <summary>Border around each texture, filled with its edge pixels.</summary>
    public const int Padding = 1;
    /// <summary>Largest side a texture may have; GL drivers guarantee at least this much.</summary>
    public const int MaxTextureSide = 8192 - 2 * Padding;

    public static TextureAtlas shared { get; } = new();

    readonly List<AtlasPage> pages = new();
    readonly int pageSize;

    public TextureAtlas(int pageSize = DefaultPageSize)
    {
        if (pageSize < 16 || pageSize > 8192)
            throw new ArgumentOutOfRangeException(nameof(pageSize), $"Atlas pages are 16 to 8192 pixels wide, got {pageSize}.");
        this.pageSize = pageSize;
    }

    public int pageCount => pages.Count;
    public AtlasPage GetPage(int index) => pages[index];

    /// <summary>Places the texture on a page (once); later calls do nothing.</summary>
    public void Add(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture.atlas == this) return;
        if (texture.atlas is not null)
            throw new InvalidOperationException($"Texture '{texture.name}' is already packed in another atlas; a texture lives in one atlas.");
        int w = texture.width, h = texture.height;
        if (w > MaxTextureSide || h > MaxTextureSide)
            throw new ArgumentException($"Texture '{texture.name}' is {w}×{h}; the largest drawable texture is {MaxTextureSide}×{MaxTextureSide}. Split it into tiles.");
        int cellW = w + 2 * Padding, cellH = h + 2 * Padding;
        AtlasPage? page = null;
        int x = 0, y = 0;
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i].TryPack(cellW, cellH, out x, out y))
            {
                page = pages[i];
                break;
            }
        }
        if (page is null)
        {
            page = new AtlasPage(pages.Count, Math.Max(pageSize, cellW), Math.Max(pageSize, cellH));
            pages.Add(page);
            if (!page.TryPack(cellW, cellH, out x, out y))
                throw new InvalidOperationException($"A fresh atlas page could not hold '{texture.name}' ({w}×{h}).");
        }
        texture.atlas = this;
        texture.atlasPage = page.index;
        texture.atlasX = x + Padding;
        texture.atlasY = y + Padding;
        page.textureCount++;
        page.Write(texture.pixels, texture.atlasX, texture.atlasY, Padding);
    }

    /// <summary>Copies a packed texture's pixels again after they were edited.</summary>
    internal void Refresh(Texture2D texture)
    {
        if (texture.atlas != this) return;
        pages[texture.atlasPage].Write(texture.pixels, texture.atlasX, texture.atlasY, Padding);
    }
}
