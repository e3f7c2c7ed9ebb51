using System;
using System.Runtime.CompilerServices;
using System.Threading.Tasks;
using Vantorr.Content.Audio;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The pure-data part of a zone load, done on the thread pool while the loading screen draws:
/// reading and checking the zone file, then its theme's shared art and the pits' pictures; the
/// pictures of every enemy, the player and the hazards; every sound effect; the zone's tune. Each is
/// made once per process, so only the first load pays, and nothing here touches a scene object. The
/// build steps that use a result wait for it (<see cref="sceneryArtReady"/>, <see cref="templatesReady"/>,
/// <see cref="tuneReady"/>); a headless load blocks for them there instead. Synchronous loads do the same work inline, where it is used.
/// </summary>
internal sealed class ZonePreparation
{
    // art made by its type's initializer (static readonly sprites, no engine state): the runtime runs
    // an initializer once even when two threads reach it, so another thread may run it first
    static readonly Type[] TemplateArt =
    {
        typeof(EnemyArt), typeof(BossArt), typeof(MachineArt), typeof(PassArt), typeof(CityArt),
        typeof(FortressArt), typeof(PlayerArt), typeof(HazardArt),
    };

    readonly Task<ZoneData> zone;
    Task? sceneryArt;
    readonly Task templateArt;
    readonly Task sounds;
    readonly Task tune;

    ZonePreparation(string zoneName)
    {
        zone = Task.Run(() => ZoneLoader.LoadZone(zoneName));
        templateArt = Task.Run(() =>
        {
            foreach (Type t in TemplateArt) RuntimeHelpers.RunClassConstructor(t.TypeHandle);
        });
        sounds = Task.Run(GameSounds.WarmUp);
        tune = Task.Run(() => GameMusic.Get(zoneName));
    }

    public static ZonePreparation Begin(string zoneName) => new(zoneName);

    public bool zoneReady => zone.IsCompleted;

    /// <summary>The checked zone; a file that failed its check throws its own error here, on the main thread.</summary>
    public ZoneData Zone()
    {
        ZoneData z = zone.GetAwaiter().GetResult();
        sceneryArt ??= Task.Run(() => ZoneScenery.PrepareArt(z));
        return z;
    }

    public bool sceneryArtReady() => sceneryArt is null || sceneryArt.IsCompleted;

    public bool templatesReady() => templateArt.IsCompleted && sounds.IsCompleted;

    public bool tuneReady() => tune.IsCompleted;

    /// <summary>Rethrows a failure of finished work (a fault in the game's own drawing or sound code).</summary>
    public void Check()
    {
        foreach (Task? t in new[] { sceneryArt, templateArt, sounds, tune })
            if (t is not null && t.IsCompleted) t.GetAwaiter().GetResult();
    }
}
