/*
 * Builds the shop scene, the character carousel scene and the try-a-character panel entirely in
 * code. Register only hands the builder methods to SceneManager and Templates, which call them
 * when a scene or the panel is needed. Both scene builders start with World for camera and
 * backdrop, then add the components that hold the behaviour, draw the interface with UiKit, and
 * assign the drawn parts to those components' fields and their methods to the buttons. Preview,
 * Strip, Stars and Tab are the shared pieces. Heroes are world objects tied to interface nodes, so
 * sorting layers matter as well as canvas order.
 */
using System;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The "Shop" scene (characters, guns and coins tabs, wallet, leaderboard and back buttons, the
/// first-visit tutorial), the character carousel scene "Characters" (reached from the shop's
/// gallery button and the title's characters button) and the try-a-character panel template.
/// Dev options: VANTORR_SHOP_TAB (0 characters, 1 guns, 2 coins) picks the tab a first visit opens on,
/// VANTORR_SHOP_TUTORIAL=0 leaves the tutorial out, VANTORR_SHOW_TRY=1 opens the try panel in the shop.
/// </summary>
public static class ShopScenes
{
    public const string ShopScene = SceneNames.Shop;
    public const string CarouselScene = SceneNames.Characters;
    const int FirstVisitTab = 1;     // the tutorial's purchase is the first gun's upgrade
    /// <summary>
    /// Width of one item in the shop's two strips. The strip's view, its snapping step and both
    /// item templates use it, so they stay in step; the carousel has its own page width of 640.
    /// </summary>
    const float PageWidth = 100f;
    static readonly Color TabOff = new(0.55f, 0.55f, 0.65f, 1f);

    /// <summary>
    /// Nothing is built here; the builders are stored under their names, so this has to run before
    /// either scene is loaded.
    /// </summary>
    public static void Register()
    {
        SceneManager.Register(ShopScene, BuildShop);
        SceneManager.Register(CarouselScene, BuildCarousel);
        RegisterTryPanel();
        CharacterTemplates.Register();
    }

    /// <summary>The try-a-character template alone (scenes that need the process object without the shop).</summary>
    public static void RegisterTryPanel() => Templates.Register(TryCharacter.TemplatePath, BuildTryPanel);

    // ---------------------------------------------------------------- shared pieces

    static void World()
    {
        // The layers must exist before the backdrop below is given one by name.
        GameLayers.Define();
        // The tag is what marks this camera as the main one for code that looks it up.
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // Ten units back on z, so that sprites standing at z = 0 are in front of the camera.
        cam.transform.position = new Vector3(0f, 0f, -10f);
        Camera c = cam.AddComponent<Camera>();
        c.backgroundColor = Color.FromHex(0x221f34);
        var bg = new GameObject("Backdrop");
        SpriteRenderer r = bg.AddComponent<SpriteRenderer>();
        r.sprite = ShopArt.Backdrop;
        r.sortingLayerName = SortingLayerNames.Background;
    }

    /// <summary>
    /// Makes a hero that lives in the world but belongs to an interface node: it is parented to
    /// that node and carries a UiWorldAnchor with its scale, offset and clip area. The feet offset
    /// is measured from the node's middle, so -50 in a 120 high item leaves 10 below the feet. A
    /// null clip is allowed and is what the try panel passes.
    /// </summary>
    static SkeletonAnimation Preview(Transform parent, RectTransform? clip, float scale, float feetOffset)
    {
        // previews sit on the zone's sorting layers, also when a template is built before any zone
        GameLayers.Define();
        var go = new GameObject("Preview");
        go.transform.SetParent(parent, false);
        SkeletonAnimation s = go.AddComponent<SkeletonAnimation>();
        s.sortingLayerName = SortingLayerNames.Characters;
        s.sortingOrder = 10;
        s.loop = true;
        UiWorldAnchor a = go.AddComponent<UiWorldAnchor>();
        a.worldScale = scale;
        a.offset = new Vector2(0f, feetOffset);
        a.clip = clip;
        // OnTopOfTheWorld looks this child up by the name "Stage", so rename it in both places.
        var floor = new GameObject("Stage");
        floor.transform.SetParent(go.transform, false);
        SpriteRenderer fr = floor.AddComponent<SpriteRenderer>();
        fr.sprite = ShopArt.Stage;
        fr.sortingLayerName = SortingLayerNames.Ground;
        return s;
    }

    /// <summary>
    /// Builds a draggable row of items and returns the snapping component; the node that items are
    /// added to comes back through content. The caller still has to give both to its view.
    /// </summary>
    static ScrollSnap Strip(Transform parent, string name, Vector2 position, int visible, out RectTransform content)
    {
        RectTransform view = UiKit.Node(parent, name, position, new Vector2(PageWidth * visible, 120f));
        ScrollSnap snap = view.gameObject.AddComponent<ScrollSnap>();
        snap.pageWidth = PageWidth;
        // the chosen page sits in the middle: page p shows item p + 1 centred
        RectTransform holder = UiKit.Node(view.transform, "Holder", new Vector2(-PageWidth * 1.5f, 0f), Vector2.zero);
        content = UiKit.Node(holder.transform, "Content", Vector2.zero, new Vector2(PageWidth, 120f));
        // With the pivot on its left edge the content starts 150 left of the view's centre and
        // grows to the right. Item 0 is then centred at -100 and item 1 at 0, which is why page 0
        // has item 1 in the middle. The 1.5 pages are half of the three visible ones, so another
        // visible count needs another offset.
        content.pivot = new Vector2(0f, 0.5f);
        snap.content = content;
        // the view takes drags; an invisible image gives it an area
        Image hit = view.gameObject.AddComponent<Image>();
        hit.sprite = UiKitArt.White;
        hit.color = new Color(1f, 1f, 1f, 0f);
        return snap;
    }

    /// <summary>
    /// One message or button area of the hero's info card. The panels made here share one position
    /// and cover each other, so the view has to show one at a time.
    /// </summary>
    static GameObject StatePanel(Transform parent, string name, string text, Color colour)
    {
        RectTransform r = UiKit.Node(parent, name, new Vector2(0f, -78f), new Vector2(190f, 30f));
        UiKit.Label(r.transform, "Label", text, Vector2.zero, new Vector2(190f, 14f), TextAnchor.MiddleCenter, 1, colour);
        return r.gameObject;
    }

    /// <summary>
    /// Returns the stars from left to right, centred on the given point: a count of 5 puts them at
    /// -32, -16, 0, 16 and 32 from it.
    /// </summary>
    static Image[] Stars(Transform parent, Vector2 at, int count)
    {
        var stars = new Image[count];
        for (int i = 0; i < count; i++)
            stars[i] = UiKit.Image(parent, "Star" + i, UiKitArt.Star, at + new Vector2((i - (count - 1) * 0.5f) * 16f, 0f), new Vector2(12f, 12f));
        return stars;
    }

    /// <summary>
    /// Makes a tab by building an ordinary button and swapping its Button component for a Toggle,
    /// so tabs keep the look of the other buttons. The toggle switches its page directly, which
    /// means a tab and its page need no further code to stay together.
    /// </summary>
    static Toggle Tab(Transform parent, ToggleGroup group, string label, Vector2 at, GameObject page)
    {
        Button b = UiKit.Button(parent, "Tab" + label, label, at, new Vector2(104f, 22f), UiButtonStyle.Steel);
        Image face = b.GetComponent<Image>()!;
        // the face keeps the button's look; a toggle takes its clicks
        EngineObject.DestroyImmediate(b);
        Toggle t = face.gameObject.AddComponent<Toggle>();
        t.targetGraphic = face;
        Image lit = UiKit.Image(face.transform, "On", UiKitArt.Button(UiButtonStyle.Gold, false), Vector2.zero, new Vector2(104f, 22f));
        UiKit.Slice(lit, UiKitArt.ButtonBorder);
        // Moved behind its siblings, because the caption is a child of the same face and the gold
        // picture would otherwise cover it.
        lit.transform.SetAsFirstSibling();
        t.graphic = lit;
        t.group = group;
        // Runs on each change of this toggle: true shows the page, false hides it. In a group,
        // choosing one tab turns the previous one off, so both pages are updated by their own
        // toggles.
        t.onValueChanged.AddListener(page.SetActive);
        t.onValueChanged.AddListener(on => face.color = on ? Color.white : TabOff);
        return t;
    }

    // ---------------------------------------------------------------- the shop

    static void BuildShop()
    {
        // The order below matters: the components come first so that buttons can refer to their
        // methods, the pages come before the tabs that switch them, and the tutorial comes after
        // the gun page because it points at that page's upgrade button.
        World();
        CharacterDatabase roster = CharacterCatalogue.Shared;
        var shopGo = new GameObject("Shop");
        // Model, view, controller, tab chooser and bot all sit on this one object. The model gets
        // its three databases here, and the roster is the same shared one that is passed to the
        // character page.
        ShopModel model = shopGo.AddComponent<ShopModel>();
        model.characterDatabase = roster;
        model.gunDatabase = GunCatalogue.Shared;
        model.moneyDatabase = new MoneyDatabase();
        ShopView view = shopGo.AddComponent<ShopView>();
        AudioSource music = shopGo.AddComponent<AudioSource>();
        music.loop = true;
        music.outputAudioMixerGroup = AudioMixer.main.musicGroup;
        music.clip = Audio.GameMusic.Get("Shop");
        ShopController controller = shopGo.AddComponent<ShopController>();
        // The source is prepared but not played here; the controller is given it to handle.
        controller.bgmSource = music;

        RectTransform canvas = UiKit.Canvas("ShopCanvas", 10);

        // top bar
        Image bar = UiKit.Panel(canvas.transform, "TopBar", new Vector2(0f, -18f), new Vector2(640f, 36f), UiKit.Top);
        UiKit.Label(bar.transform, "Title", "ARMORY", new Vector2(0f, 0f), new Vector2(160f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        // both counters inside the bar's right end, the hearts' box included
        view.moneyText = UiKit.Counter(bar.transform, "Coins", UiKitArt.Coin, "0", new Vector2(192f, 0f));
        view.HeartText = UiKit.Counter(bar.transform, "Hearts", UiKitArt.Heart, "0", new Vector2(274f, 0f));
        Button back = UiKit.Button(bar.transform, "BackButton", "BACK", new Vector2(-280f, 0f), new Vector2(64f, 24f), UiButtonStyle.Red);
        back.onClick.AddListener(controller.OnClickBackButton);
        Button board = UiKit.IconButton(bar.transform, "LeaderboardButton", MapIcons.Trophy, new Vector2(-220f, 0f), new Vector2(26f, 24f));
        board.onClick.AddListener(view.OnClickLeaderBoardButton);

        // The three pages have the same size and position, so they would lie over each other if
        // more than one were active.
        RectTransform pages = UiKit.Node(canvas.transform, "Pages", new Vector2(0f, -22f), new Vector2(640f, 280f));
        GameObject charactersPage = UiKit.Node(pages.transform, "CharactersPage", Vector2.zero, new Vector2(640f, 280f)).gameObject;
        GameObject gunsPage = UiKit.Node(pages.transform, "GunsPage", Vector2.zero, new Vector2(640f, 280f)).gameObject;
        GameObject coinsPage = UiKit.Node(pages.transform, "CoinsPage", Vector2.zero, new Vector2(640f, 280f)).gameObject;

        view.characterView = BuildCharacterView(charactersPage, roster);
        // The upgrade button and the node around it are handed back only because the tutorial
        // needs to point at them.
        view.gunView = BuildGunView(gunsPage, out Button upgrade, out GameObject buyObject);
        view.moneyView = BuildMoneyView(coinsPage, model.moneyDatabase);

        // tabs
        var groupGo = new GameObject("Tabs");
        RectTransform tabs = UiKit.Rect(groupGo);
        // Parented without keeping the world position, and placed only afterwards, so the anchors
        // and position set next are read relative to the canvas.
        groupGo.transform.SetParent(canvas.transform, false);
        tabs.anchorMin = tabs.anchorMax = UiKit.Top;
        tabs.anchoredPosition = new Vector2(0f, -50f);
        tabs.sizeDelta = new Vector2(340f, 24f);
        ToggleGroup group = groupGo.AddComponent<ToggleGroup>();
        Toggle t0 = Tab(tabs.transform, group, "HEROES", new Vector2(-110f, 0f), charactersPage);
        Toggle t1 = Tab(tabs.transform, group, "GUNS", new Vector2(0f, 0f), gunsPage);
        Toggle t2 = Tab(tabs.transform, group, "COINS", new Vector2(110f, 0f), coinsPage);
        ShopTabChoose chooser = shopGo.AddComponent<ShopTabChoose>();
        // The order is the tab number used by first and by the setting: 0 heroes, 1 guns, 2 coins.
        chooser.toggle = new[] { t0, t1, t2 };
        view.characterView.tabToggle = t0;
        // Out of range numbers are pulled to the nearest tab, so 7 opens coins and -3 opens
        // heroes, and the value can be compared with the toggle indexes without another check.
        int first = Math.Clamp(DeploymentSetting.ReadInt("VANTORR_SHOP_TAB", FirstVisitTab), 0, 2);
        Toggle[] all = chooser.toggle;
        for (int i = 0; i < all.Length; i++)
        {
            bool on = i == first;
            // Set without notifying, so the listeners added in Tab do not run. That keeps the
            // characters page from being switched off before its view has built itself, and it is
            // also why the tint and the pages have to be set by hand here.
            all[i].SetIsOnWithoutNotify(on);
            all[i].GetComponent<Image>()!.color = on ? Color.white : TabOff;
        }
        charactersPage.SetActive(true);          // the character view builds, then hides itself unless its tab is on
        gunsPage.SetActive(first == 1);
        coinsPage.SetActive(first == 2);

        // Only the exact text "0" turns the tutorial off; an unset or different value leaves it
        // in. Without it, tutorialShop is simply not assigned.
        if (DeploymentSetting.Read("VANTORR_SHOP_TUTORIAL") != "0")
            view.tutorialShop = BuildTutorial(canvas, upgrade, buyObject.transform, back, bar.transform);

        ShopBot bot = shopGo.AddComponent<ShopBot>();
        bot.controller = controller;
        bot.view = view;
        bot.model = model;
        bot.characterTab = t0;

        if (DeploymentSetting.Read("VANTORR_SHOW_TRY") == "1")
        {
            // after the scene wakes, so the panel's own start-up (which hides it) has run
            MainThread.Post(() =>
            {
                TryCharacter tc = TryCharacter.Ensure();
                if (tc.Panel != null) tc.Panel.SetActive(true);
                // Offers the last skin of the roster, so the roster must hold at least one.
                tc.ShowTrialCharacter(roster.skinList[roster.skinList.Count - 1]);
            });
        }
    }

    /// <summary>
    /// Fills the heroes page: the strip of previews with its arrows, the name plate with five
    /// stars, and the info card with its state panels. The texts start empty and are left for the
    /// returned view to fill.
    /// </summary>
    static CharacterView BuildCharacterView(GameObject page, CharacterDatabase roster)
    {
        CharacterView v = page.AddComponent<CharacterView>();
        // Must agree with the 3 passed to Strip on the next lines, which sets how wide the visible
        // area is.
        v.itemsVisibleAtOnce = 3;
        Transform root = page.transform;
        ScrollSnap snap = Strip(root, "Strip", new Vector2(-130f, 40f), 3, out RectTransform content);
        v.snap = snap;
        v.content = content.transform;

        // the item template, kept inactive beside the strip's content (an item's page is its place in the content)
        RectTransform item = UiKit.Node(snap.transform, "ItemTemplate", Vector2.zero, new Vector2(PageWidth, 120f));
        Image hit = item.gameObject.AddComponent<Image>();
        hit.sprite = UiKitArt.White;
        hit.color = new Color(1f, 1f, 1f, 0f);
        Button pick = item.gameObject.AddComponent<Button>();
        // The button's picture is fully transparent, so there is nothing for a colour change on
        // hover or press to act on.
        pick.transition = SelectionTransition.None;
        CharacterViewItem cvi = item.gameObject.AddComponent<CharacterViewItem>();
        pick.onClick.AddListener(cvi.OnClickSelectButton);
        // The strip's own rectangle is passed as the clip area. Previews are world objects and an
        // interface mask would not cut them, so the anchor has to be told where the strip ends.
        cvi.graphic = Preview(item.transform, snap.rectTransform, 1f, -50f);
        item.gameObject.SetActive(false);
        v.itemPrefab = cvi;

        Button left = UiKit.Button(root, "Prev", "<", new Vector2(-300f, 40f), new Vector2(22f, 40f), UiButtonStyle.Steel);
        // The arrows and dragging both go through the same ScrollSnap, so there is one current
        // page whichever way the player moves.
        left.onClick.AddListener(snap.PreviousPage);
        Button right = UiKit.Button(root, "Next", ">", new Vector2(40f, 40f), new Vector2(22f, 40f), UiButtonStyle.Steel);
        right.onClick.AddListener(snap.NextPage);

        // name plate under the strip
        Image plate = UiKit.Panel(root, "NamePlate", new Vector2(-130f, -62f), new Vector2(300f, 56f));
        v.nameText = UiKit.Label(plate.transform, "Name", "", new Vector2(0f, 12f), new Vector2(280f, 18f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        v.starItem = Stars(plate.transform, new Vector2(0f, -12f), 5);

        // info card
        Image card = UiKit.Panel(root, "InfoCard", new Vector2(180f, -2f), new Vector2(250f, 230f));
        Transform c = card.transform;
        // The field holds the whole badge, so switching it off takes its text, a child, with it.
        v.Mark = UiKit.Image(c, "Mark", UiKitArt.Button(UiButtonStyle.Red, false), new Vector2(96f, 102f), new Vector2(52f, 18f)).gameObject;
        // Sliced so that the button art keeps its border when it is stretched to 52 by 18.
        UiKit.Slice(v.Mark.GetComponent<Image>()!, UiKitArt.ButtonBorder);
        v.MarkText = UiKit.Label(v.Mark.transform, "MarkText", "", Vector2.zero, new Vector2(52f, 12f), TextAnchor.MiddleCenter);
        UiKit.Label(c, "InfoTitle", "PROFILE", new Vector2(-60f, 96f), new Vector2(110f, 14f), TextAnchor.MiddleLeft, 1, UiKit.GoldText);
        v.decriptionText = UiKit.Label(c, "Description", "", new Vector2(0f, 56f), new Vector2(226f, 56f), TextAnchor.UpperLeft);
        Image inset = UiKit.Inset(c, "Stats", new Vector2(0f, -6f), new Vector2(226f, 50f));
        v.shieldIcon = UiKit.Image(inset.transform, "ShieldIcon", ShieldIcon, new Vector2(-96f, 10f), new Vector2(12f, 14f)).gameObject;
        v.shieldText = UiKit.Label(inset.transform, "Shield", "", new Vector2(10f, 10f), new Vector2(190f, 16f), TextAnchor.MiddleLeft);
        UiKit.Label(inset.transform, "GunLabel", "GUN", new Vector2(-80f, -12f), new Vector2(40f, 12f), TextAnchor.MiddleLeft, 1, UiKit.GoldText);
        // No sprite yet, because the gun picture depends on the hero on show.
        v.bulletIcon = UiKit.Image(inset.transform, "BulletIcon", null, new Vector2(0f, -12f), new Vector2(48f, 24f));

        // state panels: [1] owned, [2] owned and chosen, [3] locked
        GameObject owned = StatePanel(c, "Owned", "", UiKit.Cream);
        Button select = UiKit.Button(owned.transform, "SelectButton", "SELECT", Vector2.zero, new Vector2(120f, 26f), UiButtonStyle.Green);
        select.onClick.AddListener(v.OnClickSelectButton);
        GameObject chosen = StatePanel(c, "Selected", "IN YOUR SQUAD", Color.FromHex(0x9bc95a));
        GameObject locked = StatePanel(c, "Locked", "", UiKit.Cream);
        Button buy = UiKit.Button(locked.transform, "BuyButton", "", new Vector2(0f, 0f), new Vector2(130f, 26f), UiButtonStyle.Gold);
        UiKit.Image(buy.transform, "Coin", UiKitArt.Coin, new Vector2(-40f, 1f), new Vector2(10f, 10f));
        // The price is a separate label because the button's own caption is left empty to make
        // room for the coin on the left.
        v.coinText = UiKit.Label(buy.transform, "Price", "", new Vector2(10f, 1f), new Vector2(80f, 14f), TextAnchor.MiddleCenter, 1, Color.FromHex(0x3b251e));
        buy.onClick.AddListener(v.OnClickBuyProductWithCoin);
        v.coinBuyButton = buy;
        UiKit.Label(locked.transform, "Hint", SkinData.UnlockHint, new Vector2(0f, -22f), new Vector2(226f, 12f), TextAnchor.MiddleCenter, 1, TabOff);
        // The position in the array is the state number, so new panels must keep these places.
        // State 0 has no panel, and code that walks the array has to accept the null.
        v.panelsTranform = new GameObject?[] { null, owned, chosen, locked };

        Button gallery = UiKit.Button(root, "GalleryButton", "GALLERY", new Vector2(-250f, -118f), new Vector2(84f, 22f), UiButtonStyle.Steel);
        // Written with its namespace because in an expression the plain name ShopScene means this
        // class's string constant, not the component type.
        gallery.onClick.AddListener(Game.ShopScene.OpenFromShop);
        return v;
    }

    /// <summary>
    /// Fills the guns page in the same layout as the heroes page. Besides the view it returns the
    /// upgrade button and the node around it, which BuildShop passes on to the tutorial.
    /// </summary>
    static GunView BuildGunView(GameObject page, out Button upgrade, out GameObject buyObject)
    {
        GunView v = page.AddComponent<GunView>();
        Transform root = page.transform;
        Image stripPanel = UiKit.Panel(root, "StripPanel", new Vector2(-130f, 40f), new Vector2(318f, 132f));
        ScrollSnap snap = Strip(stripPanel.transform, "Strip", Vector2.zero, 3, out RectTransform content);
        v.snap = snap;
        v.content = content.transform;
        RectTransform item = UiKit.Node(snap.transform, "ItemTemplate", Vector2.zero, new Vector2(PageWidth, 120f));
        // Unlike a hero item, the click area here is the visible 88 by 60 card and not the whole
        // 100 by 120 page, so the gaps between cards do not select a gun.
        Image back = UiKit.Inset(item.transform, "Card", Vector2.zero, new Vector2(88f, 60f));
        back.raycastTarget = true;
        Button pick = back.gameObject.AddComponent<Button>();
        // The component sits on the outer item while the button sits on the card inside it, so the
        // copied unit is the item with both the card and the icon.
        GunItem gi = item.gameObject.AddComponent<GunItem>();
        pick.onClick.AddListener(gi.OnClickSelectButton);
        gi.card = back.gameObject;
        gi.previewImage = UiKit.Image(item.transform, "Icon", null, Vector2.zero, new Vector2(52f, 16f));
        item.gameObject.SetActive(false);
        v.itemPrefab = gi;
        Button left = UiKit.Button(root, "Prev", "<", new Vector2(-300f, 40f), new Vector2(22f, 40f), UiButtonStyle.Steel);
        left.onClick.AddListener(snap.PreviousPage);
        Button right = UiKit.Button(root, "Next", ">", new Vector2(40f, 40f), new Vector2(22f, 40f), UiButtonStyle.Steel);
        right.onClick.AddListener(snap.NextPage);

        Image plate = UiKit.Panel(root, "NamePlate", new Vector2(-130f, -62f), new Vector2(300f, 56f));
        v.nameText = UiKit.Label(plate.transform, "Name", "", new Vector2(0f, 12f), new Vector2(280f, 18f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        v.levels = new Image[4];
        for (int i = 0; i < v.levels.Length; i++)
            v.levels[i] = UiKit.Image(plate.transform, "Pip" + i, ShopArt.PipOff, new Vector2(-36f + i * 24f, -12f), new Vector2(10f, 10f));
        v.onSprite = ShopArt.PipOn;
        v.offSprite = ShopArt.PipOff;

        Image card = UiKit.Panel(root, "InfoCard", new Vector2(180f, -2f), new Vector2(250f, 230f));
        Transform c = card.transform;
        v.largeIcon = UiKit.Image(c, "LargeIcon", null, new Vector2(0f, 76f), new Vector2(104f, 32f));
        Image stats = UiKit.Inset(c, "Stats", new Vector2(0f, 22f), new Vector2(226f, 44f));
        UiKit.Label(stats.transform, "CapLabel", "AMMO", new Vector2(-80f, 9f), new Vector2(60f, 12f), TextAnchor.MiddleLeft, 1, UiKit.GoldText);
        v.capText = UiKit.Label(stats.transform, "Cap", "", new Vector2(40f, 9f), new Vector2(100f, 12f), TextAnchor.MiddleRight);
        UiKit.Label(stats.transform, "RangeLabel", "RANGE", new Vector2(-80f, -9f), new Vector2(60f, 12f), TextAnchor.MiddleLeft, 1, UiKit.GoldText);
        v.rangeText = UiKit.Label(stats.transform, "Range", "", new Vector2(40f, -9f), new Vector2(100f, 12f), TextAnchor.MiddleRight);
        UiKit.Label(c, "SpecialLabel", "TOP LEVEL", new Vector2(-60f, -12f), new Vector2(110f, 12f), TextAnchor.MiddleLeft, 1, UiKit.GoldText);
        v.specialText = UiKit.Label(c, "Special", "", new Vector2(0f, -36f), new Vector2(226f, 30f), TextAnchor.UpperLeft);

        // Shares its place with the Max node below, so the view is expected to show either the
        // upgrade button or the top level message.
        buyObject = UiKit.Node(c, "Buy", new Vector2(0f, -84f), new Vector2(200f, 30f)).gameObject;
        upgrade = UiKit.Button(buyObject.transform, "UpgradeButton", "", Vector2.zero, new Vector2(150f, 26f), UiButtonStyle.Gold);
        UiKit.Label(upgrade.transform, "Label", "UPGRADE", new Vector2(-22f, 1f), new Vector2(70f, 12f), TextAnchor.MiddleCenter, 1, Color.FromHex(0x3b251e));
        UiKit.Image(upgrade.transform, "Coin", UiKitArt.Coin, new Vector2(24f, 1f), new Vector2(10f, 10f));
        v.priceText = UiKit.Label(upgrade.transform, "Price", "", new Vector2(50f, 1f), new Vector2(40f, 12f), TextAnchor.MiddleLeft, 1, Color.FromHex(0x3b251e));
        // This listener is attached before the tutorial adds its own to the same button, so the
        // purchase is handled first.
        upgrade.onClick.AddListener(v.OnClickUpgradeButton);
        v.buyObject = buyObject;
        GameObject max = UiKit.Node(c, "Max", new Vector2(0f, -84f), new Vector2(200f, 30f)).gameObject;
        UiKit.Label(max.transform, "Label", "MAX LEVEL", Vector2.zero, new Vector2(200f, 16f), TextAnchor.MiddleCenter, 2, Color.FromHex(0x9bc95a));
        v.maxObject = max;

        // the upgrade's sparks fly from the button on the canvas: world particles would sit behind the card
        RectTransform burst = UiKit.Node(c, "BuySparks", new Vector2(0f, -84f), Vector2.zero);
        // The eight stars start on one point, in the middle of the upgrade button. The burst is a
        // sibling of Buy rather than its child, so sparks can still be seen if Buy is switched
        // off, and being created later it is drawn above it.
        for (int i = 0; i < 8; i++) UiKit.Image(burst.transform, "Spark" + i, UiKitArt.Star, Vector2.zero, new Vector2(UiKitArt.Star.rect.width, UiKitArt.Star.rect.height));
        v.buyBurst = burst.gameObject.AddComponent<UiSparkBurst>();
        return v;
    }

    /// <summary>
    /// Fills the coins page with a single card that offers coins for a video; the button goes
    /// straight to the returned view.
    /// </summary>
    static MoneyView BuildMoneyView(GameObject page, MoneyDatabase coins)
    {
        MoneyView v = page.AddComponent<MoneyView>();
        Image card = UiKit.Panel(page.transform, "FreeCoinsCard", new Vector2(0f, 0f), new Vector2(300f, 220f));
        Transform c = card.transform;
        UiKit.Label(c, "Title", "FREE COINS", new Vector2(0f, 84f), new Vector2(260f, 18f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        UiKit.Image(c, "Coin", ShopArt.BigCoin, new Vector2(-40f, 26f), new Vector2(64f, 64f));
        // The amount is read from the database once, while building, and a later change reaches
        // the label only if the view writes it. The invariant culture keeps the digits the same in
        // every locale.
        v.freeCoinText = UiKit.Label(c, "Amount", coins.freeCoin.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(40f, 26f), new Vector2(90f, 20f), TextAnchor.MiddleLeft, 2, UiKit.GoldText);
        UiKit.Label(c, "Hint", "Watch a short sponsor video\nand the coins are yours.", new Vector2(0f, -30f), new Vector2(260f, 30f), TextAnchor.MiddleCenter);
        Button watch = UiKit.Button(c, "WatchButton", "WATCH VIDEO", new Vector2(0f, -78f), new Vector2(150f, 28f), UiButtonStyle.Green);
        watch.onClick.AddListener(v.OnClickWatchRewardVideo);
        return v;
    }

    /// <summary>
    /// Builds the overlay that guides a first purchase: a dim layer, a pointing hand and a tip. The
    /// targets are elements made elsewhere, passed in as the upgrade button, its surrounding node,
    /// the back button and the top bar. Both transforms that contain the buttons are handed over
    /// along with the buttons themselves.
    /// </summary>
    static ShopTutorial BuildTutorial(RectTransform canvas, Button buy, Transform panelBuy, Button back, Transform backHome)
    {
        RectTransform root = UiKit.Fill(canvas.transform, "ShopTutorial");
        // Created before the hand, so the hand is drawn above the dimming.
        Image bg = UiKit.Backdrop(root.transform, "Bg", 0.7f);
        // the tutorial puts this node on the button's middle; the picture below and right of it, so the
        // finger touches the button's lower rim and leaves its words readable
        RectTransform hand = UiKit.Node(root.transform, "Hand", Vector2.zero, new Vector2(1f, 1f));
        UiKit.Image(hand.transform, "Picture", UiKitArt.Hand, new Vector2(9f, -13f), new Vector2(UiKitArt.Hand.rect.width * 2f, UiKitArt.Hand.rect.height * 2f));
        // These two nodes have no picture; they only give the tutorial two more positions to work
        // with beside the visible hand.
        RectTransform one = UiKit.Node(root.transform, "HandOne", Vector2.zero, new Vector2(1f, 1f));
        RectTransform two = UiKit.Node(root.transform, "HandTwo", Vector2.zero, new Vector2(1f, 1f));
        UiKit.Label(bg.transform, "Tip", "Upgrade your gun, then head back to battle!", new Vector2(0f, -150f), new Vector2(400f, 14f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        ShopTutorial t = root.gameObject.AddComponent<ShopTutorial>();
        t.BuyBtn = buy.rectTransform;
        t.BackBtn = back.rectTransform;
        t.HandOne = one;
        t.HandTwo = two;
        t.Hand = hand;
        t.PanelBuy = panelBuy;
        t.Bg = bg.transform;
        t.UpgradeShopPanel = backHome;
        // Added on top of the view's own upgrade handler, so one press both buys and tells the
        // tutorial about it.
        buy.onClick.AddListener(t.Clicked);
        // Left inactive, so the overlay does not show or block the shop until something holding
        // the reference switches it on.
        root.gameObject.SetActive(false);
        return t;
    }

    // ---------------------------------------------------------------- the carousel

    static void BuildCarousel()
    {
        // Builds the scene that shows one hero to a page. It follows the shop's strip, but with
        // pages as wide as the canvas and with one component, ShopScene, taking the handlers for
        // back, shop, leaderboard and play.
        World();
        CharacterDatabase roster = CharacterCatalogue.Shared;
        RectTransform canvas = UiKit.Canvas("CarouselCanvas", 10);
        var go = new GameObject("Carousel");
        AudioSource music = go.AddComponent<AudioSource>();
        music.loop = true;
        music.outputAudioMixerGroup = AudioMixer.main.musicGroup;
        music.clip = Audio.GameMusic.Get("Shop");

        RectTransform view = UiKit.Node(canvas.transform, "Pages", new Vector2(0f, 40f), new Vector2(640f, 200f));
        ScrollSnap snap = view.gameObject.AddComponent<ScrollSnap>();
        snap.pageWidth = 640f;
        Image hit = view.gameObject.AddComponent<Image>();
        hit.sprite = UiKitArt.White;
        hit.color = new Color(1f, 1f, 1f, 0f);
        // Half a page to the left, where the shop's strips use one and a half. Page 0 therefore
        // centres item 0 here, and no neighbour is visible beside it.
        RectTransform holder = UiKit.Node(view.transform, "Holder", new Vector2(-320f, 0f), Vector2.zero);
        RectTransform content = UiKit.Node(holder.transform, "Content", Vector2.zero, new Vector2(640f, 200f));
        content.pivot = new Vector2(0f, 0.5f);
        snap.content = content;

        RectTransform page = UiKit.Node(view.transform, "PageTemplate", Vector2.zero, new Vector2(640f, 200f));
        // The template hangs on the view and not on the content, so it does not take up a page of
        // its own; it is switched off below for the same reason it is not a hero to show.
        ShopItem item = page.gameObject.AddComponent<ShopItem>();
        // the interface's own pixel size: one texel a canvas pixel, as every other picture
        item.graphic = Preview(page.transform, view, 1f, -60f);
        page.gameObject.SetActive(false);

        // In a type position the name means the component from the game namespace; the string
        // constant of the same name does not get in the way here.
        ShopScene scene = go.AddComponent<ShopScene>();
        scene.snap = snap;
        scene.SkinContent = content.transform;
        scene.itemPrefab = item;
        scene.database = roster;
        scene.bgmSource = music;

        Image bar = UiKit.Panel(canvas.transform, "TopBar", new Vector2(0f, -18f), new Vector2(640f, 36f), UiKit.Top);
        UiKit.Label(bar.transform, "Title", "SQUAD", Vector2.zero, new Vector2(160f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        // the same corner as the shop's BACK, so every screen's way back sits in one place
        Button back = UiKit.Button(bar.transform, "BackButton", "BACK", new Vector2(-280f, 0f), new Vector2(64f, 24f), UiButtonStyle.Red);
        back.onClick.AddListener(scene.OnClickBackButton);
        Button shop = UiKit.Button(bar.transform, "ShopButton", "SHOP", new Vector2(-206f, 0f), new Vector2(70f, 24f), UiButtonStyle.Steel);
        shop.onClick.AddListener(scene.OnClickShopButton);
        // Held as an object and not as a Button, so the scene can hide it as a whole.
        scene.shopButton = shop.gameObject;
        Button board = UiKit.IconButton(bar.transform, "LeaderboardButton", MapIcons.Trophy, new Vector2(290f, 0f), new Vector2(26f, 24f));
        board.onClick.AddListener(scene.OnClickLeaderBoardButton);

        // The arrows lie inside the 640 wide drag area. They are created after it and so are above
        // it, which lets them take their clicks before the area does.
        Button left = UiKit.Button(canvas.transform, "Prev", "<", new Vector2(-280f, 40f), new Vector2(26f, 48f), UiButtonStyle.Steel);
        left.onClick.AddListener(snap.PreviousPage);
        Button right = UiKit.Button(canvas.transform, "Next", ">", new Vector2(280f, 40f), new Vector2(26f, 48f), UiButtonStyle.Steel);
        right.onClick.AddListener(snap.NextPage);

        Image card = UiKit.Panel(canvas.transform, "InfoCard", new Vector2(0f, -120f), new Vector2(520f, 100f));
        Transform c = card.transform;
        scene.nameText = UiKit.Label(c, "Name", "", new Vector2(-120f, 30f), new Vector2(240f, 18f), TextAnchor.MiddleLeft, 2, UiKit.GoldText);
        scene.decriptionText = UiKit.Label(c, "Description", "", new Vector2(-120f, -6f), new Vector2(250f, 40f), TextAnchor.UpperLeft);
        scene.shieldIcon = UiKit.Image(c, "ShieldIcon", ShieldIcon, new Vector2(30f, 30f), new Vector2(12f, 14f)).gameObject;
        scene.shieldText = UiKit.Label(c, "Shield", "", new Vector2(110f, 30f), new Vector2(150f, 14f), TextAnchor.MiddleLeft);
        // Empty for the same reason as in the shop: the picture follows the hero on the current
        // page.
        scene.bulletIcon = UiKit.Image(c, "BulletIcon", null, new Vector2(60f, 4f), new Vector2(48f, 24f));
        Button play = UiKit.Button(c, "PlayNowButton", "PLAY NOW", new Vector2(180f, -26f), new Vector2(120f, 28f), UiButtonStyle.Gold);
        play.onClick.AddListener(scene.OnClickPlayButton);
        // a locked hero cannot be played: the button turns grey instead of looking ready
        play.disabledSprite = UiKitArt.Button(UiButtonStyle.Off, false);
        scene.playNowButton = play;
        GameObject owned = UiKit.Label(c, "Owned", "READY FOR DUTY", new Vector2(20f, -26f), new Vector2(160f, 12f), TextAnchor.MiddleCenter, 1, Color.FromHex(0x9bc95a)).gameObject;
        GameObject locked = UiKit.Node(c, "Locked", new Vector2(20f, -26f), new Vector2(230f, 28f)).gameObject;
        UiKit.Label(locked.transform, "Title", "LOCKED", new Vector2(0f, 7f), new Vector2(230f, 12f), TextAnchor.MiddleCenter, 1, UiKit.Cream);
        UiKit.Label(locked.transform, "Hint", SkinData.UnlockHint, new Vector2(0f, -7f), new Vector2(230f, 12f), TextAnchor.MiddleCenter, 1, TabOff);
        // Uses the shop's numbering, 1 owned and 3 locked, but has nothing for 2, since this scene
        // has no separate panel for a chosen hero. The nulls keep the numbers in place, and the
        // two panels overlap, so one must be hidden while the other shows.
        scene.panelObjects = new GameObject?[] { null, owned, null, locked };
    }

    // ---------------------------------------------------------------- try-a-character

    static GameObject BuildTryPanel()
    {
        // Builds the panel as one tree under this object, canvas included, so that the returned
        // object is complete on its own and can be used in scenes that have no shop.
        var go = new GameObject("TryCharacter");
        TryCharacter t = go.AddComponent<TryCharacter>();
        t.characterDatabase = CharacterCatalogue.Shared;
        // A new list is made, so changes to the panel's list do not reach the shared map data.
        t.SumGoldChest = new System.Collections.Generic.List<int>(MapData.GoldChests);
        // Order 60 puts the panel above the shop and carousel canvases, which use 10.
        RectTransform canvas = UiKit.Canvas("TryCanvas", 60);
        canvas.transform.SetParent(go.transform, false);
        RectTransform panel = UiKit.Fill(canvas.transform, "Panel");
        t.Panel = panel.gameObject;
        // two cards with a window between them, so the preview standing in the world shows through
        // a frame, not a filled card: the preview stands in the world behind the canvas
        panel.gameObject.AddComponent<TryPanelStage>().own = canvas.GetComponent<Canvas>();
        // the world around the window is dimmed; the window itself stays clear for the hero
        Dim(panel.transform, "DimTop", new Vector2(0f, 77f + 500f), new Vector2(4000f, 1000f));
        // Four pieces surround an opening instead of one covering it. The opening runs from x =
        // -177 to -43 and from y = -81 to 77, which are the inner edges of the frame: the card is
        // centred at -110 and its left rim ends at -67 from there. Move or resize the frame and
        // these numbers must follow. The extra 500 and 1000 are half the size of each piece, so it
        // starts exactly at the edge and reaches far past the screen.
        Dim(panel.transform, "DimBottom", new Vector2(0f, -81f - 500f), new Vector2(4000f, 1000f));
        Dim(panel.transform, "DimLeft", new Vector2(-177f - 1000f, -2f), new Vector2(2000f, 158f));
        Dim(panel.transform, "DimRight", new Vector2(-43f + 1000f, -2f), new Vector2(2000f, 158f));
        RectTransform left = UiKit.Node(panel.transform, "StageCard", new Vector2(-110f, 0f), new Vector2(150f, 230f));
        UiKit.Panel(left.transform, "Top", new Vector2(0f, 96f), new Vector2(150f, 38f));
        UiKit.Panel(left.transform, "Bottom", new Vector2(0f, -98f), new Vector2(150f, 34f));
        UiKit.Panel(left.transform, "LeftRim", new Vector2(-71f, 0f), new Vector2(8f, 230f));
        UiKit.Panel(left.transform, "RightRim", new Vector2(71f, 0f), new Vector2(8f, 230f));
        UiKit.Label(left.transform, "Title", "TRY FREE!", new Vector2(0f, 96f), new Vector2(140f, 18f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        // Has no picture and only marks where the hero stands, in the middle of the frame.
        RectTransform window = UiKit.Node(left.transform, "Window", new Vector2(0f, 0f), new Vector2(120f, 150f));
        // drawn at the interface's own pixel size, in front of everything in the world, on a solid card
        t.graphic = Preview(window.transform, null, 1f, -50f);
        // The card behind the hero is a little larger than the opening of 134 by 158 left by the
        // dim pieces, so its size covers the gap between the rims.
        OnTopOfTheWorld(t.graphic, new Vector2(136f, 162f));   // the whole opening between the rims
        t.StarCounter = Stars(left.transform, new Vector2(0f, -96f), 5);
        Image right = UiKit.Panel(panel.transform, "InfoCard", new Vector2(80f, 0f), new Vector2(220f, 230f));
        Transform c = right.transform;
        t.nameText = UiKit.Label(c, "Name", "", new Vector2(0f, 92f), new Vector2(200f, 18f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        t.decriptionText = UiKit.Label(c, "Description", "", new Vector2(0f, 50f), new Vector2(200f, 48f), TextAnchor.UpperLeft);
        t.shieldIcon = UiKit.Image(c, "ShieldIcon", ShieldIcon, new Vector2(-88f, 6f), new Vector2(12f, 14f)).gameObject;
        t.shieldText = UiKit.Label(c, "Shield", "", new Vector2(12f, 6f), new Vector2(180f, 14f), TextAnchor.MiddleLeft);
        t.bulletIcon = UiKit.Image(c, "BulletIcon", null, new Vector2(0f, -22f), new Vector2(48f, 24f));
        UiKit.Label(c, "Offer", "Play the next run with this hero.", new Vector2(0f, -50f), new Vector2(200f, 12f), TextAnchor.MiddleCenter);
        Button tryButton = UiKit.Button(c, "TryButton", "WATCH & TRY", new Vector2(0f, -78f), new Vector2(130f, 26f), UiButtonStyle.Gold);
        tryButton.onClick.AddListener(t.OnClickTry);
        Button close = UiKit.Button(c, "CloseButton", "X", new Vector2(96f, 100f), new Vector2(20f, 20f), UiButtonStyle.Red);
        close.onClick.AddListener(t.OnClickBackBtn);
        return go;
    }

    const string TopLayer = SortingLayerNames.Foreground;
    /// <summary>
    /// Base of three consecutive orders: the card at 30000, the floor at 30001 and the hero at
    /// 30002. They share one layer, so these numbers alone decide which is in front.
    /// </summary>
    const int TopOrder = 30000;

    // the try panel's hero shows through a window in the panel; a solid card behind it on the
    // topmost world layer keeps the zone or the shop behind the panel out of that window
    static void OnTopOfTheWorld(SkeletonAnimation hero, Vector2 window)
    {
        hero.sortingLayerName = TopLayer;
        hero.sortingOrder = TopOrder + 2;
        // The floor is looked up by name and may be missing; then only the hero and the card are
        // moved to the top layer.
        SpriteRenderer? stage = hero.transform.Find("Stage")?.GetComponent<SpriteRenderer>();
        if (stage != null)
        {
            stage.sortingLayerName = TopLayer;
            stage.sortingOrder = TopOrder + 1;
        }
        var card = new GameObject("WindowCard");
        // A child of the hero, so it goes wherever the hero goes and disappears with it.
        card.transform.SetParent(hero.transform, false);
        SpriteRenderer r = card.AddComponent<SpriteRenderer>();
        r.sprite = UiKitArt.White;
        r.color = Color.FromHex(0x2b2545);
        r.sortingLayerName = TopLayer;
        r.sortingOrder = TopOrder;
        // The hero has to come from Preview, which adds this anchor; for one without it the next
        // line would throw.
        UiWorldAnchor a = hero.GetComponent<UiWorldAnchor>()!;
        a.backdrop = r;
        // No scale is set on the card here. The anchor receives both the renderer and the wanted
        // size, in the same units as the panel's layout.
        a.backdropSize = window;
    }

    /// <summary>
    /// Makes one dark piece around the window. It takes raycasts, so a click on the dimmed area
    /// stops there instead of reaching the interface underneath.
    /// </summary>
    static void Dim(Transform parent, string name, Vector2 position, Vector2 size)
    {
        Image im = UiKit.Image(parent, name, UiKitArt.White, position, size);
        im.color = new Color(0.03f, 0.02f, 0.06f, 0.8f);
        im.raycastTarget = true;
        im.isModalDim = true;
    }

    /// <summary>
    /// Built on first use and then shared by the shop, the carousel and the try panel.
    /// </summary>
    static Sprite? shield;
    static Sprite ShieldIcon => shield ??= PixelArt.ToSprite("ui_shield", PixelArt.Outline(PixelArt.FromGrid(new[]
    {
        "LLLLLLLLLL",
        "LIIIILLLLL",
        "LIILLLLLLL",
        "LILLLLLLLL",
        "LLLLLLLLLL",
        ".LLLLLLLL.",
        ".LLLLLLLL.",
        "..LLLLLL..",
        "...LLLL...",
        "....LL....",
    }, new System.Collections.Generic.Dictionary<char, uint> { ['L'] = Palette.Sky, ['I'] = Palette.Ice })));
}
