using System;

namespace Vantorr.Engine;

/// <summary>
/// A picture made in code. At start-up the renderer packs textures into atlas pages; after that
/// a texture is a region of a page, which is why frames need only a handful of draw calls.
/// </summary>
public sealed class Texture2D
{
    public readonly string name;
    public readonly PixelBuffer pixels;

    /// <summary>Atlas page and offset, set when packed; -1 until then.</summary>
    internal int atlasPage = -1;
    internal int atlasX;
    internal int atlasY;

    public Texture2D(string name, PixelBuffer pixels)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.pixels = pixels ?? throw new ArgumentNullException(nameof(pixels));
    }

    public int width => pixels.width;
    public int height => pixels.height;
    public bool isPacked => atlasPage >= 0;
}
