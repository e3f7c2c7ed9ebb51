using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Keeps the on-screen controls out of sight until a touch or a click first drives them, then fades
/// them while the keyboard or a pad is playing and brings them back at the next touch or click. They
/// stay usable while hidden or faded, so a mouse player never loses them.
/// </summary>
public sealed class ControlsFade : Behaviour
{
    public CanvasGroup? group;
    public float shownAlpha = 1f;
    public float fadedAlpha = 0.2f;
    public float hiddenAlpha = 0f;        // before any touch or click: a desktop player never sees them
    public float fadeSeconds = 0.35f;     // full swing between shown and faded, real seconds (works while paused)

    bool faded;
    bool pointerSeen;

    public bool isFaded => faded;
    public bool isHidden => !pointerSeen;

    protected override void Awake()
    {
        if (group != null) group.alpha = hiddenAlpha;
    }

    protected override void Update()
    {
        if (!pointerSeen && (Input.touchCount > 0 || Input.GetMouseButtonDown(0))) pointerSeen = true;
        faded = !pointerSeen || Input.usingDevice;
        if (group == null) return;
        CanvasGroup g = group!;
        if (!pointerSeen)
        {
            g.alpha = hiddenAlpha;
            return;
        }
        float target = faded ? fadedAlpha : shownAlpha;
        if (g.alpha == target) return;
        float swing = Mathf.Abs(shownAlpha - fadedAlpha);
        float step = fadeSeconds > 0f ? swing * Time.unscaledDeltaTime / fadeSeconds : swing;
        g.alpha = Mathf.MoveTowards(g.alpha, target, step);
    }
}
