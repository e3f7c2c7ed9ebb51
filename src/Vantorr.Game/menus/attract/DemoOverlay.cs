using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Over the demo's zone: the "DEMO" label and the "press any key" hint, and what ends the demo —
/// a person's key, pad button, click or mouse move (the autopilot's own keys do not count), the
/// zone won or lost (after a beat to see it), the demo's time, or the zone scene gone.
/// </summary>
public sealed class DemoOverlay : Behaviour
{
    const float BlinkSeconds = 0.6f;
    const float WonBeatSeconds = 5.5f;       // the win panel comes 3.2 s after the kill; let it show
    const float LostBeatSeconds = 2.5f;

    public GameObject? hint;
    public float demoSeconds = AttractMode.DemoSeconds;

    float played, blink, endIn = -1f;
    bool sawZone;

    public float Played => played;

    protected override void Update()
    {
        if (!AttractMode.IsRunning) return;
        Runtime? rt = Runtime.Current;
        if (rt != null && rt.input.deviceInputThisFrame)
        {
            AttractMode.End();
            return;
        }
        float dt = Time.unscaledDeltaTime;
        played += dt;
        if ((blink += dt) >= BlinkSeconds)
        {
            blink = 0f;
            if (hint != null) hint.SetActive(!hint.activeSelf);
        }

        GameController? gc = GameController.instance;
        if (gc != null) sawZone = true;
        // the zone's scene was left some other way: back to the title
        else if (sawZone || played > 5f)
        {
            AttractMode.End();
            return;
        }
        if (gc != null && endIn < 0f)
        {
            if (gc.isWin) endIn = WonBeatSeconds;
            else if (gc.failedPanel != null && gc.failedPanel.IsFailedShown) endIn = LostBeatSeconds;
        }
        if (endIn >= 0f && (endIn -= dt) <= 0f) AttractMode.End();
        else if (played >= demoSeconds) AttractMode.End();
    }
}
