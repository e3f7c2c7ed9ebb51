using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// The layout rectangle of a UI object, added next to its Transform. Positions are canvas pixels
/// with y up. The anchors pick a region of the parent's rectangle (equal anchors pin a point,
/// spread anchors stretch), <see cref="sizeDelta"/> is the size beyond that region, and
/// <see cref="anchoredPosition"/> places the pivot relative to the anchor point.
/// The Transform's localPosition is kept in step both ways: layout writes it, and a value written
/// to it by game code (moves, tweens) is taken back as the new anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    const float DefaultSizePx = 100f;

    [Authored] Vector2 m_anchorMin = Centre;
    [Authored] Vector2 m_anchorMax = Centre;
    [Authored] Vector2 m_pivot = Centre;
    [Authored] Vector2 m_anchoredPosition;
    [Authored] Vector2 m_sizeDelta = new(DefaultSizePx, DefaultSizePx);
    // what layout last wrote to the Transform; copies take it so they keep their authored place
    [Authored] bool initialized;
    [Authored] Vector2 lastWritten;

    // parts on this object that the UI system reads without searching for components
    internal Canvas? canvas;
    internal Graphic? graphic;
    internal CanvasGroup? group;
    internal Selectable? selectable;
    internal int interactiveCount;
    internal int clipCount;
    internal int areaTargetCount;
    // room for the one outline or shadow most labels have, so showing a hidden one allocates nothing
    internal readonly List<Shadow> effects = new(1);

    public Vector2 anchorMin
    {
        get => m_anchorMin;
        set => SetShape(ref m_anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => m_anchorMax;
        set => SetShape(ref m_anchorMax, value);
    }

    public Vector2 pivot
    {
        get => m_pivot;
        set => SetShape(ref m_pivot, value);
    }

    public Vector2 sizeDelta
    {
        get => m_sizeDelta;
        set => SetShape(ref m_sizeDelta, value);
    }

    public Vector2 anchoredPosition
    {
        get
        {
            Rect parentRect = ParentRect();
            Sync(parentRect);
            return m_anchoredPosition;
        }
        set
        {
            Rect parentRect = ParentRect();
            Sync(parentRect);
            m_anchoredPosition = value;
            Apply(parentRect);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get
        {
            Vector2 ap = anchoredPosition;
            return new Vector2(ap.x - m_sizeDelta.x * m_pivot.x, ap.y - m_sizeDelta.y * m_pivot.y);
        }
        set
        {
            Vector2 delta = value - offsetMin;
            Vector2 ap = anchoredPosition;
            m_anchoredPosition = new Vector2(ap.x + delta.x * (1f - m_pivot.x), ap.y + delta.y * (1f - m_pivot.y));
            sizeDelta = m_sizeDelta - delta;
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get
        {
            Vector2 ap = anchoredPosition;
            return new Vector2(ap.x + m_sizeDelta.x * (1f - m_pivot.x), ap.y + m_sizeDelta.y * (1f - m_pivot.y));
        }
        set
        {
            Vector2 delta = value - offsetMax;
            Vector2 ap = anchoredPosition;
            m_anchoredPosition = new Vector2(ap.x + delta.x * m_pivot.x, ap.y + delta.y * m_pivot.y);
            sizeDelta = m_sizeDelta + delta;
        }
    }

    /// <summary>The rectangle in this object's own space: the pivot is the origin.</summary>
    public Rect rect => ComputeRect(ParentRect());

    /// <summary>Where the pivot is on the canvas, in canvas pixels (origin bottom-left, y up).</summary>
    public Vector2 canvasPosition => ComputeCanvasMatrix().Apply(Vector2.zero);

    /// <summary>The rectangle's bounds on the canvas, in canvas pixels (origin bottom-left, y up).</summary>
    public Rect canvasRect => ComputeCanvasMatrix().Bounds(rect);

    /// <summary>Stretches to fill the parent: anchors at its corners, no offsets.</summary>
    public void StretchToParent()
    {
        m_anchorMin = Vector2.zero;
        m_anchorMax = Vector2.one;
        m_sizeDelta = Vector2.zero;
        anchoredPosition = Vector2.zero;
        ApplyChildren(rect);
    }

    /// <summary>Corners in the Transform's world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4)
            throw new ArgumentException("GetWorldCorners needs an array of at least 4 elements to fill.", nameof(corners));
        Rect parentRect = ParentRect();
        Sync(parentRect);
        Apply(parentRect);
        Rect r = ComputeRect(parentRect);
        Transform t = transform;
        corners[0] = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>Corners on the canvas (canvas pixels, y up), in the same order as <see cref="GetWorldCorners"/>.</summary>
    public void GetCanvasCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4)
            throw new ArgumentException("GetCanvasCorners needs an array of at least 4 elements to fill.", nameof(corners));
        UIMatrix m = ComputeCanvasMatrix();
        Rect r = rect;
        corners[0] = m.Apply(new Vector2(r.xMin, r.yMin));
        corners[1] = m.Apply(new Vector2(r.xMin, r.yMax));
        corners[2] = m.Apply(new Vector2(r.xMax, r.yMax));
        corners[3] = m.Apply(new Vector2(r.xMax, r.yMin));
    }

    /// <summary>A canvas point in this rectangle's own space; false when the object is scaled to nothing.</summary>
    public bool CanvasPointToLocal(Vector2 canvasPoint, out Vector2 local) =>
        ComputeCanvasMatrix().TryInverseApply(canvasPoint, out local);

    public bool ContainsCanvasPoint(Vector2 canvasPoint) =>
        CanvasPointToLocal(canvasPoint, out Vector2 local) && rect.Contains(local);

    // ---- layout ----

    void SetShape(ref Vector2 field, Vector2 value)
    {
        Rect parentRect = ParentRect();
        Sync(parentRect);
        if (field.Equals(value)) return;
        field = value;
        Apply(parentRect);
        ApplyChildren(ComputeRect(parentRect));
    }

    /// <summary>The object's RectTransform, added when it has none yet.</summary>
    internal static RectTransform For(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    internal RectTransform? ParentRectTransform()
    {
        Transform? p = transform.parent;
        return p is null ? null : p.gameObject.GetComponent<RectTransform>();
    }

    internal bool IsRootCanvas(RectTransform? parent) =>
        parent is null && (canvas is not null || ownerOrNull?.GetComponent<Canvas>() is not null);

    Rect ParentRect()
    {
        RectTransform? p = ParentRectTransform();
        return p is null ? default : p.rect;
    }

    internal Rect ComputeRect(Rect parentRect)
    {
        if (IsRootCanvas(ParentRectTransform()))
        {
            Vector2 size = UISystem.CurrentCanvasSize();
            return new Rect(-size.x * 0.5f, -size.y * 0.5f, size.x, size.y);
        }
        float w = (m_anchorMax.x - m_anchorMin.x) * parentRect.width + m_sizeDelta.x;
        float h = (m_anchorMax.y - m_anchorMin.y) * parentRect.height + m_sizeDelta.y;
        return new Rect(-m_pivot.x * w, -m_pivot.y * h, w, h);
    }

    Vector2 AnchorReference(Rect parentRect)
    {
        float x0 = parentRect.x + m_anchorMin.x * parentRect.width;
        float y0 = parentRect.y + m_anchorMin.y * parentRect.height;
        float x1 = parentRect.x + m_anchorMax.x * parentRect.width;
        float y1 = parentRect.y + m_anchorMax.y * parentRect.height;
        return new Vector2(x0 + (x1 - x0) * m_pivot.x, y0 + (y1 - y0) * m_pivot.y);
    }

    /// <summary>Takes a localPosition written by someone else as the new anchored position.</summary>
    internal void Sync(Rect parentRect)
    {
        Vector3 lp = transform.localPosition;
        if (initialized && lp.x == lastWritten.x && lp.y == lastWritten.y) return;
        initialized = true;
        Vector2 reference = AnchorReference(parentRect);
        m_anchoredPosition = new Vector2(lp.x - reference.x, lp.y - reference.y);
        lastWritten = new Vector2(lp.x, lp.y);
    }

    /// <summary>Writes the pivot's place in the parent to the Transform (only when it changed).</summary>
    internal void Apply(Rect parentRect)
    {
        Vector2 target;
        if (IsRootCanvas(ParentRectTransform()))
        {
            Vector2 size = UISystem.CurrentCanvasSize();
            target = new Vector2(size.x * 0.5f, size.y * 0.5f);
        }
        else
        {
            Vector2 reference = AnchorReference(parentRect);
            target = new Vector2(reference.x + m_anchoredPosition.x, reference.y + m_anchoredPosition.y);
        }
        initialized = true;
        lastWritten = target;
        Transform t = transform;
        Vector3 lp = t.localPosition;
        if (lp.x != target.x || lp.y != target.y) t.localPosition = new Vector3(target.x, target.y, lp.z);
    }

    /// <summary>Re-places descendants after this rectangle changed, so reads in the same frame agree.</summary>
    void ApplyChildren(Rect ownRect)
    {
        List<Transform> kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            RectTransform? child = kids[i].gameObject.GetComponent<RectTransform>();
            if (child is null) continue;
            child.Sync(ownRect);
            child.Apply(ownRect);
            child.ApplyChildren(child.ComputeRect(ownRect));
        }
    }

    internal UIMatrix LocalMatrix()
    {
        Transform t = transform;
        return UIMatrix.FromLocal(t.localPosition, t.localEulerAngles.z, t.localScale);
    }

    internal UIMatrix ComputeCanvasMatrix()
    {
        RectTransform? parent = ParentRectTransform();
        Rect parentRect = parent is null ? default : parent.rect;
        Sync(parentRect);
        Apply(parentRect);
        if (parent is null)
        {
            if (IsRootCanvas(null))
            {
                Vector2 size = UISystem.CurrentCanvasSize();
                return UIMatrix.Translation(size.x * 0.5f, size.y * 0.5f);
            }
            return LocalMatrix();
        }
        return UIMatrix.Multiply(parent.ComputeCanvasMatrix(), LocalMatrix());
    }
}
