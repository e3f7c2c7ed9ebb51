namespace Vantorr.Engine;

/// <summary>
/// One textured quad: a sprite region mapped by an affine matrix from the quad's local rectangle
/// (already in world units or canvas pixels) to its space. The source's first row goes to the
/// local <see cref="top"/> edge and its first column to <see cref="left"/>, in either space; a
/// screen item with an identity matrix therefore uses top &lt; bottom (canvas y runs down).
/// </summary>
public struct DrawItem
{
    /// <summary>Null draws a plain quad in <see cref="color"/>.</summary>
    public Texture2D? texture;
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
