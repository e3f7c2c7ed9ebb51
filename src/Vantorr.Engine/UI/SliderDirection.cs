/*
 * Gives the four fill directions, with LeftToRight as the zero default.
 */
namespace Vantorr.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
