/*
 * WillReward is zero, so an unset field reads as WillReward.
 */
namespace Vantorr.Game;

public enum RewardState
{
    WillReward = 0,
    NotReward = 1,
}
