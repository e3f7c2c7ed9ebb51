/*
 * Holds one special item's unlocked flag and count, stored under keys that begin with its
 * enumeration name, so specialItem must be set before Load.
 */
using System;
using Vantorr.Engine;

namespace NewMode;

/// <summary>One of the player's two special items (double reward, extra life).</summary>
public sealed class SpecialItemInfo
{
    public SpecialItemKind specialItem;
    public bool isUnlocked;
    public int number;

    string Name => specialItem.ToString();

    public void Load()
    {
        // An absent key leaves the field as it was.
        if (NewModeKeys.TryGetInt(Name + NewModeKeys.IsUnlocked, out int flag)) isUnlocked = flag > 0;
        if (NewModeKeys.TryGetInt(Name + NewModeKeys.Number, out int n)) number = Math.Max(0, n);
    }

    public void SetUnlocked(bool flag)
    {
        isUnlocked = flag;
        PlayerPrefs.SetInt(Name + NewModeKeys.IsUnlocked, flag ? 1 : 0);
    }

    public void AddNumber(int n)
    {
        // Summing as long avoids overflow; 2 plus -5 stores 0.
        number = (int)Math.Clamp((long)number + n, 0L, int.MaxValue);
        PlayerPrefs.SetInt(Name + NewModeKeys.Number, number);
        PlayerPrefs.Save();
    }
}
