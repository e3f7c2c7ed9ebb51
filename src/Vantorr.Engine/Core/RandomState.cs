namespace Vantorr.Engine;

/// <summary>The gameplay random source's state (<see cref="Random.state"/>).</summary>
public readonly record struct RandomState(uint s0, uint s1, uint s2, uint s3);
