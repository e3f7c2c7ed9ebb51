namespace Vantorr.Game;

/// <summary>
/// The achievement ids the reporters send to the leaderboard service (the enemies, crates and the
/// player's deaths) and the leaderboard screen titles. Stored by the service under these texts.
/// </summary>
public static class AchievementIds
{
    public const string Kills1 = "kills_1", Kills50 = "kills_50", Kills100 = "kills_100", Kills500 = "kills_500", Kills1000 = "kills_1000";
    public const string Tanks100 = "tanks_100", Humans100 = "humans_100", Helicopters100 = "helicopters_100";
    public const string Boxes1 = "boxes_1", Boxes50 = "boxes_50", Boxes100 = "boxes_100", Boxes500 = "boxes_500";
    public const string Deaths10 = "deaths_10", Deaths20 = "deaths_20", Deaths50 = "deaths_50", Deaths100 = "deaths_100", Deaths500 = "deaths_500";
}
