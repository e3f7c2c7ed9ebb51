/*
 * Counts map starts in PlayerPrefs and shows a star rating panel once enough have passed. Awake
 * hides the panel, Start updates the stored count and may call Show, and the click handlers then
 * work on the star number held in chosen. The stored count carries the state between runs: zero or
 * more means still counting, negative means never ask again.
 */
using System;
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The zone map's rating panel: from the fifth map start on it asks for stars; five stars open
/// the store page, fewer open a mail to support. Any choice stops the asking for good
/// ("RATING_OPENED_COUNT" = −99); cancel starts the count again.
/// </summary>
public sealed class RatePanelController : Behaviour
{
    public const int NeverAgain = -99;
    public const string MailSubject = "Vantorr ";
    public const string MailBody = "Hello Quorvel Studio!\n";

    public GameObject? ratePanel;
    public GameObject[] otherPanels = Array.Empty<GameObject>();
    public Image[] stars = Array.Empty<Image>();
    /// <summary>[0] an empty star, [1] a chosen one.</summary>
    public Sprite[] starSprites = Array.Empty<Sprite>();
    public int minOpens = 4;
    public string supportAddress = "support@quorvel.example";

    Image? backdrop;
    int chosen;

    public int Chosen => chosen;

    protected override void Awake()
    {
        backdrop = GetComponent<Image>();
        if (backdrop != null) backdrop.enabled = false;
        if (ratePanel != null) ratePanel.SetActive(false);
    }

    protected override void Start()
    {
        // Returning here leaves the count untouched, so a start with that panel up is not counted.
        if (TryPanelLink.IsShowing) return;
        int c = PlayerPrefs.GetInt(PrefKeys.RATING_OPENED_COUNT, 0);
        if (c < 0) return;
        PlayerPrefs.SetInt(PrefKeys.RATING_OPENED_COUNT, c + 1);
        PlayerPrefs.Save();
        bool forced = RewardSwitches.Shows("rating");
        // c is the count before this start: with minOpens at 4, starts one to four read 0 to 3 and
        // return, and the fifth reads 4 and goes on.
        if (!forced && c < minOpens) return;
        // The count is already stored, so a start blocked by another open panel is followed by a
        // new try at the next one.
        foreach (GameObject p in otherPanels)
            if (!forced && p != null && p.activeInHierarchy) return;
        Show();
    }

    void Show()
    {
        if (backdrop != null) backdrop.enabled = true;
        if (ratePanel != null) ratePanel.SetActive(true);
        OnClickStar(0);
    }

    public bool IsShowing() => ratePanel != null && ratePanel.activeInHierarchy;

    public void OnClickStar(int starNum)
    {
        chosen = starNum;
        // starNum counts from 1 and i from 0: 3 fills stars 0, 1 and 2, while 0 clears them all.
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] != null && starSprites.Length > 1) stars[i].sprite = starSprites[i < starNum ? 1 : 0];
    }

    public void OnClickVoteOK()
    {
        if (chosen > 4) Application.OpenURL(AppConfig.storePageUrl);
        else Application.OpenURL(MailAddress(supportAddress));
        // With no star chosen the count stays as Start left it, and a later start can ask again.
        if (chosen > 0)
        {
            PlayerPrefs.SetInt(PrefKeys.RATING_OPENED_COUNT, NeverAgain);
            PlayerPrefs.Save();
        }
        Analytics.RateClicked();
        Hide();
    }

    public void OnClickCancelVote()
    {
        Hide();
        PlayerPrefs.SetInt(PrefKeys.RATING_OPENED_COUNT, 0);
        PlayerPrefs.Save();
    }

    void Hide()
    {
        if (backdrop != null) backdrop.enabled = false;
        if (ratePanel != null) ratePanel.SetActive(false);
    }

    public static string MailAddress(string support) =>
        "mailto:" + support + "?subject=" + Escape(MailSubject) + "&body=" + Escape(MailBody);

    // URL escaping with spaces as %20, never "+"
    static string Escape(string text) => Uri.EscapeDataString(text).Replace("+", "%20");
}
