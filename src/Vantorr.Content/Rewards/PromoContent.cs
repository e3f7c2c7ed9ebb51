/*
 * Builds the promotions part of a menu in code: a GAMES button, a dimmed window and the PromoPanel
 * component that the clicks are routed to. Build adds that component first, because the buttons
 * need its methods as handlers, then fills in its references and returns it. The window has two
 * bodies in the same place, the lists of promoted apps and a shelf of fixed studio cards; the
 * lists start hidden and the shelf does not. Slot and Row make the cells that the lists fill with
 * app data, and Shelf draws its cards once from StudioTitles.
 */
using Gravrun;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>The zone map's GAMES button and its window: the more-games strip over the install-for-coins list.</summary>
public static class PromoContent
{
    /// <summary>
    /// Cells in the upper strip. Each is 88 wide on a 96 step, so four of them span 376 of the
    /// strip's 400; a fifth would need 472 and run out of the strip.
    /// </summary>
    const int Slots = 4;
    /// <summary>
    /// Sets the height of the coin list only: 3 rows of 38 (34 for the cell, 4 for the gap) give
    /// 114. It does not limit how many rows get added.
    /// </summary>
    const int Rows = 3;

    /// <summary>
    /// The button and the window hang on root beside the 1 by 1 holder, not inside it, so switching
    /// the holder off would not hide them.
    /// </summary>
    public static PromoPanel Build(Transform root)
    {
        RectTransform holder = UiKit.Node(root, "Promo", Vector2.zero, new Vector2(1f, 1f));
        PromoPanel promo = holder.gameObject.AddComponent<PromoPanel>();
        Button games = UiKit.Button(root, "MoreGames", "GAMES", new Vector2(-232f, -136f), new Vector2(84f, 24f), UiButtonStyle.Steel);
        games.onClick.AddListener(promo.Open);

        Image dim = UiKit.Backdrop(root, "PromoWindow");
        Image box = UiKit.Panel(dim.transform, "Box", Vector2.zero, new Vector2(460f, 284f));
        UiKit.Label(box.transform, "Title", "MORE GAMES", new Vector2(0f, 124f), new Vector2(300f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);

        // what the promotion list offers, once one has come
        RectTransform lists = UiKit.Node(box.transform, "Lists", Vector2.zero, new Vector2(460f, 284f));
        RectTransform strip = UiKit.Node(lists.transform, "Strip", new Vector2(0f, 74f), new Vector2(400f, 56f));
        MoreGamePanel more = strip.gameObject.AddComponent<MoreGamePanel>();
        more.listGames = new AppInfoItem[Slots];
        // Subtracting half of Slots - 1 centres the row: i = 0 to 3 gives -1.5, -0.5, 0.5, 1.5, so
        // the cells sit at x = -144, -48, 48 and 144.
        for (int i = 0; i < Slots; i++) more.listGames[i] = Slot(strip.transform, (i - (Slots - 1) / 2f) * 96f);
        promo.moreGames = more;

        UiKit.Label(lists.transform, "CoinsTitle", "INSTALL AND GET COINS", new Vector2(0f, 34f), new Vector2(300f, 12f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        RectTransform list = UiKit.Node(lists.transform, "Content", new Vector2(0f, -30f), new Vector2(400f, Rows * 38f));
        // The grid places whatever is parented to this node, one 400 wide cell per line, so rows
        // need no positions of their own.
        GridLayoutGroup grid = list.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(400f, 34f);
        grid.spacing = new Vector2(0f, 4f);
        grid.constraintCount = 1;
        FreeCoinBox coins = list.gameObject.AddComponent<FreeCoinBox>();
        coins.Content = list.transform;
        // The template hangs on the box rather than in the grid's node, otherwise the grid would
        // count it as a row.
        coins.elementTemplate = Row(box.transform);
        promo.freeCoins = coins;
        lists.gameObject.SetActive(false);
        promo.lists = lists.gameObject;

        // Shelf needs the panel as well as the box, because its page button calls back into it.
        promo.shelf = Shelf(box.transform, promo).gameObject;
        UiKit.Button(box.transform, "Close", "CLOSE", new Vector2(0f, -120f), new Vector2(90f, 22f), UiButtonStyle.Red).onClick.AddListener(promo.Close);
        promo.window = dim.gameObject;
        return promo;
    }

    // the studio's other titles, each on a drawn card with a line or two, and the way to its page
    static readonly (string name, string genre, string pitch, System.Func<Sprite> art)[] StudioTitles =
    {
        ("SKYRAIL RUSH", "ARCADE RACER", "Race a little train over a\ncity in the clouds.\nOne thumb, no brakes.", static () => StudioShelfArt.Skyrail),
        ("DEEP HOLLOW", "DIG AND LOOT", "A mine that rebuilds itself\nevery night. Dig deep,\nblast wisely.", static () => StudioShelfArt.DeepHollow),
        ("TIDEBREAKER", "NAVAL SHOOTER", "Steer a gunboat through\nstorms and pirate forts,\nalone or with a friend.", static () => StudioShelfArt.Tidebreaker),
    };

    /// <summary>
    /// Draws the fixed cards on a node as large as the box, so positions here are measured from the
    /// box's centre, as in Build.
    /// </summary>
    static RectTransform Shelf(Transform box, PromoPanel promo)
    {
        RectTransform shelf = UiKit.Node(box, "Shelf", Vector2.zero, new Vector2(460f, 284f));
        UiKit.Label(shelf.transform, "From", "MORE FROM QUORVEL STUDIO", new Vector2(0f, 106f), new Vector2(300f, 12f), TextAnchor.MiddleCenter, 1, UiKit.Cream);
        for (int i = 0; i < StudioTitles.Length; i++)
        {
            (string name, string genre, string pitch, System.Func<Sprite> art) = StudioTitles[i];
            // The i - 1 centres exactly three cards, at x = -144, 0 and 144, with 8 between
            // neighbours. A fourth title would land at 288, outside the box's half width of 230,
            // so a longer list needs new spacing.
            Image card = UiKit.Inset(shelf.transform, "Card" + (i + 1), new Vector2((i - 1) * 144f, 12f), new Vector2(136f, 160f));
            // The table stores functions instead of sprites, so a cover is fetched when the shelf
            // is built and not when the class loads. Its own rect then sets the picture size,
            // which keeps it unscaled.
            Sprite cover = art();
            UiKit.Image(card.transform, "Cover", cover, new Vector2(0f, 46f), new Vector2(cover.rect.width, cover.rect.height));
            UiKit.Label(card.transform, "Name", name, new Vector2(0f, 10f), new Vector2(128f, 12f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
            UiKit.Label(card.transform, "Genre", genre, new Vector2(0f, -3f), new Vector2(128f, 10f), TextAnchor.MiddleCenter, 1, Color.FromHex(0xa4abbd));
            UiKit.Label(card.transform, "Pitch", pitch, new Vector2(0f, -44f), new Vector2(124f, 54f), TextAnchor.UpperCenter);
        }
        UiKit.Button(shelf.transform, "StudioPage", "VISIT THE STUDIO", new Vector2(0f, -88f), new Vector2(132f, 20f), UiButtonStyle.Steel)
            .onClick.AddListener(promo.OpenStudioPage);
        return shelf;
    }

    static AppInfoItem Slot(Transform parent, float x)
    {
        Image back = UiKit.Inset(parent, "Game", new Vector2(x, 0f), new Vector2(88f, 56f));
        // The button is put together by hand on a plain inset, so the inset itself must take the
        // clicks for the whole cell.
        back.raycastTarget = true;
        AppInfoItem item = back.gameObject.AddComponent<AppInfoItem>();
        Button b = back.gameObject.AddComponent<Button>();
        b.targetGraphic = back;
        // The handler belongs to the AppInfoItem on this same object, so a click acts on the app
        // shown in this cell.
        b.onClick.AddListener(item.OnOpenButtonClick);
        item.Icon = UiKit.Image(back.transform, "Icon", RewardArt.PromoIcon, new Vector2(0f, 8f), new Vector2(32f, 32f));
        item.Name = UiKit.Label(back.transform, "Name", "", new Vector2(0f, -20f), new Vector2(84f, 10f));
        return item;
    }

    /// <summary>
    /// Makes the one row that FreeCoinBox holds as its element template; name, description and
    /// price are blank or neutral until an offer fills them.
    /// </summary>
    static GameElement Row(Transform parent)
    {
        Image back = UiKit.Inset(parent, "Element", Vector2.zero, new Vector2(400f, 34f));
        GameElement row = back.gameObject.AddComponent<GameElement>();
        row.Icon = UiKit.Image(back.transform, "Icon", RewardArt.PromoIcon, new Vector2(-180f, 0f), new Vector2(28f, 28f));
        row.Title = UiKit.Label(back.transform, "Title", "", new Vector2(-74f, 7f), new Vector2(180f, 10f), TextAnchor.MiddleLeft, 1, UiKit.GoldText);
        row.Description = UiKit.Label(back.transform, "Description", "", new Vector2(-74f, -7f), new Vector2(180f, 10f), TextAnchor.MiddleLeft);
        UiKit.Image(back.transform, "Coin", UiKitArt.Coin, new Vector2(56f, 0f), new Vector2(UiKitArt.Coin.rect.width, UiKitArt.Coin.rect.height));
        row.Price = UiKit.Label(back.transform, "Price", "+0", new Vector2(88f, 0f), new Vector2(50f, 10f), TextAnchor.MiddleLeft, 1, UiKit.GoldText);
        Button install = UiKit.Button(back.transform, "Install", "Install", new Vector2(158f, 0f), new Vector2(72f, 22f), UiButtonStyle.Green);
        install.onClick.AddListener(row.OnOpenButtonClick);
        row.installButton = install;
        // Relies on UiKit.Button naming its caption node "Label". If that name changed, Find would
        // return null and this line would throw while the window is being built.
        row.ButtonText = install.transform.Find("Label")!.GetComponent<Text>();
        row.claimSprite = UiKitArt.Button(UiButtonStyle.Gold, false);
        // The template is no offer itself, so it is switched off and stays out of sight in the
        // box.
        back.gameObject.SetActive(false);
        return row;
    }
}
