namespace Vantorr.Engine;

/// <summary>What the animation system advances once a frame.</summary>
internal interface IAnimated
{
    int animationSlot { get; set; }
    void Advance(float scaledDelta, float unscaledDelta);
}
