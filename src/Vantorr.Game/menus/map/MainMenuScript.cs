using System;
using System.Collections;
using System.Globalization;
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The zone map: pages between the zone cards, shows each zone's progress bar and its reward
/// targets, sells closed zones for coins, resets a finished zone, and starts a zone through the
/// loading scene. It also runs the map's quit, reset and settings panels and its coin counter.
/// </summary>
public sealed partial class MainMenuScript : Behaviour, ICoinCounter
{
    // tuning
    const float ArriveSeconds = 0.5f;      // the map slides in from one card to the right
    const float CoinCounterDelay = 0.1f;
    const int CoinCounterSteps = 15;
    const float PanelHideSeconds = 0.5f;

    // texts
    public const string NotEnoughCoins = "Not enough coin!! go shop for more coin?";
    public const string Unlocked = "Unlocked!!";
    const string UnlockNowPrefix = "UNLOCK NOW\n";
    /// <summary>The reset panel's question when PLAY found the zone cleared: YES starts it afresh.</summary>
    public const string ReplayQuestion = "This zone is cleared.\nPlay it again from the start?\nIts progress goes back to 0 %.";
    /// <summary>The reset panel's question from the RESET button: YES only wipes, the map stays.</summary>
    public const string ResetQuestion = "Start this zone over?\nIts progress and checkpoint\ngo back to the beginning.";
    const string PercentSuffix = " %";

    // keys and names
    const string AudioManagerName = AudioManager.ObjectName;
    // the map card's animator states (the content builds them by these names)
    public const string FlyInState = "FlyIn";
    public const string FlyOutState = "FlyOut";
    public const string ChoosedLevelState = "ChoosedLevel";
    const string ShowState = "Show";
    const string HideState = "Hide";
    const string SettingChild = "Setting";
    const int UnlockShopTab = 2;

    static readonly WaitForSeconds counterWait = new(CoinCounterDelay);
    static readonly WaitForSeconds panelWait = new(PanelHideSeconds);

    public Transform? zoneObject;
    public Text? zoneNameText, ZoneDetailText, ZoneRequest, ZoneCoin;
    public ZoneProperties[] zoneProperties = Array.Empty<ZoneProperties>();
    public Slider? progressBar;
    public Text? percentText;
    public Button? resetButton;
    public GameObject? clearedText;
    public GameObject? playButton;
    public CanvasGroup? BuyPanel;
    public GameObject? UnlockRequest;
    public RectTransform? TargetPanel;
    /// <summary>Portraits by character number − 1; entry 0 also shows on coin targets.</summary>
    public Sprite[] Avatars = Array.Empty<Sprite>();
    public GameObject? nextZoneButton, previousZoneButton;
    public GameObject? quitPanel, resetPanel, settingPanel;
    /// <summary>The reset panel's question label; it says what YES will do.</summary>
    public Text? resetQuestionText;
    /// <summary>Shown over a zone whose scene is not in this build: it cannot be bought or played yet.</summary>
    public GameObject? comingPanel;
    /// <summary>[0] on, [1] off; used by both switches.</summary>
    public Sprite[] musicBtnSprites = Array.Empty<Sprite>();
    public Image? musicBtnImage, soundBtnImage;
    public AudioClip? clickedBtnSound;
    public GameObject? audioManagerPrefab;
    public Text? MoneyText, HeartText;
    public GameObject? Rater;
    /// <summary>Presses of the two hidden buttons that open the zone on show (a setting).</summary>
    public int hiddenUnlockPresses = 5, keyUnlockPresses = 3;

    int zoneIndex;
    float zoneSpacing;
    float flyInLength;
    bool isChangingZone;
    bool playPressed;
    bool quitPanelShown;
    bool resetYesBusy, resetNoBusy, quitYesBusy, quitNoBusy;
    readonly string[] zoneNames = { "任务 1", "任务 2", "任务 3", "任务 4", "任务 5" };
    int hiddenPresses, keyPresses;

    Animator? anim;
    AudioSource? clickSource;
    Coroutine? changeRoutine, counterRoutine;
    Tween mapTween;
    Action[] claimListeners = Array.Empty<Action>();

    public int ZoneIndex => zoneIndex;
    public bool IsChangingZone => isChangingZone;
    public bool PlayPressed => playPressed;
    public bool QuitPanelShown => quitPanelShown;
    public int CardCount => zoneObject != null ? zoneObject.childCount : 0;
    public string CurrentZoneName => zoneIndex < zoneNames.Length ? zoneNames[zoneIndex] : "";

    public static int GetChosenZone() => ZoneMapKeys.GetChosenZone();

    /// <summary>Length of the map's "Show" clip (0 without one); the tutorial waits for it.</summary>
    public float GetShowLength() => ClipLength(ShowState);

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        clickSource = GetComponent<AudioSource>();
        flyInLength = ClipLength(FlyInState);
        RunCoinCounter();
        if (UnlockRequest != null) UnlockRequest.SetActive(false);
    }

    protected override void Start()
    {
        if (HeartText != null) HeartText.text = Number(GameController.GetHearts());
        PlaceCards();
        if (zoneIndex == 0)
        {
            if (ZoneMapKeys.IsBuilt(0)) ShowPlayable();
            else ShowComingZone();
        }
        Time.timeScale = 1f;
        EnsureAudioManager();
        ApplySwitch(SettingsKeys.Music, musicBtnImage, isMusic: true);
        ApplySwitch(SettingsKeys.Sound, soundBtnImage, isMusic: false);

        ShowProgress(ZoneMapKeys.GetProgress(0));
        BuildTargets();
        ShowFinished(progressBar != null && progressBar.value >= 1f);

        OpenZonesByProgress();
        int steps = ZoneMapKeys.GetChosenZone();
        for (int i = 0; i < steps && zoneIndex < CardCount - 1; i++) StepMap(true);
    }

    void PlaceCards()
    {
        if (zoneObject == null || zoneObject.childCount < 1) return;
        zoneSpacing = zoneObject.childCount > 1 ? zoneObject.GetChild(1).localPosition.x - zoneObject.GetChild(0).localPosition.x : 0f;
        for (int i = 0; i < zoneObject.childCount; i++)
        {
            Transform card = zoneObject.GetChild(i);
            Vector3 p = card.localPosition;
            card.localPosition = new Vector3(zoneSpacing * i, p.y, p.z);
        }
        Vector3 at = zoneObject.localPosition;
        zoneObject.localPosition = new Vector3(zoneSpacing, 0f, at.z);
        mapTween = Tweens.LocalMoveX(zoneObject, 0f, ArriveSeconds).SetEase(Ease.InOutSine);
    }

    /// <summary>A zone opens once the one before it is four-fifths done; the last zone never opens this way.</summary>
    public static void OpenZonesByProgress()
    {
        PlayerPrefs.SetInt(ZoneMapKeys.FirstOpenKey, 1);
        for (int i = 1; i <= 3; i++)
            if (!ZoneMapKeys.IsOpen(i) && ZoneMapKeys.GetProgress(i - 1) >= 0.8f) PlayerPrefs.SetInt(ZoneMapKeys.OpenKey(i), 1);
        PlayerPrefs.Save();
    }

    void EnsureAudioManager()
    {
        GameObject? found = GameObject.Find(AudioManagerName);
        if (found != null || audioManagerPrefab == null) return;
        GameObject made = Instantiate(audioManagerPrefab!);
        made.name = AudioManagerName;
    }

    // stopping the routines must not leave the counter half-way
    void StopRoutines()
    {
        StopAllCoroutines();
        changeRoutine = counterRoutine = null;
        isChangingZone = false;
        if (MoneyText != null) MoneyText.text = Number(GameController.GetCoins());
    }

    void PlayClick()
    {
        if (clickedBtnSound is null) return;
        if (AudioManager.instance != null) AudioManager.instance.PlayOneShot(clickedBtnSound);
        else if (clickSource != null) clickSource.PlayOneShot(clickedBtnSound);
    }

    float ClipLength(string clipName) => GameSession.GetAnimationLength(anim ?? GetComponent<Animator>(), clipName);

    static void PlayState(Animator? animator, string state)
    {
        if (animator != null && animator.HasState(state)) animator.Play(state);
    }

    static bool IsShowing(GameObject? panel) => panel != null && panel.activeInHierarchy;

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
