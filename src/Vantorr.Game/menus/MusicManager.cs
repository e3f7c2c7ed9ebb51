/*
 * Keeps one menu audio player alive across scene loads and plays one-shot clips through its effect
 * source. Awake and GetInstance both lead to Keep, so whichever runs first claims the static slot,
 * and OnDestroy frees it.
 */
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The menus' process-wide effect and music player.</summary>
public sealed class MusicManager : Behaviour
{
    static MusicManager? instance;

    public AudioMixer? mixer;
    public AudioSource? effectSource;
    public AudioSource? musicSource;
    public float lowPitchRange = 0.95f;
    public float highPitchRange = 1.05f;
    public float delayTime = 0.5f;

    public static MusicManager? GetInstance()
    {
        if (instance != null) return instance;
        MusicManager? found = FindObjectOfType<MusicManager>();
        if (found != null) found.Keep();
        return found;
    }

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Keep();
    }

    void Keep()
    {
        if (ReferenceEquals(instance, this)) return;
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        // A duplicate turned away in Awake is destroyed too, so only the holder may clear the
        // slot; otherwise the live player would be forgotten.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void PlayEffect(AudioClip? clip)
    {
        if (clip is null || effectSource == null) return;
        effectSource.PlayOneShot(clip);
    }
}
