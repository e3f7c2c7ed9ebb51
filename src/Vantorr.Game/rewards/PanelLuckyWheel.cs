using System;
using System.Collections;
using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Game;
using Random = Vantorr.Engine.Random;

namespace NewMode;

/// <summary>
/// The lucky wheel: slot 0 features a special gun, slots 1 to 11 ordinary prizes. A spin draws the
/// winner (with a pity count for the special gun), pays it at once, then turns the wheel until the
/// winner rests under the pointer. A refresh, paid in "money", draws a new special item and prizes.
/// </summary>
public sealed class PanelLuckyWheel : BackPanel
{
    public const string NotEnoughMoney = "NOT ENOUGH MONEY";
    public const float BaseSpinSeconds = 3.5f;
    const float FullTurns = 2880f;       // eight turns before the winner comes round

    public Button? btSpin, btRefresh;
    public CanvasGroup? cvgReward;
    public Image? imgItemRewarded;
    public Text? txtReward, txtMessage;
    public PlayerData? playerData;
    public LuckyWheelData? data;
    public Transform? spinWheelTransform;
    public Ease[] spinAnimCurve = { Ease.OutQuart };
    public Image[] arrImgItem = Array.Empty<Image>();
    public AudioSource? audioSource;
    public AudioClip? tickSound, winSound, specialWinSound;

    float segmentAngle = 30f;
    int currentSpecial;
    readonly float[] cumulativeRatios = new float[LuckyWheelData.SlotCount];
    List<int> positions = new(LuckyWheelData.NormalSlotCount);
    bool isSpinning, initialised;
    int lastWinner = -1;
    float restAngle;
    string rewardText = "";

    public bool IsSpinning => isSpinning;
    public int CurrentSpecial => currentSpecial;
    public IReadOnlyList<int> Positions => positions;
    public int LastWinner => lastWinner;
    public float WheelAngle => spinWheelTransform != null ? spinWheelTransform.localEulerAngles.z : 0f;
    public bool CanRefresh => !isSpinning && data != null && MenuWallet.GetMoney() >= data.moneyPerRefresh;

    protected override void Awake()
    {
        base.Awake();
        if (btSpin != null) btSpin.onClick.AddListener(Spin);
        if (btRefresh != null) btRefresh.onClick.AddListener(() => Refresh());
    }

    protected override void Start() => Initialise();

    /// <summary>First activation: the stored wheel, or on the very first visit a freshly drawn one.</summary>
    public void Initialise()
    {
        if (initialised || data == null || playerData == null) return;
        initialised = true;
        segmentAngle = 30f;
        float sum = 0f;
        for (int i = 0; i < cumulativeRatios.Length; i++)
        {
            sum += i < data.specialItemInfo.Length ? Math.Max(0f, data.specialItemInfo[i].refreshRatio) : 0f;
            cumulativeRatios[i] = sum;
        }
        playerData.Load();
        currentSpecial = data.GetCurrentSpecialItem();
        List<int>? stored = data.IsFirstSpin() ? null : data.LoadPositions();
        if (data.IsFirstSpin()) data.MarkFirstSpinDone();
        if (stored is null)
        {
            DrawNormalItems(positions);
            data.SavePositions(positions);
        }
        else positions = stored;
        ShowWheel();
        UpdateButtons();
    }

    public override void OnShowPanel()
    {
        base.OnShowPanel();
        if (cvgReward != null) cvgReward.alpha = 0f;
        if (txtMessage != null) txtMessage.text = "";
        UpdateButtons();
    }

    // leaving mid-spin must not strand the wheel: the prize is already paid, so settle it at once
    protected override void OnDisable()
    {
        if (isSpinning) Settle();
    }

    /// <summary>Ordinary prizes for slots 1 to 11: ten of the sixteen non-skull prizes, then the skull, shuffled.</summary>
    public static void DrawNormalItems(List<int> into)
    {
        into.Clear();
        for (int p = 0; p < (int)LuckyWheelData.NormalItemName.EndValue; p++)
            if (p != (int)LuckyWheelData.NormalItemName.Skull) into.Add(p);
        while (into.Count > 10)
        {
            int drop = into.Count - 10;
            int r = Random.Range(0, into.Count);
            into.RemoveRange(r > into.Count - drop ? r - drop : r, drop);
        }
        into.Add((int)LuckyWheelData.NormalItemName.Skull);
        for (int i = 0; i < into.Count; i++)
        {
            int j = Random.Range(0, into.Count);
            (into[i], into[j]) = (into[j], into[i]);
        }
    }

    void ShowWheel()
    {
        if (data == null) return;
        if (arrImgItem.Length > 0 && currentSpecial < data.specialItemInfo.Length) arrImgItem[0].sprite = data.specialItemInfo[currentSpecial].sprite;
        for (int i = 0; i < positions.Count && i + 1 < arrImgItem.Length; i++)
            if (positions[i] < data.normalItemInfo.Length) arrImgItem[i + 1].sprite = data.normalItemInfo[positions[i]].sprite;
    }

    void UpdateButtons()
    {
        if (btSpin != null) btSpin.interactable = !isSpinning;
        if (btRefresh != null) btRefresh.interactable = CanRefresh;
    }

    /// <summary>The winning slot of one spin, with the pity count stored on a miss of a locked special gun.</summary>
    public int ChooseWinner()
    {
        if (data == null || playerData == null) return 0;
        int k = currentSpecial;
        int origin = data.OriginSpinTime(k);
        int s = data.GetSpinTime(k);
        GunInfo? gun = playerData.Gun(LuckyWheelData.GunOf(k));
        if (gun == null || gun.isUnlocked) return Random.Range(0, LuckyWheelData.SlotCount);
        int n = Math.Clamp(origin - s - 1, 1, Math.Max(1, origin));
        // one in n; n = 1 (no count stored yet) always wins
        if (n == 1 || Random.value < 1f / n) return 0;
        data.SetSpinTime(k, s + 1);
        return Random.Range(1, LuckyWheelData.SlotCount);
    }

    public void Spin()
    {
        if (isSpinning || data == null || playerData == null) return;
        Initialise();
        int winner = ChooseWinner();
        Debug.Log("itemWinningIndex " + winner);
        rewardText = Grant(winner);
        lastWinner = winner;
        if (cvgReward != null) cvgReward.alpha = 0f;
        if (txtMessage != null) txtMessage.text = "";
        RunStats.AddNumber("wheelSpins", 1);
        StartCoroutine(SpinAnimation(winner, BaseSpinSeconds));
    }

    /// <summary>Pays slot <paramref name="winner"/>'s prize and says what it was.</summary>
    public string Grant(int winner)
    {
        if (data == null || playerData == null) return "";
        string text;
        if (winner == 0)
        {
            GunInfo? gun = playerData.Gun(LuckyWheelData.GunOf(currentSpecial));
            if (gun == null) return "";
            string name = gun.gunName.ToString().ToUpperInvariant();
            if (gun.isUnlocked)
            {
                int bullets = (gun.GetMaxBullet() + 9) / 10;
                gun.AddBullets(bullets);
                text = "+" + bullets + " " + name + " BULLETS";
            }
            else
            {
                gun.Unlock();
                text = name + " UNLOCKED!";
            }
            PlayerPrefs.Save();
            return text;
        }
        var prize = (LuckyWheelData.NormalItemName)positions[winner - 1];
        switch (prize)
        {
            case LuckyWheelData.NormalItemName.Coin_100: return Coins(100);
            case LuckyWheelData.NormalItemName.Coin_200: return Coins(200);
            case LuckyWheelData.NormalItemName.Coin_500: return Coins(500);
            case LuckyWheelData.NormalItemName.Coin_1000: return Coins(1000);
            case LuckyWheelData.NormalItemName.Coin_2000: return Coins(2000);
            case LuckyWheelData.NormalItemName.MoreSpin_1:
                data.AddFreeSpin(1);
                return "+1 FREE SPIN";
            case LuckyWheelData.NormalItemName.Life:
                SpecialItemInfo? life = playerData.Special(SpecialItemKind.Life);
                if (life != null) life.AddNumber(1);
                return "+1 EXTRA LIFE";
            case LuckyWheelData.NormalItemName.Skull:
                return "SKULL - NO PRIZE";
            default:
                ItemInfo? item = playerData.Item(ItemOf(prize));
                if (item != null) item.AddNumber(1);
                return "+1 " + prize.ToString().Replace('_', ' ').ToUpperInvariant();
        }
    }

    static string Coins(int n)
    {
        MenuWallet.AddCoins(n);
        return "+" + n + " COINS";
    }

    /// <summary>The inventory item a wheel prize adds to (the two lists name first aid differently).</summary>
    public static ItemName ItemOf(LuckyWheelData.NormalItemName prize) => prize switch
    {
        LuckyWheelData.NormalItemName.First_Aid => ItemName.FirstAid,
        _ => Enum.TryParse(prize.ToString(), out ItemName item) ? item : ItemName.None,
    };

    IEnumerator SpinAnimation(int winner, float baseDuration)
    {
        isSpinning = true;
        UpdateButtons();
        float turn = segmentAngle * winner + FullTurns;
        float duration = baseDuration + Random.Range(0f, 1f);
        float start = WheelAngle;
        float total = start + turn;
        Ease curve = spinAnimCurve.Length > 0 ? spinAnimCurve[Random.Range(0, spinAnimCurve.Length)] : Ease.OutQuart;
        restAngle = start - total;
        float elapsed = 0f;
        int lastSegment = 0;
        while (elapsed < duration)
        {
            float angle = start - total * Easing.Evaluate(curve, elapsed / duration);
            SetAngle(angle);
            int segment = (int)MathF.Floor((angle + segmentAngle * 0.5f) / segmentAngle);
            if (segment != lastSegment && tickSound != null && audioSource != null) audioSource.PlayOneShot(tickSound, 0.5f);
            lastSegment = segment;
            elapsed += Time.deltaTime;
            yield return null;
        }
        Settle();
    }

    void SetAngle(float degrees)
    {
        if (spinWheelTransform != null) spinWheelTransform.localEulerAngles = new Vector3(0f, 0f, degrees);
    }

    // the end of a spin: resting on the winner, its prize shown
    void Settle()
    {
        SetAngle(restAngle);
        isSpinning = false;
        if (cvgReward != null) cvgReward.alpha = 1f;
        if (imgItemRewarded != null && arrImgItem.Length > lastWinner && lastWinner >= 0) imgItemRewarded.sprite = arrImgItem[lastWinner].sprite;
        if (txtReward != null) txtReward.text = rewardText;
        AudioClip? clip = lastWinner == 0 ? specialWinSound : winSound;
        if (clip != null && audioSource != null && gameObject.activeInHierarchy) audioSource.PlayOneShot(clip);
        if (MainMenuController.Instance != null) MainMenuController.Instance.RefreshBalances();
        UpdateButtons();
    }

    /// <summary>
    /// A new special item by weight and new ordinary prizes, paid in "money". Refused, with a message,
    /// while the balance is below the price or the wheel turns.
    /// </summary>
    public bool Refresh()
    {
        if (data == null || isSpinning) return false;
        Initialise();
        if (MenuWallet.GetMoney() < data.moneyPerRefresh)
        {
            if (txtMessage != null) txtMessage.text = NotEnoughMoney;
            UpdateButtons();
            return false;
        }
        MenuWallet.AddMoney(-data.moneyPerRefresh);
        float r = Random.Range(0f, cumulativeRatios[^1]);
        currentSpecial = 0;
        for (int i = 0; i < cumulativeRatios.Length; i++)
            if (r <= cumulativeRatios[i])
            {
                currentSpecial = i;
                break;
            }
        DrawNormalItems(positions);
        // a paid refresh is kept: the next visit shows the wheel that was bought
        data.SetCurrentSpecialItem(currentSpecial);
        data.SavePositions(positions);
        ShowWheel();
        if (cvgReward != null) cvgReward.alpha = 0f;
        if (txtMessage != null) txtMessage.text = "";
        if (MainMenuController.Instance != null) MainMenuController.Instance.RefreshBalances();
        UpdateButtons();
        return true;
    }

    public override void OnBack()
    {
        Hide();
    }
}
