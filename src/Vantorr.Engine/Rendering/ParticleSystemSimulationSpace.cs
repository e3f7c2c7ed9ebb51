namespace Vantorr.Engine;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the transform.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the transform moves (smoke, sparks).</summary>
    World,
}
