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
    static readonly Color Body = new(0.09f, 0.08f, 0.14f, 0.88f);
    static readonly Color Rim = new(0.42f, 0.40f, 0.56f, 1f);
    static readonly Color RimDark = new(0.03f, 0.03f, 0.06f, 1f);
    static readonly Color ButtonFace = new(0.27f, 0.48f, 0.26f, 1f);
    static readonly Color ButtonGold = new(0.62f, 0.45f, 0.14f, 1f);
    static readonly Color ButtonRed = new(0.55f, 0.17f, 0.17f, 1f);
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

        lose.VideoRewardBuy = Group(cr, "VideoOffer");
        lose.ShowVideoBtn = ButtonWith(UiKit.Rect(lose.VideoRewardBuy), "VideoButton", "FREE VIDEO", new Vector2(-70f, -10f), new Vector2(120f, 28f), ButtonFace);
        lose.HeartBuy = Group(cr, "HeartOffer");
        lose.HeartLifeBtn = ButtonWith(UiKit.Rect(lose.HeartBuy), "HeartButton", "", new Vector2(-70f, -10f), new Vector2(120f, 28f), ButtonRed);
        Icon(UiKit.Rect(lose.HeartLifeBtn.gameObject), "HeartIcon", HazardArt.Heart, new Vector2(-36f, 0f), 2f);
        lose.priceText = Label(UiKit.Rect(lose.HeartLifeBtn.gameObject), "Price", "1", new Vector2(8f, 0f), 1, Color.white);
        lose.buyLifeButton = ButtonWith(cr, "CoinButton", "", new Vector2(70f, -10f), new Vector2(120f, 28f), ButtonGold);
        Icon(UiKit.Rect(lose.buyLifeButton.gameObject), "CoinIcon", HazardArt.Coin, new Vector2(-36f, 0f), 1.5f);
        Label(UiKit.Rect(lose.buyLifeButton.gameObject), "Price", GameController.CoinRespawnCost.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(8f, 0f), 1, Color.white);
        lose.resumeButton = ButtonWith(cr, "NoThanks", "NO THANKS", new Vector2(0f, -56f), new Vector2(110f, 20f), new Color(0.25f, 0.24f, 0.3f, 1f));
        lose.resumeButton.onClick.AddListener(lose.OnClickSkip);
        lose.networkText = Label(cr, "NetworkText", "", new Vector2(0f, -80f), 1, Palette32(Palette.Orange));
        lose.networkText.gameObject.SetActive(false);
        lose.continueGroup = cont;

        GameObject failed = Group(pr, "FailedGroup");
        RectTransform fr = UiKit.Rect(failed);
        Label(fr, "Title", "MISSION FAILED", new Vector2(0f, 70f), 2, Palette32(Palette.Red));
        lose.StarPanel = Stars(fr, new Vector2(0f, 36f));
        (lose.coinsText, lose.timeText) = Stats(fr, new Vector2(0f, 2f));
        Button restart = ButtonWith(fr, "Restart", "RETRY", new Vector2(-70f, -44f), new Vector2(110f, 28f), ButtonFace);
        restart.onClick.AddListener(gc.OnClickRestart);
        Button home = ButtonWith(fr, "Home", "MAP", new Vector2(70f, -44f), new Vector2(110f, 28f), ButtonGold);
        home.onClick.AddListener(gc.OnClickHome);
        lose.likeButton = ButtonWith(fr, "Like", "RATE US", new Vector2(-55f, -78f), new Vector2(90f, 18f), new Color(0.25f, 0.24f, 0.3f, 1f));
        lose.likeButton.onClick.AddListener(gc.OnClickLike);
        WatchReplay(fr, new Vector2(55f, -78f), gc);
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
        Label(pr, "Title", "ZONE CLEARED!", new Vector2(0f, 76f), 2, Gold);
        win.StarPanel = Stars(pr, new Vector2(0f, 42f));
        win.starsText = Label(pr, "StarsCaption", "0 OF 3 STARS", new Vector2(0f, 18f), 1, Caption);
        (win.coinsText, win.timeText) = Stats(pr, new Vector2(0f, -14f));
        win.homeButton = ButtonWith(pr, "Home", "MAP", new Vector2(-92f, -58f), new Vector2(80f, 28f), ButtonGold);
        win.homeButton.onClick.AddListener(gc.OnClickHome);
        win.restartButton = ButtonWith(pr, "Replay", "REPLAY", new Vector2(0f, -58f), new Vector2(80f, 28f), ButtonFace);
        win.restartButton.onClick.AddListener(gc.OnClickRestart);
        win.shopButton = ButtonWith(pr, "Shop", "SHOP", new Vector2(92f, -58f), new Vector2(80f, 28f), ButtonRed);
        win.shopButton.onClick.AddListener(gc.OnClickButtonShop);
        WatchReplay(pr, new Vector2(0f, -86f), gc);
        panel.SetActive(false);
        return panel;
    }

    // the run just played, from its start
    static void WatchReplay(RectTransform parent, Vector2 at, GameController gc)
    {
        Button watch = ButtonWith(parent, "WatchReplay", "WATCH REPLAY", at, new Vector2(100f, 18f), new Color(0.25f, 0.24f, 0.3f, 1f));
        watch.gameObject.AddComponent<ReplayWatchButton>();
        watch.onClick.AddListener(gc.OnClickWatchReplay);
    }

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

    static GameObject Frame(RectTransform parent, string name, Vector2 size)
    {
        // bevel: a dark rim, a light rim one pixel in, then the translucent body
        GameObject outer = Box(parent, name, size + new Vector2(6f, 6f), Vector2.zero, RimDark);
        GameObject light = Box(UiKit.Rect(outer), "Rim", size + new Vector2(2f, 2f), new Vector2(-1f, 1f), Rim);
        light.GetComponent<Image>()!.raycastTarget = false;
        Box(UiKit.Rect(outer), "Body", size, Vector2.zero, Body).GetComponent<Image>()!.raycastTarget = false;
        return outer;
    }

    static GameObject Group(RectTransform parent, string name) =>
        UiKit.Node(parent.transform, name, Vector2.zero, parent.sizeDelta).gameObject;

    static GameObject Box(RectTransform parent, string name, Vector2 size, Vector2 at, Color colour)
    {
        GameObject go = UiKit.Node(parent.transform, name, at, size).gameObject;
        go.AddComponent<Image>().color = colour;
        return go;
    }

    static Button ButtonWith(RectTransform parent, string name, string caption, Vector2 at, Vector2 size, Color face)
    {
        GameObject go = Box(parent, name, size, at, face);
        Box(UiKit.Rect(go), "Shine", new Vector2(size.x - 4f, 2f), new Vector2(0f, size.y * 0.5f - 3f), new Color(1f, 1f, 1f, 0.25f))
            .GetComponent<Image>()!.raycastTarget = false;
        Button b = go.AddComponent<Button>();
        b.pressScale = 0.94f;
        if (caption.Length > 0) Label(UiKit.Rect(go), "Caption", caption, Vector2.zero, 1, Color.white);
        return b;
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
