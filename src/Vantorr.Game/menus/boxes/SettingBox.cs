/*
 * Draws the current settings when the box opens and puts each change into effect as it is made,
 * with no confirm step. The settings live outside the box, in PlayerPrefs, MenuAudio, Screen and
 * RewardedVideoService, so OnOpening reads them afresh to fill in the widgets. A click handler
 * changes its setting and then redraws the matching widget through SetSprite or ShowScale; music
 * and sound share Flip and Apply for this.
 */
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Music, sound and sponsor-video switches, reachable from any screen; on the desktop also the two
/// volume sliders, full screen, the speedrun timer, the window's scale and the way to the controls screen.
/// </summary>
public sealed class SettingBox : BaseBox
{
    public const string TemplatePath = "Prefabs/Boxs/SettingBox";

    static SettingBox? shared;

    /// <summary>[0] on, [1] off.</summary>
    public Sprite[] musicBtnSprites = System.Array.Empty<Sprite>();
    public Sprite[] soundBtnSprites = System.Array.Empty<Sprite>();
    /// <summary>
    /// Also drawn on the full screen and timer switches, so new sprites here change all three.
    /// </summary>
    public Sprite[] videoBtnSprites = System.Array.Empty<Sprite>();
    public Image? musicImage, soundImage, videoImage;
    public Slider? musicSlider, soundSlider;
    public Image? fullScreenImage;
    /// <summary>The speedrun timer switch (off until switched on).</summary>
    public Image? timerImage;
    public Text? scaleLabel;
    public const int MaxWindowScale = 3;

    public static SettingBox Open()
    {
        if (shared == null) shared = BoxTemplates.Create<SettingBox>(TemplatePath);
        shared.gameObject.SetActive(true);
        return shared;
    }

    static SettingBox() => ProcessState.AddReset(ResetShared);

    public static void ResetShared() => shared = null;

    protected override void OnOpening()
    {
        // A key never stored counts as on, the same default Flip uses. Apply also passes the state
        // to MenuAudio, so opening the box does more than draw.
        Apply(SettingsKeys.Music, musicImage, musicBtnSprites, isMusic: true, PlayerPrefs.GetInt(SettingsKeys.Music, 1) != 0);
        Apply(SettingsKeys.Sound, soundImage, soundBtnSprites, isMusic: false, PlayerPrefs.GetInt(SettingsKeys.Sound, 1) != 0);
        SetSprite(videoImage, videoBtnSprites, RewardedVideoService.videosEnabled);
        // Set without notifying, so filling in the slider is not taken for the player moving it.
        if (musicSlider != null) musicSlider.SetValueWithoutNotify(MenuAudio.VolumeOf(true));
        if (soundSlider != null) soundSlider.SetValueWithoutNotify(MenuAudio.VolumeOf(false));
        SetSprite(fullScreenImage, videoBtnSprites, Screen.fullScreen);
        SetSprite(timerImage, videoBtnSprites, SpeedrunTimer.SwitchedOn);
        ShowScale();
    }

    public void OnMusicVolume(float v) => MenuAudio.SetLevel(true, v);

    public void OnSoundVolume(float v) => MenuAudio.SetLevel(false, v);

    public void OnClickFullScreen()
    {
        Screen.fullScreen = !Screen.fullScreen;
        SetSprite(fullScreenImage, videoBtnSprites, Screen.fullScreen);
    }

    /// <summary>1×, 2×, 3× the canvas, round again; leaving full screen for it.</summary>
    public void OnClickScale()
    {
        int now = CurrentScale();
        // Steps from the scale in effect: 1 gives 2, 2 gives 3, and 3 or more goes back to 1.
        Screen.windowScale = now >= MaxWindowScale ? 1 : now + 1;
        if (Screen.fullScreen)
        {
            Screen.fullScreen = false;
            SetSprite(fullScreenImage, videoBtnSprites, false);
        }
        ShowScale();
    }

    public void OnClickControls() => ControlsBox.Open();

    public void OnClickSpeedrunTimer()
    {
        bool on = !SpeedrunTimer.SwitchedOn;
        PlayerPrefs.SetInt(SettingsKeys.SpeedrunTimer, on ? 1 : 0);
        PlayerPrefs.Save();
        SetSprite(timerImage, videoBtnSprites, on);
    }

    // the window's nearest whole multiple of the 360-pixel-high canvas
    static int CurrentScale()
    {
        // A positive windowScale is returned as it is, unclamped. Otherwise the height decides:
        // 720 gives 2, 900 gives 2.5, which rounds to the even 2, and 1440 gives 4, held to 3.
        if (Screen.windowScale > 0) return Screen.windowScale;
        return System.Math.Clamp((int)System.MathF.Round(Screen.height / 360f), 1, MaxWindowScale);
    }

    void ShowScale()
    {
        if (scaleLabel != null) scaleLabel.text = CurrentScale() + "X";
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
        // This is the state before the click, hence the inverted value both stored and applied
        // below.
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
        // A sprite array too short for the index, such as the empty default, leaves the picture as
        // it was.
        int i = on ? 0 : 1;
        if (image != null && i < sprites.Length) image.sprite = sprites[i];
    }
}
