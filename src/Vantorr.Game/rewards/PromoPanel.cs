using System;
using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The zone map's MORE GAMES window: the more-games strip and the install-for-coins list. The
/// list is fetched once a run from the setting VANTORR_PROMO_URL (absolute http/https) and kept
/// in "CACHED_ADS" only when it reads as a list. Until a list has come (or when everything on it
/// is installed), the window shows the studio's own shelf: its other titles and a link to its page.
/// </summary>
public sealed class PromoPanel : Behaviour
{
    public const string UrlVariable = "VANTORR_PROMO_URL";
    public const string EmptyText = "No games to show right now.";
    public const string StudioUrlVariable = "VANTORR_STUDIO_URL";
    const string DefaultStudioUrl = "https://quorvel.example";

    /// <summary>The studio's page, opened by the shelf's link; a deployment setting.</summary>
    public static readonly string studioUrl = DeploymentSetting.Read(StudioUrlVariable, DefaultStudioUrl);

    public GameObject? window;
    public MoreGamePanel? moreGames;
    public FreeCoinBox? freeCoins;
    public Text? emptyText;
    /// <summary>The strip and the coins list with their headings, shown while the list has something.</summary>
    public GameObject? lists;
    /// <summary>The studio's own titles, shown when the list has nothing to offer.</summary>
    public GameObject? shelf;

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

    public bool IsShowingShelf => shelf != null && shelf.activeInHierarchy;

    /// <summary>The shelf's link: the studio's page in the browser, when it is a web address.</summary>
    public void OpenStudioPage()
    {
        if (PromoStore.IsWebAddress(studioUrl)) Application.OpenURL(studioUrl);
        else Debug.LogWarning("Promo: " + StudioUrlVariable + " is not a web address; the studio page stays closed.");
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
        if (lists != null) lists.SetActive(shown > 0);
        if (shelf != null) shelf.SetActive(shown == 0);
        if (emptyText != null) emptyText.gameObject.SetActive(shown == 0 && shelf == null);
    }

    /// <summary>A fresh process (tests).</summary>
    public static void ResetFetch() => fetched = false;
}
