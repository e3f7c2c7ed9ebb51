using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Music, sound and sponsor-video switches, reachable from any screen.</summary>
public sealed class SettingBox : BaseBox
{
    public const string TemplatePath = "Prefabs/Boxs/SettingBox";

    static SettingBox? shared;

    /// <summary>[0] on, [1] off.</summary>
    public Sprite[] musicBtnSprites = System.Array.Empty<Sprite>();
    public Sprite[] soundBtnSprites = System.Array.Empty<Sprite>();
    public Sprite[] videoBtnSprites = System.Array.Empty<Sprite>();
    public Image? musicImage, soundImage, videoImage;

    public static SettingBox Open()
    {
        if (shared == null) shared = BoxTemplates.Create<SettingBox>(TemplatePath);
        shared!.gameObject.SetActive(true);
        return shared;
    }

    static SettingBox() => ProcessState.AddReset(ResetShared);

    public static void ResetShared() => shared = null;

    protected override void OnOpening()
    {
        Apply(SettingsKeys.Music, musicImage, musicBtnSprites, isMusic: true, PlayerPrefs.GetInt(SettingsKeys.Music, 1) != 0);
        Apply(SettingsKeys.Sound, soundImage, soundBtnSprites, isMusic: false, PlayerPrefs.GetInt(SettingsKeys.Sound, 1) != 0);
        SetSprite(videoImage, videoBtnSprites, RewardedVideoService.videosEnabled);
    }

    public void OnClickSound() => Flip(SettingsKeys.Sound, soundImage, soundBtnSprites, isMusic: false);

    public void OnClickMusic() => Flip(SettingsKeys.Music, musicImage, musicBtnSprites, isMusic: true);

    public void OnClickVideo()
    {
        RewardedVideoService.videosEnabled = !RewardedVideoService.videosEnabled;
        SetSprite(videoImage, videoBtnSprites, RewardedVideoService.videosEnabled);
    }

    void Flip(string key, Image? image, Sprite[] sprites, bool isMusic)
    {
        bool on = PlayerPrefs.GetInt(key, 1) != 0;
        PlayerPrefs.SetInt(key, on ? 0 : 1);
        Apply(key, image, sprites, isMusic, !on);
        PlayerPrefs.Save();
    }

    static void Apply(string key, Image? image, Sprite[] sprites, bool isMusic, bool on)
    {
        _ = key;
        MenuAudio.SetVolume(isMusic, on);
        SetSprite(image, sprites, on);
    }

    static void SetSprite(Image? image, Sprite[] sprites, bool on)
    {
        int i = on ? 0 : 1;
        if (image != null && i < sprites.Length) image.sprite = sprites[i];
    }
}
