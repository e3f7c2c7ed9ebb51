namespace Vantorr.Game;

/// <summary>The stored keys of a running level: stars, continues, the chosen zone and the player's bullets.</summary>
public static class LevelKeys
{
    /// <summary>Map index of the last zone chosen; also the heart price multiplier of a continue.</summary>
    public const string Czone = "Czone";
    public const string GoldChest = "GoldChest";
    public const string CurrentStar = "CurrentStar";
    public const string CountTimeDie = "countTimeDie";
    public const string Ads = "Ads";
    /// <summary>Written 0 at level start and by weapon pickups; nothing reads it.</summary>
    public const string Max = "max";
    public const string DefaultBullet = "DefaultBullet";
    public const string IsFirstDie = "IsFirstDie";
    /// <summary>Present once the controls tutorial is finished.</summary>
    public const string FirstTime = "FirstTime";
    public const string IsTry = "istry";
    public const string CounterDemo = "CounterDemo";
}
