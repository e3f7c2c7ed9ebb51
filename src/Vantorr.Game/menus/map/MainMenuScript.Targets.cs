/*
 * Lays out the reward targets along the progress bar of the zone on show and pays them out.
 * BuildTargets fills the child slots of TargetPanel by index, so child k stands for target k, and
 * it runs again whenever the zone, its progress or its open state changes on the map. Each slot's
 * button calls ClaimTarget through a listener cached by ClaimListener. A saved key per zone and
 * target both hides the slot and refuses a second claim.
 */
using System;
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

public sealed partial class MainMenuScript
{
    void BuildTargets()
    {
        if (TargetPanel == null) return;
        Transform panel = TargetPanel.transform;
        // Hiding every slot first means that claimed targets and slots beyond the zone's list stay
        // hidden without further work.
        for (int i = 0; i < panel.childCount; i++) panel.GetChild(i).gameObject.SetActive(false);
        ZoneProperties? zone = Current;
        if (zone?.zoneTarget == null) return;
        // The bar is preferred over the saved value, so a closed zone, whose bar is set to 0,
        // shows its targets as not reached.
        float progress = progressBar != null ? progressBar.value : ZoneMapKeys.GetProgress(zoneIndex);
        float width = TargetPanel.rect.width;
        for (int k = 0; k < zone.zoneTarget.Count && k < panel.childCount; k++)
        {
            ZoneTarget t = zone.zoneTarget[k];
            if (PlayerPrefs.HasKey(ZoneMapKeys.TargetKey(zoneIndex, k))) continue;
            Transform child = panel.GetChild(k);
            child.gameObject.SetActive(true);
            Button? button = child.GetComponent<Button>();
            bool reached = progress >= t.Percent;
            if (button != null)
            {
                // one listener per slot, made once: a rebuild swaps it out instead of adding another
                Action claim = ClaimListener(k);
                button.onClick.RemoveListener(claim);
                button.onClick.AddListener(claim);
                button.interactable = reached;
            }
            RectTransform? rect = child.GetComponent<RectTransform>();
            // Percent is measured from the panel's middle: at width 600, 0.25 gives -150, 0.5
            // gives 0 and 1 gives 300.
            if (rect != null) rect.anchoredPosition = new Vector2(width * (t.Percent - 0.5f), rect.anchoredPosition.y);
            Text? label = child.GetComponentInChildren<Text>(true);
            ProgressBtn? face = child.GetComponent<ProgressBtn>();
            // The label named by ProgressBtn wins; otherwise the first Text below the slot is
            // used, even an inactive one.
            if (face?.PercentText != null) label = face.PercentText.GetComponent<Text>() ?? label;
            if (label != null) label.text = Number((int)MathF.Round(t.Percent * 100f)) + "%";
            if (face != null)
            {
                bool isCharacter = t.bonusTarget == ZoneBonusType.Character;
                // Character numbers start at 1 and portraits at 0, so character 3 uses entry 2.
                // Coin targets use entry 0, and an index outside the array passes null.
                int avatar = isCharacter ? t.BonusNumber - 1 : 0;
                face.Setup(isCharacter, t.BonusNumber, avatar >= 0 && avatar < Avatars.Length ? Avatars[avatar] : null);
                face.SetPoint(reached);
            }
        }
    }

    /// <summary>
    /// RemoveListener needs the same delegate that was added, and a fresh lambda would not match,
    /// hence the cache. The lambda holds only the slot number; ClaimTarget reads zoneIndex at the
    /// press, so one listener serves every zone.
    /// </summary>
    Action ClaimListener(int k)
    {
        if (k >= claimListeners.Length)
        {
            // Grows just enough for k: asking for slot 2 with an empty array makes 3 entries, the
            // first two null until requested.
            var grown = new Action[k + 1];
            Array.Copy(claimListeners, grown, claimListeners.Length);
            claimListeners = grown;
        }
        return claimListeners[k] ??= () => ClaimTarget(k);
    }

    /// <summary>
    /// Pays target k of the zone on show, once: its "ProcessBar" key is written before anything is
    /// granted, and a present key means the reward was already taken.
    /// </summary>
    public bool ClaimTarget(int k)
    {
        ZoneProperties? zone = Current;
        if (zone?.zoneTarget == null || k < 0 || k >= zone.zoneTarget.Count) return false;
        string key = ZoneMapKeys.TargetKey(zoneIndex, k);
        if (PlayerPrefs.HasKey(key)) return false;
        ZoneTarget t = zone.zoneTarget[k];
        // Checks the saved progress, not the bar, so the payout does not depend on what the button
        // showed.
        if (ZoneMapKeys.GetProgress(zoneIndex) < t.Percent) return false;
        PlayerPrefs.SetInt(key, 1);
        if (t.bonusTarget == ZoneBonusType.Gold)
        {
            GameController.AddCoins(t.BonusNumber);
            RunCoinCounter();
        }
        else
        {
            // "Free" + id is what makes the character owned; the try offer's record learns it too
            PlayerPrefs.SetInt(ZoneMapKeys.FreeCharacterKey(t.BonusNumber), 1);
            // The key takes the character number itself, while this record counts from 0:
            // character 3 is marked as 2.
            TryCharacter.Ensure().MarkUnlocked(t.BonusNumber - 1);
        }
        PlayerPrefs.Save();
        return true;
    }
}
