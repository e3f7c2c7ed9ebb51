using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The first-launch hint: dims the title and points a hand at the play button.</summary>
public sealed class StartSceneTutorial : Behaviour
{

    public string StringPref = "";
    public Transform? PlayBtn;
    public Transform? Bg;
    public Transform? Hand;
    public Transform? HandMove;

    protected override void OnEnable()
    {
        if ((StringPref.Length > 0 && PlayerPrefs.HasKey(StringPref)) || PlayerPrefs.GetInt(SettingsKeys.TutorialShow, 0) == 1)
        {
            // seen before: the backdrop goes with it
            gameObject.SetActive(false);
            return;
        }
        if (PlayBtn == null) return;
        if (Bg != null) PlayBtn.SetParent(Bg, true);
        if (HandMove != null)
        {
            HandMove.position = PlayBtn.position;
            if (Hand != null) Hand.SetParent(HandMove, true);
        }
    }

    public void Done()
    {
        if (StringPref.Length == 0) return;
        PlayerPrefs.SetInt(StringPref, 1);
        PlayerPrefs.Save();
    }
}
