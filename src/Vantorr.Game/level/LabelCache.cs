using System.Globalization;

namespace Vantorr.Game;

/// <summary>A number's label text, rebuilt only when the number changes, so HUD updates allocate nothing.</summary>
public sealed class LabelCache
{
    int value;
    string text = "";
    bool hasValue;

    public string For(int number)
    {
        if (hasValue && number == value) return text;
        value = number;
        hasValue = true;
        text = number.ToString(CultureInfo.InvariantCulture);
        return text;
    }
}
