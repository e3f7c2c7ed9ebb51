using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>A click sound for any button.</summary>
public sealed class PlaySoundOnClick : Behaviour
{
    public AudioClip? sound;

    protected override void Awake()
    {
        Button? button = GetComponent<Button>();
        if (button != null) button.onClick.AddListener(Play);
    }

    void Play()
    {
        if (sound is null) return;
        SoundPlayer? player = SoundPlayer.current;
        if (player != null) player.PlayOneShot(sound);
        // the title screen has no level sound player; the menus' own one stands in
        else
        {
            MusicManager? menus = MusicManager.GetInstance();
            if (menus != null) menus.PlayEffect(sound);
        }
    }
}
