/*
 * Turns a press or drag into a number in a range and shows that number by moving the anchors of
 * two optional rectangles. Pointer input becomes a fraction in FollowPointer, goes through
 * normalizedValue, and ends in Set, as do the property setters. Set limits the input, stores it,
 * redraws, and only then raises the event. Press counting comes from the Selectable base, so a
 * drag has effect only while a press is held.
 */
using System;

namespace Vantorr.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging
/// along the slider. The fill rectangle stretches to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    [Authored] float m_minValue;
    [Authored] float m_maxValue = 1f;
    [Authored] bool m_wholeNumbers;
    [Authored] float m_value;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public UIEvent<float> onValueChanged = new();

    public Slider() => onValueChanged.owner = this;

    public float minValue
    {
        get => m_minValue;
        set
        {
            RequireFinite(value, nameof(minValue));
            m_minValue = value;
            // Runs the stored value through the new limits; the event fires only if that alters
            // it. The limited result replaces the old value, so widening the range later does not
            // bring it back.
            Set(m_value, true);
        }
    }

    public float maxValue
    {
        get => m_maxValue;
        set
        {
            RequireFinite(value, nameof(maxValue));
            m_maxValue = value;
            Set(m_value, true);
        }
    }

    public bool wholeNumbers
    {
        get => m_wholeNumbers;
        set
        {
            m_wholeNumbers = value;
            Set(m_value, true);
        }
    }

    public float value
    {
        // Limited on read as well, because an authored m_value may not have passed through Set.
        get => ClampValue(m_value);
        set => Set(value, true);
    }

    /// <summary>The value as a fraction 0..1 of the way from min to max.</summary>
    public float normalizedValue
    {
        get => m_minValue == m_maxValue ? 0f : Mathf.InverseLerp(m_minValue, m_maxValue, value);
        set => Set(m_minValue + (m_maxValue - m_minValue) * Mathf.Clamp01(value), true);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    static void RequireFinite(float v, string what)
    {
        if (!float.IsFinite(v)) throw new ArgumentOutOfRangeException(what, $"Slider.{what} must be a finite number, got {v}.");
    }

    /// <summary>
    /// Accepts limits in either order and turns NaN into the lower one.
    /// </summary>
    float ClampValue(float v)
    {
        float lo = MathF.Min(m_minValue, m_maxValue), hi = MathF.Max(m_minValue, m_maxValue);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        // Rounding can step past a fractional limit, hence the second clamp: with limits 0.5 and
        // 3.5, an input of 3.5 rounds to 4 and comes back as 3.
        if (m_wholeNumbers) v = Math.Clamp(MathF.Round(v), MathF.Ceiling(lo), MathF.Floor(hi));
        return v;
    }

    void Set(float input, bool notify)
    {
        float v = ClampValue(input);
        bool changed = v != m_value;
        m_value = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    bool horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect is not null && fillRect)
        {
            // At a fraction of 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed, so it
            // grows from the opposite edge.
            float lo = reversed ? 1f - n : 0f, hi = reversed ? 1f : n;
            fillRect.anchorMin = horizontal ? new Vector2(lo, 0f) : new Vector2(0f, lo);
            fillRect.anchorMax = horizontal ? new Vector2(hi, 1f) : new Vector2(1f, hi);
        }
        if (handleRect is not null && handleRect)
        {
            float at = reversed ? 1f - n : n;
            // Both anchors coincide along the sliding axis, so the handle's length there comes
            // from its sizeDelta alone, while it stretches across the other axis.
            handleRect.anchorMin = horizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            handleRect.anchorMax = horizontal ? new Vector2(at, 1f) : new Vector2(1f, at);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Places the rectangles for the authored value without raising the event.
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base must count the press first, since OnDrag checks isPressed.
        base.OnPointerDown(eventData);
        if (IsInteractable()) FollowPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isPressed && IsInteractable()) FollowPointer(eventData.position);
    }

    // the handle travels over its parent's rectangle (else the fill's parent, else the slider's own)
    void FollowPointer(Vector2 canvasPoint)
    {
        RectTransform area = (handleRect is not null && handleRect ? handleRect.ParentRectTransform() : null)
            ?? (fillRect is not null && fillRect ? fillRect.ParentRectTransform() : null)
            ?? rectTransform;
        if (!area.CanvasPointToLocal(canvasPoint, out Vector2 local)) return;
        Rect r = area.rect;
        float t = horizontal ? Mathf.InverseLerp(r.xMin, r.xMax, local.x) : Mathf.InverseLerp(r.yMin, r.yMax, local.y);
        // With RightToLeft, a pointer a quarter of the way from the left gives 0.75.
        normalizedValue = reversed ? 1f - t : t;
    }

    internal override void OnAfterCopy() => onValueChanged = onValueChanged.CopyFor(new UIEvent<float>(), this);
}
