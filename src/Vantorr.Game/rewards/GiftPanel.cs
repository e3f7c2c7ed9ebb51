/*
 * Offers a timed coin gift on the map. Start decides whether to show the button, and this is the
 * one place the waiting time is checked, so a gift does not appear while the scene stays open.
 * GiftReceive either grants a drawn amount at once or offers a tripled one for a video, whose
 * result comes back through OnVideo. Both routes end in Grant, which reads the amount field set at
 * the press, pays it and starts ShowAmount.
 */
using System;
using System.Collections;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The zone map's free gift: the button shows when five minutes of the tamper-resistant clock
/// have passed since the last gift ("TimeToGift"); a press grants 50 to 250 coins, or, half the
/// time and with a video ready, offers three times that for watching it.
/// </summary>
public sealed class GiftPanel : Behaviour
{
    public const int MinutesBetweenGifts = 5;
    static readonly int[] amounts = { 50, 100, 150, 200, 250 };
    static readonly WaitForSeconds textWait = new(2f);

    public GameObject? GiftBtn;
    public Text? TextShow;
    /// <summary>The scene's coin counter (the zone map).</summary>
    public Behaviour? _menu;
    public AudioClip? BoomSound;
    public GameObject? _party;

    int amount;
    bool isRewarded;

    public int Amount => amount;
    public bool IsShown => GiftBtn != null && GiftBtn.activeInHierarchy;

    /// <summary>The chance draw (1 in 2 for the video offer); tests fix it.</summary>
    public static Func<bool> offerVideo = static () => Vantorr.Engine.Random.Range(0, 2) != 0;

    /// <summary>
    /// The upper bound of Range is exclusive, so the index runs from 0 to 4.
    /// </summary>
    public static int DrawAmount() => amounts[Vantorr.Engine.Random.Range(0, amounts.Length)];

    protected override void Start()
    {
        if (GiftBtn != null) GiftBtn.SetActive(false);
        if (TextShow != null) TextShow.gameObject.SetActive(false);
        if (GiftBtn != null) GiftBtn.transform.localScale = Vector3.one;
        DateTime now = GameClock.Now;
        // This switch shows the gift without looking at the stored time.
        if (RewardSwitches.Shows("gift"))
        {
            Show();
            return;
        }
        // With no readable time, the wait starts now and the button stays hidden for this visit.
        if (!StoredDate.TryRead(RewardKeys.TimeToGift, now, out DateTime last))
        {
            StoredDate.Write(RewardKeys.TimeToGift, now);
            PlayerPrefs.Save();
            return;
        }
        if (MinutesSince(last, now) >= MinutesBetweenGifts) Show();
    }

    /// <summary>Whole minutes from <paramref name="last"/> to <paramref name="now"/>, towards zero.</summary>
    public static long MinutesSince(DateTime last, DateTime now) => (long)(now.ToUniversalTime() - last.ToUniversalTime()).TotalMinutes;

    public void Show()
    {
        if (GiftBtn != null) GiftBtn.SetActive(true);
        // The wait restarts when the button appears, not when it is pressed, so a gift left
        // untouched also uses up its turn.
        StoredDate.Write(RewardKeys.TimeToGift, GameClock.Now);
        PlayerPrefs.Save();
    }

    public void GiftReceive()
    {
        if (!IsShown) return;
        QuorvelRewardAds ads = QuorvelRewardAds.Instance;
        if (offerVideo() && ads.IsReady)
        {
            // The tripled draw runs from 150 to 750; a draw of 200 is offered as 600. It stays in
            // the field until the video ends, so the sum paid is the sum promised.
            amount = 3 * DrawAmount();
            GameSession.GetConfirmBox().ShowYesNo("watch a short video to receive " + Number(amount) + " coins",
                _ => ads.Show(OnVideo, AdReason.boost), null, _ =>
                {
                    if (GiftBtn != null) GiftBtn.SetActive(false);
                }, null, "Yes", "No", false);
            return;
        }
        amount = DrawAmount();
        StartCoroutine(Grant());
    }

    void OnVideo(VideoResult result)
    {
        isRewarded = result == VideoResult.Finished;
        if (isRewarded)
        {
            isRewarded = false;
            StartCoroutine(Grant());
        }
        else if (GiftBtn != null)
        {
            GameObject b = GiftBtn;
            Tweens.Scale(b.transform, Vector3.zero, 0.5f).OnComplete(() => b.SetActive(false));
        }
    }

    IEnumerator Grant()
    {
        if (_party != null) _party.SetActive(true);
        Debug.Log("you received : " + Number(amount));
        // Coins are added before the counter runs, so it can pick up the new total.
        GameController.AddCoins(amount);
        PlayerPrefs.Save();
        if (_menu is ICoinCounter c) c.RunCoinCounter();
        StartCoroutine(ShowAmount());
        yield return null;
        SoundPlayer.Play(BoomSound);
    }

    IEnumerator ShowAmount()
    {
        if (GiftBtn != null)
        {
            GameObject b = GiftBtn;
            Tweens.Scale(b.transform, Vector3.zero, 0.5f).OnComplete(() => b.SetActive(false));
        }
        if (TextShow == null) yield break;
        Transform t = TextShow.transform;
        Vector3 rest = t.localPosition;
        TextShow.text = "+ " + Number(amount);
        TextShow.gameObject.SetActive(true);
        Tweens.LocalMoveY(t, rest.y + 16f, 2f).OnComplete(() => TextShow.gameObject.SetActive(false));
        // The wait matches the 2 s rise; afterwards the text returns to its starting place, or
        // each gift would begin 16 units higher than the last.
        yield return textWait;
        t.localPosition = rest;
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
