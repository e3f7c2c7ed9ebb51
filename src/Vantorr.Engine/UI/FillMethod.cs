/*
 * Selects whether a fill runs along one axis or round a circle.
 */
namespace Vantorr.Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
