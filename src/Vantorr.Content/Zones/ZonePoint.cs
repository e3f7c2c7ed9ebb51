/*
 * Holds two float coordinates as a mutable value type, copied on assignment.
 */
namespace Vantorr.Content;

public struct ZonePoint
{
    public float x, y;
}
