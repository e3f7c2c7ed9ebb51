namespace Vantorr.Content;

/// <summary>
/// The button colours of the interface: green for actions, gold for the main one, red to leave,
/// steel for the rest, and off: the flat dark face of a button that cannot be pressed now.
/// </summary>
public enum UiButtonStyle
{
    Green,
    Gold,
    Red,
    Steel,
    Off,
}
