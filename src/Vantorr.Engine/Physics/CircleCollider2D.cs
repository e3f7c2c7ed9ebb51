/*
 * Gives the base collider a circle at the offset; a changed radius is rebaked through
 * RebuildShape, as other shape changes are.
 */
using System;

namespace Vantorr.Engine;

public sealed class CircleCollider2D : Collider2D
{
    [Authored] float radiusValue = 0.5f;

    /// <summary>In the object's local units; the larger of the x and y scales applies.</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException("CircleCollider2D.radius must be a number.", nameof(value));
            if (radiusValue == value) return;
            radiusValue = value;
            RebuildShape();
        }
    }

    internal override bool isCircle => true;

    internal override void LocalShape(out Quad corners, out Vector2 center, out float radius)
    {
        corners = default;
        center = offset;
        // Passed on with its sign: the base takes the absolute value and applies the scale, and
        // its bake also enforces a minimum.
        radius = radiusValue;
    }
}
