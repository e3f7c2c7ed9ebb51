namespace Vantorr.Engine;

/// <summary>
/// Scaled, unscaled and fixed time are kept apart on purpose: scaled time stops at
/// timeScale 0 (pause), unscaled time never does, and during FixedUpdate deltaTime
/// reads the fixed step so physics code can use one name.
/// </summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float fixedDeltaTime { get; internal set; } = FixedStep;
    public static float time => (float)timeAsDouble;
    public static double timeAsDouble { get; internal set; }
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    public static double unscaledTimeAsDouble { get; internal set; }
    public static float fixedTime => (float)fixedTimeAsDouble;
    public static double fixedTimeAsDouble { get; internal set; }
    public static float realtimeSinceStartup => (float)unscaledTimeAsDouble;
    public static int frameCount { get; internal set; }
    public static bool inFixedTimeStep { get; internal set; }

    static float scale = 1f;

    public static float timeScale
    {
        get => scale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new System.ArgumentOutOfRangeException(nameof(value), $"timeScale must be zero or positive, got {value}.");
            scale = value;
        }
    }

    internal static void Reset()
    {
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        fixedDeltaTime = FixedStep;
        timeAsDouble = 0;
        unscaledTimeAsDouble = 0;
        fixedTimeAsDouble = 0;
        frameCount = 0;
        inFixedTimeStep = false;
        scale = 1f;
    }
}
