/*
 * Drives a slot's colour from keys. Apply interpolates the four channels between neighbouring
 * keys, then blends from the slot's current colour by alpha. Keyed colours are absolute, not
 * relative to the setup pose.
 */
namespace Vantorr.Engine;

internal sealed class ColorTimeline : SkeletonTimeline
{
    public readonly int slotIndex;
    readonly Color[] colors;

    public ColorTimeline(int slotIndex, float[] times, Color[] colors, CurveType curve) : base(times, curve)
    {
        this.slotIndex = slotIndex;
        this.colors = colors;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Locate(time, out int i, out float f);
        Color c = colors[i];
        if (f > 0f)
        {
            Color n = colors[i + 1];
            c = new Color(c.r + (n.r - c.r) * f, c.g + (n.g - c.g) * f, c.b + (n.b - c.b) * f, c.a + (n.a - c.a) * f);
        }
        Slot slot = skeleton.slots[slotIndex];
        // Full weight replaces the colour outright. Otherwise a red of 1 with a keyed red of 0 and
        // alpha 0.25 becomes 0.75.
        if (alpha >= 1f) slot.color = c;
        else
        {
            Color s = slot.color;
            slot.color = new Color(s.r + (c.r - s.r) * alpha, s.g + (c.g - s.g) * alpha, s.b + (c.b - s.b) * alpha, s.a + (c.a - s.a) * alpha);
        }
    }
}
