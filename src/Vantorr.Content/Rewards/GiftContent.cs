/*
 * Builds two separate extras for the zone map. BuildGift makes the free gift button with its text
 * and star, all hidden, and hands them to a GiftPanel that stays on an active node. BuildBadge
 * hangs a small marker on the existing SHOP button, so that button must be built first.
 */
using Gravrun;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>The zone map's free gift button and the upgrade badge on its SHOP button.</summary>
public static class GiftContent
{
    /// <summary>
    /// The button, its text and the star are all placed from this point, so changing it moves the
    /// whole group.
    /// </summary>
    public static readonly Vector2 GiftPosition = new(-262f, 96f);

    public static GiftPanel BuildGift(Transform root, MainMenuScript menu)
    {
        // The panel's component sits on this parent, so hiding the button does not deactivate the
        // object that carries it.
        RectTransform holder = UiKit.Node(root, "GiftPanel", Vector2.zero, new Vector2(1f, 1f));
        GiftPanel gift = holder.gameObject.AddComponent<GiftPanel>();
        Sprite picture = MapIcons.Gift;
        Button b = UiKit.IconButton(holder.transform, "GiftBtn", picture, GiftPosition, new Vector2(34f, 34f), UiButtonStyle.Gold);
        b.transform.Find("Icon")!.localScale = new Vector3(1.6f, 1.6f, 1f);
        UiKit.Label(b.transform, "Caption", "FREE GIFT", new Vector2(0f, -24f), new Vector2(70f, 10f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        b.onClick.AddListener(gift.GiftReceive);
        gift.GiftBtn = b.gameObject;
        gift.TextShow = UiKit.Label(holder.transform, "TextShow", "", GiftPosition + new Vector2(0f, 24f), new Vector2(80f, 16f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        Image party = UiKit.Image(holder.transform, "Party", UiKitArt.Star, GiftPosition, new Vector2(UiKitArt.Star.rect.width * 3f, UiKitArt.Star.rect.height * 3f));
        party.gameObject.SetActive(false);
        gift._party = party.gameObject;
        gift._menu = menu;
        gift.BoomSound = GameSounds.Get("Click");
        gift.GiftBtn.SetActive(false);
        gift.TextShow.gameObject.SetActive(false);
        return gift;
    }

    /// <summary>
    /// Finds the SHOP button by its node name "ShopGuns" and returns null without making a badge if
    /// there is none.
    /// </summary>
    public static NotiUpdate? BuildBadge(Transform root)
    {
        Transform? shop = root.Find("ShopGuns");
        if (shop == null) return null;
        Image dot = UiKit.Image(shop, "UpgradeBadge", UiKitArt.White, new Vector2(36f, 12f), new Vector2(11f, 11f));
        dot.color = Color.FromHex(0xd0402f);
        UiKit.Label(dot.transform, "Mark", "!", new Vector2(0.5f, 0.5f), new Vector2(10f, 10f), TextAnchor.MiddleCenter, 1, Color.white);
        // Lets presses on the dot and its mark pass through to the SHOP button beneath.
        dot.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        NotiUpdate badge = dot.gameObject.AddComponent<NotiUpdate>();
        badge._AllGun = GunCatalogue.Shared;
        return badge;
    }
}
