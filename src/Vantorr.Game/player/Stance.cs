/*
 * Gives four stances fixed numbers from 0 to 3; Idle is the default.
 */
namespace Vantorr.Game;

public enum Stance
{
    Idle = 0,
    Sit = 1,
    Jump = 2,
    Run = 3,
}
