namespace Vantorr.Engine;

/// <summary>How a control shows normal, pressed and disabled.</summary>
public enum SelectionTransition
{
    None,
    /// <summary>Multiplies the target graphic's colour by the state's colour.</summary>
    ColorTint,
    /// <summary>Shows the state's sprite on the target image (the image's own sprite when unset).</summary>
    SpriteSwap,
}
