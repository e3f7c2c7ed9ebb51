using System.Text;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// "KeyCharacter": one character per catalogue entry, '1' unlocked, '0' not. The first character
/// is always unlocked; the text is padded with '0' when the catalogue grows.
/// </summary>
public static class CharacterUnlocks
{
    public const string Key = ShopKeys.KeyCharacter;
    const string DefaultText = "1";

    /// <summary>Brings the stored text up to the catalogue size (or creates it).</summary>
    public static void Upkeep(int catalogueSize)
    {
        if (catalogueSize < 1) catalogueSize = 1;
        if (!PlayerPrefs.HasKey(Key))
        {
            PlayerPrefs.SetString(Key, "1" + new string('0', catalogueSize - 1));
            return;
        }
        string text = PlayerPrefs.GetString(Key, DefaultText);
        if (text.Length < catalogueSize) PlayerPrefs.SetString(Key, text + new string('0', catalogueSize - text.Length));
    }

    public static void Unlock(int index, int catalogueSize)
    {
        Upkeep(catalogueSize);
        string old = PlayerPrefs.GetString(Key, DefaultText);
        var sb = new StringBuilder(old.Length);
        sb.Append('1');
        for (int i = 1; i < old.Length; i++) sb.Append(i == index ? '1' : old[i]);
        PlayerPrefs.SetString(Key, sb.ToString());
    }

    /// <summary><see cref="Unlock"/>, said in the log.</summary>
    public static void MarkUnlocked(int index, int catalogueSize)
    {
        Unlock(index, catalogueSize);
        Debug.Log("Bought: " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static bool IsUnlocked(int index)
    {
        string text = PlayerPrefs.GetString(Key, DefaultText);
        return index >= 0 && index < text.Length && text[index] == '1';
    }
}
