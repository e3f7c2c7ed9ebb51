namespace Vantorr.Engine;

/// <summary>What an animator is playing right now.</summary>
public readonly struct AnimatorStateInfo
{
    readonly string? stateName;
    /// <summary>Passes played: 0.5 is halfway through the first, 2.25 a quarter into the third.</summary>
    public readonly float normalizedTime;
    /// <summary>Seconds of one pass of the state's clip.</summary>
    public readonly float length;
    public readonly bool loop;
    public readonly float speed;

    internal AnimatorStateInfo(string? stateName, float normalizedTime, float length, bool loop, float speed)
    {
        this.stateName = stateName;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
    }

    public string name => stateName ?? "";

    public bool IsName(string name) => stateName is not null && stateName == name;
}
