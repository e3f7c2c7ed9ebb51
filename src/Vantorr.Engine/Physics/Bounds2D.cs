/*
 * Keeps a box as centre and size and works out its edges on each read, so a change to either field
 * shows at once in min, max and the tests built on them.
 */
using System;

namespace Vantorr.Engine;

/// <summary>An axis-aligned box in world units.</summary>
public struct Bounds2D : IEquatable<Bounds2D>
{
    public Vector2 center;
    public Vector2 size;

    public Bounds2D(Vector2 center, Vector2 size)
    {
        this.center = center;
        this.size = size;
    }

    /// <summary>
    /// Corners (0, 0) and (4, 2) give centre (2, 1) and size (4, 2). The corners are not sorted:
    /// min must not exceed max on either axis, or the size goes negative and Contains rejects every
    /// point.
    /// </summary>
    public static Bounds2D FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, max - min);

    public readonly Vector2 extents => size * 0.5f;
    public readonly Vector2 min => center - size * 0.5f;
    public readonly Vector2 max => center + size * 0.5f;

    public readonly bool Contains(Vector2 p)
    {
        Vector2 lo = min, hi = max;
        // Edges count as inside, so a box of zero size still contains its centre.
        return p.x >= lo.x && p.x <= hi.x && p.y >= lo.y && p.y <= hi.y;
    }

    public readonly bool Intersects(Bounds2D o)
    {
        Vector2 lo = min, hi = max, olo = o.min, ohi = o.max;
        // The boxes must overlap on both axes; touching edges are enough.
        return lo.x <= ohi.x && hi.x >= olo.x && lo.y <= ohi.y && hi.y >= olo.y;
    }

    public static implicit operator Rect(Bounds2D b) => new(b.center.x - b.size.x * 0.5f, b.center.y - b.size.y * 0.5f, b.size.x, b.size.y);

    public readonly bool Equals(Bounds2D o) => center.Equals(o.center) && size.Equals(o.size);
    public override readonly bool Equals(object? obj) => obj is Bounds2D b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(center, size);
    public static bool operator ==(Bounds2D a, Bounds2D b) => a.Equals(b);
    public static bool operator !=(Bounds2D a, Bounds2D b) => !a.Equals(b);
    public override readonly string ToString() => FormattableString.Invariant($"Center: {center}, Extents: {extents}");
}
