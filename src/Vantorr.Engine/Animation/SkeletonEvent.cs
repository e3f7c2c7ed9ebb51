/*
 * Holds an animation event's values, fixed at construction, so the one instance
 * TrackEntry.RaiseEvent passes to its subscribers reads the same for each.
 */
namespace Vantorr.Engine;

/// <summary>A named moment in a skeleton animation (footstep, muzzle flash, throw release).</summary>
public sealed class SkeletonEvent
{
    public readonly string name;
    public readonly float time;
    public readonly int intValue;
    public readonly float floatValue;
    public readonly string stringValue;

    /// <summary>
    /// Stores arguments as given, without checking time's range; omitted payload values become 0 or
    /// "".
    /// </summary>
    public SkeletonEvent(string name, float time, int intValue = 0, float floatValue = 0f, string stringValue = "")
    {
        this.name = name;
        this.time = time;
        this.intValue = intValue;
        this.floatValue = floatValue;
        this.stringValue = stringValue;
    }

    public override string ToString() => name;
}
