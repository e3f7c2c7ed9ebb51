using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>Scrolls a beam's texture so the laser looks like it flows.</summary>
public sealed class BeamScroller : Behaviour
{
    public LineRenderer? line;
    public float unitsPerSecond = 2f;

    protected override void Update()
    {
        if (line is null) return;
        Vector2 o = line.textureOffset;
        o.x -= unitsPerSecond * Time.deltaTime;
        line.textureOffset = o;
    }
}
