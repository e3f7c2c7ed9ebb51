using System;
using System.Runtime.CompilerServices;
using System.Threading;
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

    readonly string zoneName;
    readonly Task<ZoneData> zone;
    readonly Task sceneryArt;
    readonly Task templateArt;
    readonly Task sounds;
    readonly Task tune;

    // begun when the Play that leads to the zone is pressed, taken by the zone's build
    static ZonePreparation? ahead;

    ZonePreparation(string zoneName)
    {
        this.zoneName = zoneName;
        // the file first (the build's first step), its theme's art right after it on the same
        // thread rather than when the build first asks for the zone; then the long tune and sounds
        zone = Task.Run(() => ZoneLoader.LoadZone(zoneName));
        sceneryArt = zone.ContinueWith(t => ZoneScenery.PrepareArt(t.Result), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        tune = Task.Run(() => GameMusic.Get(zoneName));
        sounds = Task.Run(GameSounds.WarmUp);
        // the template art in two halves, each a thread
        int half = TemplateArt.Length / 2;
        var art = new[] { Task.Run(() => MakeArt(0, half)), Task.Run(() => MakeArt(half, TemplateArt.Length)) };
        templateArt = Task.WhenAll(art);
    }

    static void MakeArt(int from, int to)
    {
        for (int i = from; i < to; i++) RuntimeHelpers.RunClassConstructor(TemplateArt[i].TypeHandle);
    }

    /// <summary>
    /// Starts preparing <paramref name="zoneName"/> before its build begins (as its Play leads to the
    /// loading screen), so the file, art and music are further along when the build's steps need them.
    /// </summary>
    public static void Ahead(string zoneName)
    {
        if (ahead is not null && ahead.zoneName == zoneName) return;
        ahead?.Settle();
        ahead = new ZonePreparation(zoneName);
    }

    /// <summary>The preparation of <paramref name="zoneName"/>: the one begun ahead, else a new one.</summary>
    public static ZonePreparation Begin(string zoneName)
    {
        ZonePreparation? early = ahead;
        ahead = null;
        if (early is not null && early.zoneName == zoneName) return early;
        // another zone's art must not be made alongside this one's
        early?.Settle();
        return new ZonePreparation(zoneName);
    }

    /// <summary>Lets work begun ahead run to its end and drops it (a build that does the work inline).</summary>
    public static void SettleAhead()
    {
        ahead?.Settle();
        ahead = null;
    }

    // waits for every job, whatever its outcome (a preparation nobody takes)
    void Settle()
    {
        try { Task.WaitAll(tune, sounds, sceneryArt, templateArt); }
        catch (AggregateException) { }
    }

    public bool zoneReady => zone.IsCompleted;

    /// <summary>The checked zone; a file that failed its check throws its own error here, on the main thread.</summary>
    public ZoneData Zone()
    {
        return zone.GetAwaiter().GetResult();
    }

    public bool sceneryArtReady() => sceneryArt.IsCompleted;

    public bool templatesReady() => templateArt.IsCompleted && sounds.IsCompleted;

    public bool tuneReady() => tune.IsCompleted;

    /// <summary>Rethrows a failure of finished work (a fault in the game's own drawing or sound code).</summary>
    public void Check()
    {
        foreach (Task t in new[] { sceneryArt, templateArt, sounds, tune })
            if (t.IsCompleted && !t.IsCanceled) t.GetAwaiter().GetResult();
    }
}
