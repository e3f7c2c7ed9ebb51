using Vantorr.Engine;
using Vantorr.Game;
using static Vantorr.Content.HudWidgets;

namespace Vantorr.Content;

/// <summary>
/// The zone HUD on the 640×360 canvas, each group pinned to its corner so wider windows keep them
/// there: ammunition, grenades and health top left, stars top centre, hearts, coins and pause top
/// right, the joystick bottom left and the grenade, fire and jump buttons bottom right. Above them
/// the pause panel with its backdrop, the roots for the win and lose panels, and the opening fade.
/// </summary>
public static class ZoneHud
{
    public const int StarCount = 3;
    public const int HealthIcons = 6;
    const float Margin = 6f;
    // where the controller's coin pulse leaves the label, so it looks the same before and after a coin
    public const float CoinLabelRestScale = 1.301128f;
    static readonly Color ButtonRest = new(1f, 1f, 1f, 0.3f);          // the controller's released tint
    static readonly Color LostHeart = new(1f, 1f, 1f, 0.15f);          // the health's lost-heart tint
    static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public const string BossBarName = "BossBar";

    // control sizes (canvas pixels) and the default layout's screen shares
    const int JoystickSize = 76, JoystickTravel = 24, JumpSize = 48, FireSize = 56, GrenadeSize = 44;

    public static HudAnchors Build(GameController gc)
    {
        var canvasGo = new GameObject("HUD");
        Canvas canvas = canvasGo.AddComponent<Canvas>();
        Transform root = canvasGo.transform;

        gc.bloodyScreen = BuildHurtOverlay(root);
        gc.bloodyScreen.SetActive(false);

        BuildWeaponsAndHealth(root, gc);
        SpeedrunHud.Build(root);
        BuildStars(root, gc);
        BuildBossBar(root);
        BuildWallet(root, gc);
        HudAnchors anchors = BuildControls(root, gc, canvas);
        Label(root, "ReplayBadge", "REPLAY  -  ESC TO LEAVE", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(160f, 12f),
            TextAnchor.MiddleCenter).gameObject.AddComponent<ReplayBadge>();

        Image pauseDim = Cover(root, "PauseBackground", Dim, catchesPointer: true);
        pauseDim.isModalDim = true;   // a box over the pause, win or lose panel dims once, not twice
        gc.pauseBackground = pauseDim.gameObject;
        gc.pauseBackground.SetActive(false);
        gc.pausePanel = BuildPausePanel(root, gc);

        anchors.winPanelRoot.transform.SetAsLastSibling();
        anchors.losePanelRoot.transform.SetAsLastSibling();

        // the black cover the controller fades out at start; the controls stay usable under it
        Image back = Cover(root, "BackPanel", Color.black, catchesPointer: false);
        back.gameObject.SetActive(false);
        gc.BackPanel = back;
        return anchors;
    }

    // a short flash, then a red edge that fades; the middle of the screen stays clear
    static GameObject BuildHurtOverlay(Transform root)
    {
        RectTransform group = UiKit.Fill(root, "BloodyScreen");
        HurtOverlay overlay = group.gameObject.AddComponent<HurtOverlay>();
        overlay.flash = Cover(group.transform, "Flash", Color.clear, catchesPointer: false);
        Image edge = Cover(group.transform, "Vignette", Color.white, catchesPointer: false);
        edge.sprite = HudArt.Vignette;
        overlay.vignette = edge;
        return group.gameObject;
    }

    // under the stars: the boss's name and a red bar, shown only while a boss fights
    static void BuildBossBar(Transform root)
    {
        const float width = 232f, height = 22f, barWidth = 206f, barHeight = 6f;
        RectTransform holder = Rect(root, BossBarName, TopCentre, TopCentre, new Vector2(0f, -Margin - 28f), new Vector2(width, height));
        BossBar bar = holder.gameObject.AddComponent<BossBar>();
        RectTransform face = Rect(holder.transform, "Face", TopLeft, TopLeft, Vector2.zero, new Vector2(width, height));
        Image frame = face.gameObject.AddComponent<Image>();
        frame.sprite = HudArt.BossBarFrame;
        frame.type = ImageType.Sliced;
        frame.SetSliceBorder(HudArt.PanelBorder);
        frame.raycastTarget = false;
        Picture(face.transform, "Skull", HudArt.BossSkull, TopLeft, TopLeft, new Vector2(5f, -4f));
        bar.title = Label(face.transform, "Name", "", TopLeft, TopLeft, new Vector2(20f, -2f), new Vector2(barWidth, 9f));
        var barAt = new Vector2(20f, -12f);
        Image back = Bar(face.transform, "Back", barAt, new Vector2(barWidth, barHeight), Color.FromHex(0x221c2a));
        back.type = ImageType.Simple;
        bar.lag = Bar(face.transform, "Lag", barAt, new Vector2(barWidth, barHeight), Color.FromHex(0xe2e4e0));
        bar.fill = Bar(face.transform, "Fill", barAt, new Vector2(barWidth, barHeight), Color.white);
        bar.fill.sprite = HudArt.BossBarFill;
        bar.root = face.gameObject;
    }

    static Image Bar(Transform parent, string name, Vector2 at, Vector2 size, Color colour)
    {
        RectTransform r = Rect(parent, name, TopLeft, TopLeft, at, size);
        Image im = r.gameObject.AddComponent<Image>();
        im.color = colour;
        im.raycastTarget = false;
        im.type = ImageType.Filled;
        im.fillMethod = FillMethod.Horizontal;
        im.fillOrigin = Image.OriginLeft;
        im.fillAmount = 1f;
        return im;
    }

    static void BuildWeaponsAndHealth(Transform root, GameController gc)
    {
        Transform plate = Plate(root, "WeaponPlate", TopLeft, TopLeft, new Vector2(Margin, -Margin), new Vector2(104f, 38f)).transform;

        gc._gunSpri = HudArt.AmmoIcons();
        gc._AmmoSprt = Picture(plate, "AmmoIcon", gc._gunSpri[(int)BulletType.BulletN], TopLeft, TopLeft, new Vector2(5f, -5f));
        gc.armorLbl = Label(plate, "AmmoLabel", "∞", TopLeft, TopLeft, new Vector2(31f, -5f), new Vector2(26f, 12f));
        Picture(plate, "GrenadeIcon", HudArt.Grenade, TopLeft, TopLeft, new Vector2(60f, -5f));
        gc.grenadeLbl = Label(plate, "GrenadeLabel", "0", TopLeft, TopLeft, new Vector2(74f, -5f), new Vector2(26f, 12f));

        Sprite heart = HudArt.Heart;
        var hearts = new GameObject[HealthIcons];
        for (int i = 0; i < HealthIcons; i++)
        {
            Image icon = Picture(plate, "Health" + i, heart, TopLeft, TopLeft, new Vector2(6f + i * (heart.rect.width + 1f), -22f));
            icon.color = LostHeart;
            hearts[i] = icon.gameObject;
        }
        gc.heartSprites = hearts;
    }

    static void BuildStars(Transform root, GameController gc)
    {
        Sprite star = HudArt.Star;
        var cell = new Vector2(star.rect.width, star.rect.height);
        var spacing = new Vector2(3f, 0f);
        var size = new Vector2(StarCount * cell.x + (StarCount - 1) * spacing.x, cell.y);
        Plate(root, "StarPlate", TopCentre, TopCentre, new Vector2(0f, -Margin), size + new Vector2(10f, 8f));

        // empty slots drawn under the stars; they are not the controller's star list, so it counts only the stars
        RectTransform slots = Rect(root, "StarSlots", TopCentre, TopCentre, new Vector2(0f, -Margin - 4f), size);
        Grid(slots.gameObject, cell, spacing);
        RectTransform stars = Rect(root, "StarsPanel", TopCentre, TopCentre, new Vector2(0f, -Margin - 4f), size);
        Grid(stars.gameObject, cell, spacing);
        for (int i = 0; i < StarCount; i++)
        {
            Picture(slots.transform, "Slot" + i, HudArt.StarSlot, TopLeft, Centre, Vector2.zero);
            Image s = Picture(stars.transform, "Star" + i, star, TopLeft, Centre, Vector2.zero);
            s.type = ImageType.Filled;
            s.fillMethod = FillMethod.Horizontal;
            s.fillOrigin = Image.OriginLeft;
            s.fillAmount = 0f;
        }
        gc.StarsPanel = stars.transform;
    }

    static void Grid(GameObject go, Vector2 cell, Vector2 spacing)
    {
        GridLayoutGroup g = go.AddComponent<GridLayoutGroup>();
        g.cellSize = cell;
        g.spacing = spacing;
        g.constraint = GridConstraint.FixedRowCount;
        g.constraintCount = 1;
        g.childAlignment = TextAnchor.MiddleCenter;
    }

    static void BuildWallet(Transform root, GameController gc)
    {
        RectTransform pauseRect = Rect(root, "PauseButton", TopRight, TopRight, new Vector2(-Margin, -Margin), new Vector2(22f, 22f));
        pauseRect.gameObject.AddComponent<Image>().sprite = HudArt.PausePlate;
        Button pause = pauseRect.gameObject.AddComponent<Button>();
        pause.pressScale = 0.9f;
        pause.navigable = false;   // the pause key does this; focus in play would steal Space
        pause.onClick.AddListener(gc.OnClickPause);
        // under the plate, the key (or pad button) that pauses, once the keys or a pad are in use
        Text pauseKey = Label(root, "PauseKey", "", TopRight, TopRight, new Vector2(-Margin, -Margin - 24f), new Vector2(60f, 10f), TextAnchor.MiddleRight);
        pauseKey.gameObject.AddComponent<InputPrompt>().deviceText = "{Pause}";

        Transform coins = Plate(root, "CoinPlate", TopRight, TopRight, new Vector2(-Margin - 26f, -Margin - 1f), new Vector2(66f, 20f)).transform;
        Picture(coins, "CoinIcon", HudArt.Coin, LeftMiddle, LeftMiddle, new Vector2(4f, 0f));
        gc.moneyLbl = Label(coins, "CoinLabel", "0", LeftMiddle, LeftMiddle, new Vector2(20f, 0f), new Vector2(34f, 10f));
        gc.moneyLbl.transform.localScale = new Vector3(CoinLabelRestScale, CoinLabelRestScale, 1f);

        Transform hearts = Plate(root, "HeartPlate", TopRight, TopRight, new Vector2(-Margin - 96f, -Margin - 1f), new Vector2(50f, 20f)).transform;
        Picture(hearts, "HeartIcon", HudArt.Heart, LeftMiddle, LeftMiddle, new Vector2(5f, 0f));
        gc.HeartText = Label(hearts, "HeartLabel", "0", LeftMiddle, LeftMiddle, new Vector2(20f, 0f), new Vector2(26f, 10f));
    }

    static HudAnchors BuildControls(Transform root, GameController gc, Canvas canvas)
    {
        RectTransform group = UiKit.Fill(root, "Controls");
        CanvasGroup cg = group.gameObject.AddComponent<CanvasGroup>();
        ControlsFade fade = group.gameObject.AddComponent<ControlsFade>();
        fade.group = cg;

        const float w = CanvasLayout.ReferenceWidth, h = CanvasLayout.ReferenceHeight;
        // the control-layout editor's default places: joystick from the lower left, the rest from the lower right
        var joyAt = new Vector2(JoystickSize / 2f + 0.02f * w, JoystickSize / 2f + 0.02f * h);
        float jumpX = -JumpSize / 2f - 0.01f * w;
        float fireX = jumpX - JumpSize / 2f - FireSize / 2f;
        float grenadeX = fireX - FireSize / 2f - GrenadeSize / 2f - 0.01f * w;

        RectTransform joy = Rect(group.transform, "Joystick", BottomLeft, Centre, Snap(joyAt), new Vector2(JoystickSize, JoystickSize));
        Image joyBase = joy.gameObject.AddComponent<Image>();
        joyBase.sprite = HudArt.JoystickBase;
        Sprite knob = HudArt.JoystickHandle;
        RectTransform handle = Rect(joy.transform, "Handle", Centre, Centre, Vector2.zero, new Vector2(knob.rect.width, knob.rect.height));
        Image handleImage = handle.gameObject.AddComponent<Image>();
        handleImage.sprite = knob;
        handleImage.raycastTarget = false;
        VirtualJoystick stick = joy.gameObject.AddComponent<VirtualJoystick>();
        stick.handle = handle;
        stick.radius = JoystickTravel;
        stick.onPress.AddListener(() => gc.SetRotateHand(true));
        stick.onRelease.AddListener(() =>
        {
            gc.SetRotateHand(false);
            gc.ResetHandRotation();
        });
        gc.joyStickObj = joy.gameObject;

        Button grenade = ActionButton(group.transform, "GrenadeButton", GrenadeSize, HudArt.Grenade, 2, Snap(new Vector2(grenadeX, GrenadeSize / 2f + 0.005f * h)), ButtonRest);
        grenade.transition = SelectionTransition.None;     // the controller tints it on press and release
        grenade.onPress.AddListener(gc.OnThrowGrenade);
        grenade.onRelease.AddListener(gc.OnUpGrenadeButton);

        Button fire = ActionButton(group.transform, "FireButton", FireSize, HudArt.FireIcon, 2, Snap(new Vector2(fireX, FireSize / 2f + 0.05f * h)), ButtonRest);
        fire.pressedColor = new Color(1f, 0.45f, 0.4f, 1f);
        // held: fire runs from press to release, at the gun's own cadence
        fire.onPress.AddListener(() => gc.OnPlayerFire(true));
        fire.onRelease.AddListener(() => gc.OnPlayerFire(false));

        Button jump = ActionButton(group.transform, "JumpButton", JumpSize, HudArt.JumpIcon, 2, Snap(new Vector2(jumpX, JumpSize / 2f + 0.005f * h)), ButtonRest);
        jump.transition = SelectionTransition.None;
        jump.onPress.AddListener(gc.OnJumpPlayer);
        jump.onRelease.AddListener(gc.OnUpJumpButton);

        gc.buttonImages = new[] { jump.GetComponent<Image>()!, grenade.GetComponent<Image>()! };

        return new HudAnchors
        {
            canvas = canvas,
            controls = fade,
            realControls = new[] { joy, grenade.rectTransform, fire.rectTransform, jump.rectTransform },
            winPanelRoot = UiKit.Fill(root, "WinPanelRoot"),
            losePanelRoot = UiKit.Fill(root, "LosePanelRoot"),
        };
    }

    static Vector2 Snap(Vector2 p) => new(Mathf.Round(p.x), Mathf.Round(p.y));

    static GameObject BuildPausePanel(Transform root, GameController gc)
    {
        var size = new Vector2(196f, 196f);
        Image plate = Plate(root, "PausePanel", Centre, Centre, Vector2.zero, size);
        // a dialog is solid: the HUD plates' see-through face would show the zone through it
        plate.sprite = UiKitArt.Panel;
        plate.SetSliceBorder(UiKitArt.PanelBorder);
        plate.raycastTarget = true;   // clicks on the panel's face stay on the panel
        Transform p = plate.transform;

        Label(p, "Title", "PAUSED", TopCentre, TopCentre, new Vector2(0f, -10f), new Vector2(size.x, 20f), TextAnchor.MiddleCenter, scale: 2);

        var buttonSize = new Vector2(124f, 22f);
        // the menus' buttons, as on the end panels: gold for the way back into the fight, steel for the rest
        Button resume = UiKit.Button(p, "ResumeButton", "RESUME", new Vector2(0f, -38f - buttonSize.y / 2f), buttonSize, UiButtonStyle.Gold, UiKit.Top);
        resume.onClick.AddListener(gc.OnClickResume);
        resume.firstFocus = true;
        UiKit.Button(p, "RestartButton", "RESTART", new Vector2(0f, -66f - buttonSize.y / 2f), buttonSize, UiButtonStyle.Steel, UiKit.Top).onClick.AddListener(gc.OnClickRestart);
        UiKit.Button(p, "HomeButton", "MAP", new Vector2(0f, -94f - buttonSize.y / 2f), buttonSize, UiButtonStyle.Steel, UiKit.Top).onClick.AddListener(gc.OnClickHome);
        UiKit.Button(p, "ControlsButton", "CONTROLS", new Vector2(0f, -122f - buttonSize.y / 2f), buttonSize, UiButtonStyle.Steel, UiKit.Top).onClick.AddListener(static () => ControlsBox.Open());

        gc.musicBtnSprites = HudArt.SwitchSprites();
        gc.musicBtnImage = Switch(p, "Music", HudArt.MusicIcon, -46f, gc.musicBtnSprites[0], gc.OnClickMusic);
        gc.soundBtnImage = Switch(p, "Sound", HudArt.SoundIcon, 46f, gc.musicBtnSprites[0], gc.OnClickSound);

        plate.gameObject.AddComponent<HudPanel>();
        Animator animator = plate.gameObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = PanelAnimations();
        plate.gameObject.SetActive(false);
        return plate.gameObject;
    }

    // an icon with its on/off switch under it; the switch is the button the controller re-skins
    static Image Switch(Transform panel, string name, Sprite icon, float x, Sprite on, System.Action onClick)
    {
        RectTransform group = Rect(panel, name, TopCentre, TopCentre, new Vector2(x, -152f), new Vector2(80f, 34f));
        Label(group.transform, "Label", name.ToUpperInvariant(), TopLeft, TopLeft, new Vector2(18f, 0f), new Vector2(60f, 12f));
        Picture(group.transform, "Icon", icon, TopLeft, TopLeft, new Vector2(4f, 0f));
        RectTransform sw = Rect(group.transform, name + "Button", TopLeft, TopLeft, new Vector2(24f, -15f), new Vector2(on.rect.width, on.rect.height));
        Image image = sw.gameObject.AddComponent<Image>();
        image.sprite = on;
        Button b = sw.gameObject.AddComponent<Button>();
        b.pressScale = 0.92f;
        b.onClick.AddListener(onClick);
        return image;
    }

    /// <summary>"Show" pops the panel in; "Hide" shrinks it and switches it off at the end.</summary>
    static AnimatorController PanelAnimations()
    {
        var show = new AnimationClip("Show")
            .Scale("", (0f, new Vector2(0.8f, 0.8f)), (0.1f, new Vector2(1.04f, 1.04f)), (0.16f, Vector2.one));
        var hide = new AnimationClip("Hide")
            .Scale("", (0f, Vector2.one), (0.12f, new Vector2(0.8f, 0.8f)))
            .Event(0.12f, nameof(HudPanel.OnHidden));
        var c = new AnimatorController("HudPanel");
        c.AddState("Show", show);
        c.AddState("Hide", hide);
        return c;
    }
}
