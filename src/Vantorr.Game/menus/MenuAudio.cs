using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The 0 dB / −80 dB switches of the two mixer groups, through the level's sound player when there is one.</summary>
public static class MenuAudio
{
    public const float OnDb = 0f;
    public const float OffDb = -80f;

    public static void SetVolume(bool isMusic, bool on)
    {
        float dB = on ? OnDb : OffDb;
        AudioManager? am = AudioManager.instance;
        if (am != null)
        {
            if (isMusic) am.SetMusicVolume(dB);
            else am.SetSoundVolume(dB);
        }
        else AudioMixer.main.SetFloat(isMusic ? AudioMixer.MusicVolume : AudioMixer.SoundVolume, dB);
    }

    /// <summary>Both groups from the stored switches ("music" and "sound", on unless stored 0).</summary>
    public static void ApplyStored()
    {
        SetVolume(true, PlayerPrefs.GetInt(SettingsKeys.Music, 1) != 0);
        SetVolume(false, PlayerPrefs.GetInt(SettingsKeys.Sound, 1) != 0);
    }
}
