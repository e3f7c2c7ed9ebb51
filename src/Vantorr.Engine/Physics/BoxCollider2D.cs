/*
 * Gives the base collider a rectangle centred on the offset, in local units, which the base then
 * bakes into body or world space. A changed size goes through RebuildShape, which rebakes a live
 * fixture or marks the shape dirty until there is one.
 */
using System;

namespace Vantorr.Engine;

public sealed class BoxCollider2D : Collider2D
{
    [Authored] Vector2 sizeValue = Vector2.one;

    /// <summary>Width and height in the object's local units (before scale).</summary>
    public Vector2 size
    {
        get => sizeValue;
        set
        {
            if (float.IsNaN(value.x) || float.IsNaN(value.y))
                throw new ArgumentException("BoxCollider2D.size must be a number.", nameof(value));
            if (sizeValue.Equals(value)) return;
            sizeValue = value;
            RebuildShape();
        }
    }

    internal override bool isCircle => false;

    internal override void LocalShape(out Quad corners, out Vector2 center, out float radius)
    {
        Vector2 o = offset;
        // Abs keeps the corners counter-clockwise for a negative size: (-2, 1) gives half sizes 1
        // and 0.5.
        float hx = MathF.Abs(sizeValue.x) * 0.5f, hy = MathF.Abs(sizeValue.y) * 0.5f;
        corners = default;
        corners[0] = new Vector2(o.x - hx, o.y - hy);
        corners[1] = new Vector2(o.x + hx, o.y - hy);
        corners[2] = new Vector2(o.x + hx, o.y + hy);
        corners[3] = new Vector2(o.x - hx, o.y + hy);
        center = o;
        radius = 0f;
    }
}
