using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Turns its object steadily on real time (the waiting box's icon keeps turning over a paused game).</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = -180f;
    /// <summary>Turn in steps of this many degrees, so the pixel art snaps like a flip-book.</summary>
    public float step = 45f;

    float angle;

    protected override void Update()
    {
        angle += degreesPerSecond * Time.unscaledDeltaTime;
        float shown = step > 0f ? Mathf.Round(angle / step) * step : angle;
        transform.localEulerAngles = new Vector3(0f, 0f, shown);
    }
}
