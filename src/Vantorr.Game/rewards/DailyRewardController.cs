using System;
using System.Collections;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The daily login board of the zone map: on the first visit of a calendar day it opens with
/// one card per streak day; the first press of CLAIM opens every card the streak reached, the
/// second closes the board. The day counts as paid when the board opens.
/// </summary>
public sealed class DailyRewardController : Behaviour
{
    const float OpenSeconds = 1f;
    const float CloseSeconds = 0.5f;
    public const string ClaimLabel = "CLAIM";
    public const string CloseLabel = "CLOSE";

    static readonly WaitForSeconds closeWait = new(CloseSeconds);

    /// <summary>The cards of the board now showing that still wait to be opened.</summary>
    public static event Action? ClickAction;

    public GiftData[] _dataGift = Array.Empty<GiftData>();
    public Transform? PanelGift;
    public GameObject? Board;
    public Text? MoneyText;
    public Text? claimLabel;
    /// <summary>The scene's coin counter (the zone map's), run after a claim.</summary>
    public Behaviour? coinCounter;

    Image? backdrop;
    bool claimed;
    bool closing;
    int day;

    public bool Claimed => claimed;
    public int Day => day;
    public static DailyRewardController? Showing { get; private set; }

    public bool IsOpen => Board != null && Board.activeInHierarchy;

    protected override void Awake()
    {
        backdrop = GetComponent<Image>();
        if (Board != null) Board.SetActive(false);
        if (backdrop != null) backdrop.enabled = false;
    }

    protected override void Start()
    {
        day = DailyStreak.Check(GameClock.Now);
        if (day == 0)
        {
            if (backdrop != null) backdrop.enabled = false;
            return;
        }
        Open();
    }

    void Open()
    {
        if (backdrop != null) backdrop.enabled = true;
        Showing = this;
        if (claimLabel != null) claimLabel.text = ClaimLabel;
        if (PanelGift != null)
        {
            for (int i = 0; i < PanelGift.childCount; i++)
            {
                DailyItem? card = PanelGift.GetChild(i).GetComponent<DailyItem>();
                if (card == null) continue;
                card.Apply(i < _dataGift.Length ? _dataGift[i] : null, i + 1, day);
            }
        }
        if (Board != null)
        {
            Transform t = Board.transform;
            Vector3 rest = t.localScale;
            t.localScale = Vector3.zero;
            Board.SetActive(true);
            Tweens.Scale(t, rest, OpenSeconds).SetEase(Ease.OutBack);
        }
        RunCounter();
    }

    public void OnClickedClaim()
    {
        if (!claimed)
        {
            claimed = true;
            ClickAction?.Invoke();
            if (claimLabel != null) claimLabel.text = CloseLabel;
            RunCounter();
            return;
        }
        if (!closing) StartCoroutine(Close());
    }

    /// <summary>
    /// The back key's answer: the board closes, and a day not yet claimed is claimed on the way
    /// out, since the day already counts as paid.
    /// </summary>
    public void OnBack()
    {
        if (!IsOpen || closing) return;
        if (!claimed) OnClickedClaim();
        StartCoroutine(Close());
    }

    protected override void Update()
    {
        if (!IsOpen || closing || !Input.backPressed || SponsorVideoOverlay.IsShowing) return;
        // a box or the try-a-character panel over the board answers the key itself
        if (BaseBox.StackBox.Count > 0 && BaseBox.StackBox.Peek() is BaseBox top && top != null && top.gameObject.activeInHierarchy) return;
        if (TryPanelLink.IsShowing || !BaseBox.TryConsumeBack()) return;
        OnBack();
    }

    IEnumerator Close()
    {
        closing = true;
        if (backdrop != null) backdrop.enabled = false;
        if (Board == null)
        {
            closing = false;
            yield break;
        }
        Transform t = Board.transform;
        Tweens.KillAll(t);
        Vector3 rest = Vector3.one;
        Tweens.Scale(t, Vector3.zero, CloseSeconds);
        yield return closeWait;
        t.localScale = rest;
        Board.SetActive(false);
        closing = false;
        if (ReferenceEquals(Showing, this)) Showing = null;
    }

    void RunCounter()
    {
        if (coinCounter is ICoinCounter c) c.RunCoinCounter();
        else if (MoneyText != null) MoneyText.text = GameController.GetCoins().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    internal static void Subscribe(Action open) => ClickAction += open;
    internal static void Unsubscribe(Action open) => ClickAction -= open;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Showing, this)) Showing = null;
    }
}
