namespace Vantorr.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: stops while the game is paused.</summary>
    Normal,
    /// <summary>Unscaled time: menus that animate while the game is paused.</summary>
    UnscaledTime,
}
