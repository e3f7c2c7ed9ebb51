using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Keeps an edge marker authored for a 16:9 view at the same place relative to the view's edge on
/// other shapes: it follows the canvas's aspect (what the camera shows), also when the window changes.
/// </summary>
public sealed class AutoBoder : Behaviour
{
    const float AuthoredAspect = 1.7777778f;

    float authoredX;
    float appliedAspect;

    protected override void Awake()
    {
        authoredX = transform.localPosition.x;
        Apply();
    }

    protected override void LateUpdate() => Apply();

    void Apply()
    {
        CanvasLayout l = CanvasLayout.For(Screen.width, Screen.height);
        float aspect = Screen.height > 0 ? (float)l.canvasWidth / l.canvasHeight : AuthoredAspect;
        if (aspect == appliedAspect) return;
        appliedAspect = aspect;
        Vector3 p = transform.localPosition;
        p.x = authoredX * aspect / AuthoredAspect;
        transform.localPosition = p;
    }
}
