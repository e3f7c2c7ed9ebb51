namespace Vantorr.Engine;

/// <summary>A call a clip makes at <see cref="time"/> seconds: a method named <see cref="functionName"/> on the animated object.</summary>
public readonly struct AnimationEvent
{
    public readonly float time;
    public readonly string functionName;
    public readonly string stringParameter;
    public readonly float floatParameter;
    public readonly int intParameter;

    public AnimationEvent(float time, string functionName, string stringParameter = "", float floatParameter = 0f, int intParameter = 0)
    {
        this.time = time;
        this.functionName = functionName;
        this.stringParameter = stringParameter;
        this.floatParameter = floatParameter;
        this.intParameter = intParameter;
    }
}
