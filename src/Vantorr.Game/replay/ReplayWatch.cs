using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>What the WATCH RUN buttons do: the run just finished, or a zone's best won run.</summary>
public static class ReplayWatch
{
    public const string NotRecorded = "THIS RUN WAS NOT RECORDED.";

    /// <summary>Whether the end panels can offer the run that is ending (none is offered during a replay).</summary>
    public static bool LastRunAvailable
    {
        get
        {
            ReplayRecorder? r = ReplayRecorder.Current;
            return r is not null && (r.IsRecording || r.LastFinished is not null);
        }
    }

    /// <summary>The end panels: the run ends here, is saved, and plays from its start; afterwards the zone map.</summary>
    public static void LastRun()
    {
        ReplayRecorder? recorder = ReplayRecorder.Current;
        ReplayFile? run = recorder?.Finish() ?? recorder?.LastFinished;
        if (run is null)
        {
            Tell(NotRecorded);
            return;
        }
        Play(run, SceneNames.MainMenu);
    }

    /// <summary>The zone's best won run, if one is kept; refused with a message when it cannot be played.</summary>
    public static bool BestAvailable(int zone) => ReplayRecorder.Current?.Library?.FindBest(zone) is not null;

    public static void BestOfZone(int zone)
    {
        string? path = ReplayRecorder.Current?.Library?.FindBest(zone);
        if (path is null)
        {
            Tell("NO WON RUN OF ZONE " + zone + " IS KEPT YET.");
            return;
        }
        ReplayFile run;
        try
        {
            run = ReplayFile.Read(path);
        }
        catch (ReplayException e)
        {
            Debug.LogWarning("Replay refused: " + e.Message);
            Tell(e.Message);
            return;
        }
        Play(run, SceneManager.GetActiveScene().name);
    }

    static void Play(ReplayFile run, string back)
    {
        Runtime? rt = Runtime.Current;
        if (rt is null) return;
        ReplayPlayer.Start(run, rt, window: true, back).OpenAtFrameEnd();
    }

    static void Tell(string message) => GameSession.GetConfirmBox().ShowOk(message);
}
