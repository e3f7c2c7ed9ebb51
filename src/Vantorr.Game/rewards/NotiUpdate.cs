/*
 * Shows the badge while coins cover some gun's next upgrade. Refresh decides this on enabling or
 * when called, and Update only moves a lit badge, so a changed balance shows after the next
 * Refresh.
 */
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>A bobbing badge on the shop button that lights when the next upgrade of some gun is affordable.</summary>
public sealed class NotiUpdate : Behaviour
{
    const float BobPixels = 3f;

    public GunDatabase? _AllGun;

    CanvasGroup? group;
    RectTransform? rect;
    bool lit;
    float restY;

    public bool Lit => lit;

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>();
        rect = GetComponent<RectTransform>();
        if (rect != null) restY = rect.anchoredPosition.y;
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        lit = false;
        if (group != null) group.alpha = 0f;
        if (_AllGun == null) return;
        int coins = GameController.GetCoins();
        foreach (GunData gun in _AllGun.gunList)
        {
            // Skips guns with no further level: with five entries, level 4 is the last.
            if (gun.gunList.Count == gun.GetLevel() + 1 || gun.IsTopLevel) continue;
            if (coins >= gun.GetLevelData().money)
            {
                if (group != null) group.alpha = 1f;
                lit = true;
                return;
            }
        }
    }

    protected override void Update()
    {
        if (!lit || rect == null) return;
        Vector2 p = rect.anchoredPosition;
        // Offsets from the stored rest height, so the bob never drifts: up 3 and back in 0.6
        // seconds.
        rect.anchoredPosition = new Vector2(p.x, restY + Mathf.PingPong(Time.time * 10f, BobPixels));
    }
}
