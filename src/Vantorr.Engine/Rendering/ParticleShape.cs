namespace Vantorr.Engine;

public enum ParticleShape
{
    /// <summary>From a line of width 2×radius across the transform, towards its up axis, spread by ±angle degrees.</summary>
    Cone,
    /// <summary>From anywhere inside the radius, moving straight out from the centre.</summary>
    Circle,
}
