using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>A barrier that can close the way: once blocked its collider turns solid and the camera stops following.</summary>
public class StopObstacle : Behaviour
{
    Collider2D? wall;

    public bool IsBlocked => wall != null && !wall.isTrigger;

    protected override void Start() => wall = GetComponent<Collider2D>();

    public void Block(Collider2D? other)
    {
        _ = other;
        wall ??= GetComponent<Collider2D>();
        if (wall != null) wall.isTrigger = false;
        Camera? cam = Camera.main;
        CameraFollow? follow = cam != null ? cam.GetComponent<CameraFollow>() : null;
        if (follow != null) follow.enabled = false;
    }
}
