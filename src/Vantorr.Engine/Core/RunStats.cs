using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Figures game code reports for the end-of-run summary (kills, deaths, progress, result).
/// Set them when they change, not every frame.
/// </summary>
public static class RunStats
{
    // sized for every figure a run reports, so its first report mid-fight grows nothing
    static readonly Dictionary<string, double> numbers = new(64);
    static readonly Dictionary<string, string> texts = new(16);

    public static void SetNumber(string key, double value) => numbers[key] = value;
    public static void AddNumber(string key, double delta) => numbers[key] = (numbers.TryGetValue(key, out double v) ? v : 0) + delta;
    public static void SetText(string key, string value) => texts[key] = value;
    public static double GetNumber(string key) => numbers.TryGetValue(key, out double v) ? v : 0;
    public static string? GetText(string key) => texts.TryGetValue(key, out string? v) ? v : null;

    public static IReadOnlyDictionary<string, double> Numbers => numbers;
    public static IReadOnlyDictionary<string, string> Texts => texts;

    public static void Clear()
    {
        numbers.Clear();
        texts.Clear();
    }
}
