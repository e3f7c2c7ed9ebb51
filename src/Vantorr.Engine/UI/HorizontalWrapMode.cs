namespace Vantorr.Engine;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or inside a word too long for a line) to stay in the rectangle.</summary>
    Wrap,
    Overflow,
}
