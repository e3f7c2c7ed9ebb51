using Vantorr.Engine;

namespace NewMode;

/// <summary>A heavy gun; its rays leave the hit to whatever they strike.</summary>
public sealed class Cannon : BaseGun
{
    public GameObject? Explosion;    // authored, not used by the ray
}
