using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Smooth horizontal follow of the zone camera. The game only sets <see cref="target"/> and switches
/// the component on and off (walking left releases it; stop zones hold it off). Whatever moved it,
/// the view is kept between <see cref="worldLeft"/> and <see cref="worldRight"/> at the window's
/// real width, so a wide window never shows past the zone's ends.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;
    /// <summary>How fast the camera closes the gap, per second (exponential).</summary>
    public float followRate = 6f;
    /// <summary>Units the camera looks ahead of the target, so more of the way forward shows.</summary>
    public float lookAhead = 2.5f;
    /// <summary>The camera's centre never goes left of this x.</summary>
    public float minX = float.NegativeInfinity;
    /// <summary>The view's edges never pass these world x (the zone's start and end).</summary>
    public float worldLeft = float.NegativeInfinity, worldRight = float.PositiveInfinity;

    Camera? cam;

    protected override void LateUpdate()
    {
        if (target == null) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        Vector3 p = transform.position;
        float k = 1f - System.MathF.Exp(-followRate * dt);
        p.x += (Goal() - p.x) * k;
        p.x = Clamp(p.x);
        transform.position = p;
    }

    /// <summary>Puts the camera on its goal at once (zone start, respawn).</summary>
    public void SnapToTarget()
    {
        if (target == null) return;
        Vector3 p = transform.position;
        p.x = Goal();
        transform.position = p;
    }

    float Goal()
    {
        float goal = target!.position.x + lookAhead;
        if (goal < minX) goal = minX;
        return Clamp(goal);
    }

    /// <summary>A camera x pulled inside the zone for the view's width now (a narrow zone centres).</summary>
    public float Clamp(float x)
    {
        if (float.IsNegativeInfinity(worldLeft) && float.IsPositiveInfinity(worldRight)) return x;
        if (cam == null) cam = GetComponent<Camera>();
        float half = cam != null ? cam.worldRect.width * 0.5f : 0f;
        float lo = worldLeft + half, hi = worldRight - half;
        if (lo > hi) return (worldLeft + worldRight) * 0.5f;
        return x < lo ? lo : x > hi ? hi : x;
    }
}
