using Vantorr.Engine;

namespace NewMode;

/// <summary>The stored maximum health of the second mode's player.</summary>
public static class NewModeSettings
{
    public const string playerHealthKey = NewModeKeys.PlayerHealth;

    public static int GetDefaultHealth() => 100;

    /// <summary>The stored maximum, never below 1 (a store holding 0 or less would start the fight dead).</summary>
    public static int GetMaxHealth() => System.Math.Max(1, PlayerPrefs.GetInt(playerHealthKey, GetDefaultHealth()));
}
