namespace Vantorr.Engine;

/// <summary>One keyed property of a skeleton animation. Values are written over the setup pose, blended by alpha.</summary>
internal abstract class SkeletonTimeline
{
    public readonly float[] times;
    public readonly CurveType curve;

    protected SkeletonTimeline(float[] times, CurveType curve)
    {
        this.times = times;
        this.curve = curve;
    }

    public float lastTime => times[times.Length - 1];

    public abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>Key index at or before <paramref name="time"/> and the blend towards the next key.</summary>
    protected void Locate(float time, out int index, out float f)
    {
        if (time <= times[0])
        {
            index = 0;
            f = 0f;
            return;
        }
        int last = times.Length - 1;
        if (time >= times[last])
        {
            index = last;
            f = 0f;
            return;
        }
        index = KeyIndex.Find(times, time);
        float span = times[index + 1] - times[index];
        f = span > 0f ? (time - times[index]) / span : 1f;
        switch (curve)
        {
            case CurveType.Stepped: f = 0f; break;
            case CurveType.Smooth: f = f * f * (3f - 2f * f); break;
        }
    }
}
