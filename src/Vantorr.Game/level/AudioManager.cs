using System.Globalization;
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The process-wide sound player: one-shot effects for objects without a source of their own, the
/// announcer voices (chosen by the stored voice "sex"), and the mixer switches for music and sound.
/// Every scene may carry a manager; the first one created wins and lives on. Game code reaches it
/// through <see cref="SoundPlayer"/>.
/// </summary>
public sealed class AudioManager : SoundPlayer
{
    /// <summary>The name its object carries in every scene that makes one.</summary>
    public const string ObjectName = nameof(AudioManager);

    public static AudioManager? instance => current as AudioManager;

    public AudioMixer? audioMixer;
    /// <summary>The "go" voice, [0] male, [1] female.</summary>
    public AudioClip[]? gogoSound;
    /// <summary>The "ready" voice, [0] male, [1] female.</summary>
    public AudioClip[]? imReadySound;

    AudioSource? effects;
    bool duplicate;

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            // a later scene's own manager: the first one keeps playing, this one goes before it starts
            duplicate = true;
            enabled = false;
            Destroy(gameObject);
            return;
        }
        current = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (duplicate) return;
        effects = GetComponent<AudioSource>();
        PlayVoice(imReadySound);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    public override void PlayGo() => PlayVoice(gogoSound);

    public override void PlayOneShot(AudioClip? clip)
    {
        if (clip is null) return;
        effects ??= GetComponent<AudioSource>();
        if (effects != null) effects.PlayOneShot(clip);
    }

    public override void SetMusicVolume(float dB) => Mixer?.SetFloat(AudioMixer.MusicVolume, dB);

    public override void SetSoundVolume(float dB) => Mixer?.SetFloat(AudioMixer.SoundVolume, dB);

    public override string GetMusicVolume()
    {
        float value = 0f;
        if (Mixer != null) Mixer.GetFloat(AudioMixer.MusicVolume, out value);
        return value.ToString(CultureInfo.InvariantCulture);
    }

    AudioMixer? Mixer => audioMixer ?? AudioMixer.main;

    void PlayVoice(AudioClip[]? voices)
    {
        if (voices is null || voices.Length == 0) return;
        int voice = PlayerPrefs.GetInt(ShopKeys.Sex, 0);
        if (voice < 0 || voice >= voices.Length) voice = 0;
        PlayOneShot(voices[voice]);
    }
}
