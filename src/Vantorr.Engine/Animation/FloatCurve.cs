/*
 * Stores one curve's keys with its path and property name, and Evaluate samples them. Times must
 * be ascending and hold at least one key, with one value per time.
 */
namespace Vantorr.Engine;

/// <summary>Keys of one animated float; linear between keys unless stepped.</summary>
internal sealed class FloatCurve
{
    public readonly string path;
    public readonly string property;
    public readonly float[] times;
    public readonly float[] values;
    public readonly bool stepped;

    public FloatCurve(string path, string property, float[] times, float[] values, bool stepped)
    {
        this.path = path;
        this.property = property;
        this.times = times;
        this.values = values;
        this.stepped = stepped;
    }

    public float Evaluate(float t)
    {
        float[] k = times;
        if (t <= k[0]) return values[0];
        int last = k.Length - 1;
        // Holding the last value from here on also guarantees that key i + 1 exists below.
        if (t >= k[last]) return values[last];
        int i = KeyIndex.Find(k, t);
        if (stepped) return values[i];
        float span = k[i + 1] - k[i];
        // With keys at 1 and 3 seconds, t = 1.5 gives 0.25.
        float f = span > 0f ? (t - k[i]) / span : 1f;
        return values[i] + (values[i + 1] - values[i]) * f;
    }
}
