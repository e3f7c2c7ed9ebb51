namespace Vantorr.Engine;

/// <summary>
/// The root of a screen-space UI tree. Its rectangle is the whole canvas (360 pixels high, as wide
/// as the window's aspect asks, never under 640); canvases draw in <see cref="sortingOrder"/>, above
/// the world, and the higher one gets the pointer first. A Canvas under another UI rectangle is laid
/// out and drawn as part of its parent's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;

    RectTransform? rt;

    public RectTransform rectTransform => rt ??= RectTransform.For(gameObject);

    protected internal override void Awake() => rectTransform.canvas = this;

    protected internal override void OnEnable()
    {
        rectTransform.canvas = this;
        // children read their places through the canvas, so put it in place before anything asks
        if (isRootCanvas) rectTransform.Apply(default);
        Runtime.RequireCurrent().ui.Register(this);
    }

    protected internal override void OnDisable() => Runtime.RequireCurrent().ui.Unregister(this);

    /// <summary>True when no UI rectangle encloses this canvas, so it starts a tree of its own.</summary>
    public bool isRootCanvas => rectTransform.ParentRectTransform() is null;
}
