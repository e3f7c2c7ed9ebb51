namespace Vantorr.Engine;

/// <summary>Where a draw item's coordinates live.</summary>
public enum DrawSpace : byte
{
    /// <summary>World units, y up; the backend applies the camera.</summary>
    World,
    /// <summary>Canvas pixels, origin top-left, y down; the canvas is <see cref="DrawList.canvasWidth"/>×360 and maps 1:1 to the backend's target.</summary>
    Screen,
}
