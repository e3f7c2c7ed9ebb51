namespace Vantorr.Engine;

/// <summary>The world rectangle the camera sees this frame; renderers outside it write nothing.</summary>
internal readonly struct ViewBounds
{
    public readonly float xMin, yMin, xMax, yMax;

    public ViewBounds(float xMin, float yMin, float xMax, float yMax)
    {
        this.xMin = xMin;
        this.yMin = yMin;
        this.xMax = xMax;
        this.yMax = yMax;
    }

    public bool Overlaps(float x0, float y0, float x1, float y1) => x0 <= xMax && x1 >= xMin && y0 <= yMax && y1 >= yMin;
}
