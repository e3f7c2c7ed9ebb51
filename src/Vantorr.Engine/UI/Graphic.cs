namespace Vantorr.Engine;

/// <summary>Something the UI draws in its rectangle; a raycast target also catches the pointer there.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;
    /// <summary>
    /// A dimming behind a dialog. Only the topmost dimming draws (with the dimmings drawn right
    /// before it, the pieces of one layer), so a dialog over another dialog never darkens twice.
    /// </summary>
    public bool isModalDim;

    // set by the control that owns this graphic (button states, toggle marks); never authored
    internal Color stateTint = Color.white;
    internal bool hiddenByOwner;

    RectTransform? rt;

    public RectTransform rectTransform => rt ??= RectTransform.For(gameObject);

    protected internal override void Awake() => _ = rectTransform;

    protected internal override void OnEnable() => rectTransform.graphic = this;

    protected internal override void OnDisable()
    {
        if (rectTransform.graphic == this) rectTransform.graphic = null;
    }

    /// <summary>Adds this graphic's quads for its rectangle <paramref name="rect"/> (own space, y up).</summary>
    internal abstract void Emit(ref UIEmitter emitter, Rect rect);

    internal Color drawColor => color * stateTint;
}
