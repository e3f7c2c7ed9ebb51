/*
 * Gives Button.onClick a distinct event type that adds nothing to UIEvent.
 */
namespace Vantorr.Engine;

public sealed class ButtonClickedEvent : UIEvent
{
}
