/*
 * Builds the zone map scene in code: camera, canvas, sounds and controls, all wired to one
 * MainMenuScript on the canvas. Register hands Build to the scene manager; Build then calls
 * helpers that each create one part, store the pieces the menu must change later in its fields,
 * and bind buttons to its methods. Order matters: portraits come before the target buttons, PLAY
 * before the tutorial, and the face is sorted under the panels only once all pieces exist. Object
 * names matter too, because clips and Find calls look pieces up by them.
 */
using System;
using Gravrun;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The "MainMenu" scene: the zone map on the 640×360 canvas. Five illustrated zone cards on a
/// sliding strip, the progress bar with its reward targets, the buy panel of a closed zone, the
/// play / reset / shop row, the top bar (coins, hearts, settings, leaderboard, like, quit), the
/// quit, reset, settings and how-to-open panels, the first-visit tutorial and the hidden unlock.
/// </summary>
public static class MapScenes
{
    public const string MainMenu = SceneNames.MainMenu;

    /// <summary>
    /// Card i stands at 280 × i on the strip, so moving the strip to -280 × i centres it; the third
    /// card needs -560.
    /// </summary>
    const float CardSpacing = 280f;        // canvas px between two cards on the strip
    const float CardsY = 44f;
    /// <summary>
    /// The window reaches 205 px either side of the centre, while a neighbour's centre is 280 px
    /// away, so only the part of it within 205 px shows.
    /// </summary>
    const float CardsWindow = 410f;       // canvas px of the strip left visible, centred
    /// <summary>
    /// Also the width of the target panel, so a share of the way lies at the same x on both: 30% is
    /// 90 px from the left end, or -60 from the centre.
    /// </summary>
    const float BarWidth = 300f;
    const float BarY = -84f;
    const float ButtonRowY = -136f;
    /// <summary>
    /// Matches the three targets each zone has in MapData.Zones; a zone with a fourth would have no
    /// button for it.
    /// </summary>
    const int MaxTargets = 3;
    const float PanelShowSeconds = 0.3f;
    /// <summary>
    /// Shared by the fly-out and fly-in clips, so both halves of a zone change take equally long.
    /// </summary>
    const float FlySeconds = 0.3f;

    /// <summary>
    /// Passes Build as a callback, so nothing of the map is created until the scene is loaded. The
    /// leaderboard's content is registered along with it.
    /// </summary>
    public static void Register()
    {
        SceneManager.Register(MainMenu, Build);
        LeaderboardContent.Register();
    }

    /// <summary>
    /// Creates the whole scene from nothing. Pieces made later are later siblings under the canvas
    /// and draw over earlier ones, so the order of the calls below is also the drawing order, until
    /// KeepFaceUnderPanels changes it.
    /// </summary>
    public static void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0f, 0f, -10f);
        Camera cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = Color.FromHex(0x222034);

        RectTransform canvas = UiKit.Canvas(MainMenu);
        Transform root = canvas.transform;
        // the map sheet repeats either side, so a 21:9 screen has no bare bands at its edges
        for (int i = -1; i <= 1; i++)
            UiKit.Image(root, i == 0 ? "Backdrop" : i < 0 ? "BackdropLeft" : "BackdropRight", ZoneCardArt.Backdrop, new Vector2(640f * i, 0f), new Vector2(640f, 360f));

        // The menu script, both audio sources, the free-coins component and the animator share the
        // canvas object. The fields are filled from here on, and helpers further down read some of
        // them back.
        MainMenuScript menu = canvas.gameObject.AddComponent<MainMenuScript>();
        // Has no clip of its own and stays silent at the start; the click sound is kept in
        // clickedBtnSound. It plays through the sound group and the music through the music group,
        // so the two can be controlled separately.
        AudioSource click = canvas.gameObject.AddComponent<AudioSource>();
        click.playOnAwake = false;
        click.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        AudioSource music = canvas.gameObject.AddComponent<AudioSource>();
        music.clip = GameMusic.Get("Menu");
        music.loop = true;
        music.playOnAwake = true;
        music.outputAudioMixerGroup = AudioMixer.main.musicGroup;
        menu.clickedBtnSound = GameSounds.Get("Click");
        menu.zoneProperties = MapData.Zones();
        // One portrait per character in the catalogue, but at least four, which is also the
        // highest character value among MapData's rewards. Two characters still give four
        // portraits, six give six. Index i holds the portrait of number i + 1.
        menu.Avatars = new Sprite[Math.Max(CharacterCatalogue.Shared.skinList.Count, 4)];
        for (int i = 0; i < menu.Avatars.Length; i++) menu.Avatars[i] = MapIcons.Portrait(i + 1);
        menu.musicBtnSprites = UiKitArt.SwitchSprites;

        // Made before the button row, whose FREE button is bound to it.
        WatchVideoReward freeCoins = canvas.gameObject.AddComponent<WatchVideoReward>();
        freeCoins.moneyDatabase = new MoneyDatabase();

        BuildCards(root, menu);
        BuildBanner(root, menu);
        BuildTopBar(root, menu);
        BuildProgress(root, menu);
        BuildBuyPanel(root, menu);
        BuildButtonRow(root, menu, freeCoins);
        BuildHiddenUnlock(root, menu);
        // KeepFaceUnderPanels finds this panel by the name "QuitPanel" and treats it as the first
        // of the panels, so it must be built before the others and keep its name.
        menu.quitPanel = QuestionPanel(root, "QuitPanel", "Leave the map and go back\nto the title screen?", menu.OnClickYesQuit, menu.OnClickNoQuit);
        menu.resetPanel = QuestionPanel(root, "ResetPanel", MainMenuScript.ResetQuestion, menu.OnClickYes, menu.OnClickNo);
        // Follows the names QuestionPanel gives its children. Renaming "Box" or "Question" there
        // makes Find return null, and the build stops here with an exception.
        menu.resetQuestionText = menu.resetPanel.transform.Find("Box")!.Find("Question")!.GetComponent<Text>();
        menu.settingPanel = SettingPanel(root, menu);
        menu.UnlockRequest = UnlockRequestPanel(root);
        BuildTutorial(root, menu);
        MapRewardsContent.Build(root, menu);
        // Must follow MapRewardsContent.Build, since it only sorts children that are already under
        // the canvas.
        KeepFaceUnderPanels(root);
        // Sits on the canvas because the clips name their targets by path from the animator's
        // object.
        menu.gameObject.AddComponent<Animator>().runtimeAnimatorController = MapAnimations();

        // Added only when the bot option is on, and the Instance check keeps a rebuilt map from
        // adding a second one while the first exists.
        if (LaunchOptions.bot && MapBot.Instance == null) _ = new GameObject("MapBot").AddComponent<MapBot>();
    }

    // ---------------------------------------------------------------- cards

    static void BuildCards(Transform root, MainMenuScript menu)
    {
        // the neighbours only peek out past the arrows: uncut, the zone before would lie under the
        // gift, INVITE and SHARE column at the left
        RectTransform cards = UiKit.Node(root, "Cards", new Vector2(0f, CardsY), new Vector2(CardsWindow, 140f));
        // Cuts the strip to the window's 410 × 140. The mask is on the parent and the strip moves
        // inside it, so the window stays put while the cards slide.
        cards.gameObject.AddComponent<RectMask>();
        RectTransform strip = UiKit.Node(cards.transform, "Strip", Vector2.zero, new Vector2(ZoneCardArt.Width, 140f));
        // Runs over ZoneNames, while the menu reads its texts and prices from Zones(); the two
        // lists must keep the same length and order, or a card would stand for another zone's
        // data. The first card is lit whatever the saved state says.
        for (int i = 0; i < MapData.ZoneNames.Length; i++)
        {
            Sprite art = ZoneCardArt.Card(i);
            Image card = UiKit.Image(strip.transform, "Card" + (i + 1), art, new Vector2(CardSpacing * i, 0f), new Vector2(art.rect.width, art.rect.height));
            // a closed zone's card waits in shadow until it is opened
            card.color = ZoneMapKeys.IsOpen(i) || i == 0 ? Color.white : new Color(0.45f, 0.45f, 0.55f, 1f);
        }
        // The menu gets the strip, not the masked window: moving the window would carry the
        // cut-out along with the cards.
        menu.zoneObject = strip.transform;

        Button prev = UiKit.IconButton(root, "PreviousZone", MapIcons.ArrowLeft, new Vector2(-146f, CardsY), new Vector2(22f, 30f));
        prev.onClick.AddListener(() => menu.ChooZone(false));
        // The strip starts on the first card, which has nothing before it.
        prev.gameObject.SetActive(false);
        prev.pageStep = -1;   // the page keys and shoulders turn the map's pages
        Button next = UiKit.IconButton(root, "NextZone", MapIcons.ArrowRight, new Vector2(146f, CardsY), new Vector2(22f, 30f));
        next.onClick.AddListener(() => menu.ChooZone(true));
        next.pageStep = 1;
        menu.previousZoneButton = prev.gameObject;
        menu.nextZoneButton = next.gameObject;
    }

    /// <summary>
    /// Creates the zone name and blurb, both starting with the first zone's text. Zones() builds a
    /// new array on each call, so the one read here is separate from menu.zoneProperties.
    /// </summary>
    static void BuildBanner(Transform root, MainMenuScript menu)
    {
        Image plate = UiKit.Panel(root, "Banner", new Vector2(0f, 133f), new Vector2(132f, 30f));
        // The plate is only decoration and must not catch presses meant for something behind it.
        plate.raycastTarget = false;
        menu.zoneNameText = UiKit.Label(plate.transform, "ZoneName", "任务 1", new Vector2(0f, 1f), new Vector2(128f, 26f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        menu.ZoneDetailText = UiKit.Label(root, "ZoneDetail", MapData.Zones()[0].ZoneDetail, new Vector2(0f, -33f), new Vector2(440f, 12f));
    }

    /// <summary>
    /// Counters stand at the left and buttons at the right. The buttons are 24 px wide and 28 px
    /// apart, which leaves gaps of 4 px; the outermost is centred at 302, so it ends at 314 of the
    /// half-width of 320. Another one would go at 162.
    /// </summary>
    static void BuildTopBar(Transform root, MainMenuScript menu)
    {
        RectTransform bar = UiKit.Node(root, "TopBar", new Vector2(0f, -16f), new Vector2(640f, 30f), UiKit.Top);
        menu.MoneyText = UiKit.Counter(bar.transform, "Coins", UiKitArt.Coin, "0", new Vector2(-264f, 0f));
        menu.HeartText = UiKit.Counter(bar.transform, "Hearts", UiKitArt.Heart, "0", new Vector2(-182f, 0f));
        Vector2 size = new(24f, 24f);
        UiKit.IconButton(bar.transform, "Quit", MapIcons.Door, new Vector2(302f, 0f), size, UiButtonStyle.Red).onClick.AddListener(menu.Quit);
        UiKit.IconButton(bar.transform, "Setting", MapIcons.Gear, new Vector2(274f, 0f), size).onClick.AddListener(menu.OnClickSetting);
        UiKit.IconButton(bar.transform, "Leaderboard", MapIcons.Trophy, new Vector2(246f, 0f), size).onClick.AddListener(menu.OnClickLeaderBoardButton);
        UiKit.IconButton(bar.transform, "Like", MapIcons.Thumb, new Vector2(218f, 0f), size).onClick.AddListener(menu.OnClickLike);
        // Opens the shop with argument 0; the SHOP button in the lower row uses the same method
        // with 1.
        UiKit.IconButton(bar.transform, "ShopCharacters", MapIcons.Cart, new Vector2(190f, 0f), size, UiButtonStyle.Steel)
            .onClick.AddListener(() => menu.OnClickButtonShop(0));
    }

    // ---------------------------------------------------------------- progress and targets

    static void BuildProgress(Transform root, MainMenuScript menu)
    {
        Image track = UiKit.Inset(root, "ProgressBar", new Vector2(0f, BarY), new Vector2(BarWidth, 10f));
        RectTransform fill = UiKit.Node(track.transform, "Fill", Vector2.zero, Vector2.zero);
        // The fill is pinned to the track's left end and gets its width from the anchors alone,
        // because sizeDelta.x is 0: an anchorMax.x of 0.6 makes it 180 of 300 px wide. The height
        // is the track's 10 px less 4, which leaves a 2 px rim above and below.
        fill.anchorMin = Vector2.zero;
        fill.anchorMax = new Vector2(0f, 1f);
        fill.pivot = new Vector2(0f, 0.5f);
        fill.sizeDelta = new Vector2(0f, -4f);
        Image fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.sprite = UiKitArt.White;
        fillImage.color = Color.FromHex(0x9bc95a);
        fillImage.raycastTarget = false;
        Slider slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.transition = SelectionTransition.None;
        // The slider only displays progress, so the player must not be able to drag it or land on
        // it with the keys.
        slider.interactable = false;
        slider.value = 0f;
        menu.progressBar = slider;
        // Centred 34 px past the bar's end and 40 px wide, so its text starts 14 px clear of the
        // bar.
        menu.percentText = UiKit.Label(root, "Percent", "0 %", new Vector2(BarWidth / 2f + 34f, BarY), new Vector2(40f, 12f), TextAnchor.MiddleLeft, 1, UiKit.GoldText);

        RectTransform targets = UiKit.Node(root, "TargetPanel", new Vector2(0f, BarY + 16f), new Vector2(BarWidth, 24f));
        for (int k = 0; k < MaxTargets; k++) TargetButton(targets.transform, k, menu);
        menu.TargetPanel = targets;
    }

    /// <summary>
    /// Builds one reward button with both faces, character and coin, because the same three buttons
    /// serve every zone and its reward kinds. The pieces go into ProgressBtn's fields. Nothing is
    /// returned: the menu holds only TargetPanel, whose children these are.
    /// </summary>
    static void TargetButton(Transform panel, int k, MainMenuScript menu)
    {
        // All three are created at the panel's centre, on top of one another; their places along
        // the bar are not set here.
        Button b = UiKit.Button(panel, "Target" + k, "", new Vector2(0f, 0f), new Vector2(22f, 22f), UiButtonStyle.Steel);
        GameObject go = b.gameObject;
        ProgressBtn face = go.AddComponent<ProgressBtn>();

        GameObject character = UiKit.Node(go.transform, "Character", new Vector2(0f, 1f), new Vector2(14f, 14f)).gameObject;
        // Needs menu.Avatars filled beforehand. The picture is only a starting one, and an empty
        // array gives an image without a sprite.
        face.PlayerAvatar = UiKit.Image(character.transform, "Avatar", menu.Avatars.Length > 0 ? menu.Avatars[0] : null, Vector2.zero, new Vector2(14f, 14f));
        face.Character = character;

        GameObject coin = UiKit.Node(go.transform, "Coin", new Vector2(0f, 1f), new Vector2(20f, 20f)).gameObject;
        UiKit.Image(coin.transform, "Icon", UiKitArt.Coin, Vector2.zero, new Vector2(UiKitArt.Coin.rect.width, UiKitArt.Coin.rect.height));
        UiKit.Label(coin.transform, "Amount", "+0", new Vector2(0f, 16f), new Vector2(40f, 10f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        face.Coin = coin;

        face.PercentText = UiKit.Label(go.transform, "Percent", "0%", new Vector2(0f, -29f), new Vector2(34f, 10f)).gameObject;

        // Covers the full 22 × 22 face and is created last, so it draws over the character and
        // coin when shown. It starts hidden.
        Image giftBack = UiKit.Image(go.transform, "Gift", UiKitArt.PanelInset, new Vector2(0f, 0f), new Vector2(22f, 22f));
        UiKit.Slice(giftBack, 3);
        UiKit.Image(giftBack.transform, "Picture", MapIcons.Gift, Vector2.zero, new Vector2(MapIcons.Gift.rect.width, MapIcons.Gift.rect.height));
        face.gift = giftBack.rectTransform;
        giftBack.gameObject.SetActive(false);
    }

    // ---------------------------------------------------------------- closed zone

    static void BuildBuyPanel(Transform root, MainMenuScript menu)
    {
        RectTransform panel = UiKit.Node(root, "BuyPanel", Vector2.zero, new Vector2(640f, 360f));
        CanvasGroup group = panel.gameObject.AddComponent<CanvasGroup>();
        // The same size and place as the centred card, so only that card is dimmed and not its
        // neighbours.
        Image veil = UiKit.Image(panel.transform, "Veil", UiKitArt.White, new Vector2(0f, CardsY), new Vector2(ZoneCardArt.Width, ZoneCardArt.Height));
        veil.color = new Color(0.05f, 0.04f, 0.1f, 0.55f);
        Sprite lockSprite = MapIcons.Lock;
        Button lockButton = UiKit.Image(panel.transform, "Lock", lockSprite, new Vector2(0f, CardsY + 18f), new Vector2(lockSprite.rect.width * 2f, lockSprite.rect.height * 2f))
            .gameObject.AddComponent<Button>();
        lockButton.targetGraphic = lockButton.GetComponent<Image>();
        // A press reaches the button through its picture, so the picture has to take raycasts.
        lockButton.GetComponent<Image>()!.raycastTarget = true;
        lockButton.onClick.AddListener(() =>
        {
            // Read when pressed, not when bound: UnlockRequest is still unset at this point and is
            // assigned later in Build.
            if (menu.UnlockRequest != null) menu.UnlockRequest.SetActive(true);
        });
        UiKit.Label(panel.transform, "Locked", "LOCKED", new Vector2(0f, CardsY - 12f), new Vector2(120f, 16f), TextAnchor.MiddleCenter, 2, UiKit.Cream);
        menu.ZoneRequest = UiKit.Label(panel.transform, "ZoneRequest", "", new Vector2(0f, CardsY - 34f), new Vector2(220f, 12f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        Button unlock = UiKit.Button(panel.transform, "UnlockNow", "", new Vector2(0f, ButtonRowY), new Vector2(124f, 32f), UiButtonStyle.Gold);
        unlock.onClick.AddListener(menu.OnClickUnlockNowBtn);
        // The button is created with an empty caption and this label carries the text instead, so
        // the menu can rewrite the price. It is shifted 6 px right to make room for the coin.
        menu.ZoneCoin = UiKit.Label(unlock.transform, "Label", "UNLOCK NOW\n0", new Vector2(6f, 1f), new Vector2(110f, 28f), TextAnchor.MiddleCenter, 1, Color.FromHex(0x3b251e));
        UiKit.Image(unlock.transform, "Coin", UiKitArt.Coin, new Vector2(-46f, -5f), new Vector2(UiKitArt.Coin.rect.width, UiKitArt.Coin.rect.height));
        // Alpha alone would leave an invisible padlock and unlock button that still react over an
        // open zone's card, so input is turned off too. Whoever shows the panel has to set all
        // three values back.
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;
        menu.BuyPanel = group;

        // a zone not built yet: no price, no button, only the word that it is coming
        RectTransform coming = UiKit.Node(root, "ComingPanel", Vector2.zero, new Vector2(640f, 360f));
        Image shade = UiKit.Image(coming.transform, "Veil", UiKitArt.White, new Vector2(0f, CardsY), new Vector2(ZoneCardArt.Width, ZoneCardArt.Height));
        shade.color = new Color(0.05f, 0.04f, 0.1f, 0.55f);
        UiKit.Label(coming.transform, "Title", "COMING SOON", new Vector2(0f, CardsY + 6f), new Vector2(200f, 16f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        UiKit.Label(coming.transform, "Text", "This zone is still being built.", new Vector2(0f, CardsY - 18f), new Vector2(220f, 12f), TextAnchor.MiddleCenter, 1, UiKit.Cream);
        coming.gameObject.SetActive(false);
        menu.comingPanel = coming.gameObject;
    }

    /// <summary>
    /// Creates the bottom row. PLAY shares its centre with UNLOCK NOW, and RESET with the CLEARED!
    /// text, so within each pair only one should be visible at a time.
    /// </summary>
    static void BuildButtonRow(Transform root, MainMenuScript menu, WatchVideoReward freeCoins)
    {
        Button play = UiKit.Button(root, "PlayButton", "PLAY", new Vector2(0f, ButtonRowY), new Vector2(112f, 32f), UiButtonStyle.Gold, null, 2);
        play.onClick.AddListener(menu.OnClickPlay);
        menu.playButton = play.gameObject;

        Button reset = UiKit.Button(root, "ResetButton", "RESET", new Vector2(-128f, ButtonRowY), new Vector2(76f, 24f), UiButtonStyle.Red);
        reset.onClick.AddListener(menu.OnClickReset);
        reset.disabledSprite = UiKitArt.Button(UiButtonStyle.Off, false);   // a closed zone has nothing to reset
        // Kept as a Button rather than a GameObject, so the menu can switch it off and still show
        // it in its disabled look.
        menu.resetButton = reset;
        menu.clearedText = UiKit.Label(root, "Cleared", "CLEARED!", new Vector2(-128f, ButtonRowY), new Vector2(90f, 18f), TextAnchor.MiddleCenter, 2, UiKit.GoldText).gameObject;
        // Hidden from the start, because it lies right on top of RESET.
        menu.clearedText.SetActive(false);

        UiKit.Button(root, "ShopGuns", "SHOP", new Vector2(128f, ButtonRowY), new Vector2(76f, 24f), UiButtonStyle.Steel)
            .onClick.AddListener(() => menu.OnClickButtonShop(1));
        Button video = UiKit.Button(root, "FreeCoins", "FREE", new Vector2(232f, ButtonRowY), new Vector2(84f, 24f), UiButtonStyle.Steel);
        UiKit.Image(video.transform, "Coin", UiKitArt.Coin, new Vector2(-28f, 0f), new Vector2(UiKitArt.Coin.rect.width, UiKitArt.Coin.rect.height));
        video.onClick.AddListener(freeCoins.OnClickWatchRewardVideo);
    }

    // two unmarked spots in the bottom corners; the press counts are a setting on the map
    static void BuildHiddenUnlock(Transform root, MainMenuScript menu)
    {
        // Anchored to the bottom corners with offsets of 10 px inwards, hence the opposite signs
        // of x; the spots stay in the corners when the canvas is wider than 640.
        HiddenButton(root, "HiddenUnlock", new Vector2(10f, 10f), new Vector2(0f, 0f)).onClick.AddListener(menu.ClickUnlockHiddenButton);
        HiddenButton(root, "HiddenKey", new Vector2(-10f, 10f), new Vector2(1f, 0f)).onClick.AddListener(menu.ClickUnlockKeyButton);
    }

    static Button HiddenButton(Transform root, string name, Vector2 position, Vector2 anchor)
    {
        Image spot = UiKit.Image(root, name, UiKitArt.White, position, new Vector2(16f, 16f), anchor);
        // Fully transparent but still a raycast target: the image has to exist for the press to
        // land on something.
        spot.color = new Color(1f, 1f, 1f, 0f);
        spot.raycastTarget = true;
        Button b = spot.gameObject.AddComponent<Button>();
        b.transition = SelectionTransition.None;
        b.navigable = false;   // a secret spot: the keys must not land on it and draw a ring round nothing
        return b;
    }

    // the reward pieces (GAMES, the free gift, INVITE, SHARE …) are built after the map's own panels;
    // left there they would draw over the panels' dimming and take the keys' focus behind them. Every
    // piece with controls and no dimming of its own belongs to the map's face, under the first panel.
    static void KeepFaceUnderPanels(Transform root)
    {
        // Searches direct children of the canvas by name. Without a QuitPanel there is no boundary
        // to sort against, and the order is left alone.
        Transform? first = root.Find("QuitPanel");
        if (first == null) return;
        // Collected first and moved afterwards, because moving a child shifts the indices the loop
        // is counting through.
        var face = new System.Collections.Generic.List<Transform>();
        for (int i = first.GetSiblingIndex() + 1; i < root.childCount; i++)
        {
            Transform piece = root.GetChild(i);
            // Inactive children count as well. A panel with buttons therefore needs an image
            // marked isModalDim, or it would be moved under the panels with the rest. Pieces
            // without controls, such as the tutorial's hand, stay where they are.
            if (piece.GetComponentsInChildren<Selectable>(true).Length > 0 && !HasDimming(piece)) face.Add(piece);
        }
        // The index is read again for each piece, which keeps their order: with QuitPanel at 10,
        // the first piece takes 10 and pushes it to 11, then the second takes 11.
        foreach (Transform piece in face) piece.SetSiblingIndex(first.GetSiblingIndex());
    }

    /// <summary>
    /// Looks through inactive images too, since the panels are already hidden when this runs.
    /// </summary>
    static bool HasDimming(Transform piece)
    {
        foreach (Image im in piece.GetComponentsInChildren<Image>(true))
            if (im.isModalDim) return true;
        return false;
    }

    // ---------------------------------------------------------------- panels

    static GameObject QuestionPanel(Transform root, string name, string question, Action yes, Action no)
    {
        RectTransform panel = UiKit.Fill(root, name);
        UiKit.Backdrop(panel.transform, "Dim");
        Image box = UiKit.Panel(panel.transform, "Box", Vector2.zero, new Vector2(240f, 120f));
        // On the box and not the panel, so the box scales while the dimming behind it keeps its
        // full size.
        box.gameObject.AddComponent<Animator>().runtimeAnimatorController = PanelAnimations();
        UiKit.Label(box.transform, "Question", question, new Vector2(0f, 20f), new Vector2(220f, 50f));
        // the same order and colours as every confirm box: NO on the left, YES on the right
        UiKit.Button(box.transform, "No", "NO", new Vector2(-UiKit.DialogButtonX, -34f), UiKit.DialogButtonSize, UiKit.NoStyle).onClick.AddListener(no);
        UiKit.Button(box.transform, "Yes", "YES", new Vector2(UiKit.DialogButtonX, -34f), UiKit.DialogButtonSize, UiKit.YesStyle).onClick.AddListener(yes);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Builds the hidden settings panel and gives the menu the two switch images, whose sprites
    /// show the current state.
    /// </summary>
    static GameObject SettingPanel(Transform root, MainMenuScript menu)
    {
        RectTransform panel = UiKit.Fill(root, "SettingPanel");
        UiKit.Backdrop(panel.transform, "Dim");
        Image box = UiKit.Panel(panel.transform, "Setting", Vector2.zero, new Vector2(200f, 128f));
        box.gameObject.AddComponent<Animator>().runtimeAnimatorController = PanelAnimations();
        UiKit.Label(box.transform, "Title", "SETTINGS", new Vector2(0f, 46f), new Vector2(180f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        menu.musicBtnImage = Switch(box.transform, "Music", "MUSIC", MapIcons.Note, 14f, menu.OnClickMusic);
        menu.soundBtnImage = Switch(box.transform, "Sound", "SOUND", MapIcons.Speaker, -14f, menu.OnClickSound);
        UiKit.Button(box.transform, "Close", "OK", new Vector2(0f, -44f), new Vector2(72f, 22f), UiButtonStyle.Gold).onClick.AddListener(menu.OnClickHideSetting);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Lays out an icon, a label and a switch on one line and returns the switch's image. It is
    /// drawn as on whatever the saved setting is, so the caller has to set the right sprite before
    /// it is seen.
    /// </summary>
    static Image Switch(Transform box, string name, string label, Sprite icon, float y, Action onClick)
    {
        UiKit.Image(box, name + "Icon", icon, new Vector2(-70f, y), new Vector2(icon.rect.width, icon.rect.height));
        UiKit.Label(box, name + "Label", label, new Vector2(-24f, y), new Vector2(60f, 12f), TextAnchor.MiddleLeft);
        Sprite on = UiKitArt.SwitchOn;
        Image image = UiKit.Image(box, name + "Switch", on, new Vector2(56f, y), new Vector2(on.rect.width, on.rect.height));
        image.raycastTarget = true;
        Button b = image.gameObject.AddComponent<Button>();
        b.targetGraphic = image;
        b.onClick.AddListener(onClick);
        return image;
    }

    /// <summary>
    /// The panel behind the padlock. OK deactivates it at once; its box has no animator, unlike the
    /// question and settings boxes, so there is no closing clip to wait for.
    /// </summary>
    static GameObject UnlockRequestPanel(Transform root)
    {
        RectTransform panel = UiKit.Fill(root, "UnlockRequest");
        UiKit.Backdrop(panel.transform, "Dim");
        Image box = UiKit.Panel(panel.transform, "Box", Vector2.zero, new Vector2(260f, 116f));
        UiKit.Label(box.transform, "Title", "HOW TO OPEN", new Vector2(0f, 40f), new Vector2(240f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        UiKit.Label(box.transform, "Text", "Clear 80 % of the zone before it\nand the next one opens by itself.\nOr open it now with coins.", new Vector2(0f, 6f), new Vector2(240f, 40f));
        GameObject go = panel.gameObject;
        UiKit.Button(box.transform, "Ok", "OK", new Vector2(0f, -38f), new Vector2(72f, 22f), UiButtonStyle.Gold).onClick.AddListener(() => go.SetActive(false));
        go.SetActive(false);
        return go;
    }

    // ---------------------------------------------------------------- tutorial

    static void BuildTutorial(Transform root, MainMenuScript menu)
    {
        // An empty object that carries the tutorial script. It is separate from the background and
        // the hand, so it stays active while those two are hidden.
        var tutGo = new GameObject("MainMenuTutorial");
        tutGo.transform.SetParent(root, false);
        UiKit.Rect(tutGo);

        Sprite spot = TutorialArt.Spotlight;
        Image bg = UiKit.Image(root, "TutorialBg", spot, Vector2.zero, new Vector2(spot.rect.width * TutorialArt.SpotlightScale, spot.rect.height * TutorialArt.SpotlightScale));
        bg.raycastTarget = true;
        bg.isModalDim = true;   // a box over the tutorial dims once, not twice
        bg.gameObject.AddComponent<Button>().transition = SelectionTransition.None;
        Text hint = UiKit.Label(bg.transform, "Hint", "TAP PLAY TO START!", new Vector2(0f, 30f), new Vector2(200f, 16f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        hint.transform.SetSiblingIndex(0);
        InputPrompt prompt = hint.gameObject.AddComponent<InputPrompt>();
        // Taken from the label itself, so the wording for pointer players is written only once.
        prompt.pointerText = hint.text;
        prompt.deviceText = "PRESS {Submit} TO START!";
        bg.gameObject.AddComponent<TutBackground>();

        Sprite handSprite = UiKitArt.Hand;
        // placed on PLAY's lower right, the finger on its rim and clear of the word
        Image hand = UiKit.Image(root, "Hand", handSprite, new Vector2(42f, -12f), new Vector2(handSprite.rect.width * 2f, handSprite.rect.height * 2f));
        var handAnim = new AnimatorController("Hand");
        // A pulse of 0.6 s that ends at the scale it began with, so the loop has no visible jump.
        // The empty path means the hand itself.
        handAnim.AddState("Point", new AnimationClip("Point", loop: true).Scale("", (0f, Vector2.one), (0.3f, new Vector2(0.85f, 0.85f)), (0.6f, Vector2.one)));
        hand.gameObject.AddComponent<Animator>().runtimeAnimatorController = handAnim;
        hand.gameObject.SetActive(false);
        bg.gameObject.SetActive(false);

        MainMenuTutorial tutorial = tutGo.AddComponent<MainMenuTutorial>();
        tutorial.menu = menu;
        // BuildButtonRow must have run already; without it playButton is null and the build fails
        // here.
        tutorial.PlayBtn = menu.playButton!.transform;
        tutorial.Bg = bg.transform;
        tutorial.Hand = hand.transform;
        // Added beside OnClickPlay, so one press both starts play and tells the tutorial it is
        // finished.
        menu.playButton.GetComponent<Button>()!.onClick.AddListener(tutorial.Done);
    }

    // ---------------------------------------------------------------- animation

    static AnimatorController MapAnimations()
    {
        var c = new AnimatorController("MainMenu");
        c.AddState("Show", new AnimationClip("Show")
            .Scale("TopBar", (0f, new Vector2(1f, 0f)), (0.4f, Vector2.one))
            .Scale("Cards", (0f, new Vector2(0.6f, 0.6f)), (0.3f, new Vector2(1.04f, 1.04f)), (0.4f, Vector2.one)));
        // State names come from MainMenuScript's constants, so the script and the controller
        // cannot drift apart. The cards end at 0.86, exactly where the fly-in clip picks them up,
        // so there is no jump between the two.
        c.AddState(MainMenuScript.FlyOutState, new AnimationClip(MainMenuScript.FlyOutState)
            .Scale("Cards", (0f, Vector2.one), (FlySeconds, new Vector2(0.86f, 0.86f)))
            .Scale("ZoneDetail", (0f, Vector2.one), (FlySeconds, new Vector2(1f, 0f))));
        c.AddState(MainMenuScript.FlyInState, new AnimationClip(MainMenuScript.FlyInState)
            .Scale("Cards", (0f, new Vector2(0.86f, 0.86f)), (FlySeconds, Vector2.one))
            .Scale("ZoneDetail", (0f, new Vector2(1f, 0f)), (FlySeconds, Vector2.one)));
        // Ends at 1.05 rather than 1, so the chosen card stays slightly enlarged after the clip.
        c.AddState(MainMenuScript.ChoosedLevelState, new AnimationClip(MainMenuScript.ChoosedLevelState)
            .Scale("Cards", (0f, Vector2.one), (0.2f, new Vector2(1.12f, 1.12f)), (0.5f, new Vector2(1.05f, 1.05f))));
        return c;
    }

    /// <summary>
    /// Makes a new controller for each box. Opening overshoots to 1.06 at 0.21 s and settles at 0.3
    /// s.
    /// </summary>
    static AnimatorController PanelAnimations()
    {
        var c = new AnimatorController("Panel");
        c.AddState("Show", new AnimationClip("Show").Scale("", (0f, new Vector2(0.3f, 0.3f)), (PanelShowSeconds * 0.7f, new Vector2(1.06f, 1.06f)), (PanelShowSeconds, Vector2.one)));
        // Stops at a scale of 0.2, so the box is still visible at the end: the clip does not hide
        // the panel, which has to be deactivated separately.
        c.AddState("Hide", new AnimationClip("Hide").Scale("", (0f, Vector2.one), (PanelShowSeconds, new Vector2(0.2f, 0.2f))));
        return c;
    }
}
