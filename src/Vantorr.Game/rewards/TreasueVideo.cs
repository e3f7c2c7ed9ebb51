/*
 * Turns a click on the chest into a rewarded video and, once that finishes, a timed opening that
 * draws, shows and credits a bonus. Awake hooks up the button and, when the zone has stars, starts
 * endless idle tweens. ShowRewardedAd passes OnResult to the ad service, and OnResult either
 * starts the Open coroutine or reports the cancellation. The star count is read afresh from
 * PlayerPrefs at each stage, and isBusy keeps a second click from starting another video.
 */
using System.Collections;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The win panel's treasure chest: a finished video opens it and pays a bonus drawn by the stars
/// earned in the zone. The bonus shown is the bonus credited.
/// </summary>
public sealed class TreasueVideo : Behaviour
{
    const string NothingToOpen = "nothing to open here!";
    const string Cancelled = "Video was cancelled!";
    const float IdleShakeStrength = 10f;
    const float IdleSeconds = 1f;
    const int IdleVibrato = 10;
    const float IdleRandomness = 90f;
    const int OpenVibrato = 60;
    const float OpenRandomness = 180f;
    const float FlashSeconds = 0.8f;
    const float ChestFadeSeconds = 0.2f;
    const float BonusRiseSeconds = 1f;

    public Sprite? Unlocker;
    public Text? BonusText;
    /// <summary>Entry k − 1 for k stars.</summary>
    public RandomNumber[] _bonusCoin = System.Array.Empty<RandomNumber>();
    public Image? LightImg;
    public Image? BlackImage;
    public AudioClip? _audio;
    /// <summary>How far the idle bob lifts the chest (its parent's units).</summary>
    public float bobHeight = 13f;
    /// <summary>How far the bonus label rises (its parent's units).</summary>
    public float bonusRise = 3f;

    bool isRewarded;
    bool isBusy;
    Tween shakeTween, bobTween;
    /// <summary>
    /// Taken in Awake before the tweens start, so both resets return the chest to its untilted
    /// pose.
    /// </summary>
    Vector3 restRotation;
    int lastBonus = -1;

    static readonly WaitForSeconds oneSecond = new(1f);
    static readonly WaitForSeconds flashWait = new(1.5f);

    public bool IsBusy => isBusy;
    public bool IsRewarded => isRewarded;
    /// <summary>The bonus shown and credited by the last opening, −1 before one.</summary>
    public int LastBonus => lastBonus;

    protected override void Awake()
    {
        Button? button = GetComponent<Button>();
        if (button != null) button.onClick.AddListener(ShowRewardedAd);
        restRotation = transform.localEulerAngles;
        // With no stars the chest stays still, but the listener is already attached, so a click
        // still gets the refusal message.
        if (PlayerPrefs.GetInt(LevelKeys.CurrentStar, 0) == 0) return;
        shakeTween = Tweens.ShakeRotation(transform, IdleSeconds, new Vector3(0f, 0f, IdleShakeStrength), IdleVibrato, IdleRandomness)
            .SetLoops(-1, LoopType.Yoyo);
        // The target is absolute: a chest resting at y 100 with a bobHeight of 13 swings between
        // 100 and 113.
        bobTween = Tweens.LocalMoveY(transform, transform.localPosition.y + bobHeight, IdleSeconds)
            .SetEase(Ease.InBounce).SetLoops(-1, LoopType.Yoyo);
    }

    public void ShowRewardedAd()
    {
        if (PlayerPrefs.GetInt(LevelKeys.CurrentStar, 0) == 0)
        {
            GameSession.GetConfirmBox().ShowOk(NothingToOpen);
            return;
        }
        if (isBusy) return;
        isBusy = true;
        QuorvelRewardAds.Instance.Show(OnResult, AdReason.boost);
    }

    void OnResult(VideoResult result)
    {
        // The answer arrives after the video, when the chest may already be destroyed; nothing is
        // opened or paid then.
        if (this == null) return;
        isRewarded = result == VideoResult.Finished;
        if (isRewarded)
        {
            // The idle loops never end by themselves and would fight the opening shake over the
            // same rotation.
            shakeTween.Kill();
            bobTween.Kill();
            transform.localEulerAngles = restRotation;
            StartCoroutine(Open());
        }
        else
        {
            GameSession.GetConfirmBox().ShowOk(Cancelled);
            // Cleared only on this path so the player can try again; after a finished video it
            // stays set, so the chest opens once.
            isBusy = false;
        }
    }

    IEnumerator Open()
    {
        Tweens.ShakeRotation(transform, IdleSeconds, new Vector3(0f, 0f, IdleShakeStrength), OpenVibrato, OpenRandomness);
        yield return oneSecond;

        Tweens.KillAll(transform);
        transform.localEulerAngles = restRotation;
        Image? chest = GetComponent<Image>();
        if (chest != null && Unlocker is not null) chest.sprite = Unlocker;
        if (BlackImage != null)
        {
            BlackImage.gameObject.SetActive(true);
            // The flash starts opaque white and fades in 0.8 s, well inside the 1.5 s wait, so it
            // is gone before the bonus appears.
            BlackImage.color = Color.white;
            FadeTo(BlackImage, 0f, FlashSeconds);
        }
        yield return flashWait;

        if (_bonusCoin.Length > 0)
        {
            int stars = PlayerPrefs.GetInt(LevelKeys.CurrentStar, 0);
            // With three entries, 1 star picks entry 0, 3 stars entry 2, and 5 stars is held at
            // entry 2.
            int entry = System.Math.Clamp(stars - 1, 0, _bonusCoin.Length - 1);
            lastBonus = _bonusCoin[entry].Draw();
            if (BonusText != null) BonusText.text = "+" + lastBonus.ToString(CultureInfo.InvariantCulture);
            // the chest pays what it shows
            GameController.AddCoins(lastBonus);
            if (GameController.instance != null) GameController.instance.RefreshCoins();
        }
        SoundPlayer.Play(_audio);
        if (BonusText != null)
        {
            BonusText.gameObject.SetActive(true);
            Tweens.LocalMoveY(BonusText.transform, BonusText.transform.localPosition.y + bonusRise, BonusRiseSeconds);
        }
        if (chest != null) FadeTo(chest, 0f, ChestFadeSeconds);
        if (LightImg != null) LightImg.gameObject.SetActive(false);
        // Matches the label's one-second rise, so the object is hidden only after the bonus has
        // been seen.
        yield return oneSecond;

        gameObject.SetActive(false);
        Debug.Log("received");
    }

    static void FadeTo(Image image, float alpha, float seconds) =>
        Tweens.To(image, () => image.color.a, a => image.color = new Color(image.color.r, image.color.g, image.color.b, a), alpha, seconds);
}
