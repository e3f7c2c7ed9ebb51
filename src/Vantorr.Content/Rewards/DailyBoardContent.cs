/*
 * Builds the zone map's daily reward board under the given root and returns its controller. Build
 * takes one gift array from Gifts, gives it to the controller and makes a card from each entry, so
 * card and gift share an index. The array's length also sets the widths of the row and the board.
 * Card fills in one day's face and links its changing parts to a DailyItem.
 */
using Gravrun;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>The zone map's daily login board: seven day cards over one dimming layer, and its CLAIM button.</summary>
public static class DailyBoardContent
{
    /// <summary>
    /// Cards stand 70 px apart centre to centre and are 64 wide, which leaves 6 px between
    /// neighbours.
    /// </summary>
    const float CardWidth = 64f, CardHeight = 92f, CardStep = 70f;

    /// <summary>The streak's gifts, day 1 first; days 3 and 6 give hearts, the seventh the most coins.</summary>
    public static GiftData[] Gifts() => new[]
    {
        new GiftData { _type = GiftType.Coin, MinCoin = 100, MaxCoin = 151 },
        new GiftData { _type = GiftType.Coin, MinCoin = 150, MaxCoin = 201 },
        new GiftData { _type = GiftType.AirBag, MaxCoin = 1 },
        new GiftData { _type = GiftType.Coin, MinCoin = 200, MaxCoin = 301 },
        new GiftData { _type = GiftType.Coin, MinCoin = 300, MaxCoin = 401 },
        new GiftData { _type = GiftType.AirBag, MaxCoin = 2 },
        new GiftData { _type = GiftType.Coin, MinCoin = 500, MaxCoin = 701 },
    };

    public static DailyRewardController Build(Transform root, MainMenuScript menu)
    {
        Image dim = UiKit.Backdrop(root, "DailyReward");
        DailyRewardController daily = dim.gameObject.AddComponent<DailyRewardController>();
        // Gifts makes new objects at each call, so this one array must serve both the controller
        // and the cards; a second call would give gifts without the star set below.
        GiftData[] gifts = Gifts();
        foreach (GiftData g in gifts) g.DoneImage = UiKitArt.Star;
        daily._dataGift = gifts;
        daily.MoneyText = menu.MoneyText;
        daily.coinCounter = menu;

        // Seven gifts give 70 * 7 + 20 = 510 px, a 10 px margin at each end of the row.
        Image board = UiKit.Panel(dim.transform, "Board", new Vector2(0f, 4f), new Vector2(CardStep * gifts.Length + 20f, 176f));
        UiKit.Label(board.transform, "Title", "DAILY REWARD", new Vector2(0f, 70f), new Vector2(300f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        UiKit.Label(board.transform, "Hint", "Come back every day: the gifts grow with your streak.", new Vector2(0f, 52f), new Vector2(440f, 10f));
        RectTransform cards = UiKit.Node(board.transform, "PanelGift", new Vector2(0f, -4f), new Vector2(CardStep * gifts.Length, CardHeight));
        // Offsets are centred on the middle of the row: with seven cards, i = 0 gives -210, i = 3
        // gives 0 and i = 6 gives 210. Dividing by 2f keeps an even count centred too.
        for (int i = 0; i < gifts.Length; i++)
            Card(cards.transform, i, gifts[i], (i - (gifts.Length - 1) / 2f) * CardStep);
        daily.PanelGift = cards.transform;

        Button claim = UiKit.Button(board.transform, "Claim", DailyRewardController.ClaimLabel, new Vector2(0f, -70f), new Vector2(100f, 24f), UiButtonStyle.Gold);
        claim.onClick.AddListener(daily.OnClickedClaim);
        // The child is found by name, so UiKit.Button must call its text node "Label"; if it did
        // not, this line would throw.
        daily.claimLabel = claim.transform.Find("Label")!.GetComponent<Text>();
        daily.Board = board.gameObject;
        return daily;
    }

    static void Card(Transform parent, int i, GiftData gift, float x)
    {
        Image face = UiKit.Inset(parent, "Day" + (i + 1), new Vector2(x, 0f), new Vector2(CardWidth, CardHeight));
        DailyItem item = face.gameObject.AddComponent<DailyItem>();
        item.DayText = UiKit.Label(face.transform, "DayText", "Day " + (i + 1), new Vector2(0f, 36f), new Vector2(CardWidth - 4f, 10f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        Sprite picture = MapIcons.Gift;
        item.GiftImage = UiKit.Image(face.transform, "GiftImage", picture, new Vector2(0f, 6f), new Vector2(picture.rect.width * 2f, picture.rect.height * 2f));
        // Every type other than Coin gets the heart, so a new gift type needs its own case here
        // and in the worth text.
        Sprite icon = gift._type == GiftType.Coin ? UiKitArt.Coin : UiKitArt.Heart;
        UiKit.Image(face.transform, "Kind", icon, new Vector2(-16f, -30f), new Vector2(icon.rect.width, icon.rect.height));
        // Coins show the least amount, as "100+" for day 1. Hearts keep their count in MaxCoin, so
        // day 3 reads "x1".
        string worth = gift._type == GiftType.Coin ? gift.MinCoin + "+" : "x" + gift.MaxCoin;
        UiKit.Label(face.transform, "Worth", worth, new Vector2(9f, -30f), new Vector2(40f, 10f), TextAnchor.MiddleLeft);
        item.GoldText = UiKit.Label(face.transform, "GoldText", "", new Vector2(0f, -16f), new Vector2(CardWidth - 4f, 10f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        item.GoldText.gameObject.SetActive(false);
        Image spark = UiKit.Image(face.transform, "Particle", UiKitArt.Star, new Vector2(0f, 6f), new Vector2(UiKitArt.Star.rect.width * 2f, UiKitArt.Star.rect.height * 2f));
        spark.color = new Color(1f, 1f, 1f, 0.6f);
        // The star was added last and would cover the gift picture at the same spot; second place
        // among the children draws it behind.
        spark.transform.SetSiblingIndex(1);
        item.Particle = spark.gameObject;
        spark.gameObject.SetActive(false);
    }
}
