/*
 * Turns the enabled canvases into a flat node list and uses it for pointer routing, focus and
 * drawing. ProcessInput feeds the mouse and then the touches through Press, Move and Release and
 * ends with Navigate; Draw walks the tree again and emits the graphics. EnsureTree rebuilds the
 * nodes through Visit when treeStale is set, parents before children, so a higher index lies on
 * top. A node index is valid just until the next rebuild, and Send marks the tree stale, so code
 * that raycasts after a handler has run must call EnsureTree first.
 */
using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Runs the screen-space UI: lays out the canvases, routes pointers to controls once per frame
/// (before fixed steps and Update, so game code sees this frame's clicks), and writes the UI's
/// draw items above the world. Canvases and layout groups register themselves while enabled; each
/// pass walks only their trees, into reused arrays, so a steady frame allocates nothing.
/// </summary>
public sealed class UISystem : IScreenDrawSource
{
    public const int MousePointerId = -1;
    /// <summary>Movement in canvas pixels before a press on one control becomes a drag of another (a scroll view).</summary>
    public const float DragThresholdPx = 4f;
    /// <summary>
    /// The mouse takes one of these slots. When none is free, Get returns null and a new touch is
    /// ignored.
    /// </summary>
    const int MaxPointers = 16;

    /// <summary>
    /// A reusable slot for one pointer. Press finds the handlers and Release clears them, so in
    /// between events go to the objects chosen at the press, wherever the pointer has moved.
    /// </summary>
    sealed class PointerState
    {
        public bool inUse;
        public bool seen;
        public int id;
        public bool pressed;
        public bool dragging;
        public bool dragAtOnce;
        public bool eligibleForClick;
        public bool overUI;
        public Vector2 position;
        public Vector2 pressPosition;
        public Behaviour? down, up, click, drag;
        /// <summary>
        /// One instance is refilled for each event of this pointer, so a handler that keeps the
        /// reference will see later values in it.
        /// </summary>
        public readonly PointerEventData data = new();
    }

    /// <summary>
    /// Tells Send which handler interface to cast to; the target must implement that interface.
    /// </summary>
    enum PointerCall
    {
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,
    }

    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> ordered = new();
    readonly List<IUILayout> layouts = new();
    readonly PointerState[] pointers = new PointerState[MaxPointers];
    /// <summary>
    /// Valid up to nodeCount; later entries are left over from longer walks. It doubles when full
    /// and does not shrink.
    /// </summary>
    UINode[] nodes = new UINode[128];
    int nodeCount;
    bool treeStale = true;

    /// <summary>
    /// No screen has a size of -1, so the first refresh computes the layout.
    /// </summary>
    int layoutScreenW = -1, layoutScreenH = -1;
    CanvasLayout layout = CanvasLayout.For(CanvasLayout.ReferenceWidth, CanvasLayout.ReferenceHeight);

    /// <summary>Keyboard and pad focus over the controls on screen.</summary>
    public readonly FocusNavigator focus;
    /// <summary>
    /// Kept in a field so that passing it on each frame does not create a new delegate.
    /// </summary>
    readonly Func<Vector2, Selectable?> hoverAt;

    /// <summary>Quads the UI wrote in the last draw.</summary>
    public int quadsDrawn { get; private set; }
    /// <summary>UI elements found in the last walk.</summary>
    public int elementCount => nodeCount;

    public UISystem(Runtime runtime)
    {
        this.runtime = runtime;
        for (int i = 0; i < MaxPointers; i++) pointers[i] = new PointerState();
        focus = new FocusNavigator(runtime.input);
        hoverAt = SelectableAt;
        runtime.render.screenItemProviders.Add(this);
    }

    /// <summary>The canvas in canvas pixels: 360 high, as wide as the window's aspect asks (at least 640).</summary>
    public Vector2 canvasSize
    {
        get
        {
            RefreshCanvasLayout();
            return new Vector2(layout.canvasWidth, layout.canvasHeight);
        }
    }

    internal static Vector2 CurrentCanvasSize() =>
        Runtime.Current?.ui.canvasSize ?? new Vector2(CanvasLayout.ReferenceWidth, CanvasLayout.ReferenceHeight);

    void RefreshCanvasLayout()
    {
        int w = runtime.screenWidth, h = runtime.screenHeight;
        if (w == layoutScreenW && h == layoutScreenH) return;
        layoutScreenW = w;
        layoutScreenH = h;
        layout = CanvasLayout.For(w, h);
    }

    /// <summary>Screen pixels (origin bottom-left) to canvas pixels (origin bottom-left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        RefreshCanvasLayout();
        Vector2 down = layout.ScreenToCanvas(screen);
        // The layout works y-down, so y is flipped against the canvas height: 100 from the top of
        // a canvas 360 high is 260 from the bottom.
        return new Vector2(down.x, layout.canvasHeight - down.y);
    }

    /// <summary>Canvas pixels (origin bottom-left, y up) to screen pixels (origin bottom-left).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        RefreshCanvasLayout();
        return layout.CanvasToScreen(new Vector2(canvas.x, layout.canvasHeight - canvas.y));
    }

    internal void Register(Canvas c)
    {
        // The list keeps the order of registration, which decides between canvases of equal
        // sorting order.
        if (!canvases.Contains(c)) canvases.Add(c);
        treeStale = true;
    }

    internal void Unregister(Canvas c)
    {
        canvases.Remove(c);
        treeStale = true;
    }

    internal void RegisterLayout(IUILayout l)
    {
        if (!layouts.Contains(l)) layouts.Add(l);
    }

    internal void UnregisterLayout(IUILayout l) => layouts.Remove(l);

    /// <summary>Whether the pointer (the mouse, or a finger id) is over something the UI catches.</summary>
    public bool IsPointerOverUI(int pointerId = MousePointerId)
    {
        // Reads the answer stored by the last ProcessInput rather than casting again; an unknown
        // id gives false.
        for (int i = 0; i < MaxPointers; i++)
            if (pointers[i].inUse && pointers[i].id == pointerId) return pointers[i].overUI;
        return false;
    }

    /// <summary>The topmost object that catches the pointer at a canvas point (y up), or null.</summary>
    public GameObject? Raycast(Vector2 canvasPoint)
    {
        EnsureTree();
        int hit = RaycastIndex(canvasPoint);
        return hit < 0 ? null : nodes[hit].rect.gameObject;
    }

    // ---- pointers ----

    internal void ProcessInput()
    {
        // Must come before EnsureTree, which sizes the root rectangles from this layout.
        RefreshCanvasLayout();
        // Elements may have been moved since the last walk without marking the tree, so a new walk
        // is forced.
        treeStale = true;
        for (int i = 0; i < MaxPointers; i++) pointers[i].seen = false;
        InputState input = runtime.input;

        // The mouse is looked up before the touches and marked as seen each frame, so it gets a
        // slot on the first call and keeps it.
        PointerState? mouse = Get(MousePointerId);
        if (mouse is not null)
        {
            mouse.seen = true;
            Vector2 p = ScreenToCanvas(input.mousePosition);
            if (input.GetMouseButtonDown(0))
            {
                // A second press without a release in between first ends the old one, so a handler
                // that got a down also gets its up.
                if (mouse.pressed) Release(mouse, p);
                Press(mouse, p);
            }
            else if (mouse.pressed && input.GetMouseButton(0)) Move(mouse, p);
            else if (mouse.pressed) Release(mouse, p);
            else mouse.position = p;
            // Handlers may have opened, closed or moved something, so the hover test needs current
            // nodes.
            EnsureTree();
            mouse.overUI = RaycastIndex(p) >= 0;
        }

        for (int i = 0; i < input.touchCount; i++)
        {
            Touch t = input.GetTouch(i);
            PointerState? st = Get(t.fingerId);
            if (st is null) continue;
            st.seen = true;
            Vector2 p = ScreenToCanvas(t.position);
            switch (t.phase)
            {
                case TouchPhase.Began:
                    if (st.pressed) Release(st, p);
                    Press(st, p);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (st.pressed) Release(st, p);
                    break;
                // A finger whose press was not recorded here has no handlers to move, so it is
                // left alone.
                default:
                    if (st.pressed) Move(st, p);
                    break;
            }
            EnsureTree();
            st.overUI = RaycastIndex(p) >= 0;
        }

        // a finger that vanished without an end still lets go of what it held
        for (int i = 0; i < MaxPointers; i++)
        {
            PointerState st = pointers[i];
            if (!st.inUse || st.seen) continue;
            // There is no current position for such a finger, so its last known one is used.
            if (st.pressed) Release(st, st.position);
            st.inUse = false;
            st.overUI = false;
        }
        Navigate();
    }

    // ---- keys and pad ----

    void Navigate()
    {
        EnsureTree();
        // Gathering starts at the topmost dimming layer, so keys cannot reach controls behind an
        // open dialog.
        int topDim = TopDimLayerStart();
        focus.BeginGather();
        Rect screen = new(0f, 0f, layout.canvasWidth, layout.canvasHeight);
        for (int i = topDim; i < nodeCount; i++)
        {
            ref UINode n = ref nodes[i];
            Selectable? sel = n.rect.selectable;
            if (sel is null || !sel.navigable || !sel.isActiveAndEnabled || !sel.interactable) continue;
            if (!n.interactable || !n.blocksRaycasts || n.alpha <= 0.01f) continue;
            Graphic? g = n.rect.graphic;
            // a dimming layer that catches stray taps is not a choice
            if (g is not null && (g.hiddenByOwner || g.isModalDim)) continue;
            // The centre decides: a control half scrolled out of view stays reachable as long as
            // its middle is on the screen and inside the clip.
            Rect b = n.matrix.Bounds(n.localRect);
            Vector2 c = b.center;
            if (!screen.Contains(c)) continue;
            if (n.clipped && !n.clip.Contains(c)) continue;
            focus.Add(sel, b, i);
        }
        // TopDimLayerStart returns 0 both for no dimming and for dimming at node 0, so node 0 is
        // tested by itself. The scope is null when nothing is dimmed.
        object? scope = nodeCount > 0 && (topDim > 0 || IsShownDim(0)) ? nodes[topDim].rect : null;
        try
        {
            focus.Step(scope, this, hoverAt);
            int page = focus.PageStep();
            // A page key tries a page button first, then a paged view, then the tabs; each is
            // reached only when the one before did nothing.
            if (page != 0 && !focus.PressPageButton(page) && !TurnPage(topDim, page)) focus.StepTabs(page);
        }
        catch (Exception e)
        {
            runtime.ReportException(e, focus.current);
        }
        // Focus steps may have pressed controls or turned pages, so the nodes can no longer be
        // relied on.
        treeStale = true;
    }

    Selectable? SelectableAt(Vector2 canvasPoint)
    {
        int hit = RaycastIndex(canvasPoint);
        // Climbs from the object hit, so pointing at a label inside a button finds the button.
        for (Transform? t = hit < 0 ? null : nodes[hit].rect.transform; t is not null; t = t.parent)
        {
            Selectable? s = t.gameObject.GetComponent<RectTransform>()?.selectable;
            if (s is not null) return s;
        }
        return null;
    }

    // the page keys turn the first paged view shown in the top layer
    bool TurnPage(int from, int step)
    {
        for (int i = from; i < nodeCount; i++)
        {
            ScrollSnap? snap = nodes[i].rect.GetComponent<ScrollSnap>();
            // A view with a single page is passed over, so it does not swallow the key.
            if (snap is null || !snap.isActiveAndEnabled || snap.pageCount < 2) continue;
            if (step > 0) snap.NextPage();
            else snap.PreviousPage();
            return true;
        }
        return false;
    }

    PointerState? Get(int id)
    {
        PointerState? free = null;
        for (int i = 0; i < MaxPointers; i++)
        {
            PointerState st = pointers[i];
            // The whole array is searched before a slot is claimed, because the id may sit behind
            // a free slot. Claiming early would give one pointer two states.
            if (st.inUse && st.id == id) return st;
            if (!st.inUse && free is null) free = st;
        }
        if (free is null) return null;
        free.inUse = true;
        free.id = id;
        free.pressed = false;
        free.overUI = false;
        return free;
    }

    void Press(PointerState st, Vector2 p)
    {
        EnsureTree();
        int hit = RaycastIndex(p);
        GameObject? go = hit < 0 ? null : nodes[hit].rect.gameObject;
        st.pressed = true;
        st.dragging = false;
        st.eligibleForClick = true;
        st.position = p;
        st.pressPosition = p;
        // Each kind of handler is searched separately up the parents, so a press on a button in a
        // scroll view can pair the button's click with the view's drag.
        st.down = FindHandler<IPointerDownHandler>(go);
        st.up = FindHandler<IPointerUpHandler>(go);
        st.click = FindHandler<IPointerClickHandler>(go);
        st.drag = FindDragHandler(go);
        // a control that drags itself (slider, joystick) follows at once; a drag of something
        // else (a scroll view behind a button) waits for the threshold and then cancels the press
        st.dragAtOnce = st.drag is not null && st.down is not null && st.drag.gameObject == st.down.gameObject;
        PointerEventData d = Fill(st, p, Vector2.zero);
        d.pressPosition = p;
        // An object that handles clicks but not presses is still reported as the pressed one.
        d.pointerPress = st.down?.gameObject ?? st.click?.gameObject;
        if (st.down is not null) Send(st.down, PointerCall.Down, d);
    }

    void Move(PointerState st, Vector2 p)
    {
        Vector2 delta = new(p.x - st.position.x, p.y - st.position.y);
        if (delta.x == 0f && delta.y == 0f) return;
        st.position = p;
        PointerEventData d = Fill(st, p, delta);
        if (!st.dragging && st.drag is not null)
        {
            Vector2 moved = new(p.x - st.pressPosition.x, p.y - st.pressPosition.y);
            // Measured from the press point, so slow movement adds up. From (10, 10), a move to
            // (13, 12) is about 3.6 and waits, while (13, 13) is about 4.2 and starts the drag.
            if (st.dragAtOnce || moved.magnitude >= DragThresholdPx)
            {
                st.dragging = true;
                d.dragging = true;
                // The pressed control gets its up so that it can leave its pressed state, and
                // clearing the handlers keeps Release from sending a click or a second up.
                if (!st.dragAtOnce)
                {
                    if (st.up is not null) Send(st.up, PointerCall.Up, d);
                    st.up = st.down = st.click = null;
                    st.eligibleForClick = false;
                    d.pointerPress = null;
                }
                if (st.drag is IBeginDragHandler) Send(st.drag, PointerCall.BeginDrag, d);
            }
        }
        // The move that starts a drag sends both the begin and the first drag. Its delta covers
        // that last movement, not the whole way from the press.
        if (st.dragging && st.drag is IDragHandler) Send(st.drag, PointerCall.Drag, d);
    }

    /// <summary>
    /// Sends up, then click, then end of drag, and clears the handlers last because each send needs
    /// them. The delta is computed before the stored position is overwritten.
    /// </summary>
    void Release(PointerState st, Vector2 p)
    {
        PointerEventData d = Fill(st, p, new Vector2(p.x - st.position.x, p.y - st.position.y));
        st.position = p;
        if (st.up is not null) Send(st.up, PointerCall.Up, d);
        if (st.eligibleForClick && st.click is not null)
        {
            // The up handler may have changed the UI, so the point is tested again. The click goes
            // out only if the same handler is still found under it; letting go elsewhere cancels
            // it.
            EnsureTree();
            int hit = RaycastIndex(p);
            Behaviour? over = FindHandler<IPointerClickHandler>(hit < 0 ? null : nodes[hit].rect.gameObject);
            if (over == st.click) Send(st.click, PointerCall.Click, d);
        }
        if (st.dragging && st.drag is IEndDragHandler) Send(st.drag, PointerCall.EndDrag, d);
        st.pressed = false;
        st.dragging = false;
        st.down = st.up = st.click = st.drag = null;
        // The event data is reused by the next press, so the drag flag and pressed object are
        // reset.
        d.dragging = false;
        d.pointerPress = null;
    }

    /// <summary>
    /// Leaves pointerPress as it was; Press, Move and Release maintain that one themselves.
    /// </summary>
    static PointerEventData Fill(PointerState st, Vector2 p, Vector2 delta)
    {
        PointerEventData d = st.data;
        d.pointerId = st.id;
        d.position = p;
        d.delta = delta;
        d.pressPosition = st.pressPosition;
        d.dragging = st.dragging;
        return d;
    }

    /// <summary>
    /// Returns the nearest match going up from the object, and the first in component order on one
    /// object. Disabled components are passed over, so the event can reach a parent.
    /// </summary>
    static Behaviour? FindHandler<T>(GameObject? go) where T : class
    {
        for (Transform? t = go?.transform; t is not null; t = t.parent)
        {
            List<Component> comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i] is Behaviour b && b.isActiveAndEnabled) return b;
        }
        return null;
    }

    static Behaviour? FindDragHandler(GameObject? go)
    {
        for (Transform? t = go?.transform; t is not null; t = t.parent)
        {
            List<Component> comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                Component c = comps[i];
                // One of the three drag interfaces is enough, which is why Move and Release test
                // for the particular one before sending.
                if ((c is IDragHandler || c is IBeginDragHandler || c is IEndDragHandler) && c is Behaviour b && b.isActiveAndEnabled) return b;
            }
        }
        return null;
    }

    void Send(Behaviour target, PointerCall call, PointerEventData d)
    {
        // The handler was chosen at the press and may have been destroyed or disabled since, even
        // by an earlier event of the same release.
        if (target.destroyed || !target.isActiveAndEnabled) return;
        // Set before the call, so the tree counts as stale even when the handler throws.
        treeStale = true;
        try
        {
            switch (call)
            {
                case PointerCall.Down: ((IPointerDownHandler)target).OnPointerDown(d); break;
                case PointerCall.Up: ((IPointerUpHandler)target).OnPointerUp(d); break;
                case PointerCall.Click: ((IPointerClickHandler)target).OnPointerClick(d); break;
                case PointerCall.BeginDrag: ((IBeginDragHandler)target).OnBeginDrag(d); break;
                case PointerCall.Drag: ((IDragHandler)target).OnDrag(d); break;
                case PointerCall.EndDrag: ((IEndDragHandler)target).OnEndDrag(d); break;
            }
        }
        catch (Exception e)
        {
            runtime.ReportException(e, target);
        }
    }

    int RaycastIndex(Vector2 p)
    {
        // Later nodes are drawn over earlier ones, so walking backwards finds the topmost hit
        // first.
        for (int i = nodeCount - 1; i >= 0; i--)
        {
            ref UINode n = ref nodes[i];
            RectTransform rt = n.rect;
            Graphic? g = rt.graphic;
            bool target = rt.areaTargetCount > 0 || g is not null && g.raycastTarget && !g.hiddenByOwner && g.isActiveAndEnabled;
            if (!target || !n.blocksRaycasts) continue;
            // A control that is not interactable lets the pointer through to what lies beneath it.
            if (n.inControl && !n.interactable) continue;
            if (n.clipped && !n.clip.Contains(p)) continue;
            // The point is taken into the element's own space, so rotated elements are hit by
            // their true shape. An element scaled to zero cannot be hit.
            if (!n.matrix.TryInverseApply(p, out Vector2 local) || !n.localRect.Contains(local)) continue;
            return i;
        }
        return -1;
    }

    // ---- layout and the walk ----

    void EnsureTree()
    {
        if (!treeStale) return;
        // Cleared before the layouts run, so a change that marks the tree during the walk leads to
        // another walk next time instead of being lost.
        treeStale = false;
        // Layouts are applied before the walk because Visit reads the rectangles afterwards. One
        // that throws is reported and the rest still run.
        for (int i = 0; i < layouts.Count; i++)
        {
            try { layouts[i].ApplyLayout(); }
            catch (Exception e) { runtime.ReportException(e, layouts[i] as EngineObject); }
        }
        OrderCanvases();
        nodeCount = 0;
        Vector2 size = new(layout.canvasWidth, layout.canvasHeight);
        for (int i = 0; i < ordered.Count; i++)
        {
            RectTransform root = ordered[i].rectTransform;
            root.Apply(default);
            // The root rectangle is centred on the origin and the matrix moves it into place: for
            // 640 by 360 it starts at (-320, -180), and a shift of (320, 180) puts that corner at
            // (0, 0).
            Rect r = new(-size.x * 0.5f, -size.y * 0.5f, size.x, size.y);
            UIMatrix m = UIMatrix.Translation(size.x * 0.5f, size.y * 0.5f);
            Visit(root, r, m, 1f, true, true, false, false, default);
        }
    }

    // canvases by sorting order; equal orders keep the order they were enabled in
    void OrderCanvases()
    {
        ordered.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            // Moves past strictly greater orders only, which keeps ties stable: orders 0, 5, 0 put
            // the third canvas second, after the first.
            int at = ordered.Count;
            while (at > 0 && ordered[at - 1].sortingOrder > c.sortingOrder) at--;
            ordered.Insert(at, c);
        }
    }

    /// <summary>
    /// Adds this element and then its children. The inherited values are passed by value, so what
    /// one branch changes does not leak into its siblings.
    /// </summary>
    void Visit(RectTransform rt, Rect r, UIMatrix m, float alpha, bool blocks, bool interactable, bool inControl, bool clipped, Rect clip)
    {
        Selectable? sel = rt.selectable;
        if (sel is not null && sel.isActiveAndEnabled)
        {
            float s = sel.drawScale;
            // Scales about the element's local origin. The changed matrix is also handed to the
            // children and used for hit tests, so they grow and shrink along with it.
            if (s != 1f) m = UIMatrix.Multiply(m, UIMatrix.FromLocal(Vector3.zero, 0f, new Vector3(s, s, 1f)));
        }
        CanvasGroup? g = rt.group;
        if (g is not null && g.isActiveAndEnabled)
        {
            if (g.ignoreParentGroups)
            {
                alpha = g.alpha;
                blocks = g.blocksRaycasts;
                interactable = g.interactable;
            }
            else
            {
                // Nested groups combine: two groups at 0.5 give 0.25, and one that blocks
                // interaction does so for what is below it.
                alpha *= g.alpha;
                blocks &= g.blocksRaycasts;
                interactable &= g.interactable;
            }
        }
        inControl |= rt.interactiveCount > 0;

        // Growing has to come before the reference is taken, or the writes would go to the
        // discarded array. For the same reason n must not be used after the recursive calls below.
        if (nodeCount == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
        ref UINode n = ref nodes[nodeCount++];
        n.rect = rt;
        n.matrix = m;
        n.localRect = r;
        n.alpha = alpha;
        n.blocksRaycasts = blocks;
        n.interactable = interactable;
        n.inControl = inControl;
        n.clipped = clipped;
        n.clip = clip;

        // The node is already stored, so an element that clips is not cut by its own rectangle;
        // the new clip applies to its descendants.
        if (rt.clipCount > 0)
        {
            Rect b = m.Bounds(r);
            clip = clipped ? Intersect(clip, b) : b;
            clipped = true;
        }

        List<Transform> kids = rt.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            GameObject child = kids[i].gameObject;
            // An inactive child, or one without a RectTransform, drops out together with
            // everything below it.
            if (!child.activeInHierarchy) continue;
            RectTransform? crt = child.GetComponent<RectTransform>();
            if (crt is null) continue;
            crt.Sync(r);
            crt.Apply(r);
            Rect cr = crt.ComputeRect(r);
            UIMatrix cm = UIMatrix.Multiply(m, crt.LocalMatrix());
            Visit(crt, cr, cm, alpha, blocks, interactable, inControl, clipped, clip);
        }
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // Rectangles that do not meet get size zero instead of a negative one: 0 to 10 against 20
        // to 30 gives x0 = 20 and x1 = 10, so width 0.
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    // ---- drawing ----

    bool IsShownDim(int i)
    {
        Graphic? g = nodes[i].rect.graphic;
        return g is not null && g.isModalDim && !g.hiddenByOwner && nodes[i].alpha > 0f && g.isActiveAndEnabled;
    }

    // the node index where the topmost dimming layer begins: the last dimming drawn and its
    // sibling dimmings drawn just before it (one layer cut in pieces around a window)
    int TopDimLayerStart()
    {
        int last = -1;
        for (int i = nodeCount - 1; i >= 0; i--)
            if (IsShownDim(i)) { last = i; break; }
        if (last < 0) return 0;
        // Walks back over neighbours with the same parent. If nodes 12, 13 and 14 are shown
        // dimmings under one parent, the layer begins at 12.
        Transform? parent = nodes[last].rect.transform.parent;
        while (last > 0 && IsShownDim(last - 1) && nodes[last - 1].rect.transform.parent == parent) last--;
        return last;
    }

    /// <summary>Writes every visible UI element's quads, canvas by canvas in sorting order, children after parents.</summary>
    public void Draw(DrawList list)
    {
        RefreshCanvasLayout();
        // Game code may have moved elements since ProcessInput, so drawing walks the tree afresh.
        treeStale = true;
        EnsureTree();
        var e = new UIEmitter { list = list, canvasHeight = layout.canvasHeight };
        int topDim = TopDimLayerStart();
        for (int i = 0; i < nodeCount; i++)
        {
            ref UINode n = ref nodes[i];
            RectTransform rt = n.rect;
            Selectable? sel = rt.selectable;
            // The visual state is applied before the graphic is emitted, so this frame shows it.
            // It also runs for a control with no graphic of its own.
            if (sel is not null && sel.isActiveAndEnabled) sel.ApplyVisualState(n.interactable);
            Graphic? g = rt.graphic;
            if (g is null || g.hiddenByOwner || n.alpha <= 0f || !g.isActiveAndEnabled) continue;
            // Dimmings below the top layer are left out, so stacked dialogs do not darken the
            // screen twice.
            if (g.isModalDim && i < topDim) continue;
            // Glyphs can run outside a label's rectangle, so text is not skipped by its bounds;
            // the emitter cuts its quads one by one.
            if (n.clipped && !n.matrix.Bounds(n.localRect).Overlaps(n.clip) && g is not Text) continue;
            e.matrix = n.matrix;
            e.alpha = n.alpha;
            e.clipped = n.clipped;
            e.clip = n.clip;
            // An element that throws is reported and the rest are still drawn.
            try { g.Emit(ref e, n.localRect); }
            catch (Exception ex) { runtime.ReportException(ex, g); }
        }
        DrawFocusFrame(ref e, topDim);
        quadsDrawn = e.quads;
    }

    // a two-pixel frame in the focus colour with a dark rim, just outside the control
    void DrawFocusFrame(ref UIEmitter e, int topDim)
    {
        Selectable? sel = focus.current;
        if (sel is null || !focus.hasTargets) return;
        // Searches from the top layer, so a focused control behind a dialog gets no frame.
        for (int i = topDim; i < nodeCount; i++)
        {
            if (!ReferenceEquals(nodes[i].rect.selectable, sel)) continue;
            Rect b = nodes[i].matrix.Bounds(nodes[i].localRect);
            e.matrix = UIMatrix.Translation(0f, 0f);
            // The frame is drawn at full alpha and unclipped, so a faded or partly scrolled
            // control still shows it whole.
            e.alpha = 1f;
            e.clipped = false;
            // Edges are rounded outwards to whole pixels: an xMin of 10.4 gives a frame starting
            // at 8, with the dark rim at 7, so the control itself is not covered.
            float l = MathF.Floor(b.xMin) - 2f, bo = MathF.Floor(b.yMin) - 2f, r = MathF.Ceiling(b.xMax) + 2f, t = MathF.Ceiling(b.yMax) + 2f;
            Ring(ref e, l - 1f, bo - 1f, r + 1f, t + 1f, 1f, focus.frameEdgeColor);
            Ring(ref e, l, bo, r, t, 2f, focus.frameColor);
            return;
        }
    }

    static void Ring(ref UIEmitter e, float l, float b, float r, float t, float w, Color c)
    {
        e.Solid(l, b, r, b + w, c);
        e.Solid(l, t - w, r, t, c);
        // The side bars stop short of the top and bottom ones, so the corners are not drawn twice,
        // which would show with a translucent colour.
        e.Solid(l, b + w, l + w, t - w, c);
        e.Solid(r - w, b + w, r, t - w, c);
    }
}
