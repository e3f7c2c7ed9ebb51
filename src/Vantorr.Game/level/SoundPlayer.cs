using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The process-wide sound player as game code sees it. The design's <c>AudioManager</c> (namespace
/// <c>Gravrun</c>) is the one behaviour that derives from it; game code plays through these statics,
/// so it never names the map's namespace.
/// </summary>
public abstract class SoundPlayer : Behaviour
{
    /// <summary>The live player, or null. A destroyed player compares equal to null.</summary>
    public static SoundPlayer? current { get; protected set; }

    // a player left by an earlier runtime is not this one's
    static SoundPlayer() => ProcessState.AddReset(static () => current = null);

    public abstract void PlayGo();

    public abstract void PlayOneShot(AudioClip? clip);

    public abstract void SetMusicVolume(float dB);

    public abstract void SetSoundVolume(float dB);

    public abstract string GetMusicVolume();

    /// <summary>Plays <paramref name="clip"/> once on the live player; nothing without a clip or a player.</summary>
    public static void Play(AudioClip? clip)
    {
        SoundPlayer? player = current;
        if (clip is not null && player != null) player.PlayOneShot(clip);
    }

    /// <summary>The announcer's "go" voice on the live player, if there is one.</summary>
    public static void Go()
    {
        SoundPlayer? player = current;
        if (player != null) player.PlayGo();
    }
}
