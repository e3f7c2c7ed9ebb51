using Gravrun;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>The zone map's INVITE (friends, for the day's coins) and SHARE buttons, under the free gift.</summary>
public static class SocialContent
{
    public static readonly Vector2 InvitePosition = new(-262f, 44f);
    public static readonly Vector2 SharePosition = new(-262f, 16f);

    public static InviteForCoins Build(Transform root, MainMenuScript menu)
    {
        RectTransform holder = UiKit.Node(root, "Social", Vector2.zero, new Vector2(1f, 1f));
        InviteForCoins invite = holder.gameObject.AddComponent<InviteForCoins>();
        Button b = UiKit.Button(holder.transform, "InviteButton", "INVITE", InvitePosition, new Vector2(72f, 20f), UiButtonStyle.Steel);
        b.onClick.AddListener(invite.OnClickInvite);
        invite.button = b;
        invite.coinCounter = menu;
        // as tall as its coin and wide enough for "+200", so neither spills over the tag's rim
        Image tag = UiKit.Panel(b.transform, "RewardTag", new Vector2(32f, 13f), new Vector2(46f, 16f));
        tag.raycastTarget = false;
        UiKit.Image(tag.transform, "Coin", UiKitArt.Coin, new Vector2(-14f, 0f), new Vector2(UiKitArt.Coin.rect.width, UiKitArt.Coin.rect.height));
        invite.rewardTag = UiKit.Label(tag.transform, "Value", "", new Vector2(7f, 0f), new Vector2(28f, 10f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        invite.rewardBadge = tag.gameObject;
        Button share = UiKit.Button(holder.transform, "ShareButton", "SHARE", SharePosition, new Vector2(72f, 20f), UiButtonStyle.Steel);
        share.onClick.AddListener(invite.OnClickShare);
        return invite;
    }
}
