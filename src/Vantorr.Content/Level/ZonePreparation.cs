using System.Threading.Tasks;
using Vantorr.Content.Audio;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The pure-data part of a zone load, done on the thread pool while the loading screen draws:
/// reading and checking the zone file, then its theme's shared art and the pits' pictures, and
/// rendering the zone's tune and the go and ready voices. Nothing here touches a scene object;
/// the build steps that use a result wait for it (<see cref="artReady"/>, <see cref="soundReady"/>).
/// Synchronous and headless loads do the same work inline, in the step that needs it.
/// </summary>
internal sealed class ZonePreparation
{
    readonly Task<ZoneData> zone;
    Task? art;
    readonly Task sound;

    ZonePreparation(string zoneName)
    {
        zone = Task.Run(() => ZoneLoader.LoadZone(zoneName));
        sound = Task.Run(() =>
        {
            GameMusic.Get(zoneName);
            GameSounds.GoVoices();
            GameSounds.ReadyVoices();
        });
    }

    public static ZonePreparation Begin(string zoneName) => new(zoneName);

    public bool zoneReady => zone.IsCompleted;

    /// <summary>The checked zone; a file that failed its check throws its own error here, on the main thread.</summary>
    public ZoneData Zone()
    {
        ZoneData z = zone.GetAwaiter().GetResult();
        art ??= Task.Run(() => ZoneScenery.PrepareArt(z));
        return z;
    }

    public bool artReady() => art is null || art.IsCompleted;

    public bool soundReady() => sound.IsCompleted;

    /// <summary>Rethrows a failure of the art or sound work (a fault in the game's own drawing code).</summary>
    public void Check()
    {
        art?.GetAwaiter().GetResult();
        if (sound.IsCompleted) sound.GetAwaiter().GetResult();
    }
}
