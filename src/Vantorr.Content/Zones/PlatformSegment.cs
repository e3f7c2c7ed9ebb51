/*
 * Holds one platform's position and width as plain values.
 */
namespace Vantorr.Content;

public struct PlatformSegment
{
    public float x, y, width;
}
