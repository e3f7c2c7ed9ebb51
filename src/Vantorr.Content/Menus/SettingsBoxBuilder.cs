/*
 * Assembles the settings box as a canvas whose SettingBox component has its fields filled with the
 * controls made here. Build sets the height of each row, while Switch and Volume make the control
 * and connect it to a method of that same box. The buttons are gathered in one list along the way,
 * so the click sound is added in a single pass at the end. MenuScenes registers Build as the
 * template for SettingBox.TemplatePath.
 */
using System.Collections.Generic;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The settings box: the music and sound switches with their volume sliders, sponsor videos,
/// full screen, the speedrun timer and window scale, and the way to the controls screen.
/// </summary>
public static class SettingsBoxBuilder
{
    /// <summary>
    /// Column centres measured from the middle of the 300 pixel panel. Labels 110 wide cover -140
    /// to -30 and sliders 84 wide cover 50 to 134, so both stay inside the edges at -150 and 150.
    /// </summary>
    const float LabelX = -85f, SwitchX = 0f, SliderX = 92f;
    static readonly Vector2 SliderSize = new(84f, 12f);

    public static GameObject Build()
    {
        RectTransform root = UiKit.Canvas("SettingBox", BoxTemplateBuilders.BoxOrder);
        SettingBox box = root.gameObject.AddComponent<SettingBox>();
        UiKit.Backdrop(root.transform, "BlackGround");
        Image panel = UiKit.Panel(root.transform, "Setting", Vector2.zero, new Vector2(300f, 244f));
        box.mainPanel = panel.transform;
        Transform p = panel.transform;
        UiKit.Label(p, "Title", "SETTINGS", new Vector2(0f, 100f), new Vector2(280f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        box.musicBtnSprites = UiKitArt.SwitchSprites;
        box.soundBtnSprites = UiKitArt.SwitchSprites;
        box.videoBtnSprites = UiKitArt.SwitchSprites;
        var clicks = new List<Button>();
        // Rows step down by 26 pixels: 75, 49, 23, -3, -29, -55. A slider shares its switch's
        // height, and another row would run into the buttons at -90.
        box.musicImage = Switch(p, "Music", "MUSIC", 75f, box.OnClickMusic, clicks);
        box.musicSlider = Volume(p, "MusicVolume", 75f, box.OnMusicVolume);
        // the keys start at the top of the list, not at whichever switch sits nearest the middle
        box.musicImage.GetComponent<Button>()!.firstFocus = true;
        box.soundImage = Switch(p, "Sound", "SOUND", 49f, box.OnClickSound, clicks);
        box.soundSlider = Volume(p, "SoundVolume", 49f, box.OnSoundVolume);
        box.videoImage = Switch(p, "Video", "SPONSOR VIDEOS", 23f, box.OnClickVideo, clicks);
        box.fullScreenImage = Switch(p, "FullScreen", "FULL SCREEN", -3f, box.OnClickFullScreen, clicks);
        box.timerImage = Switch(p, "RunTimer", "SPEEDRUN TIMER", -29f, box.OnClickSpeedrunTimer, clicks);
        UiKit.Label(p, "ScaleLabel", "WINDOW SCALE", new Vector2(LabelX, -55f), new Vector2(110f, 14f), TextAnchor.MiddleLeft);
        Button scale = UiKit.Button(p, "ScaleButton", "2X", new Vector2(SwitchX, -55f), new Vector2(40f, 18f), UiButtonStyle.Steel);
        scale.onClick.AddListener(box.OnClickScale);
        // This finds the caption that UiKit.Button creates as a child. It makes none for an empty
        // caption, so the button needs some starting text such as "2X".
        box.scaleLabel = scale.GetComponentInChildren<Text>();
        clicks.Add(scale);

        Button controls = UiKit.Button(p, "ControlsButton", "CONTROLS", new Vector2(-50f, -90f), new Vector2(90f, 22f), UiButtonStyle.Steel);
        controls.onClick.AddListener(box.OnClickControls);
        Button close = UiKit.Button(p, "CloseButton", "CLOSE", new Vector2(50f, -90f), new Vector2(80f, 22f), UiButtonStyle.Red);
        close.onClick.AddListener(box.OnClickCloseButton);
        clicks.Add(controls);
        clicks.Add(close);
        // Runs after the last button has joined the list; one added later would have no click
        // sound. Without a "Click" sound the box simply stays silent.
        if (GameSounds.TryGet("Click", out AudioClip? click) && click is not null)
            foreach (Button b in clicks) b.gameObject.AddComponent<PlaySoundOnClick>().sound = click;
        return root.gameObject;
    }

    /// <summary>
    /// Returns the image and not the button, because the box keeps the image to change its picture.
    /// Build gets the button back with GetComponent when it needs it.
    /// </summary>
    static Image Switch(Transform panel, string name, string label, float y, System.Action onClick, List<Button> clicks)
    {
        UiKit.Label(panel, name + "Label", label, new Vector2(LabelX, y), new Vector2(110f, 14f), TextAnchor.MiddleLeft);
        Sprite on = UiKitArt.SwitchOn;
        Image sw = UiKit.Image(panel, name + "Button", on, new Vector2(SwitchX, y), new Vector2(on.rect.width, on.rect.height));
        // UiKit.Image turns this off, and without it the switch would receive no clicks.
        sw.raycastTarget = true;
        Button b = sw.gameObject.AddComponent<Button>();
        b.targetGraphic = sw;
        b.pressScale = 0.92f;
        b.onClick.AddListener(onClick);
        clicks.Add(b);
        return sw;
    }

    // a sunk track, a gold fill and a cream handle; the keys step it by a tenth
    static Slider Volume(Transform panel, string name, float y, System.Action<float> onChange)
    {
        // UiKit.Inset leaves the track deaf to the pointer, so it is switched on here. The fill
        // and handle stay off, which leaves the track as the one pointer target.
        Image track = UiKit.Inset(panel, name, new Vector2(SliderX, y), SliderSize);
        track.raycastTarget = true;
        Slider s = track.gameObject.AddComponent<Slider>();
        s.transition = SelectionTransition.None;
        // The inner area is 76 by 6, a margin of 4 at the ends and 3 above and below, so the fill
        // stays within the track's rim.
        RectTransform area = UiKit.Node(track.transform, "Area", Vector2.zero, new Vector2(SliderSize.x - 8f, SliderSize.y - 6f));
        Image fill = UiKit.Image(area.transform, "Fill", UiKitArt.White, Vector2.zero, Vector2.zero);
        fill.color = Color.FromHex(0xf4b83a);
        fill.raycastTarget = false;
        Image handle = UiKit.Image(area.transform, "Handle", UiKitArt.White, Vector2.zero, new Vector2(4f, 10f));
        handle.color = UiKit.Cream;
        handle.raycastTarget = false;
        s.fillRect = fill.rectTransform;
        s.handleRect = handle.rectTransform;
        // Set before the listener is added, so building the slider does not report a volume of 1
        // to the box.
        s.value = 1f;
        s.onValueChanged.AddListener(onChange);   // the box's own method, so a copy calls its own box
        return s;
    }
}
