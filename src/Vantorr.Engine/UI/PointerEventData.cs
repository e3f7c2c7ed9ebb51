namespace Vantorr.Engine;

/// <summary>
/// One pointer (the mouse, or a finger) as the UI sees it. Positions are canvas pixels, origin
/// bottom-left, y up. The UI keeps one instance per pointer and reuses it.
/// </summary>
public sealed class PointerEventData
{
    public int pointerId;
    public Vector2 position;
    /// <summary>Movement since the last event for this pointer.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    /// <summary>Whether a drag began for this press (past the drag threshold, or on a control that drags at once).</summary>
    public bool dragging;
    /// <summary>Object that got the press (its nearest down handler), if any.</summary>
    public GameObject? pointerPress;

    public bool isMouse => pointerId == UISystem.MousePointerId;
}
