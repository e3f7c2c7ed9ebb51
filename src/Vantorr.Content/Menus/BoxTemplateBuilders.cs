/*
 * Builds the hierarchies for the confirm, waiting and sponsor video boxes in code and hands the
 * settings box to its own builder. The three methods here follow one pattern: make a canvas at a
 * fixed order, put the behaviour component on the canvas object, create the children, then store
 * in the component's fields the ones it has to reach. Creation order matters, because a label can
 * be fetched or a listener added only once its button exists. The returned root carries the
 * component, so a caller needs no other reference.
 */
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>The dialog box templates: confirm, waiting and settings boxes, and the sponsor video overlay.</summary>
public static class BoxTemplateBuilders
{
    /// <summary>
    /// Higher orders draw over lower ones: a waiting box covers a dialog, and the video covers
    /// both. ControlsBoxBuilder uses BoxOrder + 10, so keep more than 10 between BoxOrder and
    /// WaitingOrder.
    /// </summary>
    public const int BoxOrder = 500, WaitingOrder = 600, VideoOrder = 900;

    public static GameObject ConfirmPopup()
    {
        RectTransform root = UiKit.Canvas("ConfirmPopup", BoxOrder);
        ConfirmBox box = root.gameObject.AddComponent<ConfirmBox>();
        box.blackGround = UiKit.Backdrop(root.transform, "BlackGround").gameObject;
        // shorter than the zone's end panels, so over one of them its title and small buttons stay whole
        // above and below the box instead of being cut through
        Image panel = UiKit.Panel(root.transform, "Panel", Vector2.zero, new Vector2(292f, 128f));
        // The box gets the panel apart from the backdrop, so it can move or scale the dialog
        // without touching the dimmed area.
        box.mainPanel = panel.transform;
        Text message = UiKit.Label(panel.transform, "Message", "", new Vector2(0f, 14f), new Vector2(264f, 66f));
        // Wrapping keeps a long message inside its 264 units, which leaves 14 free on each side of
        // the 292 wide panel.
        message.horizontalOverflow = HorizontalWrapMode.Wrap;
        box.messageLabel = message;
        box.yesButton = UiKit.Button(panel.transform, "YesButton", "OK", new Vector2(UiKit.DialogButtonX, -38f), UiKit.DialogButtonSize, UiKit.YesStyle);
        box.noButton = UiKit.Button(panel.transform, "NoButton", "NO", new Vector2(-UiKit.DialogButtonX, -38f), UiKit.DialogButtonSize, UiKit.NoStyle);
        // The same x that placed the yes button above; NO sits at its negative, which centres the
        // pair. Change the two together.
        box.yesPairX = UiKit.DialogButtonX;
        box.closeButton = UiKit.Button(panel.transform, "CloseButton", "X", new Vector2(134f, 52f), new Vector2(20f, 20f), UiButtonStyle.Red);
        // UiKit.Button returns only the button, so its caption is looked up among the children;
        // the box needs both captions to reword them.
        box.yesLabel = box.yesButton.GetComponentInChildren<Text>();
        box.noLabel = box.noButton.GetComponentInChildren<Text>();
        // The listeners are methods of the box component, so each delegate's target is the box
        // itself and not a captured local.
        box.yesButton.onClick.AddListener(box.OnClickYesButton);
        box.noButton.onClick.AddListener(box.OnClickNoButton);
        box.closeButton.onClick.AddListener(box.OnClickCloseButton);
        AddClick(box.yesButton, box.noButton, box.closeButton);
        return root.gameObject;
    }

    public static GameObject WaitingBoxTemplate()
    {
        RectTransform root = UiKit.Canvas("WaitingBox", WaitingOrder);
        WaitingBox box = root.gameObject.AddComponent<WaitingBox>();
        Image bg = UiKit.Backdrop(root.transform, "Background", 0.5f);
        // Assigned after creation, so this colour is the one that counts: black at half opacity,
        // leaving the screen behind visible.
        bg.color = new Color(0f, 0f, 0f, 0.5f);
        box.background = bg;
        Image panel = UiKit.Panel(root.transform, "Panel", Vector2.zero, new Vector2(150f, 60f));
        // The star spans x -51.5 to -40.5 and the label starts at -36, so the two don't touch.
        Image icon = UiKit.Image(panel.transform, "Icon", UiKitArt.Star, new Vector2(-46f, 0f), new Vector2(11f, 9f));
        icon.gameObject.AddComponent<Spinner>();
        box.icon = icon;
        UiKit.Label(panel.transform, "Label", "PLEASE WAIT", new Vector2(14f, 0f), new Vector2(100f, 14f));
        return root.gameObject;
    }

    /// <summary>The settings box (built by <see cref="SettingsBoxBuilder"/>, with the desktop's sliders and window settings).</summary>
    public static GameObject SettingBoxTemplate() => SettingsBoxBuilder.Build();

    public static GameObject SponsorVideo()
    {
        RectTransform root = UiKit.Canvas(TemplatePaths.SponsorVideoName, VideoOrder);
        SponsorVideoOverlay overlay = root.gameObject.AddComponent<SponsorVideoOverlay>();
        RectTransform screen = UiKit.Fill(root.transform, "Screen");
        // The overlay component sits on the canvas while its root field points at this child, so
        // hiding the child leaves the component's own object active.
        overlay.root = screen.gameObject;
        Image black = UiKit.Backdrop(screen.transform, "Black", 1f);
        black.color = Color.FromHex(0x141018);
        // Twelve units larger than the clip and on the same centre, which shows as a border of 6
        // on each side. The clip is created afterwards and so lies on top.
        Image frame = UiKit.Panel(screen.transform, "Frame", new Vector2(0f, 14f), new Vector2(AdW + 12f, AdH + 12f));
        frame.raycastTarget = false;
        overlay.clipImage = UiKit.Image(screen.transform, "Clip", MenuArt.AdClip[0], new Vector2(0f, 14f), new Vector2(AdW, AdH));
        overlay.clipFrames = MenuArt.AdClip;
        // With the eight frames of AdClip, one pass through the clip lasts one second.
        overlay.framesPerSecond = 8f;
        overlay.captionText = UiKit.Label(screen.transform, "Caption", "", new Vector2(0f, -140f), new Vector2(600f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        overlay.captions = new[] { "BOLT COLA", "FUEL FOR THE FRONT LINE", "NOW WITH 30% MORE FIZZ", "ASK YOUR QUARTERMASTER" };
        UiKit.Label(screen.transform, "Sponsored", "SPONSORED", new Vector2(52f, -14f), new Vector2(96f, 12f), TextAnchor.MiddleLeft, 1, UiKit.Cream, UiKit.TopLeft);
        Image barBack = UiKit.Inset(screen.transform, "ProgressBack", new Vector2(0f, 12f), new Vector2(400f, 8f), UiKit.Bottom);
        // Four units smaller than its 400 by 8 trough both ways, leaving a rim of 2 all round.
        Image fill = UiKit.Image(barBack.transform, "Fill", UiKitArt.White, Vector2.zero, new Vector2(396f, 4f));
        fill.color = Color.FromHex(0xf4b83a);
        // A filled image keeps its 396 width and shows only the fillAmount share, from 0 to 1, so
        // progress needs no resizing.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        overlay.progressFill = fill;
        Button skip = UiKit.Button(screen.transform, "SkipButton", "Skip in 2", new Vector2(-56f, -18f), new Vector2(96f, 22f), UiButtonStyle.Steel, UiKit.TopRight);
        overlay.skipButton = skip;
        overlay.skipLabel = skip.GetComponentInChildren<Text>();
        return root.gameObject;
    }

    /// <summary>
    /// A whole multiple, 480 by 270, so each art pixel becomes an even 3 by 3 block.
    /// </summary>
    const float AdW = MenuArt.AdWidth * 3f, AdH = MenuArt.AdHeight * 3f;

    /// <summary>
    /// The clip is looked up once and shared by the buttons. Without it they get no sound component
    /// but still work.
    /// </summary>
    static void AddClick(params Button[] buttons)
    {
        if (!GameSounds.TryGet("Click", out AudioClip? click) || click is null) return;
        foreach (Button b in buttons) b.gameObject.AddComponent<PlaySoundOnClick>().sound = click;
    }
}
