namespace Vantorr.Engine;

/// <summary>The runtime's clocks at one moment (<see cref="Runtime.CaptureClock"/>).</summary>
public struct RuntimeClock
{
    public double time, unscaledTime, fixedTime, fixedAccumulator;
    public int frameCount;
    public float timeScale;
}
