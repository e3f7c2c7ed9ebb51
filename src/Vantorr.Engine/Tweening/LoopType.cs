namespace Vantorr.Engine;

public enum LoopType
{
    /// <summary>Each pass starts again from the start value.</summary>
    Restart,
    /// <summary>Passes alternate forwards and backwards.</summary>
    Yoyo,
    /// <summary>Each pass continues from where the last one ended, by the same change.</summary>
    Incremental,
}
