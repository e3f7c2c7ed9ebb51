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
        if (!list.Contains(this)) list.Add(this);
    }

    protected internal override void OnDisable() => RectTransform.For(gameObject).effects.Remove(this);
}
