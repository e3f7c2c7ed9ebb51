using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>Draws the Text on this object once more beneath it, offset and in a dark colour.</summary>
public class Shadow : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    /// <summary>Offset in canvas pixels (y up).</summary>
    public Vector2 effectDistance = new(1f, -1f);
    /// <summary>Multiplies the effect's alpha by the text's, so fades take the effect along.</summary>
    public bool useGraphicAlpha = true;

    internal virtual int offsetCount => 1;

    internal virtual Vector2 Offset(int index) => effectDistance;

    protected internal override void OnEnable()
    {
        List<Shadow> list = RectTransform.For(gameObject).effects;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], this)) return;
        list.Add(this);
    }

    // a label first shown mid-fight (a boss bar's name) would grow its list then
    internal override void WarmAhead()
    {
        List<Shadow> list = RectTransform.For(gameObject).effects;
        int mine = gameObject.GetComponents<Shadow>().Length;
        if (list.Capacity < mine) list.Capacity = mine;
    }

    protected internal override void OnDisable() => RectTransform.For(gameObject).effects.Remove(this);
}
