using System;
using System.Collections;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Lets the player play one zone with a locked character for a watched video. One object for the
/// whole process: it also keeps the "KeyCharacter" unlock record, the zones' gold chest amounts and
/// the player's own selection while a trial runs.
/// </summary>
public sealed class TryCharacter : Behaviour
{
    public const string KeyCharacter = ShopKeys.KeyCharacter;
    public const string TemplatePath = "Prefabs/TryCharacter";
    public const string Placement = "TryCharacter";
    public const string NoVideos = "No videos to show!";
    public const string NoVideosTryLater = "No videos to show, try later!";
    public const string TimeToTryKey = ShopKeys.TimeToTry;
    const int MaxAttempts = 2;
    const float PreviewStepSeconds = 5f;
    public static readonly TimeSpan TrialGap = TimeSpan.FromMinutes(10);

    public static TryCharacter? instance;

    // the try object of an earlier runtime is gone with it
    static TryCharacter() => ProcessState.AddReset(static () => instance = null);

    public Image[] StarCounter = Array.Empty<Image>();
    public CharacterDatabase? characterDatabase;
    public Text? nameText, decriptionText, shieldText;
    public GameObject? shieldIcon;
    public Image? bulletIcon;
    public SkeletonAnimation? graphic;
    public GameObject? Panel;
    /// <summary>Gold chest coins by zone map index.</summary>
    public List<int> SumGoldChest = new();

    SkinData? trialCharacter;
    string savedId = "", savedSkin = "";
    int savedShield, savedBullet;
    int tryAttempts;
    bool listening;
    bool trialRunning;
    readonly PreviewAnimations preview = new();
    Coroutine? previewRoutine;

    static readonly WaitForSeconds previewStep = new(PreviewStepSeconds);

    public SkinData? TrialCharacter => trialCharacter;
    public int TryAttempts => tryAttempts;
    public bool IsTrialRunning => trialRunning;

    /// <summary>The process's one object, made from its template on first use.</summary>
    public static TryCharacter Ensure()
    {
        if (instance != null) return instance!;
        GameObject? template = Templates.Load(TemplatePath);
        GameObject go = template != null ? Instantiate(template!) : new GameObject(nameof(TryCharacter));
        TryCharacter t = go.GetComponent<TryCharacter>() ?? go.AddComponent<TryCharacter>();
        if (instance == null) instance = t;
        return instance!;
    }

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        CharacterUnlocks.Upkeep(CatalogueSize);
        // a trial flag left by a run that ended mid-trial has no selection to give back any more
        if (PlayerPrefs.GetInt(LevelKeys.IsTry, 0) == 1)
        {
            PlayerPrefs.SetInt(LevelKeys.IsTry, 0);
            PlayerPrefs.SetInt(LevelKeys.CounterDemo, 0);
            PlayerPrefs.Save();
        }
        if (Panel != null) Panel.SetActive(false);
        TryPanelLink.isShowing = static () => instance != null && instance.IsShowing();
        TryPanelLink.close = static () =>
        {
            if (instance != null) instance.Close();
        };
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        StopListening();
        TryPanelLink.isShowing = null;
        TryPanelLink.close = null;
    }

    int CatalogueSize => characterDatabase?.skinList.Count ?? 1;

    public void SetGoldChest(int zoneIndex)
    {
        if (zoneIndex < 0 || zoneIndex >= SumGoldChest.Count) return;
        SetCoinTarget(SumGoldChest[zoneIndex]);
    }

    /// <summary>The coins the next run needs for all three stars.</summary>
    public static void SetCoinTarget(int coins) => PlayerPrefs.SetInt(LevelKeys.GoldChest, coins);

    public int GetGoldChest() => PlayerPrefs.GetInt(LevelKeys.GoldChest, 0);

    public bool IsUnlocked(int index) => CharacterUnlocks.IsUnlocked(index);

    // an index past the catalogue known here (no template, a test) still gets its place in the text
    public void MarkUnlocked(int index) => CharacterUnlocks.MarkUnlocked(index, Math.Max(CatalogueSize, index + 1));

    public bool IsShowing() => Panel != null && Panel.activeSelf;

    public void Close()
    {
        if (Panel != null) Panel.SetActive(false);
    }

    /// <summary>
    /// Ten minutes since the last trial (or since the first check, which only starts the clock) and a
    /// video to show. A stored time that cannot be read starts the clock again.
    /// </summary>
    public static bool IsTrialDue()
    {
        DateTime now = GameClock.Now;
        if (!StoredDate.TryRead(TimeToTryKey, now, out DateTime last))
        {
            StoredDate.Write(TimeToTryKey, now);
            PlayerPrefs.Save();
            return false;
        }
        return now - last >= TrialGap && RewardedVideoService.IsRewardedVideoAvailable;
    }

    /// <summary>After a defeat: when a trial is due and a character is still locked, offer one of them.</summary>
    public void OfferTrial()
    {
        if (!IsTrialDue() || characterDatabase == null) return;
        var locked = new List<int>();
        for (int i = 0; i < characterDatabase.skinList.Count; i++)
            if (!CharacterUnlocks.IsUnlocked(i)) locked.Add(i);
        if (locked.Count == 0) return;
        if (Panel != null) Panel.SetActive(true);
        ShowTrialCharacter(characterDatabase.skinList[locked[Engine.Random.Range(0, locked.Count)]]);
    }

    public void ShowTrialCharacter(SkinData record)
    {
        trialCharacter = record;
        if (nameText != null) nameText.text = record.SkinName;
        if (decriptionText != null) decriptionText.text = record.Decription;
        if (shieldIcon != null) shieldIcon.SetActive(record.shieldAmount > 0);
        if (shieldText != null) shieldText.text = CharacterView.ShieldLabel(record.shieldAmount);
        if (bulletIcon != null)
        {
            bulletIcon.sprite = record.bulletIcon;
            bulletIcon.gameObject.SetActive(record.bulletIcon is not null);
        }
        preview.Collect(record.skeletonDataAsset is SkeletonData ? graphic : null);
        PreviewAnimations.Show(graphic, record);
        if (isActiveAndEnabled)
        {
            if (previewRoutine is not null) StopCoroutine(previewRoutine);
            previewRoutine = StartCoroutine(Preview());
        }
        for (int i = 0; i < StarCounter.Length; i++)
            if (StarCounter[i] != null) StarCounter[i].color = i < record.numberStar ? Color.white : Color.black;
    }

    IEnumerator Preview()
    {
        if (graphic == null) yield break;
        GameObject g = graphic.gameObject;
        g.SetActive(false);
        yield return null;
        g.SetActive(true);
        while (true)
        {
            yield return previewStep;
            PreviewAnimations.Play(graphic, preview.Next());
        }
    }

    public void OnClickTry()
    {
        if (tryAttempts >= MaxAttempts)
        {
            GameSession.GetConfirmBox().ShowOk(NoVideosTryLater);
            return;
        }
        tryAttempts++;
        if (RewardedVideoService.IsRewardedVideoAvailable)
        {
            StartListening();
            if (RewardedVideoService.ShowRewardedVideo(Placement)) return;
            StopListening();
        }
        GameSession.GetConfirmBox().ShowOk(NoVideos);
    }

    void StartListening()
    {
        if (listening) return;
        listening = true;
        RewardedVideoService.onRewardedVideoCompleted += OnRewardedCompleted;
        RewardedVideoService.onRewardedVideoSkipped += OnRewardedSkipped;
    }

    void StopListening()
    {
        if (!listening) return;
        listening = false;
        RewardedVideoService.onRewardedVideoCompleted -= OnRewardedCompleted;
        RewardedVideoService.onRewardedVideoSkipped -= OnRewardedSkipped;
    }

    void OnRewardedCompleted(string network, string placement)
    {
        _ = network;
        if (placement != Placement) return;
        StopListening();
        StartTrial();
    }

    void OnRewardedSkipped(string network, string placement)
    {
        _ = network;
        if (placement != Placement) return;
        StopListening();
    }

    void StartTrial()
    {
        if (trialCharacter == null) return;
        SkinData s = trialCharacter!;
        savedId = GameSession.selectedCharacterId;
        savedSkin = GameSession.selectedSkinName;
        savedShield = GameSession.selectedShieldAmount;
        savedBullet = GameSession.selectedBulletType;
        GameSession.SelectCharacter(s);
        OnClickBackBtn();
        StoredDate.Write(TimeToTryKey, GameClock.Now);
        PlayerPrefs.SetInt(LevelKeys.CounterDemo, 0);
        PlayerPrefs.SetInt(LevelKeys.IsTry, 1);
        PlayerPrefs.Save();
        trialRunning = true;
        Debug.Log("Character tried : " + s.id);
        GameController? gc = GameController.instance;
        if (gc != null) gc.OnClickRestart();
        else SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    /// <summary>The level clears "istry" when the trial's own play closes; then the real selection comes back.</summary>
    protected override void Update()
    {
        if (!trialRunning || PlayerPrefs.GetInt(LevelKeys.IsTry, 0) == 1) return;
        trialRunning = false;
        RestoreSelection();
        PlayerPrefs.Save();
    }

    public void RestoreSelection()
    {
        GameSession.selectedCharacterId = savedId;
        GameSession.selectedSkinName = savedSkin;
        GameSession.selectedShieldAmount = savedShield;
        GameSession.selectedBulletType = savedBullet;
    }

    public void OnClickBackBtn()
    {
        if (Panel != null) Panel.SetActive(false);
        tryAttempts = 0;
    }

    protected override void OnApplicationQuit()
    {
        PlayerPrefs.SetInt(SettingsKeys.CheckInternet, 0);
        PlayerPrefs.Save();
        GameClock.Flush();
    }
}
