namespace Vantorr.Engine;

/// <summary>
/// A recorder or a replay attached to the input (<see cref="InputState.tap"/>). It sees each frame's
/// time and input once they are final, can replace both, and can refuse button presses that did not
/// come from it. Called on the main thread; implementations must not allocate per frame.
/// </summary>
public interface IInputTap
{
    /// <summary>The frame's real time in; the time the frame runs on out.</summary>
    float FrameTime(float realDelta);

    /// <summary>Before the device events become this frame's edges (a replay swaps them out here).</summary>
    void BeforeEdges(InputState input);

    /// <summary>After the edges are built, before the UI and game code read them.</summary>
    void AfterEdges(InputState input);

    /// <summary>A button is about to be pressed by a click or a key; false refuses the press.</summary>
    bool Pressing(Button button, bool byPointer);

    /// <summary>A scene is about to open: the old one is gone, nothing of the new one has woken.</summary>
    void SceneOpening(string name);
}
