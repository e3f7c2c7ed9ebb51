using System.Globalization;

namespace Vantorr.Game;

/// <summary>
/// A number's label text, rebuilt only when the number changes, so HUD updates allocate nothing.
/// A counter that moves during play (the coins, the ammo) reserves the texts it will show while the
/// zone starts; a number outside that range is formatted when it comes.
/// </summary>
public sealed class LabelCache
{
    int value;
    string text = "";
    bool hasValue;

    string[] reserved = System.Array.Empty<string>();
    int reservedFrom;
    int reservedStep = 1;

    /// <summary>Formats <paramref name="count"/> values from <paramref name="from"/> up, <paramref name="step"/> apart, now.</summary>
    public void Reserve(int from, int count, int step = 1)
    {
        if (count <= 0 || step <= 0) return;
        if (reserved.Length == count && reservedFrom == from && reservedStep == step) return;
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = (from + (long)i * step).ToString(CultureInfo.InvariantCulture);
        reserved = texts;
        reservedFrom = from;
        reservedStep = step;
    }

    public string For(int number)
    {
        if (hasValue && number == value) return text;
        value = number;
        hasValue = true;
        long offset = (long)number - reservedFrom;
        if (offset >= 0 && offset % reservedStep == 0 && offset / reservedStep < reserved.Length)
            text = reserved[offset / reservedStep];
        else text = number.ToString(CultureInfo.InvariantCulture);
        return text;
    }
}
