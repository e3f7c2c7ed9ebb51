using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// A paged, horizontally scrolling view. The active children of <see cref="content"/> are the pages,
/// laid side by side one <see cref="pageWidth"/> apart; page 0 sits centred in the view when the
/// content's anchored x is 0. Dragging moves the pages; on release the view glides to the nearest
/// page, or to the next one in the flick's direction after a fast flick, over
/// <see cref="snapSeconds"/> of unscaled time, and reports the page once it is chosen.
/// </summary>
public sealed class ScrollSnap : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IUILayout
{
    public RectTransform? content;
    /// <summary>Distance between pages, canvas pixels; 0 uses the view's width.</summary>
    public float pageWidth;
    public float snapSeconds = 0.25f;
    /// <summary>A release faster than this (canvas pixels per second) turns the page even short of halfway.</summary>
    public float flickSpeed = 250f;
    /// <summary>How far past the first or last page a drag may pull, in pages.</summary>
    public float overscrollPages = 0.3f;
    public int startingPage;
    /// <summary>Hides pages (and pointer hits on them) outside the view.</summary>
    public bool clipContent = true;
    public UIEvent<int> onPageChanged = new();

    const double FlickStaleSeconds = 0.1;

    int currentPage;
    float position; // pages, 0 = first page centred
    bool dragging;
    int dragStartPage;
    float velocityPx; // canvas pixels per second, positive towards later pages
    double lastMoveTime;
    bool animating;
    float animFrom, animTo, animT;
    bool clipRegistered;
    bool laidOut;
    bool pageChosen;
    RectTransform? rt;

    public ScrollSnap() => onPageChanged.owner = this;

    public RectTransform rectTransform => rt ??= RectTransform.For(gameObject);

    public int CurrentPage => currentPage;
    public bool isDragging => dragging;
    public bool isMoving => animating;

    public int pageCount
    {
        get
        {
            if (content is null || !content) return 0;
            int n = 0;
            List<Transform> kids = content.transform.children;
            for (int i = 0; i < kids.Count; i++)
                if (kids[i].gameObject.activeSelf) n++;
            return n;
        }
    }

    float effectivePageWidth
    {
        get
        {
            if (pageWidth > 0f) return pageWidth;
            float w = rectTransform.rect.width;
            return w > 0f ? w : 1f;
        }
    }

    public void GoToPage(int page, bool instant = false)
    {
        int n = pageCount;
        if (page < 0 || page >= Math.Max(n, 1))
            throw new ArgumentOutOfRangeException(nameof(page), $"ScrollSnap '{name}' has {n} page(s), numbered 0 to {n - 1}; GoToPage got {page}.");
        SnapTo(page, instant);
    }

    public void NextPage()
    {
        if (currentPage < pageCount - 1) SnapTo(currentPage + 1, false);
    }

    public void PreviousPage()
    {
        if (currentPage > 0) SnapTo(currentPage - 1, false);
    }

    void SnapTo(int page, bool instant)
    {
        bool changed = page != currentPage;
        currentPage = page;
        pageChosen = true;
        if (instant || !isActiveAndEnabled)
        {
            position = page;
            animating = false;
        }
        else
        {
            animFrom = position;
            animTo = page;
            animT = 0f;
            animating = animFrom != animTo;
        }
        ApplyLayout();
        if (changed) onPageChanged.Invoke(page);
    }

    protected internal override void OnEnable()
    {
        RectTransform r = rectTransform;
        r.interactiveCount++;
        r.areaTargetCount++;
        clipRegistered = clipContent;
        if (clipRegistered) r.clipCount++;
        Runtime.RequireCurrent().ui.RegisterLayout(this);
    }

    protected internal override void OnDisable()
    {
        RectTransform r = rectTransform;
        r.interactiveCount--;
        r.areaTargetCount--;
        if (clipRegistered) r.clipCount--;
        clipRegistered = false;
        dragging = false;
        if (animating)
        {
            animating = false;
            position = animTo;
        }
        Runtime.RequireCurrent().ui.UnregisterLayout(this);
    }

    protected internal override void Start()
    {
        laidOut = true;
        if (!pageChosen)
        {
            int n = pageCount;
            currentPage = n == 0 ? 0 : Math.Clamp(startingPage, 0, n - 1);
            position = currentPage;
        }
        ApplyLayout();
    }

    protected internal override void Update()
    {
        if (!animating) return;
        float seconds = snapSeconds > 0f ? snapSeconds : 0.0001f;
        animT = MathF.Min(1f, animT + Time.unscaledDeltaTime / seconds);
        float k = 1f - (1f - animT) * (1f - animT) * (1f - animT); // ease out
        position = animFrom + (animTo - animFrom) * k;
        if (animT >= 1f)
        {
            position = animTo;
            animating = false;
        }
        ApplyLayout();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        animating = false;
        dragStartPage = currentPage;
        velocityPx = 0f;
        lastMoveTime = Time.unscaledTimeAsDouble;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging) return;
        float w = effectivePageWidth;
        float scaleX = MathF.Abs(rectTransform.ComputeCanvasMatrix().a);
        float dx = eventData.delta.x / (scaleX > 1e-6f ? scaleX : 1f);
        int n = Math.Max(pageCount, 1);
        position = Math.Clamp(position - dx / w, -overscrollPages, n - 1 + overscrollPages);
        double now = Time.unscaledTimeAsDouble;
        double dt = now - lastMoveTime;
        if (dt > 0)
        {
            float instant = (float)(-dx / dt);
            velocityPx = velocityPx * 0.4f + instant * 0.6f;
        }
        lastMoveTime = now;
        ApplyLayout();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!dragging) return;
        dragging = false;
        int n = pageCount;
        if (n == 0) return;
        if (Time.unscaledTimeAsDouble - lastMoveTime > FlickStaleSeconds) velocityPx = 0f;
        int target = Math.Clamp((int)MathF.Round(position), 0, n - 1);
        if (MathF.Abs(velocityPx) > flickSpeed && target == dragStartPage)
            target = Math.Clamp(dragStartPage + MathF.Sign(velocityPx), 0, n - 1);
        SnapTo(target, false);
    }

    public void ApplyLayout()
    {
        if (content is null || !content || !laidOut) return;
        float w = effectivePageWidth;
        int index = 0;
        List<Transform> kids = content.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            GameObject page = kids[i].gameObject;
            if (!page.activeSelf) continue;
            RectTransform? pr = page.GetComponent<RectTransform>();
            if (pr is null) continue;
            pr.anchorMin = new Vector2(0f, 0.5f);
            pr.anchorMax = new Vector2(0f, 0.5f);
            float x = w * (index + 0.5f) + (pr.pivot.x - 0.5f) * pr.sizeDelta.x;
            Vector2 ap = pr.anchoredPosition;
            if (ap.x != x) pr.anchoredPosition = new Vector2(x, ap.y);
            index++;
        }
        Vector2 cp = content.anchoredPosition;
        float cx = -position * w;
        if (cp.x != cx) content.anchoredPosition = new Vector2(cx, cp.y);
    }

    internal override void OnAfterCopy() => onPageChanged = onPageChanged.CopyFor(new UIEvent<int>(), this);
}
