using Vantorr.Engine;

namespace Vantorr.Tests.Shared;

/// <summary>Drives a runtime frame by frame, as the window does at 60 frames a second.</summary>
public static class Ticks
{
    public const float Frame = 1f / 60f;

    /// <summary>As many frames of <paramref name="frame"/> as make up <paramref name="seconds"/>, rounded.</summary>
    public static void Seconds(Runtime rt, float seconds, float frame = Frame) =>
        Frames(rt, (int)System.MathF.Round(seconds / frame), frame);

    public static void Frames(Runtime rt, int count, float frame = Frame)
    {
        for (int i = 0; i < count; i++) rt.Tick(frame);
    }
}
