namespace Vantorr.Engine;

public enum LineTextureMode
{
    /// <summary>The texture spans the whole line once.</summary>
    Stretch,
    /// <summary>The texture repeats along the line at its own pixel size (pixels stay square).</summary>
    Tile,
}
