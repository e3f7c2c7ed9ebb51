using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// What the title's demo shows over the zone: "DEMO" and a blinking "PRESS ANY KEY" on a plate at
/// the bottom centre, between the joystick and the action buttons, clear of the HUD at any width.
/// </summary>
public static class DemoOverlayBuilder
{
    const int Order = 300;     // over the zone's HUD, under every box

    public static GameObject Build()
    {
        RectTransform canvas = UiKit.Canvas("DemoOverlay", Order);
        DemoOverlay overlay = canvas.gameObject.AddComponent<DemoOverlay>();
        var bottom = new Vector2(0.5f, 0f);
        Image plate = UiKit.Inset(canvas.transform, "DemoPlate", new Vector2(0f, 34f), new Vector2(136f, 44f), bottom);
        plate.raycastTarget = false;
        UiKit.Label(plate.transform, "DemoLabel", "DEMO", new Vector2(0f, 8f), new Vector2(120f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        Text hint = UiKit.Label(plate.transform, "Hint", "PRESS ANY KEY", new Vector2(0f, -12f), new Vector2(130f, 12f), TextAnchor.MiddleCenter, 1, UiKit.Cream);
        overlay.hint = hint.gameObject;
        return canvas.gameObject;
    }
}
