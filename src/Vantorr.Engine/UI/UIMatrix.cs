/*
 * Maps points from an element's local space to the canvas and back. Translation and FromLocal
 * build a map, and Multiply chains a child's map onto its parent's on the way down the tree. Apply
 * and Bounds go forward for drawing and clipping, while TryInverseApply goes back for hit tests.
 */
using System;

namespace Vantorr.Engine;

/// <summary>A 2D affine map in canvas space (y up): x' = a*x + c*y + tx, y' = b*x + d*y + ty.</summary>
internal struct UIMatrix
{
    /// <summary>
    /// A default value is all zeros and collapses every point to the origin; use Translation(0, 0)
    /// for an identity.
    /// </summary>
    public float a, b, c, d, tx, ty;

    public static UIMatrix Translation(float x, float y) => new() { a = 1f, d = 1f, tx = x, ty = y };

    /// <summary>Translate · rotate about z · scale, the order a transform composes in.</summary>
    public static UIMatrix FromLocal(Vector3 position, float angleZDegrees, Vector3 scale)
    {
        // A zero angle keeps sin exactly 0, which the exact comparisons in isAxisAligned depend
        // on.
        float cos = 1f, sin = 0f;
        if (angleZDegrees != 0f)
        {
            float r = angleZDegrees * Mathf.Deg2Rad;
            cos = MathF.Cos(r);
            sin = MathF.Sin(r);
        }
        return new UIMatrix
        {
            a = cos * scale.x,
            b = sin * scale.x,
            c = -sin * scale.y,
            d = cos * scale.y,
            tx = position.x,
            ty = position.y,
        };
    }

    /// <summary>
    /// Applies l first and then p, so the parent goes on the left. A parent with scale 2 and tx 10
    /// puts a child's tx of 5 at 20.
    /// </summary>
    public static UIMatrix Multiply(in UIMatrix p, in UIMatrix l) => new()
    {
        a = p.a * l.a + p.c * l.b,
        b = p.b * l.a + p.d * l.b,
        c = p.a * l.c + p.c * l.d,
        d = p.b * l.c + p.d * l.d,
        tx = p.a * l.tx + p.c * l.ty + p.tx,
        ty = p.b * l.tx + p.d * l.ty + p.ty,
    };

    public readonly Vector2 Apply(Vector2 v) => new(a * v.x + c * v.y + tx, b * v.x + d * v.y + ty);

    /// <summary>
    /// A quarter turn counts as not aligned too, because its scale then sits in b and c.
    /// </summary>
    public readonly bool isAxisAligned => b == 0f && c == 0f;

    public readonly bool TryInverseApply(Vector2 v, out Vector2 local)
    {
        float det = a * d - b * c;
        // A scale of zero on an axis flattens the element, so no single local point belongs to v;
        // the caller gets false.
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        float x = v.x - tx, y = v.y - ty;
        local = new Vector2((d * x - c * y) / det, (-b * x + a * y) / det);
        return true;
    }

    /// <summary>Axis-aligned bounds of a local rectangle after the map.</summary>
    public readonly Rect Bounds(Rect r)
    {
        // Under rotation any corner can be the outermost, so all four are mapped. A square of side
        // 10 turned by 45 degrees gets bounds about 14.1 wide.
        Vector2 p0 = Apply(new Vector2(r.xMin, r.yMin));
        Vector2 p1 = Apply(new Vector2(r.xMax, r.yMin));
        Vector2 p2 = Apply(new Vector2(r.xMin, r.yMax));
        Vector2 p3 = Apply(new Vector2(r.xMax, r.yMax));
        float x0 = MathF.Min(MathF.Min(p0.x, p1.x), MathF.Min(p2.x, p3.x));
        float x1 = MathF.Max(MathF.Max(p0.x, p1.x), MathF.Max(p2.x, p3.x));
        float y0 = MathF.Min(MathF.Min(p0.y, p1.y), MathF.Min(p2.y, p3.y));
        float y1 = MathF.Max(MathF.Max(p0.y, p1.y), MathF.Max(p2.y, p3.y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
