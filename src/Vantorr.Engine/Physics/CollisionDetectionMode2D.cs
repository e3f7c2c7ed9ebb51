namespace Vantorr.Engine;

/// <summary>Continuous sweeps a fast body against what it could tunnel through; it costs more, so only bullets use it.</summary>
public enum CollisionDetectionMode2D
{
    Discrete = 0,
    Continuous = 1,
}
