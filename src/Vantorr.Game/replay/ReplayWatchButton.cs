using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Marks a "WATCH REPLAY" button: its press is never part of a recording (playing it back would
/// start the replay again from inside itself).
/// </summary>
public sealed class ReplayWatchButton : Behaviour
{
}
