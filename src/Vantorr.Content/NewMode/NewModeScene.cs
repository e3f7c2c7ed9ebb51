/*
 * Builds the whole scene in code: Register hands Build to the scene manager, and Build makes the
 * camera, the data, the controller, the arena and the canvas in one pass. Helpers make one panel
 * apiece and return its component with buttons, labels and data already assigned, for Build to
 * store on the controller. The wheel, missions, shop and fight share one PlayerData, and the wheel
 * and the fight share one sound source. Order matters: the main panel must exist before the top
 * bar, the fight before its panel, and the controller is switched on last.
 */
using NewMode;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The second menus' scene "NewMode": the main panel with both balances, the lucky wheel, missions,
/// the game shop, the money shop and settings, and the lane fight that takes over the screen.
/// </summary>
public static class NewModeScene
{
    static readonly Color Dusk = Color.FromHex(0x1c1830);
    static readonly Color Muted = Color.FromHex(0xa4abbd);
    static readonly Color Warn = Color.FromHex(0xe8742c);

    /// <summary>
    /// Nothing is built here: Build is passed as a delegate, stored under the scene's key for the
    /// manager to run.
    /// </summary>
    public static void Register() => SceneManager.Register(NewModeKeys.Scene, Build);

    static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = Engine.Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Engine.Camera>().backgroundColor = Dusk;

        // Both data objects are made anew each time Build runs, with their arrays filled and
        // OnEnable already called. The arena, the wheel, the missions and the shop must all be
        // given this same player object, or a gun or item gained in one would not show in another.
        PlayerData player = NewModeData.CreatePlayerData();
        LuckyWheelData wheelData = NewModeData.CreateWheelData();

        // built switched off so every behaviour wakes with its references filled
        var controllerGo = new GameObject("MainMenuController");
        controllerGo.SetActive(false);
        // The effects source holds no clip of its own and must stay silent on waking. It is passed
        // to the lane fight and to the wheel, which play their sounds through it.
        AudioSource sfx = controllerGo.AddComponent<AudioSource>();
        sfx.playOnAwake = false;
        sfx.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        // Unlike the effects source, this one keeps the default playOnAwake. Its clip and loop
        // flag are set while the object is still off, so they are in place when the controller is
        // switched on.
        AudioSource music = controllerGo.AddComponent<AudioSource>();
        music.clip = GameMusic.Get("Shop");
        music.loop = true;
        music.outputAudioMixerGroup = AudioMixer.main.musicGroup;
        MainMenuController menu = controllerGo.AddComponent<MainMenuController>();

        // The arena goes off before anything is added to it, and has to stay off until FightPanel
        // has run, because the fight's labels, health bar and result box are assigned there and
        // not by LaneArena.Build.
        var arena = new GameObject("LaneArena");
        arena.SetActive(false);
        LaneFight fight = LaneArena.Build(arena.transform, player, sfx);

        RectTransform canvas = UiKit.Canvas("NewModeCanvas", 10);
        // Everything that belongs to the menus hangs under this node. The fight panel is put
        // beside it on the canvas, so the menus can be hidden as a whole without hiding the fight.
        RectTransform menuRoot = UiKit.Fill(canvas.transform, "Menu");
        Background(menuRoot.transform);

        // The order of these calls is also the drawing order, later siblings on top: the dialogs
        // cover the main panel, and the top bar comes after them so the balances stay visible
        // above a dialog's dimming layer.
        menu.pnlMainMenu = MainPanel(menuRoot.transform);
        menu.pnlLuckyWheel = WheelPanel(menuRoot.transform, player, wheelData, sfx);
        menu.pnlMission = MissionPanel(menuRoot.transform, player);
        menu.pnlGameShop = GameShopPanel(menuRoot.transform, player);
        menu.pnlMoneyShop = MoneyShopPanel(menuRoot.transform);
        // This panel gets a bare object outside the canvas, and it is active from the start, so
        // the component wakes as soon as it is added, before any field could be set on it from
        // here.
        menu.pnlSetting = new GameObject("PanelSetting").AddComponent<PanelSetting>();
        // Needs menu.pnlMainMenu to be set already, since two of the bar's buttons are handed to
        // that panel.
        TopBar(menuRoot.transform, menu);
        menu.pnlLaneFight = FightPanel(canvas.transform, fight, arena, menuRoot.gameObject);

        // The bot's object is active, so AddComponent wakes it before menu is assigned on the next
        // line; code that runs on waking can't rely on that field.
        NewModeBot bot = new GameObject("NewModeBot").AddComponent<NewModeBot>();
        bot.menu = menu;

        // The main panel is shown first and the controller woken last, so that by the time the
        // controller runs its panel fields are filled and its first panel is on screen.
        menu.pnlMainMenu.gameObject.SetActive(true);
        controllerGo.SetActive(true);
    }

    static void Background(Transform root)
    {
        // The zero size is a placeholder, as StretchToParent on the next line fits the sky to the
        // whole root.
        Image sky = UiKit.Image(root, "Sky", JungleArt.Sky, Vector2.zero, Vector2.zero);
        sky.rectTransform.StretchToParent();
        sky.color = new Color(0.62f, 0.5f, 0.78f, 1f);
        // Layers go from far to near so that nearer ones overlap farther ones. The far ones are
        // also raised, by 56 and 26 units against 0 for the trees, so their tops show above what
        // stands in front, and the tints darken towards the viewer.
        Layer(root, "Mountains", JungleArt.Mountains, 56f, new Color(0.5f, 0.42f, 0.66f, 1f));
        Layer(root, "Hills", JungleArt.Hills, 26f, new Color(0.42f, 0.4f, 0.58f, 1f));
        Layer(root, "Trees", JungleArt.Trees, 0f, new Color(0.34f, 0.32f, 0.46f, 1f));
        UiKit.Label(root, "Title", "NEW MODE", new Vector2(0f, -20f), new Vector2(300f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText, UiKit.Top);
        UiKit.Label(root, "Tagline", "SPIN FOR GUNS - HOLD THE LANES", new Vector2(0f, -38f), new Vector2(320f, 12f), TextAnchor.MiddleCenter, 1, UiKit.Cream, UiKit.Top);
    }

    // three copies side by side, so a 21:9 window shows no edge
    static void Layer(Transform root, string name, Sprite sprite, float y, Color tint)
    {
        for (int i = -1; i <= 1; i++)
        {
            Image im = UiKit.Image(root, name, sprite, new Vector2(0f, y), Size(sprite), UiKit.Bottom);
            // With the pivot on the bottom edge, y is the height of the art's foot above the
            // root's foot, whatever the sprite's height.
            im.rectTransform.pivot = new Vector2(0.5f, 0f);
            // Copies are set one unit closer than their width, so they overlap and leave no seam.
            // A sprite 400 wide would lie at -399, 0 and 399 and cover 1198 units.
            im.rectTransform.anchoredPosition = new Vector2(i * (sprite.rect.width - 1f), y);
            im.color = tint;
        }
    }

    static PanelMainMenu MainPanel(Transform root)
    {
        RectTransform node = UiKit.Fill(root, "PanelMainMenu");
        // Switched off before the component is added, so the panel doesn't wake until Build shows
        // it. That leaves time for TopBar to fill btAddMoney and btSetting, which are not set in
        // this method.
        node.gameObject.SetActive(false);
        PanelMainMenu panel = node.gameObject.AddComponent<PanelMainMenu>();
        Image box = UiKit.Panel(node.transform, "Box", new Vector2(0f, -34f), new Vector2(248f, 196f));
        panel.btLuckyWheel = Click(UiKit.Button(box.transform, "LuckyWheelButton", "LUCKY WHEEL", new Vector2(0f, 64f), new Vector2(200f, 36f), UiButtonStyle.Gold, null, 2));
        panel.btLaneFight = Click(UiKit.Button(box.transform, "LaneFightButton", "LANE FIGHT", new Vector2(0f, 22f), new Vector2(200f, 32f), UiButtonStyle.Steel, null, 2));
        // The two half-width buttons line up with the 200-wide ones above: 96 wide at -52 and 52,
        // they reach from -100 to 100 with a gap of 8 between them.
        panel.btGameShop = Click(UiKit.Button(box.transform, "GameShopButton", "GAME SHOP", new Vector2(-52f, -18f), new Vector2(96f, 26f), UiButtonStyle.Steel));
        panel.btMission = Click(UiKit.Button(box.transform, "MissionButton", "MISSIONS", new Vector2(52f, -18f), new Vector2(96f, 26f), UiButtonStyle.Steel));
        panel.btBack = Click(UiKit.Button(box.transform, "BackButton", "BACK", new Vector2(0f, -62f), new Vector2(100f, 24f), UiButtonStyle.Red));

        // the squad on the left, the foes on the right: what the lane fight is about
        Fighter(node.transform, "Hero", 0, new Vector2(-214f, -96f), false);
        Fighter(node.transform, "FoeA", 1, new Vector2(196f, -100f), true);
        Fighter(node.transform, "FoeB", 3, new Vector2(244f, -88f), true);
        return panel;
    }

    static void Fighter(Transform root, string name, int look, Vector2 at, bool mirror)
    {
        Sprite s = NewModeArt.Soldier(look);
        Image im = UiKit.Image(root, name, s, at, Size(s) * 2f);
        // A negative x scale flips the picture about its pivot, so foes face left towards the hero
        // without needing art of their own.
        if (mirror) im.transform.localScale = new Vector3(-1f, 1f, 1f);
    }

    static void TopBar(Transform root, MainMenuController menu)
    {
        menu.txtCoin = UiKit.Counter(root, "Coins", UiKitArt.Coin, "0", new Vector2(50f, -20f), UiKit.TopLeft);
        menu.txtMoney = UiKit.Counter(root, "Money", NewModeArt.Money, "0", new Vector2(132f, -20f), UiKit.TopLeft);
        Button add = Click(UiKit.Button(root, "AddMoneyButton", "+", new Vector2(182f, -20f), new Vector2(18f, 18f), UiButtonStyle.Green, UiKit.TopLeft));
        Button settings = Click(UiKit.IconButton(root, "SettingsButton", MapIcons.Gear, new Vector2(-22f, -22f), new Vector2(28f, 28f), UiButtonStyle.Steel, UiKit.TopRight));
        // The two buttons are drawn with the bar but belong to the main panel's fields. With no
        // main panel they would still be built, but no panel would hold them.
        if (menu.pnlMainMenu != null)
        {
            menu.pnlMainMenu.btAddMoney = add;
            menu.pnlMainMenu.btSetting = settings;
        }
    }

    // a dialog: one dimming layer and a solid panel over it
    static (RectTransform node, Image box) Dialog(Transform root, string name, Vector2 size, string title)
    {
        RectTransform node = UiKit.Fill(root, name);
        // The node is returned switched off, so a caller can add its panel component and fill the
        // references before that component wakes. Whoever opens the dialog has to switch it on.
        node.gameObject.SetActive(false);
        UiKit.Backdrop(node.transform, "Dim", 0.7f);
        Image box = UiKit.Panel(node.transform, "Box", new Vector2(0f, -14f), size);
        // Placed from the panel's height: in a dialog 210 high the title's centre sits at 105 - 16
        // = 89. An empty title, as the wheel passes, leaves room for a heading elsewhere.
        UiKit.Label(box.transform, "Title", title, new Vector2(0f, size.y / 2f - 16f), new Vector2(size.x - 20f, 16f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        return (node, box);
    }

    /// <summary>
    /// Sits in the bottom right corner for any panel size. For 560 by 290 the centre is (224,
    /// -125), which leaves 11 units to the right edge and 8 to the bottom. The size must be the one
    /// given to Dialog.
    /// </summary>
    static Button BackButton(Image box, Vector2 size) =>
        Click(UiKit.Button(box.transform, "BackButton", "BACK", new Vector2(size.x / 2f - 56f, -size.y / 2f + 20f), new Vector2(90f, 24f), UiButtonStyle.Red));

    static PanelLuckyWheel WheelPanel(Transform root, PlayerData player, LuckyWheelData data, AudioSource sfx)
    {
        var size = new Vector2(560f, 290f);
        (RectTransform node, Image box) = Dialog(root, "PanelLuckyWheel", size, "");
        PanelLuckyWheel panel = node.gameObject.AddComponent<PanelLuckyWheel>();
        panel.playerData = player;
        panel.data = data;
        panel.audioSource = sfx;
        panel.tickSound = GameSounds.Get("Click");
        panel.winSound = GameSounds.Get("Coin");
        panel.specialWinSound = GameSounds.Get("Item");
        // All three are ease-out curves: the wheel starts fast and slows towards its stop.
        panel.spinAnimCurve = new[] { Ease.OutQuart, Ease.OutCubic, Ease.OutExpo };

        var wheelAt = new Vector2(-120f, -8f);
        Image wheel = UiKit.Image(box.transform, "Wheel", NewModeArt.Wheel, wheelAt, Size(NewModeArt.Wheel));
        // The slot pictures are children of the wheel, so turning this one transform carries them
        // round. The hub and the pointer are siblings made later, so they stay still and are drawn
        // over it.
        panel.spinWheelTransform = wheel.transform;
        panel.arrImgItem = new Image[LuckyWheelData.SlotCount];
        for (int i = 0; i < LuckyWheelData.SlotCount; i++)
        {
            // Slots run anticlockwise from the top: slot 0 is at (0, 70), and slot 3, at 90
            // degrees, is at (-72, 0). The fixed 30 degree step closes the circle with twelve
            // slots, so it has to change together with SlotCount and the art.
            float a = i * 30f * Mathf.Deg2Rad;
            float r = i == 0 ? 70f : 72f;
            Vector2 size0 = i == 0 ? new Vector2(28f, 18f) : new Vector2(22f, 22f);
            Image slot = UiKit.Image(wheel.transform, "Slot" + i, null, new Vector2(-Mathf.Sin(a) * r, Mathf.Cos(a) * r), size0);
            // Turning the icon by its own slot angle makes its top point outwards. It therefore
            // stands upright when the wheel brings that slot to the top.
            slot.transform.localEulerAngles = new Vector3(0f, 0f, i * 30f);
            panel.arrImgItem[i] = slot;
        }
        UiKit.Image(box.transform, "Hub", NewModeArt.Hub, wheelAt, Size(NewModeArt.Hub));
        // Marks the top of the wheel. Slot 0 is under it at rest, and a wheel angle of -30 * i
        // degrees brings slot i there.
        UiKit.Image(box.transform, "Pointer", NewModeArt.Pointer, wheelAt + new Vector2(0f, 106f), Size(NewModeArt.Pointer));

        var side = new Vector2(140f, 0f);
        UiKit.Label(box.transform, "Heading", "LUCKY WHEEL", side + new Vector2(0f, 116f), new Vector2(240f, 16f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        UiKit.Label(box.transform, "Hint", "EVERY SPIN IS FREE - THE RED SLOT\nHOLDS A SPECIAL GUN, AND ITS ODDS\nRISE WITH EVERY SPIN THAT MISSES.", side + new Vector2(0f, 82f), new Vector2(250f, 36f), TextAnchor.MiddleCenter, 1, Muted);
        panel.btSpin = Click(UiKit.Button(box.transform, "SpinButton", "SPIN", side + new Vector2(0f, 38f), new Vector2(150f, 34f), UiButtonStyle.Gold, null, 2));
        // The price is written into the caption once, at build time, from the wheel data (1 gives
        // "REFRESH - 1 MONEY"). A later change to moneyPerRefresh would not alter this text.
        panel.btRefresh = Click(UiKit.Button(box.transform, "RefreshButton", "REFRESH - " + data.moneyPerRefresh + " MONEY", side + new Vector2(0f, 2f), new Vector2(150f, 24f), UiButtonStyle.Green));
        // a refused refresh (too little money) and a spin button mid-spin look switched off
        panel.btRefresh.disabledSprite = UiKitArt.Button(UiButtonStyle.Steel, true);
        panel.btSpin.disabledSprite = UiKitArt.Button(UiButtonStyle.Steel, true);
        panel.txtMessage = UiKit.Label(box.transform, "Message", "", side + new Vector2(0f, -20f), new Vector2(240f, 12f), TextAnchor.MiddleCenter, 1, Warn);

        Image reward = UiKit.Inset(box.transform, "Reward", side + new Vector2(0f, -58f), new Vector2(230f, 40f));
        // A canvas group lets the panel fade the box, the item and the text together through one
        // alpha value.
        panel.cvgReward = reward.gameObject.AddComponent<CanvasGroup>();
        panel.imgItemRewarded = UiKit.Image(reward.transform, "Item", null, new Vector2(-90f, 0f), new Vector2(28f, 20f));
        panel.txtReward = UiKit.Label(reward.transform, "Text", "", new Vector2(16f, 0f), new Vector2(190f, 14f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        panel.btBack = BackButton(box, size);
        return panel;
    }

    static PanelMission MissionPanel(Transform root, PlayerData player)
    {
        var size = new Vector2(340f, 210f);
        (RectTransform node, Image box) = Dialog(root, "PanelMission", size, "MISSIONS");
        PanelMission panel = node.gameObject.AddComponent<PanelMission>();
        panel.playerData = player;
        // The number of lines is fixed at three, here and in the loop. They lie at y 36, 12 and
        // -12 and stay blank until the panel writes them.
        panel.txtMissions = new Text[3];
        for (int i = 0; i < 3; i++)
            panel.txtMissions[i] = UiKit.Label(box.transform, "Mission" + i, "", new Vector2(0f, 36f - i * 24f), new Vector2(300f, 14f), TextAnchor.MiddleLeft);
        panel.btBack = BackButton(box, size);
        return panel;
    }

    static PanelGameShop GameShopPanel(Transform root, PlayerData player)
    {
        var size = new Vector2(400f, 270f);
        (RectTransform node, Image box) = Dialog(root, "PanelGameShop", size, "GAME SHOP");
        PanelGameShop panel = node.gameObject.AddComponent<PanelGameShop>();
        panel.playerData = player;
        // Indexed by gun number like player.arrGun, which CreatePlayerData fills with 15 guns, so
        // a gun added to that table needs a picture in NewModeArt as well.
        panel.gunSprites = new Sprite?[player.arrGun.Length];
        for (int i = 0; i < panel.gunSprites.Length; i++) panel.gunSprites[i] = NewModeArt.Gun(i);
        UiKit.Label(box.transform, "Equip", "GUN FOR THE LANE FIGHT", new Vector2(0f, 84f), new Vector2(300f, 12f), TextAnchor.MiddleCenter, 1, Muted);
        Image slot = UiKit.Inset(box.transform, "GunSlot", new Vector2(0f, 52f), new Vector2(150f, 44f));
        panel.imgGun = UiKit.Image(slot.transform, "Gun", null, Vector2.zero, new Vector2(56f, 36f));
        panel.btPrevGun = Click(UiKit.Button(box.transform, "PrevGun", "<", new Vector2(-96f, 52f), new Vector2(26f, 26f), UiButtonStyle.Steel));
        panel.btNextGun = Click(UiKit.Button(box.transform, "NextGun", ">", new Vector2(96f, 52f), new Vector2(26f, 26f), UiButtonStyle.Steel));
        panel.txtGun = UiKit.Label(box.transform, "GunName", "", new Vector2(0f, 18f), new Vector2(300f, 14f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        panel.txtGunInfo = UiKit.Label(box.transform, "GunInfo", "", new Vector2(0f, 4f), new Vector2(300f, 12f));
        panel.btUpgrade = Click(UiKit.Button(box.transform, "UpgradeButton", "", new Vector2(0f, -30f), new Vector2(140f, 22f), UiButtonStyle.Gold));
        UiKit.Image(panel.btUpgrade.transform, "Coin", UiKitArt.Coin, new Vector2(-58f, 1f), Size(UiKitArt.Coin));
        // The button is made with an empty caption and gets this label instead, so the panel can
        // change the price text. It is shifted 6 to the right to make room for the coin.
        panel.txtUpgrade = UiKit.Label(panel.btUpgrade.transform, "Label", "", new Vector2(6f, 1f), new Vector2(120f, 12f), TextAnchor.MiddleCenter, 1, Color.FromHex(0x3b251e));
        // The dark text on gold is drawn without a shadow. This relies on UiKit.Label adding a
        // Shadow to its object; without one the line would throw.
        panel.txtUpgrade.gameObject.GetComponent<Shadow>()!.enabled = false;
        panel.txtMessage = UiKit.Label(box.transform, "Message", "", new Vector2(0f, -48f), new Vector2(300f, 12f), TextAnchor.MiddleCenter, 1, Warn);
        panel.txtItems = UiKit.Label(box.transform, "Items", "", new Vector2(0f, -74f), new Vector2(370f, 30f), TextAnchor.MiddleCenter, 1, Muted);
        panel.btBack = BackButton(box, size);
        return panel;
    }

    static PanelMoneyShop MoneyShopPanel(Transform root)
    {
        // In figures: 210 high and centred at -14, the dialog spans -119 to 91, while the main
        // panel's buttons beneath span -108 to 48.
        var size = new Vector2(320f, 210f);     // tall enough to cover the main panel's buttons beneath
        (RectTransform node, Image box) = Dialog(root, "PanelMoneyShop", size, "MONEY SHOP");
        PanelMoneyShop panel = node.gameObject.AddComponent<PanelMoneyShop>();
        UiKit.Image(box.transform, "Money", NewModeArt.Money, new Vector2(-96f, 30f), Size(NewModeArt.Money) * 2f);
        // The rate is read from the component, so the component has to be added before this label
        // is made. The text is not refreshed afterwards.
        UiKit.Label(box.transform, "Offer", "TRADE " + panel.coinsPerMoney + " COINS\nFOR 1 MONEY", new Vector2(24f, 30f), new Vector2(200f, 26f), TextAnchor.MiddleCenter);
        panel.btExchange = Click(UiKit.Button(box.transform, "TradeButton", "TRADE", new Vector2(0f, -10f), new Vector2(110f, 26f), UiButtonStyle.Gold));
        panel.txtInfo = UiKit.Label(box.transform, "Info", "", new Vector2(0f, -34f), new Vector2(280f, 12f), TextAnchor.MiddleCenter, 1, Warn);
        panel.btBack = BackButton(box, size);
        return panel;
    }

    static PanelLaneFight FightPanel(Transform canvas, LaneFight fight, GameObject arena, GameObject menuRoot)
    {
        RectTransform node = UiKit.Fill(canvas, "PanelLaneFight");
        node.gameObject.SetActive(false);
        PanelLaneFight panel = node.gameObject.AddComponent<PanelLaneFight>();
        // Two objects are wired in this method: the panel takes most of the buttons and the roots
        // of arena and menus, while the fight takes the labels and bars that show its state.
        panel.fight = fight;
        panel.arena = arena;
        panel.menuRoot = menuRoot;

        Image bar = UiKit.Inset(node.transform, "Health", new Vector2(84f, -20f), new Vector2(140f, 18f), UiKit.TopLeft);
        UiKit.Image(bar.transform, "Heart", UiKitArt.Heart, new Vector2(-58f, 0f), Size(UiKitArt.Heart));
        RectTransform fillNode = UiKit.Node(bar.transform, "Fill", new Vector2(-2f, 0f), new Vector2(84f, 8f));
        // The dark strip has the bar's exact size and is made first, so it shows through wherever
        // the red bar has shrunk.
        Image back = UiKit.Image(fillNode.transform, "Back", UiKitArt.White, Vector2.zero, new Vector2(84f, 8f));
        back.color = Color.FromHex(0x3b251e);
        Image fill = UiKit.Image(fillNode.transform, "Bar", UiKitArt.White, Vector2.zero, new Vector2(84f, 8f));
        fill.color = Color.FromHex(0xc23230);
        // As a filled image the bar is shortened by its fill amount, which keeps its left end in
        // place with no resizing.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fight.healthFill = fill;
        fight.txtHealth = UiKit.Label(bar.transform, "Value", "", new Vector2(54f, 0f), new Vector2(30f, 12f), TextAnchor.MiddleRight, 1, UiKit.Cream);

        UiKit.Label(node.transform, "FoesLabel", "FOES LEFT", new Vector2(-32f, -20f), new Vector2(90f, 12f), TextAnchor.MiddleRight, 1, UiKit.Cream, UiKit.Top);
        fight.txtKills = UiKit.Label(node.transform, "Foes", "", new Vector2(38f, -20f), new Vector2(40f, 16f), TextAnchor.MiddleLeft, 2, UiKit.GoldText, UiKit.Top);
        Image gunBox = UiKit.Inset(node.transform, "GunBox", new Vector2(-136f, -20f), new Vector2(140f, 18f), UiKit.TopRight);
        fight.txtGun = UiKit.Label(gunBox.transform, "Gun", "", new Vector2(-16f, 0f), new Vector2(100f, 12f), TextAnchor.MiddleLeft, 1, UiKit.GoldText);
        fight.txtAmmo = UiKit.Label(gunBox.transform, "Ammo", "", new Vector2(44f, 0f), new Vector2(44f, 12f), TextAnchor.MiddleRight, 1, UiKit.Cream);
        panel.btBack = Click(UiKit.Button(node.transform, "LeaveButton", "LEAVE", new Vector2(-36f, -20f), new Vector2(56f, 20f), UiButtonStyle.Red, UiKit.TopRight));
        fight.txtBanner = UiKit.Label(node.transform, "Banner", "", new Vector2(0f, 40f), new Vector2(400f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);

        var bottomLeft = new Vector2(0f, 0f);
        var bottomRight = new Vector2(1f, 0f);
        Button up = Click(UiKit.Button(node.transform, "LaneUp", "UP", new Vector2(40f, 62f), new Vector2(52f, 30f), UiButtonStyle.Steel, bottomLeft));
        Button down = Click(UiKit.Button(node.transform, "LaneDown", "DOWN", new Vector2(40f, 26f), new Vector2(52f, 30f), UiButtonStyle.Steel, bottomLeft));
        // Up is the positive direction for StepLane. The lane buttons call the fight directly, so
        // the panel keeps no reference to them.
        up.onClick.AddListener(() => fight.StepLane(1));
        down.onClick.AddListener(() => fight.StepLane(-1));
        // Not passed through Click, unlike this panel's other buttons, so firing adds no click
        // sound over the shots.
        panel.btFire = UiKit.Button(node.transform, "FireButton", "FIRE", new Vector2(-48f, 40f), new Vector2(68f, 48f), UiButtonStyle.Gold, bottomRight, 2);
        (panel.btGrenade, fight.txtGrenade) = ItemButton(node.transform, "GrenadeButton", NewModeArt.Prize((int)LuckyWheelData.NormalItemName.Grenade), new Vector2(-114f, 28f), bottomRight);
        (panel.btAid, fight.txtAid) = ItemButton(node.transform, "FirstAidButton", NewModeArt.Prize((int)LuckyWheelData.NormalItemName.First_Aid), new Vector2(-114f, 66f), bottomRight);
        UiKit.Label(node.transform, "Keys", "ARROWS/WASD: LANE  X: FIRE  Z: GRENADE  SPACE: FIRST AID", new Vector2(0f, 10f), new Vector2(420f, 12f), TextAnchor.MiddleCenter, 1, Muted, UiKit.Bottom);

        // the fight is played from the keys directly: its controls never take the focus (Space would press them)
        foreach (Button b in new[] { panel.btBack, up, down, panel.btFire, panel.btGrenade, panel.btAid })
            b.navigable = false;

        // Made after the HUD, so it covers it, and after the loop above, so its two buttons can
        // still take the focus and be chosen with the keys.
        RectTransform result = UiKit.Fill(node.transform, "Result");
        UiKit.Backdrop(result.transform, "Dim", 0.6f);
        Image box = UiKit.Panel(result.transform, "Box", Vector2.zero, new Vector2(300f, 130f));
        fight.txtResult = UiKit.Label(box.transform, "Title", "", new Vector2(0f, 38f), new Vector2(280f, 16f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        fight.txtResultInfo = UiKit.Label(box.transform, "Info", "", new Vector2(0f, 8f), new Vector2(280f, 12f));
        panel.btAgain = Click(UiKit.Button(box.transform, "AgainButton", "AGAIN", new Vector2(UiKit.DialogButtonX, -38f), UiKit.DialogButtonSize, UiKit.YesStyle));
        panel.btLeave = Click(UiKit.Button(box.transform, "LeaveButton", "LEAVE", new Vector2(-UiKit.DialogButtonX, -38f), UiKit.DialogButtonSize, UiButtonStyle.Red));
        // The result box has its own switch, apart from the panel's, so the panel can open without
        // it. The fight holds the reference to show it.
        result.gameObject.SetActive(false);
        fight.resultBox = result.gameObject;
        return panel;
    }

    // an item the fight can use: its icon, and how many are left in the corner
    static (Button, Text) ItemButton(Transform parent, string name, Sprite icon, Vector2 at, Vector2 anchor)
    {
        Button b = Click(UiKit.IconButton(parent, name, icon, at, new Vector2(34f, 30f), UiButtonStyle.Steel, anchor));
        // Bottom right corner of the 34 by 30 button. The "0" is a starting text: the button goes
        // to the panel, which handles presses, and this label to the fight, which knows the
        // counts.
        Text count = UiKit.Label(b.transform, "Count", "0", new Vector2(8f, -8f), new Vector2(14f, 10f), TextAnchor.MiddleRight, 1, UiKit.GoldText);
        return (b, count);
    }

    /// <summary>
    /// Adds the click sound and returns the same button, so a call can be wrapped round its
    /// creation. If no "Click" sound is found, the button is returned as it is and stays silent.
    /// </summary>
    static Button Click(Button b)
    {
        if (GameSounds.TryGet("Click", out AudioClip? click) && click is not null) b.gameObject.AddComponent<PlaySoundOnClick>().sound = click;
        return b;
    }

    /// <summary>
    /// One sprite pixel becomes one canvas unit, so art keeps its own proportions. Callers that
    /// want it larger multiply by 2, which scales pixels evenly.
    /// </summary>
    static Vector2 Size(Sprite s) => new(s.rect.width, s.rect.height);
}
