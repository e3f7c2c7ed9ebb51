using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A "WATCH REPLAY" button. Its press is never part of a recording (playing it back would start
/// the replay again from inside itself); it can be pressed only while there is a run to watch.
/// </summary>
public sealed class ReplayWatchButton : Behaviour
{
    /// <summary>0: the run that is ending (the end panels); 1-5: that zone's best won run.</summary>
    public int zone;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        Button? b = GetComponent<Button>();
        if (b != null) b!.interactable = zone == 0 ? ReplayWatch.LastRunAvailable : ReplayWatch.BestAvailable(zone);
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
