/*
 * Lends text labels to toasts and takes them back. Init must come first to set the parent and
 * preload; Take then reuses a free label or creates one, and Return hides it by colour while its
 * object stays active.
 */
using System.Collections.Generic;
using Vantorr.Engine;

namespace CustomPool;

/// <summary>Toast labels, reused: a free label is kept hidden (transparent) under its parent.</summary>
public sealed class UITextPooling : Behaviour
{
    public bool autoInstance = true;
    public int preloadAmount = 1;
    public Text? m_prefab;
    public Color hiddenColor = new(1f, 1f, 1f, 0f);
    public Color shownColor = Color.white;

    readonly List<Text> free = new();
    Transform? parent;

    public int FreeCount => free.Count;

    public void Init(Transform parent)
    {
        this.parent = parent;
        for (int i = 0; i < preloadAmount; i++)
        {
            Text? t = Create(hiddenColor);
            if (t != null) free.Add(t);
        }
    }

    public Text? Take(bool visible)
    {
        if (free.Count > 0)
        {
            Text t = free[free.Count - 1];
            free.RemoveAt(free.Count - 1);
            t.color = shownColor;
            return t;
        }
        // With autoInstance off, an empty pool gives null and the caller has to go without a
        // label.
        return autoInstance ? Create(visible ? shownColor : hiddenColor) : null;
    }

    public void Return(Text text)
    {
        text.color = hiddenColor;
        // A label listed twice could be lent to two toasts at once.
        if (!free.Contains(text)) free.Add(text);
    }

    Text? Create(Color colour)
    {
        if (m_prefab == null) return null;
        Text t = Instantiate(m_prefab!, parent ?? transform);
        t.color = colour;
        t.gameObject.SetActive(true);
        return t;
    }
}
