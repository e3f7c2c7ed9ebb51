using System;
using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The zone map's MORE GAMES window: the more-games strip and the install-for-coins list. The
/// list is fetched once a run from the setting VANTORR_PROMO_URL (absolute http/https) and kept
/// in "CACHED_ADS" only when it reads as a list.
/// </summary>
public sealed class PromoPanel : Behaviour
{
    public const string UrlVariable = "VANTORR_PROMO_URL";
    public const string EmptyText = "No games to show right now.";

    public GameObject? window;
    public MoreGamePanel? moreGames;
    public FreeCoinBox? freeCoins;
    public Text? emptyText;

    static bool fetched;

    protected override void Start()
    {
        if (window != null) window.SetActive(false);
        Fetch(Environment.GetEnvironmentVariable(UrlVariable), () =>
        {
            if (this != null && window != null && window.activeInHierarchy) Refill();
        });
        if (RewardSwitches.Shows("promo") || RewardSwitches.Shows("coins")) Open();
    }

    public static void Fetch(string? url, Action? stored = null, HttpService? http = null)
    {
        if (fetched || !PromoStore.IsWebAddress(url)) return;
        fetched = true;
        (http ?? HttpService.Shared).GetText(url.Trim(), r =>
        {
            if (!r.Ok || PromoStore.Parse(r.Body).Count == 0) return;
            PromoStore.SaveCachedApps(r.Body);
            stored?.Invoke();
        });
    }

    public void Open()
    {
        if (window != null) window.SetActive(true);
        Refill();
    }

    public void Close()
    {
        if (window != null) window.SetActive(false);
    }

    public bool IsOpen => window != null && window.activeInHierarchy;

    /// <summary>The back key's answer on the map: closes an open window; false when none is open.</summary>
    public static bool CloseShowing()
    {
        PromoPanel? open = FindObjectOfType<PromoPanel>();
        if (open == null || !open.IsOpen) return false;
        open.Close();
        return true;
    }

    void Refill()
    {
        var apps = PromoStore.Load();
        if (moreGames != null) moreGames.Fill(apps);
        if (freeCoins != null) freeCoins.Fill(apps);
        int shown = (moreGames?.Shown ?? 0) + (freeCoins?.Rows.Count ?? 0);
        if (emptyText != null) emptyText.gameObject.SetActive(shown == 0);
    }

    /// <summary>A fresh process (tests).</summary>
    public static void ResetFetch() => fetched = false;
}
