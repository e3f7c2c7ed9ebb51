using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Smooth horizontal follow of the zone camera. The game only sets <see cref="target"/> and switches
/// the component on and off (walking left releases it; stop zones hold it off).
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;
    /// <summary>How fast the camera closes the gap, per second (exponential).</summary>
    public float followRate = 6f;
    /// <summary>Units the camera looks ahead of the target, so more of the way forward shows.</summary>
    public float lookAhead = 2.5f;
    /// <summary>The camera never shows left of this x (the zone's start).</summary>
    public float minX = float.NegativeInfinity;

    protected override void LateUpdate()
    {
        if (target == null) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        Vector3 p = transform.position;
        float goal = target!.position.x + lookAhead;
        if (goal < minX) goal = minX;
        float k = 1f - System.MathF.Exp(-followRate * dt);
        p.x += (goal - p.x) * k;
        transform.position = p;
    }

    /// <summary>Puts the camera on its goal at once (zone start, respawn).</summary>
    public void SnapToTarget()
    {
        if (target == null) return;
        Vector3 p = transform.position;
        float goal = target!.position.x + lookAhead;
        p.x = goal < minX ? minX : goal;
        transform.position = p;
    }
}
