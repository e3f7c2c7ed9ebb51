using Vantorr.Engine;

namespace NewMode;

/// <summary>
/// Every stored key text of the second menus, and the scene's name. Record keys are the
/// enumeration value's name followed by a suffix, so renaming a value loses what was stored.
/// </summary>
public static class NewModeKeys
{
    public const string Scene = "NewMode";

    public const string IsUnlocked = "isUnlocked";              // gun or special item N + this
    public const string UpgradeNumber = "_UpgradeNumber";       // gun or item N + this
    public const string CurrentBullet = "_CurrentBullet";       // gun N + this
    public const string Number = "_Number";                     // item or special item N + this
    public const string GunSlot = "GunSlot_";                   // + slot index
    public const string ItemSlot = "ItemSlot_";                 // + slot index
    public const string ItemSlotUnlocked = "Unlocked";          // "ItemSlot_" + i + this

    public const string PlayerHealth = "NEW_MODE_PLAYER_HEALTH";

    public const string IsFirstSpin = "isFirstSpin";
    public const string CurrentSpecialItem = "currentSpecialItem";
    public const string SpecialItemSpinTime = "currentSpecialItemSpinTime";   // + special item name
    public const string NormalItemPos = "normalItemPos";
    public const string Positions = "positions";                // the one member of "normalItemPos"
    public const string FreeSpin = "freeSpin";

    public const string LaneFightsCleared = "laneFightsCleared";

    /// <summary>The stored int at <paramref name="key"/>, only when the key holds an int (a text or float there counts as absent).</summary>
    public static bool TryGetInt(string key, out int value)
    {
        if (PlayerPrefs.Store.TryGet(key, out PrefValue v) && v.Type == PrefType.Int)
        {
            value = v.IntValue;
            return true;
        }
        value = 0;
        return false;
    }
}
