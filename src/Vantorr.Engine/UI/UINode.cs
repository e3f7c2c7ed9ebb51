namespace Vantorr.Engine;

/// <summary>One UI element as this frame's walk found it: where it is and what its groups allow.</summary>
internal struct UINode
{
    public RectTransform rect;
    public UIMatrix matrix;
    public Rect localRect;
    public float alpha;
    public bool blocksRaycasts;
    public bool interactable;
    /// <summary>This element or one above it is a control (button, slider, joystick…).</summary>
    public bool inControl;
    public bool clipped;
    public Rect clip;
}
