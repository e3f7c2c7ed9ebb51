namespace Vantorr.Engine;

/// <summary>Clips drawing and pointer hits of the children to this object's rectangle (axis-aligned).</summary>
public sealed class RectMask : Behaviour
{
    protected internal override void OnEnable() => RectTransform.For(gameObject).clipCount++;

    protected internal override void OnDisable() => RectTransform.For(gameObject).clipCount--;
}
