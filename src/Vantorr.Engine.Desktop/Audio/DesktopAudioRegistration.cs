using System.Runtime.CompilerServices;

namespace Vantorr.Engine.Desktop;

/// <summary>Plugs the sound output into the window host as soon as the desktop layer loads; an app may set its own first.</summary>
internal static class DesktopAudioRegistration
{
#pragma warning disable CA2255 // the hook must be in place before any window opens, whoever opens it
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => DesktopHost.audioOutputFactory ??= DesktopAudio.Start;
}
