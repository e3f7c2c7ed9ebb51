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
    const string AdsKey = "Ads";
    const string IsFirstDieKey = "IsFirstDie";
    const string ShowState = "Show";
    const string HideState = "Hide";

    public Button? resumeButton, likeButton, buyLifeButton, ShowVideoBtn, HeartLifeBtn;
    public GameObject? _Tutorial;
    public Animator? animator;
    public GameObject? continueGroup, failedGroup;
    public Text? networkText, continueText;
    public GameObject? VideoRewardBuy, HeartBuy;
    public Transform? StarPanel;

    Coroutine? countdown;
    bool cancelled;
    int secondsLeft = CountdownSeconds;

    static readonly WaitForSeconds oneSecond = new(1f);
    static readonly WaitWhile whileBoxOpen = new(static () => GameSession.isBoxOpen);
    static readonly string[] countdownTexts = { "0", "1", "2", "3", "4", "5" };

    public int SecondsLeft => secondsLeft;
    public bool IsCancelled => cancelled;

    protected override void OnEnable()
    {
        cancelled = false;
        secondsLeft = CountdownSeconds;
    }

    public void Show() => animator?.Play(ShowState);

    public void Hide() => animator?.Play(HideState);

    public void ShowContinueOffers()
    {
        if (Time.timeScale == 0f) Time.timeScale = 1f;
        secondsLeft = CountdownSeconds;
        cancelled = false;
        GameController? gc = GameController.instance;
        int deaths = gc != null ? gc!.GetDeathCount() : 0;
        VideoRewardBuy?.SetActive(deaths == 0);
        HeartBuy?.SetActive(deaths > 0);
        continueGroup?.SetActive(true);
        failedGroup?.SetActive(false);
        resumeButton?.gameObject.SetActive(GameSession.showResumeButton);
        if (buyLifeButton != null) buyLifeButton!.interactable = GameController.GetCoins() >= GameController.CoinRespawnCost;
        if (HeartLifeBtn != null) HeartLifeBtn!.interactable = gc != null && GameController.GetHearts() >= gc!.GetHeartRespawnPrice();
        if (ShowVideoBtn != null) ShowVideoBtn!.interactable = PlayerPrefs.GetInt(AdsKey, 0) <= 0;
        StartCountdown(CountdownSeconds);
    }

    public void CancelCountdown()
    {
        Debug.Log("Canceled");
        cancelled = true;
    }

    public void RestartCountdown()
    {
        StartCountdown(secondsLeft);
        cancelled = false;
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
            if (continueText != null) continueText!.text = left < countdownTexts.Length ? countdownTexts[left] : left.ToString(CultureInfo.InvariantCulture);
            secondsLeft = left;
            yield return oneSecond;
            if (cancelled) yield break;
        }
    }

    public void ShowFailed()
    {
        if (!PlayerPrefs.HasKey(IsFirstDieKey)) PlayerPrefs.SetInt(IsFirstDieKey, 1);
        continueGroup?.SetActive(false);
        failedGroup?.SetActive(true);
        if (StarPanel == null) return;
        GameController? gc = GameController.instance;
        int stars = gc != null ? gc!.GetStoredStars() : 0;
        for (int i = 0; i < StarPanel!.childCount; i++)
        {
            Image? star = StarPanel.GetChild(i).GetComponent<Image>();
            if (star != null) star!.color = i < stars ? Color.white : Color.black;
        }
    }

    public void ShowNetworkError(string text)
    {
        if (networkText == null) return;
        networkText!.text = text;
        networkText.gameObject.SetActive(true);
    }
}
