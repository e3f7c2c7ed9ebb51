using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Fades the on-screen controls while the keyboard or a pad is playing, and brings them back at the
/// first touch or click. They stay usable while faded, so a mouse player never loses them.
/// </summary>
public sealed class ControlsFade : Behaviour
{
    public CanvasGroup? group;
    public float shownAlpha = 1f;
    public float fadedAlpha = 0.2f;
    public float fadeSeconds = 0.35f;     // full swing between the two, real seconds (works while paused)

    bool faded;

    public bool isFaded => faded;

    protected override void Update()
    {
        faded = Input.usingDevice;
        if (group == null) return;
        CanvasGroup g = group!;
        float target = faded ? fadedAlpha : shownAlpha;
        if (g.alpha == target) return;
        float swing = Mathf.Abs(shownAlpha - fadedAlpha);
        float step = fadeSeconds > 0f ? swing * Time.unscaledDeltaTime / fadeSeconds : swing;
        g.alpha = Mathf.MoveTowards(g.alpha, target, step);
    }
}
