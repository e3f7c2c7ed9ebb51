/*
 * Describes a ground stretch; right is computed from x and width.
 */
namespace Vantorr.Content;

public struct GroundSegment
{
    public float x, width, top;
    public float right => x + width;
}
