namespace Vantorr.Game;

/// <summary>A replay file that cannot be played; the message is one line for the player.</summary>
public sealed class ReplayException : System.Exception
{
    public ReplayException(string message) : base(message) { }
}
