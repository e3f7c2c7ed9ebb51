using System.Diagnostics;

namespace Vantorr;

/// <summary>
/// The frames of a trip through the loading scene: from the frame that opens "Loading" (the Play
/// press) to the frame that switches to where it leads, and the real time from the start of that
/// first frame to the end of the destination's first frame (the longest trip is kept). In the window a frame is timed whole
/// (update, draw, present); headless it is the tick alone. A run opened on the loading scene itself
/// (--scene Loading --zone N) starts its trip with its second frame: the first is the window's own
/// (context, first upload), not the load's. What was not measured is null.
/// </summary>
internal sealed class LoadingStats
{
    readonly string loadingScene;
    string sceneAtStart = "";
    long frameStarted;
    long tripStarted;
    string? arrivingAt;     // set for the destination's first frame
    int framesBegun;
    bool openedOnLoading;

    readonly System.Func<string, bool> timesFirstFrameOf;

    /// <param name="timesFirstFrameOf">the scenes whose first frame <see cref="firstSceneFrameMs"/> covers</param>
    public LoadingStats(string loadingScene, System.Func<string, bool> timesFirstFrameOf)
    {
        this.loadingScene = loadingScene;
        this.timesFirstFrameOf = timesFirstFrameOf;
    }

    public int frames { get; private set; }
    public int trips { get; private set; }
    public double? maxMs { get; private set; }
    public double? totalMs { get; private set; }
    /// <summary>The longest trip: from its first frame's start to the end of the destination's first frame.</summary>
    public double? toFirstSceneFrameMs { get; private set; }
    /// <summary>Where that longest trip led.</summary>
    public string? destination { get; private set; }
    /// <summary>
    /// The longest first frame of a scene (of those asked for: the zones), a trip's destination or the
    /// scene a run opened straight on (--zone N): its objects start there, the work a load left lands there.
    /// </summary>
    public double? firstSceneFrameMs { get; private set; }

    public void FrameBegin(string scene)
    {
        // an update the window never drew (it skipped a draw) belongs to the frame that shows it
        if (frameStarted != 0) return;
        frameStarted = Stopwatch.GetTimestamp();
        framesBegun++;
        if (framesBegun == 1) openedOnLoading = scene == loadingScene;
        if (framesBegun == 2 && openedOnLoading && scene == loadingScene)
        {
            trips++;
            tripStarted = frameStarted;
        }
        sceneAtStart = scene;
    }

    /// <param name="scene">the active scene after the frame</param>
    public void FrameEnd(string scene)
    {
        if (frameStarted == 0) return;
        if (framesBegun == 1 && openedOnLoading)
        {
            frameStarted = 0;
            return;
        }
        double frameMs = Stopwatch.GetElapsedTime(frameStarted).TotalMilliseconds;
        if ((framesBegun == 1 || (arrivingAt is not null && sceneAtStart == arrivingAt)) && timesFirstFrameOf(sceneAtStart))
            firstSceneFrameMs = firstSceneFrameMs is double f && f >= frameMs ? f : frameMs;
        bool wasLoading = sceneAtStart == loadingScene;
        bool isLoading = scene == loadingScene;
        if (arrivingAt is not null)
        {
            double trip = Stopwatch.GetElapsedTime(tripStarted).TotalMilliseconds;
            if (sceneAtStart == arrivingAt && !(toFirstSceneFrameMs >= trip))
            {
                toFirstSceneFrameMs = trip;
                destination = arrivingAt;
            }
            arrivingAt = null;
        }
        if (!wasLoading && isLoading)
        {
            trips++;
            tripStarted = frameStarted;
        }
        if (wasLoading || isLoading)
        {
            // with the build steps' trace (--verbose), so a long frame can be matched to its steps
            if (Vantorr.Engine.SceneManager.traceSteps)
                Vantorr.Engine.Debug.Log("Loading frame " + frames + ": " + frameMs.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " ms");
            frames++;
            maxMs = maxMs is double m && m >= frameMs ? m : frameMs;
            totalMs = (totalMs ?? 0) + frameMs;
        }
        if (wasLoading && !isLoading) arrivingAt = scene;
        frameStarted = 0;
    }
}
