namespace Vantorr.Engine;

public enum RigidbodySleepMode2D
{
    /// <summary>Falls asleep after resting a while; anything touching or pushing it wakes it.</summary>
    StartAwake = 0,
    NeverSleep = 1,
}
