using System.Globalization;
using Vantorr.Engine;

namespace NewMode;

/// <summary>A gun place of the loadout.</summary>
public sealed class GunSlot : BaseSlot
{
    public GunName gunName = GunName.None;

    string Key => NewModeKeys.GunSlot + index.ToString(CultureInfo.InvariantCulture);

    public void Load()
    {
        // a number outside the list (a damaged or hand-edited store) empties the slot
        if (NewModeKeys.TryGetInt(Key, out int v))
            gunName = v >= 0 && v <= (int)GunName.None ? (GunName)v : GunName.None;
    }

    public void SetGun(int gun)
    {
        gunName = gun >= 0 && gun <= (int)GunName.None ? (GunName)gun : GunName.None;
        PlayerPrefs.SetInt(Key, (int)gunName);
        PlayerPrefs.Save();
    }
}
