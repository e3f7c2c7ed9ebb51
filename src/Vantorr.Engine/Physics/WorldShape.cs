/*
 * Holds one shape in world space, where isCircle selects either center and radius or the quad v.
 * ComputeBounds derives the box from them, so it must run again after they change.
 */
namespace Vantorr.Engine;

/// <summary>A collider's shape placed in the world: a convex quad (counter-clockwise) or a circle.</summary>
internal struct WorldShape
{
    public bool isCircle;
    public Quad v;
    public Vector2 center;
    public float radius;
    public float minX, minY, maxX, maxY;

    public void ComputeBounds()
    {
        if (isCircle)
        {
            minX = center.x - radius; maxX = center.x + radius;
            minY = center.y - radius; maxY = center.y + radius;
            return;
        }
        minX = maxX = v[0].x;
        minY = maxY = v[0].y;
        for (int i = 1; i < 4; i++)
        {
            Vector2 p = v[i];
            // Min and max start at the same corner, so no value can pass both.
            if (p.x < minX) minX = p.x; else if (p.x > maxX) maxX = p.x;
            if (p.y < minY) minY = p.y; else if (p.y > maxY) maxY = p.y;
        }
    }
}
