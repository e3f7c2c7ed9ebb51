using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Keeps a world object (a skeleton preview) on the canvas point of the UI element it sits under,
/// so rigs drawn in the world line up with the shop's panels. Outside <see cref="clip"/> the
/// preview is hidden, as the strip's own items are.
/// </summary>
public sealed class UiWorldAnchor : Behaviour
{
    /// <summary>World units per canvas pixel scale of the preview (1 = the soldier's in-game size).</summary>
    public float worldScale = 1f;
    /// <summary>Canvas pixels from the element's pivot to the preview's feet.</summary>
    public Vector2 offset;
    public RectTransform? clip;
    /// <summary>
    /// A solid card drawn in the world right behind the preview, <see cref="backdropSize"/> canvas
    /// pixels around the element's pivot: a panel's window then shows the hero, never the scene behind.
    /// </summary>
    public SpriteRenderer? backdrop;
    public Vector2 backdropSize;

    RectTransform? anchor;
    bool shown = true;

    protected override void Awake() => anchor = transform.parent != null ? transform.parent.gameObject.GetComponentInParent<RectTransform>() : null;

    protected override void LateUpdate()
    {
        Runtime? rt = Runtime.Current;
        Camera? cam = Camera.main;
        if (anchor == null || rt is null || cam == null) return;
        CanvasLayout l = rt.render.layout;
        float ppu = l.canvasHeight / (2f * cam.orthographicSize);
        Vector2 c = anchor.canvasPosition + offset;
        Vector3 cp = cam.transform.position;
        transform.position = new Vector3(cp.x + (c.x - l.canvasWidth * 0.5f) / ppu, cp.y + (c.y - l.canvasHeight * 0.5f) / ppu, 0f);
        Vector3 parentScale = transform.parent != null ? transform.parent.lossyScale : Vector3.one;
        float sx = parentScale.x != 0f ? worldScale / parentScale.x : worldScale;
        float sy = parentScale.y != 0f ? worldScale / parentScale.y : worldScale;
        transform.localScale = new Vector3(sx, sy, 1f);
        if (backdrop != null && backdrop.sprite != null && worldScale > 0f) FitBackdrop(backdrop!, ppu);

        bool visible = true;
        if (clip != null)
        {
            Rect r = clip.canvasRect;
            Vector2 p = anchor.canvasPosition;
            visible = p.x >= r.xMin && p.x <= r.xMax;
        }
        SetShown(visible);
    }

    // in the preview's own space (scaled by worldScale): centred on the element, backdropSize across
    void FitBackdrop(SpriteRenderer card, float ppu)
    {
        Vector2 native = card.sprite!.worldSize;
        if (native.x <= 0f || native.y <= 0f) return;
        card.transform.localPosition = new Vector3(-offset.x / ppu / worldScale, -offset.y / ppu / worldScale, 0f);
        card.transform.localScale = new Vector3(backdropSize.x / ppu / worldScale / native.x, backdropSize.y / ppu / worldScale / native.y, 1f);
    }

    protected override void OnDisable() => SetShown(true);

    // the rig and the stage under it go together; the preview object itself stays active for its routine
    void SetShown(bool visible)
    {
        if (visible == shown) return;
        shown = visible;
        for (int i = 0; i < transform.childCount; i++)
        {
            GameObject child = transform.GetChild(i).gameObject;
            if (child.activeSelf != visible) child.SetActive(visible);
        }
    }
}
