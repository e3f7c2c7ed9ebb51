/*
 * Checks which audio manager SoundPlayer plays through: the first one made, none once that one is
 * destroyed, and none after a new Runtime is created. The tests build managers, run the clock
 * briefly, and listen to the runtime's voiceStarted event to learn which source really played.
 */
using System.Collections.Generic;
using Gravrun;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Audio;

/// <summary>Game code plays through <see cref="SoundPlayer"/>: the first audio manager, while it lives.</summary>
public class SoundPlayerTests : RuntimeTest
{
    /// <summary>
    /// Ten milliseconds of silence (441 samples at 44100 Hz); tests recognise it by reference, not
    /// by its sound.
    /// </summary>
    static readonly AudioClip Clip = AudioClip.Create("Beep", new float[441], 1, 44100);

    static AudioManager Manager(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<AudioSource>();
        return go.AddComponent<AudioManager>();
    }

    /// <summary>
    /// The list is returned empty and filled by the handler later, so call this before the sound is
    /// played.
    /// </summary>
    List<AudioSource> Played()
    {
        var played = new List<AudioSource>();
        rt.audio.voiceStarted += e => { if (ReferenceEquals(e.clip, Clip)) played.Add(e.source); };
        return played;
    }

    [Fact]
    public void The_first_manager_plays_and_a_later_one_steps_aside()
    {
        AudioManager first = Manager("AudioManager");
        Manager("AudioManager (scene two)");
        Run(0.1f);
        List<AudioSource> played = Played();

        SoundPlayer.Play(Clip);

        Assert.Same(first, SoundPlayer.current);
        Assert.Same(first, AudioManager.instance);
        Assert.Equal(new[] { first.GetComponent<AudioSource>() }, played);
    }

    [Fact]
    public void A_destroyed_manager_plays_nothing_and_a_new_runtime_has_none()
    {
        AudioManager first = Manager("AudioManager");
        Run(0.1f);
        List<AudioSource> played = Played();
        EngineObject.Destroy(first.gameObject);
        Run(0.1f);

        SoundPlayer.Play(Clip);
        // Played records only Clip, so this call and the null one are checked just for not
        // throwing.
        SoundPlayer.Go();
        SoundPlayer.Play(null);

        Assert.Empty(played);
        Assert.True(SoundPlayer.current == null);

        Manager("AudioManager");
        Run(0.1f);
        Assert.True(SoundPlayer.current != null);
        using var next = new Runtime();
        // "is null" bypasses any overloaded ==, so the reference itself must be gone.
        Assert.True(SoundPlayer.current is null);
    }
}
