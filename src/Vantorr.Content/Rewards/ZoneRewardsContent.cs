using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>The zone's reward links: the lose panel's ASK FRIENDS continue, the trial offer and the tutorial's death step.</summary>
public static class ZoneRewardsContent
{
    public static ZoneRewardsLink Attach(GameController gc, HudAnchors hud)
    {
        ControlsContent.BuildEditor(gc, hud);
        ControllerTutorial? tutorial = ControlsContent.BuildTutorial(gc, hud);
        LosePanel? lose = gc.failedPanel;
        Button? invite = null;
        Transform? cont = lose != null ? lose.continueGroup?.transform : null;
        if (cont != null)
        {
            // NO THANKS shares its row with the invite continue
            Transform? skip = cont.Find("NoThanks");
            if (skip != null)
            {
                RectTransform r = skip.GetComponent<RectTransform>()!;
                r.anchoredPosition = new Vector2(-62f, r.anchoredPosition.y);
            }
            invite = UiKit.Button(cont, "AskFriends", "ASK FRIENDS", new Vector2(62f, -56f), new Vector2(110f, 20f), UiButtonStyle.Steel);
        }
        ZoneRewardsLink link = gc.gameObject.AddComponent<ZoneRewardsLink>();
        link.losePanel = lose;
        link.inviteButton = invite;
        link.tutorial = tutorial;
        return link;
    }
}
