namespace Vantorr.Engine;

/// <summary>
/// Base of the controls the pointer presses (buttons, toggles, sliders): the interactable switch,
/// press tracking across several pointers, and the visual states of a target graphic.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [Authored] bool m_interactable = true;
    /// <summary>The graphic that shows the state; the Graphic on this object when unset.</summary>
    public Graphic? targetGraphic;
    public SelectionTransition transition = SelectionTransition.ColorTint;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.72f, 0.72f, 0.72f, 1f);
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.5f);
    public Sprite? pressedSprite;
    public Sprite? disabledSprite;
    /// <summary>Scale of the drawn element about its pivot while pressed (1 = unchanged); the Transform is not touched.</summary>
    public float pressScale = 1f;
    /// <summary>Reached by the keys and pad; off for the in-play controls, which the keys drive directly.</summary>
    public bool navigable = true;
    /// <summary>Takes the focus when its screen or dialog opens (else the control nearest the middle does).</summary>
    public bool firstFocus;
    /// <summary>+1 on a next-page button, -1 on a previous-page one: the page keys and shoulders press it.</summary>
    public int pageStep;

    int pressCount;
    RectTransform? rt;

    public RectTransform rectTransform => rt ??= RectTransform.For(gameObject);

    public bool interactable
    {
        get => m_interactable;
        set => m_interactable = value;
    }

    public bool isPressed => pressCount > 0;

    /// <summary>Interactable itself and not inside a group that switches interaction off.</summary>
    public bool IsInteractable() => m_interactable && CanvasGroup.AllowsInteraction(transform);

    protected internal override void Awake() => _ = rectTransform;

    protected internal override void OnEnable()
    {
        RectTransform r = rectTransform;
        r.selectable = this;
        r.interactiveCount++;
    }

    protected internal override void OnDisable()
    {
        RectTransform r = rectTransform;
        r.interactiveCount--;
        if (r.selectable == this) r.selectable = null;
        Graphic? g = ResolveTarget();
        if (g is not null)
        {
            g.stateTint = Color.white;
            if (g is Image image) image.stateSprite = null;
        }
        // a hold must end when its control goes away, or the game would keep acting on it
        if (pressCount > 0)
        {
            pressCount = 0;
            OnPressEnded();
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pressCount++;
        if (pressCount == 1) OnPressStarted();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (pressCount == 0) return;
        pressCount--;
        if (pressCount == 0) OnPressEnded();
    }

    private protected virtual void OnPressStarted() { }

    private protected virtual void OnPressEnded() { }

    Graphic? ResolveTarget()
    {
        if (targetGraphic is null || !targetGraphic) targetGraphic = ownerOrNull?.GetComponent<Graphic>();
        return targetGraphic;
    }

    /// <summary>Shows the current state on the target graphic; the UI calls this just before drawing.</summary>
    internal void ApplyVisualState(bool groupInteractable)
    {
        Graphic? g = ResolveTarget();
        if (g is null) return;
        bool disabled = !(m_interactable && groupInteractable);
        bool pressed = !disabled && pressCount > 0;
        switch (transition)
        {
            case SelectionTransition.ColorTint:
                g.stateTint = disabled ? disabledColor : pressed ? pressedColor : normalColor;
                if (g is Image tinted) tinted.stateSprite = null;
                break;
            case SelectionTransition.SpriteSwap:
                g.stateTint = Color.white;
                if (g is Image image) image.stateSprite = disabled ? disabledSprite : pressed ? pressedSprite : null;
                break;
            default:
                g.stateTint = Color.white;
                if (g is Image plain) plain.stateSprite = null;
                break;
        }
    }

    internal float drawScale => pressCount > 0 && m_interactable ? pressScale : 1f;
}
