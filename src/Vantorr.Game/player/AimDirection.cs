/*
 * Names four aim directions; Right, being 0, is the default.
 */
namespace Vantorr.Game;

public enum AimDirection
{
    Right = 0,
    Up = 1,
    Down = 2,
    Left = 3,
}
