using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// On the title: counts the time without any input (keys, pad, mouse move or click, touch) and
/// starts the demo once it reaches the idle time. Not while a box is open (a message waits for
/// the player), the title's connectivity check is still out (its answer would land in the demo),
/// or the autopilot runs the menus.
/// </summary>
public sealed class TitleIdle : Behaviour
{
    public float idleSeconds = AttractMode.IdleSeconds;

    float idle;
    StartScene? title;

    public float Idle => idle;

    protected override void Awake() => idleSeconds = AttractMode.IdleThreshold();

    protected override void Start() => title = FindObjectOfType<StartScene>();

    protected override void Update()
    {
        Runtime? rt = Runtime.Current;
        if (rt is null) return;
        InputState input = rt.input;
        if (input.deviceInputThisFrame || input.keyEventsThisFrame > 0 || GameSession.isBoxOpen || (title != null && title.IsCheckingConnectivity) || LaunchOptions.bot || AttractMode.IsRunning)
        {
            idle = 0f;
            return;
        }
        idle += Time.unscaledDeltaTime;
        if (idle < idleSeconds) return;
        idle = 0f;
        AttractMode.Begin();
    }
}
