using System.Collections;
using System.Collections.Generic;
using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The core of a zone run: creates and places the player, binds camera and background, owns the
/// zone's three pools and the HUD, handles pause, resume and the panels, sells respawns, bursts
/// killed enemies into coins and counts the play time. It also hosts the wallet, usable in any scene.
/// </summary>
public sealed class GameController : Behaviour
{
    // tuning
    const float PauseSettleSeconds = 0.5f;
    const float ResumeSoundDelaySeconds = 0.5f;
    const float OpeningFadeSeconds = 4f;
    const float CoinBurstGapSeconds = 0.2f;
    const float CoinGrowSeconds = 0.5f;
    const float CoinGrownScale = 2f;
    const int CoinValue = 10;
    const float CoinPulseStart = 0.7f;
    const float CoinPulseDecayPerSecond = 1.2f;
    const float CoinPulseBaseScale = 1.301128f;
    const float StarPopSeconds = 0.2f;
    const float VulnerableSeconds = 3f;
    const float CheckpointLift = 2f;          // units above a checkpoint the player starts
    const float BackgroundOffsetX = 11f;      // units ahead of the player, for a background laid out by hand
    const int DefaultAmmoShown = 1000;       // the default weapon's endless ammunition
    const int CoinRespawnPrice = 2500;
    const float MusicOnDb = 0f, MusicOffDb = -80f;
    const float WinBeatSeconds = 3.2f;        // the last enemy's death plays out before the win panel
    const float KillKickMagnitude = 0.06f, KillKickSeconds = 0.12f;
    const string GoTextName = "GoText";

    const string CoinName = "Dollar";
    const string ShowState = "Show";
    const string HideState = "Hide";
    const string StandIdle = "stand_idle";
    const string ProtectedLayer = "NotCollisionWithBullet";
    const string CharacterLayer = "Character";
    static readonly string[] OwnTemplateMarks = { "8", "7", "9", "10", "11" };

    static readonly Color PressedTint = new(1f, 0f, 0f, 0.3f);
    static readonly Color ReleasedTint = new(1f, 1f, 1f, 0.3f);

    public static GameController? instance;

    /// <summary>Coin balance at zone start, lowered by every coin spent, so balance − this = coins collected here.</summary>
    public static int coinsAtLevelStart;

    public AudioClip? clickedBtnSound;
    public Transform? rightBounder, leftBounder;
    public Image[] buttonImages = System.Array.Empty<Image>();
    public Text? grenadeLbl, armorLbl, moneyLbl, HeartText;
    public Transform? background;
    public GunDatabase gundataBase = new();
    public string zoneName = "";
    public GameObject[] heartSprites = System.Array.Empty<GameObject>();
    public GameObject? bloodyScreen;
    public GameObject? joyStickObj;
    public GameObject? settingControlPanel;
    public bool isWin;
    public List<GameObject> listStopObject = new();
    public ObjectPooler? enemyPooler, bulletPooler, effectPooler;
    [NotCopied] public List<IZoneEnemySpawner> listEnemySpawner = new();
    public event UpdatePrice? _updatePrice;
    public Image? _AmmoSprt;
    public Sprite[] _gunSpri = System.Array.Empty<Sprite>();
    public Image? BackPanel;
    public Sprite[] musicBtnSprites = System.Array.Empty<Sprite>();
    public Image? musicBtnImage, soundBtnImage;
    public GameObject? pausePanel, pauseBackground, winPanel;
    public LosePanel? failedPanel;
    public Transform? StarsPanel;
    public bool isPlaying;
    /// <summary>Start at this object's place even when a checkpoint is stored (the developers' start option).</summary>
    public bool ignoreStoredCheckpoint;

    Transform? playerTransform;
    PlayerControl? player;
    AudioSource? uiAudio;
    bool isPaused;
    bool isPauseSettled;
    float playTime;
    float coinPulse;
    IControlsTutorial? controlsTutorial;
    int coinTarget;
    Coroutine? settleRoutine;
    GameObject? playerObject;

    readonly LabelCache moneyText = new();
    readonly LabelCache heartText = new();
    readonly LabelCache ammoText = new();
    readonly LabelCache grenadeText = new();
    readonly Image?[] starImages = new Image?[8];

    static readonly WaitForSeconds settleWait = new(PauseSettleSeconds);
    static readonly WaitForSeconds resumeWait = new(ResumeSoundDelaySeconds);
    static readonly WaitForSeconds fadeWait = new(OpeningFadeSeconds);
    static readonly WaitForSeconds coinGapWait = new(CoinBurstGapSeconds);
    static readonly WaitForSeconds starPopWait = new(StarPopSeconds * 2f);
    static readonly WaitForSeconds vulnerableWait = new(VulnerableSeconds);
    Coroutine? winRoutine;

    public bool IsPaused => isPaused;
    public bool IsPauseSettled => isPauseSettled;
    public float PlayTime => playTime;
    public int CoinTarget => coinTarget;
    public PlayerControl? Player => player;
    public Transform? PlayerTransform => playerTransform;
    public IControlsTutorial? ControlsTutorial => controlsTutorial;

    // ---------------------------------------------------------------- wallet

    public static int GetCoins() => MenuWallet.Balance(PrefKeys.USER_DATA_DOLLAR);
    public static int GetHearts() => MenuWallet.Balance(PrefKeys.USER_DATA_HEART);

    /// <summary>Adds n coins (n may be negative: the zone map pays for a zone after its own balance check).</summary>
    public static void AddCoins(int n) => AddTo(PrefKeys.USER_DATA_DOLLAR, n);

    public static void AddHearts(int n) => AddTo(PrefKeys.USER_DATA_HEART, n);

    /// <summary>False and nothing changed when the balance is short (or the amount is negative).</summary>
    public static bool SpendCoins(int n)
    {
        if (!CanSpend(PrefKeys.USER_DATA_DOLLAR, n)) return false;
        coinsAtLevelStart -= n;
        PlayerPrefs.SetInt(PrefKeys.USER_DATA_DOLLAR, GetCoins() - n);
        PlayerPrefs.Save();
        return true;
    }

    public static bool SpendHearts(int n)
    {
        if (!CanSpend(PrefKeys.USER_DATA_HEART, n)) return false;
        PlayerPrefs.SetInt(PrefKeys.USER_DATA_HEART, GetHearts() - n);
        PlayerPrefs.Save();
        return true;
    }

    static bool CanSpend(string key, int n)
    {
        if (n < 0)
        {
            // a negative price would pay the player; refuse it rather than corrupt the balance
            Debug.LogWarning($"Cannot spend a negative amount ({n}) from \"{key}\".");
            return false;
        }
        return MenuWallet.Balance(key) >= n;
    }

    static void AddTo(string key, int n)
    {
        // balances never wrap round, and never go below 0
        PlayerPrefs.SetInt(key, MenuWallet.Sum(MenuWallet.Balance(key), n));
        PlayerPrefs.Save();
    }

    // ---------------------------------------------------------------- creation and start-up

    protected override void Awake()
    {
        for (int i = 0; i < ReadyCoinBursts; i++) coinBursts.Add(new CoinBurst(this));
        PlayerPrefs.SetInt(LevelKeys.Max, 0);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt(LevelKeys.CurrentStar, 0);
        coinsAtLevelStart = GetCoins();
        coinTarget = PlayerPrefs.GetInt(LevelKeys.GoldChest, 0);
        isPlaying = true;
        PlayerPrefs.SetInt(LevelKeys.CountTimeDie, 0);
        PlayerPrefs.SetInt(PrefKeys.RESPAWNED, 0);
        PlayerPrefs.SetInt(LevelKeys.Ads, 0);
        controlsTutorial = FindObjectOfType<IControlsTutorial>(true);
        // the continue video's frames are built with the zone, not on the first continue
        SponsorVideoOverlay.Ensure();
        instance = this;
        CreatePlayer();
    }

    /// <summary>The template of the selected character, for those with their own rig; else the standard soldier.</summary>
    public static string PlayerTemplatePath(string? characterId)
    {
        if (string.IsNullOrEmpty(characterId)) return TemplatePaths.NewPlayer;
        string lower = characterId.ToLowerInvariant();
        for (int i = 0; i < OwnTemplateMarks.Length; i++)
            if (lower.Contains(OwnTemplateMarks[i], System.StringComparison.Ordinal)) return TemplatePaths.PlayersFolder + characterId;
        return TemplatePaths.NewPlayer;
    }

    void CreatePlayer()
    {
        string path = PlayerTemplatePath(GameSession.selectedCharacterId);
        GameObject? template = Templates.Load(path);
        if (template is null && path != TemplatePaths.NewPlayer)
        {
            Debug.LogWarning($"No player template \"{path}\"; the zone starts with \"{TemplatePaths.NewPlayer}\".");
            template = Templates.Load(TemplatePaths.NewPlayer);
        }
        if (template is null)
        {
            Debug.LogError($"No player template \"{TemplatePaths.NewPlayer}\" is registered; the zone runs without a player.");
            return;
        }
        playerObject = Instantiate(template);
    }

    protected override void Start()
    {
        GameObject? p = GameObject.FindWithTag("Player") ?? playerObject;
        playerTransform = p != null ? p!.transform : null;
        Camera? cam = Camera.main;
        CameraFollow? follow = cam != null ? cam!.GetComponent<CameraFollow>() : null;
        if (follow != null && playerTransform != null)
        {
            follow!.target = playerTransform;
            follow.enabled = true;
        }

        PlayerHealth? health = Health;
        if (health != null)
        {
            health!.heartSprites = (GameObject[])heartSprites.Clone();
            health._bloodyScreenEffect = bloodyScreen;
        }
        StartCoroutine(BindShakeNextFrame());
        ResetPlayerHealth();
        player = p != null ? p!.GetComponent<PlayerControl>() : null;
        if (GameSession.selectedSkinName.Length > 0 && p != null)
        {
            SkeletonAnimation? skeleton = p!.GetComponentInChildren<SkeletonAnimation>(true);
            if (skeleton != null)
            {
                skeleton!.initialSkinName = GameSession.selectedSkinName;
                skeleton.Initialize(true);
            }
        }

        ApplySwitch(SettingsKeys.Music, musicBtnImage, isMusic: true);
        ApplySwitch(SettingsKeys.Sound, soundBtnImage, isMusic: false);
        uiAudio = GetComponent<AudioSource>();

        CollectCheckpoints();
        PlacePlayer();

        if (moneyLbl != null) moneyLbl!.text = moneyText.For(GetCoins());
        if (HeartText != null) HeartText!.text = heartText.For(GetHearts());
        playTime = 0f;
        CacheStars();
        StartCoroutine(OpeningFade());
    }

    IEnumerator BindShakeNextFrame()
    {
        yield return null;
        Shake_Mobile.current?.BindCamera(Camera.main);
    }

    void CollectCheckpoints()
    {
        listStopObject.Clear();
        CheckHeadPlayer[] all = FindObjectsOfType<CheckHeadPlayer>(true);
        for (int i = 0; i < all.Length; i++)
            if (all[i].isCheckPoint) listStopObject.Add(all[i].gameObject);
        // each place takes the smallest x of what follows, as the zone's designers expect
        for (int i = 0; i < listStopObject.Count; i++)
            for (int j = i + 1; j < listStopObject.Count; j++)
                if (listStopObject[j].transform.position.x < listStopObject[i].transform.position.x)
                    (listStopObject[i], listStopObject[j]) = (listStopObject[j], listStopObject[i]);
    }

    /// <summary>
    /// The stored checkpoint, or −1. An index the scene has no checkpoint for (the zone changed, or
    /// it has none) counts as no checkpoint rather than failing the zone start.
    /// </summary>
    public int StoredCheckpointIndex()
    {
        string key = ZoneKeys.CheckpointKey(zoneName);
        int idx = PlayerPrefs.GetInt(key, -1);
        if (idx >= listStopObject.Count)
        {
            Debug.LogWarning($"Checkpoint {idx} under \"{key}\" is not in this zone ({listStopObject.Count} checkpoints); starting from the beginning.");
            return -1;
        }
        return idx;
    }

    void PlacePlayer()
    {
        if (playerTransform == null) return;
        int idx = ignoreStoredCheckpoint ? -1 : StoredCheckpointIndex();
        Vector3 start = transform.position;
        if (idx < 0) playerTransform!.position = new Vector3(start.x, start.y, playerTransform.position.z);
        else playerTransform!.position = listStopObject[idx].transform.position + new Vector3(0f, CheckpointLift, 0f);

        Camera? cam = Camera.main;
        if (cam != null)
        {
            Vector3 c = cam!.transform.position;
            cam.transform.position = new Vector3(playerTransform.position.x, c.y, c.z);
        }

        if (background == null) return;
        BackgroundSpawner? spawner = background!.GetComponent<BackgroundSpawner>();
        if (spawner == null || !spawner!.isActiveAndEnabled) return;
        if (spawner.isAutoCaculate) spawner.LayoutAround(playerTransform.position);
        else background.position = new Vector3(playerTransform.position.x + BackgroundOffsetX, 1f, 0f);
    }

    IEnumerator OpeningFade()
    {
        if (BackPanel == null) yield break;
        Image panel = BackPanel!;
        panel.gameObject.SetActive(true);
        panel.color = Color.black;
        Tweens.To(panel, () => panel.color.a, a => { Color c = panel.color; c.a = a; panel.color = c; }, 0f, OpeningFadeSeconds);
        yield return fadeWait;
        panel.gameObject.SetActive(false);
    }

    // ---------------------------------------------------------------- per step and frame

    bool backHeldByPanel;

    protected override void FixedUpdate()
    {
        if (!isPaused) playTime += Time.deltaTime;
    }

    protected override void Update()
    {
        if (Input.GetAction(InputAction.Back)) HandleBackKey();
        else backHeldByPanel = false;
        // the pause key toggles on each press (Back pauses while held, as the design has it)
        if (Input.GetActionDown(InputAction.Pause) && !Input.GetAction(InputAction.Back)) HandleBackKey();
        if (coinPulse > 0f)
        {
            coinPulse -= CoinPulseDecayPerSecond * Time.deltaTime;
            if (moneyLbl != null)
            {
                float s = coinPulse + CoinPulseBaseScale;
                moneyLbl!.transform.localScale = new Vector3(s, s, s);
            }
        }
    }

    void HandleBackKey()
    {
        // the try-a-character panel takes the key: it closes, and the same hold does not pause
        if (TryPanelLink.IsShowing)
        {
            TryPanelLink.Close();
            backHeldByPanel = true;
            return;
        }
        if (backHeldByPanel) return;
        // a box over the pause panel (controls) takes the key, and the rest of that hold with it
        if (GameSession.isBoxOpen || BaseBox.BackTakenThisFrame)
        {
            backHeldByPanel = true;
            return;
        }
        bool tutorialAllows = PlayerPrefs.HasKey(LevelKeys.FirstTime) || controlsTutorial is null || controlsTutorial.DoneFirstTutorial;
        if (!tutorialAllows) return;
        bool panelsClosed = !IsActive(winPanel) && !IsActive(failedPanel != null ? failedPanel!.gameObject : null) && !IsActive(settingControlPanel);
        if (!isPaused && !isPauseSettled && panelsClosed) OnClickPause();
        else if (panelsClosed && isPaused && isPauseSettled) OnClickResume();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        if ((controlsTutorial is null || controlsTutorial.DoneFirstTutorial) && !isPaused && isPlaying) OnClickPause();
    }

    protected override void OnDisable()
    {
        if (!IsTryingCharacter()) return;
        if (PlayerPrefs.GetInt(LevelKeys.CounterDemo, 0) == 0)
        {
            PlayerPrefs.SetInt(LevelKeys.CounterDemo, 1);
            return;
        }
        PlayerPrefs.SetInt(LevelKeys.CounterDemo, 0);
        PlayerPrefs.SetInt(LevelKeys.IsTry, 0);
        PlayerPrefs.Save();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // ---------------------------------------------------------------- HUD buttons and joystick

    public void OnJumpPlayer()
    {
        Tint(0, PressedTint);
        player?.Jump();
    }

    public void OnUpJumpButton() => Tint(0, ReleasedTint);

    public void OnThrowGrenade()
    {
        Tint(1, PressedTint);
        player?.ThrowGrenade();
    }

    public void OnUpGrenadeButton() => Tint(1, ReleasedTint);

    public void OnPlayerFire(bool isFire) => player?.SetFire(isFire);

    public void SetRotateHand(bool isRotate)
    {
        if (player != null) player!.isRotating = isRotate;
    }

    public void ResetHandRotation() => player?.ResetHandRotation();

    void Tint(int index, Color c)
    {
        if (index < buttonImages.Length && buttonImages[index] != null) buttonImages[index].color = c;
    }

    // ---------------------------------------------------------------- pause and resume

    public void OnClickPause()
    {
        if (isPaused) return;
        isPaused = true;
        Debug.Log("Zone paused.");
        PlayClick();
        if (TutorialLetsTimeStop() && uiAudio != null) uiAudio!.mute = true;
        pauseBackground?.SetActive(true);
        if (pausePanel != null)
        {
            pausePanel!.SetActive(true);
            PlayState(pausePanel, ShowState);
        }
        if (settleRoutine is not null) StopCoroutine(settleRoutine);
        settleRoutine = StartCoroutine(SettlePause());
    }

    IEnumerator SettlePause()
    {
        yield return settleWait;
        settleRoutine = null;
        isPauseSettled = true;
        if (IsActive(pausePanel) && TutorialLetsTimeStop()) Time.timeScale = 0f;
    }

    bool TutorialLetsTimeStop() =>
        controlsTutorial is null || controlsTutorial.isAtLastStep || !controlsTutorial.gameObject.activeInHierarchy;

    public void OnClickResume()
    {
        if (joyStickObj != null)
        {
            joyStickObj!.SetActive(false);
            joyStickObj.SetActive(true);
        }
        // a resume before the pause settled must not let the settle stop time afterwards
        if (settleRoutine is not null)
        {
            StopCoroutine(settleRoutine);
            settleRoutine = null;
        }
        StartCoroutine(ResumeSound());
        isPaused = false;
        Debug.Log("Zone resumed.");
        Time.timeScale = 1f;
        pauseBackground?.SetActive(false);
        if (IsActive(pausePanel))
        {
            PlayState(pausePanel, HideState);
            StartCoroutine(UnsettleAfterResume());
        }
        if (IsActive(winPanel)) PlayState(winPanel, HideState);
        if (failedPanel != null && failedPanel!.gameObject.activeInHierarchy) failedPanel.Hide();
    }

    IEnumerator ResumeSound()
    {
        yield return resumeWait;
        PlayClick();
        if (uiAudio != null) uiAudio!.mute = false;
    }

    IEnumerator UnsettleAfterResume()
    {
        yield return resumeWait;
        isPauseSettled = false;
        Time.timeScale = 1f;
    }

    public void OnClickRestart()
    {
        OnClickResume();
        SceneManager.LoadScene(ZoneKeys.SceneName(zoneName));
    }

    public void OnClickHome()
    {
        PlayClick();
        Time.timeScale = 1f;
        RewardedVideoService.ShowInterstitial();
        // the campaign's last win is marked by its ending before the map
        SceneRouter.GoThroughLoading(isWin && EndingScreen.IsDue(zoneName) ? EndingScreen.SceneName : SceneNames.MainMenu);
    }

    public void OnClickButtonShop()
    {
        Time.timeScale = 1f;
        GameSession.shopTabIndex = 1;
        PlayClick();
        GameSession.returnSceneName = SceneManager.GetActiveScene().name;
        SceneRouter.GoThroughLoading(SceneNames.Shop);
    }

    public void OnClickSound() => Toggle(SettingsKeys.Sound, soundBtnImage, isMusic: false);

    public void OnClickMusic() => Toggle(SettingsKeys.Music, musicBtnImage, isMusic: true);

    void Toggle(string key, Image? button, bool isMusic)
    {
        PlayClick();
        bool wasOn = PlayerPrefs.GetInt(key, 1) != 0;
        PlayerPrefs.SetInt(key, wasOn ? 0 : 1);
        SetSwitch(button, isMusic, !wasOn);
        PlayerPrefs.Save();
    }

    void ApplySwitch(string key, Image? button, bool isMusic) => SetSwitch(button, isMusic, PlayerPrefs.GetInt(key, 1) != 0);

    void SetSwitch(Image? button, bool isMusic, bool on)
    {
        float dB = on ? MenuAudio.OnLevelDb(isMusic) : MusicOffDb;
        AudioManager? am = AudioManager.instance;
        if (am != null)
        {
            if (isMusic) am!.SetMusicVolume(dB);
            else am!.SetSoundVolume(dB);
        }
        else AudioMixer.main.SetFloat(isMusic ? AudioMixer.MusicVolume : AudioMixer.SoundVolume, dB);
        int sprite = on ? 0 : 1;
        if (button != null && sprite < musicBtnSprites.Length) button!.sprite = musicBtnSprites[sprite];
    }

    public void OnClickLike()
    {
        Application.OpenURL(AppConfig.storePageUrl);
        GameSession.SetLikeOpened(1);
        Analytics.RateClicked();
    }

    void PlayClick()
    {
        if (uiAudio != null && clickedBtnSound is not null) uiAudio!.PlayOneShot(clickedBtnSound);
    }

    // ---------------------------------------------------------------- win, loss and respawn

    public void WinZone()
    {
        if (!isWin) Analytics.LevelPlayed(zoneName);
        isPlaying = false;
        isWin = true;
        settingControlPanel?.SetActive(false);
        pausePanel?.SetActive(false);
        failedPanel?.gameObject.SetActive(false);
        PlayerPrefs.SetInt(LevelKeys.Czone, PlayerPrefs.GetInt(LevelKeys.Czone, 0) + 1);
        HoldForTheBeat();
        // the panel waits for the death beat (blasts, the wreck settling), so the kill is seen
        if (winRoutine is null) winRoutine = StartCoroutine(ShowWinPanel());
    }

    public bool IsWinPanelPending => winRoutine is not null && !IsActive(winPanel);

    // the camera stays on the wreck and the soldier stands down: nothing scrolls the kill away
    void HoldForTheBeat()
    {
        Camera? cam = Camera.main;
        CameraFollow? follow = cam != null ? cam!.GetComponent<CameraFollow>() : null;
        if (follow != null) follow!.target = null;
        if (player != null && player!.enabled && !player.IsDead)
        {
            player.SetFire(false);
            player.PlayAnim(StandIdle, true);
            Rigidbody2D? body = player.GetComponent<Rigidbody2D>();
            if (body != null) body!.velocity = new Vector2(0f, body.velocity.y);
            player.enabled = false;
        }
    }

    IEnumerator ShowWinPanel()
    {
        // the last stop zone opens as the boss falls, but its "GO" has nowhere to send the player
        for (float left = WinBeatSeconds; left > 0f; left -= Time.deltaTime)
        {
            FoldGoSign();
            yield return null;
        }
        FoldGoSign();
        pauseBackground?.SetActive(true);
        if (winPanel != null)
        {
            winPanel!.SetActive(true);
            PlayState(winPanel, ShowState);
        }
    }

    static void FoldGoSign()
    {
        Camera? cam = Camera.main;
        Transform? go = cam != null ? cam!.transform.Find(GoTextName) : null;
        if (go == null || go!.localScale == Vector3.zero) return;
        Tweens.KillAll(go);
        go.localScale = Vector3.zero;
    }

    public void LoseZone()
    {
        isPlaying = false;
        RaisePriceUpdate();
        if (failedPanel != null)
        {
            failedPanel!.gameObject.SetActive(true);
            failedPanel.Show();
            failedPanel.ShowContinueOffers();
        }
        settingControlPanel?.SetActive(false);
        pauseBackground?.SetActive(true);
        pausePanel?.SetActive(false);
        winPanel?.SetActive(false);
    }

    public void RespawnPlayer()
    {
        isPlaying = true;
        PlayerPrefs.Save();
        PlayerHealth? health = Health;
        if (health != null)
        {
            health!.isDied = false;
            health.health += 1;
        }
        if (player != null)
        {
            player!.enabled = true;
            player.PlayAnim(StandIdle, true);
            player.SetFire(false);
        }
        if (playerTransform != null)
        {
            int protectedLayer = LayerMask.NameToLayer(ProtectedLayer);
            if (protectedLayer >= 0) playerTransform!.gameObject.layer = protectedLayer;
            if (player != null)
            {
                Vector2 at = player!.GetRespawnPoint();
                playerTransform.position = new Vector3(at.x, at.y, 0f);
            }
            CameraFollow? ownFollow = GetComponent<CameraFollow>();
            if (ownFollow != null && ownFollow!.enabled)
            {
                Vector3 own = transform.position;
                transform.position = new Vector3(playerTransform.position.x, own.y, own.z);
            }
        }
        player?.ResetHandRotation();
        if (heartSprites.Length > 0 && heartSprites[0] != null)
        {
            Image? first = heartSprites[0].GetComponent<Image>();
            if (first != null) first!.color = Color.white;
        }
        OnClickResume();
        StartCoroutine(setVulnerable());
    }

    public IEnumerator setVulnerable()
    {
        yield return vulnerableWait;
        int layer = LayerMask.NameToLayer(CharacterLayer);
        if (playerTransform != null && layer >= 0) playerTransform!.gameObject.layer = layer;
    }

    public void ResetPlayerHealth() => Health?.ResetHealth();

    public void CountDeath() => PlayerPrefs.SetInt(LevelKeys.CountTimeDie, GetDeathCount() + 1);

    // Both continues respawn only a dead player, and only once paid: a second tap while the panel
    // hides, or a payment the balance cannot cover, gives nothing and counts nothing.
    public void OnClickBuyToRespawn()
    {
        if (!AwaitingContinue()) return;
        if (!SpendCoins(CoinRespawnPrice))
        {
            Debug.LogWarning($"Continue refused: {CoinRespawnPrice} coins needed, {GetCoins()} held.");
            return;
        }
        failedPanel?.CancelCountdown();
        CountDeath();
        RefreshCoins();
        RespawnPlayer();
        ResetPlayerHealth();
    }

    public void OnClickBuyHeartsToRespawn()
    {
        if (!AwaitingContinue()) return;
        int price = GetHeartRespawnPrice();
        if (!SpendHearts(price))
        {
            Debug.LogWarning($"Continue refused: {price} hearts needed, {GetHearts()} held.");
            return;
        }
        failedPanel?.CancelCountdown();
        CountDeath();
        RespawnPlayer();
        ResetPlayerHealth();
        if (HeartText != null) HeartText!.text = heartText.For(GetHearts());
    }

    bool AwaitingContinue() => !isPlaying && !isWin;

    public int GetDeathCount() => PlayerPrefs.GetInt(LevelKeys.CountTimeDie, 0);
    public int GetHeartRespawnPrice() => GetDeathCount() * (PlayerPrefs.GetInt(LevelKeys.Czone, 0) + 1);
    public int GetStoredStars() => PlayerPrefs.GetInt(LevelKeys.CurrentStar, 0);
    public bool IsTryingCharacter() => PlayerPrefs.GetInt(LevelKeys.IsTry, 0) == 1;
    public static int CoinRespawnCost => CoinRespawnPrice;

    public void RaisePriceUpdate() => _updatePrice?.Invoke(CoinRespawnPrice);

    PlayerHealth? Health => playerTransform != null ? playerTransform!.GetComponent<PlayerHealth>() : null;

    // ---------------------------------------------------------------- HUD

    public void SetAmmoIcon(int bulletType)
    {
        if (_AmmoSprt != null && bulletType >= 0 && bulletType < _gunSpri.Length) _AmmoSprt!.sprite = _gunSpri[bulletType];
    }

    public void ShowAmmo(int count)
    {
        if (armorLbl == null) return;
        Text label = armorLbl!;
        if (count == DefaultAmmoShown)
        {
            label.text = "∞";
            label.color = Color.white;
        }
        else if (count <= 0)
        {
            label.text = "0";
            label.color = Color.red;
        }
        else
        {
            label.text = ammoText.For(count);
            label.color = Color.white;
        }
    }

    public void ShowGrenades(int count)
    {
        if (grenadeLbl == null) return;
        grenadeLbl!.text = grenadeText.For(count);
        grenadeLbl.color = count <= 0 ? Color.red : Color.white;
    }

    public void PulseCoinLabel() => coinPulse = CoinPulseStart;

    public float CoinPulse => coinPulse;

    public void RefreshCoins()
    {
        int coins = GetCoins();
        if (moneyLbl != null) moneyLbl!.text = moneyText.For(coins);
        RefreshStars(coins);
    }

    /// <summary>
    /// Stars for the coins collected in this zone. A coin target below the number of stars (or none
    /// stored) gives a step of 0: every star stays empty rather than dividing by zero.
    /// </summary>
    public static void ComputeStars(int collected, int coinTarget, int starCount, float[] fills, out int full)
    {
        full = 0;
        if (starCount <= 0) return;
        int step = coinTarget / starCount;
        if (step <= 0)
        {
            for (int i = 0; i < starCount && i < fills.Length; i++) fills[i] = 0f;
            return;
        }
        full = collected / step;
        if (full > starCount) full = starCount;
        if (full < 0) full = 0;
        float partial = (collected - full * step) / (float)step;
        if (partial < 0f) partial = 0f;
        for (int i = 0; i < starCount && i < fills.Length; i++)
            fills[i] = i < full ? 1f : i == full ? partial : 0f;
    }

    readonly float[] starFills = new float[8];

    void CacheStars()
    {
        if (StarsPanel == null) return;
        int n = System.Math.Min(StarsPanel!.childCount, starImages.Length);
        for (int i = 0; i < n; i++) starImages[i] = StarsPanel.GetChild(i).GetComponent<Image>();
    }

    void RefreshStars(int coins)
    {
        if (StarsPanel == null) return;
        int n = System.Math.Min(StarsPanel!.childCount, starImages.Length);
        if (n <= 0) return;
        if (starImages[0] is null) CacheStars();
        ComputeStars(coins - coinsAtLevelStart, coinTarget, n, starFills, out int full);
        for (int i = 0; i < n; i++)
            if (starImages[i] != null) starImages[i]!.fillAmount = starFills[i];
        if (full == 0 || full == PlayerPrefs.GetInt(LevelKeys.CurrentStar, 0)) return;
        StartCoroutine(PopStars(full));
    }

    IEnumerator PopStars(int full)
    {
        GridLayoutGroup? grid = StarsPanel != null ? StarsPanel!.GetComponent<GridLayoutGroup>() : null;
        if (grid != null) grid!.enabled = false;
        PlayerPrefs.SetInt(LevelKeys.CurrentStar, full);
        for (int i = 0; i < full && StarsPanel != null && i < StarsPanel!.childCount; i++)
        {
            Transform star = StarsPanel.GetChild(i);
            Vector3 had = star.localScale;
            Tweens.Scale(star, had + Vector3.one, StarPopSeconds).OnComplete(() => Tweens.Scale(star, had, StarPopSeconds));
        }
        yield return starPopWait;
        if (grid != null) grid!.enabled = true;
    }

    // ---------------------------------------------------------------- coin bursts

    /// <summary>
    /// One coin per 10 of the reward, flying to the coin label; several coins leave 0.2 s apart.
    /// The dying enemy starts the returned routine on itself. A zone without a "Dollar" template
    /// simply bursts no coins.
    /// </summary>
    public IEnumerator SpawnCoinBurst(int amount, Vector3 position)
    {
        CoinBurst? burst = null;
        for (int i = 0; i < coinBursts.Count && burst is null; i++)
            if (!coinBursts[i].busy) burst = coinBursts[i];
        if (burst is null)
        {
            burst = new CoinBurst(this);
            coinBursts.Add(burst);
        }
        burst.Arm(amount / CoinValue, position);
        return burst;
    }

    // bursts are reused once finished, so a kill starts its coins without allocating; one stopped
    // part-way stays out of use (rare: its owner switched off)
    readonly List<CoinBurst> coinBursts = new(ReadyCoinBursts);
    const int ReadyCoinBursts = 8;

    bool BurstCoin(Vector3 position)
    {
        GameObject? coin = effectPooler != null ? effectPooler!.GetPooledObject(CoinName) : null;
        if (coin is null) return false;
        coin.transform.position = position;
        Coin? c = coin.GetComponent<Coin>();
        if (c != null && moneyLbl != null) c!.target = moneyLbl!.transform;
        coin.SetActive(true);
        Tweens.Scale(coin.transform, new Vector3(CoinGrownScale, CoinGrownScale, CoinGrownScale), CoinGrowSeconds).SetEase(Ease.InOutSine);
        return true;
    }

    sealed class CoinBurst : IEnumerator
    {
        readonly GameController owner;
        int left, count;
        Vector3 position;
        bool begun;
        public bool busy;

        public CoinBurst(GameController owner) => this.owner = owner;

        public void Arm(int coins, Vector3 at)
        {
            count = left = coins;
            position = at;
            begun = false;
            busy = true;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            Current = null;
            if (!begun)
            {
                begun = true;
                // every paying kill gives the screen a small kick; the bosses' own shakes are bigger and win
                Shake_Mobile.current?.Kick(KillKickMagnitude, KillKickSeconds);
            }
            if (left > 0)
            {
                left--;
                if (!owner.BurstCoin(position))
                {
                    busy = false;
                    return false;
                }
                if (count >= 2)
                {
                    Current = coinGapWait;
                    return true;
                }
                if (left > 0) return MoveNext();
            }
            busy = false;
            return false;
        }

        public void Reset() => throw new System.NotSupportedException();
    }

    // ---------------------------------------------------------------- helpers

    static bool IsActive(GameObject? go) => go != null && go!.activeInHierarchy;

    static void PlayState(GameObject? go, string state)
    {
        Animator? a = go != null ? go!.GetComponent<Animator>() : null;
        a?.Play(state);
    }
}
