using System.Collections.Generic;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The character catalogue; a character's catalogue index is its position in <see cref="skinList"/>.</summary>
public sealed class CharacterDatabase
{

    public List<SkinData> skinList = new();

    public static string BoughtKey(string id) => string.Format(CultureInfo.InvariantCulture, ShopKeys.SkinBoughtFormat, id);

    public static bool IsBought(string id) => PlayerPrefs.GetInt(BoughtKey(id), 0) == 1;

    /// <summary>Marks a character bought with coins; the caller saves the store.</summary>
    public static void MarkBought(string id) => PlayerPrefs.SetInt(BoughtKey(id), 1);

    public SkinData? Get(int index) => index >= 0 && index < skinList.Count ? skinList[index] : null;

    public int IndexOf(string id)
    {
        for (int i = 0; i < skinList.Count; i++)
            if (skinList[i].id == id) return i;
        return -1;
    }
}
