using System;

namespace Vantorr.Engine;

/// <summary>
/// A picture made in code. When first drawn it is packed into an atlas page; after that it is a
/// region of that page, which is why a frame needs only a handful of draw calls.
/// </summary>
public sealed class Texture2D
{
    public readonly string name;
    public readonly PixelBuffer pixels;

    /// <summary>Atlas page and offset, set when packed; -1 until then.</summary>
    internal int atlasPage = -1;
    internal int atlasX;
    internal int atlasY;
    internal TextureAtlas? atlas;

    static Texture2D? whiteTexture;

    public Texture2D(string name, PixelBuffer pixels)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.pixels = pixels ?? throw new ArgumentNullException(nameof(pixels));
    }

    public int width => pixels.width;
    public int height => pixels.height;
    public bool isPacked => atlasPage >= 0;

    /// <summary>A 1×1 opaque white texture: untextured quads (panels, beams without art, plain particles) draw with it.</summary>
    public static Texture2D white
    {
        get
        {
            if (whiteTexture is null)
            {
                var p = new PixelBuffer(1, 1);
                p.Fill(0xFFFFFFFFu);
                whiteTexture = new Texture2D("white", p);
            }
            return whiteTexture;
        }
    }

    /// <summary>Call after editing <see cref="pixels"/> of a texture that may already be drawn, so the GPU copy follows.</summary>
    public void Apply() => atlas?.Refresh(this);
}
