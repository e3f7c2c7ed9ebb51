using System.Collections;
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The first visit to the map: once the map has shown itself, the screen dims and a hand points at
/// the play button, which is lifted above the dimming. Pressing play (bound to <see cref="Done"/>) ends it for good.
/// </summary>
public sealed class MainMenuTutorial : Behaviour
{

    /// <summary>This tutorial's own "done" key.</summary>
    public string StringPref = SettingsKeys.FirstMainMenu;
    public MainMenuScript? menu;
    public Transform? PlayBtn, Bg, Hand;

    public static bool IsDone(string key) => PlayerPrefs.HasKey(key) || PlayerPrefs.GetInt(SettingsKeys.TutorialShow, 0) == 1;

    protected override void OnEnable()
    {
        if (IsDone(StringPref))
        {
            if (Bg != null) Bg.gameObject.SetActive(false);
            enabled = false;
            return;
        }
        StartCoroutine(Point());
    }

    IEnumerator Point()
    {
        float wait = menu != null ? menu.GetShowLength() : 0f;
        if (wait > 0f) yield return new WaitForSeconds(wait);
        else yield return null;
        // the daily board comes first; the hand waits until it is closed
        while (Vantorr.Game.DailyRewardController.Showing is { IsOpen: true }) yield return null;
        if (PlayBtn == null || Bg == null) yield break;
        Bg.gameObject.SetActive(true);
        Bg.position = PlayBtn.position;
        PlayBtn.SetParent(Bg, true);
        if (Hand != null)
        {
            Hand.SetParent(PlayBtn, false);
            Hand.gameObject.SetActive(true);
        }
    }

    public void Done()
    {
        if (PlayerPrefs.HasKey(StringPref)) return;
        PlayerPrefs.SetInt(StringPref, 1);
        PlayerPrefs.Save();
    }
}
