/*
 * Gives eleven prize outcomes fixed numbers, from add300 at 0 to error at 10.
 */
namespace Vantorr.Game;

public enum VideoPrize
{
    add300 = 0,
    add500 = 1,
    add1000 = 2,
    add1HP = 3,
    add2HP = 4,
    addC = 5,
    addL = 6,
    addD = 7,
    addM = 8,
    addS = 9,
    error = 10,
}
