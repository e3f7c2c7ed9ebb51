using System;

namespace Vantorr.Engine;

/// <summary>The ears of the game: one process-wide volume and pause switch over every source.</summary>
public static class AudioListener
{
    static float gain = 1f;

    /// <summary>0..1; multiplies every source.</summary>
    public static float volume
    {
        get => gain;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException("AudioListener.volume must be a number in 0..1.", nameof(value));
            gain = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>While set, every source that does not ignore the listener pause holds its place in silence.</summary>
    public static volatile bool pause;

    internal static void Reset()
    {
        gain = 1f;
        pause = false;
    }
}
