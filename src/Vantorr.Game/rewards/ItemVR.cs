/*
 * Turns a click on the item into a rewarded video and the finished video into a prize. Update
 * hit-tests the click and hands it to OnPress, which checks the player's distance and asks for the
 * ad; the answer comes back in OnResult, which draws, shows, applies and saves the prize, then
 * starts the countdown that switches the object off. The busy flag ties these steps together and
 * is cleared by OnEnable, so one activation pays at most one prize.
 */
using System.Collections;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The video item: pressed while the player stands near, a finished video gives one prize drawn
/// from <see cref="_listItem"/> (coins, health or a top-level bullet type).
/// </summary>
public sealed class ItemVR : Behaviour
{
    public const float PressDistance = 3f;
    const float PressRadius = 1f;          // units around the item a click lands on it
    const float LabelSeconds = 1.5f;

    public List<VideoPrize> _listItem = new();
    public Text? TextShow;
    public GameObject? Hand;
    public GameObject? Light;
    public GameObject? _Table;

    /// <summary>
    /// Set from an accepted press until the video ends without a prize or the item is enabled
    /// again. It stays set after a prize, so clicks while the label shows do nothing.
    /// </summary>
    bool busy;
    static readonly WaitForSeconds labelWait = new(LabelSeconds);

    public VideoPrize LastPrize { get; private set; } = VideoPrize.error;

    protected override void OnEnable()
    {
        busy = false;
        if (TextShow != null) TextShow.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (busy || !Input.GetMouseButtonDown(0)) return;
        Camera? cam = Camera.main;
        if (cam == null) return;
        Vector3 at = cam.ScreenToWorldPoint(Input.mousePosition);
        Vector3 self = transform.position;
        float dx = at.x - self.x, dy = at.y - self.y;
        // Compares squares, which spares a square root: a click 0.5 off on both axes gives 0.5,
        // within the limit of 1.
        if (dx * dx + dy * dy <= PressRadius * PressRadius) OnPress();
    }

    /// <summary>A press counts only with the player close by.</summary>
    public void OnPress()
    {
        if (busy) return;
        Transform? player = GameController.instance?.PlayerTransform ?? GameObject.FindWithTag(Tags.Player)?.transform;
        // Only the horizontal gap counts, so a player on a higher or lower platform can still
        // press.
        if (player == null || Mathf.Abs(player.position.x - transform.position.x) > PressDistance) return;
        // Set before Show, so an answer that arrives during the call can still clear it.
        busy = true;
        QuorvelRewardAds.Instance.Show(OnResult, AdReason.boost);
    }

    void OnResult(VideoResult result)
    {
        if (this == null) return;
        if (result != VideoResult.Finished || _listItem.Count == 0)
        {
            busy = false;
            return;
        }
        // The check above keeps this draw off an empty list. A prize listed twice has two entries
        // to be drawn by.
        VideoPrize prize = _listItem[Random.Range(0, _listItem.Count)];
        LastPrize = prize;
        Debug.Log("Rewarded : " + prize);
        if (TextShow != null)
        {
            TextShow.text = Label(prize);
            TextShow.gameObject.SetActive(true);
        }
        Apply(prize);
        PlayerPrefs.Save();
        if (isActiveAndEnabled) StartCoroutine(HideAfterLabel());
    }

    IEnumerator HideAfterLabel()
    {
        yield return labelWait;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// These amounts are kept by hand in step with Apply; a prize missing here shows an empty
    /// label.
    /// </summary>
    public static string Label(VideoPrize prize) => prize switch
    {
        VideoPrize.add300 => "+300",
        VideoPrize.add500 => "+500",
        VideoPrize.add1000 => "+1000",
        VideoPrize.add1HP => "+1 HP",
        VideoPrize.add2HP => "+2 HP",
        VideoPrize.addC => "+Bullet C",
        VideoPrize.addL => "+Bullet L",
        VideoPrize.addD => "+Bullet D",
        VideoPrize.addM => "+Bullet M",
        VideoPrize.addS => "+Bullet S",
        _ => "",
    };

    static void Apply(VideoPrize prize)
    {
        GameController? gc = GameController.instance;
        switch (prize)
        {
            case VideoPrize.add300: Coins(gc, 300); break;
            case VideoPrize.add500: Coins(gc, 500); break;
            case VideoPrize.add1000: Coins(gc, 1000); break;
            case VideoPrize.add1HP: Health(1); break;
            case VideoPrize.add2HP: Health(2); break;
            case VideoPrize.addC: Bullet(gc, BulletType.BulletC); break;
            case VideoPrize.addL: Bullet(gc, BulletType.BulletL); break;
            case VideoPrize.addD: Bullet(gc, BulletType.BulletD); break;
            case VideoPrize.addM: Bullet(gc, BulletType.BulletM); break;
            case VideoPrize.addS: Bullet(gc, BulletType.BulletS); break;
        }
    }

    static void Coins(GameController? gc, int amount)
    {
        // The balance is credited even without a controller, which is needed only to update the
        // display.
        GameController.AddCoins(amount);
        if (gc == null) return;
        gc.RefreshCoins();
        gc.PulseCoinLabel();
    }

    static void Health(int points)
    {
        PlayerHealth? health = PlayerHealth.instance;
        for (int i = 0; i < points && health != null; i++) health.AddHeart();
    }

    static void Bullet(GameController? gc, BulletType type)
    {
        // Stored before the controller check, so the flag is kept even with no player to arm;
        // OnResult saves it.
        PlayerPrefs.SetInt(LevelKeys.Max, 1);
        if (gc == null) return;
        PlayerControl? player = gc.Player;
        if (player != null) player.SetBullet(type);
    }
}
