using System.Collections;
using System.Globalization;
using Vantorr.Engine;

namespace Gravrun;

/// <summary>
/// One reward target on a zone's progress bar. It shows a gift once the target is reached and, when
/// pressed, lets the gift rise out of the button and then goes away. Paying the reward is the map's job.
/// </summary>
public sealed class ProgressBtn : Behaviour
{
    const float GiftRisePx = 24f;        // canvas pixels the opened gift floats up
    const float GiftRiseSeconds = 1f;

    static readonly WaitForSeconds riseWait = new(GiftRiseSeconds);

    public RectTransform? gift;
    public GameObject? Character, Coin;
    public GameObject? PercentText;
    public Image? PlayerAvatar;

    Image? buttonImage;
    bool opened;
    bool reached;
    Coroutine? openRoutine;
    float giftRestY;
    bool ready;

    public bool IsOpened => opened;
    public bool IsReached => reached;

    protected override void Awake() => Prepare();

    // Setup may come before this object was ever active, so creation runs on whichever is first
    void Prepare()
    {
        if (ready) return;
        ready = true;
        Button? own = GetComponent<Button>();
        if (own != null) own.onClick.AddListener(Clicked);
        buttonImage = GetComponent<Image>();
        if (gift != null)
        {
            giftRestY = gift.anchoredPosition.y;
            gift.gameObject.SetActive(false);
        }
    }

    public void Setup(bool isCharacter, int number, Sprite? avatar)
    {
        Prepare();
        if (openRoutine != null) StopCoroutine(openRoutine);
        openRoutine = null;
        if (Character != null) Character.SetActive(isCharacter);
        if (Coin != null) Coin.SetActive(!isCharacter);
        if (!isCharacter && Coin != null)
        {
            Text? label = Coin.GetComponentInChildren<Text>(true);
            if (label != null) label.text = "+" + number.ToString(CultureInfo.InvariantCulture);
        }
        if (isCharacter && PlayerAvatar != null) PlayerAvatar.sprite = avatar;
        if (gift != null)
        {
            gift.anchoredPosition = new Vector2(gift.anchoredPosition.x, giftRestY);
            Image? giftImage = gift.GetComponent<Image>();
            if (giftImage != null) giftImage.enabled = true;
            gift.gameObject.SetActive(false);
        }
        if (buttonImage != null) buttonImage.enabled = true;
        if (PercentText != null) PercentText.SetActive(true);
        opened = false;
    }

    public void SetPoint(bool Set) => reached = Set;

    protected override void Update()
    {
        if (opened || gift == null) return;
        if (gift.gameObject.activeSelf != reached) gift.gameObject.SetActive(reached);
    }

    public void Clicked()
    {
        if (opened) return;
        opened = true;
        if (openRoutine != null) StopCoroutine(openRoutine);
        openRoutine = StartCoroutine(Open());
    }

    IEnumerator Open()
    {
        if (buttonImage != null) buttonImage.enabled = false;
        if (PercentText != null) PercentText.SetActive(false);
        if (gift != null)
        {
            Image? giftImage = gift.GetComponent<Image>();
            if (giftImage != null) giftImage.enabled = false;
            gift.gameObject.SetActive(true);
            Tweens.LocalMoveY(gift.transform, gift.transform.localPosition.y + GiftRisePx, GiftRiseSeconds);
        }
        yield return riseWait;
        openRoutine = null;
        gameObject.SetActive(false);
    }
}
