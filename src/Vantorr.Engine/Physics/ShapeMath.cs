/*
 * Decides whether two placed shapes overlap, or whether a circle or point meets one. Overlaps
 * rejects by bounding box first, so both shapes need ComputeBounds run beforehand; OverlapsCircle
 * and Contains ignore the bounds. Pairs involving a quad go on to HasSeparatingEdge or
 * CircleOverlapsQuad, which both rely on counter-clockwise corners.
 */
using System;

namespace Vantorr.Engine;

/// <summary>Exact overlap tests for our two shape kinds, used by triggers and overlap queries.</summary>
internal static class ShapeMath
{
    // touching counts as overlapping, so a trigger flush against a wall still reports it
    const float Touch = 1e-5f;

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.maxX < b.minX - Touch || b.maxX < a.minX - Touch || a.maxY < b.minY - Touch || b.maxY < a.minY - Touch) return false;
        if (a.isCircle && b.isCircle)
        {
            float r = a.radius + b.radius + Touch;
            return (a.center - b.center).sqrMagnitude <= r * r;
        }
        if (a.isCircle) return CircleOverlapsQuad(a.center, a.radius, in b.v);
        if (b.isCircle) return CircleOverlapsQuad(b.center, b.radius, in a.v);
        return !HasSeparatingEdge(in a.v, in b.v) && !HasSeparatingEdge(in b.v, in a.v);
    }

    public static bool OverlapsCircle(in WorldShape s, Vector2 c, float r)
    {
        if (s.isCircle)
        {
            float rr = s.radius + r + Touch;
            return (s.center - c).sqrMagnitude <= rr * rr;
        }
        return CircleOverlapsQuad(c, r, in s.v);
    }

    /// <summary>
    /// Adds no Touch margin, yet a point exactly on the outline counts as inside, since only a
    /// result above zero rejects it.
    /// </summary>
    public static bool Contains(in WorldShape s, Vector2 p)
    {
        if (s.isCircle) return (p - s.center).sqrMagnitude <= s.radius * s.radius;
        for (int i = 0; i < 4; i++)
        {
            Vector2 a = s.v[i], b = s.v[(i + 1) & 3];
            // outward normal of a counter-clockwise edge is (dy, -dx)
            if ((b.y - a.y) * (p.x - a.x) - (b.x - a.x) * (p.y - a.y) > 0f) return false;
        }
        return true;
    }

    /// <summary>
    /// Tries only the edge normals of a, so Overlaps calls it both ways round.
    /// </summary>
    static bool HasSeparatingEdge(in Quad a, in Quad b)
    {
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = a[i], q = a[(i + 1) & 3];
            float nx = q.y - p.y, ny = p.x - q.x;
            float len = MathF.Sqrt(nx * nx + ny * ny);
            // A zero-length edge would give NaN normals; best would then stay at MaxValue and
            // report a gap that isn't there.
            if (len < 1e-12f) continue;
            nx /= len; ny /= len;
            float best = float.MaxValue;
            for (int j = 0; j < 4; j++)
            {
                float s = nx * (b[j].x - p.x) + ny * (b[j].y - p.y);
                if (s < best) best = s;
            }
            if (best > Touch) return true;
        }
        return false;
    }

    static bool CircleOverlapsQuad(Vector2 c, float r, in Quad q)
    {
        bool inside = true;
        float bestSq = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            Vector2 a = q[i], b = q[(i + 1) & 3];
            Vector2 e = b - a;
            if ((b.y - a.y) * (c.x - a.x) - (b.x - a.x) * (c.y - a.y) > 0f) inside = false;
            float ee = e.sqrMagnitude;
            // Clamping keeps the nearest point on the edge: from (0,0) to (2,0) with c at (3,1),
            // 6/4 becomes 1, so d is 2.
            float t = ee > 1e-12f ? Math.Clamp(Vector2.Dot(c - a, e) / ee, 0f, 1f) : 0f;
            float d = (a + e * t - c).sqrMagnitude;
            if (d < bestSq) bestSq = d;
        }
        // A small circle deep inside can be farther than r from every edge.
        if (inside) return true;
        float rr = r + Touch;
        return bestSq <= rr * rr;
    }
}
