namespace Vantorr.Engine;

/// <summary>A sprite placed on a slot's bone: offset, turn and scale relative to the bone.</summary>
public sealed class Attachment
{
    public readonly string name;
    public readonly Sprite? sprite;
    public readonly float x, y, rotation, scaleX, scaleY;

    public Attachment(string name, Sprite? sprite, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        this.name = name;
        this.sprite = sprite;
        this.x = x;
        this.y = y;
        this.rotation = rotation;
        this.scaleX = scaleX;
        this.scaleY = scaleY;
    }

    public override string ToString() => name;
}
