using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.PrefsProbe;

/// <summary>
/// State number i as the probe writes it: every key is a function of i, so a reader can
/// tell a complete state from a mix of two. The test project compiles this same file.
/// </summary>
public static class ProbeState
{
    public const int BatchSize = 32;

    public static int Check(int i) => unchecked(i * -1640531535) ^ 0x5bd1e995;
    public static float Half(int i) => i * 0.5f;
    public static string Text(int i) => "state-" + i.ToString(CultureInfo.InvariantCulture) + "-" + new string('x', i % 97);
    public static string BatchKey(int k) => "k" + k.ToString("00", CultureInfo.InvariantCulture);

    public static void Write(PreferenceStore store, int i)
    {
        store.SetInt("n", i);
        store.SetInt("check", Check(i));
        store.SetFloat("half", Half(i));
        store.SetString("text", Text(i));
        for (int k = 0; k < BatchSize; k++)
            store.SetInt(BatchKey(k), i);
    }

    /// <summary>Null when the store holds a complete state n, else what is inconsistent.</summary>
    public static string? Verify(PreferenceStore store, out int n)
    {
        n = store.GetInt("n", -1);
        if (n < 0)
            return store.Count == 0 ? null : $"no \"n\" but {store.Count} keys";
        if (store.GetInt("check") != Check(n))
            return $"check {store.GetInt("check")} does not belong to n={n}";
        if (store.GetFloat("half") != Half(n))
            return $"half {store.GetFloat("half")} does not belong to n={n}";
        if (store.GetString("text") != Text(n))
            return $"text does not belong to n={n}";
        for (int k = 0; k < BatchSize; k++)
        {
            if (store.GetInt(BatchKey(k), -1) != n)
                return $"{BatchKey(k)}={store.GetInt(BatchKey(k), -1)} but n={n}";
        }
        return store.Count == BatchSize + 4 ? null : $"{store.Count} keys, expected {BatchSize + 4}";
    }
}
