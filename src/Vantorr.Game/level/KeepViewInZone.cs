using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Holds the zone camera's view inside the zone's ends at every moment, also while its
/// <see cref="CameraFollow"/> is off (stop zones, the end panel) or time stands still (pause): a window
/// made wider then re-fits at once instead of showing what lies past the zone's start.
/// </summary>
public sealed class KeepViewInZone : Behaviour
{
    CameraFollow? follow;

    protected override void LateUpdate()
    {
        if (follow == null) follow = GetComponent<CameraFollow>();
        if (follow == null) return;
        Vector3 p = transform.position;
        float x = follow.Clamp(p.x);
        if (x == p.x) return;
        p.x = x;
        transform.position = p;
    }
}
