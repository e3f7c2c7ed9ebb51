using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// What the zone HUD leaves for the panels built elsewhere: the win and lose panels go under their
/// roots (full-screen, above the pause panel and its dimming backdrop, below the opening fade), and
/// the control-layout editor moves the four on-screen controls.
/// </summary>
public sealed class HudAnchors
{
    public required Canvas canvas;
    public required RectTransform winPanelRoot;
    public required RectTransform losePanelRoot;
    public required ControlsFade controls;
    /// <summary>Joystick, grenade, fire, jump — the order the control-layout editor lists them.</summary>
    public required RectTransform[] realControls;
}
