using System;
using Vantorr.Engine;

namespace Vantorr.Engine.Desktop;

/// <summary>
/// Connects a runtime's mixer to the sound card. When no device can be opened — no hardware,
/// OpenAL missing, any failure at the first audio call — the game runs silent for the rest of the
/// process and says so once in the log.
/// </summary>
public static class DesktopAudio
{
    public const string SilentMessage = "No audio device: the game runs silent.";

    static readonly object gate = new();
    static bool unavailable;

    /// <summary>True once opening a device has failed; it is not tried again in this process.</summary>
    public static bool silent
    {
        get { lock (gate) return unavailable; }
    }

    /// <summary>Starts output for <paramref name="runtime"/>; null when the game runs silent. Dispose stops it.</summary>
    public static IDisposable? Start(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        lock (gate)
        {
            if (unavailable) return null;
            try
            {
                var output = new DesktopAudioOutput(runtime.audio);
                runtime.audio.output = output;
                return output;
            }
            catch (Exception)
            {
                // MonoGame reports a missing device as NoAudioHardwareException, a missing OpenAL
                // library as a type-initialisation or DLL error; each means the same to the player
                unavailable = true;
                Debug.LogWarning(SilentMessage);
                return null;
            }
        }
    }
}
