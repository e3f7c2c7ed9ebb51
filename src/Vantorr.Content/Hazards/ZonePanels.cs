using Gravrun;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The zone's end panels on their own canvas above the HUD: the lose panel (continue for a video, for
/// hearts or for 2500 coins under the countdown; the failed view with its stars) and the win panel,
/// plus the "GO" sign the stop zones raise on the camera.
/// </summary>
public static class ZonePanels
{
    const int StarCount = 3;
    static readonly Color Rim = new(0.42f, 0.40f, 0.56f, 1f);
    static readonly Color Gold = Color.FromHex(0xf4b83a);
    static readonly Color Caption = Color.FromHex(0xa4abbd);
    static readonly Color StatFace = new(0.03f, 0.03f, 0.07f, 0.6f);

    public static void Build(GameController gc)
    {
        RectTransform root = UiKit.Canvas("ZonePanels", 20);
        gc.failedPanel = BuildLosePanel(root, gc);
        gc.winPanel = BuildWinPanel(root, gc);
        AttachGoSign();
        if (gc.zoneName == "zone1") PlaceKeySigns();
    }

    // ---- key signs ----

    // zone 1's first stretch: each key is shown just before the player first needs it
    static readonly (float x, KeySignArt.Sign sign)[] keySigns =
    {
        (7.5f, new KeySignArt.Sign("MOVE", new[] { "<", ">", "/", "A", "D" })),
        (12.5f, new KeySignArt.Sign("JUMP", new[] { "SPACE" })),
        (17f, new KeySignArt.Sign("FIRE", new[] { "X" })),
        (29.5f, new KeySignArt.Sign("GRENADE", new[] { "Z" })),
    };

    static void PlaceKeySigns()
    {
        var root = new GameObject("KeySigns");
        for (int i = 0; i < keySigns.Length; i++)
        {
            (float x, KeySignArt.Sign sign) = keySigns[i];
            var go = new GameObject("KeySign_" + sign.caption);
            go.transform.SetParent(root.transform, false);
            go.transform.position = new Vector3(x, 4f, 0f);
            SpriteRenderer r = go.AddComponent<SpriteRenderer>();
            r.sprite = KeySignArt.Build("key_sign_" + sign.caption.ToLowerInvariant(), sign);
            r.sortingLayerName = SortingLayerNames.Default;
            r.sortingOrder = 5;
            go.AddComponent<KeySign>();
        }
    }

    // ---- lose panel ----

    // One button look on both panels, the menus' own: gold marks the one thing most players press
    // next, everything else is steel. "Play the zone again" and "watch the run" never sit side by
    // side: the run's recording is a small button on its own row under a rule, with a film frame.
    static readonly Vector2 MainButton = new(110f, 26f);
    static readonly Vector2 SmallButton = new(112f, 18f);
    const float MainRowY = -50f, SmallRowY = -84f;

    static LosePanel BuildLosePanel(RectTransform root, GameController gc)
    {
        GameObject panel = Frame(root, "LosePanel", new Vector2(300f, 200f));
        RectTransform pr = UiKit.Rect(panel);
        LosePanel lose = panel.AddComponent<LosePanel>();
        lose.animator = PanelAnimator(panel);

        GameObject cont = Group(pr, "ContinueGroup");
        RectTransform cr = UiKit.Rect(cont);
        Label(cr, "Title", "CONTINUE?", new Vector2(0f, 72f), 2, Color.white);
        lose.continueText = Label(cr, "Countdown", "5", new Vector2(0f, 38f), 3, Gold);
        Label(cr, "OfferCaption", "CONTINUE FROM THE LAST CHECKPOINT FOR", new Vector2(0f, 14f), 1, Caption);

        // the free video (first death) or the hearts (later ones) is the offer to take; coins the other way
        lose.VideoRewardBuy = Group(cr, "VideoOffer");
        lose.ShowVideoBtn = PanelButton(UiKit.Rect(lose.VideoRewardBuy), "VideoButton", "FREE VIDEO", new Vector2(-70f, -10f), new Vector2(120f, 28f), UiButtonStyle.Gold);
        lose.HeartBuy = Group(cr, "HeartOffer");
        lose.HeartLifeBtn = PanelButton(UiKit.Rect(lose.HeartBuy), "HeartButton", "", new Vector2(-70f, -10f), new Vector2(120f, 28f), UiButtonStyle.Gold);
        Icon(UiKit.Rect(lose.HeartLifeBtn.gameObject), "HeartIcon", HazardArt.Heart, new Vector2(-36f, 0f), 2f);
        lose.priceText = ButtonCaption(lose.HeartLifeBtn, "Price", "1", new Vector2(8f, 0f), UiButtonStyle.Gold);
        lose.buyLifeButton = PanelButton(cr, "CoinButton", "", new Vector2(70f, -10f), new Vector2(120f, 28f), UiButtonStyle.Steel);
        Icon(UiKit.Rect(lose.buyLifeButton.gameObject), "CoinIcon", HazardArt.Coin, new Vector2(-36f, 0f), 1.5f);
        ButtonCaption(lose.buyLifeButton, "Price", GameController.CoinRespawnCost.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(8f, 0f), UiButtonStyle.Steel);
        lose.resumeButton = PanelButton(cr, "NoThanks", "NO THANKS", new Vector2(0f, -56f), new Vector2(110f, 20f), UiButtonStyle.Steel);
        lose.resumeButton.onClick.AddListener(lose.OnClickSkip);
        lose.networkText = Label(cr, "NetworkText", "", new Vector2(0f, -80f), 1, Palette32(Palette.Orange));
        lose.networkText.gameObject.SetActive(false);
        lose.continueGroup = cont;

        GameObject failed = Group(pr, "FailedGroup");
        RectTransform fr = UiKit.Rect(failed);
        Label(fr, "Title", "MISSION FAILED", new Vector2(0f, 72f), 2, Palette32(Palette.Red));
        lose.StarPanel = Stars(fr, new Vector2(0f, 40f));
        (lose.coinsText, lose.timeText) = Stats(fr, new Vector2(0f, 4f));
        Button restart = IconButton(fr, "Restart", PanelIcons.Again, "RETRY", new Vector2(-62f, MainRowY), MainButton, UiButtonStyle.Gold);
        restart.onClick.AddListener(gc.OnClickRestart);
        restart.firstFocus = true;
        Button home = PanelButton(fr, "Home", "MAP", new Vector2(62f, MainRowY), MainButton, UiButtonStyle.Steel);
        home.onClick.AddListener(gc.OnClickHome);
        Rule(fr, SmallRowY + 17f);
        lose.likeButton = PanelButton(fr, "Like", "RATE US", new Vector2(-62f, SmallRowY), SmallButton, UiButtonStyle.Steel);
        lose.likeButton.onClick.AddListener(gc.OnClickLike);
        WatchReplay(fr, new Vector2(62f, SmallRowY), gc);
        failed.SetActive(false);
        lose.failedGroup = failed;

        lose.buyLifeButton.onClick.AddListener(gc.OnClickBuyToRespawn);
        lose.HeartLifeBtn.onClick.AddListener(gc.OnClickBuyHeartsToRespawn);

        // the free continue: the rewarded video offer lives beside the panel
        var videoGo = new GameObject("ContinueVideo");
        videoGo.transform.SetParent(panel.transform, false);
        ContinueVideo video = videoGo.AddComponent<ContinueVideo>();
        video._panel = lose;
        video.netWorkErrorText = lose.networkText;
        lose.ShowVideoBtn.onClick.AddListener(video.ShowRewardedAd);

        panel.SetActive(false);
        return lose;
    }

    // ---- win panel ----

    static GameObject BuildWinPanel(RectTransform root, GameController gc)
    {
        GameObject panel = Frame(root, "WinPanel", new Vector2(300f, 200f));
        RectTransform pr = UiKit.Rect(panel);
        PanelAnimator(panel);
        WinPanel win = panel.AddComponent<WinPanel>();
        Label(pr, "Title", "ZONE CLEARED!", new Vector2(0f, 78f), 2, Gold);
        win.StarPanel = Stars(pr, new Vector2(0f, 50f));
        win.starsText = Label(pr, "StarsCaption", "0 OF 3 STARS", new Vector2(0f, 28f), 1, Caption);
        (win.coinsText, win.timeText) = Stats(pr, new Vector2(0f, -2f));
        // the map is where the next zone waits: the way on is the gold one
        win.homeButton = PanelButton(pr, "Home", "MAP", new Vector2(-96f, MainRowY), new Vector2(88f, 26f), UiButtonStyle.Gold);
        win.homeButton.onClick.AddListener(gc.OnClickHome);
        win.homeButton.firstFocus = true;
        win.restartButton = IconButton(pr, "Replay", PanelIcons.Again, "PLAY AGAIN", new Vector2(0f, MainRowY), new Vector2(96f, 26f), UiButtonStyle.Steel);
        win.restartButton.onClick.AddListener(gc.OnClickRestart);
        win.shopButton = PanelButton(pr, "Shop", "SHOP", new Vector2(96f, MainRowY), new Vector2(88f, 26f), UiButtonStyle.Steel);
        win.shopButton.onClick.AddListener(gc.OnClickButtonShop);
        Rule(pr, SmallRowY + 17f);
        WatchReplay(pr, new Vector2(-62f, SmallRowY), gc);
        Button photo = IconButton(pr, "SharePhoto", PanelIcons.Camera, "SHARE PHOTO", new Vector2(62f, SmallRowY), SmallButton, UiButtonStyle.Steel);
        RunPhotoButton share = photo.gameObject.AddComponent<RunPhotoButton>();
        share.timeText = win.timeText;
        photo.onClick.AddListener(share.OnClick);
        win.photoButton = photo;
        panel.SetActive(false);
        return panel;
    }

    // the run just played, from its start
    static void WatchReplay(RectTransform parent, Vector2 at, GameController gc)
    {
        Button watch = IconButton(parent, "WatchReplay", PanelIcons.Film, ReplayWatchButton.Caption, at, SmallButton, UiButtonStyle.Steel);
        watch.gameObject.AddComponent<ReplayWatchButton>();
        watch.onClick.AddListener(gc.OnClickWatchReplay);
    }

    // a thin line setting the small buttons apart from the panel's main choices
    static void Rule(RectTransform parent, float y) =>
        Box(parent, "Rule", new Vector2(260f, 1f), new Vector2(0f, y), Rim).GetComponent<Image>()!.raycastTarget = false;

    // two boxed numbers side by side, each with its caption above: coins picked up here, time played
    static (Text coins, Text time) Stats(RectTransform parent, Vector2 at)
    {
        var box = new Vector2(112f, 34f);
        RectTransform left = UiKit.Node(parent.transform, "CoinsBox", at + new Vector2(-62f, 0f), box);
        left.gameObject.AddComponent<Image>().color = StatFace;
        Label(left, "Caption", "COINS", new Vector2(0f, 9f), 1, Caption);
        Icon(left, "CoinIcon", HazardArt.Coin, new Vector2(-22f, -6f), 1.5f);
        Text coins = Label(left, "Coins", "0", new Vector2(22f, -6f), 1, Color.white);
        coins.rectTransform.sizeDelta = new Vector2(60f, 14f);
        coins.alignment = TextAnchor.MiddleLeft;
        RectTransform right = UiKit.Node(parent.transform, "TimeBox", at + new Vector2(62f, 0f), box);
        right.gameObject.AddComponent<Image>().color = StatFace;
        Label(right, "Caption", "TIME", new Vector2(0f, 9f), 1, Caption);
        Text time = Label(right, "Time", "0:00", new Vector2(0f, -6f), 1, Color.white);
        return (coins, time);
    }

    // ---- GO sign ----

    /// <summary>The "GO" sign as the camera's child "GoText", folded to nothing until a stop zone opens.</summary>
    public static GameObject? AttachGoSign()
    {
        GameObject? cam = GameObject.FindWithTag(Camera.MainCameraTag);
        if (cam == null) return null;
        var go = new GameObject("GoText");
        go.transform.SetParent(cam.transform, false);
        go.transform.localPosition = new Vector3(4.6f, 2.2f, 10f);
        go.transform.localScale = Vector3.zero;
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = HazardArt.GoSign;
        r.sortingLayerName = SortingLayerNames.Foreground;
        r.sortingOrder = 50;
        return go;
    }

    // ---- pieces ----

    // "Show" grows the panel in; "Hide" folds it away and switches it off, so the back key works again
    static Animator PanelAnimator(GameObject panel)
    {
        var show = new AnimationClip("Show").Scale("", (0f, new Vector2(0.6f, 0.6f)), (0.15f, new Vector2(1.06f, 1.06f)), (0.25f, new Vector2(1f, 1f)));
        var hide = new AnimationClip("Hide").Scale("", (0f, new Vector2(1f, 1f)), (0.2f, new Vector2(0.5f, 0.5f))).Event(0.2f, "OnHidden");
        var c = new AnimatorController(panel.name);
        c.defaultState = c.AddState("Show", show);
        c.AddState("Hide", hide);
        Animator a = panel.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return a;
    }

    static Transform Stars(RectTransform parent, Vector2 at)
    {
        RectTransform sr = UiKit.Node(parent.transform, "StarPanel", at, new Vector2(StarCount * 34f, 30f));
        for (int i = 0; i < StarCount; i++) Icon(sr, "Star" + i, HazardArt.Star, new Vector2((i - 1) * 34f, 0f), 3f);
        return sr.transform;
    }

    // the menus' solid bevelled panel: nothing of the zone shows through a dialog
    static GameObject Frame(RectTransform parent, string name, Vector2 size) =>
        UiKit.Panel(parent.transform, name, Vector2.zero, size + new Vector2(6f, 6f)).gameObject;

    static GameObject Group(RectTransform parent, string name) =>
        UiKit.Node(parent.transform, name, Vector2.zero, parent.sizeDelta).gameObject;

    static GameObject Box(RectTransform parent, string name, Vector2 size, Vector2 at, Color colour)
    {
        GameObject go = UiKit.Node(parent.transform, name, at, size).gameObject;
        go.AddComponent<Image>().color = colour;
        return go;
    }

    static Button PanelButton(RectTransform parent, string name, string caption, Vector2 at, Vector2 size, UiButtonStyle style) =>
        UiKit.Button(parent.transform, name, caption, at, size, style);

    static Button IconButton(RectTransform parent, string name, Sprite icon, string caption, Vector2 at, Vector2 size, UiButtonStyle style) =>
        UiKit.IconLabelButton(parent.transform, name, icon, caption, at, size, style);

    // a caption on a panel button in the button's own ink (dark on gold)
    static Text ButtonCaption(Button b, string name, string text, Vector2 at, UiButtonStyle style)
    {
        Color ink = style == UiButtonStyle.Gold ? Color.FromHex(0x3b251e) : UiKit.Cream;
        RectTransform br = UiKit.Rect(b.gameObject);
        Text t = UiKit.Label(b.transform, name, text, at, new Vector2(br.sizeDelta.x - 8f, br.sizeDelta.y), TextAnchor.MiddleCenter, 1, ink);
        if (style == UiButtonStyle.Gold) t.GetComponent<Shadow>()!.enabled = false;
        return t;
    }

    static Text Label(RectTransform parent, string name, string text, Vector2 at, int scale, Color colour)
    {
        // plain text with no shadow, unlike the menus' labels
        Text t = UiKit.Node(parent.transform, name, at, new Vector2(260f, 10f * scale + 4f)).gameObject.AddComponent<Text>();
        t.text = text;
        t.color = colour;
        t.fontSize = 8 * scale;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }

    static void Icon(RectTransform parent, string name, Sprite sprite, Vector2 at, float scale) =>
        UiKit.Image(parent.transform, name, sprite, at, new Vector2(sprite.rect.width * scale, sprite.rect.height * scale));

    static Color Palette32(uint abgr) => new((abgr & 0xFF) / 255f, ((abgr >> 8) & 0xFF) / 255f, ((abgr >> 16) & 0xFF) / 255f, 1f);
}
