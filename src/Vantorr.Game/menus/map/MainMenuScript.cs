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
public sealed class MainMenuScript : Behaviour, ICoinCounter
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
    const string AudioManagerName = "AudioManager";
    const string FlyInState = "FlyIn";
    const string FlyOutState = "FlyOut";
    const string ChoosedLevelState = "ChoosedLevel";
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
    public int CardCount => zoneObject != null ? zoneObject!.childCount : 0;
    public string CurrentZoneName => zoneIndex < zoneNames.Length ? zoneNames[zoneIndex] : "";

    public static int GetChosenZone() => ZoneMapKeys.GetChosenZone();

    /// <summary>Length of the map's "Show" clip (0 without one); the tutorial waits for it.</summary>
    public float GetShowLength() => ClipLength(ShowState);

    // ---------------------------------------------------------------- creation and start

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        clickSource = GetComponent<AudioSource>();
        flyInLength = ClipLength(FlyInState);
        RunCoinCounter();
        UnlockRequest?.SetActive(false);
    }

    protected override void Start()
    {
        if (HeartText != null) HeartText!.text = Number(GameController.GetHearts());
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
        ShowFinished(progressBar != null && progressBar!.value >= 1f);

        OpenZonesByProgress();
        int steps = ZoneMapKeys.GetChosenZone();
        for (int i = 0; i < steps && zoneIndex < CardCount - 1; i++) StepMap(true);
    }

    void PlaceCards()
    {
        if (zoneObject == null || zoneObject!.childCount < 1) return;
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

    // ---------------------------------------------------------------- coin counter

    public void RunCoinCounter()
    {
        if (!gameObject.activeInHierarchy) return;
        if (counterRoutine != null) StopCoroutine(counterRoutine);
        counterRoutine = StartCoroutine(CountCoins());
    }

    IEnumerator CountCoins()
    {
        yield return counterWait;
        if (MoneyText == null)
        {
            counterRoutine = null;
            yield break;
        }
        // a label that is not a number counts from zero
        if (!int.TryParse(MoneyText!.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown)) shown = 0;
        int target = GameController.GetCoins();
        int d = target - shown;
        int step = Math.Abs(d) / CoinCounterSteps;
        if (step != 0)
        {
            int signed = d < 0 ? -step : step;
            for (int i = 0; i < CoinCounterSteps; i++)
            {
                shown += signed;
                MoneyText.text = Number(shown);
                yield return null;
            }
        }
        MoneyText.text = Number(GameController.GetCoins());
        counterRoutine = null;
    }

    // ---------------------------------------------------------------- paging

    public void ChooZone(bool IsNext)
    {
        if (isChangingZone) return;
        if (changeRoutine != null) StopCoroutine(changeRoutine);
        changeRoutine = StartCoroutine(ChangeZone(IsNext));
    }

    IEnumerator ChangeZone(bool isNext)
    {
        isChangingZone = true;
        PlayState(anim, FlyOutState);
        yield return new WaitForSeconds(flyInLength);
        isChangingZone = false;
        StepMap(isNext);
        yield return new WaitForSeconds(flyInLength);
        PlayState(anim, FlyInState);
        changeRoutine = null;
    }

    void StepMap(bool isNext)
    {
        if (mapTween.IsActive()) mapTween.Complete();
        int last = CardCount - 1;
        if (isNext)
        {
            previousZoneButton?.SetActive(true);
            if (zoneIndex < last) zoneIndex++;
            if (zoneIndex >= last) nextZoneButton?.SetActive(false);
        }
        else
        {
            nextZoneButton?.SetActive(true);
            if (zoneIndex > 0) zoneIndex--;
            if (zoneIndex == 0) previousZoneButton?.SetActive(false);
        }
        ShowZone();
        if (zoneNameText != null) zoneNameText!.text = CurrentZoneName;
        if (zoneObject != null)
            mapTween = Tweens.LocalMoveX(zoneObject!, -zoneSpacing * zoneIndex, flyInLength).SetEase(Ease.InOutSine);
        ZoneProperties? zone = Current;
        if (zone != null)
        {
            if (ZoneDetailText != null) ZoneDetailText!.text = zone.ZoneDetail;
            if (ZoneRequest != null) ZoneRequest!.text = zone.ZoneRequest;
            if (ZoneCoin != null) ZoneCoin!.text = UnlockNowPrefix + Number(zone.CoinToUnlock);
        }
        BuildTargets();
    }

    /// <summary>A zone whose scene is not built shows as coming; otherwise open or closed by its key.</summary>
    void ShowZone()
    {
        if (!ZoneMapKeys.IsBuilt(zoneIndex)) ShowComingZone();
        else if (ZoneMapKeys.IsOpen(zoneIndex)) ShowOpenZone();
        else ShowClosedZone();
    }

    public bool IsComingZone => comingPanel != null && comingPanel!.activeSelf;

    ZoneProperties? Current => zoneIndex >= 0 && zoneIndex < zoneProperties.Length ? zoneProperties[zoneIndex] : null;

    void ShowOpenZone()
    {
        comingPanel?.SetActive(false);
        if (resetButton != null) resetButton!.interactable = true;
        float progress = ZoneMapKeys.GetProgress(zoneIndex);
        ShowProgress(progress);
        ShowFinished(progress >= 1f);
        if (zoneObject != null && zoneIndex < zoneObject!.childCount)
        {
            Image? card = zoneObject.GetChild(zoneIndex).GetComponent<Image>();
            if (card != null) card!.color = Color.white;
        }
        ShowPlayable();
    }

    void ShowClosedZone()
    {
        comingPanel?.SetActive(false);
        clearedText?.SetActive(false);
        if (resetButton != null) resetButton!.interactable = false;
        if (progressBar != null) progressBar!.value = 0f;
        if (percentText != null) percentText!.text = "0" + PercentSuffix;
        playButton?.SetActive(false);
        if (BuyPanel != null)
        {
            BuyPanel!.alpha = 1f;
            BuyPanel.interactable = true;
            BuyPanel.blocksRaycasts = true;
        }
    }

    // nothing to buy, play or reset until the zone's scene exists
    void ShowComingZone()
    {
        ShowClosedZone();
        clearedText?.SetActive(false);
        resetButton?.gameObject.SetActive(false);   // nothing played yet, nothing to reset
        HideBuyPanel();
        comingPanel?.SetActive(true);
        if (zoneObject != null && zoneIndex < zoneObject!.childCount)
        {
            Image? card = zoneObject.GetChild(zoneIndex).GetComponent<Image>();
            if (card != null) card!.color = ComingTint;
        }
    }

    static readonly Color ComingTint = new(0.45f, 0.45f, 0.55f, 1f);

    void ShowPlayable()
    {
        playButton?.SetActive(true);
        HideBuyPanel();
    }

    void HideBuyPanel()
    {
        if (BuyPanel != null)
        {
            BuyPanel!.alpha = 0f;
            BuyPanel.interactable = false;
            BuyPanel.blocksRaycasts = false;
        }
    }

    void ShowProgress(float progress)
    {
        if (progressBar != null) progressBar!.value = progress;
        float shown = progressBar != null ? progressBar!.value : progress;
        if (percentText != null) percentText!.text = Number((int)(shown * 100f)) + PercentSuffix;
    }

    void ShowFinished(bool finished)
    {
        resetButton?.gameObject.SetActive(!finished);
        clearedText?.SetActive(finished);
    }

    // ---------------------------------------------------------------- targets

    void BuildTargets()
    {
        if (TargetPanel == null) return;
        Transform panel = TargetPanel!.transform;
        for (int i = 0; i < panel.childCount; i++) panel.GetChild(i).gameObject.SetActive(false);
        ZoneProperties? zone = Current;
        if (zone?.zoneTarget == null) return;
        float progress = progressBar != null ? progressBar!.value : ZoneMapKeys.GetProgress(zoneIndex);
        float width = TargetPanel.rect.width;
        for (int k = 0; k < zone.zoneTarget.Count && k < panel.childCount; k++)
        {
            ZoneTarget t = zone.zoneTarget[k];
            if (PlayerPrefs.HasKey(ZoneMapKeys.TargetKey(zoneIndex, k))) continue;
            Transform child = panel.GetChild(k);
            child.gameObject.SetActive(true);
            Button? button = child.GetComponent<Button>();
            bool reached = progress >= t.Percent;
            if (button != null)
            {
                // one listener per slot, made once: a rebuild swaps it out instead of adding another
                Action claim = ClaimListener(k);
                button!.onClick.RemoveListener(claim);
                button.onClick.AddListener(claim);
                button.interactable = reached;
            }
            RectTransform? rect = child.GetComponent<RectTransform>();
            if (rect != null) rect!.anchoredPosition = new Vector2(width * (t.Percent - 0.5f), rect.anchoredPosition.y);
            Text? label = child.GetComponentInChildren<Text>(true);
            ProgressBtn? face = child.GetComponent<ProgressBtn>();
            if (face?.PercentText != null) label = face.PercentText!.GetComponent<Text>() ?? label;
            if (label != null) label!.text = Number((int)MathF.Round(t.Percent * 100f)) + "%";
            if (face != null)
            {
                bool isCharacter = t.bonusTarget == ZoneBonusType.Character;
                int avatar = isCharacter ? t.BonusNumber - 1 : 0;
                face!.Setup(isCharacter, t.BonusNumber, avatar >= 0 && avatar < Avatars.Length ? Avatars[avatar] : null);
                face.SetPoint(reached);
            }
        }
    }

    Action ClaimListener(int k)
    {
        if (k >= claimListeners.Length)
        {
            var grown = new Action[k + 1];
            Array.Copy(claimListeners, grown, claimListeners.Length);
            claimListeners = grown;
        }
        return claimListeners[k] ??= () => ClaimTarget(k);
    }

    /// <summary>
    /// Pays target k of the zone on show, once: its "ProcessBar" key is written before anything is
    /// granted, and a present key means the reward was already taken.
    /// </summary>
    public bool ClaimTarget(int k)
    {
        ZoneProperties? zone = Current;
        if (zone?.zoneTarget == null || k < 0 || k >= zone.zoneTarget.Count) return false;
        string key = ZoneMapKeys.TargetKey(zoneIndex, k);
        if (PlayerPrefs.HasKey(key)) return false;
        ZoneTarget t = zone.zoneTarget[k];
        if (ZoneMapKeys.GetProgress(zoneIndex) < t.Percent) return false;
        PlayerPrefs.SetInt(key, 1);
        if (t.bonusTarget == ZoneBonusType.Gold)
        {
            GameController.AddCoins(t.BonusNumber);
            RunCoinCounter();
        }
        else
        {
            // "Free" + id is what makes the character owned; the try offer's record learns it too
            PlayerPrefs.SetInt(ZoneMapKeys.FreeCharacterKey(t.BonusNumber), 1);
            TryCharacter.Ensure().MarkUnlocked(t.BonusNumber - 1);
        }
        PlayerPrefs.Save();
        return true;
    }

    // ---------------------------------------------------------------- unlock and play

    public void OnClickUnlockNowBtn()
    {
        ZoneProperties? zone = Current;
        if (zone == null) return;
        // a second tap on a zone already bought must not charge again
        if (ZoneMapKeys.IsOpen(zoneIndex))
        {
            ShowZone();
            return;
        }
        // a zone still being built is not for sale
        if (!ZoneMapKeys.IsBuilt(zoneIndex))
        {
            ShowZone();
            return;
        }
        int price = zone.CoinToUnlock;
        if (GameController.GetCoins() < price)
        {
            GameSession.GetConfirmBox().ShowYesNo(NotEnoughCoins, GoShopForCoins, null, null, null);
            return;
        }
        GameController.AddCoins(-price);
        PlayerPrefs.SetInt(ZoneMapKeys.OpenKey(zoneIndex), 1);
        PlayerPrefs.Save();
        GameSession.GetConfirmBox().ShowOk(Unlocked);
        ShowOpenZone();
        BuildTargets();
        RunCoinCounter();
    }

    void GoShopForCoins(object? _) => OnClickButtonShop(UnlockShopTab);

    public const string ZoneNotReadyMessage = "This zone is still being built. Come back soon!";

    // playPressed alone guards a double start: the routine may finish inside its first step, so
    // a stored routine handle would already be spent and would block every later press
    public void OnClickPlay() => StartCoroutine(Play());

    IEnumerator Play()
    {
        PlayClick();
        // a closed zone leaves the guard down, so it can be played once it is bought
        if (playPressed || !ZoneMapKeys.IsOpen(zoneIndex)) yield break;
        playPressed = true;
        TryCharacter.Ensure().SetGoldChest(zoneIndex);
        PlayerPrefs.SetInt(ZoneMapKeys.CzoneKey, zoneIndex);
        float progress = ZoneMapKeys.GetProgress(zoneIndex);
        if (progress < 1f)
        {
            // a zone whose scene is not in this build says so instead of bouncing back to the title
            if (!ZoneMapKeys.IsBuilt(zoneIndex))
            {
                GameSession.GetConfirmBox().ShowOk(ZoneNotReadyMessage);
                playPressed = false;
                yield break;
            }
            LoadingController.destinationSceneName = ZoneMapKeys.SceneName(zoneIndex);
            PlayState(anim, ChoosedLevelState);
            float wait = ClipLength(ChoosedLevelState);
            if (wait > 0f) yield return new WaitForSeconds(wait);
            LeaveForZone();
        }
        else if (!ZoneMapKeys.IsBuilt(zoneIndex))
        {
            GameSession.GetConfirmBox().ShowOk(ZoneNotReadyMessage);
            playPressed = false;
        }
        else ShowResetPanel();
    }

    void LeaveForZone()
    {
        LoadingController.destinationSceneName = ZoneMapKeys.SceneName(zoneIndex);
        SceneManager.LoadScene(SceneRouter.LoadingScene);
        SceneManager.UnloadSceneAsync(SceneNames.MainMenu);
    }

    // ---------------------------------------------------------------- reset panel

    public void OnClickReset()
    {
        PlayClick();
        ShowResetPanel();
    }

    // the question says what YES does: from PLAY it replays the cleared zone, from RESET it only wipes
    void ShowResetPanel()
    {
        if (resetQuestionText != null) resetQuestionText!.text = playPressed ? ReplayQuestion : ResetQuestion;
        resetPanel?.SetActive(true);
    }

    public void OnClickYes()
    {
        PlayClick();
        if (resetYesBusy) return;
        resetYesBusy = true;
        StartCoroutine(HidePanel(resetPanel, isQuit: false));
        Reset();
        if (playPressed) LeaveForZone();
    }

    public void OnClickNo()
    {
        PlayClick();
        if (resetNoBusy) return;
        resetNoBusy = true;
        playPressed = false;
        StartCoroutine(HidePanel(resetPanel, isQuit: false));
    }

    /// <summary>The zone on show starts again from its beginning.</summary>
    public void Reset()
    {
        PlayerPrefs.SetFloat(ZoneMapKeys.ProgressKey(zoneIndex), 0f);
        PlayerPrefs.SetInt(ZoneMapKeys.CheckpointKey(zoneIndex), -1);
        PlayerPrefs.Save();
        float value = ZoneMapKeys.GetProgress(zoneIndex);
        if (progressBar != null)
        {
            progressBar!.value = value;
            value = progressBar.value;
        }
        if (percentText != null) percentText!.text = (value * 100f).ToString(CultureInfo.InvariantCulture) + PercentSuffix;
        ShowFinished(false);
        BuildTargets();
    }

    IEnumerator HidePanel(GameObject? panel, bool isQuit)
    {
        if (panel != null && panel!.transform.childCount > 0) PlayState(panel.transform.GetChild(0).GetComponent<Animator>(), HideState);
        yield return panelWait;
        panel?.SetActive(false);
        if (isQuit)
        {
            quitYesBusy = quitNoBusy = false;
            quitPanelShown = false;
        }
        else resetYesBusy = resetNoBusy = false;
    }

    // ---------------------------------------------------------------- quit panel

    public void Quit()
    {
        PlayClick();
        StopRoutines();
        StartCoroutine(ShowQuitPanel());
    }

    IEnumerator ShowQuitPanel()
    {
        if (quitPanel == null) yield break;
        quitPanel!.SetActive(true);
        if (quitPanel.transform.childCount > 0) PlayState(quitPanel.transform.GetChild(0).GetComponent<Animator>(), ShowState);
        yield return panelWait;
        quitPanelShown = true;
    }

    public void OnClickYesQuit()
    {
        PlayClick();
        if (quitYesBusy) return;
        quitYesBusy = true;
        quitPanel?.SetActive(false);
        SceneManager.LoadScene(SceneNames.Start);
    }

    public void OnClickNoQuit()
    {
        PlayClick();
        if (quitNoBusy) return;
        quitNoBusy = true;
        StartCoroutine(HidePanel(quitPanel, isQuit: true));
    }

    // ---------------------------------------------------------------- shop, settings, leaderboard, like

    public void OnClickButtonShop(int TabNumber)
    {
        PlayClick();
        GameSession.shopTabIndex = TabNumber;
        GameSession.returnSceneName = SceneManager.GetActiveScene().name;
        SceneManager.LoadScene(SceneNames.Shop);
    }

    public void OnClickSetting()
    {
        PlayClick();
        settingPanel?.SetActive(true);
    }

    public void OnClickHideSetting()
    {
        PlayClick();
        StopRoutines();
        StartCoroutine(HideSetting());
    }

    IEnumerator HideSetting()
    {
        Transform? child = settingPanel != null ? settingPanel!.transform.Find(SettingChild) : null;
        if (child != null) PlayState(child!.GetComponent<Animator>(), HideState);
        yield return panelWait;
        settingPanel?.SetActive(false);
    }

    public void OnClickSound()
    {
        PlayClick();
        Flip(SettingsKeys.Sound, soundBtnImage, isMusic: false);
    }

    public void OnClickMusic()
    {
        PlayClick();
        Flip(SettingsKeys.Music, musicBtnImage, isMusic: true);
    }

    void Flip(string key, Image? image, bool isMusic)
    {
        bool on = PlayerPrefs.GetInt(key, 1) != 0;
        PlayerPrefs.SetInt(key, on ? 0 : 1);
        SetSwitch(image, isMusic, !on);
        PlayerPrefs.Save();
    }

    void ApplySwitch(string key, Image? image, bool isMusic) => SetSwitch(image, isMusic, PlayerPrefs.GetInt(key, 1) != 0);

    void SetSwitch(Image? image, bool isMusic, bool on)
    {
        MenuAudio.SetVolume(isMusic, on);
        int i = on ? 0 : 1;
        if (image != null && i < musicBtnSprites.Length) image!.sprite = musicBtnSprites[i];
    }

    public void OnClickLeaderBoardButton() => GameLeaderboards.OnClickLeaderBoardButton();

    public void OnClickLike()
    {
        Application.OpenURL(AppConfig.storePageUrl);
        GameSession.SetLikeOpened(1);
    }

    // ---------------------------------------------------------------- hidden unlock

    public void ClickUnlockHiddenButton()
    {
        hiddenPresses++;
        TryHiddenUnlock();
    }

    public void ClickUnlockKeyButton()
    {
        keyPresses++;
        TryHiddenUnlock();
    }

    void TryHiddenUnlock()
    {
        if (hiddenPresses != hiddenUnlockPresses || keyPresses != keyUnlockPresses) return;
        hiddenPresses = keyPresses = 0;
        if (zoneIndex < 1 || zoneIndex > 4) return;
        PlayerPrefs.SetInt(ZoneMapKeys.OpenKey(zoneIndex), 1);
        ShowZone();
        BuildTargets();
    }

    // ---------------------------------------------------------------- back key

    protected override void Update()
    {
        // also during the first-visit tutorial: its dimming hides the quit button, so the key is the way out
        if (!Input.backPressed || SponsorVideoOverlay.IsShowing) return;
        // an open box closes itself on the same key; the map leaves that press alone
        if (GameSession.isBoxOpen && !IsShowing(UnlockRequest) && !IsShowing(Rater) && !TryPanelLink.IsShowing) return;
        if (!BaseBox.TryConsumeBack()) return;
        OnBackKey();
    }

    /// <summary>The back key's answer: the topmost thing showing goes first.</summary>
    public void OnBackKey()
    {
        if (IsShowing(UnlockRequest)) UnlockRequest!.SetActive(false);
        else if (IsShowing(Rater)) Rater!.SetActive(false);
        else if (TryPanelLink.IsShowing) TryPanelLink.Close();
        else if (GameSession.isBoxOpen) { }
        else if (IsShowing(resetPanel)) OnClickNo();
        else if (IsShowing(settingPanel)) OnClickHideSetting();
        else if (IsShowing(quitPanel))
        {
            if (quitPanelShown) OnClickNoQuit();
        }
        else if (!quitPanelShown) OnClickYesQuit();
    }

    // ---------------------------------------------------------------- helpers

    // stopping the routines must not leave the counter half-way
    void StopRoutines()
    {
        StopAllCoroutines();
        changeRoutine = counterRoutine = null;
        isChangingZone = false;
        if (MoneyText != null) MoneyText!.text = Number(GameController.GetCoins());
    }

    void PlayClick()
    {
        if (clickedBtnSound is null) return;
        if (AudioManager.instance != null) AudioManager.instance!.PlayOneShot(clickedBtnSound);
        else clickSource?.PlayOneShot(clickedBtnSound);
    }

    float ClipLength(string clipName) => GameSession.GetAnimationLength(anim ?? GetComponent<Animator>(), clipName);

    static void PlayState(Animator? animator, string state)
    {
        if (animator != null && animator!.HasState(state)) animator.Play(state);
    }

    static bool IsShowing(GameObject? panel) => panel != null && panel!.activeInHierarchy;

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
