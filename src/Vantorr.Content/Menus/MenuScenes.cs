/*
 * Builds the title and loading screens in code: objects are created, laid out through UiKit, then
 * wired to their controllers by setting fields and adding listeners. Register has to run before a
 * scene or box is asked for, because it gives SceneManager and Templates the builder for each name
 * and installs the video providers. BuildStart finishes in one call and passes its play button on
 * to the tutorial and the bot. BuildLoading is an iterator whose objects appear in stages between
 * its yields. The popup layer has its own canvas and is built only while no PopupController
 * instance exists.
 */
using System.Collections.Generic;
using GameScripts;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>The title and loading scenes, the dialog box templates and the sponsor videos behind the placements.</summary>
public static class MenuScenes
{
    /// <summary>
    /// These repeat the shared SceneNames constants, so the names registered here match those used
    /// by code that loads a scene through SceneNames.
    /// </summary>
    public const string StartScene = SceneNames.Start;
    public const string LoadingScene = SceneNames.Loading;

    /// <summary>
    /// A tip is shown in a label of 560 by 14 canvas pixels, so keep a new entry to one short line.
    /// </summary>
    static readonly List<string> Tips = new()
    {
        "TIP: CRATES SWAP YOUR GUN FOR A LIMITED NUMBER OF SHOTS.",
        "TIP: AIM UP OR DOWN WITH THE STICK WHILE YOU FIRE.",
        "TIP: CHECKPOINTS REMEMBER HOW FAR YOU GOT.",
        "TIP: THE FIRST CONTINUE OF A ZONE CAN BE FREE WITH A VIDEO.",
        "TIP: GRENADES ARC - THROW THEM OVER COVER.",
        "TIP: EARN STARS TO OPEN A BIGGER TREASURE CHEST.",
        "TIP: FREE THE HOSTAGES FOR EXTRA REWARDS.",
    };

    /// <summary>
    /// The builders are handed over as delegates and not called here. The video providers are the
    /// exception: they are created at once.
    /// </summary>
    public static void Register()
    {
        SceneManager.Register(StartScene, BuildStart);
        // Unlike BuildStart, which returns void, this builder returns an iterator, so the scene
        // manager has to step it for the scene to be completed.
        SceneManager.Register(LoadingScene, BuildLoading);
        // The path constants belong to the box classes, so the key a box is registered under and
        // the one its class exposes cannot drift apart.
        Templates.Register(ConfirmBox.TemplatePath, BoxTemplateBuilders.ConfirmPopup);
        Templates.Register(WaitingBox.TemplatePath, BoxTemplateBuilders.WaitingBoxTemplate);
        Templates.Register(SettingBox.TemplatePath, SettingsBoxBuilder.Build);
        Templates.Register(ControlsBox.TemplatePath, ControlsBoxBuilder.Build);
        Templates.Register(SponsorVideoOverlay.TemplatePath, BoxTemplateBuilders.SponsorVideo);
        Templates.Register(AttractMode.OverlayTemplatePath, DemoOverlayBuilder.Build);
        InstallVideos();
    }

    /// <summary>The built-in sponsor videos stand behind the rewarded video service and the facade.</summary>
    public static void InstallVideos()
    {
        // Argument order matters, and the compiler cannot catch a swap because both are the same
        // type. The first is the rewarded video, 5 seconds and skippable after 2; the second is
        // the interstitial, 3 seconds and skippable after 1.
        RewardedVideoService.Install(
            new SponsorVideoProvider(MenuSettings.RewardedSeconds, MenuSettings.RewardedSkipDelay),
            new SponsorVideoProvider(MenuSettings.InterstitialSeconds, MenuSettings.InterstitialSkipDelay));
        QuorvelRewardAds.defaultProvider = new ServiceRewardVideoProvider();
    }

    /// <summary>
    /// The order of steps carries meaning: saved state is put back before Wallet reads the
    /// balances, the controller exists before the buttons bind to its methods, and the buttons
    /// exist before the tutorial, click sounds and bot receive them.
    /// </summary>
    static void BuildStart()
    {
        // back from the title's demo: the player's own store and state return before anything reads them
        AttractMode.OnTitleBuilding();
        Camera("Start Camera");
        RectTransform canvas = UiKit.Canvas("StartCanvas");
        Scenery(canvas.transform);

        // developer switch for looking at the sponsor video: plays one on the title a frame after it wakes
        if (DeploymentSetting.Read("VANTORR_SHOW_VIDEO") == "1")
            MainThread.Post(static () => QuorvelRewardAds.Instance.Show(null, AdReason.boost));

        // Anchored to the top edge, so the negative y places the title's centre 70 pixels below
        // it. The sprite keeps its own size here and the transform enlarges it.
        Image title = UiKit.Image(canvas.transform, "Title", MenuArt.Title, new Vector2(0f, -70f), Size(MenuArt.Title), UiKit.Top);
        title.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        // on a dark strip: the clouds drifting behind it would wash the cream letters out
        Image tagline = UiKit.Inset(canvas.transform, "TaglinePlate", new Vector2(0f, -128f), new Vector2(176f, 16f), UiKit.Top);
        tagline.color = new Color(1f, 1f, 1f, 0.85f);
        UiKit.Label(tagline.transform, "Tagline", "RUN  -  GUN  -  FREE THE JUNGLE", Vector2.zero, new Vector2(170f, 14f), TextAnchor.MiddleCenter, 1, UiKit.Cream);

        var controllerGo = new GameObject("StartScene");
        Game.StartScene start = controllerGo.AddComponent<Game.StartScene>();
        // This one source is shared: StartScene holds it as bgmSource and MusicManager as
        // musicSource, so replacing it means changing both. With playOnAwake off, it does not
        // start by itself.
        AudioSource bgm = controllerGo.AddComponent<AudioSource>();
        bgm.clip = GameMusic.Get("Menu");
        bgm.loop = true;
        bgm.playOnAwake = false;
        bgm.outputAudioMixerGroup = AudioMixer.main.musicGroup;
        start.bgmSource = bgm;
        start.characterDatabase = CharacterCatalogue.Shared;
        start.connectivityCheckUrl = MenuSettings.connectivityCheckUrl;

        var musicGo = new GameObject("MusicManager");
        MusicManager music = musicGo.AddComponent<MusicManager>();
        AudioSource effects = musicGo.AddComponent<AudioSource>();
        effects.playOnAwake = false;
        // Effects go to the mixer's sound group while the title track uses the music group, which
        // lets the two be levelled separately.
        effects.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        music.mixer = AudioMixer.main;
        music.effectSource = effects;
        music.musicSource = bgm;

        Image menu = UiKit.Panel(canvas.transform, "Menu", new Vector2(0f, -62f), new Vector2(268f, 118f));
        // The null leaves the anchor at the panel's centre, and the 2 doubles the label's text
        // scale to mark the main action.
        Button play = UiKit.Button(menu.transform, "PlayButton", "PLAY", new Vector2(0f, 26f), new Vector2(150f, 36f), UiButtonStyle.Gold, null, 2);
        // Three 80 pixel buttons at -84, 0 and 84 leave gaps of 4 and span -124 to 124, which is
        // 10 pixels inside either edge of the 268 pixel panel. A fourth would not fit in this row.
        Button shop = UiKit.Button(menu.transform, "ShopButton", "SHOP", new Vector2(-84f, -16f), new Vector2(80f, 26f), UiButtonStyle.Steel);
        Button squad = UiKit.Button(menu.transform, "CharactersButton", "SQUAD", new Vector2(0f, -16f), new Vector2(80f, 26f), UiButtonStyle.Steel);
        Button board = UiKit.Button(menu.transform, "LeaderboardButton", "RECORDS", new Vector2(84f, -16f), new Vector2(80f, 26f), UiButtonStyle.Steel);
        Button quit = UiKit.Button(menu.transform, "QuitButton", "QUIT", new Vector2(0f, -44f), new Vector2(100f, 22f), UiButtonStyle.Red);
        play.onClick.AddListener(start.OnClickPlayButton);
        shop.onClick.AddListener(start.OnClickShopButton);
        squad.onClick.AddListener(start.OnClickCharactersButton);
        board.onClick.AddListener(start.OnClickLeaderBoardButton);
        quit.onClick.AddListener(start.OnClickQuitButton);

        // Positions give a piece's centre, so 22 pixels in from the corner with a half size of 14
        // leaves a margin of 8 on both sides.
        Button settings = UiKit.IconButton(canvas.transform, "SettingsButton", MapIcons.Gear, new Vector2(-22f, -22f), new Vector2(28f, 28f), UiButtonStyle.Steel, UiKit.TopRight);
        settings.onClick.AddListener(static () => SettingBox.Open());
        // The balance becomes text when the scene is built. The box is 76 wide, so coins cover x
        // 12 to 88 and hearts start at 94.
        UiKit.Counter(canvas.transform, "Coins", UiKitArt.Coin, Wallet(PrefKeys.USER_DATA_DOLLAR), new Vector2(50f, -20f), UiKit.TopLeft);
        UiKit.Counter(canvas.transform, "Hearts", UiKitArt.Heart, Wallet(PrefKeys.USER_DATA_HEART), new Vector2(132f, -20f), UiKit.TopLeft);
        // Anchored to the bottom right corner and right aligned: the box ends 8 pixels from the
        // edge, and a longer version text grows to the left.
        UiKit.Label(canvas.transform, "Version", AppConfig.versionLabel, new Vector2(-56f, 10f), new Vector2(96f, 12f), TextAnchor.MiddleRight, 1, UiKit.Cream, new Vector2(1f, 0f));

        // the second menus: the lucky wheel and the lane fights
        Button newMode = UiKit.Button(canvas.transform, "NewModeButton", "NEW MODE", new Vector2(64f, 22f), new Vector2(108f, 24f), UiButtonStyle.Green, new Vector2(0f, 0f));
        newMode.onClick.AddListener(static () => SceneManager.LoadScene(NewMode.NewModeKeys.Scene));

        AddClicks(play, shop, squad, board, quit, settings, newMode);
        // Added after the menu, so its dimming backdrop is a later child of the canvas and lies
        // over the buttons.
        Tutorial(canvas.transform, play);
        Popups();

        MenuBot bot = new GameObject("MenuBot").AddComponent<MenuBot>();
        bot.playButton = play;
        bot.shopButton = shop;
        new GameObject("TitleIdle").AddComponent<TitleIdle>();
    }

    /// <summary>
    /// Lays a dimmed hint over the title and gives the tutorial component the transforms it works
    /// with. The play button must already exist, since it is both the target and the trigger for
    /// Done.
    /// </summary>
    static void Tutorial(Transform canvas, Button play)
    {
        RectTransform root = UiKit.Fill(canvas, "StartTutorial");
        StartSceneTutorial tutorial = root.gameObject.AddComponent<StartSceneTutorial>();
        Image bg = UiKit.Backdrop(root.transform, "Bg", 0.65f);
        // An empty node that the tutorial can move. The hand becomes its child at the end of this
        // method and keeps its offset of (24, -18), so moving the node carries the hand along.
        RectTransform handMove = UiKit.Node(root.transform, "HandMove", Vector2.zero, new Vector2(20f, 20f));
        Image hand = UiKit.Image(root.transform, "Hand", UiKitArt.Hand, Vector2.zero, Size(UiKitArt.Hand) * 2f);
        hand.rectTransform.anchoredPosition = new Vector2(24f, -18f);
        Text firstHint = UiKit.Label(bg.transform, "Hint", "PRESS PLAY TO START YOUR FIRST MISSION", new Vector2(0f, 40f), new Vector2(400f, 14f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        InputPrompt prompt = firstHint.gameObject.AddComponent<InputPrompt>();
        // The pointer wording is read back from the label, so it needs editing in one place. The
        // device wording holds a {Submit} token, which must survive any rewording.
        prompt.pointerText = firstHint.text;
        prompt.deviceText = "PRESS {Submit} TO START YOUR FIRST MISSION";
        // This takes a preference key from SettingsKeys, not a text to display.
        tutorial.StringPref = SettingsKeys.StartTutorialDone;
        tutorial.PlayBtn = play.transform;
        tutorial.Bg = bg.transform;
        tutorial.Hand = hand.transform;
        tutorial.HandMove = handMove.transform;
        // Play now has two listeners: the scene's own, added in BuildStart, and this one, which
        // reports the tutorial as done.
        play.onClick.AddListener(tutorial.Done);
        // the hand sits on the play button once the tutorial has moved it there
        hand.transform.SetParent(handMove.transform, false);
    }

    static void Popups()
    {
        if (PopupController.Instance != null) return;    // kept from an earlier visit to the title
        // Sorted 50 above the dialog boxes, so a popup or toast shows over an open box.
        RectTransform root = UiKit.Canvas("PopupController", BoxTemplateBuilders.BoxOrder + 50);
        PopupController controller = root.gameObject.AddComponent<PopupController>();
        Image panel = UiKit.Panel(root.transform, "DefaultPopup", Vector2.zero, new Vector2(280f, 140f));
        panel.gameObject.AddComponent<CanvasGroup>();
        PanelDefaultPopup popup = panel.gameObject.AddComponent<PanelDefaultPopup>();
        popup.m_AnimTransform = panel.rectTransform;
        popup.txtTitle = UiKit.Label(panel.transform, "Title", "", new Vector2(0f, 52f), new Vector2(260f, 14f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        popup.txtContent = UiKit.Label(panel.transform, "Content", "", new Vector2(0f, 10f), new Vector2(250f, 60f));
        // OK covers x -40 to 40, while No and Yes cover -95 to -5 and 5 to 95. They overlap, so
        // the single button and the pair are alternatives for one popup.
        popup.btOk = UiKit.Button(panel.transform, "Ok", "OK", new Vector2(0f, -46f), new Vector2(80f, 24f), UiButtonStyle.Gold);
        popup.btYes = UiKit.Button(panel.transform, "Yes", "YES", new Vector2(UiKit.DialogButtonX, -46f), UiKit.DialogButtonSize, UiKit.YesStyle);
        popup.btNo = UiKit.Button(panel.transform, "No", "NO", new Vector2(-UiKit.DialogButtonX, -46f), UiKit.DialogButtonSize, UiKit.NoStyle);
        popup.btExit = UiKit.Button(panel.transform, "Exit", "X", new Vector2(128f, 58f), new Vector2(20f, 20f), UiButtonStyle.Red);
        // The panel starts hidden, and the controller reaches it through the reference stored
        // next.
        panel.gameObject.SetActive(false);
        controller.defaultPopup = popup;

        CustomPool.UITextPooling pool = root.gameObject.AddComponent<CustomPool.UITextPooling>();
        // A pattern for the pool, not a message: it stays inactive with empty text and is handed
        // over as the prefab.
        Text toast = UiKit.Label(root.transform, "ToastTemplate", "", Vector2.zero, new Vector2(400f, 16f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        toast.gameObject.SetActive(false);
        pool.m_prefab = toast;
        controller.textPooling = pool;
        // The three position nodes draw nothing. They mark places 120 pixels above the centre, at
        // it, and 120 below.
        controller.topPos = UiKit.Node(root.transform, "TopPos", new Vector2(0f, 120f), Vector2.one).transform;
        controller.centerPos = UiKit.Node(root.transform, "CenterPos", Vector2.zero, Vector2.one).transform;
        controller.bottomPos = UiKit.Node(root.transform, "BottomPos", new Vector2(0f, -120f), Vector2.one).transform;
    }

    /// <summary>
    /// As an iterator, it runs nothing until its first step. The backdrop comes first, the
    /// controller with its bar and tips after the first yield, and the bot after the second, so
    /// stopping early leaves the scene incomplete.
    /// </summary>
    static IEnumerator<float> BuildLoading()
    {
        Camera("Loading Camera");
        RectTransform canvas = UiKit.Canvas("LoadingCanvas");
        Image bg = UiKit.Image(canvas.transform, "Background", UiKitArt.White, Vector2.zero, Vector2.zero);
        bg.rectTransform.StretchToParent();
        bg.color = Color.FromHex(0x141018);
        // the ridge tiles: a copy either side runs it to the edges of a wide (21:9) screen
        Sprite ridgeArt = JungleArt.Mountains;
        for (int i = -1; i <= 1; i++)
        {
            Image ridge = UiKit.Image(canvas.transform, i == 0 ? "Ridge" : i < 0 ? "RidgeLeft" : "RidgeRight", ridgeArt, Vector2.zero, Size(ridgeArt), UiKit.Bottom);
            // UiKit.Image centres the pivot, which would put the lower half of the ridge below the
            // screen. Moving it to the bottom edge makes the picture stand on the screen's foot.
            ridge.rectTransform.pivot = new Vector2(0.5f, 0f);
            ridge.rectTransform.anchoredPosition = new Vector2(i * ridgeArt.rect.width, 0f);
            ridge.color = new Color(0.35f, 0.35f, 0.5f, 1f);
        }
        yield return 0.3f;

        var go = new GameObject("LoadingController");
        LoadingController loading = go.AddComponent<LoadingController>();
        Image frame = UiKit.Inset(canvas.transform, "BarFrame", new Vector2(0f, -40f), new Vector2(320f, 16f));
        RectTransform bar = UiKit.Node(frame.transform, "LoadingBar", new Vector2(-156f, 0f), new Vector2(312f, 8f));
        // With the pivot on the left edge, scaling x fills the bar rightwards. At scale 0.5 it
        // covers -156 to 0; at 1 it reaches 156, leaving 4 pixels of the 320 pixel frame at either
        // end.
        bar.pivot = new Vector2(0f, 0.5f);
        bar.anchoredPosition = new Vector2(-156f, 0f);
        Image fill = bar.gameObject.AddComponent<Image>();
        fill.sprite = UiKitArt.White;
        fill.color = Color.FromHex(0xf4b83a);
        // Zero width is the empty bar; the controller receives this transform to scale it.
        bar.transform.localScale = new Vector3(0f, 1f, 1f);
        loading.loadingBar = bar.transform;

        RectTransform image = UiKit.Node(canvas.transform, "LoadingImage", new Vector2(0f, 0f), new Vector2(200f, 30f));
        UiKit.Image(image.transform, "Coin", UiKitArt.Coin, new Vector2(-70f, 0f), Size(UiKitArt.Coin) * 2f);
        UiKit.Label(image.transform, "Label", "LOADING", new Vector2(10f, 0f), new Vector2(140f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        image.gameObject.SetActive(false);
        loading.loadingImage = image.gameObject;
        loading.tipText = UiKit.Label(canvas.transform, "Tip", "", new Vector2(0f, -90f), new Vector2(560f, 14f));
        // The controller gets its own list, so reordering or removing tips there leaves the shared
        // one intact.
        loading.tipContents = new List<string>(Tips);
        loading.minimumSeconds = 0.8f;
        yield return 0.8f;

        // The bot on this screen gets a flag in place of the buttons it receives on the title.
        MenuBot bot = new GameObject("MenuBot").AddComponent<MenuBot>();
        bot.onLoadingScreen = true;
    }

    /// <summary>
    /// Adds the layers from back to front, since later children cover earlier ones. It is called
    /// before the title and menu are made, which keeps the scenery behind them.
    /// </summary>
    static void Scenery(Transform canvas)
    {
        Image sky = UiKit.Image(canvas, "Sky", JungleArt.Sky, Vector2.zero, Vector2.zero);
        sky.rectTransform.StretchToParent();
        Layer(canvas, "Mountains", JungleArt.Mountains, 60f);
        Layer(canvas, "Hills", JungleArt.Hills, 30f);
        Layer(canvas, "Trees", JungleArt.Trees, 0f);
        Layer(canvas, "Ferns", JungleArt.Ferns, -6f);
    }

    // a copy either side, so a wide screen (21:9) sees the hills run on to its edges
    static void Layer(Transform canvas, string name, Sprite sprite, float y)
    {
        for (int i = -1; i <= 1; i++)
        {
            // The middle copy keeps the plain name and the others gain a suffix, so "Hills" yields
            // HillsLeft, Hills and HillsRight.
            Image im = UiKit.Image(canvas, i == 0 ? name : name + (i < 0 ? "Left" : "Right"), sprite, Vector2.zero, Size(sprite), UiKit.Bottom);
            // With the pivot at the bottom, y is the height of the layer's foot above the screen
            // edge: 60 lifts the mountains clear of nearer layers, and -6 sinks the ferns
            // slightly.
            im.rectTransform.pivot = new Vector2(0.5f, 0f);
            im.rectTransform.anchoredPosition = new Vector2(i * sprite.rect.width, y);
        }
    }

    /// <summary>
    /// Creates the scene's main camera, found by its tag. In an expression, plain Camera would mean
    /// this method, so the tag constant needs the Engine qualifier.
    /// </summary>
    static void Camera(string name)
    {
        var cam = new GameObject(name) { tag = Engine.Camera.MainCameraTag };
        cam.AddComponent<Engine.Camera>().backgroundColor = Color.FromHex(0x141018);
    }

    /// <summary>
    /// The sprite's own pixel size, which draws it unscaled; callers multiply the result for a
    /// larger picture.
    /// </summary>
    static Vector2 Size(Sprite s) => new(s.rect.width, s.rect.height);

    /// <summary>
    /// The invariant culture keeps the number's format the same whatever the system's language.
    /// </summary>
    static string Wallet(string key) => MenuWallet.Balance(key).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// If there is no "Click" sound, the buttons are left silent but still work.
    /// </summary>
    static void AddClicks(params Button[] buttons)
    {
        if (!GameSounds.TryGet("Click", out AudioClip? click) || click is null) return;
        foreach (Button b in buttons) b.gameObject.AddComponent<PlaySoundOnClick>().sound = click;
    }
}
