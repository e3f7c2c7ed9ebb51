/*
 * Selects flight behaviour in Missle.Update, which tests for HeightMissle and HorizontalMissile.
 */
namespace Vantorr.Game;

public enum MissleType
{
    HommingMissle = 0,
    HeightMissle = 1,
    RandomMissle = 2,
    HorizontalMissile = 3,
}
