/*
 * Fills the strip's slots with promoted apps that are not installed: Start loads the list, and
 * Fill deals random candidates to the slots in turn, hiding those left without one.
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The more-games strip: up to one promoted app a slot, drawn at random from the list in z-order.</summary>
public sealed class MoreGamePanel : Behaviour
{
    public AppInfoItem[] listGames = Array.Empty<AppInfoItem>();

    public int Shown { get; private set; }

    protected override void Start() => Fill(PromoStore.Load());

    public void Fill(List<AppInfo> apps)
    {
        List<AppInfo> candidates = PromoStore.Candidates(apps);
        candidates.RemoveAll(a => AppChecker.IsInstalled(a.AppId));
        candidates.Sort((a, b) => a.ZOrder.CompareTo(b.ZOrder));
        Shown = 0;
        foreach (AppInfoItem slot in listGames)
        {
            if (slot == null) continue;
            if (candidates.Count == 0)
            {
                slot.gameObject.SetActive(false);
                continue;
            }
            int pick = Vantorr.Engine.Random.Range(0, candidates.Count);
            slot.gameObject.SetActive(true);
            slot.Fill(candidates[pick]);
            // Taking the pick out keeps it from being drawn for a second slot. With two candidates
            // and three slots, Shown ends at 2 and the last slot is hidden.
            candidates.RemoveAt(pick);
            Shown++;
        }
    }
}
