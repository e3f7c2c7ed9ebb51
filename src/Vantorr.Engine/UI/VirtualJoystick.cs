namespace Vantorr.Engine;

/// <summary>
/// The on-screen stick. A press inside its rectangle grabs it; the handle follows that pointer
/// within <see cref="radius"/>, and while it is held the axes "Horizontal" and "Vertical" read
/// from it (winning over keys and pads). Other pointers are left alone, so a second finger can
/// hold fire while the thumb steers.
/// </summary>
public sealed class VirtualJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? handle;
    /// <summary>How far the handle travels from the centre, canvas pixels; 0 uses half the joystick's width.</summary>
    public float radius;
    /// <summary>Deflection (fraction of the radius) below which both axes read 0.</summary>
    public float deadZone = 0.1f;
    public UIEvent onPress = new();
    public UIEvent onRelease = new();

    const int NoPointer = int.MinValue;
    int activePointer = NoPointer;
    Vector2 axes;
    RectTransform? rt;

    public VirtualJoystick()
    {
        onPress.owner = this;
        onRelease.owner = this;
    }

    public RectTransform rectTransform => rt ??= RectTransform.For(gameObject);

    public float Horizontal => axes.x;
    public float Vertical => axes.y;
    public Vector2 Direction => axes;
    public bool isDragging => activePointer != NoPointer;

    float effectiveRadius
    {
        get
        {
            if (radius > 0f) return radius;
            float half = rectTransform.rect.width * 0.5f;
            return half > 0f ? half : 1f;
        }
    }

    protected internal override void OnEnable()
    {
        RectTransform r = rectTransform;
        r.interactiveCount++;
        r.areaTargetCount++;
    }

    protected internal override void OnDisable()
    {
        RectTransform r = rectTransform;
        r.interactiveCount--;
        r.areaTargetCount--;
        // hidden mid-drag: let go, or the player would keep running
        if (isDragging) Release();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isDragging || !CanvasGroup.AllowsInteraction(transform)) return;
        activePointer = eventData.pointerId;
        Follow(eventData.position);
        onPress.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId == activePointer) Follow(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId == activePointer) Release();
    }

    void Follow(Vector2 canvasPoint)
    {
        RectTransform r = rectTransform;
        if (!r.CanvasPointToLocal(canvasPoint, out Vector2 local)) return;
        float rad = effectiveRadius;
        Vector2 offset = Vector2.ClampMagnitude(local - r.rect.center, rad);
        if (handle is not null && handle) handle.anchoredPosition = offset;
        Vector2 v = offset / rad;
        axes = v.magnitude < deadZone ? Vector2.zero : v;
        InputState input = Runtime.RequireCurrent().input;
        input.virtualAxes = axes;
        input.virtualAxesActive = true;
    }

    void Release()
    {
        activePointer = NoPointer;
        axes = Vector2.zero;
        if (handle is not null && handle) handle.anchoredPosition = Vector2.zero;
        Runtime? rtm = Runtime.Current;
        if (rtm is not null)
        {
            rtm.input.virtualAxes = Vector2.zero;
            rtm.input.virtualAxesActive = false;
        }
        onRelease.Invoke();
    }

    internal override void OnAfterCopy()
    {
        onPress = onPress.CopyFor(new UIEvent(), this);
        onRelease = onRelease.CopyFor(new UIEvent(), this);
    }
}
