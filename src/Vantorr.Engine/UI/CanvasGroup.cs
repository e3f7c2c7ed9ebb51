namespace Vantorr.Engine;

/// <summary>
/// Settings for a whole subtree: <see cref="alpha"/> multiplies down the tree, a group that is not
/// <see cref="interactable"/> lets the pointer pass through its buttons and other controls, and one
/// that does not <see cref="blocksRaycasts"/> lets it pass through everything in it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [Authored] float m_alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Starts fresh instead of combining with the groups above.</summary>
    public bool ignoreParentGroups;

    public float alpha
    {
        get => m_alpha;
        set => m_alpha = Mathf.Clamp01(value);
    }

    protected internal override void OnEnable() => RectTransform.For(gameObject).group = this;

    protected internal override void OnDisable()
    {
        RectTransform rt = RectTransform.For(gameObject);
        if (rt.group == this) rt.group = null;
    }

    /// <summary>Whether controls at <paramref name="t"/> may be used, judging every enabled group above it.</summary>
    internal static bool AllowsInteraction(Transform? t)
    {
        for (; t is not null; t = t.parent)
        {
            CanvasGroup? g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) return true;
        }
        return true;
    }
}
