using System.Collections;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Shown after the player's death: continue offers (a free video on the zone's first death, hearts on
/// later ones, 2500 coins at any time) under a five-second countdown, then the failed view with the
/// stars earned.
/// </summary>
public sealed class LosePanel : Behaviour
{
    const int CountdownSeconds = 5;
    const string ShowState = "Show";
    const string HideState = "Hide";

    public Button? resumeButton, likeButton, buyLifeButton, ShowVideoBtn, HeartLifeBtn;
    public GameObject? _Tutorial;
    public Animator? animator;
    public GameObject? continueGroup, failedGroup;
    public Text? networkText, continueText;
    public GameObject? VideoRewardBuy, HeartBuy;
    public Transform? StarPanel;
    /// <summary>The failed view's coins picked up in the zone and time played (may be unset).</summary>
    public Text? coinsText, timeText;
    public Color earnedStar = RunSummary.EarnedStar;
    public Color missedStar = RunSummary.MissedStar;
    /// <summary>Shows the heart offer's price.</summary>
    public Text? priceText;
    /// <summary>The try-a-character offer, asked to run when the failed view opens on a later death (may be unset).</summary>
    [NotCopied] public System.Action? onOfferTrial;
    /// <summary>The controls tutorial's first-death step (may be unset).</summary>
    [NotCopied] public System.Action? onFirstDeath;

    Coroutine? countdown;
    bool cancelled;
    int secondsLeft = CountdownSeconds;

    static readonly WaitForSeconds oneSecond = new(1f);
    static readonly WaitWhile whileBoxOpen = new(static () => GameSession.isBoxOpen);
    readonly LabelCache priceLabel = new();
    readonly LabelCache coinsLabel = new();
    static readonly string[] countdownTexts = { "0", "1", "2", "3", "4", "5" };

    bool failedShown;

    public int SecondsLeft => secondsLeft;
    public bool IsCancelled => cancelled;
    /// <summary>The countdown ran out and the failed view is up: no continue was taken.</summary>
    public bool IsFailedShown => failedShown;

    protected override void OnEnable()
    {
        cancelled = false;
        failedShown = false;
        secondsLeft = CountdownSeconds;
    }

    public void Show()
    {
        if (animator != null) animator.Play(ShowState);
    }

    public void Hide()
    {
        if (animator != null) animator.Play(HideState);
    }

    public void ShowContinueOffers()
    {
        if (Time.timeScale == 0f) Time.timeScale = 1f;
        secondsLeft = CountdownSeconds;
        cancelled = false;
        failedShown = false;
        GameController? gc = GameController.instance;
        int deaths = gc != null ? gc.GetDeathCount() : 0;
        if (VideoRewardBuy != null) VideoRewardBuy.SetActive(deaths == 0);
        if (HeartBuy != null) HeartBuy.SetActive(deaths > 0);
        if (continueGroup != null) continueGroup.SetActive(true);
        if (failedGroup != null) failedGroup.SetActive(false);
        if (resumeButton != null) resumeButton.gameObject.SetActive(GameSession.showResumeButton);
        if (priceText != null && gc != null) priceText.text = priceLabel.For(gc.GetHeartRespawnPrice());
        ApplyOffers();
        StartCountdown(CountdownSeconds);
    }

    // each offer can be taken only when it can be paid for
    void ApplyOffers()
    {
        GameController? gc = GameController.instance;
        if (buyLifeButton != null) buyLifeButton.interactable = GameController.GetCoins() >= GameController.CoinRespawnCost;
        if (HeartLifeBtn != null) HeartLifeBtn.interactable = gc != null && GameController.GetHearts() >= gc.GetHeartRespawnPrice();
        if (ShowVideoBtn != null) ShowVideoBtn.interactable = PlayerPrefs.GetInt(LevelKeys.Ads, 0) <= 0;
    }

    /// <summary>
    /// Stops the countdown once a continue is under way. The offers stop taking presses too, so a
    /// second tap while the panel hides can never buy (or count) a second respawn.
    /// </summary>
    public void CancelCountdown()
    {
        Debug.Log("Canceled");
        cancelled = true;
        if (buyLifeButton != null) buyLifeButton.interactable = false;
        if (HeartLifeBtn != null) HeartLifeBtn.interactable = false;
        if (ShowVideoBtn != null) ShowVideoBtn.interactable = false;
    }

    /// <summary>A video that was skipped or never came: the countdown goes on from the seconds left, offers open again.</summary>
    public void RestartCountdown()
    {
        if (failedShown) return;
        StartCountdown(secondsLeft);
        cancelled = false;
        ApplyOffers();
    }

    void StartCountdown(int seconds)
    {
        if (countdown is not null) StopCoroutine(countdown);
        countdown = StartCoroutine(Countdown(seconds));
    }

    IEnumerator Countdown(int n)
    {
        for (int i = 0; ; i++)
        {
            if (i >= n)
            {
                ShowFailed();
                yield break;
            }
            if (GameSession.isBoxOpen) yield return whileBoxOpen;
            int left = n - i;
            if (continueText != null) continueText.text = left < countdownTexts.Length ? countdownTexts[left] : left.ToString(CultureInfo.InvariantCulture);
            secondsLeft = left;
            yield return oneSecond;
            if (cancelled) yield break;
        }
    }

    public void ShowFailed()
    {
        failedShown = true;
        countdown = null;
        GameController? controller = GameController.instance;
        if (PlayerPrefs.HasKey(LevelKeys.IsFirstDie) && controller != null && !controller.isPlaying && !controller.IsTryingCharacter())
            onOfferTrial?.Invoke();
        if (!PlayerPrefs.HasKey(LevelKeys.IsFirstDie))
        {
            PlayerPrefs.SetInt(LevelKeys.IsFirstDie, 1);
            PlayerPrefs.Save();
            onFirstDeath?.Invoke();
        }
        if (continueGroup != null) continueGroup.SetActive(false);
        if (failedGroup != null) failedGroup.SetActive(true);
        GameController? gc = GameController.instance;
        if (coinsText != null) coinsText.text = coinsLabel.For(RunSummary.CoinsCollected());
        if (timeText != null) timeText.text = RunSummary.Time(gc != null ? gc.PlayTime : 0f);
        RunSummary.ShowStars(StarPanel, gc != null ? gc.GetStoredStars() : 0, earnedStar, missedStar);
    }

    /// <summary>"No thanks": straight to the failed view.</summary>
    public void OnClickSkip()
    {
        if (failedShown) return;
        if (countdown is not null) StopCoroutine(countdown);
        ShowFailed();
    }

    public void ShowNetworkError(string text)
    {
        if (networkText == null) return;
        networkText.text = text;
        networkText.gameObject.SetActive(true);
    }

    /// <summary>The end of the "Hide" animation: the panel goes away, so the back key pauses again.</summary>
    public void OnHidden() => gameObject.SetActive(false);
}
