using System.Collections;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The core of a zone run: creates and places the player, binds camera and background, owns the
/// zone's three pools and the HUD, handles pause, resume and the panels, sells respawns, bursts
/// killed enemies into coins and counts the play time. It also hosts the wallet, usable in any scene.
/// </summary>
public sealed partial class GameController : Behaviour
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
    const float WinBeatSeconds = 3.2f;        // the last enemy's death plays out before the win panel
    const float KillKickMagnitude = 0.06f, KillKickSeconds = 0.12f;
    const string GoTextName = "GoText";

    const string CoinName = TemplatePaths.Dollar;
    const string ShowState = "Show";
    const string HideState = "Hide";
    const string StandIdle = PreviewAnimations.StandIdle;
    const string ProtectedLayer = Layers.NotCollisionWithBullet;
    const string CharacterLayer = Layers.Character;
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
    [NotCopied] public List<IZoneEnemySpawner> listEnemySpawner = new(256);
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
        GameObject? p = GameObject.FindWithTag(Tags.Player) ?? playerObject;
        playerTransform = p != null ? p.transform : null;
        Camera? cam = Camera.main;
        CameraFollow? follow = cam != null ? cam.GetComponent<CameraFollow>() : null;
        if (follow != null && playerTransform != null)
        {
            follow.target = playerTransform;
            follow.enabled = true;
        }

        PlayerHealth? health = Health;
        if (health != null)
        {
            health.heartSprites = (GameObject[])heartSprites.Clone();
            health._bloodyScreenEffect = bloodyScreen;
        }
        StartCoroutine(BindShakeNextFrame());
        ResetPlayerHealth();
        player = p != null ? p.GetComponent<PlayerControl>() : null;
        if (GameSession.selectedSkinName.Length > 0 && p != null)
        {
            SkeletonAnimation? skeleton = p.GetComponentInChildren<SkeletonAnimation>(true);
            if (skeleton != null)
            {
                skeleton.initialSkinName = GameSession.selectedSkinName;
                skeleton.Initialize(true);
            }
        }

        ApplySwitch(SettingsKeys.Music, musicBtnImage, isMusic: true);
        ApplySwitch(SettingsKeys.Sound, soundBtnImage, isMusic: false);
        uiAudio = GetComponent<AudioSource>();

        CollectCheckpoints();
        PlacePlayer();

        ReserveLabelTexts();
        ZoneWinKeys.For(zoneName);   // the win frame formats nothing
        if (moneyLbl != null) moneyLbl.text = moneyText.For(GetCoins());
        if (HeartText != null) HeartText.text = heartText.For(GetHearts());
        playTime = 0f;
        CacheStars();
        StartCoroutine(OpeningFade());
    }

    const int ReservedCoinTexts = 1000;    // 10,000 coins of a zone's bursts
    // and below the balance: two continues paid in coins (after one every coin was a new text)
    const int ReservedSpentCoinTexts = 2 * CoinRespawnPrice / CoinValue;
    const int ReservedAmmoTexts = 1000;
    const int ReservedGrenadeTexts = 100;

    // the HUD counters move every coin and shot: their texts are made now, not one per change in a fight
    void ReserveLabelTexts()
    {
        int coins = GetCoins();
        int below = System.Math.Min(coins / CoinValue, ReservedSpentCoinTexts);
        moneyText.Reserve(coins - below * CoinValue, below + ReservedCoinTexts, CoinValue);
        ammoText.Reserve(0, ReservedAmmoTexts);
        grenadeText.Reserve(0, ReservedGrenadeTexts);
    }

    IEnumerator BindShakeNextFrame()
    {
        yield return null;
        if (Shake_Mobile.current != null) Shake_Mobile.current.BindCamera(Camera.main);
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
        if (idx < 0) playerTransform.position = new Vector3(start.x, start.y, playerTransform.position.z);
        else playerTransform.position = listStopObject[idx].transform.position + new Vector3(0f, CheckpointLift, 0f);

        Camera? cam = Camera.main;
        if (cam != null)
        {
            Vector3 c = cam.transform.position;
            cam.transform.position = new Vector3(playerTransform.position.x, c.y, c.z);
        }

        if (background == null) return;
        BackgroundSpawner? spawner = background.GetComponent<BackgroundSpawner>();
        if (spawner == null || !spawner.isActiveAndEnabled) return;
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
        // achievements and times earned in a fight are recorded once it stops; a frame that began
        // in the fight (the win's, a death's) still counts as one to its end
        bool running = FightRunning;
        reportsWait = running || fightWasRunning;
        fightWasRunning = running;
        if (!reportsWait && Achievements.Pending > 0) Achievements.Flush();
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
                moneyLbl.transform.localScale = new Vector3(s, s, s);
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
        bool panelsClosed = !IsActive(winPanel) && !IsActive(failedPanel != null ? failedPanel.gameObject : null) && !IsActive(settingControlPanel);
        if (!isPaused && !isPauseSettled && panelsClosed) OnClickPause();
        else if (panelsClosed && isPaused && isPauseSettled) OnClickResume();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        if ((controlsTutorial is null || controlsTutorial.DoneFirstTutorial) && !isPaused && isPlaying) OnClickPause();
    }

    bool fightWasRunning, reportsWait;

    /// <summary>True while achievements and times wait for the fight to stop (see <see cref="Achievements"/>).</summary>
    public bool ReportsWait => reportsWait && isActiveAndEnabled;

    bool FightRunning => isPlaying && !isWin && !isPaused && Health is not { isDied: true };

    protected override void OnDisable()
    {
        reportsWait = fightWasRunning = false;
        Achievements.Flush();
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

    // ---------------------------------------------------------------- helpers

    static bool IsActive(GameObject? go) => go != null && go.activeInHierarchy;

    static void PlayState(GameObject? go, string state)
    {
        Animator? a = go != null ? go.GetComponent<Animator>() : null;
        if (a != null) a.Play(state);
    }
}
