/*
 * Values index PlayerData.arrSpecialItemInfo, and names begin the stored keys.
 */
namespace NewMode;

public enum SpecialItemKind
{
    DoubleReward = 0,
    Life = 1,
}
