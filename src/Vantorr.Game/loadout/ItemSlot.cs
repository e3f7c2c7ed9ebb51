/*
 * Remembers which item sits in one loadout place and whether that place is open, under keys made
 * from the slot's index. The index must therefore be set before Load, SetItem or SetUnlocked is
 * called.
 */
using System.Globalization;
using Vantorr.Engine;

namespace NewMode;

/// <summary>An item place of the loadout; open from the start.</summary>
public sealed class ItemSlot : BaseSlot
{
    public bool isUnlocked = true;
    public ItemName itemName = ItemName.None;

    string Key => NewModeKeys.ItemSlot + index.ToString(CultureInfo.InvariantCulture);

    public void Load()
    {
        // Without a stored number the slot keeps its current item; one outside the enum empties
        // it.
        if (NewModeKeys.TryGetInt(Key, out int v))
            itemName = v >= 0 && v <= (int)ItemName.None ? (ItemName)v : ItemName.None;
        if (NewModeKeys.TryGetInt(Key + NewModeKeys.ItemSlotUnlocked, out int open)) isUnlocked = open > 0;
    }

    public void SetItem(int item)
    {
        itemName = item >= 0 && item <= (int)ItemName.None ? (ItemName)item : ItemName.None;
        PlayerPrefs.SetInt(Key, (int)itemName);
        PlayerPrefs.Save();
    }

    public void SetUnlocked(bool flag)
    {
        isUnlocked = flag;
        PlayerPrefs.SetInt(Key + NewModeKeys.ItemSlotUnlocked, flag ? 1 : 0);
    }
}
