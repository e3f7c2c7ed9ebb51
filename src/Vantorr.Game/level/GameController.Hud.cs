/*
 * Keeps the HUD's ammo, grenade, coin and star displays in step with the values given or stored.
 * RefreshCoins reads the balance, writes the label and hands the same number to the star refresh,
 * which turns the coins gained since the level start into a fill per star. When the number of full
 * stars differs from the stored one, the full stars pop while their grid is switched off, and
 * SettleStars switches it on again.
 */
using System.Collections;
using Vantorr.Engine;

namespace Vantorr.Game;

public sealed partial class GameController
{
    public void SetAmmoIcon(int bulletType)
    {
        if (_AmmoSprt != null && bulletType >= 0 && bulletType < _gunSpri.Length) _AmmoSprt.sprite = _gunSpri[bulletType];
    }

    public void ShowAmmo(int count)
    {
        if (armorLbl == null) return;
        Text label = armorLbl;
        // Tested before the zero case, so DefaultAmmoShown gives the infinity sign whatever its
        // value.
        if (count == DefaultAmmoShown)
        {
            label.text = "∞";
            label.color = Color.white;
        }
        else if (count <= 0)
        {
            label.text = "0";
            label.color = Color.red;
        }
        else
        {
            label.text = ammoText.For(count);
            label.color = Color.white;
        }
    }

    public void ShowGrenades(int count)
    {
        if (grenadeLbl == null) return;
        grenadeLbl.text = grenadeText.For(count);
        grenadeLbl.color = count <= 0 ? Color.red : Color.white;
    }

    public void PulseCoinLabel() => coinPulse = CoinPulseStart;

    public float CoinPulse => coinPulse;

    public void RefreshCoins()
    {
        int coins = GetCoins();
        if (moneyLbl != null) moneyLbl.text = moneyText.For(coins);
        RefreshStars(coins);
    }

    /// <summary>
    /// Stars for the coins collected in this zone. A coin target below the number of stars (or none
    /// stored) gives a step of 0: every star stays empty rather than dividing by zero.
    /// </summary>
    public static void ComputeStars(int collected, int coinTarget, int starCount, float[] fills, out int full)
    {
        full = 0;
        if (starCount <= 0) return;
        // Whole division: a target of 100 over 3 stars gives a step of 33, so 50 coins make 1 full
        // star and a partial of 17/33, and the fills come out as 1, about 0.52 and 0.
        int step = coinTarget / starCount;
        if (step <= 0)
        {
            for (int i = 0; i < starCount && i < fills.Length; i++) fills[i] = 0f;
            return;
        }
        full = collected / step;
        if (full > starCount) full = starCount;
        // Coins spent in the zone can make collected negative; this clamp and the one on partial
        // then leave each star empty.
        if (full < 0) full = 0;
        float partial = (collected - full * step) / (float)step;
        if (partial < 0f) partial = 0f;
        // Past the last full star only one star takes the partial; with all of them full, no index
        // equals full and the remainder goes unused.
        for (int i = 0; i < starCount && i < fills.Length; i++)
            fills[i] = i < full ? 1f : i == full ? partial : 0f;
    }

    readonly float[] starFills = new float[8];

    void CacheStars()
    {
        if (StarsPanel == null) return;
        int n = System.Math.Min(StarsPanel.childCount, starImages.Length);
        for (int i = 0; i < n; i++) starImages[i] = StarsPanel.GetChild(i).GetComponent<Image>();
    }

    void RefreshStars(int coins)
    {
        if (StarsPanel == null) return;
        int n = System.Math.Min(StarsPanel.childCount, starImages.Length);
        if (n <= 0) return;
        // The images are looked up on the first refresh that finds slot 0 unset, then reused.
        if (starImages[0] is null) CacheStars();
        ComputeStars(coins - coinsAtLevelStart, coinTarget, n, starFills, out int full);
        for (int i = 0; i < n; i++)
        {
            Image? image = starImages[i];
            if (image != null) image.fillAmount = starFills[i];
        }
        // PopStars stores the new count, so later refreshes at the same count only update the
        // fills and don't replay the pop.
        if (full == 0 || full == PlayerPrefs.GetInt(LevelKeys.CurrentStar, 0)) return;
        PopStars(full);
    }

    // each earned star swells and settles (one tween there and back); the grid holds still meanwhile
    void PopStars(int full)
    {
        poppingGrid = StarsPanel != null ? StarsPanel.GetComponent<GridLayoutGroup>() : null;
        if (poppingGrid != null) poppingGrid.enabled = false;
        PlayerPrefs.SetInt(LevelKeys.CurrentStar, full);
        for (int i = 0; i < full && StarsPanel != null && i < StarsPanel.childCount; i++)
        {
            Transform star = StarsPanel.GetChild(i);
            Vector3 had = star.localScale;
            // Two yoyo loops go up and back: a star at scale 1 grows to 2 and returns to 1.
            Tweens.Scale(star, had + Vector3.one, StarPopSeconds).SetLoops(2, LoopType.Yoyo);
        }
        starsSettled.Restart(this, starPopWait);
    }

    GridLayoutGroup? poppingGrid;
    readonly WaitThen starsSettled;

    /// <summary>
    /// winPanelStep and the callback of starsSettled bind to instance methods, which a field
    /// initializer may not refer to, so they are made here.
    /// </summary>
    public GameController()
    {
        starsSettled = new WaitThen(SettleStars);
        winPanelSteps = new SteppedRoutine();
        winPanelStep = WinPanelStep;
    }

    void SettleStars()
    {
        if (poppingGrid != null) poppingGrid.enabled = true;
    }
}
