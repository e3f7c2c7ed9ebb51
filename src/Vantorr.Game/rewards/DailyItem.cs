/*
 * Takes one reward card from setup to payout. The board controller calls Apply before it activates
 * the board; Show then runs from OnEnable, or from Apply itself if the card is already active, and
 * joins the controller's ClickAction event. The claim press raises that event and starts Opening,
 * which pays, plays the gift animation and marks the card claimed. The subscribed flag keeps
 * joining and leaving paired, and Opened stops a second payout.
 */
using System.Collections;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>One card of the daily board; its day is its place among the board's cards, plus 1.</summary>
public sealed class DailyItem : Behaviour
{
    public const string ClaimedText = "Claimed";

    static readonly WaitForSeconds shrinkWait = new(0.1f);
    static readonly WaitForSeconds burstWait = new(0.2f);
    static readonly WaitForSeconds textWait = new(0.1f);

    public Image? GiftImage;
    public Sprite? DoneGift;
    public Text? DayText, GoldText;
    public GameObject? Particle;

    int amount;
    int dayNumber;
    RewardState rewardState = RewardState.NotReward;
    bool isCoin = true;
    bool subscribed;
    System.Action? open;
    Vector3 giftRest = Vector3.one;

    public int Amount => amount;
    public bool IsCoin => isCoin;
    public RewardState State => rewardState;
    public bool Opened { get; private set; }

    public void Apply(GiftData? data, int number, int streakDay)
    {
        dayNumber = number;
        // A streak reaches each card up to its own day: on streak day 3, cards 1 to 3 that have
        // data draw an amount, while card 4 stays NotReward.
        if (data == null || streakDay < number)
        {
            rewardState = RewardState.NotReward;
            return;
        }
        rewardState = RewardState.WillReward;
        DoneGift = data.DoneImage ?? DoneGift;
        amount = data.Draw();
        isCoin = data._type == GiftType.Coin;
        if (gameObject.activeInHierarchy) Show();
    }

    protected override void OnEnable()
    {
        GameSession.isBoxOpen = true;
        // dayNumber is 0 until Apply runs, so a card enabled before its setup shows nothing.
        if (dayNumber > 0) Show();
    }

    void Show()
    {
        if (DayText != null) DayText.text = "Day " + dayNumber.ToString(CultureInfo.InvariantCulture);
        if (Particle != null) Particle.SetActive(false);
        if (GoldText != null) GoldText.gameObject.SetActive(false);
        if (rewardState != RewardState.WillReward || Opened || subscribed) return;
        // The delegate is kept in a field because Leave must hand back a matching one; a separate
        // lambda written there would remove nothing.
        open ??= () => StartCoroutine(Opening());
        DailyRewardController.Subscribe(open);
        subscribed = true;
        if (GiftImage != null)
        {
            Transform t = GiftImage.transform;
            giftRest = t.localScale;
            Tweens.LocalMoveY(t, t.localPosition.y + 4f, 0.3f).SetEase(Ease.InOutBounce).SetLoops(-1, LoopType.Yoyo);
        }
    }

    protected override void OnDisable()
    {
        GameSession.isBoxOpen = false;
        Leave();
    }

    protected override void OnDestroy() => Leave();

    void Leave()
    {
        if (!subscribed || open == null) return;
        DailyRewardController.Unsubscribe(open);
        subscribed = false;
    }

    IEnumerator Opening()
    {
        // Leaving while the event is being raised does not disturb the other cards, since a
        // delegate's invocation list does not change once built.
        Leave();
        if (Opened) yield break;
        Opened = true;
        yield return null;
        // Paid and saved ahead of the animation, so the reward does not depend on the animation
        // reaching its end.
        if (isCoin) GameController.AddCoins(amount);
        else GameController.AddHearts(amount);
        PlayerPrefs.Save();
        if (GiftImage != null)
        {
            Transform t = GiftImage.transform;
            Tweens.KillAll(t);
            Tweens.Scale(t, giftRest * 0.3f, 0.1f);
            yield return shrinkWait;
            Tweens.Scale(t, giftRest * 2f, 0.3f);
            Image im = GiftImage;
            Tweens.To(im, () => im.color.a, a => im.color = new Color(im.color.r, im.color.g, im.color.b, a), 0f, 0.3f);
            // The 0.2 s here and the 0.1 s of textWait add up to the 0.3 s that the growth and the
            // fade take.
            yield return burstWait;
        }
        if (GoldText != null)
        {
            GoldText.text = "+ " + amount.ToString(CultureInfo.InvariantCulture);
            GoldText.gameObject.SetActive(true);
        }
        if (Particle != null) Particle.SetActive(true);
        yield return textWait;
        if (GiftImage != null)
        {
            // The scale tweens belong to the transform and the fade to the image, so both targets
            // are cleared; a tween still running could overwrite the resting values set next.
            Tweens.KillAll(GiftImage.transform);
            Tweens.KillAll(GiftImage);
            GiftImage.transform.localScale = giftRest;
            GiftImage.color = Color.white;
            if (DoneGift != null) GiftImage.sprite = DoneGift;
        }
        if (DayText != null) DayText.text = ClaimedText;
        Debug.Log("Rewarded day : " + dayNumber.ToString(CultureInfo.InvariantCulture));
    }
}
