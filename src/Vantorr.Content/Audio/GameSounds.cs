using System;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content.Audio;

/// <summary>
/// Every sound effect of the game, synthesized in one retro voice (square and noise layers, a
/// touch of bit-crush) at <see cref="Synth.Rate"/>. Each is built on first request and kept.
///
/// Names: shots "BulletN" (rifle), "BulletM" (machine gun), "BulletS" (spread), "BulletD" (wave),
/// "BulletL" (laser), "BulletC" (homing orb); "GrenadeThrow", "GrenadeBlast"; "ExplosionSmall",
/// "ExplosionMedium", "ExplosionLarge"; "PlayerHurt", "PlayerHurt2", "PlayerDeath"; "EnemyHurt",
/// "EnemyDeath"; "Item" (pickup), "Coin", "Click"; announcer "GoVoice0", "GoVoice1", "ReadyVoice0",
/// "ReadyVoice1" (0 the lower voice, 1 the higher, indexed by the stored voice choice);
/// "EnemyRifle", "EnemyCannon", "BossRoar", "BossAlarm", "Impact", "Melee", "CrateBreak",
/// "Electric", "MissileLaunch", "MortarLaunch", "FlameJet", "SaucerZap", "WormBurst", "ToxicSpit",
/// "Rotor" (loop), "BombWhistle"; the craft's "CraftShot", "CraftBoard", "CraftHum" (loop); the
/// fortress's "FortressBeam".
/// </summary>
public static class GameSounds
{
    public static readonly string[] Names =
    {
        "BulletN", "BulletM", "BulletS", "BulletD", "BulletL", "BulletC",
        "GrenadeThrow", "GrenadeBlast", "ExplosionSmall", "ExplosionMedium", "ExplosionLarge",
        "PlayerHurt", "PlayerHurt2", "PlayerDeath", "EnemyHurt", "EnemyDeath",
        "Item", "Coin", "Click", "GoVoice0", "GoVoice1", "ReadyVoice0", "ReadyVoice1",
        "EnemyRifle", "EnemyCannon", "BossRoar", "BossAlarm", "Impact", "Melee", "CrateBreak",
        "Electric", "MissileLaunch", "MortarLaunch", "FlameJet", "SaucerZap", "WormBurst", "ToxicSpit",
        "Rotor", "BombWhistle", "CraftShot", "CraftBoard", "CraftHum", "FortressBeam",
    };

    static readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);
    static readonly object gate = new();

    /// <summary>The sound called <paramref name="name"/>; an unknown name throws and lists the known ones.</summary>
    public static AudioClip Get(string name)
    {
        if (TryGet(name, out AudioClip? clip)) return clip!;
        throw new KeyNotFoundException($"No sound is called \"{name}\". Sounds: {string.Join(", ", Names)}.");
    }

    public static bool TryGet(string name, out AudioClip? clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (gate)
            if (cache.TryGetValue(name, out clip)) return true;
        // synthesized outside the lock, so a warm-up builds several at once; when two threads build
        // the same sound the first one stored is the one everybody gets
        float[]? pcm = Build(name);
        if (pcm is null) return false;
        AudioClip built = AudioClip.Create(name, pcm, 1, Synth.Rate);
        lock (gate)
        {
            if (!cache.TryGetValue(name, out clip)) cache[name] = clip = built;
            return true;
        }
    }

    /// <summary>The go and ready cues, entry 0 the lower voice and 1 the higher.</summary>
    public static AudioClip[] GoVoices() => new[] { Get("GoVoice0"), Get("GoVoice1") };
    public static AudioClip[] ReadyVoices() => new[] { Get("ReadyVoice0"), Get("ReadyVoice1") };

    /// <summary>Builds every sound now (a loading screen may call it so no shot is built mid-fight).</summary>
    public static void WarmUp()
    {
        // a few threads: the frame and the rest of the load keep cores of their own
        var options = new System.Threading.Tasks.ParallelOptions { MaxDegreeOfParallelism = WarmUpThreads };
        System.Threading.Tasks.Parallel.ForEach(Names, options, n => Get(n));
    }

    const int WarmUpThreads = 2;

    /// <summary>Synthesizes the sound afresh, bypassing the cache (tools, benchmarks).</summary>
    public static float[] Render(string name) =>
        Build(name) ?? throw new KeyNotFoundException($"No sound is called \"{name}\". Sounds: {string.Join(", ", Names)}.");

    static float[]? Build(string name) => name switch
    {
        "BulletN" => Mix(0.6f, 0,
            Square(880f, 160f, 0.05f, 0.07f, 0.8f, duty: 0.5f, sweep: 0.1f),
            Noise(9000f, 1500f, 0.02f, 0.07f, 0.7f, lowPass: 7000f, lowPassEnd: 1500f)),
        "BulletM" => Mix(0.55f, 6,
            Square(1300f, 300f, 0.03f, 0.04f, 0.7f, duty: 0.25f),
            Noise(11000f, 3000f, 0.015f, 0.04f, 0.8f)),
        "BulletS" => Mix(0.75f, 0,
            Noise(7000f, 500f, 0.06f, 0.22f, 1f, lowPass: 6000f, lowPassEnd: 600f),
            Square(320f, 55f, 0.05f, 0.12f, 0.6f, sweep: 0.15f)),
        "BulletD" => Mix(0.55f, 0,
            Wave(Waveform.Triangle, 380f, 1500f, 0.14f, 0.1f, 0.9f, vibratoHz: 28f, vibratoSemitones: 2f),
            Wave(Waveform.Square, 760f, 3000f, 0.1f, 0.08f, 0.2f, duty: 0.125f)),
        "BulletL" => Mix(0.55f, 0,
            Wave(Waveform.Saw, 2600f, 300f, 0.12f, 0.08f, 0.8f, lowPass: 7000f, lowPassEnd: 1500f),
            Square(1900f, 220f, 0.1f, 0.07f, 0.35f, duty: 0.125f)),
        "BulletC" => Mix(0.5f, 0,
            Wave(Waveform.Triangle, 300f, 900f, 0.18f, 0.15f, 1f, vibratoHz: 12f, vibratoSemitones: 1f),
            Wave(Waveform.Sine, 600f, 1800f, 0.15f, 0.15f, 0.3f)),
        "GrenadeThrow" => Mix(0.4f, 0,
            Noise(2500f, 900f, 0.16f, 0.14f, 0.8f, lowPass: 900f, lowPassEnd: 3200f, attack: 0.08f),
            Wave(Waveform.Triangle, 520f, 260f, 0.08f, 0.06f, 0.4f)),
        "GrenadeBlast" => Explosion(0.9f, 0.18f, 0.7f, 5, 2),
        "ExplosionSmall" => Explosion(0.7f, 0.05f, 0.28f, 6, 3),
        "ExplosionMedium" => Explosion(0.8f, 0.12f, 0.5f, 6, 5),
        "ExplosionLarge" => LargeExplosion(),
        "PlayerHurt" => Mix(0.6f, 0,
            Square(620f, 210f, 0.1f, 0.08f, 0.8f, duty: 0.25f),
            Noise(5000f, 2000f, 0.03f, 0.05f, 0.4f)),
        "PlayerHurt2" => Mix(0.6f, 0,
            Square(520f, 170f, 0.12f, 0.08f, 0.8f, duty: 0.5f, vibratoHz: 30f, vibratoSemitones: 1f),
            Noise(4000f, 1500f, 0.03f, 0.05f, 0.4f, seed: 7)),
        "PlayerDeath" => Mix(0.7f, 0,
            Note(659f, 0.00f, 0.08f), Note(523f, 0.09f, 0.08f), Note(392f, 0.18f, 0.08f), Note(262f, 0.27f, 0.08f),
            Delayed(Wave(Waveform.Saw, 200f, 45f, 0.35f, 0.35f, 0.7f, lowPass: 2500f, lowPassEnd: 400f), 0.36f)),
        "EnemyHurt" => Mix(0.5f, 0,
            Square(300f, 140f, 0.04f, 0.04f, 0.7f, duty: 0.25f),
            Noise(6000f, 2000f, 0.02f, 0.03f, 0.5f, seed: 3)),
        "EnemyDeath" => Mix(0.6f, 5,
            Noise(3200f, 250f, 0.1f, 0.2f, 0.8f, lowPass: 5000f, lowPassEnd: 600f, seed: 5),
            Square(420f, 70f, 0.15f, 0.15f, 0.6f, duty: 0.5f)),
        "Item" => Mix(0.55f, 0,
            Note(523f, 0.00f, 0.05f, 0.25f), Note(659f, 0.06f, 0.05f, 0.25f), Note(784f, 0.12f, 0.05f, 0.25f),
            Note(1047f, 0.18f, 0.12f, 0.25f, release: 0.15f)),
        "Coin" => Mix(0.5f, 0,
            Note(988f, 0.00f, 0.05f, 0.25f, release: 0.01f),
            Note(1319f, 0.055f, 0.05f, 0.25f, release: 0.25f)),
        "Click" => Mix(0.4f, 0,
            Square(1600f, 1200f, 0.012f, 0.02f, 0.6f, duty: 0.5f),
            Wave(Waveform.Sine, 900f, 700f, 0.01f, 0.03f, 0.5f)),
        "GoVoice0" => AnnouncerVoice.Go(lower: true),
        "GoVoice1" => AnnouncerVoice.Go(lower: false),
        "ReadyVoice0" => AnnouncerVoice.Ready(lower: true),
        "ReadyVoice1" => AnnouncerVoice.Ready(lower: false),
        "EnemyRifle" => Mix(0.55f, 6,
            Square(620f, 110f, 0.05f, 0.07f, 0.7f, duty: 0.25f, sweep: 0.1f),
            Noise(6000f, 900f, 0.03f, 0.08f, 0.8f, lowPass: 5000f, lowPassEnd: 1000f, seed: 11)),
        "EnemyCannon" => Mix(0.8f, 5,
            Wave(Waveform.Sine, 190f, 38f, 0.15f, 0.3f, 1f, sweep: 0.3f),
            Noise(1800f, 180f, 0.08f, 0.3f, 0.8f, lowPass: 3000f, lowPassEnd: 300f, seed: 13)),
        "BossRoar" => Mix(0.85f, 6,
            Wave(Waveform.Saw, 115f, 70f, 0.9f, 0.5f, 0.8f, vibratoHz: 7f, vibratoSemitones: 1.5f, lowPass: 1800f, lowPassEnd: 600f, attack: 0.12f),
            Square(57f, 40f, 0.9f, 0.5f, 0.5f, duty: 0.3f, attack: 0.1f),
            Noise(900f, 300f, 0.8f, 0.6f, 0.5f, lowPass: 1200f, lowPassEnd: 300f, attack: 0.2f, seed: 17)),
        "BossAlarm" => Alarm(),
        "Impact" => Mix(0.45f, 0,
            Noise(7000f, 2000f, 0.015f, 0.04f, 0.8f, seed: 19),
            Square(1800f, 600f, 0.015f, 0.02f, 0.4f, duty: 0.25f)),
        "Melee" => Mix(0.5f, 0,
            Noise(2500f, 6000f, 0.05f, 0.08f, 0.9f, lowPass: 700f, lowPassEnd: 4500f, attack: 0.03f, seed: 23),
            Wave(Waveform.Triangle, 200f, 600f, 0.04f, 0.05f, 0.2f)),
        "CrateBreak" => Mix(0.7f, 0,
            Wave(Waveform.Triangle, 320f, 110f, 0.04f, 0.08f, 0.8f),
            Noise(5000f, 1500f, 0.02f, 0.08f, 0.7f, lowPass: 4000f, seed: 29),
            Delayed(Noise(4000f, 1200f, 0.02f, 0.07f, 0.5f, lowPass: 3500f, seed: 31), 0.045f),
            Delayed(Noise(3000f, 800f, 0.02f, 0.1f, 0.4f, lowPass: 2500f, seed: 37), 0.1f),
            Delayed(Wave(Waveform.Triangle, 250f, 90f, 0.03f, 0.06f, 0.4f), 0.09f)),
        "Electric" => Mix(0.5f, 4,
            Square(62f, 58f, 0.4f, 0.1f, 0.6f, duty: 0.2f, vibratoHz: 40f, vibratoSemitones: 3f),
            Noise(9000f, 7000f, 0.4f, 0.1f, 0.4f, seed: 41)),
        "MissileLaunch" => Mix(0.6f, 0,
            Noise(2200f, 1400f, 0.25f, 0.2f, 0.8f, lowPass: 2500f, lowPassEnd: 1200f, attack: 0.02f, seed: 43),
            Wave(Waveform.Saw, 300f, 950f, 0.2f, 0.15f, 0.35f, lowPass: 3000f)),
        "MortarLaunch" => Mix(0.75f, 5,
            Wave(Waveform.Sine, 140f, 60f, 0.06f, 0.18f, 1f),
            Noise(1400f, 300f, 0.04f, 0.16f, 0.7f, lowPass: 1800f, lowPassEnd: 300f, seed: 47),
            Delayed(Wave(Waveform.Triangle, 900f, 1400f, 0.12f, 0.1f, 0.25f), 0.12f)),
        "FlameJet" => Mix(0.6f, 0,
            Noise(1800f, 900f, 0.7f, 0.4f, 1f, lowPass: 1400f, lowPassEnd: 2600f, attack: 0.15f, seed: 59),
            Wave(Waveform.Saw, 70f, 55f, 0.7f, 0.4f, 0.35f, vibratoHz: 11f, vibratoSemitones: 2f, lowPass: 700f, attack: 0.1f)),
        // the saucer's plasma: a bright falling chirp with a warble
        "SaucerZap" => Mix(0.5f, 0,
            Wave(Waveform.Square, 1800f, 420f, 0.09f, 0.06f, 0.6f, duty: 0.125f, vibratoHz: 35f, vibratoSemitones: 2f),
            Wave(Waveform.Sine, 900f, 300f, 0.1f, 0.05f, 0.4f)),
        // a worm bursting: a wet pop with a buzz under it
        "WormBurst" => Mix(0.55f, 3,
            Noise(3000f, 600f, 0.05f, 0.12f, 0.8f, lowPass: 2500f, lowPassEnd: 500f, seed: 61),
            Square(220f, 90f, 0.08f, 0.08f, 0.5f, duty: 0.3f, vibratoHz: 50f, vibratoSemitones: 2f)),
        // the city boss spitting its bomb: a gurgle rising into a hiss
        "ToxicSpit" => Mix(0.6f, 0,
            Wave(Waveform.Saw, 90f, 260f, 0.3f, 0.2f, 0.6f, vibratoHz: 16f, vibratoSemitones: 3f, lowPass: 1200f, lowPassEnd: 2400f, attack: 0.05f),
            Noise(1500f, 4500f, 0.25f, 0.2f, 0.6f, lowPass: 2000f, lowPassEnd: 5000f, attack: 0.1f, seed: 67)),
        "Rotor" => Rotor(),
        // a bomb's fall: a thin tone sliding down, a little wobble, fading in as it comes closer
        "BombWhistle" => Mix(0.5f, 0,
            Wave(Waveform.Sine, 2300f, 750f, 1.0f, 0.2f, 1f, vibratoHz: 9f, vibratoSemitones: 0.25f, attack: 0.25f),
            Wave(Waveform.Triangle, 1150f, 375f, 1.0f, 0.2f, 0.25f, attack: 0.3f)),
        // the craft's twin cannon: two quick bright pulses, lighter than the rifle
        "CraftShot" => Mix(0.5f, 0,
            Wave(Waveform.Square, 1500f, 600f, 0.035f, 0.03f, 0.6f, duty: 0.25f),
            Delayed(Wave(Waveform.Square, 1400f, 560f, 0.03f, 0.03f, 0.45f, duty: 0.25f), 0.045f),
            Noise(8000f, 3000f, 0.015f, 0.03f, 0.35f)),
        // climbing in: the engine spools up under a rush of air
        "CraftBoard" => Mix(0.6f, 0,
            Wave(Waveform.Saw, 70f, 320f, 0.5f, 0.15f, 0.7f, lowPass: 500f, lowPassEnd: 2600f, attack: 0.05f),
            Noise(900f, 4200f, 0.45f, 0.2f, 0.5f, lowPass: 1200f, lowPassEnd: 5000f, attack: 0.1f, seed: 71)),
        "CraftHum" => CraftHum(),
        // the fortress's beam: a charging whine that breaks into a buzzing lance
        "FortressBeam" => Mix(0.6f, 4,
            Wave(Waveform.Sine, 300f, 1900f, 0.35f, 0.02f, 0.5f, attack: 0.05f),
            Delayed(Wave(Waveform.Saw, 110f, 95f, 0.5f, 0.25f, 0.8f, vibratoHz: 30f, vibratoSemitones: 1.5f, lowPass: 2200f, lowPassEnd: 900f), 0.33f),
            Delayed(Noise(6000f, 2500f, 0.5f, 0.25f, 0.4f, lowPass: 5000f, lowPassEnd: 1500f, seed: 73), 0.33f)),
        _ => null,
    };

    /// <summary>The craft's engine drone: whole cycles of every layer, so the loop has no seam.</summary>
    static float[] CraftHum()
    {
        const float seconds = 0.5f; // 80 Hz and 160 Hz both fit whole cycles into it
        int n = (int)(seconds * Synth.Rate);
        // rendered twice over and the second half kept: by then the filter has settled, so the
        // loop's end runs straight into its start
        var twice = new float[n * 2];
        Wave(Waveform.Saw, 80f, 80f, seconds * 2f, 0f, 0.8f, lowPass: 520f, lowPassEnd: 520f, attack: 0f).Render(twice, 0, Synth.Rate);
        Wave(Waveform.Square, 160f, 160f, seconds * 2f, 0f, 0.18f, duty: 0.3f, attack: 0f).Render(twice, 0, Synth.Rate);
        Synth.Normalize(twice, 0.35f);
        // start the loop where the wave crosses zero, so a source starting it cold does not click
        int best = n;
        for (int i = n + 1; i < n * 2; i++)
            if (MathF.Abs(twice[i]) + MathF.Abs(twice[i - 1]) < MathF.Abs(twice[best]) + MathF.Abs(twice[best - 1])) best = i;
        var pcm = new float[n];
        for (int i = 0; i < n; i++) pcm[i] = twice[n + (best - n + i) % n];
        return pcm;
    }

    /// <summary>Blade chops spaced evenly over the loop, so it repeats without a seam.</summary>
    static float[] Rotor()
    {
        const int chops = 4;
        const float period = 0.13f;
        var layers = new Tone[chops * 2 + 1];
        for (int i = 0; i < chops; i++)
        {
            float at = i * period + 0.004f;
            layers[i * 2] = Delayed(Noise(1400f, 260f, 0.018f, 0.07f, 1f, lowPass: 1500f, lowPassEnd: 350f, attack: 0.006f, seed: 61 + (uint)i), at);
            layers[i * 2 + 1] = Delayed(Wave(Waveform.Sine, 120f, 70f, 0.02f, 0.06f, 0.7f, attack: 0.006f), at);
        }
        // silent to the end of the last period: the loop's length is whole periods
        layers[^1] = Delayed(Wave(Waveform.Sine, 100f, 100f, 0.001f, 0.001f, 0f), chops * period - 0.002f);
        return Mix(0.6f, 5, layers);
    }

    // ---- layer shorthands ----

    static Tone Wave(Waveform wave, float fromHz, float toHz, float hold, float release, float volume,
        float duty = 0.5f, float sweep = 0f, float vibratoHz = 0f, float vibratoSemitones = 0f,
        float lowPass = 0f, float lowPassEnd = 0f, float attack = 0.002f, uint seed = 1) => new()
        {
            wave = wave,
            startHz = fromHz,
            endHz = toHz,
            hold = hold,
            release = release,
            volume = volume,
            duty = duty,
            sweepSeconds = sweep,
            vibratoHz = vibratoHz,
            vibratoSemitones = vibratoSemitones,
            lowPassStartHz = lowPass,
            lowPassEndHz = lowPassEnd,
            attack = attack,
            seed = seed,
        };

    static Tone Square(float fromHz, float toHz, float hold, float release, float volume,
        float duty = 0.5f, float sweep = 0f, float vibratoHz = 0f, float vibratoSemitones = 0f, float attack = 0.002f) =>
        Wave(Waveform.Square, fromHz, toHz, hold, release, volume, duty, sweep, vibratoHz, vibratoSemitones, attack: attack);

    static Tone Noise(float fromHz, float toHz, float hold, float release, float volume,
        float lowPass = 0f, float lowPassEnd = 0f, float attack = 0.002f, uint seed = 2) =>
        Wave(Waveform.Noise, fromHz, toHz, hold, release, volume, lowPass: lowPass, lowPassEnd: lowPassEnd, attack: attack, seed: seed);

    static Tone Note(float hz, float at, float hold, float duty = 0.5f, float release = 0.02f) =>
        Delayed(Wave(Waveform.Square, hz, hz, hold, release, 0.7f, duty), at);

    static Tone Delayed(Tone t, float seconds)
    {
        t.delay = seconds;
        return t;
    }

    /// <summary>Adds the layers, crushes to <paramref name="crushBits"/> (0: none), and sets the peak.</summary>
    static float[] Mix(float peak, int crushBits, params Tone[] layers)
    {
        float seconds = 0f;
        foreach (Tone t in layers) seconds = MathF.Max(seconds, t.seconds);
        var pcm = new float[(int)MathF.Ceiling(seconds * Synth.Rate) + 1];
        foreach (Tone t in layers) t.Render(pcm, 0, Synth.Rate);
        if (crushBits > 0)
        {
            Synth.Normalize(pcm, 1f);
            for (int i = 0; i < pcm.Length; i++) pcm[i] = Synth.Crush(pcm[i], crushBits);
        }
        Synth.FadeEdges(pcm, 0.002f, Synth.Rate);
        Synth.Normalize(pcm, peak);
        return pcm;
    }

    static float[] Explosion(float peak, float hold, float release, int crushBits, uint seed)
    {
        float[] pcm = Mix(1f, 0,
            Noise(3000f, 110f, hold, release, 1f, lowPass: 4500f, lowPassEnd: 250f, seed: seed),
            Wave(Waveform.Sine, 150f, 34f, hold * 0.8f, release * 0.8f, 0.9f, sweep: hold + release * 0.5f),
            Noise(9000f, 4000f, 0.02f, 0.05f, 0.5f, seed: seed + 100));
        Synth.Decimate(pcm, 2);
        for (int i = 0; i < pcm.Length; i++) pcm[i] = Synth.Crush(pcm[i], crushBits);
        Synth.SoftClip(pcm);
        Synth.FadeEdges(pcm, 0.002f, Synth.Rate);
        Synth.Normalize(pcm, peak);
        return pcm;
    }

    static float[] LargeExplosion()
    {
        float[] pcm = Mix(1f, 0,
            Noise(2600f, 80f, 0.3f, 1.2f, 1f, lowPass: 4000f, lowPassEnd: 160f, seed: 51),
            Wave(Waveform.Sine, 120f, 28f, 0.3f, 1f, 1f, sweep: 0.9f),
            Noise(9000f, 3000f, 0.03f, 0.08f, 0.5f, seed: 52),
            Delayed(Noise(2000f, 120f, 0.15f, 0.7f, 0.7f, lowPass: 3000f, lowPassEnd: 200f, seed: 53), 0.18f),
            Delayed(Noise(2400f, 150f, 0.1f, 0.5f, 0.5f, lowPass: 2500f, lowPassEnd: 200f, seed: 54), 0.4f));
        Synth.Decimate(pcm, 2);
        for (int i = 0; i < pcm.Length; i++) pcm[i] = Synth.Crush(pcm[i], 6);
        Synth.SoftClip(pcm);
        Synth.FadeEdges(pcm, 0.003f, Synth.Rate);
        Synth.Normalize(pcm, 0.9f);
        return pcm;
    }

    // two-tone siren, three rounds
    static float[] Alarm()
    {
        var layers = new Tone[6];
        for (int i = 0; i < 6; i++)
        {
            float hz = i % 2 == 0 ? 880f : 660f;
            layers[i] = Delayed(Wave(Waveform.Square, hz, hz, 0.22f, 0.03f, 0.6f, duty: 0.25f, vibratoHz: 9f, vibratoSemitones: 0.3f), i * 0.25f);
        }
        return Mix(0.45f, 0, layers);
    }
}
