/*
 * Keeps one consumable's owned count and upgrade level in PlayerPrefs, under keys built from the
 * item's enum name. Load brings both back within range, and AddNumber and Upgrade write each
 * change out again.
 */
using System;
using Vantorr.Engine;

namespace NewMode;

/// <summary>A consumable item: how many are owned and its upgrade level.</summary>
public sealed class ItemInfo
{
    public ItemName itemName;
    public int number;
    public int upgradeNumber;
    public float[] arrEffectiveUpgrade = Array.Empty<float>();

    string Name => itemName.ToString();

    /// <summary>
    /// A level past the table reads its last entry, so level 5 of 3 entries gives entry 2.
    /// </summary>
    public float GetEffect() => arrEffectiveUpgrade.Length == 0 ? 0f : arrEffectiveUpgrade[Math.Clamp(upgradeNumber, 0, arrEffectiveUpgrade.Length - 1)];

    public void Load()
    {
        if (NewModeKeys.TryGetInt(Name + NewModeKeys.Number, out int n)) number = Math.Max(0, n);
        if (NewModeKeys.TryGetInt(Name + NewModeKeys.UpgradeNumber, out int up))
            upgradeNumber = Math.Clamp(up, 0, Math.Max(0, arrEffectiveUpgrade.Length - 1));
    }

    public void AddNumber(int n)
    {
        // Summed as long so it cannot wrap; 3 owned plus -5 gives 0.
        number = (int)Math.Clamp((long)number + n, 0L, int.MaxValue);
        PlayerPrefs.SetInt(Name + NewModeKeys.Number, number);
        PlayerPrefs.Save();
    }

    public void Upgrade()
    {
        upgradeNumber++;
        PlayerPrefs.SetInt(Name + NewModeKeys.UpgradeNumber, upgradeNumber);
    }
}
