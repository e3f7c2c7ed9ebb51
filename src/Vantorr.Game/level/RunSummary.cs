using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>What both end panels show of the run: the stars earned, the coins picked up here and the time.</summary>
public static class RunSummary
{
    public static readonly Color EarnedStar = Color.white;
    // an empty star: a dark, see-through silhouette of the earned one
    public static readonly Color MissedStar = new(0.16f, 0.15f, 0.24f, 0.85f);

    public static void ShowStars(Transform? panel, int stars, Color earned, Color missed)
    {
        if (panel == null) return;
        for (int i = 0; i < panel.childCount; i++)
        {
            Image? star = panel.GetChild(i).GetComponent<Image>();
            if (star == null) continue;
            star.color = i < stars ? earned : missed;
            star.fillAmount = 1f;
        }
    }

    public static int CoinsCollected()
    {
        int collected = GameController.GetCoins() - GameController.coinsAtLevelStart;
        return collected < 0 ? 0 : collected;
    }

    /// <summary>Minutes and seconds, "m:ss".</summary>
    public static string Time(float seconds)
    {
        int s = seconds > 0f ? (int)seconds : 0;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", s / 60, s % 60);
    }
}
