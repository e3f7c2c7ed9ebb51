using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A WATCH RUN button (the recording; not to be mistaken for playing the zone again). Its press is never part of a recording (playing it back would start
/// the replay again from inside itself). On an end panel it can be pressed only while the run is
/// recorded; on the records box a zone's button shows only once the zone has a best run kept.
/// </summary>
public sealed class ReplayWatchButton : Behaviour
{
    public const string Caption = "WATCH RUN";

    /// <summary>0: the run that is ending (the end panels); 1-5: that zone's best won run.</summary>
    public int zone;

    protected override void OnEnable()
    {
        if (zone == 0) Refresh();
    }

    public void Refresh()
    {
        if (zone > 0)
        {
            gameObject.SetActive(ReplayWatch.BestAvailable(zone));
            return;
        }
        Button? b = GetComponent<Button>();
        if (b != null) b.interactable = ReplayWatch.LastRunAvailable;
    }

    public void OnClick()
    {
        if (zone == 0)
        {
            ReplayWatch.LastRun();
            return;
        }
        // from the records box: it closes first, the zone opens behind it
        LeaderboardScreen.Current?.OnClickCloseButton();
        ReplayWatch.BestOfZone(zone);
    }
}
