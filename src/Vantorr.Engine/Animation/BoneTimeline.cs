/*
 * Poses one bone from keys stored relative to its setup pose. Apply interpolates between two keys,
 * then moves the bone's current value towards the result by alpha, so timelines applied earlier
 * still show through when alpha is below 1.
 */
namespace Vantorr.Engine;

internal sealed class BoneTimeline : SkeletonTimeline
{
    public readonly int boneIndex;
    public readonly BoneProperty property;
    readonly float[] xs;
    readonly float[] ys;

    public BoneTimeline(int boneIndex, BoneProperty property, float[] times, float[] xs, float[] ys, CurveType curve) : base(times, curve)
    {
        this.boneIndex = boneIndex;
        this.property = property;
        this.xs = xs;
        this.ys = ys;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Locate(time, out int i, out float f);
        float x = xs[i], y = ys[i];
        // With f at 0 the key's own value is used and i + 1, which does not exist after the last
        // key, is not read.
        if (f > 0f)
        {
            x += (xs[i + 1] - x) * f;
            y += (ys[i + 1] - y) * f;
        }
        Bone bone = skeleton.bones[boneIndex];
        BoneData setup = bone.data;
        switch (property)
        {
            case BoneProperty.Rotate:
                // With setup 30, key 20, current 10 and alpha 0.5, the target is 50 and the bone
                // ends at 30.
                bone.rotation += (setup.rotation + x - bone.rotation) * alpha;
                break;
            case BoneProperty.Translate:
                bone.x += (setup.x + x - bone.x) * alpha;
                bone.y += (setup.y + y - bone.y) * alpha;
                break;
            case BoneProperty.Scale:
                // Scale keys multiply the setup scale, so a key of 1 leaves it unchanged.
                bone.scaleX += (setup.scaleX * x - bone.scaleX) * alpha;
                bone.scaleY += (setup.scaleY * y - bone.scaleY) * alpha;
                break;
        }
    }
}
