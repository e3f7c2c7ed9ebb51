using System;
using System.IO;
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

    /// <summary>
    /// Call before the window opens (before the audio library loads): on Linux with no sound card
    /// and no sound server, the library is told to use its silent driver, so its ALSA probing
    /// prints nothing, and the game says once that it runs silent. Answers whether it did.
    /// </summary>
    public static bool QuietWhenNoDevice()
    {
        // a driver chosen by hand (a wave writer, the null driver) is the player's to keep
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSOFT_DRIVERS")) || HasSoundDevice()) return false;
        Environment.SetEnvironmentVariable("ALSOFT_DRIVERS", "null");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSOFT_LOGLEVEL"))) Environment.SetEnvironmentVariable("ALSOFT_LOGLEVEL", "0");
        lock (gate) noDevice = true;
        return true;
    }

    static bool noDevice;

    // a card in /dev/snd, or a PulseAudio / PipeWire server the library may reach instead
    static bool HasSoundDevice()
    {
        try
        {
            if (Directory.Exists("/dev/snd") && Directory.GetFiles("/dev/snd", "pcm*").Length > 0) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;   // cannot tell: let the library look for itself
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? run = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(run) && (File.Exists(Path.Combine(run, "pulse", "native")) || File.Exists(Path.Combine(run, "pipewire-0")));
    }

    /// <summary>Starts output for <paramref name="runtime"/>; null when the game runs silent. Dispose stops it.</summary>
    public static IDisposable? Start(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        lock (gate)
        {
            if (unavailable) return null;
            if (noDevice)
            {
                unavailable = true;
                Debug.Tell(SilentMessage);
                return null;
            }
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
                Debug.Tell(SilentMessage);
                return null;
            }
        }
    }
}
