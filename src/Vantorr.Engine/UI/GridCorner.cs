/*
 * Selects where GridLayoutGroup puts its first cell, mirroring columns, rows or both.
 */
namespace Vantorr.Engine;

public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
