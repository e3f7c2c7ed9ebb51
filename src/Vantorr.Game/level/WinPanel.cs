using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Shown when the zone's last enemy falls: the stars earned, the coins collected in the zone and the
/// time it took, with the way home, playing the zone again, the shop, watching the run and sharing a photo of it (bound in the scene to the level controller).
/// </summary>
public sealed class WinPanel : Behaviour
{
    public Transform? StarPanel;
    public Text? coinsText, timeText, starsText;
    public Button? homeButton, restartButton, shopButton;
    /// <summary>SHARE PHOTO: a picture of this panel over the cleared zone, posted with the run's time (may be unset).</summary>
    public Button? photoButton;
    public Color earnedStar = RunSummary.EarnedStar;
    public Color missedStar = RunSummary.MissedStar;

    readonly LabelCache coinsLabel = new();
    int shownStars = -1;

    public int ShownStars => shownStars;

    protected override void OnEnable()
    {
        GameController? gc = GameController.instance;
        if (gc == null) return;
        shownStars = -1;
        ShowStars(gc);
        if (coinsText != null) coinsText.text = coinsLabel.For(RunSummary.CoinsCollected());
        if (timeText != null) timeText.text = RunSummary.Time(gc.PlayTime);
    }

    // the back key does what the panel's way back does: home to the map.
    // The boss's coins are still flying to the counter when the panel opens: the total keeps up with them.
    // and the stars with the total: a star the HUD lights as they land is a star the panel counts
    protected override void Update()
    {
        if (coinsText != null) coinsText.text = coinsLabel.For(RunSummary.CoinsCollected());
        GameController? gc = GameController.instance;
        if (gc != null) ShowStars(gc);
        if (!Input.backPressed || homeButton == null || !homeButton.IsInteractable() || !homeButton.isActiveAndEnabled) return;
        if (GameSession.isBoxOpen || TryPanelLink.IsShowing) return;   // a box or panel over the win panel closes first
        if (!BaseBox.TryConsumeBack()) return;
        homeButton.onClick.Invoke();
    }

    void ShowStars(GameController gc)
    {
        int stars = gc.GetStoredStars();
        if (stars == shownStars) return;
        int had = shownStars;
        shownStars = stars;
        RunSummary.ShowStars(StarPanel, stars, earnedStar, missedStar);
        if (StarPanel == null) return;
        if (starsText != null) starsText.text = StarCaption(stars, StarPanel.childCount);
        // a star earned under the open panel swells once, as the HUD's did
        for (int i = had < 0 ? stars : had; i < stars && i < StarPanel.childCount; i++)
        {
            Transform star = StarPanel.GetChild(i);
            Tweens.Scale(star, star.localScale * LandedStarSwell, LandedStarSeconds).SetLoops(2, LoopType.Yoyo);
        }
    }

    const float LandedStarSwell = 1.4f, LandedStarSeconds = 0.15f;

    public static string StarCaption(int stars, int of) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} OF {1} STARS", stars < 0 ? 0 : stars > of ? of : stars, of);

    /// <summary>The end of the "Hide" animation: the panel goes away, so the back key pauses again.</summary>
    public void OnHidden() => gameObject.SetActive(false);
}
