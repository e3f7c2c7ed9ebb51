namespace Vantorr.Engine;

/// <summary>Keys that switch a value at a time (sprites, active flags): always stepped.</summary>
internal sealed class StepCurve<T>
{
    public readonly string path;
    public readonly float[] times;
    public readonly T[] values;

    public StepCurve(string path, float[] times, T[] values)
    {
        this.path = path;
        this.times = times;
        this.values = values;
    }

    public T Evaluate(float t) => values[t <= times[0] ? 0 : KeyIndex.Find(times, t)];
}
