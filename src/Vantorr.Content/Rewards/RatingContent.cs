/*
 * Builds the rating dialog and wires it to a RatePanelController. The controller sits on an outer
 * holder and the visible part is the dim layer beneath it, so hiding the dialog leaves the
 * controller's own object active. Star clicks pass numbers 1 to 5 to the controller, which also
 * holds the star images and both star sprites.
 */
using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>The zone map's rating panel: five stars, RATE and LATER, over one dimming layer.</summary>
public static class RatingContent
{
    public static RatePanelController Build(Transform root, MainMenuScript menu, params GameObject[] otherPanels)
    {
        RectTransform holder = UiKit.Fill(root, "Rating");
        RatePanelController rate = holder.gameObject.AddComponent<RatePanelController>();
        Image dim = UiKit.Backdrop(holder.transform, "Dim");
        Image box = UiKit.Panel(dim.transform, "RatePanel", Vector2.zero, new Vector2(240f, 136f));
        UiKit.Label(box.transform, "Title", "ENJOYING VANTORR?", new Vector2(0f, 48f), new Vector2(220f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        UiKit.Label(box.transform, "Text", "Tap a star to rate the game.", new Vector2(0f, 28f), new Vector2(220f, 10f));
        Sprite full = UiKitArt.Star;
        // Index 0 is the empty star and index 1 the full one; keep this order, since the
        // controller gets them only by position.
        rate.starSprites = new[] { RewardArt.StarEmpty, full };
        rate.stars = new Image[5];
        for (int i = 0; i < 5; i++)
        {
            // Each handler needs its own copy: a lambda capturing i would see 5 on every star once
            // the loop has ended.
            int n = i + 1;
            Image star = UiKit.Image(box.transform, "Star" + n, RewardArt.StarEmpty, new Vector2((i - 2) * 34f, 2f), new Vector2(full.rect.width * 2f, full.rect.height * 2f));
            star.raycastTarget = true;
            Button b = star.gameObject.AddComponent<Button>();
            b.targetGraphic = star;
            b.onClick.AddListener(() => rate.OnClickStar(n));
            rate.stars[i] = star;
        }
        UiKit.Button(box.transform, "Later", "LATER", new Vector2(-UiKit.DialogButtonX, -42f), UiKit.DialogButtonSize, UiKit.NoStyle).onClick.AddListener(rate.OnClickCancelVote);
        UiKit.Button(box.transform, "Rate", "RATE", new Vector2(UiKit.DialogButtonX, -42f), UiKit.DialogButtonSize, UiKit.YesStyle).onClick.AddListener(rate.OnClickVoteOK);
        rate.ratePanel = dim.gameObject;
        rate.otherPanels = otherPanels;
        // The menu gets the same object as ratePanel, so both refer to one dialog.
        menu.Rater = dim.gameObject;
        return rate;
    }
}
