/*
 * Immutable definition of one controller parameter, created through
 * AnimatorController.AddParameter, with the default kept as a float whatever the type.
 */
namespace Vantorr.Engine;

public sealed class AnimatorControllerParameter
{
    public readonly string name;
    public readonly AnimatorControllerParameterType type;
    public readonly float defaultValue;

    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue)
    {
        this.name = name;
        this.type = type;
        this.defaultValue = defaultValue;
    }
}
