/*
 * Holds one immutable test of a parameter by name; AnimatorController.Validate turns that name
 * into an index.
 */
namespace Vantorr.Engine;

public readonly struct AnimatorCondition
{
    public readonly string parameter;
    public readonly AnimatorConditionMode mode;
    public readonly float threshold;

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }
}
