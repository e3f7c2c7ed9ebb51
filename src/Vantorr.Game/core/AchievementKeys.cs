/*
 * Key texts under which counts are stored, each equal to its constant's name; changing one leaves
 * earlier counts under the old text.
 */
namespace Vantorr.Game;

/// <summary>The stored achievement counters.</summary>
public static class AchievementKeys
{
    public const string MonsterKilled = "MonsterKilled";
    public const string TankKilled = "TankKilled";
    public const string HelicopterKilled = "HelicopterKilled";
    public const string HumanKilled = "HumanKilled";
    public const string BrokenObstacle = "BrokenObstacle";
    public const string DeadTime = "DeadTime";
}
