using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Shown when the zone's last enemy falls: the stars earned, the coins collected in the zone and the
/// time it took, with the way home, a replay and the shop (bound in the scene to the level controller).
/// </summary>
public sealed class WinPanel : Behaviour
{
    const string TimeFormat = "{0}:{1:00}";

    public Transform? StarPanel;
    public Text? coinsText, timeText;
    public Button? homeButton, restartButton, shopButton;
    public Color earnedStar = Color.white;
    public Color missedStar = Color.black;

    readonly LabelCache coinsLabel = new();

    protected override void OnEnable()
    {
        GameController? gc = GameController.instance;
        if (gc == null) return;
        int stars = gc!.GetStoredStars();
        if (StarPanel != null)
            for (int i = 0; i < StarPanel!.childCount; i++)
            {
                Image? star = StarPanel.GetChild(i).GetComponent<Image>();
                if (star == null) continue;
                star!.color = i < stars ? earnedStar : missedStar;
                star.fillAmount = 1f;
            }
        int collected = GameController.GetCoins() - GameController.coinsAtLevelStart;
        if (coinsText != null) coinsText!.text = coinsLabel.For(collected < 0 ? 0 : collected);
        if (timeText != null)
        {
            int seconds = (int)gc.PlayTime;
            timeText!.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, TimeFormat, seconds / 60, seconds % 60);
        }
    }

    // the back key does what the panel's way back does: home to the map
    protected override void Update()
    {
        if (!Input.backPressed || homeButton == null || !homeButton!.IsInteractable() || !homeButton.isActiveAndEnabled) return;
        if (GameSession.isBoxOpen || TryPanelLink.IsShowing) return;   // a box or panel over the win panel closes first
        if (!BaseBox.TryConsumeBack()) return;
        homeButton.onClick.Invoke();
    }

    /// <summary>The end of the "Hide" animation: the panel goes away, so the back key pauses again.</summary>
    public void OnHidden() => gameObject.SetActive(false);
}
