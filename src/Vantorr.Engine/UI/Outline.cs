namespace Vantorr.Engine;

/// <summary>A ring of copies around the Text (all eight neighbours), so a label reads on any background.</summary>
public sealed class Outline : Shadow
{
    public Outline()
    {
        effectColor = new Color(0f, 0f, 0f, 1f);
        effectDistance = new Vector2(1f, 1f);
    }

    internal override int offsetCount => 8;

    internal override Vector2 Offset(int index)
    {
        float x = effectDistance.x, y = effectDistance.y;
        return index switch
        {
            0 => new Vector2(-x, 0f),
            1 => new Vector2(x, 0f),
            2 => new Vector2(0f, -y),
            3 => new Vector2(0f, y),
            4 => new Vector2(-x, -y),
            5 => new Vector2(x, -y),
            6 => new Vector2(-x, y),
            _ => new Vector2(x, y),
        };
    }
}
