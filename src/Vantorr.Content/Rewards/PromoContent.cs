using Gravrun;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>The zone map's GAMES button and its window: the more-games strip over the install-for-coins list.</summary>
public static class PromoContent
{
    const int Slots = 4;
    const int Rows = 3;

    public static PromoPanel Build(Transform root)
    {
        RectTransform holder = UiKit.Node(root, "Promo", Vector2.zero, new Vector2(1f, 1f));
        PromoPanel promo = holder.gameObject.AddComponent<PromoPanel>();
        Button games = UiKit.Button(root, "MoreGames", "GAMES", new Vector2(-232f, -136f), new Vector2(84f, 24f), UiButtonStyle.Steel);
        games.onClick.AddListener(promo.Open);

        Image dim = UiKit.Backdrop(root, "PromoWindow");
        Image box = UiKit.Panel(dim.transform, "Box", Vector2.zero, new Vector2(440f, 276f));
        UiKit.Label(box.transform, "Title", "MORE GAMES", new Vector2(0f, 120f), new Vector2(300f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);

        RectTransform strip = UiKit.Node(box.transform, "Strip", new Vector2(0f, 78f), new Vector2(400f, 56f));
        MoreGamePanel more = strip.gameObject.AddComponent<MoreGamePanel>();
        more.listGames = new AppInfoItem[Slots];
        for (int i = 0; i < Slots; i++) more.listGames[i] = Slot(strip.transform, (i - (Slots - 1) / 2f) * 96f);
        promo.moreGames = more;

        UiKit.Label(box.transform, "CoinsTitle", "INSTALL AND GET COINS", new Vector2(0f, 38f), new Vector2(300f, 12f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        RectTransform list = UiKit.Node(box.transform, "Content", new Vector2(0f, -26f), new Vector2(400f, Rows * 38f));
        GridLayoutGroup grid = list.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(400f, 34f);
        grid.spacing = new Vector2(0f, 4f);
        grid.constraintCount = 1;
        FreeCoinBox coins = list.gameObject.AddComponent<FreeCoinBox>();
        coins.Content = list.transform;
        coins.elementTemplate = Row(box.transform);
        promo.freeCoins = coins;

        promo.emptyText = UiKit.Label(box.transform, "Empty", PromoPanel.EmptyText, new Vector2(0f, 10f), new Vector2(300f, 12f));
        UiKit.Button(box.transform, "Close", "CLOSE", new Vector2(0f, -116f), new Vector2(90f, 22f), UiButtonStyle.Green).onClick.AddListener(promo.Close);
        promo.window = dim.gameObject;
        return promo;
    }

    static AppInfoItem Slot(Transform parent, float x)
    {
        Image back = UiKit.Inset(parent, "Game", new Vector2(x, 0f), new Vector2(88f, 56f));
        back.raycastTarget = true;
        AppInfoItem item = back.gameObject.AddComponent<AppInfoItem>();
        Button b = back.gameObject.AddComponent<Button>();
        b.targetGraphic = back;
        b.onClick.AddListener(item.OnOpenButtonClick);
        item.Icon = UiKit.Image(back.transform, "Icon", RewardArt.PromoIcon, new Vector2(0f, 8f), new Vector2(32f, 32f));
        item.Name = UiKit.Label(back.transform, "Name", "", new Vector2(0f, -20f), new Vector2(84f, 10f));
        return item;
    }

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
        row.ButtonText = install.transform.Find("Label")!.GetComponent<Text>();
        row.claimSprite = UiKitArt.Button(UiButtonStyle.Gold, false);
        back.gameObject.SetActive(false);
        return row;
    }
}
