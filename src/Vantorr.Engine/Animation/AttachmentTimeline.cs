/*
 * Switches a slot's attachment by keyed name; each key holds until the next, as names cannot be
 * blended.
 */
namespace Vantorr.Engine;

internal sealed class AttachmentTimeline : SkeletonTimeline
{
    public readonly int slotIndex;
    readonly string?[] names;

    public AttachmentTimeline(int slotIndex, float[] times, string?[] names) : base(times, CurveType.Stepped)
    {
        this.slotIndex = slotIndex;
        this.names = names;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (alpha < 0.5f) return; // during a mix the incoming animation takes over halfway
        // Find expects a time at or after the first key, so earlier times take key 0.
        int i = time <= times[0] ? 0 : KeyIndex.Find(times, time);
        skeleton.slots[slotIndex].SetAttachmentName(names[i]);
    }
}
