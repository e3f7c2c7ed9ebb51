/*
 * Moves the map from one zone card to the next and redraws the panel for the zone it lands on.
 * ChooZone starts the ChangeZone routine, which plays the fly-out, calls StepMap, then plays the
 * fly-in. StepMap changes zoneIndex, slides the card strip and refreshes name, texts, zone state
 * and reward targets; Start also calls it directly to reach the saved zone. ShowZone picks the
 * coming, open or closed look, and the small Show and Hide methods switch the widgets those looks
 * share.
 */
using System.Collections;
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

public sealed partial class MainMenuScript
{
    /// <summary>
    /// Presses are dropped while the fly-out runs. Once the step is made the flag is down, so a new
    /// press stops the old routine before its fly-in and starts the next turn.
    /// </summary>
    public void ChooZone(bool IsNext)
    {
        if (isChangingZone) return;
        if (changeRoutine != null) StopCoroutine(changeRoutine);
        changeRoutine = StartCoroutine(ChangeZone(IsNext));
    }

    IEnumerator ChangeZone(bool isNext)
    {
        isChangingZone = true;
        PlayState(anim, FlyOutState);
        // Both waits use the length of the FlyIn clip, the fly-out included; Awake measured it.
        yield return new WaitForSeconds(flyInLength);
        isChangingZone = false;
        StepMap(isNext);
        yield return new WaitForSeconds(flyInLength);
        PlayState(anim, FlyInState);
        changeRoutine = null;
    }

    void StepMap(bool isNext)
    {
        // A slide still running is finished first, so steps made back to back, as in Start's loop,
        // each begin from a settled position.
        if (mapTween.IsActive()) mapTween.Complete();
        int last = CardCount - 1;
        if (isNext)
        {
            if (previousZoneButton != null) previousZoneButton.SetActive(true);
            // With 5 cards last is 4: stepping on from 3 gives 4 and hides the next button, and a
            // further step leaves the index at 4. The opposite button is shown first because a
            // step away from one end makes it usable again.
            if (zoneIndex < last) zoneIndex++;
            if (zoneIndex >= last && nextZoneButton != null) nextZoneButton.SetActive(false);
        }
        else
        {
            if (nextZoneButton != null) nextZoneButton.SetActive(true);
            if (zoneIndex > 0) zoneIndex--;
            if (zoneIndex == 0 && previousZoneButton != null) previousZoneButton.SetActive(false);
        }
        ShowZone();
        if (zoneNameText != null) zoneNameText.text = CurrentZoneName;
        // The strip moves, not the cards: card i sits at zoneSpacing * i, so with a spacing of
        // 800, zone 2 is centred by sliding the strip to -1600.
        if (zoneObject != null)
            mapTween = Tweens.LocalMoveX(zoneObject!, -zoneSpacing * zoneIndex, flyInLength).SetEase(Ease.InOutSine);
        ZoneProperties? zone = Current;
        if (zone != null)
        {
            if (ZoneDetailText != null) ZoneDetailText.text = zone.ZoneDetail;
            if (ZoneRequest != null) ZoneRequest.text = zone.ZoneRequest;
            if (ZoneCoin != null) ZoneCoin.text = UnlockNowPrefix + Number(zone.CoinToUnlock);
        }
        // Has to follow ShowZone, because BuildTargets reads the progress bar that ShowZone has
        // just set.
        BuildTargets();
    }

    /// <summary>A zone whose scene is not built shows as coming; otherwise open or closed by its key.</summary>
    void ShowZone()
    {
        // Built is tested before open, so a zone with a saved open key still shows as coming while
        // its scene is not built.
        if (!ZoneMapKeys.IsBuilt(zoneIndex)) ShowComingZone();
        else if (ZoneMapKeys.IsOpen(zoneIndex)) ShowOpenZone();
        else ShowClosedZone();
    }

    public bool IsComingZone => comingPanel != null && comingPanel.activeSelf;

    public ZoneProperties? Current => zoneIndex >= 0 && zoneIndex < zoneProperties.Length ? zoneProperties[zoneIndex] : null;

    void ShowOpenZone()
    {
        if (comingPanel != null) comingPanel.SetActive(false);
        if (resetButton != null) resetButton.interactable = true;
        float progress = ZoneMapKeys.GetProgress(zoneIndex);
        ShowProgress(progress);
        ShowFinished(progress >= 1f);
        if (zoneObject != null && zoneIndex < zoneObject.childCount)
        {
            Image? card = zoneObject.GetChild(zoneIndex).GetComponent<Image>();
            // Takes off the tint that ShowComingZone may have left on the card.
            if (card != null) card.color = Color.white;
        }
        ShowPlayable();
    }

    void ShowClosedZone()
    {
        if (comingPanel != null) comingPanel.SetActive(false);
        if (clearedText != null) clearedText.SetActive(false);
        if (resetButton != null) resetButton.interactable = false;
        if (progressBar != null) progressBar.value = 0f;
        if (percentText != null) percentText.text = "0" + PercentSuffix;
        if (playButton != null) playButton.SetActive(false);
        if (BuyPanel != null)
        {
            BuyPanel.alpha = 1f;
            BuyPanel.interactable = true;
            BuyPanel.blocksRaycasts = true;
        }
    }

    // nothing to buy, play or reset until the zone's scene exists
    void ShowComingZone()
    {
        // The closed look comes first because it hides the coming panel and raises the buy panel;
        // the lines below then reverse both, so the order matters.
        ShowClosedZone();
        if (clearedText != null) clearedText.SetActive(false);
        if (resetButton != null) resetButton.gameObject.SetActive(false);   // nothing played yet, nothing to reset
        HideBuyPanel();
        if (comingPanel != null) comingPanel.SetActive(true);
        if (zoneObject != null && zoneIndex < zoneObject.childCount)
        {
            Image? card = zoneObject.GetChild(zoneIndex).GetComponent<Image>();
            if (card != null) card.color = ComingTint;
        }
    }

    static readonly Color ComingTint = new(0.45f, 0.45f, 0.55f, 1f);

    void ShowPlayable()
    {
        if (playButton != null) playButton.SetActive(true);
        HideBuyPanel();
    }

    void HideBuyPanel()
    {
        if (BuyPanel != null)
        {
            // The panel's object stays active, so alpha alone would leave an unseen panel catching
            // taps; the other two switches prevent that.
            BuyPanel.alpha = 0f;
            BuyPanel.interactable = false;
            BuyPanel.blocksRaycasts = false;
        }
    }

    void ShowProgress(float progress)
    {
        if (progressBar != null) progressBar.value = progress;
        // Read back from the bar so the label matches what the bar really holds. The cast cuts
        // decimals: 0.999 shows as 99, so 100 appears only when the zone is full.
        float shown = progressBar != null ? progressBar.value : progress;
        if (percentText != null) percentText.text = Number((int)(shown * 100f)) + PercentSuffix;
    }

    void ShowFinished(bool finished)
    {
        if (resetButton != null) resetButton.gameObject.SetActive(!finished);
        if (clearedText != null) clearedText.SetActive(finished);
    }
}
