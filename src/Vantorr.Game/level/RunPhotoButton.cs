using System;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The win panel's SHARE PHOTO: takes a picture of the screen as it is (the panel with its stars
/// and time over the cleared zone) and posts it with a line about the run. The button rests while
/// a photo is on its way; how it went is told in the message box.
/// </summary>
public sealed class RunPhotoButton : Behaviour
{
    public const string NoPhoto = "The photo could not be taken.";
    public const string StillSharing = "A photo is still being shared.";
    public const string CaptionFormat = "Zone {0} cleared in {1}! #Vantorr";

    /// <summary>Where the photo goes; the process's share service unless replaced (tests).</summary>
    [NotCopied] public SocialShare? share;
    [NotCopied] public System.Action<string>? showMessage;
    /// <summary>The panel's time as it shows it: the zone's clock runs on behind the panel, the photo says what the player sees.</summary>
    public Text? timeText;

    bool sending;

    public bool IsSending => sending;

    SocialShare Share => share ?? SocialShare.Instance;

    protected override void OnEnable() => SetPressable(!sending);

    public void OnClick()
    {
        if (sending) return;
        SocialShare s = Share;
        if (s.Busy)
        {
            Tell(StillSharing);
            return;
        }
        Runtime? rt = Runtime.Current;
        if (rt == null)
        {
            Tell(NoPhoto);
            return;
        }
        sending = true;
        SetPressable(false);
        string caption = Caption(timeText != null ? timeText.text : null);
        rt.render.RequestCapture(png =>
        {
            if (png == null || png.Length == 0)
            {
                Done();
                Tell(NoPhoto);
                return;
            }
            if (!s.PostPhoto(caption, png, _ => Done()))
            {
                Done();
                Tell(StillSharing);
            }
        });
    }

    /// <summary>The line posted with the photo: the zone's number and the time the run took (the panel's own, when it has one).</summary>
    public static string Caption(string? shownTime = null)
    {
        GameController? gc = GameController.instance;
        int zone = gc != null ? ZoneNumber(gc.zoneName) : 1;
        string time = string.IsNullOrEmpty(shownTime) ? RunSummary.Time(gc != null ? gc.PlayTime : 0f) : shownTime;
        return string.Format(CultureInfo.InvariantCulture, CaptionFormat, zone, time);
    }

    static int ZoneNumber(string? zoneName)
    {
        for (int n = 1; n <= 9; n++)
            if (ZoneKeys.ZoneName(n) == zoneName) return n;
        return 1;
    }

    void Done()
    {
        sending = false;
        if (this != null) SetPressable(true);
    }

    void SetPressable(bool on)
    {
        Button? b = GetComponent<Button>();
        if (b != null) b.interactable = on;
    }

    void Tell(string text)
    {
        if (showMessage != null) showMessage(text);
        else GameSession.GetConfirmBox().ShowOk(text);
    }
}
