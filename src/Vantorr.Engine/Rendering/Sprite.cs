namespace Vantorr.Engine;

/// <summary>A region of a texture with a pivot; <see cref="pixelsPerUnit"/> is 36 for world art.</summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 36f;

    public readonly Texture2D texture;
    /// <summary>Region in texture pixels, origin top-left.</summary>
    public readonly Rect rect;
    /// <summary>Pivot as a fraction of the region, (0,0) bottom-left, (0.5,0.5) centre.</summary>
    public readonly Vector2 pivot;
    public readonly float pixelsPerUnit;
    public string name;

    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, string? name = null)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.name = name ?? texture.name;
    }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        new(texture, rect, pivot, pixelsPerUnit);

    /// <summary>A whole buffer as one sprite, pivot at its centre unless given.</summary>
    public static Sprite FromPixels(string name, PixelBuffer pixels, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        new(new Texture2D(name, pixels), new Rect(0, 0, pixels.width, pixels.height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}
