using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Switches a pooled effect off a while after it was switched on, which returns it to its pool.</summary>
public class AutoDisable : Behaviour
{
    public float autoDisableTime = 1f; // seconds

    float countdown;

    protected override void OnEnable() => countdown = autoDisableTime;

    /// <summary>Starts the countdown again (the muzzle flash on every shot).</summary>
    public void Restart() => countdown = autoDisableTime;

    protected override void Update()
    {
        if (countdown >= 0f) countdown -= Time.deltaTime;
        if (countdown < 0f) gameObject.SetActive(false);
    }
}
