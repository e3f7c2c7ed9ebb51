using System.Globalization;

namespace NewMode;

/// <summary>
/// The texts of small counts (health, foes, bullets), each made once and kept, so a label that
/// changes every hit allocates nothing after the first time it shows a number.
/// </summary>
public static class NumberLabels
{
    const int Cached = 1000;
    static readonly string?[] texts = new string?[Cached];

    public static string Of(int n)
    {
        if ((uint)n >= Cached) return n.ToString(CultureInfo.InvariantCulture);
        return texts[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
