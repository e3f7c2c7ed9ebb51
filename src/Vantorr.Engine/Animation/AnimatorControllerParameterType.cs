namespace Vantorr.Engine;

public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition using it switches off again.</summary>
    Trigger,
}
